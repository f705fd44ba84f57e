namespace Tianxia.Engine;

/// <summary>Text in the object's rectangle, placed by <see cref="Alignment"/>, wrapped when asked.</summary>
public sealed class Label : Component, IRaycastTarget
{
    private readonly List<TextLine> lines = new();
    private string text = "";
    private int fontSize = 24;
    private bool wrap;
    private float laidOutWidth = -1;
    private bool dirty = true;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            dirty = true;
        }
    }

    public Color4 Color { get; set; } = Color4.White;

    public int FontSize
    {
        get => fontSize;
        set
        {
            var v = Math.Max(1, value);
            if (v == fontSize) return;
            fontSize = v;
            dirty = true;
        }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width (otherwise only at '\n').</summary>
    public bool Wrap
    {
        get => wrap;
        set
        {
            if (value == wrap) return;
            wrap = value;
            dirty = true;
        }
    }

    public bool RaycastTarget { get; set; }

    bool IRaycastTarget.IsRaycastTarget => RaycastTarget;

    /// <summary>Width of the longest line without wrapping.</summary>
    public float PreferredWidth => TextLayout.Width(text, fontSize);

    /// <summary>Height of the laid-out lines.</summary>
    public float PreferredHeight => Lines.Count * TextLayout.LineHeight(fontSize);

    /// <summary>The lines as the label lays them out now.</summary>
    public IReadOnlyList<TextLine> Lines
    {
        get
        {
            var width = wrap ? SceneObject.Get<UIRect>()!.Width : 0;
            if (dirty || width != laidOutWidth)
            {
                TextLayout.Lines(text, fontSize, width, lines);
                laidOutWidth = width;
                dirty = false;
            }
            return lines;
        }
    }

    internal override void OnAttached() => SceneObject.GetOrAdd<UIRect>();
}
