using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;

namespace Tianxia.Art.Skills;

/// <summary>
/// The volley's arrows, pose 0, centred on the picture and drawn flying to the left:
/// "Magic/Archer/ArrowUp" and "FireArrowUp" climbing at 45°, "ArrowDown" and "FireArrowDown"
/// plunging at 45°, with a streak of air behind, or flames along the shaft for fire arrows.
/// </summary>
public sealed class VolleyArrowPainter() : AnimatedPainter(SkillPictures.Arrows, [0])
{
    public const int Size = 104;

    /// <summary>Half the arrow's length in pixels.</summary>
    private const float Half = 40;

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        bool up = key < 2;
        bool fire = key % 2 == 1;
        float phase = Motion.PhaseOf(frame);
        // Flying left, up or down the screen at 45°.
        var dir = new SKPoint(-0.7071f, up ? -0.7071f : 0.7071f);
        return SkiaCanvas.Paint(Size, Size, canvas =>
        {
            canvas.Translate(Size / 2f, Size / 2f);
            var head = new SKPoint(dir.X * Half, dir.Y * Half);
            var tail = new SKPoint(-dir.X * Half, -dir.Y * Half);
            Streak(canvas, tail, dir, fire);
            float flutter = 0.6f * MathF.Sin(phase * MathF.Tau);
            Bow.Arrow(canvas, tail + new SKPoint(-dir.Y * flutter, dir.X * flutter), head, 6f, BattleScale.Outline * 1.4f);
            if (fire) SkillFlame.Draw(canvas, head - new SKPoint(dir.X * 7, dir.Y * 7), new SKPoint(-dir.X, -dir.Y), 24f, phase);
        });
    }

    // Air streaming off behind, or a smoky orange wake behind a fire arrow.
    private static void Streak(SKCanvas canvas, SKPoint tail, SKPoint dir, bool fire)
    {
        var end = tail - new SKPoint(dir.X * 20, dir.Y * 20);
        using var paint = new SKPaint { IsAntialias = true, StrokeCap = SKStrokeCap.Round, Style = SKPaintStyle.Stroke, StrokeWidth = fire ? 5f : 2f };
        var near = fire ? new SKColor(0xFF, 0x8A, 0x2A, 170) : SKColors.White.WithAlpha(150);
        paint.Shader = SKShader.CreateLinearGradient(tail, end, [near, near.WithAlpha(0)], SKShaderTileMode.Clamp);
        canvas.DrawLine(tail, end, paint);
    }
}
