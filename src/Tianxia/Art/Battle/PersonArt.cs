/*
 * Builds the cape, limbs, clothing and armour of a figure as shapes in a sketch that the caller
 * owns and renders. Joint positions come ready from the skeleton's figure, and the garment and
 * side colours choose what is added and in which tones. Torso parts are placed in a frame that
 * tilts with the spine, while cape offsets, boot toes and a few small marks follow the picture's
 * own axes, with y pointing down. The caller must add the back, trunk and near arm in that order,
 * since each later layer overlaps the one before. Lengths are in body units multiplied by the
 * figure's scale.
 */
using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;
using static Tianxia.Art.Army.FigureArt;

namespace Tianxia.Art.Battle;

/// <summary>
/// Turns a <see cref="Skeleton"/> into the shapes of a person below the head, in three layers
/// drawn back to front: what lies behind him (cape, far arm, far leg), his trunk (skirt, torso,
/// armour, near leg) and his near arm. A weapon goes between the trunk and the near arm, so that
/// the hand closes round it.
/// </summary>
internal static class PersonArt
{
    public static void AddBack(Sketch sketch, Skeleton sk, Garment g, SideColours side)
    {
        var f = sk.Figure;
        // The cape goes in first so that the far arm and leg lie over it. A seated figure gets no
        // far leg at all.
        if (g.Cape)
            AddCape(sketch, sk, side);
        AddArm(sketch, sk, g, side, near: false);
        if (!f.Seated)
            AddLeg(sketch, f.Scale, f.Hip, f.FarKnee, f.FarFoot, g, side, far: true);
    }

    public static void AddTrunk(Sketch sketch, Skeleton sk, Garment g, SideColours side)
    {
        var f = sk.Figure;
        // The torso follows the skirt and covers its waist edge; the near leg comes last and so
        // lies over the skirt's front.
        AddSkirt(sketch, sk, g, side);
        AddTorso(sketch, sk, g, side);
        AddLeg(sketch, f.Scale, f.Hip, f.NearKnee, f.NearFoot, g, side, far: false);
    }

    public static void AddNearArm(Sketch sketch, Skeleton sk, Garment g, SideColours side) => AddArm(sketch, sk, g, side, near: true);

    /// <summary>A closed fist at the near hand, drawn over a weapon's grip.</summary>
    public static void AddFist(Sketch sketch, Skeleton sk, SKColor skin) =>
        sketch.Dot(sk.Figure.NearHand, 1.35f * sk.Scale, skin, outlined: true, separate: true);

    /// <summary>The unit frame of the torso: up along the spine, ahead across it.</summary>
    public static (SKPoint Up, SKPoint Ahead) TorsoFrame(Figure f)
    {
        // For an upright figure up is (0, -1), which makes ahead (1, 0), towards +x. Leaning turns
        // both together, so they stay at right angles.
        var up = Unit(f.Shoulder - f.Hip);
        return (up, new SKPoint(-up.Y, up.X));
    }

    /// <summary>A point of the torso: <paramref name="a"/> units up the spine from the hip, <paramref name="b"/> ahead of it.</summary>
    public static SKPoint OnTorso(Figure f, float a, float b)
    {
        // With an upright spine, scale 2 and the hip at (10, 20), a = 1.8 and b = 2.6 give (15.2,
        // 16.4).
        var (up, ahead) = TorsoFrame(f);
        return f.Hip + Mul(up, a * f.Scale) + Mul(ahead, b * f.Scale);
    }

