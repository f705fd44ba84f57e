/*
 * Drives the battle scene by steps and taps and checks what the player sees of the skills. ToMenu
 * opens the scene, gives the right general skills and mana, and taps through to the command menu;
 * OpenPanel then opens the skill panel from there. The gallery test skips the menu and sets static
 * fields that the scene reads. Those fields and the log sink are shared by the whole process, so
 * Dispose resets them.
 */
using Tianxia.Battle;
using Tianxia.Battle.Orders;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Charges;
using Tianxia.Skills.Scene;
using Tianxia.State;
using Tianxia.Tests.Battle;
using Tianxia.Tests.Widgets;
using Tianxia.Widgets;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

/// <summary>The skill panel, the description line and the darkening in the scene "Battle", stepped headless.</summary>
public sealed class MagicSceneTests : SceneTest
{
    private readonly List<string> log = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the sink that was in place
    /// before the constructor replaces it.
    /// </summary>
    private readonly Action<string> previousLog = GameLog.Sink;

    public MagicSceneTests()
    {
        GameLog.Sink = log.Add;
        BattleTestArt.PrepareBattle(P);
    }

    public override void Dispose()
    {
        // These statics outlive the test. A skill left in the gallery would be cast in the next
        // scene that opens.
        GameLog.Sink = previousLog;
        (SkillGallery.Skill, SkillGallery.Close) = (null, false);
        base.Dispose();
    }

    private WarSceneBehaviour Behaviour => P.FindComponent<WarSceneBehaviour>()!;

    private WarSceneController War => Behaviour.War!;

    private MagicShow Panel => Behaviour.skills!.magicShow!;

    private void Open()
    {
        P.OpenScene(BattleScene.Name);
        P.Step();
    }

    // Past the speeches to the command menu, the right general holding the skills and mana given.
    private void ToMenu(int[] skills, int mana)
    {
        Open();
        // The general exists only once the scene is open, so his skills and mana are set here,
        // before the menu is reached.
        var g = War.rightGeneral!.gInfo;
        (g.magic, g.manaMax, g.manaCur) = (skills, 200, mana);
        War.SetIsSwordFull(WhichSide.Right, true);
        // One round for each speech: wait 120 steps, then tap to go on.
        for (int i = 0; i < 2; i++)
        {
            P.Step(120);
            P.Tap(512, 450);
        }
        Assert.Equal(WarSceneController.State.Menu, War.state);
        // Works out the commands again for the skills and mana set above, then gives the scene a
        // step before a test reads or taps them.
        War.commands.Refresh();
        P.Step();
    }

