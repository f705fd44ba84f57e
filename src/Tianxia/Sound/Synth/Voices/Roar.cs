using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// A beast's roar or the roar of a blaze: a rough buzzing throat (a wavering sawtooth) and
/// rushing noise, through a throat filter that opens and closes, saturated so it growls.
/// </summary>
internal static class Roar
{
    /// <param name="pitch">the throat's pitch in Hz over the roar</param>
    /// <param name="opening">the throat filter's cutoff in Hz over the roar</param>
    /// <param name="breath">how much rushing noise joins the throat (0 … 1)</param>
    /// <param name="growlHz">the rate of the rattle in the throat</param>
    public static void Play(ClipBuffer buf, double at, float seconds, float gain,
        Curve pitch, Curve opening, Curve level, float breath = 0.4f, float growlHz = 28f)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        var throat = new Svf();
        var waver = OnePole.At(6f, sr);
        var rush = OnePole.At(1800f, sr);
        float phase = 0, growl = 0;
        for (int i = 0; i < total; i++)
        {
            float u = i / (float)total;
            if (i % 16 == 0)
            {
                throat.Tune(opening.At(u), 1.4f, sr);
            }
            float drift = 1 + 0.25f * waver.Process(buf.Noise.White());
            phase += pitch.At(u) * drift / sr;
            phase -= MathF.Floor(phase);
            growl += growlHz / sr;
            float rattle = 0.65f + 0.35f * Sine.Of(growl);
            float source = (2 * phase - 1) * (1 - breath) + breath * 3f * rush.Process(buf.Noise.White());
            throat.Process(source * rattle);
            float v = MathF.Tanh(2.5f * throat.Low);
            buf.Add(start + i, gain * level.At(u) * v);
        }
    }
}
