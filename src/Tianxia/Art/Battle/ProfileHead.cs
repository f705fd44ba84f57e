/*
 * Adds a soldier's head in profile to a sketch that the caller renders, so it shares that layer
 * with the body. The one entry point builds a short-lived instance holding the head's centre,
 * radius and tilt, then runs the steps from back to front: neck, hanging cloth, face, beard,
 * headwear. That order matters, because each step hides the roots or edges of the one before.
 * Nearly every coordinate is in head radii and passes through one transform that turns, scales and
 * moves it, so a nod carries beard and hat along.
 */
using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Battle;

/// <summary>
/// A head seen from the side, facing +x: neck, skull and face, ear and eye, beard, and what he
/// wears on it. Drawn in units of the head's radius about its centre, tipped with the torso.
/// </summary>
internal sealed class ProfileHead
{
    private readonly Sketch sketch;
    private readonly SKPoint centre;
    /// <summary>
    /// The head's radius in the picture. Line widths on the head are multiples of it, while the
    /// neck uses s, the body's unit scale.
    /// </summary>
    private readonly float r;
    private readonly float cos, sin;
    private readonly float s;

    /// <summary>
    /// Reads position, size and tilt once, so the instance describes one pose and is rebuilt for
    /// each drawing.
    /// </summary>
    private ProfileHead(Sketch sketch, Skeleton sk)
    {
        this.sketch = sketch;
        centre = sk.Figure.Head;
        s = sk.Scale;
        r = Figure.HeadRadius * s * BattleScale.HeadSize;
        // Computed once because P uses them for every point. With tilt 0, centre (20, 10) and r =
        // 4, P(1, 0) is (24, 10). A positive tilt swings the face downwards, since y points down.
        cos = MathF.Cos(sk.HeadTilt);
        sin = MathF.Sin(sk.HeadTilt);
    }

    public static void Add(Sketch sketch, Skeleton sk, HeadLook look, SideColours side)
    {
        var head = new ProfileHead(sketch, sk);
        head.AddNeck(sk, look);
        head.AddBehind(look, side);
        head.AddFace(look);
        head.AddBeard(look);
        head.AddWear(look, side);
    }

    /// <summary>A point in head units (x ahead, y down), turned with the head.</summary>
    private SKPoint P(float x, float y) => new(centre.X + (x * cos - y * sin) * r, centre.Y + (x * sin + y * cos) * r);

    /// <summary>
    /// Builds a rounded outline from head units. The listed points are pulls, not places on the
    /// curve, so shapes come out smaller than their numbers: the helmet dome's crown point at y =
    /// -1.35 yields a crown near -1.26. Needs at least one point.
    /// </summary>
    private SKPath Smooth(params (float X, float Y)[] points)
    {
        // A closed curve that passes by the midpoints and bends at the points.
        var path = new SKPath();
        var pts = points.Select(p => P(p.X, p.Y)).ToArray();
        // Starts halfway between the last point and the first. The modulo below brings the final
        // segment back to this same spot, so the seam has no corner.
        path.MoveTo(FigureArt.Lerp(pts[^1], pts[0], 0.5f));
        for (int i = 0; i < pts.Length; i++)
            path.QuadTo(pts[i], FigureArt.Lerp(pts[i], pts[(i + 1) % pts.Length], 0.5f));
        path.Close();
        return path;
    }

    /// <summary>
    /// Unlike Smooth, this reaches every listed point with a sharp corner, which suits spikes, hat
    /// brims and bristles.
    /// </summary>
    private SKPath Poly(params (float X, float Y)[] points) => PersonArt.Path([.. points.Select(p => P(p.X, p.Y))]);

    /// <summary>
    /// Runs from a foot placed in picture axes to a top that turns with the head, so the neck still
    /// joins both when he nods. Its upper end lies inside the skull, and the face added later hides
    /// it.
    /// </summary>
    private void AddNeck(Skeleton sk, HeadLook look)
    {
        // Down to the shoulders, where the body's collar covers its foot.
        var foot = sk.NeckBase + new SKPoint(0, 0.6f * s);
        sketch.Stroke(2.6f * s, look.Skin.Mix(Lacquer.SkinShade, 0.6f), foot, P(-0.05f, 0.7f));
    }

