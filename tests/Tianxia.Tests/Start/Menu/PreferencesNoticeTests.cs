using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Start.Menu;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Start.Menu;

/// <summary>A preferences file the game could not read is set aside, and the title says so.</summary>
public sealed class PreferencesNoticeTests : SceneTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("tianxia-prefs-").FullName;

    public override void Dispose()
    {
        base.Dispose();
        Directory.Delete(folder, recursive: true);
    }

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
        File.WriteAllText(path, "Record1=1\nthis is not a preference\n");
        Preferences.Current = new FilePreferences(path);

        var notice = OpenTitle();

        Assert.NotNull(notice);
        Assert.StartsWith("设置文件已损坏", notice.Text);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void ASoundFileSaysNothing() => Assert.Null(OpenTitle());
}
