using System.Numerics;
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>
/// Mountain ranges in ink: a chain of overlapping peaks along each crest line, rising and falling
/// as they go, a few lower peaks at the chain's feet, and a brush line along the crest that ties
/// them into one range. Peaks come sharp, rounded or twin-topped. The western plateau is drawn as
/// broken north–south chains with open ground between them. Peaks keep clear of cities and roads.
/// </summary>
internal sealed class MountainBrush
{
    private const float CityClearance = 19;
    private const float ObstacleClearance = 5.5f;

    // Chains inside high ground run this far apart.
    private const float PlateauChainGap = 30;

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

    private enum Shape { Sharp, Rounded, Twin }

    private readonly record struct Peak(Vector2 Foot, float Width, float Height, float Lean, Shape Shape, int Seed);

    public void Paint(SKCanvas canvas)
    {
        var peaks = new List<Peak>();
        var crests = new List<List<Vector2>>();
        var random = new Random(4711);
        for (int k = 0; k < land.Ridges.Count; k++)
        {
            var (rank, ridge) = land.Ridges[k];
            Chain(ridge, rank == 1 ? 1f : 0.72f, rank == 1, new ValueNoise(31 + k), random, peaks, crests);
        }
        foreach (var highland in land.Highlands)
        {
            foreach (var chain in PlateauChains(highland))
                Chain([.. chain], 0.62f, false, new ValueNoise(chain.Count), random, peaks, crests);
        }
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
        PaintCrests(canvas, crests);
        foreach (var peak in peaks)
            PaintPeak(canvas, peak, body, shade, ink, texture);
    }

    /// <summary>
    /// Peaks along one crest: the crest row overlaps into a chain whose height swells and sinks with
    /// the noise; lower peaks stand in front of it and behind it here and there.
    /// </summary>
    private void Chain(Vector2[] ridge, float size, bool major, ValueNoise swell, Random random, List<Peak> peaks, List<List<Vector2>> crests)
    {
        if (ridge.Length == 1)
        {
            Massif(ridge[0], size, random, peaks);
            return;
        }
        float spacing = major ? 8.5f : 10f;
        var along = MapGeometry.Sample(ridge, spacing);
        var summits = new List<Vector2>();
        for (int i = 0; i < along.Count; i++)
        {
            var direction = Vector2.Normalize(along[Math.Min(i + 1, along.Count - 1)] - along[Math.Max(i - 1, 0)]);
            var across = new Vector2(-direction.Y, direction.X);
            if (across.Y > 0)
                across = -across; // toward the viewer: southward, lower on the page's y-up map
            float height = size * (0.55f + 0.95f * swell.Fractal(i * spacing / 45f, 3.1f, 2)) * SmallMapSize;
            var foot = along[i] + across * (float)(random.NextDouble() - 0.5) * 3 + direction * (float)(random.NextDouble() - 0.5) * 4;
            if (Clear(foot))
            {
                peaks.Add(NewPeak(foot, height, major, random));
                summits.Add(foot + new Vector2(0, 15 * height * 0.8f));
            }
            else if (summits.Count > 1)
            {
                crests.Add(summits);
                summits = [];
            }
            // foothills: in front more often than behind, always lower
            foreach (var (side, chance) in new[] { (1f, major ? 0.55 : 0.35), (-1f, major ? 0.35 : 0.2) })
            {
                if (random.NextDouble() > chance)
                    continue;
                var hill = along[i] + across * side * (7 + (float)random.NextDouble() * 4) + direction * (float)(random.NextDouble() - 0.5) * 8;
                if (Clear(hill))
                    peaks.Add(NewPeak(hill, height * (0.45f + 0.2f * (float)random.NextDouble()), major: false, random));
            }
        }
        if (summits.Count > 1)
            crests.Add(summits);
    }

    /// <summary>A lone mountain: a high summit between two lower shoulders.</summary>
    private void Massif(Vector2 at, float size, Random random, List<Peak> peaks)
    {
        foreach (var (dx, dy, part) in new[] { (-8f, 1f, 0.7f), (8f, 0.5f, 0.8f), (0f, -1.5f, 1.35f) })
        {
            var foot = at + new Vector2(dx, dy);
            if (Clear(foot))
                peaks.Add(NewPeak(foot, size * part * SmallMapSize, major: true, random));
        }
    }

    // The small map keeps its ranges legible with relatively larger peaks.
    private float SmallMapSize => scale < 1 ? 1.2f : 1f;

