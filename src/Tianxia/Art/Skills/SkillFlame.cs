/*
 * Paints a soft glow and over it three nested tongues, red, orange and pale yellow, from largest
 * to smallest so that the hot core ends up on top. The trail is reduced to a unit direction and
 * its perpendicular, from which the outline is built, so the trail's length has no effect on the
 * flame.
 */
using SkiaSharp;

namespace Tianxia.Art.Skills;

/// <summary>A small tongue of flame with its glow, for burning arrow heads; it flickers with the phase.</summary>
internal static class SkillFlame
{
    /// <summary>A flame at <paramref name="at"/> leaning the way <paramref name="trail"/> points (away from the flight), <paramref name="size"/> pixels long.</summary>
    public static void Draw(SKCanvas canvas, SKPoint at, SKPoint trail, float size, float phase)
    {
        float len = MathF.Sqrt(trail.X * trail.X + trail.Y * trail.Y);
        // A trail shorter than 0.001 gives no usable direction to divide out, so the flame then
        // points straight up.
        var back = len < 1e-3f ? new SKPoint(0, -1) : new SKPoint(trail.X / len, trail.Y / len);
        var side = new SKPoint(-back.Y, back.X);
        // The length varies between 0.82 and 1.18 of its size, twice per unit of phase.
        float flicker = 1 + 0.18f * MathF.Sin(phase * MathF.Tau * 2);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(at, size * 0.9f,
            [new SKColor(0xFF, 0xB0, 0x40, 150), new SKColor(0xFF, 0x60, 0x10, 0)], SKShaderTileMode.Clamp);
        canvas.DrawCircle(at, size * 0.9f, paint);
        paint.Shader = null;
        foreach (var (colour, scale) in new[]
        {
            (new SKColor(0xE0, 0x3A, 0x12, 235), 1f),
            (new SKColor(0xFF, 0x9A, 0x2A, 245), 0.7f),
            (new SKColor(0xFF, 0xF0, 0xB0, 255), 0.4f),
        })
        {
            float l = size * scale * flicker, w = size * 0.32f * scale;
            // Adding scale * 3 puts the three tips out of step.
            float sway = 0.15f * size * MathF.Sin(phase * MathF.Tau + scale * 3);
            var tip = at + new SKPoint(back.X * l + side.X * sway, back.Y * l + side.Y * sway);
            using var path = new SKPath();
            path.MoveTo(at + new SKPoint(side.X * w, side.Y * w));
            path.QuadTo(at + new SKPoint(back.X * l * 0.5f + side.X * w, back.Y * l * 0.5f + side.Y * w), tip);
            path.QuadTo(at + new SKPoint(back.X * l * 0.5f - side.X * w, back.Y * l * 0.5f - side.Y * w), at - new SKPoint(side.X * w, side.Y * w));
            path.QuadTo(at - new SKPoint(back.X * w, back.Y * w), at + new SKPoint(side.X * w, side.Y * w));
            paint.Color = colour;
            canvas.DrawPath(path, paint);
        }
    }
}
