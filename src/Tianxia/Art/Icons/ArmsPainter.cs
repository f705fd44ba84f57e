/*
 * Turns an icon name into a 64 × 64 picture by using the number in the name as an index into a
 * fixed table of soldiers. Each table entry pairs a look for Bust with up to two drawing
 * callbacks, one run before the bust and one after, so a weapon can pass behind the body while the
 * hand holding it stays in front. Most callbacks place a weapon with Held and then close a Fist
 * over the shaft at a matching point and angle; the rest are methods here that draw their gear by
 * hand. Coordinates are icon units with y pointing down, so an angle of -90 degrees points
 * straight up.
 */
using SkiaSharp;
using Tianxia.Art.Equipment;
using Tianxia.Engine;

namespace Tianxia.Art.Icons;

/// <summary>
/// "Arms/0" … "Arms/10": one soldier of each arm from the chest up, in his own headgear and
/// clothes, with his weapon, on a lacquer tile. "Arms/0/Dim" … the same dimmed, for an arm that
/// cannot be chosen.
/// </summary>
public sealed class ArmsPainter : IPainter
{
    public const int Size = 64;
    /// <summary>
    /// Must equal the number of entries in Soldiers, because names are parsed against this count
    /// and the result indexes that array directly.
    /// </summary>
    public const int Count = 11;

    private const string Prefix = "Arms/";
    /// <summary>
    /// Line width shared with Bust, so that weapons and hands are outlined as heavily as the
    /// figure.
    /// </summary>
    private const float O = Bust.O;

    /// <summary>
    /// Used both for the look of one soldier and for his fist; the two must agree or his hand would
    /// not match his face.
    /// </summary>
    private static readonly SKColor DarkSkin = new(0xB0, 0x76, 0x4C);

    /// <summary>
    /// Behind is drawn before the bust and InFront after it; null means there is nothing to draw in
    /// that layer.
    /// </summary>
    private sealed record Soldier(BustLook Look, Action<SKCanvas>? Behind, Action<SKCanvas>? InFront);

    /// <summary>
    /// The position in this array is the number in the icon name, so reordering or inserting
    /// entries changes which picture a name gives. Where an entry uses both Held and Fist, they
    /// take the same angle, and the fist's point is picked by hand to lie on the shaft; move one
    /// and the other has to follow.
    /// </summary>
    private static readonly Soldier[] Soldiers =
    {
        // 朴刀兵: broad sabre on a long grip.
        new(new BustLook(Headgear.Headband, Garb.Lamellar, Lacquer.Skin), null, c => { Held(c, new SKPoint(44, 66), -76, 0.6f, ArmWeapons.Pudao); Fist(c, new SKPoint(46, 54), -76); }),
        // 长枪兵: the long spear.
        new(new BustLook(Headgear.Helmet, Garb.Lamellar, Lacquer.Skin), c => Held(c, new SKPoint(50, 72), -97, 0.56f, ArmWeapons.Spear), c => Fist(c, new SKPoint(49, 55), -97)),
        // 大刀兵: the great glaive.
        new(new BustLook(Headgear.WarHelmet, Garb.Lamellar, Lacquer.Skin, Beard: true), c => Held(c, new SKPoint(13, 74), -84, 0.54f, Weapons.PhoenixBlade, mirrored: true), c => Fist(c, new SKPoint(14, 57), -84)),
        // 弓箭兵: bow drawn, quiver on the back.
        new(new BustLook(Headgear.LeatherCap, Garb.Leather, Lacquer.Skin), Quiver, Bow),
        // 鍊锤兵: spiked ball swung on a chain.
        new(new BustLook(Headgear.Helmet, Garb.Leather, Lacquer.Skin, Beard: true), null, ChainMace),
        // 飞刀兵: throwing knives fanned between the fingers.
        new(new BustLook(Headgear.Hood, Garb.DarkJacket, Lacquer.Skin), null, ThrowingKnives),
        // 武斗兵: bare fists in iron gauntlets.
        new(new BustLook(Headgear.Topknot, Garb.BareChest, Lacquer.Skin, Beard: true), null, Gauntlets),
        // 蛮族兵: feathered headdress, studded club.
        new(new BustLook(Headgear.Feathers, Garb.FurAndBone, DarkSkin), null, c => { Held(c, new SKPoint(43, 70), -76, 0.45f, ArmWeapons.Club); Fist(c, new SKPoint(45, 59), -76, DarkSkin); }),
        // 铁鎚兵: the great iron hammer over the shoulder.
        new(new BustLook(Headgear.Helmet, Garb.BareChest, Lacquer.Skin, Beard: true), null, c => { Held(c, new SKPoint(30, 70), -64, 0.46f, ArmWeapons.Hammer); Fist(c, new SKPoint(35, 59), -64); }),
        // 藤甲兵: rattan hat and armour, rattan shield.
        new(new BustLook(Headgear.RattanHat, Garb.Rattan, Lacquer.Skin), c => Held(c, new SKPoint(54, 70), -108, 0.5f, ArmWeapons.Spear), RattanShield),
        // 黄巾贼: yellow turban, a rough sabre.
        new(new BustLook(Headgear.YellowTurban, Garb.Robe, Lacquer.Skin.Mix(Lacquer.Cream, 0.2f), Beard: true), null, c => { Held(c, new SKPoint(19, 68), -98, 0.56f, ArmWeapons.RoughSabre, mirrored: true); Fist(c, new SKPoint(18, 57), -98); }),
    };

