/*
 * Checks the archers' volley from the drawing of targets to the landing of the arrows. Cast brings
 * the battle to the tick after which the effect exists, and VolleyOf fetches it as a MagicArcher.
 * The tests then read its archers and arrows, let time run and look at the soldiers, the general
 * and the camera. Where the draws matter a scripted random source replaces the usual one;
 * elsewhere the test reads who was aimed at and derives the expected loss from that.
 */
using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Soldiers;
using Tianxia.Skills.Effects;
using Tianxia.Skills.Effects.Archer;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

public sealed class VolleyTests
{
    // Rows 27 (plain arrows, one column) and 1 (fire arrows, one column).
    private const int Plain = 27, Fire = 1;

    /// <summary>
    /// Soldiers are placed before the skill is set, so the volley finds them when it picks targets.
    /// The hook runs between the 29th and the 30th tick: a random source put in there is in place
    /// when the arrows are aimed.
    /// </summary>
    private static (SkillFixture F, List<SolidersController> Soldiers) Cast(int skill, int soldiers, Action<SkillFixture>? beforeEffect = null)
    {
        var f = new SkillFixture((l, r) => r.magic = [skill, -1, -1, -1]);
        // Each soldier gets a place of his own: three stand at (-400, -40), (-370, 0) and (-340,
        // 40).
        var list = Enumerable.Range(0, soldiers).Select(i => f.Battle.AddSoldier(WhichSide.Left, -400 + 30 * i, 40 * i - 40)).ToList();
        f.Battle.Mark();
        f.Magic.SetMagic(skill, WhichSide.Right);
        f.Battle.Tick(29);
        beforeEffect?.Invoke(f);
        f.Battle.Tick();
        return (f, list);
    }

    private static MagicArcher VolleyOf(SkillFixture f) => Assert.IsType<MagicArcher>(f.Magic.magicGO);

    [Fact]
    public void Against_three_soldiers_each_is_aimed_at_once_the_general_once_at_most_and_the_rest_at_open_ground()
    {
        var f = new SkillFixture();
        var soldiers = Enumerable.Range(0, 3).Select(i => f.Battle.AddSoldier(WhichSide.Left, -400 + 30 * i, 40 * i - 40)).ToList();
        f.Magic.SetMagic(Plain, WhichSide.Right);
        // The effect is created directly rather than through Cast, so that the script below can be
        // put in before the volley's first tick and serve its draws from the first number on.
        var volley = Assert.IsType<MagicArcher>(f.Magic.CreateEffect("Archer1"));
        // Per archer: his start, then a soldier; a repeat draws the general's chance (once), else a point.
        var script = new DrawScript(
            1.0, 0, 1.1, 1, 1.2, 2,
            1.3, 0, 10,
            1.4, 1, 100, -20,
            1.5, 2, -150, 79,
            1.0, 0, 0, 0, 1.0, 1, 0, 0, 1.0, 2, 0, 0, 1.0, 0, 0, 0);
        // The first three archers draw soldiers 0, 1 and 2. The fourth draws 0 again, and his roll
        // of 10 picks the general. The other six also repeat a soldier, but the general is taken
        // by then, so each goes straight on to two offsets, such as 100 and -20, for a point on
        // the ground.
        f.Battle.Random.Inner = script;

        volley.Tick(TickLength);

        // Numbers left over would mean that the volley drew less often than the ten archers need.
        Assert.True(script.Done);
        var general = f.War.leftGeneral!;
        var centre = volley.enemyCenterPoint;

        // Arrows are listed in the order of their archers, so an index here matches a place in the
        // script: arrow 4 has the offsets 100 and -20, arrow 5 has -150 and 79.
        var arrows = volley.listArrowDown;
        Assert.Equal(10, arrows.Count);
        Assert.Equal(soldiers, arrows.Take(3).Select(a => a.soliderCtrl));
        Assert.Same(general, arrows[3].generalCtrl);
        Assert.True(volley.hitGeneral);
        Assert.All(arrows.Skip(4), a => Assert.True(a.soliderCtrl == null && a.generalCtrl == null));
        // A target's arrow starts up and behind him so that it lands on his place; a point's straight above it.
        Assert.Equal(soldiers[0].position with { Z = 0 } + new Vector3(150, 0, 150), arrows[0].position);
        Assert.Equal(new Vector3(centre.X + 100, centre.Y - 20, 150), arrows[4].position);
        Assert.Equal(new Vector3(centre.X - 150, centre.Y + 79, 150), arrows[5].position);
        // The results alone would not show the bounds of the draws, so the bounds asked for are
        // checked as well: the general's chance, then the offsets across and up.
        Assert.Contains((0.0, 100.0), script.Asked);
        Assert.Contains((-150.0, 150.0), script.Asked);
        Assert.Contains((-80.0, 80.0), script.Asked);
        // The right caster's archers stand in a column from (1080, 180) down by 36, all shown from the start.
        Assert.Equal(Enumerable.Range(0, 10).Select(j => new Vector3(1080, 180 - 36 * j, 0)), volley.listArcher.Select(a => a.position));
        Assert.All(volley.listArcher, a => Assert.True(a.visible && a.standing));
        Assert.All(volley.listArrowUp.Concat<EffectPiece>(arrows), a => Assert.False(a.visible));
    }

