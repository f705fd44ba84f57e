/*
 * Fills the chronicle with events of chosen years and checks the account shown when the domestic
 * phase opens. Two tests go through the real screens, where the year before historyTime is the one
 * told. The last calls YearSummary.Lines directly to check which events are named and which are
 * only counted.
 */
using Tianxia.Chronicle;
using Tianxia.Domestic;
using Tianxia.State;
using Tianxia.Tests.Start;

namespace Tianxia.Tests.Chronicle;

/// <summary>The account of the year past that opens the domestic phase.</summary>
public sealed class YearSummaryTests : ScreenTest
{
    public YearSummaryTests()
    {
        LoadScenario(1);
        GameStatics.NewGame(0);
    }

    /// <summary>
    /// Sets the year first because Record takes its date from the game's clock; callers must then
    /// set the year the test is to run in.
    /// </summary>
    private static void Event(int year, ChronicleKind kind, string text, params int[] kings)
    {
        Controller.historyTime = year;
        ChronicleLog.Record(kind, kings, text);
    }

    [Fact]
    public void TheDomesticPhaseOpensWithTheYearsEventsOverTheMenuUntilATapTakesThemAway()
    {
        Event(190, ChronicleKind.TalentJoined, "袁绍在代县登用了文钦", 4);
        Event(190, ChronicleKind.CityTaken, "刘表军占领了新野", 13);
        Event(190, ChronicleKind.War, "曹操军（典韦）击败韩馥军（郭图）", 0, 7);
        // Belongs to the year just begun, so it must not appear in the account of 190.
        Event(191, ChronicleKind.War, "下一年的事", 0);
        Controller.historyTime = 191;

        Open("Dispatch");
        P.Input.Press(500, 300); // the tap that ended the year on the map
        P.Step();
        Open("Domestic");
        // The press began on the map and ends over the new screen; this release alone must not
        // close the account.
        P.Input.Release(500, 300);
        P.Step();

        var summary = Component<YearSummary>();
        Assert.True(summary.IsShown);
        Assert.Equal("西元190年", summary.yearLabel.Text);
        Assert.Equal("190年 1月  刘表军占领了新野\n190年 1月  曹操军（典韦）击败韩馥军（郭图）\n……另有1件，详见地图菜单中的“战报”", summary.events.Text);
        Assert.Equal("战事2次　城池易主1座　势力灭亡0家　登用人才1名　俘虏归降0名", summary.tally.Text);

        Tap(Component<IAController>().commandsButton[0].SceneObject);

        Assert.False(summary.IsShown);
        Assert.Equal(0, Component<IAController>().state); // the tap went to the account, not to the command under it
    }

    [Fact]
    public void AYearWithoutEventsOpensNoAccount()
    {
        // With the clock at 191 the account covers 190, so an event of 189 does not open it.
        Event(189, ChronicleKind.War, "更早的事", 0);
        Controller.historyTime = 191;

        Open("Domestic");

        Assert.Null(P.FindComponent<YearSummary>());
    }

    [Fact]
    public void TheAccountNamesThePlayersOwnEventsKingsFallenAndCitiesTakenAndCountsTheRest()
    {
        var year = new List<ChronicleEntry>();
        // Odd entries belong to king 0 and are named whatever their kind; 3 and 9 are talents.
        // Even ones are king 5's wars and talents. Six own events and the fallen king make 7
        // lines, leaving 13 - 7 = 6 to be counted.
        for (int i = 0; i < 12; i++)
            year.Add(new ChronicleEntry(190, i, i % 3 == 0 ? ChronicleKind.TalentJoined : ChronicleKind.War, [i % 2 == 0 ? 5 : 0], "事" + i));
        year.Add(new ChronicleEntry(190, 11, ChronicleKind.KingFell, [9], "灭"));

        var lines = YearSummary.Lines(year, king: 0);

        Assert.Equal(YearSummary.MaxLines + 1, lines.Count);
        // Cuts the date off each line by starting after the first double space; the single space
        // padding a month does not match.
        Assert.Equal(["事1", "事3", "事5", "事7", "事9", "事11", "灭"], lines.Take(YearSummary.MaxLines).Select(l => l[(l.IndexOf("  ") + 2)..]));
        Assert.Equal("……另有6件，详见地图菜单中的“战报”", lines[^1]);
    }
}
