using Tianxia.Commands.Expedition;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;

namespace Tianxia.WarPrep;

/// <summary>
/// A war for "PreBattle" opened on its own, with no war handed over: up to five generals of the
/// player's king march out of one of his cities against the best-defended neighbouring city of
/// another ruler. The store is changed as an expedition would change it.
/// </summary>
public static class SampleWar
{
    public const int MaxMarching = 5;

    /// <summary>Sets the war's hand-over fields to the sample war; false when the loaded game has none to offer.</summary>
    public static bool Prepare(Informations store)
    {
        if (store.GetKingInfo(Controller.kingIndex) is not { } king || store.cities == null)
            return false;
        foreach (int home in king.cities)
        {
            var city = store.cities[home];
            int target = Target(store, home);
            if (city.generals.Count < 2 || target == -1)
                continue;
            var marching = city.generals.Where(g => g != city.prefect).Take(MaxMarching).ToList();
            var army = new ExpeditionArmy(store, OffMapStrategy.Instance).Form(new ExpeditionPlan(home, marching, -1, -1, false, 0));
            army.cityTo = target;
            SelectGeneralToWarController.isWarBegin = true;
            SelectGeneralToWarController.mode = WarRules.AttackingCity;
            SelectGeneralToWarController.mine = army;
            SelectGeneralToWarController.enemy = null;
            SelectGeneralToWarController.cityAttacked = target;
            Log.Info($"sample war: {army.generals.Count} generals of king {Controller.kingIndex} from city {home} attack city {target}");
            return true;
        }
        return false;
    }

    // The neighbour of another ruler with the most generals; -1 when every neighbour is the king's own or nobody's.
    private static int Target(Informations store, int home)
    {
        int own = store.cities![home].king;
        return MyPathfinding.GetCityNearbyIdx(home)
            .Where(n => store.cities[n].king != -1 && store.cities[n].king != own && store.cities[n].generals.Count > 0)
            .OrderByDescending(n => store.cities[n].generals.Count)
            .DefaultIfEmpty(-1)
            .First();
    }
}
