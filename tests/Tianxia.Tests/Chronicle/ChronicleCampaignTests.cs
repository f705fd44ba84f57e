/*
 * Runs seeded campaigns to their end and compares the chronicle with the kings the store still
 * shows as active.
 */
using Tianxia.Chronicle;
using Tianxia.State;
using Tianxia.Tests.Records;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Chronicle;

/// <summary>The chronicle of whole campaigns, every king under the computer's rules: it tells what the store shows happened.</summary>
public sealed class ChronicleCampaignTests : GameStateTest
{
    [Theory]
    [InlineData(1, 1UL)]
    [InlineData(0, 2UL)]
    public void EveryFallenKingIsToldOnceAndTheEventsFollowTheCalendar(int scenario, ulong seed)
    {
        int[]? activeAtStart = null;
        // Enumerating the run is what plays the campaign; the kings are noted at its first step
        // and kept from then on.
        foreach (var _ in Campaigns.Run(scenario, seed, years: 3))
            activeAtStart ??= ActiveKings();

        // Sorted lists are compared, not sets, so a king told twice fails as well as one left out.
        var fallen = activeAtStart!.Except(ActiveKings()).Order();
        Assert.Equal(fallen, ChronicleLog.Entries.Where(e => e.Kind == ChronicleKind.KingFell).Select(e => e.Kings[0]).Order());
        // Months count from 0, so December 190 gives 2291 and January 191 gives 2292.
        var dates = ChronicleLog.Entries.Select(e => e.Year * 12 + e.Month).ToList();
        Assert.Equal(dates.Order(), dates);
        Assert.Contains(ChronicleLog.Entries, e => e.Kind == ChronicleKind.CityTaken);
        Assert.Contains(ChronicleLog.Entries, e => e.Kind == ChronicleKind.TalentJoined);
    }

    private static int[] ActiveKings() =>
        Enumerable.Range(0, Informations.Instance.kingNum).Where(k => Informations.Instance.kings![k].active == 1).ToArray();
}
