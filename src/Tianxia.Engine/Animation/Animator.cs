namespace Tianxia.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: the current state's clip sets the
/// object's <see cref="SpriteRenderer"/> (or UI <see cref="Image"/>) frame by frame. Time advances by
/// the scaled frame time × <see cref="Speed"/> × the state's speed, after the components' updates,
/// so a time scale of 0 or a speed of 0 stops it exactly.
/// <see cref="NormalizedTime"/> is elapsed / clip length: above 1 once a one-shot clip has finished,
/// the fraction of the current loop for a looping clip. <see cref="Crossed"/> tells whether the last
/// step went past a point (for "the blow lands at 50 %").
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

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = new int[value?.ParameterCount ?? 0];
            for (var i = 0; i < values.Length; i++) values[i] = value!.DefaultOf(i);
            Enter(value?.DefaultState);
        }
    }

    /// <summary>Playback speed factor; 0 stops the animation where it is.</summary>
    public float Speed { get; set; } = 1;

    public string CurrentState => state?.Name ?? "";

    public AnimationClip? CurrentClip => state?.Clip;

    public bool IsInState(string name) => state != null && state.Name == name;

    /// <summary>Elapsed / length of the current state: may exceed 1 for a finished one-shot clip; within [0, 1) for a looping clip.</summary>
    public float NormalizedTime => (float)Wrap(Unwrapped(elapsed));

    /// <summary>The normalised time before the last step, measured the same way.</summary>
    public float PreviousNormalizedTime => (float)Wrap(Unwrapped(previous));

    /// <summary>Whether the last animation step went from below <paramref name="point"/> to at or past it
    /// (for a looping clip: past that point of any loop).</summary>
    public bool Crossed(float point)
    {
        if (state == null) return false;
        var a = Unwrapped(previous);
        var b = Unwrapped(elapsed);
        if (state.Clip.Loop) return Math.Floor(b - point) > Math.Floor(a - point);
        return a < point && b >= point;
    }

    public void SetInteger(string name, int value) => values[Index(name, false)] = value;

    public int GetInteger(string name) => values[Index(name, false)];

    public void SetTrigger(string name) => values[Index(name, true)] = 1;

    public void ResetTrigger(string name) => values[Index(name, true)] = 0;

    public bool HasParameter(string name) => controller != null && (controller.TryIndexOf(name, false, out _) || controller.TryIndexOf(name, true, out _));

    /// <summary>Jumps to a state now, at a normalised time.</summary>
    public void Play(string stateName, float normalizedTime = 0)
    {
        if (controller == null) throw new InvalidOperationException($"animator on {Name} has no controller");
        Enter(controller.State(stateName));
        elapsed = previous = normalizedTime * state!.Clip.Length;
        ShowFrame();
    }

    internal void Step(float scaledDeltaTime)
    {
        if (state == null) return;
        TakeTransition();
        previous = elapsed;
        var advance = (double)scaledDeltaTime * Speed * state.Speed;
        if (advance > 0) elapsed += advance;
        ShowFrame();
    }

    private void TakeTransition()
    {
        var any = controller!.AnyState;
        for (var i = 0; i < any.Count; i++)
            if ((any[i].CanTransitionToSelf || any[i].To != state) && Holds(any[i])) { Go(any[i]); return; }
        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (Holds(own[i])) { Go(own[i]); return; }
    }

    private bool Holds(AnimatorTransition t)
    {
        if (t.ExitTime is { } exit && (t.From == null || Unwrapped(elapsed) < exit)) return false;
        foreach (var (p, how, v) in t.intConditions)
        {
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
        foreach (var trig in t.triggers)
            if (values[trig] == 0) return false;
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
    }

    private double Unwrapped(double seconds) => state == null ? 0 : seconds / state.Clip.Length;

    private double Wrap(double t) => state is { Clip.Loop: true } ? t - Math.Floor(t) : t;

    private void ShowFrame()
    {
        if (state == null || owner == null) return;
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

    internal override void OnAttached() => Platform.animators.Add(this);
}
