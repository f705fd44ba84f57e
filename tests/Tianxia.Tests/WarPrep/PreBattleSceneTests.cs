/*
 * Plays the player's wars through the war's screen by tapping its buttons and stepping frames,
 * then checks messages, lists, scene loads and the store. The computer's side stands on the left
 * as king 0, the player's on the right as king 1. Choices, fail flags and results live in static
 * fields of the screen's controller, so they survive the reload that follows a battle. Random
 * values must be queued before the step that draws them: first those of the battle's outcome, then
 * the one for the computer's next general. An unscripted draw fails the test, so each queue also
 * fixes how many draws are made.
 */
using Tianxia.Battle;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.WarPrep;
using Tianxia.WarPrep.Screens;
using Tianxia.Widgets;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.WarPrep;

/// <summary>The war fought through its screen: battles, messages, the menu, the lists and the pickers.</summary>
public sealed class PreBattleSceneTests : PreBattleTest
{
    /// <summary>
    /// A fallen general is captured when the draw lies above his bar, which is 50 for an ordinary
    /// one who has not escaped before. 99 therefore takes him and 0 lets him go.
    /// </summary>
    private const int Capture = 99;
    private const int GetAway = 0;

    private static string Name(int g) => ZhongWen.Instance.GetGeneralName(g);

    /// <summary>
    /// The player loses the first battle with 40 and wins the next two with 41, so both of the
    /// computer's generals have lost while the player still has one standing.
    /// </summary>
    [Fact]
    public void A_won_war_tells_each_battle_then_the_end_then_the_prisoners_and_the_map_opens_with_the_outcome()
    {
        var (mine, enemy) = ArmiesMeet([30, 31], [40, 41]);
        var text = ZhongWen.Instance;
        OpenWar(computerChoice: 0);
        Assert.Equal([true, true, true, true, true], Usable);

        Random.Then(GetAway, 1); // 40 loses to 30 and gets away; the computer sends 31 next
        Fight(WarRules.LeftWon);
        Assert.Equal((30, 40, 0), Battles.Fought[^1]);
        Assert.Equal(War.StateBattleResult, Ctl.State);
        // General 40 is the beaten one, yet the picture is 41: picture numbers run one ahead of
        // general indexes.
        Assert.Equal(Pictures.Head(41), Dialog.headSelct!.Picture); // the beaten general speaks for himself
        Assert.Equal([false, false, false, false, false], Usable);
        Assert.Equal(text.henyihan, ReadOn());
        // The extra 0.05 seconds carries the stepping past the moment when the message closes and
        // the menu opens.
        Wait(War.AfterMessageSeconds + 0.05f);
        // He has lost: only the information and the retreat until another is picked.
        Assert.Equal([false, false, false, true, true], Usable);
        Assert.Equal(UiStyle.Disabled, Menu(War.MenuToWar).LabelColor);
        // Row 1 holds 41, who has not lost, so choosing him gives back the commands that 40's
        // defeat had shut.
        Tap(RightRow(1));
        Assert.Equal([true, true, true, true, true], Usable);

        // 99 captures 31, then 0 picks the computer's next general from those who have not lost,
        // which leaves 30 alone.
        Random.Then(Capture, 0);
        Fight(WarRules.RightWon);
        Assert.Equal((31, 41, 0), Battles.Fought[^1]);
        Assert.Equal(Pictures.Head(41), Dialog.headSelct!.Picture); // the leader, 40, speaks
        Assert.Equal(text.wojundasheng + Name(31) + "！", ReadOn());
        Wait(War.AfterMessageSeconds + 0.05f);

        // Each win is worth 334 experience, so 41 goes from 1302 over 1636 to 1970 and rises a
        // level. The level-up uses the two 1s before the capture draw lets 30 go. No draw follows
        // for a next general, since the computer has none.
        Random.Then(1, 1, GetAway); // 41's second win takes him to level 6
        Fight(WarRules.RightWon);
        Assert.True(Ctl.IsWarOver);
        Assert.Equal(6, B.G(41).level);
        Assert.Equal(text.wojundahuoquansheng, ReadOn());
        // The war is over: the menu stays shut, whatever is pressed.
        Ctl.OnReturnMain();
        Ctl.OnToWar();
        Ctl.OnRetreat();
        Assert.Equal([false, false, false, false, false], Usable);
        Assert.Equal(War.StateAnnouncing, Ctl.State);
        Assert.Equal(text.womenfulule + Name(31) + "！", ReadOn());
        // One load comes from opening the screen and one from the return after each of the three
        // battles. The map is not loaded until the last message has run out.
        Assert.Equal(["PreBattle", "PreBattle", "PreBattle", "PreBattle"], Loads);
        Wait(War.AfterMessageSeconds + 0.05f);

        Random.AssertExhausted();
        Assert.Equal(3, Battles.Fought.Count);
        Assert.Equal("Dispatch", Loads[^1]);
        // 31 was marked as captured in the second battle, but he moves to the victor's prisoners
        // when the war's outcome is applied. 30 got away and stays with his fleeing army.
        Assert.Equal([31], mine.prisons);
        Assert.Equal((int)ArmyState.Victory, mine.state);
        Assert.Equal([30], enemy.generals);
        Assert.Equal((int)ArmyState.Escape, enemy.state);
    }

