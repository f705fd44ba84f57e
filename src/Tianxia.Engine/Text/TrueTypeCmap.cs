/*
 * Lists the characters a TrueType font can draw by walking its big-endian tables in place.
 * Codepoints finds the cmap table, ranks its subtables, and hands the best one to the reader for
 * its format. Both readers add to one SortedSet, which drops duplicates and gives the ascending
 * order. Table and subtable positions are absolute offsets into the font bytes, and reads go
 * through U16 and U32, which check bounds.
 */
using System.Buffers.Binary;

namespace Tianxia.Engine;

/// <summary>Reads which characters a TrueType font has a glyph for (its cmap, formats 4 and 12).</summary>
public static class TrueTypeCmap
{
    /// <summary>Every codepoint with a glyph, ascending; throws <see cref="InvalidDataException"/> for a file that is not a usable font.</summary>
    public static int[] Codepoints(ReadOnlySpan<byte> ttf)
    {
        var cmap = FindTable(ttf, "cmap"u8);
        var count = U16(ttf, cmap + 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + 8 * i;
            var platform = U16(ttf, rec);
            var encoding = U16(ttf, rec + 2);
            var sub = cmap + (int)U32(ttf, rec + 4);
            var format = U16(ttf, sub);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) or (0, 4, 12) or (0, 6, 12) => 3,
                (3, 1, 4) or (0, 3, 4) => 2,
                (0, _, 4) => 1,
                _ => 0,
            };
            // Strictly greater, so the first of equally ranked subtables wins, and rank 0 is never
            // picked: best then stays -1 and the check below throws.
            if (rank > bestRank) (best, bestRank) = (sub, rank);
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");
        var set = new SortedSet<int>();
        if (U16(ttf, best) == 12) ReadFormat12(ttf, best, set);
        else ReadFormat4(ttf, best, set);
        return [.. set];
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int sub, SortedSet<int> into)
    {
        // The field holds twice the segment count. The four parallel arrays follow, with a 2-byte
        // pad after the ends: for 3 segments they start at sub + 14, 22, 28 and 34.
        var segs = U16(f, sub + 6) / 2;
        var ends = sub + 14;
        var starts = ends + 2 * segs + 2;
        var deltas = starts + 2 * segs;
        var ranges = deltas + 2 * segs;
        for (var s = 0; s < segs; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            var delta = (short)U16(f, deltas + 2 * s);
            var rangeAt = ranges + 2 * s;
            int range = U16(f, rangeAt);
            // 0xFFFF is the closing segment's marker, not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps modulo 65536: character 65 with delta -29 gives glyph 36.
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // A nonzero range counts bytes from its own position in the file, hence
                    // rangeAt in the sum. A stored 0 means no glyph, so delta must not be added to
                    // it.
                    glyph = U16(f, rangeAt + range + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int sub, SortedSet<int> into)
    {
        var groups = (int)U32(f, sub + 12);
        for (var g = 0; g < groups; g++)
        {
            var at = sub + 16 + 12 * g;
            var start = (int)U32(f, at);
            var end = (int)U32(f, at + 4);
            var glyph = U32(f, at + 8);
            // Glyphs run on from the group's first, so a group starting at glyph 0 loses only its
            // first character.
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
                if (glyph + (uint)(c - start) != 0) into.Add(c);
        }
    }

    private static int FindTable(ReadOnlySpan<byte> f, ReadOnlySpan<byte> tag)
    {
        if (f.Length < 12) throw new InvalidDataException("the font file is too short");
        var n = U16(f, 4);
        for (var i = 0; i < n; i++)
        {
            var rec = 12 + 16 * i;
            if (rec + 16 > f.Length) throw new InvalidDataException("the font file is cut short");
            if (f.Slice(rec, 4).SequenceEqual(tag)) return (int)U32(f, rec + 8);
        }
        throw new InvalidDataException($"the font has no {System.Text.Encoding.ASCII.GetString(tag)} table");
    }

    private static ushort U16(ReadOnlySpan<byte> f, int at) =>
        at >= 0 && at + 2 <= f.Length ? BinaryPrimitives.ReadUInt16BigEndian(f[at..]) : throw new InvalidDataException("the font file is cut short");

    private static uint U32(ReadOnlySpan<byte> f, int at) =>
        at >= 0 && at + 4 <= f.Length ? BinaryPrimitives.ReadUInt32BigEndian(f[at..]) : throw new InvalidDataException("the font file is cut short");
}