    private void OpenPanel()
    {
        Tap(Behaviour.commandsMenu!.commands[BattleCommand.Skill].SceneObject);
        Assert.True(Panel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_panel_shows_each_owned_skill_with_its_cost_grey_when_the_mana_is_short()
    {
        // Mana 15 covers skill 27 at 11 but not skill 16 at 30, so slot 0 can be clicked and slot
        // 2 is grey. The -1 hides slot 1 without moving the later skills up.
        ToMenu([27, -1, 16, 1], 15);
        OpenPanel();

        Assert.False(Behaviour.commandsMenu!.SceneObject.ActiveInHierarchy);
        var shown = Panel.magics.Select(b => b.SceneObject.ActiveSelf).ToArray();
        Assert.Equal([true, false, true, true], shown);
        Assert.Equal(["飞矢", "火箭天袭", "火箭"], new[] { 0, 2, 3 }.Select(i => Panel.magics[i].Text));
        Assert.Equal([true, false, true], new[] { 0, 2, 3 }.Select(i => Panel.magics[i].Clickable));
        Assert.Equal(UiStyle.Disabled, Panel.magics[2].LabelColor);
        Assert.Equal("技力 30", Panel.costs[2].Text);
    }

    [Fact]
    public void With_mana_for_no_skill_the_command_is_not_offered()
    {
        // Mana 10 is below the cost of all four skills, so the command itself is disabled and
        // tapping it must not open the panel.
        ToMenu([16, 7, 32, 44], 10);

        Assert.False(Behaviour.commandsMenu!.commands[BattleCommand.Skill].Clickable);
        Tap(Behaviour.commandsMenu.commands[BattleCommand.Skill].SceneObject);
        Assert.False(Panel.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Back_returns_to_the_command_menu_with_the_battle_still_held()
    {
        ToMenu([27, -1, -1, -1], 40);
        OpenPanel();

        Tap(Panel.back!.SceneObject);

        Assert.False(Panel.SceneObject.ActiveInHierarchy);
        Assert.True(Behaviour.commandsMenu!.SceneObject.ActiveInHierarchy);
        // Leaving the panel must not resume the fight: the state stays Menu and the pause holds
        // until a command is chosen.
        Assert.Equal(WarSceneController.State.Menu, War.state);
        Assert.True(War.isGamePause);
        Assert.True(Behaviour.commandsMenu.commands[BattleCommand.Flee].Clickable);
    }

    [Fact]
    public void A_skill_button_casts_closes_both_panels_and_shows_the_line_for_two_seconds()
    {
        ToMenu([27, -1, -1, -1], 40);
        OpenPanel();

        Tap(Panel.magics[0].SceneObject);

        Assert.Equal(WarSceneController.State.Magic, War.state);
        Assert.False(Panel.SceneObject.ActiveInHierarchy);
        Assert.False(Behaviour.commandsMenu!.SceneObject.ActiveInHierarchy);
        var line = P.Find("MagicInfo")!;
        Assert.True(line.ActiveInHierarchy);
        Assert.Equal("弓手列阵，飞矢齐发！", line.Find("TargetInfo")!.Get<Label>()!.Text);
        Assert.Equal("消耗技力 11", line.Find("ExpInfo")!.Get<Label>()!.Text);
        P.Step();
        Assert.True(P.Find("MagicRoot")!.Find("MagicGray")!.ActiveInHierarchy);
        // The line must be gone 131 steps after the tap, which leaves a small margin over its two
        // seconds.
        P.Step(130);
        Assert.Null(P.Find("MagicInfo"));
    }

    [Fact]
    public void A_refused_table_is_named_on_screen_and_in_the_log_and_the_battle_goes_on_without_skills()
    {
        // Configured before the scene opens, so that the battle loads the broken table.
        MagicManager.Configure(new MagicManager(SkillTables.Content(table: "<MagicConfig><Magic SEQUENCE=\"0\" MP=\"x\"/></MagicConfig>")));

        ToMenu([27, -1, -1, -1], 40);

        var notice = P.Find("MagicNotice")!;
        Assert.True(notice.ActiveInHierarchy);
        Assert.StartsWith("无法载入：Content/MagicConfig.xml", notice.Find("Text")!.Get<Label>()!.Text);
        Assert.Contains(log, l => l.Contains("MagicConfig.xml"));
        // Mana 40 would pay for skill 27, so the command is off because the table was refused and
        // not because of the cost.
        Assert.False(Behaviour.commandsMenu!.commands[BattleCommand.Skill].Clickable);
    }

    [Fact]
    public void The_gallery_with_close_casts_the_demon_dance_within_reach_and_it_plays_all_five_blows()
    {
        (SkillGallery.Skill, SkillGallery.Close) = (47, true);
        Open();
        var caster = War.rightGeneral!;
        // The caster is the right general, so standing close means a larger X than the left one by
        // exactly CloseDistance.
        Assert.Equal(War.leftGeneral!.position.X + SkillGallery.CloseDistance, caster.position.X);

        var magic = (MagicController)War.magic;
        P.Step(40);
        // The effect is kept in a variable so that its step count can still be read after the cast
        // has ended.
        var dance = Assert.IsType<MagicShenGuiLuanWu>(magic.magicGO);
        P.Step(180);

        Assert.Equal(5, dance.step);
        Assert.False(magic.IsCasting);
    }
}
