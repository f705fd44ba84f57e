/*
 * Draws the soldier's upper body in layers from the back forwards, with BustLook choosing the
 * clothes, headgear, skin and beard. Draw fixes the order: the feather fan if he wears one, then
 * body, neck, face and headgear, each covering the edge of the layer below. Body fills a common
 * torso shape and adds details for the garb, while Head adds the parts for the headgear. The face
 * and all headgear are placed relative to HeadCentre, but the torso, clothes and neck use fixed
 * icon coordinates. No state is kept between calls, and trimming to the tile is left to the
 * caller.
 */
using SkiaSharp;

namespace Tianxia.Art.Icons;

/// <summary>
/// Each value needs its own case in Head, which has no default: a value without one would leave the
/// head bare. Feathers is also tested in Draw and in Face.
/// </summary>
internal enum Headgear { Helmet, WarHelmet, Headband, LeatherCap, Topknot, Feathers, RattanHat, YellowTurban, Hood }

/// <summary>
/// Body looks at this twice, for the fill colours and for the details. A value added without
/// touching Body would take the dark jacket's colours, through the default arm, and get no details.
/// </summary>
internal enum Garb { Lamellar, Leather, BareChest, FurAndBone, Rattan, Robe, DarkJacket }

/// <summary>How one kind of soldier looks from the chest up.</summary>
internal sealed record BustLook(Headgear Headgear, Garb Garb, SKColor Skin, bool Beard = false);

/// <summary>
/// A soldier from the chest up, seen from the front, filling the lower middle of a 64 × 64 icon:
/// face, headgear and clothes, each kind of soldier told apart by what he wears.
/// </summary>
internal static class Bust
{
    /// <summary>
    /// Public so that ArmsPainter can give weapons the same line width.
    /// </summary>
    public const float O = 1.1f;

    /// <summary>
    /// Moves face, headgear and feather fan together. The neck and torso do not depend on it, so a
    /// large change would part the head from the body.
    /// </summary>
    private static readonly SKPoint HeadCentre = new(32, 30);
    /// <summary>
    /// With the half height below, the face covers x from 24.8 to 39.2 and y from 21.4 to 38.6.
    /// Headgear is sized by its own numbers to fit this, so a wider face means adjusting each piece
    /// by hand.
    /// </summary>
    private const float FaceHalfWidth = 7.2f;
    private const float FaceHalfHeight = 8.6f;

    private static readonly SKColor Hair = new(0x1E, 0x16, 0x14);
    private static readonly SKColor Leather = new(0x8A, 0x5A, 0x32);
    private static readonly SKColor RattanLight = new(0xD8, 0xB8, 0x72);
    private static readonly SKColor RattanDark = new(0x9A, 0x74, 0x38);

    public static void Draw(SKCanvas canvas, BustLook look)
    {
        // The fan has to come before everything else to stand behind the head; Head later adds
        // only the browband that goes with it.
        if (look.Headgear == Headgear.Feathers)
            Feathers(canvas);
        Body(canvas, look);
        // Neck before face, so that chin and beard overlap it: the neck starts at y = 36 and the
        // chin reaches 38.6.
        Neck(canvas, look.Skin);
        Face(canvas, look);
        Head(canvas, look.Headgear);
    }

    // ---- body ----

    private static void Body(SKCanvas canvas, BustLook look)
    {
        // Symmetrical about x = 32. The lower edge lies at y = 66, below the 64-unit icon, so that
        // it never shows as a line.
        using var torso = Ink.Curve(true, (8, 66), (9, 54), (12, 46), (20, 43), (25, 41), (29, 40), (32, 40), (35, 40), (39, 41), (44, 43), (52, 46), (55, 54), (56, 66));
        // Light and dark tone of the fill. Bare-chested garbs take the soldier's own skin, so the
        // torso matches his face; the last arm serves the dark jacket.
        var (light, dark) = look.Garb switch
        {
            Garb.Lamellar => (Lacquer.ArmourLight, Lacquer.Armour),
            Garb.Leather => (Leather.Mix(SKColors.White, 0.15f), Leather.Mix(Lacquer.Ink, 0.35f)),
            Garb.BareChest or Garb.FurAndBone => (look.Skin, look.Skin.Mix(Lacquer.Ink, 0.3f)),
            Garb.Rattan => (RattanLight, RattanDark),
            Garb.Robe => (new SKColor(0x8C, 0x6E, 0x4E), new SKColor(0x54, 0x40, 0x2C)),
            _ => (new SKColor(0x34, 0x36, 0x48), new SKColor(0x16, 0x16, 0x20)),
        };
        Ink.Fill(canvas, torso, light, dark, O);
        canvas.Save();
        // Lets the detail methods draw straight across from x = 8 to 56 without following the
        // shoulders; whatever falls outside the torso is cut off.
        canvas.ClipPath(torso, antialias: true);
        switch (look.Garb)
        {
            case Garb.Lamellar: Lamellar(canvas); break;
            case Garb.Leather: LeatherArmour(canvas); break;
            case Garb.BareChest: BareChest(canvas, look.Skin); break;
            // Left empty here because the fur must stick out beyond the shoulders, which this clip
            // would prevent; it is drawn after the restore below.
            case Garb.FurAndBone: break;
            case Garb.Rattan: Weave(canvas, new SKRect(8, 40, 56, 66), RattanDark); break;
            case Garb.Robe: Robe(canvas); break;
            case Garb.DarkJacket: KnifeBelt(canvas); break;
        }
        canvas.Restore();
        if (look.Garb == Garb.FurAndBone)
            FurAndBone(canvas);
        // Shoulder plates also reach past the torso, so they too wait until the clip is gone.
        if (look.Garb is Garb.Lamellar or Garb.Rattan)
            Pauldrons(canvas, look.Garb == Garb.Lamellar ? Lacquer.RedBright : RattanLight, look.Garb == Garb.Lamellar ? Lacquer.Red : RattanDark);
    }

