namespace Tianxia.Widgets.Rows;

/// <summary>
/// Text in columns for the game's font, where a Chinese character takes exactly two ASCII cells:
/// padding counts cells, not characters.
/// </summary>
public static class Columns
{
    public static int Cells(string text) => text.Sum(c => c < 128 ? 1 : 2);

    public static string PadRight(string text, int cells) => text + new string(' ', Math.Max(0, cells - Cells(text)));

    public static string PadLeft(string text, int cells) => new string(' ', Math.Max(0, cells - Cells(text))) + text;
}
