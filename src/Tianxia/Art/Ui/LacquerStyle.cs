using SkiaSharp;

namespace Tianxia.Art.Ui;

/// <summary>
/// The lacquer-and-gold look shared by panels, buttons and small controls: a lacquered field
/// with a gloss near the top, a thin gold rim and a finer gold line inside it.
/// </summary>
internal static class LacquerStyle
{
    public static void Field(SKCanvas canvas, SKRect rect, float radius, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [top, Palette.Mix(top, bottom, 0.55f), bottom], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A soft sheen over the upper part, as light lies on lacquer.</summary>
    public static void Gloss(SKCanvas canvas, SKRect rect, float radius, byte alpha)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var sheen = new SKRect(rect.Left, rect.Top, rect.Right, rect.Top + rect.Height * 0.5f);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, sheen.Top), new SKPoint(0, sheen.Bottom),
            [new SKColor(255, 240, 220, alpha), new SKColor(255, 240, 220, 0)], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(sheen, radius, radius, paint);
    }

    public static void Rim(SKCanvas canvas, SKRect rect, float radius, float width, SKColor light, SKColor dark)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [light, dark, light], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    public static void Line(SKCanvas canvas, SKRect rect, float radius, float width, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color };
        canvas.DrawRoundRect(rect, radius, radius, paint);
    }

    /// <summary>A fret (回纹) in the corner square at (x, y), mirrored by (sx, sy) to face inwards.</summary>
    public static void CornerFret(SKCanvas canvas, float x, float y, float size, int sx, int sy, SKColor color, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, Color = color,
            StrokeCap = SKStrokeCap.Square, StrokeJoin = SKStrokeJoin.Miter,
        };
        var u = size / 8f;
        SKPoint P(float a, float b) => new(x + sx * a * u, y + sy * b * u);
        using var path = new SKPath();
        // An L along both edges, and inside it a square spiral that winds inwards.
        path.MoveTo(P(8, 0));
        path.LineTo(P(0, 0));
        path.LineTo(P(0, 8));
        path.MoveTo(P(2, 8));
        path.LineTo(P(2, 2));
        path.LineTo(P(6.5f, 2));
        path.LineTo(P(6.5f, 5.5f));
        path.LineTo(P(4, 5.5f));
        path.LineTo(P(4, 4));
        path.MoveTo(P(8, 2));
        path.LineTo(P(8, 0));
        path.MoveTo(P(0, 8));
        path.LineTo(P(2, 8));
        canvas.DrawPath(path, paint);
    }
}
