namespace Tianxia.Strategy.PathFinding;

/// <summary>
/// The road graph as the map content gives it: the nodes (the cities' first, then the waypoints),
/// which node stands for each city, and each road as its chain of nodes.
/// </summary>
public sealed class RoadMap
{
    public RoadMap(IReadOnlyList<RoadNode> nodes, RoadNode[] cityPoints, int maxDistance, IReadOnlyList<Road> roads)
    {
        Nodes = nodes;
        CityPoints = cityPoints;
        MaxDistance = maxDistance;
        Roads = roads;
    }

    public IReadOnlyList<RoadNode> Nodes { get; }

    /// <summary>For each city index, the node that stands for the city.</summary>
    public RoadNode[] CityPoints { get; }

    public int MaxDistance { get; }

    /// <summary>The roads between neighbour cities, for drawing them; route finding needs only the nodes.</summary>
    public IReadOnlyList<Road> Roads { get; }
}

/// <summary>One road between two neighbour cities: node indices from city <see cref="From"/> to city <see cref="To"/>.</summary>
public sealed record Road(int From, int To, IReadOnlyList<int> Nodes);
