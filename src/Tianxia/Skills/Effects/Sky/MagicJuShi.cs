using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects.Sky;

/// <summary>
/// Catapult stones: columns of six catapults behind the caster's lines loose in a shuffled order,
/// the camera crosses the field, and the stones come down one by one, each burning the square
/// where it lands. Each soldier is aimed at once at most, the general once at most by chance.
/// </summary>
public sealed class MagicJuShi(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const int GeneralChance = 40, SpreadX = 150, SpreadY = 80, PerColumn = 6;
    public const float FlightTime = 0.25f, HalfSquare = 50;

    /// <summary>The stones hurt a general by the amount of this row, whichever skill throws them.</summary>
    public const int AttackRow = 38;

    public static readonly int[] levelNum = [3, 6, 12];
    public static readonly Vector3 cameraPosLeft = new(-940, -180, 0), cameraPosRight = new(940, -180, 0);
    public static readonly Vector3 juShiDownOffLeft = new(-50, 0, 150), juShiDownOffRight = new(50, 0, 150);
    public static readonly Vector3 juShiBasePosLeft = new(-1080, 130, 0), juShiBasePosRight = new(1080, 130, 0);
    public const float juShiYStep = -50, juShiXStepLeft = -80, juShiXStepRight = 80;

    public readonly int level = asset.Level;
    public readonly List<SkillPiece> listJuShi = [];
    public readonly List<GlidePiece> listJuShiDown = [];
    public readonly List<int> launchOrder = [];
    public Vector3 enemyCenterPoint;
    public bool hitGeneral;

    protected override void Start()
    {
        enemyCenterPoint = warCtrl.GetArmyCentrePoint(enemySide);
        var targets = new TargetChoice(warCtrl, enemySide, GeneralChance, SpreadX, SpreadY, enemyCenterPoint);
        int n = levelNum[level - 1];
        var basePos = IsLeftCaster ? juShiBasePosLeft : juShiBasePosRight;
        float xStep = IsLeftCaster ? juShiXStepLeft : juShiXStepRight;
        var off = IsLeftCaster ? juShiDownOffLeft : juShiDownOffRight;
        for (int i = 0; i < n; i++)
        {
            var catapult = Piece(EffectPictures.JuShi, basePos + new Vector3(xStep * (i / PerColumn), juShiYStep * (i % PerColumn), 0));
            catapult.standing = true;
            catapult.Show();
            listJuShi.Add(catapult);
            var t = targets.Next();
            // A target is hit where it stood; open ground takes the start's place and the stone lands off it.
            var from = t.HurtsSomebody ? t.Point + off : t.Point with { Z = off.Z };
            var to = t.HurtsSomebody ? t.Point : new Vector3(t.Point.X - off.X, t.Point.Y - off.Y, 0);
            var stone = Glide(EffectPictures.JuShiDown, from, to, FlightTime);
            stone.arrived = Landed;
            listJuShiDown.Add(stone);
        }
        hitGeneral = targets.hitGeneral;
        steps.After(0.5f, () =>
        {
            warCtrl.SetCameraMoveTo(IsLeftCaster ? cameraPosLeft : cameraPosRight);
            steps.After(0.3f, Launch);
        });
    }

    private void Launch()
    {
        Sound("00039");
        int n = listJuShi.Count;
        launchOrder.AddRange(Enumerable.Range(0, n));
        for (int i = 0; i < n; i++)
        {
            int a = warCtrl.random.Range(0, n), b = warCtrl.random.Range(0, n);
            (launchOrder[a], launchOrder[b]) = (launchOrder[b], launchOrder[a]);
        }
        steps.Every(0.1f, n, i => listJuShi[launchOrder[i]].anim.Restart(EffectPictures.CatapultLoose), () => steps.After(0.3f, () =>
        {
            CameraTo(enemyCenterPoint.X, -180);
            steps.After(0.2f, () => steps.Every(0.1f, n, i => listJuShiDown[i].Show(), () => EndAfter(1, destroyOwn: true)));
        }));
    }

    private void Landed(GlidePiece stone)
    {
        Burst(EffectPictures.JuShiParticle, stone.toPosition, 0.3f, 0.4f);
        Explode(stone.toPosition);
        HitAround(stone.toPosition, HalfSquare, AttackOfRow(AttackRow), true);
    }
}
