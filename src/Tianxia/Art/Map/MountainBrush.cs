using System.Numerics;
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>
/// Mountain ranges as rows of ink-brush peaks along the ridge lines: a pale body, a shaded west
/// flank, the two slopes inked, a few texture strokes. Peaks keep clear of cities and roads.
/// </summary>
internal sealed class MountainBrush
{
    private const float CityClearance = 19;
    private const float ObstacleClearance = 5.5f;

    private readonly LandMap land;
    private readonly List<Vector2> cities;
    private readonly List<Vector2> obstacles;
    private readonly float scale;

    /// <param name="obstacles">Points of roads, rivers and walls that peaks stay off.</param>
    public MountainBrush(LandMap land, List<Vector2> cities, List<Vector2> obstacles, float scale)
    {
        this.land = land;
        this.cities = cities;
        this.obstacles = obstacles;
        this.scale = scale;
    }

    private readonly record struct Peak(Vector2 Foot, float Width, float Height, float Lean, int Seed);

    public void Paint(SKCanvas canvas)
    {
        var peaks = new List<Peak>();
        var random = new Random(4711);
        foreach (var (rank, ridge) in land.Ridges)
            PlacePeaks(ridge, rank, random, peaks);
        foreach (var highland in land.Highlands)
            ScatterPeaks(highland, random, peaks);
        // the nearer (more southern) peaks overlap the farther ones
        peaks.Sort((a, b) => b.Foot.Y.CompareTo(a.Foot.Y));

        using var body = new SKPaint { IsAntialias = true, Color = InkPalette.MountainLight };
        using var shade = new SKPaint { IsAntialias = true, Color = InkPalette.MountainShade.WithAlpha(150) };
        using var ink = new SKPaint { IsAntialias = true, Color = InkPalette.Ink.WithAlpha(230) };
        using var texture = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeCap = SKStrokeCap.Round,
            Color = InkPalette.Ink.WithAlpha(130),
            StrokeWidth = MathF.Max(0.5f, 0.5f / scale),
        };
        foreach (var peak in peaks)
            PaintPeak(canvas, peak, body, shade, ink, texture);
    }

    private void PlacePeaks(Vector2[] ridge, int rank, Random random, List<Peak> peaks)
    {
        bool lone = ridge.Length == 1;
        bool plateau = ridge.Length > 1 && Vector2.Distance(ridge[0], ridge[^1]) > 400;
        float lesser = rank == 1 ? 1f : 0.72f;
        var along = lone ? [ridge[0]] : MapGeometry.Sample(ridge, 9.5f);
        for (int i = 0; i < along.Count; i++)
        {
            var direction = lone ? Vector2.UnitX
                : Vector2.Normalize(along[Math.Min(i + 1, along.Count - 1)] - along[Math.Max(i - 1, 0)]);
            var across = new Vector2(-direction.Y, direction.X);
            int rows = lone ? 3 : plateau ? 4 : rank == 1 ? 3 : 2;
            for (int row = 0; row < rows; row++)
            {
                // the middle row stands on the crest and is tallest; outer rows are lower and sparser
                float offset = lone ? (row - 1) * 7f : (row - (rows - 1) / 2f) * (plateau ? 11f : 8f);
                bool crest = Math.Abs(offset) < 5;
                if (!crest && random.NextDouble() < 0.35)
                    continue;
                var foot = along[i] + across * (offset + (float)(random.NextDouble() - 0.5) * 5)
                           + direction * (float)(random.NextDouble() - 0.5) * 6;
                if (!Clear(foot))
                    continue;
                float size = (crest ? 1f : 0.7f) * (0.8f + 0.4f * (float)random.NextDouble()) * (lone ? 1.3f : 1f);
                if (crest && random.NextDouble() < 0.18)
                    size *= 1.35f;
                size *= (scale < 1 ? 1.25f : 1f) * lesser;
                peaks.Add(new Peak(foot, 15 * size, 15 * size, (float)(random.NextDouble() - 0.5) * 4, random.Next()));
            }
        }
    }

    /// <summary>Lower peaks spread thinly over high ground, on a shaken grid.</summary>
    private void ScatterPeaks(Vector2[] area, Random random, List<Peak> peaks)
    {
        using var outline = MapGeometry.Polygon(area);
        var bounds = outline.Bounds;
        const float step = 19;
        for (float y = bounds.Top; y < bounds.Bottom; y += step * 0.8f)
        {
            for (float x = bounds.Left; x < bounds.Right; x += step)
            {
                var foot = new Vector2(x + (float)(random.NextDouble() - 0.5) * step, y + (float)(random.NextDouble() - 0.5) * step * 0.6f);
                if (random.NextDouble() < 0.3 || !outline.Contains(foot.X, foot.Y) || !Clear(foot))
                    continue;
                float size = (0.55f + 0.35f * (float)random.NextDouble()) * (scale < 1 ? 1.25f : 1f);
                peaks.Add(new Peak(foot, 15 * size, 14 * size, (float)(random.NextDouble() - 0.5) * 4, random.Next()));
            }
        }
    }

    private bool Clear(Vector2 p)
    {
        foreach (var c in cities)
            if (Vector2.DistanceSquared(c, p) < CityClearance * CityClearance)
                return false;
        foreach (var r in obstacles)
            if (Vector2.DistanceSquared(r, p) < ObstacleClearance * ObstacleClearance)
                return false;
        return true;
    }

    private void PaintPeak(SKCanvas canvas, Peak peak, SKPaint body, SKPaint shade, SKPaint ink, SKPaint texture)
    {
        var random = new Random(peak.Seed);
        float x = peak.Foot.X, y = peak.Foot.Y, w = peak.Width / 2, h = peak.Height;
        var top = new Vector2(x + peak.Lean, y + h);
        var left = new Vector2(x - w, y);
        var right = new Vector2(x + w * (0.85f + 0.3f * (float)random.NextDouble()), y);
        // slopes bow outwards a little, like a brush laid on its side
        var leftBow = new Vector2(x - w * 0.42f, y + h * 0.66f);
        var rightBow = new Vector2(x + w * 0.5f, y + h * 0.6f);

        using var outline = new SKPath();
        outline.MoveTo(left.X, left.Y);
        outline.QuadTo(leftBow.X, leftBow.Y, top.X, top.Y);
        outline.QuadTo(rightBow.X, rightBow.Y, right.X, right.Y);
        outline.QuadTo(x, y - h * 0.06f, left.X, left.Y);
        body.Shader = SKShader.CreateLinearGradient(new SKPoint(top.X, top.Y), new SKPoint(x, y),
            [InkPalette.MountainTop, InkPalette.MountainLight], SKShaderTileMode.Clamp);
        canvas.DrawPath(outline, body);
        body.Shader.Dispose();
        body.Shader = null;

        using var flank = new SKPath();
        flank.MoveTo(left.X, left.Y);
        flank.QuadTo(leftBow.X, leftBow.Y, top.X, top.Y);
        flank.QuadTo(x - w * 0.1f, y + h * 0.45f, x + w * 0.05f, y - h * 0.03f);
        flank.Close();
        canvas.DrawPath(flank, shade);

        // the two slopes as brush strokes: full at the summit, running out towards the feet
        float stroke = MathF.Max(0.8f, 0.75f / scale) * (0.75f + h / 28f);
        using var leftSlope = MapGeometry.TaperedBand(Curve(left, leftBow, top), stroke * 0.25f, stroke * 1.5f);
        using var rightSlope = MapGeometry.TaperedBand(Curve(top, rightBow, right), stroke * 1.5f, stroke * 0.2f);
        canvas.DrawPath(leftSlope, ink);
        canvas.DrawPath(rightSlope, ink);

        if (scale < 1)
            return;
        using var strokes = new SKPath();
        int count = 2 + random.Next(3);
        for (int k = 0; k < count; k++)
        {
            // texture strokes down the shaded flank, parallel to the west slope
            float t = 0.2f + 0.6f * (k + (float)random.NextDouble()) / count;
            var start = Vector2.Lerp(top, left, t) + new Vector2(w * 0.12f, 0);
            var end = start + (left - top) * 0.22f + new Vector2(w * 0.2f, 0);
            strokes.MoveTo(start.X, start.Y);
            strokes.LineTo(end.X, end.Y);
        }
        // moss dots near the summit
        for (int k = 0; k < 2; k++)
        {
            var dot = top + new Vector2((float)(random.NextDouble() - 0.5) * w * 0.8f, -h * (0.12f + 0.15f * (float)random.NextDouble()));
            strokes.MoveTo(dot.X, dot.Y);
            strokes.LineTo(dot.X + 0.3f, dot.Y + 0.2f);
        }
        canvas.DrawPath(strokes, texture);
    }

    private static Vector2[] Curve(Vector2 from, Vector2 control, Vector2 to)
    {
        var points = new Vector2[9];
        for (int i = 0; i < points.Length; i++)
        {
            float t = i / (points.Length - 1f);
            points[i] = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
        }
        return points;
    }
}
