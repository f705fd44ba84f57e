using Tianxia.Engine;

namespace Tianxia.Tests.TestSupport;

/// <summary>
/// A random source that answers from a script, in order, and fails the test when a rule draws
/// more than scripted, draws an int where a float was scripted (or the reverse), or is handed a
/// value outside the range it asked for. Every range asked for is kept in <see cref="Draws"/>.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<object> script = new();

    public ScriptedRandom(params int[] ints)
    {
        foreach (int v in ints)
            script.Enqueue(v);
    }

    /// <summary>The ranges drawn so far, in order: (a, b) as the rule asked for them.</summary>
    public List<(float a, float b)> Draws { get; } = [];

    /// <summary>Values not drawn yet.</summary>
    public int Remaining => script.Count;

    public ScriptedRandom Then(params int[] ints)
    {
        foreach (int v in ints)
            script.Enqueue(v);
        return this;
    }

    public ScriptedRandom ThenFloat(params float[] floats)
    {
        foreach (float v in floats)
            script.Enqueue(v);
        return this;
    }

    public int Range(int a, int b)
    {
        Draws.Add((a, b));
        if (Next($"Range({a}, {b})") is not int v)
            throw new ScriptException($"Range({a}, {b}) drew an int where a float was scripted (draw {Draws.Count})");
        bool inside = a == b ? v == a : a < b && v >= a && v < b;
        if (!inside)
            throw new ScriptException($"scripted {v} lies outside Range({a}, {b}) (draw {Draws.Count})");
        return v;
    }

    public float Range(float a, float b)
    {
        Draws.Add((a, b));
        if (Next($"Range({a}f, {b}f)") is not float v)
            throw new ScriptException($"Range({a}f, {b}f) drew a float where an int was scripted (draw {Draws.Count})");
        if (v < a || v > b)
            throw new ScriptException($"scripted {v} lies outside Range({a}f, {b}f) (draw {Draws.Count})");
        return v;
    }

    /// <summary>Fails unless every scripted value was drawn.</summary>
    public void AssertDone()
    {
        if (script.Count > 0)
            throw new ScriptException($"{script.Count} scripted values were never drawn; next: {script.Peek()}");
    }

    private object Next(string what) =>
        script.Count > 0 ? script.Dequeue() : throw new ScriptException($"{what} drawn after the script ran out (draw {Draws.Count})");
}

public sealed class ScriptException(string message) : Exception(message);
