/*
 * Checks the painter of the map's troops: which names it claims, and how the painted frames look.
 * The pose names listed here feed both the expected list of names and the theories, which paint
 * each frame by a name of the form Army/pose/frame. The looks are measured through PictureChecks
 * as shares of pixels, visible edges and differences, so a redrawn troop passes as long as it
 * keeps within the bounds.
 */
using Tianxia.Art.Army;

namespace Tianxia.Tests.Art.Painters2;

public class ArmyPainterTests
{
    private readonly ArmyPainter painter = new();

    // The spellings the map's army controller asks for.
    private static readonly string[] PoseNames =
    {
        "ArmyRun", "ArmyRunUp", "ArmyRunDown", "ArymEscape", "ArymEscapeUp", "ArymEscapeDown", "ArymVictory", "ArymVictoryUp", "ArymVictoryDown",
    };

    public static TheoryData<string> Poses => new(PoseNames);

    [Fact]
    public void ClaimsEveryFrameOfTheNinePosesAndTheGarrison()
    {
        // Nine poses with frames 0 to 3, then the garrison, make 37 names. The lists are compared
        // in order, so reordering ArmyPainter.Names fails too.
        var expected = PoseNames.SelectMany(p => Enumerable.Range(0, 4).Select(f => $"Army/{p}/{f}")).Append("Army/Garrison").ToList();
        Assert.Equal(expected, ArmyPainter.Names);
        Assert.All(expected, name => Assert.True(painter.CanPaint(name), name));
    }

    /// <summary>
    /// Frames outside 0 to 3, other spellings of a number, missing or extra parts, another letter
    /// case, and the ordinary spelling of poses that are listed with "Arym".
    /// </summary>
    [Theory]
    [InlineData("Army/ArmyRun/4")]
    [InlineData("Army/ArmyRun/-1")]
    [InlineData("Army/ArmyRun/01")]
    [InlineData("Army/ArmyRun/+1")]
    [InlineData("Army/ArmyRun/ 1")]
    [InlineData("Army/ArmyRun")]
    [InlineData("Army/ArmyRun/0/0")]
    [InlineData("Army/ArmyEscape/0")]
    [InlineData("Army/ArmyVictory/0")]
    [InlineData("army/ArmyRun/0")]
    [InlineData("Army/Garrison/0")]
    [InlineData("Army/")]
    [InlineData("Formation/0")]
    [InlineData("")]
    public void RefusesOtherNames(string name)
    {
        Assert.False(painter.CanPaint(name));
        // Assert.Throws wants this exact type; a derived one such as ArgumentOutOfRangeException
        // fails.
        Assert.Throws<ArgumentException>(() => painter.Paint(name));
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void FramesOfAPoseAreDistinctPicturesOfTheDocumentedSize(string pose)
    {
        var frames = Enumerable.Range(0, ArmyPainter.FrameCount(pose)).Select(f => painter.Paint($"Army/{pose}/{f}")).ToList();
        foreach (var frame in frames)
        {
            Assert.Equal((ArmyPainter.Width, ArmyPainter.Height), (frame.Width, frame.Height));
            // Between 12 and 70 percent of the pixels must show: neither an almost empty picture
            // nor a filled tile.
            Assert.InRange(PictureChecks.Coverage(frame), 0.12, 0.7);
            Assert.True(PictureChecks.ColourCount(frame) > 40, "a troop is painted in many shades");
        }
        // The remainder wraps round, so the last frame is also compared with the first, as in a
        // looping animation. Frames that are not neighbours, such as 0 and 2, are not compared.
        for (int i = 0; i < frames.Count; i++)
            Assert.True(PictureChecks.Difference(frames[i], frames[(i + 1) % frames.Count]) > 0.01, $"{pose} frame {i} and the next look the same");
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void TheTroopStandsOnThePivotAndStaysInsideThePicture(string pose)
    {
        for (int f = 0; f < ArmyPainter.FrameCount(pose); f++)
        {
            var frame = painter.Paint($"Army/{pose}/{f}");
            int feet = PictureChecks.LowestVisibleRow(frame);
            // An empty picture gives row -1 and fails here. The upper bound keeps at least one row
            // free below the feet.
            Assert.InRange(feet, (int)ArmyPainter.Pivot.Y - 4, ArmyPainter.Height - 2);
            var (left, right) = PictureChecks.VisibleColumns(frame);
            Assert.True(left > 0 && right < ArmyPainter.Width - 1, $"{pose} frame {f} touches the edge ({left}..{right})");
            // The middle of the visible columns, not of the picture, must lie within 6 pixels of
            // the pivot.
            Assert.InRange((left + right) / 2f, ArmyPainter.Pivot.X - 6, ArmyPainter.Pivot.X + 6);
        }
    }

    [Fact]
    public void TheGarrisonIsACampOfTheSameSize()
    {
        var camp = painter.Paint("Army/Garrison");
        Assert.Equal((ArmyPainter.Width, ArmyPainter.Height), (camp.Width, camp.Height));
        Assert.InRange(PictureChecks.Coverage(camp), 0.15, 0.8);
        Assert.True(PictureChecks.Difference(camp, painter.Paint("Army/ArmyRun/0")) > 0.2);
    }

    [Fact]
    public void PaintingIsDeterministic()
    {
        // Array contents are compared, so a single differing byte between two paints fails.
        Assert.Equal(painter.Paint("Army/ArymEscapeDown/2").Rgba, painter.Paint("Army/ArymEscapeDown/2").Rgba);
        Assert.Equal(painter.Paint("Army/Garrison").Rgba, painter.Paint("Army/Garrison").Rgba);
    }
}
