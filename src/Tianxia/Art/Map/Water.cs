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

    /// <summary>Rivers widening towards their mouths; the great ones drawn with two banks and water between.</summary>
    public static void PaintRivers(SKCanvas canvas, SKPath sea, LandMap land, float scale)
    {
        canvas.Save();
        canvas.ClipPath(sea, SKClipOperation.Difference, antialias: true);
        using var ink = new SKPaint { IsAntialias = true, Color = InkPalette.RiverInk.WithAlpha(225) };
        using var water = new SKPaint { IsAntialias = true, Color = InkPalette.RiverWater };
        float least = 0.9f / scale;
        foreach (var (rank, points) in land.Rivers)
        {
            bool great = rank == 1;
            float mouth = great ? 4.2f : 1.7f;
            using var banks = MapGeometry.TaperedBand(points, MathF.Max(mouth * 0.3f, least), MathF.Max(mouth, least));
            canvas.DrawPath(banks, ink);
            if (great && scale >= 1)
            {
                using var stream = MapGeometry.TaperedBand(points, mouth * 0.3f * 0.4f, mouth * 0.55f);
                canvas.DrawPath(stream, water);
            }
        }
        canvas.Restore();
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
