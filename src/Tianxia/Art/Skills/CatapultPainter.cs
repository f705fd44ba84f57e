using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using static Tianxia.Art.Skills.SkillGlow;

namespace Tianxia.Art.Skills;

/// <summary>"Magic/JuShi/JuShi": a wooden catapult on wheels, its arm cocked (pose 0) or swinging over as it looses (pose 1), facing left.</summary>
public sealed class CatapultPainter() : AnimatedPainter([EffectPictures.JuShi], [0, EffectPictures.CatapultLoose])
{
    protected override PixelImage Paint(int key, int pose, int frame) => SkiaCanvas.Paint(150, 130, c =>
    {
        using var p = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 8, Color = Rgb(0x7A4A22) };
        c.DrawLine(20, 100, 130, 100, p);
        c.DrawLine(75, 100, 75, 60, p);
        c.DrawLine(50, 100, 75, 60, p);
        c.DrawLine(100, 100, 75, 60, p);
        // The arm turns from lying back (cocked) over to the front as it looses.
        float k = pose == 0 ? 0 : Math.Min(1, frame / 3f);
        float ang = MathF.PI * (0.1f + 0.75f * k);
        var end = new SKPoint(75 + MathF.Cos(ang) * 62, 60 - MathF.Sin(ang) * 62);
        p.StrokeWidth = 7;
        p.Color = Rgb(0x9A6432);
        c.DrawLine(75, 60, end.X, end.Y, p);
        p.Style = SKPaintStyle.Fill;
        p.Color = Rgb(0x5A3418);
        c.DrawCircle(35, 108, 14, p);
        c.DrawCircle(115, 108, 14, p);
        p.Color = Rgb(0xC8A060);
        c.DrawCircle(35, 108, 5, p);
        c.DrawCircle(115, 108, 5, p);
        if (pose == 0 || frame < 2)
        {
            p.Color = Rgb(0x6A625A);
            c.DrawCircle(end.X, end.Y - 8, 10, p);
            Fire(c, new(end.X, end.Y - 12), 18, frame / 6f);
        }
    });
}
