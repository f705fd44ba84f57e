using SkiaSharp;
using Tianxia.Art.Army;

namespace Tianxia.Art.Battle;

/// <summary>
/// A person's joints in canvas pixels, built from a <see cref="Stance"/>: the map army's
/// <see cref="Figure"/> with the head carried along the torso (so a rider thrown on his back keeps
/// his head on his shoulders), and the line of the weapon in the near hand. The figure faces +x.
/// </summary>
internal sealed class Skeleton
{
    public Skeleton(Stance stance, SKPoint rest, float scale, bool seated, float weaponLength)
    {
        Stance = stance;
        Scale = scale;
        Figure = new Figure { Scale = scale, Seated = seated, Hip = rest + new SKPoint(stance.HipX * scale, stance.HipY * scale) };
        Figure.SetLegs(stance.NearLeg, stance.NearBend, stance.FarLeg, stance.FarBend);
        Figure.SetTorso(stance.Lean);
        Figure.SetArm(true, stance.NearUpper, stance.NearFore);
        Figure.SetArm(false, stance.FarUpper, stance.FarFore);
        // The head sits on the neck, continuing the torso and tipped by the nod.
        float neck = stance.Lean + stance.Nod;
        Figure.Head = Figure.Shoulder + new SKPoint(NeckLength * scale * MathF.Sin(neck), -NeckLength * scale * MathF.Cos(neck));
        this.weaponLength = weaponLength * scale;
    }

    private readonly float weaponLength;

    /// <summary>From the top of the shoulders to the middle of the head, in figure units.</summary>
    public const float NeckLength = 4.6f;

    public Stance Stance { get; }

    public Figure Figure { get; }

    public float Scale { get; }

    /// <summary>The ends of the weapon held in the near hand, in canvas pixels.</summary>
    public SKPoint Butt => Figure.NearHand - Mul(Along, weaponLength * Stance.Grip);

    public SKPoint Tip => Figure.NearHand + Mul(Along, weaponLength * (1 - Stance.Grip));

    private SKPoint Along => new(MathF.Sin(Stance.Weapon), MathF.Cos(Stance.Weapon));

    /// <summary>The lowest point of the body (soles, or back and head when he lies), in canvas pixels.</summary>
    public float Lowest
    {
        get
        {
            var f = Figure;
            float s = Scale;
            float feet = MathF.Max(f.NearFoot.Y, f.Seated ? f.NearFoot.Y : f.FarFoot.Y) + 1.2f * s;
            float body = MathF.Max(f.Hip.Y + 2.6f * s, f.Shoulder.Y + 2.4f * s);
            return MathF.Max(feet, MathF.Max(body, f.Head.Y + Figure.HeadRadius * BattleScale.HeadSize * s));
        }
    }

    /// <summary>Moves the whole figure so that its lowest point rests on the ground line.</summary>
    public void StandOn(float ground) => Figure.Offset(0, ground - Lowest);

    /// <summary>Lifts the figure out of the ground where it would sink into it (a rider falling from his horse).</summary>
    public void KeepAbove(float ground) => Figure.Offset(0, MathF.Min(0, ground - Lowest));

    /// <summary>The head's tilt in radians: the line from the shoulders to the head, leaning ahead when positive.</summary>
    public float HeadTilt => Stance.Lean + Stance.Nod;

    /// <summary>Where the neck meets the shoulders: the head's picture draws the neck down to here and the body's collar covers it.</summary>
    public SKPoint NeckBase => Figure.Shoulder;

    public static SKPoint Mul(SKPoint p, float k) => new(p.X * k, p.Y * k);
}
