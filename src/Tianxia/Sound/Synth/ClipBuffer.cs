using System.Runtime.CompilerServices;
using Tianxia.Engine;
using Tianxia.Sound.Synth.Analysis;
using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth;

/// <summary>
/// The mixing surface of one clip. Voices add float samples into it; <see cref="Finish"/> brings
/// the mix to its role's loudness and writes the clip's only sample array. A looping buffer wraps
/// whatever rings past its end back onto its start, which is what makes music loop seamlessly.
/// A one-shot buffer may be longer than its sound: what is left of it below hearing is cut off.
/// </summary>
internal sealed class ClipBuffer
{
    /// <summary>−60 dBFS: below this, the end of a sound is no longer heard.</summary>
    private const float Heard = 0.001f;

    /// <summary>The cut end of a sound fades over this long, so even its last trace does not click.</summary>
    private const double EndFadeSeconds = 0.005;

    private const int LevellingRounds = 8;

    /// <summary>Close enough to the loudness wanted, in LU: far below what anyone hears.</summary>
    private const double Tolerance = 0.1;

    private readonly float[] _mix;

    public ClipBuffer(int sampleRate, int length, bool loops, uint seed)
    {
        SampleRate = sampleRate;
        Length = length;
        Loops = loops;
        Noise = new Noise(seed);
        // Not from a pool: a pool would keep every piece's buffer for the rest of the run.
        _mix = new float[length];
    }

    public int SampleRate { get; }
    public int Length { get; }
    public bool Loops { get; }

    /// <summary>The clip's own random source: noise and choices come out the same on every run.</summary>
    public Noise Noise { get; }

    public Span<float> Mix => _mix.AsSpan(0, Length);

    public int IndexOf(double seconds) => (int)Math.Round(seconds * SampleRate);

    public int SamplesIn(double seconds) => Math.Max(1, (int)(seconds * SampleRate));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int index, float value)
    {
        if ((uint)index >= (uint)Length)
        {
            if (!Loops)
            {
                return;
            }
            index %= Length;
            if (index < 0)
            {
                index += Length;
            }
        }
        _mix[index] += value;
    }

    /// <summary>
    /// Finishes the clip: its edges fade (a one-shot only), it is brought to the loudness of its
    /// <paramref name="role"/> with its peaks held under <see cref="SoundLevels.PeakCeiling"/>,
    /// a one-shot loses its silent end, and the samples become 16-bit.
    /// </summary>
    public AudioClipData Finish(string name, SoundRole role, double fadeInSeconds = 0, double fadeOutSeconds = 0)
    {
        Span<float> mix = Mix;
        if (!Loops)
        {
            Fade(mix, IndexOf(fadeInSeconds), IndexOf(fadeOutSeconds));
        }
        double loudness = SoundLevels.LoudnessOf(role);
        Level(mix, loudness);
        int length = Length;
        if (!Loops)
        {
            // Levelled again once cut, since the meter hears a short clip differently from a
            // long one, and cut again where the new level leaves it unheard.
            length = Cut(mix);
            Level(mix[..length], loudness);
            length = Cut(mix[..length]);
        }
        var samples = new short[length];
        for (int i = 0; i < length; i++)
        {
            samples[i] = (short)MathF.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
        }
        return new AudioClipData(name, samples, SampleRate);
    }

    /// <summary>
    /// Gain to the loudness wanted; where the peaks then rise over the ceiling, the limiter takes
    /// them down, which costs a little loudness, so the two steps take turns until both hold.
    /// </summary>
    private void Level(Span<float> mix, double lufs)
    {
        for (int round = 0; round < LevellingRounds; round++)
        {
            double measured = LoudnessMeter.Integrated(mix, SampleRate);
            if (measured <= LoudnessMeter.Silence || (Math.Abs(measured - lufs) < Tolerance && Peak(mix) <= SoundLevels.PeakCeiling))
            {
                return;
            }
            float gain = (float)Math.Pow(10, (lufs - measured) / 20);
            for (int i = 0; i < mix.Length; i++)
            {
                mix[i] *= gain;
            }
            if (Peak(mix) <= SoundLevels.PeakCeiling)
            {
                return;
            }
            PeakLimiter.LimitClip(mix, SampleRate, SoundLevels.PeakCeiling, Loops);
        }
    }

    private static float Peak(ReadOnlySpan<float> mix)
    {
        float peak = 0;
        foreach (float v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        return peak;
    }

    /// <summary>The length up to the last sample still heard and a short fade after it, the fade made.</summary>
    private int Cut(Span<float> mix)
    {
        int last = mix.Length - 1;
        while (last > 0 && Math.Abs(mix[last]) < Heard)
        {
            last--;
        }
        int length = Math.Min(mix.Length, last + 1 + IndexOf(EndFadeSeconds));
        Fade(mix[..length], 0, Math.Min(length, IndexOf(EndFadeSeconds)));
        return length;
    }

    /// <summary>Linear ramps from and to silence: the first and last samples are exactly zero.</summary>
    private static void Fade(Span<float> mix, int fadeIn, int fadeOut)
    {
        fadeIn = Math.Min(fadeIn, mix.Length);
        fadeOut = Math.Min(fadeOut, mix.Length);
        for (int i = 0; i < fadeIn; i++)
        {
            mix[i] *= i / (float)fadeIn;
        }
        for (int i = 0; i < fadeOut; i++)
        {
            mix[mix.Length - 1 - i] *= i / (float)fadeOut;
        }
    }

}
