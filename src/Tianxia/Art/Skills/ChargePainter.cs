/*
 * Turns a key and a frame number into one picture: the key is looked up in EffectPictures.Charges,
 * and the name found there decides the canvas size and the drawing method. Names that are also in
 * ShenGuiLuanWu are taken out first and go to Dance with their position in that array; the rest go
 * through the switch, whose last arm paints a violet streak for a name with no arm of its own. The
 * drawing methods keep no state and use fixed coordinates made for the size Paint gives them, so a
 * size and its drawing must change together.
 */
using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using static Tianxia.Art.Skills.SkillGlow;

namespace Tianxia.Art.Skills;

/// <summary>
/// What charges along the field, drawn flying to the left: the moon and sun arrows, the dart, the
/// halberd, the crescent, the phantom and his ground mark, their flashes and the demon dance's four images.
/// </summary>
public sealed class ChargePainter() : AnimatedPainter(EffectPictures.Charges, [0])
{
    protected override PixelImage Paint(int key, int pose, int frame)
    {
        // The phase counts sixths, so frame 3 gives 0.5. Sines of ph * Tau come full circle after
        // six frames, which lets the pulses loop without a jump.
        float ph = frame / 6f;
        string name = EffectPictures.Charges[key];
        int dance = Array.IndexOf(EffectPictures.ShenGuiLuanWu, name);
        // IndexOf gives -1 for a name outside the array, which then falls through to the switch.
        // Position 0 is a valid image, hence the test for >= 0.
        if (dance >= 0) return SkiaCanvas.Paint(220, 220, c => Dance(c, dance, ph));
        return name switch
        {
            EffectPictures.MoonArrow => SkiaCanvas.Paint(160, 60, c => Shot(c, Rgb(0xBFD8FF), Rgb(0x6A8CFF), ph)),
            EffectPictures.SunArrow => SkiaCanvas.Paint(160, 60, c => Shot(c, Rgb(0xFFE080), Rgb(0xFF5A10), ph)),
            EffectPictures.MoonArrowExplode => SkiaCanvas.Paint(120, 120, c => Burst(c, new(60, 60), 56, ph, Rgb(0x6A8CFF), Rgb(0xE0ECFF), 8)),
            EffectPictures.SunArrowExplode => SkiaCanvas.Paint(120, 120, c => Burst(c, new(60, 60), 56, ph, Rgb(0xFF7A10), Rgb(0xFFF0A0), 12)),
            EffectPictures.Dart => SkiaCanvas.Paint(80, 40, c => Dart(c, ph)),
            EffectPictures.GuiJi => SkiaCanvas.Paint(200, 70, c => Halberd(c, ph)),
            EffectPictures.HalfMoon => SkiaCanvas.Paint(90, 150, c => Crescent(c, ph)),
            EffectPictures.FenShenZhan => SkiaCanvas.Paint(130, 160, c => Phantom(c, ph)),
            _ => SkiaCanvas.Paint(180, 40, c => { using var p = new SKPaint { IsAntialias = true }; p.Shader = SKShader.CreateLinearGradient(new(0, 0), new(180, 0), [Rgb(0x8060FF, 0), Rgb(0xB090FF, 200)], SKShaderTileMode.Clamp); c.DrawOval(new SKRect(0, 8, 180, 32), p); }),
        };
    }

    // A glowing shaft with a trail of light behind it.
    private static void Shot(SKCanvas c, SKColor core, SKColor halo, float ph)
    {
        using var p = new SKPaint { IsAntialias = true };
        // Left of x = 20 the clamp holds the full core colour; from there the trail fades to
        // nothing at the right edge, 160.
        p.Shader = SKShader.CreateLinearGradient(new(20, 0), new(160, 0), [core, halo.WithAlpha(0)], SKShaderTileMode.Clamp);
        c.DrawOval(new SKRect(10, 20, 160, 40), p);
        // A shader overrides the paint's colour, so it has to go before the head and shaft can
        // come out white.
        p.Shader = null;
        Glow(c, new(22, 30), 22 + 3 * MathF.Sin(ph * MathF.Tau), halo.WithAlpha(220));
        p.Color = SKColors.White;
        using var head = new SKPath();
        head.MoveTo(4, 30);
        head.LineTo(28, 22);
        head.LineTo(28, 38);
        head.Close();
        c.DrawPath(head, p);
        c.DrawRect(28, 28, 80, 4, p);
    }

