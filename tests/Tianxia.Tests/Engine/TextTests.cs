/*
 * Checks text measuring, line wrapping and the reading of a TrueType character map. The layout
 * tests rest on a fixed rule, an ASCII character being half the font size wide and others the full
 * size, so expected widths can be worked out by hand. For the character map, FontWithCmap builds a
 * minimal font in memory, which the test then also cuts short to provoke errors.
 */
using System.Buffers.Binary;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class TextTests : EngineTest
{
    /// <summary>
    /// Two wide characters at size 24 give 48, and five ASCII ones at 12 each give 60. With a line
    /// break the widest line counts: three characters at 30 are 90.
    /// </summary>
    [Theory]
    [InlineData("曹操", 24, 48)]
    [InlineData("Lv 12", 24, 60)]
    [InlineData("关羽    50/100", 20, 40 + 10 * 4 + 10 * 6)] // names padded with spaces line up
    [InlineData("天下\n三国时", 30, 90)]
    [InlineData("", 24, 0)]
    public void AsciiIsHalfAndEverythingElseFullWidth(string text, float size, float width) =>
        Assert.Equal(width, TextLayout.Width(text, size));

    [Fact]
    public void WrappingBreaksBeforeTheCharacterThatWouldRunOver()
    {
        var label = UI.Label(UI.Canvas(platform: P).SceneObject, "Msg", "我军关羽部队遭遇曹操军，发生战斗！", default, new(200, 100), fontSize: 20);
        label.Wrap = true;
        // A line is a start and length into the label's text. At size 20 ten wide characters fill
        // the 200 units, so the eleventh opens the second line.
        var lines = label.Lines.Select(l => label.Text.Substring(l.Start, l.Length)).ToArray();
        Assert.Equal(["我军关羽部队遭遇曹操", "军，发生战斗！"], lines);
        Assert.Equal(2 * 24, label.PreferredHeight);
        label.Wrap = false;
        Assert.Single(label.Lines);
    }

    /// <summary>
    /// At 10 units per letter, ten characters fit in 100. The break falls back to the last space,
    /// and that space belongs to neither line.
    /// </summary>
    [Fact]
    public void LatinTextWrapsAtSpaces()
    {
        var lines = new List<TextLine>();
        TextLayout.Lines("the quick brown fox", 20, 100, lines);
        Assert.Equal(["the quick", "brown fox"], lines.Select(l => "the quick brown fox".Substring(l.Start, l.Length)));
    }

    [Fact]
    public void TheCharacterMapOfAFontIsRead()
    {
        // A font holding a cmap only: 'A'..'C' and 天 map to glyphs, 下 maps to glyph 0 (missing).
        var font = FontWithCmap([(0x41, 0x43, 1), (0x4E0B, 0x4E0B, 0), (0x5929, 0x5929, 9)]);
        Assert.Equal([0x41, 0x42, 0x43, 0x5929], TrueTypeCmap.Codepoints(font));
        // Forty bytes end exactly after the cmap header, where the subtable should begin.
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Codepoints(font.AsSpan(0, 40)));
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Codepoints(new byte[8]));
        // A damaged file whose table count runs past its end is refused, not read out of range.
        byte[] manyTables = [0, 1, 0, 0, 0xFF, 0xFF, .. new byte[40]];
        Assert.Throws<InvalidDataException>(() => TrueTypeCmap.Codepoints(manyTables));
    }

    // Offset table + one "cmap" table with a (3, 1) format-4 subtable; each segment maps by idDelta.
    private static byte[] FontWithCmap((int Start, int End, int FirstGlyph)[] segments)
    {
        // Format 4 requires a closing segment at 0xFFFF. It maps to glyph 0, so it must not appear
        // among the code points.
        var segs = segments.Append((0xFFFF, 0xFFFF, 0)).ToArray();
        var n = segs.Length;
        // 14 bytes of header, 2 of padding and four arrays of n 16-bit values. The last array, the
        // range offsets, stays zero, which makes the reader use idDelta.
        var sub = new byte[16 + 8 * n];
        W16(sub, 0, 4);
        W16(sub, 2, sub.Length);
        W16(sub, 6, 2 * n);
        for (var i = 0; i < n; i++)
        {
            var (start, end, glyph) = segs[i];
            W16(sub, 14 + 2 * i, end);
            W16(sub, 16 + 2 * n + 2 * i, start);
            // The glyph is code plus delta modulo 65536. For 0x41 to glyph 1 the delta is 0xFFC0,
            // and 0x41 + 0xFFC0 = 0x10001, which wraps to 1.
            W16(sub, 16 + 4 * n + 2 * i, glyph == 0 ? (0x10000 - start) & 0xFFFF : (glyph - start) & 0xFFFF);
        }
        var cmap = new byte[12 + sub.Length];
        W16(cmap, 2, 1);
        W16(cmap, 4, 3);
        W16(cmap, 6, 1);
        // This offset counts from the start of the cmap table, while the one in the table record
        // below counts from the start of the file.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        sub.CopyTo(cmap, 12);
        // 12 bytes of offset table and one 16-byte table record come before the data.
        var file = new byte[28 + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(file, 0x00010000);
        W16(file, 4, 1);
        "cmap"u8.CopyTo(file.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(24), (uint)cmap.Length);
        cmap.CopyTo(file, 28);
        return file;
    }

    private static void W16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);
}
