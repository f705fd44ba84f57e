using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>Lays out a summary block: a caption and its value per line, top to bottom.</summary>
internal sealed class InfoBlock(SceneObject panel, float top, float width)
{
    private const float LineHeight = 40;
    private int line;

    /// <summary>Adds "caption  value" and returns the value's label.</summary>
    public Label Line(string name, string caption)
    {
        var y = top - line++ * LineHeight;
        var captionWidth = 110f;
        UiKit.Text(panel, name + "Caption", caption, new Vector2(-width / 2 + 20 + captionWidth / 2, y),
            new Vector2(captionWidth, LineHeight), color: UiStyle.Gold);
        var valueWidth = width - captionWidth - 40;
        return UiKit.Text(panel, name, "", new Vector2(width / 2 - 20 - valueWidth / 2, y), new Vector2(valueWidth, LineHeight));
    }
}