    private static void Lamellar(SKCanvas canvas)
    {
        // Rows start at y = 45 and are 4 apart. Odd rows are shifted by 2, half a plate, so that
        // the joints are staggered like bricks.
        for (int row = 0; row < 6; row++)
        {
            float y = 45 + row * 4f;
            float shift = row % 2 == 0 ? 0 : 2f;
            Ink.Line(canvas, Lacquer.Ink.WithAlpha(200), 0.7f, new SKPoint(8, y), new SKPoint(56, y));
            for (float x = 10 + shift; x < 56; x += 4)
            {
                Ink.Line(canvas, Lacquer.Ink.WithAlpha(150), 0.5f, new SKPoint(x, y), new SKPoint(x, y + 4));
                // Half a plate in from the joint at x, which puts one rivet in the middle of each
                // 4-unit plate.
                Ink.Disc(canvas, new SKPoint(x + 2, y + 1.3f), 0.45f, Lacquer.GoldLight, Lacquer.Gold, 0);
            }
        }
        // Comes after the plates to cover their upper rows at the throat; the neck is drawn later
        // still and lies over its top edge.
        using var collar = Ink.Curve(true, (24, 41), (28, 47), (36, 47), (40, 41), (36, 43), (28, 43), (24, 41));
        Ink.Fill(canvas, collar, Lacquer.RedBright, Lacquer.Red, O);
        Ink.Line(canvas, Lacquer.Gold, 1f, new SKPoint(25, 42.5f), new SKPoint(32, 47.5f), new SKPoint(39, 42.5f));
    }

    private static void LeatherArmour(SKCanvas canvas)
    {
        for (int i = 0; i < 3; i++)
            Ink.Line(canvas, Leather.Mix(Lacquer.Ink, 0.5f), 0.8f, new SKPoint(14, 50 + i * 5), new SKPoint(50, 50 + i * 5));
        // The strap is drawn twice along the same line, 4.4 wide in ink and 3 wide in brown, which
        // leaves a 0.7 dark edge on each side.
        Ink.Line(canvas, Lacquer.Ink, 4.4f, new SKPoint(18, 42), new SKPoint(46, 66));
        Ink.Line(canvas, Lacquer.WoodDark, 3f, new SKPoint(18, 42), new SKPoint(46, 66));
        for (int i = 0; i < 3; i++)
            Ink.Disc(canvas, new SKPoint(23 + i * 8, 46.5f + i * 6.8f), 0.9f, Lacquer.GoldLight, Lacquer.GoldDark, 0);
    }

