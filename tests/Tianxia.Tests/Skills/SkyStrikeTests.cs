/*
 * Checks when and whom the skills from the sky hit, by advancing a cast in small spans of time.
 * EffectCast starts the skill with the given row number, with soldiers placed by the test where
 * needed, and As gives the running effect for a look at its targets. Damage is tested just before
 * and just after its moment, so a change of timing in the effects shows up here.
 */
using System.Numerics;
using Tianxia.Skills.Effects.Sky;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

public sealed class SkyStrikeTests
{
    [Fact]
    public void Thunder_takes_the_amount_of_row_15_from_the_general_at_0_8_s_and_the_cast_ends_at_2_s()
    {
        var c = new EffectCast(15);
        var enemy = c.Enemy();
        int health = enemy.gInfo.healthCur;

        // The checks stand on both sides of the strike, at 0.75 s and 0.85 s, and the last one at
        // 2.05 s comes just after the end.
        c.Seconds(0.75f);
        Assert.Equal(health, enemy.gInfo.healthCur);
        c.Seconds(0.1f);
        Assert.Equal(health - c.F.Row(15).attack, enemy.gInfo.healthCur);
        Assert.True(c.Casting);
        c.Seconds(1.2f);
        Assert.False(c.Casting);
        Assert.Empty(c.F.Magic.magicRoot.effects);
    }

    [Fact]
    public void Lightning_fells_every_chosen_soldier_at_once_at_0_8_s_and_spares_the_others()
    {
        var c = new EffectCast(4, place: f =>
        {
            for (int i = 0; i < 6; i++) f.Battle.AddSoldier(WhichSide.Left, -500 + 40 * i, 30 * i - 90);
        });
        c.F.Battle.Tick();
        var bolts = c.As<MagicLightningStroke>();
        Assert.Equal(10, bolts.listLightning.Count);
        // No soldier may be chosen twice, or two bolts would be spent on one target.
        Assert.Equal(bolts.soliderHit.Count, bolts.soliderHit.Distinct().Count());

        c.Seconds(0.7f);
        Assert.All(bolts.soliderHit, s => Assert.False(s.IsDead));
        c.Seconds(0.1f);
        Assert.All(bolts.soliderHit, s => Assert.True(s.IsDead));
        Assert.All(c.War.leftSoliders.Except(bolts.soliderHit), s => Assert.False(s.IsDead));
        // The first bolt shows with the strike, the other nine in three groups a tenth apart.
        Assert.Single(bolts.listLightning, b => b.visible);
    }

    /// <summary>
    /// There are at most six targets for twelve stones, five soldiers and the general, so at least
    /// six stones must land elsewhere. In the last check, index 7 is the second place of the second
    /// column: x is 1080 + 80 = 1160 and y is 130 - 50 = 80.
    /// </summary>
    [Fact]
    public void Twelve_stones_against_five_soldiers_aim_at_each_at_most_once_and_at_the_general_at_most_once()
    {
        var c = new EffectCast(41, place: f =>
        {
            for (int i = 0; i < 5; i++) f.Battle.AddSoldier(WhichSide.Left, -500 + 40 * i, 40 * i - 80);
        }, setup: (l, r) => { });
        // The effect is made directly from its asset name, apart from the cast of skill 41.
        var stones = c.F.Magic.CreateEffect("JuShi3") as MagicJuShi;
        Assert.NotNull(stones);
        c.F.Battle.Tick();
        // Height is dropped, because the stones aim at points on the ground.
        var soldierSpots = c.War.leftSoliders.Select(s => s.position with { Z = 0 }).ToList();
        var general = c.Enemy().position with { Z = 0 };

        Assert.Equal(12, stones.listJuShiDown.Count);
        var onSoldiers = stones.listJuShiDown.Where(s => soldierSpots.Contains(s.toPosition)).ToList();
        Assert.InRange(onSoldiers.Count, 1, 5);
        // Equal counts with and without repeats mean that no two stones share a soldier.
        Assert.Equal(onSoldiers.Count, onSoldiers.Select(s => s.toPosition).Distinct().Count());
        Assert.InRange(stones.listJuShiDown.Count(s => s.toPosition == general), 0, 1);
        // Catapults in columns of six, outwards from x 1080 for a right caster.
        Assert.Equal(new Vector3(1080 + 80, 130 - 50 * 1, 0), stones.listJuShi[7].position);
    }

    [Theory]
    [InlineData("Tornado1", "00007")]
    [InlineData("Tornado2", "00007")]
    [InlineData("Tornado3", "00008")]
    public void Tornadoes_close_with_the_sound_of_their_number(string asset, string sound)
    {
        var c = new EffectCast(15);
        var t = Assert.IsType<MagicTornado>(c.F.Magic.CreateEffect(asset));
        // Cleared after the tornado is made, so only sounds played from here on count.
        c.F.Battle.Sound.Played.Clear();
        // The closing time grows with the level. At level 2 it is 0.5 + 1.2 = 1.7 s, and the extra
        // 0.05 s carries the test just past it.
        c.Seconds(0.5f + 0.6f * t.level + 0.05f);

        Assert.Contains(sound, c.F.Battle.Sound.Played);
        Assert.DoesNotContain(sound == "00007" ? "00008" : "00007", c.F.Battle.Sound.Played);
    }

    [Fact]
    public void The_yellow_dragon_drops_ten_fireballs_on_a_lone_soldier_and_only_the_first_fells_him()
    {
        // With one soldier on the field all ten fireballs have to share him as their target.
        var c = new EffectCast(14, place: f => f.Battle.AddSoldier(WhichSide.Left, -300, 0));
        c.F.Battle.Tick();
        var dragon = c.As<Magic2617>();
        var soldier = c.War.leftSoliders[0];
        Assert.All(dragon.listFireDown, b => Assert.Equal(new Vector3(soldier.position.X, soldier.position.Y, Magic2617.StartHeight), b.position));

        // The first fireball is shown at 2.5 s and falls 150 at 500 a second.
        c.Seconds(2.75f);
        // The fall takes 150 / 500 = 0.3 s, so the first hit comes at 2.8 s, between the checks at
        // 2.75 s and 2.85 s.
        Assert.False(soldier.IsDead);
        c.Seconds(0.1f);
        Assert.True(soldier.IsDead);
        c.Seconds(1.5f);
        // The other nine fireballs still come down on a soldier already dead, and the effect must
        // end normally after them.
        Assert.Equal(10, dragon.downIndex);
        Assert.False(dragon.exists);
        Assert.False(c.Casting);
    }

    [Fact]
    public void Divine_swords_against_a_side_without_soldiers_fall_where_the_general_stood()
    {
        // No soldiers are placed, so the general's position is the only target left.
        var c = new EffectCast(42);
        c.F.Battle.Tick();
        var swords = c.As<MagicSword>();
        var stood = c.Enemy().position;

        Assert.Equal(12, swords.listSwordUp.Count);
        // Only X and Y are compared, since the swords start above the ground and differ from him
        // in height.
        Assert.All(swords.listSwordDownMain, s => Assert.Equal((stood.X, stood.Y), (s.position.X, s.position.Y)));
    }
}
