using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

/// <summary>
/// The meeting test looks only at the armies around an army; it must still find exactly the army
/// the rule names — the first foreign army in store order closer than 10 — however the armies
/// crowd, stand beyond the map's edge, join the map, leave it or start fleeing.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class ArmyEncounterTests
{
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly StrategyRules rules;

    public ArmyEncounterTests() => rules = new StrategyRules(b.Store, new ScriptedRandom(), map, playerKing: -1);

    /// <summary>
    /// The meeting rule as it reads: every army of the store in order, the first that qualifies
    /// ("not 10 or more away", so that a position that is not a number meets, as it always has).
    /// </summary>
    internal static ArmyInfo? FirstMetByScan(Informations store, ArmyInfo army)
    {
        if (!store.armys.Contains(army) || MapArmies.StateOf(army) == ArmyState.Escape)
            return null;
        var here = MapArmies.PositionOf(army);
        return store.armys.FirstOrDefault(other => other != army && other.king != army.king
            && MapArmies.StateOf(other) != ArmyState.Escape
            && !(Vector3.Distance(here, MapArmies.PositionOf(other)) >= ArmyMarch.EncounterDistance));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CrowdsOverAndBeyondTheMapMeetAsTheRuleSays(int seed)
    {
        var random = new Random(seed);
        var armies = new List<ArmyInfo>();
        // Crowds around a few places, some far beyond the map's edge, so that armies have several
        // foreign armies within reach, on both sides of the grid's squares.
        var places = Enumerable.Range(0, 6).Select(_ => new Vector2(random.Next(-500, 500), random.Next(-400, 400))).ToArray();
        for (int i = 0; i < 60; i++)
            armies.Add(Place(places[i % places.Length] + new Vector2(random.NextSingle() * 24 - 12, random.NextSingle() * 24 - 12), random));
        AssertAsScanned();

        // Some leave the map, new ones join it, some flee, and one stands where no number is.
        for (int round = 0; round < 5; round++)
        {
            for (int i = 0; i < 6; i++)
                b.Store.RemoveArmy(b.Store.armys[random.Next(b.Store.armys.Count)]);
            for (int i = 0; i < 6; i++)
                Place(places[random.Next(places.Length)] + new Vector2(random.Next(-11, 11), random.Next(-11, 11)), random);
            MapArmies.SetEscape(b.Store.armys[random.Next(b.Store.armys.Count)]);
            AssertAsScanned();
        }
        Place(new Vector2(float.NaN, 0), random);
        AssertAsScanned();
    }

    private ArmyInfo Place(Vector2 at, Random random)
    {
        var army = b.Army(random.Next(3));
        var state = random.Next(5) == 0 ? ArmyState.Escape : (ArmyState)random.Next(4);
        map.Place(army, new Vector3(at, ArmyWalk.DepthOf(at.Y)), state);
        return army;
    }

    private void AssertAsScanned()
    {
        int met = 0;
        foreach (var army in b.Store.armys)
        {
            var expected = FirstMetByScan(b.Store, army);
            Assert.Same(expected, rules.March.FirstMet(army));
            met += expected == null ? 0 : 1;
        }
        Assert.True(met > 0, "nobody met: the crowds are too thin to test anything");
    }
}
