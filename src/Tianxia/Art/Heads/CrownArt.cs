using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>Crowns and ornaments over a topknot: the gilt crown, the Taoist lotus, feathers, ladies' hair loops and the pheasant plumes.</summary>
internal static class CrownArt
{
    public static void Crown(SKCanvas canvas, FaceFrame f, SKColor gold, SKColor gem)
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
        using (var fill = HeadgearArt.Sheen(gold, y - 20, y + 4, 0.45f, 0.3f))
            canvas.DrawPath(crown, fill);
        using (var edge = HeadgearArt.Edge(gold))
            canvas.DrawPath(crown, edge);
        using var jewel = InkBrush.Fill(gem);
        canvas.DrawCircle(f.Cx, y - 4, 2.6f, jewel);
        using var shine = InkBrush.Fill(new SKColor(255, 255, 255, 170));
        canvas.DrawCircle(f.Cx - 0.8f, y - 4.8f, 0.8f, shine);
        HeadgearArt.Hairpin(canvas, f.Cx, y - 1, 17);
    }

    public static void Lotus(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        var y = f.Top - 12;
        using var petal = HeadgearArt.Sheen(colour, y - 12, y + 4, 0.4f, 0.3f);
        using var edge = HeadgearArt.Edge(colour);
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
        HeadgearArt.Hairpin(canvas, f.Cx, y, 15);
    }

    public static void Feathers(SKCanvas canvas, FaceFrame f, PortraitLook look)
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
        HeadgearArt.Band(canvas, f, look.HeadgearColour, 5f);
        using var studs = InkBrush.Fill(Palette.GoldLight);
        for (var i = -2; i <= 2; i++)
            canvas.DrawCircle(f.Cx + i * 8, f.Top + 10.5f - MathF.Abs(i) * 0.6f, 1.4f, studs);
    }

    public static void Buns(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var hair = HeadgearArt.Sheen(look.Hair, f.Top - 30, f.Top, 0.25f, 0.2f);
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
        HeadgearArt.Hairpin(canvas, f.Cx + 4, f.Top - 14, 14);
        using var chain = InkBrush.Line(Palette.Gold, 0.7f);
        using var pendant = InkBrush.Fill(new SKColor(0xD8, 0x3A, 0x50));
        for (var i = 0; i < 3; i++)
        {
            var x = f.Cx + 15 + i * 2.5f;
            canvas.DrawLine(x, f.Top - 14, x, f.Top - 4 + i * 3, chain);
            canvas.DrawCircle(x, f.Top - 3 + i * 3, 1.3f, pendant);
        }
    }

    public static void PheasantPlumes(SKCanvas canvas, FaceFrame f)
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
