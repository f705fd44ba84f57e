/*
 * Looks up the key's name in EffectPictures.Sky and composes that picture from the shared
 * SkillGlow shapes or from a drawing method here; a name without an arm in the switch gets the
 * brown dust cloud. The phase drives the motion, except that the bolts take the frame as their
 * random seed and the swords take neither, so a sword looks the same in all its frames. The
 * coordinates are fixed to the canvas size given beside them, so the two must be changed together.
 */
using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using static Tianxia.Art.Skills.SkillGlow;

namespace Tianxia.Art.Skills;

/// <summary>
/// What falls from the sky: the yellow dragon and its fires, the lightning bolts, the divine
/// swords, the tornado and the catapult's stone with its dust, each pose 0 in six frames.
/// </summary>
public sealed class SkyStrikePainter() : AnimatedPainter(EffectPictures.Sky, [0])
{
    protected override PixelImage Paint(int key, int pose, int frame)
    {
        float ph = frame / 6f;
        // Seeding a bolt with the frame gives it a new jagged line from frame to frame, yet the
        // same line whenever that frame is painted again. The + 7 keeps the head bolt from
        // repeating the plain bolt's shape at the same frame.
        return EffectPictures.Sky[key] switch
        {
            EffectPictures.YellowDragon => SkiaCanvas.Paint(300, 180, c => Dragon(c, ph)),
            EffectPictures.FireUp => SkiaCanvas.Paint(48, 96, c => { Glow(c, new(24, 30), 22, Rgb(0xFFC040, 200)); Fire(c, new(24, 80), 60, ph); }),
            EffectPictures.FireDown => SkiaCanvas.Paint(72, 72, c => FireBall(c, ph)),
            EffectPictures.FireExplode => SkiaCanvas.Paint(140, 140, c => Burst(c, new(70, 70), 64, ph, Rgb(0xFF6A10), Rgb(0xFFD860))),
            EffectPictures.YellowDragonParticle => SkiaCanvas.Paint(180, 180, c => { Glow(c, new(90, 90), 88, Rgb(0xFFE070, 150)); Sparks(c, new(90, 90), 80, ph, Rgb(0xFFF0A0), 24); }),
            EffectPictures.Lightning => SkiaCanvas.Paint(90, 320, c => { Bolt(c, new(45, 0), new(45, 310), 5, frame, Rgb(0x8AB8FF)); Glow(c, new(45, 306), 30, Rgb(0xCFE2FF, 200)); }),
            EffectPictures.LightningHead => SkiaCanvas.Paint(120, 360, c => { Bolt(c, new(60, 0), new(60, 350), 8, frame + 7, Rgb(0xC49BFF)); Glow(c, new(60, 344), 44, Rgb(0xF0E0FF, 220)); }),
            EffectPictures.SwordUp => SkiaCanvas.Paint(40, 110, c => Sword(c, 20, 4, 100, 10, Rgb(0xB8D8FF), Rgb(0x80C0FF))),
            EffectPictures.SwordDown => SkiaCanvas.Paint(30, 84, c => Sword(c, 15, 2, 80, 7, Rgb(0xB8D8FF), Rgb(0x80C0FF))),
            EffectPictures.SwordDownMain => SkiaCanvas.Paint(60, 150, c => Sword(c, 30, 4, 142, 16, Rgb(0xE8F4FF), Rgb(0xFFE080))),
            EffectPictures.SwordPartical => SkiaCanvas.Paint(160, 100, c => Burst(c, new(80, 60), 70, ph, Rgb(0x90C8FF), Rgb(0xFFFFFF), 14)),
            EffectPictures.Tornado => SkiaCanvas.Paint(100, 150, c => Tornado(c, ph)),
            EffectPictures.JuShiDown => SkiaCanvas.Paint(60, 60, c => Stone(c, ph)),
            _ => SkiaCanvas.Paint(160, 120, c => { Glow(c, new(80, 70), 70, Rgb(0xB08A60, 170)); Sparks(c, new(80, 70), 66, ph, Rgb(0x6A5030), 18); }),
        };
    }

