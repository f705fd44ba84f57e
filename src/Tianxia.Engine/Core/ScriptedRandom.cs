using System.Collections;
using System.Globalization;

namespace Tianxia.Engine;

/// <summary>
/// A random source for tests: it hands out the values it was given, in order, and fails loudly when
/// a rule draws more often than scripted, draws a real where an integer was scripted (or the other
/// way round), or when a scripted value lies outside the range asked for.
/// Write it as <c>new ScriptedRandom { 3, 17, 0.5f }</c> or <c>new ScriptedRandom(3, 17).ThenFloat(0.5f)</c>.
/// </summary>
public sealed class ScriptedRandom : IRandomSource, IEnumerable
{
    private readonly Queue<(bool IsInt, int I, float F)> script = new();
    private int drawn;

    public ScriptedRandom(params int[] ints) => Then(ints);

    public int Remaining => script.Count;

    /// <summary>The ranges asked for so far, in order, as the rule asked for them.</summary>
    public List<(float a, float b)> Draws { get; } = [];

    public void Add(int value) => script.Enqueue((true, value, 0));

    public void Add(float value) => script.Enqueue((false, 0, value));

    public ScriptedRandom Then(params int[] ints)
    {
        foreach (var v in ints) Add(v);
        return this;
    }

    public ScriptedRandom ThenFloat(params float[] floats)
    {
        foreach (var v in floats) Add(v);
        return this;
    }

    public int Range(int a, int b)
    {
        Draws.Add((a, b));
        var (isInt, value, f) = Next($"Range({a}, {b})");
        if (!isInt) throw Fail($"draw {drawn} is Range({a}, {b}) over integers, but the script holds the real {f.ToString(CultureInfo.InvariantCulture)}");
        var ok = b <= a ? value == a : value >= a && value < b;
        if (!ok) throw Fail($"draw {drawn}: scripted {value} is outside Range({a}, {b})");
        return value;
    }

    public float Range(float a, float b)
    {
        Draws.Add((a, b));
        var (isInt, i, value) = Next($"Range({a}, {b})");
        if (isInt) throw Fail($"draw {drawn} is Range({a.ToString(CultureInfo.InvariantCulture)}, {b.ToString(CultureInfo.InvariantCulture)}) over reals, but the script holds the integer {i}");
        if (value < Math.Min(a, b) || value > Math.Max(a, b))
            throw Fail($"draw {drawn}: scripted {value.ToString(CultureInfo.InvariantCulture)} is outside Range({a.ToString(CultureInfo.InvariantCulture)}, {b.ToString(CultureInfo.InvariantCulture)})");
        return value;
    }

    /// <summary>Fails when scripted values are left over: the rule drew fewer times than expected.</summary>
    public void AssertExhausted()
    {
        if (script.Count > 0) throw Fail($"{script.Count} scripted value(s) were never drawn after {drawn} draw(s)");
    }

    IEnumerator IEnumerable.GetEnumerator() => script.GetEnumerator();

    private (bool, int, float) Next(string what)
    {
        drawn++;
        if (script.Count == 0) throw Fail($"draw {drawn} ({what}) but the script is exhausted");
        return script.Dequeue();
    }

    private static InvalidOperationException Fail(string message) => new("ScriptedRandom: " + message);
}
