/*
 * Checks how generals move between a city and the armies standing at it. CheckCorrection splits a
 * city holding more than ten generals into new garrison records, while IntoTheCity moves an
 * arriving army in as far as there is room. Both must keep the general lists, each moved general's
 * city, the prefect and the army commander in step. IntoTheCity returns true while the army still
 * exists and false once it is gone.
 */
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

[Collection(RulesCollection.Name)]
public sealed class GarrisonsTests
{
    private const int City = 10;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly Garrisons garrisons;

    public GarrisonsTests()
    {
        garrisons = new Garrisons(b.Store, map, new Commanders(b.Store));
        b.Own(City, 0);
    }

    /// <summary>
    /// Of 17 generals ten stay. The other seven are taken from the end of the list, five at a time,
    /// so the garrisons come out reversed: 36 to 32, then 31 and 30.
    /// </summary>
    [Fact]
    public void AnOverfullCityIsSplitIntoGarrisonsOfFiveFromTheEndOfItsList()
    {
        int[] generals = Enumerable.Range(20, 17).ToArray();
        b.Station(City, generals);
        b.G(34).strength = 80; // position 14: strongest of the first garrison
        b.G(25).strength = 70; // position 5
        // The prefect is among those moved out, so the city needs a new one: 25, the strongest of
        // the ten who stay.
        b.C(City).prefect = 34;

        garrisons.CheckCorrection();

        Assert.Equal(generals[..10], b.C(City).generals);
        Assert.Equal(2, b.Store.armys.Count);
        Assert.Equal([36, 35, 34, 33, 32], b.Store.armys[0].generals);
        Assert.Equal([31, 30], b.Store.armys[1].generals);
        Assert.Equal([34, 31], b.Store.armys.Select(a => a.commander));
        Assert.Equal(25, b.C(City).prefect);
        foreach (var army in b.Store.armys)
        {
            Assert.Equal((int)ArmyState.Garrison, army.state);
            Assert.Equal((0, -1, -1), (army.king, army.cityFrom, army.cityTo));
            Assert.Equal(map.pathfinding.GetCityPos(City), army.pos);
            // A general in the field has city -1; a leftover city number would place him in two
            // places at once.
            Assert.All(army.generals, g => Assert.Equal(-1, b.G(g).city));
        }
        Assert.Empty(map.Created); // the map builds their objects from the store afterwards
    }

    /// <summary>
    /// Room is ten less those present. With 8 in the city two may enter, the first two of the army
    /// in reverse order, 51 then 50. A city already over the limit, as with 11, takes nobody.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 51, 50 }, new[] { 52, 53 })]
    [InlineData(10, new int[0], new[] { 50, 51, 52, 53 })]
    [InlineData(11, new int[0], new[] { 50, 51, 52, 53 })]
    public void AnArmyEntersAsFarAsThereIsRoomAndTheRestStandsAsGarrison(int inCity, int[] entering, int[] staying)
    {
        b.Station(City, Enumerable.Range(20, inCity).ToArray());
        var army = b.Army(0, 50, 51, 52, 53);
        b.Imprison(City, 1, 70);
        army.prisons.Add(71);
        army.money = 300;
        var live = map.Place(army, map.pathfinding.GetCityPos(City));
        army.commander = 50;

        Assert.True(garrisons.IntoTheCity(army, City));

        Assert.Equal(entering, b.C(City).generals.Skip(inCity));
        Assert.Equal(staying, army.generals);
        Assert.All(entering, g => Assert.Equal(City, b.G(g).city));
        Assert.Equal(ArmyState.Garrison, live.state);
        // In the first row the commander 50 has gone inside, so the command passes to 52. In the
        // other rows he stays and keeps it.
        Assert.Equal(staying[0], army.commander);
        // Prisoners and money stay with the army as long as part of it remains outside.
        Assert.Equal([71], army.prisons);
        Assert.Equal(300, army.money);
        Assert.Contains(army, b.Store.armys);
    }

    [Fact]
    public void ATreasuryFilledByAnArrivingArmyStopsAtItsBound()
    {
        // A long campaign found a city at 1070133: the army's money was added without the bound.
        b.Station(City, 20);
        // The two sums make 1,100,000, which has to lie above the bound for the test to show the
        // cut.
        var army = b.Army(0, 50);
        army.money = 600_000;
        b.C(City).money = 500_000;
        map.Place(army);

        garrisons.IntoTheCity(army, City);

        Assert.Equal(Limits.MoneyMax, b.C(City).money);
    }

    [Fact]
    public void AnArmyThatFitsHandsOverEverythingAndIsGoneForGood()
    {
        b.Station(City, 20);
        var army = b.Army(0, 50, StoreBuilder.FirstKingGeneral);
        army.prisons.Add(71);
        b.G(71).prisonerIdx = 0;
        army.money = 300;
        b.C(City).money = 1000;
        b.G(50).escape = 2;
        var live = map.Place(army);

        Assert.False(garrisons.IntoTheCity(army, City));

        Assert.Equal([20, StoreBuilder.FirstKingGeneral, 50], b.C(City).generals);
        // The king's own general becomes prefect on entering.
        Assert.Equal(StoreBuilder.FirstKingGeneral, b.C(City).prefect);
        // Reaching a city clears the count of earlier escapes, which otherwise makes capture in
        // the next lost duel more likely.
        Assert.Equal(0, b.G(50).escape);
        Assert.Equal([71], b.C(City).prisons);
        Assert.Equal(City, b.G(71).city);
        Assert.Equal(1300, b.C(City).money);
        Assert.DoesNotContain(army, b.Store.armys);
        Assert.True(live.removed);
        Assert.Null(army.armyCtrl);
        // the removed record keeps nothing, so nothing can be handed over twice
        Assert.Equal((0, 0, 0), (army.generals.Count, army.prisons.Count, army.money));
        // Entering again with the removed record must change nothing, so the treasury stays at
        // 1300.
        Assert.False(garrisons.IntoTheCity(army, City));
        Assert.Equal(1300, b.C(City).money);
    }

    /// <summary>
    /// Both a missing prefect and one who is not among the city's generals count as none, and the
    /// strongest of those who entered takes the post.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(99)] // a prefect who is not in the city
    public void ACityWithoutAPrefectGetsOneWhenAnArmyEnters(int prefect)
    {
        b.C(City).prefect = prefect;
        var army = b.Army(0, 50, 51);
        b.G(51).strength = 77;
        map.Place(army);

        garrisons.IntoTheCity(army, City);

        Assert.Equal(51, b.C(City).prefect);
    }
}
