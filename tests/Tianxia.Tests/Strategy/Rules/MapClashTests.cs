/*
 * Checks how fights on the map are settled without the player: single duels, chains of duels,
 * battles between armies, attacks on cities and the flight of the beaten. Draws come from a script
 * in exact order, three per duel: the attacker's luck, the defender's luck, then the loser's
 * chance to get away. AttackArmy and AttackCity run such duels and then move the captured, the
 * money, the cities and the fallen kings' property through the store, while live army objects and
 * city flags follow on the fake map. A changed number or order of draws therefore shifts every
 * later result in a test.
 */
using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

[Collection(RulesCollection.Name)]
public sealed class MapClashTests
{
    private const int Player = 1;
    private const int Bandits = 3;
    private const int Duel = 20;
    private const int Escape = 100;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly ScriptedRandom random = new();
    private readonly StrategyRules rules;

    public MapClashTests() => rules = new StrategyRules(b.Store, random, map, Player);

    /// <summary>
    /// Taken from the rule set, so that it works on the same store, map and scripted random as the
    /// other rules.
    /// </summary>
    private MapClash Clash => rules.Clash;

    [Fact]
    public void TheDuelScoreAddsTroopsStrengthHealthHalfTheSkillPowerADrawAndTheWalls()
    {
        var g = b.G(50);
        (g.level, g.knightCur, g.soldierCur, g.strength, g.healthCur, g.manaCur) = (7, 10, 20, 60, 90, 31);
        random.Then(7);
        // Level counts 5 a point, a horseman 6, a foot soldier 3, strength double, health once and
        // skill power half, rounded down: 31 gives 15. The draw and the walls are added as they
        // are.
        Assert.Equal(35 + 60 + 60 + 120 + 90 + 15 + 7 + 45, Clash.DuelScore(g, cityBonus: 45));
        Assert.Equal((0, Duel), random.Draws.Single());
    }

    /// <summary>
    /// A winner stays on and meets the next opponent with what his last duel left him, so wear
    /// carries over. The chain ends when one side has nobody left, and false means that this was
    /// the attackers.
    /// </summary>
    [Fact]
    public void EachAttackerFightsUntilHeLosesAndTheDefenderWinsTies()
    {
        int[] attackers = [50, 51];
        int[] defenders = [60, 61];
        foreach (int g in attackers) b.G(g).king = 0;
        foreach (int g in defenders) b.G(g).king = 2;
        foreach (int g in attackers.Concat(defenders)) b.G(g).experience = 1202; // two wins raise nobody
        random.Then(5, 5, 0) // 320 against 320: the defender 60 wins, 50 gets away
            .Then(0, 19, 99) // 320 against the beaten-up 60's 159: 51 wins, 60 is captured
            .Then(19, 0, 50); // 51, worn down to 230, against 320: 61 wins, 51 gets away on 50

        Assert.False(Clash.DuelChain(attackers, defenders, 0));

        random.AssertExhausted();
        // The luck draws run below 20 and the escape draw below 100. Checking the ranges as well
        // as the count catches draws taken in another order.
        Assert.Equal(Enumerable.Repeat(new[] { (0f, (float)Duel), (0, Duel), (0, Escape) }, 3).SelectMany(x => x), random.Draws);
        Assert.Equal((1, -1), (b.G(50).escape, b.G(50).prisonerIdx));
        Assert.Equal((0, 0), (b.G(60).escape, b.G(60).prisonerIdx));
        Assert.Equal((1, -1), (b.G(51).escape, b.G(51).prisonerIdx));
        // 61 paid for 51's worn score of 230: 180 beyond his strength, 75 of it in foot soldiers, 20 in skill power
        Assert.Equal((0, 0, 15, 0), (b.G(61).knightCur, b.G(61).soldierCur, b.G(61).healthCur, b.G(61).manaCur));
        Assert.All(attackers, g => Assert.Equal((0, 0, 2, 2), (b.G(g).knightCur, b.G(g).soldierCur, b.G(g).healthCur, b.G(g).manaCur)));
    }

    public enum Who { Anyone, KingWithACity, KingWithoutACity, BanditsPlaceholder }

