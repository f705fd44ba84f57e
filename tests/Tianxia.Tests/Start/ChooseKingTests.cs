/*
 * Plays through the king choice screen as a player would, by taps and Escape, and checks the
 * controller, the visible controls and the static game state behind them. Screen.state is 0 while
 * scenarios are offered and 1 while kings are. Most tests start with ChooseScenario, then tap a
 * king, Back or OK; leaving the screen takes LeaveDelay seconds, so those tests wait before
 * reading Loads, which lists the scenes loaded in order, the opening one included.
 */
using Tianxia.Engine;
using Tianxia.Start.ChooseKing;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Tests.State;
using Tianxia.WarPrep;
using Tianxia.Widgets;

using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Start;

public sealed class ChooseKingTests : ScreenTest
{
    private SelectKingSceneController Screen => Component<SelectKingSceneController>();

    private Button KingButton(int idx) => Screen.kingNameButtons[idx];

    private Label Summary(string line) => Named("KingInfo").Find("Figures/" + line)!.Get<Label>()!;

    /// <summary>Opens the screen and taps scenario <paramref name="idx"/>; the king choice selects its first king a frame later.</summary>
    private void ChooseScenario(int idx)
    {
        Open("ChooseKing");
        Tap(Named($"MOD{idx + 1}"));
        P.Step();
    }

