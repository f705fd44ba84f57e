using Tianxia.Engine;

namespace Tianxia.Strategy.PathFinding;

/// <summary>
/// The road graph as an object of the map scene, found by the tag "Pathfinding". The road file is
/// read once per run; a file that cannot be read leaves <see cref="Graph"/> empty and
/// <see cref="Problem"/> says why.
/// </summary>
public sealed class PathfindingObject : Component
{
    public const string Tag = "Pathfinding";

    private static RoadMap? roads;
    private static string problem = "";

    public MyPathfinding? Graph { get; private set; }

    /// <summary>The road map of this run, read on first use; null when the file cannot be used.</summary>
    public static RoadMap? Roads
    {
        get
        {
            if (roads == null && problem.Length == 0 && !RoadMapFile.TryLoadDefault(out roads, out problem))
            {
                roads = null;
                Log.Error(problem);
            }
            return roads;
        }
    }

    /// <summary>Why there is no road map; empty when there is one.</summary>
    public static string Problem => Roads == null ? problem : "";

    protected override void Awake()
    {
        if (Roads is not { } map)
            return;
        Graph = new MyPathfinding(map);
        Graph.Awake();
    }
}