    private static void AddTorso(Sketch sketch, Skeleton sk, Garment g, SideColours side)
    {
        var f = sk.Figure;
        // Bulk stretches only the points ahead of the spine, so a stout man grows a chest and
        // belly while his back keeps its line.
        float k = g.Bulk;
        SKPoint T(float a, float b) => OnTorso(f, a, b * (b > 0 ? k : 1));
        var (tunic, tunicShade) = g.Armour is ArmourKind.BareChest or ArmourKind.Fur
            ? (Lacquer.Skin, Lacquer.SkinShade)
            : (side.Cloth, side.ClothShade);
        // One start point and four cubic segments: up the back, over the shoulder, down the chest
        // and in to the waist. The closing line runs along the bottom.
        var body = Curve(T(0.4f, -2.5f),
            T(3.5f, -2.9f), T(7f, -2.8f), T(9.2f, -1.9f),
            T(9.6f, -0.6f), T(9.6f, 0.6f), T(9.1f, 1.3f),
            T(7.8f, 3.1f), T(5f, 3.2f), T(2.4f, 2.7f),
            T(1.4f, 2.6f), T(0.4f, 2.5f));
        sketch.Shape(body, tunic, tunicShade);
        // Armour receives the same T, bulk included, so plates swell with the body beneath. It
        // must precede the belt and collar, which lie over its edges.
        AddArmour(sketch, sk, g, side, T);
        // Belt, and a collar in the side's colour where the neck comes out.
        sketch.Stroke(1.3f * f.Scale, g.Trim.Mix(Lacquer.Ink, 0.25f), false, false, T(1.7f, -2.7f), T(1.7f, 2.8f));
        sketch.Dot(T(1.7f, 2.6f), 0.75f * f.Scale, Lacquer.GoldLight, outlined: false);
        sketch.Stroke(1.6f * f.Scale, side.Bright.Mix(side.Cloth, 0.4f), true, false, T(9.0f, -1.4f), T(9.5f, 0f), T(9.0f, 1.2f));
    }

    /// <summary>
    /// Adds what the armour kind puts over the tunic or skin. A kind without a case adds nothing
    /// here, though the chest mirror may still follow. The t passed in maps torso units to the
    /// picture.
    /// </summary>
    private static void AddArmour(Sketch sketch, Skeleton sk, Garment g, SideColours side, Func<float, float, SKPoint> t)
    {
        float s = sk.Scale;
        SKPath Plate(float bottom, float top) => Path(t(bottom, -2.7f), t(top, -2.6f), t(top + 0.4f, 2.9f), t(bottom, 2.6f));
        switch (g.Armour)
        {
            case ArmourKind.Lamellar:
            case ArmourKind.Scale:
            case ArmourKind.Rattan:
            case ArmourKind.Leather:
            {
                sketch.Shape(Plate(2.1f, 8.3f), g.ArmourLight, g.ArmourDark, outlined: false);
                int rows = g.Armour == ArmourKind.Leather ? 2 : 4;
                for (int row = 1; row <= rows; row++)
                {
                    // Spaces the seams evenly inside the plate, which runs from 2.1 to 8.3, with
                    // none on its edges. Four rows step by 1.24 and fall at 3.34, 4.58, 5.82 and
                    // 7.06; leather's two fall near 4.17 and 6.23.
                    float a = 2.1f + row * (6.2f / (rows + 1));
                    sketch.Detail(0.35f * s, g.ArmourDark.Mix(Lacquer.Ink, 0.4f), t(a, -2.6f), t(a, 2.9f));
                    if (g.Armour is ArmourKind.Lamellar or ArmourKind.Scale)
                        for (float b = -1.8f; b < 2.6f; b += 1.3f)
                            sketch.Dot(t(a - 0.6f, b + (row % 2) * 0.6f), 0.22f * s, g.Trim, outlined: false);
                }
                if (g.Armour == ArmourKind.Rattan)
                    for (float b = -2f; b < 2.8f; b += 1.2f)
                        sketch.Detail(0.3f * s, g.ArmourDark.Mix(Lacquer.Ink, 0.3f), t(2.2f, b), t(8.2f, b + 0.8f));
                if (g.Armour == ArmourKind.Leather)
                    sketch.Detail(0.9f * s, Lacquer.WoodDark, t(8.4f, -2.4f), t(2.2f, 2.6f));
                break;
            }
            case ArmourKind.BareChest:
                // Two creases mark the bare chest, then a vest covers only the back part of the
                // torso, with a trim line down its open edge.
                sketch.Detail(0.4f * s, Lacquer.SkinShade.Mix(Lacquer.Ink, 0.3f), t(6.2f, 1.2f), t(5.6f, 2.9f));
                sketch.Detail(0.35f * s, Lacquer.SkinShade.Mix(Lacquer.Ink, 0.3f), t(4.0f, 1.6f), t(3.0f, 2.6f));
                sketch.Shape(Path(t(2.1f, -2.8f), t(8.8f, -2.7f), t(8.6f, -0.6f), t(2.1f, -0.9f)), g.ArmourLight, g.ArmourDark, outlined: false);
                sketch.Detail(0.45f * s, g.Trim, t(8.7f, -0.7f), t(2.1f, -1f));
                break;
            case ArmourKind.Fur:
                sketch.Shape(Path(t(6.6f, -3.1f), t(9.7f, -2.2f), t(9.4f, 2.3f), t(6.9f, 3.4f), t(7.6f, 1.4f), t(6.4f, 0.4f), t(7.2f, -1.2f)),
                    g.ArmourLight, g.ArmourDark);
                for (int i = 0; i < 3; i++)
                    sketch.Dot(t(6.9f - i * 0.3f, 2.0f + i * 0.45f), 0.35f * s, Lacquer.Cream, outlined: true);
                sketch.Detail(0.5f * s, new SKColor(0xC8, 0x3A, 0x22), t(4.4f, 1.0f), t(3.9f, 2.7f));
                break;
            case ArmourKind.Robe:
                // The lapel is a narrow strip slanting from the collar down to the front of the
                // waist; the sash crosses its lower end and so is added after it.
                sketch.Shape(Path(t(9.2f, 0.9f), t(9.0f, -0.2f), t(4.2f, 2.9f), t(5.2f, 3.1f)), g.Trim, g.Trim.Mix(Lacquer.Ink, 0.3f), outlined: false);
                sketch.Stroke(1.7f * s, g.ArmourLight, false, false, t(2.3f, -2.8f), t(2.3f, 2.9f));
                break;
            case ArmourKind.Jacket:
                sketch.Shape(Plate(2.1f, 8.6f), g.ArmourLight, g.ArmourDark, outlined: false);
                sketch.Detail(1.0f * s, side.ClothShade, t(8.6f, -2.2f), t(2.2f, 2.7f));
                for (int i = 0; i < 3; i++)
                {
                    // Places three marks along the slanting strap, at 0.2, 0.48 and 0.76 of the
                    // way down. Each rises straight up the picture, whatever the lean, because its
                    // offset skips the torso frame.
                    var at = Lerp(t(8.0f, -1.8f), t(2.8f, 2.3f), 0.2f + i * 0.28f);
                    sketch.Stroke(0.45f * s, Lacquer.SteelLight, false, false, at, at + new SKPoint(0, -1.6f * s));
                }
                break;
        }
        // Kept outside the switch so that a mirror can go with any armour kind, and after it so
        // that the disc lies on top of the plates.
        if (g.ChestMirror)
        {
            sketch.Dot(t(6.4f, 1.6f), 1.45f * s, Lacquer.Gold, outlined: true, separate: true);
            sketch.Dot(t(6.55f, 1.45f), 0.6f * s, Lacquer.GoldLight, outlined: false);
        }
    }

