using Tianxia.Engine;

namespace Tianxia.Strategy.PathFinding;

/// <summary>
/// The road graph as an object of the map scene, found by the tag "Pathfinding". A road file that
/// cannot be read leaves <see cref="Graph"/> empty and <see cref="Problem"/> says why.
/// </summary>
public sealed class PathfindingObject : Component
{
    public const string Tag = "Pathfinding";

    public MyPathfinding? Graph { get; private set; }

    /// <summary>The road map of this run; null when the file cannot be used.</summary>
    public static RoadMap? Roads => RoadMapFile.TryLoadDefault(out var map, out _) ? map : null;

    /// <summary>Why there is no road map; empty when there is one.</summary>
    public static string Problem
    {
        get
        {
            RoadMapFile.TryLoadDefault(out _, out var problem);
            return problem;
        }
    }

    protected override void Awake()
    {
        if (Roads is not { } map)
        {
            Log.Error(Problem);
            return;
        }
        Graph = new MyPathfinding(map);
        Graph.Awake();
    }
}
