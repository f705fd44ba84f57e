using Tianxia.State;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The strategy map as its rules see it while the map is not open: armies have no live objects,
/// flags are drawn from the store when the map opens again, and routes are worked out then.
/// Only the city positions of the road graph are used, for armies that flee a taken city.
/// </summary>
internal sealed class OffMapStrategy : IStrategyMap
{
    private static readonly Lazy<MyPathfinding> Roads = new(LoadRoads);

    public static OffMapStrategy Instance { get; } = new();

    private OffMapStrategy()
    {
    }

    public MyPathfinding pathfinding => Roads.Value;

    // Nothing to draw: the map builds an object for every record of the store when it opens.
    public void SetArmy(ArmyInfo armyInfo)
    {
    }

    public void SetFlag(int cIdx)
    {
    }

    // Off the map every clash is settled by the rules at once: no war is ever announced.
    public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy)
    {
    }

    public void SetWarDialogue(int cityAttacked, ArmyInfo enemy)
    {
    }

    public void SetWarDialogue(ArmyInfo army, int cityAttacked)
    {
    }

    // Without the road file a fleeing army keeps the position (0, 0, 0), which the map reads as
    // "stands on the city it set out from": the same place.
    private static MyPathfinding LoadRoads()
    {
        if (RoadMapFile.TryLoadDefault(out var map, out string error))
            return new MyPathfinding(map);
        Tianxia.Engine.Log.Warn($"road graph not read ({error}); armies leaving a taken city start on the city itself");
        return new MyPathfinding([], []);
    }
}
