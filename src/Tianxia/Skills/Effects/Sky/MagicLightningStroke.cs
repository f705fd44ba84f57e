/*
 * Draws ten targets a level on the first tick and strikes them together 0.8 s later. Start sorts
 * each draw into soliderHit or gCtrl, or into neither for open ground, and places an unshown bolt
 * at its point in every case. Strike then reads those two fields and hands the bolts to
 * ShowInGroups, whose last call ends the effect.
 */
using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Soldiers;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Sky;

/// <summary>
/// Lightning: ten bolts a level. Every chosen soldier falls at the same moment, the general (if
/// chosen) loses the cast row's amount, and the bolts flash over them in groups of three.
/// </summary>
public sealed class MagicLightningStroke(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const int PerLevel = 10, GeneralChance = 20, SpreadX = 150, SpreadY = 80;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listLightning = [];
    public readonly List<SolidersController> soliderHit = [];
    public GeneralController? gCtrl;
    public Vector3 armyCenterPoint;

    protected override void Start()
    {
        armyCenterPoint = warCtrl.GetArmyCentrePoint(enemySide);
        var targets = new TargetChoice(warCtrl, enemySide, GeneralChance, SpreadX, SpreadY, armyCenterPoint);
        for (int i = 0; i < PerLevel * level; i++)
        {
            var t = targets.Next();
            if (t.Soldier != null) soliderHit.Add(t.Soldier);
            if (t.General != null) gCtrl = t.General;
            listLightning.Add(Flash(EffectPictures.Lightning, t.Point, 0.3f, 0.3f, standing: true));
        }
        steps.After(0.5f, () =>
        {
            CameraTo(armyCenterPoint.X, -30);
            steps.After(0.3f, Strike);
        });
    }

    private void Strike()
    {
        foreach (var s in soliderHit)
        {
            Strike(s);
            // The position is read now, so the explosion follows a soldier who has moved since the
            // draw, while his bolt stays at the drawn point.
            Explode(s.position with { Z = 0 });
        }
        if (gCtrl != null)
        {
            Strike(gCtrl, CastAttack);
            Explode(gCtrl.position);
        }
        // At level 1 the ten bolts go as 3, 3, 3 and 1. The hurt is already done, so this paces
        // only the picture and the end.
        ShowInGroups(listLightning, 3, 0.1f, () => EndAfter(1, destroyOwn: false));
    }
}
