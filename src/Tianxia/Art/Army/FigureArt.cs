/*
 * Builds a person and hand weapons as shapes in a caller's Sketch, which the caller renders
 * afterwards. Add reads the joints of a Figure that must already be fully posed, takes colours
 * from the Outfit, and calls the private part methods from the far side to the near side. Torso
 * and skirt are laid out along the hip-to-shoulder direction and its perpendicular, so they tilt
 * with the figure's lean. The weapon methods work from two end points and can be passed to Add as
 * its callback. Lerp, Mul and Unit are the shared vector arithmetic, and no state is held here.
 */
using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Army;

/// <summary>Turns a <see cref="Figure"/>'s joints into shapes: limbs, tunic, lamellar vest, head and helmet.</summary>
internal static class FigureArt
{
    /// <summary>Adds the figure; <paramref name="weapon"/> is drawn between the body and the near arm, so the hand grips it.</summary>
    public static void Add(Sketch sketch, Figure f, Outfit outfit, View view, bool helmet, Action<Sketch>? weapon = null)
    {
        float s = f.Scale;
        var shade = Lacquer.Ink;
        // Shapes added later lie over earlier ones, so the cape and the far limbs go in first. The
        // far limbs are also mixed towards ink, which sets them apart from the near ones.
        if (outfit.Cape)
            AddCape(sketch, f, outfit);
        AddArm(sketch, f, outfit.Tunic.Mix(shade, 0.35f), false);
        // A seated figure shows only its near leg.
        if (!f.Seated)
            AddLeg(sketch, f.Hip, f.FarKnee, f.FarFoot, outfit.Trousers.Mix(shade, 0.3f), Lacquer.CreamShade.Mix(shade, 0.3f), s);
        AddSkirt(sketch, f, outfit);
        AddTorso(sketch, f, outfit, view);
        // Comes after skirt and torso so that the near thigh lies over the cloth, while the far
        // leg stays beneath it.
        AddLeg(sketch, f.Hip, f.NearKnee, f.NearFoot, outfit.Trousers, Lacquer.CreamShade, s);
        AddHead(sketch, f, outfit, view, helmet);
        weapon?.Invoke(sketch);
        AddArm(sketch, f, outfit.Tunic, true);
    }

    /// <summary>
    /// Everything is measured back from the tip along the shaft's direction, so the spear may point
    /// anywhere and scale changes only thickness and head size, not length. At scale 0.8 the blade
    /// is 3.36 long and widest, 1.04 to each side, 1.28 above its base.
    /// </summary>
    public static void AddSpear(Sketch sketch, SKPoint butt, SKPoint tip, float scale)
    {
        var dir = Unit(tip - butt);
        var side = new SKPoint(-dir.Y, dir.X);
        var bladeBase = tip - Mul(dir, 4.2f * scale);
        sketch.Stroke(1.15f * scale, Lacquer.Wood, true, true, butt, bladeBase);
        var blade = new SKPath();
        blade.MoveTo(tip);
        blade.LineTo(bladeBase + Mul(dir, 1.6f * scale) + Mul(side, 1.3f * scale));
        blade.LineTo(bladeBase);
        blade.LineTo(bladeBase + Mul(dir, 1.6f * scale) - Mul(side, 1.3f * scale));
        blade.Close();
        sketch.Shape(blade, Lacquer.SteelLight, Lacquer.Steel, separate: true);
        sketch.Dot(bladeBase - Mul(dir, 0.6f * scale), 1.05f * scale, Lacquer.Vermilion, outlined: false);
    }

    /// <summary>The officer's crescent halberd: a spear point with a moon-shaped side blade.</summary>
    public static void AddHalberd(Sketch sketch, SKPoint butt, SKPoint tip, float scale)
    {
        AddSpear(sketch, butt, tip, scale);
        var dir = Unit(tip - butt);
        // A quarter turn from the shaft, which decides where the moon blade sits: to the right of
        // a weapon pointing up, below one pointing right. Swapping butt and tip would move it
        // across as well as turn the point round.
        var side = new SKPoint(-dir.Y, dir.X);
        var root = tip - Mul(dir, 5f * scale);
        var crescent = new SKPath();
        crescent.MoveTo(root);
        crescent.QuadTo(root + Mul(side, 3.4f * scale) + Mul(dir, 0.5f * scale), root + Mul(side, 2.6f * scale) + Mul(dir, 3f * scale));
        crescent.QuadTo(root + Mul(side, 1.8f * scale) + Mul(dir, 0.8f * scale), root + Mul(dir, 1.4f * scale));
        crescent.Close();
        sketch.Shape(crescent, Lacquer.SteelLight, Lacquer.Steel, separate: true);
    }

