using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Music;

/// <summary>
/// The players of a piece: the lead and the second instrument on the melody, the low strings,
/// and the drone, each turning the score into sound on the loop's buffer, phrase by phrase as
/// the piece's layers say.
/// </summary>
internal sealed class Band
{
    /// <summary>Everything starts a moment after the loop's seam, so the seam never falls on an attack.</summary>
    public const double LeadIn = 0.03;

    private readonly ClipBuffer _buf;
    private readonly PieceStyle _style;
    private readonly double _beatSeconds;
    private readonly double _phraseBeats;

    public Band(ClipBuffer buf, PieceStyle style)
    {
        _buf = buf;
        _style = style;
        _beatSeconds = 60.0 / style.Tempo;
        _phraseBeats = style.PhraseBars * style.BeatsPerBar;
    }

    public double TimeOf(double beat) => LeadIn + beat * _beatSeconds;

    public double SecondsOf(double beats) => beats * _beatSeconds;

    public float Pitch(int degree) => Pentatonic.Frequency(_style.Mode, _style.FinalHz, degree);

    /// <summary>The lead plays the melody; the second instrument doubles or echoes it, or takes it over.</summary>
    public void PlayMelody(IReadOnlyList<Note> melody)
    {
        int octave = Pentatonic.DegreesPerOctave;
        for (int i = 0; i < melody.Count; i++)
        {
            Note note = melody[i];
            Note? before = i > 0 ? melody[i - 1] : null;
            Layer layers = _style.LayersOf((int)(note.Beat / _phraseBeats));
            if ((layers & Layer.SecondLeads) != 0)
            {
                Play(_style.Second, note, before, _style.SecondOctave * octave, 1f);
                continue;
            }
            if ((layers & Layer.Lead) != 0)
            {
                Play(_style.Lead, note, before, _style.LeadOctave * octave, 1f);
            }
            if ((layers & Layer.Second) != 0)
            {
                Accompany(note, before, _style.SecondOctave * octave);
            }
        }
    }

    private void Accompany(Note note, Note? before, int shift)
    {
        switch (_style.SecondRole)
        {
            case SecondRole.Doubles when note.Beat >= _phraseBeats:
                Play(_style.Second, note, before, shift, 0.45f);
                break;
            case SecondRole.Echo:
                Play(_style.Second, note with { Beat = note.Beat + _style.EchoBeats }, before, shift, 0.4f);
                break;
        }
    }

    private void Play(Instrument instrument, Note note, Note? before, int shift, float level)
    {
        float f = Pitch(note.Degree + shift);
        double at = TimeOf(note.Beat);
        float seconds = (float)SecondsOf(note.Beats);
        float gain = note.Velocity * level;
        switch (instrument)
        {
            case Instrument.Guqin:
                PlayGuqin(f, at, seconds, gain, note.Beats);
                break;
            case Instrument.Pipa:
                PlayPipa(f, note, gain);
                break;
            case Instrument.Zheng:
                PlayZheng(note, shift, at, seconds, gain);
                break;
            case Instrument.Suona:
                Reed.Play(_buf, at, f, seconds + 0.03f, 0.55f * gain, Reed.Suona);
                break;
            case Instrument.Erhu:
                float from = before is { } b && Math.Abs(b.Degree - note.Degree) <= 2 && _buf.Noise.Chance(0.6f)
                    ? Pitch(b.Degree + shift) : 0f;
                Reed.Play(_buf, at, f, seconds + 0.05f, 0.7f * gain, Reed.Erhu, slideFrom: from);
                break;
            case Instrument.Dizi:
                Tone.Flute(_buf, at, f, seconds + 0.06f, 0.75f * gain);
                break;
            case Instrument.Xiao:
                Tone.Flute(_buf, at, f, seconds + 0.1f, 0.9f * gain, breath: 0.3f);
                break;
            case Instrument.Bells:
                Modal.Strike(_buf, at, f, 1.2f + seconds, 0.55f * gain, Modal.Bell, attack: 0.002f);
                break;
            case Instrument.Horn:
                Horn.Blow(_buf, at, f, seconds + 0.05f, 0.3f * gain);
                break;
        }
    }

    /// <summary>Long notes may sound their harmonic an octave up, the guqin's bell-like overtone.</summary>
    private void PlayGuqin(float f, double at, float seconds, float gain, double beats)
    {
        Pluck.Play(_buf, at, f, seconds + 0.9f, gain, t60: 3f, brightness: 0.3f);
        if (beats >= 2 && _buf.Noise.Chance(0.35f))
        {
            Modal.Strike(_buf, at + 0.02, f * 2, 1.6f, gain * 0.22f, Modal.Pure);
        }
    }