    /// <summary>What hangs behind the head and is covered by it: tails of a band or turban, a hood's back, plumes.</summary>
    private void AddBehind(HeadLook look, SideColours side)
    {
        // Only headwear with hanging cloth has a case here, and its front part is added later by
        // AddWear under the same value. A new kind with tails needs a case in both.
        switch (look.Wear)
        {
            case HeadWear.Headband:
                // The upper tail takes the brighter pair of side colours and the lower one the
                // darker pair, which keeps the two apart.
                sketch.Shape(Smooth((-0.8f, -0.45f), (-1.7f, -0.55f), (-2.2f, -0.1f), (-1.9f, 0.05f), (-1.5f, -0.2f), (-0.8f, -0.15f)), side.Bright, side.Cloth);
                sketch.Shape(Smooth((-0.8f, -0.3f), (-1.5f, 0.1f), (-1.8f, 0.6f), (-1.55f, 0.65f), (-1.2f, 0.2f), (-0.7f, -0.1f)), side.Cloth, side.ClothShade);
                break;
            case HeadWear.YellowTurban:
                sketch.Shape(Smooth((-0.7f, -0.5f), (-1.5f, -0.3f), (-1.7f, 0.4f), (-1.4f, 0.5f), (-1.1f, 0f), (-0.6f, -0.2f)), Lacquer.Turban, Lacquer.TurbanShade);
                break;
            case HeadWear.Hood:
                sketch.Shape(Smooth((-0.4f, -1.05f), (-1.25f, -0.5f), (-1.3f, 0.9f), (-0.4f, 1.3f), (0.2f, 0.6f), (0f, -0.4f)), new SKColor(0x3E, 0x40, 0x56), new SKColor(0x18, 0x18, 0x24));
                break;
            case HeadWear.ClothCap:
                sketch.Shape(Smooth((-0.8f, -0.4f), (-1.4f, 0.3f), (-1.5f, 1.3f), (-1.25f, 1.35f), (-1.05f, 0.4f), (-0.7f, -0.1f)), Lacquer.Ink.Mix(Lacquer.Armour, 0.6f), Lacquer.Ink);
                break;
        }
    }

    private void AddFace(HeadLook look)
    {
        var skin = look.Skin;
        // A darker tone of the man's own skin, so that shading and mouth suit whatever colour the
        // look brings.
        var shade = skin.Mix(Lacquer.Ink, 0.25f);
        // Skull and face: crown, forehead, brow, nose, lips, chin, jaw, nape.
        sketch.Shape(Smooth((-0.95f, -0.35f), (-0.65f, -1.0f), (0.3f, -1.08f), (0.9f, -0.6f), (1.02f, -0.12f), (1.0f, 0.02f),
            (1.3f, 0.36f), (1.04f, 0.46f), (1.06f, 0.62f), (0.98f, 0.9f), (0.6f, 1.04f), (0.1f, 0.9f), (-0.6f, 0.72f), (-1.02f, 0.15f)),
            skin.Mix(SKColors.White, 0.08f), shade);
        // Ear, brow, eye and mouth, all sized by r and placed through P. They follow the skull
        // shape because it would cover them.
        sketch.Dot(P(-0.15f, 0.08f), 0.24f * r, skin.Mix(Lacquer.SkinShade, 0.5f), outlined: true, separate: true);
        sketch.Detail(0.22f * r, Lacquer.Ink, P(0.34f, -0.3f), P(0.62f, -0.38f), P(0.9f, -0.27f));
        sketch.Dot(P(0.6f, -0.08f), 0.13f * r, Lacquer.Ink, outlined: false);
        sketch.Detail(0.08f * r, shade.Mix(Lacquer.Ink, 0.4f), P(0.84f, 0.62f), P(1.02f, 0.6f));
    }