    /// <summary>
    /// Blade and crossguard both start one scaled unit beyond the hilt point, leaving that stretch
    /// for the fist. The guard is added second and covers the blade's root.
    /// </summary>
    public static void AddSword(Sketch sketch, SKPoint hilt, SKPoint tip, float scale)
    {
        var dir = Unit(tip - hilt);
        var side = new SKPoint(-dir.Y, dir.X);
        sketch.Stroke(1.4f * scale, Lacquer.SteelLight, true, true, hilt + Mul(dir, 1f * scale), tip);
        sketch.Stroke(0.9f * scale, Lacquer.Gold, true, true, hilt + Mul(side, 1.5f * scale) + Mul(dir, scale), hilt - Mul(side, 1.5f * scale) + Mul(dir, scale));
    }

    /// <summary>
    /// The boot starts at 80% of the shin and the wraps end at 85%, so the overlap leaves no gap
    /// when the knee bends. The toe points right whatever Facing says, because only the head turns
    /// back.
    /// </summary>
    private static void AddLeg(Sketch sketch, SKPoint hip, SKPoint knee, SKPoint foot, SKColor trousers, SKColor wraps, float s)
    {
        sketch.Stroke(3.1f * s, trousers, hip, knee);
        sketch.Stroke(2.4f * s, wraps, knee, Lerp(knee, foot, 0.85f));
        var toe = new SKPoint(foot.X + 1.5f * s, foot.Y + 0.1f * s);
        sketch.Stroke(1.9f * s, Lacquer.Ink.Mix(Lacquer.Armour, 0.5f), Lerp(knee, foot, 0.8f), foot, toe);
    }

    /// <summary>
    /// The sleeve stops at 80% of the forearm, 0.88 short of the hand at scale 1; the hand's radius
    /// of 1.25 bridges that, so the two still join.
    /// </summary>
    private static void AddArm(Sketch sketch, Figure f, SKColor sleeve, bool near)
    {
        float s = f.Scale;
        var elbow = near ? f.NearElbow : f.FarElbow;
        var hand = near ? f.NearHand : f.FarHand;
        sketch.Stroke(2.5f * s, sleeve, true, near, f.Shoulder, elbow, Lerp(elbow, hand, 0.8f));
        sketch.Dot(hand, 1.25f * s, near ? Lacquer.Skin : Lacquer.SkinShade, outlined: true, separate: near);
    }

    /// <summary>
    /// The hem hangs 4.4 below the hip along the torso's line and sags to 4.8 in the middle. Its
    /// rear corner moves out from 3.4 to 4.2 when seated.
    /// </summary>
    private static void AddSkirt(Sketch sketch, Figure f, Outfit outfit)
    {
        float s = f.Scale;
        var up = Unit(f.Shoulder - f.Hip);
        var across = new SKPoint(-up.Y, up.X);
        // Keeps across pointing right, the way the figure is heading, so that minus across is its
        // back; the skirt's unequal rear and front corners depend on this.
        if (across.X < 0)
            across = Mul(across, -1);
        var path = new SKPath();
        var waist = f.Hip + Mul(up, 2.2f * s);
        path.MoveTo(waist + Mul(across, 2.8f * s));
        path.LineTo(waist - Mul(across, 2.8f * s));
        float back = f.Seated ? 4.2f : 3.4f;
        path.LineTo(f.Hip - Mul(up, 4.4f * s) - Mul(across, back * s));
        path.QuadTo(f.Hip - Mul(up, 5.2f * s), f.Hip - Mul(up, 4.4f * s) + Mul(across, 3.6f * s));
        path.Close();
        sketch.Shape(path, outfit.Tunic, outfit.Tunic.Mix(Lacquer.Ink, 0.3f));
    }

