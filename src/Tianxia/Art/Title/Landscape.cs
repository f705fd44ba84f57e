using SkiaSharp;

namespace Tianxia.Art.Title;

/// <summary>Mountains in the ink-wash manner: each peak a wash that is dark at its summit and fades into mist at its foot, with a brushed contour, texture strokes and moss dots.</summary>
internal static class Landscape
{
    /// <summary>
    /// One peak. The outline bulges like a karst pillar — steep flanks, a rounded summit — with
    /// flanks of their own width, a shoulder on one side and ledges, so no two peaks match.
    /// </summary>
    public static List<SKPoint> Peak(ArtRandom random, float cx, float top, float foot, float half, float lean, float roundness = 0.45f)
    {
        var points = new List<SKPoint>();
        const int steps = 48;
        var halves = new[] { half * random.Range(0.8f, 1.15f), half * random.Range(0.8f, 1.15f) };
        var shoulderSide = random.Chance(0.5f) ? 0 : 1;
        var shoulderAt = random.Range(0.35f, 0.65f);
        var phases = new[] { random.Range(0f, 6.28f), random.Range(0f, 6.28f) };
        for (var i = 0; i <= steps * 2; i++)
        {
            var side = i <= steps ? 0 : 1;
            var sign = side == 0 ? -1 : 1;
            var u = i <= steps ? i / (float)steps : (steps * 2 - i) / (float)steps;
            var w = halves[side] * MathF.Pow(MathF.Max(0f, 1 - u * u * u), roundness);
            if (side == shoulderSide)
                w += half * 0.22f * MathF.Exp(-MathF.Pow((u - shoulderAt) / 0.09f, 2));
            var ledges = MathF.Sin(u * 11 + phases[side]) * half * 0.05f + MathF.Sin(u * 23 + phases[side] * 2) * half * 0.025f;
            points.Add(new SKPoint(cx + sign * MathF.Max(0, w + ledges * (1 - u)) + lean * u * u, foot - (foot - top) * u));
        }
        return points;
    }

