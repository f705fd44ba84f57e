using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Music;

/// <summary>
/// The players of a piece: the lead strings, the low strings, the flute and the drone, each
/// turning the score into sound on the loop's buffer.
/// </summary>
internal sealed class Band
{
    /// <summary>Everything starts a moment after the loop's seam, so the seam never falls on an attack.</summary>
    public const double LeadIn = 0.03;

    private readonly ClipBuffer _buf;
    private readonly PieceStyle _style;
    private readonly double _beatSeconds;

    public Band(ClipBuffer buf, PieceStyle style)
    {
        _buf = buf;
        _style = style;
        _beatSeconds = 60.0 / style.Tempo;
    }

    public double TimeOf(double beat) => LeadIn + beat * _beatSeconds;

    public double SecondsOf(double beats) => beats * _beatSeconds;

    public float Pitch(int degree) => Pentatonic.Frequency(_style.Mode, _style.FinalHz, degree);

    public void PlayLead(IReadOnlyList<Note> melody)
    {
        foreach (Note note in melody)
        {
            if (_style.Lead == LeadVoice.Pipa)
            {
                PlayPipa(note);
            }
            else
            {
                PlayGuqin(note);
            }
        }
    }

    /// <summary>Long notes may sound their harmonic an octave up, the guqin's bell-like overtone.</summary>
    private void PlayGuqin(Note note)
    {
        float f = Pitch(note.Degree);
        double at = TimeOf(note.Beat);
        float seconds = (float)SecondsOf(note.Beats) + 0.9f;
        Pluck.Play(_buf, at, f, seconds, note.Velocity, t60: 3f, brightness: 0.3f);
        if (note.Beats >= 2 && _buf.Noise.Chance(0.35f))
        {
            Modal.Strike(_buf, at + 0.02, f * 2, 1.6f, note.Velocity * 0.22f, Modal.Pure);
        }
    }

    private void PlayPipa(Note note)
    {
        float f = Pitch(note.Degree);
        if (_style.TremoloBeats > 0 && note.Beats >= _style.TremoloBeats)
        {
            const double stroke = 0.25;
            for (double b = 0; b < note.Beats - 0.01; b += stroke)
            {
                float level = note.Velocity * (b == 0 ? 1f : 0.6f + 0.1f * _buf.Noise.Unit());
                Pluck.Play(_buf, TimeOf(note.Beat + b), f, (float)SecondsOf(stroke) + 0.15f, level,
                    t60: 1.2f, brightness: 0.7f);
            }
            return;
        }
        Pluck.Play(_buf, TimeOf(note.Beat), f, (float)SecondsOf(note.Beats) + 0.25f, note.Velocity,
            t60: 1.2f, brightness: 0.75f);
    }

    /// <summary>The flute plays the melody an octave up, doubling it or echoing it.</summary>
    public void PlayFlute(IReadOnlyList<Note> melody)
    {
        if (_style.Flute == FluteRole.None)
        {
            return;
        }
        double phraseBeats = _style.PhraseBars * _style.BeatsPerBar;
        double delay = _style.Flute == FluteRole.Echo ? _style.EchoBeats : 0;
        float gain = _style.Flute == FluteRole.Echo ? 0.28f : 0.33f;
        foreach (Note note in melody)
        {
            if (_style.Flute == FluteRole.Doubles && note.Beat < phraseBeats)
            {
                continue;
            }
            float seconds = (float)SecondsOf(note.Beats) + 0.06f;
            Tone.Flute(_buf, TimeOf(note.Beat + delay), Pitch(note.Degree + Pentatonic.DegreesPerOctave),
                seconds, gain * note.Velocity);
        }
    }

    /// <summary>The low strings play the bass pattern in every bar.</summary>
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
        var voices = new List<Phasor>();
        foreach (Harmonic h in Tone.Drone)
        {
            voices.Add(new Phasor(root * (long)h.Ratio, _buf.Length, h.Gain));
            voices.Add(new Phasor(fifth * (long)h.Ratio, _buf.Length, 0.45f * h.Gain));
        }
        var swell = new Phasor(_style.Form.Length, _buf.Length, 0.2f);
        for (int i = 0; i < _buf.Length; i++)
        {
            double v = 0;
            foreach (Phasor voice in voices)
            {
                v += voice.Next();
            }
            _buf.Add(i, _style.Drone * (float)((0.8 + swell.Next()) * v));
        }
    }

    private long CyclesPerLoop(float hz) => Math.Max(1, (long)Math.Round(hz * _buf.Length / _buf.SampleRate));

    /// <summary>
    /// A sine turned by a fixed rotation each sample, in double precision: whole cycles per
    /// loop come back to the start with no drift worth a bit of the 16.
    /// </summary>
    private sealed class Phasor
    {
        private readonly double _cos, _sin, _gain;
        private double _x = 1, _y;

        public Phasor(long cyclesPerLoop, int loopLength, double gain)
        {
            double angle = 2 * Math.PI * cyclesPerLoop / loopLength;
            _cos = Math.Cos(angle);
            _sin = Math.Sin(angle);
            _gain = gain;
        }

        public double Next()
        {
            double y = _y;
            (_x, _y) = (_x * _cos - _y * _sin, _y * _cos + _x * _sin);
            return _gain * y;
        }
    }
}
