using System.Numerics;
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>The sea with its waves and coastal ripples, the rivers and the lakes, in map units.</summary>
internal static class Water
{
    public static void PaintSea(SKCanvas canvas, SKPath sea, LandMap land, float scale)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = InkPalette.Sea.WithAlpha(150) };
        canvas.DrawPath(sea, fill);

        canvas.Save();
        canvas.ClipPath(sea, antialias: true);
        // waves and ripples share a layer, so that the ripples can wipe the waves near the shore
        canvas.SaveLayer(sea.Bounds, null);
        PaintWaves(canvas, land, scale);
        PaintRipples(canvas, sea, scale);
        canvas.Restore();
        canvas.Restore();

        using var coast = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            Color = InkPalette.Ink.WithAlpha(215),
            StrokeWidth = MathF.Max(1.15f, 0.9f / scale),
        };
        canvas.DrawPath(sea, coast);
    }

    /// <summary>Rows of small arcs, the old way of drawing the open sea.</summary>
    private static void PaintWaves(SKCanvas canvas, LandMap land, float scale)
    {
        var random = new Random(77);
        using var path = new SKPath();
        float halfW = land.Width / 2, halfH = land.Height / 2;
        const float rowStep = 11, colStep = 19;
        int row = 0;
        for (float y = -halfH; y < halfH; y += rowStep, row++)
        {
            for (float x = -halfW + (row % 2) * colStep / 2; x < halfW; x += colStep)
            {
                if (random.NextDouble() < 0.3)
                    continue;
                float cx = x + (float)(random.NextDouble() - 0.5) * 6, cy = y + (float)(random.NextDouble() - 0.5) * 3;
                float w = 5 + (float)random.NextDouble() * 3, h = 2.2f + (float)random.NextDouble() * 1.2f;
                path.MoveTo(cx - w, cy);
                path.QuadTo(cx - w / 2, cy + h, cx, cy);
                path.QuadTo(cx + w / 2, cy + h, cx + w, cy);
            }
        }
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            Color = InkPalette.SeaInk.WithAlpha(95),
            StrokeWidth = MathF.Max(0.55f, 0.6f / scale),
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Lines that follow the coast out to sea, fading, with clear water between them.</summary>
    private static void PaintRipples(SKCanvas canvas, SKPath sea, float scale)
    {
        float line = MathF.Max(0.5f, 0.6f / scale);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
        using var clear = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, BlendMode = SKBlendMode.Clear };
        float[] distances = [14, 9, 4.5f];
        byte[] alphas = [50, 85, 130];
        for (int k = 0; k < distances.Length; k++)
        {
            // the clear stroke first wipes the waves inside this ripple, then the ring is inked
            clear.StrokeWidth = 2 * distances[k] + line;
            canvas.DrawPath(sea, clear);
            paint.Color = InkPalette.SeaInk.WithAlpha(alphas[k]);
            paint.StrokeWidth = 2 * distances[k] + line;
            canvas.DrawPath(sea, paint);
            clear.StrokeWidth = 2 * distances[k] - line;
            canvas.DrawPath(sea, clear);
        }
    }

    /// <summary>
    /// Rivers widening from a thread at the source towards the mouth, the two great ones much broader
    /// and drawn with two banks and water between. A river that ends at the coast runs on into the
    /// sea, which hides the overshoot, so its mouth opens in the coastline; one that ends in another
    /// river ends round.
    /// </summary>
    public static void PaintRivers(SKCanvas canvas, SKPath sea, LandMap land, float scale)
    {
        canvas.Save();
        canvas.ClipPath(sea, SKClipOperation.Difference, antialias: true);
        using var ink = new SKPaint { IsAntialias = true, Color = InkPalette.RiverInk.WithAlpha(225) };
        using var water = new SKPaint { IsAntialias = true, Color = InkPalette.RiverWater };
        // Never thinner than a pixel and a half, so that the small map keeps every river.
        float least = 1.5f / scale;
        foreach (var (rank, course) in land.Rivers)
        {
            bool great = rank == 1;
            var points = IntoTheSea(course, sea);
            float source = MathF.Max(great ? 1.4f : 0.7f, least * 0.6f);
            float mouth = MathF.Max(great ? 8.5f : 2.6f, least * (great ? 2.2f : 1f));
            using var banks = MapGeometry.TaperedBand(points, source, mouth);
            canvas.DrawPath(banks, ink);
            if (points.Length == course.Length)
                canvas.DrawCircle(points[^1].X, points[^1].Y, mouth / 2, ink);
            if (great)
            {
                using var stream = MapGeometry.TaperedBand(points, source * 0.35f, mouth * 0.62f);
                canvas.DrawPath(stream, water);
            }
        }
        canvas.Restore();
    }

    /// <summary>The course carried on past its last point, up to 40 units, when that reaches the sea.</summary>
    private static Vector2[] IntoTheSea(Vector2[] course, SKPath sea)
    {
        if (course.Length < 2)
            return course;
        var heading = Vector2.Normalize(course[^1] - course[^Math.Min(course.Length, 6)]);
        for (float reach = 4; reach <= 40; reach += 4)
        {
            var beyond = course[^1] + heading * reach;
            if (sea.Contains(beyond.X, beyond.Y))
                return [.. course, course[^1] + heading * (reach + 6)];
        }
        return course;
    }

    public static void PaintLakes(SKCanvas canvas, LandMap land, float scale)
    {
        using var fill = new SKPaint { IsAntialias = true, Color = InkPalette.RiverWater };
        using var shore = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = InkPalette.RiverInk.WithAlpha(220),
            StrokeWidth = MathF.Max(0.9f, 0.8f / scale),
        };
        using var ripple = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            Color = InkPalette.RiverInk.WithAlpha(90),
            StrokeWidth = MathF.Max(0.5f, 0.6f / scale),
        };
        foreach (var lake in land.Lakes)
        {
            using var path = MapGeometry.Polygon(lake);
            canvas.DrawPath(path, fill);
            canvas.DrawPath(path, shore);
            var centre = lake.Aggregate(Vector2.Zero, (s, p) => s + p) / lake.Length;
            using var inner = MapGeometry.Polygon(lake.Select(p => centre + (p - centre) * 0.62f).ToArray());
            canvas.DrawPath(inner, ripple);
        }
    }
}
