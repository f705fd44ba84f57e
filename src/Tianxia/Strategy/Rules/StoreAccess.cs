using System.Numerics;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>Short reads of the store shared by the rules of the map and of the domestic phase.</summary>
internal static class StoreAccess
{
    public static KingInfo King(this Informations store, int k) => store.kings![k];

    public static CityInfo City(this Informations store, int c) => store.cities![c];

    public static GeneralInfo General(this Informations store, int g) => store.generals![g];

    /// <summary>
    /// The king's own general; -1 for the bandits, who have no ruler (their record's
    /// <c>generalIdx</c> is a placeholder), and for no king at all.
    /// </summary>
    public static int OwnGeneral(this Informations store, int king) =>
        king >= 0 && king < store.kingNum ? store.King(king).generalIdx : -1;

    /// <summary>True when <paramref name="g"/> is the own general of the king he serves.</summary>
    public static bool IsOwnGeneralOfHisKing(this Informations store, int g) =>
        store.OwnGeneral(store.General(g).king) == g;

    /// <summary>A king under computer rules: a real king (not the bandits, not none) that is not the player's.</summary>
    public static bool IsComputerKing(this Informations store, int king, int playerKing) =>
        king >= 0 && king < store.kingNum && king != playerKing;

    /// <summary>The king's list of generals, or none for no king.</summary>
    public static List<int>? GeneralsOf(this Informations store, int king) =>
        king >= 0 && king <= store.kingNum ? store.King(king).generals : null;

    /// <summary>The king's list of cities, or none for no king.</summary>
    public static List<int>? CitiesOf(this Informations store, int king) =>
        king >= 0 && king <= store.kingNum ? store.King(king).cities : null;

    /// <summary>
    /// The experience between a level and the next one; never below 0, though the table's last
    /// step (E(50) = 99999 under E(49)) goes down.
    /// </summary>
    public static int LevelGap(int level) => Math.Max(0, Misc.GetLevelExperience(level + 1) - Misc.GetLevelExperience(level));
}

/// <summary>An army record seen through its live object, and its removal from the map.</summary>
internal static class MapArmies
{
    /// <summary>The live state, or the saved one while the army has no object.</summary>
    public static ArmyState StateOf(ArmyInfo a) => a.armyCtrl?.GetState() ?? (ArmyState)a.state;

    /// <summary>The live position, or the saved one while the army has no object.</summary>
    public static Vector3 PositionOf(ArmyInfo a) => a.armyCtrl?.GetPosition() ?? a.pos;

    /// <summary>False once the record has left the store: it entered a city or was destroyed.</summary>
    public static bool IsOnMap(this Informations store, ArmyInfo a) => store.armys.Contains(a);

    /// <summary>Escape for 3 s, on the live object or, while there is none, on the record.</summary>
    public static void SetEscape(ArmyInfo a) => SetState(a, ArmyState.Escape, live => live.SetArmyEscape());

    /// <summary>Victory for 3 s, on the live object or on the record.</summary>
    public static void SetVictory(ArmyInfo a) => SetState(a, ArmyState.Victory, live => live.SetArmyVictory());

    /// <summary>Garrison, on the live object or on the record.</summary>
    public static void SetGarrison(ArmyInfo a) => SetState(a, ArmyState.Garrison, live => live.SetArmyGarrison());

    private static void SetState(ArmyInfo a, ArmyState state, Action<IMapArmy> onLive)
    {
        if (a.armyCtrl is { } live)
        {
            onLive(live);
            return;
        }
        a.state = (int)state;
        a.timeTick = 0;
    }

    /// <summary>
    /// Takes the army off the map. Its generals, prisoners and money must already have gone where
    /// they belong; whatever is left on the record is dropped, so that a stale reference to it can
    /// never put a general in two places.
    /// </summary>
    public static void RemoveArmy(this Informations store, ArmyInfo a)
    {
        store.armys.Remove(a);
        a.generals.Clear();
        a.prisons.Clear();
        a.money = 0;
        var live = a.armyCtrl;
        a.armyCtrl = null;
        live?.Destroy();
    }
}