    private static void BareChest(SKCanvas canvas, SKColor skin)
    {
        // Derived from the skin passed in, so muscle lines stay visible on light and dark soldiers
        // alike.
        var shade = skin.Mix(Lacquer.Ink, 0.35f);
        Ink.Line(canvas, shade, 0.9f, new SKPoint(20, 52), new SKPoint(26, 54.5f), new SKPoint(31, 53));
        Ink.Line(canvas, shade, 0.9f, new SKPoint(44, 52), new SKPoint(38, 54.5f), new SKPoint(33, 53));
        Ink.Line(canvas, shade, 0.8f, new SKPoint(32, 46), new SKPoint(32, 60));
        // An open vest made of two mirrored panels (x and 64 - x), leaving the chest bare between
        // 22 and 42 at the bottom. The gold lines below repeat the panels' inner edges and have to
        // move with them.
        using var vest = Ink.Polygon((8, 66), (10, 48), (18, 43), (22, 66));
        Ink.Fill(canvas, vest, Lacquer.Armour.Mix(SKColors.White, 0.15f), Lacquer.Armour, O);
        using var vest2 = Ink.Polygon((56, 66), (54, 48), (46, 43), (42, 66));
        Ink.Fill(canvas, vest2, Lacquer.Armour.Mix(SKColors.White, 0.15f), Lacquer.Armour, O);
        Ink.Line(canvas, Lacquer.Gold, 1f, new SKPoint(18.5f, 43.5f), new SKPoint(22, 66));
        Ink.Line(canvas, Lacquer.Gold, 1f, new SKPoint(45.5f, 43.5f), new SKPoint(42, 66));
    }

    private static void Robe(SKCanvas canvas)
    {
        using var left = Ink.Polygon((24, 41), (32, 56), (32, 66), (28, 66), (22, 44));
        Ink.Fill(canvas, left, new SKColor(0x6A, 0x52, 0x3A), new SKColor(0x4A, 0x38, 0x26), O);
        // Sash in two strokes, ink below and colour above, drawn over the lapel so that it seems
        // to hold the robe shut. It uses the turban's colour, which ties the two together.
        Ink.Line(canvas, Lacquer.Ink, 5.4f, new SKPoint(8, 60), new SKPoint(56, 57));
        Ink.Line(canvas, Lacquer.Turban, 4f, new SKPoint(8, 60), new SKPoint(56, 57));
        Ink.Line(canvas, new SKColor(0x3E, 0x30, 0x22), 0.8f, new SKPoint(16, 48), new SKPoint(19, 56));
        Ink.Line(canvas, new SKColor(0x3E, 0x30, 0x22), 0.8f, new SKPoint(46, 47), new SKPoint(44, 55));
    }

    private static void KnifeBelt(SKCanvas canvas)
    {
        Ink.Line(canvas, Lacquer.Ink, 5f, new SKPoint(14, 44), new SKPoint(46, 66));
        Ink.Line(canvas, Lacquer.RedBright.Mix(Lacquer.Ink, 0.3f), 3.6f, new SKPoint(14, 44), new SKPoint(46, 66));
        for (int i = 0; i < 4; i++)
        {
            // Steps of 6.5 across and 4.5 down keep the knives on the belt, which falls 22 units
            // over 32: 6.5 × 22 / 32 ≈ 4.47. Each blade points up, with its tip 6 above this
            // point.
            var at = new SKPoint(18 + i * 6.5f, 47 + i * 4.5f);
            using var knife = Ink.Polygon((at.X - 1.1f, at.Y + 1), (at.X, at.Y - 6), (at.X + 1.1f, at.Y + 1));
            // A thinner outline than elsewhere, because the blade is only 2.2 wide and a full one
            // would swallow it.
            Ink.Steel(canvas, knife, 0.6f);
        }
    }

    /// <summary>
    /// Called without the torso clip, so the fur may overhang the shoulders: each tuft reaches 9.9
    /// units to either side of its centre, which lies 15 from the middle.
    /// </summary>
    private static void FurAndBone(SKCanvas canvas)
    {
        var fur = new SKColor(0x6E, 0x4A, 0x2C);
        foreach (int side in new[] { -1, 1 })
        {
            var c = new SKPoint(32 + side * 15, 47);
            using var tuft = new SKPath();
            for (int i = 0; i <= 10; i++)
            {
                // Runs from π to 2π, which with y pointing down is the upper half of a circle,
                // from the left end over the top to the right.
                float a = MathF.PI * (1 + i / 10f);
                // Alternating long and short radii give the ragged outline. Both ends, 0 and 10,
                // are even and therefore long, so the tuft meets its flat base at full width.
                float r = i % 2 == 0 ? 9f : 6.5f;
                var p = new SKPoint(c.X + r * MathF.Cos(a) * 1.1f, c.Y + r * MathF.Sin(a) * 0.8f);
                if (i == 0) tuft.MoveTo(p); else tuft.LineTo(p);
            }
            tuft.LineTo(c.X + 9, c.Y + 5);
            tuft.LineTo(c.X - 9, c.Y + 5);
            tuft.Close();
            Ink.Fill(canvas, tuft, fur.Mix(SKColors.White, 0.2f), fur.Mix(Lacquer.Ink, 0.3f), O);
        }
        Ink.Line(canvas, Lacquer.Ink, 1.6f, new SKPoint(22, 44), new SKPoint(32, 51), new SKPoint(42, 44));
        for (int i = 0; i < 5; i++)
        {
            float t = i / 4f;
            // Hangs the five teeth along a sine arch to follow the cord: y is 45 at the ends,
            // about 48.9 at the second and fourth, and 50.5 in the middle, close to the cord's
            // lowest point at 51.
            var at = new SKPoint(23.5f + t * 17, 45 + 5.5f * MathF.Sin(MathF.PI * t));
            using var tooth = Ink.Polygon((at.X - 1.3f, at.Y), (at.X + 1.3f, at.Y), (at.X, at.Y + 4.2f));
            Ink.Fill(canvas, tooth, Lacquer.Cream, Lacquer.CreamShade, 0.7f);
        }
        // War paint in the same red as the cheek stripes in Face; the value is written out in both
        // places, so change both.
        var paint = new SKColor(0xC8, 0x3A, 0x22);
        Ink.Line(canvas, paint, 1.2f, new SKPoint(24, 56), new SKPoint(28, 60), new SKPoint(32, 56), new SKPoint(36, 60), new SKPoint(40, 56));
    }

