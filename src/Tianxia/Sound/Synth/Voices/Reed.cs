using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// A buzzing source — a reed or a bow on a string — through the two resonances of its body:
/// the nasal, carrying shawm of a battle band, or the singing two-string fiddle. Notes are
/// reached from a little below, or slid into from the note before, and waver once held.
/// </summary>
internal static class Reed
{
    /// <summary>What makes one reed instrument itself: its body's resonances and how it is played.</summary>
    public readonly record struct Body(float Low, float High, float HighLevel, float Attack, float Vibrato,
        float VibratoHz, float Drive);

    /// <summary>The suona: bright and nasal, quick to speak, overblown until it growls.</summary>
    public static readonly Body Suona = new(Low: 1150f, High: 2800f, HighLevel: 0.8f, Attack: 0.025f,
        Vibrato: 0.006f, VibratoHz: 6.2f, Drive: 2.2f);

    /// <summary>The erhu: a softer, vocal bowed tone that swells in and sings with a wide vibrato.</summary>
    public static readonly Body Erhu = new(Low: 760f, High: 1900f, HighLevel: 0.45f, Attack: 0.09f,
        Vibrato: 0.011f, VibratoHz: 5.4f, Drive: 1.1f);

    /// <param name="slideFrom">the pitch the note slides up or down from over its first moment (0: none)</param>
    public static void Play(ClipBuffer buf, double at, float freq, float seconds, float gain, Body body,
        float slideFrom = 0f)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        int rise = Math.Min(total, buf.SamplesIn(body.Attack));
        int fall = Math.Min(total - rise, buf.SamplesIn(0.07));
        float from = slideFrom > 0 ? slideFrom : freq * 0.97f;
        float slideKeep = MathF.Exp(-1f / (0.035f * sr));
        var low = new Svf();
        var high = new Svf();
        low.Tune(body.Low, 2.2f, sr);
        high.Tune(body.High, 3f, sr);
        float phase = 0, wobble = 0, offset = MathF.Log(from / freq);
        float drive = body.Drive, level = 1f / Saturate(drive);
        for (int i = 0; i < total; i++)
        {
            float env = i < rise ? i / (float)rise : i >= total - fall ? (total - i) / (float)fall : 1f;
            float held = MathF.Min(1f, i / (0.3f * sr));
            wobble += body.VibratoHz / sr;
            float slid = offset == 0 ? freq : freq * MathF.Exp(offset);
            float f = slid * (1 + body.Vibrato * held * Sine.Of(wobble));
            offset = MathF.Abs(offset) < 1e-5f ? 0 : offset * slideKeep;
            float dt = f / sr;
            phase += dt;
            if (phase >= 1f)
            {
                phase -= 1f;
            }
            float saw = 2 * phase - 1 - PolyBlep(phase, dt);
            low.Process(saw);
            high.Process(saw);
            float voiced = low.Band + body.HighLevel * high.Band + 0.25f * saw;
            buf.Add(start + i, gain * env * level * Saturate(drive * env * voiced) * 0.6f);
        }
    }

    /// <summary>A soft clip shaped like tanh (a Padé fit, within 2 %) at a fraction of its cost.</summary>
    private static float Saturate(float x)
    {
        if (x <= -3f)
        {
            return -1f;
        }
        if (x >= 3f)
        {
            return 1f;
        }
        float x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    /// <summary>Takes the edge off the sawtooth's jump, so it does not fold back as whistles.</summary>
    private static float PolyBlep(float phase, float dt)
    {
        if (phase < dt)
        {
            float t = phase / dt;
            return t + t - t * t - 1;
        }
        if (phase > 1 - dt)
        {
            float t = (phase - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
