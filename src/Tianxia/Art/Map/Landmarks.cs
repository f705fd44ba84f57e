/*
 * Paints the deserts and the wall straight onto a canvas that LandPicture has already set to map
 * units with y pointing up. The scale, in pixels per unit, only sets line widths, dot sizes and
 * the amount of detail, never positions. LandPicture calls PaintDeserts before the water and
 * PaintWall after the mountains, so rivers cross the sand and the wall lies over the peaks.
 */
using System.Numerics;
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>Sand and the Great Wall, in map units.</summary>
internal static class Landmarks
{
    /// <summary>An ochre wash stippled with sand dots and a few dune strokes.</summary>
    public static void PaintDeserts(SKCanvas canvas, LandMap land, float scale)
    {
        // The fixed seed gives the same sand on each run. The deserts share this one sequence, so
        // changing one of them also moves the dots of those after it.
        var random = new Random(909);
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6f);
        using var wash = new SKPaint { IsAntialias = true, Color = InkPalette.Sand.WithAlpha(60), MaskFilter = blur };
        using var dot = new SKPaint { IsAntialias = true, Color = InkPalette.Ink.WithAlpha(85) };
        using var dune = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            Color = InkPalette.Ink.WithAlpha(80),
            StrokeWidth = MathF.Max(0.5f, 0.6f / scale),
        };
        // Keeps dots near 0.6 pixel on small maps: at scale 0.5 the radius is 1.2 units. From
        // about 1.33 up the floor of 0.45 units takes over.
        float radius = MathF.Max(0.45f, 0.6f / scale);
        foreach (var desert in land.Deserts)
        {
            using var outline = MapGeometry.Polygon(desert);
            canvas.DrawPath(outline, wash);
            var bounds = outline.Bounds;
            using var dots = new SKPath();
            using var dunes = new SKPath();
            float area = bounds.Width * bounds.Height;
            // Map units of area per attempt: a box of 140 by 100 gets 1000 attempts at full detail
            // and 312 on the small map.
            float density = scale >= 1 ? 14 : 45;
            for (int i = 0; i < area / density; i++)
            {
                var p = new Vector2(bounds.Left + random.NextSingle() * bounds.Width, bounds.Top + random.NextSingle() * bounds.Height);
                // Misses are dropped and not retried, so the number of marks follows the area of
                // the outline rather than that of its box.
                if (!outline.Contains(p.X, p.Y))
                    continue;
                if (random.NextDouble() < 0.03)
                {
                    dunes.MoveTo(p.X - 5, p.Y);
                    dunes.QuadTo(p.X, p.Y + 2.2f, p.X + 5, p.Y - 0.5f);
                }
                else
                    dots.AddCircle(p.X, p.Y, radius * (0.6f + 0.6f * random.NextSingle()));
            }
            canvas.DrawPath(dots, dot);
            canvas.DrawPath(dunes, dune);
        }
    }

    /// <summary>A double ink line with merlons on its northern side and a beacon tower every so often.</summary>
    public static void PaintWall(SKCanvas canvas, LandMap land, float scale)
    {
        if (land.Wall.Length < 2)
            return;
        using var wallPath = MapGeometry.SmoothLine(land.Wall);
        using var body = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = InkPalette.Ink.WithAlpha(215),
            StrokeWidth = MathF.Max(2.2f, 1.2f / scale),
        };
        canvas.DrawPath(wallPath, body);
        if (scale < 1)
            return;
        // The same path again, narrower and light, leaves the dark stroke showing as two edges:
        // (2.2 - 0.9) / 2 = 0.65 units on each side.
        body.Color = InkPalette.MountainLight;
        body.StrokeWidth = 0.9f;
        canvas.DrawPath(wallPath, body);

        using var merlons = new SKPath();
        using var towers = new SKPath();
        var points = MapGeometry.Sample(land.Wall, 2.4f);
        // Leaves out both end samples, because the direction is taken from the neighbours on
        // either side.
        for (int i = 1; i + 1 < points.Count; i++)
        {
            var along = Vector2.Normalize(points[i + 1] - points[i - 1]);
            var north = new Vector2(-along.Y, along.X);
            // The normal depends on which way the wall is listed: running east it is (0, 1),
            // running west (0, -1). Flipping the second keeps the merlons on the north side either
            // way.
            if (north.Y < 0)
                north = -north;
            // Half the body's width of 2.2, so the merlons start at its edge.
            var p = points[i] + north * 1.1f;
            if (i % 2 == 0)
            {
                merlons.MoveTo(p.X, p.Y);
                merlons.LineTo(p.X + north.X * 1.2f, p.Y + north.Y * 1.2f);
            }
            // Towers stand at samples 7, 21, 35 and so on, 14 × 2.4 = 33.6 units apart, the first
            // one set in from the wall's end.
            if (i % 14 == 7)
                towers.AddRect(new SKRect(points[i].X - 1.6f, points[i].Y + 1.4f, points[i].X + 1.6f, points[i].Y - 1.4f));
        }
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Square, Color = InkPalette.Ink.WithAlpha(215), StrokeWidth = 0.9f };
        canvas.DrawPath(merlons, ink);
        using var tower = new SKPaint { IsAntialias = true, Color = InkPalette.Ink.WithAlpha(225) };
        canvas.DrawPath(towers, tower);
    }
}
