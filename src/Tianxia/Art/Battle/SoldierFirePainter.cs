using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Soldiers/Other/SoldierFire", pose 0: flames licking up a burning unit, looping. The fire
/// stands on the bottom edge like a soldier, and is about as tall as one.
/// </summary>
public sealed class SoldierFirePainter() : AnimatedPainter([Key], [0])
{
    public const string Key = "Soldiers/Other/SoldierFire";

    public const int Width = 96, Height = 112;

    // Tongues of flame: where they rise across, how tall, and where in the flicker they start.
    private static readonly (float X, float Height, float Width, float Offset)[] Tongues =
    [
        (-22, 46, 13, 0.1f), (22, 50, 13, 0.6f), (-10, 72, 16, 0.35f), (12, 66, 16, 0.85f), (0, 88, 18, 0.5f), (-30, 30, 9, 0.75f), (30, 32, 9, 0.25f),
    ];

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        float phase = Motion.PhaseOf(frame);
        return SkiaCanvas.Paint(Width, Height, canvas =>
        {
            canvas.Translate(Width / 2f, Height - 2);
            using var paint = new SKPaint { IsAntialias = true };
            // A glow round the fire's foot, brightest where the flames are thickest.
            paint.Shader = SKShader.CreateRadialGradient(new SKPoint(0, -26), 44,
                [new SKColor(0xFF, 0x9A, 0x2A, 120), new SKColor(0xFF, 0x6A, 0x1A, 0)], SKShaderTileMode.Clamp);
            canvas.DrawOval(0, -26, 44, 30, paint);
            foreach (var (layer, bottom, top, scale) in new[]
            {
                (0, new SKColor(0xE0, 0x3A, 0x12, 235), new SKColor(0xA0, 0x1A, 0x08, 150), 1f),
                (1, new SKColor(0xFF, 0x9A, 0x2A, 240), new SKColor(0xF0, 0x5A, 0x1A, 190), 0.72f),
                (2, new SKColor(0xFF, 0xF2, 0xB0, 250), new SKColor(0xFF, 0xC8, 0x40, 210), 0.45f),
            })
            {
                paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, -95 * scale), [bottom, top], SKShaderTileMode.Clamp);
                foreach (var tongue in Tongues)
                {
                    float t = (phase + tongue.Offset) * MathF.Tau;
                    float h = tongue.Height * scale * (0.85f + 0.15f * MathF.Sin(t));
                    float sway = 4f * MathF.Sin(t + layer);
                    using var flame = Flame(tongue.X * (1 - layer * 0.15f), h, tongue.Width * (0.55f + 0.45f * scale), sway);
                    canvas.DrawPath(flame, paint);
                }
            }
            DrawSparks(canvas, phase);
        });
    }

    /// <summary>A tongue of flame with a rounded foot on the ground, its tip bent by <paramref name="sway"/>.</summary>
    private static SKPath Flame(float x, float height, float width, float sway)
    {
        var path = new SKPath();
        path.MoveTo(x - width, -width * 0.4f);
        path.CubicTo(x - width * 1.1f, -height * 0.45f, x - width * 0.3f + sway * 0.5f, -height * 0.7f, x + sway, -height);
        path.CubicTo(x + width * 0.35f + sway * 0.5f, -height * 0.7f, x + width * 1.1f, -height * 0.45f, x + width, -width * 0.4f);
        path.QuadTo(x, width * 0.25f, x - width, -width * 0.4f);
        path.Close();
        return path;
    }

    private static void DrawSparks(SKCanvas canvas, float phase)
    {
        using var paint = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 6; i++)
        {
            // Each spark rises once per loop from its own start, fading as it goes.
            float t = (phase + i / 6f) % 1f;
            float x = (i * 37 % 60 - 30) + 6 * MathF.Sin((t + i) * MathF.Tau);
            paint.Color = Lacquer.GoldLight.WithAlpha((byte)(230 * (1 - t)));
            canvas.DrawCircle(x, -30 - 70 * t, 1.8f - t, paint);
        }
    }
}
