using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>
/// A drum skin: a low mode whose pitch drops as the skin settles, two higher modes, and the
/// slap of the stick as a short burst of filtered noise. Also serves for thuds and footsteps.
/// </summary>
internal static class Drum
{
    private static readonly Partial[] Skin = { new(1f, 1f, 1f), new(1.59f, 0.3f, 0.5f), new(2.14f, 0.15f, 0.35f) };

    /// <param name="freq">the settled pitch of the skin</param>
    /// <param name="t60">ring time of the skin</param>
    /// <param name="slap">level of the stick's noise against the skin</param>
    /// <param name="slapTone">cutoff of the stick's noise: low for a muffled hit, high for a crack</param>
    public static void Hit(ClipBuffer buf, double at, float freq, float t60, float gain,
        float slap = 0.3f, float slapTone = 2500f, float bend = 0.8f)
    {
        Modal.Strike(buf, at, freq, t60, gain, Skin, bend, bendTime: 0.03f);
        Burst(buf, at, 0.05f, gain * slap, slapTone);
    }

    /// <summary>A short burst of low-passed noise with a fast decay: the contact of a blow.</summary>
    public static void Burst(ClipBuffer buf, double at, float seconds, float gain, float tone)
    {
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds);
        var filter = OnePole.At(tone, buf.SampleRate);
        var second = OnePole.At(tone, buf.SampleRate);
        float keep = MathF.Pow(0.001f, 1f / total);
        float amp = gain * 2f;
        var onset = new Onset(0.0005, buf.SampleRate);
        for (int i = 0; i < total; i++)
        {
            buf.Add(start + i, amp * onset.At(i) * second.Process(filter.Process(buf.Noise.White())));
            amp *= keep;
        }
    }
}
