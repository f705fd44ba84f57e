namespace Tianxia.Engine;

public enum Compare { Equals, NotEquals, Greater, Less }

/// <summary>A named state of an animator: the clip it plays and its own speed factor.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip clip, float speed, int index)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Speed { get; }
    internal int Index { get; }
    internal List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>Whether one of its own transitions waits for the clip's time.</summary>
    internal bool HasTimedTransition { get; set; }
}

/// <summary>
/// A move from one state (or from any state) to another when all its conditions hold: integer
/// parameters compared with values, a trigger (used up by the move), and/or "the clip has played
/// to <see cref="ExitTime"/>". Build it fluently: <c>.WhenInt("Index", Compare.Equals, 3).WhenTrigger("Hit")</c>.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<(int Param, Compare How, int Value)> intConditions = new();
    internal readonly List<int> triggers = new();
    private readonly AnimatorController controller;

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        this.controller = controller;
        From = from;
        To = to;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }

    /// <summary>Null: no time condition. Otherwise the normalised time the state must have reached.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Whether a transition from any state may restart the state it would go to (false by default).</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            canTransitionToSelf = value;
            controller.Changed();
        }
    }

    private bool canTransitionToSelf;

    public AnimatorTransition WhenInt(string parameter, Compare how, int value)
    {
        intConditions.Add((controller.IndexOf(parameter, isTrigger: false), how, value));
        controller.Changed();
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        triggers.Add(controller.IndexOf(trigger, isTrigger: true));
        controller.Changed();
        return this;
    }

    /// <summary>Only once the clip has played this far (1: to its end).</summary>
    public AnimatorTransition ExitWhenFinished(float exitTime = 1)
    {
        ExitTime = exitTime;
        if (From != null) From.HasTimedTransition = true;
        controller.Changed();
        return this;
    }
}

/// <summary>
/// The state machine of a frame animation, shared by every animator that uses it: parameters
/// (integers and triggers), states with clips, and transitions. The first state added is the
/// default. Build it once and hand it to many <see cref="Animator"/>s.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, int> paramIndex = new(StringComparer.Ordinal);
    private readonly List<(string Name, bool IsTrigger, int Default)> parameters = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? DefaultState { get; set; }
    internal List<AnimatorTransition> AnyState { get; } = new();
    internal int ParameterCount => parameters.Count;

    /// <summary>Counts changes to the transitions, so that animators know when to look at all of them again.</summary>
    internal int Revision { get; private set; }

    internal void Changed()
    {
        Revision++;
        Edits++;
    }

    /// <summary>Changes to any controller so far: animators resting on one wake when it moves.</summary>
    internal static int Edits { get; private set; }

    public AnimatorController AddInt(string name, int defaultValue = 0)
    {
        AddParameter(name, false, defaultValue);
        return this;
    }

    public AnimatorController AddTrigger(string name)
    {
        AddParameter(name, true, 0);
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip clip, float speed = 1)
    {
        if (FindState(name) != null) throw new ArgumentException($"animator {Name} already has a state \"{name}\"");
        var s = new AnimatorState(name, clip, speed, states.Count);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(this, State(from), State(to));
        t.From!.Transitions.Add(t);
        Changed();
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(this, null, State(to));
        AnyState.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    internal AnimatorState State(string name) => FindState(name) ?? throw new ArgumentException($"animator {Name} has no state \"{name}\"");

    internal int IndexOf(string parameter, bool isTrigger)
    {
        if (!paramIndex.TryGetValue(parameter, out var i))
            throw new ArgumentException($"animator {Name} has no parameter \"{parameter}\"");
        if (parameters[i].IsTrigger != isTrigger)
            throw new ArgumentException($"parameter \"{parameter}\" of animator {Name} is {(isTrigger ? "an integer" : "a trigger")}");
        return i;
    }

    internal bool TryIndexOf(string parameter, bool isTrigger, out int index) =>
        paramIndex.TryGetValue(parameter, out index) && parameters[index].IsTrigger == isTrigger;

    internal int DefaultOf(int index) => parameters[index].Default;

    private void AddParameter(string name, bool isTrigger, int defaultValue)
    {
        if (paramIndex.ContainsKey(name)) throw new ArgumentException($"animator {Name} already has a parameter \"{name}\"");
        paramIndex[name] = parameters.Count;
        parameters.Add((name, isTrigger, defaultValue));
    }
}
