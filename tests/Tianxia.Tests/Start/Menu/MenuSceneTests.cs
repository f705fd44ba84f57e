/*
 * Runs the title screen frame by frame without a window and checks its music, advertising banner
 * and buttons. The constructor opens the title for each test, with a fake advertising platform
 * that records the banners made. Tests then tap a button, see that the click sounds at once, and
 * step on until the delayed scene change or quit takes place.
 */
using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Records;
using Tianxia.Sound;
using Tianxia.Start.Menu;
using Tianxia.Tests.Ads;
using Tianxia.Tests.Records;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Start.Menu;

/// <summary>The title screen stepped headless with the game's own scene table.</summary>
public sealed class MenuSceneTests : SceneTest
{
    private readonly FakeAdPlatform ads = new();

    public MenuSceneTests()
    {
        // The fake platform goes in before the scene opens, since the title shows its banner on
        // opening.
        AdControl.Configure(ads, AdSettings.Empty);
        P.Scenes.RegisterAll(SceneTable.All);
        P.OpenScene(MenuScene.Name);
        P.Step();
    }

    private SceneObject Find(string name) => P.Find(name) ?? throw new InvalidOperationException($"no {name} on screen");

    /// <summary>
    /// Single also fails when a second banner has been made, so each use checks the count as well.
    /// </summary>
    private FakeAdPlatform.FakeBanner Banner => Assert.Single(ads.Banners);

    [Fact]
    public void The_title_plays_its_music_shows_the_banner_and_offers_the_two_buttons()
    {
        Assert.Equal("Music01", SoundController.Instance.MusicName);
        Assert.True(SoundController.Instance.MusicObject!.Get<AudioPlayer>()!.IsPlaying);
        Assert.True(Banner.Visible);
        Assert.Equal("开始游戏", Find("StartButton").Get<Button>()!.Text);
        Assert.Equal("读取进度", Find("LoadButton").Get<Button>()!.Text);
    }

    /// <summary>
    /// The banner goes at the tap when a game is started but stays on the way to the load screen.
    /// The title music plays on in both cases.
    /// </summary>
    [Theory]
    [InlineData("StartButton", "ChooseKing", false)]
    [InlineData("LoadButton", "LoadRecord", true)]
    public void Each_button_clicks_and_leaves_for_its_screen_after_0_3_seconds(string button, string scene, bool bannerStays)
    {
        Tap(Find(button));
        Assert.True(ClickPlayer!.IsPlaying);
        Assert.Equal(bannerStays, Banner.Visible);

        P.Step(17); // 0.3 s is 18 frames after the click
        Assert.Equal(MenuScene.Name, P.Scenes.ActiveScene);
        P.Step();
        Assert.Equal(scene, P.Scenes.ActiveScene);
        Assert.Equal("Music01", SoundController.Instance.MusicName);
    }

    [Fact]
    public void Quit_ends_the_run_once_its_click_has_sounded()
    {
        Tap(Find("QuitButton"));
        Assert.True(ClickPlayer!.IsPlaying);
        Assert.False(P.QuitRequested);

        P.StepSeconds(MenuControl.LeaveSeconds);

        Assert.True(P.QuitRequested);
        Assert.Equal(MenuScene.Name, P.Scenes.ActiveScene);
    }

    [Fact]
    public void The_load_screen_goes_back_to_the_title_on_esc_and_the_title_keeps_one_banner()
    {
        // A fresh temporary folder and preferences held in memory keep the load screen away from a
        // player's own records.
        var data = Directory.CreateTempSubdirectory("tianxia-menu-").FullName;
        RecordController.Configure(data, new MemoryPreferences());
        Tap(Find("LoadButton"));
        P.Step(20);
        Assert.Equal("读取进度", Find("LoadRecord").Find("Title")!.Get<Label>()!.Text);

        P.Input.PressKey(Key.Escape);
        P.Step(19);

        Assert.Equal(MenuScene.Name, P.Scenes.ActiveScene);
        // The title has just become active again; one more step lets it set itself up, as in the
        // constructor, before its banner is read.
        P.Step();
        Assert.True(Banner.Visible);
        Assert.NotNull(Find("StartButton"));
        Directory.Delete(data, recursive: true);
    }
}
