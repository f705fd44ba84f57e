/*
 * Visits its targets one at a time, hurting each square as its tornado appears. Start draws every
 * target and places the tornadoes unshown, then Sweep takes them in list order, calling itself
 * through a step with the next index until the list is done.
 */
using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Sky;

/// <summary>Tornadoes: one a level, each rising where its target stood and sweeping the square around it, the camera going from one to the next.</summary>
public sealed class MagicTornado(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const int GeneralChance = 40, SpreadX = 180, SpreadY = 100;
    public const float HalfSquare = 50;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listTornado = [];
    public Vector3 enemyCenterPos;
    public bool isHitGeneral;

    protected override void Start()
    {
        enemyCenterPos = warCtrl.GetArmyCentrePoint(enemySide);
        var targets = new TargetChoice(warCtrl, enemySide, GeneralChance, SpreadX, SpreadY, enemyCenterPos);
        for (int i = 0; i < level; i++)
        {
            var t = Piece(EffectPictures.Tornado, targets.Next().Point);
            t.scale = 1;
            t.standing = true;
            listTornado.Add(t);
        }
        // Copied only after the loop, since any of the draws may choose the general.
        isHitGeneral = targets.hitGeneral;
        steps.After(0.5f, () => Sweep(0));
    }

    /// <summary>
    /// Each round takes 0.6 s: with three tornadoes the squares are hit about 0.8, 1.4 and 2.0 s
    /// after the start, and the closing call comes at 2.3 s.
    /// </summary>
    private void Sweep(int i)
    {
        if (i == listTornado.Count)
        {
            Sound(listTornado.Count < 3 ? "00007" : "00008");
            EndAfter(1.5f, destroyOwn: false);
            return;
        }
        var t = listTornado[i];
        warCtrl.SetCameraMoveTo(new Vector3(t.position.X, t.position.Y - 30, t.position.Z));
        steps.After(0.3f, () =>
        {
            t.Show();
            // The square is centred on the point drawn at the start, even if the target has since
            // moved.
            HitAround(t.position, HalfSquare, CastAttack, false);
            steps.After(0.3f, () => Sweep(i + 1));
        });
    }
}
