using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Army;

internal enum Gait { Stand, Walk, Gallop, Rear }

/// <summary>Coat and harness of one horse.</summary>
internal sealed record HorseLook(SKColor Coat, SKColor CoatShade, SKColor Mane, SKColor Hoof)
{
    /// <summary>Colour of the lower legs, when they differ from the coat (white socks, yellow hooves).</summary>
    public SKColor? Socks { get; init; }

    /// <summary>A white blaze running down the face.</summary>
    public bool Blaze { get; init; }

    /// <summary>Saddle cloth colour; none for a bare horse.</summary>
    public SKColor? Cloth { get; init; }

    public static readonly HorseLook Bay = new(new SKColor(0x8A, 0x4E, 0x2A), new SKColor(0x4E, 0x26, 0x14), Lacquer.Ink, new SKColor(0x2A, 0x20, 0x1C));

    // The four famous horses of the equipment table, unsaddled.

    /// <summary>的卢: dark, with the white blaze that ran down into its mouth, and white socks.</summary>
    public static readonly HorseLook Dilu = new(new SKColor(0x46, 0x30, 0x28), new SKColor(0x1C, 0x12, 0x10), Lacquer.Ink, new SKColor(0x26, 0x1C, 0x18))
        { Blaze = true, Socks = new SKColor(0xE8, 0xE0, 0xD0) };

    /// <summary>赤兔: red as a hare of fire.</summary>
    public static readonly HorseLook RedHare = new(new SKColor(0xCC, 0x3E, 0x1E), new SKColor(0x72, 0x16, 0x0A), new SKColor(0x4A, 0x10, 0x08), new SKColor(0x2A, 0x18, 0x12));

    /// <summary>爪黄飞电: white, with yellow hooves.</summary>
    public static readonly HorseLook YellowClaw = new(new SKColor(0xF0, 0xEC, 0xE2), new SKColor(0xA8, 0xA2, 0x96), new SKColor(0xC8, 0xC2, 0xB6), new SKColor(0xD8, 0xA4, 0x28))
        { Socks = new SKColor(0xE8, 0xBE, 0x48) };

    /// <summary>大宛马: the golden horse of Ferghana.</summary>
    public static readonly HorseLook Ferghana = new(new SKColor(0xD0, 0x98, 0x44), new SKColor(0x86, 0x54, 0x1C), new SKColor(0x54, 0x30, 0x10), new SKColor(0x30, 0x22, 0x16));
}

/// <summary>
/// A horse seen from its left side, heading right, with its hooves on the ground line; or turned
/// three-quarters away up the map (<see cref="View.Back"/>: its rump toward us, the tail over it) or
/// toward us down the map (<see cref="View.Front"/>: its breast toward us). A turned horse is
/// foreshortened and its ground line slopes, its legs kept upright and its far legs set off by the
/// width of its body. Local units: the body is one unit long; the caller places it with a matrix.
/// Shared by the map army and the horse pictures of the equipment screen.
/// </summary>
internal sealed class Horse
{
    private readonly HorseLook look;
    private readonly SKMatrix place;
    private readonly (float Upper, float Lower)[] legs = new (float, float)[4];
    private readonly float neckLift;
    private readonly bool galloping;
    private readonly View view;

    // A turned horse: how much of its length still shows, how steeply its ground line climbs
    // (screen y per unit of length, negative rising), and where its far legs stand from the near ones.
    private const float TurnedLength = 0.66f;
    private const float TurnedSlope = 0.5f;
    private static readonly SKPoint FarSideAway = new(-0.07f, -0.06f);
    private static readonly SKPoint FarSideToward = new(0.07f, -0.06f);

    // Joints of the four legs: near fore, far fore, near hind, far hind.
    private static readonly SKPoint[] Joints = { new(0.31f, -0.52f), new(0.26f, -0.52f), new(-0.37f, -0.56f), new(-0.42f, -0.56f) };
    private const float UpperLength = 0.26f;
    private const float LowerLength = 0.25f;

