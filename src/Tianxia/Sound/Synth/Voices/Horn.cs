using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// A war horn: harmonics that brighten as the player blows harder, a note that is reached from
/// a little below, and a slight waver once it is held.
/// </summary>
internal static class Horn
{
    private const int Harmonics = 9;

    public static void Blow(ClipBuffer buf, double at, float freq, float seconds, float gain)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        int rise = Math.Min(total, buf.SamplesIn(0.12));
        int fall = Math.Min(total - rise, buf.SamplesIn(0.25));
        Span<float> phases = stackalloc float[Harmonics];
        float wobble = 0;
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)sr;
            float env = i < rise ? i / (float)rise : i >= total - fall ? (total - i) / (float)fall : 1f;
            float scoop = 1 - 0.06f * MathF.Exp(-t / 0.06f);
            wobble += 4.5f / sr;
            float f = freq * scoop * (1 + 0.004f * MathF.Min(1, t / 0.4f) * Sine.Of(wobble));
            float bright = 0.35f + 0.4f * env;
            float v = 0, weight = 1;
            for (int h = 0; h < Harmonics; h++)
            {
                float fh = f * (h + 1);
                if (fh < sr * 0.45f)
                {
                    v += weight * Sine.Of(phases[h]);
                }
                phases[h] += fh / sr;
                if (phases[h] >= 1f)
                {
                    phases[h] -= 1f;
                }
                weight *= bright;
            }
            buf.Add(start + i, gain * env * v);
        }
    }
}