    private static void Dart(SKCanvas c, float ph)
    {
        c.Save();
        // One frame turns the dart 60 degrees about its hub at (24, 20). Four blades look alike
        // every 90 degrees, so frame 3, at 180 degrees, matches frame 0.
        c.RotateDegrees(ph * 360, 24, 20);
        using var p = new SKPaint { IsAntialias = true, Color = Rgb(0xD8E0E8) };
        for (int i = 0; i < 4; i++)
        {
            // The turns add up on the canvas, so one blade outline drawn four times lands at 90,
            // 180, 270 and 360 degrees past the spin.
            c.RotateDegrees(90, 24, 20);
            using var blade = new SKPath();
            blade.MoveTo(24, 20);
            blade.LineTo(20, 2);
            blade.LineTo(28, 12);
            blade.Close();
            c.DrawPath(blade, p);
        }
        // The spin ends here; otherwise the trail below would whirl round with the blades instead
        // of lying flat to the right.
        c.Restore();
        Glow(c, new(24, 20), 12, Rgb(0xFFFFFF, 160));
        using var trail = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new(30, 0), new(80, 0), [Rgb(0xC0E0FF, 160), Rgb(0xC0E0FF, 0)], SKShaderTileMode.Clamp) };
        c.DrawRect(30, 16, 50, 8, trail);
    }

    private static void Halberd(SKCanvas c, float ph)
    {
        // The alpha swings between 110 and 190, which stays inside a byte.
        Glow(c, new(40, 35), 40, Rgb(0x9A40FF, (byte)(150 + 40 * MathF.Sin(ph * MathF.Tau))));
        using var p = new SKPaint { IsAntialias = true, Color = Rgb(0x3A1A0A) };
        c.DrawRect(40, 32, 150, 6, p);
        p.Color = Rgb(0xE0E4F0);
        using var head = new SKPath();
        head.MoveTo(4, 35);
        head.LineTo(40, 27);
        head.LineTo(40, 43);
        head.Close();
        c.DrawPath(head, p);
        using var moon = new SKPath();
        moon.MoveTo(40, 36);
        // The arc runs clockwise from 200 to 340 degrees, over the top of its oval. With the last
        // argument false it is joined by a line to the start point, and Close brings the far end
        // back there.
        moon.ArcTo(new SKRect(36, 6, 76, 66), 200, 140, false);
        moon.Close();
        c.DrawPath(moon, p);
        p.Color = Rgb(0xD02020);
        c.DrawCircle(80, 42, 5, p);
    }

    // A bright sickle of light, its belly to the left.
    private static void Crescent(SKCanvas c, float ph)
    {
        Glow(c, new(40, 75), 60, Rgb(0x60E0FF, 120));
        using var p = new SKPaint { IsAntialias = true };
        using var path = new SKPath();
        path.MoveTo(60, 6);
        // Both curves share their end points, so the sickle tapers to tips. Halfway down, the
        // outer curve reaches x = 25 and the inner one x = 39, which makes the belly 14 wide.
        path.QuadTo(-10, 75, 60, 144);
        path.QuadTo(18, 75, 60, 6);
        p.Shader = SKShader.CreateLinearGradient(new(10, 0), new(60, 0), [SKColors.White, Rgb(0x60D0FF, 200)], SKShaderTileMode.Clamp);
        c.DrawPath(path, p);
        Sparks(c, new(50, 75), 40, ph, Rgb(0xE0FAFF), 8);
    }

    // A blue, half-seen rider with his spear forward.
    private static void Phantom(SKCanvas c, float ph)
    {
        var ghost = Rgb(0x7AB0FF, 200);
        Glow(c, new(65, 90), 70, Rgb(0x4A80FF, 110));
        using var p = new SKPaint { IsAntialias = true, Color = ghost };
        // The parts are painted one by one at alpha 200, so they look denser where they overlap,
        // as the body and torso do.
        c.DrawOval(new SKRect(25, 95, 115, 130), p);
        c.DrawRect(30, 120, 10, 36, p);
        c.DrawRect(100, 120, 10, 36, p);
        c.DrawOval(new SKRect(10, 80, 40, 104), p);
        c.DrawRect(55, 50, 26, 50, p);
        c.DrawCircle(68, 38, 14, p);
        p.Color = Rgb(0xE8F2FF);
        // Spear and cape follow the same sine, so they rise and sink together, the spear by 2 and
        // the cape's bend by 10.
        c.DrawRect(0, 64 + 2 * MathF.Sin(ph * MathF.Tau), 90, 4, p);
        p.Color = Rgb(0x4A70D0, 170);
        using var cape = new SKPath();
        cape.MoveTo(78, 52);
        cape.QuadTo(120, 60 + 10 * MathF.Sin(ph * MathF.Tau), 126, 96);
        cape.LineTo(80, 90);
        c.DrawPath(cape, p);
    }

    // Four blows: a dark vortex, red claw slashes, a burst of demon fire, and the last great cross.
    private static void Dance(SKCanvas c, int image, float ph)
    {
        var mid = new SKPoint(110, 110);
        Glow(c, mid, 100, Rgb(0xA01040, 150));
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        switch (image)
        {
            // Five arcs, each inset 12 further than the last, shrink from 180 to 84 across and
            // thin from 8 to 4. Starting 70 degrees apart, they turn together once in six frames.
            case 0:
                for (int i = 0; i < 5; i++)
                {
                    p.StrokeWidth = 8 - i;
                    p.Color = Rgb(i % 2 == 0 ? 0x6A1080u : 0xE04070u, 220);
                    c.DrawArc(new SKRect(20 + 12 * i, 20 + 12 * i, 200 - 12 * i, 200 - 12 * i), ph * 360 + 70 * i, 220, false, p);
                }
                break;
            case 1:
            case 2:
                p.StrokeWidth = 10;
                for (int i = 0; i < 3; i++)
                {
                    p.Color = Rgb(image == 1 ? 0xFF3050u : 0xFF9020u);
                    // The offsets are -40, 0 and 40, giving three parallel slashes.
                    float o = (i - 1) * 40;
                    c.DrawLine(40 + o, 20, 140 + o, 200, p);
                    p.Color = SKColors.White;
                    p.StrokeWidth = 3;
                    c.DrawLine(40 + o, 20, 140 + o, 200, p);
                    // The white core was drawn at width 3, so the width goes back to 10 for the
                    // next slash's coloured edge.
                    p.StrokeWidth = 10;
                }
                Sparks(c, mid, 90, ph, Rgb(0xFFD0E0), 16);
                break;
            // Positions from 3 upwards land here. The cross is drawn after the burst so that it
            // stays on top.
            default:
                Burst(c, mid, 96, ph, Rgb(0xC01040), Rgb(0xFFE0F0), 16);
                p.Color = SKColors.White;
                p.StrokeWidth = 12;
                c.DrawLine(20, 20, 200, 200, p);
                c.DrawLine(200, 20, 20, 200, p);
                break;
        }
    }
}
