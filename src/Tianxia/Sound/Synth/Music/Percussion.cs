/*
 * Adds a piece's percussion to the shared clip buffer. Play walks the bars and hands each pattern
 * string to Line, which turns its characters into timed, scaled strokes and passes them to the
 * instrument methods. Band converts beats to times for every stroke. Strokes draw on the buffer's
 * one noise stream, so reordering the calls changes the rendered clip.
 */
using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Voices;

namespace Tianxia.Sound.Synth.Music;

/// <summary>
/// The drummers: the big war drum, the small hand drum, the clapper, the cymbals, the small
/// hand gong and the big gong, each reading its line of the groove bar by bar in the phrases
/// where the drums play.
/// </summary>
internal sealed class Percussion
{
    private readonly ClipBuffer _buf;
    private readonly PieceStyle _style;
    private readonly Band _band;

    public Percussion(ClipBuffer buf, PieceStyle style, Band band)
    {
        _buf = buf;
        _style = style;
        _band = band;
    }

    public void Play()
    {
        if (_style.Drums is not Groove groove)
        {
            return;
        }
        for (int bar = 0; bar < _style.Bars; bar++)
        {
            // Integer division gives the phrase: with two bars to a phrase, bars 2 and 3 both read
            // the layers of phrase 1.
            if ((_style.LayersOf(bar / _style.PhraseBars) & Layer.Drums) == 0)
            {
                continue;
            }
            bool phraseStart = bar % _style.PhraseBars == 0;
            bool phraseEnd = bar % _style.PhraseBars == _style.PhraseBars - 1;
            double barBeat = bar * _style.BeatsPerBar;
            Line(groove.Big, barBeat, (at, level) => BigDrum(groove, at, level));
            // An empty Fill keeps the small drum's usual pattern in the last bar.
            Line(phraseEnd && groove.Fill.Length > 0 ? groove.Fill : groove.Small, barBeat,
                (at, level) => SmallDrum(groove, at, level));
            Line(groove.Wood, barBeat, (at, level) => Clapper(groove, at, level));
            Line(groove.Cymbal, barBeat, Cymbals);
            Line(groove.Luo, barBeat, HandGong);
            if (phraseStart && groove.CrashOnPhrase)
            {
                Cymbals(_band.TimeOf(barBeat), 1f);
            }
            if (phraseStart && groove.GongOnPhrase)
            {
                // Struck an octave below the final, starting 2 % sharp and settling.
                Modal.Strike(_buf, _band.TimeOf(barBeat), _style.FinalHz / 2, 3.5f, 0.45f, Modal.Gong,
                    bend: 0.02f, seconds: 3.5f);
            }
        }
    }

    private void Line(string pattern, double barBeat, Action<double, float> stroke)
    {
        // The pattern is stretched over the bar whatever its length: 16 characters in 4 beats are
        // 0.25 beat apart, so index 6 falls 1.5 beats in. An empty pattern plays nothing.
        double step = _style.BeatsPerBar / (double)Math.Max(1, pattern.Length);
        for (int s = 0; s < pattern.Length; s++)
        {
            float level = pattern[s] switch { 'X' => 1f, 'x' => 0.65f, 'o' => 0.35f, _ => 0f };
            if (level > 0)
            {
                // Rests draw no noise, so adding a stroke shifts the random values of everything
                // played after it.
                stroke(_band.TimeOf(barBeat + s * step), level * _buf.Noise.Range(0.9f, 1.05f));
            }
        }
    }

    private void BigDrum(Groove kit, double at, float level) =>
        Drum.Hit(_buf, at, kit.BigHz, 0.55f, 0.9f * level, slap: 0.25f, slapTone: 1800f);

    private void SmallDrum(Groove kit, double at, float level) =>
        Drum.Hit(_buf, at, kit.SmallHz, 0.1f, 0.4f * level, slap: 0.7f, slapTone: 5000f, bend: 0.3f);

    private void Clapper(Groove kit, double at, float level) =>
        Modal.Strike(_buf, at, kit.WoodHz, 0.07f, 0.3f * level, Modal.Wood);

    /// <summary>The small hand gong: struck flat, its note rises as it rings.</summary>
    private void HandGong(double at, float level) =>
        Modal.Strike(_buf, at, 620f, 0.5f, 0.22f * level, Modal.Gong, bend: -0.06f, bendTime: 0.12f);

    private void Cymbals(double at, float level)
    {
        NoiseBand.Sweep(_buf, at, 0.35f, 0.3f * level, Curve.Flat(6500f),
            Curve.Of((0, 1f), (0.15f, 0.4f), (1, 0f)), q: 0.8f);
        // At the music's 22050 Hz, Strike skips modes above about 9922 Hz, which drops Blade's
        // highest (1900 × 5.7 = 10830).
        Modal.Strike(_buf, at, 1900f, 0.3f, 0.12f * level, Modal.Blade);
    }
}
