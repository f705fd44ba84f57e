using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// Shorthands for building panels in code. Positions are anchored positions (from the parent's
/// centre, y up), sizes in canvas units. Each returns the component; its object is
/// <c>.SceneObject</c>.
/// </summary>
public static class UI
{
    /// <summary>A screen canvas (a root object) to hang panels on.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0, Platform? platform = null)
    {
        var o = new SceneObject(platform ?? Platform.Current, name);
        var c = o.Add<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty UI object with a rectangle (a group to move or hide several elements together).</summary>
    public static UIRect Group(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, parent) { LocalPosition = new Vector3(position, 0) };
        var r = o.Add<UIRect>();
        r.Size = size;
        return r;
    }

    /// <summary>A picture or, with <paramref name="sprite"/> null, a plain rectangle of <paramref name="color"/>.</summary>
    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, string? sprite = null, Color4? color = null)
    {
        var r = Group(parent, name, position, size);
        var img = r.SceneObject.Add<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color4.White;
        return img;
    }

    public static Label Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = 24, Color4? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var r = Group(parent, name, position, size);
        var l = r.SceneObject.Add<Label>();
        l.Text = text;
        l.FontSize = fontSize;
        l.Color = color ?? Color4.White;
        l.Alignment = alignment;
        return l;
    }

    /// <summary>A button with a background (a picture, or a plain colour) and a centred label child named "Text".</summary>
    public static Button Button(SceneObject parent, string name, string text, Vector2 position, Vector2 size,
        Action? onClick = null, string? sprite = null, Color4? background = null, int fontSize = 24)
    {
        var img = Image(parent, name, position, size, sprite, background ?? new Color4(0.35f, 0.08f, 0.06f, 1));
        var b = img.SceneObject.Add<Button>();
        Label(img.SceneObject, "Text", text, Vector2.Zero, size, fontSize);
        if (onClick != null) b.Clicked += onClick;
        return b;
    }

    /// <summary>A slider with a track (this object's image), a "Fill" bar and a "Handle".</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, Vector2 size,
        float min = 0, float max = 1, float value = 0, bool wholeNumbers = false)
    {
        var track = Image(parent, name, position, size, color: new Color4(0.15f, 0.1f, 0.08f, 1));
        var o = track.SceneObject;
        Image(o, "Fill", Vector2.Zero, new Vector2(0, size.Y), color: new Color4(0.8f, 0.62f, 0.2f, 1)).RaycastTarget = false;
        Image(o, "Handle", Vector2.Zero, new Vector2(size.Y * 1.2f, size.Y * 1.6f), color: new Color4(0.95f, 0.85f, 0.55f, 1)).RaycastTarget = false;
        var s = o.Add<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A scroll area with an empty "Content" child as wide as the area; put rows under the content and set its height.</summary>
    public static ScrollArea ScrollArea(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var r = Group(parent, name, position, size);
        var area = r.SceneObject.Add<ScrollArea>();
        area.Content = Group(r.SceneObject, "Content", Vector2.Zero, size).SceneObject;
        area.Place();
        return area;
    }
}
