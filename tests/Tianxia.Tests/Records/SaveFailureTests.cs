/*
 * Checks that a save which is refused or fails returns an unsuccessful result and leaves the slot
 * files and the summaries in the preferences unchanged. Where an old record has to survive, the
 * case saves a good one first, keeps its text and summary, breaks one thing and saves again. Slots
 * count from 0 but their preference keys count from 1, so slot 0 is summarised under Record1.
 */
using Tianxia.Records;
using Tianxia.State;

namespace Tianxia.Tests.Records;

public sealed class SaveFailureTests : RecordTestBase
{
    [Fact]
    public void A_game_the_loader_would_refuse_is_not_saved_over_a_loadable_record()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(0).Succeeded);
        string oldText = File.ReadAllText(SlotFile(0));
        var oldSummary = new Dictionary<string, int>(Preferences.Persisted);
        Controller.historyTime = 210;
        Informations.Instance.cities![4].defense = Limits.DefenseMax + 1; // what no loader accepts

        SaveResult? reported = null;
        var result = Records.SaveRecord(0, r => reported = r);

        Assert.False(result.Succeeded);
        Assert.Same(result, reported);
        Assert.StartsWith("保存失败：", result.Message);
        Assert.Contains("CitiesInfo[4]，属性 defense", result.Message);
        Assert.Equal(oldText, File.ReadAllText(SlotFile(0)));
        Assert.Equal(oldSummary, Preferences.Persisted);
        // The rich game starts in 203 and the year became 210 only after the first save, so 203
        // shows that the old summary is still there.
        Assert.Equal(203, Preferences.GetInt("Record1HistoryTime"));
        Assert.Contains(Log, line => line.StartsWith("保存失败"));
        // An exact list also catches a half-written or temporary file left beside the record.
        Assert.Equal([Records.RecordPath(0)], Directory.GetFiles(Records.RecordsDirectory));
    }

    [Fact]
    public void A_save_without_a_records_directory_fails_and_stores_no_summary()
    {
        StartRichGame();
        Directory.Delete(DataDirectory, recursive: true);
        // With a plain file under the directory's name, no records directory can be created below
        // it.
        File.WriteAllText(DataDirectory, "");
        try
        {
            var result = Records.SaveRecord(5);
            Assert.False(result.Succeeded);
            Assert.False(Preferences.HasKey("Record6"));
        }
        finally
        {
            // Cleanup deletes DataDirectory as a directory, so it is put back even when an
            // assertion above fails.
            File.Delete(DataDirectory);
            Directory.CreateDirectory(DataDirectory);
        }
    }

    [Fact]
    public void A_summary_the_preferences_refuse_leaves_the_slot_as_it_was_in_memory_and_on_disk()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(1).Succeeded);
        string oldText = File.ReadAllText(SlotFile(1));
        var before = Snapshot(Preferences);
        Preferences.SaveSucceeds = false;
        Controller.historyTime = 211;

        var first = Records.SaveRecord(1);
        // Slot 1 held a record and slot 2 was empty, so both outcomes are covered: the old file
        // keeps its text, and no new file stays behind.
        var second = Records.SaveRecord(2);

        Assert.False(first.Succeeded);
        Assert.False(second.Succeeded);
        Assert.Equal(before, Snapshot(Preferences));
        Assert.Equal(203, Records.GetHeadInfo()[1]!.HistoryTime);
        Assert.Null(Records.GetHeadInfo()[2]);
        Assert.Equal(oldText, File.ReadAllText(SlotFile(1)));
        Assert.False(File.Exists(SlotFile(2)));
        Assert.Equal([Records.RecordPath(1)], Directory.GetFiles(Records.RecordsDirectory));
    }

    /// <summary>
    /// Reads what the preferences answer now, not what they have persisted. Keys that are absent
    /// are left out, so a summary key added or removed by a failed save makes the dictionaries
    /// differ.
    /// </summary>
    private static Dictionary<string, int> Snapshot(MemoryPreferences preferences) =>
        Enumerable.Range(1, 8).SelectMany(n => new[] { "", "SelectKing", "GeneralIndex", "CitiesNum", "GeneralsNum", "HistoryTime" }.Select(k => $"Record{n}{k}"))
            .Where(preferences.HasKey).ToDictionary(k => k, k => preferences.GetInt(k));

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void Only_slots_0_to_7_exist(int slot)
    {
        StartRichGame();
        Assert.False(Records.SaveRecord(slot).Succeeded);
        Assert.False(Records.LoadRecord(slot).Succeeded);
        // Searches the whole data directory, so a file written outside the records directory would
        // be found as well.
        Assert.Empty(Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void There_is_nothing_to_save_before_a_game_is_loaded()
    {
        Assert.False(Records.SaveRecord(0).Succeeded);
        Assert.False(File.Exists(SlotFile(0)));
    }
}