    /// <summary>
    /// One general is captured on each side before the player gives up, so the retreat has to treat
    /// the two captives differently: 30 goes free and 41 stays with the computer.
    /// </summary>
    [Fact]
    public void A_retreat_frees_the_enemies_taken_and_hands_over_the_players_captured_generals()
    {
        var (mine, enemy) = ArmiesMeet([30, 31], [40, 41]);
        var text = ZhongWen.Instance;
        OpenWar(computerChoice: 0);
        Random.Then(Capture, 0);
        Fight(WarRules.RightWon);
        ReadOn();
        Wait(War.AfterMessageSeconds + 0.05f);
        Tap(RightRow(1));
        // 41 falls to 31 and is captured. The 0 then draws 31 again, the computer's one general
        // who has not lost.
        Random.Then(Capture, 0);
        Fight(WarRules.LeftWon);
        Assert.Equal(text.wozhanbai, ReadOn());
        Wait(War.AfterMessageSeconds + 0.05f);
        // The mark on a captive is the index of the king who took him, and -1 stands for a free
        // general.
        Assert.Equal((Player, Enemy), (B.G(30).prisonerIdx, B.G(41).prisonerIdx));

        Tap(Menu(War.MenuRetreat).SceneObject);
        Assert.Equal(UiStyle.Pressed, Menu(War.MenuRetreat).LabelColor);
        Tap(Ctl.retreatConfirm!.okButton!.SceneObject);

        Assert.Equal(WarRules.LeftWon, War.warResult);
        Assert.Equal(text.qingkuangbumiao, ReadOn());
        Assert.Equal(text.fuludewujiang, ReadOn());
        // 30 is already free while the messages are still being read, before the map opens.
        Assert.Equal(-1, B.G(30).prisonerIdx);
        Assert.Equal(Name(41) + text.beifulule + "！", ReadOn());
        // 31 stands at 1636 after his won battle, and the war's 334 brings him to 1970 and level
        // 6. These draws are made during the wait, when the outcome is applied, so they must be
        // queued before it. 30 had no win and stops at 1636, which draws nothing.
        Random.Then(1, 1); // the reward of the war takes 31, who won a battle, to level 6
        Wait(War.AfterMessageSeconds + 0.05f);

        Random.AssertExhausted();
        Assert.Equal("Dispatch", Loads[^1]);
        Assert.Equal([41], enemy.prisons);
        Assert.Equal([30, 31], enemy.generals);
        Assert.Equal([40], mine.generals);
        Assert.Equal((int)ArmyState.Escape, mine.state);
    }

    [Fact]
    public void A_draw_records_nothing_and_both_sides_choose_again()
    {
        ArmiesMeet([30, 31], [40, 41]);
        // The computer starts with row 1, so that its new choice of row 0 after the draw can be
        // told from a selection that was merely kept.
        OpenWar(computerChoice: 1);
        var before = StoreText();

        // A draw has no loser, so the capture draw falls away and the single value is the
        // computer's next choice.
        Random.Then(0);
        Fight(WarRules.Draw);

        Random.AssertExhausted();
        Assert.Equal(before, StoreText());
        Assert.Equal(War.StateMenu, Ctl.State);
        Assert.False(Dialog.SceneObject.ActiveSelf);
        Assert.Equal([false, false], War.leftFailFlag);
        Assert.Equal([false, false], War.rightFailFlag);
        Assert.Equal(0, War.leftSelectIdx);
        Assert.Equal([true, true, true, true, true], Usable);
    }

