using Tianxia.Strategy.PathFinding;

namespace Tianxia.Art.Map;

/// <summary>
/// What the map painters draw from: the land, and the cities and roads of the road graph. Read once.
/// When a file is missing or damaged the painters still paint (bare parchment) and
/// <see cref="Problem"/> says why, for the map to show.
/// </summary>
public static class MapContent
{
    private static readonly Lazy<(LandMap? Land, RoadMap? Roads, string? Problem)> Loaded = new(Load);

    public static LandMap? Land => Loaded.Value.Land;

    public static RoadMap? Roads => Loaded.Value.Roads;

    /// <summary>Why the map cannot be painted in full; null when all is well.</summary>
    public static string? Problem => Loaded.Value.Problem;

    private static (LandMap?, RoadMap?, string?) Load()
    {
        var problems = new List<string>();
        if (!LandMap.TryLoad(LandMap.DefaultPath, out var land, out string landError))
            problems.Add(landError);
        if (!RoadMapFile.TryLoadDefault(out var roads, out string roadError))
            problems.Add(roadError);
        return (land, roads, problems.Count > 0 ? string.Join("\n", problems) : null);
    }
}
