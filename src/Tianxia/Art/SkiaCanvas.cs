using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>Paints with SkiaSharp into a bitmap and hands the pixels over as a <see cref="PixelImage"/>.</summary>
public static class SkiaCanvas
{
    public static PixelImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        return new PixelImage(width, height, bitmap.Bytes);
    }
}
