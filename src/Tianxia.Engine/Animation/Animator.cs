namespace Tianxia.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip sets the
/// object's <see cref="SpriteRenderer"/> (or UI <see cref="Image"/>) frame by frame. Time advances by
/// the scaled frame time × <see cref="Speed"/> × the state's speed, after the components' updates,
/// so a time scale of 0 or a speed of 0 stops it exactly.
/// <see cref="NormalizedTime"/> is elapsed / clip length: above 1 once a one-shot clip has finished,
/// the fraction of the current loop for a looping clip. <see cref="Crossed"/> tells whether the last
/// step went past a point (for "the blow lands at 50 %").
/// On a platform that shows no pictures the clock, the state and the transitions run the same and
/// only the picture is left alone; there an animator that only counts time (no transition can
/// hold before something changes) rests out of the frame's loop, and counts the frames it missed,
/// one step at a time as before, when it is read or changed.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? controller;
    private AnimatorState? state;
    private int[] values = [];
    private double elapsed;
    private double previous;
    private TextureRef[]? frames;
    private int shownFrame = -1;
    // No transition held at the last look, and since then no parameter, state or transition changed:
    // only one that waits for the clip's time can hold now. -1: look at them all.
    private int settledAt = -1;
    private bool showsPictures = true;
    private float speed = 1;
    // Resting: the clock advances by restingAdvance each animator pass after restingAfter.
    private bool resting;
    private long restingAfter;
    // The last pass it would have been stepped in: a destroyed one stops counting.
    private long restingUntil = long.MaxValue;
    private double restingAdvance;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            Wake();
            controller = value;
            values = new int[value?.ParameterCount ?? 0];
            for (var i = 0; i < values.Length; i++) values[i] = value!.DefaultOf(i);
            Enter(value?.DefaultState);
        }
    }

    /// <summary>Playback speed factor; 0 stops the animation where it is.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            Wake();
            speed = value;
        }
    }

    public string CurrentState => state?.Name ?? "";

    public AnimationClip? CurrentClip => state?.Clip;

    public bool IsInState(string name) => state != null && state.Name == name;

    /// <summary>Elapsed / length of the current state: may exceed 1 for a finished one-shot clip; within [0, 1) for a looping clip.</summary>
    public float NormalizedTime
    {
        get
        {
            CatchUp();
            return (float)Wrap(Unwrapped(elapsed));
        }
    }

    /// <summary>The normalised time before the last step, measured the same way.</summary>
    public float PreviousNormalizedTime
    {
        get
        {
            CatchUp();
            return (float)Wrap(Unwrapped(previous));
        }
    }

    /// <summary>Whether the last animation step went from below <paramref name="point"/> to at or past it
    /// (for a looping clip: past that point of any loop).</summary>
    public bool Crossed(float point)
    {
        if (state == null) return false;
        CatchUp();
        var a = Unwrapped(previous);
        var b = Unwrapped(elapsed);
        if (state.Clip.Loop) return Math.Floor(b - point) > Math.Floor(a - point);
        return a < point && b >= point;
    }

    public void SetInteger(string name, int value) => SetValue(Index(name, false), value);

    public int GetInteger(string name) => values[Index(name, false)];

    public void SetTrigger(string name) => SetValue(Index(name, true), 1);

    public void ResetTrigger(string name) => SetValue(Index(name, true), 0);

    private void SetValue(int index, int value)
    {
        Wake();
        values[index] = value;
        settledAt = -1;
    }

    public bool HasParameter(string name) => controller != null && (controller.TryIndexOf(name, false, out _) || controller.TryIndexOf(name, true, out _));

    /// <summary>Jumps to a state now, at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (controller == null) throw new InvalidOperationException($"animator on {Name} has no controller");
        Wake();
        Enter(controller.State(stateName));
        elapsed = previous = normalizedTime * state!.Clip.Length;
        ShowFrame();
    }

    internal void Step(float scaledDeltaTime)
    {
        if (state == null) return;
        if (settledAt != controller!.Revision || state.HasTimedTransition) TakeTransition();
        previous = elapsed;
        var advance = (double)scaledDeltaTime * speed * state.Speed;
        if (advance > 0) elapsed += advance;
        if (showsPictures) ShowFrame();
        // Until something changes only the clock moves; an animator that would be told when it
        // stops being active may rest.
        else if (settledAt == controller.Revision && !state.HasTimedTransition && EnableNotified) Rest(advance);
    }

    internal bool Resting => resting;

    private void Rest(double advance)
    {
        resting = true;
        restingAdvance = advance;
        restingAfter = Platform.AnimatorPasses;
    }

    /// <summary>Counts the passes missed while resting, as the steps would have, and rests on.</summary>
    private void CatchUp()
    {
        if (!resting) return;
        var upTo = Math.Min(Platform.AnimatorPasses - 1, restingUntil);
        for (var i = restingAfter; i < upTo; i++)
        {
            previous = elapsed;
            if (restingAdvance > 0) elapsed += restingAdvance;
        }
        restingAfter = upTo;
    }

    /// <summary>Back into the frame's loop, caught up, before anything but the clock changes.</summary>
    internal void Wake()
    {
        if (!resting) return;
        CatchUp();
        resting = false;
        if (!IsDestroyed) Platform.Woken(this);
    }

    protected override void OnDisable()
    {
        // Going with its scene, it is not caught up unless somebody still reads it.
        if (DestroyRequested && resting) restingUntil = Platform.AnimatorPasses - 1;
        else Wake();
    }

    private void TakeTransition()
    {
        var own = state!.Transitions;
        if (settledAt == controller!.Revision)
        {
            // Nothing changed but the clock: the first to hold is the first timed one that holds.
            for (var i = 0; i < own.Count; i++)
                if (own[i].ExitTime != null && Holds(own[i])) { Go(own[i]); return; }
            return;
        }
        var any = controller.AnyState;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].CanTransitionToSelf || any[i].To != state) && Holds(any[i])) { Go(any[i]); return; }
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Go(own[i]); return; }
        settledAt = controller.Revision;
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && (t.From == null || Unwrapped(elapsed) < exit)) return false;
        var conditions = t.intConditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var (p, how, v) = conditions[i];
            var x = values[p];
            var ok = how switch
            {
                Compare.Equals => x == v,
                Compare.NotEquals => x != v,
                Compare.Greater => x > v,
                _ => x < v,
            };
            if (!ok) return false;
        }
        var triggers = t.triggers;
        for (var i = 0; i < triggers.Count; i++)
            if (values[triggers[i]] == 0) return false;
        return true;
    }

    private void Go(AnimatorTransition t)
    {
        foreach (var trig in t.triggers) values[trig] = 0;
        Enter(t.To);
    }

    private void Enter(AnimatorState? s)
    {
        state = s;
        elapsed = previous = 0;
        frames = null;
        shownFrame = -1;
        settledAt = -1;
    }

    private double Unwrapped(double seconds) => state == null ? 0 : seconds / state.Clip.Length;

    private double Wrap(double t) => state is { Clip.Loop: true } ? t - Math.Floor(t) : t;

    private void ShowFrame()
    {
        if (state == null || owner == null || !showsPictures) return;
        frames ??= Platform.Art.Frames(state.Clip);
        var f = state.Clip.FrameAt(Unwrapped(elapsed));
        if (f == shownFrame) return;
        shownFrame = f;
        var sr = SceneObject.Get<SpriteRenderer>();
        if (sr != null) sr.SetFrame(frames[f]);
        else SceneObject.Get<Image>()?.SetFrame(frames[f]);
    }

    private int Index(string name, bool trigger)
    {
        if (controller == null) throw new InvalidOperationException($"animator on {Name} has no controller");
        return controller.IndexOf(name, trigger);
    }

    internal override void OnAttached()
    {
        showsPictures = Platform.ShowsPictures;
        Platform.animators.Add(this);
    }
}
