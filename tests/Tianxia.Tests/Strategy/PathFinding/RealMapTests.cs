/*
 * Loads the default road map and checks it against the static neighbour table and the distances
 * that marching depends on. The constructor resets the static joins, loads the map, builds the
 * graph from it and calls Awake, in that order; the tests then only read. They cover node
 * placement, the list of roads, the routes between cities and the finding of a city from a point
 * near it.
 */
using System.Numerics;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Tests.Strategy.PathFinding;

/// <summary>The road graph shipped with the game.</summary>
[Collection(RoadGraphCollection.Name)]
public sealed class RealMapTests : IDisposable
{
    private readonly RoadMap map;
    private readonly MyPathfinding graph;

    public RealMapTests()
    {
        // Must come before Awake, which would otherwise keep the joins of an earlier graph and
        // send these routes over them.
        MyPathfinding.Reset();
        Assert.True(RoadMapFile.TryLoadDefault(out var loaded, out string error), error);
        map = loaded;
        graph = new MyPathfinding(map);
        graph.Awake();
    }

    public void Dispose() => MyPathfinding.Reset();

    /// <summary>
    /// Keeping a &lt; b yields each pair once. That relies on the table being symmetric: a pair
    /// listed just under its higher city would be missed.
    /// </summary>
    private static IEnumerable<(int a, int b)> NeighbourPairs() =>
        Enumerable.Range(0, MyPathfinding.cityNum)
            .SelectMany(a => MyPathfinding.GetCityNearbyIdx(a).Where(b => a < b).Select(b => (a, b)));

    private static float PlaneDistance(Vector3 p, Vector3 q) => Vector2.Distance(new(p.X, p.Y), new(q.X, q.Y));

    [Fact]
    public void CitiesComeFirstInTheNodesLieOnTheMapAndStandMoreThanThirtyApart()
    {
        Assert.Equal(30, graph.maxDistance);
        for (int a = 0; a < MyPathfinding.cityNum; a++)
        {
            // City numbers double as node indices, which lets the waypoints be picked out by
            // skipping the first cityNum nodes.
            Assert.Same(map.Nodes[a], map.CityPoints[a]);
            var p = graph.GetCityPos(a);
            Assert.InRange(p.X, -640, 640);
            Assert.InRange(p.Y, -480, 480);
            // Two cities farther apart than the join limit of 30 are never joined directly, so a
            // road between them needs a waypoint.
            for (int b = a + 1; b < MyPathfinding.cityNum; b++)
                Assert.True(Vector3.Distance(p, graph.GetCityPos(b)) > 30, $"cities {a} and {b} lie within 30");
        }
    }

    [Fact]
    public void TheRoadsAreExactlyTheNeighbourPairs()
    {
        // A road may be stored from either end, so its ends are put in order first: 7 to 3 becomes
        // (3, 7). A road listed twice fails the comparison.
        var roads = map.Roads.Select(r => (Math.Min(r.From, r.To), Math.Max(r.From, r.To))).Order().ToList();
        Assert.Equal(NeighbourPairs().Order(), roads);
    }

    [Fact]
    public void NeighboursAreJoinedByARoadThatKeepsAwayFromThirdCities()
    {
        // Both directions are walked, because ties between equal ways can lead back over other
        // nodes.
        foreach (var (a, b) in NeighbourPairs().SelectMany(p => new[] { p, (p.b, p.a) }))
        {
            var route = graph.GetRoute(a, b);
            Assert.NotEmpty(route);
            Assert.Equal(graph.GetCityPos(b), route[^1]);
            // The last point is the target city itself. The others must be 5 or more from all
            // cities, the two ends included.
            foreach (var point in route.SkipLast(1))
            {
                int near = graph.GetCityIndex(point, 5);
                Assert.True(near == -1, $"the road from {a} to {b} passes through city {near}");
            }
        }
    }

    [Fact]
    public void EveryCityReachesEveryOtherInStepsOfAtMostThirty()
    {
        for (int a = 0; a < MyPathfinding.cityNum; a++)
        {
            for (int b = 0; b < MyPathfinding.cityNum; b++)
            {
                if (a == b)
                    continue;
                var route = graph.GetRoute(a, b);
                Assert.True(route.Count > 0, $"no way from {a} to {b}");
                Assert.Equal(graph.GetCityPos(b), route[^1]);
                // The route leaves out its start, so the first step is measured from the city's
                // own position.
                var from = graph.GetCityPos(a);
                foreach (var point in route)
                {
                    Assert.True(Vector3.Distance(from, point) <= 30, $"a step of the way from {a} to {b} is longer than 30");
                    from = point;
                }
            }
        }
    }

    [Fact]
    public void AnArmyArrivingNearACityIsSeenThere()
    {
        // the arrival test of a marching army: within 5 of the city, at any height
        var p = graph.GetCityPos(10);
        // The offset is about 4.24 in the plane, under 5; the height of 40 does not count.
        Assert.Equal(10, graph.GetCityIndex(p + new Vector3(3, -3, 40), 5));
        // No waypoint lies within reach of a city, so an army standing on one is not taken as
        // arrived.
        Assert.All(graph.Nodes.Skip(MyPathfinding.cityNum), n => Assert.Equal(-1, graph.GetCityIndex(n.position, 5)));
        Assert.True(PlaneDistance(p, graph.GetCityPos(21)) > 5);
    }
}
