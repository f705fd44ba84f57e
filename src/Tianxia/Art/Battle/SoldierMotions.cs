/*
 * Turns a fighting style and a pose number into a Motion, a short list of stances that
 * SoldierPainter samples once per frame and hands to a Skeleton. Foot and Mounted choose the
 * motion; the builders below start from the style's resting hold in Carry and override the fields
 * that move, so a change to Carry spreads through them. Angles are interpolated as plain numbers,
 * so each key's value also decides which way round a limb or weapon travels. Loaded is tied to
 * Strike by frame number alone: moving the moment a missile leaves means changing both.
 */
using static Tianxia.Art.Battle.Pose;

namespace Tianxia.Art.Battle;

/// <summary>
/// The five poses of a soldier, on foot or mounted, for each fighting style: 0 stand, 1 attack
/// (strike, shot or throw, the blow landing or the missile leaving at the middle, frame 3),
/// 2 fall, 3 parry, 4 run. Stand and run loop; attack, fall and parry end on their last frame.
/// </summary>
internal static class SoldierMotions
{
    /// <summary>
    /// These numbers are also the pose part of the sprite names, and SoldierHorsePainter repeats 0
    /// and 4 for the horse, so rider and horse only match while both agree.
    /// </summary>
    public const int Stand = 0, Attack = 1, Fall = 2, Parry = 3, Run = 4;

    public static readonly int[] Poses = [Stand, Attack, Fall, Parry, Run];

    /// <summary>
    /// The last arm takes Run and also any number not listed, so an unknown pose runs rather than
    /// fails. Guard gets an identity function here because it places its stances itself, where
    /// Mounted passes Seated.
    /// </summary>
    public static Motion Foot(FightStyle style, int pose) => pose switch
    {
        Stand => Breathing(Carry(style)),
        Attack => Strike(style),
        Fall => FootFall(style),
        Parry => Guard(style, s => s),
        _ => Cycle(t => Running(style, t)),
    };

    /// <summary>A knight's poses: the same arms in the saddle; he falls off the horse to the ground, <paramref name="seatHeight"/> figure units below.</summary>
    public static Motion Mounted(FightStyle style, int pose, float seatHeight) => pose switch
    {
        Stand => Breathing(Seated(Carry(style) with { FarUpper = 0.6f, FarFore = 1.5f })),
        Attack => Strike(style).Map(Seated),
        Fall => ThrownOff(style, seatHeight),
        Parry => Guard(style, Seated),
        _ => Cycle(t => Seated(Carry(style)) with { Lean = 0.3f + 0.04f * MathF.Sin(t * 2), FarUpper = 0.9f, FarFore = 1.6f, Nod = -0.1f }),
    };

    /// <summary>Whether the missile is still in his hand: a ranged attack lets it go at the middle and takes a new one at the end.</summary>
    public static bool Loaded(FightStyle style, int pose, int frame) =>
        !(pose == Attack && style is FightStyle.Shoot or FightStyle.Whirl or FightStyle.Throw && frame is 3 or 4);

    /// <summary>How he holds his weapon at rest.</summary>
    private static Stance Carry(FightStyle style) => style switch
    {
        FightStyle.Thrust => S(nu: 0.3f, nf: 1.5f, w: Pi - 0.08f, g: 0.3f),
        FightStyle.Slash => S(nu: 0.45f, nf: 1.2f, w: 2.3f, g: 0.12f),
        FightStyle.Heavy => S(nu: 0.4f, nf: 1.4f, fu: 0.25f, ff: 1.1f, w: Pi - 0.3f, g: 0.25f),
        FightStyle.Punch => S(lean: 0.1f, nu: 0.7f, nf: 2.5f, fu: 0.95f, ff: 2.55f, nl: 0.3f, nb: 0.15f, fl: -0.3f, fb: 0.1f),
        FightStyle.Shoot => S(nu: 0.5f, nf: 0.9f, w: Pi - 0.35f, g: 0.5f),
        FightStyle.Whirl => S(nu: 0.35f, nf: 1.2f, w: 0.6f, g: 0f),
        _ => S(nu: 0.3f, nf: 1.2f, w: 1.9f, g: 0.3f),
    };