    /// <param name="origin">Ground point under the middle of the body, in canvas pixels.</param>
    /// <param name="length">Body length in pixels.</param>
    /// <param name="phase">Position in the gait's cycle, 0 … 1; for <see cref="Gait.Rear"/> how far the horse rises.</param>
    /// <param name="climb">Tilt in degrees, nose up when negative: a horse going up or down a slope.</param>
    /// <param name="view">Side on, or turned away up the map or toward us down it.</param>
    public Horse(HorseLook look, Gait gait, float phase, SKPoint origin, float length, float climb = 0, View view = View.Side)
    {
        this.look = look;
        this.view = view;
        galloping = gait == Gait.Gallop;
        float pitch = 0;
        for (int i = 0; i < 4; i++)
            legs[i] = LegAngles(gait, phase, i);
        switch (gait)
        {
            case Gait.Gallop:
                pitch = -3f * MathF.Cos(phase * MathF.Tau);
                neckLift = -0.04f;
                break;
            case Gait.Rear:
                pitch = -24f * phase;
                neckLift = 0.05f * phase;
                break;
            case Gait.Walk:
                neckLift = 0.015f * MathF.Sin(phase * MathF.Tau * 2);
                break;
        }
        var local = SKMatrix.CreateRotationDegrees(pitch + climb, Joints[2].X, 0);
        if (view != View.Side)
        {
            // Foreshortened along its length, its ground line climbing away or falling toward us; uprights stay upright.
            var slope = view == View.Back ? -TurnedSlope : TurnedSlope;
            local = new SKMatrix(TurnedLength, 0, 0, slope * TurnedLength, 1, 0, 0, 0, 1).PreConcat(local);
        }
        float drop = LowestHoof(local);
        place = SKMatrix.CreateTranslation(origin.X, origin.Y)
            .PreConcat(SKMatrix.CreateScale(length, length))
            .PreConcat(SKMatrix.CreateTranslation(0, -drop))
            .PreConcat(local);
    }

    /// <summary>Where a rider sits, in canvas pixels.</summary>
    public SKPoint Seat => Map(0.0f, -0.90f);

    /// <summary>The bit, where the reins meet the head.</summary>
    public SKPoint Mouth => Map(0.84f, -0.93f + neckLift);

    public float Scale => place.ScaleX;

    /// <summary>Far legs, tail, body, neck and head, and the saddle cloth: everything a rider sits in front of.</summary>
    public void AddBody(Sketch sketch)
    {
        var farCoat = look.Coat.Mix(look.CoatShade, 0.55f);
        AddLeg(sketch, 1, farCoat, true);
        AddLeg(sketch, 3, farCoat, true);
        if (view != View.Back)
            AddTail(sketch);
        sketch.Shape(Path(BodyOutline()), look.Coat, look.CoatShade);
        if (view == View.Back)
        {
            // Going away: the round of the rump turned toward us, the tail hanging over it.
            sketch.Shape(Path(Rump()), look.Coat.Mix(SKColors.White, 0.08f), look.CoatShade);
            AddTail(sketch);
        }
        sketch.Shape(Path(NeckOutline()), look.Coat, look.Coat.Mix(look.CoatShade, 0.5f));
        sketch.Shape(Path(HeadOutline()), look.Coat, look.Coat.Mix(look.CoatShade, 0.35f));
        sketch.Shape(Path(Ear()), look.Coat.Mix(look.CoatShade, 0.3f));
        AddFaceDetails(sketch);
        AddMane(sketch);
        if (view == View.Front)
            sketch.Shape(Path(Breast()), look.Coat.Mix(SKColors.White, 0.1f), look.CoatShade);
        AddShading(sketch);
        if (look.Cloth is { } cloth)
            AddSaddle(sketch, cloth);
    }

