using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// Noise through a moving band-pass: whooshes, swings, wind, the breath of fire. The band's
/// centre follows one curve (in Hz) and the level another, both over the sound's length.
/// </summary>
internal static class NoiseBand
{
    private const int RetuneEvery = 16;

    public static void Sweep(ClipBuffer buf, double at, float seconds, float gain,
        Curve centre, Curve level, float q = 2f, float lowMix = 0f)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        var filter = new Svf();
        float tuned = float.NaN;
        for (int i = 0; i < total; i++)
        {
            float u = i / (float)total;
            if (i % RetuneEvery == 0 && centre.At(u) is var hz && hz != tuned)
            {
                filter.Tune(hz, q, sr);
                tuned = hz;
            }
            filter.Process(buf.Noise.White());
            float v = filter.Band + lowMix * filter.Low;
            buf.Add(start + i, gain * level.At(u) * v);
        }
    }

    /// <summary>Sparse crackles — the pops of burning wood or flying grit.</summary>
    public static void Crackle(ClipBuffer buf, double at, float seconds, float gain, float perSecond, Curve level)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        float chance = perSecond / sr;
        float keep = MathF.Exp(-1f / (0.002f * sr));
        var filter = new Svf();
        filter.Tune(3000f, 0.8f, sr);
        float amp = 0;
        for (int i = 0; i < total; i++)
        {
            float u = i / (float)total;
            if (buf.Noise.Unit() < chance)
            {
                amp = buf.Noise.Range(0.3f, 1f) * level.At(u);
            }
            filter.Process(buf.Noise.White() * amp);
            buf.Add(start + i, gain * filter.High);
            amp *= keep;
        }
    }
}
