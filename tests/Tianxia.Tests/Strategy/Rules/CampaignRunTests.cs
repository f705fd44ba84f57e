using Tianxia.Domestic.Rules;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

/// <summary>
/// Scenario 1's built-in starting state played for a few years with every king under computer
/// rules: armies walk their routes frame by frame, the calendar drives the monthly actions, and
/// each year ends with the income, the domestic pass and the map opening again. After every month
/// and every domestic pass each general must stand in exactly one place and every owner's lists
/// must match the records.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class CampaignRunTests
{
    private const float Frame = 0.1f;
    private const int NoPlayer = -1;

    private readonly Informations store = Informations.CreateBuiltIn();
    private readonly FakeMap map = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryGeneralStaysInExactlyOnePlaceYearAfterYear(int seed)
    {
        var random = new SeededRandom(seed);
        var rules = new StrategyRules(store, random, map, NoPlayer);
        var domestic = new DomesticAffairs(store, random, NoPlayer);
        var owners = store.cities!.Select(c => c.king).ToArray();
        var clock = new CalendarClock(Controller.FirstYear, 0, 0, 0);
        AssertConsistent("start");
        OpenMap(rules);

        while (clock.year < Controller.FirstYear + 4)
        {
            foreach (var army in store.armys.ToArray())
                ((FakeArmy?)army.armyCtrl)?.Step(Frame, rules.March);
            var happened = CalendarRules.TimePassing(ref clock, Frame);
            if (happened == CalendarEvent.None)
                continue;
            rules.Calendar.AddReservist();
            if (happened == CalendarEvent.MonthEnded)
            {
                rules.Monthly.MonthAct();
                AssertConsistent($"{clock.year}/{clock.month}");
            }
            if (happened == CalendarEvent.YearEnded)
            {
                rules.YearEnd.OnYearOver();
                CloseMap();
                domestic.OnIAOver();
                AssertConsistent($"domestic phase before {clock.year}");
                OpenMap(rules);
                AssertConsistent($"map of {clock.year}");
            }
        }

        Assert.NotEmpty(map.Created);
        Assert.Empty(map.Wars);
        Assert.True(store.cities!.Select(c => c.king).Where((k, c) => k != owners[c]).Any(), "no city changed hands");
    }

    // What the map does when it opens: split overfull garrisons, then give every record its object.
    private void OpenMap(StrategyRules rules)
    {
        rules.Garrisons.CheckCorrection();
        foreach (var army in store.armys)
            map.SetArmy(army);
    }

    private void CloseMap()
    {
        foreach (var army in store.armys)
            army.armyCtrl?.Destroy();
    }

    private void AssertConsistent(string when)
    {
        var places = new Dictionary<int, List<string>>();
        void Put(int g, string where) => (places.TryGetValue(g, out var l) ? l : places[g] = []).Add(where);

        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.cities![c];
            foreach (int g in city.generals)
            {
                Put(g, $"city {c}");
                Expect(store.generals![g].city == c && store.generals[g].prisonerIdx == -1 && store.generals[g].king == city.king,
                    $"general {g} in city {c} of king {city.king}");
            }
            foreach (int g in city.prisons)
            {
                Put(g, $"prison of city {c}");
                Expect(store.generals![g].city == c && store.generals[g].prisonerIdx == city.king, $"prisoner {g} of city {c}");
            }
            Expect(city.generals.Count == 0 || city.generals.Contains(city.prefect), $"city {c} has prefect {city.prefect}");
            Expect(city.king != -1 || city.generals.Count + city.prisons.Count == 0, $"unowned city {c} holds generals");
        }
        foreach (var army in store.armys)
        {
            Expect(army.generals.Count > 0, "an army without generals");
            foreach (int g in army.generals)
            {
                Put(g, "army");
                Expect(store.generals![g].city == -1 && store.generals[g].prisonerIdx == -1 && store.generals[g].king == army.king,
                    $"general {g} marching with king {army.king}");
            }
            foreach (int g in army.prisons)
            {
                Put(g, "army's prisoners");
                Expect(store.generals![g].city == -1 && store.generals[g].prisonerIdx == army.king, $"prisoner {g} of an army");
            }
        }
        for (int g = 0; g < store.generalNum; g++)
        {
            int count = places.TryGetValue(g, out var where) ? where.Count : 0;
            bool free = store.generals![g].king == -1;
            Expect(count == (free ? 0 : 1), $"general {g} (king {store.generals[g].king}) is in {count} places: {string.Join(", ", where ?? [])}");
        }
        for (int k = 0; k <= store.kingNum; k++)
        {
            var king = store.kings![k];
            var cities = Enumerable.Range(0, store.cityNum).Where(c => store.cities![c].king == k);
            Expect(king.cities.Order().SequenceEqual(cities), $"king {k}'s cities");
            var generals = Enumerable.Range(0, store.generalNum).Where(g => store.generals![g].king == k && store.generals[g].prisonerIdx == -1);
            Expect(king.generals.Order().SequenceEqual(generals), $"king {k}'s generals");
        }

        void Expect(bool ok, string what) => Assert.True(ok, $"{when}: {what}");
    }
}
