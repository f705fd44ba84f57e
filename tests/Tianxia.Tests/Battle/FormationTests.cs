/*
 * Checks how an army is laid out before a battle, from the helpers that split a number into
 * columns up to the finished list of placed units. Small splits are compared as text; whole
 * layouts come from SolidersCreator.Place, which takes a formation number, soldiers and knights.
 * Many checks cut that list with Take and Skip, so they depend on the order of the units as well
 * as on their positions. The class belongs to a shared xUnit collection, whose test classes do not
 * run in parallel with one another.
 */
using System.Numerics;
using Tianxia.Battle.Formations;
using Tianxia.Tests.State;
using static Tianxia.Battle.Formations.ColumnSplits;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class FormationTests
{
    private static string Text(int[] columns) => string.Join(",", columns);

    [Theory]
    [InlineData(3, "3")]
    [InlineData(7, "4,3")]
    [InlineData(12, "4,4,4")]
    [InlineData(13, "4,4,4,1")]
    [InlineData(15, "5,5,5,0")]
    [InlineData(16, "4,4,4,4")]
    [InlineData(20, "5,5,5,5,0")]
    [InlineData(29, "6,6,6,6,5")]
    [InlineData(35, "7,7,7,7,7,0")]
    [InlineData(49, "7,7,7,7,7,7,7")]
    [InlineData(70, "10,10,10,10,10,10,10")]
    public void TheSquareFrontSplitsIntoNearlySquareColumns(int n, string columns) => Assert.Equal(columns, Text(G(n)));

    /// <summary>
    /// The quotient goes to each column and the remainder is dealt out one apiece from the first:
    /// 29 over 5 is 5 each with 4 left, hence four sixes and a five.
    /// </summary>
    [Theory]
    [InlineData(29, 5, "6,6,6,6,5")]
    [InlineData(30, 3, "10,10,10")]
    [InlineData(22, 4, "6,6,5,5")]
    public void EvenColumnsGiveTheRemainderToTheFirst(int n, int m, string columns) => Assert.Equal(columns, Text(E(n, m)));

    /// <summary>
    /// Columns shrink from first to last and add up to the number of places. A new place may
    /// lengthen any column or open another: 9 places give 6,3 and the tenth opens a third column of
    /// 1.
    /// </summary>
    [Fact]
    public void AStaircaseGrowsColumnByColumn()
    {
        string[] growth = ["1", "2", "3", "3,1", "4,1", "4,2", "5,2", "5,3", "6,3", "6,3,1"];
        for (int places = 1; places <= growth.Length; places++)
            Assert.Equal(growth[places - 1], Text(FormationLayouts.Staircase(places)));
        Assert.Equal("8,5,3", Text(FormationLayouts.Staircase(16)));
        Assert.Equal("9,6,3,1", Text(FormationLayouts.Staircase(19)));
    }

    /// <summary>
    /// Writes each unit as K or S, then X,Y, with a trailing b for a unit outside the front.
    /// S-552,0b is therefore a soldier at (-552, 0) in the back part.
    /// </summary>
    private static string Units(IEnumerable<PlacedUnit> units) =>
        string.Join(" ", units.Select(u => $"{(u.IsKnight ? "K" : "S")}{u.Position.X},{u.Position.Y}{(u.IsFront ? "" : "b")}"));

    /// <summary>
    /// Distinct yields values in order of first appearance, so comparing the result with an array
    /// also checks the order in which the columns are filled.
    /// </summary>
    private static IEnumerable<float> Xs(IEnumerable<PlacedUnit> units) => units.Select(u => u.Position.X).Distinct();

    [Theory]
    [InlineData(1, 1, 0, "S-552,0")]
    [InlineData(1, 0, 1, "K-552,0")]
    [InlineData(2, 1, 0, "S-552,0b")]
    public void ASingleUnitStandsAheadOfTheGeneral(int formation, int soldiers, int knights, string expected) =>
        Assert.Equal(expected, Units(SolidersCreator.Place(formation, soldiers, knights)));

    [Fact]
    public void TheSquareOfFifteenPutsKnightsAtTheFrontEnd()
    {
        // Of 15 units 11 stand in front, in columns of 4, 4 and 3. The front list ends with the
        // five knights, so they take the whole third column and the last two places of the second.
        var units = SolidersCreator.Place(1, 10, 5);

        var front = units.Where(u => u.IsFront).ToList();
        Assert.Equal(new float[] { -552, -504, -456 }, Xs(front));
        Assert.Equal([4, 4, 3], front.GroupBy(u => u.Position.X).Select(g => g.Count()));
        Assert.Equal("SSSSSSKKKKK", string.Concat(front.Select(u => u.IsKnight ? "K" : "S")));
        Assert.Equal("S-648,0b S-648,32b S-648,-32b S-648,64b", Units(units.Where(u => !u.IsFront)));
        Assert.Equal(Enumerable.Range(0, 15), units.Select(u => u.Slot));
    }

    [Fact]
    public void KnightsBeyondTheFrontHeadTheBackBlock()
    {
        // Ten units give a front of 7. Eight knights fill it, and the one left over comes before
        // the two soldiers in the back block.
        var units = SolidersCreator.Place(1, 2, 8);

        Assert.All(units.Where(u => u.IsFront), u => Assert.True(u.IsKnight));
        Assert.Equal(7, units.Count(u => u.IsFront));
        Assert.Equal("KSS", string.Concat(units.Where(u => !u.IsFront).Select(u => u.IsKnight ? "K" : "S")));
    }

    [Fact]
    public void TheRoundOfFiftyRingsTheGeneralAndLeavesHisSpot()
    {
        // Twenty units form the front and thirty the ring. The ring is two staircases: 8, 5 and 3
        // units from -552 with rising X, then 7, 5 and 2 from -600 with falling X, which skip the
        // general's place at (-600, 0).
        var units = SolidersCreator.Place(2, 50, 0);

        var front = units.Take(20).ToList();
        Assert.All(front, u => Assert.True(u.IsFront));
        Assert.Equal(new float[] { -312, -264, -216, -168 }, Xs(front));
        var ring = units.Skip(20).ToList();
        Assert.All(ring, u => Assert.False(u.IsFront));
        Assert.Equal([8, 5, 3, 7, 5, 2], ring.GroupBy(u => u.Position.X).Select(g => g.Count()));
        Assert.Equal(new float[] { -552, -504, -456, -600, -648, -696 }, Xs(ring));
        Assert.DoesNotContain(units, u => u.Position == new Vector2(-600, 0));
    }

    /// <summary>
    /// One unit goes to the front and the other starts the ring's first staircase at -552, so
    /// nothing is left for the second.
    /// </summary>
    [Fact]
    public void TwoInTheRoundLeaveTheSecondStaircaseEmpty() =>
        Assert.Equal("S-312,0 S-552,0b", Units(SolidersCreator.Place(2, 2, 0)));

    [Fact]
    public void GeeseColumnsAreVsPointingAtTheEnemy()
    {
        var units = SolidersCreator.Place(8, 20, 0);

        // Each column holds two units, and each arm moves 24 outward per column: 0 and 24, then
        // -24 and 48, then -48 and 72. The six back units repeat the shape from -744.
        Assert.Equal("S-552,0 S-552,24 S-504,-24 S-504,48 S-456,-48 S-456,72",
            Units(units.Take(6)));
        Assert.Equal(14, units.Count(u => u.IsFront));
        Assert.Equal("S-744,0b S-744,24b S-696,-24b S-696,48b S-648,-48b S-648,72b", Units(units.Skip(14)));
    }

    [Fact]
    public void XuanxiangStandsInFiveBlocks()
    {
        var units = SolidersCreator.Place(16, 100, 0);

        // A hundred units make five blocks of 20. A column at 0, 24, -24 and 48 averages 12, so
        // the averages 12, -132 and 156 mean blocks based at Y 0, -144 and 144.
        var blocks = units.Chunk(20).Select(b => $"{b[0].Position.X},{b.Average(u => u.Position.Y)}");
        Assert.Equal(["-810,12", "-558,12", "-558,-132", "-558,156", "-306,12"], blocks);
        Assert.Equal("S-810,0b S-810,24b S-810,-24b S-810,48b S-768,0b", Units(units.Take(5)));
        Assert.Equal(20, units.Count(u => !u.IsFront));
    }

    [Fact]
    public void XuanxiangOfFiveGivesEachBlockOne() =>
        Assert.Equal("S-810,0b S-558,0 S-558,-144 S-558,144 S-306,0", Units(SolidersCreator.Place(16, 5, 0)));

    [Fact]
    public void FishScaleOfTwentyPutsOneUnitInEachBlock()
    {
        var units = SolidersCreator.Place(32, 20, 0);

        // The back part is counted in units, not columns: the first four of twenty carry the b,
        // while the fifth, at -160 in the same column, already belongs to the front.
        Assert.Equal(
            "S-726,0b S-726,80b S-726,-80b S-726,160b S-726,-160 S-558,0 S-558,80 S-558,-80 S-558,160 S-558,-160 " +
            "S-390,0 S-390,80 S-390,-80 S-390,160 S-390,-160 S-222,0 S-222,80 S-222,-80 S-222,160 S-222,-160",
            Units(units));
    }

    [Fact]
    public void FishScaleOfAHundredPutsFiveInEachBlock()
    {
        var units = SolidersCreator.Place(32, 100, 0);

        // Each block now holds five units in columns of two, two and one, 42 apart. The back part
        // is the first four blocks, 4 × 5 = 20 units.
        Assert.Equal("S-726,0b S-726,20b S-684,0b S-684,20b S-642,0b", Units(units.Take(5)));
        Assert.Equal(20, units.Count(u => !u.IsFront));
    }

    [Fact]
    public void TheHookOfAHundredHasAReserveAndThreeParts()
    {
        // After the reserve of 30 come three nested hooks of 30, 24 and 16 units. Each is an
        // upright line plus two rows that start one column further on, level with the line's ends.
        // Ten places 32 apart end at -160 and 128, so the outer rows use those Y values; eight end
        // at -128 and 96, six at -96 and 64.
        var units = SolidersCreator.Place(64, 100, 0);

        var reserve = units.Take(30).ToList();
        Assert.All(reserve, u => Assert.False(u.IsFront));
        Assert.Equal(new float[] { -648, -696, -744 }, Xs(reserve));
        Assert.Equal(Line(-552, 10), ColumnAt(units.Skip(30).Take(10)));
        Assert.Equal(Row(-504, -72, -160), units.Skip(40).Take(10).Select(u => u.Position));
        Assert.Equal(Row(-504, -72, 128), units.Skip(50).Take(10).Select(u => u.Position));
        Assert.Equal(Line(-504, 8), ColumnAt(units.Skip(60).Take(8)));
        Assert.Equal(Row(-456, -120, -128), units.Skip(68).Take(8).Select(u => u.Position));
        Assert.Equal(Row(-456, -120, 96), units.Skip(76).Take(8).Select(u => u.Position));
        Assert.Equal(Line(-456, 6), ColumnAt(units.Skip(84).Take(6)));
        Assert.Equal(Row(-408, -216, -96), units.Skip(90).Take(5).Select(u => u.Position));
        Assert.Equal(Row(-408, -216, 64), units.Skip(95).Take(5).Select(u => u.Position));
    }

    // A column at x: 0, −32, +32, −64, … (the hook's rows).
    private static IEnumerable<Vector2> Line(float x, int n) => Enumerable.Range(0, n).Select(j => new Vector2(x, N(32, j)));

    private static IEnumerable<Vector2> ColumnAt(IEnumerable<PlacedUnit> units) => units.Select(u => u.Position);

    /// <summary>
    /// Both ends are included, hence the + 1: from -504 to -72 is 432, or nine steps of 48, which
    /// makes ten places.
    /// </summary>
    private static IEnumerable<Vector2> Row(float fromX, float toX, float y) =>
        Enumerable.Range(0, (int)((toX - fromX) / 48) + 1).Select(i => new Vector2(fromX + 48 * i, y));

    public static TheoryData<int> Formations => new() { 1, 2, 4, 8, 16, 32, 64 };

    [Theory]
    [MemberData(nameof(Formations))]
    public void EveryLayoutPlacesEveryUnitOnce(int formation)
    {
        for (int total = 1; total <= 100; total++)
        {
            // Integer division rounds the soldiers down and the knights take the rest, so the
            // parts always add up to the total. A total of 1 gives no soldiers and one knight.
            int soldiers = total * 3 / 5, knights = total - soldiers;
            var units = SolidersCreator.Place(formation, soldiers, knights);

            Assert.Equal(total, units.Count);
            Assert.Equal(knights, units.Count(u => u.IsKnight));
            Assert.Equal(Enumerable.Range(0, total), units.Select(u => u.Slot));
        }
    }

    /// <summary>
    /// The known formations are single powers of two. 3 combines two of them and 128 lies one step
    /// past the last; both must give an empty list rather than an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(128)]
    public void AnUnknownFormationCreatesNoTroops(int formation) => Assert.Empty(SolidersCreator.Place(formation, 20, 20));

    /// <summary>
    /// armsCur holds a bit and the troop type is that bit's position: 8 is bit 3, 1024 is bit 10.
    /// Zero has no bit set and falls back to type 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(8, 3)]
    [InlineData(1024, 10)]
    public void TheArmInUseGivesTheTroopTypeAndNoneCountsAsTheFirst(int armsCur, int type) =>
        Assert.Equal(type, SolidersCreator.TroopType(new Tianxia.State.GeneralInfo { armsCur = armsCur }));

    [Fact]
    public void MoreThanAHundredFightAsAHundred()
    {
        // Soldiers are counted before knights, so 100 soldiers use up the limit and none of the
        // 100 knights gets a place.
        var units = SolidersCreator.Place(1, 100, 100);

        Assert.Equal(100, units.Count);
        Assert.DoesNotContain(units, u => u.IsKnight);
    }
}
