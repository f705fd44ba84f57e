using System.Numerics;
using static Tianxia.Battle.Formations.ColumnSplits;

namespace Tianxia.Battle.Formations;

/// <summary>Which units a run of slots takes first.</summary>
public enum FillRule
{
    SoldiersFirst,
    KnightsFirst,

    /// <summary>Foot soldiers first, but only as many as leave room for every knight still to place.</summary>
    KnightsLast,
}

/// <summary>One place of a formation: where (for the left side, whose general stands at (−600, 0)) and in which group.</summary>
public readonly record struct FormationSlot(Vector2 Position, bool IsFront);

/// <summary>A run of slots filled by one rule.</summary>
public sealed record FormationSegment(FillRule Rule, IReadOnlyList<FormationSlot> Slots);

/// <summary>
/// The six layouts of 1 … 100 units, as segments of slots in slot order (block by block, column
/// by column, then upward through each column). The left side's places; the right side mirrors x.
/// </summary>
public static class FormationLayouts
{
    private const float GeneralX = -600;

    /// <summary>The layout of a formation bit (1, 2, 4, 8, 16, 32, 64), or none for any other value.</summary>
    public static IReadOnlyList<FormationSegment> For(int formationCur, int total) => formationCur switch
    {
        1 or 4 => Square(total),
        2 => Round(total),
        8 => Geese(total),
        16 => Xuanxiang(total),
        32 => FishScale(total),
        64 => Hook(total),
        _ => [],
    };

    // ceil(0.7 T) and floor(0.3 T) in whole numbers, so that the two always add up to T.
    private static int Front70(int t) => (7 * t + 9) / 10;

    private static int Back30(int t) => 3 * t / 10;

    /// <summary>Layout 1: a front block before the general, a back block behind him.</summary>
    public static IReadOnlyList<FormationSegment> Square(int t)
    {
        int f = Front70(t), b = Back30(t);
        var front = Columns(G(f), i => -552 + 48 * i, 32, front: true);
        var back = Columns(b < 13 ? Q4(b) : E(b, 3), i => -648 - 48 * i, 32, front: false);
        return [new(FillRule.KnightsLast, front), new(FillRule.KnightsFirst, back)];
    }

    /// <summary>Layout 2: a front block well ahead and a ring of two staircases around the general.</summary>
    public static IReadOnlyList<FormationSegment> Round(int t)
    {
        int f = t == 1 ? 0 : (4 * t + 9) / 10;
        int c = 6 * t / 10 + 1;
        var front = Columns(f < 13 ? Q4(f) : E(f, 4), i => -312 + 48 * i, 32, front: true);
        var a = Columns(Staircase((c + 1) / 2), i => -552 + 48 * i, 32, front: false);
        var b = Columns(Staircase(c / 2), i => GeneralX - 48 * i, 32, front: false);
        // The general's own spot, the first place of the inner column, stays empty.
        if (b.Count > 0) b.RemoveAt(0);
        return [new(FillRule.KnightsLast, front), new(FillRule.KnightsLast, a), new(FillRule.KnightsFirst, b)];
    }

    /// <summary>
    /// Column counts of a staircase of <paramref name="places"/>: each place goes to the first of
    /// the first three columns that stands at most two above the next, else to the fourth.
    /// </summary>
    public static int[] Staircase(int places)
    {
        var count = new int[4];
        for (int p = 0; p < places; p++)
        {
            int i = 0;
            while (i < 3 && count[i] - count[i + 1] > 2) i++;
            count[i]++;
        }
        int used = Array.FindLastIndex(count, n => n > 0) + 1;
        return count[..used];
    }

    /// <summary>Layout 3: two wedges of V-shaped columns whose wings reach towards the enemy.</summary>
    public static IReadOnlyList<FormationSegment> Geese(int t) =>
    [
        new(FillRule.KnightsLast, Wedge(Front70(t), -552, front: true)),
        new(FillRule.KnightsLast, Wedge(Back30(t), -744, front: false)),
    ];

    private static List<FormationSlot> Wedge(int n, float baseX, bool front)
    {
        var slots = new List<FormationSlot>();
        var columns = Chunks(n, 14);
        for (int c = 0; c < columns.Length; c++)
            for (int j = 0; j < columns[c]; j++)
                slots.Add(new(new Vector2(baseX + 48 * (c + j / 2), P(24, j)), front));
        return slots;
    }

