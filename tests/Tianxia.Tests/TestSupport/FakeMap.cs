using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;

namespace Tianxia.Tests.TestSupport;

/// <summary>
/// The strategy map as the rules see it, on the real road graph, with armies that stand where
/// they are put and walk their routes only when a test steps them. Records what the rules ask
/// of the map.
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
        var army = new FakeArmy(armyInfo);
        if (armyInfo.cityTo != -1)
            army.route = pathfinding.GetRoute(armyInfo.pos, armyInfo.cityTo);
        Created.Add(armyInfo);
    }

    /// <summary>Gives an existing record a live object standing at <paramref name="at"/> (its city's node when omitted).</summary>
    public FakeArmy Place(ArmyInfo armyInfo, Vector3? at = null, ArmyState state = ArmyState.Running)
    {
        armyInfo.pos = at ?? pathfinding.GetCityPos(armyInfo.cityFrom);
        armyInfo.state = (int)state;
        return new FakeArmy(armyInfo);
    }

    public void SetFlag(int cIdx) => FlagsRefreshed.Add(cIdx);

    public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy) => Wars.Add($"armies {mine.commander} {enemy.commander}");

    public void SetWarDialogue(int cityAttacked, ArmyInfo enemy) => Wars.Add($"city {cityAttacked} attacked by {enemy.commander}");

    public void SetWarDialogue(ArmyInfo army, int cityAttacked) => Wars.Add($"army {army.commander} attacks {cityAttacked}");
}

/// <summary>A map army reduced to its state, position and route, stepped by <see cref="Step"/> the way the map walks its armies.</summary>
internal sealed class FakeArmy : IMapArmy
{
    public const float Speed = 10;

    public FakeArmy(ArmyInfo info)
    {
        Info = info;
        info.armyCtrl = this;
        position = info.pos;
        state = (ArmyState)info.state;
        timeTick = info.timeTick;
        SetArmyKingFlag();
    }

    public ArmyInfo Info { get; }
    public ArmyState state;
    public Vector3 position;
    public List<Vector3> route = [];
    public float timeTick;
    public int flagKing;
    public bool destroyed;

    public ArmyState GetState() => state;

    public Vector3 GetPosition() => position;

    public bool HasWaypoints() => route.Count > 0;

    public void SetRoute(List<Vector3> r) => route = r;

    public void SetArmyEscape()
    {
        state = ArmyState.Escape;
        timeTick = 0;
    }

    public void SetArmyVictory()
    {
        state = ArmyState.Victory;
        timeTick = 0;
    }

    public void SetArmyGarrison() => state = ArmyState.Garrison;

    public void SetArmyKingFlag() => flagKing = Info.king;

    public void Destroy()
    {
        Info.state = (int)state;
        Info.pos = position;
        Info.timeTick = timeTick;
        if (Info.armyCtrl == this)
            Info.armyCtrl = null;
        destroyed = true;
    }

    /// <summary>One frame: walk toward the next waypoint, notice cities and armies, count down Escape and Victory.</summary>
    public void Step(float dt, ArmyMarch march)
    {
        if (destroyed)
            return;
        if ((state == ArmyState.Running || state == ArmyState.Escape) && route.Count > 0)
        {
            float step = Speed * dt * (state == ArmyState.Escape ? 2 : 1);
            var next = route[0];
            var toNext = next - position;
            position = toNext.Length() <= step ? next : position + Vector3.Normalize(toNext) * step;
            if (Vector3.Distance(position, next) < 1)
            {
                route.RemoveAt(0);
                if (!march.TestReachCity(Info))
                    return;
            }
        }
        if (state != ArmyState.Escape)
        {
            if (march.TestEncounterArmy(Info))
                return;
            if (state != ArmyState.Victory)
                return;
        }
        timeTick += dt;
        if (timeTick > 3)
        {
            timeTick = 0;
            state = ArmyState.Running;
        }
    }
}