    /// <summary>The near legs, drawn after the rider's leg.</summary>
    public void AddNearLegs(Sketch sketch)
    {
        AddLeg(sketch, 0, look.Coat, false);
        AddLeg(sketch, 2, look.Coat, false);
    }

    private static (float Upper, float Lower) LegAngles(Gait gait, float phase, int leg)
    {
        bool fore = leg < 2;
        switch (gait)
        {
            case Gait.Walk:
            {
                float[] offsets = { 0.25f, 0.75f, 0f, 0.5f };
                float p = (phase + offsets[leg]) * MathF.Tau;
                float swing = MathF.Sin(p);
                float lift = MathF.Max(0, MathF.Cos(p));
                return fore
                    ? (0.32f * swing, 0.32f * swing - 0.9f * lift)
                    : (-0.3f + 0.3f * swing, 0.15f + 0.25f * swing + 0.5f * lift);
            }
            case Gait.Gallop:
                return Keyframes(GallopKeys, phase, leg);
            case Gait.Rear:
            {
                var (su, sl) = Standing(leg);
                var (ru, rl) = fore
                    ? (1.1f + (leg == 1 ? 0.25f : 0f), -0.4f + (leg == 1 ? 0.2f : 0f))
                    : (0.05f + (leg == 3 ? 0.25f : 0f), 0.25f + (leg == 3 ? 0.1f : 0f));
                return (su + (ru - su) * phase, sl + (rl - sl) * phase);
            }
            default:
                return Standing(leg);
        }
    }

    private static (float Upper, float Lower) Standing(int leg) =>
        leg < 2 ? (0.02f - leg * 0.06f, 0.02f - leg * 0.04f) : (-0.38f + (leg - 2) * 0.12f, 0.12f + (leg - 2) * 0.05f);

    // Gallop, four beats: stretched out, fore hooves down, gathered in the air, hind hooves down.
    // Per key: (upper, lower) of near fore, far fore, near hind, far hind.
    private static readonly (float, float)[][] GallopKeys =
    {
        new[] { (0.85f, 0.85f), (0.75f, 0.1f), (-0.9f, -0.4f), (-0.8f, 0.1f) },
        new[] { (0.1f, 0.05f), (0.35f, 0.3f), (-0.3f, 0.9f), (-0.5f, 0.6f) },
        new[] { (-0.6f, -0.6f), (-0.5f, -1.3f), (0.4f, 0.7f), (0.3f, 0.6f) },
        new[] { (0.7f, -0.8f), (0.3f, -1.2f), (0.1f, 0.25f), (-0.15f, 0.3f) },
    };

    private static (float Upper, float Lower) Keyframes((float, float)[][] keys, float phase, int leg)
    {
        float at = (phase - MathF.Floor(phase)) * keys.Length;
        int a = (int)at % keys.Length;
        int b = (a + 1) % keys.Length;
        float t = at - MathF.Floor(at);
        var (ua, la) = keys[a][leg];
        var (ub, lb) = keys[b][leg];
        return (ua + (ub - ua) * t, la + (lb - la) * t);
    }

    private (SKPoint Knee, SKPoint Hoof) LegPoints(int leg, SKMatrix m)
    {
        var (upper, lower) = legs[leg];
        var joint = JointOf(leg);
        var knee = new SKPoint(joint.X + UpperLength * MathF.Sin(upper), joint.Y + UpperLength * MathF.Cos(upper));
        var hoof = new SKPoint(knee.X + LowerLength * MathF.Sin(lower), knee.Y + LowerLength * MathF.Cos(lower));
        return (m.MapPoint(knee), m.MapPoint(hoof));
    }

    // Legs 1 and 3 are on the far side: set off by the body's width when the horse is turned.
    private SKPoint JointOf(int leg) => leg % 2 == 1 && view != View.Side
        ? Joints[leg] + (view == View.Back ? FarSideAway : FarSideToward)
        : Joints[leg];

