using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Sky;

/// <summary>
/// The yellow dragon: it rises over the caster, ten fires climb after it and ten fireballs come
/// down on the enemy, each on a random soldier (the same one may be drawn again), or once perhaps
/// on the general, or on open ground. Every fireball burns the square where it lands.
/// </summary>
public sealed class Magic2617(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const int Count = 10, GeneralChance = 20, SpreadX = 150, SpreadY = 80;
    public const float Speed = 500, Top = 300, StartHeight = 150, HalfSquare = 40;

    /// <summary>The fireballs hurt a general by the amount of this row, whichever skill plays the dragon.</summary>
    public const int AttackRow = 14;

    public Vector3 enemyCenterPos;
    public bool hitGeneral;
    public int downIndex;
    public SkillPiece? yellowDragon;
    public SkillPiece? particalGO;
    public readonly List<SkillPiece> listFireUp = [], listFireDown = [], listFireExplode = [];

    protected override void Start()
    {
        enemyCenterPos = warCtrl.GetArmyCentrePoint(enemySide);
        var g = CasterPosition;
        yellowDragon = Piece(EffectPictures.YellowDragon, g);
        yellowDragon.moved = Dragon;
        yellowDragon.alpha = 0;
        particalGO = Piece(EffectPictures.YellowDragonParticle, g);
        particalGO.Show();
        for (int i = 0; i < Count; i++)
        {
            var up = Piece(EffectPictures.FireUp, g with { X = g.X + warCtrl.random.Range(-30, 30) });
            up.velocity = new Vector3(0, 0, Speed);
            up.ceiling = Top;
            listFireUp.Add(up);
            var down = Piece(EffectPictures.FireDown, AimAt() with { Z = StartHeight });
            down.velocity = new Vector3(0, 0, -Speed);
            down.landed = Landed;
            listFireDown.Add(down);
            listFireExplode.Add(Flash(EffectPictures.FireExplode, Vector3.Zero, 0.2f, 0.3f));
        }
        steps.After(0.5f, () =>
        {
            yellowDragon.Show();
            Sound("00020");
            steps.After(1, Climb);
        });
    }

    // Any soldier, again and again; without soldiers the general once by chance; else open ground.
    private Vector3 AimAt()
    {
        if (warCtrl.GetRandomSolider(enemySide) is { } s) return s.position;
        if (!hitGeneral && warCtrl.random.Range(0, 100) < GeneralChance && EnemyGeneral is { } general)
        {
            hitGeneral = true;
            return general.position;
        }
        return new Vector3(enemyCenterPos.X + warCtrl.random.Range(-SpreadX, SpreadX), enemyCenterPos.Y + warCtrl.random.Range(-SpreadY, SpreadY), 0);
    }

    private void Climb()
    {
        steps.After(1, () => steps.Every(0.1f, Count, i => listFireDown[i].Show()));
        steps.Every(0.1f, Count, i => listFireUp[i].Show(), () =>
        {
            particalGO?.Destroy();
            CameraTo(enemyCenterPos.X, -90);
        });
    }

    // Fades in for half a second, holds half a second, then flies up out of sight.
    private static void Dragon(SkillPiece p)
    {
        p.alpha = Math.Clamp(2 * p.timeTick, 0, 1);
        if (p.timeTick >= 1 && p.velocity.Z == 0) p.velocity = new Vector3(0, 0, Speed);
        if (p.position.Z > Top) p.Destroy();
    }

    private bool Landed(SkillPiece ball)
    {
        var at = ball.position with { Z = 0 };
        var flash = listFireExplode[downIndex++];
        flash.position = at;
        flash.Show();
        Explode(at);
        HitAround(at, HalfSquare, AttackOfRow(AttackRow), true);
        if (downIndex == Count) EndAfter(0.5f, destroyOwn: true);
        return false;
    }
}
