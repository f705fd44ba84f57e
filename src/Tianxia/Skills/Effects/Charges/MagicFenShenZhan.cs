using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Charges;

/// <summary>
/// The phantom rush: ten fading phantoms of the caster, one after another, rush through the enemy
/// lines behind a mark on the ground; at the enemy general he loses the amount of row 40 and the
/// box ahead is cut. It takes itself away at its end.
/// </summary>
public sealed class MagicFenShenZhan(MagicController magic, MagicEffectAsset asset) : ChargeEffect(magic, asset)
{
    public const int Phantoms = 10, Lead = 4;

    /// <summary>The phantoms hurt a general by the amount of this row, whichever skill sends them.</summary>
    public const int AttackRow = 40;

    public static readonly Vector3 bottomOffset = new(-90, -5, 0);

    public readonly float zOff = asset.ZOff;
    public readonly List<SkillPiece> listMan = [];
    public SkillPiece? bottom;
    public Vector3 cameraPos;

    protected override bool DestroysOwn => true;

    protected override void Start()
    {
        var g = CasterPosition;
        cameraPos = new Vector3(g.X, -30, g.Z);
        for (int i = 0; i < Phantoms; i++)
        {
            var man = Piece(EffectPictures.FenShenZhan, new Vector3(g.X, 0.3f * i, g.Z + zOff));
            man.standing = true;
            man.alpha = 1 - 0.08f * i;
            listMan.Add(man);
        }
        var ground = IsLeftCaster ? bottomOffset : bottomOffset with { X = -bottomOffset.X };
        bottom = Piece(EffectPictures.FenShenZhanBottom, listMan[0].position + ground);
        bottom.moved = b => b.position = listMan[0].position + ground;
    }

    protected override void Release()
    {
        Sound("00019");
        bottom!.Show();
        steps.Every(0.03f, Phantoms, i => listMan[i].Show());
    }

    protected override void Fly(float dt)
    {
        foreach (var m in listMan)
            if (m.visible) m.position.X += speed * dt;
        if (state != 1) return;
        var lead = listMan[Lead];
        var first = listMan[0];
        cameraPos = new Vector3(lead.position.X, -30, 0);
        if (!Passed(lead.position.X))
        {
            warCtrl.SetCameraPosition(cameraPos);
            Hit(first.position.X, first.position.Y - 20, 20, 40, 0, false);
            return;
        }
        Struck();
        first.visible = false;
        Strike(EnemyGeneral, AttackOfRow(AttackRow));
        Hit(first.position.X - (IsLeftCaster ? 20 : 180), first.position.Y - 20, 200, 40, 0, false);
        ExplodeOnGeneral(at => Explode(at));
    }
}
