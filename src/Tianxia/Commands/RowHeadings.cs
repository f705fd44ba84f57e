using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Commands;

/// <summary>Column headings in gold over a list of one-line rows, placed at the columns' offsets within the row text.</summary>
internal static class RowHeadings
{
    /// <summary>
    /// One heading per column: <paramref name="columns"/> give each heading's text and where it
    /// starts, in Chinese characters of <paramref name="fontSize"/> from <paramref name="textLeft"/>,
    /// the x where the rows' text begins.
    /// </summary>
    public static void Add(SceneObject parent, float textLeft, float y, IEnumerable<(string Text, float Em)> columns, int fontSize = UiStyle.TextSize)
    {
        foreach (var (text, em) in columns)
        {
            float width = text.Length * fontSize;
            UiKit.Text(parent, "Heading" + text, text, new Vector2(textLeft + em * fontSize + width / 2, y), new Vector2(width, 36),
                fontSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        }
    }
}
