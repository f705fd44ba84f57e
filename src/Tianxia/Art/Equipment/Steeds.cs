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
        // 的卢, caught mid-leap.
        new(HorseLook.Dilu with { Cloth = Lacquer.RedBright }, Gait.Rear, 0.75f, 40, 0.05f),
        // 赤兔, at full gallop.
        new(HorseLook.RedHare with { Cloth = Lacquer.Armour }, Gait.Gallop, 0f, 38, -0.03f),
        // 爪黄飞电, standing proud.
        new(HorseLook.YellowClaw with { Cloth = Lacquer.Azure }, Gait.Stand, 0f, 43, 0.09f),
        // 大宛马, stepping out.
        new(HorseLook.Ferghana with { Cloth = Lacquer.Jade.Mix(Lacquer.Ink, 0.2f) }, Gait.Walk, 0.25f, 43, 0.09f),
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
