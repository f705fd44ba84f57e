/*
 * Reads the land's outlines and lines from an XML file into point arrays in map units. TryLoad
 * checks the root, takes the size from its attributes and turns each child element into points
 * through Points and Number. Those helpers throw FormatException on bad data, and TryLoad turns
 * that, like a read error, into false and a message. A single bad coordinate therefore rejects the
 * whole file.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Tianxia.Art.Map;

/// <summary>
/// The land of the strategy map in map units (x right, y up, origin at the centre), as
/// tools/map/make_map.py writes it to Content/Map/Land.xml.
/// </summary>
public sealed class LandMap
{
    /// <summary>
    /// The defaults hold only for a land built in code; TryLoad demands both attributes from the
    /// file.
    /// </summary>
    public float Width { get; init; } = 1280;
    public float Height { get; init; } = 960;
    public Vector2[] Sea { get; init; } = [];
    public List<Vector2[]> Islands { get; } = [];
    public List<Vector2[]> Lakes { get; } = [];
    public List<(int Rank, Vector2[] Points)> Rivers { get; } = [];
    /// <summary>
    /// MountainBrush draws rank 1 as a major range at full size and any other rank at 0.72 of it.
    /// </summary>
    public List<(int Rank, Vector2[] Points)> Ridges { get; } = [];
    public List<Vector2[]> Highlands { get; } = [];
    public List<Vector2[]> Deserts { get; } = [];
    public Vector2[] Wall { get; init; } = [];

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Map", "Land.xml");

    public static bool TryLoad(string path, [NotNullWhen(true)] out LandMap? land, out string error)
    {
        land = null;
        try
        {
            var root = XDocument.Load(path).Root;
            if (root is null || root.Name != "Land")
                throw new FormatException("根元素应为 Land");
            // Sea is required, while a missing Wall becomes an empty array, which PaintWall skips.
            land = new LandMap
            {
                Width = Number(root, "width"),
                Height = Number(root, "height"),
                Sea = Points(root.Element("Sea") ?? throw new FormatException("缺少 Sea 元素")),
                Wall = root.Element("Wall") is { } wall ? Points(wall) : [],
            };
            // AddRange runs the lazy queries here, inside the try, so a bad point in any element
            // still reaches the catch.
            land.Islands.AddRange(root.Elements("Island").Select(Points));
            land.Lakes.AddRange(root.Elements("Lake").Select(Points));
            // The cast drops any fraction, so a rank of 2.7 counts as 2.
            land.Rivers.AddRange(root.Elements("River").Select(e => ((int)Number(e, "rank"), Points(e))));
            land.Ridges.AddRange(root.Elements("Ridge").Select(e => ((int)Number(e, "rank"), Points(e))));
            land.Highlands.AddRange(root.Elements("Highland").Select(Points));
            land.Deserts.AddRange(root.Elements("Desert").Select(Points));
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or XmlException or FormatException)
        {
            // The object may already exist half filled when a later element fails; clearing it
            // keeps the promise that land is null whenever the result is false.
            land = null;
            error = $"地图地形文件 {path} 无法读取：{e.Message}";
            return false;
        }
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal mark on every system. NaN and infinity
    /// parse as floats, so they are refused separately.
    /// </summary>
    private static float Number(XElement e, string name) =>
        float.TryParse(e.Attribute(name)?.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw new FormatException($"{e.Name} 的属性 {name} 缺失或不是数值");

    private static Vector2[] Points(XElement e)
    {
        string text = e.Attribute("points")?.Value ?? throw new FormatException($"{e.Name} 缺少属性 points");
        return text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(pair =>
        {
            // A pair such as "12,-3.5" becomes (12, -3.5). Requiring the comma past index 0
            // refuses both a missing comma (-1) and an empty x.
            int comma = pair.IndexOf(',');
            return comma > 0
                && float.TryParse(pair.AsSpan(0, comma), NumberStyles.Float, CultureInfo.InvariantCulture, out float x)
                && float.TryParse(pair.AsSpan(comma + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float y)
                && float.IsFinite(x) && float.IsFinite(y)
                ? new Vector2(x, y)
                : throw new FormatException($"{e.Name} 中的坐标 \"{pair}\" 无效");
        }).ToArray();
    }
}