    private float LowestHoof(SKMatrix local)
    {
        float lowest = float.MinValue;
        for (int i = 0; i < 4; i++)
            lowest = MathF.Max(lowest, LegPoints(i, local).Hoof.Y);
        return lowest + 0.025f;
    }

    private void AddLeg(Sketch sketch, int leg, SKColor coat, bool far)
    {
        var (knee, hoof) = LegPoints(leg, SKMatrix.Identity);
        var joint = JointOf(leg);
        bool fore = leg < 2;
        var top = new SKPoint(joint.X + (fore ? 0.01f : 0.05f), joint.Y - 0.14f);
        float s = Scale;
        var socks = look.Socks is { } sock ? (far ? sock.Mix(look.CoatShade, 0.35f) : sock) : coat;
        var fetlock = Lerp(knee, hoof, 0.82f);
        sketch.Stroke((fore ? 0.12f : 0.16f) * s, coat, Map(top), Map(Lerp(top, knee, 0.55f)));
        sketch.Stroke((fore ? 0.085f : 0.09f) * s, coat, Map(Lerp(top, knee, 0.5f)), Map(knee));
        sketch.Stroke(0.058f * s, coat, Map(knee), Map(Lerp(knee, hoof, 0.5f)));
        sketch.Stroke(0.054f * s, socks, Map(Lerp(knee, hoof, 0.45f)), Map(fetlock));
        var hoofColour = far ? look.Hoof.Mix(Lacquer.Ink, 0.3f) : look.Hoof;
        sketch.Stroke(0.068f * s, hoofColour, Map(fetlock), Map(hoof.X + 0.015f, hoof.Y - 0.005f));
    }

    private void AddTail(Sketch sketch)
    {
        float s = Scale;
        var root = new SKPoint(-0.54f, -0.82f);
        bool streaming = galloping;
        var mid = streaming ? new SKPoint(-0.74f, -0.84f) : new SKPoint(-0.70f, -0.70f);
        var end = streaming ? new SKPoint(-0.96f, -0.66f) : new SKPoint(-0.68f, -0.30f);
        const int steps = 10;
        var left = new SKPoint[steps + 1];
        var right = new SKPoint[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            var p = Bezier(root, mid, end, t);
            var d = FigureArt.Unit(Bezier(root, mid, end, Math.Min(1, t + 0.05f)) - Bezier(root, mid, end, Math.Max(0, t - 0.05f)));
            float w = 0.01f + 0.03f * (1 - t) + 0.055f * MathF.Sin(MathF.PI * MathF.Min(1, t * 1.3f)) * (1 - 0.6f * t);
            left[i] = new SKPoint(p.X - d.Y * w, p.Y + d.X * w);
            right[i] = new SKPoint(p.X + d.Y * w, p.Y - d.X * w);
        }
        var outline = left.Concat(right.Reverse()).ToArray();
        var path = new SKPath();
        path.MoveTo(Map(outline[0]));
        foreach (var q in outline.Skip(1))
            path.LineTo(Map(q));
        path.Close();
        sketch.Shape(path, look.Mane.Mix(SKColors.White, 0.08f), look.Mane);
        var shine = look.Mane.Mix(SKColors.White, 0.3f).WithAlpha(160);
        for (int k = 0; k < 2; k++)
        {
            float o = (k - 0.5f) * 0.03f;
            sketch.Detail(0.012f * s, shine, Map(Bezier(root, mid, end, 0.2f) + new SKPoint(o, o)), Map(Bezier(root, mid, end, 0.5f) + new SKPoint(o, 0)), Map(Bezier(root, mid, end, 0.85f) + new SKPoint(o * 1.5f, 0)));
        }
    }

    private static SKPoint Bezier(SKPoint a, SKPoint b, SKPoint c, float t)
    {
        float u = 1 - t;
        return new SKPoint(u * u * a.X + 2 * u * t * b.X + t * t * c.X, u * u * a.Y + 2 * u * t * b.Y + t * t * c.Y);
    }

