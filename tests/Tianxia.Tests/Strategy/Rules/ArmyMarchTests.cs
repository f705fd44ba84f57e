/*
 * Checks what StrategyRules.March does when an army comes to a city or near another army. A test
 * places owners and armies in the store, positions, states and routes in the FakeMap, and any
 * draws in the ScriptedRandom, then calls TestReachCity or TestEncounterArmy. The result is read
 * from the return value, the store and the Wars list of the map. Fights that involve the player's
 * king show up in Wars, while two computer armies settle theirs at once.
 */
using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

[Collection(RulesCollection.Name)]
public sealed class ArmyMarchTests
{
    private const int Player = 1;
    private const int City = 10;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly ScriptedRandom random = new();
    private readonly StrategyRules rules;

    /// <summary>
    /// The rules work on these same objects, so what a test sets up later is seen by the call.
    /// </summary>
    public ArmyMarchTests() => rules = new StrategyRules(b.Store, random, map, Player);

    public enum Owner { Own, Unowned, Players, NoCityNear }

    /// <summary>
    /// Enters and Takes both put the generals into the city; they differ in whether it already
    /// belonged to the army's king.
    /// </summary>
    public enum Outcome { PassesBy, Enters, Takes, War }

    [Theory]
    [InlineData(Owner.Own, false, true, Outcome.PassesBy)]
    [InlineData(Owner.Own, false, false, Outcome.Enters)]
    [InlineData(Owner.Own, true, false, Outcome.Enters)]
    [InlineData(Owner.Unowned, false, true, Outcome.PassesBy)]
    [InlineData(Owner.Unowned, false, false, Outcome.Takes)]
    [InlineData(Owner.Players, false, true, Outcome.War)] // a foreign city on the way is attacked at once
    [InlineData(Owner.Players, true, true, Outcome.PassesBy)] // unless the army is fleeing
    [InlineData(Owner.Players, true, false, Outcome.War)]
    [InlineData(Owner.NoCityNear, false, false, Outcome.PassesBy)]
    public void ReachingACity(Owner owner, bool escaping, bool waypointsLeft, Outcome expected)
    {
        if (owner == Owner.Own) b.Own(City, 0);
        if (owner == Owner.Players) b.Own(City, Player);
        if (owner == Owner.Players) b.Station(City, 30);
        var army = b.Army(0, 50, 51);
        // (3, 3.9) is about 4.92 from the city, just within the reach of 5; (5, 0) is exactly 5
        // and no longer counts.
        var at = map.pathfinding.GetCityPos(City) + (owner == Owner.NoCityNear ? new Vector3(5, 0, 0) : new Vector3(3, 3.9f, 0));
        var live = map.Place(army, at, escaping ? ArmyState.Escape : ArmyState.Running);
        // Without a route left the army has arrived and the city is its goal; with one it is
        // merely passing.
        if (waypointsLeft) live.SetRoute([at + new Vector3(20, 0, 0)]);

        bool onMap = rules.March.TestReachCity(army);

        // General 50 among the city's generals means that the army went in, so this is tested
        // before Wars. King 0 then holds the city in both cases, and the owner set up at the start
        // tells Takes from Enters.
        var outcome = b.C(City).generals.Contains(50)
            ? (b.C(City).king == 0 && owner == Owner.Unowned ? Outcome.Takes : Outcome.Enters)
            : map.Wars.Count > 0 ? Outcome.War : Outcome.PassesBy;
        Assert.Equal(expected, outcome);
        // True means that the army is still on the map: a war leaves it standing there, while
        // entering or taking a city removes it.
        Assert.Equal(outcome is Outcome.PassesBy or Outcome.War, onMap);
        if (outcome == Outcome.War) Assert.Equal($"city {City} attacked by 50", Assert.Single(map.Wars));
        random.AssertExhausted();
    }

    [Fact]
    public void ThePlayersArmyAttacksAForeignCityOnItsWayThroughAWar()
    {
        b.Own(City, 2);
        b.Station(City, 30);
        var army = b.Army(Player, 50);
        // The route still holds a point, yet the attack comes at once. The war text differs from
        // the one for a computer army attacking the player's city.
        map.Place(army, map.pathfinding.GetCityPos(City)).SetRoute([Vector3.Zero]);

        Assert.True(rules.March.TestReachCity(army));

        Assert.Equal($"army 50 attacks {City}", Assert.Single(map.Wars));
    }

    /// <summary>
    /// The limit is exclusive: 9.9 meets, 10 does not. The war names the player's army first
    /// whichever army is tested, so in the second row general 60 comes before 50.
    /// </summary>
    [Theory]
    [InlineData(Player, 0, 9.9f, ArmyState.Running, ArmyState.Running, "armies 50 60")]
    [InlineData(0, Player, 9.9f, ArmyState.Victory, ArmyState.Garrison, "armies 60 50")]
    [InlineData(Player, 0, 10f, ArmyState.Running, ArmyState.Running, null)]
    [InlineData(Player, 0, 1f, ArmyState.Running, ArmyState.Escape, null)] // a fleeing army is not met
    [InlineData(Player, 0, 1f, ArmyState.Escape, ArmyState.Running, null)] // and meets nobody
    [InlineData(0, 0, 1f, ArmyState.Running, ArmyState.Running, null)] // one king's armies never meet
    public void ArmiesMeetWithinTenUnlessFleeingOrFriends(int king, int otherKing, float distance, ArmyState state, ArmyState otherState, string? war)
    {
        var army = b.Army(king, 50);
        var other = b.Army(otherKing, 60);
        var at = new Vector3(100, 100, 0);
        map.Place(army, at, state);
        map.Place(other, at + new Vector3(0, distance, 0), otherState);

        Assert.Equal(war != null, rules.March.TestEncounterArmy(army));

        Assert.Equal(war == null ? [] : [war], map.Wars);
    }

    [Fact]
    public void TwoComputerArmiesThatMeetSettleItOnTheSpotAndTheBeatenOneIsGone()
    {
        var army = b.Army(0, 50);
        var other = b.Army(2, 60);
        // With equal duel draws the generals' own values decide, and this strength makes general
        // 50 the winner.
        b.G(50).strength = 90;
        map.Place(army, new Vector3(100, 100, 0));
        map.Place(other, new Vector3(105, 100, 0));
        random.Then(0, 0, 99); // both duel draws, then the loser's escape draw: captured

        // The army being tested is the one that loses, so a caller cannot count on its army still
        // being in the store after a true result.
        Assert.True(rules.March.TestEncounterArmy(other));

        random.AssertExhausted();
        Assert.Equal([army], b.Store.armys);
        // The beaten general is held by the winning army itself, not by a city.
        Assert.Equal([60], army.prisons);
        Assert.False(rules.March.TestEncounterArmy(other)); // gone: it meets nobody any more
        // False here agrees with its meaning above: the army is not on the map.
        Assert.False(rules.March.TestReachCity(other));
    }
}