    // A golden serpent in an S with a horned head to the left and a tail of flame.
    private static void Dragon(SKCanvas c, float ph)
    {
        Glow(c, new(150, 90), 120, Rgb(0xFFD040, 110));
        using var body = new SKPath();
        body.MoveTo(40, 80);
        // The bend swings by up to 6, and the first curve's control points move in opposite
        // directions. The path's end points stay put, so the head and the tail flame remain
        // attached.
        float w = 6 * MathF.Sin(ph * MathF.Tau);
        body.CubicTo(90, 20 + w, 140, 150 - w, 190, 90);
        body.CubicTo(220, 55 + w, 250, 70, 285, 40);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 26, Color = Rgb(0xC88A10) };
        // The same path is stroked three times, thinner each time: 26 under 18 leaves a dark rim 4
        // wide on both sides, and the 3 wide line makes the scales.
        c.DrawPath(body, p);
        p.StrokeWidth = 18;
        p.Color = Rgb(0xFFD040);
        c.DrawPath(body, p);
        p.StrokeWidth = 3;
        p.Color = Rgb(0xFFF4B0);
        // A dash and its gap add up to 14, so over six frames the scales slide exactly one repeat
        // and the loop shows no jump.
        p.PathEffect = SKPathEffect.CreateDash([6, 8], ph * 14);
        c.DrawPath(body, p);
        p.PathEffect = null;
        // Back to filling, or the head, horn and eye would come out as thin outlines.
        p.Style = SKPaintStyle.Fill;
        p.Color = Rgb(0xE8A818);
        c.DrawOval(36, 80, 30, 20, p);
        p.Color = Rgb(0xFFE070);
        using var horn = new SKPath();
        horn.MoveTo(44, 64);
        horn.LineTo(64, 30);
        horn.LineTo(56, 66);
        c.DrawPath(horn, p);
        p.Color = Rgb(0xD02010);
        c.DrawCircle(26, 76, 4, p);
        Fire(c, new(285, 40), 40, ph);
    }

    private static void FireBall(SKCanvas c, float ph)
    {
        Glow(c, new(36, 44), 30, Rgb(0xFF8020, 220));
        // Called directly rather than through Fire, which would tilt the trail with the phase;
        // here the flame's axis stays upright.
        SkillFlame.Draw(c, new(36, 48), new(0, -1), 40, ph);
        Glow(c, new(36, 50), 12, SKColors.White);
    }

    // Grey-blue funnel of turning bands, wide at the top: drawn at scale 1, about as wide as the
    // square it sweeps and short enough to stand under the clock with the camera on it.
    private static void Tornado(SKCanvas c, float ph)
    {
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 12; i++)
        {
            // From the first band to the last, k runs from 0 to 1, lifting y from 144 to 12 and
            // widening the half width from 7 to 48.
            float k = i / 11f, y = 144 - k * 132, half = 7 + k * 41;
            // Each band lags 0.8 radians from its neighbour, which makes the funnel writhe. The
            // factor k keeps the foot still and lets the top sway by up to 6.
            float shift = MathF.Sin(ph * MathF.Tau + i * 0.8f) * 6 * k;
            p.StrokeWidth = 4 + 4 * k;
            p.Color = Rgb(i % 2 == 0 ? 0xC8D8E8u : 0x8AA0B8u, (byte)(230 - 60 * k));
            c.DrawOval(new SKRect(50 - half + shift, y - 5 - 3 * k, 50 + half + shift, y + 5 + 3 * k), p);
        }
        Sparks(c, new(50, 126), 40, ph, Rgb(0x9A8060), 14);
    }

    private static void Stone(SKCanvas c, float ph)
    {
        // The flame goes first so that the stone covers its foot.
        Fire(c, new(30, 34), 26, ph);
        using var p = new SKPaint { IsAntialias = true };
        // The light's centre lies up and left of the stone's centre at (30, 32), which gives the
        // stone a lit side and a dark one.
        p.Shader = SKShader.CreateRadialGradient(new(24, 26), 22, [Rgb(0xA09888), Rgb(0x4A4238)], SKShaderTileMode.Clamp);
        c.DrawCircle(30, 32, 17, p);
    }
}
