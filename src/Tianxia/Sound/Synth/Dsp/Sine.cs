namespace Tianxia.Sound.Synth.Dsp;

/// <summary>A table sine: the synthesisers call it millions of times per piece of music.</summary>
internal static class Sine
{
    private const int Size = 2048;
    private static readonly float[] Table = Build();

    private static float[] Build()
    {
        var table = new float[Size + 1];
        for (int i = 0; i <= Size; i++)
        {
            table[i] = (float)Math.Sin(2 * Math.PI * i / Size);
        }
        return table;
    }

    /// <summary>sin(2π·phase) for a phase in cycles; any real phase is accepted.</summary>
    public static float Of(float phase)
    {
        phase -= MathF.Floor(phase);
        float x = phase * Size;
        int i = (int)x;
        if (i >= Size)
        {
            return 0f;
        }
        float a = Table[i];
        return a + (Table[i + 1] - a) * (x - i);
    }
}
