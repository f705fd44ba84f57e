using SkiaSharp;

namespace Tianxia.Art.Icons;

/// <summary>
/// Shapes filled with a shaded colour and edged in ink: the brush of the icons and equipment
/// pictures. Shading runs across the shape in the canvas's current (possibly rotated) frame, so a
/// blade drawn along x is lit along its edge whatever angle it is shown at.
/// </summary>
internal static class Ink
{
    /// <summary>Fills a path shaded from <paramref name="light"/> (top) to <paramref name="dark"/> (bottom) and edges it.</summary>
    public static void Fill(SKCanvas canvas, SKPath path, SKColor light, SKColor dark, float outline)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { light, dark }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        Edge(canvas, path, outline);
    }

    /// <summary>Polished metal: a bright band along the upper edge, the body, a darker lower edge.</summary>
    public static void Metal(SKCanvas canvas, SKPath path, SKColor light, SKColor body, SKColor dark, float outline)
    {
        var b = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
            new[] { light, body, body.Mix(dark, 0.4f), dark }, new[] { 0f, 0.35f, 0.7f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        Edge(canvas, path, outline);
    }

    public static void Steel(SKCanvas canvas, SKPath path, float outline) =>
        Metal(canvas, path, Lacquer.SteelLight, Lacquer.Steel, Lacquer.Iron, outline);

    public static void GoldFill(SKCanvas canvas, SKPath path, float outline) =>
        Metal(canvas, path, Lacquer.GoldLight, Lacquer.Gold, Lacquer.GoldDark, outline);

    public static void Edge(SKCanvas canvas, SKPath path, float outline)
    {
        if (outline <= 0)
            return;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline, StrokeJoin = SKStrokeJoin.Round, Color = Lacquer.Ink };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A round-ended bar from a to b (a shaft, a grip, a limb), shaded across and edged.</summary>
    public static void Rod(SKCanvas canvas, SKPoint a, SKPoint b, float width, SKColor light, SKColor dark, float outline)
    {
        using var path = RodPath(a, b, width);
        Fill(canvas, path, light, dark, outline);
    }

    public static SKPath RodPath(SKPoint a, SKPoint b, float width)
    {
        var d = b - a;
        float len = MathF.Max(1e-3f, d.Length);
        var n = new SKPoint(-d.Y / len * width / 2, d.X / len * width / 2);
        var path = new SKPath();
        path.MoveTo(a + n);
        path.LineTo(b + n);
        path.ArcTo(new SKPoint(width / 2, width / 2), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, b - n);
        path.LineTo(a - n);
        path.ArcTo(new SKPoint(width / 2, width / 2), 0, SKPathArcSize.Small, SKPathDirection.Clockwise, a + n);
        path.Close();
        return path;
    }

    /// <summary>A plain stroke without an ink edge: seams, engravings, highlights.</summary>
    public static void Line(SKCanvas canvas, SKColor colour, float width, params SKPoint[] points)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = colour };
        using var path = new SKPath();
        path.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
            path.LineTo(p);
        canvas.DrawPath(path, paint);
    }

    public static void Disc(SKCanvas canvas, SKPoint centre, float radius, SKColor light, SKColor dark, float outline)
    {
        using var path = new SKPath();
        path.AddCircle(centre.X, centre.Y, radius);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.4f), radius * 1.35f,
            new[] { light, dark }, null, SKShaderTileMode.Clamp);
        canvas.DrawPath(path, paint);
        Edge(canvas, path, outline);
    }

    /// <summary>A four-pointed sparkle of light on polished metal.</summary>
    public static void Glint(SKCanvas canvas, SKPoint at, float size)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(230) };
        using var path = new SKPath();
        path.MoveTo(at.X, at.Y - size);
        path.QuadTo(at.X, at.Y, at.X + size, at.Y);
        path.QuadTo(at.X, at.Y, at.X, at.Y + size);
        path.QuadTo(at.X, at.Y, at.X - size, at.Y);
        path.QuadTo(at.X, at.Y, at.X, at.Y - size);
        path.Close();
        canvas.DrawPath(path, paint);
    }

    /// <summary>A path through a start point followed by cubic segments of three points each (a trailing one or two become lines).</summary>
    public static SKPath Curve(bool close, params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        int i = 1;
        for (; i + 2 < points.Length; i += 3)
            path.CubicTo(points[i].X, points[i].Y, points[i + 1].X, points[i + 1].Y, points[i + 2].X, points[i + 2].Y);
        for (; i < points.Length; i++)
            path.LineTo(points[i].X, points[i].Y);
        if (close)
            path.Close();
        return path;
    }

    public static SKPath Polygon(params (float X, float Y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var p in points.Skip(1))
            path.LineTo(p.X, p.Y);
        path.Close();
        return path;
    }

    /// <summary>Which way is down on the page, in the canvas's current frame.</summary>
    public static SKPoint Down(SKCanvas canvas)
    {
        var m = canvas.TotalMatrix;
        if (!m.TryInvert(out var inverse))
            return new SKPoint(0, 1);
        var v = inverse.MapVector(0, 1);
        float len = MathF.Max(1e-4f, v.Length);
        return new SKPoint(v.X / len, v.Y / len);
    }
}
