/*
 * Describes how a general moves as key stances over the frames of each pose. GeneralFigure.Pose
 * asks For for a motion, samples it at the frame's phase and builds the skeleton that the head,
 * body and weapon painters share, so a changed angle moves all three parts together. The exception
 * is the weapon in ThrownOff: its painter keeps the skeleton of frame 0 and turns the halberd
 * about its middle by WeaponSpin, 0.85 radians a frame, or 2.55 at frame 3. HorsePace has a
 * numbering of its own, 0 to 2, which must not be mixed with the rider's pose numbers.
 */
using static Tianxia.Art.Battle.Pose;

namespace Tianxia.Art.Battle;

/// <summary>
/// The poses of a general on horseback, by the animation index the battle gives his head, body
/// and weapon: 0 stand, 1 cast (kind 2), 2 blow backwards, 3 / 4 / 5 forward blows (4 also a cast),
/// 6 the mighty blow (also a cast), 7 cast (kind 3), 8 thrown off, 9 hit, 11 riding, 12 cast
/// (kind 0), 13 cast (kind 1) and the assault gesture, 14 parry. Blows land and casts release at
/// the middle (frame 3). Standing and riding loop; every other pose ends on its last frame.
/// </summary>
internal static class GeneralMotions
{
    /// <summary>
    /// These numbers are the pose indices the painters receive, so renumbering one changes which
    /// animation is drawn for an index. There is no 10: For would answer it with the parry, as it
    /// does any number without a case. ThrownOff is also tested by GeneralWeaponPainter, which then
    /// draws the spinning halberd without a fist, and by WeaponSpin, which returns 0 for the other
    /// poses.
    /// </summary>
    public const int Stand = 0, CastForward = 1, BlowBack = 2, Thrust = 3, Chop = 4, Rising = 5, Mighty = 6, CastUp = 7,
        ThrownOff = 8, Hit = 9, Riding = 11, CastChant = 12, Raise = 13, Parry = 14;

    /// <summary>
    /// The head, body and weapon painters all hand this list to their base class, which keeps the
    /// three parts to the same set of poses; the horse painter passes its own. A new pose needs a
    /// constant, an entry here and a case in For. If the case is forgotten nothing fails, but the
    /// general parries instead. The order follows the numbers, yet position is not the pose number:
    /// after the gap at 10, Riding (11) stands at index 10.
    /// </summary>
    public static readonly int[] Poses = [Stand, CastForward, BlowBack, Thrust, Chop, Rising, Mighty, CastUp, ThrownOff, Hit, Riding, CastChant, Raise, Parry];

    /// <summary>The halberd upright in his near hand, the reins in the other.</summary>
    private static readonly Stance Carry = Seated(S(lean: 0.04f, nu: 0.35f, nf: 1.45f, fu: 0.55f, ff: 1.5f, w: Pi - 0.12f, g: 0.42f));

