namespace Tianxia.Engine;

/// <summary>One step of a timed sequence: how long to wait before going on.</summary>
public readonly struct Wait
{
    internal enum Kind { Scaled, Real, Frame, Until }

    private Wait(Kind kind, float seconds, Func<bool>? condition)
    {
        What = kind;
        Duration = seconds;
        Condition = condition;
    }

    internal Kind What { get; }
    internal float Duration { get; }
    internal Func<bool>? Condition { get; }

    /// <summary>Seconds of scaled game time (stands still while the time scale is 0).</summary>
    public static Wait ForSeconds(float seconds) => new(Kind.Scaled, seconds, null);

    /// <summary>Seconds of real time, whatever the time scale.</summary>
    public static Wait ForRealSeconds(float seconds) => new(Kind.Real, seconds, null);

    /// <summary>Until the next frame.</summary>
    public static Wait Frame => new(Kind.Frame, 0, null);

    /// <summary>Until the condition holds (checked once a frame, from the next frame on).</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, 0, condition);
}

/// <summary>A running timed sequence. It ends on its own, when cancelled, or when its owner is destroyed.</summary>
public sealed class Sequence
{
    internal Sequence(SceneObject owner, Action? action, IEnumerator<Wait>? steps)
    {
        Owner = owner;
        Action = action;
        Steps = steps;
    }

    public SceneObject Owner { get; }
    internal Action? Action { get; }
    internal IEnumerator<Wait>? Steps { get; }
    internal Wait Current { get; set; }
    internal double Due { get; set; }
    internal bool Finished { get; set; }

    public bool IsRunning => !Finished && !Owner.IsDestroyed;

    public void Cancel() => Finished = true;
}

/// <summary>Runs the sequences of all objects once a frame, after the components' updates.</summary>
public sealed class SequenceRunner
{
    // Float frame times summed in double land a hair short of round figures: 18 × (1/60 s) must be 0.3 s.
    private const double Slack = 1e-5;

    private readonly Platform platform;
    private readonly List<Sequence> running = new();

    internal SequenceRunner(Platform platform) => this.platform = platform;

    public int Count => running.Count;

    internal Sequence Start(SceneObject owner, Wait wait, Action action)
    {
        var s = new Sequence(owner, action, null);
        Arm(s, wait);
        running.Add(s);
        return s;
    }

    internal Sequence Start(SceneObject owner, IEnumerable<Wait> steps)
    {
        var s = new Sequence(owner, null, steps.GetEnumerator());
        running.Add(s);
        Advance(s);
        return s;
    }

    internal void Tick()
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var s = running[i];
            if (!s.IsRunning || !IsDue(s)) continue;
            if (s.Action != null)
            {
                s.Finished = true;
                platform.Guard(s.Action);
            }
            else
            {
                Advance(s);
            }
        }
        running.RemoveAll(static s => !s.IsRunning);
    }

    private void Advance(Sequence s)
    {
        var more = false;
        platform.Guard(() => more = s.Steps!.MoveNext());
        if (!more || s.Finished)
        {
            s.Finished = true;
            return;
        }
        Arm(s, s.Steps!.Current);
    }

    private void Arm(Sequence s, Wait wait)
    {
        s.Current = wait;
        var t = platform.Time;
        s.Due = wait.What switch
        {
            Wait.Kind.Scaled => t.Elapsed + wait.Duration,
            Wait.Kind.Real => t.RealTime + wait.Duration,
            _ => t.FrameCount + 1,
        };
    }

    private bool IsDue(Sequence s)
    {
        var t = platform.Time;
        return s.Current.What switch
        {
            Wait.Kind.Scaled => t.Elapsed >= s.Due - Slack,
            Wait.Kind.Real => t.RealTime >= s.Due - Slack,
            Wait.Kind.Frame => t.FrameCount >= s.Due,
            _ => t.FrameCount >= s.Due && s.Current.Condition!(),
        };
    }
}
