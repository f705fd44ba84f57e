using Tianxia.Sound.Synth.Dsp;

namespace Tianxia.Sound.Synth.Music;

/// <summary>
/// Writes a piece's melody. Each phrase opens with the piece's head motif — as it stands for
/// 'A', turned upside down for 'B', backwards for 'C', moved for later letters — continues with
/// a seeded walk over the scale in the piece's bar rhythms, rising through the first half of
/// the phrase and falling through the second, and closes on a cadence: half-closed on the
/// dominant, or home on the final. A phrase letter heard again returns with a new last bar,
/// and from its third hearing on, ornamented as well. The last phrase always comes home, so
/// the end of the loop leads back into the head motif.
/// </summary>
internal static class MelodyWriter
{
    private static readonly int[] Steps = { -3, -2, -1, 0, 1, 2, 3 };
    private static readonly float[] StepWeights = { 0.25f, 1f, 3f, 0f, 3f, 1f, 0.25f };

    public static List<Note> Write(PieceStyle style, Noise rng)
    {
        var melody = new List<Note>();
        var firstTake = new Dictionary<char, List<Note>>();
        var hearings = new Dictionary<char, int>();
        double phraseBeats = style.PhraseBars * style.BeatsPerBar;
        for (int p = 0; p < style.Form.Length; p++)
        {
            char letter = style.Form[p];
            int cadence = CadenceOf(style, p);
            int heard = hearings[letter] = hearings.GetValueOrDefault(letter) + 1;
            List<Note> phrase = firstTake.TryGetValue(letter, out List<Note>? first)
                ? NewEnding(first, style, rng, cadence)
                : Compose(style, rng, OpeningFor(style, letter), cadence);
            if (heard >= 3)
            {
                phrase = Ornament(phrase, style, rng);
            }
            firstTake.TryAdd(letter, phrase);
            foreach (Note note in phrase)
            {
                melody.Add(note with { Beat = note.Beat + p * phraseBeats });
            }
        }
        return melody;
    }

    /// <summary>The last phrase comes home; the others alternate half-close and close.</summary>
    private static int CadenceOf(PieceStyle style, int phrase) =>
        phrase == style.Form.Length - 1 || phrase % 2 == 1 ? 0 : Pentatonic.Dominant(style.Mode);

    /// <summary>'A' states the head motif, 'B' turns it upside down a step higher, 'C' plays it backwards a step lower, later letters move it.</summary>
    private static Motif OpeningFor(PieceStyle style, char letter)
    {
        int[] degrees = style.Head.Degrees;
        double[] beats = style.Head.Beats;
        int shift = 0;
        switch (letter - 'A')
        {
            case 0:
                break;
            case 1:
                degrees = degrees.Select(d => 2 * degrees[0] - d).ToArray();
                shift = 2;
                break;
            case 2:
                degrees = degrees.Reverse().ToArray();
                beats = beats.Reverse().ToArray();
                shift = -1;
                break;
            default:
                shift = 1;
                break;
        }
        return new Motif(degrees.Select(d => Math.Clamp(d + shift, style.Range.Low, style.Range.High)).ToArray(), beats);
    }

    /// <summary>
    /// Long notes of the phrase give their last half beat to a passing note towards the next
    /// note; at least one does, so the phrase never comes back unchanged. The phrase's last
    /// note, its cadence, stays as it is.
    /// </summary>
    private static List<Note> Ornament(List<Note> phrase, PieceStyle style, Noise rng)
    {
        var notes = new List<Note>();
        int longest = -1;
        for (int i = 0; i < phrase.Count - 1; i++)
        {
            if (phrase[i].Beats >= 1 && (longest < 0 || phrase[i].Beats > phrase[longest].Beats))
            {
                longest = i;
            }
        }
        for (int i = 0; i < phrase.Count; i++)
        {
            Note n = phrase[i];
            bool split = i < phrase.Count - 1 && n.Beats >= 1 && (i == longest || rng.Chance(0.4f));
            if (!split)
            {
                notes.Add(n);
                continue;
            }
            int toward = Math.Sign(phrase[i + 1].Degree - n.Degree);
            int passing = Math.Clamp(n.Degree + (toward == 0 ? 1 : toward), style.Range.Low, style.Range.High);
            notes.Add(n with { Beats = n.Beats - 0.5 });
            notes.Add(new Note(n.Beat + n.Beats - 0.5, 0.5, passing, n.Velocity * 0.85f));
        }
        return notes;
    }

