using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Music;

namespace Tianxia.Tests.Sound.Synth;

public class MelodyWriterTests
{
    public static TheoryData<string> Pieces => new(MusicPieces.All.Keys);

    /// <summary>
    /// A melody that leaves gaps, overlaps itself or overruns its bars would drift against the
    /// drums and break the loop; one that does not end on the final does not lead back home.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void MelodyFillsItsBarsAndComesHome(string name)
    {
        PieceStyle style = MusicPieces.All[name];
        List<Note> melody = MelodyWriter.Write(style, new Noise(style.Seed));

        double beat = 0;
        foreach (Note note in melody)
        {
            Assert.Equal(beat, note.Beat, 6);
            Assert.InRange(note.Degree, style.Range.Low, style.Range.High);
            beat += note.Beats;
        }
        Assert.Equal(style.TotalBeats, beat, 6);
        Assert.Equal(0, melody[^1].Degree);
        Assert.Equal(style.Head.Degrees, melody.Take(style.Head.Degrees.Length).Select(n => n.Degree));
    }

    /// <summary>
    /// The court and the map play for many minutes: their loops run past two minutes with a
    /// B section, a battle's past three quarters of one, and in no piece does a phrase come
    /// back note for note, so the loop is not heard as one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pieces))]
    public void NoPhraseComesBackUnchangedAndLongPlayingPiecesRunLong(string name)
    {
        PieceStyle style = MusicPieces.All[name];
        List<Note> melody = MelodyWriter.Write(style, new Noise(style.Seed));
        double phraseBeats = style.PhraseBars * style.BeatsPerBar;
        var phrases = melody.GroupBy(n => (int)(n.Beat / phraseBeats))
            .Select(g => string.Join(" ", g.Select(n => $"{n.Beat - g.Key * phraseBeats}:{n.Beats}:{n.Degree}")))
            .ToList();
        Assert.Equal(phrases.Count, phrases.Distinct().Count());

        double least = name switch { "Music02" or "Music03" => 120, "Music01" => 20, _ => 45 };
        Assert.True(style.Seconds >= least, $"{name} loops after {style.Seconds:F0} s");
        if (name is "Music02" or "Music03")
        {
            Assert.Contains('B', style.Form);
        }
    }

    /// <summary>Each battle piece has its own lead, home note, and tempo and metre together.</summary>
    [Fact]
    public void EachBattlePieceHasItsOwnLeadKeyAndPace()
    {
        var battle = MusicPieces.All.Where(p => !p.Key.StartsWith("Music", StringComparison.Ordinal)).Select(p => p.Value).ToList();
        Assert.Equal(8, battle.Select(p => p.Lead).Distinct().Count());
        Assert.Equal(8, battle.Select(p => Math.Round(p.FinalHz)).Distinct().Count());
        Assert.Equal(8, battle.Select(p => (p.Tempo, p.BeatsPerBar)).Distinct().Count());
    }

    [Theory]
    [InlineData("Gong", 0, 1f)]
    [InlineData("Gong", 3, 1.4983f)]
    [InlineData("Yu", 1, 1.1892f)]
    [InlineData("Yu", 5, 2f)]
    [InlineData("Shang", -1, 0.8909f)]
    [InlineData("Jue", 2, 1.3348f)]
    public void DegreesAreTheModesNotes(string mode, int degree, float ratio)
    {
        Assert.Equal(ratio * 220f, Pentatonic.Frequency(Enum.Parse<Mode>(mode), 220f, degree), 0.1f);
    }
}
