using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>
/// An icon with its name below and a gold marker frame around it: one formation or one arm. The
/// name is tinted white when usable and grey when not; the icon then shows its dimmed picture,
/// pale stone that stands out from the red panel where a grey tint would sink into it.
/// </summary>
public sealed class IconCell
{
    public const float IconSize = 56;
    public const float Width = 84;

    private readonly string picture;

    private IconCell(SceneObject root, Image icon, Label name, SceneObject marker, string picture)
    {
        this.picture = picture;
        Root = root;
        Icon = icon;
        Name = name;
        Marker = marker;
    }

    public SceneObject Root { get; }
    public Image Icon { get; }
    public Label Name { get; }

    /// <summary>Shown on the formation or arm in use.</summary>
    public SceneObject Marker { get; }

    public Color4 Color
    {
        get => Name.Color;
        set
        {
            Name.Color = value;
            var dim = value == UiStyle.Disabled;
            Icon.Sprite = dim ? Pictures.Dimmed(picture) : picture;
            Icon.Color = dim ? Color4.White : value;
        }
    }

    /// <summary>The cell's height for an icon of <paramref name="iconSize"/> and a name of <paramref name="fontSize"/>.</summary>
    public static float HeightFor(float iconSize, int fontSize) => iconSize + 12 + fontSize * 1.2f;

    public static IconCell Create(SceneObject parent, string name, Vector2 position, string picture, string caption,
        int fontSize = UiStyle.SmallSize, float iconSize = IconSize)
    {
        float height = HeightFor(iconSize, fontSize);
        float width = Math.Max(Width, Math.Max(iconSize + 16, caption.Length * fontSize));
        var root = UI.Group(parent, name, position, new Vector2(width, height)).SceneObject;
        var iconY = height / 2 - iconSize / 2 - 4;
        var marker = UI.Image(root, "Token", new Vector2(0, iconY), new Vector2(iconSize + 8, iconSize + 8), color: UiStyle.Gold);
        marker.RaycastTarget = false;
        var icon = UI.Image(root, "Icon", new Vector2(0, iconY), new Vector2(iconSize, iconSize), picture);
        icon.RaycastTarget = false;
        var label = UI.Label(root, "Name", caption, new Vector2(0, -height / 2 + fontSize * 0.6f), new Vector2(width, fontSize * 1.2f), fontSize, UiStyle.Usable);
        return new IconCell(root, icon, label, marker.SceneObject, picture);
    }
}
