namespace Tianxia.Engine;

/// <summary>
/// Time as the game sees it, fixed for the whole of one frame. <see cref="DeltaTime"/> is scaled by
/// <see cref="TimeScale"/> (the map's speed switch, the battle's slow motion); the unscaled and real
/// times are not.
/// </summary>
public sealed class GameTime
{
    /// <summary>The longest frame the game will step: a stall does not make armies jump.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Seconds of scaled game time this frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of this frame, not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Real seconds since the run started (in headless runs: frames × the fixed frame time).</summary>
    public double RealTime { get; private set; }

    /// <summary>The frame being stepped, 1 for the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Multiplies the frame time of the whole game; 0 pauses. Negative values count as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0 && float.IsFinite(value) ? value : 0f;
    }

    internal void Advance(float frameSeconds, double realNow)
    {
        FrameCount++;
        UnscaledDeltaTime = Math.Clamp(frameSeconds, 0f, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Elapsed += DeltaTime;
        RealTime = realNow;
    }
}