    private static void Pauldrons(SKCanvas canvas, SKColor light, SKColor dark)
    {
        // One shape serves both shoulders: multiplying the x offsets by -1 or 1 mirrors it about
        // the middle line x = 32.
        foreach (int side in new[] { -1, 1 })
        {
            using var plate = Ink.Curve(true, (32 + side * 12, 43), (32 + side * 18, 41), (32 + side * 23, 45), (32 + side * 24, 52),
                (32 + side * 20, 52), (32 + side * 15, 49), (32 + side * 12, 47));
            Ink.Fill(canvas, plate, light, dark, O);
            Ink.Line(canvas, Lacquer.Gold, 0.9f, new SKPoint(32 + side * 14, 46), new SKPoint(32 + side * 21, 48.5f));
        }
    }

    private static void Neck(SKCanvas canvas, SKColor skin)
    {
        using var neck = Ink.Polygon((28, 36), (36, 36), (37, 43), (27, 43));
        // Darker than the face on purpose of depth: more ink is mixed in, so the neck reads as
        // lying in the shadow of the chin.
        Ink.Fill(canvas, neck, skin.Mix(Lacquer.Ink, 0.2f), skin.Mix(Lacquer.Ink, 0.35f), O);
    }

    // ---- face ----

    private static void Face(SKCanvas canvas, BustLook look)
    {
        var c = HeadCentre;
        var skin = look.Skin;
        // Ears come first; the face, whose edge runs through their centres, then hides the inner
        // halves.
        foreach (int side in new[] { -1, 1 })
            Ink.Disc(canvas, new SKPoint(c.X + side * FaceHalfWidth, c.Y + 1), 2f, skin, skin.Mix(Lacquer.Ink, 0.3f), O);
        using var face = Ink.Curve(true, (c.X, c.Y - FaceHalfHeight), (c.X + 5, c.Y - FaceHalfHeight), (c.X + FaceHalfWidth, c.Y - 4), (c.X + FaceHalfWidth, c.Y),
            (c.X + FaceHalfWidth, c.Y + 5), (c.X + 4, c.Y + FaceHalfHeight), (c.X, c.Y + FaceHalfHeight),
            (c.X - 4, c.Y + FaceHalfHeight), (c.X - FaceHalfWidth, c.Y + 5), (c.X - FaceHalfWidth, c.Y),
            (c.X - FaceHalfWidth, c.Y - 4), (c.X - 5, c.Y - FaceHalfHeight), (c.X, c.Y - FaceHalfHeight));
        Ink.Fill(canvas, face, skin.Mix(SKColors.White, 0.1f), skin.Mix(Lacquer.Ink, 0.12f), O);
        // Cheek stripes depend on the headgear, whereas the chest paint depends on the garb, so a
        // look using only one of the two gets only that part of the paint.
        if (look.Headgear == Headgear.Feathers)
            foreach (int side in new[] { -1, 1 })
                Ink.Line(canvas, new SKColor(0xC8, 0x3A, 0x22), 1.1f, new SKPoint(c.X + side * 6.5f, c.Y + 2.5f), new SKPoint(c.X + side * 3.2f, c.Y + 3.5f));
        foreach (int side in new[] { -1, 1 })
        {
            var eye = new SKPoint(c.X + side * 3.3f, c.Y + 0.2f);
            // The inner end of the brow is 1.2 lower than the outer, which gives the stern look.
            // On the right, with the eye at x = 35.3, it runs from (34.1, 27.4) to (37.7, 26.2).
            Ink.Line(canvas, Lacquer.Ink, 1.5f, new SKPoint(eye.X - side * 1.2f, c.Y - 2.6f), new SKPoint(eye.X + side * 2.4f, c.Y - 3.8f));
            using var white = Ink.Curve(true, (eye.X - 1.6f, eye.Y), (eye.X - 0.6f, eye.Y - 1.2f), (eye.X + 0.6f, eye.Y - 1.2f), (eye.X + 1.6f, eye.Y),
                (eye.X + 0.6f, eye.Y + 0.8f), (eye.X - 0.6f, eye.Y + 0.8f), (eye.X - 1.6f, eye.Y));
            Ink.Fill(canvas, white, SKColors.White, Lacquer.Cream, 0.5f);
            // Set 0.2 towards the nose on both sides, so the eyes look at the viewer and do not
            // drift apart.
            Ink.Disc(canvas, new SKPoint(eye.X - side * 0.2f, eye.Y - 0.1f), 0.75f, Lacquer.Ink, Lacquer.Ink, 0);
        }
        Ink.Line(canvas, skin.Mix(Lacquer.Ink, 0.45f), 0.9f, new SKPoint(c.X + 0.2f, c.Y + 1), new SKPoint(c.X + 1, c.Y + 3.4f), new SKPoint(c.X - 0.6f, c.Y + 3.7f));
        Ink.Line(canvas, skin.Mix(Lacquer.Ink, 0.55f), 1f, new SKPoint(c.X - 2.2f, c.Y + 5.6f), new SKPoint(c.X + 2.2f, c.Y + 5.6f));
        if (look.Beard)
        {
            // The upper edge dips to 6.8 below the centre, under the mouth at 5.6, and the
            // moustache passes above it, so the mouth stays visible. The tip reaches 11.5, well
            // past the chin, onto the neck drawn earlier.
            using var beard = Ink.Curve(true, (c.X - 5.5f, c.Y + 4), (c.X - 4, c.Y + 9), (c.X - 1.5f, c.Y + 11.5f), (c.X, c.Y + 11.5f),
                (c.X + 1.5f, c.Y + 11.5f), (c.X + 4, c.Y + 9), (c.X + 5.5f, c.Y + 4), (c.X + 2, c.Y + 6.8f), (c.X - 2, c.Y + 6.8f));
            Ink.Fill(canvas, beard, Hair.Mix(SKColors.White, 0.15f), Hair, 0.7f);
            Ink.Line(canvas, Hair, 1.2f, new SKPoint(c.X - 3.6f, c.Y + 5.2f), new SKPoint(c.X, c.Y + 4.5f), new SKPoint(c.X + 3.6f, c.Y + 5.2f));
        }
    }