    private void PlayPipa(float f, Note note, float gain)
    {
        if (_style.TremoloBeats > 0 && note.Beats >= _style.TremoloBeats)
        {
            const double stroke = 0.25;
            for (double b = 0; b < note.Beats - 0.01; b += stroke)
            {
                float level = gain * (b == 0 ? 1f : 0.6f + 0.1f * _buf.Noise.Unit());
                Pluck.Play(_buf, TimeOf(note.Beat + b), f, (float)SecondsOf(stroke) + 0.15f, level,
                    t60: 1.2f, brightness: 0.7f);
            }
            return;
        }
        Pluck.Play(_buf, TimeOf(note.Beat), f, (float)SecondsOf(note.Beats) + 0.25f, gain,
            t60: 1.2f, brightness: 0.75f);
    }

    /// <summary>A phrase opens with a quick sweep up the strings into its first note.</summary>
    private void PlayZheng(Note note, int shift, double at, float seconds, float gain)
    {
        if (note.Beat % _phraseBeats == 0)
        {
            const int sweep = 4;
            const double gap = 0.045;
            for (int k = sweep; k >= 1; k--)
            {
                Pluck.Play(_buf, at - k * gap, Pitch(note.Degree + shift - k), 0.5f,
                    gain * (0.35f + 0.08f * (sweep - k)), t60: 1.2f, brightness: 0.55f);
            }
        }
        Pluck.Play(_buf, at, Pitch(note.Degree + shift), seconds + 0.6f, gain, t60: 2.2f, brightness: 0.5f);
    }

    /// <summary>The low strings play the bass pattern in every bar of the phrases they play in.</summary>
    public void PlayBass()
    {
        string pattern = _style.Bass;
        if (pattern.Length == 0)
        {
            return;
        }
        double step = _style.BeatsPerBar / (double)pattern.Length;
        int low = -Pentatonic.DegreesPerOctave;
        for (int bar = 0; bar < _style.Bars; bar++)
        {
            if ((_style.LayersOf(bar / _style.PhraseBars) & Layer.Bass) == 0)
            {
                continue;
            }
            for (int s = 0; s < pattern.Length; s++)
            {
                int? degree = pattern[s] switch
                {
                    '0' => low,
                    '5' => Pentatonic.Dominant(_style.Mode) + 2 * low,
                    'o' => 0,
                    _ => null,
                };
                if (degree is int d)
                {
                    float level = s == 0 ? 0.75f : 0.55f;
                    Pluck.Play(_buf, TimeOf(bar * _style.BeatsPerBar + s * step), Pitch(d),
                        (float)SecondsOf(step) + 0.4f, level, t60: 2.5f, brightness: 0.25f);
                }
            }
        }
    }

    /// <summary>
    /// The drone holds the final and its dominant under the whole loop. Its pitches are tuned
    /// to a whole number of cycles per loop and its swell to one per phrase, so it is exactly
    /// periodic and meets itself at the seam.
    /// </summary>
    public void PlayDrone()
    {
        if (_style.Drone <= 0)
        {
            return;
        }
        long root = CyclesPerLoop(Pitch(-Pentatonic.DegreesPerOctave));
        long fifth = CyclesPerLoop(Pitch(Pentatonic.Dominant(_style.Mode) - Pentatonic.DegreesPerOctave));
        var low = new Phasor(root, _buf.Length);
        var high = new Phasor(fifth, _buf.Length);
        var swell = new Phasor(_style.Form.Length, _buf.Length);
        for (int i = 0; i < _buf.Length; i++)
        {
            double v = DroneHarmonics(low) + 0.45 * DroneHarmonics(high);
            _buf.Add(i, _style.Drone * (float)((0.8 + 0.2 * swell.Y) * v));
            low.Turn();
            high.Turn();
            swell.Turn();
        }
    }

    /// <summary>The drone's harmonics (in rising order) of one phasor, each from the one below by the angle-addition recurrence.</summary>
    private static double DroneHarmonics(Phasor p)
    {
        double twiceCos = 2 * p.X, previous = 0, current = p.Y, sum = 0;
        int multiple = 1;
        foreach (Harmonic h in Tone.Drone)
        {
            for (; multiple < h.Multiple; multiple++)
            {
                (previous, current) = (current, twiceCos * current - previous);
            }
            sum += h.Gain * current;
        }
        return sum;
    }

    private long CyclesPerLoop(float hz) => Math.Max(1, (long)Math.Round(hz * _buf.Length / _buf.SampleRate));

    /// <summary>
    /// A sine turned by a fixed rotation each sample, in double precision: whole cycles per
    /// loop come back to the start with no drift worth a bit of the 16.
    /// </summary>
    private sealed class Phasor
    {
        private readonly double _cos, _sin;

        public Phasor(long cyclesPerLoop, int loopLength)
        {
            double angle = 2 * Math.PI * cyclesPerLoop / loopLength;
            _cos = Math.Cos(angle);
            _sin = Math.Sin(angle);
        }

        public double X { get; private set; } = 1;

        public double Y { get; private set; }

        public void Turn() => (X, Y) = (X * _cos - Y * _sin, Y * _cos + X * _sin);
    }
}