    /// <summary>
    /// Every style puts its decisive key at 3, and Mounted reuses the same keys through Map, so a
    /// retimed blow changes for foot soldiers and riders alike.
    /// </summary>
    private static Motion Strike(FightStyle style)
    {
        var rest = Carry(style);
        // Shared footing for the blow: hip forward, near leg ahead, far leg stretched behind. Arms
        // and weapon stay as in rest until a style overrides them.
        var lunge = rest with { HipX = 1.5f, NearLeg = 0.55f, NearBend = 0.45f, FarLeg = -0.5f, FarBend = 0.05f };
        switch (style)
        {
            case FightStyle.Thrust:
            {
                // 1.57 is a quarter turn from straight down, so the weapon lies level. Grip stays
                // 0.55 in every key, so the hand never slides along the shaft and the reach comes
                // from arm, lean and hip.
                var ready = rest with { NearUpper = 0.2f, NearFore = 1.5f, Weapon = 1.57f, Grip = 0.55f };
                var drawn = ready with { Lean = -0.1f, NearUpper = -0.35f, NearFore = 1.2f, Weapon = 1.62f };
                var thrust = lunge with { Lean = 0.35f, NearUpper = 1.35f, NearFore = 1.55f, Weapon = 1.57f, Grip = 0.55f };
                return Keys((0, ready), (2, drawn), (3, thrust), (4, thrust with { Lean = 0.3f }), (5, ready));
            }
            case FightStyle.Slash:
            case FightStyle.Heavy:
            {
                // A heavy weapon takes the far arm up and down with the near one; a slash leaves
                // that arm low.
                bool heavy = style == FightStyle.Heavy;
                // Weapon angles above π point up and behind. Going from 4.1 down to 0.75 passes π,
                // so the weapon swings over the head; the equal angle 4.1 - 2π would send it round
                // underneath.
                var raised = rest with { Lean = -0.1f, NearUpper = 2.8f, NearFore = 3.3f, FarUpper = heavy ? 2.6f : 0.2f, FarFore = heavy ? 3.1f : 0.6f, Weapon = heavy ? 4.1f : 3.8f };
                var cut = lunge with { Lean = heavy ? 0.5f : 0.35f, NearUpper = 1.45f, NearFore = 1.25f, FarUpper = heavy ? 1.3f : -0.3f, FarFore = heavy ? 1.2f : 0.3f, Weapon = heavy ? 0.75f : 1.1f };
                return Keys((0, rest), (2, raised), (3, cut), (4, cut with { Lean = cut.Lean - 0.05f }), (5, rest with { NearUpper = 0.8f }));
            }
            case FightStyle.Punch:
            {
                var jab = lunge with { Lean = 0.3f, NearUpper = 1.5f, NearFore = 1.6f, FarUpper = 0.5f, FarFore = 2.4f };
                var cross = lunge with { Lean = 0.35f, NearUpper = 0.6f, NearFore = 2.4f, FarUpper = 1.5f, FarFore = 1.6f };
                // Near and far fists alternate, with the far arm's cross on the middle frame where
                // the blow lands.
                return Keys((0, rest), (1, jab), (2, rest), (3, cross), (4, jab), (5, rest));
            }
            case FightStyle.Shoot:
            {
                var aim = rest with { NearUpper = 1.57f, NearFore = 1.57f, Weapon = Pi, Grip = 0.5f, FarUpper = 1.3f, FarFore = 1.9f };
                // The far upper arm stays ahead while the forearm turns from 1.9 to -1.55,
                // pointing back from the elbow as the string is drawn.
                var drawn = aim with { Lean = -0.05f, FarUpper = 1.4f, FarFore = -1.55f };
                var loosed = aim with { FarUpper = 0.8f, FarFore = -2.3f, Nod = 0.05f };
                // The loosed stance fills frames 3 and 4, the two for which Loaded returns false;
                // the arrow is back for the aim at 5.
                return Keys((0, rest), (1, aim), (2, drawn), (3, loosed), (4, loosed), (5, aim));
            }
            case FightStyle.Whirl:
            {
                // The ball goes round behind, over and ahead of him, and flies at the middle.
                var up = rest with { NearUpper = 2.5f, NearFore = 2.9f };
                // Weapon keeps falling, 0.6, -1.5, -3.1, -4.6, so the turn never reverses before
                // the release. -4.6 is the same direction as about 1.68, just above level ahead.
                return Keys((0, rest), (1, up with { Weapon = -1.5f }), (2, up with { Weapon = -3.1f, Lean = -0.05f }),
                    (3, lunge with { NearUpper = 1.9f, NearFore = 1.8f, Weapon = -4.6f, Lean = 0.3f }), (4, lunge with { NearUpper = 1.3f, NearFore = 1.4f, Lean = 0.25f }), (5, rest));
            }
            default:
            {
                var back = rest with { Lean = -0.15f, NearUpper = 2.9f, NearFore = 3.9f, Weapon = 3.6f, FarUpper = 0.9f, FarFore = 1.5f };
                var release = lunge with { Lean = 0.35f, NearUpper = 1.7f, NearFore = 1.5f, Weapon = 1.6f, FarUpper = -0.6f, FarFore = -0.3f };
                // The arm comes over from behind the head, then holds the release for the two
                // empty-handed frames.
                return Keys((0, rest), (2, back), (3, release), (4, release), (5, rest));
            }
        }
    }