    // ---- headgear ----

    private static void Head(SKCanvas canvas, Headgear gear)
    {
        var c = HeadCentre;
        switch (gear)
        {
            case Headgear.Helmet:
                HelmetDome(canvas, Lacquer.Iron.Mix(SKColors.White, 0.3f), Lacquer.IronDark);
                Ink.Line(canvas, Lacquer.Ink, 1.6f, new SKPoint(c.X, c.Y - 17), new SKPoint(c.X, c.Y - 21));
                Plume(canvas, new SKPoint(c.X, c.Y - 21), Lacquer.RedBright);
                break;
            case Headgear.WarHelmet:
                foreach (int side in new[] { -1, 1 })
                {
                    using var flap = Ink.Polygon((c.X + side * 6.5f, c.Y - 3), (c.X + side * 10, c.Y - 4), (c.X + side * 10.5f, c.Y + 6), (c.X + side * 7.5f, c.Y + 7));
                    Ink.Metal(canvas, flap, Lacquer.GoldLight, Lacquer.Gold, Lacquer.GoldDark, O);
                }
                HelmetDome(canvas, Lacquer.Bronze.Mix(SKColors.White, 0.25f), Lacquer.Bronze.Mix(Lacquer.Ink, 0.4f));
                foreach (int side in new[] { -1, 1 })
                {
                    using var horn = Ink.Curve(true, (c.X + side * 1.5f, c.Y - 10), (c.X + side * 5, c.Y - 15), (c.X + side * 9, c.Y - 19), (c.X + side * 11, c.Y - 23),
                        (c.X + side * 7, c.Y - 17), (c.X + side * 4, c.Y - 14), (c.X + side * 0.5f, c.Y - 12));
                    Ink.Metal(canvas, horn, Lacquer.GoldLight, Lacquer.Gold, Lacquer.GoldDark, O);
                }
                Ink.Disc(canvas, new SKPoint(c.X, c.Y - 11), 2f, Lacquer.Vermilion, Lacquer.Red, O * 0.7f);
                break;
            case Headgear.Headband:
                HairCap(canvas);
                Band(canvas, Lacquer.RedBright, true);
                break;
            case Headgear.LeatherCap:
            {
                using var cap = Ink.Curve(true, (c.X - 8.5f, c.Y - 4), (c.X - 8, c.Y - 13), (c.X - 3, c.Y - 15), (c.X + 2, c.Y - 15),
                    (c.X + 8, c.Y - 14), (c.X + 9, c.Y - 9), (c.X + 8.5f, c.Y - 4));
                Ink.Fill(canvas, cap, Leather.Mix(SKColors.White, 0.2f), Leather.Mix(Lacquer.Ink, 0.3f), O);
                Ink.Rod(canvas, new SKPoint(c.X - 9, c.Y - 4.5f), new SKPoint(c.X + 9, c.Y - 4.5f), 3f, Leather.Mix(Lacquer.Ink, 0.1f), Leather.Mix(Lacquer.Ink, 0.45f), O);
                using var feather = Ink.Curve(true, (c.X + 6, c.Y - 10), (c.X + 9, c.Y - 16), (c.X + 14, c.Y - 22), (c.X + 17, c.Y - 25),
                    (c.X + 15, c.Y - 19), (c.X + 11, c.Y - 13), (c.X + 7, c.Y - 8.5f));
                Ink.Fill(canvas, feather, Lacquer.Cream, Lacquer.CreamShade, O * 0.8f);
                Ink.Line(canvas, Lacquer.CreamShade.Mix(Lacquer.Ink, 0.3f), 0.6f, new SKPoint(c.X + 7, c.Y - 9.5f), new SKPoint(c.X + 16, c.Y - 24));
                break;
            }
            case Headgear.Topknot:
                HairCap(canvas);
                Ink.Disc(canvas, new SKPoint(c.X, c.Y - 13), 3.6f, Hair.Mix(SKColors.White, 0.2f), Hair, O);
                Ink.Line(canvas, Lacquer.Gold, 1.4f, new SKPoint(c.X - 3.5f, c.Y - 12), new SKPoint(c.X + 3.5f, c.Y - 12));
                Band(canvas, Lacquer.Cream, false);
                break;
            case Headgear.Feathers:
                HairCap(canvas);
                Ink.Rod(canvas, new SKPoint(c.X - 8, c.Y - 5.5f), new SKPoint(c.X + 8, c.Y - 5.5f), 3.2f, Lacquer.Gold, Lacquer.GoldDark, O);
                for (int i = -2; i <= 2; i++)
                    Ink.Disc(canvas, new SKPoint(c.X + i * 3.2f, c.Y - 5.5f), 1f, i % 2 == 0 ? Lacquer.Jade : Lacquer.Vermilion, Lacquer.Ink, 0);
                break;
            case Headgear.RattanHat:
            {
                using var hat = Ink.Curve(true, (c.X - 15, c.Y - 4), (c.X - 8, c.Y - 10), (c.X - 3, c.Y - 17), (c.X, c.Y - 19),
                    (c.X + 3, c.Y - 17), (c.X + 8, c.Y - 10), (c.X + 15, c.Y - 4), (c.X, c.Y - 2.5f));
                Ink.Fill(canvas, hat, RattanLight, RattanDark, O);
                canvas.Save();
                canvas.ClipPath(hat, antialias: true);
                Weave(canvas, new SKRect(c.X - 15, c.Y - 20, c.X + 15, c.Y - 2), RattanDark);
                canvas.Restore();
                Ink.Line(canvas, Lacquer.Ink, 0.9f, new SKPoint(c.X - 6.5f, c.Y - 3.5f), new SKPoint(c.X - 5, c.Y + 9));
                Ink.Line(canvas, Lacquer.Ink, 0.9f, new SKPoint(c.X + 6.5f, c.Y - 3.5f), new SKPoint(c.X + 5, c.Y + 9));
                break;
            }
            case Headgear.YellowTurban:
            {
                using var cloth = Ink.Curve(true, (c.X - 8.5f, c.Y - 3), (c.X - 10, c.Y - 11), (c.X - 5, c.Y - 16), (c.X, c.Y - 16),
                    (c.X + 5, c.Y - 16), (c.X + 10, c.Y - 11), (c.X + 8.5f, c.Y - 3), (c.X, c.Y - 5));
                Ink.Fill(canvas, cloth, Lacquer.Turban.Mix(SKColors.White, 0.25f), Lacquer.TurbanShade, O);
                Ink.Line(canvas, Lacquer.TurbanShade, 0.9f, new SKPoint(c.X - 8, c.Y - 8), new SKPoint(c.X - 1, c.Y - 12), new SKPoint(c.X + 8, c.Y - 10));
                Ink.Line(canvas, Lacquer.TurbanShade, 0.9f, new SKPoint(c.X - 7.5f, c.Y - 5), new SKPoint(c.X + 2, c.Y - 8), new SKPoint(c.X + 8.5f, c.Y - 6));
                using var tail = Ink.Curve(true, (c.X + 7, c.Y - 9), (c.X + 12, c.Y - 9), (c.X + 15, c.Y - 5), (c.X + 17, c.Y + 1),
                    (c.X + 13, c.Y - 1), (c.X + 10, c.Y - 4), (c.X + 7, c.Y - 5));
                Ink.Fill(canvas, tail, Lacquer.Turban, Lacquer.TurbanShade, O);
                Ink.Disc(canvas, new SKPoint(c.X + 7.5f, c.Y - 8), 2.3f, Lacquer.Turban, Lacquer.TurbanShade, O);
                break;
            }
            case Headgear.Hood:
            {
                using var hood = Ink.Curve(true, (c.X - 9, c.Y + 8), (c.X - 11, c.Y - 6), (c.X - 6, c.Y - 14), (c.X, c.Y - 14),
                    (c.X + 6, c.Y - 14), (c.X + 11, c.Y - 6), (c.X + 9, c.Y + 8), (c.X + 7, c.Y - 2), (c.X + 5, c.Y - 6.5f), (c.X, c.Y - 6.5f),
                    (c.X - 5, c.Y - 6.5f), (c.X - 7, c.Y - 2), (c.X - 9, c.Y + 8));
                Ink.Fill(canvas, hood, new SKColor(0x3E, 0x40, 0x56), new SKColor(0x18, 0x18, 0x24), O);
                using var mask = Ink.Curve(true, (c.X - 7.2f, c.Y + 2.5f), (c.X - 3, c.Y + 3.5f), (c.X + 3, c.Y + 3.5f), (c.X + 7.2f, c.Y + 2.5f),
                    (c.X + 6, c.Y + 8), (c.X + 3, c.Y + 9), (c.X, c.Y + 9), (c.X - 3, c.Y + 9), (c.X - 6, c.Y + 8), (c.X - 7.2f, c.Y + 2.5f));
                Ink.Fill(canvas, mask, new SKColor(0x2E, 0x30, 0x42), new SKColor(0x16, 0x16, 0x20), O);
                break;
            }
        }
    }

