using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using Tianxia.Skills.Effects.Archer;
using static Tianxia.Art.Army.FigureArt;
using static Tianxia.Art.Battle.Pose;

namespace Tianxia.Art.Skills;

/// <summary>
/// The volley's archers, "Magic/Archer/ArcherRed", "ArcherGreen", "FireArcherRed" and
/// "FireArcherGreen": a bowman of the side's colours with his bow raised at the sky. Pose 0 he
/// stands ready, the arrow nocked (burning, for the fire archers); pose 1 ("MagicArrow") he draws
/// and looses, the arrow gone from frame 4, where the rules let it fly at three quarters.
/// </summary>
public sealed class VolleyArcherPainter() : AnimatedPainter(SkillPictures.Archers, [MGArcherCtrl.StandPose, MGArcherCtrl.ShootPose])
{
    public const int Width = 208, Height = 176;

    /// <summary>The bow's lift above the level, towards the sky ahead.</summary>
    private const float Lift = 0.8f;

    private static readonly TroopLook Bowman = Troops.All[3];

    private static readonly Stance Aim = S(lean: -0.12f, nu: 1.57f + Lift, nf: 1.57f + Lift, fu: 1.3f + Lift, ff: 1.9f + Lift,
        w: Pi + Lift, g: 0.5f, nl: 0.38f, nb: 0.12f, fl: -0.32f, fb: 0.08f);

    private static readonly Stance Drawn = Aim with { Lean = -0.18f, FarUpper = 1.4f + Lift, FarFore = -1.55f + Lift };

    private static readonly Stance Loosed = Aim with { FarUpper = 0.8f + Lift, FarFore = -2.3f + Lift, Nod = 0.05f };

    private static readonly Motion Ready = Breathing(Aim);

    private static readonly Motion Shot = Keys((0, Aim), (2, Drawn), (3, Drawn with { Lean = -0.2f }), (4, Loosed), (5, Loosed with { Lean = -0.1f }));

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        bool red = key % 2 == 0;
        bool fire = key >= 2;
        float phase = Motion.PhaseOf(frame);
        bool loaded = pose == MGArcherCtrl.StandPose || frame < 4;
        var stance = (pose == MGArcherCtrl.StandPose ? Ready : Shot).At(phase);
        var colours = SideColours.Of(red ? BattleSide.Red : BattleSide.Green);
        return BattleScale.FacingLeft(Width, Height, canvas =>
        {
            var sk = new Skeleton(stance, new SKPoint(0, -40), BattleScale.Soldier, seated: false, Bowman.Arms.Length);
            sk.StandOn(0);
            Person.Draw(canvas, sk, Bowman, colours, loaded);
            if (fire && loaded) SkillFlame.Draw(canvas, ArrowHead(sk), new SKPoint(-0.4f, -1), 7f, phase);
        });
    }

    // Where the nocked arrow's head is, as the bow draws it.
    private static SKPoint ArrowHead(Skeleton sk)
    {
        var f = sk.Figure;
        float s = f.Scale;
        var grip = f.NearHand;
        var up = Unit(sk.Tip - grip);
        var ahead = new SKPoint(-up.Y, up.X);
        if (ahead.X < 0) ahead = Mul(ahead, -1);
        var drawn = f.FarHand - grip;
        bool pulling = drawn.X * ahead.X + drawn.Y * ahead.Y < -2.5f * s;
        var tail = pulling ? f.FarHand : grip - Mul(ahead, 6f * s);
        return tail + Mul(Unit(grip - tail), 13f * s);
    }
}
