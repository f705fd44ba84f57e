using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Sound.Synth.Analysis;

/// <summary>
/// The long-term spectrum of a clip (Hann windows, half overlapping), and the figures drawn from
/// it: how its energy splits between bands, and how alike two pieces sound.
/// </summary>
internal sealed class Spectrum
{
    public const int WindowSize = 4096;

    private readonly double[] _power;

    private Spectrum(double[] power, int sampleRate)
    {
        _power = power;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    public double HzPerBin => SampleRate / (double)WindowSize;

    public static Spectrum Of(AudioClipData clip)
    {
        var power = new double[WindowSize / 2 + 1];
        var frame = new Complex[WindowSize];
        short[] s = clip.Samples;
        int hop = WindowSize / 2;
        int windows = 0;
        for (int start = 0; start == 0 || start + WindowSize <= s.Length; start += hop)
        {
            for (int i = 0; i < WindowSize; i++)
            {
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / WindowSize);
                frame[i] = start + i < s.Length ? hann * s[start + i] / 32768.0 : 0;
            }
            Fft(frame);
            for (int k = 0; k < power.Length; k++)
            {
                power[k] += frame[k].Real * frame[k].Real + frame[k].Imaginary * frame[k].Imaginary;
            }
            windows++;
        }
        for (int k = 0; k < power.Length; k++)
        {
            power[k] /= windows;
        }
        return new Spectrum(power, clip.SampleRate);
    }

    /// <summary>The share (0 … 1) of the clip's energy between the two frequencies.</summary>
    public double Share(double lowHz, double highHz)
    {
        double total = 0, band = 0;
        for (int k = 1; k < _power.Length; k++)
        {
            double hz = k * HzPerBin;
            total += _power[k];
            if (hz >= lowHz && hz < highHz)
            {
                band += _power[k];
            }
        }
        return total > 0 ? band / total : 0;
    }

    /// <summary>
    /// How alike two clips sound on the whole, −1 … 1: the correlation of their magnitude
    /// spectra from 40 Hz to 8 kHz, where shared instruments, drums and home notes show as the
    /// same peaks. Both clips must have the same sample rate.
    /// </summary>
    public double Likeness(Spectrum other)
    {
        if (other.SampleRate != SampleRate)
        {
            throw new ArgumentException("spectra of different sample rates cannot be compared", nameof(other));
        }
        int from = (int)(40 / HzPerBin), to = Math.Min(_power.Length, (int)(8000 / HzPerBin));
        var a = _power[from..to].Select(Math.Sqrt).ToArray();
        var b = other._power[from..to].Select(Math.Sqrt).ToArray();
        double ma = a.Average(), mb = b.Average();
        double sab = 0, saa = 0, sbb = 0;
        for (int i = 0; i < a.Length; i++)
        {
            sab += (a[i] - ma) * (b[i] - mb);
            saa += (a[i] - ma) * (a[i] - ma);
            sbb += (b[i] - mb) * (b[i] - mb);
        }
        return saa > 0 && sbb > 0 ? sab / Math.Sqrt(saa * sbb) : 0;
    }

    /// <summary>In-place radix-2 FFT; the length is a power of two.</summary>
    private static void Fft(Complex[] x)
    {
        int n = x.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (x[i], x[j]) = (x[j], x[i]);
            }
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (int i = 0; i < n; i += len)
            {
                Complex wk = Complex.One;
                for (int k = 0; k < len / 2; k++)
                {
                    Complex u = x[i + k], v = x[i + k + len / 2] * wk;
                    x[i + k] = u + v;
                    x[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
