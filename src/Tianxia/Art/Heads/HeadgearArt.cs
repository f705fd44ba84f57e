using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Helmets, caps, crowns, turbans and hair-dos. Each has a part behind the head (neck guards,
/// ribbons, plumes) drawn before the shoulders, and a part over the hair drawn last.
/// </summary>
public static class HeadgearArt
{
    public static void Behind(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Helmet or Headgear.PlumedHelmet or Headgear.WingedHelmet:
                NeckGuard(canvas, f, look);
                if (look.Headgear == Headgear.PlumedHelmet)
                    Plume(canvas, f, look.HeadgearTrim);
                break;
            case Headgear.SilkTurban:
                Ribbons(canvas, f, look.HeadgearColour, 58);
                break;
            case Headgear.Headband or Headgear.YellowScarf or Headgear.WarriorBuns:
                Ribbons(canvas, f, look.Headgear == Headgear.WarriorBuns ? look.HeadgearColour : Palette.Darker(look.HeadgearColour, 0.1f), 30);
                break;
            case Headgear.Crown or Headgear.Mianliu:
                Tassels(canvas, f);
                break;
            case Headgear.Hood:
                HoodDrape(canvas, f, look.HeadgearColour);
                break;
            case Headgear.PheasantCrown:
                PheasantPlumes(canvas, f);
                break;
        }
    }

    public static void Front(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Helmet or Headgear.PlumedHelmet:
                Helmet(canvas, f, look);
                break;
            case Headgear.WingedHelmet:
                Helmet(canvas, f, look);
                Wings(canvas, f, look.HeadgearColour, look.HeadgearTrim);
                break;
            case Headgear.Headband:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                Band(canvas, f, look.HeadgearColour, 4.5f);
                break;
            case Headgear.Topknot:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: true);
                break;
            case Headgear.ScholarCap:
                ScholarCap(canvas, f, look.HeadgearColour);
                break;
            case Headgear.SoftCap:
                SoftCap(canvas, f, look.HeadgearColour);
                break;
            case Headgear.SilkTurban:
                SilkTurban(canvas, f, look.HeadgearColour);
                break;
            case Headgear.Crown:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                Crown(canvas, f, look.HeadgearColour, new SKColor(0xC0, 0x20, 0x20));
                break;
            case Headgear.PheasantCrown:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                Crown(canvas, f, look.HeadgearColour, look.HeadgearTrim);
                break;
            case Headgear.Mianliu:
                Mianliu(canvas, f, look.Garment);
                break;
            case Headgear.YellowScarf:
                Scarf(canvas, f, look.HeadgearColour);
                break;
            case Headgear.TaoistCrown:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                Lotus(canvas, f, look.HeadgearColour);
                break;
            case Headgear.FeatherHeaddress:
                Feathers(canvas, f, look);
                break;
            case Headgear.FurHat:
                FurHat(canvas, f, look.HeadgearColour);
                break;
            case Headgear.HairBuns:
                Buns(canvas, f, look);
                break;
            case Headgear.WarriorBuns:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false, high: true);
                Band(canvas, f, look.HeadgearColour, 3.5f);
                break;
            case Headgear.Hood:
                Hood(canvas, f, look.HeadgearColour);
                break;
        }
    }

    private static SKPaint Sheen(SKColor colour, float top, float bottom, float light = 0.3f, float dark = 0.35f)
    {
        var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(40, top), new SKPoint(84, bottom),
            [Palette.Lighter(colour, light), colour, Palette.Darker(colour, dark)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        return paint;
    }

    private static SKPaint Edge(SKColor colour) => InkBrush.Line(Palette.Darker(colour, 0.65f).WithAlpha(220), 0.9f);

    private static void NeckGuard(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var colour = Palette.Darker(look.HeadgearColour, 0.15f);
        using var guard = new SKPath();
        guard.MoveTo(f.Cx - f.Half - 7, f.Top + 4);
        guard.LineTo(f.Cx - f.Half - 10, f.Top + 50);
        guard.QuadTo(f.Cx, f.Top + 58, f.Cx + f.Half + 10, f.Top + 50);
        guard.LineTo(f.Cx + f.Half + 7, f.Top + 4);
        guard.Close();
        using (var fill = Sheen(colour, f.Top, f.Top + 50))
            canvas.DrawPath(guard, fill);
        using var lame = InkBrush.Line(Palette.Darker(colour, 0.5f).WithAlpha(200), 0.9f);
        for (var y = f.Top + 16; y < f.Top + 52; y += 6)
            canvas.DrawLine(f.Cx - f.Half - 10, y, f.Cx + f.Half + 10, y + 0.5f, lame);
        using var edge = Edge(colour);
        canvas.DrawPath(guard, edge);
    }

    private static void Plume(SKCanvas canvas, FaceFrame f, SKColor colour)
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

    private static void Helmet(SKCanvas canvas, FaceFrame f, PortraitLook look)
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
        using (var fill = Sheen(metal, f.Top - 20, brim))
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
            using var fill = Sheen(look.HeadgearTrim, brim - 3, brim + 8, 0.35f, 0.3f);
            canvas.DrawPath(band, fill);
            using var edge = Edge(look.HeadgearTrim);
            canvas.DrawPath(band, edge);
        }
        using (var crest = new SKPath())
        {
            crest.MoveTo(f.Cx, brim - 10);
            crest.QuadTo(f.Cx + 7, brim - 3, f.Cx + 4, brim + 4);
            crest.LineTo(f.Cx, brim + 6);
            crest.LineTo(f.Cx - 4, brim + 4);
            crest.QuadTo(f.Cx - 7, brim - 3, f.Cx, brim - 10);
            using var gold = Sheen(Palette.Gold, brim - 10, brim + 6, 0.4f, 0.3f);
            canvas.DrawPath(crest, gold);
            using var edge = Edge(Palette.Gold);
            canvas.DrawPath(crest, edge);
        }
        using (var edge = Edge(metal))
            canvas.DrawPath(dome, edge);
        // Finial and, on a plain helmet, the red tassel.
        using var finial = Sheen(Palette.Gold, f.Top - 28, f.Top - 19, 0.4f, 0.3f);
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
    private static void Wings(SKCanvas canvas, FaceFrame f, SKColor metal, SKColor trim)
    {
        using var fill = Sheen(Palette.Lighter(metal, 0.1f), f.Top - 30, f.Top + 8, 0.35f, 0.3f);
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

    /// <summary>The two tails of a cloth tied at the back of the head, blown out to one side.</summary>
    private static void Ribbons(SKCanvas canvas, FaceFrame f, SKColor colour, float length)
    {
        using var ribbon = InkBrush.Fill(Palette.Darker(colour, 0.15f), 0.3f);
        for (var i = 0; i < 2; i++)
        {
            var root = new SKPoint(f.Cx + f.Half - 6, f.Top + 6);
            using var tail = InkBrush.Stroke(root, new SKPoint(f.Cx + f.Half + 14 + i * 4, f.Top + 4 + i * 10),
                new SKPoint(f.Cx + f.Half + 20 + i * 6, f.Top + length * 0.6f + i * 12), 6 - i, 5 - i, 2f);
            canvas.DrawPath(tail, ribbon);
        }
    }

    private static void Tassels(SKCanvas canvas, FaceFrame f)
    {
        using var cord = InkBrush.Line(new SKColor(0xB8, 0x22, 0x1C), 1.6f);
        foreach (var s in new[] { -1, 1 })
        {
            var x = f.Cx + s * (f.Half + 4);
            canvas.DrawLine(x, f.Top - 6, x + s * 1, f.Top + 36, cord);
            using var knot = InkBrush.Fill(new SKColor(0xC8, 0x2A, 0x20));
            canvas.DrawOval(x + s * 1, f.Top + 39, 2.4f, 4, knot);
        }
    }

    private static void Topknot(SKCanvas canvas, FaceFrame f, SKColor hair, SKColor accent, bool crown, bool high = false)
    {
        var y = f.Top - (high ? 15 : 11);
        using (var bun = Sheen(hair, y - 8, y + 8, 0.25f, 0.2f))
            canvas.DrawOval(f.Cx, y, 8, high ? 8.5f : 7, bun);
        if (!crown)
        {
            using var tie = InkBrush.Line(accent, 2.2f);
            canvas.DrawLine(f.Cx - 7, y + 4, f.Cx + 7, y + 4, tie);
            return;
        }
        using var guan = new SKPath();
        guan.MoveTo(f.Cx - 7, y + 5);
        guan.LineTo(f.Cx - 5.5f, y - 7);
        guan.QuadTo(f.Cx, y - 10, f.Cx + 5.5f, y - 7);
        guan.LineTo(f.Cx + 7, y + 5);
        guan.Close();
        using (var fill = Sheen(accent, y - 10, y + 5, 0.4f, 0.3f))
            canvas.DrawPath(guan, fill);
        using (var edge = Edge(accent))
            canvas.DrawPath(guan, edge);
        Hairpin(canvas, f.Cx, y - 1, 14);
    }

    private static void Hairpin(SKCanvas canvas, float cx, float y, float half)
    {
        using var pin = InkBrush.Line(Palette.GoldLight, 1.5f);
        canvas.DrawLine(cx - half, y + 1, cx + half, y - 1, pin);
        using var head = InkBrush.Fill(Palette.Gold);
        canvas.DrawCircle(cx + half, y - 1, 1.8f, head);
    }

    private static void Band(SKCanvas canvas, FaceFrame f, SKColor colour, float width)
    {
        using var band = new SKPath();
        var y = f.Top + 7;
        band.MoveTo(f.Cx - f.Half - 2, y - 1);
        band.QuadTo(f.Cx, y + 4, f.Cx + f.Half + 2, y - 1);
        band.LineTo(f.Cx + f.Half + 2, y - 1 + width);
        band.QuadTo(f.Cx, y + 4 + width, f.Cx - f.Half - 2, y - 1 + width);
        band.Close();
        using var fill = Sheen(colour, y, y + width);
        canvas.DrawPath(band, fill);
        using var edge = Edge(colour);
        canvas.DrawPath(band, edge);
    }

    private static void ScholarCap(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        // The crown cloth over the hair, and the tall slanted front board with its ridges.
        using var shell = new SKPath();
        shell.MoveTo(f.Cx - f.Half - 2, f.Top + 10);
        shell.CubicTo(f.Cx - f.Half - 2, f.Top - 6, f.Cx - f.Half * 0.5f, f.Top - 10, f.Cx, f.Top - 10);
        shell.CubicTo(f.Cx + f.Half * 0.5f, f.Top - 10, f.Cx + f.Half + 2, f.Top - 6, f.Cx + f.Half + 2, f.Top + 10);
        shell.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 2, f.Top + 10);
        shell.Close();
        using (var fill = Sheen(colour, f.Top - 10, f.Top + 10, 0.2f, 0.2f))
            canvas.DrawPath(shell, fill);
        using var board = new SKPath();
        board.MoveTo(f.Cx - 11, f.Top - 2);
        board.LineTo(f.Cx + 11, f.Top - 2);
        board.LineTo(f.Cx + 7, f.Top - 26);
        board.QuadTo(f.Cx - 4, f.Top - 30, f.Cx - 14, f.Top - 23);
        board.Close();
        using (var fill = Sheen(colour, f.Top - 30, f.Top, 0.25f, 0.1f))
            canvas.DrawPath(board, fill);
        using var ridge = InkBrush.Line(Palette.Lighter(colour, 0.3f).WithAlpha(200), 1f);
        canvas.DrawLine(f.Cx - 5, f.Top - 4, f.Cx - 7, f.Top - 26, ridge);
        canvas.DrawLine(f.Cx + 1, f.Top - 4, f.Cx - 0.5f, f.Top - 27, ridge);
        using var edge = InkBrush.Line(Palette.Lighter(colour, 0.15f), 0.8f);
        canvas.DrawPath(board, edge);
        using var band = InkBrush.Line(Palette.Lighter(colour, 0.12f), 3f);
        using var brim = new SKPath();
        brim.MoveTo(f.Cx - f.Half - 2, f.Top + 9);
        brim.QuadTo(f.Cx, f.Top + 4, f.Cx + f.Half + 2, f.Top + 9);
        canvas.DrawPath(brim, band);
        Hairpin(canvas, f.Cx, f.Top - 12, 19);
    }

    private static void SoftCap(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var cap = new SKPath();
        cap.MoveTo(f.Cx - f.Half - 2, f.Top + 11);
        cap.CubicTo(f.Cx - f.Half - 3, f.Top - 10, f.Cx - f.Half * 0.4f, f.Top - 14, f.Cx, f.Top - 14);
        cap.CubicTo(f.Cx + f.Half * 0.4f, f.Top - 14, f.Cx + f.Half + 3, f.Top - 10, f.Cx + f.Half + 2, f.Top + 11);
        cap.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 2, f.Top + 11);
        cap.Close();
        using (var fill = Sheen(colour, f.Top - 14, f.Top + 10, 0.22f, 0.2f))
            canvas.DrawPath(cap, fill);
        // The raised back (two lobes) above the crown.
        using var lobes = Sheen(colour, f.Top - 24, f.Top - 10, 0.25f, 0.1f);
        canvas.DrawRoundRect(new SKRect(f.Cx - 9, f.Top - 23, f.Cx + 9, f.Top - 10), 4, 4, lobes);
        using var crease = InkBrush.Line(Palette.Lighter(colour, 0.25f).WithAlpha(180), 0.9f);
        canvas.DrawLine(f.Cx, f.Top - 22, f.Cx, f.Top - 11, crease);
        using var fold = new SKPath();
        fold.MoveTo(f.Cx - f.Half, f.Top + 2);
        fold.QuadTo(f.Cx, f.Top - 3, f.Cx + f.Half, f.Top + 2);
        canvas.DrawPath(fold, crease);
    }

    private static void SilkTurban(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var turban = new SKPath();
        turban.MoveTo(f.Cx - f.Half - 3, f.Top + 12);
        turban.CubicTo(f.Cx - f.Half - 4, f.Top - 4, f.Cx - f.Half, f.Top - 20, f.Cx - f.Half + 3, f.Top - 22);
        turban.QuadTo(f.Cx, f.Top - 27, f.Cx + f.Half - 3, f.Top - 22);
        turban.CubicTo(f.Cx + f.Half, f.Top - 20, f.Cx + f.Half + 4, f.Top - 4, f.Cx + f.Half + 3, f.Top + 12);
        turban.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 3, f.Top + 12);
        turban.Close();
        using (var fill = Sheen(colour, f.Top - 26, f.Top + 12, 0.3f, 0.2f))
            canvas.DrawPath(turban, fill);
        canvas.Save();
        canvas.ClipPath(turban, antialias: true);
        using var fold = InkBrush.Line(Palette.Lighter(colour, 0.35f).WithAlpha(150), 1f);
        for (var i = -2; i <= 2; i++)
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + i * 7, f.Top + 8);
            line.QuadTo(f.Cx + i * 8.5f, f.Top - 8, f.Cx + i * 6, f.Top - 24);
            canvas.DrawPath(line, fold);
        }
        canvas.Restore();
        using var band = InkBrush.Line(Palette.Darker(colour, 0.3f), 3.2f);
        using var brim = new SKPath();
        brim.MoveTo(f.Cx - f.Half - 3, f.Top + 10);
        brim.QuadTo(f.Cx, f.Top + 4, f.Cx + f.Half + 3, f.Top + 10);
        canvas.DrawPath(brim, band);
        using var edge = Edge(colour);
        canvas.DrawPath(turban, edge);
    }

    private static void Crown(SKCanvas canvas, FaceFrame f, SKColor gold, SKColor gem)
    {
        var y = f.Top - 8;
        using var crown = new SKPath();
        crown.MoveTo(f.Cx - 11, y + 4);
        crown.LineTo(f.Cx - 12, y - 6);
        crown.QuadTo(f.Cx - 8, y - 9, f.Cx - 6, y - 14);
        crown.QuadTo(f.Cx - 3, y - 10, f.Cx, y - 20);
        crown.QuadTo(f.Cx + 3, y - 10, f.Cx + 6, y - 14);
        crown.QuadTo(f.Cx + 8, y - 9, f.Cx + 12, y - 6);
        crown.LineTo(f.Cx + 11, y + 4);
        crown.Close();
        using (var fill = Sheen(gold, y - 20, y + 4, 0.45f, 0.3f))
            canvas.DrawPath(crown, fill);
        using (var edge = Edge(gold))
            canvas.DrawPath(crown, edge);
        using var jewel = InkBrush.Fill(gem);
        canvas.DrawCircle(f.Cx, y - 4, 2.6f, jewel);
        using var shine = InkBrush.Fill(new SKColor(255, 255, 255, 170));
        canvas.DrawCircle(f.Cx - 0.8f, y - 4.8f, 0.8f, shine);
        Hairpin(canvas, f.Cx, y - 1, 17);
    }

    private static void Mianliu(SKCanvas canvas, FaceFrame f, SKColor robe)
    {
        ScholarCapBase(canvas, f);
        // The flat board, black above and red beneath, with strings of jade beads hanging at the front.
        var y = f.Top - 16;
        using var board = new SKPath();
        board.MoveTo(f.Cx - 30, y + 2);
        board.LineTo(f.Cx + 30, y - 2);
        board.LineTo(f.Cx + 30, y + 2);
        board.LineTo(f.Cx - 30, y + 6);
        board.Close();
        using (var black = InkBrush.Fill(new SKColor(0x18, 0x16, 0x16)))
            canvas.DrawPath(board, black);
        using (var red = InkBrush.Line(new SKColor(0xA8, 0x20, 0x18), 1.6f))
            canvas.DrawLine(f.Cx - 30, y + 6, f.Cx + 30, y + 2, red);
        using var thread = InkBrush.Line(new SKColor(0x30, 0x28, 0x20, 200), 0.6f);
        using var jade = InkBrush.Fill(new SKColor(0x9A, 0xD0, 0xB0));
        using var coral = InkBrush.Fill(new SKColor(0xC8, 0x3A, 0x2A));
        for (var i = 0; i < 11; i++)
        {
            var x = f.Cx - 27 + i * 5.4f;
            var top = y + 6 - (x - (f.Cx - 30)) / 60 * 4;
            canvas.DrawLine(x, top, x, top + 13, thread);
            for (var b = 0; b < 3; b++)
                canvas.DrawCircle(x, top + 3.5f + b * 4.2f, 1.35f, (i + b) % 2 == 0 ? jade : coral);
        }
        using var pin = InkBrush.Line(Palette.Gold, 1.4f);
        canvas.DrawLine(f.Cx - 16, f.Top - 4, f.Cx + 16, f.Top - 6, pin);
        _ = robe;
    }

    private static void ScholarCapBase(SKCanvas canvas, FaceFrame f)
    {
        using var cap = new SKPath();
        cap.MoveTo(f.Cx - f.Half - 1, f.Top + 10);
        cap.CubicTo(f.Cx - f.Half - 2, f.Top - 4, f.Cx - 10, f.Top - 14, f.Cx, f.Top - 14);
        cap.CubicTo(f.Cx + 10, f.Top - 14, f.Cx + f.Half + 2, f.Top - 4, f.Cx + f.Half + 1, f.Top + 10);
        cap.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 1, f.Top + 10);
        cap.Close();
        using var fill = Sheen(new SKColor(0x1E, 0x1C, 0x1E), f.Top - 14, f.Top + 10, 0.2f, 0.2f);
        canvas.DrawPath(cap, fill);
    }

    private static void Scarf(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var wrap = new SKPath();
        wrap.MoveTo(f.Cx - f.Half - 3, f.Top + 12);
        wrap.CubicTo(f.Cx - f.Half - 5, f.Top - 8, f.Cx - f.Half * 0.5f, f.Top - 16, f.Cx, f.Top - 15);
        wrap.CubicTo(f.Cx + f.Half * 0.5f, f.Top - 16, f.Cx + f.Half + 5, f.Top - 8, f.Cx + f.Half + 3, f.Top + 12);
        wrap.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 3, f.Top + 12);
        wrap.Close();
        using (var fill = Sheen(colour, f.Top - 16, f.Top + 12, 0.3f, 0.3f))
            canvas.DrawPath(wrap, fill);
        canvas.Save();
        canvas.ClipPath(wrap, antialias: true);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.35f).WithAlpha(160), 1.2f);
        for (var i = 0; i < 4; i++)
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx - f.Half - 4, f.Top + 4 - i * 5);
            line.QuadTo(f.Cx, f.Top - 2 - i * 6, f.Cx + f.Half + 4, f.Top + 6 - i * 5.5f);
            canvas.DrawPath(line, fold);
        }
        canvas.Restore();
        using var knot = Sheen(colour, f.Top - 22, f.Top - 8);
        canvas.DrawOval(f.Cx + 10, f.Top - 13, 6, 5, knot);
        using var edge = Edge(colour);
        canvas.DrawPath(wrap, edge);
        canvas.DrawOval(f.Cx + 10, f.Top - 13, 6, 5, edge);
    }

    private static void Lotus(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        var y = f.Top - 12;
        using var petal = Sheen(colour, y - 12, y + 4, 0.4f, 0.3f);
        using var edge = Edge(colour);
        foreach (var (dx, tilt) in new[] { (-6f, -24f), (6f, 24f), (0f, 0f) })
        {
            canvas.Save();
            canvas.RotateDegrees(tilt, f.Cx + dx, y + 4);
            using var leaf = new SKPath();
            leaf.MoveTo(f.Cx + dx, y + 4);
            leaf.QuadTo(f.Cx + dx - 6, y - 4, f.Cx + dx, y - 12);
            leaf.QuadTo(f.Cx + dx + 6, y - 4, f.Cx + dx, y + 4);
            canvas.DrawPath(leaf, petal);
            canvas.DrawPath(leaf, edge);
            canvas.Restore();
        }
        Hairpin(canvas, f.Cx, y, 15);
    }

    private static void Feathers(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var colours = new[] { new SKColor(0xC8, 0x2A, 0x1C), new SKColor(0xF0, 0xEC, 0xE0), new SKColor(0x2E, 0x7A, 0x4A), Palette.Gold, new SKColor(0x2A, 0x4A, 0x8A) };
        var random = new ArtRandom(look.Seed, 13);
        for (var i = 0; i < 7; i++)
        {
            var angle = -MathF.PI / 2 + (i - 3) * 0.28f;
            var root = new SKPoint(f.Cx + (i - 3) * 4.5f, f.Top + 2);
            var length = random.Range(24f, 34f);
            var tip = new SKPoint(root.X + MathF.Cos(angle) * length, root.Y + MathF.Sin(angle) * length);
            using var feather = InkBrush.Fill(colours[(i + look.Seed) % colours.Length]);
            using var shape = InkBrush.Stroke(root, new SKPoint((root.X + tip.X) / 2 + 2, (root.Y + tip.Y) / 2), tip, 6.5f, 1.5f, 0.8f);
            canvas.DrawPath(shape, feather);
            using var quill = InkBrush.Line(new SKColor(0x30, 0x20, 0x10, 150), 0.6f);
            canvas.DrawLine(root, tip, quill);
        }
        Band(canvas, f, look.HeadgearColour, 5f);
        using var studs = InkBrush.Fill(Palette.GoldLight);
        for (var i = -2; i <= 2; i++)
            canvas.DrawCircle(f.Cx + i * 8, f.Top + 10.5f - MathF.Abs(i) * 0.6f, 1.4f, studs);
    }

    private static void FurHat(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var crown = new SKPath();
        crown.MoveTo(f.Cx - f.Half + 1, f.Top + 2);
        crown.QuadTo(f.Cx - 6, f.Top - 22, f.Cx + 2, f.Top - 26);
        crown.QuadTo(f.Cx + 8, f.Top - 18, f.Cx + f.Half - 1, f.Top + 2);
        crown.Close();
        using (var fill = Sheen(new SKColor(0x6A, 0x2A, 0x22), f.Top - 26, f.Top + 2))
            canvas.DrawPath(crown, fill);
        var random = new ArtRandom((int)(f.Half * 13), 17);
        using var fur = Sheen(colour, f.Top - 2, f.Top + 12, 0.3f, 0.3f);
        canvas.DrawRoundRect(new SKRect(f.Cx - f.Half - 5, f.Top - 1, f.Cx + f.Half + 5, f.Top + 12), 6, 6, fur);
        using var tuft = InkBrush.Line(Palette.Lighter(colour, 0.4f).WithAlpha(200), 1f);
        using var dark = InkBrush.Line(Palette.Darker(colour, 0.4f).WithAlpha(200), 1f);
        for (var i = 0; i < 36; i++)
        {
            var x = random.Range(f.Cx - f.Half - 5, f.Cx + f.Half + 5);
            var y = random.Range(f.Top - 1, f.Top + 12);
            canvas.DrawLine(x, y, x + random.Range(-2f, 2f), y + random.Range(2f, 4f), i % 3 == 0 ? dark : tuft);
        }
    }

    private static void Buns(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var hair = Sheen(look.Hair, f.Top - 30, f.Top, 0.25f, 0.2f);
        using var loop = InkBrush.Line(look.Hair, 5.5f);
        foreach (var s in new[] { -1, 1 })
            canvas.DrawOval(f.Cx + s * 10, f.Top - 17, 6.5f, 8.5f, loop);
        canvas.DrawOval(f.Cx, f.Top - 10, 13, 7, hair);
        using var sheen = InkBrush.Line(Palette.Lighter(look.Hair, 0.35f).WithAlpha(120), 0.8f);
        foreach (var s in new[] { -1, 1 })
            canvas.DrawArc(new SKRect(f.Cx + s * 10 - 6, f.Top - 25, f.Cx + s * 10 + 6, f.Top - 9), 200, 120, false, sheen);
        // A flower and a swaying gold pin with pendants.
        using var petal = InkBrush.Fill(look.HeadgearColour);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.PI * 2 / 5;
            canvas.DrawCircle(f.Cx - 15 + MathF.Cos(angle) * 3, f.Top - 5 + MathF.Sin(angle) * 3, 2.6f, petal);
        }
        using var heart = InkBrush.Fill(Palette.GoldLight);
        canvas.DrawCircle(f.Cx - 15, f.Top - 5, 1.6f, heart);
        Hairpin(canvas, f.Cx + 4, f.Top - 14, 14);
        using var chain = InkBrush.Line(Palette.Gold, 0.7f);
        using var pendant = InkBrush.Fill(new SKColor(0xD8, 0x3A, 0x50));
        for (var i = 0; i < 3; i++)
        {
            var x = f.Cx + 15 + i * 2.5f;
            canvas.DrawLine(x, f.Top - 14, x, f.Top - 4 + i * 3, chain);
            canvas.DrawCircle(x, f.Top - 3 + i * 3, 1.3f, pendant);
        }
    }

    private static void HoodDrape(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var drape = new SKPath();
        drape.MoveTo(f.Cx - f.Half - 6, f.Top);
        drape.CubicTo(f.Cx - f.Half - 12, f.Top + 30, f.Cx - f.Half - 16, f.Top + 55, f.Cx - f.Half - 20, f.Top + 66);
        drape.LineTo(f.Cx + f.Half + 20, f.Top + 66);
        drape.CubicTo(f.Cx + f.Half + 16, f.Top + 55, f.Cx + f.Half + 12, f.Top + 30, f.Cx + f.Half + 6, f.Top);
        drape.Close();
        using var fill = Sheen(Palette.Darker(colour, 0.2f), f.Top, f.Top + 66);
        canvas.DrawPath(drape, fill);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.5f).WithAlpha(160), 1.2f);
        foreach (var s in new[] { -1, 1 })
            canvas.DrawLine(f.Cx + s * (f.Half + 6), f.Top + 20, f.Cx + s * (f.Half + 14), f.Top + 62, fold);
    }

    private static void Hood(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var hood = new SKPath();
        hood.MoveTo(f.Cx - f.Half - 5, f.Top + 22);
        hood.CubicTo(f.Cx - f.Half - 6, f.Top - 6, f.Cx - f.Half * 0.6f, f.Top - 17, f.Cx, f.Top - 17);
        hood.CubicTo(f.Cx + f.Half * 0.6f, f.Top - 17, f.Cx + f.Half + 6, f.Top - 6, f.Cx + f.Half + 5, f.Top + 22);
        hood.LineTo(f.Cx + f.Half + 1, f.Top + 22);
        hood.CubicTo(f.Cx + f.Half, f.Top + 10, f.Cx + f.Half * 0.6f, f.Top + 6, f.Cx, f.Top + 7);
        hood.CubicTo(f.Cx - f.Half * 0.6f, f.Top + 6, f.Cx - f.Half, f.Top + 10, f.Cx - f.Half - 1, f.Top + 22);
        hood.Close();
        using (var fill = Sheen(colour, f.Top - 17, f.Top + 22))
            canvas.DrawPath(hood, fill);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.45f).WithAlpha(170), 1f);
        for (var i = -1; i <= 1; i++)
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + i * 9, f.Top + 5);
            line.QuadTo(f.Cx + i * 11, f.Top - 5, f.Cx + i * 7, f.Top - 15);
            canvas.DrawPath(line, fold);
        }
        using var edge = Edge(colour);
        canvas.DrawPath(hood, edge);
        // The knot on the crown and a jade ornament over the brow.
        using var knot = Sheen(colour, f.Top - 24, f.Top - 12);
        canvas.DrawOval(f.Cx, f.Top - 17, 7, 4.5f, knot);
        canvas.DrawOval(f.Cx, f.Top - 17, 7, 4.5f, edge);
        using var jade = InkBrush.Fill(new SKColor(0xE8, 0xE4, 0xD0));
        canvas.DrawOval(f.Cx, f.Top + 3, 3.5f, 2.5f, jade);
    }

    private static void PheasantPlumes(SKCanvas canvas, FaceFrame f)
    {
        using var body = new SKPaint { IsAntialias = true };
        using var bars = InkBrush.Line(new SKColor(0x4A, 0x28, 0x10, 150), 3f);
        bars.StrokeCap = SKStrokeCap.Butt;
        bars.PathEffect = SKPathEffect.CreateDash([1.8f, 3.6f], 0);
        foreach (var s in new[] { -1, 1 })
        {
            var root = new SKPoint(f.Cx + s * 6, f.Top - 14);
            var control = new SKPoint(f.Cx + s * 16, f.Top - 38);
            var tip = new SKPoint(f.Cx + s * 56, f.Top + 4);
            body.Shader = SKShader.CreateLinearGradient(root, tip, [new SKColor(0xB0, 0x6A, 0x2A), new SKColor(0xE8, 0xB8, 0x60)], SKShaderTileMode.Clamp);
            using var plume = InkBrush.Stroke(root, control, tip, 8f, 4.5f, 1f);
            canvas.DrawPath(plume, body);
            using var spine = new SKPath();
            spine.MoveTo(root);
            spine.QuadTo(control, tip);
            canvas.DrawPath(spine, bars);
        }
    }
}
