using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>The neck and shoulders: armour, robes, a ruler's robe, a crane cloak, tribal wear, furs; and the feather fan.</summary>
public static class BodyArt
{
    public static void Paint(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        Neck(canvas, f, look);
        using var body = Shoulders(f, look.Female ? 0.86f : 1f);
        switch (look.Attire)
        {
            case Attire.Armour:
                Armour(canvas, f, body, look);
                break;
            case Attire.Tribal:
                Tribal(canvas, f, body, look);
                break;
            case Attire.FurCoat:
                Robe(canvas, f, body, look.Garment, Palette.Darker(look.Garment, 0.3f), look);
                Fur(canvas, f);
                break;
            case Attire.CraneCloak:
                Robe(canvas, f, body, look.Garment, look.GarmentTrim, look, wideTrim: true);
                break;
            case Attire.RulerRobe:
                Robe(canvas, f, body, look.Garment, Palette.Gold, look, wideTrim: true);
                Medallions(canvas, f, look);
                break;
            default:
                Robe(canvas, f, body, look.Garment, look.Attire == Attire.LadyRobe ? look.GarmentTrim : CollarOf(look), look);
                break;
        }
    }

    /// <summary>The collar band of a plain robe: a deep or a pale shade of the robe, by the general, for contrast.</summary>
    private static SKColor CollarOf(PortraitLook look) =>
        look.Seed % 2 == 0 ? Palette.Darker(look.Garment, 0.5f) : Palette.Lighter(look.Garment, 0.5f);

    private static void Neck(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var w = look.Female ? 7.5f : 9.5f * MathF.Min(look.FaceWidth, 1.1f);
        using var neck = new SKPaint { IsAntialias = true };
        neck.Shader = SKShader.CreateLinearGradient(new SKPoint(0, f.Chin - 10), new SKPoint(0, 104),
            [Palette.Darker(look.Skin, 0.35f), Palette.Darker(look.Skin, 0.12f)], SKShaderTileMode.Clamp);
        canvas.DrawRect(f.Cx - w, f.Chin - 12, w * 2, 104 - f.Chin + 12, neck);
    }

    private static SKPath Shoulders(FaceFrame f, float width)
    {
        var path = new SKPath();
        var cx = f.Cx;
        float X(float dx) => cx + dx * width;
        path.MoveTo(X(-70), PortraitArtist.Foot);
        path.LineTo(X(-70), 118);
        path.CubicTo(X(-58), 104, X(-40), 99, X(-14), 96);
        path.LineTo(X(14), 96);
        path.CubicTo(X(40), 99, X(58), 104, X(70), 118);
        path.LineTo(X(70), PortraitArtist.Foot);
        path.Close();
        return path;
    }

    private static void Robe(SKCanvas canvas, FaceFrame f, SKPath body, SKColor cloth, SKColor trim, PortraitLook look, bool wideTrim = false)
    {
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 96), new SKPoint(110, 128),
                [Palette.Lighter(cloth, 0.16f), cloth, Palette.Darker(cloth, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(body, fill);
        }
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using (var fold = InkBrush.Fill(Palette.Darker(cloth, 0.35f).WithAlpha(110), 1.5f))
        {
            using var left = InkBrush.Stroke(new SKPoint(30, 106), new SKPoint(26, 116), new SKPoint(21, PortraitArtist.Foot), 3f);
            using var right = InkBrush.Stroke(new SKPoint(100, 106), new SKPoint(104, 116), new SKPoint(109, PortraitArtist.Foot), 3f);
            canvas.DrawPath(left, fold);
            canvas.DrawPath(right, fold);
        }
        // Crossed collar, worn left lapel over right: the under-robe shows white in the V at the
        // throat, the right lapel runs down to the crossing, the left one across the chest.
        var band = wideTrim ? 8f : 6f;
        var crossing = new SKPoint(f.Cx - 2, 110);
        using (var under = InkBrush.Fill(new SKColor(0xEE, 0xE8, 0xDA)))
        {
            using var v = new SKPath();
            v.MoveTo(f.Cx - 14, 94);
            v.LineTo(f.Cx + 14, 94);
            v.LineTo(crossing.X, crossing.Y + 4);
            v.Close();
            canvas.DrawPath(v, under);
        }
        using (var collar = InkBrush.Line(trim, band))
        {
            collar.StrokeCap = SKStrokeCap.Butt;
            using var inner = InkBrush.Line(new SKColor(0xEE, 0xE8, 0xDA), 2.2f);
            inner.StrokeCap = SKStrokeCap.Butt;
            canvas.DrawLine(f.Cx - 14, 93, crossing.X + 1, crossing.Y + 2, collar);
            canvas.DrawLine(f.Cx - 14 + band * 0.55f, 93, crossing.X + band * 0.45f, crossing.Y - 1, inner);
            using var over = new SKPath();
            over.MoveTo(f.Cx + 14, 93);
            over.QuadTo(f.Cx + 2, 108, f.Cx - 26, PortraitArtist.Foot);
            canvas.DrawPath(over, collar);
            using var edge = InkBrush.Line(Palette.Darker(trim, 0.5f).WithAlpha(170), 0.8f);
            canvas.Save();
            canvas.Translate(-band * 0.45f, -band * 0.2f);
            canvas.DrawPath(over, edge);
            canvas.Restore();
        }
        if (look.Attire == Attire.LadyRobe)
        {
            using var beads = InkBrush.Fill(new SKColor(0xF0, 0xE8, 0xD0));
            for (var i = -4; i <= 4; i++)
                canvas.DrawCircle(f.Cx + i * 3.2f, 100 + i * i * 0.35f, 1.3f, beads);
        }
        canvas.Restore();
        using var outline = InkBrush.Line(Palette.Darker(cloth, 0.6f).WithAlpha(200), 1f);
        canvas.DrawPath(body, outline);
    }

