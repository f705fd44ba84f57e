/*
 * Follows a cast from the choice of a skill to the clearing of the field, counted in ticks of a
 * sixtieth of a second. SetMagic holds the caster and greys the scene; 30 ticks later the hand-off
 * takes the mana and makes the effect; OnMagicOver finally sets the battle running again. Ready
 * builds the fixture, and ToEffect runs it up to the hand-off. Other tests cover the computer's
 * choice of skill, battles that end in mid-cast and a table that cannot be read.
 */
using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Generals;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

public sealed class CastingTests
{
    /// <summary>
    /// A plain arrow volley that costs 11 mana, the number behind the "11" shown and the mana tests
    /// below.
    /// </summary>
    private const int Volley = 27;

    /// <summary>
    /// Both generals get the volley in their first slot, with -1 marking an empty one. The setup
    /// runs after that, so a test can replace the slots or change other values of either general.
    /// </summary>
    private static SkillFixture Ready(Action<Tianxia.State.GeneralInfo, Tianxia.State.GeneralInfo>? setup = null, string? table = null)
    {
        var f = new SkillFixture((l, r) =>
        {
            l.magic = [Volley, -1, -1, -1];
            r.magic = [Volley, -1, -1, -1];
            setup?.Invoke(l, r);
        }, table);
        f.War.SetIsSwordFull(WhichSide.Right, true);
        return f;
    }

    [Fact]
    public void A_cast_darkens_and_holds_the_caster_then_takes_the_mana_and_starts_the_effect_half_a_second_later()
    {
        var f = Ready();
        var caster = f.War.rightGeneral!;
        int mana = caster.gInfo.manaCur;

        f.Magic.SetMagic(Volley, WhichSide.Right);

        Assert.Equal(WarSceneController.State.Magic, f.War.state);
        Assert.Equal(GeneralController.State.Magic, caster.state);
        Assert.True(f.Magic.grayCtrl.isGray);
        Assert.Equal(new Vector3(caster.position.X, -30, 0), f.War.camera.cameraPosDest);
        Assert.True(f.Magic.magicInfo.isShown);
        Assert.Equal(f.Row(Volley).active, f.Magic.magicInfo.targetInfo);
        Assert.Equal("11", f.Magic.magicInfo.expInfo);
        // A general holding his casting pose takes no blow, so OnDamage reports false.
        Assert.False(caster.OnDamage(50, GeneralController.SkillKind, false));

        // Half a second is 30 ticks: after 29 nothing is paid and no effect exists, and the next
        // tick does both.
        f.Battle.Tick(29);
        Assert.Equal(mana, caster.gInfo.manaCur);
        Assert.Null(f.Magic.magicGO);

        f.Battle.Tick();
        Assert.Equal(mana - f.Row(Volley).mp, caster.gInfo.manaCur);
        Assert.IsType<MagicArcher>(f.Magic.magicGO);
        Assert.Contains(f.Magic.magicGO, f.Magic.magicRoot.effects);
        Assert.Equal(13, caster.body.Index);
        Assert.False(f.War.isRightSwordFull);
    }

    [Fact]
    public void The_description_line_goes_after_2_s_and_the_field_clears_when_the_volley_ends()
    {
        var f = Ready();
        f.Magic.SetMagic(Volley, WhichSide.Right);

        // Two seconds are 120 ticks from the choice, so the line is still there after 119.
        f.Battle.Tick(119);
        Assert.True(f.Magic.magicInfo.isShown);
        f.Battle.Tick();
        Assert.False(f.Magic.magicInfo.isShown);

        // The volley lives 3.5 s from its first tick, which is the hand-off's.
        f.Battle.Tick(30 + 209 - 120);
        // 120 ticks and 119 more make tick 239, the volley's 210th counting the hand-off at tick
        // 30. The battle is still held here and is let go on tick 240.
        Assert.Equal(WarSceneController.State.Magic, f.War.state);
        f.Battle.Tick();
        Assert.Equal(WarSceneController.State.Running, f.War.state);
        Assert.False(f.Magic.IsCasting);
        Assert.Empty(f.Magic.magicRoot.effects);
        Assert.False(f.Magic.grayCtrl.isGray);
        // The grey is switched off at once but fades out, so its alpha is checked half a second
        // later.
        f.Battle.Tick(30);
        Assert.Equal(0, f.Magic.grayCtrl.alpha);
    }