    private static readonly (int A, int B)[] XuanxiangAnchors = [(-5, 0), (1, 0), (1, -6), (1, 6), (7, 0)];

    /// <summary>Layout 4: five blocks; the first, behind the general, is the reserve.</summary>
    public static IReadOnlyList<FormationSegment> Xuanxiang(int t)
    {
        var slots = new List<FormationSlot>();
        for (int block = 0; block < XuanxiangAnchors.Length; block++)
        {
            int n = Dealt(t, block, XuanxiangAnchors.Length);
            int height = 1;
            while (height * height < n && height < 4) height++;
            Block(slots, n, height, XuanxiangAnchors[block], 24, front: block > 0);
        }
        return [new(FillRule.SoldiersFirst, slots)];
    }

    /// <summary>Layout 5: twenty small blocks on a lattice; the first four of the rear rank are the reserve.</summary>
    public static IReadOnlyList<FormationSegment> FishScale(int t)
    {
        var slots = new List<FormationSlot>();
        int block = 0;
        foreach (int a in (int[])[-3, 1, 5, 9])
        {
            foreach (int b in (int[])[0, 4, -4, 8, -8])
            {
                int n = Dealt(t, block, 20);
                Block(slots, n, n == 1 ? 1 : 2, (a, b), 20, front: block >= 4);
                block++;
            }
        }
        return [new(FillRule.SoldiersFirst, slots)];
    }

    // Units a block gets when t are dealt in turn to `blocks` blocks.
    private static int Dealt(int t, int block, int blocks) => t > block ? (t - block + blocks - 1) / blocks : 0;

    private static void Block(List<FormationSlot> slots, int n, int height, (int A, int B) anchor, float spacing, bool front)
    {
        var columns = Chunks(n, height);
        for (int k = 0; k < columns.Length; k++)
            for (int j = 0; j < columns[k]; j++)
                slots.Add(new(new Vector2(GeneralX + 42 * (anchor.A + k), spacing * anchor.B + P(spacing, j)), front));
    }

    /// <summary>Layout 6: a reserve behind the general and a hook of up to three parts before him.</summary>
    public static IReadOnlyList<FormationSegment> Hook(int t)
    {
        int r = Back30(t), h = Front70(t);
        int[] reserveColumns = r < 3 ? [r] : r < 5 ? [2, r - 2] : E(r, 3);
        var slots = new List<FormationSlot>();
        for (int i = 0; i < reserveColumns.Length; i++) Column(slots, reserveColumns[i], -648 - 48 * i, front: false);

        int h1 = Math.Min(h, 30);
        if (h1 < 5) Column(slots, h1, -552, front: true);
        else
        {
            int c = h1 / 3, u = h1 / 3, l = h1 / 3;
            if (h1 % 3 == 1) c++;
            if (h1 % 3 == 2) { u++; l++; }
            Column(slots, c, -552, front: true);
            Line(slots, u, -504, -16 * c);
            Line(slots, l, -504, 32 * ((c - 1) / 2));
        }
        if (h >= 31) HookPart(slots, Math.Min(h - 30, 24), 8, -504, -128, 96);
        if (h >= 55) HookPart(slots, h - 54, 6, -456, -96, 64);
        return [new(FillRule.SoldiersFirst, slots)];
    }

    // A column at x and two lines beyond it, the first taking the odd unit.
    private static void HookPart(List<FormationSlot> slots, int v, int columnMax, float x, float lowY, float highY)
    {
        Column(slots, Math.Min(v, columnMax), x, front: true);
        int w = v - columnMax;
        if (w <= 0) return;
        Line(slots, (w + 1) / 2, x + 48, lowY);
        Line(slots, w / 2, x + 48, highY);
    }

    private static void Column(List<FormationSlot> slots, int n, float x, bool front)
    {
        for (int j = 0; j < n; j++) slots.Add(new(new Vector2(x, N(32, j)), front));
    }

    private static void Line(List<FormationSlot> slots, int n, float fromX, float y)
    {
        for (int i = 0; i < n; i++) slots.Add(new(new Vector2(fromX + 48 * i, y), true));
    }

    private static List<FormationSlot> Columns(int[] counts, Func<int, float> x, float spacing, bool front)
    {
        var slots = new List<FormationSlot>();
        for (int i = 0; i < counts.Length; i++)
            for (int j = 0; j < counts[i]; j++)
                slots.Add(new(new Vector2(x(i), P(spacing, j)), front));
        return slots;
    }
}
