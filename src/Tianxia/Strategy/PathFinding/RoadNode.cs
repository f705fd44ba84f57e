using System.Numerics;

namespace Tianxia.Strategy.PathFinding;

/// <summary>A node of the road graph: a city's node or a waypoint along a road.</summary>
public sealed class RoadNode
{
    public RoadNode(Vector3 position, LinkBreak? linkBreak = null)
    {
        this.position = position;
        this.linkBreak = linkBreak;
    }

    public Vector3 position;

    /// <summary>Nodes this one must not be joined to although they lie near; null when there are none.</summary>
    public LinkBreak? linkBreak;
}

/// <summary>Keeps two near nodes apart, so that roads that pass close by each other do not meet.</summary>
public sealed class LinkBreak
{
    public LinkBreak(params RoadNode[] node) => this.node = node;

    public RoadNode[] node;
}
