using System.Numerics;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>What a marching army notices: a city it reaches, a foreign army it comes near.</summary>
public sealed class ArmyMarch
{
    /// <summary>An army is at a city when it comes closer than this to the city's node (height ignored).</summary>
    public const float ReachDistance = 5;

    /// <summary>Two armies meet when they come closer than this.</summary>
    public const float EncounterDistance = 10;

    private readonly Informations store;
    private readonly IStrategyMap map;
    private readonly Garrisons garrisons;
    private readonly MapClash clash;
    private readonly int playerKing;
    private readonly ArmyGrid grid = new();
    private readonly List<ArmyGrid.Filed>[] near = new List<ArmyGrid.Filed>[10];

    /// <param name="playerKing">The player's king; -1 when every king is under computer rules.</param>
    public ArmyMarch(Informations store, IStrategyMap map, Garrisons garrisons, MapClash clash, int playerKing)
    {
        this.store = store;
        this.map = map;
        this.garrisons = garrisons;
        this.clash = clash;
        this.playerKing = playerKing;
    }

    /// <summary>
    /// Called after each waypoint. A foreign city in reach is attacked at once unless the army is
    /// escaping; an own or unowned city (or any city while escaping) is only passed by, and at the
    /// end of the route the army enters it when it is its own and attacks it otherwise.
    /// True while the army is still on the map afterwards.
    /// </summary>
    public bool TestReachCity(ArmyInfo army)
    {
        if (!store.IsOnMap(army))
            return false;
        int c = map.pathfinding.GetCityIndex(MapArmies.PositionOf(army), ReachDistance);
        if (c == -1)
            return true;
        int k = store.City(c).king;
        bool passable = k == -1 || k == army.king || MapArmies.StateOf(army) == ArmyState.Escape;
        if (passable && army.armyCtrl?.HasWaypoints() == true)
            return true;
        if (passable && k == army.king)
            garrisons.IntoTheCity(army, c);
        else
            clash.AttackCity(army, c);
        return store.IsOnMap(army);
    }

    /// <summary>
    /// The first foreign army, in store order, closer than 10 to this one meets it: a war when the
    /// player is on either side, a clash settled on the map otherwise. Escaping armies neither meet
    /// nor are met, and an army gone from the map meets nobody. True when a meeting happened.
    /// </summary>
    public bool TestEncounterArmy(ArmyInfo army)
    {
        if (FirstMet(army) is not { } other)
            return false;
        if (army.king == playerKing)
            map.SetWarDialogue(army, other);
        else if (other.king != playerKing)
            clash.AttackArmy(army, other);
        else
            map.SetWarDialogue(other, army);
        return true;
    }

    /// <summary>The army <see cref="TestEncounterArmy"/> would meet, or null; looked for only in the squares around it.</summary>
    internal ArmyInfo? FirstMet(ArmyInfo army)
    {
        grid.Follow(store.armys);
        Vector3 here = MapArmies.PositionOf(army);
        // An army no longer in the store is not filed: it meets nobody.
        if (grid.Moved(army, here) is not { } filed || MapArmies.StateOf(army) == ArmyState.Escape)
            return null;
        ArmyGrid.Filed? first = null;
        for (int n = grid.Near(filed, near), k = 0; k < n; k++)
        {
            var list = near[k];
            for (int i = 0; i < list.Count; i++)
            {
                var f = list[i];
                if (first != null && f.Order > first.Order)
                    continue;
                var other = f.Army;
                if (other == army || other.king == army.king || MapArmies.StateOf(other) == ArmyState.Escape)
                    continue;
                // "Not closer than", so that a position that is not a number meets, as it always did.
                if (Vector3.Distance(here, MapArmies.PositionOf(other)) >= EncounterDistance)
                    continue;
                first = f;
            }
        }
        return first?.Army;
    }

    /// <summary>A walk's step: the army now stands at <paramref name="at"/>.</summary>
    public void Moved(ArmyInfo army, Vector3 at) => grid.Moved(army, at);
}