    [Fact]
    public void A_click_that_reads_a_message_on_is_not_also_a_tap_on_the_row_beneath_it()
    {
        ArmiesMeet([30, 31], [40, 41, 42]);
        OpenWar(computerChoice: 0);
        Random.Then(GetAway, 1);
        Fight(WarRules.LeftWon);

        // The position is taken once and used for both taps, so the clicks that serve the message
        // land exactly on row 2 of the list below.
        var row = PointerAt(RightRow(2));
        P.Tap(row.X, row.Y); // the message is typed out at once
        P.Tap(row.X, row.Y); // and read on
        Wait(War.AfterMessageSeconds + 0.05f);

        Assert.Equal(War.StateMenu, Ctl.State);
        // Row 0 is still chosen. Had the second tap reached the list, row 2 would be chosen and
        // all five commands would be usable.
        Assert.Equal(0, War.rightSelectIdx);
        Assert.Equal([false, false, false, true, true], Usable);
    }

    /// <summary>
    /// The list shows five rows at a time. With row 5 chosen it must start at row 1, and each step
    /// below the last visible row moves the start by one.
    /// </summary>
    [Fact]
    public void Eight_generals_chosen_at_row_5_show_rows_1_to_5_and_two_steps_down_scroll_twice()
    {
        int[] right = [40, 41, 42, 43, 44, 45, 46, 47];
        ArmiesMeet([30], right);
        OpenWar(computerChoice: 0);
        for (int i = 0; i < 5; i++) Tap(Ctl.generalListCtrl!.rightArrowDown!.SceneObject);
        // The draw reloads the screen, which must then lay out the list from the kept selection
        // instead of from the presses that led there.
        Random.Then(0);
        Fight(WarRules.Draw); // the screen opens again with row 5 chosen

        var lists = Lists;
        Assert.Equal((5, 1), (lists.rightSelectIdx, lists.rightTopIdx));
        Assert.Equal([1, 2, 3, 4, 5], Visible(lists.right));
        // Rows are 146 apart, so the root rises by 146 for each row scrolled off the top: 431 for
        // a start at row 1 and 723 for row 3.
        Assert.Equal(146 * 1 + 285, lists.right.Root.LocalPosition.Y);
        Assert.True(P.Find("RightArrow") != null);
        // The computer's side has a single general, so its list has no arrow to find, while the
        // player's eight bring one up.
        Assert.Null(P.Find("LeftArrow"));

        Tap(lists.rightArrowDown!.SceneObject);
        Tap(lists.rightArrowDown.SceneObject);

        Assert.Equal((7, 3), (lists.rightSelectIdx, lists.rightTopIdx));
        Assert.Equal([3, 4, 5, 6, 7], Visible(lists.right));
        Assert.Equal(146 * 3 + 285, lists.right.Root.LocalPosition.Y);
        // The marker is placed by the chosen row, not by the first visible one: row 7 gives -1022
        // within the scrolled root.
        Assert.Equal(-146 * 7, lists.right.Blink!.SceneObject.LocalPosition.Y);
        Assert.Equal(47, Ctl.rightGeneralInfo!.GeneralIdx);
        Tap(lists.rightArrowDown.SceneObject); // the last row: nowhere further
        Assert.Equal((7, 3), (lists.rightSelectIdx, lists.rightTopIdx));
    }

    /// <summary>
    /// Gives the indexes of the rows whose objects are switched on, in ascending order, so a gap or
    /// a wrong start shows in the comparison.
    /// </summary>
    private static int[] Visible(SGGeneralsListController.ListSide side) =>
        Enumerable.Range(0, side.rows.Count).Where(r => side.rows[r].SceneObject.ActiveSelf).ToArray();

    [Fact]
    public void A_row_shows_its_general_darkened_once_he_has_lost_and_the_label_of_his_troop_type()
    {
        ArmiesMeet([30, 31], [40, 41]);
        (B.G(40).healthCur, B.G(40).manaCur, B.G(40).soldierCur, B.G(40).knightCur, B.G(40).armsCur) = (77, 33, 20, 5, 1 << 8);
        // With no troop type set, the row must hide the whole badge and not just leave its text
        // empty.
        B.G(41).armsCur = 0;
        OpenWar(computerChoice: 0);

        // The soldier text is the sum of foot and horse, 20 + 5 = 25, and bit 8 of the troop type
        // gives the label.
        var row = Lists.right.rows[0];
        Assert.Equal((Name(40), "77", "33", "25", "锤"), (row.generalName!.Text, row.health!.Text, row.mana!.Text, row.soldier!.Text, row.ArmsText!.Text));
        Assert.False(Lists.right.rows[1].armsBadge!.ActiveSelf);
        Random.Then(GetAway, 0);
        Fight(WarRules.LeftWon);
        Assert.Equal(PBGenListItem.Beaten, Lists.right.rows[0].head!.Get<Image>()!.Color);
        Assert.Equal(Color4.White, Lists.right.rows[1].head!.Get<Image>()!.Color);
    }

