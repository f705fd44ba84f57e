/*
 * Checks how blows and skills find their victims on the grid and what the battle does with a
 * soldier who falls or leaves. The tests add soldiers at chosen cells, mark the grid so that the
 * hit checks can see them, and then call the checks directly with scripted rolls. A second group
 * looks at the bookkeeping: the troop counts in the general's record, the lists of soldiers, the
 * targets of others and the loose horses.
 */
using System.Drawing;
using Tianxia.Battle;
using Tianxia.Battle.Soldiers;
using Tianxia.Tests.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class HitTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own running battle.
    /// </summary>
    private readonly BattleFixture f = new BattleFixture((l, r) => { r.soldierCur = 10; r.knightCur = 5; }).Run();

    /// <summary>
    /// A reach of 4 from column 182 would run to 186 and from column 1 to -3. The part outside the
    /// grid is ignored, and the soldier in the last column inside is still hit.
    /// </summary>
    [Theory]
    [InlineData(182, Direction.Right, 183)]
    [InlineData(1, Direction.Left, 0)]
    public void ABlowReachingPastTheEdgeHitsWhatIsOnTheGrid(int xPos, Direction dir, int column)
    {
        var s = f.AddSoldierAt(WhichSide.Right, column, 10);
        f.Mark();
        f.Script(99);

        Assert.True(f.War.OnGenenralHitChecking(WhichSide.Left, 5, dir, 4, xPos, 10));
        Assert.True(s.IsDead);
    }

    [Fact]
    public void EverySoldierInTheSpanIsHitAlsoWhenOneFalls()
    {
        var first = f.AddSoldierAt(WhichSide.Right, 50, 10);
        var second = f.AddSoldierAt(WhichSide.Right, 52, 10);
        var outside = f.AddSoldierAt(WhichSide.Right, 55, 10);
        f.Mark();
        // One roll for each soldier in the span, both 99 so that neither avoids the blow.
        f.Script(99, 99);
        int soldiers = f.Right.soldierCur;

        // Reach 4 from column 48 covers 48 to 52, so 50 and 52 are hit and 55 is not. The first
        // death changes the army during the sweep and must not make it miss the second soldier.
        Assert.True(f.War.OnSoliderHitChecking(WhichSide.Left, 0, Direction.Right, 4, 48, 10));

        Assert.True(first.IsDead && second.IsDead);
        Assert.False(outside.IsDead);
        Assert.Equal(soldiers - 2, f.Right.soldierCur);
    }

    [Fact]
    public void AnEmptySpanHitsNobody()
    {
        // The column lies in the span but the row is 11 while the blow runs along row 10. The
        // empty script provides no roll, as no one is there to avoid anything.
        var s = f.AddSoldierAt(WhichSide.Right, 50, 11);
        f.Mark();
        f.Script();

        Assert.False(f.War.OnSoliderHitChecking(WhichSide.Left, 0, Direction.Right, 4, 48, 10));
        Assert.False(s.IsDead);
    }

    [Fact]
    public void ASkillRegionInOneColumnHitsThatColumnOnly()
    {
        var inside = f.AddSoldierAt(WhichSide.Right, 50, 10);
        var beside = f.AddSoldierAt(WhichSide.Right, 51, 10);
        f.Mark();
        var (x, y) = BattleFixture.Cell(50, 10);

        // The region is 4 wide and a column 12, so it fits inside column 50 without touching 51.
        f.War.OnMagicHitChecking(WhichSide.Left, 10, new RectangleF(x - 5, y - 2, 4, 4), isFire: false);

        Assert.True(inside.IsDead);
        Assert.False(beside.IsDead);
    }

    [Fact]
    public void AFallenSoldierIsTakenOffHisGeneralsRecordAndEveryTarget()
    {
        var knight = f.AddSoldierAt(WhichSide.Right, 50, 10, knight: true);
        var attacker = f.AddSoldierAt(WhichSide.Left, 47, 10);
        attacker.SetTargetEnemy(knight, false);
        int knights = f.Right.knightCur, soldiers = f.Right.soldierCur;

        f.War.RemoveSolider(knight.index);

        // Knights and soldiers are counted apart, so removing a knight lowers knightCur alone.
        Assert.Equal(knights - 1, f.Right.knightCur);
        Assert.Equal(soldiers, f.Right.soldierCur);
        Assert.Null(attacker.GetTargetEnemy());
        Assert.DoesNotContain(knight, f.War.rightSoliders);
        Assert.DoesNotContain(knight, f.War.rightFrontSoliders);
    }

    [Fact]
    public void ASoldierWhoRunsOffTheFieldIsNoLossButNobodysTarget()
    {
        var runner = f.AddSoldier(WhichSide.Right, 1080, 0);
        var attacker = f.AddSoldier(WhichSide.Left, 900, 0);
        attacker.SetTargetEnemy(runner, false);
        runner.SetEscape();
        int soldiers = f.Right.soldierCur;

        f.Seconds(0.2f);

        Assert.False(runner.exists);
        Assert.DoesNotContain(runner, f.War.rightSoliders);
        Assert.DoesNotContain(runner, f.War.rightFrontSoliders);
        // The attacker may have chosen a new target during these ticks, so the check is that it is
        // not the runner, rather than that it is null.
        Assert.NotSame(runner, attacker.targetEnemy);
        Assert.Equal(soldiers, f.Right.soldierCur);
    }

    [Fact]
    public void ARandomSoldierOfAnEmptySideIsNoneWithoutADraw()
    {
        // With the list cleared there is nobody to pick, and the empty script shows that no random
        // number is needed to find that out.
        f.War.leftSoliders.Clear();
        f.Script();

        Assert.Null(f.War.GetRandomSolider(WhichSide.Left));
    }

    [Fact]
    public void ACentreOfNoSoldiersIsTheGeneralsPlace()
    {
        f.War.leftSoliders.Clear();

        // There is no average position without soldiers, so the general's own position stands in
        // for it.
        Assert.Equal(f.War.leftGeneral!.position, f.War.GetArmyCentrePoint(WhichSide.Left));
    }

    [Fact]
    public void SummonedSoldiersNeverTakeTheCountBelowZero()
    {
        // The added soldier is not part of the general's count, so removing him at 0 would give -1
        // without a lower limit.
        f.Right.soldierCur = 0;
        var summoned = f.AddSoldier(WhichSide.Right, 0, 0);

        f.War.RemoveSolider(summoned.index);

        Assert.Equal(0, f.Right.soldierCur);
    }

    [Fact]
    public void AKnightsHorseRunsOffTheOtherWayWhenHeFalls()
    {
        var knight = f.AddSoldier(WhichSide.Right, 0, 0, type: 1, knight: true);
        // With one life left a single blow is enough, as a knight otherwise survives the first.
        knight.life = 1;
        f.Script(99);

        knight.OnDamage(0, Direction.Right);

        var horse = Assert.Single(f.War.soliderHorse);
        // The blow travels right, so the knight turns left to face it and his horse bolts right,
        // with positive speed.
        Assert.False(knight.facingRight);
        Assert.True(horse.speed > 0);
        Assert.True(horse.facingRight);
    }

    [Fact]
    public void AWrestlerKnightHasNoHorseToLose()
    {
        var knight = f.AddSoldier(WhichSide.Right, 0, 0, type: 6, knight: true);
        f.Script(99);

        knight.OnDamage(AvoidChance.Skill, Direction.Left);

        Assert.True(knight.IsDead);
        Assert.Empty(f.War.soliderHorse);
    }
}
