/*
 * Checks the text tables that list generals by comparing whole rows and by measuring them in
 * cells, where a Chinese character takes two and an ASCII one takes one. Each test fills generals
 * in the builder's store, which the constructor makes the shared one, and then asks a controller's
 * static Rows for the text. CutAfter turns a cell position into a character index, so that a row
 * can be cut at a column's edge.
 */
using Tianxia.Commands.Conscription;
using Tianxia.Domestic.Prisoners;
using Tianxia.State;
using Tianxia.Tests.TestSupport;
using Tianxia.Widgets.Rows;

namespace Tianxia.Tests.Widgets;

/// <summary>Rows of generals in columns, as they line up in the game's font (ASCII half a Chinese character).</summary>
[Collection(SceneCollection.Name)]
public sealed class RowColumnsTests : IDisposable
{
    private readonly StoreBuilder b = new();

    public RowColumnsTests()
    {
        // Row takes only a general's index and finds the figures in the shared store, so the
        // builder's store must be adopted before a row is asked for.
        Informations.Reset();
        Informations.Instance.Adopt(b.Store);
    }

    public void Dispose() => Informations.Reset();

    public static TheoryData<int, int, int, int, int, int, string> Generals => new()
    {
        // general (曹操 two characters, 夏侯惇 three, 朵思大王 four), level, strength, intellect, troops, most troops, the conscription row
        { 98, 2, 96, 96, 10, 10, "曹  操       2    96    96      10/10  朴刀兵" },
        { 56, 12, 5, 100, 0, 120, "夏侯惇      12     5   100      0/120  朴刀兵" },
        { 25, 40, 110, 50, 1250, 1250, "朵思大王    40   110    50  1250/1250  朴刀兵" },
    };

    [Theory]
    [MemberData(nameof(Generals))]
    public void EveryFigureEndsAndEveryNameStartsUnderItsHeadingWhateverTheNameOrFigures(
        int g, int level, int strength, int intellect, int troops, int most, string row)
    {
        // With no knights, the troops column expected is soldierCur/soldierMax alone, such as
        // 0/120.
        var gi = b.G(g);
        (gi.level, gi.strength, gi.intellect, gi.soldierCur, gi.soldierMax, gi.knightCur, gi.knightMax, gi.armsCur) =
            (level, strength, intellect, troops, most, 0, 0, 1);
        var rows = ConscriptionController.Rows;

        Assert.Equal(row, rows.Row(g));
        Assert.Equal("武将      等级  武力  智力       兵力  兵种", rows.Headings);
        for (int c = 0; c < rows.All.Count; c++)
        {
            var column = rows.All[c];
            int end = rows.StartOf(c) + column.Cells;
            if (column.AlignRight)
                Assert.Equal(end, Columns.Cells(rows.Row(g).TrimEnd()[..CutAfter(rows.Row(g), end)]));
            // If a two-cell character lay across the column's start, the cut would measure one
            // cell too many and the check would fail.
            Assert.Equal(rows.StartOf(c), Columns.Cells(rows.Headings[..CutAfter(rows.Headings, rows.StartOf(c))]));
        }
        Assert.True(Columns.Cells(rows.Row(g)) <= rows.Cells);
    }

    [Fact]
    public void APrisonerInAnArmyIsOnTheMarchAndOneInACityIsWhereHeIsHeld()
    {
        (b.G(56).city, b.G(56).loyalty) = (-1, 75);
        (b.G(98).city, b.G(98).loyalty) = (9, 100);

        Assert.EndsWith("75  行军中", SurrenderCtrl.Rows.Row(56));
        Assert.EndsWith("100  陈留", SurrenderCtrl.Rows.Row(98));
    }

    // The number of characters of the text that make up its first `cells` cells.
    private static int CutAfter(string text, int cells)
    {
        // A character that only partly fits is still counted: for 3 cells, 曹操 gives 2 characters,
        // which measure 4 cells.
        int i = 0;
        for (int used = 0; i < text.Length && used < cells; i++)
            used += Columns.Cells(text[i].ToString());
        return i;
    }
}
