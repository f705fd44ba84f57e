/*
 * Builds the map's paper in two passes over a canvas measured in pixels. PaintBase clears the
 * canvas, so it has to run before anything that should stay visible; it lays a stretched stain
 * wash and then the tide marks. PaintGrainAndFrame covers what is already there with a repeated
 * grain tile, then strokes the frame and its corner brackets on top. Noise and random numbers
 * start from fixed seeds, so nothing in the pattern changes from call to call.
 */
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>The parchment: aged paper with stains and grain, a darker rim, and a lacquer frame.</summary>
internal static class Paper
{
    /// <summary>
    /// Each use adds its own offset (+3, +5, +7, +11), which keeps grain, tide marks and stains
    /// from repeating one another's pattern.
    /// </summary>
    private const int Seed = 1190;

    /// <summary>Paper colour with broad stains, painted small and spread, in pixels.</summary>
    public static void PaintBase(SKCanvas canvas, int width, int height, float scale)
    {
        canvas.Clear(InkPalette.Paper);
        const int washW = 320, washH = 240;
        var noise = new ValueNoise(Seed);
        var blotch = new ValueNoise(Seed + 7);
        // Unpremultiplied alpha lets each pixel hold the full stain colour while only its alpha
        // varies.
        using var wash = new SKBitmap(new SKImageInfo(washW, washH, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = wash.GetPixelSpan();
        var stain = InkPalette.PaperStain;
        for (int y = 0; y < washH; y++)
        {
            for (int x = 0; x < washW; x++)
            {
                float n = noise.Fractal(x / 38f, y / 38f, 4);
                float b = blotch.Fractal(x / 14f + 40, y / 14f, 3);
                float dx = (x - washW / 2f) / (washW / 2f), dy = (y - washH / 2f) / (washH / 2f);
                // Zero over the middle 72% of each half-axis, then rising to 1 at the edge: at dx
                // = 0.86 it is 0.14 / 0.28 = 0.5, which once squared adds 0.075 to the alpha.
                float rim = MathF.Max(0, MathF.Max(MathF.Abs(dx), MathF.Abs(dy)) - 0.72f) / 0.28f;
                float a = 0.10f * Smooth(0.35f, 0.85f, n) + 0.12f * Smooth(0.62f, 0.8f, b) + 0.30f * rim * rim
                          + 0.05f * (dx * dx + dy * dy);
                int i = (y * washW + x) * 4;
                pixels[i] = stain.Red;
                pixels[i + 1] = stain.Green;
                pixels[i + 2] = stain.Blue;
                pixels[i + 3] = (byte)(Math.Clamp(a, 0, 1) * 255);
            }
        }
        using var image = SKImage.FromBitmap(wash);
        using var paint = new SKPaint();
        // Linear filtering blends the small wash's pixels as it is stretched to the canvas. The
        // wash is 4:3, so a canvas of other proportions would draw the stains out along one axis.
        canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear), paint);
        PaintTideMarks(canvas, width, height, scale);
    }

