using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Army;

/// <summary>Which side of a figure heading right the viewer sees.</summary>
internal enum View { Side, Back, Front }

/// <summary>Clothes of a figure: foot soldiers wear red under black lamellar, the officer gold-trimmed armour and a cape.</summary>
internal sealed record Outfit(SKColor Tunic, SKColor Vest, SKColor VestTrim, SKColor Trousers, SKColor Helmet, SKColor Plume)
{
    public bool Cape { get; init; }

    public static readonly Outfit Soldier = new(Lacquer.RedBright, Lacquer.Armour, Lacquer.Gold.Mix(Lacquer.Armour, 0.35f),
        new SKColor(0x3A, 0x30, 0x2E), Lacquer.Iron, Lacquer.Vermilion);

    public static readonly Outfit Officer = new(Lacquer.RedBright, new SKColor(0x4A, 0x34, 0x2A), Lacquer.Gold,
        new SKColor(0x40, 0x2A, 0x24), Lacquer.Gold.Mix(Lacquer.Bronze, 0.5f), Lacquer.Vermilion) { Cape = true };
}

/// <summary>
/// The joints of one standing, walking or running person, in canvas pixels. "Near" limbs are on
/// the viewer's side. <see cref="Facing"/> is +1 when the face looks ahead (right), −1 when the
/// figure looks back over its shoulder.
/// </summary>
internal sealed class Figure
{
    public SKPoint Hip, Shoulder, Head;
    public SKPoint NearKnee, NearFoot, FarKnee, FarFoot;
    public SKPoint NearElbow, NearHand, FarElbow, FarHand;
    public float Facing = 1;
    public float Scale = 1;
    public bool Seated;

    public const float Thigh = 6.5f, Shin = 6.5f, Torso = 9f, UpperArm = 4.8f, Forearm = 4.4f, HeadRadius = 3.2f;

    /// <summary>Lays the legs out from the hip by their angles (radians from vertical, positive ahead) and knee bends.</summary>
    public void SetLegs(float nearAngle, float nearBend, float farAngle, float farBend)
    {
        (NearKnee, NearFoot) = Leg(Hip, nearAngle, nearBend, Scale);
        (FarKnee, FarFoot) = Leg(Hip, farAngle, farBend, Scale);
    }

    /// <summary>Sets the torso from the hip with a forward lean in radians, and the head above it.</summary>
    public void SetTorso(float lean)
    {
        Shoulder = new SKPoint(Hip.X + Torso * Scale * MathF.Sin(lean), Hip.Y - Torso * Scale * MathF.Cos(lean));
        Head = new SKPoint(Shoulder.X + 4.1f * Scale * MathF.Sin(lean * 0.7f) + 0.4f * Facing * Scale, Shoulder.Y - 4.1f * Scale);
    }

    /// <summary>Sets an arm by its upper-arm and forearm angles (radians, 0 = hanging down, positive swings ahead).</summary>
    public void SetArm(bool near, float upper, float fore)
    {
        var elbow = Polar(Shoulder, upper, UpperArm * Scale);
        var hand = Polar(elbow, fore, Forearm * Scale);
        if (near) (NearElbow, NearHand) = (elbow, hand);
        else (FarElbow, FarHand) = (elbow, hand);
    }

    /// <summary>Moves the whole figure up or down so that its lower foot rests on the ground line.</summary>
    public void StandOn(float ground)
    {
        float dy = ground - MathF.Max(NearFoot.Y, FarFoot.Y) - 0.6f * Scale;
        Offset(0, dy);
    }

    public void Offset(float dx, float dy)
    {
        var d = new SKPoint(dx, dy);
        Hip += d; Shoulder += d; Head += d;
        NearKnee += d; NearFoot += d; FarKnee += d; FarFoot += d;
        NearElbow += d; NearHand += d; FarElbow += d; FarHand += d;
    }

    public static SKPoint Polar(SKPoint from, float angle, float length) =>
        new(from.X + length * MathF.Sin(angle), from.Y + length * MathF.Cos(angle));

    private static (SKPoint Knee, SKPoint Foot) Leg(SKPoint hip, float angle, float bend, float scale)
    {
        var knee = Polar(hip, angle, Thigh * scale);
        return (knee, Polar(knee, angle - bend, Shin * scale));
    }
}