    private static (float X, float Y)[] BodyOutline()
    {
        return new[]
        {
            (0.28f, -0.88f),
            (0.08f, -0.80f), (-0.2f, -0.82f), (-0.38f, -0.88f),
            (-0.50f, -0.90f), (-0.60f, -0.78f), (-0.57f, -0.64f),
            (-0.55f, -0.54f), (-0.50f, -0.46f), (-0.40f, -0.44f),
            (-0.2f, -0.38f), (0.1f, -0.38f), (0.26f, -0.42f),
            (0.40f, -0.46f), (0.50f, -0.56f), (0.48f, -0.72f),
        };
    }

    // The rump seen from behind and to the side: its two rounds over the hind legs.
    private static (float X, float Y)[] Rump() =>
    [
        (-0.40f, -0.90f),
        (-0.52f, -0.98f), (-0.66f, -0.92f), (-0.70f, -0.78f),
        (-0.70f, -0.62f), (-0.64f, -0.50f), (-0.54f, -0.46f),
        (-0.46f, -0.50f), (-0.42f, -0.62f), (-0.40f, -0.76f),
    ];

    // The breast seen from in front and to the side, broad between the forelegs.
    private static (float X, float Y)[] Breast() =>
    [
        (0.40f, -0.84f),
        (0.52f, -0.86f), (0.62f, -0.78f), (0.64f, -0.64f),
        (0.62f, -0.52f), (0.54f, -0.44f), (0.44f, -0.44f),
        (0.38f, -0.50f), (0.36f, -0.62f), (0.37f, -0.76f),
    ];

    private (float X, float Y)[] NeckOutline()
    {
        float l = neckLift;
        return new[]
        {
            (0.12f, -0.86f),
            (0.28f, -0.96f + l), (0.42f, -1.10f + l), (0.56f, -1.17f + l),
            (0.66f, -1.10f + l), (0.68f, -1.02f + l), (0.66f, -0.94f + l),
            (0.60f, -0.84f + l), (0.56f, -0.70f), (0.50f, -0.56f),
        };
    }

    private (float X, float Y)[] HeadOutline()
    {
        float l = neckLift;
        return new[]
        {
            (0.55f, -1.16f + l),
            (0.62f, -1.21f + l), (0.70f, -1.16f + l), (0.78f, -1.07f + l),
            (0.84f, -1.00f + l), (0.91f, -0.96f + l), (0.90f, -0.90f + l),
            (0.89f, -0.85f + l), (0.82f, -0.85f + l), (0.76f, -0.88f + l),
            (0.69f, -0.92f + l), (0.62f, -0.94f + l), (0.59f, -1.02f + l),
        };
    }

    private (float X, float Y)[] Ear()
    {
        float l = neckLift;
        return new[] { (0.56f, -1.15f + l), (0.55f, -1.28f + l), (0.63f, -1.17f + l) };
    }

    private void AddFaceDetails(Sketch sketch)
    {
        float s = Scale;
        float l = neckLift;
        if (look.Blaze)
            sketch.Shape(Path((0.63f, -1.19f + l), (0.75f, -1.12f + l), (0.84f, -1.02f + l), (0.90f, -0.95f + l),
                (0.88f, -0.89f + l), (0.84f, -0.92f + l), (0.78f, -0.99f + l), (0.70f, -1.08f + l), (0.62f, -1.13f + l), (0.61f, -1.16f + l)), Lacquer.Cream, outlined: false);
        sketch.Dot(Map(0.665f, -1.09f + l), 0.024f * s, Lacquer.Ink, outlined: false);
        sketch.Dot(Map(0.875f, -0.905f + l), 0.014f * s, Lacquer.Ink, outlined: false);
        if (look.Cloth is null)
            return;
        var bridle = Lacquer.Red.Mix(Lacquer.Ink, 0.2f);
        sketch.Detail(0.025f * s, bridle, Map(0.60f, -1.15f + l), Map(0.65f, -0.95f + l));
        sketch.Detail(0.025f * s, bridle, Map(0.63f, -1.03f + l), Map(0.84f, -0.93f + l));
        sketch.Dot(Map(0.63f, -1.03f + l), 0.02f * s, Lacquer.Gold, outlined: false);
    }

