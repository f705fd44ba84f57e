using System.Runtime.InteropServices;
using SkiaSharp;
using Tianxia.Art;

namespace Tianxia.Tests.Art;

/// <summary>
/// Pictures are painted into their own array and unpremultiplied a band at a time; the bytes must
/// be those of a whole Skia bitmap read back at once, translucent edges included.
/// </summary>
public sealed class SkiaCanvasTests
{
    [Theory]
    [InlineData(37, 1)]
    [InlineData(200, 64)]
    [InlineData(130, 129)]
    [InlineData(64, 300)]
    public void APicturePaintedInBandsHasTheBytesOfAWholeReadBack(int width, int height)
    {
        var painted = SkiaCanvas.Paint(width, height, Draw);

        Assert.Equal(WholeReadBack(width, height), painted.Rgba);
    }

    // Soft, translucent shapes: alpha between 0 and 255 everywhere, where unpremultiplying rounds.
    private static void Draw(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(200, 90, 30, 140) };
        canvas.DrawCircle(canvas.DeviceClipBounds.MidX, canvas.DeviceClipBounds.MidY, canvas.DeviceClipBounds.Height * 0.45f, paint);
        paint.Color = new SKColor(20, 160, 220, 77);
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawRect(new SKRect(3, 0, canvas.DeviceClipBounds.Width * 0.7f, canvas.DeviceClipBounds.Height * 0.8f), paint);
    }

    private static byte[] WholeReadBack(int width, int height)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            Draw(canvas);
        }
        var rgba = new byte[width * height * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            Assert.True(bitmap.PeekPixels().ReadPixels(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), handle.AddrOfPinnedObject(), width * 4));
        }
        finally
        {
            handle.Free();
        }
        return rgba;
    }
}