    /// <summary>Weapon brought up across the body to take a blow, leaning away from it.</summary>
    private static Motion Guard(FightStyle style, Func<Stance, Stance> place)
    {
        var rest = Carry(style);
        var block = style switch
        {
            FightStyle.Punch => rest with { NearUpper = 1.1f, NearFore = 2.9f, FarUpper = 1.2f, FarFore = 2.8f },
            FightStyle.Shoot => rest with { NearUpper = 1.3f, NearFore = 2.3f, Weapon = 2.7f },
            FightStyle.Whirl or FightStyle.Throw => rest with { NearUpper = 1.1f, NearFore = 2.7f, FarUpper = 0.9f, FarFore = 2.5f },
            _ => rest with { NearUpper = 1.25f, NearFore = 2.5f, Weapon = 2.05f, Grip = 0.5f },
        };
        // Applied after the style switch, so all styles share this lean and footing and differ in
        // arms and weapon only.
        block = block with { Lean = -0.15f, NearLeg = 0.35f, NearBend = 0.3f, FarLeg = -0.35f, FarBend = 0.2f };
        var jolt = block with { Lean = -0.28f, Nod = -0.1f, HipX = -0.6f };
        // With no keys at 3 and 4, those frames ease from jolt back to block: Lean goes -0.28,
        // about -0.25, about -0.18, then -0.15.
        return Keys((0, place(rest)), (1, place(block)), (2, place(jolt)), (5, place(block)));
    }

    /// <summary>
    /// t is the stride's angle in radians, one full turn per loop.
    /// </summary>
    private static Stance Running(FightStyle style, float t)
    {
        var carry = Carry(style);
        float sin = MathF.Sin(t), cos = MathF.Cos(t);
        var arms = style switch
        {
            FightStyle.Thrust => carry with { NearUpper = 0.5f, NearFore = 1.4f, Weapon = 2.05f, Grip = 0.45f },
            FightStyle.Punch => carry with { NearUpper = 0.7f + 0.3f * sin, FarUpper = 0.9f - 0.3f * sin },
            FightStyle.Heavy => carry,
            _ => carry with { NearUpper = carry.NearUpper + 0.15f * sin },
        };
        // The legs swing in opposition, and each knee folds only while its leg comes forward. At t
        // = 0 both legs are vertical, the near knee bent 1.55 and the far one 0.15. Heavy and
        // Punch keep the far arm chosen above; other styles swing it.
        return arms with
        {
            Lean = 0.3f, Nod = -0.15f,
            FarUpper = style is FightStyle.Heavy or FightStyle.Punch ? arms.FarUpper : 0.6f * sin,
            FarFore = style is FightStyle.Heavy or FightStyle.Punch ? arms.FarFore : 0.6f * sin + 1.1f,
            NearLeg = 0.75f * sin, NearBend = 1.4f * MathF.Max(0, cos) + 0.15f,
            FarLeg = -0.75f * sin, FarBend = 1.4f * MathF.Max(0, -cos) + 0.15f,
        };
    }

