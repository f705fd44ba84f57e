/*
 * Builds small road graphs by hand and checks how MyPathfinding joins nodes, chooses routes and
 * matches points to nodes and cities. The constructor takes the nodes and the city nodes, Awake
 * builds the joins in the static connectList, and the route methods then follow them. Joins that
 * exist already are kept by Awake, so Reset has to run before a test builds its graph. Most routes
 * are compared as node indices, which Indices recovers from the returned positions.
 */
using System.Numerics;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Tests.Strategy.PathFinding;

[Collection(RoadGraphCollection.Name)]
public sealed class MyPathfindingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so this and Dispose bracket every case;
    /// without the reset a case would route over the joins of an earlier graph.
    /// </summary>
    public MyPathfindingTests() => MyPathfinding.Reset();

    public void Dispose() => MyPathfinding.Reset();

    private static RoadNode[] Nodes(params (float x, float y)[] points) =>
        points.Select(p => new RoadNode(new Vector3(p.x, p.y, 0))).ToArray();

    /// <summary>
    /// cityNodes holds indices into nodes, and its order gives the city numbers: in Line, 0 and 3
    /// put city 0 on node 0 and city 1 on node 3.
    /// </summary>
    private static MyPathfinding Graph(RoadNode[] nodes, params int[] cityNodes)
    {
        var graph = new MyPathfinding(nodes, cityNodes.Select(i => nodes[i]).ToArray());
        graph.Awake();
        return graph;
    }

    /// <summary>
    /// Works because the nodes of the graphs passed here lie 20 or more apart, so each position
    /// leads back to its own node.
    /// </summary>
    private static int[] Indices(MyPathfinding graph, List<Vector3> route) =>
        route.Select(p => graph.GetPointIdx(p)).ToArray();

    // four nodes 20 apart along a line: only next-door nodes are joined
    private static MyPathfinding Line() => Graph(Nodes((0, 0), (20, 0), (40, 0), (60, 0)), 0, 3);

    /// <summary>
    /// The start is left out of the route, except when start and end are the same: 2 to 2 gives
    /// node 2 itself.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { 1 })]
    [InlineData(2, 2, new[] { 2 })]
    [InlineData(0, 3, new[] { 1, 2, 3 })]
    [InlineData(3, 0, new[] { 2, 1, 0 })]
    public void RouteHoldsTheNodesAfterTheStartUpToTheEnd(int start, int end, int[] expected)
    {
        var graph = Line();
        Assert.Equal(expected, Indices(graph, graph.GetRoutePoints(start, end)));
    }

    // A 3 × 3 lattice 25 apart (diagonals 35, not joined), numbered out of spatial order:
    //   6 8 1
    //   2 7 4
    //   0 5 3
    [Theory]
    [InlineData(0, 1, new[] { 2, 6, 8, 1 })]
    [InlineData(1, 0, new[] { 4, 3, 5, 0 })]
    [InlineData(2, 4, new[] { 7, 4 })]
    public void AmongEqualWaysTheLowestNumberedNeighbourIsTakenAtEachStep(int start, int end, int[] expected)
    {
        // From node 0 both 2 and 5 lie on a four-step way to 1, so 2 is taken; from 2 the choice
        // is between 6 and 7, so 6, then 8 and 1. Going back, 4 wins over 8 and 3 over 7, so the
        // return route uses different nodes.
        var graph = Graph(Nodes((0, 0), (50, 50), (0, 25), (50, 0), (50, 25), (25, 0), (0, 50), (25, 25), (25, 50)), 0);
        Assert.Equal(expected, Indices(graph, graph.GetRoutePoints(start, end)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ALinkBreakOnEitherNodeKeepsBothDirectionsApart(int carrier)
    {
        var nodes = Nodes((0, 0), (20, 0), (40, 0));
        // 1 - carrier is the other node of the pair, so the break is written once on node 0 and
        // once on node 1.
        nodes[carrier].linkBreak = new LinkBreak(nodes[1 - carrier]);
        var graph = Graph(nodes, 0);

        Assert.DoesNotContain(1, MyPathfinding.connectList[0]);
        Assert.DoesNotContain(0, MyPathfinding.connectList[1]);
        // Node 2 is 40 from node 0 and joined to node 1 alone, so the break leaves node 0 without
        // any road.
        Assert.Equal([1], MyPathfinding.connectList[2]);
        Assert.Empty(graph.GetRoutePoints(0, 1));
        Assert.Empty(graph.GetRoutePoints(2, 0));
    }

    [Fact]
    public void JoinsCountHeightAndTheDistanceLimitItself()
    {
        // Nodes 0 and 1 are exactly 30 apart and are joined. Node 2 is 20 from node 1 in the
        // plane, but with the height of 25 the distance is about 32, so it stays alone.
        var nodes = new[] { new RoadNode(new Vector3(0, 0, 0)), new RoadNode(new Vector3(30, 0, 0)), new RoadNode(new Vector3(30, 20, 25)) };
        Graph(nodes, 0);
        Assert.Equal([1], MyPathfinding.connectList[0]);
        Assert.Equal([0], MyPathfinding.connectList[1]);
        Assert.Empty(MyPathfinding.connectList[2]);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(0, 4)]
    public void NoRouteFromOrToAMissingNode(int start, int end)
    {
        Assert.Empty(Line().GetRoutePoints(start, end));
    }

    [Fact]
    public void NoRouteBetweenNodesNoRoadJoins()
    {
        // The gap of 80 in the middle splits the graph. GetRoute takes city numbers, here for
        // nodes 0 and 3, while GetRoutePoints takes node indices.
        var graph = Graph(Nodes((0, 0), (20, 0), (100, 0), (120, 0)), 0, 3);
        Assert.Empty(graph.GetRoute(0, 1));
        Assert.Empty(graph.GetRoutePoints(3, 1));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(48)]
    public void ACityOutOfRangeHasNoNodeAndAnArmyBoundThereStands(int city)
    {
        // Line has two cities, so 2 is the first number out of range. With an int GetPointIdx
        // looks up a city's node; with a Vector3 it searches by position.
        var graph = Line();
        Assert.Equal(-1, graph.GetPointIdx(city));
        Assert.Empty(graph.GetRoute(new Vector3(5, 0, 0), city));
        Assert.Empty(graph.GetRoute(city, 1));
        Assert.Equal(Vector3.Zero, graph.GetCityPos(city));
    }

    [Fact]
    public void RouteFormsFindTheirEndsByCityNodeOrNearestNode()
    {
        var graph = Line();
        var end = graph.Nodes[3].position;
        // The point is nearest to node 1, while the plain 1 is a city number and means node 3.
        Assert.Equal(end, graph.GetRoute(new Vector3(18, 3, 0), 1).Last());
        // These points are nearest to nodes 3 and 0, the nodes of cities 1 and 0.
        Assert.Equal(graph.GetRoute(1, 0), graph.GetRoute(new Vector3(61, -2, 0), new Vector3(-4, 1, 0)));
        Assert.Equal(graph.GetRoute(0, 1), graph.GetRoute(graph.Nodes[0], graph.Nodes[3]));
        // A new node at the same position is not a node of the graph, so there is no route to it.
        Assert.Empty(graph.GetRoute(graph.Nodes[0], new RoadNode(end)));
    }

    [Theory]
    [InlineData(21f, 0f, 1)]    // nearest, exactly 1 away
    [InlineData(10f, 0f, 0)]    // equally near two: the earlier
    [InlineData(19.5f, 0f, 1)]  // closer than 1
    [InlineData(22.5f, 0f, 2)]
    [InlineData(500f, 90f, 4)]  // far from all: still the nearest
    public void NearestNodeToAPoint(float x, float y, int expected)
    {
        var graph = Graph(Nodes((0, 0), (20, 0), (23, 0), (40, 0), (60, 0)), 0);
        Assert.Equal(expected, graph.GetPointIdx(new Vector3(x, y, 0)));
    }

    [Fact]
    public void TheFirstNodeCloserThanOneIsTakenEvenWhenALaterOneIsCloser()
    {
        // Node 1 is 0.3 away and node 2 just 0.1, but the search stops at the first node closer
        // than 1, so node order decides.
        var graph = Graph(Nodes((0, 0), (0.9f, 0), (1.3f, 0)), 0);
        Assert.Equal(1, graph.GetPointIdx(new Vector3(1.2f, 0, 0)));
        Assert.Equal(-1, new MyPathfinding([], []).GetPointIdx(Vector3.Zero));
    }

    [Theory]
    [InlineData(4f, 0f, 0f, 5f, 0)]    // 4 away in x-y, 10 in height: counts
    [InlineData(5f, 0f, 0f, 5f, -1)]   // exactly the distance: not closer
    [InlineData(40f, 3f, 0f, 5f, 1)]
    [InlineData(20f, 0f, 0f, 30f, 0)]  // within reach of both: the first city
    [InlineData(20f, 0f, 0f, 19f, -1)]
    public void CityAtAPointMeasuresInTheMapPlaneOnly(float x, float y, float z, float distance, int expected)
    {
        var nodes = new[] { new RoadNode(new Vector3(0, 0, 10)), new RoadNode(new Vector3(40, 0, 0)) };
        // Awake is not called: finding a city needs positions, not joins.
        var graph = new MyPathfinding(nodes, nodes);
        Assert.Equal(expected, graph.GetCityIndex(new Vector3(x, y, z), distance));
    }

    [Fact]
    public void TheNeighbourTableIsSymmetricAndCoversEveryCity()
    {
        // The table is static and belongs to no graph, so nothing is built here.
        Assert.Equal(MyPathfinding.cityNum, MyPathfinding.nearbyCities.Count);
        for (int city = 0; city < MyPathfinding.cityNum; city++)
        {
            Assert.NotEmpty(MyPathfinding.GetCityNearbyIdx(city));
            foreach (int other in MyPathfinding.GetCityNearbyIdx(city))
                Assert.Contains(city, MyPathfinding.GetCityNearbyIdx(other));
        }
        Assert.Empty(MyPathfinding.GetCityNearbyIdx(-1));
        Assert.Empty(MyPathfinding.GetCityNearbyIdx(48));
    }

    [Fact]
    public void TheJoinsAreBuiltOnceAndKeptForLaterMaps()
    {
        Line();
        Assert.True(MyPathfinding.isInit);
        Graph(Nodes((0, 0), (100, 0)), 0);
        // The second graph has two nodes; a count of 4 shows that the joins of Line are still in
        // place.
        Assert.Equal(4, MyPathfinding.connectList.Count);
    }
}
