using SkiaSharp;

namespace Tianxia.Art;

/// <summary>Writes characters of the game's Kai font into pictures.</summary>
public static class Calligraphy
{
    /// <summary>A font of the game's face at a size, for measuring and writing.</summary>
    public static SKFont Font(float size) => new(GameFont.Typeface, size)
    {
        Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias,
    };

    /// <summary>The outline of text with its ink box centred on (cx, cy), so fills, strokes and blurs can share it.</summary>
    public static SKPath CenteredPath(string text, float size, float cx, float cy)
    {
        using var font = Font(size);
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var box = path.TightBounds;
        path.Transform(SKMatrix.CreateTranslation(cx - box.MidX, cy - box.MidY));
        return path;
    }
}