    /// <summary>
    /// Lays the beard over the lower face. A beard value without a case leaves the chin bare.
    /// </summary>
    private void AddBeard(HeadLook look)
    {
        var hair = look.Hair;
        var light = hair.Mix(SKColors.White, 0.18f);
        switch (look.Beard)
        {
            case Beard.Short:
                sketch.Shape(Smooth((0.1f, 0.45f), (0.75f, 0.58f), (1.06f, 0.72f), (0.95f, 1.15f), (0.45f, 1.25f), (0.05f, 0.85f)), light, hair);
                break;
            case Beard.Long:
                sketch.Shape(Smooth((0.1f, 0.45f), (0.8f, 0.6f), (1.08f, 0.78f), (1.0f, 1.4f), (0.75f, 2.1f), (0.55f, 2.3f), (0.35f, 1.6f), (0f, 0.85f)), light, hair);
                sketch.Detail(0.07f * r, hair.Mix(Lacquer.Ink, 0.5f), P(0.6f, 1.0f), P(0.62f, 1.9f));
                break;
            case Beard.Bristly:
                // Straight corners make the jagged edge; the other full beards use the rounded
                // outline.
                sketch.Shape(Poly((0f, 0.35f), (0.7f, 0.55f), (1.15f, 0.62f), (1.0f, 0.85f), (1.25f, 1.0f), (0.95f, 1.15f), (1.0f, 1.45f),
                    (0.6f, 1.3f), (0.45f, 1.6f), (0.25f, 1.2f), (-0.15f, 1.3f), (-0.05f, 0.85f), (-0.4f, 0.7f)), light, hair);
                break;
            case Beard.Moustache:
                sketch.Stroke(0.16f * r, hair, false, false, P(0.78f, 0.72f), P(1.0f, 0.52f), P(1.14f, 0.56f));
                break;
        }
        // Full beards also get a moustache, added after the beard so that it lies on top. The
        // moustache-only look has its own thinner stroke above and must not match here.
        if (look.Beard is Beard.Short or Beard.Long or Beard.Bristly)
            sketch.Stroke(0.17f * r, hair, false, false, P(0.78f, 0.62f), P(1.05f, 0.5f), P(1.2f, 0.6f));
    }

    /// <summary>
    /// Covers crown and nape but stays clear of the face. Headwear that lets hair show calls it
    /// first and then lays its own pieces over it; closed helmets, caps and hoods do without.
    /// </summary>
    private void AddHair(HeadLook look) =>
        sketch.Shape(Smooth((0.85f, -0.5f), (0.5f, -1.05f), (-0.5f, -1.1f), (-1.05f, -0.3f), (-0.95f, 0.5f), (-0.55f, 0.62f), (-0.45f, -0.15f), (0.3f, -0.55f)),
            look.Hair.Mix(SKColors.White, 0.12f), look.Hair);

    /// <summary>
    /// The shared helmet bowl: shell, rim band, then a pale highlight. The brim value only picks
    /// the band's colour, dark metal for 0 and gold for anything else; its size changes nothing.
    /// </summary>
    private void AddDome(SKColor light, SKColor dark, float brim)
    {
        sketch.Shape(Smooth((1.05f, -0.28f), (0.9f, -0.95f), (0f, -1.35f), (-0.9f, -1.0f), (-1.1f, -0.15f), (0f, -0.25f)), light, dark);
        sketch.Stroke(0.3f * r, brim == 0 ? dark : Lacquer.Gold, true, false, P(-1.1f, -0.12f), P(0.1f, -0.3f), P(1.1f, -0.3f));
        sketch.Detail(0.1f * r, SKColors.White.WithAlpha(120), P(0.6f, -0.75f), P(0f, -1.05f), P(-0.5f, -0.9f));
    }

    /// <summary>
    /// Hangs behind the jaw and down the nape. Callers add it before the dome so that the rim
    /// overlaps its top edge.
    /// </summary>
    private void AddNeckGuard(SKColor light, SKColor dark) =>
        sketch.Shape(Poly((-0.55f, -0.2f), (-1.15f, -0.15f), (-1.3f, 0.75f), (-0.65f, 0.85f), (-0.55f, 0.3f)), light, dark);

    /// <summary>
    /// The root is in head units although its type is SKPoint, so a result of P must not be passed
    /// in or it would be transformed twice. Size stretches the hair backwards from the root but
    /// leaves the knot as it is.
    /// </summary>
    private void AddTassel(SKPoint root, SKColor colour, SKColor shade, float size)
    {
        sketch.Shape(Smooth((root.X, root.Y), (root.X - 0.5f * size, root.Y - 0.35f * size), (root.X - 1.1f * size, root.Y - 0.15f * size),
            (root.X - 0.9f * size, root.Y + 0.35f * size), (root.X - 0.35f * size, root.Y + 0.2f * size)), colour, shade);
        sketch.Dot(P(root.X, root.Y), 0.16f * r, Lacquer.GoldLight, outlined: true);
    }

