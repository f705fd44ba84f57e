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
