/*
 * Checks the skills that begin their charge when the caster releases: flying shots, crescent
 * slashes, the demon dance and the phantom rush. EffectCast runs the cast to the tick that makes
 * the effect; a further tick or some seconds then move it, with WaitForArrowOut sending a release
 * by hand. Damage is compared with the attack of the skill's own row, so a change to the table
 * does not break these tests.
 */
using Tianxia.Skills.Effects.Charges;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

public sealed class ChargeTests
{
    [Fact]
    public void The_flying_shot_passes_every_soldier_hits_the_general_once_and_a_later_release_does_not_strike_again()
    {
        var c = new EffectCast(5, place: f =>
        {
            // Eight soldiers stand from -550 to 150 along the shot's line, so it has to pass them
            // on its way.
            for (int i = 0; i < 8; i++) f.Battle.AddSoldier(WhichSide.Left, -550 + 100 * i, 0);
        });
        var shot = c.As<MagicMoonArrow>();
        var enemy = c.Enemy();
        int health = enemy.gInfo.healthCur;
        c.F.Battle.Tick();
        Assert.Equal(0, shot.state);

        shot.WaitForArrowOut();
        c.Seconds(3.2f);
        Assert.NotEqual(1, shot.state);
        // This release comes after the flight; the health check below would show a second loss if
        // it struck again.
        shot.WaitForArrowOut();
        c.Seconds(1);

        Assert.Equal(health - c.F.Row(5).attack, enemy.gInfo.healthCur);
        Assert.All(c.War.leftSoliders, s => Assert.False(s.IsDead));
        Assert.False(c.Casting);
    }

    [Fact]
    public void A_caster_already_beyond_the_enemy_general_strikes_in_the_first_flying_frame()
    {
        var c = new EffectCast(24);
        var shot = c.As<MagicMoonArrow>();
        var enemy = c.Enemy();
        c.F.Battle.Tick();
        // The right general shoots to the left, so an enemy 100 to his right is already behind the
        // shot. It must strike at once and not fly on in search of him.
        enemy.position.X = c.War.rightGeneral!.position.X + 100;
        int health = enemy.gInfo.healthCur;

        shot.WaitForArrowOut();
        c.F.Battle.Tick();

        Assert.Equal(2, shot.state);
        Assert.Equal(health - c.F.Row(24).attack, enemy.gInfo.healthCur);
    }

    [Fact]
    public void A_level_3_crescent_slash_is_a_wedge_of_five_and_only_the_front_one_vanishes_at_the_strike()
    {
        var c = new EffectCast(48);
        var moons = c.As<MagicHalfMoonChopped>();
        c.F.Battle.Tick();
        var g = c.War.rightGeneral!.position;

        Assert.Equal(5, moons.listMoon.Count);
        // Leftwards is forwards here: one moon leads by 30, two are level with the caster and two
        // trail by 30, spreading 60 and then 120 to either side.
        Assert.Equal([g.X - 30, g.X, g.X, g.X + 30, g.X + 30], moons.listMoon.Select(m => m.position.X));
        Assert.Equal([g.Y, g.Y + 60, g.Y - 60, g.Y + 120, g.Y - 120], moons.listMoon.Select(m => m.position.Y));
        moons.WaitForArrowOut();
        c.Seconds(2.6f);

        Assert.Equal(2, moons.state);
        Assert.Equal([false, true, true, true, true], moons.listMoon.Select(m => m.visible));
    }

    // The caster's own casting poses send the releases within the row's time, as in a battle;
    // releases sent on top by hand change nothing.
    [Theory]
    [InlineData(250f, 0, 1, 0)]
    [InlineData(150f, 50, 5, 0)]
    [InlineData(250f, 0, 1, 8)]
    [InlineData(150f, 50, 5, 8)]
    public void The_demon_dance_gives_one_blow_a_release_and_50_at_most(float apart, int lost, int images, int releasesByHand)
    {
        var c = new EffectCast(47);
        var dance = c.As<MagicShenGuiLuanWu>();
        var enemy = c.Enemy();
        c.F.Battle.Tick();
        enemy.position.X = c.War.rightGeneral!.position.X - apart;
        int health = enemy.gInfo.healthCur;

        // Sent before the poses have released, these extra calls must leave the count of images
        // and the loss as they are without them.
        for (int i = 0; i < releasesByHand; i++) dance.WaitForArrowOut();
        c.Seconds(c.F.Row(47).time);

        // At 250 apart the dance stays at its first image and takes nothing. At 150 it reaches
        // five images and costs 50, which makes 10 a blow.
        Assert.Equal(images, dance.step);
        Assert.Equal(health - lost, enemy.gInfo.healthCur);
        Assert.False(c.Casting);
    }

    [Fact]
    public void The_phantom_rush_takes_the_amount_of_row_40_once_and_takes_itself_away()
    {
        var c = new EffectCast(40);
        var rush = c.As<MagicFenShenZhan>();
        var enemy = c.Enemy();
        int health = enemy.gInfo.healthCur;
        c.F.Battle.Tick();
        Assert.Equal(10, rush.listMan.Count);

        rush.WaitForArrowOut();
        c.Seconds(4.5f);

        Assert.Equal(health - c.F.Row(40).attack, enemy.gInfo.healthCur);
        // The rush ends itself: no OnMagicOver is sent from here, yet the effect is gone and the
        // cast is closed.
        Assert.False(rush.exists);
        Assert.False(c.Casting);
    }
}
