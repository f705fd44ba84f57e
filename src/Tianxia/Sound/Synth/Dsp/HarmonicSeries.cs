namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// Sums the harmonics of one phase — sin(2πnφ) for n = 1, 2, … — by the angle-addition
/// recurrence, from a single sine and cosine: a held tone with many harmonics costs two table
/// reads a sample instead of one per harmonic.
/// </summary>
internal static class HarmonicSeries
{
    /// <summary>Σ gains[n − 1] · sin(2π n φ) over the first <paramref name="count"/> multiples.</summary>
    public static float At(float phase, ReadOnlySpan<float> gains, int count)
    {
        float twiceCos = 2 * Sine.Of(phase + 0.25f);
        float previous = 0, current = Sine.Of(phase), sum = 0;
        for (int n = 0; n < count; n++)
        {
            sum += gains[n] * current;
            (previous, current) = (current, twiceCos * current - previous);
        }
        return sum;
    }

    /// <summary>How many multiples of <paramref name="hz"/> stay clear of the top of the band.</summary>
    public static int Below(float hz, int sampleRate, int most) => Math.Clamp((int)(sampleRate * 0.45f / hz), 0, most);
}