    /// <summary>
    /// Hangs the skirt from two waist points to a front and a back hem that follow the legs, so it
    /// opens with the stride. A robe uses the armour colours and reaches lower; other skirts use
    /// the side's cloth.
    /// </summary>
    private static void AddSkirt(Sketch sketch, Skeleton sk, Garment g, SideColours side)
    {
        var f = sk.Figure;
        float s = f.Scale;
        bool robe = g.Armour == ArmourKind.Robe;
        var waistBack = OnTorso(f, 1.8f, -2.7f);
        var waistFront = OnTorso(f, 1.8f, 2.6f);
        var knee = f.NearKnee;
        var (up, ahead) = TorsoFrame(f);
        // The share of the way from hip to near knee that the front hem covers. A standing robe
        // ignores it and measures towards the foot instead.
        float reach = robe ? 0.95f : 0.55f;
        SKPoint hemFront, hemBack;
        if (f.Seated)
        {
            // On a seated man the front hem follows the raised thigh, and the back hem drops
            // straight down the picture behind the hip.
            hemFront = Lerp(f.Hip, knee, reach) + Mul(ahead, -0.4f * s) + new SKPoint(0, 1.6f * s);
            hemBack = f.Hip + new SKPoint(-3.6f * s, (robe ? 5f : 3.4f) * s);
        }
        else
        {
            var foot = Lerp(f.NearFoot, f.FarFoot, 0.5f);
            // The robe aims at a point 30% of the way from near foot to knee and stops 90% of the
            // way there, which leaves the boot showing.
            hemFront = robe ? Lerp(f.Hip, Lerp(f.NearFoot, knee, 0.3f), 0.9f) + Mul(ahead, 1.4f * s) : Lerp(f.Hip, knee, reach) + Mul(ahead, 1.6f * s);
            // The robe's back hem aims three quarters of the way towards the far foot: with the
            // near foot at x = 8 and the far one at x = 0, foot is at 4 and the target at 2.
            hemBack = robe ? Lerp(f.Hip, Lerp(f.FarFoot, foot, 0.5f), 0.85f) - Mul(ahead, 1.6f * s) : f.Hip - Mul(up, 4.2f * s) - Mul(ahead, 3.2f * s);
        }
        var path = new SKPath();
        path.MoveTo(waistBack);
        path.LineTo(waistFront);
        // The control point is pushed ahead so the front edge bellies out; the next curve's is
        // pushed down so the hem sags.
        path.QuadTo(Lerp(waistFront, hemFront, 0.5f) + Mul(ahead, 0.8f * s), hemFront);
        path.QuadTo(Lerp(hemFront, hemBack, 0.5f) + new SKPoint(0, 0.9f * s), hemBack);
        path.Close();
        var (top, bottom) = robe ? (g.ArmourLight, g.ArmourDark) : (side.Cloth, side.ClothShade);
        sketch.Shape(path, top, bottom);
        if (!robe && g.Armour is ArmourKind.Lamellar or ArmourKind.Scale)
        {
            // Two rows of tasset plates over the skirt.
            var mid = Lerp(waistFront, hemFront, 0.5f);
            // The upper row sits a fifth of the way down the skirt, 0.4 of the way to these
            // midpoints, and the thinner lower line sits at half.
            var midBack = Lerp(waistBack, hemBack, 0.5f);
            sketch.Detail(1.1f * s, g.ArmourLight.Mix(g.ArmourDark, 0.4f), Lerp(waistBack, midBack, 0.4f), Lerp(waistFront, mid, 0.4f));
            sketch.Detail(0.4f * s, g.Trim.WithAlpha(200), midBack, mid);
        }
    }

