using SkiaSharp;

namespace Tianxia.Art;

/// <summary>
/// The game's Kai font as shipped in Content/Fonts: its bytes and the characters it holds, for the
/// engine's text atlases, and a typeface for painters that write characters into pictures.
/// tools/font/build_font.py makes both files from the game's own texts.
/// </summary>
public static class GameFont
{
    public const string FontFile = "TianxiaKai.ttf";
    public const string CharsFile = "TianxiaKai.chars.txt";

    private static readonly Lazy<byte[]> bytes = new(() => File.ReadAllBytes(PathOf(FontFile)));
    private static readonly Lazy<int[]> codepoints = new(() => ParseCodepoints(File.ReadAllText(PathOf(CharsFile))));
    private static readonly Lazy<SKTypeface> typeface = new(LoadTypeface);

    public static string Directory => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts");

    /// <summary>The TrueType file, for LoadFontFromMemory.</summary>
    public static byte[] Bytes => bytes.Value;

    /// <summary>Every character the font holds, ascending, ASCII space included.</summary>
    public static IReadOnlyList<int> Codepoints => codepoints.Value;

    /// <summary>The face for SkiaSharp; shared and never disposed, it lives as long as the game.</summary>
    public static SKTypeface Typeface => typeface.Value;

    /// <summary>The characters of the list file: every character except line breaks, each once, ascending.</summary>
    public static int[] ParseCodepoints(string text)
    {
        var found = new SortedSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != '\n' && rune.Value != '\r' && rune.Value != 0xFEFF)
                found.Add(rune.Value);
        }
        return [.. found];
    }

    private static string PathOf(string file)
    {
        var path = Path.Combine(Directory, file);
        if (!File.Exists(path))
            throw new FileNotFoundException($"the game's font file is missing: {path} (tools/font/build_font.py makes it)", path);
        return path;
    }

    private static SKTypeface LoadTypeface()
    {
        using var data = SKData.CreateCopy(Bytes);
        return SKTypeface.FromData(data)
            ?? throw new InvalidDataException($"{PathOf(FontFile)} is not a font SkiaSharp can read");
    }
}
