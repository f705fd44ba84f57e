/*
 * Paints the pre-battle scene from back to front: sky, hills, plain, stream, banners, camps, seal
 * and a closing vignette. One seeded ArtRandom is handed from Hills through to Banners, so adding,
 * removing or reordering a draw in one step shifts the scatter in the steps after it. Ground ties
 * the hills' foot, mist, plain, stream and banners to one height, while the camps, sun and seal
 * have their own fixed positions. Steps that clip or transform the canvas restore it before the
 * next one begins.
 */
using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;
using Tianxia.Art.Title;
using Tianxia.Engine;
using Tianxia.WarPrep.Screens;

namespace Tianxia.Art.WarPrep;

/// <summary>
/// "PreBattle/Background", 1024×768: two camps face each other across a stream on an ink-wash
/// plain below far hills, the computer's under red banners on the left, the player's under jade
/// banners on the right, with a seal between them. The screen's lists and panels cover the edges
/// and the lower half; the camps stand in the band the middle of the screen leaves open
/// (pixels 262 … 762 across, 100 … 396 down).
/// </summary>
public sealed class PreBattleBackgroundPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    [PreBattleArt.Background] = Paint,
})
{
    public const int Width = 1024;
    public const int Height = 768;

    // The y at which the hills meet the plain. Grass and ripples also grow with their distance
    // below it; the camps' pivots at 388 do not follow if it changes.
    private const float Ground = 330;
    private static readonly SKColor FarInk = new(0x4E, 0x5A, 0x62);
    private static readonly SKColor LandInk = new(0x3A, 0x3C, 0x34);
    private static readonly SKColor Jade = new(0x2F, 0x7E, 0x5C);

    private static PixelImage Paint() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        var random = new ArtRandom(768, 7);
        Sky(canvas);
        Hills(canvas, random);
        Plain(canvas, random);
        Stream(canvas, random);
        // The rows cannot touch: a banner at 470 with 6 pixels of jitter and 34 of cloth reaches
        // 510, while the nearest on the other side reaches back to 516.
        Banners(canvas, random, 286, 470, Lacquer.RedBright, facingRight: true);
        Banners(canvas, random, 556, 740, Jade, facingRight: false);
        // Camps come after the banners, whose poles end between y = 360 and 374, so the tents
        // stand in front of them.
        CampAt(canvas, new SKPoint(378, 388), mirrored: false);
        CampAt(canvas, new SKPoint(646, 388), mirrored: true);
        SealStamp.Draw(canvas, 484, 118, 56, "对阵", 12);
        Vignette(canvas);
    });

    private static void Sky(SKCanvas canvas)
    {
        using var paper = new SKPaint();
        // The palest tone sits at 0.4 of the height, y = 307, just above the ground line, and the
        // paper darkens again toward the viewer.
        paper.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            [new SKColor(0xDE, 0xCF, 0xB2), new SKColor(0xF0, 0xE6, 0xD0), new SKColor(0xE6, 0xDA, 0xBE), new SKColor(0xC9, 0xB8, 0x94)],
            [0f, 0.4f, 0.55f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paper);
        using var glow = InkBrush.Fill(new SKColor(0xD0, 0x6A, 0x4A, 40), 40);
        canvas.DrawCircle(512, 210, 150, glow);
        using var sun = InkBrush.Fill(new SKColor(0xC2, 0x46, 0x30, 120), 1.5f);
        canvas.DrawCircle(512, 236, 34, sun);
    }

    private static void Hills(SKCanvas canvas, ArtRandom random)
    {
        var far = Landscape.Ridge(random, -20, Width + 20, 300,
            [(40, 170, 120), (230, 196, 110), (420, 214, 90), (610, 206, 90), (800, 186, 110), (990, 164, 120)]);
        // The far ridge is washed at alpha 88 and the near one at 120, so distance reads as
        // paleness.
        Landscape.Wash(canvas, far, 160, 320, FarInk.WithAlpha(88), 2.5f, 0.3f);
        var near = Landscape.Ridge(random, -20, Width + 20, Ground + 10,
            [(90, 232, 130), (300, 262, 100), (730, 258, 110), (940, 226, 130)]);
        Landscape.Wash(canvas, near, 226, Ground + 10, FarInk.WithAlpha(120), 1.5f, 0.25f);
        using var mist = InkBrush.Fill(new SKColor(0xF4, 0xEC, 0xDA, 200), 22);
        // The mist lies over the ridges' feet, and its oval runs 100 pixels past both sides so
        // that its tapering ends stay out of the picture.
        canvas.DrawOval(new SKRect(-100, Ground - 34, Width + 100, Ground + 14), mist);
    }

    // The plain from the hills' foot to the bottom: a wash that deepens toward the viewer, with tufts of grass.
    private static void Plain(SKCanvas canvas, ArtRandom random)
    {
        using (var land = new SKPaint())
        {
            // Starting at alpha 0 ten pixels above Ground lets the land fade in over the mist
            // without a hard edge.
            land.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Ground - 10), new SKPoint(0, Height),
                [LandInk.WithAlpha(0), LandInk.WithAlpha(70), LandInk.WithAlpha(120)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRect(0, Ground - 10, Width, Height - Ground + 10, land);
        }
        using var grass = InkBrush.Fill(LandInk.WithAlpha(150));
        for (int i = 0; i < 260; i++)
        {
            float y = random.Range(Ground + 20, Height);
            float x = random.Range(0f, Width);
            // The random factor scales only the growth, not the base of 4. A blade at y = 350 is
            // 4.4 to 4.9 pixels tall, one at the bottom about 13 to 24.
            float h = 4 + (y - Ground) * 0.035f * random.Range(0.6f, 1.3f);
            using var blade = InkBrush.Stroke(new SKPoint(x, y), new SKPoint(x + random.Range(-1f, 2f), y - h * 0.5f),
                new SKPoint(x + random.Range(-5f, 5f), y - h), 1.6f, 1.2f, 0.1f);
            canvas.DrawPath(blade, grass);
        }
    }

    // A stream winding down between the camps from the hills' foot.
    private static void Stream(SKCanvas canvas, ArtRandom random)
    {
        using var water = new SKPath();
        // The outline runs down the left bank, across below the picture and up the right bank. The
        // stream widens from 12 pixels at the top to 52 at y = 520 and 150 at the bottom. Ending 4
        // pixels below the picture keeps the outline's bottom side out of sight when the banks are
        // stroked.
        water.MoveTo(506, Ground - 4);
        water.CubicTo(494, 380, 530, 440, 500, 520);
        water.CubicTo(476, 600, 470, 680, 440, Height + 4);
        water.LineTo(590, Height + 4);
        water.CubicTo(560, 680, 548, 600, 552, 520);
        water.CubicTo(560, 440, 518, 380, 518, Ground - 4);
        water.Close();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Ground), new SKPoint(0, Height),
                [new SKColor(0xF2, 0xEE, 0xE2), new SKColor(0xD8, 0xDC, 0xD2)], SKShaderTileMode.Clamp);
            canvas.DrawPath(water, fill);
        }
        using (var bank = InkBrush.Line(new SKColor(0x3A, 0x40, 0x40, 90), 2f, 1f))
            canvas.DrawPath(water, bank);
        canvas.Save();
        // Ripples are scattered over the stream's full bottom width, 440 to 590, at every height,
        // and the clip removes those that fall on land. Without the Restore below, banners and
        // camps would be cut to the water's shape as well.
        canvas.ClipPath(water, antialias: true);
        using var ripple = InkBrush.Line(new SKColor(0x50, 0x5C, 0x60, 80), 1.1f);
        for (int i = 0; i < 40; i++)
        {
            float y = random.Range(Ground + 10, Height);
            float x = random.Range(440f, 590f);
            float length = 4 + (y - Ground) * 0.05f;
            canvas.DrawLine(x, y, x + length, y - 0.8f, ripple);
        }
        canvas.Restore();
    }

    /// <summary>A row of banners on tall poles behind a camp, their cloths flying toward the enemy.</summary>
    private static void Banners(SKCanvas canvas, ArtRandom random, float x0, float x1, SKColor cloth, bool facingRight)
    {
        const int count = 5;
        for (int i = 0; i < count; i++)
        {
            // Poles are spread evenly from x0 to x1, both included: 286 to 470 gives 286, 332,
            // 378, 424 and 470 before jitter. The division needs a count of at least 2.
            float x = x0 + (x1 - x0) * i / (count - 1) + random.Range(-6f, 6f);
            float foot = Ground + 36 + random.Range(-6f, 8f);
            float top = foot - random.Range(104f, 128f);
            Banner(canvas, x, top, foot, cloth, facingRight ? 1 : -1, random.Range(0f, 6.28f));
        }
    }

    // Draws one pole and its cloth. Multiplying each horizontal offset by side, 1 or -1, flies the
    // cloth to the right or left, and phase shifts the wave so that neighbours do not ripple
    // alike.
    private static void Banner(SKCanvas canvas, float x, float top, float foot, SKColor cloth, int side, float phase)
    {
        using (var pole = InkBrush.Line(Lacquer.WoodDark, 2.6f))
            canvas.DrawLine(x, top - 6, x, foot, pole);
        using (var finial = InkBrush.Fill(Lacquer.Gold))
            canvas.DrawCircle(x, top - 7, 3, finial);
        const float width = 34;
        const float height = 44;
        using var flag = new SKPath();
        flag.MoveTo(x, top);
        for (int k = 1; k <= 8; k++)
        {
            float t = k / 8f;
            flag.LineTo(x + side * width * t, top + MathF.Sin(t * 4 + phase) * 2.5f);
        }
        // The free end is notched 6 pixels inwards at half height, giving the cloth two tails.
        flag.LineTo(x + side * (width - 6), top + height * 0.5f);
        flag.LineTo(x + side * width, top + height);
        // The lower edge returns to the pole with the same wave as the upper one, so the cloth
        // keeps its height of 44 along the ripple.
        for (int k = 8; k >= 0; k--)
        {
            float t = k / 8f;
            flag.LineTo(x + side * width * t, top + height + MathF.Sin(t * 4 + phase) * 2.5f);
        }
        flag.Close();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(x, top), new SKPoint(x + side * width, top + height),
                [Palette.Lighter(cloth, 0.15f), cloth, Palette.Darker(cloth, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(flag, fill);
        }
        using (var rim = InkBrush.Line(Lacquer.Gold.WithAlpha(200), 1.4f))
            canvas.DrawPath(flag, rim);
        using var emblem = InkBrush.Fill(Lacquer.GoldLight.WithAlpha(210));
        canvas.DrawCircle(x + side * width * 0.42f, top + height * 0.5f, 6, emblem);
    }

    // The map's garrison camp, painted three times its size.
    private static void CampAt(SKCanvas canvas, SKPoint pivot, bool mirrored)
    {
        canvas.Save();
        canvas.Translate(pivot.X, pivot.Y);
        // Scaling after the translation keeps the pivot fixed, and a negative x scale flips the
        // camp about it. A point drawn at (10, -5) lands at (404, 375) in the left camp and (620,
        // 375) in the right one.
        canvas.Scale(mirrored ? -2.6f : 2.6f, 2.6f);
        Camp.Draw(canvas, SKPoint.Empty);
        canvas.Restore();
    }

    private static void Vignette(SKCanvas canvas)
    {
        using var shade = new SKPaint();
        // The shade starts 442 pixels from the centre, beyond the open band with the camps, and
        // reaches an alpha of about 96 in the bottom corners. The middle stop has the brown at
        // alpha 0, so the fade outwards keeps that hue from its start.
        shade.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height * 0.42f), Width * 0.72f,
            [SKColors.Transparent, new SKColor(0x2A, 0x1A, 0x10, 0), new SKColor(0x2A, 0x1A, 0x10, 120)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, shade);
    }
}