    private static void AddLeg(Sketch sketch, float s, SKPoint hip, SKPoint knee, SKPoint foot, Garment g, SideColours side, bool far)
    {
        var shade = Lacquer.Ink;
        // Far-leg colours are mixed towards ink so that the two legs stay apart where they cross.
        var cloth = g.SideTrousers ? side.ClothShade.Mix(side.Cloth, 0.5f) : g.Trousers;
        var trousers = far ? cloth.Mix(shade, 0.3f) : cloth;
        sketch.Stroke(3.3f * s, trousers, hip, knee);
        var shin = g.Wraps ? Lacquer.CreamShade : g.Boots;
        // The shin stops short at 0.9 because the boot starts at 0.78 and covers its end. The
        // wraps finish at 0.72, just above the boot.
        sketch.Stroke(2.6f * s, far ? shin.Mix(shade, 0.3f) : shin, knee, Lerp(knee, foot, 0.9f));
        if (g.Wraps)
            for (int i = 1; i <= 3; i++)
                sketch.Detail(0.3f * s, Lacquer.CreamShade.Mix(shade, 0.45f), Lerp(knee, foot, i * 0.22f) + new SKPoint(-1.1f * s, 0.4f * s), Lerp(knee, foot, i * 0.22f + 0.06f) + new SKPoint(1.1f * s, -0.4f * s));
        // The boot: along the shin's end and a toe pointing ahead, whatever the leg's angle.
        var down = Unit(foot - knee);
        // A perpendicular has two directions. For a shin straight down, (0, 1), this one is (-1,
        // 0), pointing behind him, so it is flipped to (1, 0).
        var ahead = new SKPoint(-down.Y, down.X);
        if (ahead.X < 0)
            ahead = Mul(ahead, -1);
        var boots = far ? g.Boots.Mix(shade, 0.3f) : g.Boots;
        sketch.Stroke(2.3f * s, boots, Lerp(knee, foot, 0.78f), foot, foot + Mul(ahead, 1.7f * s));
    }

