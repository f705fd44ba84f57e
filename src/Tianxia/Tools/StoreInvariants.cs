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
            if ((OutOfRange(city.generals, generals) ?? OutOfRange(city.prisons, generals)) is { } g)
                return $"city {c}: general {g} out of range";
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
            if ((OutOfRange(army.generals, generals) ?? OutOfRange(army.prisons, generals)) is { } g)
                return $"army {a}: general {g} out of range";
        }
        return null;
    }

    private static int? OutOfRange(List<int> generals, int count)
    {
        foreach (int g in generals)
            if (!In(g, 0, count - 1)) return g;
        return null;
    }

    // Each general stands in exactly one list when he serves someone, in none when he is free
    // (unless he is held prisoner), and his record says the same as the list.
    private static string? Places(Informations s, IReadOnlyDictionary<int, int> taken)
    {
        // Where each general was found, named only when one turns up twice.
        var place = new Place[s.generalNum];
        string? Put(int g, Place where)
        {
            if (place[g].Where != Where.Nowhere) return $"general {g} is in two places: {place[g]} and {where}";
            place[g] = where;
            return null;
        }

        for (int c = 0; c < s.cityNum; c++)
        {
            var city = s.cities![c];
            foreach (int g in city.generals)
            {
                var gi = s.generals![g];
                if (Put(g, new Place(Where.CityGenerals, c)) is { } twice) return twice;
                if (gi.city != c || gi.king != city.king || !Free(gi, g, taken))
                    return $"general {g} is among the generals of city {c} (king {city.king}) but has city {gi.city}, king {gi.king}, prisonerIdx {gi.prisonerIdx}";
            }
            foreach (int g in city.prisons)
            {
                var gi = s.generals![g];
                if (Put(g, new Place(Where.CityPrisons, c)) is { } twice) return twice;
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
                if (Put(g, new Place(Where.ArmyGenerals, a)) is { } twice) return twice;
                if (gi.city != -1 || gi.king != army.king || !Free(gi, g, taken))
                    return $"general {g} marches in army {a} (king {army.king}) but has city {gi.city}, king {gi.king}, prisonerIdx {gi.prisonerIdx}";
            }
            foreach (int g in army.prisons)
            {
                var gi = s.generals![g];
                if (Put(g, new Place(Where.ArmyPrisoners, a)) is { } twice) return twice;
                if (gi.city != -1 || gi.prisonerIdx != army.king)
                    return $"general {g} is a prisoner of army {a} (king {army.king}) but has city {gi.city}, prisonerIdx {gi.prisonerIdx}";
            }
        }
        // A general who serves nobody may still be held prisoner: the checks of the prisons above
        // are then his place. Held or not, those of the generals' lists keep him out of the others.
        for (int g = 0; g < s.generalNum; g++)
        {
            var gi = s.generals![g];
            if (gi.king != -1 && place[g].Where == Where.Nowhere) return $"general {g} serves king {gi.king} but is in no city and no army";
        }
        return null;
    }

    private enum Where : byte { Nowhere, CityGenerals, CityPrisons, ArmyGenerals, ArmyPrisoners }

    private readonly record struct Place(Where Where, int Index)
    {
        public override string ToString() => Where switch
        {
            Where.CityGenerals => $"the generals of city {Index}",
            Where.CityPrisons => $"the prisons of city {Index}",
            Where.ArmyGenerals => $"the generals of army {Index}",
            _ => $"the prisoners of army {Index}",
        };
    }

    // Every king's lists hold exactly what the records say he owns (the fallen hold nothing).
    private static string? OwnerLists(Informations s, IReadOnlyDictionary<int, int> taken)
    {
        // What the records say each king owns, in index order; -1 (nobody) owns nothing.
        var owned = OwnersLists(s.kingNum, s.cityNum, c => s.cities![c].king);
        var serving = OwnersLists(s.kingNum, s.generalNum, g => Free(s.generals![g], g, taken) ? s.generals[g].king : -1);
        var sorted = new List<int>();
        for (int k = 0; k <= s.kingNum; k++)
        {
            var king = s.kings![k];
            if (!SameOnceSorted(king.cities, owned[k], sorted))
                return $"king {k}: cities [{string.Join(",", king.cities)}] but owns [{string.Join(",", owned[k])}]";
            if (!SameOnceSorted(king.generals, serving[k], sorted))
                return $"king {k}: generals [{string.Join(",", king.generals.Order())}] but served by [{string.Join(",", serving[k])}]";
        }
        return null;
    }

    private static List<int>[] OwnersLists(int kings, int count, Func<int, int> ownerOf)
    {
        var lists = new List<int>[kings + 1];
        for (int k = 0; k <= kings; k++) lists[k] = [];
        for (int i = 0; i < count; i++)
        {
            int owner = ownerOf(i);
            if (owner >= 0 && owner <= kings) lists[owner].Add(i);
        }
        return lists;
    }

    private static bool SameOnceSorted(List<int> list, List<int> expected, List<int> scratch)
    {
        if (list.Count != expected.Count) return false;
        scratch.Clear();
        scratch.AddRange(list);
        scratch.Sort();
        return scratch.SequenceEqual(expected);
    }

    // Every value within the bounds the rules keep and the readers check (one table for both).
    private static string? Clamps(Informations s)
    {
        for (int k = 0; k < s.kingNum; k++)
            if (Outside(s.kings![k].active, Limits.Flag, "king", k, "active") is { } broken) return broken;
        for (int c = 0; c < s.cityNum; c++)
        {
            var city = s.cities![c];
            var broken = Outside(city.money, Limits.Money, "city", c, "money") ?? Outside(city.population, Limits.Population, "city", c, "population")
                ?? Outside(city.defense, Limits.Defense, "city", c, "defense") ?? Outside(city.reservistMax, Limits.Reservist, "city", c, "reservistMax")
                ?? Outside(city.reservist, Limits.Reservist with { Max = city.reservistMax }, "city", c, "reservist");
            if (broken != null) return broken;
        }
        for (int g = 0; g < s.generalNum; g++)
            if (GeneralClamps(g, s.generals![g]) is { } broken) return broken;
        for (int a = 0; a < s.armys.Count; a++)
        {
            var army = s.armys[a];
            if (Outside(army.money, Limits.Money, "army", a, "money") is { } broken) return broken;
            if (!(army.timeTick >= 0 && army.timeTick <= Limits.ArmyTimeMax)) return $"army {a}: timeTick {army.timeTick} outside 0..{Limits.ArmyTimeMax}";
        }
        return null;
    }

    private static string? GeneralClamps(int g, GeneralInfo gi)
    {
        const string who = "general";
        return Outside(gi.active, Limits.Flag, who, g, "active") ?? Outside(gi.loyalty, Limits.Loyalty, who, g, "loyalty")
            ?? Outside(gi.strength, Limits.Stat, who, g, "strength") ?? Outside(gi.intellect, Limits.Stat, who, g, "intellect")
            ?? Outside(gi.experience, Limits.Experience, who, g, "experience") ?? Outside(gi.level, Limits.Level, who, g, "level")
            ?? Outside(gi.healthMax, Limits.Stat, who, g, "healthMax") ?? Outside(gi.healthCur, Limits.Stat with { Max = gi.healthMax }, who, g, "healthCur")
            ?? Outside(gi.manaMax, Limits.Stat, who, g, "manaMax") ?? Outside(gi.manaCur, Limits.Stat with { Max = gi.manaMax }, who, g, "manaCur")
            ?? Outside(gi.soldierMax, Limits.Troops, who, g, "soldierMax") ?? Outside(gi.soldierCur, Limits.Troops with { Max = gi.soldierMax }, who, g, "soldierCur")
            ?? Outside(gi.knightMax, Limits.Troops, who, g, "knightMax") ?? Outside(gi.knightCur, Limits.Troops with { Max = gi.knightMax }, who, g, "knightCur")
            ?? Outside(gi.escape, Limits.Escape, who, g, "escape");
    }

    // The message is made only for a value that is outside: this runs for every record every month.
    private static string? Outside(int value, Limit limit, string kind, int index, string field) =>
        limit.Contains(value) ? null : $"{kind} {index}: {field} {value} outside {limit.Min}..{limit.Max}";

    private static bool In(int value, int min, int max) => value >= min && value <= max;
}
