/*
 * Tests the speed switch, the menu and the panels it leads to, mostly by calling Click and the
 * panels' own methods instead of sending taps. The private OpenMenu pauses an already open map and
 * shows the menu; the tests then pick a command by its index and step frames until the panel or
 * scene has changed. Speed is checked both as label and as P.Time.TimeScale, since the two have to
 * agree. Leaving the map touches statics that outlive the scene, so quitting is checked against
 * those too.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Menu;
using Tianxia.Strategy.Overlays;
using Tianxia.Widgets;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>The speed switch and the map's menu: the power map and quitting to the title.</summary>
public sealed class MenuTests : DispatchTest
{
    /// <summary>
    /// The box stands 364 to either side of the button: -150 + 364 = 214, but 0 - 364 = -364. The
    /// two last rows pin the switch, since at -109 it still fits on the right (255) and at -108 it
    /// goes left (-472).
    /// </summary>
    [Theory]
    [InlineData(-150, 214)]
    [InlineData(0, -364)]
    [InlineData(-109, 255)]
    [InlineData(-108, -472)]
    public void TheQuitBoxOpensRightOfTheButtonWhenItFitsThereAndLeftOtherwise(float buttonX, float boxX) =>
        Assert.Equal(boxX, MainMenu.QuitBoxX(buttonX));

    /// <summary>
    /// Five clicks end where two do, so clicks past the top are ignored and do not wrap round.
    /// </summary>
    [Theory]
    [InlineData(1, "速度x2", 2f)]
    [InlineData(2, "速度x3", 3f)]
    [InlineData(5, "速度x3", 3f)]
    public void TheSpeedGoesUpToThreeTimes(int ups, string label, float scale)
    {
        Open();
        var speed = Panel<DispatchSpeedCtrl>("DispatchSpeed");
        for (int i = 0; i < ups; i++)
            speed.SppedUpClick();
        Assert.Equal(label, speed.CurSpeed.Text);
        Assert.Equal(scale, P.Time.TimeScale);
    }

    [Fact]
    public void TheSpeedComesDownToNormalAndNoFurther()
    {
        Open();
        var speed = Panel<DispatchSpeedCtrl>("DispatchSpeed");
        speed.SppedUpClick();
        speed.SppedUpClick();
        speed.SppedDownClick();
        Assert.Equal(("速度x2", 2f), (speed.CurSpeed.Text, P.Time.TimeScale));
        // Two clicks from x2: the first reaches x1 and the second must not bring the scale to 0,
        // which would stop time.
        speed.SppedDownClick();
        speed.SppedDownClick();
        Assert.Equal(("速度x1", 1f), (speed.CurSpeed.Text, P.Time.TimeScale));
    }

    [Theory]
    [InlineData(true, "速度x3", 3f)]
    [InlineData(false, "速度x1", 1f)]
    public void TheMapTakesUpTheSpeedItWasLeftAtUnlessTheSettingsSayOtherwise(bool keep, string label, float scale)
    {
        // Set before the map opens, so that the setting already holds when the speed is taken up.
        Tianxia.Settings.GameSettings.Current.KeepMapSpeed.Set(keep);
        Open();
        var speed = Panel<DispatchSpeedCtrl>("DispatchSpeed");
        speed.SppedUpClick();
        speed.SppedUpClick();
        // With the scale back at 1, a 3 after the next Open can only come from the speed the map
        // remembered.
        P.Time.TimeScale = 1; // as every way out of the map leaves it

        Open();

        speed = Panel<DispatchSpeedCtrl>("DispatchSpeed");
        Assert.Equal((label, scale), (speed.CurSpeed.Text, P.Time.TimeScale));
        // A new game forgets the remembered speed, even with the setting on.
        GameStatics.NewGame(0);
        Open();
        Assert.Equal(("速度x1", 1f), (Panel<DispatchSpeedCtrl>("DispatchSpeed").CurSpeed.Text, P.Time.TimeScale));
    }

    [Fact]
    public void TheSettingsOpenFromTheMenuAndCloseBackToTheRunningMap()
    {
        Open();
        var menu = OpenMenu();
        // The order matters as well as the words, because the commands are picked by index: 0 is
        // the power map, 1 the finder.
        Assert.Equal(["势力分布", "寻找武将", "战报", "设置", "返回标题"], menu.commands.Select(b => b.Text));

        menu.commands[MainMenu.SettingsIndex].Click();
        P.Step();
        Assert.False(IsShown("MainMenu"));
        Assert.True(IsShown(Tianxia.Settings.SettingsPanel.PanelName));
        // The menu is gone but the map stays paused; closing the settings is what lets it run
        // again.
        Assert.Equal(StrategyController.State.Pause, StrategyController.state);

        P.Input.PressKey(Key.Escape);
        P.Step(2);
        Assert.False(IsShown(Tianxia.Settings.SettingsPanel.PanelName));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void QuittingResetsTheCalendarAndTheMapAndTheSpeedAndASecondOkIsIgnored()
    {
        Open();
        Panel<DispatchSpeedCtrl>("DispatchSpeed").SppedUpClick();
        // Lets the calendar move on first, so that the zeros checked at the end prove a reset.
        // Either value will do, as the count may just have started over with a new month.
        P.Step(400);
        Assert.True(HistoryTimeController.timeCount > 0 || HistoryTimeController.month > 0);
        var menu = OpenMenu();

        menu.commands[MainMenu.QuitIndex].Click();
        Assert.True(menu.confirmBox.IsShown);
        // The right-hand case of QuitBoxX, for a button at -150.
        Assert.Equal(214, menu.confirmBox.Root.LocalPosition.X);
        Assert.Equal(menu.commands[MainMenu.QuitIndex].SceneObject.LocalPosition.Y, menu.confirmBox.Root.LocalPosition.Y);
        Assert.False(menu.commands[0].Clickable);

        menu.confirmBox.Ok.Click();
        // The scene does not change at once, so more clicks can arrive in between. Neither a
        // second Ok nor a late Cancel may disturb the quitting already under way.
        menu.confirmBox.Ok.Click();
        menu.confirmBox.Cancel.Click();
        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        P.Step(19);

        Assert.Equal("Menu", P.Scenes.ActiveScene);
        Assert.Equal(1f, P.Time.TimeScale);
        // These are statics and would otherwise carry over into the next game: year 190, first
        // month, nothing counted.
        Assert.Equal((190, 0, 0), (Controller.historyTime, HistoryTimeController.month, HistoryTimeController.timeCount));
        Assert.True(StrategyController.isFirstEnter);
        Assert.Equal(System.Numerics.Vector3.Zero, StrategyController.strategyCamPos);
        Assert.Empty(Store.armys);
    }

    [Fact]
    public void CancellingTheQuitBoxKeepsTheMenu()
    {
        Open();
        var menu = OpenMenu();
        menu.commands[MainMenu.QuitIndex].Click();
        // Escape closes only the innermost thing, the box; the menu below stays and its commands
        // can be clicked again.
        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.False(menu.confirmBox.IsShown);
        Assert.True(IsShown("MainMenu"));
        Assert.True(menu.commands[0].Clickable);
    }

    [Fact]
    public void ThePowerMapListsTheActiveKingsAndShowsTheSelectedOnesCities()
    {
        Store.GetKingInfo(0);
        // King 3 is made inactive before the map opens and must be the only one missing from the
        // list.
        Store.kings![3].active = 0;
        Open();
        OpenMenu().commands[0].Click();
        P.Step();
        var power = Panel<SyPowerMap>("PowerMap");
        Assert.False(IsShown("MainMenu"));
        // Each row carries its king's index as item data, so the list is compared by index and not
        // by name.
        var shown = Enumerable.Range(0, power.kingList.GetCount()).Select(i => (int)power.kingList.GetListItem(i)!.GetItemData()!).ToList();
        Assert.Equal(Enumerable.Range(0, Store.kingNum).Where(k => k != 3), shown);
        Assert.Equal(ZhongWen.Instance.GetGeneralName1(Store.kings[0].generalIdx), power.kingList.GetListItem(0)!.Text);

        power.kingList.GetListItem(1)!.OnItemSelected();
        int city = Store.kings[1].cities[0];
        Assert.Equal(Color4.White, power.map.GetCityImage(city)!.Color);
        // Cities of the kings not selected are greyed, so one of king 0's serves as the
        // counterpart.
        Assert.Equal(MapController.gray, power.map.GetCityImage(Store.kings[0].cities[0])!.Color);

        power.Back();
        // A second Back while the panel is still closing must do no harm.
        power.Back();
        P.Step(14);
        Assert.False(IsShown("PowerMap"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    /// <summary>
    /// Needs a map that is already open, so callers run Open first.
    /// </summary>
    private MainMenu OpenMenu()
    {
        Map.SetGamePause();
        Map.ShowMainMenu();
        P.Step();
        return Panel<MainMenu>("MainMenu");
    }
}
