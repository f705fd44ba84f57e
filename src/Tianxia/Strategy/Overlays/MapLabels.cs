using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Strategy.Overlays;

/// <summary>
/// Text that belongs to places on the map (the cities' names), drawn crisp on a canvas of its own
/// under the panels and kept over its place whenever the camera moves.
/// </summary>
public sealed class MapLabels : Component
{
    public const int FontSize = 22;
    public static readonly Color4 TextColor = new(0.07f, 0.04f, 0.02f, 1);
    public static readonly Color4 Plate = new(0.96f, 0.91f, 0.78f, 0.86f);
    public static readonly Color4 PlateEdge = new(0.35f, 0.22f, 0.12f, 0.9f);

    /// <summary>The plate of one of the player's own cities: gilt paper in a vermilion frame.</summary>
    public static readonly Color4 OwnPlate = new(1, 0.86f, 0.5f, 0.95f);
    public static readonly Color4 OwnPlateEdge = new(0.72f, 0.12f, 0.05f, 1);

    private readonly List<SceneObject> anchors = [];
    private readonly List<SceneObject> labels = [];
    private readonly List<(Image Edge, Image Plate)> plates = [];
    private Camera? camera;
    private Vector3 shownFrom = new(float.NaN);

    /// <summary>The size of the plate (in canvas units) that shows <paramref name="text"/>.</summary>
    public static Vector2 PlateSize(string text) => new(TextLayout.Width(text, FontSize) + 12, FontSize + 9);

    /// <summary>A name plate whose upper-left corner stays on <paramref name="anchor"/>, a point of the map.</summary>
    public Label Add(SceneObject anchor, string name, string text)
    {
        var size = PlateSize(text);
        var edge = UI.Image(SceneObject, name, Vector2.Zero, size + new Vector2(3, 3), color: PlateEdge);
        edge.RaycastTarget = false;
        var plate = UI.Image(edge.SceneObject, "Plate", Vector2.Zero, size, color: Plate);
        plate.RaycastTarget = false;
        plates.Add((edge, plate));
        // Written twice, a hair apart, so that the thin brush strokes of the small text read on the map.
        UI.Label(edge.SceneObject, "Weight", text, new Vector2(1, 1), size, FontSize, TextColor);
        var label = UI.Label(edge.SceneObject, "Text", text, new Vector2(0, 1), size, FontSize, TextColor);
        anchors.Add(anchor);
        labels.Add(edge.SceneObject);
        shownFrom = new Vector3(float.NaN);
        return label;
    }

    /// <summary>Plate <paramref name="index"/> (in the order they were added) as one of the player's own places, or as any other.</summary>
    public void SetOwn(int index, bool own)
    {
        if (index < 0 || index >= plates.Count)
            return;
        plates[index].Edge.Color = own ? OwnPlateEdge : PlateEdge;
        plates[index].Plate.Color = own ? OwnPlate : Plate;
    }

    /// <summary>Whether plate <paramref name="index"/> shows one of the player's own places.</summary>
    public bool IsOwn(int index) => index >= 0 && index < plates.Count && plates[index].Plate.Color == OwnPlate;

    protected override void LateUpdate() => Follow();

    /// <summary>Puts every plate over its place as the camera shows it now.</summary>
    public void Follow()
    {
        camera ??= Platform.MainCamera;
        if (camera == null)
            return;
        var at = camera.SceneObject.Position;
        if (at == shownFrom)
            return;
        shownFrom = at;
        for (int i = 0; i < anchors.Count; i++)
        {
            var p = Canvas.FromPointer(camera.WorldToScreen(anchors[i].Position));
            var half = labels[i].Get<UIRect>()!.Size / 2;
            labels[i].LocalPosition = new Vector3(p.X + half.X, p.Y - half.Y, 0);
        }
    }
}
