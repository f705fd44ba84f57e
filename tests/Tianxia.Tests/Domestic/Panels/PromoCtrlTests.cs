/*
 * Checks the player's promotion panel: which generals it lists, which titles it offers, and what a
 * choice writes to the general. Tests prepare a general with Promotable, call Open, tap his row
 * and then either pick a title or cancel. A promotion fills the next empty entry of the general's
 * magic array and sets job to the same title. It ends with two dialogues, which ReadTheTalk steps
 * through before the list is back in use.
 */
using Tianxia.Domestic.Promotions;
using Tianxia.State;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class PromoCtrlTests : PanelTest
{
    private const int Officer3 = 3;
    private readonly PromoCtrl ctl;

    public PromoCtrlTests()
    {
        ctl = PromoCtrl.Create(Canvas, Menu);
    }

    /// <summary>
    /// Slot 0 holds the base title and the later slots the titles gained since, with -1 for an
    /// empty one. The job starts as the base title, so a test can see it change with the promotion.
    /// </summary>
    private GeneralInfo Promotable(int g, int level, params int[] magic)
    {
        var general = Officer(g, 60, 60);
        general.level = level;
        general.magic = magic;
        general.job = magic[0];
        return general;
    }

    /// <summary>
    /// The list is filled before the panel is shown, because AddGeneralsList also reports whether
    /// anybody qualifies.
    /// </summary>
    private void Open()
    {
        ctl.AddGeneralsList();
        ctl.SceneObject.SetActive(true);
        P.Step();
    }

    private string Announcement(int g, int title) => "现在封" + ZhongWen.Instance.GetGeneralName(g) + "为" + ZhongWen.Instance.GetJobsName(title);

    // Reads the king's announcement and the general's thanks.
    private void ReadTheTalk(int g, int title)
    {
        Assert.Equal(Announcement(g, title), ctl.dialogue!.Text);
        Assert.Equal("Head/" + (KingGeneral + 1), ctl.dialogue.headSelct!.Picture);
        ReadOn(ctl.dialogue);
        Assert.Equal("多谢大人！我当誓死效忠大人！", ctl.dialogue.Text);
        Assert.Equal("Head/" + (g + 1), ctl.dialogue.headSelct.Picture);
        ReadOn(ctl.dialogue);
        Assert.Equal(PromoCtrl.StateList, ctl.State);
    }

    /// <summary>
    /// Levels 10 and 20 are the first to open slots 1 and 2, and the level 40 case finds slot 3
    /// empty. A filled slot keeps him out until the next threshold: with titles 0 and 6 he is
    /// absent at 19 and listed at 20. The level 35 case expects no entry although three slots are
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 0, -1, -1, -1 }, false)]
    [InlineData(10, new[] { 0, -1, -1, -1 }, true)]
    [InlineData(19, new[] { 0, 6, -1, -1 }, false)]
    [InlineData(20, new[] { 0, 6, -1, -1 }, true)]
    [InlineData(25, new[] { 0, -1, -1, -1 }, true)]
    [InlineData(29, new[] { 0, 6, 12, -1 }, false)]
    [InlineData(35, new[] { 19, -1, -1, -1 }, false)]
    [InlineData(40, new[] { 0, 6, 14, -1 }, true)]
    [InlineData(45, new[] { 19, 29, 39, 49 }, false)]
    public void A_general_is_listed_when_the_slot_his_level_looks_at_is_empty(int level, int[] magic, bool listed)
    {
        Promotable(Officer3, level, magic);
        Assert.Equal(listed, ctl.AddGeneralsList());
        Assert.Equal(listed ? [Officer3] : [], Rows(ctl.generalsList!).Select(r => (int)r.Data!));
        if (!listed) Assert.Equal("没有可以升迁的武将。", ctl.dialogue!.Text);
    }

    /// <summary>
    /// At level 15 a single slot is open, so one promotion uses up the general and greys his row.
    /// Tapping the middle button must store offered[1]: title 9 for base title 0, and 34 for base
    /// title 19.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 6, 9, 7 })]
    [InlineData(19, new[] { 29, 34, 30 })]
    public void A_level_15_general_chooses_one_of_the_three_titles_of_his_branch_and_is_then_done(int baseTitle, int[] offered)
    {
        var g = Promotable(Officer3, 15, baseTitle, -1, -1, -1);
        Open();

        TapRow(ctl.generalsList!, 0);

        Assert.Equal(PromoCtrl.StateChoosing, ctl.State);
        Assert.True(ctl.jobsCtrl!.ActiveSelf);
        Assert.Equal(offered, ctl.JobsIdx);
        Assert.Equal(offered.Select(ZhongWen.Instance.GetJobsName), ctl.jobsName.Select(b => b.Text));
        // Beside the row, and whole on the screen.
        float rowY = ctl.generalsList!.GetListItem(0)!.SceneObject.Position.Y, half = ctl.jobsCtrl.Get<Tianxia.Engine.UIRect>()!.Height / 2;
        // The popup's vertical extent must cover the row that was tapped, while its upper edge may
        // not rise past the bottom of the title.
        Assert.InRange(rowY, ctl.jobsCtrl.Position.Y - half, ctl.jobsCtrl.Position.Y + half);
        Assert.True(ctl.jobsCtrl.Position.Y + half <= Tianxia.Domestic.Panels.PanelLayout.TitleBottom);
        Tap(ctl.jobsName[1].SceneObject);

        Assert.False(ctl.jobsCtrl.ActiveSelf);
        Assert.Equal([baseTitle, offered[1], -1, -1], g.magic);
        Assert.Equal(offered[1], g.job);
        ReadTheTalk(Officer3, offered[1]);
        Assert.False(Rows(ctl.generalsList).Single().Enabled);
        Assert.True(ctl.generalsList.GetCanSelect());
    }

    [Fact]
    public void A_level_25_general_with_no_titles_is_promoted_twice_in_a_row_the_second_time_from_the_first_new_title()
    {
        var g = Promotable(Officer3, 25, 3, -1, -1, -1);
        Open();

        TapRow(ctl.generalsList!, 0);
        Assert.Equal([9, 7, 10], ctl.JobsIdx);
        Tap(ctl.jobsName[2].SceneObject);
        ReadTheTalk(Officer3, 10);
        // Level 25 opens slot 2 as well, so the row has to stay usable after the first promotion.
        // The second offer derives from title 10, the one just taken, and not from base title 3.
        Assert.True(Rows(ctl.generalsList!).Single().Enabled);

        TapRow(ctl.generalsList!, 0);
        Assert.Equal([16, 14, 17], ctl.JobsIdx);
        Tap(ctl.jobsName[0].SceneObject);
        ReadTheTalk(Officer3, 16);

        Assert.Equal([3, 10, 16, -1], g.magic);
        Assert.Equal(16, g.job);
        Assert.False(Rows(ctl.generalsList!).Single().Enabled);
    }

    /// <summary>
    /// The top title follows from the tier-2 title in slot 2: 14 leads to 18 and 44 to 49. The
    /// second case keeps titles 0 and 6 in the first two slots and still receives 49, so those
    /// slots do not decide the result.
    /// </summary>
    [Theory]
    [InlineData(14, 18)]
    [InlineData(44, 49)]
    public void A_level_45_general_holding_a_tier_2_title_receives_the_top_title_without_a_choice(int tier2, int top)
    {
        var g = Promotable(Officer3, 45, 0, 6, tier2, -1);
        Open();

        TapRow(ctl.generalsList!, 0);

        Assert.False(ctl.jobsCtrl!.ActiveSelf);
        Assert.Equal([0, 6, tier2, top], g.magic);
        Assert.Equal(top, g.job);
        ReadTheTalk(Officer3, top);
        Assert.False(Rows(ctl.generalsList!).Single().Enabled);
    }

    [Fact]
    public void Cancelling_the_choice_changes_nothing_and_the_list_can_be_used_again()
    {
        var g = Promotable(Officer3, 12, 0, -1, -1, -1);
        Open();
        TapRow(ctl.generalsList!, 0);

        Tap(ctl.jobsCtrl!.Find("Cancel")!);

        Assert.Equal(PromoCtrl.StateList, ctl.State);
        Assert.False(ctl.jobsCtrl.ActiveSelf);
        Assert.Equal([0, -1, -1, -1], g.magic);
        Assert.True(ctl.generalsList!.GetCanSelect());
        // Leaving must work directly after a cancelled choice, which shows that no choice is still
        // pending.
        ctl.Back();
        Pause();
        Assert.Equal(["OnReturnMain"], Menu.Calls);
    }
}