    /// <summary>
    /// The rows fit one limit: 50, plus 25 for a horse, plus 75 for a king who still has a city,
    /// less 25 for each earlier escape. A draw above it means capture. A king with two escapes has
    /// 50 + 75 - 50 = 75, so 75 gets away and 76 does not.
    /// </summary>
    [Theory]
    [InlineData(Who.Anyone, false, 0, 50, false)]
    [InlineData(Who.Anyone, false, 0, 51, true)]
    [InlineData(Who.Anyone, true, 0, 75, false)]
    [InlineData(Who.Anyone, true, 0, 76, true)]
    [InlineData(Who.Anyone, false, 2, 0, false)]
    [InlineData(Who.Anyone, false, 2, 1, true)]
    [InlineData(Who.KingWithACity, false, 0, 99, false)]
    [InlineData(Who.KingWithACity, false, 1, 99, false)]
    [InlineData(Who.KingWithACity, false, 2, 75, false)]
    [InlineData(Who.KingWithACity, false, 2, 76, true)]
    [InlineData(Who.KingWithACity, true, 2, 99, false)]
    [InlineData(Who.KingWithACity, true, 3, 76, true)]
    [InlineData(Who.KingWithoutACity, false, 0, 51, true)]
    [InlineData(Who.BanditsPlaceholder, false, 0, 51, true)]
    public void TheLoserOfADuelIsBeatenAndMayGetAway(Who who, bool horse, int escapes, int r, bool captured)
    {
        int loser = who switch
        {
            Who.Anyone => 50,
            Who.BanditsPlaceholder => 0,
            _ => StoreBuilder.FirstKingGeneral,
        };
        b.G(loser).king = who == Who.BanditsPlaceholder ? Bandits : 0;
        // The bandits get a city too, so the last row shows that general 0 is refused the king's
        // bonus although his side owns one.
        if (who != Who.KingWithoutACity) b.Own(7, b.G(loser).king);
        b.G(loser).equipment = horse ? 28 : 3;
        b.G(loser).escape = escapes;
        b.G(60).king = 2;
        random.Then(r);

        // The loser's score equals the winner's strength, which leaves the winner nothing to pay
        // and keeps this test to the loser's fate.
        Clash.WarResult(60, loser, b.G(60).strength);

        random.AssertExhausted();
        var g = b.G(loser);
        // Capture clears the escape count and stores the winner's king as captor. Getting away
        // raises the count, so the next escape is harder.
        Assert.Equal(captured ? (0, 2) : (escapes + 1, -1), (g.escape, g.prisonerIdx));
        Assert.Equal((0, 0, 2, 2), (g.knightCur, g.soldierCur, g.healthCur, g.manaCur));
        Assert.Equal(1302 + 334, b.G(60).experience);
    }

    /// <summary>
    /// The cost is the loser's score less the winner's strength, here d. It is paid in horsemen at
    /// 6, foot soldiers at 3, skill power at a half and last in health, which stops at 15. For d =
    /// 70, ten horsemen cover 60 and the remaining 10 takes 3 foot soldiers, rounded down. A
    /// negative cost adds horsemen instead: -13 / 6 gives 2.
    /// </summary>
    [Theory]
    [InlineData(30, 10, 20, 40, 100, 5, 20, 40, 100)]
    [InlineData(-13, 0, 20, 40, 100, 2, 20, 40, 100)] // a weak opponent brings horsemen over
    [InlineData(70, 10, 20, 40, 100, 0, 17, 40, 100)]
    [InlineData(50, 0, 10, 80, 100, 0, 0, 40, 100)]
    [InlineData(100, 5, 10, 40, 100, 0, 0, 0, 80)]
    [InlineData(200, 0, 0, 10, 50, 0, 0, 0, 15)]
    public void TheWinnerPaysForTheLosersScore(int d, int knights, int soldiers, int mana, int health,
        int knightsAfter, int soldiersAfter, int manaAfter, int healthAfter)
    {
        var w = b.G(60);
        (w.knightCur, w.soldierCur, w.manaCur, w.healthCur) = (knights, soldiers, mana, health);
        random.Then(0);

        Clash.WarResult(60, 50, w.strength + d);

        Assert.Equal((knightsAfter, soldiersAfter, manaAfter, healthAfter), (w.knightCur, w.soldierCur, w.manaCur, w.healthCur));
    }

