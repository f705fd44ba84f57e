using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Icons;

/// <summary>
/// The dimmed twin of an icon, for an arm or formation that cannot be chosen: the picture in pale
/// stone greys, its light and dark kept. A grey tint would sink the red tile into the red panel;
/// the pale stone stands out from it and plainly says "not this one".
/// </summary>
internal static class IconDim
{
    private static readonly SKColor Stone = new(0xB0, 0xA6, 0x96);

    public static PixelImage Of(PixelImage icon)
    {
        var rgba = (byte[])icon.Rgba.Clone();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            float luma = (0.299f * rgba[i] + 0.587f * rgba[i + 1] + 0.114f * rgba[i + 2]) / 255f;
            float shade = Math.Clamp(0.45f + 0.7f * luma, 0, 1.2f);
            rgba[i] = (byte)Math.Min(255, Stone.Red * shade);
            rgba[i + 1] = (byte)Math.Min(255, Stone.Green * shade);
            rgba[i + 2] = (byte)Math.Min(255, Stone.Blue * shade);
        }
        return new PixelImage(icon.Width, icon.Height, rgba);
    }
}
