using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Title;

/// <summary>
/// "Title/Logo", 512×288, transparent: the game's name 天下 as brushwork — the Kai characters
/// written large in ink that bites unevenly into the paper, pools darker at the stroke edges and
/// breaks into the dry streaks of a fast brush — lifted off the landscape by a pale halo, with a
/// small seal beside it.
/// </summary>
public sealed class TitleLogoPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Title/Logo"] = Paint,
})
{
    public const int Width = 512;
    public const int Height = 288;
    private const string Name = "天下";

    private static readonly SKColor InkBlack = new(0x12, 0x0E, 0x0C);

    private static PixelImage Paint() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        using var glyphs = Calligraphy.CenteredPath(Name, 220, Width / 2f - 14, Height / 2f);
        using var written = Brushed(glyphs);
        using (var halo = InkBrush.Fill(new SKColor(0xF6, 0xF0, 0xE2, 200), 14))
            canvas.DrawPath(written, halo);
        using (var bleed = InkBrush.Fill(InkBlack.WithAlpha(110), 2.6f))
            canvas.DrawPath(written, bleed);
        Ink(canvas, written);
        Splashes(canvas, written.TightBounds);
        SealStamp.Draw(canvas, written.TightBounds.Right + 8, Height / 2f + 40, 44, "三国", 11);
    });

    /// <summary>The characters a little fuller than the type, their edges roughened where the brush hair drags.</summary>
    private static SKPath Brushed(SKPath glyphs)
    {
        using var rough = SKPathEffect.CreateDiscrete(6, 0.7f, 220);
        using var brush = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = 3.2f, StrokeJoin = SKStrokeJoin.Round, PathEffect = rough };
        var written = new SKPath();
        brush.GetFillPath(glyphs, written);
        written.FillType = SKPathFillType.Winding;
        return written;
    }

    /// <summary>
    /// The ink itself, in a layer: its density wavering across the strokes, darker where it pooled at
    /// the edges, and wiped through in places by the streaks of a dry brush.
    /// </summary>
    private static void Ink(SKCanvas canvas, SKPath written)
    {
        var box = written.TightBounds;
        using var layer = new SKPaint();
        canvas.SaveLayer(layer);
        using (var ink = InkBrush.Fill(InkBlack))
        {
            ink.Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                [new SKColor(0x16, 0x12, 0x10), new SKColor(0x34, 0x2C, 0x28), new SKColor(0x10, 0x0C, 0x0A), new SKColor(0x28, 0x22, 0x1E)],
                [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(written, ink);
        }
        canvas.Save();
        canvas.ClipPath(written, antialias: true);
        using (var pooled = InkBrush.Line(new SKColor(0x04, 0x02, 0x02, 150), 3.5f, 1.2f))
            canvas.DrawPath(written, pooled);
        DryStreaks(canvas, written);
        canvas.Restore();
        canvas.Restore();
    }

    // Streaks where the brush ran dry: thin wipes along the stroke they lie in, bunched toward its end.
    private static void DryStreaks(SKCanvas canvas, SKPath written)
    {
        var random = new ArtRandom(2201);
        var box = written.TightBounds;
        using var wipe = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, BlendMode = SKBlendMode.DstOut };
        var patches = 0;
        for (var tries = 0; tries < 200 && patches < 6; tries++)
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

    /// <summary>A few drops flicked from the brush beside the characters.</summary>
    private static void Splashes(SKCanvas canvas, SKRect box)
    {
        var random = new ArtRandom(2202);
        using var drop = InkBrush.Fill(InkBlack.WithAlpha(200), 0.6f);
        for (var i = 0; i < 7; i++)
        {
            var x = random.Chance(0.5f) ? box.Left - random.Range(4f, 22f) : box.Right + random.Range(-30f, 6f);
            var y = random.Range(box.Top + 10, box.Bottom - 10);
            canvas.DrawCircle(x, y, random.Range(0.8f, 2.6f), drop);
        }
    }
}