    /// <summary>
    /// CheckIsLevelUp also pays the reward, so calling it only to ask would change the general. At
    /// level 4 it adds 50; at level 10 a quarter of the way to 7365, 1353 / 4 = 338, giving 6350.
    /// It returns false when the level stays.
    /// </summary>
    [Theory]
    [InlineData(4, 771, 821)]
    [InlineData(10, 6012, 6012 + (7365 - 6012) / 4)]
    public void TheRewardOfTheWinningSide(int level, int experience, int after)
    {
        var g = b.G(50);
        (g.level, g.experience) = (level, experience);
        Assert.False(Clash.CheckIsLevelUp(g));
        Assert.Equal(after, g.experience);
    }

    // Army 50/51 of king 0 on its way from 安定 (13) to 长安 (12) meets a strong army of king 2.
    private (ArmyInfo mine, ArmyInfo enemy, ArmyWalk live) Meeting(params int[] mine)
    {
        // Neither king is the player, so the battle is settled here by duels. General 60 is made
        // strong enough to win them with a luck draw of 0.
        var army = b.Army(0, mine);
        (army.cityFrom, army.cityTo) = (13, 12);
        var live = map.Place(army, map.pathfinding.GetCityPos(13) + new Vector3(10, 0, 0));
        var enemy = b.Army(2, 60);
        (b.G(60).strength, b.G(60).knightCur, b.G(60).experience) = (95, 50, 1000);
        map.Place(enemy, live.position + new Vector3(5, 0, 0));
        return (army, enemy, live);
    }

    [Fact]
    public void ABeatenArmyLosesItsCapturedAndFleesBackTheWayItCame()
    {
        var (army, enemy, live) = Meeting(50, 51);
        random.Then(0, 0, 0).Then(0, 0, 99); // 60 beats 50, who gets away, then 51, who is caught

        Clash.AttackArmy(army, enemy);

        random.AssertExhausted();
        Assert.Equal(ArmyState.Victory, ((ArmyWalk)enemy.armyCtrl!).state);
        Assert.Equal([51], enemy.prisons);
        Assert.DoesNotContain(51, b.Store.kings![0].generals);
        Assert.Equal([50], army.generals);
        Assert.Equal(50, army.commander);
        // The two ends of the journey are swapped, so the army runs back to 13, and its route must
        // end at that city.
        Assert.Equal((12, 13), (army.cityFrom, army.cityTo));
        Assert.Equal(ArmyState.Escape, live.state);
        Assert.Equal(map.pathfinding.GetCityPos(13), live.route[^1]);
        Assert.Equal(-1, b.G(60).prisonerIdx);
    }

    [Fact]
    public void AnArmyWithNobodyLeftIsDestroyedAndItsPrisonersAndMoneyGoToTheWinner()
    {
        var (army, enemy, live) = Meeting(50);
        army.prisons.Add(70);
        b.G(70).prisonerIdx = 0;
        army.money = 500;
        enemy.money = 20;
        random.Then(0, 0, 99);

        Clash.AttackArmy(army, enemy);

        Assert.Equal([enemy], b.Store.armys);
        // The newly captured general comes first, followed by the prisoners the beaten army was
        // carrying, whose captor changes from king 0 to king 2.
        Assert.Equal([50, 70], enemy.prisons);
        Assert.Equal(2, b.G(70).prisonerIdx);
        Assert.Equal(520, enemy.money);
        Assert.True(live.removed);
        // The removed record is emptied, so its generals, prisoners and money exist only with the
        // winner.
        Assert.Equal((0, 0, 0), (army.generals.Count, army.prisons.Count, army.money));
    }

    [Fact]
    public void ABeatenGarrisonHasNoCityToFleeToAndStands()
    {
        var (army, enemy, live) = Meeting(50, 51);
        (army.cityFrom, army.cityTo) = (-1, -1);
        random.Then(0, 0, 0).Then(0, 0, 0);

        Clash.AttackArmy(army, enemy);

        Assert.Equal([50, 51], army.generals);
        // With no city to turn back to, the army still enters the escape state but gets an empty
        // route.
        Assert.Equal(ArmyState.Escape, live.state);
        Assert.Empty(live.route);
    }

