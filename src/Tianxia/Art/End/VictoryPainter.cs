/*
 * Builds the victory end picture in one pass, painting from the far sky to the near ground so that
 * later layers lie over earlier ones. The class only registers a name with its base; Paint holds
 * the whole sequence and passes the canvas to the private helpers and the shared scenery. One
 * seeded random source runs through the clouds, both ranges, the river and the grain, so adding or
 * moving a draw in an early layer changes the later ones that use it. The sun's beams take their
 * numbers from a source of their own.
 */
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.End;

/// <summary>
/// "End/Victory", 1024×768: the sun rising over the ranges and the river of a united land, gold
/// clouds, a walled capital flying red banners, the imperial jade seal in the foreground with its
/// gold-mended corner, and the words 天下一统 in gold.
/// </summary>
public sealed class VictoryPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["End/Victory"] = Paint,
})
{
    // The sun, the far range, the mist, the top of the river and the glints are measured from this
    // height. The near range, the river's bends, the plain, the city and the seal use fixed
    // numbers, so changing it alone pulls the two groups apart.
    private const float Horizon = 430;
    private static readonly SKPoint Sun = new(512, Horizon + 6);

    private static PixelImage Paint() => SkiaCanvas.Paint(EndScenery.Width, EndScenery.Height, canvas =>
    {
        var random = new ArtRandom(2025);
        EndScenery.Sky(canvas,
            [new SKColor(0x24, 0x2C, 0x54), new SKColor(0x8A, 0x4A, 0x5E), new SKColor(0xE8, 0x8E, 0x4E), new SKColor(0xF8, 0xD6, 0x8A)],
            [0f, 0.3f, 0.62f, 1f], Horizon + 20);
        SunRise(canvas);
        Clouds(canvas, random);
        EndScenery.Range(canvas, random, Horizon + 40, new SKColor(0x6A, 0x4E, 0x6A, 190),
            [(60, 350, 110), (250, 380, 130), (760, 370, 130), (960, 345, 120)], 3f, 0.4f);
        EndScenery.Mist(canvas, Horizon + 30, 60, new SKColor(0xF8, 0xD0, 0x96, 170));
        EndScenery.Range(canvas, random, 570, new SKColor(0x2E, 0x3A, 0x44, 235),
            [(120, 440, 150), (360, 480, 120), (700, 470, 130), (930, 430, 150)], 1.4f, 0.45f);
        // The water begins at y 466 and has to lie over the ranges, so it comes after both. The
        // city and the seal are placed over the plain and so follow it.
        River(canvas, random);
        Plain(canvas);
        Capital(canvas, 150, 600);
        JadeSeal.Paint(canvas, 780, 600);
        EndScenery.Column(canvas, "天下一统", 112, 60, 76, Palette.GoldLight, new SKColor(0x30, 0x10, 0x08, 170));
        EndScenery.Grain(canvas, random, 18);
        EndScenery.Vignette(canvas, new SKColor(0x20, 0x10, 0x08, 140));
    });

    private static void SunRise(SKCanvas canvas)
    {
        using (var glow = InkBrush.Fill(new SKColor(0xFF, 0xE8, 0xB0, 120), 60))
            canvas.DrawCircle(Sun, 170, glow);
        // Beams fanning up from the sun.
        var random = new ArtRandom(7, 3);
        for (var i = 0; i < 11; i++)
        {
            // Angles grow clockwise because y points down, so 200 to 340 degrees is the upper
            // half. Beams stand 14 degrees apart; with up to 4 degrees of jitter either way,
            // neighbouring centres stay at least 6 apart.
            float a = (200 + i * 14 + random.Range(-4f, 4f)) * MathF.PI / 180;
            float w = random.Range(0.02f, 0.05f);
            using var beam = InkBrush.Fill(new SKColor(0xFF, 0xF0, 0xC8, (byte)random.Range(14, 30)), 12);
            using var ray = new SKPath();
            ray.MoveTo(Sun);
            ray.LineTo(Sun.X + MathF.Cos(a - w) * 900, Sun.Y + MathF.Sin(a - w) * 900);
            ray.LineTo(Sun.X + MathF.Cos(a + w) * 900, Sun.Y + MathF.Sin(a + w) * 900);
            ray.Close();
            canvas.DrawPath(ray, beam);
        }
        using var disc = InkBrush.Fill(new SKColor(0xFF, 0xF4, 0xD8), 2);
        disc.Shader = SKShader.CreateRadialGradient(Sun, 70, [new SKColor(0xFF, 0xFC, 0xEE), new SKColor(0xFF, 0xD8, 0x7A)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(Sun, 70, disc);
    }

    /// <summary>Long streaks of cloud, lit gold from below.</summary>
    private static void Clouds(SKCanvas canvas, ArtRandom random)
    {
        foreach (var (y0, alpha) in new[] { (120f, 110), (190f, 140), (260f, 150), (330f, 120) })
        {
            for (var i = 0; i < 4; i++)
            {
                float x = random.Range(-100f, 1000f);
                float y = y0 + random.Range(-24f, 24f);
                // DrawOval takes radii, so a streak is 320 to 640 wide. The three values come from
                // the shared source in this order, and swapping them changes the clouds.
                float w = random.Range(160f, 320f);
                using var shade = InkBrush.Fill(new SKColor(0x6A, 0x3A, 0x50, (byte)(alpha * 0.6f)), 10);
                // The shade spans y - 6 to y + 18 and the light y + 6 to y + 18, so both end at
                // the same lower edge and the dark shows above.
                canvas.DrawOval(x, y + 6, w, 12, shade);
                using var lit = InkBrush.Fill(new SKColor(0xFF, 0xC8, 0x78, (byte)alpha), 6);
                canvas.DrawOval(x, y + 12, w * 0.9f, 6, lit);
            }
        }
    }

    private static void River(SKCanvas canvas, ArtRandom random)
    {
        using var river = new SKPath();
        // One closed outline, down the left bank and up the right. The water widens from 86 at the
        // top to 280 at the foot, which lies 4 below the picture.
        river.MoveTo(470, Horizon + 36);
        river.CubicTo(430, 500, 600, 540, 520, 600);
        river.CubicTo(450, 660, 380, 700, 420, EndScenery.Height + 4);
        river.LineTo(700, EndScenery.Height + 4);
        river.CubicTo(640, 700, 640, 650, 640, 610);
        river.CubicTo(660, 540, 540, 500, 556, Horizon + 36);
        river.Close();
        using (var water = InkBrush.Fill(SKColors.White, 1.5f))
        {
            water.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Horizon), new SKPoint(0, EndScenery.Height),
                [new SKColor(0xFF, 0xE6, 0xA8), new SKColor(0xC8, 0x9A, 0x70), new SKColor(0x5A, 0x5A, 0x6A)], SKShaderTileMode.Clamp);
            canvas.DrawPath(river, water);
        }
        // The sun's road on the water.
        canvas.Save();
        // Cuts off glints that pass the banks. Without the Restore below, the plain and all later
        // layers would be cut to the river's shape too.
        canvas.ClipPath(river, antialias: true);
        using var glint = InkBrush.Line(new SKColor(0xFF, 0xF8, 0xE0, 170), 1.6f);
        for (var i = 0; i < 80; i++)
        {
            float y = random.Range(Horizon + 40, EndScenery.Height);
            // Glints spread and lengthen towards the viewer: at y 470 they stray 14 either way and
            // are 7.2 long, at y 768 about 118 and 31.
            float spread = (y - Horizon) * 0.35f;
            float x = Sun.X + 40 + random.Range(-spread, spread);
            float len = 4 + (y - Horizon) * 0.08f;
            canvas.DrawLine(x, y, x + len, y, glint);
        }
        canvas.Restore();
    }

    /// <summary>The near land on both banks, dark against the bright water.</summary>
    private static void Plain(SKCanvas canvas)
    {
        var ink = new SKColor(0x1E, 0x24, 0x22);
        using var left = new SKPath();
        left.MoveTo(-10, 560);
        left.CubicTo(200, 540, 380, 580, 470, 620);
        left.CubicTo(420, 680, 390, 720, 400, EndScenery.Height + 10);
        left.LineTo(-10, EndScenery.Height + 10);
        left.Close();
        using var right = new SKPath();
        right.MoveTo(EndScenery.Width + 10, 550);
        right.CubicTo(880, 560, 720, 580, 650, 620);
        right.CubicTo(660, 680, 690, 720, 720, EndScenery.Height + 10);
        right.LineTo(EndScenery.Width + 10, EndScenery.Height + 10);
        right.Close();
        using var paint = InkBrush.Fill(ink, 1.2f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 540), new SKPoint(0, EndScenery.Height),
            [new SKColor(0x3A, 0x40, 0x3A), ink], SKShaderTileMode.Clamp);
        canvas.DrawPath(left, paint);
        canvas.DrawPath(right, paint);
    }

    /// <summary>The capital on the left bank: wall, gate tower and banners in the morning wind.</summary>
    private static void Capital(SKCanvas canvas, float x, float y)
    {
        var ink = new SKColor(0x14, 0x16, 0x18, 235);
        using var paint = InkBrush.Fill(ink, 0.3f);
        const float length = 240, wall = 22;
        canvas.DrawRect(x - length / 2, y - wall, length, wall + 6, paint);
        for (var m = x - length / 2; m < x + length / 2; m += 10)
            canvas.DrawRect(m, y - wall - 5, 6, 5, paint);
        canvas.DrawRect(x - 26, y - wall - 18, 52, 18, paint);
        Roof(canvas, paint, x, y - wall - 18, 44);
        // The upper storey's foot, at y - 48, is set about 6 below the lower roof's ridge at y -
        // 54, so the two overlap without a gap.
        canvas.DrawRect(x - 16, y - wall - 38, 32, 12, paint);
        Roof(canvas, paint, x, y - wall - 38, 32);
        using var gate = InkBrush.Fill(new SKColor(0xF0, 0xC0, 0x70, 200));
        canvas.DrawRoundRect(new SKRect(x - 8, y - 14, x + 8, y + 4), 6, 6, gate);
        foreach (var bx in new[] { x - 100, x - 60, x + 60, x + 100 })
            Banner(canvas, bx, y - wall - 5);
    }

    private static void Banner(SKCanvas canvas, float x, float foot)
    {
        using var pole = InkBrush.Line(new SKColor(0x14, 0x16, 0x18), 2);
        canvas.DrawLine(x, foot, x, foot - 46, pole);
        using var cloth = new SKPath();
        cloth.MoveTo(x, foot - 46);
        cloth.QuadTo(x + 14, foot - 50, x + 26, foot - 42);
        cloth.LineTo(x + 22, foot - 34);
        cloth.QuadTo(x + 12, foot - 28, x, foot - 30);
        cloth.Close();
        using var red = InkBrush.Fill(Palette.SealRed);
        canvas.DrawPath(cloth, red);
        using var rim = InkBrush.Line(Palette.Gold, 1);
        canvas.DrawPath(cloth, rim);
    }

    private static void Roof(SKCanvas canvas, SKPaint paint, float cx, float eaveY, float half)
    {
        // Each control point lies 5 below the eave tip, so the curve dips before it climbs to the
        // ridge, which turns the eaves up. With half at 44 the ridge is 30.8 wide and about 14
        // above eaveY.
        using var roof = new SKPath();
        roof.MoveTo(cx - half, eaveY - 4);
        roof.QuadTo(cx - half * 0.55f, eaveY + 1, cx - half * 0.35f, eaveY - half * 0.32f);
        roof.LineTo(cx + half * 0.35f, eaveY - half * 0.32f);
        roof.QuadTo(cx + half * 0.55f, eaveY + 1, cx + half, eaveY - 4);
        roof.Close();
        canvas.DrawPath(roof, paint);
    }
}
