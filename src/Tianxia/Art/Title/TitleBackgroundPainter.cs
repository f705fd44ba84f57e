using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Title;

/// <summary>
/// "Title/Background", 1024×768: a landscape in ink wash on warm paper — far peaks in mist, a
/// pagoda on the left crags, a walled city by a winding river, a boat, a pine in the foreground,
/// a pale red sun and the painter's seal.
/// </summary>
public sealed class TitleBackgroundPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Title/Background"] = Paint,
})
{
    public const int Width = 1024;
    public const int Height = 768;

    private static readonly SKColor FarInk = new(0x4E, 0x5A, 0x62);
    private static readonly SKColor MidInk = new(0x2E, 0x33, 0x36);

    private static PixelImage Paint() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        var random = new ArtRandom(1024);
        Paper(canvas);
        Sun(canvas);
        Range(canvas, random, 0, Width, 430, [(120, 140, 90), (300, 175, 120), (520, 120, 100), (700, 160, 110), (900, 130, 120)], FarInk.WithAlpha(70), 2.5f);
        Mist(canvas, 400, 70);
        Range(canvas, random, -40, 470, 560, [(40, 330, 70), (150, 390, 60), (250, 300, 55), (360, 250, 80)], MidInk.WithAlpha(150), 0.8f);
        Pagoda(canvas, 150, 178, 1f);
        Range(canvas, random, 600, Width + 40, 560, [(700, 210, 90), (830, 270, 70), (960, 230, 80)], MidInk.WithAlpha(120), 1f);
        Mist(canvas, 505, 60);
        River(canvas, random);
        WalledCity(canvas, 640, 548);
        Boat(canvas, 470, 640);
        NearBanks(canvas, random);
        Pine(canvas, random);
        Birds(canvas);
        SealStamp.Draw(canvas, 914, 600, 68, "三国", 3);
        Grain(canvas, random);
        Vignette(canvas);
    });

    private static void Paper(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [new SKColor(0xE6, 0xDC, 0xC6), new SKColor(0xF2, 0xEB, 0xDB), new SKColor(0xEE, 0xE6, 0xD3), new SKColor(0xE2, 0xD5, 0xB8)],
            [0f, 0.5f, 0.7f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    private static void Sun(SKCanvas canvas)
    {
        using var glow = InkBrush.Fill(new SKColor(0xD0, 0x6A, 0x4A, 40), 30);
        canvas.DrawCircle(790, 160, 90, glow);
        using var disc = InkBrush.Fill(new SKColor(0xC4, 0x48, 0x32, 150), 1.5f);
        canvas.DrawCircle(790, 160, 50, disc);
    }

    /// <summary>A row of crags: the ridge is dark and the wash fades into mist at the foot, brush texture on the flanks.</summary>
    private static void Range(SKCanvas canvas, ArtRandom random, float x0, float x1, float foot, (float x, float top, float width)[] peaks, SKColor ink, float blur)
    {
        var ridge = new List<SKPoint>();
        for (var x = x0; x <= x1; x += 4)
        {
            var y = foot + 40f;
            foreach (var (px, top, w) in peaks)
            {
                var t = MathF.Abs(x - px) / w;
                if (t < 1.6f)
                    y = MathF.Min(y, top + (foot - top) * MathF.Pow(t / 1.6f, 0.75f));
            }
            ridge.Add(new SKPoint(x, y + random.Range(-1.5f, 1.5f)));
        }
        var highest = ridge.Min(p => p.Y);
        using var path = new SKPath();
        path.MoveTo(x0, foot + 60);
        foreach (var p in ridge)
            path.LineTo(p);
        path.LineTo(x1, foot + 60);
        path.Close();
        using (var wash = InkBrush.Fill(ink, blur))
        {
            wash.Shader = InkBrush.Fade(highest, foot + 30, ink, 0.25f);
            canvas.DrawPath(path, wash);
        }
        // The ridge line, drawn a little darker with a dry brush.
        using var line = InkBrush.Line(Palette.Darker(ink, 0.3f).WithAlpha((byte)Math.Min(255, ink.Alpha + 40)), 2.2f, 0.6f);
        using var outline = new SKPath();
        outline.MoveTo(ridge[0]);
        foreach (var p in ridge.Skip(1))
            outline.LineTo(p);
        canvas.DrawPath(outline, line);
        // Texture strokes (cun): short dark strokes running down the flanks from the ridge.
        using var texture = InkBrush.Fill(ink.WithAlpha((byte)(ink.Alpha * 0.55f)), 0.5f);
        for (var i = 0; i < ridge.Count; i += 3)
        {
            var p = ridge[i];
            if (p.Y > foot - 20)
                continue;
            var length = random.Range(12f, (foot - p.Y) * 0.55f);
            var lean = random.Range(-6f, 6f);
            using var stroke = InkBrush.Stroke(new SKPoint(p.X, p.Y + 2), new SKPoint(p.X + lean, p.Y + length * 0.5f), new SKPoint(p.X + lean * 0.4f, p.Y + length), random.Range(1.5f, 3.5f));
            canvas.DrawPath(stroke, texture);
        }
    }

    private static void Mist(SKCanvas canvas, float y, float depth)
    {
        using var mist = InkBrush.Fill(new SKColor(0xF6, 0xF1, 0xE6, 210), depth * 0.45f);
        canvas.DrawOval(new SKRect(-200, y - depth * 0.35f, Width + 200, y + depth * 0.35f), mist);
    }

    private static void River(SKCanvas canvas, ArtRandom random)
    {
        using var river = new SKPath();
        river.MoveTo(560, 540);
        river.CubicTo(620, 580, 420, 610, 380, 660);
        river.CubicTo(340, 710, 520, 740, 560, Height);
        river.LineTo(900, Height);
        river.CubicTo(760, 730, 640, 700, 660, 650);
        river.CubicTo(680, 600, 760, 580, 600, 540);
        river.Close();
        using var water = InkBrush.Fill(new SKColor(0xF5, 0xF1, 0xE4), 3);
        water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 540), new SKPoint(0, Height),
            [new SKColor(0xF4, 0xF0, 0xE4), new SKColor(0xE4, 0xE6, 0xDE)], SKShaderTileMode.Clamp);
        canvas.DrawPath(river, water);
        using var ripple = InkBrush.Line(new SKColor(0x50, 0x5C, 0x60, 60), 1.1f, 0.3f);
        canvas.Save();
        canvas.ClipPath(river, antialias: true);
        for (var i = 0; i < 70; i++)
        {
            var y = random.Range(548f, Height);
            var x = random.Range(360f, 900f);
            var length = 6f + (y - 540) * 0.18f * random.Range(0.5f, 1.2f);
            canvas.DrawLine(x, y, x + length, y + random.Range(-0.6f, 0.6f), ripple);
        }
        canvas.Restore();
    }

    private static void NearBanks(SKCanvas canvas, ArtRandom random)
    {
        var ink = new SKColor(0x22, 0x24, 0x24);
        using var left = new SKPath();
        left.MoveTo(-10, 600);
        left.CubicTo(120, 560, 260, 610, 360, 650);
        left.CubicTo(420, 680, 430, 720, 500, Height + 10);
        left.LineTo(-10, Height + 10);
        left.Close();
        using (var wash = InkBrush.Fill(ink.WithAlpha(200), 1.2f))
        {
            wash.Shader = InkBrush.Fade(560, Height + 120, ink.WithAlpha(210), 0.3f);
            canvas.DrawPath(left, wash);
        }
        using var right = new SKPath();
        right.MoveTo(Width + 10, 640);
        right.CubicTo(960, 650, 860, 690, 780, 740);
        right.LineTo(760, Height + 10);
        right.LineTo(Width + 10, Height + 10);
        right.Close();
        using (var wash = InkBrush.Fill(ink.WithAlpha(170), 1.2f))
        {
            wash.Shader = InkBrush.Fade(640, Height + 150, ink.WithAlpha(180), 0.3f);
            canvas.DrawPath(right, wash);
        }
        // Reeds on the near bank.
        using var reed = InkBrush.Fill(ink.WithAlpha(170), 0.3f);
        for (var i = 0; i < 26; i++)
        {
            var x = random.Range(300f, 470f);
            var y = 650 + (x - 300) * 0.35f + random.Range(0f, 20f);
            var h = random.Range(18f, 40f);
            using var blade = InkBrush.Stroke(new SKPoint(x, y), new SKPoint(x + random.Range(-2f, 4f), y - h * 0.5f), new SKPoint(x + random.Range(2f, 12f), y - h), 2.2f, 1.5f);
            canvas.DrawPath(blade, reed);
        }
    }

    private static void Pine(SKCanvas canvas, ArtRandom random)
    {
        var ink = new SKColor(0x1C, 0x1E, 0x1C);
        using (var trunk = InkBrush.Fill(ink.WithAlpha(235), 0.4f))
        {
            using var body = InkBrush.Stroke(new SKPoint(96, 780), new SKPoint(70, 560), new SKPoint(190, 430), 26, 30, 9);
            canvas.DrawPath(body, trunk);
            using var bough = InkBrush.Stroke(new SKPoint(110, 560), new SKPoint(200, 520), new SKPoint(300, 540), 10, 12, 3);
            canvas.DrawPath(bough, trunk);
            using var high = InkBrush.Stroke(new SKPoint(160, 470), new SKPoint(120, 430), new SKPoint(60, 440), 8, 9, 3);
            canvas.DrawPath(high, trunk);
        }
        // Bark rings, lighter.
        using var bark = InkBrush.Line(new SKColor(0x6A, 0x66, 0x5E, 120), 1.2f, 0.3f);
        for (var i = 0; i < 9; i++)
        {
            var y = 740 - i * 32;
            var x = 88 - (740 - y) * 0.02f + (740 - y) * (740 - y) * 0.0006f;
            canvas.DrawArc(new SKRect(x - 8, y - 4, x + 10, y + 4), 200, 120, false, bark);
        }
        foreach (var (cx, cy, r) in new[] { (300f, 530f, 46f), (230f, 505f, 40f), (190f, 420f, 44f), (60f, 432f, 38f), (130f, 400f, 34f), (255f, 430f, 30f) })
            NeedleCluster(canvas, random, cx, cy, r, ink);
    }

    /// <summary>A flattened dome of pine needles: a soft dark wash and needle strokes fanning from its centre.</summary>
    private static void NeedleCluster(SKCanvas canvas, ArtRandom random, float cx, float cy, float r, SKColor ink)
    {
        using var wash = InkBrush.Fill(ink.WithAlpha(110), 5);
        canvas.DrawOval(cx, cy, r, r * 0.42f, wash);
        using var needle = InkBrush.Line(ink.WithAlpha(210), 1.3f);
        for (var i = 0; i < 46; i++)
        {
            var angle = random.Range(MathF.PI * 1.05f, MathF.PI * 1.95f);
            var length = r * random.Range(0.55f, 1f);
            var start = new SKPoint(cx + random.Range(-r * 0.3f, r * 0.3f), cy + r * 0.12f);
            canvas.DrawLine(start, new SKPoint(start.X + MathF.Cos(angle) * length, start.Y + MathF.Sin(angle) * length * 0.5f), needle);
        }
    }

    private static void Pagoda(SKCanvas canvas, float x, float foot, float scale)
    {
        var ink = new SKColor(0x24, 0x26, 0x28, 215);
        using var paint = InkBrush.Fill(ink, 0.35f);
        var y = foot;
        var width = 30f * scale;
        for (var tier = 0; tier < 7; tier++)
        {
            var h = (10f - tier * 0.6f) * scale;
            canvas.DrawRect(x - width * 0.32f, y - h, width * 0.64f, h, paint);
            using var roof = new SKPath();
            var eave = width * 0.62f;
            roof.MoveTo(x - eave, y - h - 1);
            roof.QuadTo(x - eave * 0.5f, y - h + 2.5f * scale, x - eave * 0.3f, y - h - 3 * scale);
            roof.LineTo(x + eave * 0.3f, y - h - 3 * scale);
            roof.QuadTo(x + eave * 0.5f, y - h + 2.5f * scale, x + eave, y - h - 1);
            roof.LineTo(x + eave * 0.4f, y - h + 1.5f * scale);
            roof.LineTo(x - eave * 0.4f, y - h + 1.5f * scale);
            roof.Close();
            canvas.DrawPath(roof, paint);
            y -= h + 2.5f * scale;
            width *= 0.9f;
        }
        using var spire = InkBrush.Line(ink, 1.6f * scale);
        canvas.DrawLine(x, y, x, y - 16 * scale, spire);
        canvas.DrawCircle(x, y - 8 * scale, 2.2f * scale, paint);
    }

    private static void WalledCity(SKCanvas canvas, float x, float y)
    {
        var ink = new SKColor(0x2A, 0x2C, 0x2E, 190);
        using var paint = InkBrush.Fill(ink, 0.35f);
        const float length = 250, wall = 16;
        using (var face = InkBrush.Fill(ink, 0.35f))
        {
            face.Shader = InkBrush.Fade(y - wall, y + 14, ink, 0.5f);
            canvas.DrawRect(x, y - wall, length, wall + 8, face);
        }
        for (var m = x; m < x + length; m += 9)
            canvas.DrawRect(m, y - wall - 4, 5, 4, paint);
        // Gate tower: a gate arch in the wall, a hall and a double roof with lifted eaves.
        var gx = x + 110;
        using (var gate = InkBrush.Fill(new SKColor(0xEE, 0xE8, 0xD8, 230)))
        {
            canvas.DrawRoundRect(new SKRect(gx - 6, y - 11, gx + 6, y + 2), 5, 5, gate);
        }
        canvas.DrawRect(gx - 20, y - wall - 14, 40, 14, paint);
        Roof(canvas, paint, gx, y - wall - 14, 34);
        canvas.DrawRect(gx - 13, y - wall - 30, 26, 10, paint);
        Roof(canvas, paint, gx, y - wall - 30, 25);
        // Corner towers.
        foreach (var tx in new[] { x + 8, x + length - 8 })
        {
            canvas.DrawRect(tx - 9, y - wall - 10, 18, 10, paint);
            Roof(canvas, paint, tx, y - wall - 10, 15);
        }
        // Roofs of the houses inside, behind the wall.
        using var houses = InkBrush.Fill(ink.WithAlpha(90), 0.8f);
        for (var i = 0; i < 9; i++)
            Roof(canvas, houses, x + 30 + i * 24, y - wall - 1, 11);
    }

    private static void Roof(SKCanvas canvas, SKPaint paint, float cx, float eaveY, float half)
    {
        using var roof = new SKPath();
        roof.MoveTo(cx - half, eaveY - 3);
        roof.QuadTo(cx - half * 0.55f, eaveY + 1, cx - half * 0.35f, eaveY - half * 0.3f);
        roof.LineTo(cx + half * 0.35f, eaveY - half * 0.3f);
        roof.QuadTo(cx + half * 0.55f, eaveY + 1, cx + half, eaveY - 3);
        roof.Close();
        canvas.DrawPath(roof, paint);
    }

    private static void Boat(SKCanvas canvas, float x, float y)
    {
        var ink = new SKColor(0x22, 0x22, 0x22, 220);
        using var paint = InkBrush.Fill(ink, 0.4f);
        using var hull = new SKPath();
        hull.MoveTo(x - 40, y - 6);
        hull.QuadTo(x, y + 8, x + 44, y - 8);
        hull.LineTo(x + 30, y + 2);
        hull.QuadTo(x, y + 10, x - 28, y + 1);
        hull.Close();
        canvas.DrawPath(hull, paint);
        using var awning = new SKPath();
        awning.AddArc(new SKRect(x - 16, y - 16, x + 12, y + 4), 180, 180);
        canvas.DrawPath(awning, paint);
        // The fisherman with his pole, and a faint reflection.
        canvas.DrawOval(x + 24, y - 12, 3.5f, 7, paint);
        canvas.DrawCircle(x + 24, y - 21, 3, paint);
        using var pole = InkBrush.Line(ink, 1.3f);
        canvas.DrawLine(x + 14, y - 4, x + 56, y - 40, pole);
        using var shadow = InkBrush.Fill(ink.WithAlpha(40), 3);
        canvas.DrawOval(x, y + 9, 40, 4, shadow);
    }

    private static void Birds(SKCanvas canvas)
    {
        using var bird = InkBrush.Line(new SKColor(0x30, 0x30, 0x30, 170), 1.6f);
        foreach (var (x, y, s) in new[] { (640f, 210f, 9f), (668f, 196f, 7f), (690f, 222f, 8f), (712f, 204f, 6f), (602f, 232f, 6f) })
        {
            using var path = new SKPath();
            path.MoveTo(x - s, y - s * 0.3f);
            path.QuadTo(x - s * 0.4f, y - s * 0.5f, x, y);
            path.QuadTo(x + s * 0.4f, y - s * 0.5f, x + s, y - s * 0.35f);
            canvas.DrawPath(path, bird);
        }
    }

    /// <summary>Paper grain: a small noise tile laid over the picture at low strength.</summary>
    private static void Grain(SKCanvas canvas, ArtRandom random)
    {
        const int w = 256, h = 192;
        using var noise = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var v = (byte)random.Range(0, 256);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(60 + v / 4);
            pixels[i + 3] = (byte)(v / 12);
        }
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, noise.GetPixels(), pixels.Length);
        using var image = SKImage.FromBitmap(noise);
        using var paint = new SKPaint();
        canvas.DrawImage(image, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    private static void Vignette(SKCanvas canvas)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height * 0.45f), Width * 0.72f,
            [new SKColor(0x40, 0x30, 0x20, 0), new SKColor(0x40, 0x30, 0x20, 0), new SKColor(0x40, 0x28, 0x14, 90)], [0f, 0.65f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }
}
