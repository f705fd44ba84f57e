using Tianxia.Engine;

namespace Tianxia.Tests.TestSupport;

/// <summary>A repeatable random source for long runs; it refuses ranges that end below their start, as a script would.</summary>
public sealed class SeededRandom(int seed) : IRandomSource
{
    private readonly Random random = new(seed);

    public int Range(int a, int b) =>
        b < a ? throw new ScriptException($"Range({a}, {b}) ends below its start") : random.Next(a, b);

    public float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);
}
