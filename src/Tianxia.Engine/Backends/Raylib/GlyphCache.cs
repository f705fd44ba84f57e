using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Tianxia.Engine;

/// <summary>One rasterised character: where it lives in the atlas, its size and its offset from the pen, all in pixels.</summary>
internal readonly record struct Glyph(AtlasSlot? Slot, int Width, int Height, int OffsetX, int OffsetY);

/// <summary>
/// The font's characters rasterised at the pixel sizes they are shown at, made the first time a
/// character is drawn at a size and packed into atlas pages of their own. A character the font
/// does not hold is drawn as '?'. <see cref="Clear"/> forgets them all (a new font or window scale).
/// Each character drawn is one look-up by size and character, whether the font holds it or not.
/// </summary>
internal sealed unsafe class GlyphCache(TextSystem text) : IDisposable
{
    private readonly Dictionary<long, Glyph> glyphs = new();
    private readonly List<int> missing = new();
    private readonly List<int> shown = new();
    private TextureAtlas atlas = new();
    private bool unreadableReported;

    public int Count => glyphs.Count;

    /// <summary>Atlas pages the glyphs take now.</summary>
    public int Pages => atlas.PageCount;

    /// <summary>Makes every character of <paramref name="s"/> ready at <paramref name="pixelSize"/>, all missing ones in one pass.</summary>
    public void Prepare(string s, int pixelSize)
    {
        missing.Clear();
        foreach (var rune in s.EnumerateRunes())
        {
            var cp = rune.Value;
            if (cp > ' ' && !glyphs.ContainsKey(Key(pixelSize, cp)) && !missing.Contains(cp)) missing.Add(cp);
        }
        if (missing.Count > 0) Rasterise(pixelSize);
    }

    /// <summary>The glyph of a character at a size; false when there is nothing to draw (a space, no font).</summary>
    public bool TryGet(int codepoint, int pixelSize, out Glyph glyph)
    {
        if (!glyphs.TryGetValue(Key(pixelSize, codepoint), out glyph))
        {
            missing.Clear();
            missing.Add(codepoint);
            Rasterise(pixelSize);
            glyph = glyphs[Key(pixelSize, codepoint)];
        }
        return glyph.Slot != null;
    }

    public void Clear()
    {
        Rlgl.DrawRenderBatchActive(); // queued quads may still use the old pages
        atlas.Dispose();
        atlas = new TextureAtlas();
        glyphs.Clear();
    }

    private static long Key(int pixelSize, int codepoint) => (long)pixelSize << 32 | (uint)codepoint;

    private int Shown(int codepoint) =>
        codepoint <= ' ' || Array.BinarySearch(text.Codepoints, codepoint) >= 0 ? codepoint : '?';

    // The missing characters, those the font lacks under the glyph of '?'.
    private void Rasterise(int pixelSize)
    {
        shown.Clear();
        foreach (var cp in missing)
        {
            var s = Shown(cp);
            if (!glyphs.ContainsKey(Key(pixelSize, s)) && !shown.Contains(s)) shown.Add(s);
        }
        if (shown.Count > 0) RasteriseShown(pixelSize);
        foreach (var cp in missing) glyphs[Key(pixelSize, cp)] = glyphs[Key(pixelSize, Shown(cp))];
    }

    private void RasteriseShown(int pixelSize)
    {
        var font = text.FontBytes;
        int[] cps = [.. shown];
        GlyphInfo* infos = null;
        if (font != null)
            fixed (byte* data = font)
            fixed (int* c = cps)
                infos = LoadFontData(data, font.Length, pixelSize, c, cps.Length, FontType.Default);
        if (infos == null)
        {
            if (font != null && !unreadableReported) Log.Error($"the font could not be read at {pixelSize} px: text is not drawn");
            unreadableReported = true;
            foreach (var cp in cps) glyphs[Key(pixelSize, cp)] = default;
            return;
        }
        try
        {
            for (var i = 0; i < cps.Length; i++) glyphs[Key(pixelSize, cps[i])] = Pack(infos[i].Image, infos[i].OffsetX, infos[i].OffsetY);
        }
        finally
        {
            UnloadFontData(infos, cps.Length);
        }
    }

    // Coverage becomes white with that alpha (the label's colour tints it), inside a clear border
    // so that smooth scaling finds nothing to bleed in from its neighbours.
    private Glyph Pack(Raylib_cs.Image image, int offsetX, int offsetY)
    {
        if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedGrayscale)
            return default;
        int w = image.Width + 2, h = image.Height + 2;
        var rgba = new byte[w * h * 4];
        for (var i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
        var coverage = (byte*)image.Data;
        for (var y = 0; y < image.Height; y++)
        for (var x = 0; x < image.Width; x++)
            rgba[((y + 1) * w + x + 1) * 4 + 3] = coverage[y * image.Width + x];
        return new Glyph(atlas.Add(new PixelImage(w, h, rgba)), w, h, offsetX - 1, offsetY - 1);
    }

    public void Dispose()
    {
        atlas.Dispose();
        glyphs.Clear();
    }
}
