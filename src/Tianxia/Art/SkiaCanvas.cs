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
        // Skia draws fastest into premultiplied pixels. It paints straight into the picture's own
        // array, which is then converted in place a band at a time: a bitmap of Skia's own beside
        // the array would be a second full copy (20 MB for the map) while the picture is handed over.
        var rgba = new byte[pw * ph * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            var at = handle.AddrOfPinnedObject();
            using (var bitmap = new SKBitmap())
            {
                if (!bitmap.InstallPixels(new SKImageInfo(pw, ph, SKColorType.Rgba8888, SKAlphaType.Premul), at, pw * 4))
                    throw new InvalidOperationException($"could not paint a {pw}x{ph} picture");
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                if (pw != width || ph != height) canvas.Scale(pw / (float)width, ph / (float)height);
                draw(canvas);
            }
            Unpremultiply(at, rgba, pw, ph);
        }
        finally
        {
            handle.Free();
        }
        return new PixelImage(pw, ph, rgba, pw / (float)width);
    }

    private const int BandRows = 64;

    // Skia's own conversion, band by band through a small buffer, so that every picture keeps
    // the exact bytes a whole read-back gives.
    private static void Unpremultiply(nint at, byte[] rgba, int pw, int ph)
    {
        var rows = Math.Min(BandRows, ph);
        var band = new byte[pw * rows * 4];
        var bandHandle = GCHandle.Alloc(band, GCHandleType.Pinned);
        try
        {
            for (var y = 0; y < ph; y += rows)
            {
                var h = Math.Min(rows, ph - y);
                using var source = new SKPixmap(new SKImageInfo(pw, h, SKColorType.Rgba8888, SKAlphaType.Premul), at + y * pw * 4, pw * 4);
                if (!source.ReadPixels(new SKImageInfo(pw, h, SKColorType.Rgba8888, SKAlphaType.Unpremul), bandHandle.AddrOfPinnedObject(), pw * 4))
                    throw new InvalidOperationException($"could not read back a {pw}x{ph} picture");
                Buffer.BlockCopy(band, 0, rgba, y * pw * 4, h * pw * 4);
            }
        }
        finally
        {
            bandHandle.Free();
        }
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