    /// <summary>The side away from the light, washed darker.</summary>
    public static void Shade(SKCanvas canvas, List<SKPoint> outline, float cx, float half, float top, float foot, SKColor ink)
    {
        using var path = Closed(outline);
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var wash = InkBrush.Fill(ink, 2);
        wash.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - half * 0.1f, 0), new SKPoint(cx + half * 1.1f, 0),
            [ink.WithAlpha(0), ink], SKShaderTileMode.Clamp);
        using var fade = new SKPaint();
        canvas.SaveLayer(fade);
        canvas.DrawRect(cx - half * 0.2f, top - 4, half * 1.6f, foot - top, wash);
        using var mist = new SKPaint { BlendMode = SKBlendMode.DstIn };
        mist.Shader = InkBrush.Fade(top, foot, SKColors.Black, 0.3f);
        canvas.DrawRect(cx - half * 2, top - 4, half * 4, foot - top + 8, mist);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A mountain range: the highest of several overlapping humps at each x, with some roughness.</summary>
    public static List<SKPoint> Ridge(ArtRandom random, float x0, float x1, float foot, (float x, float top, float half)[] humps)
    {
        var points = new List<SKPoint> { new(x0, foot + 40) };
        var phase = random.Range(0f, 6.28f);
        for (var x = x0; x <= x1; x += 5)
        {
            var y = foot + 20f;
            foreach (var (hx, top, half) in humps)
            {
                var t = (x - hx) / half;
                y = MathF.Min(y, top + (foot - top) * (1 - MathF.Exp(-t * t * 2.2f)) * 1.15f);
            }
            y += MathF.Sin(x * 0.05f + phase) * 3 + MathF.Sin(x * 0.13f + phase * 2) * 1.5f;
            points.Add(new SKPoint(x, y));
        }
        points.Add(new SKPoint(x1, foot + 40));
        return points;
    }

    public static void Wash(SKCanvas canvas, List<SKPoint> outline, float top, float foot, SKColor ink, float blur, float keep = 0.25f)
    {
        using var path = Closed(outline);
        using var wash = InkBrush.Fill(ink, blur);
        wash.Shader = InkBrush.Fade(top, foot, ink, keep);
        canvas.DrawPath(path, wash);
    }

    /// <summary>The brushed contour of a peak, heavy at the summit and fading down the flanks.</summary>
    public static void Contour(SKCanvas canvas, List<SKPoint> outline, float top, float foot, SKColor ink, float width)
    {
        using var path = Smooth(outline);
        using var line = InkBrush.Line(ink, width * 0.6f);
        line.Shader = InkBrush.Fade(top, foot - (foot - top) * 0.25f, ink, 0.35f);
        canvas.DrawPath(path, line);
        // The brush presses harder from the summit down the shaded flank.
        var summit = outline.Count / 2;
        using var heavy = Smooth(outline.GetRange(summit - 3, outline.Count - outline.Count / 5 - summit + 3));
        using var press = InkBrush.Line(ink, width * 1.4f);
        press.Shader = InkBrush.Fade(top, top + (foot - top) * 0.7f, ink, 0.2f);
        canvas.DrawPath(heavy, press);
    }

    /// <summary>Long fibre strokes running down the flanks from near the summit, and moss dots along the upper contour.</summary>
    public static void Texture(SKCanvas canvas, ArtRandom random, List<SKPoint> outline, float cx, float top, float foot, SKColor ink, int strokes, int dots)
    {
        using var brush = InkBrush.Fill(ink.WithAlpha((byte)Math.Min(255, ink.Alpha * 0.95f)));
        for (var i = 0; i < strokes; i++)
        {
            var p = outline[random.Range(2, outline.Count - 2)];
            var height = (foot - p.Y) / (foot - top);
            if (height < 0.3f)
                continue;
            var inward = p.X < cx ? 1 : -1;
            var start = new SKPoint(p.X + inward * random.Range(2f, 10f), p.Y + random.Range(2f, 8f));
            var length = random.Range(20f, 70f) * height;
            var drift = (p.X - cx) * random.Range(0.05f, 0.25f);
            var end = new SKPoint(start.X + drift, start.Y + length);
            using var stroke = InkBrush.Stroke(start, new SKPoint(start.X + drift * 0.2f + inward * 2, start.Y + length * 0.5f), end, random.Range(1.1f, 2.2f), 1.2f, 0.1f);
            canvas.DrawPath(stroke, brush);
        }
        using var moss = InkBrush.Fill(Palette.Darker(ink, 0.3f).WithAlpha((byte)Math.Min(255, ink.Alpha + 60)));
        for (var i = 0; i < dots; i++)
        {
            var p = outline[random.Range(4, outline.Count - 4)];
            if ((foot - p.Y) / (foot - top) < 0.6f)
                continue;
            var inward = p.X < cx ? 1 : -1;
            var r = random.Range(1.1f, 2.2f);
            canvas.DrawOval(p.X + inward * random.Range(1.5f, 4f), p.Y + random.Range(1f, 3f), r, r * 0.8f, moss);
        }
    }

    /// <summary>
    /// The grain of a dry brush through the wash, as on the strategy map's peaks: short strokes run
    /// down and outward from the summit, some darker, some lifting the ink so that paper shows through.
    /// </summary>
    public static void DryBrush(SKCanvas canvas, ArtRandom random, List<SKPoint> outline, float cx, float top, float foot, SKColor ink, int strokes)
    {
        using var path = Closed(outline);
        var box = path.Bounds;
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        using var dark = InkBrush.Fill(ink.WithAlpha((byte)(ink.Alpha * 0.45f)));
        using var paper = InkBrush.Fill(new SKColor(0xF2, 0xEC, 0xDC, 70));
        for (var i = 0; i < strokes; i++)
        {
            var start = new SKPoint(random.Range(box.Left, box.Right), random.Range(top, top + (foot - top) * 0.75f));
            var outward = start.X < cx ? -1 : 1;
            var length = random.Range(10f, 34f);
            var end = new SKPoint(start.X + outward * length * random.Range(0.15f, 0.45f), start.Y + length);
            var mid = new SKPoint((start.X + end.X) / 2 + outward * 1.5f, (start.Y + end.Y) / 2);
            using var stroke = InkBrush.Stroke(start, mid, end, random.Range(0.7f, 1.6f), 0.6f, 0.1f);
            canvas.DrawPath(stroke, i % 3 == 0 ? paper : dark);
        }
        canvas.Restore();
    }

    public static SKPath Closed(List<SKPoint> outline)
    {
        var path = Smooth(outline);
        path.Close();
        return path;
    }

    /// <summary>A curve through the outline's points: quadratic pieces joining the midpoints, so summits come out round.</summary>
    public static SKPath Smooth(List<SKPoint> outline)
    {
        var path = new SKPath();
        path.MoveTo(outline[0]);
        for (var i = 1; i < outline.Count - 1; i++)
        {
            var mid = new SKPoint((outline[i].X + outline[i + 1].X) / 2, (outline[i].Y + outline[i + 1].Y) / 2);
            path.QuadTo(outline[i], mid);
        }
        path.LineTo(outline[^1]);
        return path;
    }
}
