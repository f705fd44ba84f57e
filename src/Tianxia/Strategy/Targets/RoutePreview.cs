using System.Numerics;
using Tianxia.Art.Chronicle;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Targets;

/// <summary>
/// Draws a <see cref="MarchRoute"/> on the map while the player chooses where an army marches:
/// the road from the army to the city under the pointer, a ring round each city on the way (red
/// round the one of another king where it would fight) and the target, and the route told in
/// words on a strip at the foot of the screen. Only the land lies under the road; cities, flags
/// and armies stand over it.
/// </summary>
public sealed class RoutePreview : Component
{
    public static readonly Color4 RoadColor = new(0.62f, 0.08f, 0.04f, 0.85f);
    public static readonly Color4 PassColor = new(0.96f, 0.86f, 0.45f, 0.95f);
    public static readonly Color4 FightColor = new(0.85f, 0.1f, 0.05f, 1);
    public static readonly Color4 WarningColor = new(1, 0.62f, 0.35f, 1);

    /// <summary>Map units: the road's width and a ring's size round a city.</summary>
    public const float RoadWidth = 2.5f;
    public const float RingSize = 36;

    // Over the land (order −2), under the cities (order −1, drawn nearer).
    private const float Depth = 150;

    private readonly List<SpriteRenderer> rings = [];
    private LineRenderer road = null!;
    private SceneObject marks = null!;
    private SceneObject strip = null!;
    private Label text = null!;
    private Label warning = null!;

    /// <summary>The route shown, or null while no city is under the pointer.</summary>
    public MarchRoute? Shown { get; private set; }

    public LineRenderer Road => road;

    /// <summary>The rings shown, in the order of the route, the target's last.</summary>
    public IEnumerable<SpriteRenderer> Rings => rings.Where(r => r.SceneObject.ActiveSelf);

    public Label RouteText => text;

    public Label WarningText => warning;

    /// <summary>The road of an army of <paramref name="king"/> at <paramref name="from"/> to <paramref name="target"/>; nothing for −1.</summary>
    public void Show(Informations store, MyPathfinding roads, int king, Vector3 from, int target)
    {
        if (Shown is { } now && now.Target == target && now.King == king)
            return;
        if (target == -1)
        {
            Clear();
            return;
        }
        var route = MarchRoute.Plan(store, roads, king, from, target);
        Shown = route;
        road.SetPoints(route.Unreachable ? [] : route.Points.Prepend(from));
        int n = 0;
        foreach (int c in route.Passed)
            Ring(n++, roads.GetCityPos(c), c == route.Blocking ? FightColor : PassColor);
        if (!route.Unreachable)
            Ring(n++, roads.GetCityPos(target), route.IsForeignTarget(store) ? FightColor : PassColor);
        for (int i = n; i < rings.Count; i++)
            rings[i].SceneObject.SetActive(false);
        text.Text = route.Text(store);
        warning.Text = route.Warning(store) ?? "";
        strip.SetActive(true);
    }

    /// <summary>Nothing shown: no road, no rings, no words.</summary>
    public void Clear()
    {
        Shown = null;
        road.Points.Clear();
        foreach (var r in rings)
            r.SceneObject.SetActive(false);
        text.Text = "";
        warning.Text = "";
        strip.SetActive(false);
    }

    protected override void OnDisable() => Clear();

    private void Ring(int i, Vector3 city, Color4 color)
    {
        if (i == rings.Count)
        {
            var o = new SceneObject("Ring" + i, marks);
            var sprite = o.Add<SpriteRenderer>();
            sprite.Sprite = MapMarkPainter.Ring;
            sprite.Size = new Vector2(RingSize, RingSize);
            sprite.SortOrder = -1;
            rings.Add(sprite);
        }
        var ring = rings[i];
        ring.Color = color;
        // The ring sits round the walls, whose picture stands a little above the city's point.
        ring.SceneObject.LocalPosition = new Vector3(city.X, city.Y + 4, 0);
        ring.SceneObject.SetActive(true);
    }

    /// <summary>The preview on <paramref name="owner"/>: its road and rings on the map, its words on a strip at the foot of <paramref name="canvas"/>.</summary>
    public static RoutePreview Create(SceneObject owner, SceneObject canvas)
    {
        var preview = owner.Add<RoutePreview>();
        var world = new SceneObject(owner.Platform, "RoutePreview") { LocalPosition = new Vector3(0, 0, Depth) };
        preview.road = world.Add<LineRenderer>();
        preview.road.Width = RoadWidth;
        preview.road.Color = RoadColor;
        preview.road.SortOrder = -1;
        preview.marks = new SceneObject("Marks", world);
        var strip = UiKit.Panel(canvas, "RouteStrip", new Vector2(0, -330), new Vector2(820, 92));
        strip.RaycastTarget = false;
        preview.strip = strip.SceneObject;
        preview.text = UiKit.Text(preview.strip, "Route", "", new Vector2(0, 16), new Vector2(770, 32), UiStyle.SmallSize, alignment: TextAnchor.MiddleCenter);
        preview.warning = UiKit.Text(preview.strip, "Warning", "", new Vector2(0, -18), new Vector2(770, 32), UiStyle.SmallSize, WarningColor, TextAnchor.MiddleCenter);
        preview.strip.SetActive(false);
        return preview;
    }
}
