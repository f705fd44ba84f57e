using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Commands.Expedition;

/// <summary>What the player settled on the expedition panel: who marches, who leads, what they carry.</summary>
/// <param name="City">The city the army sets out from.</param>
/// <param name="Marching">The ticked generals, in slot order.</param>
/// <param name="MarchingPrefect">The city's prefect when he marches (and so leads); −1 when he stays.</param>
/// <param name="ChosenCommander">The general picked from the commander list; −1 when the list was not used.</param>
/// <param name="TakePrisons">The city's prisoners travel along.</param>
/// <param name="Money">Money the army carries (the city keeps its own).</param>
public sealed record ExpeditionPlan(int City, IReadOnlyList<int> Marching, int MarchingPrefect, int ChosenCommander, bool TakePrisons, int Money);

/// <summary>Forms the army of an expedition out of a city, and settles who governs what is left.</summary>
public sealed class ExpeditionArmy
{
    private readonly Informations store;
    private readonly IStrategyMap map;
    private readonly Commanders commanders;

    public ExpeditionArmy(Informations store, IStrategyMap map)
    {
        this.store = store;
        this.map = map;
        commanders = new Commanders(store);
    }

    /// <summary>
    /// Moves the marching generals (last slot first) out of the city into a new army standing on it,
    /// gives the army its commander and, when asked, the prisoners; a city left with nobody is given
    /// up. The army is added to the store and to the map, waiting for its destination.
    /// </summary>
    public ArmyInfo Form(ExpeditionPlan plan)
    {
        var city = store.City(plan.City);
        var army = new ArmyInfo
        {
            king = city.king,
            cityFrom = plan.City,
            cityTo = -1,
            money = plan.Money,
            pos = map.pathfinding.GetCityPos(plan.City),
        };
        for (int i = plan.Marching.Count - 1; i >= 0; i--)
        {
            int g = plan.Marching[i];
            if (!city.generals.Remove(g)) continue;
            army.generals.Add(g);
            store.General(g).city = -1;
        }
        army.commander = Commander(plan, army);
        SettleCity(plan.City, city);
        if (plan.TakePrisons)
        {
            foreach (int p in city.prisons) store.General(p).city = -1;
            army.prisons.AddRange(city.prisons);
            city.prisons.Clear();
        }
        store.armys.Add(army);
        map.SetArmy(army);
        return army;
    }

    // The marching prefect leads, else the general picked from the list, else the one who marches
    // alone. A city whose prefect was nobody or not there has no prefect to lead: its strongest does.
    private int Commander(ExpeditionPlan plan, ArmyInfo army)
    {
        foreach (int candidate in new[] { plan.MarchingPrefect, plan.ChosenCommander })
            if (candidate != -1 && army.generals.Contains(candidate)) return candidate;
        if (army.generals.Count <= 1) return army.generals.Count == 1 ? army.generals[0] : -1;
        int strongest = commanders.FindCommander(army.generals, army.king);
        return strongest != -1 ? strongest : army.generals[0];
    }

    private void SettleCity(int cIdx, CityInfo city)
    {
        if (city.generals.Count == 0)
        {
            store.CitiesOf(city.king)?.Remove(cIdx);
            city.king = -1;
            map.SetFlag(cIdx);
        }
        else if (city.generals.Count == 1)
        {
            city.prefect = city.generals[0];
        }
        else
        {
            commanders.EnsurePrefect(cIdx);
        }
    }
}