    /// <summary>Struck, he reels back, his knees give and he falls flat on his back.</summary>
    private static Motion FootFall(FightStyle style)
    {
        // Each stance builds on the one before, so an edit to hit carries on until a later key
        // overrides it. HipY is left alone because SoldierPainter stands the skeleton on the
        // ground in every frame.
        var rest = Carry(style);
        var hit = rest with { Lean = -0.35f, Nod = -0.3f, NearUpper = 1.6f, NearFore = 2.4f, FarUpper = 1.9f, FarFore = 2.6f, HipX = -1.5f, Weapon = rest.Weapon + 0.5f, Grip = 0.5f };
        var reel = hit with { Lean = -0.7f, NearLeg = 0.5f, NearBend = 1.2f, FarLeg = 0.1f, FarBend = 1.0f, HipX = -3f, Weapon = rest.Weapon + 0.9f };
        var going = reel with { Lean = -1.15f, NearLeg = 0.9f, NearBend = 0.9f, FarLeg = 0.6f, FarBend = 0.7f, NearUpper = 2.4f, FarUpper = 2.7f, HipX = -4.5f };
        var down = going with { Lean = -1.5f, Nod = 0.1f, NearLeg = 1.35f, NearBend = 0.4f, FarLeg = 1.2f, FarBend = 0.3f, NearUpper = 2.9f, NearFore = 3.1f, FarUpper = 3.0f, FarFore = 3.2f, HipX = -5f, Weapon = Pi * 1.45f };
        // The lean overshoots to -1.6 and settles at -1.57, flat on the back, as a small bounce.
        return Keys((0, hit), (1, reel), (2, going), (3, down), (4, down with { Lean = -1.6f, Nod = 0.25f }), (5, down with { Lean = -1.57f, Nod = 0.2f, NearLeg = 1.45f, FarLeg = 1.35f }));
    }

    /// <summary>Knocked out of the saddle: he flies up and back, turns over and lands on his back on the ground.</summary>
    private static Motion ThrownOff(FightStyle style, float seatHeight)
    {
        var seated = Seated(Carry(style));
        var hit = seated with { Lean = -0.45f, Nod = -0.3f, NearUpper = 1.8f, NearFore = 2.5f, FarUpper = 2.0f, FarFore = 2.7f, HipY = -1f, Weapon = seated.Weapon + 0.5f, Grip = 0.5f };
        var flying = hit with { Lean = -0.9f, HipX = -3f, HipY = -3.5f, NearLeg = 1.5f, NearBend = 0.6f, FarLeg = 1.3f, FarBend = 0.5f, Weapon = seated.Weapon + 1f };
        // HipY grows downward from the saddle, so after rising to -3.5 he is now about a third of
        // the way to the ground.
        var turning = flying with { Lean = -1.3f, HipX = -6f, HipY = seatHeight * 0.35f, NearUpper = 2.6f, FarUpper = 2.9f };
        // Skeleton.KeepAbove only lifts, so the drop must be made here. The hip stops 2.2 units
        // above the ground, less than the 2.6 Skeleton.Lowest allows below it, and the lift then
        // rests him on the line. A seatHeight of 30 gives 27.8.
        float floor = seatHeight - 2.2f;
        var down = turning with { Lean = -1.55f, Nod = 0.15f, HipX = -6f, HipY = floor, NearLeg = 1.4f, NearBend = 0.3f, FarLeg = 1.25f, FarBend = 0.3f, NearUpper = 2.9f, FarUpper = 3.0f, Weapon = Pi * 1.45f };
        return Keys((0, hit), (1, flying), (2, turning), (3, down with { HipY = floor - 1.2f }), (4, down), (5, down with { Lean = -1.57f, Nod = 0.22f }));
    }
}
