using System.Numerics;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The army's object on the map as its walk sees it: the live object the rules reach through
/// <c>ArmyInfo.armyCtrl</c>, told what to show as the army walks.
/// </summary>
public interface IArmyLook : IMapArmy
{
    /// <summary>The army stands at <paramref name="position"/> now.</summary>
    void ShowAt(Vector3 position);

    /// <summary>The state changed or a waypoint was passed: face the next waypoint in the state's pose.</summary>
    void CalcDirection();

    /// <summary>The army has become a garrison: the camp look.</summary>
    void ShowGarrison();

    /// <summary>The banner of <paramref name="king"/>.</summary>
    void ShowKing(int king);

    /// <summary>The army has left the map: the object keeps its facing in the record and goes.</summary>
    void Remove();
}
