using SkiaSharp;

namespace Tianxia.Art.End;

/// <summary>What the two end pictures share: their size, the sky, mountain ranges, brushed titles, grain and vignette.</summary>
internal static class EndScenery
{
    public const int Width = 1024;
    public const int Height = 768;

    /// <summary>A sky graded through the colours from the top down.</summary>
    public static void Sky(SKCanvas canvas, SKColor[] colours, float[] stops, float bottom = Height)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, bottom), colours, stops, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>A mountain range washed in one ink that fades toward its foot.</summary>
    public static void Range(SKCanvas canvas, ArtRandom random, float foot, SKColor ink, (float x, float top, float half)[] humps, float blur = 1.5f, float keep = 0.35f)
    {
        var ridge = Title.Landscape.Ridge(random, -20, Width + 20, foot, humps);
        float top = humps.Min(h => h.top);
        Title.Landscape.Wash(canvas, ridge, top, foot + 30, ink, blur, keep);
    }

    /// <summary>A soft band of mist across the picture.</summary>
    public static void Mist(SKCanvas canvas, float y, float depth, SKColor colour)
    {
        using var mist = InkBrush.Fill(colour, depth * 0.45f);
        canvas.DrawOval(new SKRect(-200, y - depth * 0.35f, Width + 200, y + depth * 0.35f), mist);
    }

    /// <summary>A column of large characters read from the top, centred on x.</summary>
    public static void Column(SKCanvas canvas, string text, float x, float top, float size, SKColor ink, SKColor? shadow = null)
    {
        for (var i = 0; i < text.Length; i++)
        {
            float cy = top + size * (i + 0.5f) * 1.08f;
            if (shadow is { } s)
            {
                using var glow = InkBrush.Fill(s, size * 0.06f);
                using var under = Calligraphy.CenteredPath(text[i].ToString(), size, x + size * 0.03f, cy + size * 0.03f);
                canvas.DrawPath(under, glow);
            }
            using var glyph = Calligraphy.CenteredPath(text[i].ToString(), size, x, cy);
            using var written = Brushwork.Written(glyph, size * 0.02f);
            Brushwork.Fill(canvas, written, [Palette.Lighter(ink, 0.25f), ink, Palette.Lighter(ink, 0.1f)], Palette.Darker(ink, 0.3f).WithAlpha(80),
                streaks: 2, seed: 3100 + i);
        }
    }

    /// <summary>Fine noise over the whole picture, as the grain of paper or silk.</summary>
    public static void Grain(SKCanvas canvas, ArtRandom random, byte strength)
    {
        const int w = 256, h = 192;
        using var noise = new SKBitmap(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var v = (byte)random.Range(0, 256);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(60 + v / 4);
            pixels[i + 3] = (byte)(v * strength / 255);
        }
        System.Runtime.InteropServices.Marshal.Copy(pixels, 0, noise.GetPixels(), pixels.Length);
        using var image = SKImage.FromBitmap(noise);
        using var paint = new SKPaint();
        canvas.DrawImage(image, new SKRect(0, 0, Width, Height), new SKSamplingOptions(SKFilterMode.Linear), paint);
    }

    /// <summary>Darkened corners that hold the eye in the middle.</summary>
    public static void Vignette(SKCanvas canvas, SKColor edge)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Width / 2f, Height * 0.45f), Width * 0.72f,
            [edge.WithAlpha(0), edge.WithAlpha(0), edge], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, Width, Height, paint);
    }
}