    [Fact]
    public void AKingWhoseOwnGeneralIsCapturedFallsAndEverythingOfHisPassesToTheBandits()
    {
        int ruler = StoreBuilder.FirstKingGeneral;
        b.Own(10, 0);
        b.Own(11, 0);
        b.Station(10, 30, 31);
        b.Imprison(10, 2, 70);
        var other = b.Army(0, 32);
        var otherLive = map.Place(other, new Vector3(-200, -200, 0));
        var (army, enemy, _) = Meeting(50, ruler);
        // With cities behind him and no earlier escapes the king's limit would be 125, beyond any
        // draw. Two escapes bring it down to 75, so 99 captures him.
        b.G(ruler).escape = 2;
        random.Then(0, 0, 0).Then(0, 0, 99);

        Clash.AttackArmy(army, enemy);

        var king = b.Store.kings![0];
        Assert.Equal((0, 0, 0), (king.active, king.cities.Count, king.generals.Count));
        Assert.Equal([Bandits, Bandits], new[] { b.C(10).king, b.C(11).king });
        Assert.Equal([10, 11], map.FlagsRefreshed);
        // The owner has to change in the record and in the live object alike, for the army
        // elsewhere on the map as well as for the beaten one.
        Assert.Equal((Bandits, Bandits, Bandits), (other.king, otherLive.king, army.king));
        Assert.All(new[] { 30, 31, 32, 50, ruler }, g => Assert.Equal(Bandits, b.G(g).king));
        // The fallen ruler now belongs to the bandits but is the prisoner of king 2, so he is
        // missing from the bandits' list of generals below.
        Assert.Equal(2, b.G(ruler).prisonerIdx);
        Assert.Equal(Bandits, b.G(70).prisonerIdx);
        var bandits = b.Store.kings[Bandits];
        Assert.Equal([10, 11], bandits.cities.Order());
        Assert.Equal([30, 31, 32, 50], bandits.generals.Order());
    }

    /// <summary>
    /// The army moves in whole: its commander becomes prefect, its 400 joins the city's 100, and
    /// its prisoners take the city as their place. The former owner, if there was one, loses the
    /// city from his list.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)] // an owned city left without generals
    public void ACityWithNobodyToDefendItFallsWithoutADuel(int owner)
    {
        const int city = 10;
        if (owner != -1) b.Own(city, owner);
        b.C(city).money = 100;
        var army = b.Army(0, 50, 51);
        army.commander = 51;
        army.money = 400;
        army.prisons.Add(70);
        b.G(70).prisonerIdx = 0;
        var live = map.Place(army, map.pathfinding.GetCityPos(city));

        Clash.AttackCity(army, city);

        random.AssertExhausted();
        var c = b.C(city);
        Assert.Equal((0, 51, 500), (c.king, c.prefect, c.money));
        Assert.Equal([50, 51], c.generals);
        Assert.Equal([70], c.prisons);
        Assert.Equal((city, 0), (b.G(70).city, b.G(70).prisonerIdx));
        Assert.All(c.generals, g => Assert.Equal(city, b.G(g).city));
        Assert.Equal([city], b.Store.kings![0].cities);
        Assert.Empty(b.Store.kings[2].cities);
        Assert.Equal([city], map.FlagsRefreshed);
        Assert.True(live.removed);
        Assert.Empty(b.Store.armys);
    }

    // 长安 (12) of king 2 held by 60, strong behind walls of 100, attacked by 50 and 51 of king 0.
    private ArmyInfo RepelledAttack()
    {
        // The defender's 100 horsemen alone are worth 600 points, so he beats both attackers even
        // after wear, and only the escape draws differ between the tests using this set-up.
        b.Own(12, 2);
        b.Station(12, 60);
        (b.G(60).knightCur, b.G(60).experience) = (100, 0);
        b.C(12).defense = 100;
        b.C(12).money = 50;
        var army = b.Army(0, 50, 51);
        (army.cityFrom, army.cityTo, army.money) = (13, 12, 300);
        army.prisons.Add(70);
        b.G(70).prisonerIdx = 0;
        map.Place(army, map.pathfinding.GetCityPos(12));
        return army;
    }