    /// <summary>
    /// The second number is how many king buttons are showing. Button indices start at 0, so with 6
    /// showing the last one is button 5, and its text must be king 5's name.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 7)]
    [InlineData(2, 5)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    public void Entering_the_king_choice_selects_the_first_king_with_the_box_beside_his_button(int scenario, int kings)
    {
        ChooseScenario(scenario);

        Assert.Equal(1, Screen.state);
        Assert.False(Screen.selectMOD!.ActiveSelf);
        Assert.Equal(kings, Screen.kingNameButtons.Count(b => b.SceneObject.ActiveInHierarchy));
        Assert.Equal(ZhongWen.Instance.GetKingName(kings - 1), KingButton(kings - 1).Text);
        Assert.Equal(0, Screen.kingIndex);
        Assert.Equal(UiStyle.Selected, KingButton(0).LabelColor);
        Assert.All(Screen.kingNameButtons.Skip(1), b => Assert.Equal(UiStyle.Usable, b.LabelColor));
        Assert.True(Screen.confirmBox!.IsShown);
        // The literal pins the first button's height, and the next line ties the box to the
        // button, so the two cannot drift together unnoticed.
        Assert.Equal(370, Screen.confirmBox.Root.LocalPosition.Y);
        Assert.Equal(KingButton(0).SceneObject.LocalPosition.Y, Screen.confirmBox.Root.LocalPosition.Y);

        var king = Informations.Instance.GetKingInfo(0)!;
        // A city counts as lit when its image is plain white. The range runs upwards, so the
        // king's own city list is sorted before the two are compared.
        var lit = Enumerable.Range(0, Informations.CityCount).Where(c => Screen.mapCtrl!.GetCityImage(c)!.Color == Color4.White);
        Assert.Equal(king.cities.Order(), lit);
        Assert.Equal(ZhongWen.Instance.GetKingName(0), Summary("KingName").Text);
    }

    [Fact]
    public void Another_king_moves_the_box_to_his_button_and_his_soldiers_count_horsemen_too()
    {
        ChooseScenario(1);
        var store = Informations.Instance;
        var king = store.GetKingInfo(3)!;
        // Known numbers replace the scenario's own: 10 soldiers for each general and 7 horsemen
        // for one of them. A king with 4 generals must then show 47, while a sum that left out
        // horsemen would show 40. This is done before the tap, because the figures are filled in
        // when a king is selected.
        foreach (int g in king.generals)
        {
            store.GetGeneralInfo(g)!.soldierCur = 10;
            store.GetGeneralInfo(g)!.knightCur = 0;
        }
        store.GetGeneralInfo(king.generals[0])!.knightCur = 7;

        Tap(KingButton(3).SceneObject);

        Assert.Equal(3, Screen.kingIndex);
        Assert.Equal(UiStyle.Usable, KingButton(0).LabelColor);
        Assert.Equal(UiStyle.Selected, KingButton(3).LabelColor);
        // The buttons stand 80 apart going down from 370, so the box beside button 3 is at 130.
        Assert.Equal(370 - 80 * 3, Screen.confirmBox!.Root.LocalPosition.Y);
        Assert.Equal($"{10 * king.generals.Count + 7}人", Summary("SoldierNum").Text);
        Assert.Equal($"{king.generals.Count}人", Summary("GeneralNum").Text);
    }

    [Fact]
    public void Tapping_the_selected_king_again_changes_nothing()
    {
        ChooseScenario(1);
        var shown = Summary("Money").Text;
        // The money acts as a probe: were the second tap to select the king afresh, the summary
        // would be refilled and show 1000 more.
        Informations.Instance.GetCityInfo(Informations.Instance.GetKingInfo(0)!.cities[0])!.money += 1000;

        Tap(KingButton(0).SceneObject);

        Assert.Equal(shown, Summary("Money").Text);
        Assert.Equal(0, Screen.kingIndex);
        Assert.Equal(UiStyle.Selected, KingButton(0).LabelColor);
        Assert.True(Screen.confirmBox!.IsShown);
    }

    /// <summary>
    /// Back works in two stages. The first press hides the box and clears the choice to -1 but
    /// stays in state 1; the second goes to state 0. The second is made with Escape, which shows
    /// that the key takes the same step as the button.
    /// </summary>
    [Fact]
    public void Back_with_the_box_shown_only_closes_it_and_a_second_back_returns_to_the_scenarios()
    {
        ChooseScenario(1);

        Tap(Named("BackButton"));
        Assert.Equal(1, Screen.state);
        Assert.False(Screen.confirmBox!.IsShown);
        Assert.Equal(-1, Screen.kingIndex);
        Assert.Equal(UiStyle.Usable, KingButton(0).LabelColor);

        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.Equal(0, Screen.state);
        Assert.True(Named("SelectMOD").ActiveSelf);
        Assert.False(Screen.selectKing!.ActiveSelf);
    }

    [Fact]
    public void A_second_scenario_after_going_back_selects_its_own_first_king()
    {
        ChooseScenario(1);
        // Two presses are needed, as the first is spent on closing the confirm box.
        Tap(Named("BackButton"));
        Tap(Named("BackButton"));

        Tap(Named("MOD5"));
        P.Step();

        Assert.Equal(4, Controller.MODSelect);
        Assert.Equal(5, Informations.Instance.kingNum);
        Assert.Equal(0, Screen.kingIndex);
        Assert.Equal(ZhongWen.Instance.GetKingName(0), Summary("KingName").Text);
    }

    /// <summary>
    /// Each static is first given a value that a new game must not keep, so a reset that was left
    /// out shows up as a failure. King 2 is chosen, not the preselected king 0, to prove that the
    /// tapped king is the one carried over.
    /// </summary>
    [Theory]
    [MemberData(nameof(ScenarioYears.All), MemberType = typeof(ScenarioYears))]
    public void OK_starts_a_new_game_in_the_scenarios_own_year_with_the_calendar_and_the_map_set_back(int scenario, int year)
    {
        Controller.historyTime = 197;
        HistoryTimeController.month = 7;
        HistoryTimeController.timeCount = 4;
        StrategyController.isFirstEnter = false;
        StrategyController.state = StrategyController.State.Pause;
        StrategyController.strategyCamPos = new System.Numerics.Vector3(120, -80, -10);
        SelectGeneralToWarController.isWarBegin = false;
        ChooseScenario(scenario);
        Tap(KingButton(2).SceneObject);

        Tap(Screen.confirmBox!.Ok.SceneObject);
        // The small margin over LeaveDelay makes sure that the frame which changes the scene has
        // run.
        Wait(SelectKingSceneController.LeaveDelay + 0.05f);

        Assert.Equal(["ChooseKing", "Domestic"], Loads);
        Assert.Equal(2, Controller.kingIndex);
        Assert.Equal(scenario, Controller.MODSelect);
        Assert.Equal(year, Controller.historyTime);
        Assert.Equal((0, 0), (HistoryTimeController.month, HistoryTimeController.timeCount));
        Assert.True(StrategyController.isFirstEnter);
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
        Assert.Equal(System.Numerics.Vector3.Zero, StrategyController.strategyCamPos);
        Assert.True(SelectGeneralToWarController.isWarBegin);
    }

    /// <summary>Presses that come while OK's short wait runs, as a hurried player might make them.</summary>
    public static TheoryData<string> PressesDuringTheWait => new() { "Cancel", "Back", "OK", "King5", "Escape" };

    /// <summary>
    /// Each press lands after OK and before the scene changes. The choice and the box are checked
    /// straight after it, then the wait runs out. A press that was taken would show as a hidden
    /// box, another king index or an extra entry in Loads.
    /// </summary>
    [Theory]
    [MemberData(nameof(PressesDuringTheWait))]
    public void OK_decides_when_pressed_and_nothing_pressed_during_its_wait_changes_the_game_that_starts(string press)
    {
        ChooseScenario(1);
        Tap(KingButton(1).SceneObject);
        Tap(Screen.confirmBox!.Ok.SceneObject);

        switch (press)
        {
            case "Cancel": Tap(Screen.confirmBox.Cancel.SceneObject); break;
            case "Back": Tap(Named("BackButton")); break;
            case "OK": Tap(Screen.confirmBox.Ok.SceneObject); break;
            case "King5": Tap(KingButton(4).SceneObject); break;
            default: P.Input.PressKey(Key.Escape); P.Step(); break;
        }
        Assert.Equal(1, Screen.kingIndex);
        Assert.True(Screen.confirmBox.IsShown);
        Wait(1);

        Assert.Equal(["ChooseKing", "Domestic"], Loads);
        Assert.Equal(1, Controller.kingIndex);
    }

    /// <summary>
    /// MOD3 is tapped while the return to the title is pending. Had it been taken, MODSelect would
    /// be 2 and the screen would be in state 1.
    /// </summary>
    [Fact]
    public void Back_from_the_scenarios_returns_to_the_title_after_its_wait_and_takes_no_scenario_meanwhile()
    {
        Open("ChooseKing");
        Tap(Named("BackButton"));
        Tap(Named("MOD3"));
        Assert.Equal(0, Screen.state);

        Wait(SelectKingSceneController.LeaveDelay + 0.05f);
        Assert.Equal(["ChooseKing", "Menu"], Loads);
        Assert.Equal(1, Controller.MODSelect);
    }

    [Fact]
    public void A_scenario_that_cannot_be_loaded_says_why_and_leaves_the_store_and_the_choice_as_they_were()
    {
        string shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Scenarios", "MOD02.xml"));
        // MOD02 keeps its shipped text, so a first scenario can be loaded. MOD04 is broken in both
        // places, with cut-off XML as the shipped text and no XML at all as the replacement, which
        // leaves nothing to fall back on.
        MODLoadController.Configure(new MODLoadController(
            new MemoryTextResources().With("MOD02", shipped).With("MOD04", "<Scenario><King>"),
            new MemoryTextResources("Mods").With("MOD04", "not a scenario")));
        ChooseScenario(1);
        Tap(Named("BackButton"));
        Tap(Named("BackButton"));
        // The snapshot is taken with scenario 1 loaded, so the comparison at the end also catches
        // a failed load that had cleared or half filled the store.
        var before = StoreText();

        Tap(Named("MOD4"));
        P.Step();

        var notice = Screen.notice!;
        Assert.True(notice.SceneObject.ActiveInHierarchy);
        Assert.StartsWith("无法载入：", notice.Text);
        Assert.Equal(0, Screen.state);
        Assert.True(Named("SelectMOD").ActiveSelf);
        Assert.Equal(1, Controller.MODSelect);
        Assert.Equal(before, StoreText());
    }

    /// <summary>
    /// Here the replacement alone is broken. The game goes on to the king choice with the shipped
    /// text, and the notice names the ignored file instead of reporting a failed load.
    /// </summary>
    [Fact]
    public void A_refused_replacement_is_named_and_the_shipped_scenario_is_played()
    {
        MODLoadController.Configure(new MODLoadController(MODLoadController.ShippedScenarios(),
            new MemoryTextResources("Mods").With("MOD03", "<Scenario>")));

        ChooseScenario(2);

        Assert.StartsWith("已忽略替换文件：Mods/MOD03.xml", Screen.notice!.Text);
        Assert.True(Screen.notice.SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Screen.state);
        Assert.Equal(2, Controller.MODSelect);
        Assert.Equal(8, Informations.Instance.kingNum);
    }
}
