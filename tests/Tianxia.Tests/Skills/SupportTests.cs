/*
 * Casts the support skills for the right side and checks what each leaves behind: health given
 * back, soldiers added, enemies locked, parts counted down. Each test builds an EffectCast with a
 * skill row, using setup for the generals' figures and place for soldiers on the field. It then
 * lets time run and reads the battle, the general or the effect object. Most expected amounts come
 * from the skill's own row or the case's figures, and paired checks of Casting, one before and one
 * after, pin down when a cast ends.
 */
using Tianxia.Skills.Effects.Support;
using static Tianxia.Battle.WarSceneController;


namespace Tianxia.Tests.Skills;

public sealed class SupportTests
{
    /// <summary>
    /// The cases start well below, near and exactly at the maximum. At 100 of 100 the expected
    /// value is Math.Min(100, 100 + attack) = 100, so a full general gains nothing.
    /// </summary>
    [Theory]
    [InlineData(70, 100)]
    [InlineData(90, 100)]
    [InlineData(100, 100)]
    public void Healing_adds_the_amount_up_to_the_maximum(int health, int max)
    {
        var c = new EffectCast(0, setup: (l, r) => (r.healthCur, r.healthMax) = (health, max));
        var g = c.F.Battle.Right;
        int before = g.healthCur;
        c.Seconds(1.4f);

        Assert.Equal(Math.Min(max, before + c.F.Row(0).attack), g.healthCur);
        Assert.False(c.Casting);
    }

    [Fact]
    public void Damage_taken_while_healing_stands_and_a_dead_caster_gets_nothing_more()
    {
        // Starting at 20 of 200 keeps the maximum out of the sums: the final health is expected to
        // be the plain before + attack - 15.
        var c = new EffectCast(37, setup: (l, r) => (r.healthCur, r.healthMax) = (20, 200));
        var g = c.F.Battle.Right;
        int before = g.healthCur, attack = c.F.Row(37).attack;
        c.Seconds(0.5f);
        // Half a second in, some but not all of the amount has arrived, so the healing comes in
        // portions and a loss can fall between them.
        Assert.InRange(g.healthCur, before + 1, before + attack - 1);
        // A heal that wrote a total worked out at its start would wipe out this loss; the later
        // check holds only if each portion is added to the current health.
        g.healthCur -= 15;
        c.Seconds(0.6f);
        Assert.Equal(before + attack - 15, g.healthCur);

        var d = new EffectCast(37, setup: (l, r) => (r.healthCur, r.healthMax) = (20, 200));
        d.Seconds(0.3f);
        // He dies at 0.3 s, while portions are still due. His health is read after that and must
        // be the same a second later.
        d.War.rightGeneral!.state = Tianxia.Battle.Generals.GeneralController.State.Dead;
        int at = d.F.Battle.Right.healthCur;
        d.Seconds(1);
        Assert.Equal(at, d.F.Battle.Right.healthCur);
    }

    /// <summary>
    /// Knights are served first and foot soldiers get what is left. At level 3, with 5 of 20 foot
    /// and 0 of 10 knights, 10 knights and 15 foot fill both ranks. At level 0 only 4 knights come
    /// and no foot, although 15 places are free. With both ranks full nobody is added.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 20, 0, 10, 10, 15)]
    [InlineData(0, 5, 20, 0, 10, 4, 0)]
    [InlineData(3, 20, 20, 10, 10, 0, 0)]
    public void The_ambush_adds_knights_then_foot_within_the_maximum(int level, int foot, int footMax, int knights, int knightMax, int addedKnights, int addedFoot)
    {
        int skill = new[] { 11, 12, 29, 46 }[level];
        var c = new EffectCast(skill, setup: (l, r) => (r.soldierCur, r.soldierMax, r.knightCur, r.knightMax) = (foot, footMax, knights, knightMax),
            place: f => f.Battle.AddSoldier(WhichSide.Right, 500, 0));
        var ambush = c.As<MagicAmbush>();
        c.F.Battle.Tick();

        Assert.Equal(addedKnights, ambush.listSolider.Count(s => s.isKnight));
        Assert.Equal(addedFoot, ambush.listSolider.Count(s => !s.isKnight));
        Assert.Equal((foot + addedFoot, knights + addedKnights), (c.F.Battle.Right.soldierCur, c.F.Battle.Right.knightCur));
        // The soldier placed beforehand is in this list too, so a newcomer may not reuse his index
        // either.
        var indices = c.War.rightSoliders.Select(s => s.index).ToList();
        Assert.Equal(indices.Count, indices.Distinct().Count());
        Assert.All(indices, i => Assert.True(i > 0));
        c.Seconds(1.75f);
        Assert.True(c.Casting);
        c.Seconds(0.1f);
        Assert.False(c.Casting);
    }

