using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The march of one army on the map: where it stands, the way still to walk, its state and the
/// timer of an escape or a victory, and what it reaches or meets on the way (<see cref="ArmyMarch"/>).
/// Stepped once a frame while the map runs. The army's object on the map shows it through
/// <see cref="IArmyLook"/>; without one the walk is the same, only unseen.
/// </summary>
public sealed class ArmyWalk : IMapArmy
{
    /// <summary>Map units a second; doubled while escaping.</summary>
    public const float speed = 10;

    /// <summary>Seconds an escape or a victory lasts.</summary>
    public const float StateSeconds = 3;

    /// <summary>A waypoint is reached when the army is closer than this to it.</summary>
    public const float WaypointReach = 1;

    private readonly IArmyLook? look;
    private readonly IMapArmy live;

    /// <summary>
    /// Takes over the record's position, state and timer and hangs the live object on it: the look
    /// when there is one, else the walk itself. It stands until it is given a route.
    /// </summary>
    public ArmyWalk(ArmyInfo info, IArmyLook? look = null)
    {
        armyInfo = info;
        this.look = look;
        live = (IMapArmy?)look ?? this;
        info.armyCtrl = live;
        position = info.pos with { Z = DepthOf(info.pos.Y) };
        state = (ArmyState)info.state;
        timeTick = info.timeTick;
        king = info.king;
    }

    public ArmyInfo armyInfo { get; }

    public ArmyState state { get; private set; }

    /// <summary>Where the army stands, its depth on the map as z.</summary>
    public Vector3 position { get; private set; }

    /// <summary>Points still to walk through, the next first; empty: it stands.</summary>
    public List<Vector3> route { get; private set; } = [];

    /// <summary>Seconds spent so far in an escape or a victory.</summary>
    public float timeTick { get; private set; }

    /// <summary>The king whose banner the army carries.</summary>
    public int king { get; private set; }

    /// <summary>True once the army has left the map; it does nothing more.</summary>
    public bool removed { get; private set; }

    /// <summary>Lower on the map is nearer, so that it is drawn in front.</summary>
    public static float DepthOf(float y) => (y - 4) * 0.125f;

    /// <summary>Sets out along the roads toward the record's destination, if it has one.</summary>
    public void HeadFor(MyPathfinding roads)
    {
        if (armyInfo.cityTo != -1)
            route = roads.GetRoute(armyInfo.pos, armyInfo.cityTo);
    }

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds of game time: walk toward the next waypoint (twice
    /// as fast escaping) and see which city is reached, meet a foreign army unless escaping, and
    /// count an escape or a victory down. False when the frame was cut short: the army arrived,
    /// met another army or left the map.
    /// </summary>
    public bool Step(float dt, ArmyMarch march)
    {
        if (removed)
            return false;
        if ((state == ArmyState.Running || state == ArmyState.Escape) && route.Count > 0 && !Walk(dt, march))
            return false;
        if (state != ArmyState.Escape)
        {
            if (march.TestEncounterArmy(armyInfo) || removed)
                return false;
            if (state != ArmyState.Victory)
                return true;
        }
        timeTick += dt;
        if (timeTick > StateSeconds)
        {
            timeTick = 0;
            SetArmyRunning();
        }
        return true;
    }

    // Toward the next waypoint; false when the army arrived somewhere that cut its frame short.
    private bool Walk(float dt, ArmyMarch march)
    {
        float step = speed * dt * (state == ArmyState.Escape ? 2 : 1);
        var next = route[0];
        // The depth an army is drawn at is not part of the way: only x and y are walked.
        var to = new Vector2(next.X - position.X, next.Y - position.Y);
        float left = to.Length();
        var at = left <= step ? new Vector2(next.X, next.Y) : new Vector2(position.X, position.Y) + to * (step / left);
        position = new Vector3(at, DepthOf(at.Y));
        march.Moved(armyInfo, position);
        look?.ShowAt(position);
        if (Vector2.Distance(at, new Vector2(next.X, next.Y)) >= WaypointReach)
            return true;
        route.RemoveAt(0);
        look?.CalcDirection();
        return march.TestReachCity(armyInfo) && !removed;
    }

    public ArmyState GetState() => state;

    public Vector3 GetPosition() => position;

    public bool HasWaypoints() => route.Count > 0;

    public void SetRoute(List<Vector3> r) => route = r;

    public void SetArmyRunning() => Become(ArmyState.Running, timeTick);

    public void SetArmyEscape() => Become(ArmyState.Escape, 0);

    public void SetArmyVictory() => Become(ArmyState.Victory, 0);

    public void SetArmyGarrison()
    {
        state = ArmyState.Garrison;
        look?.ShowGarrison();
    }

    public void SetArmyKingFlag()
    {
        king = armyInfo.king;
        look?.ShowKing(king);
    }

    /// <summary>Takes the army off the map: the record gets back state, position and timer, and loses its live object.</summary>
    public void Destroy()
    {
        if (removed)
            return;
        armyInfo.state = (int)state;
        armyInfo.pos = position;
        armyInfo.timeTick = timeTick;
        if (armyInfo.armyCtrl == live)
            armyInfo.armyCtrl = null;
        removed = true;
        look?.Remove();
    }

    private void Become(ArmyState newState, float timer)
    {
        state = newState;
        timeTick = timer;
        look?.CalcDirection();
    }
}
