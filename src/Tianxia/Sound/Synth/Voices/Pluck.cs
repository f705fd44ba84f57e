using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// A plucked string (Karplus–Strong): a burst of noise circulating in a tuned delay line that
/// loses its highs on every pass. Dark and long for a guqin, bright and short for a pipa.
/// </summary>
internal static class Pluck
{
    private const int MaxLine = 4096;

    /// <param name="seconds">how long the string sounds before it is damped</param>
    /// <param name="t60">seconds for the free string to fall by 60 dB</param>
    /// <param name="brightness">0 a soft, warm pluck … 1 a hard, bright one</param>
    public static void Play(ClipBuffer buf, double at, float freq, float seconds, float gain,
        float t60 = 2f, float brightness = 0.5f)
    {
        int sr = buf.SampleRate;
        float stretch = 0.5f - 0.4f * brightness;
        float loopDelay = Math.Clamp(sr / freq - stretch, 2.2f, MaxLine);
        int length = (int)(loopDelay - 0.1f);
        float frac = loopDelay - length;
        float allPass = (1 - frac) / (1 + frac);
        float loss = MathF.Pow(0.001f, 1f / (freq * t60));

        Span<float> line = stackalloc float[length];
        Excite(line, buf.Noise, brightness, sr);

        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        int release = Math.Min(total, buf.SamplesIn(0.04));
        var onset = new Onset(0.001, sr);
        // Two poles, not one: the string's first pass carries the raw pluck, and one pole lets
        // enough of it through above 8 kHz to tick at every note.
        var tone = OnePole.At(2000f + 8000f * brightness, sr);
        var toneAgain = OnePole.At(2000f + 8000f * brightness, sr);
        float prev = 0, apIn = 0, apOut = 0;
        int pos = 0;
        for (int i = 0; i < total; i++)
        {
            float cur = line[pos];
            float low = (1 - stretch) * cur + stretch * prev;
            prev = cur;
            float shifted = allPass * low + apIn - allPass * apOut;
            apIn = low;
            apOut = shifted;
            line[pos] = loss * shifted;
            if (++pos == length)
            {
                pos = 0;
            }
            float env = (i < total - release ? 1f : (total - i) / (float)release) * onset.At(i);
            buf.Add(start + i, gain * env * toneAgain.Process(tone.Process(cur)));
        }
    }

    /// <summary>Fills the string with filtered noise, as if plucked a little way from the bridge.</summary>
    private static void Excite(Span<float> line, Noise noise, float brightness, int sampleRate)
    {
        var soften = OnePole.At(800f + 9000f * brightness * brightness, sampleRate);
        float mean = 0;
        for (int i = 0; i < line.Length; i++)
        {
            line[i] = soften.Process(noise.White());
            mean += line[i];
        }
        mean /= line.Length;
        int pick = Math.Max(1, line.Length / 7);
        float peak = 1e-6f;
        for (int i = line.Length - 1; i >= 0; i--)
        {
            line[i] -= mean;
            if (i >= pick)
            {
                line[i] -= line[i - pick] - mean;
            }
            peak = Math.Max(peak, Math.Abs(line[i]));
        }
        for (int i = 0; i < line.Length; i++)
        {
            line[i] /= peak;
        }
    }
}
