namespace Tianxia.Battle.Field;

/// <summary>
/// The field's cell grid: 184 columns of 12 units across x −1100 … 1100 by 51 rows of 8 units
/// across y −200 … 200. A cell holds 0 (empty), a soldier's index (negative left, positive right)
/// or ±1000 for a general. Units standing near the edges reach past it: every read outside the
/// grid is empty, so spans and searches never need their own clipping.
/// </summary>
public sealed class LocationGrid
{
    public const float manPosMaxX = 1100;
    public const float manPosMaxY = 200;
    public const float locationStepX = 12;
    public const float locationStepY = 8;
    public const int Columns = (int)(2 * manPosMaxX / locationStepX) + 1;
    public const int Rows = (int)(2 * manPosMaxY / locationStepY) + 1;
    public const int LeftGeneralMark = -1000;
    public const int RightGeneralMark = 1000;

    private readonly int[] cells = new int[Columns * Rows];

    // Per column, one bit per row holding a mark of the left (0) or right (1) side: lets the
    // long scans skip empty columns.
    private readonly ulong[][] sideRows = [new ulong[Columns], new ulong[Columns]];

    /// <summary>Column of a field x, truncated toward zero (may lie outside the grid).</summary>
    public static int GetLocationPositionX(float x) => (int)((x + manPosMaxX) / locationStepX);

    /// <summary>Row of a field y, truncated toward zero (may lie outside the grid).</summary>
    public static int GetLocationPositionY(float y) => (int)((y + manPosMaxY) / locationStepY);

    /// <summary>Column and row of a point without truncation.</summary>
    public static (float X, float Y) GetLocationIdx(float x, float y) =>
        ((x + manPosMaxX) / locationStepX, (y + manPosMaxY) / locationStepY);

    public static bool Inside(int x, int y) => (uint)x < Columns && (uint)y < Rows;

    public void Clear()
    {
        Array.Clear(cells);
        Array.Clear(sideRows[0]);
        Array.Clear(sideRows[1]);
    }

    /// <summary>Writes a mark; a later write to the same cell replaces the earlier one. Outside the grid nothing happens.</summary>
    public void Mark(int x, int y, int flag)
    {
        if (!Inside(x, y)) return;
        ref int cell = ref cells[x * Rows + y];
        if (cell != 0) sideRows[cell < 0 ? 0 : 1][x] &= ~(1UL << y);
        cell = flag;
        if (flag != 0) sideRows[flag < 0 ? 0 : 1][x] |= 1UL << y;
    }

    public int GetLocationFlag(int x, int y) => Inside(x, y) ? cells[x * Rows + y] : 0;

    /// <summary>0 empty, 1 a left unit, 2 a right unit.</summary>
    public int GetLocationSide(int x, int y)
    {
        int flag = GetLocationFlag(x, y);
        return flag == 0 ? 0 : flag < 0 ? 1 : 2;
    }

    /// <summary>True when the cell holds a unit of the side opposed to <paramref name="side"/> (1 left, 2 right).</summary>
    public bool GetLocationIsEnemy(int side, int x, int y)
    {
        int flag = GetLocationFlag(x, y);
        return side switch
        {
            1 => flag > 0,
            2 => flag < 0,
            _ => false,
        };
    }

    /// <summary>True when any cell of row <paramref name="y"/> from <paramref name="xS"/> to <paramref name="xE"/> holds an enemy of <paramref name="side"/>.</summary>
    public bool AnyEnemy(int side, int xS, int xE, int y)
    {
        if ((uint)y >= Rows || side is not (1 or 2)) return false;
        var enemyRows = sideRows[side == 1 ? 1 : 0];
        ulong bit = 1UL << y;
        int from = Math.Max(xS, 0), to = Math.Min(xE, Columns - 1);
        for (int x = from; x <= to; x++)
            if ((enemyRows[x] & bit) != 0) return true;
        return false;
    }
}
