/*
 * Runs the fortify, develop and search panels through their common GeneralTaskCtrl base and checks
 * who is listed, what a task does to the city and when the general counts as having acted. Open
 * creates a panel, AddGeneralsList fills it and Show activates it; a tap on a row then starts the
 * task. After a pause the result is applied and announced, and after the message and a second
 * pause the list returns. The general's active flag lives in his record, which is how the panels
 * agree on who has already acted.
 */
using Tianxia.Domestic.Tasks;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class TaskPanelTests : PanelTest
{
    /// <summary>
    /// A name other than "build" or "grow" yields the search panel. The panel comes back unfilled
    /// and hidden, so a test can check the return value of AddGeneralsList before showing it.
    /// </summary>
    private GeneralTaskCtrl Open(string panel)
    {
        GeneralTaskCtrl ctl = panel switch
        {
            "build" => BuildCtrl.Create(Canvas, Menu),
            "grow" => GrowCtrl.Create(Canvas, Menu),
            _ => FindCtrl.Create(Canvas, Menu),
        };
        return ctl;
    }

    private static void Show(GeneralTaskCtrl ctl) => ctl.SceneObject.SetActive(true);

    /// <summary>
    /// The officers sit on both sides of the limits. Strength 80 qualifies for building and 79 does
    /// not, and developing takes intellect 80. Searching needs 85 in either value, so officer 8
    /// with 84 in both is fit for the first two tasks but not for the search.
    /// </summary>
    [Theory]
    [InlineData("build", new[] { 3, 5, 7, 8 })]
    [InlineData("grow", new[] { 4, 6, 7, 8 })]
    [InlineData("find", new[] { 5, 6, 7 })]
    public void Each_panel_lists_the_generals_fit_for_its_task_in_the_kings_order_and_greys_those_who_have_acted(string panel, int[] listed)
    {
        B.G(KingGeneral).strength = B.G(KingGeneral).intellect = 99; // the king himself never goes
        Officer(3, strength: 80, intellect: 10);
        Officer(4, strength: 10, intellect: 80);
        Officer(5, strength: 85, intellect: 10, city: OtherCity);
        Officer(6, strength: 79, intellect: 85);
        Officer(7, strength: 90, intellect: 90).active = 0;
        Officer(8, strength: 84, intellect: 84);
        B.Army(Player, 9);
        B.G(9).strength = 99; // marching: not in a city
        var ctl = Open(panel);

        Assert.True(ctl.AddGeneralsList());

        var rows = Rows(ctl.generalsList!);
        Assert.Equal(listed, rows.Select(r => (int)r.Data!));
        Assert.Equal(listed.Select(g => g != 7), rows.Select(r => r.Enabled));
        Assert.Equal(listed.Select(GeneralTaskCtrl.Rows.Row), rows.Select(r => r.Text));
        Assert.Equal(panel switch { "build" => "武力 80 以上", "grow" => "智力 80 以上", _ => "武力或智力 85 以上" }, ctl.Qualification!.Text);
        // Before anything is tapped, the city box describes the city of the first listed general.
        Assert.Equal(ZhongWen.Instance.GetCityName(B.G(listed[0]).city), ctl.cityInfo!.cityName!.Text);
        // Calling it again must neither duplicate the rows nor change the answer.
        Assert.True(ctl.AddGeneralsList()); // a second check finds the list filled
        Assert.Equal(listed.Length, ctl.generalsList!.GetCount());
    }

    [Theory]
    [InlineData("build")]
    [InlineData("grow")]
    [InlineData("find")]
    public void With_nobody_fit_the_king_says_so_over_the_menu_and_a_tap_hands_the_menu_back(string panel)
    {
        Officer(3, strength: 50, intellect: 50);
        var ctl = Open(panel);

        Assert.False(ctl.AddGeneralsList());
        Show(ctl);
        P.Step();

        Assert.Equal("没有可以执行命令的武将。", ctl.bottomDialogue!.Text);
        Assert.Equal("Head/" + (KingGeneral + 1), ctl.bottomDialogue.headSelct!.Picture);
        Assert.False(ctl.body!.ActiveSelf);
        ReadOn(ctl.bottomDialogue);
        P.Step();

        Assert.False(ctl.SceneObject.ActiveSelf);
        Assert.Equal(["ResetState"], Menu.Calls);
    }

    /// <summary>
    /// Building gains 30 plus both draws, so 7 and 0 give 37. Developing gains 9000 plus both
    /// draws, so 0 and 1499 give 10499. City values stop at 9999 and 999999, but the message names
    /// the full gain: 9990 + 35 is stored as 9999 and still announced as 35.
    /// </summary>
    public static TheoryData<string, int, int, int[], int, string> Works => new()
    {
        // panel, strength/intellect, city value before, draws, city value after, message
        { "build", 80, 100, [7, 0], 137, "襄阳城防御力增加37" },
        { "build", 99, 100, [0, 18], 148, "襄阳城防御力增加48" },
        { "build", 85, 9990, [5, 0], 9999, "襄阳城防御力增加35" },
        { "grow", 80, 1000, [999, 0], 10999, "襄阳城人口增加9999" },
        { "grow", 95, 5000, [0, 1499], 15499, "襄阳城人口增加10499" },
        { "grow", 90, 995000, [500, 0], 999999, "襄阳城人口增加9500" },
    };

    [Theory]
    [MemberData(nameof(Works))]
    public void Fortifying_and_developing_raise_the_city_by_the_shared_formula_and_tell_the_gain_even_past_the_cap(
        string panel, int stat, int before, int[] draws, int after, string message)
    {
        const int city = 23;
        B.Own(city, Player);
        // The value the task does not use stays at 10, so a formula reading the wrong one would
        // miss the expected gain.
        var g = Officer(3, strength: panel == "build" ? stat : 10, intellect: panel == "grow" ? stat : 10, city: city);
        if (panel == "build") B.C(city).defense = before;
        else B.C(city).population = before;
        Random.Then(draws);
        var ctl = Open(panel);
        ctl.AddGeneralsList();
        Show(ctl);
        P.Step();

        TapRow(ctl.generalsList!, 0);
        // The tap merely records the choice; the draws and the change to the city are checked
        // after the pause.
        Assert.Equal(GeneralTaskCtrl.StateChosen, ctl.State);
        Pause();

        Random.AssertExhausted();
        Assert.Equal(after, panel == "build" ? B.C(city).defense : B.C(city).population);
        Assert.Equal(message, ctl.bottomDialogue!.Text);
        Assert.Equal("Head/4", ctl.bottomDialogue.headSelct!.Picture);
        Assert.False(ctl.BackButton!.SceneObject.ActiveSelf);
        Assert.Equal(1, g.active); // he has acted only once the message is read
        ReadOn(ctl.bottomDialogue);
        Pause();

        Assert.Equal(GeneralTaskCtrl.StateList, ctl.State);
        Assert.Equal(0, g.active);
        Assert.False(ctl.generalsList!.GetListItem(0)!.GetSelectEnable());
        Assert.Equal(-1, ctl.generalsList.GetSelectIndex());
        Assert.True(ctl.BackButton!.SceneObject.ActiveSelf);
        Assert.True(ctl.cityInfo!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Finishing one task sets active to 0, and panels created afterwards must read that flag. The
    /// general still gets a row there, greyed, because he remains fit for the work.
    /// </summary>
    [Fact]
    public void A_general_who_developed_is_grey_in_the_fortification_and_search_panels_for_the_rest_of_the_phase()
    {
        Officer(3, strength: 90, intellect: 90);
        Random.Then(0, 0);
        var grow = Open("grow");
        grow.AddGeneralsList();
        Show(grow);
        P.Step();
        TapRow(grow.generalsList!, 0);
        Pause();
        ReadOn(grow.bottomDialogue!);
        Pause();
        grow.Back();
        Pause();
        Assert.Equal(["OnReturnMain"], Menu.Calls);
        Assert.False(grow.SceneObject.ActiveSelf);
        Assert.Equal(0, grow.generalsList!.GetCount());

        foreach (var other in new[] { Open("build"), Open("find") })
        {
            Assert.True(other.AddGeneralsList());
            Assert.False(Rows(other.generalsList!).Single().Enabled);
        }
    }

    [Fact]
    public void Back_waits_until_the_task_under_way_is_over_so_that_the_general_cannot_act_twice()
    {
        var g = Officer(3, strength: 90, intellect: 10);
        Random.Then(0, 0);
        var ctl = Open("build");
        ctl.AddGeneralsList();
        Show(ctl);
        P.Step();
        TapRow(ctl.generalsList!, 0);
        Pause();
        ReadOn(ctl.bottomDialogue!);

        // At this moment the message has been read but the general is not yet marked. Were Back
        // obeyed here, the menu would return with him still free to act, so the click has to be
        // dropped rather than postponed.
        ctl.BackButton!.Click(); // during the pause after the message
        Pause();

        Assert.Equal(0, g.active);
        Assert.Empty(Menu.Calls);
        Assert.Equal(GeneralTaskCtrl.StateList, ctl.State);
        ctl.BackButton.Click();
        // A second click during the leaving pause must not notify the menu twice.
        ctl.BackButton.Click();
        Pause();
        Assert.Equal(["OnReturnMain"], Menu.Calls);
    }

    [Fact]
    public void A_tap_on_a_grey_entry_does_nothing()
    {
        Officer(3, strength: 90, intellect: 10).active = 0;
        var ctl = Open("build");
        ctl.AddGeneralsList();
        Show(ctl);
        P.Step();

        TapRow(ctl.generalsList!, 0);
        Pause();

        Assert.Equal(GeneralTaskCtrl.StateList, ctl.State);
        // An empty draw log shows that no task was started, not even one whose result went unseen.
        Assert.Empty(Random.Draws);
    }
}
