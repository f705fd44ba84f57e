/*
 * Checks the skills that strike along the ground: fire dragons, rock spikes, rams, mines and the
 * ring of fire. EffectCast makes the effect, soldiers being placed beforehand where a test needs
 * them, and the effect's own time is then run on to a moment just before or after a strike. Where
 * a soldier stands decides whether he should fall, so the distances used are part of each test.
 */
using System.Numerics;
using Tianxia.Skills.Effects.Ground;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

public sealed class GroundStrikeTests
{
    [Fact]
    public void Three_fire_dragons_over_the_general_cost_him_the_amount_once_since_a_burning_general_takes_no_fire()
    {
        var c = new EffectCast(13);
        var dragons = c.As<MagicFireDragon>();
        var enemy = c.Enemy();
        int health = enemy.gInfo.healthCur;

        // 0.8 + 2 + 1.05 makes 3.85 seconds, enough for three dragons of ten bodies each to pass
        // and for the cast to close.
        c.Seconds(0.8f + 0.2f * 10 + 1.05f);

        Assert.Equal(3, dragons.level);
        Assert.Equal(30, dragons.listBody.Count);
        Assert.Equal(health - c.F.Row(13).attack, enemy.gInfo.healthCur);
        Assert.False(c.Casting);
    }

    [Fact]
    public void One_rock_spike_takes_the_full_amount_from_the_general_once_and_its_own_hit_costs_nothing()
    {
        var c = new EffectCast(20);
        var spikes = c.As<MagicTuShi>();
        var enemy = c.Enemy();
        int health = enemy.gInfo.healthCur;

        c.Seconds(0.75f);
        // After 0.75 seconds the spike has cost nothing yet; 1.5 seconds later the full amount is
        // gone, and no more than that.
        Assert.Equal(health, enemy.gInfo.healthCur);
        c.Seconds(1.5f);

        Assert.Single(spikes.listStones);
        Assert.Equal(health - c.F.Row(20).attack, enemy.gInfo.healthCur);
    }

    [Fact]
    public void Rams_of_level_1_drive_lanes_0_and_1_and_fell_the_soldiers_on_them_only()
    {
        var c = new EffectCast(21, place: f =>
        {
            f.Battle.AddSoldier(WhichSide.Left, -600, 100);
            f.Battle.AddSoldier(WhichSide.Left, -600, -100);
            // At 20 this soldier stands between the two lanes, at 100 and -100, and must survive.
            f.Battle.AddSoldier(WhichSide.Left, -600, 20);
        });
        c.F.Battle.Tick();
        var rams = c.As<MagicChongChe>();
        var centre = rams.enemyCenterPoint;

        Assert.Equal(2, rams.listCar.Count);
        Assert.Equal(new Vector3(centre.X + 300, centre.Y + 100, 0), rams.listCar[0].fromPosition);
        Assert.Equal(new Vector3(centre.X - 300, centre.Y - 100, 0), rams.listCar[1].toPosition);
        c.Seconds(0.8f + 0.4f + 3.1f);

        // Soldiers who fell may have moved from the side's list to the fallen, so both are
        // searched.
        var s = c.War.leftSoliders.Concat(c.War.fallen).ToList();
        // Prepend puts 100 first, so the order is 100, -100, 20, to match the two dead and the one
        // alive.
        Assert.Equal([true, true, false], new[] { -100f, 20f }.Prepend(100f).Select(y => s.Single(x => MathF.Abs(x.position.Y - y) < 1).IsDead));
        Assert.False(c.Casting);
        Assert.False(rams.exists);
    }

    [Theory]
    [InlineData(-60f, true)]
    [InlineData(-400f, false)]
    public void Mines_burn_the_square_around_the_caster_only(float fromCaster, bool falls)
    {
        var c = new EffectCast(2, place: f =>
        {
            var g = f.War.rightGeneral!.position;
            f.Battle.AddSoldier(WhichSide.Left, g.X + fromCaster, g.Y);
        });
        // The soldier is taken before time runs, since he may have left the list by the time he is
        // checked.
        var soldier = c.War.leftSoliders[0];
        c.Seconds(0.55f);

        Assert.Equal(falls, soldier.IsDead);
    }

    [Fact]
    public void A_level_2_ring_of_fire_shows_sixteen_flames_on_eight_paths_a_ring_a_tenth_apart()
    {
        var c = new EffectCast(34);
        c.F.Battle.Tick();
        var ring = c.As<MagicBaMianHuo>();

        Assert.Equal(16, ring.listFire.Count);
        Assert.Equal(8, ring.listFire.Select(f => f.toPosition).Distinct().Count());
        c.Seconds(0.5f);
        // Sixteen flames on eight paths make two rings, and after half a second just the first has
        // appeared.
        Assert.Equal(8, ring.listFire.Count(f => f.visible));
        c.Seconds(0.1f);
        // A flame that has burnt out counts as shown, since some of the first ring may be gone
        // when the second appears.
        Assert.Equal(16, ring.listFire.Count(f => f.visible || !f.exists));
    }
}
