/*
 * Paints the bottom and top layers of a portrait, with the figure drawn between the two calls.
 * Both work in whole-portrait coordinates, so callers shift and clip only after Backdrop and
 * restore the canvas before Border. Inset ties them together: it sets the picture area that
 * callers clip to and the width of the lacquer around it.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>The portrait's backdrop and its gilt lacquer frame, shared by every portrait and the empty one.</summary>
public static class PortraitFrame
{
    public const float Inset = 5f;
    /// <summary>
    /// With the 128 by 160 portrait this is the area from (5, 5) to (123, 155).
    /// </summary>
    public static readonly SKRect Inner = new(Inset, Inset, PortraitArtist.Width - Inset, PortraitArtist.Height - Inset);

    public static void Backdrop(SKCanvas canvas, SKColor colour, int seed)
    {
        var random = new ArtRandom(seed, 7);
        using var paint = new SKPaint { IsAntialias = true };
        // FigureDrop is added because the backdrop is drawn before the figure's shift; 44 in the
        // figure's frame is 68 here.
        const float face = 44 + PortraitArtist.FigureDrop;
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(58, face), 110,
            [Palette.Lighter(colour, 0.28f), colour, Palette.Darker(colour, 0.45f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(Inner, paint);
        // Drifting ink clouds, faint.
        using var cloud = InkBrush.Fill(Palette.Lighter(colour, 0.4f).WithAlpha(34), 7);
        // Clouds are not clipped: one centred at x = 10 with radius 30 reaches beyond Inner, and
        // Border later paints over that margin.
        for (var i = 0; i < 4; i++)
            canvas.DrawOval(random.Range(10f, 118f), random.Range(14f, 110f), random.Range(14f, 30f), random.Range(5f, 10f), cloud);
        using var halo = InkBrush.Fill(Palette.Lighter(colour, 0.5f).WithAlpha(60), 14);
        canvas.DrawCircle(64, face + 10, 36, halo);
    }

    public static void Border(SKCanvas canvas)
    {
        const float w = PortraitArtist.Width, h = PortraitArtist.Height;
        // The stroke is centred on the portrait's edge, so half of its width of 10 falls outside
        // and 5 remains, exactly up to Inner.
        using var lacquer = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Inset * 2 };
        lacquer.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
            [Palette.LacquerBright, Palette.LacquerDeep], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, w, h, lacquer);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.6f };
        gold.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
            [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldLight], SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(2.2f, 2.2f, w - 2.2f, h - 2.2f), gold);
        using var inner = InkBrush.Line(new SKColor(0x14, 0x06, 0x04, 220), 1f);
        // This dark line fills the last pixel of the lacquer, from 4 to 5, while the fine gold one
        // after it lies just inside the picture.
        canvas.DrawRect(new SKRect(Inset - 0.5f, Inset - 0.5f, w - Inset + 0.5f, h - Inset + 0.5f), inner);
        using var fine = InkBrush.Line(Palette.Gold.WithAlpha(150), 0.7f);
        canvas.DrawRect(new SKRect(Inset + 0.8f, Inset + 0.8f, w - Inset - 0.8f, h - Inset - 0.8f), fine);
        using var stud = InkBrush.Fill(Palette.GoldLight);
        foreach (var (x, y) in new[] { (2.6f, 2.6f), (w - 2.6f, 2.6f), (2.6f, h - 2.6f), (w - 2.6f, h - 2.6f) })
            canvas.DrawCircle(x, y, 2.2f, stud);
    }
}
