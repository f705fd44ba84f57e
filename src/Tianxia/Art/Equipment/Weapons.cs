/*
 * Turns an equipment index into a picture by painting simple shapes from back to front. The caller
 * asks Layout for a length and a placing, sets the canvas transform from them, and then calls
 * Draw, which hands the work to one method per kind of weapon. The polearms share Pole, Tassel,
 * Socket and SpearPoint, and later parts cover the raw ends of earlier ones, so the order of calls
 * inside a weapon matters. No state is kept between calls, but the transform must be set
 * beforehand, because Tassel takes its hanging direction from the canvas.
 */
using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Equipment;

/// <summary>
/// The weapons, each drawn lying along x from its butt (x = 0) to its tip (x ≈ 120), the edge of
/// a single-edged blade towards +y. The caller turns and scales the canvas to show them.
/// Shared by the equipment pictures and the arm icons.
/// </summary>
internal static class Weapons
{
    /// <summary>
    /// Length along x of the weapon of an equipment index, and whether it is shown centred (the
    /// paired weapons and the meteor hammer) rather than with its tip in the corner.
    /// </summary>
    public static (float Length, bool Centred) Layout(int index) => index switch
    {
        11 or 12 or 16 => (106, false),
        15 => (104, false),
        13 or 17 => (104, true),
        24 => (110, true),
        25 => (112, false),
        19 or 21 or 22 or 26 => (128, false),
        _ => (126, false),
    };

