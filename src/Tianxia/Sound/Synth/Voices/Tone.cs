using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>A harmonic of a held tone: its multiple of the note and its level.</summary>
internal readonly record struct Harmonic(int Multiple, float Gain);

/// <summary>
/// Held tones built from a few sine harmonics with a slow rise and fall: the drone under the
/// music, the flute, the singing of a glowing arrow, the shimmer of rising swords.
/// </summary>
internal static class Tone
{
    public static readonly Harmonic[] Pure = { new(1, 1f) };
    public static readonly Harmonic[] Drone = { new(1, 1f), new(2, 0.35f), new(3, 0.12f), new(4, 0.05f) };

    /// <param name="glideTo">the frequency the tone slides to by its end (0: no slide)</param>
    /// <param name="vibrato">depth of the pitch wobble, as a fraction of the pitch, reached after the attack</param>
    /// <param name="tremolo">depth of a level wobble at <paramref name="wobbleHz"/></param>
    public static void Hold(ClipBuffer buf, double at, float freq, float seconds, float gain,
        float attack, float release, ReadOnlySpan<Harmonic> harmonics,
        float glideTo = 0f, float vibrato = 0f, float tremolo = 0f, float wobbleHz = 5f)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        int rise = Math.Min(total, buf.SamplesIn(attack));
        int fall = Math.Min(total - rise, buf.SamplesIn(release));
        float glide = glideTo > 0 ? MathF.Log(glideTo / freq) : 0f;
        int most = 0;
        foreach (Harmonic h in harmonics)
        {
            most = Math.Max(most, h.Multiple);
        }
        Span<float> gains = stackalloc float[most];
        foreach (Harmonic h in harmonics)
        {
            gains[h.Multiple - 1] += h.Gain;
        }
        float phase = 0, wobble = 0;
        for (int i = 0; i < total; i++)
        {
            float u = i / (float)total;
            float env = i < rise ? Smooth(i / (float)rise)
                : i >= total - fall ? Smooth((total - i) / (float)fall) : 1f;
            float w = Sine.Of(wobble);
            wobble += wobbleHz / sr;
            float f = (glide == 0 ? freq : freq * MathF.Exp(glide * u)) * (1 + vibrato * env * w);
            float v = HarmonicSeries.At(phase, gains, HarmonicSeries.Below(f, sr, most));
            phase += f / sr;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
            buf.Add(start + i, gain * env * (1 - tremolo * (0.5f + 0.5f * w)) * v);
        }
    }

    /// <summary>A bamboo flute: a near-pure tone, a breath of noise at its pitch, a late vibrato.</summary>
    /// <param name="breath">how much air is heard: the end-blown xiao is breathier than the dizi</param>
    public static void Flute(ClipBuffer buf, double at, float freq, float seconds, float gain, float breath = 0.12f)
    {
        Hold(buf, at, freq, seconds, gain, attack: 0.07f, release: 0.15f,
            FluteHarmonics, vibrato: 0.006f, wobbleHz: 5.2f);
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        var air = new Svf();
        air.Tune(freq * 2f, 3f, sr);
        int rise = Math.Min(total, buf.SamplesIn(0.05));
        for (int i = 0; i < total; i++)
        {
            float env = i < rise ? i / (float)rise : MathF.Exp(-3f * (i - rise) / sr) * 0.6f + 0.4f;
            if (i > total - rise)
            {
                env *= (total - i) / (float)rise;
            }
            air.Process(buf.Noise.White());
            buf.Add(start + i, gain * breath * env * air.Band);
        }
    }

    private static readonly Harmonic[] FluteHarmonics = { new(1, 1f), new(2, 0.18f), new(3, 0.06f) };

    /// <summary>A smooth 0…1 step for rises and falls that neither click nor pump.</summary>
    private static float Smooth(float x) => x * x * (3 - 2 * x);
}
