using Tianxia.State;

namespace Tianxia.Tools;

/// <summary>
/// What must hold of the store between two moves of the game: every general in at most one list,
/// the lists and the records agreeing about owners and places, the clamps kept and every index in
/// range. <see cref="FirstBroken"/> names the first invariant that does not hold, with the general,
/// city or army concerned.
/// </summary>
public static class StoreInvariants
{
    /// <summary>The first broken invariant, or null when the store is sound.</summary>
    public static string? FirstBroken(Informations store)
    {
        if (store.kings == null || store.cities == null || store.generals == null) return "the store holds no game";
        return IndicesInRange(store) ?? Places(store) ?? OwnerLists(store) ?? Clamps(store);
    }

    private static string? IndicesInRange(Informations s)
    {
        int kings = s.kingNum, cities = s.cityNum, generals = s.generalNum;
        for (int c = 0; c < cities; c++)
        {
            var city = s.cities![c];
            if (!In(city.king, -1, kings)) return $"city {c}: king {city.king} out of range";
            if (!In(city.prefect, -1, generals - 1)) return $"city {c}: prefect {city.prefect} out of range";
            foreach (int g in city.generals.Concat(city.prisons))
                if (!In(g, 0, generals - 1)) return $"city {c}: general {g} out of range";
        }
        for (int g = 0; g < generals; g++)
        {
            var gi = s.generals![g];
            if (!In(gi.king, -1, kings)) return $"general {g}: king {gi.king} out of range";
            if (!In(gi.city, -1, cities - 1)) return $"general {g}: city {gi.city} out of range";
            if (!In(gi.prisonerIdx, -1, kings)) return $"general {g}: prisonerIdx {gi.prisonerIdx} out of range";
            if (!In(gi.equipment, -1, s.equipmentNum - 1)) return $"general {g}: equipment {gi.equipment} out of range";
            if (!In(gi.job, 0, s.jobsNum - 1)) return $"general {g}: job {gi.job} out of range";
            foreach (int m in gi.magic)
                if (!In(m, -1, s.magicNum - 1)) return $"general {g}: skill {m} out of range";
        }
        for (int a = 0; a < s.armys.Count; a++)
        {
            var army = s.armys[a];
            if (!In(army.king, 0, kings)) return $"army {a}: king {army.king} out of range";
            if (!In(army.cityFrom, -1, cities - 1) || !In(army.cityTo, -1, cities - 1))
                return $"army {a}: cities {army.cityFrom} -> {army.cityTo} out of range";
            if (!In(army.commander, -1, generals - 1)) return $"army {a}: commander {army.commander} out of range";
            foreach (int g in army.generals.Concat(army.prisons))
                if (!In(g, 0, generals - 1)) return $"army {a}: general {g} out of range";
        }
        return null;
    }

    // Each general stands in exactly one list when he serves someone, in none when he is free
    // (unless he is held prisoner), and his record says the same as the list.
    private static string? Places(Informations s)
    {
        var place = new string?[s.generalNum];
        string? Put(int g, string where)
        {
            if (place[g] is { } first) return $"general {g} is in two places: {first} and {where}";
            place[g] = where;
            return null;
        }

        for (int c = 0; c < s.cityNum; c++)
        {
            var city = s.cities![c];
            foreach (int g in city.generals)
            {
                var gi = s.generals![g];
                if (Put(g, $"the generals of city {c}") is { } twice) return twice;
                if (gi.city != c || gi.king != city.king || gi.prisonerIdx != -1)
                    return $"general {g} is among the generals of city {c} (king {city.king}) but has city {gi.city}, king {gi.king}, prisonerIdx {gi.prisonerIdx}";
            }
            foreach (int g in city.prisons)
            {
                var gi = s.generals![g];
                if (Put(g, $"the prisons of city {c}") is { } twice) return twice;
                if (gi.city != c || gi.prisonerIdx != city.king)
                    return $"general {g} is a prisoner in city {c} (king {city.king}) but has city {gi.city}, prisonerIdx {gi.prisonerIdx}";
            }
            if (city.generals.Count > 0 && !city.generals.Contains(city.prefect))
                return $"city {c}: prefect {city.prefect} is not among its generals";
            if (city.king == -1 && city.generals.Count + city.prisons.Count > 0)
                return $"city {c} has no king but holds generals";
        }
        for (int a = 0; a < s.armys.Count; a++)
        {
            var army = s.armys[a];
            if (army.generals.Count == 0) return $"army {a} has no generals";
            foreach (int g in army.generals)
            {
                var gi = s.generals![g];
                if (Put(g, $"the generals of army {a}") is { } twice) return twice;
                if (gi.city != -1 || gi.king != army.king || gi.prisonerIdx != -1)
                    return $"general {g} marches in army {a} (king {army.king}) but has city {gi.city}, king {gi.king}, prisonerIdx {gi.prisonerIdx}";
            }
            foreach (int g in army.prisons)
            {
                var gi = s.generals![g];
                if (Put(g, $"the prisoners of army {a}") is { } twice) return twice;
                if (gi.city != -1 || gi.prisonerIdx != army.king)
                    return $"general {g} is a prisoner of army {a} (king {army.king}) but has city {gi.city}, prisonerIdx {gi.prisonerIdx}";
            }
        }
        // A general who serves nobody may still be held prisoner: the checks of the prisons above
        // are then his place. Held or not, those of the generals' lists keep him out of the others.
        for (int g = 0; g < s.generalNum; g++)
        {
            var gi = s.generals![g];
            if (gi.king != -1 && place[g] == null) return $"general {g} serves king {gi.king} but is in no city and no army";
        }
        return null;
    }

