/*
 * Tests the monthly rules of the strategy map: recovery of generals, filling up troops from a
 * city's reserve, the marches of computer cities and garrisons entering cities. The constructor
 * hands one store, one scripted random and one fake map to StrategyRules, so a test arranges
 * records through the builder, queues its draws, calls a method of Monthly and reads the same
 * records back. The order of the queued draws matters: a march is first decided, then sized where
 * the rule draws a size, and only then does each army draw its money.
 */
using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

[Collection(RulesCollection.Name)]
public sealed class MonthlyActionsTests
{
    /// <summary>
    /// With kingNum 3 the kings are 0 to 2. King 1 is the player, so 0 and 2 are the computer's,
    /// while 3 and -1 own cities that must not act.
    /// </summary>
    private const int Player = 1;
    private const int West = 15; // 西凉, whose only neighbour is 天水 (14)
    private const int Next = 14;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly ScriptedRandom random = new();
    private readonly StrategyRules rules;

    public MonthlyActionsTests() => rules = new StrategyRules(b.Store, random, map, Player);

    private MonthlyActions Monthly => rules.Monthly;

    /// <summary>
    /// The gain is the attribute divided by 20 in whole numbers: 45 gives 2, so 50 becomes 52, and
    /// 19 gives 0. A gain of 4 on 98 is cut to the maximum of 100, but a value already above its
    /// maximum is not pulled down.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 45, 52)]
    [InlineData(98, 100, 99, 100)]
    [InlineData(100, 100, 99, 100)]
    [InlineData(120, 100, 99, 120)] // above the maximum (an item was taken off): left alone
    [InlineData(10, 100, 19, 10)]
    public void GeneralsRecoverATwentiethOfTheirStrengthAndIntellect(int cur, int max, int attribute, int after)
    {
        var g = b.G(9);
        (g.healthCur, g.healthMax, g.strength) = (cur, max, attribute);
        (g.manaCur, g.manaMax, g.intellect) = (cur, max, attribute);
        Monthly.GeneralResume(9);
        Assert.Equal((after, after), (g.healthCur, g.manaCur));
    }

    [Fact]
    public void AComputerCityFillsHorsemenFirstThenFootSoldiersUntilItsReserveIsEmpty()
    {
        // The 12 reservists go first to general 20's horsemen, 7 of them to fill 3 up to 10. The
        // remaining 5 raise his foot soldiers from 20 to 25, so general 21, later in the list,
        // gets nothing and keeps his 10.
        b.Own(West, 0);
        b.Station(West, 20, 21);
        (b.G(20).knightCur, b.G(20).knightMax, b.G(20).soldierCur) = (3, 10, 20);
        b.G(21).soldierCur = 10;
        b.C(West).reservist = 12;

        Monthly.CityAct(West);

        Assert.Equal((10, 25, 10), (b.G(20).knightCur, b.G(20).soldierCur, b.G(21).soldierCur));
        Assert.Equal(0, b.C(West).reservist);
    }

    [Theory]
    [InlineData(Player)]
    [InlineData(3)]
    [InlineData(-1)]
    public void OnlyComputerCitiesAct(int king)
    {
        if (king != -1) b.Own(West, king);
        // Five fit generals are enough for a computer city to march into an unowned neighbour, so
        // only the owner can hold this city back. The untouched reserve shows that the filling of
        // troops is skipped as well.
        if (king != -1) b.Station(West, 20, 21, 22, 23, 24);
        b.C(West).reservist = 12;
        Monthly.CityAct(West);
        Assert.Equal(12, b.C(West).reservist);
        random.AssertExhausted();
    }

    /// <summary>
    /// Friend, Foe and Players become owners 0, 2 and 1 of the neighbouring city; Unowned leaves it
    /// without a king. Only Friend makes the neighbour send the army, towards 西凉.
    /// </summary>
    public enum Neighbour { Friend, Unowned, Foe, Players }

