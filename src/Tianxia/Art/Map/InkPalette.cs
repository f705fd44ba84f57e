/*
 * Holds the shared colours of the map painters as opaque values; a painter that needs a thinner
 * tone takes a copy through WithAlpha, so the fields themselves stay unchanged.
 */
using SkiaSharp;

namespace Tianxia.Art.Map;

/// <summary>The colours of the old map: parchment, brown-black ink, faded blue-green water, cinnabar roads.</summary>
internal static class InkPalette
{
    public static readonly SKColor Paper = new(0xE9, 0xD7, 0xAE);
    public static readonly SKColor PaperStain = new(0x9C, 0x74, 0x3E);
    public static readonly SKColor Ink = new(0x2E, 0x24, 0x1B);
    public static readonly SKColor Sea = new(0x78, 0x9E, 0x93);
    public static readonly SKColor SeaInk = new(0x35, 0x57, 0x55);
    public static readonly SKColor RiverInk = new(0x33, 0x55, 0x56);
    public static readonly SKColor RiverWater = new(0xA4, 0xBE, 0xB0);
    public static readonly SKColor Road = new(0x9C, 0x3A, 0x24);
    public static readonly SKColor MountainTop = new(0x86, 0xA0, 0x86);
    /// <summary>
    /// Serves two painters: the foot of the peaks' gradient and the light core of the wall, so a
    /// change here shows in both.
    /// </summary>
    public static readonly SKColor MountainLight = new(0xE0, 0xD0, 0xA0);
    public static readonly SKColor MountainShade = new(0x4E, 0x6A, 0x5A);
    public static readonly SKColor Sand = new(0xC7, 0xA2, 0x62);
    public static readonly SKColor Lacquer = new(0x7A, 0x1E, 0x16);
    public static readonly SKColor Gold = new(0xB8, 0x92, 0x4A);
}