    /// <summary>
    /// Adds the headwear last, over face and beard. Within a case the order is also back to front.
    /// A value without a case leaves the skull with neither hat nor hair.
    /// </summary>
    private void AddWear(HeadLook look, SideColours side)
    {
        switch (look.Wear)
        {
            case HeadWear.Helmet:
                AddNeckGuard(look.MetalLight, look.MetalDark);
                AddDome(look.MetalLight, look.MetalDark, 1);
                // A short spike from the top of the dome, ending at y = -1.6 so that the tassel
                // rooted at -1.62 sits on its tip.
                sketch.Stroke(0.18f * r, look.MetalDark, true, false, P(-0.05f, -1.3f), P(-0.1f, -1.6f));
                AddTassel(new SKPoint(-0.1f, -1.62f), side.Bright, side.Cloth, 1f);
                break;
            case HeadWear.WarHelmet:
            {
                // This helmet takes its metal from the bronze here and ignores the look's own
                // metal colours.
                var bronze = Lacquer.Bronze;
                AddNeckGuard(bronze.Mix(SKColors.White, 0.2f), bronze.Mix(Lacquer.Ink, 0.4f));
                AddDome(bronze.Mix(SKColors.White, 0.3f), bronze.Mix(Lacquer.Ink, 0.35f), 1);
                // Two gold pieces sweep up from the dome, one backwards and one forwards, with the
                // tassel rooted between them.
                sketch.Shape(Smooth((-0.1f, -0.7f), (-0.7f, -1.3f), (-1.2f, -2.0f), (-0.85f, -1.1f), (-0.45f, -0.5f)), Lacquer.GoldLight, Lacquer.GoldDark, separate: true);
                sketch.Shape(Smooth((0.45f, -0.95f), (0.9f, -1.7f), (1.1f, -2.0f), (0.95f, -1.2f), (0.7f, -0.7f)), Lacquer.GoldLight, Lacquer.GoldDark);
                AddTassel(new SKPoint(0f, -1.38f), side.Bright, side.Cloth, 0.9f);
                break;
            }
            case HeadWear.PheasantPlumes:
            {
                AddNeckGuard(look.MetalLight, look.MetalDark);
                AddDome(look.MetalLight, look.MetalDark, 1);
                // Two plumes from one formula. The second starts slightly further ahead and arches
                // higher: its end moves from (-2.0, -3.1) to (-1.55, -3.37).
                foreach (float lift in new[] { 0f, 0.45f })
                {
                    // The path serves only to sample points from, so it can be disposed as soon as
                    // the feather is added.
                    using var plume = new SKPath();
                    plume.MoveTo(P(0.15f + lift * 0.3f, -1.2f));
                    plume.CubicTo(P(0.5f + lift, -2.4f - lift), P(-0.4f, -3.5f - lift), P(-2.0f + lift, -3.1f - lift * 0.6f));
                    AddFeather(Flatten(plume), 0.2f * r, new SKColor(0xE0, 0x9A, 0x38), new SKColor(0x5A, 0x2E, 0x12));
                }
                // Added after both plumes so that the stud covers the place where they leave the
                // helmet.
                sketch.Dot(P(0.2f, -1.25f), 0.28f * r, side.Bright, outlined: true);
                break;
            }
            case HeadWear.Headband:
                AddHair(look);
                sketch.Stroke(0.42f * r, side.Bright, true, false, P(-1.0f, -0.35f), P(0f, -0.55f), P(0.95f, -0.5f));
                break;
            case HeadWear.LeatherCap:
                sketch.Shape(Smooth((1.0f, -0.35f), (0.8f, -1.0f), (-0.2f, -1.2f), (-1.0f, -0.8f), (-1.1f, -0.1f), (0f, -0.3f)),
                    Garment.Leather.Mix(SKColors.White, 0.2f), Garment.Leather.Mix(Lacquer.Ink, 0.3f));
                sketch.Stroke(0.32f * r, Garment.Leather.Mix(Lacquer.Ink, 0.35f), true, false, P(-1.1f, -0.1f), P(1.05f, -0.35f));
                // A single pale feather rises from the cap, leaning backwards.
                sketch.Shape(Smooth((-0.5f, -0.9f), (-0.9f, -1.8f), (-1.3f, -2.3f), (-1.05f, -1.5f), (-0.7f, -0.8f)), Lacquer.Cream, Lacquer.CreamShade);
                break;
            case HeadWear.Topknot:
                AddHair(look);
                sketch.Dot(P(-0.2f, -1.15f), 0.42f * r, look.Hair.Mix(SKColors.White, 0.15f), outlined: true);
                sketch.Detail(0.16f * r, Lacquer.Gold, P(-0.55f, -1.05f), P(0.15f, -1.2f));
                sketch.Stroke(0.3f * r, side.Bright, true, false, P(-1.0f, -0.35f), P(0.95f, -0.5f));
                break;
            case HeadWear.Feathers:
            {
                AddHair(look);
                SKColor[] colours = [Lacquer.Vermilion, Lacquer.Turban, Lacquer.Jade, side.Bright];
                for (int i = 0; i < colours.Length; i++)
                {
                    // Fans the feathers out. Less the 0.4 below, the angles from straight up are
                    // -1.3, -0.8, -0.3 and 0.2, negative ones leaning back. The first tip lands
                    // near (-2.52, -1.47) and the last near (0.61, -3.10).
                    float a = -0.9f + i * 0.5f;
                    var root = new SKPoint(-0.3f + i * 0.15f, -0.85f);
                    var tip = new SKPoint(root.X + 2.3f * MathF.Sin(a - 0.4f), root.Y - 2.3f * MathF.Cos(a - 0.4f));
                    // Each feather is a slim leaf: narrow at the root, 0.3 to either side at
                    // mid-length, and drawn in again towards the tip.
                    sketch.Shape(Smooth((root.X - 0.12f, root.Y), ((root.X + tip.X) / 2 - 0.3f, (root.Y + tip.Y) / 2), (tip.X, tip.Y), ((root.X + tip.X) / 2 + 0.3f, (root.Y + tip.Y) / 2), (root.X + 0.12f, root.Y)),
                        colours[i].Mix(SKColors.White, 0.15f), colours[i].Mix(Lacquer.Ink, 0.3f));
                }
                sketch.Stroke(0.42f * r, Lacquer.Gold, true, false, P(-1.0f, -0.4f), P(0f, -0.6f), P(0.95f, -0.52f));
                sketch.Detail(0.18f * r, new SKColor(0xC8, 0x3A, 0x22), P(0.3f, 0.3f), P(0.75f, 0.28f));
                break;
            }
            case HeadWear.RattanHat:
                // Corners matter for this hat, hence the straight outline. The loop below draws
                // three ribs from near the peak to x = -0.85, 0 and 0.85 along the brim.
                sketch.Shape(Poly((-1.8f, -0.25f), (-0.1f, -1.55f), (1.7f, -0.45f), (0f, -0.55f)), Garment.RattanLight, Garment.RattanDark);
                for (int i = 1; i < 4; i++)
                    sketch.Detail(0.07f * r, Garment.RattanDark.Mix(Lacquer.Ink, 0.3f), P(-0.1f, -1.5f), P(-1.7f + i * 0.85f, -0.4f - i * 0.04f));
                sketch.Detail(0.08f * r, Lacquer.Ink, P(-0.5f, -0.4f), P(-0.2f, 0.9f));
                sketch.Stroke(0.26f * r, side.Bright, false, false, P(-0.75f, -0.62f), P(0.75f, -0.72f));
                break;
            case HeadWear.YellowTurban:
                sketch.Shape(Smooth((1.05f, -0.3f), (0.95f, -1.2f), (0f, -1.45f), (-1.0f, -1.05f), (-1.12f, -0.15f), (0f, -0.4f)), Lacquer.Turban.Mix(SKColors.White, 0.2f), Lacquer.TurbanShade);
                sketch.Detail(0.1f * r, Lacquer.TurbanShade, P(-0.9f, -0.55f), P(0f, -0.95f), P(0.9f, -0.75f));
                sketch.Dot(P(0.55f, -1.05f), 0.35f * r, Lacquer.Turban, outlined: true);
                break;
            case HeadWear.Hood:
                sketch.Shape(Smooth((0.95f, -0.45f), (0.7f, -1.12f), (-0.3f, -1.2f), (-1.1f, -0.6f), (-1.1f, 0.4f), (-0.5f, 0.3f), (0.1f, -0.45f)),
                    new SKColor(0x4A, 0x4C, 0x64), new SKColor(0x20, 0x20, 0x2E));
                // A cloth across the lower face. It hides the mouth, at about y = 0.6, and leaves
                // the eye, at y = -0.08, uncovered.
                sketch.Shape(Smooth((1.2f, 0.25f), (1.15f, 0.8f), (0.8f, 1.08f), (0.1f, 0.95f), (0.3f, 0.3f)), new SKColor(0x2E, 0x30, 0x42), new SKColor(0x16, 0x16, 0x20));
                break;
            case HeadWear.ScholarCap:
                AddHair(look);
                sketch.Shape(Poly((-0.85f, -0.55f), (-0.95f, -1.55f), (-0.35f, -1.75f), (0.55f, -1.05f), (0.65f, -0.8f)), Lacquer.Ink.Mix(Lacquer.Armour, 0.7f), Lacquer.Ink);
                sketch.Detail(0.12f * r, Lacquer.Gold, P(-0.8f, -0.7f), P(0.55f, -0.92f));
                sketch.Detail(0.12f * r, Lacquer.Gold, P(-0.6f, -1.25f), P(-0.3f, -1.6f));
                break;
            case HeadWear.Crown:
                AddHair(look);
                // The knot of hair goes in before the crown so that the crown's points stand in
                // front of it; the long gold pin comes last and crosses both.
                sketch.Dot(P(-0.1f, -1.1f), 0.38f * r, look.Hair, outlined: true);
                sketch.Shape(Poly((-0.75f, -0.75f), (-0.85f, -1.45f), (-0.45f, -1.2f), (-0.1f, -1.7f), (0.25f, -1.25f), (0.65f, -1.55f), (0.6f, -0.85f)), Lacquer.GoldLight, Lacquer.GoldDark, separate: true);
                sketch.Dot(P(-0.05f, -1.05f), 0.16f * r, Lacquer.Vermilion, outlined: false);
                sketch.Stroke(0.12f * r, Lacquer.Gold, false, false, P(-1.1f, -1.15f), P(1.2f, -1.35f));
                break;
            case HeadWear.ClothCap:
                sketch.Shape(Smooth((1.0f, -0.4f), (0.85f, -1.1f), (-0.1f, -1.35f), (-0.95f, -1.0f), (-1.05f, -0.2f), (0f, -0.45f)), Lacquer.Ink.Mix(Lacquer.Armour, 0.6f), Lacquer.Ink);
                sketch.Dot(P(-0.3f, -1.25f), 0.32f * r, Lacquer.Ink.Mix(Lacquer.Armour, 0.5f), outlined: true);
                sketch.Detail(0.12f * r, side.Trim, P(-1.0f, -0.35f), P(0.95f, -0.5f));
                break;
        }
    }

