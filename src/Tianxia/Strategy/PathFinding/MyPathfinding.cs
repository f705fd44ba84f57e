using System.Numerics;

namespace Tianxia.Strategy.PathFinding;

/// <summary>
/// The road graph of the strategy map: ways from a point to a city, where cities lie, and which
/// cities are neighbours. Nodes closer than <see cref="maxDistance"/> are joined by a road unless
/// a <see cref="LinkBreak"/> keeps them apart. The joins are worked out once per process, by the
/// first map that opens, and kept.
/// </summary>
public sealed class MyPathfinding
{
    public const int cityNum = 48;

    private static List<List<int>> connections = [];

    /// <summary>For node i, the nodes joined to it, in ascending order.</summary>
    public static IReadOnlyList<IReadOnlyList<int>> connectList => connections;

    public static bool isInit { get; private set; }

    /// <summary>The cities' neighbours, in the order in which the computer kings look at them.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<int>> nearbyCities = new int[][]
    {
        [1], [0, 2, 4], [1, 4, 3], [2, 10, 6], [5, 7, 2, 1], [4, 7, 6, 8], [9, 18, 3, 10, 5, 8], [5, 4, 16, 17],
        [6, 5, 9, 17, 19], [8, 17, 19, 6, 18], [3, 6, 18, 21, 11], [22, 10, 12], [11, 13, 37], [12, 14],
        [13, 15, 38], [14], [7, 17, 32], [8, 9, 19, 7, 16, 31], [6, 9, 19, 10], [20, 8, 9, 17, 18], [31, 19, 21],
        [10, 20, 22], [23, 24, 21, 11], [25, 26, 22, 24], [23, 22, 37, 41], [35, 23, 26, 28], [41, 27, 25, 23],
        [41, 26, 28, 30], [27, 30, 25, 29, 36], [30, 28], [27, 28, 29], [32, 35, 17, 20], [16, 33, 31, 35],
        [32, 34], [33, 47, 46], [32, 31, 25, 46], [28, 45, 46], [38, 12, 24], [14, 37, 39], [38, 40],
        [39, 43, 42], [42, 24, 27, 26], [40, 41], [40, 44], [43], [36], [35, 34, 36], [34],
    }.Select(list => (IReadOnlyList<int>)Array.AsReadOnly(list)).ToArray();

    private static readonly IReadOnlyList<int> NoCities = [];

    private readonly IReadOnlyList<RoadNode> nodes;
    private readonly Dictionary<RoadNode, int> indexOf = new(ReferenceEqualityComparer.Instance);

    /// <summary>Joining distance, straight-line in x, y and z.</summary>
    public int maxDistance;

    /// <summary>For each city index, the node that stands for the city.</summary>
    public RoadNode[] cityPoints;

    public MyPathfinding(IReadOnlyList<RoadNode> nodes, RoadNode[] cityPoints, int maxDistance = 30)
    {
        this.nodes = nodes;
        this.cityPoints = cityPoints;
        this.maxDistance = maxDistance;
        for (int i = 0; i < nodes.Count; i++)
            indexOf.TryAdd(nodes[i], i);
    }

    public MyPathfinding(RoadMap map) : this(map.Nodes, map.CityPoints, map.MaxDistance) { }

    public IReadOnlyList<RoadNode> Nodes => nodes;

    /// <summary>Call when the map opens, before anything asks for a route.</summary>
    public void Awake()
    {
        if (isInit)
            return;
        isInit = true;
        InitConnectList();
    }

    /// <summary>Forgets the joins, so that the next map builds them again (tests use other graphs).</summary>
    public static void Reset()
    {
        connections = [];
        isInit = false;
    }

    public void InitConnectList()
    {
        var list = new List<List<int>>(nodes.Count);
        for (int i = 0; i < nodes.Count; i++)
        {
            var joined = new List<int>();
            for (int j = 0; j < nodes.Count; j++)
            {
                if (j != i && Vector3.Distance(nodes[i].position, nodes[j].position) <= maxDistance
                    && !Breaks(nodes[i], nodes[j]) && !Breaks(nodes[j], nodes[i]))
                    joined.Add(j);
            }
            list.Add(joined);
        }
        connections = list;
    }

    private static bool Breaks(RoadNode node, RoadNode other) =>
        node.linkBreak is { } lb && Array.IndexOf(lb.node, other) >= 0;

    /// <summary>The way an army walks from a point of the map to a city.</summary>
    public List<Vector3> GetRoute(Vector3 startPos, int endCity) =>
        GetRoutePoints(GetPointIdx(startPos), GetPointIdx(endCity));