    private static void AddTorso(Sketch sketch, Figure f, Outfit outfit, View view)
    {
        float s = f.Scale;
        var up = Unit(f.Shoulder - f.Hip);
        var across = new SKPoint(up.Y * -1, up.X);
        if (across.X < 0)
            across = Mul(across, -1);
        // A body seen side on is narrower at the shoulders. The vest is cut 0.2 narrower than
        // this, leaving a rim of tunic showing.
        float chest = view == View.Side ? 3.0f : 3.5f;
        var body = Quad(f.Hip + Mul(up, 0.5f * s), f.Shoulder, 2.7f * s, chest * s, across);
        sketch.Shape(body, outfit.Tunic, outfit.Tunic.Mix(Lacquer.Ink, 0.25f));

        var vest = Quad(f.Hip + Mul(up, 1.2f * s), f.Shoulder - Mul(up, 1.4f * s), 2.6f * s, (chest - 0.2f) * s, across);
        sketch.Shape(vest, outfit.Vest.Mix(SKColors.White, 0.12f), outfit.Vest, outlined: false);
        // Splits the vest's height into quarters and draws on the three inner lines. For an
        // upright torso of length 9 the vest runs from 1.2 to 7.6 above the hip, so the rows fall
        // at 2.8, 4.4 and 6.
        for (int row = 1; row <= 3; row++)
        {
            var c = Lerp(f.Hip + Mul(up, 1.2f * s), f.Shoulder - Mul(up, 1.4f * s), row / 4f);
            sketch.Detail(0.45f * s, outfit.VestTrim.WithAlpha(170), c - Mul(across, 2.4f * s), c + Mul(across, 2.4f * s));
        }
        var belt = f.Hip + Mul(up, 1.4f * s);
        sketch.Detail(0.9f * s, outfit.VestTrim, belt - Mul(across, 2.7f * s), belt + Mul(across, 2.7f * s));
        if (view == View.Back)
            sketch.Detail(0.6f * s, outfit.VestTrim.WithAlpha(200), f.Shoulder - Mul(up, 1.2f * s), belt);
    }

    /// <summary>
    /// Most offsets are in canvas axes, so the cape streams left, behind a figure heading right,
    /// whatever its lean or Facing. Only the inner lower corner follows the torso, 5 down from the
    /// collar.
    /// </summary>
    private static void AddCape(Sketch sketch, Figure f, Outfit outfit)
    {
        float s = f.Scale;
        var up = Unit(f.Shoulder - f.Hip);
        var top = f.Shoulder - Mul(up, 0.8f * s);
        var path = new SKPath();
        path.MoveTo(top + new SKPoint(0.8f * s, 0));
        path.CubicTo(top + new SKPoint(-3f * s, 0.5f * s), top + new SKPoint(-5f * s, 2.5f * s), top + new SKPoint(-7.5f * s, 4.5f * s));
        path.LineTo(top + new SKPoint(-5f * s, 6.5f * s));
        path.QuadTo(top + new SKPoint(-2.5f * s, 4f * s), top + Mul(up, -5f * s));
        path.Close();
        sketch.Shape(path, outfit.Plume, outfit.Plume.Mix(Lacquer.Ink, 0.4f));
    }