    /// <summary>
    /// Uses the same parse as Paint, so a name refused here is one for which Paint throws.
    /// </summary>
    public bool CanPaint(string name) => IconName.Parse(name, Prefix, Count).Index >= 0;

    public PixelImage Paint(string name)
    {
        var (index, dim) = IconName.Parse(name, Prefix, Count);
        // A negative index marks a name that does not parse; it has to be caught before the array
        // is indexed.
        if (index < 0)
            throw new ArgumentException($"not an arm icon: {name}", nameof(name));
        var icon = SkiaCanvas.Paint(Size, Size, canvas => Draw(canvas, Soldiers[index]));
        // Dimming works on the finished picture, so both variants come from one drawing and cannot
        // drift apart.
        return dim ? IconDim.Of(icon) : icon;
    }

    /// <summary>
    /// Paints from back to front: tile, glow, rear gear, bust, front gear. Later layers cover
    /// earlier ones, so the order decides what hides what.
    /// </summary>
    private static void Draw(SKCanvas canvas, Soldier soldier)
    {
        Lacquer.DrawTile(canvas, new SKRect(0, 0, Size, Size));
        canvas.Save();
        // Keeps the figure inside the tile's border, from 4.5 to 59.5 on both axes. The drawings
        // rely on this: the torso runs down to y = 66 and the bow to y = 64, and both are cut here
        // so that they seem to continue below the frame.
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(4.5f, 4.5f, Size - 4.5f, Size - 4.5f), 4.5f), antialias: true);
        Lacquer.DrawGlow(canvas, new SKPoint(32, 28), 30, Lacquer.Vermilion.Mix(Lacquer.Gold, 0.5f), 90);
        soldier.Behind?.Invoke(canvas);
        Bust.Draw(canvas, soldier.Look);
        soldier.InFront?.Invoke(canvas);
        canvas.Restore();
    }

    /// <summary>Draws a weapon laid along x from its butt at <paramref name="butt"/>, turned by <paramref name="degrees"/> and scaled.</summary>
    /// <param name="mirrored">Turns the edge of a single-edged blade to the other side.</param>
    private static void Held(SKCanvas canvas, SKPoint butt, float degrees, float scale, Action<SKCanvas, float> weapon, bool mirrored = false)
    {
        canvas.Save();
        // The canvas applies these to the weapon's points in reverse: scale first, then turn, then
        // move. The butt, at the weapon's own origin, therefore lands exactly on the given point
        // whatever the angle and scale.
        canvas.Translate(butt.X, butt.Y);
        canvas.RotateDegrees(degrees);
        // A negative y scale flips the weapon across its shaft, which lies on the x axis, so the
        // blade's edge changes sides while its length and direction stay the same.
        canvas.Scale(scale, mirrored ? -scale : scale);
        // The scale shrinks line widths too, so the width is divided by it beforehand. At scale
        // 0.56 the weapon is given 1.1 / 0.56 ≈ 1.96, which comes out as 1.1 on the icon.
        weapon(canvas, O / scale);
        canvas.Restore();
    }

    /// <summary>A fist closed round a shaft running at <paramref name="degrees"/>.</summary>
    private static void Fist(SKCanvas canvas, SKPoint at, float degrees, SKColor? skin = null)
    {
        // The parameter is nullable because a colour read from Lacquer at run time cannot be a
        // default argument; null selects the common skin tone.
        var colour = skin ?? Lacquer.Skin;
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        // The hand is modelled for an upright shaft, so -90 degrees must give no rotation; -97
        // turns it by -7.
        canvas.RotateDegrees(degrees + 90);
        using (var hand = new SKPath())
        {
            hand.AddRoundRect(new SKRect(-3.6f, -3f, 3.6f, 3.4f), 2.2f, 2.2f);
            Ink.Fill(canvas, hand, colour.Mix(SKColors.White, 0.1f), colour.Mix(Lacquer.Ink, 0.3f), O);
        }
        // Three short creases at x = -1.8, 0 and 1.8 split the upper edge into four fingers.
        for (int i = 0; i < 3; i++)
            Ink.Line(canvas, colour.Mix(Lacquer.Ink, 0.5f), 0.6f, new SKPoint(-1.8f + i * 1.8f, -2.6f), new SKPoint(-1.8f + i * 1.8f, -0.6f));
        canvas.Restore();
    }

    /// <summary>A lacquered recurve bow held upright at his side, string slack, an arrow along the grip.</summary>
    private static void Bow(SKCanvas canvas)
    {
        var top = new SKPoint(14, 7);
        var bottom = new SKPoint(14, 63);
        var grip = new SKPoint(9, 38);
        // The string goes down first so that the limb, arrow and hand drawn later lie over it.
        Ink.Line(canvas, Lacquer.Cream, 0.9f, top, bottom);
        using (var limb = new SKPath())
        {
            limb.MoveTo(top + new SKPoint(3, -1));
            limb.CubicTo(new SKPoint(12, 12), new SKPoint(3, 24), grip);
            limb.CubicTo(new SKPoint(3, 52), new SKPoint(12, 62), bottom + new SKPoint(3, 1));
            // One path is stroked three times with one paint, each time narrower. The 5.6 ink
            // stroke shows 1 unit on either side of the 3.6 red one, which makes the outline; the
            // last stroke, 1 wide, is the shine along the middle.
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 5.6f, Color = Lacquer.Ink };
            canvas.DrawPath(limb, paint);
            paint.StrokeWidth = 3.6f;
            paint.Color = Lacquer.RedBright;
            canvas.DrawPath(limb, paint);
            paint.StrokeWidth = 1f;
            paint.Color = Lacquer.Vermilion.Mix(SKColors.White, 0.35f);
            canvas.DrawPath(limb, paint);
        }
        // These offsets repeat the start and end points of the limb above, so the caps sit on its
        // ends only while both are changed together.
        foreach (var tip in new[] { top + new SKPoint(3, -1), bottom + new SKPoint(3, 1) })
            Ink.Disc(canvas, tip, 1.6f, Lacquer.GoldLight, Lacquer.GoldDark, O * 0.7f);
        // The arrow runs upright at x = 10, one unit right of the grip; head and feathers are
        // placed from the same x and stay lined up if the grip moves.
        Ink.Rod(canvas, new SKPoint(grip.X + 1, 14), new SKPoint(grip.X + 1, 58), 1.8f, Lacquer.Cream, Lacquer.CreamShade, O * 0.8f);
        using (var head = Ink.Polygon((grip.X + 1, 8), (grip.X + 3.6f, 14), (grip.X + 1, 13), (grip.X - 1.6f, 14)))
            Ink.Steel(canvas, head, O * 0.8f);
        using (var fletch = Ink.Polygon((grip.X + 1, 52), (grip.X + 4.4f, 56), (grip.X + 4.4f, 62), (grip.X + 1, 58), (grip.X - 2.4f, 62), (grip.X - 2.4f, 56)))
            Ink.Fill(canvas, fletch, Lacquer.Vermilion, Lacquer.RedBright, O * 0.8f);
        // Grip, then hand, come after the arrow so that it passes beneath them.
        Ink.Rod(canvas, grip + new SKPoint(0, -4), grip + new SKPoint(0, 4), 4.5f, Lacquer.GoldLight, Lacquer.GoldDark, O);
        Fist(canvas, grip + new SKPoint(1, 0), 0);
    }

    /// <summary>
    /// Runs as a Behind layer, so the body hides the lower part. Everything is drawn upright round
    /// a local origin and turned 24 degrees clockwise, which tips the mouth outward past the
    /// shoulder.
    /// </summary>
    private static void Quiver(SKCanvas canvas)
    {
        canvas.Save();
        canvas.Translate(47, 40);
        canvas.RotateDegrees(24);
        // Shafts at x = -3, 0 and 3 end at y = -6, while the quiver's body starts at y = -9.
        // Drawing the body afterwards hides those last 3 units, so the arrows appear to stand
        // inside it.
        for (int i = 0; i < 3; i++)
        {
            float x = -3 + i * 3;
            Ink.Rod(canvas, new SKPoint(x, -20), new SKPoint(x, -6), 1.4f, Lacquer.Cream, Lacquer.CreamShade, O * 0.7f);
            using var fletch = Ink.Polygon((x, -27), (x + 2, -23), (x + 2, -19), (x, -21), (x - 2, -19), (x - 2, -23));
            Ink.Fill(canvas, fletch, i == 1 ? Lacquer.Cream : Lacquer.Vermilion, i == 1 ? Lacquer.CreamShade : Lacquer.RedBright, O * 0.7f);
        }
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(-6, -9, 6, 22), 3, 3);
            Ink.Fill(canvas, body, new SKColor(0x8A, 0x5A, 0x32), new SKColor(0x4A, 0x2E, 0x18), O);
        }
        Ink.Rod(canvas, new SKPoint(-6.5f, -7), new SKPoint(6.5f, -7), 3, Lacquer.GoldLight, Lacquer.GoldDark, O);
        canvas.Restore();
    }

    private static void ChainMace(SKCanvas canvas)
    {
        // Chain, ball and handle are all tied to these two points. The chain is drawn first so
        // that the ball and the handle cover its ends.
        var hand = new SKPoint(19, 52);
        var ball = new SKPoint(47, 14);
        using (var chain = new SKPath())
        {
            chain.MoveTo(hand + new SKPoint(1, -7));
            // The control points carry the chain up past the left of the head and then over the
            // top to the ball, so it reads as a swing and not as a straight pull.
            chain.CubicTo(new SKPoint(8, 18), new SKPoint(30, 2), ball);
            Weapons.Chain(canvas, chain, 1, 1.9f, O);
        }
        Weapons.SpikedBall(canvas, ball, 6.5f, O);
        Ink.Rod(canvas, hand + new SKPoint(1, -8), hand + new SKPoint(-1, 9), 4.2f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, O);
        Ink.Disc(canvas, hand + new SKPoint(1, -8.5f), 2f, Lacquer.Steel, Lacquer.Iron, O);
        Fist(canvas, hand, -95);
    }

    private static void ThrowingKnives(SKCanvas canvas)
    {
        var hand = new SKPoint(47, 45);
        // Three knives share the hand as pivot, at -125, -103 and -81 degrees. Blades start 3
        // units out and handles reach 6 back, so all of them cross under the fist that is drawn
        // last.
        for (int i = 0; i < 3; i++)
        {
            canvas.Save();
            canvas.Translate(hand.X, hand.Y);
            canvas.RotateDegrees(-125 + i * 22);
            using (var blade = Ink.Polygon((3, -2.6f), (20, -1.2f), (25, 0), (20, 1.2f), (3, 2.6f)))
                Ink.Steel(canvas, blade, O);
            Ink.Line(canvas, Lacquer.IronDark.WithAlpha(150), 0.6f, new SKPoint(5, 0), new SKPoint(22, 0));
            Ink.Rod(canvas, new SKPoint(-6, 0), new SKPoint(3, 0), 2.4f, Lacquer.RedBright, Lacquer.Red, O);
            Ink.Disc(canvas, new SKPoint(-7, 0), 1.8f, Lacquer.GoldLight, Lacquer.GoldDark, O * 0.7f);
            canvas.Restore();
        }
        Fist(canvas, hand, -100);
        // Sits near the point of the middle knife, which ends at about (41.4, 20.6); it does not
        // follow if the hand or the angles change.
        Ink.Glint(canvas, new SKPoint(40, 24), 2.6f);
    }

    /// <summary>Both fists raised before the chest, knuckles plated in iron, forearms in studded bracers.</summary>
    private static void Gauntlets(SKCanvas canvas)
    {
        // Both arms use one drawing, turned 12 degrees in opposite directions so that the fists
        // lean in and the elbows point out. Skin is fixed to the common tone here, so a soldier
        // with another tone would get hands that do not match his face.
        foreach (var (at, turn) in new[] { (new SKPoint(16, 45), 12f), (new SKPoint(48, 45), -12f) })
        {
            canvas.Save();
            canvas.Translate(at.X, at.Y);
            canvas.RotateDegrees(turn);
            // Goes from the elbow towards the knuckles, each piece covering the joint of the one
            // before: forearm, bracer, fist, plate.
            using (var forearm = Ink.Polygon((-5, 5), (5, 5), (6.5f, 24), (-6.5f, 24)))
                Ink.Fill(canvas, forearm, Lacquer.Skin, Lacquer.SkinShade, O);
            using (var bracer = Ink.Polygon((-5.4f, 9), (5.4f, 9), (6.4f, 22), (-6.4f, 22)))
                Ink.Metal(canvas, bracer, Lacquer.ArmourLight, Lacquer.Armour, Lacquer.Ink, O);
            for (int i = 0; i < 3; i++)
                Ink.Disc(canvas, new SKPoint(-3 + i * 3, 15.5f), 0.9f, Lacquer.GoldLight, Lacquer.GoldDark, 0);
            Ink.Line(canvas, Lacquer.Gold, 1f, new SKPoint(-5.5f, 10.5f), new SKPoint(5.5f, 10.5f));
            using (var fist = Ink.Curve(true, (-7, -2), (-7, -7), (-4, -8), (0, -8), (4, -8), (7.5f, -7), (7.5f, -2),
                (7.5f, 3), (5, 6), (0, 6), (-5, 6), (-7, 4), (-7, -2)))
                Ink.Fill(canvas, fist, Lacquer.Skin.Mix(SKColors.White, 0.12f), Lacquer.SkinShade, O);
            for (int i = 0; i < 3; i++)
                Ink.Line(canvas, Lacquer.SkinShade.Mix(Lacquer.Ink, 0.35f), 0.7f, new SKPoint(-3.2f + i * 3.4f, -1), new SKPoint(-3.2f + i * 3.4f, 3.5f));
            using (var plate = new SKPath())
            {
                plate.AddRoundRect(new SKRect(-7, -8.5f, 7.5f, -3.5f), 2.2f, 2.2f);
                Ink.Metal(canvas, plate, Lacquer.SteelLight, Lacquer.Steel, Lacquer.Iron, O);
            }
            // Rivets at x = -5, -1.6, 1.8 and 5.2, spread over the plate, which spans -7 to 7.5.
            for (int i = 0; i < 4; i++)
                Ink.Disc(canvas, new SKPoint(-5 + i * 3.4f, -6f), 0.9f, Lacquer.SteelLight, Lacquer.IronDark, 0.4f);
            canvas.Restore();
        }
        Ink.Glint(canvas, new SKPoint(12, 38), 2.4f);
    }

    private static void RattanShield(SKCanvas canvas)
    {
        var c = new SKPoint(20, 50);
        const float r = 15;
        using (var disc = new SKPath())
        {
            disc.AddCircle(c.X, c.Y, r);
            Ink.Fill(canvas, disc, new SKColor(0xDA, 0xBC, 0x78), new SKColor(0x92, 0x6C, 0x34), O);
            canvas.Save();
            // Rings and spokes are trimmed to the disc, since spokes run right to the rim and
            // their stroke would otherwise stick out past it.
            canvas.ClipPath(disc, antialias: true);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.9f, Color = new SKColor(0x7A, 0x58, 0x2A) };
            // Gives rings of radius 2.5, 5.1, 7.7, 10.3 and 12.9; the next, 15.5, would exceed the
            // radius of 15.
            for (float rr = 2.5f; rr < r; rr += 2.6f)
                canvas.DrawCircle(c, rr, paint);
            // Twelve spokes, 30 degrees apart. They start 3 units from the centre, under the 3.4
            // boss drawn afterwards, which hides their inner ends.
            for (int i = 0; i < 12; i++)
            {
                float a = i * MathF.PI / 6;
                canvas.DrawLine(c.X + 3 * MathF.Cos(a), c.Y + 3 * MathF.Sin(a), c.X + r * MathF.Cos(a), c.Y + r * MathF.Sin(a), paint);
            }
            canvas.Restore();
        }
        Ink.Disc(canvas, c, 3.4f, Lacquer.Wood.Mix(SKColors.White, 0.2f), Lacquer.WoodDark, O);
        // Holds the spear that this soldier's Behind layer has already drawn. From its butt at
        // (54, 70), about 15.8 units along -108 degrees leads to (49.1, 55), hence this point;
        // change it together with that entry in Soldiers.
        Fist(canvas, new SKPoint(49, 55), -108);
    }
}
