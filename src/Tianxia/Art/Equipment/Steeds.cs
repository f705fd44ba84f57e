using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Equipment;

/// <summary>The four famous horses of the equipment table, saddled, each in its coat and stride.</summary>
internal static class Steeds
{
    /// <param name="Shift">How far the ground point sits left of the picture's middle, in body lengths, to centre the pose.</param>
    private sealed record Steed(HorseLook Look, Gait Gait, float Phase, float Length, float Shift);

    private static readonly Steed[] All =
    {
        // 的卢: dark, with the white blaze that ran down into its mouth; caught mid-leap.
        new(new HorseLook(new SKColor(0x46, 0x30, 0x28), new SKColor(0x1C, 0x12, 0x10), Lacquer.Ink, new SKColor(0x26, 0x1C, 0x18))
            { Blaze = true, Socks = new SKColor(0xE8, 0xE0, 0xD0), Cloth = Lacquer.RedBright }, Gait.Rear, 0.75f, 40, 0.05f),
        // 赤兔: red as a hare of fire, at full gallop.
        new(new HorseLook(new SKColor(0xCC, 0x3E, 0x1E), new SKColor(0x72, 0x16, 0x0A), new SKColor(0x4A, 0x10, 0x08), new SKColor(0x2A, 0x18, 0x12))
            { Cloth = Lacquer.Armour }, Gait.Gallop, 0f, 38, -0.03f),
        // 爪黄飞电: white, with yellow hooves; standing proud.
        new(new HorseLook(new SKColor(0xF0, 0xEC, 0xE2), new SKColor(0xA8, 0xA2, 0x96), new SKColor(0xC8, 0xC2, 0xB6), new SKColor(0xD8, 0xA4, 0x28))
            { Socks = new SKColor(0xE8, 0xBE, 0x48), Cloth = Lacquer.Azure }, Gait.Stand, 0f, 43, 0.09f),
        // 大宛马: the golden horse of Ferghana, stepping out.
        new(new HorseLook(new SKColor(0xD0, 0x98, 0x44), new SKColor(0x86, 0x54, 0x1C), new SKColor(0x54, 0x30, 0x10), new SKColor(0x30, 0x22, 0x16))
            { Cloth = Lacquer.Jade.Mix(Lacquer.Ink, 0.2f) }, Gait.Walk, 0.25f, 43, 0.09f),
    };

    /// <summary>Draws horse <paramref name="index"/> (27 … 30) standing on the lower part of <paramref name="area"/>.</summary>
    public static void Draw(SKCanvas canvas, int index, SKRect area)
    {
        var steed = All[index - 27];
        float length = steed.Length;
        var ground = new SKPoint(area.MidX - steed.Shift * length, area.Bottom - 5);
        using (var shadow = new SKPaint { IsAntialias = true, Color = Lacquer.Ink.WithAlpha(120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
            canvas.DrawOval(ground + new SKPoint(-2, 1), new SKSize(length * 0.62f, 3.2f), shadow);
        using var sketch = new Sketch();
        var horse = new Horse(steed.Look, steed.Gait, steed.Phase, ground, length);
        horse.AddBody(sketch);
        horse.AddNearLegs(sketch);
        sketch.Render(canvas, Lacquer.Ink, 1.1f);
    }
}
