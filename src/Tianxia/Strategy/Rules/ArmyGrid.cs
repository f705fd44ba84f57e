using System.Numerics;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The store's armies filed by squares a little wider than the meeting distance, so that an army
/// looks for armies to meet in the nine squares around it instead of among all of them. Each
/// filed army keeps its place in the store's list, so that the first in store order can still be
/// told. The grid files every army again when the list changed: records join it at its end as new
/// records and leave it through <c>RemoveArmy</c>, the others keeping their order, so the list,
/// its length and its last record tell a change. Walks report their steps (<see cref="Moved"/>).
/// A position that is not a number is filed in every square: it is met as before.
/// </summary>
internal sealed class ArmyGrid
{
    /// <summary>A filed army and its place in the store's list.</summary>
    internal sealed class Filed(ArmyInfo army, int order)
    {
        public ArmyInfo Army { get; } = army;
        public int Order { get; } = order;
        public int Square { get; set; } = Anywhere;
    }

    // Wider than the meeting distance, so that two armies closer than it, rounding included,
    // always lie in the same or neighbouring squares.
    private const float Side = ArmyMarch.EncounterDistance + 1;
    // The map (±320 × ±240) with room to spare; armies beyond the edge fold onto its outermost
    // squares, which keeps neighbours neighbours.
    private const int Columns = 64, Rows = 48;
    private const int Anywhere = -1;

    private readonly List<Filed>?[] squares = new List<Filed>?[Columns * Rows];
    private readonly List<Filed> anywhere = [];
    private readonly List<Filed> all = [];
    private readonly Dictionary<ArmyInfo, Filed> filed = new(ReferenceEqualityComparer.Instance);
    private List<ArmyInfo>? list;
    private int count;
    private ArmyInfo? last;
    // The last army moved and where: a walk's step and the encounter test that follows it file
    // the same army at the same place, and the second needs no look-up.
    private (ArmyInfo Army, Vector3 At, Filed Filed)? lastMoved;

    /// <summary>Files the list's armies again if it changed since they were filed.</summary>
    public void Follow(List<ArmyInfo> armys)
    {
        if (ReferenceEquals(armys, list) && armys.Count == count && (count == 0 || ReferenceEquals(armys[count - 1], last)))
            return;
        foreach (var f in all)
            ListOf(f.Square).Clear();
        lastMoved = null;
        filed.Clear();
        all.Clear();
        for (int i = 0; i < armys.Count; i++)
        {
            var f = new Filed(armys[i], i);
            if (!filed.TryAdd(f.Army, f))
                continue;
            all.Add(f);
            Put(f, SquareOf(MapArmies.PositionOf(f.Army)));
        }
        list = armys;
        count = armys.Count;
        last = count > 0 ? armys[count - 1] : null;
    }

    /// <summary>
    /// The army now stands at <paramref name="at"/>: its filing, or null, and nothing filed, for an
    /// army that was not in the list when it was last followed.
    /// </summary>
    public Filed? Moved(ArmyInfo army, Vector3 at)
    {
        if (lastMoved is { } m && ReferenceEquals(m.Army, army) && m.At == at)
            return m.Filed;
        if (!filed.TryGetValue(army, out var f))
            return null;
        int square = SquareOf(at);
        if (square != f.Square)
        {
            ListOf(f.Square).Remove(f);
            Put(f, square);
        }
        lastMoved = (army, at, f);
        return f;
    }

    /// <summary>
    /// Puts into <paramref name="lists"/> (room for ten) the lists of filed armies that may lie
    /// within the meeting distance of an army filed as <paramref name="here"/> and returns how many there are.
    /// </summary>
    public int Near(Filed here, List<Filed>[] lists)
    {
        int square = here.Square;
        if (square == Anywhere)
        {
            lists[0] = all;
            return 1;
        }
        int n = 0;
        int column = square % Columns, row = square / Columns;
        for (int y = Math.Max(0, row - 1); y <= Math.Min(Rows - 1, row + 1); y++)
            for (int x = Math.Max(0, column - 1); x <= Math.Min(Columns - 1, column + 1); x++)
                if (squares[y * Columns + x] is { Count: > 0 } near)
                    lists[n++] = near;
        if (anywhere.Count > 0)
            lists[n++] = anywhere;
        return n;
    }

    private void Put(Filed f, int square)
    {
        f.Square = square;
        if (square != Anywhere)
            squares[square] ??= [];
        ListOf(square).Add(f);
    }

    private List<Filed> ListOf(int square) => square == Anywhere ? anywhere : squares[square]!;

    private static int SquareOf(Vector3 p)
    {
        if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z))
            return Anywhere;
        int column = (int)Math.Clamp(MathF.Floor(p.X / Side) + Columns / 2, 0, Columns - 1);
        int row = (int)Math.Clamp(MathF.Floor(p.Y / Side) + Rows / 2, 0, Rows - 1);
        return row * Columns + column;
    }
}
