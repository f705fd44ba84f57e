using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Widgets;

/// <summary>
/// The small map of the land with a marker on each of the 48 cities ("City (1)" … "City (48)").
/// Markers of highlighted cities are white, the others <see cref="gray"/>.
/// </summary>
public sealed class MapController : Component
{
    public const float Width = 480;
    public const float Height = 360;

    /// <summary>Small-map units per strategy-map unit: the land spans x −640 … 640, y −480 … 480.</summary>
    public const float Scale = Width / 1280f;

    public static readonly Color4 gray = new(0.5f, 0, 0, 1);

    private static readonly Lazy<Vector2[]?> CityPositions = new(LoadCityPositions);

    private Image?[]? cities;

    /// <summary>The marker of city idx (for tests and screens that point at a city), or null.</summary>
    public Image? GetCityImage(int idx)
    {
        InitCities();
        return idx >= 0 && idx < cities!.Length ? cities[idx] : null;
    }

    /// <summary>Looks up the 48 markers by their names, once.</summary>
    public void InitCities()
    {
        if (cities != null) return;
        cities = new Image?[Informations.CityCount];
        for (var i = 0; i < cities.Length; i++) cities[i] = SceneObject.Find(MarkerName(i))?.Get<Image>();
    }

    /// <summary>A highlighted marker also stands a little larger, so it reads at a glance on the small map.</summary>
    public const float SelectedScale = 1.35f;

    public void ClearSelect()
    {
        InitCities();
        foreach (var c in cities!)
            if (c != null) Show(c, gray, 1);
    }

    public void SelectCity(int idx)
    {
        if (GetCityImage(idx) is { } c) Show(c, Color4.White, SelectedScale);
    }

    private static void Show(Image marker, Color4 tint, float scale)
    {
        marker.Color = tint;
        marker.SceneObject.LocalScale = new Vector3(scale, scale, 1);
        if (scale > 1) marker.SceneObject.SetAsLastSibling();
    }

    /// <summary>Shows only the cities of <paramref name="cityIndices"/> highlighted.</summary>
    public void SelectOnly(IEnumerable<int> cityIndices)
    {
        ClearSelect();
        foreach (var idx in cityIndices) SelectCity(idx);
    }

    public static string MarkerName(int cityIdx) => $"City ({cityIdx + 1})";

    // The city picture's own 6 : 5, small enough that neighbouring cities keep apart.
    private static readonly Vector2 MarkerSize = new(21.6f, 18);

    /// <summary>The small map with its 48 markers where the cities lie on the strategy map, none highlighted.</summary>
    public static MapController Create(SceneObject parent, string name, Vector2 position)
    {
        var map = UI.Image(parent, name, position, new Vector2(Width, Height), Pictures.SmallMap).SceneObject;
        var at = CityPositions.Value;
        for (var i = 0; i < Informations.CityCount; i++)
        {
            var marker = UI.Image(map, MarkerName(i), at?[i] ?? Vector2.Zero, MarkerSize, Pictures.City);
            marker.RaycastTarget = false;
            marker.SceneObject.SetActive(at != null);
        }
        var ctl = map.Add<MapController>();
        ctl.ClearSelect();
        return ctl;
    }

    private static Vector2[]? LoadCityPositions()
    {
        if (!RoadMapFile.TryLoadDefault(out var roads, out var error))
        {
            Log.Error($"small map: {error}; the cities are not marked");
            return null;
        }
        var at = new Vector2[Informations.CityCount];
        for (var i = 0; i < at.Length && i < roads.CityPoints.Length; i++)
        {
            var p = roads.CityPoints[i].position;
            at[i] = new Vector2(p.X, p.Y) * Scale;
        }
        return at;
    }
}