    /// <summary>A few old water stains with wavering edges, as on a sheet that has been used.</summary>
    private static void PaintTideMarks(SKCanvas canvas, int width, int height, float scale)
    {
        var random = new Random(Seed);
        var waver = new ValueNoise(Seed + 5);
        using var fill = new SKPaint { IsAntialias = true, Color = InkPalette.PaperStain.WithAlpha(14) };
        for (int k = 0; k < 4; k++)
        {
            float cx = (0.1f + 0.8f * random.NextSingle()) * width, cy = (0.1f + 0.8f * random.NextSingle()) * height;
            // The draws from random must keep their order (x, y, radius), or every stain moves.
            // The radius runs from 25 to 70 times scale.
            float r = (25 + random.NextSingle() * 45) * scale;
            using var path = new SKPath();
            for (int i = 0; i <= 72; i++)
            {
                float a = i / 72f * MathF.Tau;
                // Sampling the noise around a circle gives the same value at angle 0 and at a full
                // turn, so the outline closes without a step. The circles are 1.6 in radius and 10
                // apart, so no two stains share an edge.
                float rr = r * (0.9f + 0.2f * waver.At(k * 10 + MathF.Cos(a) * 1.6f, MathF.Sin(a) * 1.6f));
                if (i == 0)
                    path.MoveTo(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
                else
                    path.LineTo(cx + rr * MathF.Cos(a), cy + rr * MathF.Sin(a));
            }
            path.Close();
            canvas.DrawPath(path, fill);
        }
    }

    /// <summary>
    /// The floor keeps the frame legible on small maps: at scale 0.375 the unit is 0.6, at 1.6 it
    /// is 1.6. Inset and strokes both use it, so they stay in step.
    /// </summary>
    private static float FrameUnit(float scale) => MathF.Max(scale, 0.6f);

    /// <summary>How far in from the edge the frame's lacquer band lies, in pixels.</summary>
    public static float FrameInset(float scale) => 7 * FrameUnit(scale);

    /// <summary>Paper grain over everything, a burnt rim, and the frame, in pixels.</summary>
    public static void PaintGrainAndFrame(SKCanvas canvas, int width, int height, float scale)
    {
        using var tile = GrainTile();
        using var grainImage = SKImage.FromBitmap(tile);
        using var grain = new SKPaint
        {
            Shader = grainImage.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat),
        };
        canvas.DrawRect(0, 0, width, height, grain);

        float unit = FrameUnit(scale);
        float outer = 5 * unit, band = 4.5f * unit, inner = 13 * unit;
        using var lacquer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = InkPalette.Lacquer.WithAlpha(225), StrokeWidth = band };
        // A stroke straddles its rectangle, hence the half band added to the offset: the lacquer
        // covers 5 to 9.5 units from the edge, and FrameInset's 7 falls inside it.
        canvas.DrawRect(outer + band / 2, outer + band / 2, width - 2 * outer - band, height - 2 * outer - band, lacquer);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = InkPalette.Ink.WithAlpha(200), StrokeWidth = MathF.Max(1, 0.8f * unit) };
        canvas.DrawRect(inner, inner, width - 2 * inner, height - 2 * inner, line);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = InkPalette.Gold.WithAlpha(200), StrokeWidth = MathF.Max(1, 0.6f * unit) };
        // Follows the band's centre line, and must come after the lacquer, which would otherwise
        // cover it.
        canvas.DrawRect(outer + band / 2, outer + band / 2, width - 2 * outer - band, height - 2 * outer - band, gold);
        PaintCorners(canvas, width, height, inner, unit, line);
    }

    /// <summary>Meander brackets in the four corners of the inner frame.</summary>
    private static void PaintCorners(SKCanvas canvas, int width, int height, float inset, float unit, SKPaint paint)
    {
        float s = 5 * unit;
        using var path = new SKPath();
        // Drawn once for the top left corner, with the origin at the bracket's outer corner: an L
        // with arms of 3s, and a hook inside it.
        path.MoveTo(0, 3 * s);
        path.LineTo(0, 0);
        path.LineTo(3 * s, 0);
        path.MoveTo(s, 2 * s);
        path.LineTo(s, s);
        path.LineTo(2 * s, s);
        path.LineTo(2 * s, 2 * s);
        foreach (var (x, y, sx, sy) in new[] { (inset, inset, 1, 1), (width - inset, inset, -1, 1), (inset, height - inset, 1, -1), (width - inset, height - inset, -1, -1) })
        {
            canvas.Save();
            // The signs move the bracket 2 units inward from its corner and then mirror it, so
            // that its arms point into the picture.
            canvas.Translate(x + sx * 2 * unit, y + sy * 2 * unit);
            canvas.Scale(sx, sy);
            canvas.DrawPath(path, paint);
            canvas.Restore();
        }
    }

    private static SKBitmap GrainTile()
    {
        const int size = 192;
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var pixels = bitmap.GetPixelSpan();
        var random = new Random(Seed + 3);
        var fibre = new ValueNoise(Seed + 11);
        for (int i = 0; i < size * size; i++)
        {
            int x = i % size, y = i / size;
            // mottling and fine speckle, the same in every direction
            float f = fibre.At(x / 6f, y / 6f, size / 6, size / 6);
            // 192 pixels make 32 whole noise cells of 6, the count passed to At for both axes.
            // This sum is an alpha out of 255, so the grain stays faint.
            float a = 9 * random.NextSingle() + 10 * f;
            pixels[i * 4] = 0x5A;
            pixels[i * 4 + 1] = 0x42;
            pixels[i * 4 + 2] = 0x26;
            pixels[i * 4 + 3] = (byte)a;
        }
        // The caller owns the bitmap and must dispose of it.
        return bitmap;
    }

    /// <summary>
    /// Eases from 0 to 1 with flat ends; from and to must differ. Smooth(0.35, 0.85, 0.475) has t =
    /// 0.25 and gives 0.156.
    /// </summary>
    private static float Smooth(float from, float to, float v)
    {
        float t = Math.Clamp((v - from) / (to - from), 0, 1);
        return t * t * (3 - 2 * t);
    }
}
