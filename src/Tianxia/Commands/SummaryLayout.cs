using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Commands;

/// <summary>
/// The layout the menus' information blocks share: a portrait with a few lines beside it, and two
/// columns of figures below.
/// </summary>
internal sealed class SummaryLayout
{
    private const float LineHeight = 40;

    private readonly SceneObject area;
    private readonly Vector2 size;
    private int besideLines;
    private readonly int[] columnLines = new int[2];

    public SummaryLayout(SceneObject area, Vector2 size)
    {
        this.area = area;
        this.size = size;
        Head = GeneralsHeadSelect.Create(area, "Head", new Vector2(-size.X / 2 + 80, size.Y / 2 - 100), new Vector2(136, 170));
    }

    public GeneralsHeadSelect Head { get; }

    /// <summary>A line beside the portrait.</summary>
    public Label Beside(string name, string caption)
    {
        float width = size.X - 170;
        float y = size.Y / 2 - 35 - besideLines++ * LineHeight;
        return Line(name, caption, new Vector2(size.X / 2 - width / 2, y), width);
    }

    /// <summary>A line of column 0 (left) or 1 (right) below the portrait.</summary>
    public Label Below(int column, string name, string caption)
    {
        float width = size.X / 2;
        float y = size.Y / 2 - 230 - columnLines[column]++ * LineHeight;
        return Line(name, caption, new Vector2(-size.X / 4 + column * width, y), width);
    }

    private Label Line(string name, string caption, Vector2 at, float width)
    {
        const float captionWidth = 100;
        UiKit.Text(area, name + "Caption", caption, new Vector2(at.X - width / 2 + 10 + captionWidth / 2, at.Y),
            new Vector2(captionWidth, LineHeight), color: UiStyle.Gold);
        float valueWidth = width - captionWidth - 20;
        return UiKit.Text(area, name, "", new Vector2(at.X + width / 2 - 10 - valueWidth / 2, at.Y), new Vector2(valueWidth, LineHeight));
    }
}
