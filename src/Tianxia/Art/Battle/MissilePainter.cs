using SkiaSharp;
using Tianxia.Art.Equipment;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Missiles/Missile3", "Missile4", "Missile5", pose 0: what the archers, the chain men and the
/// knife throwers send flying, drawn in flight towards the left and centred on the picture: an
/// arrow with a fluttering tail, a spiked ball turning over, a knife spinning end over end.
/// </summary>
public sealed class MissilePainter() : AnimatedPainter(["Missiles/Missile3", "Missiles/Missile4", "Missiles/Missile5"], [0])
{
    public static readonly (int Width, int Height)[] Sizes = [(64, 16), (40, 32), (32, 32)];

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var (w, h) = Sizes[key];
        float phase = Motion.PhaseOf(frame);
        return SkiaCanvas.Paint(w, h, canvas =>
        {
            canvas.Translate(w / 2f, h / 2f);
            switch (key)
            {
                case 0: Arrow(canvas, phase); break;
                case 1: Ball(canvas, phase); break;
                default: Knife(canvas, phase); break;
            }
        });
    }

    private static void Arrow(SKCanvas canvas, float phase)
    {
        Streak(canvas, new SKPoint(8, 0), 22, 1.2f);
        float flutter = 0.5f * MathF.Sin(phase * MathF.Tau);
        Bow.Arrow(canvas, new SKPoint(28, flutter), new SKPoint(-29, 0), 4f, BattleScale.Outline);
    }

    private static void Ball(SKCanvas canvas, float phase)
    {
        Streak(canvas, new SKPoint(6, 0), 14, 4f);
        canvas.Save();
        // Half a turn a loop: the ten spikes and six studs look the same again after it.
        canvas.RotateRadians(-phase * MathF.PI);
        Weapons.SpikedBall(canvas, SKPoint.Empty, 6.5f, BattleScale.Outline);
        canvas.Restore();
    }

    private static void Knife(SKCanvas canvas, float phase)
    {
        canvas.Save();
        canvas.RotateRadians(-phase * MathF.Tau);
        Battle.Knife.DrawKnife(canvas, new SKPoint(10, 0), new SKPoint(-14, 0), 3.6f, BattleScale.Outline);
        canvas.Restore();
    }

    /// <summary>Faint air streaming off behind a missile.</summary>
    private static void Streak(SKCanvas canvas, SKPoint from, float length, float spread)
    {
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = 1f };
        paint.Shader = SKShader.CreateLinearGradient(from, from + new SKPoint(length, 0),
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
        foreach (float dy in new[] { -spread, 0, spread })
            canvas.DrawLine(from.X, from.Y + dy, from.X + length * (dy == 0 ? 1 : 0.7f), from.Y + dy, paint);
    }
}
