using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Support;

/// <summary>The locking formation: the great word comes down over the enemy army and every enemy soldier still standing is frozen for five seconds.</summary>
public sealed class MagicBaMenJinSuo(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float yUpPos = 200, yDownPos = 50, RestScale = 0.5f;

    public Vector3 enemyCenterPoint;
    public SkillPiece? go;

    protected override void Start()
    {
        enemyCenterPoint = warCtrl.GetArmyCentrePoint(enemySide);
        go = Piece(EffectPictures.BaMenJinSuo, enemyCenterPoint with { Z = yUpPos });
        go.scale = RestScale;
        go.moved = Word;
        steps.After(0.5f, () =>
        {
            CameraTo(enemyCenterPoint.X, -180);
            steps.After(0.2f, () =>
            {
                go.Show();
                warCtrl.SetSoldierMagicLock(enemySide);
                Sound("00009");
                EndAfter(4, destroyOwn: false);
            });
        });
    }

    // Sinks for a second, stays two, then rises back in half a second, its scale growing from
    // 0.5 to 1 across and to 3 up, fading as it goes.
    private static void Word(SkillPiece p)
    {
        float t = p.timeTick;
        if (t < 1) p.position.Z = yUpPos + (yDownPos - yUpPos) * t;
        else if (t < 3) p.position.Z = yDownPos;
        else if (t < 3.5f)
        {
            float k = Math.Clamp(2 * (t - 3), 0, 1);
            p.position.Z = yDownPos + (yUpPos - yDownPos) * k;
            p.scale = RestScale + 0.5f * k;
            p.stretch = (RestScale + 2.5f * k) / p.scale;
            p.alpha = 1 - k;
        }
        else p.Destroy();
    }
}