    private static void Medallions(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var gold = InkBrush.Line(Palette.Gold.WithAlpha(210), 1.2f);
        foreach (var s in new[] { -1, 1 })
        {
            var x = f.Cx + s * 38;
            canvas.DrawCircle(x, 114, 8, gold);
            using var swirl = new SKPath();
            swirl.MoveTo(x - 5, 114);
            swirl.CubicTo(x - 3, 108, x + 4, 109, x + 3, 114);
            swirl.CubicTo(x + 2, 118, x - 2, 117, x - 1, 114);
            canvas.DrawPath(swirl, gold);
        }
    }

    private static void Armour(SKCanvas canvas, FaceFrame f, SKPath body, PortraitLook look)
    {
        var metal = look.Garment;
        using (var under = InkBrush.Fill(Palette.Darker(look.GarmentTrim, 0.2f)))
            canvas.DrawPath(body, under);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // Lamellar plates laced in rows, shaded like metal.
        using var plate = new SKPaint { IsAntialias = true };
        plate.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 99), new SKPoint(0, 103.6f),
            [Palette.Lighter(metal, 0.3f), metal, Palette.Darker(metal, 0.35f)], SKShaderTileMode.Repeat);
        using var lacing = InkBrush.Line(Palette.Darker(metal, 0.6f).WithAlpha(220), 0.7f);
        for (var row = 0; row < 9; row++)
        {
            var y = 99 + row * 4.6f;
            var offset = row % 2 == 0 ? 0 : 3.2f;
            for (var x = -4 + offset; x < 132; x += 6.4f)
            {
                var rect = new SKRoundRect(new SKRect(x, y, x + 6, y + 5.2f), 1.5f);
                canvas.DrawRoundRect(rect, plate);
                canvas.DrawRoundRect(rect, lacing);
            }
        }
        // Collar scarf, shoulder guards and the breast mirror.
        using (var scarf = InkBrush.Fill(look.GarmentTrim))
        {
            scarf.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 92), new SKPoint(0, 104),
                [Palette.Lighter(look.GarmentTrim, 0.2f), Palette.Darker(look.GarmentTrim, 0.25f)], SKShaderTileMode.Clamp);
            canvas.DrawOval(f.Cx, 99, 20, 6.5f, scarf);
        }
        foreach (var s in new[] { -1, 1 })
            Pauldron(canvas, f.Cx + s * 46, 111, s, metal, look.HeadgearTrim);
        Mirror(canvas, f.Cx, 119, metal);
        canvas.Restore();
        using var outline = InkBrush.Line(Palette.Darker(metal, 0.65f).WithAlpha(220), 1f);
        canvas.DrawPath(body, outline);
    }

    private static void Pauldron(SKCanvas canvas, float x, float y, int side, SKColor metal, SKColor trim)
    {
        canvas.Save();
        canvas.RotateDegrees(side * 18, x, y);
        var rect = new SKRect(x - 20, y - 11, x + 20, y + 13);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(x - side * 4, y - 5), 24,
            [Palette.Lighter(metal, 0.4f), metal, Palette.Darker(metal, 0.4f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawOval(rect, fill);
        using var rim = InkBrush.Line(trim, 2f);
        canvas.DrawOval(new SKRect(rect.Left + 1.5f, rect.Top + 1.5f, rect.Right - 1.5f, rect.Bottom - 1.5f), rim);
        using var dark = InkBrush.Line(Palette.Darker(metal, 0.6f), 0.9f);
        canvas.DrawOval(rect, dark);
        using var rivet = InkBrush.Fill(Palette.GoldLight);
        for (var i = -1; i <= 1; i++)
            canvas.DrawCircle(x + i * 8, y + 2 - MathF.Abs(i) * 2, 1.3f, rivet);
        canvas.Restore();
    }

    private static void Mirror(SKCanvas canvas, float x, float y, SKColor metal)
    {
        using var disc = new SKPaint { IsAntialias = true };
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 2, y - 2), 9,
            [new SKColor(0xF4, 0xF0, 0xE4), Palette.Lighter(metal, 0.3f), Palette.Darker(metal, 0.3f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, 7.5f, disc);
        using var rim = InkBrush.Line(Palette.Gold, 1.6f);
        canvas.DrawCircle(x, y, 7.5f, rim);
    }

    private static void Tribal(SKCanvas canvas, FaceFrame f, SKPath body, PortraitLook look)
    {
        using (var skin = new SKPaint { IsAntialias = true })
        {
            skin.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 96), new SKPoint(0, 128),
                [Palette.Darker(look.Skin, 0.1f), Palette.Darker(look.Skin, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(body, skin);
        }
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        // A hide slung over one shoulder, spotted.
        using var hide = new SKPath();
        hide.MoveTo(f.Cx - 70, 112);
        hide.CubicTo(f.Cx - 40, 96, f.Cx - 20, 100, f.Cx + 8, PortraitArtist.Foot);
        hide.LineTo(f.Cx - 70, PortraitArtist.Foot);
        hide.Close();
        using (var fill = InkBrush.Fill(look.Garment))
            canvas.DrawPath(hide, fill);
        var random = new ArtRandom(look.Seed, 5);
        using (var spot = InkBrush.Fill(Palette.Darker(look.Garment, 0.55f), 0.4f))
        {
            for (var i = 0; i < 12; i++)
                canvas.DrawOval(random.Range(f.Cx - 60, f.Cx - 5), random.Range(108f, 128f), random.Range(1.5f, 3f), random.Range(1f, 2f), spot);
        }
        canvas.Restore();
        // A necklace of teeth and beads.
        using var cord = InkBrush.Line(new SKColor(0x4A, 0x30, 0x1A), 1f);
        using var necklace = new SKPath();
        necklace.MoveTo(f.Cx - 14, 97);
        necklace.QuadTo(f.Cx, 112, f.Cx + 14, 97);
        canvas.DrawPath(necklace, cord);
        using var tooth = InkBrush.Fill(new SKColor(0xF0, 0xE8, 0xD4));
        using var bead = InkBrush.Fill(new SKColor(0xB8, 0x30, 0x20));
        for (var i = -3; i <= 3; i++)
        {
            var t = (i + 3) / 6f;
            var px = f.Cx - 14 + 28 * t;
            var py = 97 + 30 * t * (1 - t) * 1.3f;
            if (i % 2 == 0)
            {
                using var fang = InkBrush.Stroke(new SKPoint(px, py), new SKPoint(px + 0.3f, py + 3), new SKPoint(px, py + 6), 2.6f, 2.4f, 0.2f);
                canvas.DrawPath(fang, tooth);
            }
            else
                canvas.DrawCircle(px, py + 1, 1.6f, bead);
        }
        using var outline = InkBrush.Line(Palette.Darker(look.Skin, 0.6f).WithAlpha(200), 1f);
        canvas.DrawPath(body, outline);
    }

    private static void Fur(SKCanvas canvas, FaceFrame f)
    {
        var random = new ArtRandom((int)f.Half * 31, 9);
        using var fur = InkBrush.Fill(new SKColor(0xB8, 0x9A, 0x72));
        canvas.DrawOval(f.Cx, 101, 30, 9, fur);
        using var tuft = InkBrush.Line(new SKColor(0xE0, 0xCC, 0xA8, 200), 1.2f);
        using var dark = InkBrush.Line(new SKColor(0x6A, 0x50, 0x34, 180), 1f);
        for (var i = 0; i < 40; i++)
        {
            var angle = random.Range(0f, MathF.PI * 2);
            var x = f.Cx + MathF.Cos(angle) * 28;
            var y = 101 + MathF.Sin(angle) * 8;
            canvas.DrawLine(x, y, x + MathF.Cos(angle) * 4, y + MathF.Sin(angle) * 3 + 1, i % 3 == 0 ? dark : tuft);
        }
    }

    /// <summary>The white feather fan, held before the chest.</summary>
    public static void FeatherFan(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-24, 98, 122);
        using var handle = InkBrush.Line(new SKColor(0x5A, 0x3A, 0x20), 3f);
        canvas.DrawLine(98, PortraitArtist.Foot, 98, 114, handle);
        using var shadow = InkBrush.Fill(new SKColor(0, 0, 0, 70), 3);
        canvas.DrawOval(100, 96, 15, 21, shadow);
        using var feather = new SKPaint { IsAntialias = true };
        feather.Shader = SKShader.CreateRadialGradient(new SKPoint(98, 112), 26,
            [new SKColor(0xC8, 0xC4, 0xBA), new SKColor(0xFA, 0xF8, 0xF2)], SKShaderTileMode.Clamp);
        canvas.DrawOval(98, 94, 14, 20, feather);
        using var vane = InkBrush.Line(new SKColor(0x9A, 0x96, 0x8C, 170), 0.7f);
        for (var i = -5; i <= 5; i++)
        {
            var angle = -MathF.PI / 2 + i * 0.16f;
            canvas.DrawLine(98, 113, 98 + MathF.Cos(angle) * 15 * (1 - MathF.Abs(i) * 0.05f), 113 + MathF.Sin(angle) * 36 * (1 - MathF.Abs(i) * 0.07f), vane);
        }
        using var binding = InkBrush.Fill(new SKColor(0x2A, 0x2A, 0x34));
        canvas.DrawRoundRect(new SKRect(94, 110, 102, 115), 1.5f, 1.5f, binding);
        canvas.Restore();
    }
}
