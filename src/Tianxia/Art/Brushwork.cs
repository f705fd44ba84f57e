using SkiaSharp;

namespace Tianxia.Art;

/// <summary>
/// Characters written as with a brush rather than set in type: a little fuller than the font, their
/// edges roughened where the brush hair drags, the ink (or gold) wavering in density, pooled darker
/// at the stroke edges and wiped through here and there by the streaks of a dry brush running along
/// the stroke. Shared by the title's name and the end screens' words, so they are of one hand.
/// </summary>
public static class Brushwork
{
    /// <summary>The outline of <paramref name="glyphs"/> as the brush leaves it (the caller disposes it).</summary>
    public static SKPath Written(SKPath glyphs, float weight = 3.2f)
    {
        using var rough = SKPathEffect.CreateDiscrete(6, 0.7f, 220);
        using var brush = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = weight, StrokeJoin = SKStrokeJoin.Round, PathEffect = rough };
        var written = new SKPath();
        brush.GetFillPath(glyphs, written);
        written.FillType = SKPathFillType.Winding;
        return written;
    }

    /// <summary>
    /// Fills a written outline: <paramref name="shades"/> run across it corner to corner, its edges
    /// darkened by <paramref name="pooled"/>, <paramref name="streaks"/> patches of dry-brush streaks.
    /// </summary>
    public static void Fill(SKCanvas canvas, SKPath written, SKColor[] shades, SKColor pooled, int streaks, int seed)
    {
        var box = written.TightBounds;
        using var layer = new SKPaint();
        canvas.SaveLayer(layer);
        using (var ink = new SKPaint { IsAntialias = true })
        {
            ink.Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom), shades, SKShaderTileMode.Clamp);
            canvas.DrawPath(written, ink);
        }
        canvas.Save();
        canvas.ClipPath(written, antialias: true);
        using (var edge = InkBrush.Line(pooled, 3.5f, 1.2f))
            canvas.DrawPath(written, edge);
        DryStreaks(canvas, written, streaks, seed);
        canvas.Restore();
        canvas.Restore();
    }

    // Streaks where the brush ran dry: thin wipes along the stroke they lie in, bunched toward its end.
    private static void DryStreaks(SKCanvas canvas, SKPath written, int streaks, int seed)
    {
        var random = new ArtRandom(seed);
        var box = written.TightBounds;
        using var wipe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, BlendMode = SKBlendMode.DstOut };
        var patches = 0;
        for (var tries = 0; tries < 200 && patches < streaks; tries++)
        {
            var centre = new SKPoint(random.Range(box.Left, box.Right), random.Range(box.Top, box.Bottom));
            if (!written.Contains(centre.X, centre.Y))
                continue;
            patches++;
            var (along, reach) = StrokeAt(written, centre);
            var across = new SKPoint(-along.Y, along.X);
            for (var i = 0; i < 14; i++)
            {
                var offset = random.Range(-9f, 9f);
                var from = random.Range(reach * 0.1f, reach * 0.6f);
                var start = new SKPoint(centre.X + across.X * offset + along.X * from, centre.Y + across.Y * offset + along.Y * from);
                var length = random.Range(reach * 0.3f, reach * 0.9f);
                wipe.StrokeWidth = random.Range(0.5f, 1.5f);
                wipe.Color = new SKColor(0, 0, 0, (byte)random.Range(60, 190));
                canvas.DrawLine(start, new SKPoint(start.X + along.X * length, start.Y + along.Y * length), wipe);
            }
        }
    }

    /// <summary>The way the stroke through a point runs (the longest run of ink from it) and how far the ink goes that way.</summary>
    private static (SKPoint Along, float Reach) StrokeAt(SKPath written, SKPoint at)
    {
        var best = (Along: new SKPoint(1, 0), Reach: 0f);
        for (var k = 0; k < 16; k++)
        {
            var a = k * MathF.PI / 8;
            var d = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var reach = 0f;
            while (reach < 120 && written.Contains(at.X + d.X * (reach + 2), at.Y + d.Y * (reach + 2)))
                reach += 2;
            if (reach > best.Reach)
                best = (d, reach);
        }
        return best;
    }
}