    public List<Vector3> GetRoute(Vector3 startPos, Vector3 endPos) =>
        GetRoutePoints(GetPointIdx(startPos), GetPointIdx(endPos));

    public List<Vector3> GetRoute(int startCity, int endCity) =>
        GetRoutePoints(GetPointIdx(startCity), GetPointIdx(endCity));

    public List<Vector3> GetRoute(RoadNode start, RoadNode end) =>
        GetRoutePoints(GetPointIdx(start), GetPointIdx(end));

    /// <summary>
    /// The positions of the nodes after <paramref name="start"/> up to and including <paramref name="end"/>
    /// along a way with the fewest roads; empty when either node is missing or no way joins them.
    /// </summary>
    public List<Vector3> GetRoutePoints(int start, int end)
    {
        var route = new List<Vector3>();
        if (!isInit)
        {
            isInit = true;
            InitConnectList();
        }
        if (start < 0 || end < 0 || start >= nodes.Count || end >= nodes.Count)
            return route;
        if (start == end)
        {
            route.Add(nodes[start].position);
            return route;
        }
        var mark = new int[nodes.Count];
        int level = MarkFromEnd(start, end, mark);
        if (level > 0)
            WalkBack(start, level, mark, route);
        return route;
    }

    /// <summary>Marks nodes by their distance from the end (the end 1, its neighbours 2, …) until the start is met; the level reached, or 0.</summary>
    private static int MarkFromEnd(int start, int end, int[] mark)
    {
        mark[end] = 1;
        var frontier = new List<int>(connections[end]);
        int level = 1;
        while (frontier.Count > 0)
        {
            level++;
            // walked from the last entry down, so that what this sweep appends waits for the next
            for (int k = frontier.Count - 1; k >= 0; k--)
            {
                int n = frontier[k];
                if (n == start)
                    return level;
                if (mark[n] == 0)
                {
                    mark[n] = level;
                    frontier.AddRange(connections[n]);
                }
                frontier.RemoveAt(k);
            }
        }
        return 0;
    }

    /// <summary>From the start down the marks to the end, taking the lowest-numbered neighbour at each step.</summary>
    private void WalkBack(int start, int level, int[] mark, List<Vector3> route)
    {
        var neighbours = connections[start];
        while (true)
        {
            int wanted = level - 1;
            int found = -1;
            foreach (int n in neighbours)
            {
                if (mark[n] == wanted)
                {
                    found = n;
                    break;
                }
            }
            if (found >= 0)
            {
                route.Add(nodes[found].position);
                neighbours = connections[found];
            }
            if (level <= 2)
                return;
            level = wanted;
        }
    }

    /// <summary>The node nearest to a point: the first closer than 1, else the nearest, the earliest among equals; −1 with no nodes.</summary>
    public int GetPointIdx(Vector3 pos)
    {
        int best = -1;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < nodes.Count; i++)
        {
            float d = Vector3.Distance(nodes[i].position, pos);
            if (d < 1f)
                return i;
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>The index of a node of this graph; −1 for any other.</summary>
    public int GetPointIdx(RoadNode? node) => node is not null && indexOf.TryGetValue(node, out int i) ? i : -1;

    /// <summary>The node of a city; −1 for a city index out of range (a garrison army has no city), so its route is empty.</summary>
    public int GetPointIdx(int city) =>
        city >= 0 && city < cityPoints.Length ? GetPointIdx(cityPoints[city]) : -1;

    /// <summary>Where a city lies; (0, 0, 0) for an index out of range.</summary>
    public Vector3 GetCityPos(int city) =>
        city >= 0 && city < cityPoints.Length && cityPoints[city] is { } node ? node.position : Vector3.Zero;

    /// <summary>The first city whose node lies closer than <paramref name="distance"/> to the point in x and y (height ignored); −1 if none.</summary>
    public int GetCityIndex(Vector3 pos, float distance)
    {
        var at = new Vector2(pos.X, pos.Y);
        for (int city = 0; city < cityPoints.Length; city++)
        {
            if (cityPoints[city] is { } node && Vector2.Distance(new Vector2(node.position.X, node.position.Y), at) < distance)
                return city;
        }
        return -1;
    }

    /// <summary>A city's neighbours in table order; an empty list for an index out of range.</summary>
    public static IReadOnlyList<int> GetCityNearbyIdx(int cIdx) =>
        cIdx >= 0 && cIdx < nearbyCities.Count ? nearbyCities[cIdx] : NoCities;
}
