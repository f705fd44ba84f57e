namespace Tianxia.Engine;

/// <summary>
/// For a sprite stored without its transparent margins: the part of the asked-for source that was
/// kept, and where that part lies in the drawn quad, as fractions of the quad (flips mirror it).
/// </summary>
internal static class SpritePart
{
    /// <returns>null when the source shows nothing that was kept.</returns>
    public static (RectF Source, RectF Place)? Of(RectF source, PixelRect kept, bool flipX, bool flipY)
    {
        float x0 = Math.Max(source.X, kept.X), x1 = Math.Min(source.X + source.Width, kept.Right);
        float y0 = Math.Max(source.Y, kept.Y), y1 = Math.Min(source.Y + source.Height, kept.Bottom);
        if (x0 >= x1 || y0 >= y1) return null;
        var (left, right) = Along(source.X, source.Width, x0, x1, flipX);
        var (top, bottom) = Along(source.Y, source.Height, y0, y1, flipY);
        return (new RectF(x0, y0, x1 - x0, y1 - y0), new RectF(left, top, right - left, bottom - top));
    }

    private static (float From, float To) Along(float start, float length, float from, float to, bool flip)
    {
        float a = (from - start) / length, b = (to - start) / length;
        return flip ? (1 - b, 1 - a) : (a, b);
    }
}
