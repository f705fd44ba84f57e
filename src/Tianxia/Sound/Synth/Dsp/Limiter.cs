namespace Tianxia.Sound.Synth.Dsp;

/// <summary>
/// Rounds off the few attacks that stand far above a piece's body, so that once the piece is
/// scaled to the common peak its body is not left quiet.
/// </summary>
internal static class Limiter
{
    /// <summary>Above this level (after scaling) samples bend smoothly towards 1 instead of growing.</summary>
    private const float Knee = 0.5f;

    /// <summary>Scales the samples to the target RMS, then softens everything above the knee.</summary>
    public static void Soften(Span<float> samples, float targetRms)
    {
        double sum = 0;
        foreach (float v in samples)
        {
            sum += v * v;
        }
        if (sum <= 0)
        {
            return;
        }
        float gain = targetRms / (float)Math.Sqrt(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = samples[i] * gain;
            float size = MathF.Abs(v);
            if (size > Knee)
            {
                size = Knee + (1 - Knee) * MathF.Tanh((size - Knee) / (1 - Knee));
                v = MathF.CopySign(size, v);
            }
            samples[i] = v;
        }
    }
}