    private void AddMane(Sketch sketch)
    {
        float s = Scale;
        float l = neckLift;
        var crest = new[] { new SKPoint(0.16f, -0.88f), new SKPoint(0.30f, -0.98f + l), new SKPoint(0.43f, -1.09f + l), new SKPoint(0.56f, -1.16f + l) };
        sketch.Stroke(0.07f * s, look.Mane, true, false, crest.Select(p => Map(p)).ToArray());
        for (int i = 0; i < 3; i++)
        {
            var root = Lerp(crest[i], crest[i + 1], 0.5f);
            sketch.Detail(0.03f * s, look.Mane, Map(root), Map(root.X - 0.05f, root.Y + 0.07f));
        }
        sketch.Stroke(0.05f * s, look.Mane, true, false, Map(0.58f, -1.16f + l), Map(0.66f, -1.12f + l));
    }

    private void AddShading(Sketch sketch)
    {
        float s = Scale;
        var light = look.Coat.Mix(SKColors.White, 0.28f).WithAlpha(170);
        sketch.Detail(0.04f * s, light, Map(0.22f, -0.82f), Map(-0.05f, -0.77f), Map(-0.34f, -0.82f));
        sketch.Detail(0.03f * s, look.CoatShade.WithAlpha(150), Map(0.36f, -0.66f), Map(0.40f, -0.50f));
        sketch.Detail(0.03f * s, look.CoatShade.WithAlpha(150), Map(-0.42f, -0.78f), Map(-0.47f, -0.56f));
    }

    private void AddSaddle(Sketch sketch, SKColor cloth)
    {
        float s = Scale;
        var clothPath = Path((-0.20f, -0.84f), (-0.22f, -0.70f), (-0.18f, -0.56f), (-0.14f, -0.54f),
            (0.04f, -0.52f), (0.16f, -0.53f), (0.21f, -0.56f), (0.24f, -0.70f), (0.21f, -0.84f));
        sketch.Shape(clothPath, cloth, cloth.Mix(Lacquer.Ink, 0.35f), separate: true);
        sketch.Detail(0.035f * s, Lacquer.Gold, Map(-0.19f, -0.60f), Map(0.02f, -0.565f), Map(0.21f, -0.60f));
        var seat = Path((-0.14f, -0.90f), (-0.11f, -0.85f), (0.02f, -0.85f), (0.12f, -0.87f), (0.17f, -0.92f), (0.15f, -0.80f), (0.0f, -0.78f), (-0.16f, -0.80f));
        sketch.Shape(seat, Lacquer.Armour.Mix(Lacquer.Wood, 0.3f), outlined: true, separate: true);
        sketch.Detail(0.025f * s, Lacquer.Gold, Map(0.24f, -0.76f), Map(0.44f, -0.64f));
        sketch.Dot(Map(0.46f, -0.62f), 0.04f * s, Lacquer.Vermilion, outlined: false);
        sketch.Detail(0.025f * s, Lacquer.Gold, Map(-0.22f, -0.80f), Map(-0.48f, -0.72f));
    }

    /// <summary>A closed outline in body units (start point, then cubic segments), placed on the canvas.</summary>
    private SKPath Path(params (float X, float Y)[] outline)
    {
        var path = Ink.Curve(true, outline);
        path.Transform(place);
        return path;
    }

    private SKPoint Map(SKPoint p) => place.MapPoint(p);

    private SKPoint Map(float x, float y) => place.MapPoint(new SKPoint(x, y));

    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
}
