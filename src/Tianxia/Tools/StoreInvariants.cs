using Tianxia.State;

namespace Tianxia.Tools;

/// <summary>
/// What must hold of the store between two moves of the game: every general in at most one list,
/// the lists and the records agreeing about owners and places, the clamps kept and every index in
/// range. <see cref="FirstBroken"/> names the first invariant that does not hold, with the general,
/// city or army concerned. Between the battles of a war, the generals its battles took are only
/// marked as prisoners and stay in their lists until the war's outcome: the war's sides say who
/// may be so marked, and by whom.
/// </summary>
public static class StoreInvariants
{
    /// <summary>The first broken invariant, or null when the store is sound.</summary>
    /// <param name="takenInWar">Per general of a war under way, the king whose battles may have taken him.</param>
    public static string? FirstBroken(Informations store, IReadOnlyDictionary<int, int>? takenInWar = null)
    {
        if (store.kings == null || store.cities == null || store.generals == null) return "the store holds no game";
        var taken = takenInWar ?? NoWar;
        return IndicesInRange(store) ?? Places(store, taken) ?? OwnerLists(store, taken) ?? Clamps(store);
    }

    private static readonly Dictionary<int, int> NoWar = [];

    /// <summary>Not held, or held only by the battles of the war under way.</summary>
    private static bool Free(GeneralInfo gi, int g, IReadOnlyDictionary<int, int> taken) =>
        gi.prisonerIdx == -1 || (taken.TryGetValue(g, out int by) && by == gi.prisonerIdx);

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
            if (!Limits.Equipment.Contains(gi.equipment)) return $"general {g}: equipment {gi.equipment} out of range";
            if (!Limits.Job.Contains(gi.job)) return $"general {g}: job {gi.job} out of range";
            foreach (int m in gi.magic)
                if (!Limits.Magic.Contains(m)) return $"general {g}: skill {m} out of range";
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
    private static string? Places(Informations s, IReadOnlyDictionary<int, int> taken)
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
                if (gi.city != c || gi.king != city.king || !Free(gi, g, taken))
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
                if (gi.city != -1 || gi.king != army.king || !Free(gi, g, taken))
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
    private static string? OwnerLists(Informations s, IReadOnlyDictionary<int, int> taken)
    {
        for (int k = 0; k <= s.kingNum; k++)
        {
            var king = s.kings![k];
            var owned = Enumerable.Range(0, s.cityNum).Where(c => s.cities![c].king == k);
            if (!king.cities.Order().SequenceEqual(owned))
                return $"king {k}: cities [{string.Join(",", king.cities)}] but owns [{string.Join(",", owned)}]";
            var serving = Enumerable.Range(0, s.generalNum).Where(g => s.generals![g].king == k && Free(s.generals[g], g, taken));
            if (!king.generals.Order().SequenceEqual(serving))
                return $"king {k}: generals [{string.Join(",", king.generals.Order())}] but served by [{string.Join(",", serving)}]";
        }
        return null;
    }

    // Every value within the bounds the rules keep and the readers check (one table for both).
    private static string? Clamps(Informations s)
    {
        for (int k = 0; k < s.kingNum; k++)
            if (Outside(s.kings![k].active, Limits.Flag, $"king {k}: active") is { } broken) return broken;
        for (int c = 0; c < s.cityNum; c++)
        {
            var city = s.cities![c];
            string who = $"city {c}:";
            var broken = Outside(city.money, Limits.Money, $"{who} money") ?? Outside(city.population, Limits.Population, $"{who} population")
                ?? Outside(city.defense, Limits.Defense, $"{who} defense") ?? Outside(city.reservistMax, Limits.Reservist, $"{who} reservistMax")
                ?? Outside(city.reservist, Limits.Reservist with { Max = city.reservistMax }, $"{who} reservist");
            if (broken != null) return broken;
        }
        for (int g = 0; g < s.generalNum; g++)
            if (GeneralClamps(g, s.generals![g]) is { } broken) return broken;
        for (int a = 0; a < s.armys.Count; a++)
        {
            var army = s.armys[a];
            if (Outside(army.money, Limits.Money, $"army {a}: money") is { } broken) return broken;
            if (!(army.timeTick >= 0 && army.timeTick <= Limits.ArmyTimeMax)) return $"army {a}: timeTick {army.timeTick} outside 0..{Limits.ArmyTimeMax}";
        }
        return null;
    }

    private static string? GeneralClamps(int g, GeneralInfo gi)
    {
        string who = $"general {g}:";
        return Outside(gi.active, Limits.Flag, $"{who} active") ?? Outside(gi.loyalty, Limits.Loyalty, $"{who} loyalty")
            ?? Outside(gi.strength, Limits.Stat, $"{who} strength") ?? Outside(gi.intellect, Limits.Stat, $"{who} intellect")
            ?? Outside(gi.experience, Limits.Experience, $"{who} experience") ?? Outside(gi.level, Limits.Level, $"{who} level")
            ?? Outside(gi.healthMax, Limits.Stat, $"{who} healthMax") ?? Outside(gi.healthCur, Limits.Stat with { Max = gi.healthMax }, $"{who} healthCur")
            ?? Outside(gi.manaMax, Limits.Stat, $"{who} manaMax") ?? Outside(gi.manaCur, Limits.Stat with { Max = gi.manaMax }, $"{who} manaCur")
            ?? Outside(gi.soldierMax, Limits.Troops, $"{who} soldierMax") ?? Outside(gi.soldierCur, Limits.Troops with { Max = gi.soldierMax }, $"{who} soldierCur")
            ?? Outside(gi.knightMax, Limits.Troops, $"{who} knightMax") ?? Outside(gi.knightCur, Limits.Troops with { Max = gi.knightMax }, $"{who} knightCur")
            ?? Outside(gi.escape, Limits.Escape, $"{who} escape");
    }

    private static string? Outside(int value, Limit limit, string what) =>
        limit.Contains(value) ? null : $"{what} {value} outside {limit.Min}..{limit.Max}";

    private static bool In(int value, int min, int max) => value >= min && value <= max;
}
