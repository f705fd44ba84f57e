/*
 * Checks the panel in which the player's king asks prisoners to change sides. Tests put prisoners
 * in a city or a marching army, script the random draws, open the panel and tap a row. The talk
 * then alternates between the king's and the prisoner's dialogue, and reading it to the end brings
 * the list back. The assertions compare the general's record, the city and king lists and the
 * chosen answer row, since a change of side must update them together.
 */
using Tianxia.Domestic.Prisoners;
using Tianxia.Domestic.Rules;
using Tianxia.State;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class SurrenderCtrlTests : PanelTest
{
    private const int Prisoner = 40;
    private readonly SurrenderCtrl ctl;

    public SurrenderCtrlTests()
    {
        ctl = SurrenderCtrl.Create(Canvas, Menu);
    }

    private void Open()
    {
        ctl.AddPrisonsList();
        ctl.SceneObject.SetActive(true);
        P.Step();
    }

    [Fact]
    public void Every_prisoner_of_the_player_is_listed_in_index_order_those_interviewed_grey_and_none_of_another_king()
    {
        B.Own(30, Enemy);
        B.Imprison(City, Enemy, 50, 20);
        B.Imprison(30, 2, 21); // held by the enemy
        B.Army(Enemy, 60);
        var army = B.Army(Player, 61);
        // General 60 is moved by hand from his own army into the prison of the player's army, with
        // no city. He must be listed all the same, so the list cannot be built from city prisons
        // alone.
        army.prisons.Add(60);
        (B.G(60).city, B.G(60).prisonerIdx) = (-1, Player);
        // An active value of 0 marks a prisoner already interviewed: he keeps his row but it is
        // grey.
        B.G(50).active = 0;

        Assert.True(ctl.AddPrisonsList());

        Assert.Equal([(20, true), (50, false), (60, true)], Rows(ctl.prisonerList!).Select(r => ((int)r.Data!, r.Enabled)));
        Assert.Equal(SurrenderCtrl.Rows.Row(20), Rows(ctl.prisonerList!)[0].Text);
    }

    [Fact]
    public void With_no_prisoner_the_king_says_so_and_a_tap_hands_the_menu_back()
    {
        // The return value tells the caller that nobody is held; the panel is still shown, with
        // its body hidden, to carry the king's message.
        Assert.False(ctl.AddPrisonsList());
        ctl.SceneObject.SetActive(true);
        P.Step();

        Assert.Equal("没有抓到任何武将。", ctl.kingDialogue!.Text);
        Assert.False(ctl.body!.ActiveSelf);
        ReadOn(ctl.kingDialogue);
        P.Step();
        Assert.Equal(["ResetState"], Menu.Calls);
    }

    /// <summary>
    /// The first draw must be below (100 - loyalty) / 2 in whole numbers: at 91 that is 4, so a
    /// draw of 4 refuses, while at 90 it is 5 and a draw of 4 joins. A refusal takes a second draw
    /// off his loyalty and keeps the result within 0 to 100, so 115 - 5 ends at 100. The answer row
    /// depends on the loyalty before the loss: 91 falls to 72 and gives row 1, 90 falls to 83 and
    /// gives row 2.
    /// </summary>
    public static TheoryData<int, int[], int, bool, int> Answers => new()
    {
        // loyalty, draws, answer row, joins, loyalty after
        { 90, [4], 0, true, 90 },
        { 90, [5, 7], 2, false, 83 },
        { 100, [0, 5], 1, false, 95 },
        { 91, [4, 19], 1, false, 72 },
        { 75, [12, 5], 3, false, 70 },
        { 70, [15, 5], 4, false, 65 },
        { 70, [14], 0, true, 90 },
        { 0, [49], 0, true, 90 },
        { 0, [50, 5], 4, false, 0 },
        { -20, [59], 0, true, 90 },
        { 115, [0, 5], 1, false, 100 },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void A_prisoner_joins_with_a_chance_of_half_his_disloyalty_and_otherwise_answers_by_his_loyalty(
        int loyalty, int[] draws, int row, bool joins, int loyaltyAfter)
    {
        B.Imprison(City, Enemy, Prisoner);
        var p = B.G(Prisoner);
        (p.loyalty, p.soldierCur, p.knightMax, p.knightCur) = (loyalty, 3, 10, 2);
        Random.Then(draws);
        Open();

        TapRow(ctl.prisonerList!, 0);
        Assert.Equal(ZhongWen.Instance.GetGeneralName(Prisoner) + "将军，请加入我方，共创和平大业。", ctl.kingDialogue!.Text);
        Assert.False(ctl.prisonerList!.SceneObject.ActiveSelf);
        ReadOn(ctl.kingDialogue);

        // Exhausting the script proves the number of draws: one when he joins, two when he
        // refuses.
        Random.AssertExhausted();
        Assert.Equal(row, ctl.DialogueIdx);
        Assert.Equal(0, p.active);
        Assert.Equal(loyaltyAfter, p.loyalty);
        Assert.Equal(joins ? Player : Enemy, p.king);
        Assert.Equal(joins ? -1 : Player, p.prisonerIdx);
        Assert.Equal(joins, B.C(City).generals.Contains(Prisoner));
        Assert.Equal(!joins, B.C(City).prisons.Contains(Prisoner));
        Assert.Equal(joins, B.Store.kings![Player].generals.Contains(Prisoner));
        // Joining refills soldiers and knights to their maximum, whereas a refusal leaves the 3
        // and 2 set above.
        Assert.Equal(joins ? (25, 10) : (3, 2), (p.soldierCur, p.knightCur));
        Assert.NotNull(P.Find("Sounds")?.Find(joins ? "00045" : "00057"));

        ReadOn(ctl.prisonerDialogue!);
        ReadOn(ctl.kingDialogue);
        Assert.Equal(SurrenderCtrl.Rows.Row(Prisoner), Rows(ctl.prisonerList).Single().Text); // his loyalty as it is now
    }

    /// <summary>
    /// No draws are scripted, because a general who already belongs to the player's king returns
    /// without a roll. The king's opening line differs too, and the answer comes from a row of its
    /// own.
    /// </summary>
    [Fact]
    public void One_of_the_kings_own_generals_held_by_him_comes_back_with_full_troops_and_the_talk_goes_on_to_the_end()
    {
        B.Imprison(City, Player, Prisoner);
        B.G(Prisoner).soldierCur = 0;
        Open();

        TapRow(ctl.prisonerList!, 0);
        Assert.Equal(ZhongWen.Instance.GetGeneralName(Prisoner) + "将军安全归来，请再随我一起出征吧！", ctl.kingDialogue!.Text);
        Assert.Equal("Head/" + (KingGeneral + 1), ctl.kingDialogue.headSelct!.Picture);
        ReadOn(ctl.kingDialogue);

        var answers = ZhongWen.Instance.zhaoxiang_wenda;
        Assert.Equal(DomesticAffairs.RowReturns, ctl.DialogueIdx);
        Assert.Equal(answers[10], Said(ctl.prisonerDialogue!));
        Assert.Equal("Head/" + (Prisoner + 1), ctl.prisonerDialogue!.headSelct!.Picture);
        Assert.Equal(25, B.G(Prisoner).soldierCur);
        ReadOn(ctl.prisonerDialogue);
        Assert.Equal(answers[11], Said(ctl.kingDialogue));
        Assert.False(ctl.BackButton!.SceneObject.ActiveSelf);
        ReadOn(ctl.kingDialogue);
        P.Step();

        Assert.Equal(SurrenderCtrl.StateList, ctl.State);
        Assert.True(ctl.prisonerList!.SceneObject.ActiveSelf);
        Assert.True(ctl.BackButton.SceneObject.ActiveSelf);
        Assert.False(Rows(ctl.prisonerList).Single().Enabled);
        Assert.Equal(-1, ctl.prisonerList.GetSelectIndex());
    }

    [Fact]
    public void A_prisoner_held_in_a_marching_army_cannot_be_reached_but_counts_as_interviewed()
    {
        var army = B.Army(Player, 61);
        army.prisons.Add(Prisoner);
        (B.G(Prisoner).king, B.G(Prisoner).city, B.G(Prisoner).prisonerIdx) = (Enemy, -1, Player);
        Open();

        TapRow(ctl.prisonerList!, 0);

        Assert.Equal(ZhongWen.Instance.GetGeneralName(Prisoner) + "目前不在城中，无法登用。", ctl.kingDialogue!.Text);
        // The attempt is spent as soon as he is tapped, even though he cannot be reached; no draw
        // is made and his king stays the same.
        Assert.Equal(0, B.G(Prisoner).active);
        ReadOn(ctl.kingDialogue);
        P.Step();
        Assert.Empty(Random.Draws);
        Assert.Equal(SurrenderCtrl.StateList, ctl.State);
        Assert.False(Rows(ctl.prisonerList!).Single().Enabled);
        Assert.Equal(Enemy, B.G(Prisoner).king);
    }
}
