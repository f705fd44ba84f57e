using Tianxia.Engine;

namespace Tianxia.Sound.Synth.Analysis;

/// <summary>
/// Integrated loudness in LUFS, as broadcast meters measure it: K-weighted mean square over
/// 400 ms blocks (75 % overlap), gated at −70 LUFS and 10 LU below the ungated mean. One
/// meter sets the level of every clip, so effects and music are balanced by what the ear
/// hears rather than by their peaks. A clip shorter than a block counts as one block padded
/// with silence: a short click is heard as quieter than a held note of the same level.
/// </summary>
internal static class LoudnessMeter
{
    /// <summary>What a silent clip measures.</summary>
    public const double Silence = -70;

    private const double BlockSeconds = 0.4;
    private const int BlockSteps = 4;

    public static double Integrated(AudioClipData clip)
    {
        var samples = new float[clip.Samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = clip.Samples[i] / 32768f;
        }
        return Integrated(samples, clip.SampleRate);
    }

    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        double[] hops = HopPower(samples, sampleRate, out int hopLength);
        int block = hopLength * BlockSteps;
        var blocks = new List<double>();
        if (hops.Length < BlockSteps)
        {
            blocks.Add(hops.Sum() / block);
        }
        for (int first = 0; first + BlockSteps <= hops.Length; first++)
        {
            double sum = 0;
            for (int k = 0; k < BlockSteps; k++)
            {
                sum += hops[first + k];
            }
            blocks.Add(sum / block);
        }
        double[] loud = blocks.Where(z => Lufs(z) > Silence).ToArray();
        if (loud.Length == 0)
        {
            return Silence;
        }
        double gate = Lufs(loud.Average()) - 10;
        double[] kept = loud.Where(z => Lufs(z) > gate).ToArray();
        return Lufs(kept.Average());
    }

    private static double Lufs(double meanSquare) =>
        meanSquare > 0 ? -0.691 + 10 * Math.Log10(meanSquare) : double.NegativeInfinity;

    /// <summary>
    /// The K-weighted energy of each quarter block (a high shelf for the head, a high-pass for
    /// the low end); a short clip's one quarter holds all of it.
    /// </summary>
    private static double[] HopPower(ReadOnlySpan<float> samples, int sampleRate, out int hopLength)
    {
        hopLength = (int)(BlockSeconds * sampleRate) / BlockSteps;
        Biquad shelf = Biquad.HeadShelf(sampleRate), highPass = Biquad.LowCut(sampleRate);
        var hops = new double[Math.Max(1, samples.Length / hopLength)];
        for (int i = 0; i < samples.Length; i++)
        {
            double y = highPass.Process(shelf.Process(samples[i]));
            hops[Math.Min(hops.Length - 1, i / hopLength)] += y * y;
        }
        return hops;
    }

    /// <summary>The two filters of the K-weighting, designed for any sample rate.</summary>
    private struct Biquad
    {
        private double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

        public static Biquad HeadShelf(int sampleRate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            double k = Math.Tan(Math.PI * f0 / sampleRate);
            double vh = Math.Pow(10, gainDb / 20), vb = Math.Pow(vh, 0.4996667741545416);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                _b0 = (vh + vb * k / q + k * k) / a0,
                _b1 = 2 * (k * k - vh) / a0,
                _b2 = (vh - vb * k / q + k * k) / a0,
                _a1 = 2 * (k * k - 1) / a0,
                _a2 = (1 - k / q + k * k) / a0,
            };
        }

        public static Biquad LowCut(int sampleRate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            double k = Math.Tan(Math.PI * f0 / sampleRate);
            double a0 = 1 + k / q + k * k;
            return new Biquad
            {
                _b0 = 1, _b1 = -2, _b2 = 1,
                _a1 = 2 * (k * k - 1) / a0,
                _a2 = (1 - k / q + k * k) / a0,
            };
        }

        public double Process(double x)
        {
            double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            return y;
        }
    }
}
