using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// Wood straining against wood: a train of tiny slips, each ringing two hollow resonances.
/// The slips speed up and slow down along <c>rate</c>, which is what makes it creak.
/// </summary>
internal static class Creak
{
    public static void Strain(ClipBuffer buf, double at, float seconds, float gain, Curve rate, float body = 620f)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        var low = new Svf();
        var high = new Svf();
        low.Tune(body, 9f, sr);
        high.Tune(body * 2.7f, 7f, sr);
        float lowLift = Lift(body, 9f, sr), highLift = Lift(body * 2.7f, 7f, sr);
        float phase = 0;
        for (int i = 0; i < total; i++)
        {
            float u = i / (float)total;
            phase += rate.At(u) * (1 + 0.3f * buf.Noise.White()) / sr;
            float slip = 0;
            if (phase >= 1f)
            {
                phase -= 1f;
                slip = 1f;
            }
            float env = MathF.Sin(MathF.PI * u);
            low.Process(slip * lowLift);
            high.Process(slip * highLift);
            buf.Add(start + i, gain * env * (low.Band + 0.6f * high.Band));
        }
    }

    /// <summary>A narrow band rings only faintly from a single slip; this brings its ring up to about 1.</summary>
    private static float Lift(float hz, float q, int sampleRate) => q / MathF.Tan(MathF.PI * hz / sampleRate);
}