    [Fact]
    public void The_arrows_kill_their_soldiers_and_take_the_plain_amount_of_row_1_from_the_general()
    {
        var (f, soldiers) = Cast(Plain, 3);
        var volley = VolleyOf(f);
        var general = f.War.leftGeneral!;
        int health = general.gInfo.healthCur;
        // The draws are not scripted here, so whether an arrow goes to the general varies from run
        // to run. It is read before time runs on, because the volley is gone by the end.
        bool aimedAtGeneral = volley.listArrowDown.Any(a => a.generalCtrl != null);

        f.Battle.Seconds(3.5f);

        Assert.All(soldiers, s => Assert.True(s.IsDead));
        // The amounts cross over: plain arrows are skill 27 but take theirs from row 1, while the
        // fire arrows of skill 1 take theirs from row 27.
        Assert.Equal(aimedAtGeneral ? health - f.Row(1).attack : health, general.gInfo.healthCur);
        Assert.False(volley.exists);
        Assert.Empty(volley.pieces);
    }

    [Fact]
    public void Fire_arrows_take_the_amount_of_row_27_and_set_the_general_burning()
    {
        var (f, _) = Cast(Fire, 0, f => f.Battle.Random.Inner = new AimAtGeneral());
        f.Battle.Unscript();
        var volley = VolleyOf(f);
        Assert.True(volley.isWithFire);
        var general = f.War.leftGeneral!;
        int health = general.gInfo.healthCur;
        // The source passes the general's chance whenever it is rolled, yet just one of the arrows
        // is his, so the limit of one holds even then.
        Assert.Single(volley.listArrowDown, a => a.generalCtrl == general);

        // An arrow landing at 3 s has let the flames burn for 0.5 s of their 2 s by now, which
        // leaves 1.5 s, the middle of the range checked below.
        f.Battle.Seconds(3.5f);

        Assert.Equal(health - f.Row(27).attack, general.gInfo.healthCur);
        // Every arrow was shown at 2.5 s and landed at 3 s; the flames burn 2 s.
        Assert.InRange(general.fireTime, 1.4f, 1.6f);
    }

    [Fact]
    public void An_arrow_whose_soldier_fell_before_it_landed_hurts_nobody()
    {
        var (f, soldiers) = Cast(Plain, 1);
        var volley = VolleyOf(f);
        var arrow = volley.listArrowDown[0];
        Assert.Same(soldiers[0], arrow.soliderCtrl);
        // The soldier is taken out of the battle after being aimed at and before the arrow lands.
        // His arrow must not pass to the general, whose loss may come only from an arrow drawn for
        // him.
        f.War.OnSoliderLeft(soldiers[0]);
        var general = f.War.leftGeneral!;
        int health = general.gInfo.healthCur;
        bool aimedAtGeneral = volley.listArrowDown.Any(a => a.generalCtrl != null);

        f.Battle.Seconds(3.5f);

        Assert.Equal(aimedAtGeneral ? health - f.Row(1).attack : health, general.gInfo.healthCur);
    }

    [Fact]
    public void Against_a_side_without_soldiers_the_arrows_fall_round_the_general()
    {
        var (f, _) = Cast(Plain, 0);
        var volley = VolleyOf(f);
        var g = f.War.leftGeneral!.position;

        // With no soldiers to take a centre from, the volley centres on the general's own place,
        // at ground height.
        Assert.Equal(new Vector3(g.X, g.Y, 0), volley.enemyCenterPoint);
        var points = volley.listArrowDown.Where(a => a.generalCtrl == null).ToList();
        // Ten arrows fall and the general can draw at most one of them, which leaves nine or ten
        // for open ground.
        Assert.InRange(points.Count, 9, 10);
        Assert.All(points, a =>
        {
            // Offsets are drawn from -150 to 150 across and -80 to 80 up with the upper end left
            // out, hence 149 and 79.
            Assert.InRange(a.position.X, g.X - 150, g.X + 149);
            Assert.InRange(a.position.Y, g.Y - 80, g.Y + 79);
        });
    }

    [Fact]
    public void Archers_loose_three_quarters_into_their_shot_and_the_arrows_come_down_after_the_camera_turns()
    {
        var (f, _) = Cast(Plain, 3);
        var volley = VolleyOf(f);

        f.Battle.Seconds(0.5f);
        Assert.Equal(MagicArcher.cameraPosRight, f.War.camera.cameraPosDest);
        Assert.All(volley.listArcher, a => Assert.Equal(MGArcherCtrl.StandPose, a.anim.Index));

        // Every archer starts within 1 … 1.5 s and looses 0.6 s into his 0.8 s shot.
        f.Battle.Seconds(1.49f);
        Assert.All(volley.listArcher, a => Assert.Equal(MGArcherCtrl.ShootPose, a.anim.Index));
        // That makes 2.11 s in all. An archer who starts as late as 1.5 s looses at 2.1 s, so by
        // now all of them have.
        f.Battle.Seconds(0.12f);
        Assert.All(volley.listArcher, a => Assert.True(a.isArrowOut));
        Assert.Equal(new Vector3(volley.enemyCenterPoint.X, -180, 0), f.War.camera.cameraPosDest);
        // At 2.48 s no arrow has been sent down yet, as they appear at 2.5 s; the following 0.53 s
        // goes just past the landing at 3 s.
        f.Battle.Seconds(0.37f);
        Assert.Equal(0, volley.arrowDownIndex);
        f.Battle.Seconds(0.53f);
        Assert.Equal(10, volley.arrowDownIndex);
    }

    // Aims every arrow at the general: no soldiers to draw, the chance roll passes, the rest are starts.
    private sealed class AimAtGeneral : Tianxia.Engine.IRandomSource
    {
        /// <summary>
        /// Returning the lower bound makes the general's chance, drawn from 0 to 100, come out as
        /// 0, which passes, and gives all archers the earliest start, 1 s.
        /// </summary>
        public int Range(int a, int b) => a;

        public float Range(float a, float b) => a;
    }
}
