/*
 * Synthesises one horn note sample by sample, deriving pitch and harmonic weights from a shared
 * envelope, scoop and waver, and adds it to the buffer.
 */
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
        // Fall gets only what rise leaves, so they never overlap: a 0.2 s note rises for 0.12 s
        // and falls for 0.08 s.
        int fall = Math.Min(total - rise, buf.SamplesIn(0.25));
        Span<float> weights = stackalloc float[Harmonics];
        float phase = 0, wobble = 0, dip = 0.06f;
        float dipKeep = MathF.Exp(-1f / (0.06f * sr));
        for (int i = 0; i < total; i++)
        {
            float t = i / (float)sr;
            float env = i < rise ? i / (float)rise : i >= total - fall ? (total - i) / (float)fall : 1f;
            // Pitch starts at 94 % of freq; the gap shrinks by a factor of e every 0.06 s.
            float scoop = 1 - dip;
            dip *= dipKeep;
            wobble += 4.5f / sr;
            float f = freq * scoop * (1 + 0.004f * MathF.Min(1, t / 0.4f) * Sine.Of(wobble));
            // Each harmonic is bright times the one below: 0.35 at silence, 0.75 at full level.
            float bright = 0.35f + 0.4f * env, weight = 1;
            for (int h = 0; h < Harmonics; h++)
            {
                weights[h] = weight;
                weight *= bright;
            }
            float v = HarmonicSeries.At(phase, weights, HarmonicSeries.Below(f, sr, Harmonics));
            // Accumulating phase keeps the wave continuous while f moves.
            phase += f / sr;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
            buf.Add(start + i, gain * env * v);
        }
    }
}
