/*
 * Sets soldiers on the battle grid by hand, runs one AssignTargets pass and checks who targets
 * whom afterwards. Each test builds its scene in the same order: soldiers, run state and preset
 * targets first, then Mark to write the grid, then AssignTargets, so that the pass works on
 * current marks. A pairing shows as two soldiers holding each other, while a one-sided target
 * leaves the enemy's own target null. The last two tests stop after Mark and check the grid and
 * the lists it leaves.
 */
using Tianxia.Battle;
using Tianxia.Tests.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class TargetAssignmentTests
{
    /// <summary>
    /// xUnit builds the class anew for each test, so every test starts with its own field.
    /// </summary>
    private readonly BattleFixture f = new BattleFixture().Run();

    [Fact]
    public void ASoldierLooksBehindHimBeforeLookingAhead()
    {
        // The enemy behind is four columns away and the one ahead just one, so choosing by
        // distance would fail here.
        var s = f.AddSoldierAt(WhichSide.Left, 60, 20);
        s.SetRun();
        var ahead = f.AddSoldierAt(WhichSide.Right, 61, 21);
        var behind = f.AddSoldierAt(WhichSide.Right, 56, 19);
        f.Mark();

        f.War.AssignTargets();

        Assert.Same(behind, s.GetTargetEnemy());
        Assert.Same(s, behind.GetTargetEnemy());
        Assert.Null(ahead.GetTargetEnemy());
    }

    [Fact]
    public void RowsAreTriedOneDeeperThenOneNearerOutwards()
    {
        var s = f.AddSoldierAt(WhichSide.Right, 100, 30);
        s.SetRun();
        // From row 30 the rows are tried as 31, 29, 32. The winner in row 31 is added last, so
        // that picking by order of creation fails too.
        var twoUp = f.AddSoldierAt(WhichSide.Left, 97, 32);
        var oneDown = f.AddSoldierAt(WhichSide.Left, 97, 29);
        var oneUp = f.AddSoldierAt(WhichSide.Left, 97, 31);
        f.Mark();

        f.War.AssignTargets();

        Assert.Same(oneUp, s.GetTargetEnemy());
        Assert.Null(oneDown.GetTargetEnemy());
        Assert.Null(twoUp.GetTargetEnemy());
    }

    [Fact]
    public void AnEnemyInTheSameRowIsNeverPairedButMayBeARandomTarget()
    {
        var s = f.AddSoldierAt(WhichSide.Left, 60, 20);
        s.SetRun();
        var level = f.AddSoldierAt(WhichSide.Right, 61, 20);
        f.Mark();
        // Set after Mark, so the recorded draws are those of the pass: a single one between 0 and
        // 1 for the random target.
        var script = f.Script(0);

        f.War.AssignTargets();

        Assert.Same(level, s.GetTargetEnemy());
        Assert.Null(level.GetTargetEnemy());
        Assert.Equal([(0f, 1f)], script.Draws);
    }

    /// <summary>
    /// The limit is strict: a target at 99 is kept and near stays free, at 100 it is dropped and
    /// near is paired instead.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void ATargetNearerThanAHundredUnitsIsKept(float distance, bool kept)
    {
        var s = f.AddSoldier(WhichSide.Left, -300, 0);
        s.SetRun();
        var far = f.AddSoldier(WhichSide.Right, -300 + distance, 0);
        var near = f.AddSoldier(WhichSide.Right, -300 + 12, 8);
        s.SetTargetEnemy(far, false);
        f.Mark();

        f.War.AssignTargets();

        Assert.Same(kept ? far : near, s.GetTargetEnemy());
        Assert.Equal(kept, near.GetTargetEnemy() == null);
    }

    [Fact]
    public void AnEnemyWhoHasATargetIsPassedOver()
    {
        var s = f.AddSoldierAt(WhichSide.Left, 60, 20);
        s.SetRun();
        var taken = f.AddSoldierAt(WhichSide.Right, 61, 21);
        var other = f.AddSoldierAt(WhichSide.Left, 40, 40);
        taken.SetTargetEnemy(other, false);
        var free = f.AddSoldierAt(WhichSide.Right, 90, 22);
        f.Mark();

        f.War.AssignTargets();

        Assert.Same(free, s.GetTargetEnemy());
        Assert.Same(other, taken.GetTargetEnemy());
    }

    [Fact]
    public void WithNoEnemySoldiersLeftRunningSoldiersGoForTheGeneral()
    {
        var running = f.AddSoldier(WhichSide.Left, -500, 0);
        running.SetRun();
        // Never told to run, so the pass must leave him without a target.
        var halted = f.AddSoldier(WhichSide.Left, -500, 40);
        f.Mark();

        f.War.AssignTargets();

        Assert.Same(f.War.rightGeneral, running.GetTargetEnemy());
        Assert.True(running.isEnemyGeneral);
        Assert.Null(halted.GetTargetEnemy());
    }

    [Fact]
    public void ARightSoldierOnALeftSoldiersCellTakesTheMark()
    {
        var left = f.AddSoldier(WhichSide.Left, 0, 0);
        var right = f.AddSoldier(WhichSide.Right, 0, 0);
        f.Mark();

        Assert.Equal(right.index, f.War.locationFlag.GetLocationFlag(left.locationX, left.locationY));
    }

    [Fact]
    public void TheFallenLeaveTheListsWhenTheGridIsWritten()
    {
        var s = f.AddSoldier(WhichSide.Right, 0, 0);
        // Clearing the flag alone does not take him off the list; the following Mark does.
        s.exists = false;

        f.Mark();

        Assert.DoesNotContain(s, f.War.rightSoliders);
    }
}
