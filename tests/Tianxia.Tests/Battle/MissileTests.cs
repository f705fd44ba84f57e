/*
 * Checks missiles and riderless horses, the two things that move across the field without a
 * target. Some tests tick one missile alone, which keeps everyone else in place and keeps foreign
 * draws out of the script. Others run the whole battle, because removal from its lists and the
 * pause are handled there.
 */
using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Field;
using Tianxia.Battle.Missiles;
using Tianxia.Tests.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

[Collection(GameStateCollection.Name)]
public class MissileTests
{
    private readonly BattleFixture f = new BattleFixture().Run();

    private RangedWeapon Shoot(float x, Direction dir, float y = 0)
    {
        // The battle creates the missile and appends it to its list, so the last entry is the new
        // one.
        f.War.SetRangedWeapon(WhichSide.Left, dir, 3, new Vector3(x, y, 0));
        return f.War.missiles[^1];
    }

    [Fact]
    public void AMissileEntersEveryCellOnItsWay()
    {
        // Y 300 lies beyond the grid's last row, where cells are always empty, so nothing can stop
        // the flight early.
        var m = Shoot(-500, Direction.Right, 300);
        var columns = new List<int>();

        while (m.exists)
        {
            m.Tick(f.War, TickLength);
            columns.Add(LocationGrid.GetLocationPositionX(m.position.X));
        }

        // A missile covers 500 a second, about 8.3 per tick, which is less than a column's width
        // of 12. A step of two columns would let it jump over an enemy.
        Assert.All(columns.Zip(columns.Skip(1)), p => Assert.InRange(p.Second - p.First, 0, 1));
        Assert.Equal(LocationGrid.GetLocationPositionX(-500), columns[0]);
        Assert.Equal(LocationGrid.GetLocationPositionX(490), columns[^1]);
    }

    [Fact]
    public void AMissileLaunchedNearTheEdgeFliesOffWithoutAHit()
    {
        var m = Shoot(900, Direction.Right);

        f.Seconds(0.25f);

        Assert.False(m.exists);
        Assert.Empty(f.War.missiles);
    }

    [Fact]
    public void AMissilePassesFriendsAndStrikesTheFirstEnemy()
    {
        var friend = f.AddSoldier(WhichSide.Left, -300, 0);
        var enemy = f.AddSoldier(WhichSide.Right, -200, 0);
        f.Mark();
        var m = Shoot(-350, Direction.Right);
        // A single roll is scripted: the friend at -300 is passed without one, and 99 keeps the
        // enemy from avoiding the hit.
        f.Script(99);

        for (int i = 0; i < 60 && m.exists; i++) m.Tick(f.War, TickLength);

        Assert.False(m.exists);
        Assert.False(friend.IsDead);
        Assert.True(enemy.IsDead);
    }

    [Fact]
    public void AMissileStrikesAGeneralStandingAlone()
    {
        f.Mark();
        var right = f.War.rightGeneral!;
        var m = Shoot(right.position.X - 100, Direction.Right);
        // A roll of 0 means that the general does not parry, so the hit costs him 2 health.
        f.Script(0);

        for (int i = 0; i < 60 && m.exists; i++) m.Tick(f.War, TickLength);

        Assert.False(m.exists);
        Assert.Equal(f.Right.healthMax - 2, f.Right.healthCur);
    }

    [Fact]
    public void MissilesAndHorsesHangStillWhileTheBattleIsPaused()
    {
        var m = Shoot(0, Direction.Left);
        var horse = new SolidersHorse(WhichSide.Left, new Vector3(100, 0, 0), riderFacingRight: true);
        f.War.AddSoliderHorse(horse);
        f.War.OnPauseGame();

        f.Tick(30);
        Assert.Equal(0, m.position.X);
        Assert.Equal(100, horse.position.X);

        f.War.OnResumeGame();
        f.Tick(30);
        // Thirty ticks are half a second: 500 × 0.5 = 250 for the missile and 80 × 0.5 = 40 for
        // the horse, which runs against the way its rider faced.
        Assert.Equal(-250, m.position.X, 2);
        Assert.Equal(60, horse.position.X, 2);
    }

    [Fact]
    public void ALooseHorseFadesAtTheEdgeAndLeaves()
    {
        var horse = new SolidersHorse(WhichSide.Right, new Vector3(790, 0, 0), riderFacingRight: false);
        f.War.AddSoliderHorse(horse);

        // Ten ticks at 80 a second carry the horse from 790 to about 803, where it has entered
        // state 1; half a second later it is off the list.
        f.Tick(10);
        Assert.Equal(1, horse.state);
        f.Seconds(0.5f);

        Assert.DoesNotContain(horse, f.War.soliderHorse);
    }
}
