using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Menu;

/// <summary>
/// The layout the power map and the general finder share: a wide panel with a title, a list on
/// the left, the small map in the middle, a summary on the right and Back below the map.
/// </summary>
public sealed record MapPanel(SceneObject Root, ListController List, MapController Map)
{
    public static readonly Vector2 Size = new(1000, 610);
    public static readonly Vector2 ListPosition = new(-385, 5);
    public static readonly Vector2 ListSize = new(200, 400);
    public static readonly Vector2 MapPosition = new(-45, 10);
    public const float MapScale = 0.9f;

    /// <summary>Where the summary on the right stands.</summary>
    public static readonly Vector2 SummaryPosition = new(345, 10);

    public static readonly float TitleY = Size.Y / 2 - 45;
    public static readonly Vector2 BackPosition = new(MapPosition.X, -Size.Y / 2 + 55);

    /// <summary>The lowest line of the title and the highest of Back: a box in the panel stays between them.</summary>
    public static readonly float TitleBottom = TitleY - UiKit.TitleHeight / 2;
    public static readonly float BackTop = BackPosition.Y + UiKit.BackSize.Y / 2;

    public static MapPanel Build(SceneObject parent, string name, string title, Action onBack)
    {
        var root = UiKit.Panel(parent, name, new Vector2(0, -12), Size).SceneObject;
        UiKit.Title(root, "Title", title, new Vector2(0, TitleY));
        var list = UiKit.ListBox(root, "List", ListPosition, ListSize);
        var map = MapController.Create(root, "Map", MapPosition);
        map.SceneObject.LocalScale = new Vector3(MapScale, MapScale, 1);
        UiKit.BackButton(root, BackPosition, onBack);
        root.SetActive(false);
        return new MapPanel(root, list, map);
    }
}