    private static void HelmetDome(SKCanvas canvas, SKColor light, SKColor dark)
    {
        var c = HeadCentre;
        using var dome = Ink.Curve(true, (c.X - 8.5f, c.Y - 2), (c.X - 9.5f, c.Y - 12), (c.X - 5, c.Y - 17), (c.X, c.Y - 17),
            (c.X + 5, c.Y - 17), (c.X + 9.5f, c.Y - 12), (c.X + 8.5f, c.Y - 2), (c.X, c.Y - 4.5f));
        Ink.Fill(canvas, dome, light, dark, O);
        Ink.Rod(canvas, new SKPoint(c.X - 9, c.Y - 4), new SKPoint(c.X + 9, c.Y - 4), 3f, Lacquer.GoldLight, Lacquer.GoldDark, O);
        Ink.Line(canvas, dark.Mix(Lacquer.Ink, 0.3f), 0.8f, new SKPoint(c.X, c.Y - 16), new SKPoint(c.X, c.Y - 6));
        Ink.Line(canvas, SKColors.White.WithAlpha(120), 1.2f, new SKPoint(c.X - 6, c.Y - 8), new SKPoint(c.X - 5, c.Y - 13), new SKPoint(c.X - 2, c.Y - 15.5f));
    }

    private static void HairCap(SKCanvas canvas)
    {
        var c = HeadCentre;
        using var hair = Ink.Curve(true, (c.X - 7.6f, c.Y - 1), (c.X - 8.5f, c.Y - 10), (c.X - 4, c.Y - 11.5f), (c.X, c.Y - 11.5f),
            (c.X + 4, c.Y - 11.5f), (c.X + 8.5f, c.Y - 10), (c.X + 7.6f, c.Y - 1), (c.X + 5, c.Y - 6), (c.X - 5, c.Y - 6));
        Ink.Fill(canvas, hair, Hair.Mix(SKColors.White, 0.2f), Hair, O);
    }

