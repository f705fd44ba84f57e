namespace Tianxia.Engine;

/// <summary>
/// The game's font: TrueType bytes and the characters it may draw. The window builds a glyph
/// atlas for each font size the first time that size is drawn. Without a font, text is laid out
/// but not drawn (and the log says so once).
/// </summary>
public sealed class TextSystem
{
    internal TextSystem() { }

    public byte[]? FontBytes { get; private set; }
    public int[] Codepoints { get; private set; } = [];
    public bool HasFont => FontBytes != null;

    /// <summary>Raised when the font changes, so the window can drop its atlases.</summary>
    internal event Action? FontChanged;

    /// <summary>Gives the engine the font and every character the game can show (ASCII is always added).</summary>
    public void SetFont(byte[] ttf, IEnumerable<int> codepoints)
    {
        var set = new SortedSet<int>(codepoints);
        for (var c = 32; c < 127; c++) set.Add(c);
        FontBytes = ttf;
        Codepoints = [.. set];
        FontChanged?.Invoke();
    }

    /// <summary>Gives the engine the font with every character it has a glyph for (the game's font is cut to its texts).</summary>
    public void SetFont(byte[] ttf) => SetFont(ttf, TrueTypeCmap.Codepoints(ttf));

    /// <summary>Same, with the characters given as text.</summary>
    public void SetFont(byte[] ttf, string characters)
    {
        var cps = new List<int>();
        for (var i = 0; i < characters.Length; i++)
        {
            if (char.IsSurrogatePair(characters, i)) { cps.Add(char.ConvertToUtf32(characters, i)); i++; }
            else if (!char.IsSurrogate(characters[i])) cps.Add(characters[i]);
        }
        SetFont(ttf, cps);
    }
}
