using System.Numerics;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The live object that shows one <c>ArmyInfo</c> on the strategy map, as far as the map's rules
/// need it. The map's army controller implements it and hangs itself on <c>ArmyInfo.armyCtrl</c>
/// when it binds to its record.
/// </summary>
public interface IMapArmy
{
    /// <summary>The army's current state.</summary>
    ArmyState GetState();

    /// <summary>Where the object stands now (the record's <c>pos</c> is only written back when it is destroyed).</summary>
    Vector3 GetPosition();

    /// <summary>True while waypoints remain on the route; false when it is finished, empty or absent.</summary>
    bool HasWaypoints();

    /// <summary>Replaces the route; an empty list makes the army stand.</summary>
    void SetRoute(List<Vector3> route);

    /// <summary>State Escape, its timer back to 0, facing toward the next waypoint.</summary>
    void SetArmyEscape();

    /// <summary>State Victory, its timer back to 0, facing toward the next waypoint.</summary>
    void SetArmyVictory();

    /// <summary>State Garrison, with the garrison look.</summary>
    void SetArmyGarrison();

    /// <summary>Shows the banner of the record's current <c>king</c>.</summary>
    void SetArmyKingFlag();

    /// <summary>
    /// Removes the object from the map: writes state, position, mirroring, timer and facing back
    /// into the record and clears <c>armyCtrl</c>. The object does nothing more afterwards, in this
    /// frame included.
    /// </summary>
    void Destroy();
}