    // Every king's lists hold exactly what the records say he owns (the fallen hold nothing).
    private static string? OwnerLists(Informations s)
    {
        for (int k = 0; k <= s.kingNum; k++)
        {
            var king = s.kings![k];
            var owned = Enumerable.Range(0, s.cityNum).Where(c => s.cities![c].king == k);
            if (!king.cities.Order().SequenceEqual(owned))
                return $"king {k}: cities [{string.Join(",", king.cities)}] but owns [{string.Join(",", owned)}]";
            var serving = Enumerable.Range(0, s.generalNum).Where(g => s.generals![g].king == k && s.generals[g].prisonerIdx == -1);
            if (!king.generals.Order().SequenceEqual(serving))
                return $"king {k}: generals [{string.Join(",", king.generals.Order())}] but served by [{string.Join(",", serving)}]";
        }
        return null;
    }

    private static string? Clamps(Informations s)
    {
        for (int c = 0; c < s.cityNum; c++)
        {
            var city = s.cities![c];
            if (!In(city.money, 0, Limits.MoneyMax)) return $"city {c}: money {city.money} outside 0..{Limits.MoneyMax}";
            if (!In(city.population, 0, Limits.PopulationMax)) return $"city {c}: population {city.population} outside 0..{Limits.PopulationMax}";
            if (!In(city.defense, 0, Limits.DefenseMax)) return $"city {c}: defense {city.defense} outside 0..{Limits.DefenseMax}";
            if (!In(city.reservist, 0, Math.Max(city.reservistMax, 0))) return $"city {c}: reservist {city.reservist} outside 0..{city.reservistMax}";
        }
        for (int g = 0; g < s.generalNum; g++)
        {
            var gi = s.generals![g];
            if (!In(gi.strength, 0, Limits.StatMax) || !In(gi.intellect, 0, Limits.StatMax))
                return $"general {g}: strength {gi.strength} / intellect {gi.intellect} outside 0..{Limits.StatMax}";
            if (!In(gi.healthMax, 0, Limits.StatMax) || !In(gi.healthCur, 0, gi.healthMax))
                return $"general {g}: health {gi.healthCur}/{gi.healthMax} outside 0..{Limits.StatMax}";
            if (!In(gi.manaMax, 0, Limits.StatMax) || !In(gi.manaCur, 0, gi.manaMax))
                return $"general {g}: mana {gi.manaCur}/{gi.manaMax} outside 0..{Limits.StatMax}";
            if (gi.soldierCur < 0 || gi.knightCur < 0) return $"general {g}: troops {gi.soldierCur}/{gi.knightCur} below 0";
            if (!In(gi.level, 1, 50)) return $"general {g}: level {gi.level} outside 1..50";
        }
        return null;
    }

    private static bool In(int value, int min, int max) => value >= min && value <= max;
}