    [Fact]
    public void The_formation_picker_offers_what_the_general_knows_and_his_choice_stays_in_his_record()
    {
        ArmiesMeet([30], [40]);
        (B.G(40).formation, B.G(40).formationCur) = (0b100101, 1);
        // The known formations are a bit mask: 0b100101 has bits 0, 2 and 5 set, so those three
        // buttons can be clicked. The current formation is a single bit, here bit 0, which puts
        // the token on button 0.
        OpenWar(computerChoice: 0);
        Tap(Menu(War.MenuFormation).SceneObject);

        var picker = Ctl.selectFormation!;
        Assert.True(picker.IsShown);
        Assert.Equal([true, false, true, false, false, true, false], picker.formations.Select(f => f.Clickable));
        Assert.Equal([0], Enumerable.Range(0, 7).Where(i => picker.tokens[i].ActiveSelf));
        Assert.Equal(UiStyle.Pressed, Menu(War.MenuFormation).LabelColor);

        Tap(picker.formations[5].SceneObject);
        P.Step();
        Assert.Equal(1 << 5, B.G(40).formationCur);
        Assert.Equal([5], Enumerable.Range(0, 7).Where(i => picker.tokens[i].ActiveSelf));
        Assert.Equal(ZhongWen.Instance.GetFormationName(1 << 5), Ctl.rightGeneralInfo!.formation!.Text);
        // The choice is recorded at once, but the picker stays up for its closing time, and the
        // menu is usable again after that.
        Wait(SGSubScreen.CloseSeconds);

        Assert.False(picker.IsShown);
        Assert.Equal(-1, Ctl.MenuSelectIdx);
        Assert.Equal([true, true, true, true, true], Usable);
        Assert.Equal(UiStyle.Usable, Menu(War.MenuFormation).LabelColor);
    }

    [Fact]
    public void A_general_set_to_the_front_goes_into_battle_at_the_front_and_the_computers_stands_at_the_back()
    {
        ArmiesMeet([30], [40, 41]);
        OpenWar(computerChoice: 0);
        Tap(Menu(War.MenuPosition).SceneObject);
        Tap(Ctl.generalPos!.front!.SceneObject);
        Wait(SGSubScreen.CloseSeconds);

        // Positions are kept by row of the player's list, 1 for the front and 0 for the back, so
        // 40 in row 0 moves while 41 stays.
        Assert.Equal([1, 0], War.gPos);
        Assert.Equal(ZhongWen.Instance.qianlie, Ctl.rightGeneralInfo!.position!.Text);
        Assert.Equal(ZhongWen.Instance.houlie, Ctl.leftGeneralInfo!.position!.Text);
        Random.Then(0);
        Fight(WarRules.Draw);
        Assert.Equal((30, 40, 1), Battles.Fought.Single());
    }

    /// <summary>Stands in for the battle in its scene: notes what it was handed and hands back what the test says.</summary>
    private sealed class BattleStandIn : Component
    {
        /// <summary>
        /// Both fields are static because the scene builds the component itself and the test holds
        /// no instance. The list outlives a test and must be cleared before use.
        /// </summary>
        public static readonly List<BattleHandOver> HandedOver = [];
        public static BattleResult Result;

        protected override void Start()
        {
            // Takes the hand-over as the scene starts, then writes the result before loading the
            // war's screen, which reads it when it starts.
            HandedOver.Add(WarSceneController.HandOver);
            War.warResult = Result.warResult;
            WarSceneController.isEscape = Result.isEscape;
            Scenes.Load(War.SceneName);
        }
    }

