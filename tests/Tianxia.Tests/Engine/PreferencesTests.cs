/*
 * Checks how FilePreferences keeps integers in a text file. Values are written through one
 * instance and read back through a second one on the same path, so what the first holds in memory
 * cannot satisfy a check. xUnit builds a new test object for each case, which gives it a temporary
 * folder of its own, and Dispose deletes that folder.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public sealed class PreferencesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-prefs-").FullName;
    private string File1 => Path.Combine(dir, FilePreferences.DefaultFileName);

    /// <summary>
    /// The log is static and one test subscribes to it, so it is reset here rather than carried
    /// into the next case.
    /// </summary>
    public void Dispose()
    {
        Log.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void ValuesSurviveARestartOnlyWhenSaved()
    {
        var prefs = new FilePreferences(File1);
        prefs.SetInt("GamePass", 1);
        prefs.SetInt("Record3HistoryTime", -190);
        Assert.True(prefs.Save());
        prefs.SetInt("Unsaved", 7);

        var again = new FilePreferences(File1);
        Assert.Equal(1, again.GetInt("GamePass"));
        Assert.Equal(-190, again.GetInt("Record3HistoryTime"));
        Assert.False(again.HasKey("Unsaved"));
        Assert.Equal(-1, again.GetInt("Record1", -1));
        // Saving must leave no temporary or backup file beside the real one.
        Assert.Equal(["prefs.txt"], Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal("GamePass=1\nRecord3HistoryTime=-190\n", File.ReadAllText(File1));
    }

    [Fact]
    public void DeletedKeysAreGoneAfterSaving()
    {
        var prefs = new FilePreferences(File1);
        prefs.SetInt("Record1", 1);
        prefs.Save();
        prefs.DeleteKey("Record1");
        prefs.Save();
        Assert.False(new FilePreferences(File1).HasKey("Record1"));
    }

    /// <summary>
    /// The rows fail in turn on a word, a fraction, a missing "=", an empty key and a number above
    /// the int limit of 2,147,483,647. One bad line rejects the whole file: GamePass=1 in the first
    /// row is valid, yet it is not kept.
    /// </summary>
    [Theory]
    [InlineData("GamePass=1\nRecord1=yes\n")]
    [InlineData("GamePass=1.5\n")]
    [InlineData("just words\n")]
    [InlineData("=3\n")]
    [InlineData("Record1=99999999999\n")]
    public void ADamagedFileIsSetAsideAndTheGameStartsWithDefaults(string content)
    {
        File.WriteAllText(File1, content);
        var errors = new List<string>();
        Log.Written += (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };

        var prefs = new FilePreferences(File1);

        Assert.False(prefs.HasKey("GamePass"));
        Assert.NotNull(prefs.SetAsidePath);
        Assert.Equal(content, File.ReadAllText(prefs.SetAsidePath!));
        Assert.False(File.Exists(File1));
        Assert.Contains(errors, e => e.Contains("damaged") && e.Contains(prefs.SetAsidePath!));

        prefs.SetInt("GamePass", 1);
        prefs.Save();
        Assert.Equal(1, new FilePreferences(File1).GetInt("GamePass"));
    }

    [Fact]
    public void BlankLinesAndWindowsLineEndsAreFine()
    {
        File.WriteAllText(File1, "Record1=1\r\n\r\nRecord2=0\r\n");
        var prefs = new FilePreferences(File1);
        Assert.Null(prefs.SetAsidePath);
        Assert.Equal(1, prefs.GetInt("Record1"));
        Assert.True(prefs.HasKey("Record2"));
    }

    /// <summary>
    /// Such keys would break the one-line key=value format, so SetInt refuses them before any save.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("two\nlines")]
    public void KeysThatCannotBeWrittenAreRefused(string key) =>
        Assert.Throws<ArgumentException>(() => new FilePreferences(File1).SetInt(key, 1));
}
