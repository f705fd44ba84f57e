using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets.Rows;

/// <summary>
/// One column of a list's one-line rows: the heading over it, its width in cells of the game's
/// font (an ASCII character one, a Chinese character two), whether its texts end at its right
/// edge (figures) or start at its left (names), and the text it shows for a row's item.
/// </summary>
public sealed record Column<T>(string Heading, int Cells, bool AlignRight, Func<T, string> Value);

/// <summary>
/// The layout of a list whose rows show an item in columns, and the caption of headings over it
/// in the same columns, so that both line up in the game's font. Columns stand
/// <see cref="Gap"/> cells apart; the last one is not padded.
/// </summary>
public sealed class RowColumns<T>(params Column<T>[] columns)
{
    /// <summary>The space between two columns: one Chinese character.</summary>
    public const int Gap = 2;

    public IReadOnlyList<Column<T>> All => columns;

    /// <summary>The row of <paramref name="item"/>.</summary>
    public string Row(T item) => Join(columns.Select(c => c.Value(item)).ToArray());

    /// <summary>The headings of the columns as one line.</summary>
    public string Headings => Join(columns.Select(c => c.Heading).ToArray());

    /// <summary>Where each column starts in the row, in cells.</summary>
    public int StartOf(int column) => columns.Take(column).Sum(c => c.Cells + Gap);

    /// <summary>The widest row: every column full.</summary>
    public int Cells => StartOf(columns.Length) - Gap;

    /// <summary>The headings in gold just above <paramref name="list"/>, starting where its rows' text starts.</summary>
    public Label Caption(ListController list) => ListCaption.Add(list, Headings);

    private string Join(string[] texts)
    {
        var parts = new string[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            var c = columns[i];
            bool last = i == texts.Length - 1;
            parts[i] = c.AlignRight ? Columns.PadLeft(texts[i], c.Cells) : last ? texts[i] : Columns.PadRight(texts[i], c.Cells);
        }
        return string.Join(new string(' ', Gap), parts);
    }
}

/// <summary>A line of gold text just above a list box, starting where its rows' text starts.</summary>
public static class ListCaption
{
    // The kit's list: its scroll area sits 4 units inside the well, a row's text 16 inside the row.
    public const float RowTextInset = 20;

    public static Label Add(ListController list, string text)
    {
        var size = list.SceneObject.Get<UIRect>()!.Size;
        var at = list.SceneObject.LocalPosition;
        var width = size.X - RowTextInset * 2;
        return UiKit.Text(list.SceneObject.Parent!, list.Name + "Caption", text,
            new Vector2(at.X, at.Y + size.Y / 2 + 22), new Vector2(width, 36), color: UiStyle.Gold);
    }

    /// <summary>
    /// The width of a list box whose rows hold <paramref name="cells"/> cells of text at the kit's
    /// text size, clear of the scroll bar.
    /// </summary>
    public static float ListWidth(int cells) => cells * UiStyle.TextSize / 2f + 2 * RowTextInset + ListScrollBar.Width;
}
