namespace Tianxia.Battle;

/// <summary>
/// The clock of one animated part: which pose it shows and how far into it. The rules test its
/// progress (a blow lands at 50 %); the view draws the frame it points at. Asking for the pose
/// already playing does not restart it.
/// </summary>
public sealed class ClipClock
{
    private readonly Func<int, BattleClips.Clip> table;
    private BattleClips.Clip clip;
    private float elapsed;
    private float previous;

    public ClipClock(Func<int, BattleClips.Clip> table, int index = 0)
    {
        this.table = table;
        Index = index;
        clip = table(index);
    }

    /// <summary>The pose (the animation index of the sprite sheet).</summary>
    public int Index { get; private set; }

    /// <summary>Elapsed / length: above 1 once a one-shot pose is over; the fraction of the loop for a looping one.</summary>
    public float NormalizedTime => Wrap(elapsed / clip.Length);

    /// <summary>The frame 0 … 5 to draw.</summary>
    public int Frame
    {
        get
        {
            float t = NormalizedTime;
            return Math.Clamp((int)(t * BattleClips.FramesPerPose), 0, BattleClips.FramesPerPose - 1);
        }
    }

    public void SetIndex(int index)
    {
        if (index == Index) return;
        Restart(index);
    }

    /// <summary>Starts the pose from its beginning even when it is already playing.</summary>
    public void Restart(int index)
    {
        Index = index;
        clip = table(index);
        elapsed = previous = 0;
    }

    public void Advance(float dt)
    {
        previous = elapsed;
        if (dt > 0) elapsed += dt;
    }

    /// <summary>Whether the last advance went from below <paramref name="point"/> to at or past it (any loop of a looping pose).</summary>
    public bool Crossed(float point)
    {
        float a = previous / clip.Length, b = elapsed / clip.Length;
        if (clip.Loop) return MathF.Floor(b - point) > MathF.Floor(a - point);
        return a < point && b >= point;
    }

    private float Wrap(float t) => clip.Loop ? t - MathF.Floor(t) : t;
}
