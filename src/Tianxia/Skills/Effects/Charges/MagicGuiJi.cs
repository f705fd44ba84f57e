using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Charges;

/// <summary>The flying halberd: it cuts down every soldier in the middle band it flies through, and strikes the box ahead when it passes the enemy general.</summary>
public sealed class MagicGuiJi(MagicController magic, MagicEffectAsset asset) : ChargeEffect(magic, asset)
{
    public SkillPiece? arrow;

    protected override void Start() => arrow = Piece(EffectPictures.GuiJi, BesideCaster());

    protected override void Release()
    {
        arrow!.Show();
        Sound("00028");
    }

    protected override void Fly(float dt)
    {
        var p = arrow!;
        p.position.X += speed * dt;
        if (state != 1) return;
        if (!Passed(p.position.X))
        {
            Follow(p.position.X);
            Hit(p.position.X, -15, 20, 30, 0, false);
            return;
        }
        Struck();
        Hit(p.position.X - (IsLeftCaster ? 20 : 180), -15, 200, 30, CastAttack, false);
        var at = p.position;
        for (int i = 0; i < Explosions; i++)
        {
            at.X += warCtrl.random.Range(-20, 20);
            at.Z += warCtrl.random.Range(-20, 20);
            Explode(at);
        }
        steps.After(0.5f, End);
    }
}
