/*
 * Tests that leaving the map asks first only when the year has run on since the last record. Each
 * test opens the map and writes an automatic record, then leaves at once or after letting time
 * pass, through the menu or by closing the window. Records go to a temporary folder that lives as
 * long as the test.
 */
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Menu;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>Leaving the map for the title, or closing the window, with and without a year no record holds.</summary>
public sealed class LeavingTheMapTests : DispatchTest
{
    private readonly string data = Directory.CreateTempSubdirectory("tianxia-leave-").FullName;

    public LeavingTheMapTests()
    {
        // The base constructor has already reset the shared statics, so this setting holds for the
        // test and keeps its records in the temporary folder.
        RecordController.Configure(data, Prefs);
        P.CloseGuard = () => WindowClose.OnCloseRequested(P);
    }

    public override void Dispose()
    {
        // The platform is shut down and the statics are reset before the folder they pointed to is
        // deleted.
        base.Dispose();
        Directory.Delete(data, recursive: true);
    }

    private MainMenu OpenMenu()
    {
        // The map is paused first, so the step that shows the menu does not move the calendar on.
        Map.SetGamePause();
        Map.ShowMainMenu();
        P.Step();
        return Panel<MainMenu>("MainMenu");
    }

    [Fact]
    public void ReturningToTheTitleRightAfterTheRecordLeavesWithoutAsking()
    {
        Open();
        Assert.True(AutoRecord.Write().Succeeded);

        OpenMenu().commands[MainMenu.QuitIndex].Click();

        Assert.False(Panel<MainMenu>("MainMenu").confirmBox.IsShown);
        P.Step(19);
        Assert.Equal("Menu", P.Scenes.ActiveScene);
    }

    [Fact]
    public void ReturningToTheTitleOnceTheYearHasRunOnAsksFirst()
    {
        Open();
        Assert.True(AutoRecord.Write().Succeeded);
        P.Step(120);

        var menu = OpenMenu();
        menu.commands[MainMenu.QuitIndex].Click();

        Assert.True(menu.confirmBox.IsShown);
        Assert.Equal(MainMenu.QuitQuestion, menu.confirmBox.Message!.Text);
        // Without the question 19 frames were enough to reach the title, so still being on the map
        // after 30 shows that it waits for an answer.
        P.Step(30);
        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
    }

    [Fact]
    public void ClosingTheWindowMonthsIntoTheYearAsksThenWritesARecordThatLoadsBack()
    {
        Open();
        Assert.True(AutoRecord.Write().Succeeded);
        P.Time.TimeScale = 3;
        // The loop also ends when the map leaves its normal state, for instance for a war; the
        // assertion after it then tells that the four months were not reached.
        for (int f = 0; f < 2400 && HistoryTimeController.month < 4 && StrategyController.state == StrategyController.State.Normal; f++)
            P.Step();
        Assert.True(HistoryTimeController.month >= 4, "the map ran four months");

        P.RequestClose();
        Assert.False(P.QuitRequested);
        P.Input.PressKey(Key.Enter);
        P.Step();

        Assert.True(P.QuitRequested);
        // Year and army count are kept before loading, which replaces the store they are read
        // from. The record opens at month 0 of the same year, though it was written in month 4 or
        // later.
        int year = Controller.historyTime;
        int armies = Store.armys.Count;
        var loaded = RecordController.LoadFile(RecordController.Instance.AutoRecordPath);
        Assert.True(loaded.Succeeded, loaded.Message);
        Assert.Equal((year, 0, armies), (Controller.historyTime, HistoryTimeController.month, Store.armys.Count));
    }
}
