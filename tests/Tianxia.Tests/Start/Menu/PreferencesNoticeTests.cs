/*
 * Checks the notice that the title scene shows about the last run, read from a temporary folder.
 * The tests that need files write them first, then install a FilePreferences on that folder, and
 * only then call OpenTitle. That helper opens the menu scene and returns the notice's label, or
 * null when there is none.
 */
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Host.Crash;
using Tianxia.Start.Menu;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Start.Menu;

/// <summary>
/// What the title says about the last run: a preferences file the game could not read is set
/// aside, and a failure's report is named once.
/// </summary>
public sealed class PreferencesNoticeTests : SceneTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test sees the files of another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("tianxia-prefs-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Preferences.Current is left alone, so a second call in one test acts as the next opening of
    /// the title over the same folder.
    /// </summary>
    private Label? OpenTitle()
    {
        P.Scenes.RegisterAll(SceneTable.All);
        P.OpenScene(MenuScene.Name);
        P.Step();
        return P.Find("Notice")?.Find("Text")?.Get<Label>();
    }

    [Fact]
    public void ADamagedFileIsNamedOnTheTitle()
    {
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
        // The first line is well formed; the second alone, having no equals sign, makes the file
        // count as damaged.
        File.WriteAllText(path, "Record1=1\nthis is not a preference\n");
        Preferences.Current = new FilePreferences(path);

        var notice = OpenTitle();

        Assert.NotNull(notice);
        Assert.StartsWith("设置文件已损坏", notice.Text);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void ASoundFileSaysNothing() => Assert.Null(OpenTitle());

    [Fact]
    public void AFailuresReportIsNamedOnTheNextTitleOnly()
    {
        File.WriteAllText(Path.Combine(folder, CrashReport.MarkerName), "crash-20261224-200000.txt");
        // No preferences file exists at this path; only the marker lies beside it.
        Preferences.Current = new FilePreferences(Path.Combine(folder, FilePreferences.DefaultFileName));

        Assert.Equal("上次游戏出现错误，记录已保存在 crash-20261224-200000.txt", OpenTitle()?.Text);
        // Showing the report uses it up, so the second opening finds nothing to say.
        Assert.Null(OpenTitle());
    }

    [Fact]
    public void ADamagedFileIsSaidFirstAndTheReportWaitsForTheNextStart()
    {
        var path = Path.Combine(folder, FilePreferences.DefaultFileName);
        File.WriteAllText(path, "not a preference\n");
        File.WriteAllText(Path.Combine(folder, CrashReport.MarkerName), "crash-20261224-200000.txt");
        Preferences.Current = new FilePreferences(path);

        Assert.StartsWith("设置文件已损坏", OpenTitle()?.Text);
        // The marker must outlast this title, or the report would be lost without having been
        // shown.
        Assert.True(File.Exists(Path.Combine(folder, CrashReport.MarkerName)));
    }
}
