using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>How many generals a city holds: armies entering it, and garrisons split off when it is overfull.</summary>
public sealed class Garrisons
{
    /// <summary>Generals a city holds; the rest of an army entering it stays outside as a garrison.</summary>
    public const int CityRoom = 10;

    /// <summary>Generals moved into one garrison army when an overfull city is split.</summary>
    public const int SplitSize = 5;

    private readonly Informations store;
    private readonly IStrategyMap map;
    private readonly Commanders commanders;

    public Garrisons(Informations store, IStrategyMap map, Commanders commanders)
    {
        this.store = store;
        this.map = map;
        this.commanders = commanders;
    }

    /// <summary>
    /// Splits every city holding more than 10 generals: the last five of its list at a time (fewer
    /// when fewer are over) form a garrison army on the city, until 10 are left. The new records
    /// get their map objects when the map builds its armies from the store.
    /// </summary>
    public void CheckCorrection()
    {
        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.City(c);
            while (city.generals.Count > CityRoom)
                SplitGarrison(c, city);
        }
    }

    private void SplitGarrison(int c, CityInfo city)
    {
        var army = new ArmyInfo
        {
            state = (int)ArmyState.Garrison,
            king = city.king,
            pos = map.pathfinding.GetCityPos(c),
        };
        store.armys.Add(army);
        int n = city.generals.Count;
        for (int i = n - 1; i >= Math.Max(CityRoom, n - SplitSize); i--)
        {
            int g = city.generals[i];
            city.generals.RemoveAt(i);
            store.General(g).city = -1;
            army.generals.Add(g);
            if (g == city.prefect)
                city.prefect = commanders.FindCommander(city.generals, city.king);
        }
        army.commander = commanders.FindCommander(army.generals, army.king);
    }

    /// <summary>
    /// The army enters its king's city as far as there is room, the last of its list first; the
    /// king's own general becomes the prefect. What does not fit stands by the city as a garrison
    /// with the prisoners; an army that fits wholly hands over prisoners and money and leaves the
    /// map. True while the army is still on the map.
    /// </summary>
    public bool IntoTheCity(ArmyInfo army, int cIdx)
    {
        if (!store.IsOnMap(army))
            return false;
        var city = store.City(cIdx);
        int own = store.OwnGeneral(army.king);
        int n = Math.Min(army.generals.Count, CityRoom - city.generals.Count);
        for (int i = n - 1; i >= 0; i--)
        {
            int g = army.generals[i];
            if (g == own)
                city.prefect = g;
            var general = store.General(g);
            general.city = cIdx;
            general.escape = 0;
            city.generals.Add(g);
            army.generals.RemoveAt(i);
        }
        commanders.EnsurePrefect(cIdx);
        if (army.generals.Count > 0)
        {
            commanders.FindArmyCommander(army);
            MapArmies.SetGarrison(army);
            return true;
        }
        foreach (int p in army.prisons)
        {
            store.General(p).city = cIdx;
            city.prisons.Add(p);
        }
        city.money = Limits.AddMoney(city.money, army.money);
        store.RemoveArmy(army);
        return false;
    }
}
