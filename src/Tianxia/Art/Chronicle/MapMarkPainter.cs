using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Chronicle;

/// <summary>
/// The marks the map puts on cities, white so that the game tints them: "Mark/Ring", a brush
/// ring drawn round a city on a march's way, and "Mark/Ground", a soft pool of light on the
/// ground under a city, for the player's own.
/// </summary>
public sealed class MapMarkPainter : FixedNamePainter
{
    public const string Ring = "Mark/Ring";
    public const string Ground = "Mark/Ground";
    public const int Size = 64;

    public MapMarkPainter() : base(new Dictionary<string, Func<PixelImage>>
    {
        [Ring] = () => SkiaCanvas.Paint(Size, Size, DrawRing),
        [Ground] = () => SkiaCanvas.Paint(Size, Size / 2, DrawGround),
    })
    {
    }

    // A ring a little heavier at its foot, as a brush would leave it.
    private static void DrawRing(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = SKColors.White, StrokeCap = SKStrokeCap.Round };
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = new SKColor(0, 0, 0, 90), StrokeWidth = 7 };
        var box = new SKRect(6, 6, Size - 6, Size - 6);
        c.DrawOval(box, shadow);
        paint.StrokeWidth = 4.5f;
        c.DrawArc(box, 200, 300, false, paint);
        paint.StrokeWidth = 6;
        c.DrawArc(box, 40, 100, false, paint);
    }

    // Brightest in the middle and fading out to nothing at the rim.
    private static void DrawGround(SKCanvas c)
    {
        var centre = new SKPoint(Size / 2f, Size / 4f);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(centre, Size / 2f,
            [SKColors.White, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0)], [0, 0.55f, 1], SKShaderTileMode.Clamp);
        c.Save();
        c.Scale(1, 0.5f, centre.X, centre.Y);
        c.DrawCircle(centre, Size / 2f, paint);
        c.Restore();
    }
}