    [Fact]
    public void Without_a_field_the_generals_are_handed_to_the_battle_scene_and_what_it_hands_back_is_recorded()
    {
        BattleStandIn.HandedOver.Clear();
        BattleStandIn.Result = new BattleResult(WarRules.RightWon, isEscape: true);
        P.Scenes.Register(BattleScene.Name, p => new SceneObject(p, "Battle").Add<BattleStandIn>());
        ArmiesMeet([30, 31], [40, 41]);
        OpenWar(computerChoice: 1);
        Tap(RightRow(1));
        Tap(Menu(War.MenuPosition).SceneObject);
        Tap(Ctl.generalPos!.front!.SceneObject);
        Wait(SGSubScreen.CloseSeconds);

        Random.Then(0); // the computer's next general; 31 fled, so no capture is drawn
        // No battle field is set on the controller here, so the press loads the battle scene. The
        // two steps let that scene start and the war's screen open again after it.
        Tap(Menu(War.MenuToWar).SceneObject);
        P.Step(2);

        Assert.Equal([War.SceneName, BattleScene.Name, War.SceneName], Loads);
        Assert.Equal(new BattleHandOver(31, 41, 1), BattleStandIn.HandedOver.Single());
        Random.AssertExhausted();
        Assert.Equal([false, true], War.leftFailFlag);
        // 31 lost but fled, so he carries no captor's mark and his count of escapes goes from 0 to
        // 1.
        Assert.Equal((-1, 1), (B.G(31).prisonerIdx, B.G(31).escape));
        Assert.Equal(ZhongWen.Instance.wojunshengli, ReadOn());
    }

    [Fact]
    public void The_information_screen_lists_the_players_side_then_the_computers_once_each_time_it_opens()
    {
        ArmiesMeet([30, 31], [40, 41, 42]);
        OpenWar(computerChoice: 0);
        var names = new[] { 40, 41, 42, 30, 31 }.Select(ZhongWen.Instance.GetGeneralName1).ToList();

        // The second round would show names twice if the list were filled again without being
        // emptied first.
        for (int opening = 0; opening < 2; opening++)
        {
            Tap(Menu(War.MenuInformation).SceneObject);
            var list = Ctl.generalsInfo!.generalsList!;
            Assert.Equal(names, Enumerable.Range(0, list.GetCount()).Select(i => list.GetListItem(i)!.Text));
            // The player's three generals take items 0 to 2, so item 3 is 30, the first of the
            // computer's.
            Tap(list.GetListItem(3)!.SceneObject);
            Wait(0.25f);
            Assert.Equal(30, Ctl.generalsInfo.SelectGeneralIdx);
            Ctl.generalsInfo.BackInformation();
            Wait(0.25f);
            Ctl.generalsInfo.OnReturnMainHandler();
            Wait(0.25f);
            Assert.False(Ctl.generalsInfo.SceneObject.ActiveSelf);
            Assert.Equal([true, true, true, true, true], Usable);
        }
    }

    [Fact]
    public void Top_bars_name_each_side_the_bandits_too_with_its_generals_and_troops()
    {
        var (_, enemy) = ArmiesMeet([30, 31], [40]);
        // Index 3 lies just past the store's three kings and stands for the bandits. The king's
        // list, the army and its generals are all changed so that they agree on the owner.
        B.Store.kings![3].generals.AddRange(enemy.generals);
        enemy.king = 3;
        foreach (int g in enemy.generals) B.G(g).king = 3;
        OpenWar(computerChoice: 0);

        var left = Ctl.leftBar!;
        Assert.Equal(("盗贼军", "2", "50"), (left.armyName!.Text, left.generalsNum!.Text, left.solidersNum!.Text));
        Assert.Equal(ZhongWen.Instance.GetKingName(Player) + "军", Ctl.rightBar!.armyName!.Text);
    }

    /// <summary>
    /// City 6 has no generals, so the player's list is empty and counts as beaten at once. The
    /// hand-over is written by hand because the usual helper would give the player an army.
    /// </summary>
    [Fact]
    public void A_side_with_nobody_to_send_has_lost_before_the_first_battle()
    {
        B.Own(6, Player);
        var enemy = B.Army(Enemy, 30);
        War.isWarBegin = true;
        War.mode = WarRules.CityAttacked;
        War.enemy = enemy;
        War.cityAttacked = 6;

        // Opened without a scripted draw: the war is over before the computer has to choose a
        // general.
        Open(War.SceneName);

        Assert.True(Ctl.IsWarOver);
        Assert.Equal(ZhongWen.Instance.wojunzhanbai, ReadOn());
        Wait(War.AfterMessageSeconds + 0.05f);
        Random.AssertExhausted();
        Assert.Equal((Enemy, 30), (B.C(6).king, B.C(6).prefect));
    }

    [Fact]
    public void A_war_handed_over_without_its_army_goes_back_to_the_map_and_changes_nothing()
    {
        var (mine, _) = ArmiesMeet([30], [40]);
        // The controller still refers to the army, but the store no longer holds it, so the
        // hand-over describes no war and the screen leaves without drawing or recording.
        B.Store.armys.Remove(mine);
        var before = StoreText();

        Open(War.SceneName);
        P.Step();

        Assert.Equal("Dispatch", Loads[^1]);
        Assert.Equal(before, StoreText());
    }
}