    [Fact]
    public void The_locking_formation_freezes_the_enemy_soldiers_standing_for_5_s_and_ends_at_4_7_s()
    {
        var c = new EffectCast(39, place: f =>
        {
            // The order matters: the test later takes the first left soldier as the standing one
            // and those after him as the dead, who must stay unlocked.
            f.Battle.AddSoldier(WhichSide.Left, -500, 0);
            f.Battle.AddSoldier(WhichSide.Left, -500, 40).state = Tianxia.Battle.Soldiers.SolidersController.State.Dead;
            f.Battle.AddSoldier(WhichSide.Right, 500, 0);
        });
        var standing = c.War.leftSoliders[0];
        c.Seconds(0.75f);

        Assert.True(standing.isMagicLock);
        // The range leaves 0.1 s for what has run off the 5 s since the lock was laid.
        Assert.InRange(standing.timeCoolDownTick, 4.9f, 5f);
        Assert.All(c.War.rightSoliders, s => Assert.False(s.isMagicLock));
        Assert.All(c.War.leftSoliders.Skip(1), s => Assert.False(s.isMagicLock));
        // This brings the time to 4.65 s, still casting; the next 0.1 s reaches 4.75 s, so the end
        // at 4.7 s lies between the two checks.
        c.Seconds(3.9f);
        Assert.True(c.Casting);
        c.Seconds(0.1f);
        Assert.False(c.Casting);
    }

    [Fact]
    public void The_locking_sign_rises_away_from_its_rest_size_to_1_across_and_3_up()
    {
        var c = new EffectCast(39);
        var sign = c.As<MagicBaMenJinSuo>().go!;
        var shapes = new List<(float T, float Across, float Up)>();
        // The limit of 400 ticks stops the loop if the sign never goes; the check after it then
        // fails instead of the test hanging.
        for (int i = 0; i < 400 && sign.exists; i++)
        {
            c.F.Battle.Tick();
            if (sign.visible) shapes.Add((sign.timeTick, sign.scale, sign.scale * sign.stretch));
        }

        Assert.False(sign.exists);
        var atRest = shapes.Where(s => s.T < 3).ToList();
        Assert.All(atRest, s => Assert.Equal((MagicBaMenJinSuo.RestScale, MagicBaMenJinSuo.RestScale), (s.Across, s.Up)));
        var rising = shapes.Where(s => s.T >= 3).ToList();
        Assert.InRange(rising[0].Across, 0.5f, 0.52f);
        // Height grows by 2.5 while width grows by 0.5, five times as fast, so its tolerance for
        // the first frame is 0.1 against 0.02.
        Assert.InRange(rising[0].Up, 0.5f, 0.6f);
        Assert.InRange(rising[^1].Across, 0.98f, 1);
        Assert.InRange(rising[^1].Up, 2.93f, 3);
    }

    [Theory]
    [InlineData(18)]
    [InlineData(49)]
    public void A_three_part_skill_ends_with_the_third_ending_of_its_parts(int skill)
    {
        var c = new EffectCast(skill);
        // Holds one count for each tick still casting, so long runs of equal numbers. With repeats
        // dropped they must read 3, 2, 1, which also shows that no two parts end on the same tick.
        var counts = new List<int>();
        for (int i = 0; i < 60 * 8 && c.Casting; i++)
        {
            c.F.Battle.Tick();
            if (c.Casting) counts.Add(c.F.Magic.magicCount);
            else Assert.NotEqual(Tianxia.Battle.WarSceneController.State.Magic, c.War.state);
        }

        Assert.False(c.Casting);
        // Two endings come and go while the field stays dark; the third ends the cast.
        Assert.Equal([3, 2, 1], counts.Distinct());
        Assert.Equal(0, c.F.Magic.magicCount);
    }
}