    /// <summary>
    /// Kinds 2 and 3 release 36 ticks after the hand-off, at 30 + 36 = 66. Kind 4 has a shorter
    /// pose and releases about 15 ticks after it, at 45. With a TIME of 0.8 the cast runs out at
    /// tick 48, before 66 is reached.
    /// </summary>
    [Theory]
    // TYPE, TIME, tick of the release after the choice: half the pose (0.6 s of 1.2 s) after the
    // hand-off, or the end of the casting time when that comes first.
    [InlineData(2, "1.5", 66)]
    [InlineData(3, "1.5", 66)]
    [InlineData(4, "1.5", 45)]
    [InlineData(2, "0.8", 48)]
    public void The_release_comes_halfway_through_the_pose_or_when_the_casting_time_runs_out(int type, string time, int tick)
    {
        var table = SkillTables.Table();
        table.Row(Volley).SetAttributeValue("TYPE", type);
        table.Row(Volley).SetAttributeValue("TIME", time);
        var f = Ready(table: table.ToString());
        var caster = f.War.rightGeneral!;
        f.Magic.SetMagic(Volley, WhichSide.Right);
        f.ToEffect();
        Assert.True(caster.isMagicArrow);

        // Counting starts at 30 because ToEffect has already run the ticks up to the hand-off. The
        // limit of 200 makes a caster who never releases fail the range check instead of looping
        // for ever.
        int released = 30;
        while (caster.isMagicArrow && released < 200)
        {
            f.Battle.Tick();
            released++;
        }

        Assert.InRange(released, tick - 1, tick + 1);
    }

    /// <summary>
    /// The last slot that can be paid for wins, and empty slots are passed over. The pair 20 and 19
    /// marks the exact cost of skill 32: with 20 mana it is cast, with 19 the choice drops to 27.
    /// </summary>
    public static TheoryData<int[], int, int> ComputerSlots => new()
    {
        // slots, mana, the skill the computer casts
        { [0, 6, 12, 18], 100, 18 },
        { [0, 6, 12, 18], 30, 12 },
        { [0, -1, 7, -1], 30, 7 },
        { [27, 32, -1, -1], 20, 32 },
        { [27, 32, -1, -1], 19, 27 },
        { [27, -1, -1, -1], 11, 27 },
    };

    [Theory]
    [MemberData(nameof(ComputerSlots))]
    public void The_computer_casts_the_highest_slot_it_can_pay_for(int[] slots, int mana, int cast)
    {
        var f = new SkillFixture((l, r) => (l.magic, l.manaCur, l.manaMax) = (slots, mana, mana));
        // A full sword bar on the left is what lets the computer cast, and a single tick is enough
        // for it to do so.
        f.War.SetIsSwordFull(WhichSide.Left, true);

        f.Battle.Tick();

        Assert.True(f.Magic.IsCasting);
        Assert.Equal(WhichSide.Left, f.Magic.side);
        Assert.Same(f.Row(cast), f.Magic.info);
        // The description line stays hidden for the computer's cast, unlike the player's.
        Assert.False(f.Magic.magicInfo.isShown);
        Assert.False(f.War.isLeftSwordFull);
    }

    [Fact]
    public void Mana_equal_to_the_cost_casts_and_leaves_none()
    {
        var f = Ready();
        var g = f.War.rightGeneral!.gInfo;
        // One below the cost of 11 refuses and exactly 11 is enough, so the comparison includes
        // equality.
        g.manaCur = 10;
        Assert.False(f.War.rightGeneral.IsCanReleaseMagic());
        g.manaCur = 11;
        Assert.True(f.War.rightGeneral.IsCanReleaseMagic());

        f.Magic.SetMagic(Volley, WhichSide.Right);
        f.ToEffect();

        Assert.Equal(0, f.War.rightGeneral.gInfo.manaCur);
    }

    [Fact]
    public void A_cast_the_caster_can_no_longer_pay_for_still_plays_and_costs_nothing()
    {
        var f = Ready();
        f.Magic.SetMagic(Volley, WhichSide.Right);
        // The mana is lowered between the choice and the hand-off. Payment is settled at the
        // hand-off: 5 does not cover 11, so nothing is taken, not even the 5 that are left, and
        // the effect is made all the same.
        f.War.rightGeneral!.gInfo.manaCur = 5;

        f.ToEffect();

        Assert.Equal(5, f.War.rightGeneral.gInfo.manaCur);
        Assert.IsType<MagicArcher>(f.Magic.magicGO);
    }

