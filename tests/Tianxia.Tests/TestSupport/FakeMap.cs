using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;

namespace Tianxia.Tests.TestSupport;

/// <summary>
/// The strategy map as the rules see it, on the real road graph, with armies whose walks (the
/// game's own, unseen) are stepped only when a test steps them. Records what the rules ask of the
/// map.
/// </summary>
internal sealed class FakeMap : IStrategyMap
{
    private static readonly Lazy<RoadMap> Roads = new(() =>
        RoadMapFile.TryLoadDefault(out var map, out string error) ? map : throw new InvalidOperationException(error));

    public FakeMap()
    {
        MyPathfinding.Reset();
        pathfinding = new MyPathfinding(Roads.Value);
        pathfinding.Awake();
    }

    public MyPathfinding pathfinding { get; }

    public List<int> FlagsRefreshed { get; } = [];

    public List<string> Wars { get; } = [];

    public List<ArmyInfo> Created { get; } = [];

    public void SetArmy(ArmyInfo armyInfo)
    {
        if (armyInfo.pos == Vector3.Zero)
            armyInfo.pos = pathfinding.GetCityPos(armyInfo.cityFrom);
        new ArmyWalk(armyInfo).HeadFor(pathfinding);
        Created.Add(armyInfo);
    }

    /// <summary>Gives an existing record a live walk standing at <paramref name="at"/> (its city's node when omitted), without a route.</summary>
    public ArmyWalk Place(ArmyInfo armyInfo, Vector3? at = null, ArmyState state = ArmyState.Running)
    {
        armyInfo.pos = at ?? pathfinding.GetCityPos(armyInfo.cityFrom);
        armyInfo.state = (int)state;
        return new ArmyWalk(armyInfo);
    }

    public void SetFlag(int cIdx) => FlagsRefreshed.Add(cIdx);

    public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy) => Wars.Add($"armies {mine.commander} {enemy.commander}");

    public void SetWarDialogue(int cityAttacked, ArmyInfo enemy) => Wars.Add($"city {cityAttacked} attacked by {enemy.commander}");

    public void SetWarDialogue(ArmyInfo army, int cityAttacked) => Wars.Add($"army {army.commander} attacks {cityAttacked}");
}