    [Fact]
    public void RepelledAttackersWhoWereCaughtStayAsPrisonersAndTheRestFlee()
    {
        var army = RepelledAttack();
        random.Then(0, 0, 99).Then(0, 0, 0);

        Clash.AttackCity(army, 12);

        random.AssertExhausted();
        // The city gets only the general caught in this fight. Prisoner 70 and the 300 in money
        // leave with the fleeing army, so the treasury stays at 50.
        Assert.Equal([50], b.C(12).prisons);
        Assert.Equal(12, b.G(50).city);
        Assert.DoesNotContain(50, b.Store.kings![0].generals);
        Assert.Equal([51], army.generals);
        Assert.Equal((12, 13), (army.cityFrom, army.cityTo));
        Assert.Equal(ArmyState.Escape, army.armyCtrl!.GetState());
        Assert.Equal((2, 50), (b.C(12).king, b.C(12).money));
    }

    [Fact]
    public void AttackersAllCaughtLeaveTheirPrisonersAndMoneyToTheCity()
    {
        var army = RepelledAttack();
        random.Then(0, 0, 99).Then(0, 0, 99);

        Clash.AttackCity(army, 12);

        // The captured are taken from the end of the attackers' list, then come the prisoners the
        // army had brought. The army's 300 is added to the city's 50.
        Assert.Equal([51, 50, 70], b.C(12).prisons);
        Assert.Equal((12, 2), (b.G(70).city, b.G(70).prisonerIdx));
        Assert.Equal(350, b.C(12).money);
        Assert.Empty(b.Store.armys);
    }

    // 安定 (13), between 长安 (12) and 天水 (14), held by king 2 with four generals.
    private ArmyInfo StrongAttackOn13()
    {
        b.Own(13, 2);
        b.Station(13, 61, 62, 63, 64);
        b.Imprison(13, 1, 70);
        // One attacker has to win four duels in a row, and his 300 horsemen absorb the cost of
        // each.
        var army = b.Army(0, 50);
        (b.G(50).strength, b.G(50).knightCur, b.G(50).experience) = (99, 300, 0);
        map.Place(army, map.pathfinding.GetCityPos(13));
        return army;
    }

    [Fact]
    public void ATakenCityKeepsTheCapturedAndTheOthersFleeTowardTheirKing()
    {
        var army = StrongAttackOn13();
        b.Own(14, 2);
        b.Own(12, Player);
        // Four duels against 61 to 64: the first and last defenders are caught, the middle two get
        // away. The fifth group is the choice of the city they flee to.
        random.Then(0, 0, 99).Then(0, 0, 0).Then(0, 0, 0).Then(0, 0, 99).Then(0);

        Clash.AttackCity(army, 13);

        random.AssertExhausted();
        Assert.Equal((0f, 1f), random.Draws[^1]); // the one neighbour of king 2, drawn among one
        var c = b.C(13);
        Assert.Equal((0, 50), (c.king, c.prefect));
        Assert.Equal([50], c.generals);
        // The prisoner already in the city stays first, then the captured follow from the end of
        // the defenders' list. All of them, 70 included, now have king 0 as captor.
        Assert.Equal([70, 64, 61], c.prisons);
        Assert.All(c.prisons, p => Assert.Equal(0, b.G(p).prisonerIdx));
        Assert.DoesNotContain(61, b.Store.kings![2].generals);
        var fled = Assert.Single(b.Store.armys);
        // The escaped defenders form an army of their old king, again in reverse order, and head
        // for 14, since the other neighbour belongs to the player.
        Assert.Equal([63, 62], fled.generals);
        Assert.Equal((2, 13, 14), (fled.king, fled.cityFrom, fled.cityTo));
        var live = (ArmyWalk)fled.armyCtrl!;
        Assert.Equal(ArmyState.Escape, live.state);
        Assert.Equal(map.pathfinding.GetCityPos(14), live.route[^1]);
        Assert.Equal([14], b.Store.kings[2].cities);
        Assert.Equal([13], b.Store.kings[0].cities);
    }

