using SkiaSharp;

namespace Tianxia.Art.Army;

/// <summary>
/// A figure built from filled shapes and thick strokes, drawn in two passes: first every shape in
/// ink and a little wider, giving the figure one clean outer outline; then the colours on top.
/// Shapes marked as separate get their own ink edge in the second pass, so a near arm or a weapon
/// stays readable where it crosses the body.
/// </summary>
internal sealed class Sketch : IDisposable
{
    private enum Kind { Shape, Stroke, Dot }

    private sealed record Item(Kind Kind, SKPath? Path, SKPoint[] Points, float Width, SKColor Top, SKColor Bottom, bool Outlined, bool Separate);

    private readonly List<Item> items = new();

    /// <summary>A filled shape; with a second colour it is shaded from top to bottom.</summary>
    public Sketch Shape(SKPath path, SKColor top, SKColor? bottom = null, bool outlined = true, bool separate = false)
    {
        items.Add(new Item(Kind.Shape, path, Array.Empty<SKPoint>(), 0, top, bottom ?? top, outlined, separate));
        return this;
    }

    /// <summary>A polyline of the given width with round ends and joins.</summary>
    public Sketch Stroke(float width, SKColor colour, bool outlined, bool separate, params SKPoint[] points)
    {
        items.Add(new Item(Kind.Stroke, null, points, width, colour, colour, outlined, separate));
        return this;
    }

    public Sketch Stroke(float width, SKColor colour, params SKPoint[] points) => Stroke(width, colour, true, false, points);

    /// <summary>A thin line inside the figure (a seam, a strap): never outlined.</summary>
    public Sketch Detail(float width, SKColor colour, params SKPoint[] points) => Stroke(width, colour, false, false, points);

    public Sketch Dot(SKPoint centre, float radius, SKColor colour, bool outlined = true, bool separate = false)
    {
        items.Add(new Item(Kind.Dot, null, new[] { centre }, radius, colour, colour, outlined, separate));
        return this;
    }

    public void Dispose()
    {
        foreach (var item in items)
            item.Path?.Dispose();
        items.Clear();
    }

    public void Render(SKCanvas canvas, SKColor ink, float outline)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        foreach (var item in items)
            if (item.Outlined)
                DrawInk(canvas, paint, item, ink, outline);
        foreach (var item in items)
        {
            if (item.Separate)
                DrawInk(canvas, paint, item, ink, outline * 0.8f);
            DrawColour(canvas, paint, item);
        }
    }

    private static void DrawInk(SKCanvas canvas, SKPaint paint, Item item, SKColor ink, float outline)
    {
        paint.Shader = null;
        paint.Color = ink;
        switch (item.Kind)
        {
            case Kind.Shape:
                paint.Style = SKPaintStyle.StrokeAndFill;
                paint.StrokeWidth = outline * 2;
                canvas.DrawPath(item.Path!, paint);
                break;
            case Kind.Stroke:
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = item.Width + outline * 2;
                DrawPolyline(canvas, paint, item.Points);
                break;
            case Kind.Dot:
                paint.Style = SKPaintStyle.Fill;
                canvas.DrawCircle(item.Points[0], item.Width + outline, paint);
                break;
        }
    }

    private static void DrawColour(SKCanvas canvas, SKPaint paint, Item item)
    {
        paint.Shader = null;
        paint.Color = item.Top;
        switch (item.Kind)
        {
            case Kind.Shape:
                paint.Style = SKPaintStyle.Fill;
                if (item.Top != item.Bottom)
                {
                    var b = item.Path!.Bounds;
                    paint.Shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom),
                        new[] { item.Top, item.Bottom }, null, SKShaderTileMode.Clamp);
                }
                canvas.DrawPath(item.Path!, paint);
                break;
            case Kind.Stroke:
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = item.Width;
                DrawPolyline(canvas, paint, item.Points);
                break;
            case Kind.Dot:
                paint.Style = SKPaintStyle.Fill;
                canvas.DrawCircle(item.Points[0], item.Width, paint);
                break;
        }
    }

    private static void DrawPolyline(SKCanvas canvas, SKPaint paint, SKPoint[] points)
    {
        if (points.Length == 1)
        {
            canvas.DrawPoint(points[0], paint);
            return;
        }
        using var path = new SKPath();
        path.MoveTo(points[0]);
        for (int i = 1; i < points.Length; i++)
            path.LineTo(points[i]);
        canvas.DrawPath(path, paint);
    }
}
