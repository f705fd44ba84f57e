namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// A small seeded generator (xorshift32) for noise and for the composer's choices.
/// Each clip owns one, seeded from its name, so a clip comes out the same on every run.
/// </summary>
internal sealed class Noise
{
    private uint _state;

    public Noise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A stable seed for a name (FNV-1a); string.GetHashCode changes from run to run.</summary>
    public static uint SeedOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }
        return hash;
    }

    public uint NextBits()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Unit() => (NextBits() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [−1, 1): white noise.</summary>
    public float White() => Unit() * 2f - 1f;

    /// <summary>Uniform in [lo, hi).</summary>
    public float Range(float lo, float hi) => lo + (hi - lo) * Unit();

    /// <summary>Uniform integer in [0, count).</summary>
    public int Below(int count) => (int)((ulong)NextBits() * (ulong)count >> 32);

    public bool Chance(float probability) => Unit() < probability;

    /// <summary>An index drawn with the given relative weights.</summary>
    public int Weighted(ReadOnlySpan<float> weights)
    {
        float total = 0;
        foreach (float w in weights)
        {
            total += w;
        }
        float pick = Unit() * total;
        for (int i = 0; i < weights.Length; i++)
        {
            pick -= weights[i];
            if (pick < 0)
            {
                return i;
            }
        }
        return weights.Length - 1;
    }
}
