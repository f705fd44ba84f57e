/*
 * Checks the two generals of a battle: their blows and parries, the computer's decisions, casting,
 * and the ways a battle ends. Each test starts a battle through Fight, which can first change both
 * generals' records, and then either steps one general by hand or lets the whole battle run for
 * some seconds. Random draws are replaced by scripted values where a result depends on them, so
 * the order of draws in the battle code matters here. Unscript brings back ordinary draws before
 * longer runs.
 */
using Tianxia.Battle;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Magic;
using Tianxia.Battle.Pilots;
using Tianxia.Battle.Soldiers;
using Tianxia.State;
using Tianxia.Tests.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class GeneralTests
{
    private static BattleFixture Fight(Action<GeneralInfo, GeneralInfo>? setup = null, StillPilot? pilot = null, IBattleMagic? magic = null) =>
        new BattleFixture(setup, pilot ?? new StillPilot(), magic).Run();

    // Blows are stepped on the striking general alone, so that only his draws happen.
    private static void Strike(GeneralController g)
    {
        // The limit of 60 ticks, one second, keeps a blow that never finishes from hanging the
        // test; the assertions afterwards then fail instead.
        for (int i = 0; i < 60 && g.isFighting; i++) g.Tick(TickLength);
    }

    /// <summary>
    /// Puts the right general 24 in front of the left one, then marks the grid again, because hits
    /// are looked up there and the old marks would still show his former place.
    /// </summary>
    private static void Face(BattleFixture f)
    {
        f.War.rightGeneral!.position.X = f.War.leftGeneral!.position.X + 24;
        f.Mark();
    }

    [Theory]
    [InlineData(100, 10, 5, 11, 7, 73)]
    [InlineData(100, 80, 8, 13, 12, 68)]
    [InlineData(30, 0, -1, 5, 4, 76)]
    [InlineData(30, 0, -1, 5, -1, 81)]
    public void ABlowsDamageComesFromTheStrikersStrength(int strength, int a, int from, int to, int damage, int health)
    {
        // Three draws are scripted in order: one that helps choose the damage range, the damage
        // itself, and the parry roll, where 0 means no parry. With strength 100 a first draw of 10
        // gives the range 5 to 11, while 80 gives 8 to 13. A damage of 7 then leaves 80 - 7 = 73;
        // a damage of -1 raises health to 81.
        var f = Fight((l, r) => { l.strength = strength; r.strength = strength; });
        f.Right.healthCur = 80;
        Face(f);
        var script = f.Script(a, damage, 0);

        f.War.leftGeneral!.SetAttackFront();
        Strike(f.War.leftGeneral);

        Assert.Equal(((float)from, (float)to), script.Draws[1]);
        Assert.Equal(health, f.Right.healthCur);
    }

    [Fact]
    public void AWeakBlowNeverHealsPastTheMaximum()
    {
        var f = Fight((l, r) => l.strength = 30);
        Face(f);
        // The right general starts at full health, so a damage of -1 would lift him one above his
        // maximum if the result were not capped.
        f.Script(0, -1, 0);

        f.War.leftGeneral!.SetAttackFront();
        Strike(f.War.leftGeneral);

        Assert.Equal(f.Right.healthMax, f.Right.healthCur);
    }

    [Fact]
    public void TheStrongestRestOnlyATwelfthOfASecondAfterABlow()
    {
        var f = Fight((l, r) => l.strength = 100);
        // Two draws are enough here because the generals stand far apart: the blow reaches nobody
        // and no parry is rolled.
        f.Script(0, 5);
        var g = f.War.leftGeneral!;

        g.SetAttackFront();
        Strike(g);

        Assert.Equal(1 / 12f, g.timeCoolDown, 4);
        Assert.Equal(0, g.body.Index);
    }

    /// <summary>
    /// A roll above the threshold parries. A general of 50 facing one of 80 has the threshold 80,
    /// so 80 hurts and 81 is parried; with the strengths swapped it drops to 40. A soldier's blow
    /// between equals of 50 uses 60, and a skill gets through even at 99.
    /// </summary>
    [Theory]
    [InlineData(50, 80, GeneralController.GeneralBlowKind, 80, false)]
    [InlineData(50, 80, GeneralController.GeneralBlowKind, 81, true)]
    [InlineData(80, 50, GeneralController.GeneralBlowKind, 40, false)]
    [InlineData(80, 50, GeneralController.GeneralBlowKind, 41, true)]
    [InlineData(50, 50, GeneralController.SoldierBlowKind, 60, false)]
    [InlineData(50, 50, GeneralController.SoldierBlowKind, 61, true)]
    [InlineData(50, 50, GeneralController.SkillKind, 99, false)]
    public void AGeneralParriesByTheStrengthOfBoth(int own, int attacker, int kind, int r, bool parried)
    {
        var f = Fight((l, rg) => { rg.strength = own; l.strength = attacker; });
        f.Script(r);
        int health = f.Right.healthCur;

        bool hurt = f.War.rightGeneral!.OnDamage(3, kind, false);

        Assert.Equal(!parried, hurt);
        Assert.Equal(parried ? health : health - 3, f.Right.healthCur);
        Assert.Equal(parried, f.War.rightGeneral.isParrying);
    }

    [Fact]
    public void AGeneralAlreadyBurningTakesNothingFromFire()
    {
        var f = Fight();
        var g = f.War.rightGeneral!;
        f.Script(0);
        int health = f.Right.healthCur;

        Assert.True(g.OnDamage(5, GeneralController.SkillKind, true));
        // OnDamage returns whether the hit counted. The second fire hit returns false, so only one
        // loss of 5 is expected below.
        Assert.False(g.OnDamage(5, GeneralController.SkillKind, true));

        Assert.Equal(health - 5, f.Right.healthCur);
        Assert.True(g.IsOnFire);
    }

    [Fact]
    public void ACastingGeneralCannotBeHurt()
    {
        var f = Fight();
        f.War.rightGeneral!.SetGeneralWaitForMagic(2);
        f.Script();

        Assert.False(f.War.rightGeneral.OnDamage(50, GeneralController.SkillKind, false));
    }

    [Theory]
    [InlineData(false, GeneralController.State.Escape)]
    [InlineData(true, GeneralController.State.Idle)]
    public void AWeakComputerGeneralFleesAStrongEnemyUnlessHeRunsHimself(bool enemyFlees, GeneralController.State expected)
    {
        // Health rises by 10 when the battle starts: 5 → 15, 50 → 60.
        var f = Fight((l, r) => { l.healthCur = 5; l.soldierCur = 5; r.healthCur = 50; });
        if (enemyFlees) f.War.rightGeneral!.SetEscape();

        // Fifteen seconds give the computer time to decide. With 15 health against 60 the left
        // general flees, but if the enemy is already fleeing he stays idle and sends his soldiers
        // running. The army's assault flag is set in both cases.
        f.Seconds(15);

        var left = f.War.leftGeneral!;
        Assert.Equal(expected, left.state);
        Assert.True(left.armyAssaultFlag);
        Assert.Equal(enemyFlees, f.War.leftSoliders.All(s => s.state == SolidersController.State.Running));
    }

    [Fact]
    public void AComputerGeneralWithoutTroopsChargesAtHisSecondDecision()
    {
        var f = Fight();
        var left = f.War.leftGeneral!;
        float first = left.leftGeneralIdleTime;

        // The extra 0.1 s makes sure the first wait is over. That decision only sets the assault
        // flag; the general himself stays idle.
        f.Seconds(first + 0.1f);
        Assert.True(left.armyAssaultFlag);
        Assert.Equal(GeneralController.State.Idle, left.state);
        Assert.Equal(WarSceneController.State.Running, f.War.state);

        // The idle time is read again here because the first decision starts a new wait, which
        // need not be as long as the one saved in first.
        f.Seconds(left.leftGeneralIdleTime);
        Assert.Equal(GeneralController.State.Running, left.state);
    }

    [Fact]
    public void TheComputerCastsTheHighestSlotItCanPayFor()
    {
        // Skill 2 costs 500, more than he has, so the choice falls to skill 1, although skill 0
        // costs the same 5. The cast also empties the sword bar.
        var magic = new FakeMagic(new() { [0] = 5, [1] = 5, [2] = 500 });
        var f = Fight((l, r) => l.magic = [0, 1, 2, -1], magic: magic);
        f.War.SetIsSwordFull(WhichSide.Left, true);

        f.Tick();

        Assert.Equal([(1, WhichSide.Left)], magic.Casts);
        Assert.False(f.War.isLeftSwordFull);
        Assert.True(f.War.clock.leftSwordValue <= 1);
    }

    /// <summary>
    /// Skill 3 costs 100, too much for him, and skill 4 costs 1. In the first row the -1 ends the
    /// search before skill 4 is reached; in the second nothing stands between them; in the third
    /// the first slot is already empty.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, -1, 4, -1 }, false)]
    [InlineData(new[] { 3, 4, -1, -1 }, true)]
    [InlineData(new[] { -1, 4, -1, -1 }, false)]
    public void ThePlayerMayCastWhenASkillBeforeTheFirstEmptySlotIsAffordable(int[] slots, bool can)
    {
        var f = Fight((l, r) => r.magic = slots, magic: new FakeMagic(new() { [3] = 100, [4] = 1 }));
        f.War.SetIsSwordFull(WhichSide.Right, true);

        Assert.Equal(can, f.War.rightGeneral!.IsCanReleaseMagic());
    }

    [Fact]
    public void WithoutASkillTableNobodyCasts()
    {
        var f = Fight();
        f.War.SetIsSwordFull(WhichSide.Right, true);

        Assert.False(f.War.rightGeneral!.IsCanReleaseMagic());
    }

    [Fact]
    public void AGeneralWhoRidesOffTheFieldLosesByFlight()
    {
        var pilot = new StillPilot();
        var f = Fight(pilot: pilot);
        var right = f.War.rightGeneral!;
        f.War.SetArmyEscape(WhichSide.Right);

        // After ten seconds he is half faded but still exists, so the battle must not be over yet.
        // One more second removes him and decides it.
        f.Seconds(10);
        Assert.InRange(right.alpha, 0.01f, 0.99f);
        Assert.True(right.exists);
        f.Seconds(1);

        Assert.True(f.War.IsFinished);
        Assert.Equal(1, f.War.WarResult);
        Assert.True(f.War.IsEscape);
        Assert.Contains(f.War.dialog.text, ZhongWen.Instance.shengli2);
        Assert.Equal(BattleWait.Leave, pilot.Waits[^1]);
    }

    [Fact]
    public void AFallenGeneralSlowsTheBattleAndLosesAfterHisFall()
    {
        var f = Fight((l, r) => r.soldierCur = 6);
        f.Script(0);

        f.War.rightGeneral!.OnDamage(1000, GeneralController.SkillKind, false);

        Assert.Equal(WarSceneController.State.Dead, f.War.state);
        Assert.Equal(0.5f, f.War.TimeScale);
        Assert.Equal(GeneralController.State.Idle, f.War.leftGeneral!.state);
        Assert.All(f.War.rightSoliders, s => Assert.Equal(SolidersController.State.Escape, s.state));
        Assert.Contains("00023", f.Sound.Played);
        Assert.Equal(0, f.Right.healthCur);

        // From here the whole battle ticks and other units may draw, which the used-up script
        // could not serve.
        f.Unscript();
        f.Seconds(2.5f);
        Assert.Equal(WarSceneController.State.Dead, f.War.state);
        f.Seconds(0.2f);

        // The fall ends between 2.5 and 2.7 seconds. Only then is the result set, and the time
        // scale returns from 0.5 to 1.
        Assert.True(f.War.IsFinished);
        Assert.Equal(1, f.War.WarResult);
        Assert.False(f.War.IsEscape);
        Assert.Equal(1, f.War.TimeScale);
    }

    [Fact]
    public void TwoFallenGeneralsMakeADraw()
    {
        var f = Fight();
        f.Script(0);
        f.War.rightGeneral!.OnDamage(1000, GeneralController.SkillKind, false);
        // The second falls while the first is still dying.
        f.War.state = WarSceneController.State.Running;
        f.Script(0);
        f.War.leftGeneral!.OnDamage(1000, GeneralController.SkillKind, false);
        f.Unscript();

        f.Seconds(3);

        Assert.True(f.War.IsFinished);
        // Result 1 is a win for the left side; 2 means that neither general survived.
        Assert.Equal(2, f.War.WarResult);
    }
}