    private static List<Note> Compose(PieceStyle style, Noise rng, Motif opening, int cadence)
    {
        var notes = new List<Note>();
        double beat = 0;
        for (int i = 0; i < opening.Degrees.Length; i++)
        {
            notes.Add(new Note(beat, opening.Beats[i], opening.Degrees[i], Accent(style, beat, rng)));
            beat += opening.Beats[i];
        }
        int openingBars = (int)Math.Round(opening.Length / style.BeatsPerBar);
        for (int bar = openingBars; bar < style.PhraseBars; bar++)
        {
            AddBar(notes, style, rng, bar, cadence);
        }
        return notes;
    }

    /// <summary>The same phrase with its last bar written afresh towards a new cadence.</summary>
    private static List<Note> NewEnding(List<Note> first, PieceStyle style, Noise rng, int cadence)
    {
        double lastBar = (style.PhraseBars - 1) * style.BeatsPerBar;
        var notes = first.Where(n => n.Beat < lastBar).ToList();
        AddBar(notes, style, rng, style.PhraseBars - 1, cadence);
        return notes;
    }

    private static void AddBar(List<Note> notes, PieceStyle style, Noise rng, int bar, int cadence)
    {
        bool closing = bar == style.PhraseBars - 1;
        double[] cell = PickCell(style, rng, closing);
        double beat = bar * style.BeatsPerBar;
        double phraseBeats = style.PhraseBars * style.BeatsPerBar;
        int degree = notes.Count > 0 ? notes[^1].Degree : 0;
        int lastStep = notes.Count > 1 ? notes[^1].Degree - notes[^2].Degree : 0;
        for (int k = 0; k < cell.Length; k++)
        {
            int next;
            int left = cell.Length - 1 - k;
            if (closing && left == 0)
            {
                next = cadence;
            }
            else if (closing && left == 1)
            {
                next = cadence + Approach(degree, cadence, rng);
            }
            else
            {
                float rise = beat < phraseBeats / 2 ? 0.35f : Math.Clamp((cadence - degree) * 0.2f, -0.7f, 0.7f);
                int reach = closing ? 2 * (left - 1) + 1 : int.MaxValue;
                next = degree + NextStep(style, rng, degree, lastStep, rise, cadence, reach);
            }
            next = Math.Clamp(next, style.Range.Low, style.Range.High);
            notes.Add(new Note(beat, cell[k], next, Accent(style, beat, rng)));
            lastStep = next - degree;
            degree = next;
            beat += cell[k];
        }
    }

    /// <summary>The note before the cadence lies a step from it, on the side the line comes from.</summary>
    private static int Approach(int degree, int cadence, Noise rng) =>
        degree > cadence ? 1 : degree < cadence ? -1 : rng.Chance(0.5f) ? 1 : -1;

    /// <summary>A closing bar ends on a note long enough to rest on.</summary>
    private static double[] PickCell(PieceStyle style, Noise rng, bool closing)
    {
        double[][] choices = closing
            ? style.Cells.Where(c => c.Length >= 2 && c[^1] >= 1).ToArray()
            : style.Cells;
        if (choices.Length == 0)
        {
            choices = style.Cells;
        }
        return choices[rng.Below(choices.Length)];
    }

    /// <summary>
    /// Mostly steps, sometimes a skip, rarely a leap; after a leap the line turns back; the
    /// phrase's arch tilts the odds up or down; the range is never left, and in the closing bar
    /// the line stays within <paramref name="reach"/> of the cadence so it can arrive by step.
    /// </summary>
    private static int NextStep(PieceStyle style, Noise rng, int degree, int lastStep, float rise,
        int cadence, int reach)
    {
        Span<float> weights = stackalloc float[Steps.Length];
        for (int i = 0; i < Steps.Length; i++)
        {
            int step = Steps[i];
            float w = step == 0 ? style.Repeats : StepWeights[i];
            w *= step > 0 ? 1 + rise : step < 0 ? 1 - rise : 1;
            if (Math.Abs(lastStep) >= 2 && step != 0)
            {
                w *= Math.Sign(step) == Math.Sign(lastStep) ? 0.3f : 2f;
            }
            int target = degree + step;
            if (target < style.Range.Low || target > style.Range.High || Math.Abs(target - cadence) > reach)
            {
                w = 0;
            }
            weights[i] = w;
        }
        float total = 0;
        foreach (float w in weights)
        {
            total += w;
        }
        return total > 0 ? Steps[rng.Weighted(weights)] : Math.Clamp(cadence - degree, -3, 3);
    }

    /// <summary>The downbeat is struck hardest, the middle of the bar next, the rest lighter.</summary>
    private static float Accent(PieceStyle style, double beat, Noise rng)
    {
        double inBar = beat % style.BeatsPerBar;
        float level = inBar == 0 ? 1f : inBar == style.BeatsPerBar / 2.0 ? 0.85f : 0.72f;
        return level * rng.Range(0.92f, 1.05f);
    }
}
