using System.Numerics;

namespace Tianxia.Engine;

/// <summary>What the window's sound card offers; the null device offers nothing.</summary>
internal interface IAudioDevice : IDisposable
{
    bool Available { get; }
    object CreateVoice(AudioClipData clip);
    void Play(object voice);
    void Stop(object voice);
    bool IsPlaying(object voice);
    void SetVolume(object voice, float volume);
    void SetPan(object voice, float pan);
    void Release(object voice);
}

internal sealed class NullAudioDevice : IAudioDevice
{
    public bool Available => false;
    public object CreateVoice(AudioClipData clip) => clip;
    public void Play(object voice) { }
    public void Stop(object voice) { }
    public bool IsPlaying(object voice) => false;
    public void SetVolume(object voice, float volume) { }
    public void SetPan(object voice, float pan) { }
    public void Release(object voice) { }
    public void Dispose() { }
}

/// <summary>
/// Sound for the whole run: the game's <see cref="ISoundSource"/>, the players, and the device.
/// Clips are made once per name and kept.
/// </summary>
public sealed class AudioSystem
{
    internal readonly List<AudioPlayer> players = new();
    internal AudioListener? listener;
    private readonly Platform platform;
    private readonly Dictionary<string, AudioClipData> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> lengths = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private ISoundSource source = EmptySoundSource.Instance;

    internal AudioSystem(Platform platform, IAudioDevice device)
    {
        this.platform = platform;
        Device = device;
    }

    internal IAudioDevice Device { get; }

    /// <summary>False when sound goes nowhere (headless, or no audio device): players run on clip lengths alone.</summary>
    public bool DeviceAvailable => Device.Available;

    public ISoundSource Source
    {
        get => source;
        set
        {
            source = value;
            clips.Clear();
            lengths.Clear();
        }
    }

    /// <summary>The listener's position: the <see cref="AudioListener"/>, else the main camera, else the origin.</summary>
    public Vector3 ListenerPosition =>
        listener is { IsDestroyed: false } ? listener.SceneObject.Position
        : platform.MainCamera?.SceneObject.Position ?? Vector3.Zero;

    internal void Play(AudioPlayer p)
    {
        var name = p.Clip!;
        if (!source.Has(name))
        {
            if (platform.StrictErrors) throw new MissingAssetException($"no sound is called \"{name}\"");
            if (reported.Add(name)) Log.Error($"no sound is called \"{name}\"; it stays silent");
            return;
        }
        p.PlaybackTime = 0;
        p.IsPlaying = true;
        if (Device.Available)
        {
            if (p.Voice == null)
            {
                p.Voice = Device.CreateVoice(ClipOf(name));
                p.AppliedVolume = -1;
                p.AppliedPan = float.NaN;
            }
            p.Length = ClipOf(name).Length;
            Apply(p);
            Device.Play(p.Voice);
        }
        else
        {
            p.Length = LengthOf(name);
        }
    }

    internal void Stop(AudioPlayer p)
    {
        p.IsPlaying = false;
        if (p.Voice != null) Device.Stop(p.Voice);
    }

    internal void Release(AudioPlayer p)
    {
        if (p.Voice != null)
        {
            Device.Stop(p.Voice);
            Device.Release(p.Voice);
        }
        p.Voice = null;
        p.IsPlaying = false;
    }

    internal void Step(float scaledDt, float realDt)
    {
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsPlaying) continue;
            if (p.Voice != null) StepDevice(p, realDt);
            else StepTimed(p, scaledDt);
        }
    }

    private void StepDevice(AudioPlayer p, float realDt)
    {
        p.PlaybackTime += realDt;
        if (!Device.IsPlaying(p.Voice!))
        {
            if (p.Loop)
            {
                p.PlaybackTime = 0;
                Device.Play(p.Voice!);
            }
            else
            {
                p.IsPlaying = false;
                return;
            }
        }
        Apply(p);
    }

    private static void StepTimed(AudioPlayer p, float scaledDt)
    {
        p.PlaybackTime += scaledDt;
        if (p.PlaybackTime < p.Length) return;
        if (p.Loop && p.Length > 0) p.PlaybackTime %= p.Length;
        else p.IsPlaying = false;
    }

    private void Apply(AudioPlayer p)
    {
        var v = p.EffectiveVolume;
        if (v != p.AppliedVolume)
        {
            Device.SetVolume(p.Voice!, v);
            p.AppliedVolume = v;
        }
        var pan = 0.5f;
        if (p.Spatial)
        {
            var dx = p.SceneObject.Position.X - ListenerPosition.X;
            pan = Math.Clamp(0.5f - dx / (2 * Math.Max(1, p.MaxDistance)), 0.1f, 0.9f); // raylib: 1 is left
        }
        if (pan != p.AppliedPan)
        {
            Device.SetPan(p.Voice!, pan);
            p.AppliedPan = pan;
        }
    }

    internal AudioClipData ClipOf(string name)
    {
        if (!clips.TryGetValue(name, out var c))
        {
            c = source.Make(name);
            clips[name] = c;
            lengths[name] = c.Length;
        }
        return c;
    }

    private float LengthOf(string name)
    {
        if (!lengths.TryGetValue(name, out var l))
        {
            l = source.LengthOf(name);
            lengths[name] = l;
        }
        return l;
    }

    private sealed class EmptySoundSource : ISoundSource
    {
        public static readonly EmptySoundSource Instance = new();
        public bool Has(string name) => false;
        public AudioClipData Make(string name) => throw new KeyNotFoundException(name);
    }
}