    /// <summary>A cloth band round the brow; <paramref name="tails"/> lets its knotted ends fly out to one side.</summary>
    private static void Band(SKCanvas canvas, SKColor colour, bool tails)
    {
        var c = HeadCentre;
        Ink.Rod(canvas, new SKPoint(c.X - 8, c.Y - 6), new SKPoint(c.X + 8, c.Y - 6), 3f, colour.Mix(SKColors.White, 0.2f), colour.Mix(Lacquer.Ink, 0.3f), O);
        if (!tails)
            return;
        using var tail = Ink.Curve(true, (c.X + 7.5f, c.Y - 7), (c.X + 12, c.Y - 9), (c.X + 16, c.Y - 8), (c.X + 19, c.Y - 11),
            (c.X + 18, c.Y - 5), (c.X + 13, c.Y - 4), (c.X + 7.5f, c.Y - 5));
        Ink.Fill(canvas, tail, colour.Mix(SKColors.White, 0.2f), colour.Mix(Lacquer.Ink, 0.3f), O);
        using var tail2 = Ink.Curve(true, (c.X + 7.5f, c.Y - 6), (c.X + 11, c.Y - 4), (c.X + 14, c.Y - 1), (c.X + 17, c.Y),
            (c.X + 13, c.Y + 1.5f), (c.X + 10, c.Y - 1.5f), (c.X + 7.5f, c.Y - 4.5f));
        Ink.Fill(canvas, tail2, colour.Mix(SKColors.White, 0.1f), colour.Mix(Lacquer.Ink, 0.4f), O);
    }

