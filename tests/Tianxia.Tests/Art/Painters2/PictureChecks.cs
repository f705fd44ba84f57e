using Tianxia.Engine;

namespace Tianxia.Tests.Art.Painters2;

/// <summary>Measurements on painted pictures, shared by the painter tests.</summary>
internal static class PictureChecks
{
    /// <summary>Share of pixels that are clearly visible (alpha above a quarter).</summary>
    public static double Coverage(PixelImage image)
    {
        int visible = 0;
        for (int i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 64)
                visible++;
        return visible / (double)(image.Width * image.Height);
    }

    /// <summary>Number of distinct colours, coarsely quantised: a flat or single-colour picture scores low.</summary>
    public static int ColourCount(PixelImage image)
    {
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i + 3] > 64)
                colours.Add((image.Rgba[i] >> 4) << 8 | (image.Rgba[i + 1] >> 4) << 4 | image.Rgba[i + 2] >> 4);
        return colours.Count;
    }

    /// <summary>Share of pixels whose colour differs noticeably between two pictures of one size.</summary>
    public static double Difference(PixelImage a, PixelImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0;
        for (int i = 0; i < a.Rgba.Length; i += 4)
        {
            int d = 0;
            for (int c = 0; c < 4; c++)
                d = Math.Max(d, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
            if (d > 24)
                differing++;
        }
        return differing / (double)(a.Width * a.Height);
    }

    /// <summary>The lowest row holding a clearly visible pixel, or −1.</summary>
    public static int LowestVisibleRow(PixelImage image)
    {
        for (int y = image.Height - 1; y >= 0; y--)
            for (int x = 0; x < image.Width; x++)
                if (image.Rgba[(y * image.Width + x) * 4 + 3] > 128)
                    return y;
        return -1;
    }

    /// <summary>Left and right edge (inclusive) of the clearly visible pixels.</summary>
    public static (int Left, int Right) VisibleColumns(PixelImage image)
    {
        int left = image.Width, right = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image.Rgba[(y * image.Width + x) * 4 + 3] > 128)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
        return (left, right);
    }
}
