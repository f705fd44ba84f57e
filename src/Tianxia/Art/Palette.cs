/*
 * Holds fixed colours and the arithmetic for deriving others from them. Darker and Lighter both go
 * through Mix, which moves each channel in a straight line and drops the fraction; it does not
 * clamp t, so callers must keep it within 0 to 1. Luma weighs red, green and blue and ignores
 * alpha.
 */
using SkiaSharp;

namespace Tianxia.Art;

/// <summary>The colours every painter shares: ink, lacquer, gold, parchment and seal red.</summary>
public static class Palette
{
    public static readonly SKColor Ink = new(0x1E, 0x19, 0x16);

    public static readonly SKColor LacquerDeep = new(0x3A, 0x0B, 0x09);
    public static readonly SKColor LacquerDark = new(0x52, 0x12, 0x0E);
    public static readonly SKColor Lacquer = new(0x74, 0x1C, 0x16);
    public static readonly SKColor LacquerBright = new(0x9A, 0x2C, 0x20);

    public static readonly SKColor GoldDark = new(0x7E, 0x5A, 0x1C);
    public static readonly SKColor Gold = new(0xC9, 0xA2, 0x4A);
    public static readonly SKColor GoldLight = new(0xF0, 0xD8, 0x8E);

    public static readonly SKColor Parchment = new(0xEA, 0xDD, 0xBE);
    public static readonly SKColor ParchmentDark = new(0xC9, 0xB2, 0x84);
    public static readonly SKColor ParchmentEdge = new(0x8C, 0x6B, 0x3E);

    public static readonly SKColor SealRed = new(0xB8, 0x26, 0x1E);

    /// <summary>The colour between a and b at t (0 … 1), alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// The black target takes c's own alpha, so only the colour changes, not the opacity: Gold
    /// (201, 162, 74) at 0.25 becomes (150, 121, 55).
    /// </summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKColor Lighter(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);

    /// <summary>Perceived brightness, 0 … 1.</summary>
    public static float Luma(SKColor c) => (0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue) / 255f;
}