    /// <summary>A long tail feather along a line, tapering to its tip, barred in a darker colour.</summary>
    private void AddFeather(SKPoint[] line, float width, SKColor colour, SKColor bars)
    {
        // Holds the feather's two edges, one pair of points for each point of the line. The line
        // needs at least two points, because the taper divides by the count less one.
        var left = new SKPoint[line.Length];
        var right = new SKPoint[line.Length];
        for (int i = 0; i < line.Length; i++)
        {
            // Takes the direction from the neighbours on both sides. The clamped indices make the
            // two ends use their single neighbour instead of running off the array.
            var d = FigureArt.Unit(line[Math.Min(i + 1, line.Length - 1)] - line[Math.Max(i - 1, 0)]);
            // Half the feather's breadth at this point: the full width at the root, falling evenly
            // to a fifth at the tip. A width of 0.2r gives 0.12r halfway and 0.04r at the end.
            float w = width * (1 - 0.8f * i / (line.Length - 1));
            left[i] = line[i] + new SKPoint(-d.Y * w, d.X * w);
            right[i] = line[i] - new SKPoint(-d.Y * w, d.X * w);
        }
        // Goes out along one edge and back along the other; without the reversal the outline would
        // cross itself. The bars then mark every second point, skipping root and tip, and stop a
        // tenth short of each edge.
        sketch.Shape(PersonArt.Path([.. left, .. right.Reverse()]), colour, colour.Mix(bars, 0.3f));
        for (int i = 2; i < line.Length - 1; i += 2)
            sketch.Detail(width * 0.9f, bars, FigureArt.Lerp(left[i], line[i], 0.1f), FigureArt.Lerp(right[i], line[i], 0.1f));
    }

    private static SKPoint[] Flatten(SKPath path)
    {
        using var measure = new SKPathMeasure(path);
        // Eleven points, both ends included, spaced evenly by distance along the curve. Even steps
        // of the curve's own parameter would bunch the bars where it moves slowly.
        const int steps = 10;
        var points = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
            measure.GetPosition(measure.Length * i / steps, out points[i]);
        return points;
    }
}
