/*
 * Compares the store's lists with its records and returns a message for each mismatch; an empty
 * result means that all holds. One pass over the cities and one over the armies check each listed
 * general and count how often each turns up. The counts are then judged, and last the kings' own
 * lists are compared with the records. Nothing in the store is changed.
 */
using Tianxia.State;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>What must hold of the store between any two frames of the map: every general in one place, and every list matching its records.</summary>
internal static class StoreInvariants
{
    public static List<string> Problems(Informations store)
    {
        var problems = new List<string>();
        // How many lists of cities and armies, as general or as prisoner, each general was found
        // in.
        var places = new int[store.generalNum];
        // Collects instead of throwing, so one call reports every broken rule at once.
        void Expect(bool ok, string what)
        {
            if (!ok) problems.Add(what);
        }

        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.cities![c];
            foreach (int g in city.generals)
            {
                places[g]++;
                var gi = store.generals![g];
                Expect(gi.city == c && gi.prisonerIdx == -1 && gi.king == city.king, $"general {g} in city {c}");
            }
            foreach (int g in city.prisons)
            {
                places[g]++;
                // prisonerIdx names the king who holds the captive, so it has to be the city's
                // owner; the captive's own king is not compared.
                Expect(store.generals![g].city == c && store.generals[g].prisonerIdx == city.king, $"prisoner {g} in city {c}");
            }
            // The prefect must be one of the generals present; in a city without generals the
            // field is not looked at.
            Expect(city.generals.Count == 0 || city.generals.Contains(city.prefect), $"city {c} governed by {city.prefect}");
        }
        foreach (var army in store.armys)
        {
            Expect(army.generals.Count > 0, "an army without generals");
            Expect(army.armyCtrl != null, "an army without its object on the map");
            foreach (int g in army.generals)
            {
                places[g]++;
                var gi = store.generals![g];
                // On the march a general's city is -1, so city and army exclude each other in the
                // record as well.
                Expect(gi.city == -1 && gi.prisonerIdx == -1 && gi.king == army.king, $"general {g} marching for king {army.king}");
            }
            foreach (int g in army.prisons)
            {
                places[g]++;
                Expect(store.generals![g].prisonerIdx == army.king, $"prisoner {g} of an army of king {army.king}");
            }
        }
        for (int g = 0; g < store.generalNum; g++)
        {
            // A general without a king belongs in no list; all others belong in exactly one.
            // Someone left in his city's list after joining an army counts 2 and is reported.
            int expected = store.generals![g].king == -1 ? 0 : 1;
            Expect(places[g] == expected, $"general {g} of king {store.generals[g].king} is in {places[g]} places");
        }
        // Runs up to and including kingNum, so the entry after the last king has to keep its lists
        // too.
        for (int k = 0; k <= store.kingNum; k++)
        {
            var king = store.kings![k];
            // Sorting makes the order irrelevant, but a city entered twice still fails, because
            // the lengths differ.
            Expect(king.cities.Order().SequenceEqual(Enumerable.Range(0, store.cityNum).Where(c => store.cities![c].king == k)), $"king {k}'s cities");
            // A captive keeps his king in the record but must be missing from that king's list for
            // as long as he is held.
            Expect(king.generals.Order().SequenceEqual(Enumerable.Range(0, store.generalNum)
                .Where(g => store.generals![g].king == k && store.generals[g].prisonerIdx == -1)), $"king {k}'s generals");
        }
        return problems;
    }
}
