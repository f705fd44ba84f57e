using Tianxia.Records;
using Tianxia.State;

namespace Tianxia.Tests.Records;

public sealed class SaveFailureTests : RecordTestBase
{
    [Fact]
    public void A_save_that_cannot_write_leaves_the_old_record_and_summary()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(0).Succeeded);
        string oldText = File.ReadAllText(SlotFile(0));
        var oldSummary = new Dictionary<string, int>(Preferences.Persisted);
        Controller.historyTime = 210;
        // Something in the way of the new file: the temporary file cannot be created.
        Directory.CreateDirectory(SlotFile(0) + ".tmp");

        SaveResult? reported = null;
        var result = Records.SaveRecord(0, r => reported = r);

        Assert.False(result.Succeeded);
        Assert.Same(result, reported);
        Assert.StartsWith("保存失败：", result.Message);
        Assert.Equal(oldText, File.ReadAllText(SlotFile(0)));
        Assert.Equal(oldSummary, Preferences.Persisted);
        Assert.Equal(203, Preferences.GetInt("Record1HistoryTime"));
        Assert.Contains(Log, line => line.StartsWith("保存失败"));
    }

    [Fact]
    public void A_save_without_a_records_directory_fails_and_stores_no_summary()
    {
        StartRichGame();
        Directory.Delete(DataDirectory, recursive: true);
        File.WriteAllText(DataDirectory, "");
        try
        {
            var result = Records.SaveRecord(5);
            Assert.False(result.Succeeded);
            Assert.False(Preferences.HasKey("Record6"));
        }
        finally
        {
            File.Delete(DataDirectory);
            Directory.CreateDirectory(DataDirectory);
        }
    }

    [Fact]
    public void A_summary_the_preferences_refuse_is_reported()
    {
        StartRichGame();
        Preferences.SaveSucceeds = false;

        var result = Records.SaveRecord(1);

        Assert.False(result.Succeeded);
        Assert.True(File.Exists(SlotFile(1)));
        Assert.False(File.Exists(SlotFile(1) + ".tmp"));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    public void Only_slots_0_to_7_exist(int slot)
    {
        StartRichGame();
        Assert.False(Records.SaveRecord(slot).Succeeded);
        Assert.False(Records.LoadRecord(slot).Succeeded);
        Assert.Empty(Directory.GetFiles(DataDirectory, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void There_is_nothing_to_save_before_a_game_is_loaded()
    {
        Assert.False(Records.SaveRecord(0).Succeeded);
        Assert.False(File.Exists(SlotFile(0)));
    }
}
