/*
 * Checks how a walking army moves, changes state, writes itself back to its record and starts
 * fights or enters cities through the march rules. The test runner builds a new store, map and
 * rule set per test. An army record gets its walk from map.Place or directly from the ArmyWalk
 * constructor, then a route, and after that Step is fed fixed frames together with rules.March.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

[Collection(RulesCollection.Name)]
public sealed class ArmyWalkTests
{
    private const float Frame = 1f / 60;
    private const int Player = 1;
    private const int City = 10;

    // Open country in the south-west, a hundred units from any city.
    private static readonly Vector3 Open = new(-180, -220, 0);

    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly StrategyRules rules;

    public ArmyWalkTests() => rules = new StrategyRules(b.Store, new ScriptedRandom(), map, Player);

    /// <summary>
    /// Rounding matters because seconds / Frame in floats can land just under a whole number, and a
    /// bare cast would then drop a frame. Two seconds give 120 steps.
    /// </summary>
    private void Run(ArmyWalk walk, float seconds)
    {
        for (int f = 0; f < (int)MathF.Round(seconds / Frame); f++)
            walk.Step(Frame, rules.March);
    }

    [Theory]
    [InlineData(ArmyState.Running, 20f, ArmyState.Running, ArmyState.Running)]
    [InlineData(ArmyState.Escape, 40f, ArmyState.Escape, ArmyState.Running)]
    [InlineData(ArmyState.Victory, 0f, ArmyState.Victory, ArmyState.Running)]
    [InlineData(ArmyState.Garrison, 0f, ArmyState.Garrison, ArmyState.Garrison)]
    public void AnArmyWalksTenUnitsASecondEscapingTwiceAsFastAndAnEscapeOrAVictoryEndsAfterThreeSeconds(
        ArmyState state, float walkedIn2s, ArmyState after2s, ArmyState after3s)
    {
        var army = b.Army(0, 50);
        var walk = map.Place(army, Open, state);
        walk.SetRoute([Open + new Vector3(60, 0, 0)]);

        // The second run brings the total to 186 frames, or 3.1 s, just past the three-second
        // limit, so float error in the summed time cannot decide the result.
        Run(walk, 2);
        Assert.Equal(walkedIn2s, walk.position.X - Open.X, 2);
        Assert.Equal(after2s, walk.state);
        Run(walk, 1.1f);
        Assert.Equal(after3s, walk.state);

        walk.Destroy();
        // Destroy must leave the walk's last state, position and timer in the record, since the
        // record outlives the walk and a later one starts from it.
        Assert.Equal((after3s, walk.position, walk.timeTick), ((ArmyState)army.state, army.pos, army.timeTick));
        Assert.Equal(ArmyWalk.DepthOf(army.pos.Y), army.pos.Z);
        Assert.Null(army.armyCtrl);
    }

    [Theory]
    [InlineData(ArmyState.Running, true)]
    [InlineData(ArmyState.Victory, true)] // standing after a win, it can still be drawn into a fight
    [InlineData(ArmyState.Garrison, true)]
    [InlineData(ArmyState.Escape, false)]
    public void OnlyAnEscapingArmyPassesAForeignArmyBy(ArmyState state, bool meets)
    {
        var mine = b.Army(Player, 50);
        var walk = map.Place(mine, Open, state);
        walk.SetRoute([Open + new Vector3(60, 0, 0)]);
        map.Place(b.Army(0, 60), Open + new Vector3(8, 0, 0));

        // The foreign army is 8 units ahead, so a single frame is enough for the meeting. Step
        // returns false when the walk was stopped by it, and the fight goes to map.Wars because
        // one side is the player's.
        bool ranOn = walk.Step(Frame, rules.March);

        Assert.Equal(meets ? ["armies 50 60"] : [], map.Wars);
        Assert.Equal(!meets, ranOn);
    }

    [Fact]
    public void AnArmyWalksTheRoadsToItsOwnCityAndEntersIt()
    {
        int from = 9;
        b.Own(City, 0);
        var army = b.Army(0, 50, 51);
        (army.cityFrom, army.cityTo) = (from, City);
        army.pos = map.pathfinding.GetCityPos(from) + new Vector3(0, 3, 0);
        var walk = new ArmyWalk(army);
        walk.HeadFor(map.pathfinding);
        Assert.True(walk.route.Count > 1);

        // The limit of 3600 frames, one minute of walking, makes a walk that never arrives fail
        // below instead of hanging the test.
        for (int f = 0; f < 60 * 60 && !walk.removed; f++)
            walk.Step(Frame, rules.March);

        Assert.True(walk.removed);
        Assert.DoesNotContain(army, b.Store.armys);
        Assert.Equal([51, 50], b.C(City).generals);
        Assert.Null(army.armyCtrl);
    }
}
