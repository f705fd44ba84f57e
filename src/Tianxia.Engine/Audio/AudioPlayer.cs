namespace Tianxia.Engine;

/// <summary>
/// Plays one clip (a sound or music name from the game's <see cref="ISoundSource"/>). A spatial
/// player fades linearly from full volume at <see cref="MinDistance"/> from the listener to silence
/// at <see cref="MaxDistance"/>. Without an audio device (headless runs, no sound card) a player
/// still "plays" for the clip's length in scaled time, so rules about what is playing hold.
/// </summary>
public sealed class AudioPlayer : Component
{
    private string? clip;
    private float volume = 1;

    /// <summary>Name of the clip. Changing it stops the player.</summary>
    public string? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    public bool Loop { get; set; }

    /// <summary>Starts playing by itself at the first frame of the player's life.</summary>
    public bool PlayOnCreation { get; set; }

    public bool Spatial { get; set; }
    public float MinDistance { get; set; } = 1;
    public float MaxDistance { get; set; } = 500;

    public bool IsPlaying { get; internal set; }

    /// <summary>Seconds played in the current run of the clip.</summary>
    public float PlaybackTime { get; internal set; }

    internal MixerVoice? Voice { get; set; }
    internal float Length { get; set; }
    internal float AppliedVolume { get; set; } = -1;
    internal float AppliedPan { get; set; } = float.NaN;
    internal bool AppliedLoop { get; set; }

    /// <summary>Starts the clip from its beginning (restarts it when playing).</summary>
    public void Play()
    {
        if (clip == null || owner == null) return;
        Platform.Audio.Play(this);
    }

    public void Stop()
    {
        if (owner == null || !IsPlaying) return;
        Platform.Audio.Stop(this);
    }

    /// <summary>The volume the listener hears: <see cref="Volume"/> times the distance fall-off.</summary>
    public float EffectiveVolume
    {
        get
        {
            if (!Spatial) return volume;
            var d = System.Numerics.Vector3.Distance(SceneObject.Position, Platform.Audio.ListenerPosition);
            return volume * RollOff(d, MinDistance, MaxDistance);
        }
    }

    /// <summary>Linear fall-off: 1 up to <paramref name="min"/>, 0 from <paramref name="max"/>.</summary>
    public static float RollOff(float distance, float min, float max)
    {
        if (distance <= min) return 1;
        if (distance >= max || max <= min) return 0;
        return 1 - (distance - min) / (max - min);
    }

    protected override void Start()
    {
        if (PlayOnCreation && !IsPlaying) Play();
    }

    internal override void OnAttached() => Platform.Audio.players.Add(this);

    internal override void OnDetached() => Platform.Audio.Release(this);
}

/// <summary>Marks where the player's ears are (usually on the camera); without one the main camera's position counts.</summary>
public sealed class AudioListener : Component
{
    internal override void OnAttached() => Platform.Audio.listener = this;
}
