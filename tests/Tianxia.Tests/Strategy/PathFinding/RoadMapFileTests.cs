/*
 * Feeds RoadMapFile generated XML and checks both what it reads and how it refuses bad input. File
 * writes a valid document in which a test can swap one piece; a good one must yield a map that
 * MyPathfinding can route over, a bad one a false result, a null map and an error naming the
 * source and the fault. Reset runs around each test because building a graph leaves static joins
 * behind.
 */
using System.Globalization;
using System.Text;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Tests.Strategy.PathFinding;

[Collection(RoadGraphCollection.Name)]
public sealed class RoadMapFileTests : IDisposable
{
    public RoadMapFileTests() => MyPathfinding.Reset();

    public void Dispose() => MyPathfinding.Reset();

    // 48 cities 40 apart along a line, one waypoint between the first two, and a break on node 2
    private static string File(string? nodeOverride = null, int cities = 48, string maxDistance = "30")
    {
        var s = new StringBuilder($"<Roads maxDistance=\"{maxDistance}\"><Cities>");
        // cities shortens this list alone; the 48 city nodes are still written, so 47 leaves a
        // city without an entry, not a node.
        for (int i = 0; i < cities; i++)
            s.Append($"<City index=\"{i}\" node=\"{i}\" />");
        s.Append("</Cities><Nodes>");
        // Node 2 names node 48 in its breaks before that node appears, so breaks can be resolved
        // only once all nodes are read.
        for (int i = 0; i < 48; i++)
            s.Append(string.Create(CultureInfo.InvariantCulture, $"<Node id=\"{i}\" x=\"{i * 40}.00\" y=\"0.00\" z=\"0.00\"{(i == 2 ? " breaks=\"48 0\"" : "")} />"));
        s.Append(nodeOverride ?? "<Node id=\"48\" x=\"20.50\" y=\"0.00\" z=\"0.00\" />");
        s.Append("</Nodes><RoadList><Road from=\"0\" to=\"1\" nodes=\"0 48 1\" /></RoadList></Roads>");
        return s.ToString();
    }

    [Fact]
    public void ReadsNodesCitiesBreaksAndRoads()
    {
        Assert.True(RoadMapFile.TryParse(File(), "test", out var map, out string error), error);
        Assert.Equal(49, map.Nodes.Count);
        Assert.Same(map.Nodes[47], map.CityPoints[47]);
        Assert.Equal(20.5f, map.Nodes[48].position.X);
        Assert.Equal([map.Nodes[48], map.Nodes[0]], map.Nodes[2].linkBreak!.node);
        Assert.Null(map.Nodes[1].linkBreak);
        Assert.Equal(new Road(0, 1, [0, 48, 1]), map.Roads[0], new RoadComparer());

        var graph = new MyPathfinding(map);
        graph.Awake();
        // The cities are 40 apart, over the limit of 30, so the way leads through the waypoint, in
        // steps of 20.5 and 19.5.
        Assert.Equal([map.Nodes[48].position, map.Nodes[1].position], graph.GetRoute(0, 1));
    }

    [Theory]
    [InlineData("<Roads", "")]
    [InlineData("<Map />", "Roads")]
    [InlineData(null, "城市")]  // 47 cities
    [InlineData("<Node id=\"48\" x=\"twenty\" y=\"0\" />", "twenty")]
    [InlineData("<Node id=\"48\" x=\"NaN\" y=\"0\" />", "NaN")]
    [InlineData("<Node id=\"49\" x=\"1\" y=\"0\" />", "49")]
    [InlineData("<Node id=\"48\" y=\"0\" />", "x")]
    [InlineData("<Node id=\"48\" x=\"1\" y=\"0\" breaks=\"3 900\" />", "900")]
    [InlineData("<Node id=\"48\" x=\"1\" y=\"0\" breaks=\"48\" />", "自身")]
    public void ADamagedFileIsRefusedWithAReason(string? text, string mentioned)
    {
        // Null asks for the file with 47 cities, a text starting with <Node replaces node 48 in a
        // valid file, and other text is the whole document.
        string file = text switch
        {
            null => File(cities: 47),
            _ when text.StartsWith("<Node") => File(text),
            _ => text,
        };
        Assert.False(RoadMapFile.TryParse(file, "Roads.xml", out var map, out string error));
        Assert.Null(map);
        Assert.Contains("Roads.xml", error);
        Assert.Contains(mentioned, error);
    }

    [Fact]
    public void AMissingFileIsRefusedWithItsPath()
    {
        // The fresh Guid makes a path that cannot already exist in practice.
        string path = Path.Combine(Path.GetTempPath(), $"no-such-roads-{Guid.NewGuid():N}.xml");
        Assert.False(RoadMapFile.TryLoad(path, out _, out string error));
        Assert.Contains(path, error);
    }

    /// <summary>
    /// Compares the node lists number by number, so the kind of collection holding them does not
    /// matter.
    /// </summary>
    private sealed class RoadComparer : IEqualityComparer<Road>
    {
        public bool Equals(Road? x, Road? y) => x!.From == y!.From && x.To == y.To && x.Nodes.SequenceEqual(y.Nodes);

        /// <summary>
        /// Equal roads share From, so the hash agrees with Equals.
        /// </summary>
        public int GetHashCode(Road obj) => obj.From;
    }
}
