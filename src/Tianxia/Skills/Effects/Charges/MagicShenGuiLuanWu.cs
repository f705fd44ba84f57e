using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Charges;

/// <summary>
/// The demon dance: one blow a release signal. The first lands only on an enemy general within
/// 200 across; each blow makes the caster take a new pose, whose release brings the next, five in
/// all and 50 health at most, whatever the row's amount.
/// </summary>
public sealed class MagicShenGuiLuanWu(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float speedLeft = 50, Reach = 200, ImageTime = 0.5f;
    public static readonly Vector3 posOffsetLeft = new(30, -5, 30), posOffsetRight = new(-30, -5, 30);

    // Per step: the image, the caster's next pose (0 for none) and what the general loses.
    private static readonly (int Image, int Pose, int Amount)[] Steps = [(0, 5, 20), (1, 4, 10), (2, 5, 10), (1, 4, 10), (3, 0, 0)];

    public int step;
    private bool ending;

    protected override void Start()
    {
    }

    public override void WaitForArrowOut()
    {
        if (ending || step >= Steps.Length || Caster is not { } caster) return;
        var g = caster.position;
        var (image, pose, amount) = Steps[step];
        bool far = step == 0 && MathF.Abs(g.X - (EnemyGeneral?.position.X ?? g.X)) >= Reach;
        var at = step == 0 ? g : g + (IsLeftCaster ? posOffsetLeft : posOffsetRight);
        var p = Piece(EffectPictures.ShenGuiLuanWu[image], at);
        p.standing = true;
        p.velocity = new Vector3(SideSpeed(speedLeft), 0, 0);
        p.life = 0;
        p.fade = ImageTime;
        p.Show();
        Explode(EnemyGeneral?.position ?? at);
        step++;
        if (far || pose == 0)
        {
            ending = true;
            EndAfter(0.5f, destroyOwn: false);
            return;
        }
        Strike(EnemyGeneral, amount);
        caster.SetOnMagic(pose);
    }
}
