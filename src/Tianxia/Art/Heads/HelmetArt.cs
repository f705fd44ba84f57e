using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>Helmets: the dome with its brow band and crest, the neck guard behind, plumes and phoenix wings.</summary>
internal static class HelmetArt
{
    public static void NeckGuard(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var colour = Palette.Darker(look.HeadgearColour, 0.15f);
        using var guard = new SKPath();
        guard.MoveTo(f.Cx - f.Half - 7, f.Top + 4);
        guard.LineTo(f.Cx - f.Half - 10, f.Top + 50);
        guard.QuadTo(f.Cx, f.Top + 58, f.Cx + f.Half + 10, f.Top + 50);
        guard.LineTo(f.Cx + f.Half + 7, f.Top + 4);
        guard.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top, f.Top + 50))
            canvas.DrawPath(guard, fill);
        using var lame = InkBrush.Line(Palette.Darker(colour, 0.5f).WithAlpha(200), 0.9f);
        for (var y = f.Top + 16; y < f.Top + 52; y += 6)
            canvas.DrawLine(f.Cx - f.Half - 10, y, f.Cx + f.Half + 10, y + 0.5f, lame);
        using var edge = HeadgearArt.Edge(colour);
        canvas.DrawPath(guard, edge);
    }

    public static void Plume(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var plume = new SKPaint { IsAntialias = true };
        plume.Shader = SKShader.CreateLinearGradient(new SKPoint(f.Cx, f.Top - 28), new SKPoint(f.Cx + 44, f.Top + 10),
            [colour, Palette.Darker(colour, 0.25f)], SKShaderTileMode.Clamp);
        for (var i = 0; i < 3; i++)
        {
            using var stroke = InkBrush.Stroke(new SKPoint(f.Cx + 1, f.Top - 27), new SKPoint(f.Cx + 26 + i * 4, f.Top - 44 + i * 6),
                new SKPoint(f.Cx + 44 + i * 2, f.Top + 6 + i * 8), 9 - i * 2, 3, 0.5f);
            canvas.DrawPath(stroke, plume);
        }
    }

    public static void Helmet(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var metal = look.HeadgearColour;
        var left = f.Cx - f.Half - 5;
        var right = f.Cx + f.Half + 5;
        var brim = f.Top + 12;
        using var dome = new SKPath();
        dome.MoveTo(left, brim);
        dome.CubicTo(left - 1, f.Top - 12, f.Cx - f.Half * 0.6f, f.Top - 20, f.Cx, f.Top - 20);
        dome.CubicTo(f.Cx + f.Half * 0.6f, f.Top - 20, right + 1, f.Top - 12, right, brim);
        dome.QuadTo(f.Cx, brim + 5, left, brim);
        dome.Close();
        using (var fill = HeadgearArt.Sheen(metal, f.Top - 20, brim))
            canvas.DrawPath(dome, fill);
        canvas.Save();
        canvas.ClipPath(dome, antialias: true);
        using (var ridge = InkBrush.Line(Palette.Lighter(metal, 0.45f).WithAlpha(180), 2.2f))
            canvas.DrawLine(f.Cx, f.Top - 20, f.Cx, brim, ridge);
        using (var seam = InkBrush.Line(Palette.Darker(metal, 0.5f).WithAlpha(150), 0.8f))
        {
            foreach (var s in new[] { -1, 1 })
            {
                using var line = new SKPath();
                line.MoveTo(f.Cx + s * 3, f.Top - 19);
                line.QuadTo(f.Cx + s * f.Half * 0.65f, f.Top - 12, f.Cx + s * f.Half * 0.75f, brim);
                canvas.DrawPath(line, seam);
            }
        }
        canvas.Restore();
        // The brow band, with a gilt crest over the forehead.
        using (var band = new SKPath())
        {
            band.MoveTo(left - 1, brim - 3);
            band.QuadTo(f.Cx, brim + 3, right + 1, brim - 3);
            band.LineTo(right + 1, brim + 2);
            band.QuadTo(f.Cx, brim + 9, left - 1, brim + 2);
            band.Close();
            using var fill = HeadgearArt.Sheen(look.HeadgearTrim, brim - 3, brim + 8, 0.35f, 0.3f);
            canvas.DrawPath(band, fill);
            using var edge = HeadgearArt.Edge(look.HeadgearTrim);
            canvas.DrawPath(band, edge);
        }
        using (var crest = new SKPath())
        {
            crest.MoveTo(f.Cx, brim - 10);
            crest.QuadTo(f.Cx + 7, brim - 3, f.Cx + 4, brim + 4);
            crest.LineTo(f.Cx, brim + 6);
            crest.LineTo(f.Cx - 4, brim + 4);
            crest.QuadTo(f.Cx - 7, brim - 3, f.Cx, brim - 10);
            using var gold = HeadgearArt.Sheen(Palette.Gold, brim - 10, brim + 6, 0.4f, 0.3f);
            canvas.DrawPath(crest, gold);
            using var edge = HeadgearArt.Edge(Palette.Gold);
            canvas.DrawPath(crest, edge);
        }
        using (var edge = HeadgearArt.Edge(metal))
            canvas.DrawPath(dome, edge);
        // Finial and, on a plain helmet, the red tassel.
        using var finial = HeadgearArt.Sheen(Palette.Gold, f.Top - 28, f.Top - 19, 0.4f, 0.3f);
        canvas.DrawRoundRect(new SKRect(f.Cx - 2.6f, f.Top - 27, f.Cx + 2.6f, f.Top - 19), 1.2f, 1.2f, finial);
        if (look.Headgear == Headgear.Helmet)
        {
            using var tassel = InkBrush.Fill(new SKColor(0xC4, 0x1E, 0x18), 0.3f);
            for (var i = -3; i <= 3; i++)
            {
                using var strand = InkBrush.Stroke(new SKPoint(f.Cx, f.Top - 28), new SKPoint(f.Cx + i * 3, f.Top - 36),
                    new SKPoint(f.Cx + i * 5.5f, f.Top - 24 + MathF.Abs(i)), 3.2f, 2.5f, 0.5f);
                canvas.DrawPath(strand, tassel);
            }
        }
        canvas.DrawCircle(f.Cx, f.Top - 29, 2.4f, finial);
    }

    /// <summary>The phoenix wings that rise from both sides of a general's helmet.</summary>
    public static void Wings(SKCanvas canvas, FaceFrame f, SKColor metal, SKColor trim)
    {
        using var fill = HeadgearArt.Sheen(Palette.Lighter(metal, 0.1f), f.Top - 30, f.Top + 8, 0.35f, 0.3f);
        using var edge = InkBrush.Line(trim, 1.3f);
        foreach (var s in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            var x = f.Cx + s * (f.Half + 3);
            wing.MoveTo(x - s * 1, f.Top + 8);
            wing.CubicTo(x + s * 10, f.Top + 2, x + s * 16, f.Top - 10, x + s * 14, f.Top - 26);
            wing.QuadTo(x + s * 9, f.Top - 20, x + s * 7, f.Top - 22);
            wing.QuadTo(x + s * 6, f.Top - 12, x - s * 3, f.Top - 6);
            wing.Close();
            canvas.DrawPath(wing, fill);
            canvas.DrawPath(wing, edge);
            using var vein = InkBrush.Line(Palette.Darker(metal, 0.4f).WithAlpha(160), 0.7f);
            canvas.DrawLine(x + s * 1, f.Top + 3, x + s * 12, f.Top - 20, vein);
        }
    }
}
