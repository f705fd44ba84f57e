/*
 * Turns the road XML into a RoadMap, or into a false result with an error text. TryLoadDefault
 * goes through a lazily filled field to TryLoad, which reads the text, and then to TryParse, which
 * runs Parse on it. Parse and its small helpers report bad content by throwing a FormatException
 * built in Fault, and TryParse turns that into the message. Nodes are read before breaks, cities
 * and roads, because those refer to nodes by index and are checked against the node count.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using System.Xml;
using System.Xml.Linq;

namespace Tianxia.Strategy.PathFinding;

/// <summary>
/// Reads the road graph from Content/Map/Roads.xml (written by tools/map/make_map.py; its README
/// describes the format). A missing or damaged file is refused with a reason a player can read.
/// </summary>
public static class RoadMapFile
{
    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, "Content", "Map", "Roads.xml");

    // The shipped graph never changes during a run: read it once for the map, the small map and the rules.
    private static readonly Lazy<(RoadMap? Map, string Error)> shipped =
        new(() => TryLoad(DefaultPath, out var map, out var error) ? (map, "") : (null, error));

    /// <summary>The shipped road graph, read on first use and kept for the run.</summary>
    public static bool TryLoadDefault([NotNullWhen(true)] out RoadMap? map, out string error)
    {
        (map, error) = shipped.Value;
        // A failure is kept like a success: once the first call has failed, later calls return the
        // same error without looking at the file again.
        return map != null;
    }

    public static bool TryLoad(string path, [NotNullWhen(true)] out RoadMap? map, out string error)
    {
        map = null;
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only I/O and access failures become a message; another exception, such as the
            // ArgumentException for an empty path, reaches the caller.
            error = $"无法读取地图道路文件 {path}：{e.Message}";
            return false;
        }
        return TryParse(text, path, out map, out error);
    }

    /// <summary>Parses the text of a road file; <paramref name="source"/> names it in the error message.</summary>
    public static bool TryParse(string text, string source, [NotNullWhen(true)] out RoadMap? map, out string error)
    {
        try
        {
            // SetLineInfo keeps line numbers on the elements; without it Fault could give only the
            // reason.
            map = Parse(XDocument.Parse(text, LoadOptions.SetLineInfo));
            error = "";
            return true;
        }
        catch (Exception e) when (e is XmlException or FormatException)
        {
            map = null;
            error = $"地图道路文件 {source} 已损坏：{e.Message}";
            return false;
        }
    }

    private static RoadMap Parse(XDocument doc)
    {
        var root = doc.Root;
        // The name is compared without a namespace, so a Roads root that declares a default xmlns
        // is refused too.
        if (root is null || root.Name != "Roads")
            throw new FormatException("根元素应为 Roads");
        int maxDistance = root.Attribute("maxDistance") is { } md ? ParseInt(md, root) : 30;
        if (maxDistance <= 0)
            throw Fault(root, "maxDistance 必须大于 0");

        var nodeElements = Child(root, "Nodes").Elements("Node").ToList();
        var positions = new Vector3[nodeElements.Count];
        for (int i = 0; i < nodeElements.Count; i++)
        {
            var e = nodeElements[i];
            int id = ParseInt(Required(e, "id"), e);
            // Ids must run 0, 1, 2, … in document order, so that an id is also the array index;
            // the third Node must have id 2.
            if (id != i)
                throw Fault(e, $"节点编号应为 {i}，实为 {id}");
            positions[i] = new Vector3(ParseFloat(Required(e, "x"), e), ParseFloat(Required(e, "y"), e),
                e.Attribute("z") is { } z ? ParseFloat(z, e) : 0f);
        }
        // All nodes exist before any break is set, since a break may name a later node. ToArray
        // fixes the instances: breaks and city points are matched by reference.
        var nodes = positions.Select(p => new RoadNode(p)).ToArray();
        for (int i = 0; i < nodeElements.Count; i++)
        {
            if (nodeElements[i].Attribute("breaks") is not { } breaks)
                continue;
            var others = ParseIndices(breaks, nodeElements[i], nodes.Length);
            if (others.Contains(i))
                throw Fault(nodeElements[i], "节点不能与自身断开");
            nodes[i].linkBreak = new LinkBreak(others.Select(j => nodes[j]).ToArray());
        }

        var cityElements = Child(root, "Cities").Elements("City").ToList();
        // With exactly cityNum elements and each index in range and used once, no slot of
        // cityPoints can stay null.
        if (cityElements.Count != MyPathfinding.cityNum)
            throw Fault(root, $"应有 {MyPathfinding.cityNum} 座城市，实有 {cityElements.Count} 座");
        var cityPoints = new RoadNode[cityElements.Count];
        foreach (var e in cityElements)
        {
            int city = ParseInt(Required(e, "index"), e);
            if (city < 0 || city >= cityPoints.Length || cityPoints[city] is not null)
                throw Fault(e, $"城市编号 {city} 无效或重复");
            cityPoints[city] = nodes[NodeIndex(Required(e, "node"), e, nodes.Length)];
        }

        var roads = new List<Road>();
        // RoadList may be absent, which gives an empty list, whereas Nodes and Cities are
        // required.
        foreach (var e in root.Element("RoadList")?.Elements("Road") ?? [])
        {
            int from = ParseInt(Required(e, "from"), e), to = ParseInt(Required(e, "to"), e);
            if (from < 0 || from >= cityPoints.Length || to < 0 || to >= cityPoints.Length)
                throw Fault(e, "道路的城市编号无效");
            roads.Add(new Road(from, to, ParseIndices(Required(e, "nodes"), e, nodes.Length)));
        }
        return new RoadMap(nodes, cityPoints, maxDistance, roads);
    }

    private static XElement Child(XElement parent, string name) =>
        parent.Element(name) ?? throw Fault(parent, $"缺少 {name} 元素");

    private static XAttribute Required(XElement e, string name) =>
        e.Attribute(name) ?? throw Fault(e, $"{e.Name} 缺少属性 {name}");

    private static int ParseInt(XAttribute a, XElement e) =>
        int.TryParse(a.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v : throw Fault(e, $"{a.Name}=\"{a.Value}\" 不是整数");

    /// <summary>
    /// TryParse accepts "NaN" and turns "1e99" into infinity, so IsFinite is needed to keep such
    /// coordinates out of the distance tests.
    /// </summary>
    private static float ParseFloat(XAttribute a, XElement e) =>
        float.TryParse(a.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)
            ? v : throw Fault(e, $"{a.Name}=\"{a.Value}\" 不是数值");

    private static int NodeIndex(XAttribute a, XElement e, int count)
    {
        int v = ParseInt(a, e);
        return v >= 0 && v < count ? v : throw Fault(e, $"节点编号 {v} 超出范围");
    }

    /// <summary>
    /// "3 7  12" gives [3, 7, 12], and an empty value gives an empty array. ToArray runs the checks
    /// here, while TryParse can still catch the fault.
    /// </summary>
    private static int[] ParseIndices(XAttribute a, XElement e, int count) =>
        a.Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v >= 0 && v < count
                ? v : throw Fault(e, $"{a.Name} 中的节点编号 \"{s}\" 无效"))
            .ToArray();

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside a ?? or
    /// ?: expression.
    /// </summary>
    private static FormatException Fault(XElement e, string reason) =>
        new(((IXmlLineInfo)e).HasLineInfo() ? $"第 {((IXmlLineInfo)e).LineNumber} 行：{reason}" : reason);
}
