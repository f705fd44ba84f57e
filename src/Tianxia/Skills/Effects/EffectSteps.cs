namespace Tianxia.Skills.Effects;

/// <summary>
/// The delayed calls of one effect, in seconds of game time on the battle's tick. A call made
/// now waits from the next tick on, so "after 0.5 s" is thirty ticks later; calls scheduled by a
/// call that runs wait their full time too. They stop when the effect is destroyed.
/// </summary>
public sealed class EffectSteps
{
    // Sixty ticks of 1/60 s fall a hair short of a second in floats.
    private const float Epsilon = 1e-4f;

    private readonly List<(float Left, Action Call)> pending = [];
    private readonly List<Action> due = [];
    private int cleared;

    public int Count => pending.Count;

    public void After(float seconds, Action call) => pending.Add((seconds, call));

    /// <summary>Runs <paramref name="show"/> for 0 … count − 1, one at once and one every <paramref name="seconds"/> after, then <paramref name="then"/> one more interval later.</summary>
    public void Every(float seconds, int count, Action<int> show, Action? then = null)
    {
        void Next(int i)
        {
            if (i == count)
            {
                then?.Invoke();
                return;
            }
            show(i);
            After(seconds, () => Next(i + 1));
        }
        Next(0);
    }

    public void Tick(float dt)
    {
        due.Clear();
        int kept = 0, count = pending.Count;
        for (int i = 0; i < count; i++)
        {
            var (left, call) = pending[i];
            left -= dt;
            if (left <= Epsilon) due.Add(call);
            else pending[kept++] = (left, call);
        }
        pending.RemoveRange(kept, count - kept);
        int generation = cleared;
        foreach (var call in due)
        {
            call();
            if (cleared != generation) break;
        }
    }

    /// <summary>Drops every call still waiting, also those due in the tick that is running.</summary>
    public void Clear()
    {
        pending.Clear();
        cleared++;
    }
}
