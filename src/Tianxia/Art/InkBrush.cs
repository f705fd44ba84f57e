using SkiaSharp;

namespace Tianxia.Art;

/// <summary>Brush work shared by the ink painters: tapered strokes and soft-edged washes.</summary>
public static class InkBrush
{
    /// <summary>
    /// A stroke along a quadratic curve from a through control c to b that swells to
    /// <paramref name="width"/> in the middle and tapers to a point at both ends, as a brush does.
    /// </summary>
    public static SKPath Stroke(SKPoint a, SKPoint c, SKPoint b, float width, float startWidth = 0f, float endWidth = 0f)
    {
        const int steps = 12;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var p = Quad(a, c, b, t);
            var d = QuadTangent(a, c, b, t);
            var len = MathF.Max(0.0001f, d.Length);
            var n = new SKPoint(-d.Y / len, d.X / len);
            var swell = MathF.Sin(MathF.PI * t);
            var w = (startWidth + (endWidth - startWidth) * t + (width - MathF.Max(startWidth, endWidth)) * swell) / 2f;
            w = MathF.Max(w, 0.15f);
            left[i] = new SKPoint(p.X + n.X * w, p.Y + n.Y * w);
            right[i] = new SKPoint(p.X - n.X * w, p.Y - n.Y * w);
        }
        var path = new SKPath();
        path.MoveTo(left[0]);
        for (var i = 1; i <= steps; i++)
            path.LineTo(left[i]);
        for (var i = steps; i >= 0; i--)
            path.LineTo(right[i]);
        path.Close();
        return path;
    }

    public static SKPaint Fill(SKColor color, float blur = 0f)
    {
        var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        if (blur > 0)
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        return paint;
    }

    public static SKPaint Line(SKColor color, float width, float blur = 0f)
    {
        var paint = Fill(color, blur);
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    /// <summary>A vertical wash: colour at the top of the band fading to nothing at its foot.</summary>
    public static SKShader Fade(float top, float bottom, SKColor color, float keep = 0.2f) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [color, color.WithAlpha((byte)(color.Alpha * 0.8f)), color.WithAlpha(0)], [0f, keep, 1f], SKShaderTileMode.Clamp);

    private static SKPoint Quad(SKPoint a, SKPoint c, SKPoint b, float t)
    {
        var u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * c.X + t * t * b.X, u * u * a.Y + 2 * u * t * c.Y + t * t * b.Y);
    }

    private static SKPoint QuadTangent(SKPoint a, SKPoint c, SKPoint b, float t) =>
        new(2 * (1 - t) * (c.X - a.X) + 2 * t * (b.X - c.X), 2 * (1 - t) * (c.Y - a.Y) + 2 * t * (b.Y - c.Y));
}
