namespace Tianxia.Art;

/// <summary>
/// A small seeded generator for painters (SplitMix64), so that a picture depends only on its
/// name and never on the game's random source or on the runtime's Random.
/// </summary>
public sealed class ArtRandom
{
    private ulong state;

    public ArtRandom(int seed, int stream = 0)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)(uint)stream << 32 ^ 0xD1B54A32D192ED03UL;
        NextRaw();
    }

    /// <summary>A real in [0, 1).</summary>
    public float Next() => (NextRaw() >> 40) / (float)(1 << 24);

    /// <summary>A real in [a, b).</summary>
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>An integer in [a, b).</summary>
    public int Range(int a, int b) => a + (int)(Next() * (b - a));

    public bool Chance(float p) => Next() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    private ulong NextRaw()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ z >> 27) * 0x94D049BB133111EBUL;
        return z ^ z >> 31;
    }
}
