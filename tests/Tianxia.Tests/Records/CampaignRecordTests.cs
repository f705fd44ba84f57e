/*
 * Plays whole campaigns and, at each moment Campaigns.Run yields, saves the running game, reads
 * the file back and compares the two. The running side is static state, in Informations.Instance
 * and Controller; the loaded side is the LoadedRecord with a store of its own. AssertSameGame
 * compares the counters first, then kings, cities, generals and armies one by one, and each
 * failure message carries the moment it happened.
 */
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tools;

namespace Tianxia.Tests.Records;

/// <summary>Records of states that campaigns reach: every one saves, passes the loader's checks and loads back as it was.</summary>
public sealed class CampaignRecordTests : RecordTestBase
{
    private const int Years = 3;

    /// <summary>
    /// Scenarios 0 to 4, each with seeds 1 and 2: ten campaigns.
    /// </summary>
    public static TheoryData<int, ulong> Campaign => new()
    {
        { 0, 1 }, { 0, 2 }, { 1, 1 }, { 1, 2 }, { 2, 1 }, { 2, 2 }, { 3, 1 }, { 3, 2 }, { 4, 1 }, { 4, 2 },
    };

    [Theory]
    [MemberData(nameof(Campaign))]
    public void Every_month_and_every_domestic_phase_saves_a_record_that_loads_back_field_by_field(int scenario, ulong seed)
    {
        string path = Path.Combine(DataDirectory, "campaign.SAV.xml");
        // The save belongs inside the loop, because the running game moves on with the next step.
        // The same path is written over each time.
        foreach (var when in Campaigns.Run(scenario, seed, Years))
        {
            var saved = RecordController.SaveFile(path);
            Assert.True(saved.Succeeded, $"{when}: {saved.Message}");

            var problems = new List<FileProblem>();
            var loaded = RecordReader.Read("campaign.SAV.xml", File.ReadAllText(path), problems);

            // A record that is refused comes back as null, with the reasons in problems.
            Assert.True(loaded != null, $"{when}: {string.Join("; ", problems)}");
            AssertSameGame(Informations.Instance, loaded, when);
        }
    }

    private static void AssertSameGame(Informations running, LoadedRecord loaded, string when)
    {
        var store = loaded.Store;
        // FirstBroken gives null when the store is sound, otherwise a description of what is
        // wrong.
        Assert.True(StoreInvariants.FirstBroken(store) == null, $"{when}: {StoreInvariants.FirstBroken(store)}");
        Assert.Equal((Controller.MODSelect, Controller.kingIndex, Controller.historyTime), (loaded.ModSelect, loaded.KingIndex, loaded.HistoryTime));
        // Compared before the loop below, which uses the running count to index both arrays.
        Assert.Equal(running.kingNum, store.kingNum);
        // King indexes run up to and including kingNum, while cities and generals stop one short
        // of their counts.
        for (int k = 0; k <= running.kingNum; k++) Same(running.kings![k], store.kings![k], $"{when}, king {k}");
        for (int c = 0; c < running.cityNum; c++) Same(running.cities![c], store.cities![c], $"{when}, city {c}");
        for (int g = 0; g < running.generalNum; g++) Same(running.generals![g], store.generals![g], $"{when}, general {g}");
        Assert.Equal(running.armys.Count, store.armys.Count);
        for (int a = 0; a < running.armys.Count; a++) SameArmy(running.armys[a], store.armys[a], $"{when}, army {a}");
    }

    // The lists a load rebuilds come back in the rebuild's order; the same members are what counts.
    private static void Same(object running, object loaded, string what) =>
        Assert.True(SortedFields(running) == SortedFields(loaded), $"{what}:\n  running {SortedFields(running)}\n  loaded  {SortedFields(loaded)}");

    /// <summary>
    /// Rounds by way of text, so the result is the very float that parsing two decimals gives:
    /// 1.23456 becomes "1.23" and then 1.23f. That is why SameArmy can compare with ==. The
    /// invariant culture keeps the decimal point a point.
    /// </summary>
    private static float TwoDecimals(float v) =>
        float.Parse(v.ToString("F2", System.Globalization.CultureInfo.InvariantCulture), System.Globalization.CultureInfo.InvariantCulture);

    private static void SameArmy(ArmyInfo running, ArmyInfo loaded, string what)
    {
        // The position is left out of this comparison because it alone is rounded in the record.
        Assert.Equal((running.king, running.cityFrom, running.cityTo, running.commander, running.money, running.state, running.direction, running.isFlipped),
            (loaded.king, loaded.cityFrom, loaded.cityTo, loaded.commander, loaded.money, loaded.state, loaded.direction, loaded.isFlipped));
        // A record keeps a position to two decimals.
        Assert.True(TwoDecimals(running.pos.X) == loaded.pos.X && TwoDecimals(running.pos.Y) == loaded.pos.Y
            && TwoDecimals(running.pos.Z) == loaded.pos.Z, $"{what}: position {running.pos} came back as {loaded.pos}");
        Assert.Equal(running.timeTick, loaded.timeTick);
        // Compared as they stand, without the sorting that Same applies, so the order of an army's
        // generals and prisoners must survive too.
        Assert.Equal(running.generals, loaded.generals);
        Assert.Equal(running.prisons, loaded.prisons);
    }
}
