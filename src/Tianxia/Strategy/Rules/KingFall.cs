using Tianxia.Chronicle;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>A king whose own general was captured falls: everything he had passes to the bandits.</summary>
public sealed class KingFall
{
    private readonly Informations store;
    private readonly IStrategyMap? map;

    /// <param name="map">The map whose flags are refreshed; none where the map is not open (its flags are drawn from the store when it opens).</param>
    public KingFall(Informations store, IStrategyMap? map)
    {
        this.store = store;
        this.map = map;
    }

    /// <summary>
    /// Every general, city and army of the king passes to the bandits, and so do the prisoners his
    /// cities and armies hold; the flags show it. His lists move to the bandits' lists, so that
    /// every owner's lists keep matching the records, and he is out of the game.
    /// </summary>
    public void SetKingOver(int kIdx)
    {
        int bandits = store.kingNum;
        if (kIdx < 0 || kIdx >= bandits)
            return;
        ChronicleEvents.KingFell(store, kIdx);
        foreach (var g in store.generals!)
        {
            if (g.king == kIdx)
                g.king = bandits;
        }
        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.City(c);
            if (city.king != kIdx)
                continue;
            city.king = bandits;
            HandPrisonersTo(city.prisons, bandits);
            map?.SetFlag(c);
        }
        foreach (var army in store.armys)
        {
            if (army.king != kIdx)
                continue;
            army.king = bandits;
            HandPrisonersTo(army.prisons, bandits);
            army.armyCtrl?.SetArmyKingFlag();
        }
        var king = store.King(kIdx);
        var heirs = store.King(bandits);
        heirs.generals.AddRange(king.generals);
        heirs.cities.AddRange(king.cities);
        king.generals.Clear();
        king.cities.Clear();
        king.active = 0;
    }

    private void HandPrisonersTo(List<int> prisons, int holder)
    {
        foreach (int p in prisons)
            store.General(p).prisonerIdx = holder;
    }
}