    /// <summary>
    /// Each key copies Carry, so what it leaves out returns to the carrying stance and is not kept
    /// from the key before. Angles are radians: a weapon at Pi stands upright, 1.57 points level
    /// ahead, negative values reach behind, and 4.6 in Mighty tips it back over his head. Thrust
    /// holds the weapon near 1.57 while the upper arm goes from -0.5 at frame 2 to 1.35 at frame 3,
    /// which makes a straight stab. Hit starts already bent back and ends on plain Carry, ready to
    /// stand again. Parry is the default case.
    /// </summary>
    public static Motion For(int pose) => pose switch
    {
        Stand => Breathing(Carry),
        CastForward => Keys((0, Carry), (2, Carry with { NearUpper = 2.0f, NearFore = 2.1f, Weapon = 2.1f, Lean = 0.02f }),
            (3, Carry with { NearUpper = 1.6f, NearFore = 1.6f, Weapon = 1.62f, Lean = 0.25f, FarUpper = 1.4f, FarFore = 1.5f }),
            (5, Carry with { NearUpper = 1.55f, NearFore = 1.6f, Weapon = 1.65f, Lean = 0.2f, FarUpper = 1.3f, FarFore = 1.5f })),
        BlowBack => Keys((0, Carry), (1, Carry with { NearUpper = 1.3f, NearFore = 2.4f, Weapon = 2.7f, Lean = 0.1f }),
            (3, Carry with { NearUpper = -1.1f, NearFore = -1.45f, Weapon = -1.55f, Lean = -0.2f, Nod = 0.1f, Grip = 0.5f }),
            (4, Carry with { NearUpper = -1.0f, NearFore = -1.3f, Weapon = -1.4f, Lean = -0.18f, Grip = 0.5f }),
            (5, Carry with { NearUpper = -0.2f, NearFore = 0.9f, Weapon = 3.4f })),
        Thrust => Keys((0, Carry), (1, Carry with { NearUpper = -0.4f, NearFore = 1.3f, Weapon = 1.55f, Grip = 0.55f, Lean = -0.05f }),
            (2, Carry with { NearUpper = -0.5f, NearFore = 1.25f, Weapon = 1.57f, Grip = 0.55f, Lean = -0.08f }),
            (3, Carry with { NearUpper = 1.35f, NearFore = 1.55f, Weapon = 1.57f, Grip = 0.55f, Lean = 0.32f }),
            (4, Carry with { NearUpper = 1.3f, NearFore = 1.55f, Weapon = 1.57f, Grip = 0.55f, Lean = 0.3f }),
            (5, Carry with { NearUpper = 0.6f, NearFore = 1.5f, Weapon = 1.9f, Grip = 0.5f })),
        Chop => Keys((0, Carry), (2, Carry with { NearUpper = 2.8f, NearFore = 3.2f, Weapon = 3.95f, Lean = -0.12f, Grip = 0.45f }),
            (3, Carry with { NearUpper = 1.5f, NearFore = 1.3f, Weapon = 1.3f, Lean = 0.35f, Grip = 0.45f }),
            (4, Carry with { NearUpper = 1.4f, NearFore = 1.2f, Weapon = 1.2f, Lean = 0.32f, Grip = 0.45f }),
            (5, Carry with { NearUpper = 0.8f, NearFore = 1.3f, Weapon = 1.9f })),
        Rising => Keys((0, Carry), (2, Carry with { NearUpper = -0.5f, NearFore = 0.3f, Weapon = -0.6f, Lean = 0.15f, Grip = 0.45f }),
            (3, Carry with { NearUpper = 2.2f, NearFore = 2.5f, Weapon = 2.6f, Lean = 0.05f, Grip = 0.45f }),
            (4, Carry with { NearUpper = 2.3f, NearFore = 2.7f, Weapon = 2.8f, Lean = 0f, Grip = 0.45f }),
            (5, Carry with { NearUpper = 1.0f, NearFore = 1.8f, Weapon = 2.7f })),
        Mighty => Keys((0, Carry), (1, Carry with { NearUpper = 3.0f, NearFore = 3.4f, Weapon = 4.2f, Lean = -0.25f, FarUpper = 1.6f, FarFore = 2.2f, Grip = 0.5f }),
            (2, Carry with { NearUpper = 3.1f, NearFore = 3.6f, Weapon = 4.6f, Lean = -0.3f, Nod = -0.1f, FarUpper = 1.7f, FarFore = 2.4f, Grip = 0.5f }),
            (3, Carry with { NearUpper = 1.4f, NearFore = 1.1f, Weapon = 0.95f, Lean = 0.5f, Nod = 0.1f, FarUpper = 0.9f, FarFore = 1.0f, Grip = 0.5f }),
            (4, Carry with { NearUpper = 1.35f, NearFore = 1.05f, Weapon = 0.9f, Lean = 0.48f, Nod = 0.1f, FarUpper = 0.9f, FarFore = 1.0f, Grip = 0.5f }),
            (5, Carry with { NearUpper = 0.7f, NearFore = 1.2f, Weapon = 1.6f, Lean = 0.2f })),
        CastUp => Keys((0, Carry), (2, Carry with { NearUpper = 2.9f, NearFore = 3.05f, Weapon = Pi, Lean = -0.1f, Nod = -0.2f, FarUpper = 1.2f, FarFore = 2.0f }),
            (3, Carry with { NearUpper = 3.0f, NearFore = 3.1f, Weapon = Pi + 0.05f, Lean = -0.14f, Nod = -0.25f, FarUpper = 1.4f, FarFore = 2.3f }),
            (5, Carry with { NearUpper = 2.95f, NearFore = 3.05f, Weapon = Pi, Lean = -0.12f, Nod = -0.22f, FarUpper = 1.3f, FarFore = 2.2f })),
        ThrownOff => Keys((0, Carry with { Lean = -0.35f, Nod = -0.3f, NearUpper = 2.1f, NearFore = 2.6f, FarUpper = 2.2f, FarFore = 2.8f, HipY = -1f }),
            (1, Carry with { Lean = -0.85f, Nod = -0.2f, NearUpper = 2.5f, NearFore = 3.0f, FarUpper = 2.6f, FarFore = 3.1f, HipX = -2f, HipY = -3f, NearLeg = 1.55f, NearBend = 0.7f }),
            (2, Carry with { Lean = -1.2f, NearUpper = 2.7f, NearFore = 3.2f, FarUpper = 2.9f, FarFore = 3.3f, HipX = -3.2f, HipY = -3.5f, NearLeg = 1.7f, NearBend = 0.4f }),
            (3, Carry with { Lean = -1.45f, Nod = 0.1f, NearUpper = 2.9f, NearFore = 3.1f, FarUpper = 3.0f, FarFore = 3.3f, HipX = -3.3f, HipY = -2.5f, NearLeg = 1.6f, NearBend = 0.3f }),
            (5, Carry with { Lean = -1.48f, Nod = 0.2f, NearUpper = 3.0f, NearFore = 3.2f, FarUpper = 3.1f, FarFore = 3.3f, HipX = -3.5f, HipY = -1.5f, NearLeg = 1.5f, NearBend = 0.2f })),
        Hit => Keys((0, Carry with { Lean = -0.28f, Nod = -0.25f, NearUpper = 0.9f, NearFore = 2.0f, Weapon = 2.7f, FarUpper = 1.2f, FarFore = 2.2f }),
            (2, Carry with { Lean = -0.34f, Nod = -0.3f, NearUpper = 1.0f, NearFore = 2.1f, Weapon = 2.75f, FarUpper = 1.3f, FarFore = 2.3f }),
            (4, Carry with { Lean = -0.08f, Nod = -0.05f, NearUpper = 0.5f, NearFore = 1.6f, Weapon = 3.0f }),
            (5, Carry)),
        Riding => Cycle(t => Carry with
        {
            Lean = 0.3f + 0.04f * MathF.Sin(t * 2), Nod = -0.12f, HipY = -0.25f * MathF.Abs(MathF.Sin(t)),
            NearUpper = 0.6f, NearFore = 1.4f, Weapon = 2.05f, Grip = 0.45f, FarUpper = 0.9f, FarFore = 1.6f,
        }),
        CastChant => Keys((0, Carry), (2, Carry with { FarUpper = 1.5f, FarFore = 2.9f, Nod = 0.12f, Lean = -0.02f }),
            (3, Carry with { FarUpper = 1.55f, FarFore = 3.0f, Nod = 0.16f, Lean = -0.04f, NearUpper = 0.45f }),
            (5, Carry with { FarUpper = 1.5f, FarFore = 2.95f, Nod = 0.14f, Lean = -0.03f, NearUpper = 0.42f })),
        Raise => Keys((0, Carry), (2, Carry with { NearUpper = 2.65f, NearFore = 2.75f, Weapon = 2.55f, Lean = -0.05f, Nod = -0.1f }),
            (3, Carry with { NearUpper = 2.75f, NearFore = 2.85f, Weapon = 2.6f, Lean = -0.12f, Nod = -0.18f, FarUpper = 1.0f, FarFore = 1.6f }),
            (5, Carry with { NearUpper = 2.7f, NearFore = 2.8f, Weapon = 2.58f, Lean = -0.1f, Nod = -0.15f, FarUpper = 0.9f, FarFore = 1.6f })),
        _ => Keys((0, Carry), (1, Carry with { NearUpper = 1.3f, NearFore = 2.6f, Weapon = 2.05f, Grip = 0.5f, Lean = -0.15f }),
            (2, Carry with { NearUpper = 1.2f, NearFore = 2.5f, Weapon = 2.0f, Grip = 0.5f, Lean = -0.27f, Nod = -0.12f }),
            (5, Carry with { NearUpper = 1.3f, NearFore = 2.6f, Weapon = 2.05f, Grip = 0.5f, Lean = -0.15f })),
    };

    /// <summary>Thrown off, the weapon leaves his hand and turns over in the air; the battle carries it away.</summary>
    public static float WeaponSpin(int pose, int frame) => pose == ThrownOff ? frame * 0.85f : 0;

    /// <summary>The horse's pace for the rider's pose: 0 standing, 1 stepping under a blow, 2 galloping.</summary>
    public static Steed.Pace HorsePace(int horsePose) => horsePose switch
    {
        1 => Steed.Stamp,
        2 => Steed.Gallop,
        _ => Steed.Standing,
    };
}
