namespace Tianxia.Engine;

/// <summary>Where a label's text sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>One laid-out line: a slice of the text and its width.</summary>
public readonly record struct TextLine(int Start, int Length, float Width);

/// <summary>
/// The text layout model both backends share: an ASCII character is half the font size wide,
/// every other character the full size (the game's font is built that way), lines are
/// <see cref="LineHeightFactor"/> × size apart, and nothing is added between characters.
/// </summary>
public static class TextLayout
{
    public const float LineHeightFactor = 1.2f;

    public static float Advance(char c, float size) => c < 128 ? size * 0.5f : size;

    public static float LineHeight(float size) => size * LineHeightFactor;

    /// <summary>Width of the widest line of <paramref name="text"/> (lines split at '\n' only).</summary>
    public static float Width(string text, float size)
    {
        float best = 0, w = 0;
        foreach (var c in text)
        {
            if (c == '\n') { best = Math.Max(best, w); w = 0; continue; }
            if (char.IsLowSurrogate(c)) continue;
            w += Advance(c, size);
        }
        return Math.Max(best, w);
    }

    /// <summary>
    /// Breaks <paramref name="text"/> into lines: at '\n', and when <paramref name="maxWidth"/> is
    /// positive also before a character that would run past it (after a space when a run of
    /// Latin text can break there).
    /// </summary>
    public static void Lines(string text, float size, float maxWidth, List<TextLine> into)
    {
        into.Clear();
        var start = 0;
        float width = 0;
        var lastSpace = -1;
        float widthAtSpace = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                into.Add(new TextLine(start, i - start, width));
                start = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (char.IsLowSurrogate(c)) continue;
            var adv = Advance(c, size);
            if (maxWidth > 0 && width + adv > maxWidth && i > start)
            {
                if (c != ' ' && lastSpace > start)
                {
                    into.Add(new TextLine(start, lastSpace - start, widthAtSpace));
                    start = lastSpace + 1;
                    width = Width(text.Substring(start, i - start), size);
                }
                else
                {
                    into.Add(new TextLine(start, i - start, width));
                    start = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (c == ' ' && c < 128)
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += adv;
        }
        into.Add(new TextLine(start, text.Length - start, width));
    }
}