    // 西凉 holds `fit` fit generals after `unfit` ones whose health is only 50; its prefect is the
    // first of the list, whom no move here reaches. Money 1000 in every city; the money draw is 123.
    [Theory]
    [InlineData(Neighbour.Friend, 7, 0, 3, new[] { 89, 2, 123 }, "14>15:2")]
    [InlineData(Neighbour.Friend, 8, 0, 3, new int[0], "")]
    [InlineData(Neighbour.Friend, 7, 0, 2, new int[0], "")]
    [InlineData(Neighbour.Friend, 7, 0, 3, new[] { 88 }, "")]
    [InlineData(Neighbour.Unowned, 4, 0, 0, new[] { 81, 3, 123 }, "15>14:3")]
    [InlineData(Neighbour.Unowned, 3, 2, 0, new int[0], "")] // health 50 is not fit
    [InlineData(Neighbour.Unowned, 4, 0, 0, new[] { 80 }, "")]
    [InlineData(Neighbour.Foe, 3, 0, 0, new[] { 89, 2, 123 }, "15>14:2")] // an empty enemy city: s − t ≥ 2
    [InlineData(Neighbour.Foe, 4, 0, 1, new[] { 89, 3, 123 }, "15>14:3")]
    [InlineData(Neighbour.Foe, 5, 1, 4, new[] { 89, 51, 123 }, "15>14:4")] // s − t = 1: a second draw
    [InlineData(Neighbour.Foe, 5, 1, 4, new[] { 89, 50 }, "")]
    [InlineData(Neighbour.Foe, 3, 0, 3, new[] { 89, 89, 123 }, "15>14:2")] // s = t: a third draw, t − 1 march
    [InlineData(Neighbour.Foe, 3, 0, 3, new[] { 89, 88 }, "")]
    [InlineData(Neighbour.Foe, 3, 0, 5, new[] { 89 }, "")]
    [InlineData(Neighbour.Foe, 2, 0, 0, new int[0], "")]
    [InlineData(Neighbour.Foe, 3, 0, 0, new[] { 88 }, "")]
    [InlineData(Neighbour.Players, 3, 0, 0, new[] { 89, 1, 123 }, "15>14:1")]
    public void TheMonthlyMoveOfAComputerCity(Neighbour neighbour, int fit, int unfit, int t, int[] draws, string moves)
    {
        b.Own(West, 0);
        b.Station(West, Enumerable.Range(20, unfit + fit).ToArray());
        // The unfit take the lowest numbers and stand first in the list. Armies are filled from
        // its end, so the fit ones are reached first.
        for (int g = 20; g < 20 + unfit; g++) b.G(g).healthCur = 50;
        if (neighbour != Neighbour.Unowned)
            b.Own(Next, neighbour switch { Neighbour.Friend => 0, Neighbour.Foe => 2, _ => Player });
        if (t > 0) b.Station(Next, Enumerable.Range(40, t).ToArray());
        b.C(West).money = b.C(Next).money = 1000;
        // The first draw decides whether to move: 81 passes and 80 fails for an unowned city, 89
        // passes and 88 fails for an owned one. With a lead of two or more over a foe the next
        // draw is the number that marches; with a smaller lead it is a second test, and the number
        // follows from t.
        random.Then(draws);

        Monthly.CityAct(West);

        random.AssertExhausted();
        Assert.Equal(moves, string.Join(" ", b.Store.armys.Select(a => $"{a.cityFrom}>{a.cityTo}:{a.generals.Count}")));
        Assert.All(b.Store.armys, a => Assert.Equal(123, a.money));
        // Each army in the store must also have been created on the map, in the same order; a
        // refused move leaves both lists empty.
        Assert.Equal(b.Store.armys, map.Created);
    }

    [Fact]
    public void AFailedTestGoesOnToTheNextNeighbourAndACityMakesOneMoveAMonth()
    {
        const int city = 12; // 长安: 弘农 (11), 安定 (13), 汉中 (37)
        b.Own(city, 0);
        b.Station(city, 20, 21, 22, 23, 24);
        // Each neighbour gets its own deciding draw. 80 fails for 11, 81 passes for 13, 2 is the
        // size and 0 the money, so nothing is left for 37.
        random.Then(80).Then(81, 2, 0); // 11 unowned: no; 13 unowned: two march; 37 is not looked at

        Monthly.CityAct(city);

        random.AssertExhausted();
        Assert.Equal((12, 13), (b.Store.armys.Single().cityFrom, b.Store.armys.Single().cityTo));
    }

    [Fact]
    public void TwelveGeneralsMarchInArmiesOfFiveFiveAndTwoEachWithItsOwnShareOfMoney()
    {
        b.Own(West, 0);
        // Generals 20 to 32 are stationed and twelve are asked for. Counting from the end of the
        // list stops at 21, so the prefect, 20, is not reached and no draw is queued for him.
        b.Station(West, Enumerable.Range(20, 13).ToArray());
        b.C(West).money = 1000;
        random.Then(100).Then(200).Then(300);

        Monthly.SetArmyMove(West, Next, 12, MonthlyActions.ArmySize);

        random.AssertExhausted();
        Assert.Equal([[32, 31, 30, 29, 28], [27, 26, 25, 24, 23], [22, 21]], b.Store.armys.Select(a => a.generals));
        Assert.Equal([100, 200, 300], b.Store.armys.Select(a => a.money));
        Assert.Equal(1000, b.C(West).money); // the city's money is not reduced
        Assert.Equal([20], b.C(West).generals);
        Assert.All(b.Store.armys, a => Assert.Equal((0, West, Next, map.pathfinding.GetCityPos(West)), (a.king, a.cityFrom, a.cityTo, a.pos)));
        Assert.All(b.Store.armys, a => Assert.Equal(a.generals[0], a.commander));
        Assert.All(b.Store.armys.SelectMany(a => a.generals), g => Assert.Equal(-1, b.G(g).city));
        Assert.All(b.Store.armys, a => Assert.NotEmpty(((ArmyWalk)a.armyCtrl!).route));
    }

