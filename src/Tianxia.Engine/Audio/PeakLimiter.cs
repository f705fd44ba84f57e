namespace Tianxia.Engine;

/// <summary>
/// Holds a signal under a ceiling without touching what stays below it. It looks
/// <see cref="Latency"/> frames ahead: the gain starts falling that long before a peak, in a
/// straight line, so the peak arrives exactly at the ceiling and nothing clicks; afterwards the
/// gain recovers smoothly. All channels of a frame share one gain, so the stereo picture holds.
/// </summary>
public sealed class PeakLimiter
{
    private readonly float _ceiling;
    private readonly int _channels;
    private readonly int _lookahead;
    private readonly double _recover;
    private readonly float[] _delay;
    private readonly double[] _held;
    private readonly long[] _minAt;
    private readonly float[] _minGain;
    private int _minHead, _minCount;
    private long _frame; // long: an int would run out after 13 hours of music
    private double _released = 1; // double: in floats the last steps of the recovery round away and it sticks below 1
    private double _heldSum;

    /// <param name="ceiling">the largest sample value that leaves the limiter</param>
    /// <param name="lookaheadSeconds">how early the gain starts to fall before a peak</param>
    /// <param name="releaseSeconds">how quickly the gain comes back after one</param>
    public PeakLimiter(int sampleRate, int channels, float ceiling,
        float lookaheadSeconds = 0.002f, float releaseSeconds = 0.1f)
    {
        _ceiling = ceiling;
        _channels = channels;
        _lookahead = Math.Max(1, (int)(lookaheadSeconds * sampleRate));
        _recover = 1 - Math.Exp(-1.0 / (releaseSeconds * sampleRate));
        _delay = new float[_lookahead * channels];
        _held = new double[_lookahead];
        Array.Fill(_held, 1.0);
        _heldSum = _lookahead;
        _minAt = new long[_lookahead + 1];
        _minGain = new float[_lookahead + 1];
    }

    /// <summary>Frames by which the output lags the input.</summary>
    public int Latency => _lookahead;

    /// <summary>The gain applied to the frame that left last (1: untouched).</summary>
    public float Gain { get; private set; } = 1;

    /// <summary>Limits interleaved frames in place; the output is the input of <see cref="Latency"/> frames before.</summary>
    public void Process(Span<float> frames)
    {
        for (int f = 0; f + _channels <= frames.Length; f += _channels)
        {
            float peak = 0;
            for (int c = 0; c < _channels; c++)
            {
                peak = Math.Max(peak, Math.Abs(frames[f + c]));
            }
            float wanted = peak > _ceiling ? _ceiling / peak : 1f;
            float least = SlidingMinimum(wanted);
            _released = least < _released ? least : _released + (least - _released) * _recover;

            int slot = (int)(_frame % _lookahead);
            _heldSum += _released - _held[slot];
            _held[slot] = _released;
            Gain = (float)Math.Min(1, _heldSum / _lookahead);

            int at = slot * _channels;
            for (int c = 0; c < _channels; c++)
            {
                float late = _delay[at + c];
                _delay[at + c] = frames[f + c];
                frames[f + c] = late * Gain;
            }
            _frame++;
        }
    }

    /// <summary>
    /// Limits a whole clip of one channel; the result lines up with the input. A clip that
    /// <paramref name="wraps"/> (a loop) is limited as it is heard, its end running into its
    /// start, so the gain is the same on both sides of the seam.
    /// </summary>
    public static void LimitClip(Span<float> samples, int sampleRate, float ceiling, bool wraps)
    {
        var limiter = new PeakLimiter(sampleRate, 1, ceiling);
        int ahead = limiter.Latency;
        int lead = wraps ? Math.Min(samples.Length, sampleRate) : 0;
        // The clip's own start, kept: by the time the look-ahead wraps onto it, it is limited.
        var start = new float[ahead];
        for (int i = 0; wraps && i < ahead; i++)
        {
            start[i] = samples[i % samples.Length];
        }
        var chunk = new float[4096];
        long fed = 0;
        // What leaves the limiter is the input of Latency frames before: written back in place,
        // behind the reading, each sample after it has been read.
        void Feed(ReadOnlySpan<float> input, Span<float> clip)
        {
            for (int done = 0; done < input.Length; done += chunk.Length)
            {
                int n = Math.Min(chunk.Length, input.Length - done);
                input.Slice(done, n).CopyTo(chunk);
                limiter.Process(chunk.AsSpan(0, n));
                for (int k = 0; k < n; k++)
                {
                    long at = fed + k - lead - ahead;
                    if (at >= 0 && at < clip.Length)
                    {
                        clip[(int)at] = chunk[k];
                    }
                }
                fed += n;
            }
        }
        var tail = samples[(samples.Length - lead)..].ToArray();
        Feed(tail, samples);
        Feed(samples, samples);
        Feed(start, samples);
    }

    /// <summary>The least wanted gain over the last lookahead + 1 frames (a queue kept in rising order).</summary>
    private float SlidingMinimum(float wanted)
    {
        int size = _minAt.Length;
        if (_minCount > 0 && _minAt[_minHead] <= _frame - size)
        {
            _minHead = (_minHead + 1) % size;
            _minCount--;
        }
        while (_minCount > 0 && _minGain[(_minHead + _minCount - 1) % size] >= wanted)
        {
            _minCount--;
        }
        int tail = (_minHead + _minCount) % size;
        _minAt[tail] = _frame;
        _minGain[tail] = wanted;
        _minCount++;
        return _minGain[_minHead];
    }
}
