namespace Tianxia.Engine;

/// <summary>One playing slot of the mixer: a player's clip, where it is, and how loud.</summary>
internal sealed class MixerVoice
{
    internal AudioClipData? Clip;
    internal double Position;
    internal double Step;
    internal bool Loop;
    internal bool Playing;
    internal bool Ending;
    internal float TargetLeft, TargetRight;
    internal float Left, Right;
}

/// <summary>
/// The one stream the sound card plays. Every playing clip is read at the output rate, at its
/// volume and place, summed, and held under full scale by a limiter. A looping clip wraps
/// inside the stream, sample to sample, so music never has a gap; volume changes glide over
/// 10 ms and a stopped voice fades over 5 ms, so neither clicks. The game thread steers the
/// voices, the device's thread renders them; one lock keeps the two apart, and what happens
/// under it is short.
/// </summary>
internal sealed class AudioMixer
{
    /// <summary>−0.3 dBFS: the most the mix may reach.</summary>
    public const float Ceiling = 0.966f;

    private const float GlideSeconds = 0.01f;
    private const float StopSeconds = 0.005f;

    private readonly object _gate = new();
    private readonly List<MixerVoice> _playing = new();
    private readonly PeakLimiter _limiter;
    private readonly float _glide;
    private readonly float _stopFade;
    private string? _fault;

    public AudioMixer(int sampleRate)
    {
        SampleRate = sampleRate;
        _limiter = new PeakLimiter(sampleRate, 2, Ceiling);
        _glide = 1f / (GlideSeconds * sampleRate);
        _stopFade = 1f / (StopSeconds * sampleRate);
    }

    public int SampleRate { get; }

    /// <summary>Frames by which the stream lags what it is told: the limiter's look-ahead.</summary>
    public int Latency => _limiter.Latency;

    /// <summary>The gain the limiter applied last (1: the mix was under the ceiling).</summary>
    public float LimiterGain { get { lock (_gate) return _limiter.Gain; } }

    /// <summary>Starts <paramref name="clip"/> from its beginning on the voice, at the volume and place it was last given.</summary>
    public void Play(MixerVoice voice, AudioClipData clip, bool loop)
    {
        lock (_gate)
        {
            voice.Clip = clip;
            voice.Position = 0;
            voice.Step = clip.SampleRate / (double)SampleRate;
            voice.Loop = loop;
            voice.Ending = false;
            voice.Left = voice.TargetLeft;
            voice.Right = voice.TargetRight;
            if (!voice.Playing)
            {
                voice.Playing = true;
                _playing.Add(voice);
            }
        }
    }

    /// <summary>Fades the voice out at once; it stops playing a few milliseconds later.</summary>
    public void Stop(MixerVoice voice)
    {
        lock (_gate) voice.Ending = voice.Playing;
    }

    /// <summary>Sets volume (0 … 1), place (−1 left … 1 right; 0 plays both sides at full volume) and looping.</summary>
    public void Steer(MixerVoice voice, float volume, float pan, bool loop)
    {
        lock (_gate)
        {
            voice.TargetLeft = volume * Math.Min(1, 1 - pan);
            voice.TargetRight = volume * Math.Min(1, 1 + pan);
            voice.Loop = loop;
        }
    }

    /// <summary>Whether the voice still sounds, and how far into its clip it is, in seconds.</summary>
    public (bool Playing, float Seconds) StateOf(MixerVoice voice)
    {
        lock (_gate)
        {
            if (!voice.Playing || voice.Clip == null) return (false, 0);
            return (!voice.Ending, (float)(voice.Position / voice.Clip.SampleRate));
        }
    }

    /// <summary>The reason the last render failed, once; null when nothing went wrong since it was asked.</summary>
    public string? TakeFault()
    {
        lock (_gate)
        {
            var f = _fault;
            _fault = null;
            return f;
        }
    }

    /// <summary>Fills interleaved stereo frames with the mix. Never throws: a failure renders silence and is kept for <see cref="TakeFault"/>.</summary>
    public void Render(Span<float> stereo)
    {
        lock (_gate)
        {
            stereo.Clear();
            try
            {
                for (int i = _playing.Count - 1; i >= 0; i--)
                {
                    var v = _playing[i];
                    if (!MixVoice(v, stereo))
                    {
                        v.Playing = false;
                        _playing.RemoveAt(i);
                    }
                }
                _limiter.Process(stereo);
            }
            catch (Exception e)
            {
                stereo.Clear();
                _fault ??= e.Message;
            }
        }
    }

    /// <summary>Adds the voice into the frames; false once it has ended.</summary>
    private bool MixVoice(MixerVoice v, Span<float> stereo)
    {
        var samples = v.Clip!.Samples;
        int length = samples.Length;
        if (length == 0) return false;
        for (int f = 0; f + 1 < stereo.Length; f += 2)
        {
            if (v.Ending)
            {
                v.TargetLeft = v.TargetRight = 0;
                v.Left = Math.Max(0, v.Left - _stopFade);
                v.Right = Math.Max(0, v.Right - _stopFade);
                if (v.Left == 0 && v.Right == 0) return false;
            }
            else
            {
                v.Left = Toward(v.Left, v.TargetLeft, _glide);
                v.Right = Toward(v.Right, v.TargetRight, _glide);
            }
            float s = SampleAt(samples, v.Position, v.Loop);
            stereo[f] += s * v.Left;
            stereo[f + 1] += s * v.Right;
            v.Position += v.Step;
            if (v.Position >= length)
            {
                if (!v.Loop) return false;
                v.Position -= length;
            }
        }
        return true;
    }

    private static float Toward(float current, float target, float step) =>
        current < target ? Math.Min(target, current + step) : Math.Max(target, current - step);

    /// <summary>
    /// The clip between its samples, by a cubic (Hermite) curve through the four around; a
    /// looping clip's neighbours wrap round its seam, a one-shot's are silence beyond its ends.
    /// </summary>
    private static float SampleAt(short[] s, double position, bool loop)
    {
        int i = (int)position;
        float t = (float)(position - i);
        float y1 = At(s, i, loop);
        if (t == 0) return y1 * (1f / 32768f);
        float y0 = At(s, i - 1, loop), y2 = At(s, i + 1, loop), y3 = At(s, i + 2, loop);
        float c1 = 0.5f * (y2 - y0);
        float c2 = y0 - 2.5f * y1 + 2f * y2 - 0.5f * y3;
        float c3 = 0.5f * (y3 - y0) + 1.5f * (y1 - y2);
        return (((c3 * t + c2) * t + c1) * t + y1) * (1f / 32768f);
    }

    private static float At(short[] s, int i, bool loop)
    {
        if ((uint)i < (uint)s.Length) return s[i];
        if (!loop) return 0;
        i %= s.Length;
        return i < 0 ? s[i + s.Length] : s[i];
    }
}
