using System.Numerics;
using Tianxia.Battle.Field;
using Tianxia.Battle.Soldiers;

namespace Tianxia.Battle;

// After every unit has moved: the grid is written again and running soldiers find enemies.
public sealed partial class WarSceneController
{
    /// <summary>Search rows around a soldier's own (which is never searched): +1, −1, +2, −2, … ±5.</summary>
    private static readonly int[] RowOrder = [1, -1, 2, -2, 3, -3, 4, -4, 5, -5];

    private const int BehindColumns = 5;
    private const int SearchLastColumn = LocationGrid.Columns - 2;
    private const int SearchLastRow = LocationGrid.Rows - 2;

    internal void AssignTargets()
    {
        RebuildGrid();
        AssignSide(WhichSide.Left);
        AssignSide(WhichSide.Right);
    }

    /// <summary>Generals first, then the left soldiers and the right soldiers over them; the fallen and the gone leave the lists.</summary>
    public void RebuildGrid()
    {
        locationFlag.Clear();
        MarkGeneral(leftGeneral);
        MarkGeneral(rightGeneral);
        MarkSoldiers(leftSoliders);
        MarkSoldiers(rightSoliders);
    }

    private void MarkGeneral(Generals.GeneralController? g)
    {
        if (g is { exists: true }) locationFlag.Mark(LocationGrid.GetLocationPositionX(g.position.X), LocationGrid.GetLocationPositionY(g.position.Y), g.Mark);
    }

    private void MarkSoldiers(List<SolidersController> list)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var s = list[i];
            if (!s.exists || s.IsDead)
            {
                list.RemoveAt(i);
                continue;
            }
            locationFlag.Mark(s.locationX, s.locationY, s.index);
        }
    }

    // Per column, the rows whose mark is an enemy soldier without a target: the only cells a
    // search can pair with, so a search skips every other column at once.
    private readonly ulong[] candidates = new ulong[LocationGrid.Columns];
    private int candidateCount;

    private void AssignSide(WhichSide side)
    {
        var enemies = SolidersOf(Other(side));
        var enemyGeneral = GeneralOf(Other(side));
        var own = SolidersOf(side);
        FindCandidates(enemies);
        foreach (var s in own)
        {
            if (s.state != SolidersController.State.Running) continue;
            if (enemies.Count == 0)
            {
                if (enemyGeneral is { exists: true }) s.SetTargetEnemy(enemyGeneral, true);
                continue;
            }
            var target = s.GetTargetEnemy();
            if (target != null && Vector3.Distance(target.position, s.position) < SolidersController.KeepTargetDistance) continue;
            if (candidateCount > 0 && Pair(s)) continue;
            if (s.GetTargetEnemy() == null) s.SetTargetEnemy(GetRandomSolider(Other(side)), false);
        }
    }

    // Looks behind (five columns) and then ahead across the field, row by row around his own,
    // for an enemy soldier who has no target yet; the two then target each other.
    private bool Pair(SolidersController s)
    {
        int ahead = s.side == WhichSide.Left ? 1 : -1;
        for (int d = 1; d <= BehindColumns; d++)
            if (PairInColumn(s, s.locationX - ahead * d)) return true;
        for (int x = s.locationX + ahead; ahead > 0 ? x <= SearchLastColumn : x >= 1; x += ahead)
            if (PairInColumn(s, x)) return true;
        return false;
    }

    private bool PairInColumn(SolidersController s, int x)
    {
        if (x < 0 || x > SearchLastColumn || candidates[x] == 0) return false;
        foreach (int dy in RowOrder)
        {
            int y = s.locationY + dy;
            if (y < 0 || y > SearchLastRow || (candidates[x] & (1UL << y)) == 0) continue;
            var enemy = soldierByIndex[locationFlag.GetLocationFlag(x, y)];
            s.SetTargetEnemy(enemy, false);
            enemy.SetTargetEnemy(s, false);
            candidates[x] &= ~(1UL << y);
            candidateCount--;
            return true;
        }
        return false;
    }

    private void FindCandidates(List<SolidersController> enemies)
    {
        Array.Clear(candidates);
        candidateCount = 0;
        foreach (var e in enemies)
        {
            if (e.GetTargetEnemy() != null || !LocationGrid.Inside(e.locationX, e.locationY)) continue;
            if (locationFlag.GetLocationFlag(e.locationX, e.locationY) != e.index) continue;
            ulong bit = 1UL << e.locationY;
            if ((candidates[e.locationX] & bit) != 0) continue;
            candidates[e.locationX] |= bit;
            candidateCount++;
        }
    }
}
