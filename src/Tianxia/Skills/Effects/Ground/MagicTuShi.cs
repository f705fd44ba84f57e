/*
 * Takes the cast's amount from the enemy general once, then raises spikes one after another at
 * points fixed on the first tick. Start places them all unshown, the first exactly where the
 * general stands and the others scattered about him. Nested steps then move the camera, strike him
 * and show the spikes by index.
 */
using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Ground;

/// <summary>Rock spikes: the enemy general loses the amount once, and spikes burst under and around him, felling the soldiers beside each.</summary>
public sealed class MagicTuShi(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public static readonly int[] levelNum = [1, 3, 6];
    public const float HalfSquare = 60, Spread = 100;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listStones = [];
    public GeneralController? gCtrl;

    protected override void Start()
    {
        gCtrl = EnemyGeneral;
        var e = gCtrl?.position ?? Vector3.Zero;
        // The level must be 1 to 3: level 2 reads entry 1 and gets 3 spikes.
        int n = levelNum[level - 1];
        for (int i = 0; i < n; i++)
        {
            var at = e;
            if (i > 0)
            {
                at.X += warCtrl.random.Range(-(int)Spread, (int)Spread);
                at.Y += warCtrl.random.Range(-(int)Spread, (int)Spread);
            }
            listStones.Add(Flash(EffectPictures.TuShi, at, Battle.BattleClips.Effect(0).Length, 0.5f, standing: true));
        }
        steps.After(0.5f, () =>
        {
            CameraTo(listStones[0].position.X, -30);
            steps.After(0.3f, () =>
            {
                Strike(gCtrl, CastAttack);
                steps.Every(0.2f, n, i =>
                {
                    var spike = listStones[i];
                    spike.Show();
                    Explode(spike.position);
                    // The general has already lost CastAttack in one go, so each square passes 0
                    // and six spikes do not multiply the amount.
                    HitAround(spike.position, HalfSquare, 0, false);
                }, () => EndAfter(1, destroyOwn: false));
            });
        });
    }
}
