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

    private readonly List<SceneObject> anchors = [];
    private readonly List<SceneObject> labels = [];
    private Camera? camera;
    private Vector3 shownFrom = new(float.NaN);

    /// <summary>The size of the plate (in canvas units) that shows <paramref name="text"/>.</summary>
    public static Vector2 PlateSize(string text) => new(TextLayout.Width(text, FontSize) + 12, FontSize + 9);

    /// <summary>A name plate whose upper-left corner stays on <paramref name="anchor"/>, a point of the map.</summary>
    public Label Add(SceneObject anchor, string name, string text)
    {
        var size = PlateSize(text);
        var edge = UI.Image(SceneObject, name, Vector2.Zero, size + new Vector2(2, 2), color: PlateEdge);
        edge.RaycastTarget = false;
        UI.Image(edge.SceneObject, "Plate", Vector2.Zero, size, color: Plate).RaycastTarget = false;
        // Written twice, a hair apart, so that the thin brush strokes of the small text read on the map.
        UI.Label(edge.SceneObject, "Weight", text, new Vector2(1, 1), size, FontSize, TextColor);
        var label = UI.Label(edge.SceneObject, "Text", text, new Vector2(0, 1), size, FontSize, TextColor);
        anchors.Add(anchor);
        labels.Add(edge.SceneObject);
        shownFrom = new Vector3(float.NaN);
        return label;
    }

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