    [Fact]
    public void AKingCaughtInTheCityHeDefendsFallsBeforeTheCityChangesHands()
    {
        int ruler = StoreBuilder.FirstKingGeneral + 2;
        b.Own(13, 2);
        b.Own(14, 2);
        b.Station(13, ruler);
        b.Station(14, 65);
        // Two earlier escapes lower the limit of a king with cities to 75, so the draw of 99
        // catches him.
        b.G(ruler).escape = 2;
        var army = b.Army(0, 50);
        (b.G(50).strength, b.G(50).knightCur) = (99, 300);
        map.Place(army, map.pathfinding.GetCityPos(13));
        random.Then(0, 0, 99);

        Clash.AttackCity(army, 13);

        Assert.Equal(0, b.Store.kings![2].active);
        // His fall hands both cities to the bandits, and the conquest then gives 13 to king 0.
        // City 13 must therefore also be gone from the bandits' list, which keeps only 14.
        Assert.Equal((0, Bandits), (b.C(13).king, b.C(14).king));
        Assert.Equal((Bandits, Bandits), (b.G(65).king, b.G(ruler).king));
        Assert.Equal([ruler], b.C(13).prisons);
        Assert.Equal([14], b.Store.kings[Bandits].cities);
        Assert.Equal([65], b.Store.kings[Bandits].generals);
        Assert.Equal([13], b.Store.kings[0].cities);
    }

    public enum Neighbours { BothFriendly, OneUnowned, BothForeign }

    /// <summary>
    /// City 13 has the neighbours 12 and 14, listed in that order, so draw 1 of two picks 14.
    /// Cities of the same king come first, then unowned ones, then any. With 14 foreign and 12
    /// unowned, only 12 is left to draw from.
    /// </summary>
    [Theory]
    [InlineData(Neighbours.BothFriendly, 1, 14)]
    [InlineData(Neighbours.OneUnowned, 0, 12)]
    [InlineData(Neighbours.BothForeign, 0, 12)]
    public void FleeingGeneralsLeaveInArmiesOfFiveTowardAFriendlyThenAnUnownedThenAnyNeighbour(Neighbours neighbours, int draw, int expected)
    {
        b.Own(13, 2);
        b.Station(13, Enumerable.Range(20, 8).ToArray());
        if (neighbours == Neighbours.BothFriendly) { b.Own(12, 2); b.Own(14, 2); }
        if (neighbours == Neighbours.OneUnowned) b.Own(14, 0);
        if (neighbours == Neighbours.BothForeign) { b.Own(12, 0); b.Own(14, Player); }
        int range = neighbours == Neighbours.OneUnowned ? 1 : 2;
        // Eight generals make two armies, five and three, and a target is drawn for each army.
        random.Then(draw, draw);

        Clash.SetEscapeFromCity(13);

        Assert.Equal([(0f, (float)range), (0, range)], random.Draws);
        Assert.Empty(b.C(13).generals);
        Assert.Equal([[27, 26, 25, 24, 23], [22, 21, 20]], b.Store.armys.Select(a => a.generals));
        // The fleeing armies take no money along and remember the city they left as cityFrom.
        Assert.All(b.Store.armys, a => Assert.Equal((2, 0, 13, expected), (a.king, a.money, a.cityFrom, a.cityTo)));
        Assert.All(b.Store.armys, a => Assert.Equal(ArmyState.Escape, a.armyCtrl!.GetState()));
        Assert.All(b.Store.armys.SelectMany(a => a.generals), g => Assert.Equal(-1, b.G(g).city));
    }

    /// <summary>
    /// A single neighbour is taken without using up a random number, unlike a choice narrowed to
    /// one among several neighbours, which still draws.
    /// </summary>
    [Fact]
    public void ACityWithOneNeighbourSendsItsFleeingArmyThereWithoutADraw()
    {
        b.Own(15, 2);
        b.Station(15, 20);
        Clash.SetEscapeFromCity(15);
        Assert.Equal(14, Assert.Single(b.Store.armys).cityTo);
        random.AssertExhausted();
    }
}
