/*
 * Guards the game's font against missing characters and uneven widths. The first test reads the
 * game's own source and content files from the repository, gathers the characters they can show,
 * and looks for each in both the font and its character list. It therefore has to run from a
 * folder below the one holding Tianxia.slnx. The other tests check that ASCII is half as wide as
 * Chinese, which text columns depend on, and how the character list is parsed.
 */
using System.Text;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using SkiaSharp;
using Tianxia.Art;

namespace Tianxia.Tests.Art;

public class FontCoverageTests
{
    [Fact]
    public void EveryCharacterTheGameCanShowIsInTheFontAndInItsCharacterList()
    {
        var shown = CharactersOfTheGame();
        // Proves that the search found real text; an empty set would pass both checks below
        // without testing anything.
        Assert.Contains('天', shown);

        using var font = new SKFont(GameFont.Typeface, 32);
        var listed = GameFont.Codepoints.ToHashSet();
        var notInList = shown.Where(c => !listed.Contains(c)).ToList();
        // Glyph 0 is the font's mark for a character it does not have.
        var noGlyph = shown.Where(c => font.GetGlyph(c) == 0).ToList();

        Assert.True(notInList.Count == 0, "missing from TianxiaKai.chars.txt (run tools/font/build_font.py): " + string.Concat(notInList.Select(char.ConvertFromUtf32)));
        Assert.True(noGlyph.Count == 0, "missing from TianxiaKai.ttf (run tools/font/build_font.py): " + string.Concat(noGlyph.Select(char.ConvertFromUtf32)));
    }

    [Fact]
    public void EveryAsciiCharacterIsExactlyHalfAsWideAsAChineseOne()
    {
        // Unhinted advances, as the engine's text atlas lays glyphs out.
        using var font = new SKFont(GameFont.Typeface, 64) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        var chinese = font.MeasureText("天");
        Assert.Equal(64f, chinese, 2);
        // Covers the 95 printable characters from the space to the tilde; 0x7F is a control
        // character and stays out.
        var wrong = Enumerable.Range(0x20, 0x7F - 0x20)
            .Select(c => (c: (char)c, width: font.MeasureText(((char)c).ToString())))
            .Where(x => Math.Abs(x.width - chinese / 2) > 0.01f)
            .ToList();
        Assert.True(wrong.Count == 0, "ASCII not half width: " + string.Join(", ", wrong.Select(x => $"'{x.c}' {x.width}")));
        // Lists pad a two-character name with two spaces to line it up with three-character names.
        Assert.Equal(font.MeasureText("天下天"), font.MeasureText("天  下"), 2);
    }

    [Fact]
    public void TheCharacterListKeepsTheSpaceAndDropsLineBreaks()
    {
        // The second 天 must not appear again, and neither the carriage return nor the line feeds
        // may survive.
        Assert.Equal([' ', '!', '天'], GameFont.ParseCodepoints("!\u0020天\r\n天\n"));
        Assert.Contains(' ', GameFont.Codepoints);
    }

    /// <summary>Every character of every string, char and interpolated literal of the game's code, and every text of its content files.</summary>
    private static HashSet<int> CharactersOfTheGame()
    {
        var root = RepositoryRoot();
        var found = new HashSet<int>();
        foreach (var file in SourceFiles(Path.Combine(root, "src"), "*.cs"))
        {
            var tree = CSharpSyntaxTree.ParseText(File.ReadAllText(file), new CSharpParseOptions(LanguageVersion.Preview));
            foreach (var token in tree.GetRoot().DescendantTokens())
            {
                if (token.IsKind(SyntaxKind.StringLiteralToken) || token.IsKind(SyntaxKind.CharacterLiteralToken)
                    || token.IsKind(SyntaxKind.InterpolatedStringTextToken) || token.IsKind(SyntaxKind.SingleLineRawStringLiteralToken)
                    || token.IsKind(SyntaxKind.MultiLineRawStringLiteralToken) || token.IsKind(SyntaxKind.Utf8StringLiteralToken))
                    AddShown(found, token.ValueText);
            }
        }
        foreach (var file in SourceFiles(Path.Combine(root, "src", "Tianxia", "Content"), "*.xml"))
        {
            foreach (var element in XDocument.Load(file).Descendants())
            {
                // Takes just the element's own text, because Descendants visits the nested
                // elements in their turn.
                foreach (var text in element.Nodes().OfType<XText>())
                    AddShown(found, text.Value);
                foreach (var attribute in element.Attributes())
                    AddShown(found, attribute.Value);
            }
        }
        return found;
    }

    private static void AddShown(HashSet<int> found, string text)
    {
        // Goes by runes, not chars, so a character outside the basic plane counts once instead of
        // as two surrogates.
        foreach (var rune in text.EnumerateRunes())
        {
            // Control and format characters (a byte-order mark, say) are never drawn.
            if (rune.Value >= 0x20 && rune.Value != 0x7F && Rune.GetUnicodeCategory(rune) != System.Globalization.UnicodeCategory.Format)
                found.Add(rune.Value);
        }
    }

    /// <summary>
    /// Build output under bin and obj is skipped so that generated files add no characters. A
    /// missing folder gives an empty list.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string folder, string pattern) =>
        Directory.Exists(folder)
            ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories)
                .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            : [];

    internal static string RepositoryRoot()
    {
        // Climbs from the folder of the running tests until the solution file turns up, so the
        // depth of the build folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tianxia.slnx")))
                return dir.FullName;
        }
        throw new DirectoryNotFoundException("no Tianxia.slnx above " + AppContext.BaseDirectory);
    }
}
