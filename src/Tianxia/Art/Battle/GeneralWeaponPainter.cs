using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Generals/Weapon/Weapon01": the halberd every general fights with, in the pose of his body,
/// with his fist closed round it. Thrown off his horse (pose 8) he loses it: it turns over in the
/// air where it left his hand.
/// </summary>
public sealed class GeneralWeaponPainter() : AnimatedPainter([Key], GeneralMotions.Poses)
{
    public const string Key = "Generals/Weapon/Weapon01";

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var sk = GeneralFigure.Pose(pose, frame);
        return GeneralFigure.Paint(GeneralFigure.WeaponSize, GeneralFigure.WeaponSize, canvas =>
        {
            if (pose == GeneralMotions.ThrownOff)
            {
                Spinning(canvas, frame);
                return;
            }
            GeneralLooks.Halberd.DrawHeld(canvas, sk, loaded: true, BattleScale.Outline);
            using var fist = new Sketch();
            PersonArt.AddFist(fist, sk, Lacquer.Skin);
            fist.Render(canvas, Lacquer.Ink, BattleScale.Outline);
        });
    }

    private static void Spinning(SKCanvas canvas, int frame)
    {
        var start = GeneralFigure.Pose(GeneralMotions.ThrownOff, 0);
        var middle = FigureArt.Lerp(start.Butt, start.Tip, 0.5f);
        canvas.Save();
        canvas.RotateRadians(-GeneralMotions.WeaponSpin(GeneralMotions.ThrownOff, frame), middle.X, middle.Y);
        GeneralLooks.Halberd.DrawHeld(canvas, start, loaded: true, BattleScale.Outline);
        canvas.Restore();
    }
}
