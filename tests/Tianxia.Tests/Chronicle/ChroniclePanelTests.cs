/*
 * Records events by hand, opens the chronicle through the map's main menu and reads back its rows,
 * colours and empty note. The events must be recorded before the panel opens, since the tests look
 * at the list as it was filled then.
 */
using Tianxia.Chronicle;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Menu;
using Tianxia.Tests.Strategy.Scene;
using Tianxia.Widgets;

namespace Tianxia.Tests.Chronicle;

/// <summary>The chronicle's screen, opened from the map's menu.</summary>
public sealed class ChroniclePanelTests : DispatchTest
{
    /// <summary>
    /// Follows the player's way in: pause, menu, click, with a step after each change of screen.
    /// The button is found by its caption, so reordering the menu does not break the tests.
    /// </summary>
    private ChroniclePanel OpenChronicle()
    {
        Map.SetGamePause();
        Map.ShowMainMenu();
        P.Step();
        Panel<MainMenu>("MainMenu").commands[Array.IndexOf(MainMenu.Captions, ChroniclePanel.Title)].Click();
        P.Step();
        return Panel<ChroniclePanel>("Chronicle");
    }

    private static List<string> Rows(ChroniclePanel panel) =>
        Enumerable.Range(0, panel.list.GetCount()).Select(i => panel.list.GetListItem(i)!.Text).ToList();

    [Fact]
    public void TheMenuOpensTheEventsLatestFirstWithThePlayersOwnInGoldAndTheFilterKeepsOnlyThem()
    {
        Open(king: 0);
        (Controller.historyTime, HistoryTimeController.month) = (190, 2);
        // Months are stored from 0: 2 is shown as 3月, padded with a space, and 10 as 11月.
        ChronicleLog.Record(ChronicleKind.CityTaken, [13], "刘表军占领了新野");
        HistoryTimeController.month = 10;
        // King 0 is the player and takes part here, so this row is gold and survives the filter;
        // the other concerns king 13 alone.
        ChronicleLog.Record(ChronicleKind.War, [0, 7], "曹操军（典韦）击败韩馥军（郭图）");

        var panel = OpenChronicle();

        Assert.False(IsShown("MainMenu"));
        Assert.Equal(["190年11月  曹操军（典韦）击败韩馥军（郭图）", "190年 3月  刘表军占领了新野"], Rows(panel));
        Assert.Equal(UiStyle.Gold, panel.list.GetListItem(0)!.Font!.Color);
        Assert.Equal(UiStyle.Usable, panel.list.GetListItem(1)!.Font!.Color);
        Assert.False(panel.emptyNote.SceneObject.ActiveSelf);

        panel.mineButton.Click();
        Assert.Equal(["190年11月  曹操军（典韦）击败韩馥军（郭图）"], Rows(panel));
        Assert.Equal(UiStyle.Selected, panel.mineButton.LabelColor);

        panel.Back();
        P.Step(2);
        Assert.False(IsShown("Chronicle"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void AnEmptyChronicleSaysSo()
    {
        Open();
        var panel = OpenChronicle();
        Assert.Equal(0, panel.list.GetCount());
        Assert.True(panel.emptyNote.SceneObject.ActiveSelf);
    }
}
