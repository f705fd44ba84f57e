using System.Runtime.InteropServices;
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>Paints with SkiaSharp into a bitmap and hands the pixels over as a <see cref="PixelImage"/>.</summary>
public static class SkiaCanvas
{
    public static PixelImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        // Skia draws fastest into premultiplied pixels; the picture is converted once at the end.
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
        }
        var rgba = new byte[width * height * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var unpremul = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!bitmap.PeekPixels().ReadPixels(unpremul, handle.AddrOfPinnedObject(), width * 4))
                throw new InvalidOperationException($"could not read back a {width}x{height} picture");
        }
        finally
        {
            handle.Free();
        }
        return new PixelImage(width, height, rgba);
    }
}