    private static Peak NewPeak(Vector2 foot, float size, bool major, Random random)
    {
        double roll = random.NextDouble();
        var shape = major
            ? roll < 0.68 ? Shape.Sharp : roll < 0.84 ? Shape.Twin : Shape.Rounded
            : roll < 0.5 ? Shape.Rounded : roll < 0.9 ? Shape.Sharp : Shape.Twin;
        float slender = 0.85f + 0.35f * (float)random.NextDouble();
        return new Peak(foot, 15 * size * slender * (shape == Shape.Rounded ? 1.25f : 1f), 15 * size * (shape == Shape.Rounded ? 0.7f : 1f),
            (float)(random.NextDouble() - 0.5) * 4, shape, random.Next());
    }

    /// <summary>
    /// Broken chains across high ground, one every <see cref="PlateauChainGap"/> units from west to
    /// east, each wandering a little and gapped where the noise is low, clipped to the outline.
    /// </summary>
    private static List<List<Vector2>> PlateauChains(Vector2[] area)
    {
        using var outline = MapGeometry.Polygon(area);
        var bounds = outline.Bounds;
        var noise = new ValueNoise(808);
        var chains = new List<List<Vector2>>();
        int column = 0;
        for (float x = bounds.Left + PlateauChainGap * 0.6f; x < bounds.Right; x += PlateauChainGap * (0.75f + 0.5f * noise.At(column * 7.1f, 0.5f)), column++)
        {
            var chain = new List<Vector2>();
            float sway = 10 + 12 * noise.At(column * 5.3f, 9.5f);
            for (float y = bounds.Bottom; y > bounds.Top; y -= 6)
            {
                // each chain sways west and east as it runs, and slants a little
                var p = new Vector2(x + sway * MathF.Sin(y / (30f + column * 4) + column * 1.7f) + (y - bounds.MidY) * 0.12f * (column % 2 == 0 ? 1 : -1), y);
                bool present = outline.Contains(p.X, p.Y) && noise.Fractal(column * 3.3f, y / 45f, 2) > 0.5f;
                if (present)
                {
                    chain.Add(p);
                    continue;
                }
                if (chain.Count > 3)
                    chains.Add(chain);
                chain = [];
            }
            if (chain.Count > 3)
                chains.Add(chain);
        }
        return chains;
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

    /// <summary>A dry brush line along each run of summits, under the peaks: the range read as one.</summary>
    private void PaintCrests(SKCanvas canvas, List<List<Vector2>> crests)
    {
        if (scale < 1)
            return;
        using var wash = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 5f, Color = InkPalette.MountainShade.WithAlpha(60),
        };
        using var line = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
            StrokeWidth = 1.1f, Color = InkPalette.Ink.WithAlpha(120),
        };
        foreach (var crest in crests)
        {
            using var path = MapGeometry.SmoothLine(crest);
            canvas.DrawPath(path, wash);
            canvas.DrawPath(path, line);
        }
    }

    private void PaintPeak(SKCanvas canvas, Peak peak, SKPaint body, SKPaint shade, SKPaint ink, SKPaint texture)
    {
        if (peak.Shape == Shape.Twin)
        {
            // the lower summit behind and beside the higher one
            var side = peak with { Foot = peak.Foot + new Vector2(peak.Width * 0.38f, 0.6f), Width = peak.Width * 0.75f, Height = peak.Height * 0.72f, Shape = Shape.Sharp, Seed = peak.Seed + 1 };
            PaintPeak(canvas, side, body, shade, ink, texture);
            peak = peak with { Foot = peak.Foot - new Vector2(peak.Width * 0.12f, 0), Shape = Shape.Sharp };
        }
        var random = new Random(peak.Seed);
        float x = peak.Foot.X, y = peak.Foot.Y, w = peak.Width / 2, h = peak.Height;
        var top = new Vector2(x + peak.Lean, y + h);
        var left = new Vector2(x - w, y);
        var right = new Vector2(x + w * (0.85f + 0.3f * (float)random.NextDouble()), y);
        // slopes bow outwards a little, like a brush laid on its side; a rounded hill bows far
        float bow = peak.Shape == Shape.Rounded ? 1.05f : 0.66f;
        var leftBow = new Vector2(x - w * (peak.Shape == Shape.Rounded ? 0.7f : 0.42f), y + h * bow);
        var rightBow = new Vector2(x + w * (peak.Shape == Shape.Rounded ? 0.72f : 0.5f), y + h * (bow - 0.06f));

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