    private static void Plume(SKCanvas canvas, SKPoint root, SKColor colour)
    {
        using var plume = Ink.Curve(true, (root.X, root.Y), (root.X - 4, root.Y - 2), (root.X - 3, root.Y - 7), (root.X + 1, root.Y - 9),
            (root.X + 0.5f, root.Y - 5), (root.X + 3, root.Y - 3), (root.X, root.Y));
        Ink.Fill(canvas, plume, colour.Mix(SKColors.White, 0.2f), colour.Mix(Lacquer.Ink, 0.3f), O);
        Ink.Disc(canvas, root, 1.5f, Lacquer.GoldLight, Lacquer.GoldDark, O * 0.7f);
    }

    /// <summary>A fan of long feathers standing up behind the head.</summary>
    private static void Feathers(SKCanvas canvas)
    {
        var c = HeadCentre + new SKPoint(0, -4);
        SKColor[] colours = { Lacquer.Vermilion, Lacquer.Turban, Lacquer.Jade, Lacquer.Cream, Lacquer.Jade, Lacquer.Turban, Lacquer.Vermilion };
        for (int i = 0; i < colours.Length; i++)
        {
            float a = (-150 + i * 20f) * MathF.PI / 180;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            var side = new SKPoint(-dir.Y, dir.X);
            float len = i == 3 ? 22 : 19 - MathF.Abs(i - 3) * 0.5f;
            var tip = c + new SKPoint(dir.X * len, dir.Y * len);
            var mid = c + new SKPoint(dir.X * len * 0.55f, dir.Y * len * 0.55f);
            using var f = new SKPath();
            f.MoveTo(c + new SKPoint(side.X * 1.2f, side.Y * 1.2f));
            f.QuadTo(mid + new SKPoint(side.X * 3.6f, side.Y * 3.6f), tip);
            f.QuadTo(mid - new SKPoint(side.X * 3.6f, side.Y * 3.6f), c - new SKPoint(side.X * 1.2f, side.Y * 1.2f));
            f.Close();
            Ink.Fill(canvas, f, colours[i].Mix(SKColors.White, 0.2f), colours[i].Mix(Lacquer.Ink, 0.3f), O);
            var tipBand = c + new SKPoint(dir.X * len * 0.8f, dir.Y * len * 0.8f);
            Ink.Line(canvas, Lacquer.Ink.WithAlpha(200), 1.6f, tipBand - new SKPoint(side.X * 1.8f, side.Y * 1.8f), tipBand + new SKPoint(side.X * 1.8f, side.Y * 1.8f));
            Ink.Line(canvas, colours[i].Mix(Lacquer.Ink, 0.5f), 0.5f, c, tip);
        }
    }

    /// <summary>Woven rattan: two sets of diagonal strands.</summary>
    private static void Weave(SKCanvas canvas, SKRect area, SKColor dark)
    {
        var colour = dark.WithAlpha(170);
        for (float d = -area.Height; d < area.Width + area.Height; d += 3.4f)
        {
            Ink.Line(canvas, colour, 0.7f, new SKPoint(area.Left + d, area.Top), new SKPoint(area.Left + d - area.Height, area.Bottom));
            Ink.Line(canvas, colour, 0.7f, new SKPoint(area.Left + d, area.Top), new SKPoint(area.Left + d + area.Height, area.Bottom));
        }
    }
}
