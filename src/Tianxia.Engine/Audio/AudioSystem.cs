using System.Numerics;

namespace Tianxia.Engine;

/// <summary>A sound card: it plays the mixer's stream, pulling frames on a thread of its own.</summary>
internal interface IAudioDevice : IDisposable
{
    bool Available { get; }

    /// <summary>Frames a second of the stream the device plays.</summary>
    int SampleRate { get; }

    /// <summary>Starts pulling frames from <see cref="AudioMixer.Render"/>; called once.</summary>
    void Start(AudioMixer mixer);
}

internal sealed class NullAudioDevice : IAudioDevice
{
    public bool Available => false;
    public int SampleRate => 44100;
    public void Start(AudioMixer mixer) { }
    public void Dispose() { }
}

/// <summary>
/// Sound for the whole run: the game's <see cref="ISoundSource"/>, the players, and the device.
/// The source decides which clips it keeps (it may let a long one go and make it again); only
/// their lengths are kept here. With a device, every player is a voice of one
/// <see cref="AudioMixer"/> whose stream the device plays; without one, players run on their
/// clips' lengths alone.
/// </summary>
public sealed class AudioSystem
{
    internal readonly List<AudioPlayer> players = new();
    internal AudioListener? listener;
    private readonly Platform platform;
    private readonly Dictionary<string, float> lengths = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private ISoundSource source = EmptySoundSource.Instance;

    internal AudioSystem(Platform platform, IAudioDevice device)
    {
        this.platform = platform;
        Device = device;
        if (!device.Available) return;
        Mixer = new AudioMixer(device.SampleRate);
        device.Start(Mixer);
    }

    internal IAudioDevice Device { get; }

    /// <summary>The mix the device plays; null without a device.</summary>
    internal AudioMixer? Mixer { get; }

    /// <summary>False when sound goes nowhere (headless, or no audio device): players run on clip lengths alone.</summary>
    public bool DeviceAvailable => Mixer != null;

    public ISoundSource Source
    {
        get => source;
        set
        {
            source = value;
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
        if (Mixer != null)
        {
            var clip = ClipOf(name);
            p.Voice ??= new MixerVoice();
            p.Length = clip.Length;
            Apply(p, force: true);
            Mixer.Play(p.Voice, clip, p.Loop);
        }
        else
        {
            p.Length = LengthOf(name);
        }
    }

    internal void Stop(AudioPlayer p)
    {
        p.IsPlaying = false;
        if (p.Voice != null) Mixer?.Stop(p.Voice);
    }

    internal void Release(AudioPlayer p)
    {
        if (p.Voice != null) Mixer?.Stop(p.Voice);
        p.Voice = null;
        p.IsPlaying = false;
    }

    internal void Step(float scaledDt, float realDt)
    {
        if (Mixer?.TakeFault() is { } fault) Log.Error($"the sound mix failed and fell silent for a moment: {fault}");
        for (var i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (!p.IsPlaying) continue;
            if (p.Voice != null) StepVoice(p);
            else StepTimed(p, scaledDt);
        }
    }

    // The mixer plays the clip, loops included; the player only reads where it is.
    private void StepVoice(AudioPlayer p)
    {
        var (playing, seconds) = Mixer!.StateOf(p.Voice!);
        p.PlaybackTime = seconds;
        if (!playing)
        {
            p.IsPlaying = false;
            return;
        }
        Apply(p, force: false);
    }

    private static void StepTimed(AudioPlayer p, float scaledDt)
    {
        p.PlaybackTime += scaledDt;
        if (p.PlaybackTime < p.Length) return;
        if (p.Loop && p.Length > 0) p.PlaybackTime %= p.Length;
        else p.IsPlaying = false;
    }

    // Volume and place reach the mixer only when they change.
    private void Apply(AudioPlayer p, bool force)
    {
        var v = p.EffectiveVolume;
        var pan = 0f;
        if (p.Spatial)
        {
            var dx = p.SceneObject.Position.X - ListenerPosition.X;
            pan = Math.Clamp(dx / Math.Max(1, p.MaxDistance), -0.8f, 0.8f);
        }
        if (!force && v == p.AppliedVolume && pan == p.AppliedPan && p.Loop == p.AppliedLoop) return;
        Mixer!.Steer(p.Voice!, v, pan, p.Loop);
        p.AppliedVolume = v;
        p.AppliedPan = pan;
        p.AppliedLoop = p.Loop;
    }

    internal AudioClipData ClipOf(string name)
    {
        var c = source.Make(name);
        lengths[name] = c.Length;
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