    [Fact]
    public void Skill_18_ends_only_with_the_third_ending_of_its_parts()
    {
        var f = Ready((l, r) => r.magic = [18, -1, -1, -1]);
        f.Magic.SetMagic(18, WhichSide.Right);
        f.ToEffect();
        var effect = f.Magic.magicGO!;

        // Skill 18 is made of parts that each report their own ending. The first two reports must
        // leave the battle held and the effect alive; the third clears both.
        f.Magic.OnMagicOver();
        f.Magic.OnMagicOver();
        Assert.Equal(WarSceneController.State.Magic, f.War.state);
        Assert.True(f.Magic.grayCtrl.isGray);
        Assert.True(effect.exists);

        f.Magic.OnMagicOver();
        Assert.Equal(WarSceneController.State.Running, f.War.state);
        Assert.False(f.Magic.grayCtrl.isGray);
        Assert.False(effect.exists);
    }

    [Fact]
    public void An_ending_after_a_general_fell_leaves_the_battle_in_his_fall()
    {
        var f = Ready();
        f.Magic.SetMagic(Volley, WhichSide.Right);
        f.ToEffect();
        // With 1 health left, a blow of 5 fells the general who is not casting, and the battle
        // enters his death while the effect still plays. The late ending must not set it running
        // again.
        f.War.leftGeneral!.gInfo.healthCur = 1;
        f.War.leftGeneral.OnDamage(5, GeneralController.SkillKind, false);
        Assert.Equal(WarSceneController.State.Dead, f.War.state);

        f.Magic.OnMagicOver();

        Assert.Equal(WarSceneController.State.Dead, f.War.state);
    }

    /// <summary>
    /// The hand-off comes at tick 30, so 40 and 90 end the battle with an effect on the field,
    /// while 10 ends it before one is made.
    /// </summary>
    public static TheoryData<int, string, int> EndsDuringACast => new()
    {
        // skill, how the battle ends, ticks into the cast
        { Volley, "time", 90 },
        { Volley, "fall", 90 },
        { Volley, "fall", 10 },
        { 18, "time", 40 },
        { 18, "fall", 40 },
    };

    [Theory]
    [MemberData(nameof(EndsDuringACast))]
    public void A_battle_that_ends_during_a_cast_leaves_nothing_behind(int skill, string how, int ticks)
    {
        var f = Ready((l, r) => r.magic = [skill, -1, -1, -1]);
        f.Battle.AddSoldier(WhichSide.Left, -300);
        f.Magic.SetMagic(skill, WhichSide.Right);
        f.Battle.Tick(ticks);

        if (how == "time")
        {
            // The clock goes on during a cast, so 1.05 seconds carry it past its last second.
            f.War.clock.timeLeft = 1;
            f.Battle.Seconds(1.05f);
            Assert.True(f.War.IsFinished);
        }
        else
        {
            f.War.OnWarResult(WhichSide.Left, fled: false);
            Assert.Equal(WarSceneController.State.End, f.War.state);
        }
        // Sixty more ticks pass the moment when a hand-off still pending after 10 ticks would have
        // come due, so an effect made too late would show up below.
        f.Battle.Tick(60);

        Assert.False(f.Magic.IsCasting);
        Assert.Null(f.Magic.magicGO);
        Assert.Empty(f.Magic.magicRoot.effects);
        Assert.Equal(0, f.Magic.grayCtrl.alpha);
        Assert.False(f.Magic.grayCtrl.isUpdating);
        Assert.False(f.Magic.magicInfo.isShown);
    }

    [Fact]
    public void A_release_with_no_effect_left_to_hear_it_is_ignored()
    {
        var f = Ready();
        // There is nothing to assert: the test passes if neither release throws. The first comes
        // before any cast, the second after the effect has been destroyed.
        f.Magic.OnArrowOut();
        f.Magic.SetMagic(Volley, WhichSide.Right);
        f.ToEffect();
        f.Magic.magicGO!.Destroy();
        f.Magic.OnArrowOut();
    }

    [Fact]
    public void Without_a_table_nobody_can_cast_and_a_cast_asked_for_does_nothing()
    {
        // Text that is not valid XML leaves the table without rows. The cost is then null, which
        // the general reads as unable to cast, and SetMagic returns without touching the battle
        // state.
        var f = Ready(table: "<broken");
        Assert.Null(f.Magic.GetMp(Volley));
        Assert.False(f.War.rightGeneral!.IsCanReleaseMagic());

        f.Magic.SetMagic(Volley, WhichSide.Right);

        Assert.False(f.Magic.IsCasting);
        Assert.Equal(WarSceneController.State.Running, f.War.state);
        Assert.StartsWith("无法载入：", f.Magic.TableMessage);
    }
}