    /// <summary>
    /// Draws either arm from shoulder to hand. The near one may also get a pauldron.
    /// </summary>
    private static void AddArm(Sketch sketch, Skeleton sk, Garment g, SideColours side, bool near)
    {
        var f = sk.Figure;
        float s = f.Scale;
        var elbow = near ? f.NearElbow : f.FarElbow;
        var hand = near ? f.NearHand : f.FarHand;
        // Feeds the ink share of the sleeve, forearm and bracer: none on the near arm, 0.3 on the
        // far one.
        var shade = near ? 0f : 0.3f;
        var (sleeve, forearm) = g.Sleeves switch
        {
            Sleeves.Bare => (Lacquer.Skin, Lacquer.Skin),
            Sleeves.Armour => (g.ArmourLight, g.ArmourDark),
            Sleeves.Robe => (g.ArmourLight, g.ArmourLight),
            _ => (side.Cloth, side.Cloth),
        };
        sketch.Stroke(2.7f * s, sleeve.Mix(Lacquer.Ink, shade), true, near, f.Shoulder, elbow);
        // The sleeve stops at 0.82 of the forearm so that the wrist shows before the hand.
        sketch.Stroke(2.3f * s, forearm.Mix(Lacquer.Ink, shade), true, near, elbow, Lerp(elbow, hand, 0.82f));
        if (g.Sleeves is Sleeves.Bare or Sleeves.Armour)
            sketch.Detail(1.2f * s, g.Trim.Mix(Lacquer.Ink, 0.2f + shade), Lerp(elbow, hand, 0.55f), Lerp(elbow, hand, 0.8f));
        sketch.Dot(hand, 1.25f * s, near ? Lacquer.Skin : Lacquer.SkinShade, outlined: true, separate: near);
        if (g.Pauldrons && near)
        {
            // The pauldron is laid out along the upper arm, so it swings with the elbow. It starts
            // 0.6 units above the shoulder and its point ends 3.6 below it.
            var dir = Unit(elbow - f.Shoulder);
            var side2 = new SKPoint(-dir.Y, dir.X);
            var top = f.Shoulder + Mul(dir, -0.6f * s);
            sketch.Shape(Path(top + Mul(side2, 2.0f * s), top + Mul(dir, 3.6f * s) + Mul(side2, 2.3f * s),
                top + Mul(dir, 4.2f * s), top + Mul(dir, 3.6f * s) - Mul(side2, 2.3f * s), top - Mul(side2, 2.0f * s)),
                g.ArmourLight.Mix(SKColors.White, 0.2f), g.ArmourDark, separate: true);
            sketch.Detail(0.4f * s, g.Trim, top + Mul(dir, 2.6f * s) + Mul(side2, 1.9f * s), top + Mul(dir, 2.6f * s) - Mul(side2, 1.9f * s));
        }
    }

    private static void AddCape(Sketch sketch, Skeleton sk, SideColours side)
    {
        var f = sk.Figure;
        float s = f.Scale;
        var top = OnTorso(f, 8.8f, -1.6f);
        var neck = OnTorso(f, 9.2f, 0.2f);
        // The cape hangs behind him and streams out when he leans into a charge.
        float stream = Math.Clamp(sk.Stance.Lean * 1.6f, 0, 1);
        // Works in picture axes, so the cape falls straight down however the torso tilts.
        // Standing, the hem is at (-7, 6) units from the hip at rest and (-12, 1) at full stream,
        // which a lean of 0.625 reaches. A backward lean counts as 0.
        var hem = f.Hip + new SKPoint((-7f - 5f * stream) * s, (f.Seated ? 3.5f : 6f) * s - 5f * stream * s);
        var back = f.Hip + new SKPoint(-2.5f * s, (f.Seated ? 4f : 8f) * s);
        var path = new SKPath();
        path.MoveTo(neck);
        path.CubicTo(top + new SKPoint(-3f * s, 1f * s), hem + new SKPoint(1f * s, -6f * s), hem);
        path.QuadTo(Lerp(hem, back, 0.5f) + new SKPoint(0, 1.5f * s), back);
        path.LineTo(OnTorso(f, 2f, -1.5f));
        path.Close();
        sketch.Shape(path, side.Cloth, side.ClothShade);
    }

    /// <summary>A closed outline through a start point and cubic segments of three points each, as <see cref="Ink.Curve"/>.</summary>
    public static SKPath Curve(params SKPoint[] points) => Ink.Curve(true, [.. points.Select(p => (p.X, p.Y))]);

    /// <summary>
    /// Joins the points with straight lines and closes the outline. At least one point is needed,
    /// since the first is read unconditionally.
    /// </summary>
    public static SKPath Path(params SKPoint[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
            path.LineTo(p);
        path.Close();
        return path;
    }
}
