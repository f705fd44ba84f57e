/*
 * Tests the two texts that list a general: the row for picking one, and the slot of the expedition
 * panel. Set gives a general known figures in a store adopted as the shared Informations instance,
 * and the tests compare either whole strings or the widths before each column. Widths are counted
 * in cells, two for a Chinese character and one for an ASCII one, because counting characters
 * would not show whether the columns line up.
 */
using Tianxia.Commands;
using Tianxia.State;
using Tianxia.Tests.TestSupport;
using Tianxia.Widgets.Rows;

namespace Tianxia.Tests.Commands;

/// <summary>The one-line texts that list a general, as they line up in the game's font (ASCII half a Chinese character).</summary>
[Collection(Widgets.SceneCollection.Name)]
public sealed class GeneralRowsTests : IDisposable
{
    private const int TwoChars = 98;    // 曹操, listed as 曹  操
    private const int ThreeChars = 56;  // 夏侯惇
    private const int FourChars = 25;   // 朵思大王

    private readonly StoreBuilder b = new();

    public GeneralRowsTests()
    {
        Informations.Reset();
        Informations.Instance.Adopt(b.Store);
    }

    /// <summary>
    /// The instance is static, so it is reset afterwards too, or later tests would see this store.
    /// </summary>
    public void Dispose() => Informations.Reset();

    /// <summary>
    /// Cavalry is set to 0 so that the troops shown equal the infantry given. The arm is a bit: 1
    /// reads 朴刀兵 and 4 reads 大刀兵.
    /// </summary>
    private void Set(int g, int level, int strength, int intellect, int troops, int arm = 1)
    {
        var gi = b.G(g);
        (gi.level, gi.strength, gi.intellect, gi.soldierCur, gi.knightCur, gi.armsCur) = (level, strength, intellect, troops, 0, arm);
    }

    [Fact]
    public void PickRowsSpellOutLevelStrengthAndIntellect()
    {
        Set(TwoChars, 2, 96, 96, 10);
        Set(ThreeChars, 12, 5, 100, 150, arm: 4);

        Assert.Equal("曹  操   等级2   武力96   智力96   朴刀兵10人", GeneralRows.PickRow(TwoChars));
        Assert.Equal("夏侯惇   等级12  武力5    智力100  大刀兵150人", GeneralRows.PickRow(ThreeChars));
    }

    [Fact]
    public void ExpeditionSlotsShowTwoDigitLevelsAndRightAlignedFigures()
    {
        Set(ThreeChars, 2, 97, 62, 10);
        Set(TwoChars, 9, 105, 5, 5);

        Assert.Equal(" 夏侯惇    02       97      62    朴刀兵  10", GeneralRows.ExpeditionSlot(ThreeChars));
        Assert.Equal(" 曹  操    09      105       5    朴刀兵   5", GeneralRows.ExpeditionSlot(TwoChars));
    }

    public static TheoryData<int, int, int, int, int> Generals => new()
    {
        // general, level, strength, intellect, troops
        { TwoChars, 2, 96, 96, 10 },
        { ThreeChars, 15, 5, 100, 150 },
        { FourChars, 9, 110, 50, 5 },
        { 30, 50, 100, 9, 99 },
    };

    [Theory]
    [MemberData(nameof(Generals))]
    public void EveryColumnStartsAtTheSamePlaceWhateverTheNameOrFigures(int g, int level, int strength, int intellect, int troops)
    {
        Set(g, level, strength, intellect, troops);

        // Figures are right-aligned in fixed widths, so rows of equal troops digits end together.
        var pick = GeneralRows.PickRow(g);
        // For example 曹  操 takes 2 + 2 + 2 = 6 cells, and three spaces bring it to 9.
        Assert.Equal(9, Columns.Cells(pick[..pick.IndexOf('等')]));
        Assert.Equal(9 + 4 + 4, Columns.Cells(pick[..pick.IndexOf('武')]));
        Assert.Equal(9 + 8 + 9, Columns.Cells(pick[..pick.IndexOf('智')]));
        // The arm's name has three characters ending in 兵, so its start lies two before that.
        Assert.Equal(9 + 8 + 9 + 9, Columns.Cells(pick[..(pick.IndexOf('兵') - 2)]));

        var slot = GeneralRows.ExpeditionSlot(g);
        Assert.Equal(1 + GeneralRows.NameColumnWidth, Columns.Cells(slot[..slot.IndexOfAny("0123456789".ToCharArray())]));
        // The parts add up to 44 cells, the last four being the troops: a space and up to three
        // digits.
        Assert.Equal(11 + 2 + 5 + 4 + 4 + 4 + 4 + 6 + 1 + 3, Columns.Cells(slot));
    }
}
