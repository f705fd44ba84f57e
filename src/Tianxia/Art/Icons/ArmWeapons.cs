/*
 * Draws each weapon lying flat along the x axis at the origin, so placing and turning it is left
 * to the canvas transform the caller has set. Parts go down from back to front, shaft or grip
 * first, so that heads, guards and bands hide the joins. Pudao and RoughSabre are one sabre with
 * different grip, width and metal, while the others are built directly from the Ink and Weapons
 * helpers. Nothing is kept between calls.
 */
using SkiaSharp;
using Tianxia.Art.Equipment;

namespace Tianxia.Art.Icons;

/// <summary>
/// The weapons of the arms, each drawn lying along x from its butt (x = 0) towards +x, the edge of
/// a sabre towards +y, like <see cref="Weapons"/>. Shared by the arm icons and the battle's troops.
/// </summary>
internal static class ArmWeapons
{
    public static void Spear(SKCanvas canvas, float o)
    {
        Weapons.Pole(canvas, 92, 4.6f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 40, 88);
        Weapons.Tassel(canvas, 90, Lacquer.RedBright, o);
        // The point starts at 92, where the pole ends, and is drawn over the tassel set at 90.
        Weapons.SpearPoint(canvas, 92, 128, 7.5f, o);
    }

    public static void Pudao(SKCanvas canvas, float o) => Sabre(canvas, o, 30, 12f, Lacquer.Steel);

    public static void RoughSabre(SKCanvas canvas, float o) => Sabre(canvas, o, 22, 10f, Lacquer.Steel.Mix(Lacquer.Bronze, 0.25f));

    /// <summary>A single-edged broad sabre on a grip of the given length; the edge bellies out towards +y.</summary>
    private static void Sabre(SKCanvas canvas, float o, float grip, float width, SKColor metal)
    {
        Ink.Rod(canvas, new SKPoint(0, 0), new SKPoint(grip, 0), 6f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o);
        // Stopping 2 short of the end keeps the last slanted wrap, which advances 1.8, on the
        // grip: a grip of 22 gets six wraps and one of 30 gets eight.
        for (float x = 3; x < grip - 2; x += 3.2f)
            Ink.Line(canvas, Lacquer.WoodDark, 0.9f, new SKPoint(x, -3), new SKPoint(x + 1.8f, 3));
        // The blade is laid out from here, so a longer grip pushes it along unchanged: its
        // furthest point is at 87 for a grip of 30 and at 79 for 22. Width scales only the edge
        // side, and the back stays fixed.
        float x0 = grip + 3;
        using (var blade = Ink.Curve(true, (x0, -4), (x0 + 20, -4.5f), (x0 + 38, -5.5f), (x0 + 50, -8), (x0 + 54, -7), (x0 + 53, -2),
            (x0 + 48, width * 0.6f), (x0 + 36, width), (x0 + 22, width), (x0, width * 0.55f)))
            Ink.Metal(canvas, blade, Lacquer.SteelLight, metal, Lacquer.Iron, o);
        Ink.Line(canvas, SKColors.White.WithAlpha(170), 1.3f, new SKPoint(x0 + 6, width * 0.45f), new SKPoint(x0 + 30, width * 0.75f), new SKPoint(x0 + 48, width * 0.2f));
        using (var guard = new SKPath())
        {
            // The guard spans grip - 1 to grip + 4 and so covers the gap of 3 between grip and
            // blade.
            guard.AddOval(new SKRect(grip - 1, -7, grip + 4, 9));
            Ink.GoldFill(canvas, guard, o);
        }
    }

    public static void Club(SKCanvas canvas, float o)
    {
        Ink.Rod(canvas, new SKPoint(0, 0), new SKPoint(60, 0), 6f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o);
        using (var head = Ink.Curve(true, (54, -4), (70, -9), (94, -16), (110, -15), (122, -14), (124, 14), (110, 15), (94, 16), (70, 9), (54, 4)))
            Ink.Fill(canvas, head, Lacquer.Wood.Mix(SKColors.White, 0.25f), Lacquer.WoodDark, o);
        for (int i = 0; i < 10; i++)
        {
            // Integer division pairs the spikes: i = 0 and 1 share x = 70, 2 and 3 share 81, up to
            // 114. Even ones point to -y. The base sits at 0.8y, within the head, and the tip at
            // 1.5y, so the first spike runs from -6.4 to -12.
            float x = 70 + (i / 2) * 11f;
            float y = (i % 2 == 0 ? -1 : 1) * (8 + (i / 2) * 1.6f);
            using var spike = Ink.Polygon((x - 3f, y * 0.8f), (x, y * 1.5f), (x + 3f, y * 0.8f));
            Ink.Metal(canvas, spike, Lacquer.SteelLight, Lacquer.Steel, Lacquer.Iron, o * 0.8f);
        }
        // Set at 58, between the start of the head at 54 and the end of the shaft at 60, to cover
        // the join.
        Weapons.Band(canvas, 58, 9, o);
    }

    public static void Hammer(SKCanvas canvas, float o)
    {
        Weapons.Pole(canvas, 100, 5.5f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 50);
        using (var head = new SKPath())
        {
            head.AddRoundRect(new SKRect(88, -20, 120, 20), 4, 4);
            Ink.Metal(canvas, head, Lacquer.Steel, Lacquer.Iron, Lacquer.IronDark, o);
        }
        // Both striking faces get a plate that overhangs the block by 2 at either end. The gold
        // rod that follows lies at x = 104, the middle of the block.
        foreach (float y in new[] { -20f, 20f })
        {
            using var face = new SKPath();
            face.AddRoundRect(new SKRect(86, y - 3, 122, y + 3), 2, 2);
            Ink.Metal(canvas, face, Lacquer.SteelLight, Lacquer.Steel, Lacquer.IronDark, o);
        }
        Ink.Rod(canvas, new SKPoint(104, -14), new SKPoint(104, 14), 4, Lacquer.GoldLight, Lacquer.GoldDark, o);
        Ink.Glint(canvas, new SKPoint(94, -10), 4f);
    }
}
