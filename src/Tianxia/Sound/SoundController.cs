using System.Collections.Concurrent;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound.Synth;

namespace Tianxia.Sound;

/// <summary>
/// All sound of the game: effects by name (each name sounds at most once at a time; a sound still
/// playing is neither restarted nor doubled), effects placed on the battle field, and one looping
/// background music that cross-fades over 0.5 s when a scene asks for another piece. Effect players
/// hang under "Sounds" and go with their scene; the music survives scene changes.
/// </summary>
public sealed class SoundController
{
    private static SoundController? instance;

    private readonly Dictionary<string, SceneObject> sounds = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> warming = new(StringComparer.Ordinal);
    private float effectVolume = 1;
    private float musicVolume = 1;
    private SceneObject? root;
    private string? musicName;
    private SceneObject? musicGO;

    private SoundController() { }

    public static SoundController Instance => instance ??= new SoundController();

    /// <summary>Forgets the controller (tests); the next access makes a fresh one.</summary>
    public static void Reset() => instance = null;

    public float EffectVolume => effectVolume;

    public float MusicVolume => musicVolume;

    /// <summary>The music now playing (or fading in), or null.</summary>
    public string? MusicName => musicName;

    /// <summary>The object playing the music, or null.</summary>
    public SceneObject? MusicObject => Alive(musicGO) ? musicGO : null;

    /// <summary>Raised each time an effect is asked for, also when it is still sounding and so not started again.</summary>
    public event Action<string>? SoundAsked;

    public void PlaySound(string soundName) => GetSound(soundName, effectVolume, null);

    /// <summary>Plays the sound from <paramref name="position"/> of the world; the name's one player moves there.</summary>
    public void PlaySound3D(string soundName, Vector3 position) => GetSound(soundName, effectVolume, position);

    /// <summary>Switches the music; asking for the piece already playing changes nothing.</summary>
    public void PlayBackgroundMusic(string musicName)
    {
        if (musicName == this.musicName && Alive(musicGO)) return;
        this.musicName = musicName;
        MakeAheadIfNeeded(musicName);
        if (Alive(musicGO)) musicGO!.GetOrAdd<MusicController>().SetInfo(false, musicVolume);

        var go = new SceneObject(Platform.Current, "BackgroundMusic");
        var player = go.Add<AudioPlayer>();
        player.Clip = musicName;
        player.Loop = true;
        player.Volume = musicVolume;
        go.KeepAcrossScenes();
        musicGO = go;
        if (IsReady(musicName)) StartMusic(go);
        else go.Run(StartWhenReady(go, musicName));
    }

    /// <summary>Sets the effect volume (0 … 1) of every effect player, those made before included.</summary>
    public void SetEffectVolume(float volume)
    {
        effectVolume = Math.Clamp(volume, 0, 1);
        foreach (var o in sounds.Values)
            if (Alive(o)) o.Get<AudioPlayer>()!.Volume = effectVolume;
    }

    /// <summary>Sets the music volume (0 … 1); the music now playing takes it at once.</summary>
    public void SetBackgroundMusicVolume(float volume)
    {
        musicVolume = Math.Clamp(volume, 0, 1);
        if (!Alive(musicGO)) return;
        musicGO!.Get<AudioPlayer>()!.Volume = musicVolume;
        musicGO.Get<MusicController>()?.Retarget(musicVolume);
    }

    /// <summary>
    /// Makes the named clips in the background, one after another in the order given, so that
    /// the first frames are not held up and only one piece's mixing surface is alive at a time.
    /// A piece of music asked for before its clip is ready starts as soon as it is.
    /// </summary>
    public Task WarmUp(ISoundSource source, IEnumerable<string> names)
    {
        var list = names.ToList();
        foreach (var n in list) warming[n] = true;
        return Task.Run(() =>
        {
            foreach (var n in list) Make(source, n);
        });
    }

    // A piece the library let go is made again away from the game's thread; the music starts
    // once it is ready, as at start-up. It is begun once this frame is drawn: a scene's first
    // frame paints and uploads its pictures, and a piece's mixing surface (11 MB for the court's)
    // on top of them would be the run's largest moment.
    private void MakeAheadIfNeeded(string name)
    {
        if (Platform.Current.Audio.Source is not SoundLibrary library || library.IsMade(name) || !library.Has(name)) return;
        if (!warming.TryAdd(name, true)) return;
        Platform.Current.AfterThisFrame(() => Task.Run(() => Make(library, name)));
    }

    /// <summary>Ten seconds at the music's rate: a clip this long was mixed on a surface worth collecting at once.</summary>
    private const int LongClip = 10 * 22050;

    private void Make(ISoundSource source, string name)
    {
        try
        {
            if (source.Make(name).Samples.Length >= LongClip) CollectMixingSurface();
        }
        catch (Exception e) { Log.Error($"sound \"{name}\" could not be made in advance: {e.Message}"); }
        warming.TryRemove(name, out _);
    }

    // A piece is mixed in floats, twice the size of its finished samples, and that surface is
    // garbage once the piece is made. Collected now (a few milliseconds) with the large objects
    // moved together and the room they leave handed back: a plain collection frees the surface
    // but keeps its 10 MB resident for a next piece that may never come.
    private static void CollectMixingSurface() =>
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    private bool IsReady(string name) => !warming.ContainsKey(name);

    private IEnumerable<Wait> StartWhenReady(SceneObject go, string name)
    {
        yield return Wait.Until(() => IsReady(name));
        StartMusic(go);
    }

    // The fade first: it silences the player, so the piece starts from nothing even when the
    // sound card reads the stream before the next frame.
    private void StartMusic(SceneObject go)
    {
        go.GetOrAdd<MusicController>().SetInfo(true, musicVolume);
        go.Get<AudioPlayer>()!.Play();
    }

    private SceneObject GetSound(string soundName, float volume, Vector3? position)
    {
        SoundAsked?.Invoke(soundName);
        if (!Alive(root)) root = new SceneObject(Platform.Current, "Sounds");
        if (!sounds.TryGetValue(soundName, out var o) || !Alive(o))
        {
            o = new SceneObject(soundName, root);
            var created = o.Add<AudioPlayer>();
            created.PlayOnCreation = false;
            created.Clip = soundName;
            created.MinDistance = 100;
            created.Volume = volume;
            sounds[soundName] = o;
        }
        var player = o.Get<AudioPlayer>()!;
        player.Spatial = position != null;
        if (position is { } at) o.Position = at;
        if (!player.IsPlaying) player.Play();
        return o;
    }

    // An object of an earlier scene (or of a platform that is gone) counts as missing.
    private static bool Alive(SceneObject? o) => o is { IsDestroyed: false } && Platform.HasCurrent && o.Platform == Platform.Current;
}
