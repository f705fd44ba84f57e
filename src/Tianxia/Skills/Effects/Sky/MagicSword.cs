using System.Numerics;
using Tianxia.Battle.Soldiers;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Sky;

/// <summary>
/// Divine swords: a ring of swords grows around the caster and flies up; then over each target
/// (a soldier not chosen before, else the general, as often as it comes) a great sword falls
/// among eight small ones and cuts the square where it strikes.
/// </summary>
public sealed class MagicSword(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float radius = 50, Speed = 500, StartHeight = 150, RingHeight = 50, Top = 200, HalfSquare = 60;
    public const int SmallPerTarget = 8;

    // Small swords shown together before, and with, the great one.
    private static readonly int[][] SmallGroups = [[0], [1, 2], [3, 4], [5, 6], [7]];

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listSwordUp = [], listSwordDown = [], listSwordDownMain = [];

    protected override void Start()
    {
        var g = CasterPosition;
        int ring = 4 * level;
        for (int i = 0; i < ring; i++)
        {
            float theta = MathF.Tau / ring * (i + 0.5f);
            var up = Piece(EffectPictures.SwordUp, new Vector3(g.X + MathF.Cos(theta) * radius, g.Y + MathF.Sin(theta) * radius, RingHeight));
            up.scale = 0;
            up.moved = Rise;
            listSwordUp.Add(up);
        }
        var chosen = new HashSet<SolidersController>(ReferenceEqualityComparer.Instance);
        for (int k = 0; k < level; k++)
        {
            var s = warCtrl.GetRandomSolider(enemySide);
            var at = s != null && chosen.Add(s) ? s.position : EnemyGeneral?.position ?? Vector3.Zero;
            var great = Piece(EffectPictures.SwordDownMain, at with { Z = StartHeight });
            great.scale *= 3;
            great.velocity = new Vector3(0, 0, -Speed);
            great.landed = Landed;
            listSwordDownMain.Add(great);
            for (int j = 0; j < SmallPerTarget; j++)
            {
                float x = at.X + warCtrl.random.Range(-50, 50), y = at.Y + warCtrl.random.Range(-50, 50);
                var small = Piece(EffectPictures.SwordDown, new Vector3(x, y, StartHeight));
                small.velocity = new Vector3(0, 0, -Speed);
                small.landed = _ => false;
                listSwordDown.Add(small);
            }
        }
        steps.After(0.5f, () =>
        {
            Sound("00010");
            // The next group would come 0.05 s after the last: the fall starts 1.5 s after that one.
            ShowInGroups(listSwordUp, 2, 0.05f, () => steps.After(1.5f - 0.05f, () => Fall(0)));
        });
    }

    private void Fall(int k)
    {
        if (k == level)
        {
            EndAfter(1, destroyOwn: false);
            return;
        }
        var great = listSwordDownMain[k];
        CameraTo(great.position.X, Math.Clamp(great.position.Y - 30, -180, 180));
        steps.Every(0.05f, SmallGroups.Length, n =>
        {
            foreach (int j in SmallGroups[n]) listSwordDown[k * SmallPerTarget + j].Show();
            if (n == 3) great.Show();
        }, () => steps.After(1 - 0.05f, () => Fall(k + 1)));
    }

    // Grows to half size in half a second, holds half a second, then flies up out of sight.
    private static void Rise(SkillPiece p)
    {
        p.scale = Math.Min(p.timeTick, 0.5f);
        if (p.timeTick >= 1 && p.velocity.Z == 0) p.velocity = new Vector3(0, 0, Speed);
        if (p.position.Z > Top) p.Destroy();
    }

    private bool Landed(SkillPiece sword)
    {
        Burst(EffectPictures.SwordPartical, sword.position, 0.3f, 0.3f);
        HitAround(sword.position, HalfSquare, CastAttack, false);
        sword.FadeAfter(0, 0.5f);
        return true;
    }
}
