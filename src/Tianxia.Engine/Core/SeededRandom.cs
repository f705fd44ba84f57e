namespace Tianxia.Engine;

/// <summary>
/// A deterministic source: the same seed gives the same draws on every machine and runtime
/// (xoshiro128** seeded through splitmix64; System.Random's algorithm is not promised to stay).
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private uint s0, s1, s2, s3;

    public SeededRandom(ulong seed)
    {
        var x = seed;
        (s0, s1) = Split(NextSplitMix(ref x));
        (s2, s3) = Split(NextSplitMix(ref x));
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    public int Range(int a, int b)
    {
        var draw = NextUInt();
        if (b <= a) return a;
        var span = (ulong)((long)b - a);
        // Lemire's multiply-shift with rejection keeps every value equally likely.
        var m = (ulong)draw * span;
        var low = (uint)m;
        if (low < span)
        {
            var threshold = (uint)((0x1_0000_0000UL - span) % span);
            while (low < threshold)
            {
                m = (ulong)NextUInt() * span;
                low = (uint)m;
            }
        }
        return (int)(a + (long)(m >> 32));
    }

    public float Range(float a, float b)
    {
        // 24 random bits over 2^24 − 1 steps reach both ends exactly.
        var u = (NextUInt() >> 8) / 16777215f;
        var v = a + (b - a) * u;
        return u >= 1f ? b : v;
    }

    /// <summary>The next raw 32 bits.</summary>
    public uint NextUInt()
    {
        var result = RotL(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = RotL(s3, 11);
        return result;
    }

    private static uint RotL(uint x, int k) => (x << k) | (x >> (32 - k));

    private static ulong NextSplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static (uint, uint) Split(ulong v) => ((uint)v, (uint)(v >> 32));
}
