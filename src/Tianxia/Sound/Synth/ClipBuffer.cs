using System.Buffers;
using System.Runtime.CompilerServices;
using Tianxia.Engine;
using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth;

/// <summary>
/// The mixing surface of one clip. Voices add float samples into it; <see cref="Finish"/> scales
/// the mix to a common peak and writes the clip's only sample array. A looping buffer wraps
/// whatever rings past its end back onto its start, which is what makes music loop seamlessly.
/// </summary>
internal sealed class ClipBuffer : IDisposable
{
    /// <summary>−3 dBFS: every clip peaks here, so effects sit at one level and nothing clips.</summary>
    public const float PeakLevel = 0.7079f;

    private readonly float[] _mix;

    public ClipBuffer(int sampleRate, int length, bool loops, uint seed)
    {
        SampleRate = sampleRate;
        Length = length;
        Loops = loops;
        Noise = new Noise(seed);
        _mix = ArrayPool<float>.Shared.Rent(length);
        Array.Clear(_mix, 0, length);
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

    /// <summary>Fades the mix's edges, scales it to <see cref="PeakLevel"/> and converts it to 16 bits.</summary>
    public AudioClipData Finish(string name, double fadeInSeconds, double fadeOutSeconds)
    {
        Span<float> mix = Mix;
        Fade(mix, IndexOf(fadeInSeconds), IndexOf(fadeOutSeconds));
        float peak = 0;
        foreach (float v in mix)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }
        float gain = peak > 0 ? PeakLevel * short.MaxValue / peak : 0;
        var samples = new short[Length];
        for (int i = 0; i < Length; i++)
        {
            samples[i] = (short)MathF.Round(mix[i] * gain);
        }
        return new AudioClipData(name, samples, SampleRate);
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

    public void Dispose() => ArrayPool<float>.Shared.Return(_mix);
}