    /// <summary>
    /// The neck goes in before the head so that the head covers its end. Facing multiplies the
    /// sideways offsets of eyes, hair and crest, so -1 turns the face back without touching the
    /// body.
    /// </summary>
    private static void AddHead(Sketch sketch, Figure f, Outfit outfit, View view, bool helmet)
    {
        float s = f.Scale;
        float r = Figure.HeadRadius * s;
        var h = f.Head;
        float ahead = f.Facing;
        sketch.Stroke(2f * s, Lacquer.SkinShade, f.Shoulder, h);
        sketch.Dot(h, r, view == View.Back ? Lacquer.SkinShade : Lacquer.Skin);
        if (view != View.Back)
        {
            // From the side one eye sits well forward; from the front a second is added behind the
            // first, 1.6 away. A back view has none.
            float eyeX = view == View.Front ? 0.7f : 1.6f;
            sketch.Dot(new SKPoint(h.X + eyeX * ahead * s, h.Y + 0.1f * s), 0.5f * s, Lacquer.Ink, outlined: false);
            if (view == View.Front)
                sketch.Dot(new SKPoint(h.X - 0.9f * ahead * s, h.Y + 0.1f * s), 0.5f * s, Lacquer.Ink, outlined: false);
        }
        if (!helmet)
        {
            sketch.Dot(new SKPoint(h.X - 0.6f * ahead * s, h.Y - r * 0.9f), 1.4f * s, Lacquer.Ink, outlined: false);
            sketch.Shape(Cap(h, r * 1.02f, ahead, 0.15f), Lacquer.Ink.Mix(Lacquer.Armour, 0.4f), outlined: false);
            return;
        }
        // From behind, the larger nape value brings the helmet down over most of the head; other
        // views leave the face free.
        var dome = Cap(h, r * 1.12f, ahead, view == View.Back ? 0.75f : 0.2f);
        sketch.Shape(dome, outfit.Helmet.Mix(SKColors.White, 0.25f), outfit.Helmet, outlined: false);
        sketch.Detail(0.7f * s, outfit.Helmet.Mix(Lacquer.Ink, 0.4f), new SKPoint(h.X - r * 1.1f, h.Y - r * 0.15f), new SKPoint(h.X + r * 1.1f, h.Y - r * 0.15f));
        var crest = new SKPoint(h.X - 0.3f * ahead * s, h.Y - r * 1.15f);
        // The cape flag also selects the headgear: a long plume trailing away from the face with a
        // gold knob, or else a plain tuft.
        if (outfit.Cape)
        {
            sketch.Stroke(1.2f * s, outfit.Plume, false, false, crest, crest + new SKPoint(-1.5f * ahead * s, -3f * s), crest + new SKPoint(-4f * ahead * s, -3.8f * s));
            sketch.Dot(crest, 0.9f * s, Lacquer.GoldLight, outlined: false);
        }
        else
        {
            sketch.Dot(crest + new SKPoint(-0.4f * ahead * s, -0.6f * s), 1.1f * s, outfit.Plume, outlined: false);
        }
    }

    /// <summary>The top of a head: a dome from ear to ear; <paramref name="nape"/> pulls it down the back of the head.</summary>
    private static SKPath Cap(SKPoint h, float r, float ahead, float nape)
    {
        var path = new SKPath();
        var rect = new SKRect(h.X - r, h.Y - r, h.X + r, h.Y + r);
        // From just above the brow, over the crown, down the back of the head.
        float brow = ahead > 0 ? -10f : 190f;
        // Angles run clockwise from the right, so a face looking right needs a negative sweep to
        // pass over the crown. Nape 0.2 sweeps 188 degrees, from -10 to -198, ending just below
        // the back of the head; 0.75 sweeps 237.5, nearly to the chin. Looking left mirrors this
        // from 190.
        float sweep = (170f + nape * 90f) * (ahead > 0 ? -1 : 1);
        path.ArcTo(rect, brow, sweep, true);
        path.Close();
        return path;
    }

    /// <summary>
    /// Expects across to have unit length, since the half widths are measured along it; the
    /// finished shape is twice as wide as those values.
    /// </summary>
    private static SKPath Quad(SKPoint bottom, SKPoint top, float halfBottom, float halfTop, SKPoint across)
    {
        var path = new SKPath();
        path.MoveTo(bottom - Mul(across, halfBottom));
        path.LineTo(bottom + Mul(across, halfBottom));
        path.LineTo(top + Mul(across, halfTop));
        path.QuadTo(top, top - Mul(across, halfTop));
        path.Close();
        return path;
    }

    /// <summary>
    /// t is not clamped: 0 gives a, 1 gives b, and values outside that range run on past the ends.
    /// </summary>
    public static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);

    public static SKPoint Mul(SKPoint p, float k) => new(p.X * k, p.Y * k);

    /// <summary>
    /// The floor on the length avoids dividing by zero when two joints coincide: a zero vector
    /// stays zero instead of becoming NaN. Otherwise (3, 4), of length 5, becomes (0.6, 0.8).
    /// </summary>
    public static SKPoint Unit(SKPoint p)
    {
        float l = MathF.Max(1e-4f, p.Length);
        return new SKPoint(p.X / l, p.Y / l);
    }
}
