/*
 * Checks single soldiers: how they avoid hits, find enemies, run, freeze and fall. Most tests add
 * a few soldiers to a running battle, mark the grid where sight or reach matters, and tick only
 * the soldier in question. That way the others hold their places and only his draws use up the
 * script. The last steps of falling and fleeing need the whole battle to run, as it keeps the
 * lists of the living and the fallen.
 */
using Tianxia.Battle;
using Tianxia.Battle.Soldiers;
using Tianxia.Tests.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class SoldierTests
{
    private readonly BattleFixture f = new BattleFixture((l, r) => l.soldierCur = 4).Run();

    [Fact]
    public void AKnightFallsAtTheSecondBlow()
    {
        var knight = f.AddSoldier(WhichSide.Right, 0, 0, knight: true);
        // Both rolls are 99 so that neither blow is avoided; what saves the knight the first time
        // is his second life.
        f.Script(99, 99);

        knight.OnDamage(0, Direction.Right);
        Assert.False(knight.IsDead);
        knight.OnDamage(0, Direction.Right);
        Assert.True(knight.IsDead);
    }

    [Fact]
    public void ASkillFellsAKnightAtOnce()
    {
        var knight = f.AddSoldier(WhichSide.Right, 0, 0, knight: true);
        // A hit is avoided by a low roll, so 0 is the luckiest there is, and the skill still fells
        // him.
        f.Script(0);

        knight.OnDamage(AvoidChance.Skill, Direction.Right);

        Assert.True(knight.IsDead);
    }

    /// <summary>
    /// A roll below the chance avoids the hit: with a chance of 50 a roll of 49 avoids and 50 does
    /// not. The chance depends on the pair, for defender 3 against attack 7 it is only 25. Attack
    /// 42 is no known type, yet a roll of 49 still avoids it.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 49, true)]
    [InlineData(0, 0, 50, false)]
    [InlineData(9, 3, 79, true)]
    [InlineData(3, 7, 24, true)]
    [InlineData(3, 7, 25, false)]
    [InlineData(5, AvoidChance.GeneralBlow, 49, true)]
    [InlineData(5, 42, 49, true)]
    public void TheTableOfChancesDecidesAnAvoidedHit(int defender, int attack, int r, bool avoided)
    {
        var s = f.AddSoldier(WhichSide.Right, 0, 0, type: defender);
        f.Script(r);

        s.OnDamage(attack, Direction.Right);

        Assert.Equal(avoided, !s.IsDead);
        Assert.Equal(avoided, s.isParrying);
    }

    [Theory]
    [InlineData(80, true)]
    [InlineData(83, true)]
    [InlineData(84, false)]
    public void AnArcherSeesEightyThreeColumnsDownHisRow(int distance, bool shoots)
    {
        var archer = f.AddSoldierAt(WhichSide.Left, 50, 10, type: 3);
        f.AddSoldierAt(WhichSide.Right, 50 + distance, 10);
        f.Mark();
        // A shot uses one whole-number draw and then one fraction. At 84 columns nothing is in
        // sight and the archer must not draw at all, which the empty script checks.
        var script = shoots ? f.Script(95).ThenFloat(0.7f) : f.Script();

        archer.Tick(TickLength);

        Assert.Equal(shoots, archer.isFighting);
        script.AssertExhausted();
    }

    [Fact]
    public void AMeleeSoldierBetweenTwoEnemiesTurnsToTheRightmost()
    {
        // Both enemies are in reach, at columns 47 and 52. He starts out facing the left one, so
        // the turn shows that the rightmost is preferred to the one ahead.
        var s = f.AddSoldierAt(WhichSide.Right, 50, 10);
        f.AddSoldierAt(WhichSide.Left, 47, 10);
        f.AddSoldierAt(WhichSide.Left, 52, 10);
        s.facingRight = false;
        f.Mark();

        Assert.True(s.CheckCanFight());
        Assert.True(s.facingRight);
        Assert.True(s.isFighting);
    }

    [Fact]
    public void ABlowThatFindsAnEnemyDropsTheTarget()
    {
        var s = f.AddSoldierAt(WhichSide.Left, 50, 10);
        var enemy = f.AddSoldierAt(WhichSide.Right, 52, 10);
        s.SetTargetEnemy(enemy, false);
        f.Mark();
        f.Script(0);
        s.CheckCanFight();

        for (int i = 0; i < 40 && s.isFighting; i++) s.Tick(TickLength);

        Assert.Null(s.targetEnemy);
        Assert.False(s.isFighting);
        // The cooldown counter must stand at its full length, since the pause begins only once the
        // blow has ended.
        Assert.Equal(s.timeCoolDown, s.timeCoolDownTick, 3);
    }

    [Fact]
    public void AnAttackPointHeldByAComradeSendsHimWanderingAndBackToTheApproach()
    {
        var s = f.AddSoldier(WhichSide.Left, -200, 0);
        var enemy = f.AddSoldier(WhichSide.Right, -150, 0);
        // The place for striking an enemy at -150 from the left is 36 short of him, at -186, and a
        // comrade already stands there.
        f.AddSoldier(WhichSide.Left, -150 - 36, 0);
        s.SetRun();
        s.SetTargetEnemy(enemy, false);
        f.Mark();
        // The wandering goal takes two fractional draws and no whole-number one.
        f.Script().ThenFloat(20f, 0f);

        s.Tick(TickLength);

        Assert.Equal(SolidersController.State.RandomRun, s.state);
        Assert.False(s.isOnRandomRun);
        f.Unscript();
        // Only he is ticked, so the comrade still holds the place when the wandering ends. 120
        // ticks, two seconds, are the limit for getting back to Running.
        for (int i = 0; i < 120 && s.state == SolidersController.State.RandomRun; i++) s.Tick(TickLength);
        Assert.Equal(SolidersController.State.Running, s.state);
    }

    [Fact]
    public void AFrozenSoldierWhoIsFelledStillFalls()
    {
        var s = f.AddSoldier(WhichSide.Right, 0, 0);
        s.SetOnMagicLock();
        f.Script(0);
        s.OnDamage(AvoidChance.Skill, Direction.Left);

        Assert.Contains(s, f.War.fallen);
        f.Unscript();
        // The freeze would last five seconds, so being gone after 2.3 proves that the fall goes on
        // in spite of it.
        f.Seconds(2.3f);

        Assert.True(s.IsGone);
        Assert.DoesNotContain(s, f.War.fallen);
    }

    [Fact]
    public void AFrozenSoldierStandsForFiveSeconds()
    {
        var s = f.AddSoldier(WhichSide.Right, 500, 100);
        // He is set running first, because standing still would prove nothing about a soldier who
        // had no reason to move.
        s.SetRun();
        s.SetOnMagicLock();

        // 299 ticks are just under five seconds and the 300th completes them, so the lock must end
        // on exactly that tick.
        for (int i = 0; i < 299; i++) s.Tick(TickLength);
        Assert.True(s.isMagicLock);
        Assert.Equal(500, s.position.X);
        s.Tick(TickLength);
        Assert.False(s.isMagicLock);
    }

    [Fact]
    public void SoldiersWhoFledAreStillTheGeneralsTroops()
    {
        int before = f.Left.soldierCur;
        f.War.SetArmyEscape(WhichSide.Left);

        f.Seconds(8);

        Assert.Empty(f.War.leftSoliders);
        // Fleeing empties the list of soldiers on the field but leaves the general's count alone;
        // only a removal through death lowers it.
        Assert.Equal(before, f.Left.soldierCur);
    }
}