    /// <summary>
    /// Paints at the canvas's current transform and leaves the placing to the caller. The value o
    /// goes down to the fill helpers, reduced by a factor for small parts and set to 0 for the
    /// tiniest discs, so that one argument governs the whole weapon.
    /// </summary>
    public static void Draw(SKCanvas canvas, int index, float o)
    {
        // The cases 8 to 26 are the indices that EquipmentPainter.Kinds marks as kind 3. A weapon
        // added here also needs a look at Layout, whose default is length 126 with the tip in the
        // corner; if the drawing has another length, it would be misplaced without any error.
        switch (index)
        {
            case 8: GreenDragonBlade(canvas, o); break;
            case 9: SkyHalberd(canvas, o); break;
            case 10: SerpentSpear(canvas, o, Lacquer.Armour, Lacquer.Ink, Lacquer.Ink, false); break;
            case 11: StraightSword(canvas, o, SwordLook.Heaven); break;
            case 12: StraightSword(canvas, o, SwordLook.Rainbow); break;
            // The length of 100 matches the tip of ShortHalberd, so the two copies cross at x =
            // 50, halfway along the weapon.
            case 13: Pair(canvas, o, 100, ShortHalberd); break;
            case 14: DoubleAxe(canvas, o); break;
            case 15: IngotSabre(canvas, o); break;
            case 16: StraightSword(canvas, o, SwordLook.SevenStars); break;
            // Pair accepts only a canvas and o, so the lambda supplies the look that StraightSword
            // also needs.
            case 17: Pair(canvas, o, 100, (c, w) => StraightSword(c, w, SwordLook.Twin)); break;
            case 18: SpikedMace(canvas, o); break;
            case 19: ThreePointBlade(canvas, o); break;
            case 20: SerpentSpear(canvas, o, Lacquer.Iron, Lacquer.IronDark, Lacquer.RedBright, true); break;
            case 21: GreatAxe(canvas, o); break;
            case 22: PhoenixBlade(canvas, o); break;
            case 23: CrescentHalberd(canvas, o); break;
            case 24: MeteorHammer(canvas, o); break;
            case 25: AwlSpear(canvas, o); break;
            case 26: BrowBlade(canvas, o); break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "not a weapon");
        }
    }

    // ---- Pole parts ----

    /// <summary>A lacquered pole with a bronze butt spike and gold bands.</summary>
    public static void Pole(SKCanvas canvas, float length, float width, SKColor light, SKColor dark, float o, params float[] bands)
    {
        // The spike begins at x = -4, a little behind the nominal butt at 0, and ends at 6, so the
        // rod that starts at 5 overlaps it and no gap shows.
        using (var spike = Ink.Polygon((-4, 0), (3, -width * 0.55f), (6, -width * 0.55f), (6, width * 0.55f), (3, width * 0.55f)))
            Ink.Metal(canvas, spike, Lacquer.GoldLight, Lacquer.Bronze, Lacquer.WoodDark, o);
        Ink.Rod(canvas, new SKPoint(5, 0), new SKPoint(length, 0), width, light, dark, o);
        // A pale, half-transparent streak at 22% of the width above the axis makes the pole look
        // round. For a width of 4.4 it lies at y = -0.97 and is about 0.8 thick.
        Ink.Line(canvas, light.Mix(SKColors.White, 0.35f).WithAlpha(150), width * 0.18f, new SKPoint(8, -width * 0.22f), new SKPoint(length - 2, -width * 0.22f));
        foreach (float x in bands)
            Band(canvas, x, width * 1.25f, o);
    }

    public static void Band(SKCanvas canvas, float x, float width, float o)
    {
        // The band is centred on x and 3.2 long. Pole passes 1.25 times its own width, so on a
        // pole 4.4 wide the band is 5.5 wide and stands out 0.55 on either side.
        using var band = new SKPath();
        band.AddRoundRect(new SKRect(x - 1.6f, -width / 2, x + 1.6f, width / 2), 0.8f, 0.8f);
        Ink.GoldFill(canvas, band, o * 0.8f);
    }

    /// <summary>A socket where the blade meets the pole.</summary>
    private static void Socket(SKCanvas canvas, float x, float length, float width, float o)
    {
        // The socket narrows to 80% of its width at the far end. Weapons draw it after the pole
        // and the blade, because it hides the place where they meet.
        using var path = Ink.Polygon((x, -width / 2), (x + length, -width * 0.4f), (x + length, width * 0.4f), (x, width / 2));
        Ink.GoldFill(canvas, path, o);
        Ink.Line(canvas, Lacquer.GoldDark, 0.8f, new SKPoint(x + length * 0.5f, -width * 0.42f), new SKPoint(x + length * 0.5f, width * 0.42f));
    }

    /// <summary>A silk tassel tied at x, hanging down the page whatever the weapon's angle.</summary>
    public static void Tassel(SKCanvas canvas, float x, SKColor colour, float o, float size = 1f)
    {
        // Down is taken in the weapon's own coordinates, so the canvas must already be turned when
        // this runs. Side is down turned by a quarter: if down is (0, 1), side is (-1, 0).
        var down = Ink.Down(canvas);
        var root = new SKPoint(x, 0);
        var side = new SKPoint(-down.Y, down.X);
        using var path = new SKPath();
        // The last term moves the tip back along the weapon's x axis, not along side, so its
        // effect on the page changes with the weapon's angle.
        var tip = root + Scale(down, 15 * size) + Scale(side, -2.5f * size) - new SKPoint(2 * size, 0);
        path.MoveTo(root + Scale(side, 2.2f * size));
        // The outline runs down one flank, across the hem and up the other. At size 1 it widens
        // from 4.4 at the knot to 8 at the hem, which reaches 3.5 to one side of the tip and 4.5
        // to the other.
        path.CubicTo(root + Scale(down, 6 * size) + Scale(side, 5 * size), tip + Scale(side, 5 * size), tip + Scale(side, 3.5f * size));
        path.LineTo(tip - Scale(side, 4.5f * size));
        path.CubicTo(tip - Scale(side, 5 * size), root + Scale(down, 6 * size) - Scale(side, 4 * size), root - Scale(side, 2.2f * size));
        path.Close();
        Ink.Fill(canvas, path, colour.Mix(SKColors.White, 0.2f), colour.Mix(Lacquer.Ink, 0.35f), o * 0.8f);
        // Three dark strands fan out towards the hem. The -0.5 matches the middle of the uneven
        // hem at size 1, (3.5 - 4.5) / 2, so the strands end at offsets -2.9, -0.5 and 1.9.
        for (int i = -1; i <= 1; i++)
            Ink.Line(canvas, colour.Mix(Lacquer.Ink, 0.45f), 0.7f, root + Scale(down, 5 * size) + Scale(side, i * 1.6f * size), tip + Scale(side, i * 2.4f * size - 0.5f));
        // The knot comes last, to cover the gathered top of the silk and the pole beneath it.
        Ink.Disc(canvas, root, 2.4f * size, Lacquer.GoldLight, Lacquer.GoldDark, o * 0.7f);
    }

    private static SKPoint Scale(SKPoint p, float k) => new(p.X * k, p.Y * k);

    /// <summary>A leaf-shaped spear point from x0 to the tip.</summary>
    public static void SpearPoint(SKCanvas canvas, float x0, float tip, float half, float o)
    {
        // Most outline points are fractions of this length, but the final narrowing starts a fixed
        // 2 units before the tip. The length must therefore exceed about 6.7, or the points at 70%
        // would lie beyond tip - 2 and the outline would double back. From 96 to 124 with half 5,
        // the widest points are at x = 105.8, y = ±5.5.
        float len = tip - x0;
        using var leaf = Ink.Curve(true, (x0, 0), (x0 + len * 0.1f, -half), (x0 + len * 0.35f, -half * 1.1f), (x0 + len * 0.45f, -half * 0.8f),
            (x0 + len * 0.7f, -half * 0.4f), (tip - 2, -0.5f), (tip, 0),
            (tip - 2, 0.5f), (x0 + len * 0.7f, half * 0.4f), (x0 + len * 0.45f, half * 0.8f),
            (x0 + len * 0.35f, half * 1.1f), (x0 + len * 0.1f, half), (x0, 0));
        Ink.Steel(canvas, leaf, o);
        Ink.Line(canvas, Lacquer.IronDark.WithAlpha(150), 0.8f, new SKPoint(x0 + 2, 0), new SKPoint(tip - 3, 0));
    }

    // ---- Polearms ----

    private static void GreenDragonBlade(SKCanvas canvas, float o)
    {
        Pole(canvas, 84, 4.4f, Lacquer.RedBright, Lacquer.Deep, o, 28, 54, 80);
        Tassel(canvas, 78, Lacquer.Jade, o);
        using (var blade = Ink.Curve(true, (86, -4), (96, -5), (104, -6), (108, -6.5f), (110, -11), (113, -11), (114, -8.5f),
            (118, -9), (122, -11), (126, -14), (126, -6), (122, 4), (112, 10), (102, 14), (92, 12), (86, 6)))
            Ink.Steel(canvas, blade, o);
        Ink.Line(canvas, Lacquer.Jade.WithAlpha(200), 1.1f, new SKPoint(92, 2), new SKPoint(97, -1), new SKPoint(102, 3), new SKPoint(108, 0), new SKPoint(114, 2));
        Ink.Line(canvas, SKColors.White.WithAlpha(170), 1f, new SKPoint(95, 11), new SKPoint(108, 8), new SKPoint(120, 0));
        // The dragon's mouth spans x = 78 to 91 and so covers the pole's end at 84, the blade's
        // root at 86 and the tassel's knot at 78. It has to follow all three.
        using (var mouth = Ink.Curve(true, (78, -5), (82, -7.5f), (88, -7), (90, -3), (91, 0), (90, 4), (88, 7), (82, 7.5f), (78, 5)))
            Ink.Fill(canvas, mouth, Lacquer.JadeLight, Lacquer.Jade.Mix(Lacquer.Ink, 0.3f), o);
        Ink.Disc(canvas, new SKPoint(84, -3), 1.3f, Lacquer.GoldLight, Lacquer.GoldDark, 0);
        // Three short white teeth at the front edge of the mouth, starting at y = -2, 0.4 and 2.8.
        for (int i = 0; i < 3; i++)
            Ink.Line(canvas, SKColors.White, 0.8f, new SKPoint(90.5f, -2 + i * 2.4f), new SKPoint(88.8f, -1 + i * 2.4f));
        Ink.Glint(canvas, new SKPoint(118, -3), 3.5f);
    }

    private static void SkyHalberd(SKCanvas canvas, float o)
    {
        Pole(canvas, 88, 4.2f, Lacquer.RedBright, Lacquer.Deep, o, 30, 58);
        Tassel(canvas, 84, Lacquer.RedBright, o);
        // One crescent is listed for the +y side; multiplying each y by s gives its mirror image
        // on the other side.
        foreach (int side in new[] { -1, 1 })
        {
            float s = side;
            using var moon = Ink.Curve(true, (88, 2 * s), (86, 8 * s), (84, 14 * s), (88, 19 * s),
                (92, 20 * s), (98, 19 * s), (104, 17 * s), (98, 15 * s), (94, 11 * s), (95, 2 * s));
            Ink.Steel(canvas, moon, o);
            Ink.Line(canvas, Lacquer.Gold, 0.9f, new SKPoint(89, 6 * s), new SKPoint(92, 14 * s));
        }
        // The socket runs from 86 to 96, over the pole's end and the crescents' roots at 88, and
        // stops exactly where the spear point begins.
        Socket(canvas, 86, 10, 7, o);
        SpearPoint(canvas, 96, 124, 5, o);
        Ink.Glint(canvas, new SKPoint(113, -1.5f), 3f);
    }

    /// <summary>
    /// Serves two weapons. The ridged form has a thicker pole with seven bands, darker metal and a
    /// bright spine; the plain form has two bands, steel and a faint dark spine.
    /// </summary>
    private static void SerpentSpear(SKCanvas canvas, float o, SKColor pole, SKColor poleDark, SKColor tassel, bool ridged)
    {
        var bands = ridged ? new float[] { 12, 24, 36, 48, 60, 72, 84 } : new float[] { 40, 86 };
        Pole(canvas, 90, ridged ? 4.6f : 3.8f, pole.Mix(SKColors.White, 0.25f), poleDark, o, bands);
        Tassel(canvas, 88, tassel, o);
        // 24 steps give 25 points on each edge, close enough together for straight segments to
        // read as a wave.
        const int steps = 24;
        var upper = new SKPoint[steps + 1];
        var lower = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float x = 90 + t * 36;
            // The centre line makes one and a quarter waves while the swing shrinks to half.
            // Halfway along, at t = 0.5, x is 108, y is about -2.44 and half is 3.1, so the edges
            // lie at -5.54 and 0.66. At the tip the sine is 1, which leaves the point at y = 2.3
            // rather than on the axis.
            float y = 4.6f * MathF.Sin(t * MathF.PI * 2.5f) * (1 - t * 0.5f);
            // The added 0.4 keeps the blade 0.8 wide at the tip, so the two edges never meet or
            // cross.
            float half = 5.4f * (1 - t) + 0.4f;
            upper[i] = new SKPoint(x, y - half);
            lower[i] = new SKPoint(x, y + half);
        }
        using var blade = new SKPath();
        blade.MoveTo(upper[0]);
        foreach (var p in upper.Skip(1))
            blade.LineTo(p);
        // The lower edge is walked backwards, from tip to root, so that the outline goes once
        // round the blade. In forward order it would cut across from the tip to the root and cross
        // itself.
        foreach (var p in lower.Reverse())
            blade.LineTo(p);
        blade.Close();
        if (ridged)
            Ink.Metal(canvas, blade, Lacquer.Steel, Lacquer.Iron, Lacquer.IronDark, o);
        else
            Ink.Steel(canvas, blade, o);
        var spine = Enumerable.Range(0, steps + 1).Select(i => new SKPoint((upper[i].X + lower[i].X) / 2, (upper[i].Y + lower[i].Y) / 2)).ToArray();
        // The range keeps points 1 to 22 of 0 to 24, so the spine stops short of the root and of
        // the narrow tip.
        Ink.Line(canvas, ridged ? Lacquer.SteelLight : Lacquer.IronDark.WithAlpha(140), ridged ? 1.1f : 0.8f, spine[1..^2]);
        Socket(canvas, 86, 6, 6.5f, o);
    }

    private static void ShortHalberd(SKCanvas canvas, float o)
    {
        // The crescent sits on the -y side only, and the spear point ends at x = 100, the length
        // that Draw gives to Pair for the crossing point.
        Pole(canvas, 70, 3.6f, Lacquer.Iron.Mix(SKColors.White, 0.2f), Lacquer.IronDark, o, 20, 40, 60);
        using (var moon = Ink.Curve(true, (70, -2), (70, -8), (72, -13), (78, -15), (84, -14), (80, -11), (77, -6), (78, -2)))
            Ink.Metal(canvas, moon, Lacquer.Steel, Lacquer.Iron, Lacquer.IronDark, o);
        Socket(canvas, 68, 6, 6, o);
        SpearPoint(canvas, 74, 100, 4.2f, o);
    }

    private static void DoubleAxe(SKCanvas canvas, float o)
    {
        Pole(canvas, 96, 4.6f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 30, 60);
        foreach (int side in new[] { -1, 1 })
        {
            float s = side;
            using var head = Ink.Curve(true, (80, 3 * s), (76, 9 * s), (70, 15 * s), (72, 21 * s),
                (80, 24 * s), (92, 24 * s), (99, 20 * s), (100, 14 * s), (96, 8 * s), (94, 3 * s));
            Ink.Steel(canvas, head, o);
            Ink.Line(canvas, SKColors.White.WithAlpha(160), 1f, new SKPoint(75, 19 * s), new SKPoint(86, 22.5f * s), new SKPoint(97, 19 * s));
            Ink.Line(canvas, Lacquer.IronDark.WithAlpha(150), 0.8f, new SKPoint(82, 6 * s), new SKPoint(91, 6 * s));
        }
        // The axe heads have their roots at y = ±3 between x = 80 and 94. The socket, 8 wide and
        // narrowing to 6.4, hides those roots and ends at 96, where the pole stops and the spear
        // point starts.
        Socket(canvas, 78, 18, 8, o);
        SpearPoint(canvas, 96, 114, 3.6f, o);
        Ink.Glint(canvas, new SKPoint(84, -20), 3.2f);
    }

    private static void SpikedMace(SKCanvas canvas, float o)
    {
        Pole(canvas, 84, 5f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 16, 50, 80);
        // With centre 96 and radius 12.5 the ball's disc begins at x = 83.5, just before the
        // pole's end at 84, so no socket is needed.
        SpikedBall(canvas, new SKPoint(96, 0), 12.5f, o);
    }

    /// <summary>An iron ball with a ring of spikes and rivets.</summary>
    public static void SpikedBall(SKCanvas canvas, SKPoint centre, float radius, float o)
    {
        // The outline has 20 vertices, 18 degrees apart. Even ones are spike tips at 1.52 times
        // the radius and odd ones are valleys at 0.92: for a radius of 12.5, that is 19 and 11.5.
        const int spikes = 10;
        using (var star = new SKPath())
        {
            for (int i = 0; i < spikes * 2; i++)
            {
                float a = MathF.PI * i / spikes;
                float r = i % 2 == 0 ? radius * 1.52f : radius * 0.92f;
                var p = new SKPoint(centre.X + r * MathF.Cos(a), centre.Y + r * MathF.Sin(a));
                if (i == 0) star.MoveTo(p); else star.LineTo(p);
            }
            star.Close();
            Ink.Metal(canvas, star, Lacquer.Steel, Lacquer.Iron, Lacquer.IronDark, o);
        }
        // The disc must follow the star: the valleys lie inside its radius, so only the spikes are
        // left showing around it.
        Ink.Disc(canvas, centre, radius, Lacquer.Steel, Lacquer.IronDark, o);
        for (int i = 0; i < 6; i++)
        {
            // Six rivets stand 60 degrees apart, and the 0.3 radians turn the ring so that they do
            // not line up with the spikes.
            float a = MathF.PI * i / 3 + 0.3f;
            Ink.Disc(canvas, new SKPoint(centre.X + radius * 0.6f * MathF.Cos(a), centre.Y + radius * 0.6f * MathF.Sin(a)), radius * 0.12f, Lacquer.SteelLight, Lacquer.Iron, o * 0.5f);
        }
        Ink.Disc(canvas, centre, radius * 0.21f, Lacquer.GoldLight, Lacquer.GoldDark, o * 0.6f);
        Ink.Glint(canvas, centre + new SKPoint(-radius * 0.4f, -radius * 0.48f), radius * 0.24f);
    }

    private static void ThreePointBlade(SKCanvas canvas, float o)
    {
        Pole(canvas, 86, 4.4f, Lacquer.RedBright, Lacquer.Deep, o, 30, 60);
        Tassel(canvas, 84, Lacquer.Turban, o);
        // The outline is symmetric about the axis: two side prongs reach x = 117, notches cut back
        // to 112, and the middle point runs on to a blunt end 2 wide at 126.
        using (var blade = Ink.Polygon((90, -6), (104, -9), (114, -10), (117, -6), (112, -5), (126, -1), (126, 1), (112, 5),
            (117, 6), (114, 10), (104, 9), (90, 6)))
            Ink.Steel(canvas, blade, o);
        Ink.Line(canvas, Lacquer.IronDark.WithAlpha(150), 0.8f, new SKPoint(92, 0), new SKPoint(122, 0));
        Ink.Line(canvas, Lacquer.Gold, 1f, new SKPoint(94, -3), new SKPoint(100, 3), new SKPoint(106, -3));
        // The pole ends at 86 and the blade starts at 90; the socket from 84 to 91 closes that
        // gap.
        Socket(canvas, 84, 7, 8, o);
        Ink.Glint(canvas, new SKPoint(118, -2), 3f);
    }

    private static void GreatAxe(SKCanvas canvas, float o)
    {
        // This pole runs right through the head to x = 104, beyond the start of the spear point at
        // 100, so the narrow base of the point has wood behind it.
        Pole(canvas, 104, 5f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 20, 50, 96);
        using (var head = Ink.Curve(true, (78, 3), (74, 12), (66, 22), (68, 28), (80, 33), (98, 32), (106, 26), (106, 18), (100, 9), (98, 3)))
            Ink.Steel(canvas, head, o);
        Ink.Line(canvas, SKColors.White.WithAlpha(170), 1.2f, new SKPoint(71, 25), new SKPoint(86, 31), new SKPoint(103, 26));
        Ink.Line(canvas, Lacquer.Gold, 1f, new SKPoint(82, 10), new SKPoint(88, 18), new SKPoint(95, 10));
        // A small steel wedge on the -y side balances the single axe head, whose edge faces +y.
        using (var back = Ink.Polygon((82, -3), (86, -11), (92, -3)))
            Ink.Steel(canvas, back, o);
        Socket(canvas, 76, 24, 9, o);
        SpearPoint(canvas, 100, 118, 3.6f, o);
        Ink.Glint(canvas, new SKPoint(80, 28), 3.5f);
    }

    /// <summary>The phoenix-beak glaive; also the great blade of the blade-men.</summary>
    public static void PhoenixBlade(SKCanvas canvas, float o)
    {
        Pole(canvas, 84, 4.4f, Lacquer.RedBright, Lacquer.Deep, o, 28, 56);
        Tassel(canvas, 82, Lacquer.Vermilion, o);
        using (var blade = Ink.Curve(true, (88, -4), (100, -5), (110, -6), (116, -10), (120, -14), (126, -14), (127, -10),
            (126, -4), (122, 3), (114, 8), (104, 10), (94, 9), (88, 5)))
            Ink.Steel(canvas, blade, o);
        Ink.Line(canvas, Lacquer.Gold, 1.1f, new SKPoint(92, 3), new SKPoint(98, 0), new SKPoint(104, 3), new SKPoint(100, 6));
        Ink.Line(canvas, Lacquer.Gold, 0.9f, new SKPoint(98, 0), new SKPoint(103, -3));
        Ink.Line(canvas, SKColors.White.WithAlpha(170), 1f, new SKPoint(98, 8.5f), new SKPoint(114, 6), new SKPoint(124, -4));
        // Bridges the 4 units between the pole's end at 84 and the blade's root at 88.
        Socket(canvas, 84, 6, 8, o);
        Ink.Glint(canvas, new SKPoint(120, -8), 3f);
    }

    private static void CrescentHalberd(SKCanvas canvas, float o)
    {
        Pole(canvas, 90, 4.2f, Lacquer.Armour.Mix(SKColors.White, 0.2f), Lacquer.Ink, o, 30, 60);
        Tassel(canvas, 86, Lacquer.RedBright, o);
        using (var outer = new SKPath())
        using (var inner = new SKPath())
        {
            // The crescent is a circle of radius 13 minus one of radius 11 set 7 units further
            // towards +y. It is 9 thick next to the pole, from y = 0 to 9, and its horns end near
            // (83, 20) and (105, 20).
            outer.AddCircle(94, 13, 13);
            inner.AddCircle(94, 20, 11);
            using var moon = outer.Op(inner, SKPathOp.Difference);
            // Op gives null when the path operation fails; then the crescent is left out and the
            // rest of the weapon is still drawn.
            if (moon is not null)
                Ink.Steel(canvas, moon, o);
        }
        Socket(canvas, 88, 10, 7, o);
        SpearPoint(canvas, 98, 124, 4.6f, o);
        Ink.Glint(canvas, new SKPoint(86, 3), 2.6f);
    }

    private static void AwlSpear(SKCanvas canvas, float o)
    {
        // The pole is short because the awl takes up x = 72 to 110; the socket from 66 to 73 joins
        // the two.
        Pole(canvas, 68, 5f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 20, 44);
        Tassel(canvas, 66, Lacquer.RedBright, o);
        using (var awl = Ink.Polygon((72, -4.5f), (108, -0.6f), (110, 0), (108, 0.6f), (72, 4.5f)))
            Ink.Steel(canvas, awl, o);
        Ink.Line(canvas, SKColors.White.WithAlpha(190), 0.9f, new SKPoint(74, -1), new SKPoint(105, -0.2f));
        Socket(canvas, 66, 7, 8, o);
    }

    private static void BrowBlade(SKCanvas canvas, float o)
    {
        Pole(canvas, 88, 4f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, o, 28, 58, 84);
        Tassel(canvas, 86, Lacquer.Jade, o, 0.85f);
        using (var blade = Ink.Curve(true, (92, -3), (104, -7), (116, -8), (127, -13), (120, -4), (110, 3), (100, 5), (94, 4)))
            Ink.Steel(canvas, blade, o);
        Ink.Line(canvas, SKColors.White.WithAlpha(170), 0.9f, new SKPoint(100, 3.5f), new SKPoint(112, 0), new SKPoint(122, -8));
        // The socket ends at 93, one unit past the blade's root at 92, so moving either of them
        // can open a gap.
        Socket(canvas, 88, 5, 7, o);
    }

    // ---- Swords and sabres ----

    public enum SwordLook { Heaven, Rainbow, SevenStars, Twin }

    /// <summary>
    /// Four swords share one shape, with its tip at x = 104, and differ in colours, blade width and
    /// extras. The tassel and the glow come first so that they lie behind the blade; the guard and
    /// the pommel come late because they cover joints.
    /// </summary>
    public static void StraightSword(SKCanvas canvas, float o, SwordLook look)
    {
        var (grip, guard, pommel) = look switch
        {
            SwordLook.Rainbow => (Lacquer.Azure, Lacquer.JadeLight, Lacquer.Jade),
            SwordLook.SevenStars => (Lacquer.Armour, Lacquer.Bronze, Lacquer.Bronze),
            SwordLook.Twin => (Lacquer.RedBright, Lacquer.Gold, Lacquer.Gold),
            _ => (Lacquer.Gold, Lacquer.Gold, Lacquer.Cream),
        };
        if (look == SwordLook.SevenStars)
            Tassel(canvas, 2, Lacquer.RedBright, o, 0.9f);
        if (look == SwordLook.Rainbow)
            Lacquer.DrawGlow(canvas, new SKPoint(66, 0), 42, Lacquer.AzureLight, 120);
        if (look == SwordLook.Heaven)
            Lacquer.DrawGlow(canvas, new SKPoint(70, 0), 40, Lacquer.GoldLight, 110);
        // Half the width at the root. It falls to 80% at x = 96, so the broader blade goes from
        // 5.4 to 4.32 and the others from 4.2 to 3.36.
        float half = look == SwordLook.Heaven ? 5.4f : 4.2f;
        using (var blade = Ink.Polygon((27, -half), (96, -half * 0.8f), (104, 0), (96, half * 0.8f), (27, half)))
        {
            if (look == SwordLook.Rainbow)
                Ink.Metal(canvas, blade, SKColors.White, Lacquer.AzureLight, Lacquer.Azure, o);
            else if (look == SwordLook.SevenStars)
                Ink.Metal(canvas, blade, Lacquer.Steel, Lacquer.Iron, Lacquer.IronDark, o);
            else
                Ink.Steel(canvas, blade, o);
        }
        Ink.Line(canvas, Lacquer.IronDark.WithAlpha(130), 0.8f, new SKPoint(30, 0), new SKPoint(100, 0));
        Ink.Line(canvas, SKColors.White.WithAlpha(200), 0.9f, new SKPoint(32, -2.4f), new SKPoint(94, -1.8f));
        if (look == SwordLook.SevenStars)
        {
            (float X, float Y)[] dipper = { (36, 1.6f), (44, -1.4f), (52, 1.2f), (60, -1.6f), (70, -1.2f), (78, 1.6f), (86, 0.4f) };
            foreach (var (x, y) in dipper)
                Ink.Disc(canvas, new SKPoint(x, y), 1.5f, Lacquer.GoldLight, Lacquer.Gold, 0);
            // The line joins the stars in the order of the array, so reordering the entries would
            // change the figure.
            Ink.Line(canvas, Lacquer.Gold.WithAlpha(150), 0.5f, dipper.Select(d => new SKPoint(d.X, d.Y)).ToArray());
        }
        Ink.Rod(canvas, new SKPoint(4, 0), new SKPoint(24, 0), 4.6f, grip.Mix(SKColors.White, 0.25f), grip.Mix(Lacquer.Ink, 0.4f), o);
        // The slanted wraps start at x = 7, 10, 13, 16, 19 and 22. The last ends at 23.8, still on
        // the grip, which ends at 24.
        for (float x = 7; x < 23; x += 3)
            Ink.Line(canvas, grip.Mix(Lacquer.Ink, 0.55f), 0.8f, new SKPoint(x, -2.2f), new SKPoint(x + 1.8f, 2.2f));
        // The guard spans x = 22 to 28 and hides the gap between the grip's end at 24 and the
        // blade's root at 27.
        using (var cross = Ink.Curve(true, (23, -2), (24, -6), (22, -9), (25, -10), (28, -7), (28, -3), (28, 0), (28, 3), (28, 7), (25, 10), (22, 9), (24, 6), (23, 2)))
            Ink.Metal(canvas, cross, guard.Mix(SKColors.White, 0.4f), guard, guard.Mix(Lacquer.Ink, 0.4f), o);
        Ink.Disc(canvas, new SKPoint(2.5f, 0), 3.6f, pommel.Mix(SKColors.White, 0.4f), pommel.Mix(Lacquer.Ink, 0.3f), o);
        Ink.Glint(canvas, new SKPoint(90, -1.5f), 3.2f);
    }

    private static void IngotSabre(SKCanvas canvas, float o)
    {
        // Unlike the straight swords, this blade is uneven: the back stays close to the axis and
        // the belly swells to y = 9.5 on the +y side.
        using (var blade = Ink.Curve(true, (27, -3.5f), (55, -4.5f), (80, -6), (96, -8), (100, -8.5f), (103, -7), (102, -3),
            (98, 6), (88, 9), (78, 9.5f), (55, 8), (27, 5)))
            Ink.Steel(canvas, blade, o);
        Ink.Line(canvas, Lacquer.Gold, 1.3f, new SKPoint(31, -2), new SKPoint(60, -2.8f), new SKPoint(84, -4.2f));
        Ink.Line(canvas, SKColors.White.WithAlpha(180), 1f, new SKPoint(40, 6.5f), new SKPoint(70, 7.6f), new SKPoint(94, 5.5f));
        using (var ingot = Ink.Curve(true, (40, 0), (41, -1.8f), (47, -1.8f), (48, 0), (48, 2), (41, 2), (40, 0)))
            Ink.GoldFill(canvas, ingot, o * 0.6f);
        using (var guard = new SKPath())
        {
            // The oval from 23.5 to 28.5 covers both the grip's end at 24 and the blade's root at
            // 27.
            guard.AddOval(new SKRect(23.5f, -7.5f, 28.5f, 7.5f));
            Ink.GoldFill(canvas, guard, o);
        }
        Ink.Rod(canvas, new SKPoint(8, 0), new SKPoint(24, 0), 5f, Lacquer.RedBright, Lacquer.Deep, o);
        for (float x = 10; x < 23; x += 2.6f)
            Ink.Line(canvas, Lacquer.Deep, 0.8f, new SKPoint(x, -2.4f), new SKPoint(x + 1.5f, 2.4f));
        using (var ring = new SKPath())
        {
            ring.AddCircle(3.5f, 0, 5.5f);
            ring.AddCircle(3.5f, 0, 3f);
            // Both circles are added in the same direction, so the default winding rule would fill
            // the middle. Even-odd leaves the inner circle of radius 3 open and makes a ring.
            ring.FillType = SKPathFillType.EvenOdd;
            Ink.GoldFill(canvas, ring, o);
        }
        Ink.Glint(canvas, new SKPoint(92, -3), 3.2f);
    }

    private static void MeteorHammer(SKCanvas canvas, float o)
    {
        // The two balls lie evenly about (55, 0), half the length of 110 that Layout gives for
        // this weapon, so the caller's centring puts that point in the middle of the picture.
        var a = new SKPoint(20, 5);
        var b = new SKPoint(90, -5);
        using (var rope = new SKPath())
        {
            rope.MoveTo(a);
            rope.CubicTo(42, 30, 68, -30, b.X, b.Y);
            // The margin of 8 is less than the balls' radius of 10, so the end links tuck under
            // the balls, which are drawn afterwards.
            Chain(canvas, rope, 8, 3.2f, o);
        }
        foreach (var centre in new[] { a, b })
        {
            Ink.Disc(canvas, centre, 10, Lacquer.Steel, Lacquer.IronDark, o);
            using (var band = new SKPath())
            {
                band.AddOval(new SKRect(centre.X - 10, centre.Y - 2.2f, centre.X + 10, centre.Y + 2.2f));
                Ink.GoldFill(canvas, band, o * 0.6f);
            }
            for (int i = 0; i < 4; i++)
                Ink.Disc(canvas, new SKPoint(centre.X - 6 + i * 4, centre.Y), 0.9f, Lacquer.GoldLight, Lacquer.GoldDark, 0);
            Ink.Glint(canvas, centre + new SKPoint(-4, -5), 2.6f);
        }
    }

    /// <summary>Iron links along a path, alternately seen flat and edge on, leaving <paramref name="margin"/> free at each end.</summary>
    public static void Chain(SKCanvas canvas, SKPath along, float margin, float link, float o)
    {
        // Links are placed by distance along the path, so the spacing stays even on curves. A path
        // no longer than twice the margin gets no links.
        using var measure = new SKPathMeasure(along);
        float len = measure.Length;
        // The step is shorter than a link's full length of 2 * link, so neighbours overlap: a link
        // of 3.2 is 6.4 long and repeats every 4.16. The link size must be above zero, or d would
        // not advance and the loop would not end.
        float step = link * 1.3f;
        for (float d = margin; d < len - margin; d += step)
        {
            measure.GetPositionAndTangent(d, out var p, out var t);
            // The parity of the whole steps up to d picks the direction. With margin 8 and step
            // 4.16 the first link has 8 / 4.16 = 1.92, cut to 1, and lies along the path; the next
            // has 2.92, cut to 2, and lies across it.
            bool across = ((int)(d / step)) % 2 == 0;
            var axis = across ? new SKPoint(-t.Y, t.X) : t;
            using var ring = new SKPath();
            float angle = MathF.Atan2(axis.Y, axis.X) * 180 / MathF.PI;
            ring.AddOval(new SKRect(-link, -link * 0.62f, link, link * 0.62f));
            // The oval is built around the origin, so it must be turned first and moved second;
            // the other way round, it would swing away from its place on the path.
            ring.Transform(SKMatrix.CreateRotationDegrees(angle).PostConcat(SKMatrix.CreateTranslation(p.X, p.Y)));
            Ink.Metal(canvas, ring, Lacquer.Steel, Lacquer.Iron, Lacquer.IronDark, o * 0.7f);
        }
    }

    /// <summary>Two copies of a weapon crossed, for the paired ones.</summary>
    private static void Pair(SKCanvas canvas, float o, float length, Action<SKCanvas, float> draw)
    {
        // Both copies turn about the middle of the given length, and the one at +14 degrees lies
        // on top. Save and Restore around each copy keep the second turn from adding to the first
        // and hand the canvas back unturned.
        foreach (float angle in new[] { -14f, 14f })
        {
            canvas.Save();
            canvas.RotateDegrees(angle, length * 0.5f, 0);
            draw(canvas, o);
            canvas.Restore();
        }
    }
}
