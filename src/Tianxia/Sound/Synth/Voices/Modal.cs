using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Voices;

/// <summary>One mode of a struck body: its frequency as a multiple of the note, its level, and
/// how long it rings compared with the note's ring time.</summary>
internal readonly record struct Partial(float Ratio, float Gain, float Decay);

/// <summary>
/// Struck bodies — bells, gongs, chimes, wood — as sums of decaying sine modes.
/// Each body is a table of modes; the ratios are what make a gong a gong and a bell a bell.
/// </summary>
internal static class Modal
{
    /// <summary>A single clear mode: a string's harmonic, a glass-like ping.</summary>
    public static readonly Partial[] Pure = { new(1f, 1f, 1f) };

    /// <summary>A small bronze bell: a clear note with a soft inharmonic shimmer above it.</summary>
    public static readonly Partial[] Bell =
    {
        new(1f, 1f, 1f), new(2f, 0.35f, 0.7f), new(2.76f, 0.3f, 0.45f),
        new(4.07f, 0.12f, 0.3f), new(5.4f, 0.1f, 0.22f), new(8.93f, 0.04f, 0.12f),
    };

    /// <summary>A hanging gong: crowded low modes, the lower ones ringing longest.</summary>
    public static readonly Partial[] Gong =
    {
        new(1f, 1f, 1f), new(1.52f, 0.6f, 0.85f), new(1.93f, 0.5f, 0.8f), new(2.41f, 0.45f, 0.65f),
        new(2.98f, 0.35f, 0.55f), new(3.56f, 0.3f, 0.45f), new(4.21f, 0.22f, 0.35f),
        new(5.1f, 0.15f, 0.25f), new(6.3f, 0.1f, 0.18f),
    };

    /// <summary>A free metal bar, as in a chime: the bar's own mode ratios.</summary>
    public static readonly Partial[] Chime =
    {
        new(1f, 1f, 1f), new(2.756f, 0.5f, 0.5f), new(5.404f, 0.25f, 0.3f), new(8.933f, 0.1f, 0.18f),
    };

    /// <summary>A block of hard wood: a short hollow knock.</summary>
    public static readonly Partial[] Wood =
    {
        new(1f, 1f, 1f), new(1.58f, 0.45f, 0.6f), new(2.37f, 0.25f, 0.4f), new(3.9f, 0.12f, 0.25f),
    };

    /// <summary>Two blades meeting: bright, dense, quickly gone.</summary>
    public static readonly Partial[] Blade =
    {
        new(1f, 1f, 1f), new(1.34f, 0.8f, 0.9f), new(1.87f, 0.7f, 0.8f), new(2.41f, 0.55f, 0.7f),
        new(2.93f, 0.5f, 0.6f), new(3.61f, 0.4f, 0.5f), new(4.52f, 0.3f, 0.4f), new(5.7f, 0.2f, 0.3f),
    };

    /// <param name="t60">seconds for the main mode to fall by 60 dB</param>
    /// <param name="bend">starting pitch offset (0.05 = 5 % sharp) that relaxes to the note, as a gong's does</param>
    /// <param name="attack">how long the body takes to reach full swing: longer for a soft mallet</param>
    public static void Strike(ClipBuffer buf, double at, float freq, float t60, float gain,
        ReadOnlySpan<Partial> modes, float bend = 0f, float bendTime = 0.15f, float seconds = 0f,
        float attack = 0.0015f)
    {
        int sr = buf.SampleRate;
        int start = buf.IndexOf(at);
        int total = buf.SamplesIn(seconds > 0 ? seconds : t60);
        int release = Math.Min(total, buf.SamplesIn(0.03));
        var onset = new Onset(attack, sr);
        float bendKeep = MathF.Exp(-1f / (bendTime * sr));
        foreach (Partial mode in modes)
        {
            float f = freq * mode.Ratio;
            if (f > sr * 0.45f)
            {
                continue;
            }
            var ring = new Ring(gain * mode.Gain, MathF.Pow(0.001f, 1f / (t60 * mode.Decay * sr)), total, release, onset);
            RingOut(buf, start, f / sr, bend, bendKeep, ring);
        }
    }

    /// <summary>How one mode's level goes: its onset, its decay, its last fade; it ends once it has fallen 80 dB.</summary>
    private struct Ring(float amp, float keep, int total, int release, Onset onset)
    {
        private readonly float _floor = amp * 1e-4f;
        private float _amp = amp;

        public readonly int Total => total;

        public readonly bool Faded => _amp < _floor;

        public float Next(int i)
        {
            float env = (i < total - release ? _amp : _amp * (total - i) / release) * onset.At(i);
            _amp *= keep;
            return env;
        }
    }

    // The mode is a phasor turned by the same angle each sample, cheaper than a table; a bent
    // pitch retunes the angle every few samples, too often to hear as steps. Now and then the
    // phasor is renormalised so it neither grows nor fades.
    private static void RingOut(ClipBuffer buf, int start, float step, float bend, float bendKeep, Ring ring)
    {
        const int Retune = 32;
        float offset = bend, retuneKeep = MathF.Pow(bendKeep, Retune);
        float c = 1, s = 0, x = 1, y = 0;
        for (int i = 0; i < ring.Total && !ring.Faded; i++)
        {
            if (i % Retune == 0)
            {
                float angle = 2 * MathF.PI * step * (1 + offset);
                (c, s) = (MathF.Cos(angle), MathF.Sin(angle));
                offset *= retuneKeep;
                float norm = 1 / MathF.Sqrt(x * x + y * y);
                x *= norm;
                y *= norm;
            }
            buf.Add(start + i, ring.Next(i) * y);
            (x, y) = (x * c - y * s, y * c + x * s);
        }
    }
}