    [Fact]
    public void TheWoundedStayThePrefectGoesOnlyOnADrawAndStaysInOfficeOtherwise()
    {
        b.Own(West, 0);
        b.Station(West, 20, 21, 22, 23);
        b.C(West).prefect = 22;
        b.G(23).healthCur = 50;
        b.G(20).strength = 70;
        // Going from the end of the list, 23 is passed over for his health of 50 and 22 stays on a
        // draw of 50, which leaves 21 and then 20 to make up the two.
        random.Then(0, 50); // money, then the prefect's draw: he stays

        Monthly.SetArmyMove(West, Next, 2);

        random.AssertExhausted();
        Assert.Equal([21, 20], b.Store.armys.Single().generals);
        Assert.Equal(20, b.Store.armys.Single().commander); // the stronger, though second
        Assert.Equal([22, 23], b.C(West).generals);
        Assert.Equal(22, b.C(West).prefect);
    }

    [Fact]
    public void APrefectWhoGoesLeadsTheArmyAndTheCityChoosesAnotherPrisonersMayGoAlong()
    {
        b.Own(West, 0);
        b.Station(West, 20, 21, 22, 23);
        b.C(West).prefect = 23;
        b.G(21).strength = 60;
        b.Imprison(West, 2, 70, 71);
        // Money comes first, then the prefect's draw, where 51 is just enough for him to go, then
        // the prisoners' draw. With 23 gone the office falls to 21, whose strength was raised to
        // 60 above.
        random.Then(0, 51, 61);

        Monthly.SetArmyMove(West, Next, 1);

        var army = b.Store.armys.Single();
        Assert.Equal([23], army.generals);
        Assert.Equal(23, army.commander);
        Assert.Equal(21, b.C(West).prefect);
        Assert.Equal([70, 71], army.prisons);
        Assert.Empty(b.C(West).prisons);
        Assert.All(army.prisons, p => Assert.Equal(-1, b.G(p).city));
    }

    [Fact]
    public void NobodyFitToMarchMeansNoArmy()
    {
        b.Own(West, 0);
        b.Station(West, 20, 21);
        // Health 40 rules out both generals, the prefect included. An army without generals must
        // reach neither the store nor the map, even though two were asked for.
        b.G(20).healthCur = b.G(21).healthCur = 40;
        random.Then(0);
        Monthly.SetArmyMove(West, Next, 2);
        Assert.Empty(b.Store.armys);
        Assert.Empty(map.Created);
    }

    [Theory]
    [InlineData(0, 0, ArmyState.Garrison, true)]
    [InlineData(0, 2, ArmyState.Garrison, false)] // never into another king's city
    [InlineData(Player, Player, ArmyState.Garrison, false)] // the player moves his own garrisons
    [InlineData(0, 0, ArmyState.Running, false)]
    public void AGarrisonMovesIntoItsKingsCityWithinThirty(int armyKing, int cityKing, ArmyState state, bool enters)
    {
        b.Own(West, cityKing);
        var army = b.Army(armyKing, 50);
        // The army stands 29 from the city, just inside the limit of 30, so each refused case
        // fails because of its king or its state and not its distance.
        map.Place(army, map.pathfinding.GetCityPos(West) + new Vector3(29, 0, 0), state);

        Monthly.ArmyAct(0);

        Assert.Equal(enters, b.C(West).generals.Contains(50));
        Assert.Equal(!enters, b.Store.armys.Contains(army));
    }

    [Fact]
    public void AGarrisonThatMovedInDoesNotMakeTheMonthSkipTheNextOne()
    {
        b.Own(West, 0);
        var first = b.Army(0, 50);
        var second = b.Army(0, 51);
        var third = b.Army(0, 52);
        // All three stand on the city itself. Each entry removes an army from the list being
        // walked, so a plain forward index would step over the second one.
        map.Place(first, map.pathfinding.GetCityPos(West), ArmyState.Garrison);
        map.Place(second, map.pathfinding.GetCityPos(West), ArmyState.Garrison);
        map.Place(third, map.pathfinding.GetCityPos(West), ArmyState.Garrison);

        Monthly.MonthAct();

        Assert.Empty(b.Store.armys);
        Assert.Equal([50, 51, 52], b.C(West).generals);
        random.AssertExhausted();
    }
}
