using System.Runtime.InteropServices;
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art;

/// <summary>
/// Paints with SkiaSharp into a bitmap and hands the pixels over as a <see cref="PixelImage"/>.
/// Painters draw in the picture's own units; inside <see cref="AtDensity"/> the bitmap has more
/// pixels per unit and the canvas is scaled to match, so one painter serves every window size.
/// </summary>
public static class SkiaCanvas
{
    /// <summary>No side of a picture grows past this many pixels for density (the map is big already).</summary>
    public const int MaxDensePixels = 4096;

    [ThreadStatic] private static float density;

    /// <summary>Pictures painted on this thread until the scope is disposed get about <paramref name="pixelsPerUnit"/> pixels per unit.</summary>
    public static IDisposable AtDensity(float pixelsPerUnit)
    {
        var before = density;
        density = pixelsPerUnit;
        return new Scope(() => density = before);
    }

    public static PixelImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        var d = DensityFor(width, height, density);
        var pw = Math.Max(1, (int)MathF.Round(width * d));
        var ph = Math.Max(1, (int)MathF.Round(height * d));
        // Skia draws fastest into premultiplied pixels; the picture is converted once at the end.
        using var bitmap = new SKBitmap(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            if (pw != width || ph != height) canvas.Scale(pw / (float)width, ph / (float)height);
            draw(canvas);
        }
        var rgba = new byte[pw * ph * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var unpremul = new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!bitmap.PeekPixels().ReadPixels(unpremul, handle.AddrOfPinnedObject(), pw * 4))
                throw new InvalidOperationException($"could not read back a {pw}x{ph} picture");
        }
        finally
        {
            handle.Free();
        }
        return new PixelImage(pw, ph, rgba, pw / (float)width);
    }

    /// <summary>The density a picture of this size gets: as asked, but never past <see cref="MaxDensePixels"/> a side, and never below 1.</summary>
    public static float DensityFor(int width, int height, float asked)
    {
        if (!(asked > 1)) return 1;
        return Math.Max(1, Math.Min(asked, MaxDensePixels / (float)Math.Max(width, height)));
    }

    private sealed class Scope(Action end) : IDisposable
    {
        private Action? end = end;

        public void Dispose()
        {
            end?.Invoke();
            end = null;
        }
    }
}
