using Tianxia.Domestic.Rules;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;
using Tianxia.Tools;

namespace Tianxia.Tests.Strategy.Rules;

/// <summary>
/// Scenario 1's built-in starting state played for a few years with every king under computer
/// rules. After every month and every domestic pass each general must stand in exactly one place
/// and every owner's lists must match the records; after every army's step the meeting test must
/// find what the rule, read literally, finds.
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
        var owners = store.cities!.Select(c => c.king).ToArray();

        Play(seed, years: 4, afterMonth: AssertConsistent);

        Assert.NotEmpty(map.Created);
        Assert.Empty(map.Wars);
        Assert.True(store.cities!.Select(c => c.king).Where((k, c) => k != owners[c]).Any(), "no city changed hands");
    }

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    public void AfterEveryStepOfACampaignTheMeetingTestFindsWhatAScanOfAllArmiesFinds(int seed)
    {
        int armiesTested = 0;

        Play(seed, years: 3, afterStep: rules =>
        {
            foreach (var army in store.armys)
                Assert.Same(ArmyEncounterTests.FirstMetByScan(store, army), rules.March.FirstMet(army));
            armiesTested += store.armys.Count;
        });

        Assert.True(armiesTested > 10_000, $"only {armiesTested} armies tested");
    }

    // Armies walk frame by frame, the calendar drives the monthly actions, and each year ends with
    // the income, the domestic pass and the map opening again.
    private void Play(int seed, int years, Action<string>? afterMonth = null, Action<StrategyRules>? afterStep = null)
    {
        var random = new SeededRandom((ulong)seed);
        var rules = new StrategyRules(store, random, map, NoPlayer);
        var domestic = new DomesticAffairs(store, random, NoPlayer);
        var clock = new CalendarClock(Controller.FirstYear, 0, 0, 0);
        afterMonth?.Invoke("start");
        OpenMap(rules);

        while (clock.year < Controller.FirstYear + years)
        {
            foreach (var army in store.armys.ToArray())
            {
                ((ArmyWalk?)army.armyCtrl)?.Step(Frame, rules.March);
                afterStep?.Invoke(rules);
            }
            var happened = CalendarRules.TimePassing(ref clock, Frame);
            if (happened == CalendarEvent.None)
                continue;
            rules.Calendar.AddReservist();
            if (happened == CalendarEvent.MonthEnded)
            {
                rules.Monthly.MonthAct();
                afterMonth?.Invoke($"{clock.year}/{clock.month}");
            }
            if (happened == CalendarEvent.YearEnded)
            {
                rules.YearEnd.OnYearOver();
                CloseMap();
                domestic.OnIAOver();
                afterMonth?.Invoke($"domestic phase before {clock.year}");
                OpenMap(rules);
                afterMonth?.Invoke($"map of {clock.year}");
            }
        }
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
        var broken = StoreInvariants.FirstBroken(store);
        Assert.True(broken == null, $"{when}: {broken}");
    }
}
