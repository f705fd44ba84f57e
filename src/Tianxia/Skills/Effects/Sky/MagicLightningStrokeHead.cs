/*
 * Hits only the enemy general, by the amount of a fixed table row instead of the cast's own. Start
 * places two unshown bolts, and Thunder, 0.8 s later, strikes him and shows the first. The second
 * bolt and then the explosions follow at 0.1 s intervals, each step scheduling the next.
 */
using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Sky;

/// <summary>Thunder on the general: two bolts on the enemy general, the amount of row 15, five explosions around him.</summary>
public sealed class MagicLightningStrokeHead(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const int AttackRow = 15;

    public readonly List<SkillPiece> listLightning = [];
    public GeneralController? gCtrl;

    protected override void Start()
    {
        gCtrl = EnemyGeneral;
        var e = gCtrl?.position ?? Vector3.Zero;
        foreach (var at in new[] { e with { Z = 0 }, new Vector3(e.X, e.Y - 20, 0) })
            listLightning.Add(Flash(EffectPictures.LightningHead, at, 0.4f, 0.3f, standing: true));
        steps.After(0.5f, () =>
        {
            CameraTo(e.X, -30);
            steps.After(0.3f, Thunder);
        });
    }

    private void Thunder()
    {
        Strike(gCtrl, AttackOfRow(AttackRow));
        listLightning[0].Show();
        steps.After(0.1f, () =>
        {
            listLightning[1].Show();
            steps.After(0.1f, () =>
            {
                // Read afresh, so the explosions go where he is now, while the bolts stay where he
                // stood on the first tick.
                var e = gCtrl?.position ?? Vector3.Zero;
                for (int i = 0; i < 5; i++)
                {
                    float x = e.X + warCtrl.random.Range(-20, 20), z = e.Z + warCtrl.random.Range(-20, 20);
                    // The scatter is across and in height (z is up); y stays his own.
                    Explode(new Vector3(x, e.Y, z));
                }
                EndAfter(1, destroyOwn: true);
            });
        });
    }
}
