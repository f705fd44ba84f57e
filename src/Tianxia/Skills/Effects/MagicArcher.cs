using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Archer;
using Tianxia.Skills.Table;

namespace Tianxia.Skills.Effects;

/// <summary>
/// The arrow volley: columns of ten archers (the asset's level) behind the caster's lines shoot at
/// the sky, the camera follows, and as many arrows come down on the enemy: each on a soldier not
/// yet chosen, once perhaps on the general, or on open ground. Plain or fire arrows by the asset.
/// It lives 3.5 s and then takes everything of it away, arrows still in flight too.
/// </summary>
public sealed class MagicArcher : MagicEffect
{
    public const int ArchersPerColumn = 10;
    public const int GeneralChance = 20;
    public const int SpreadX = 150, SpreadY = 80;

    public static readonly Vector3 cameraPosLeft = new(-940, -180, 0), cameraPosRight = new(940, -180, 0);
    public static readonly Vector3 arrowOffLeft = new(30, 0, 48), arrowOffRight = new(-30, 0, 48);
    public static readonly Vector3 arrowDownOffLeft = new(-150, 0, 150), arrowDownOffRight = new(150, 0, 150);
    public static readonly Vector3 manBasePosLeft = new(-1080, 180, 0), manBasePosRight = new(1080, 180, 0);
    public const float manYStep = -36;
    public const float manXStepLeft = -36, manXStepRight = 36;

    public readonly int level;
    public readonly bool isWithFire;
    public Vector3 enemyCenterPoint;
    public int arrowDownIndex;
    public readonly List<MGArcherCtrl> listArcher = [];
    public readonly List<MGArrowUpCtrl> listArrowUp = [];
    public readonly List<MGArrowDownCtrl> listArrowDown = [];
    private TargetChoice? targets;

    public MagicArcher(MagicController magic, MagicEffectAsset asset) : base(magic, asset)
    {
        level = asset.Level;
        isWithFire = asset.IsWithFire;
    }

    /// <summary>The enemy general has been chosen as a target in this cast.</summary>
    public bool hitGeneral => targets?.hitGeneral == true;

    public string ArcherSprite => SkillPictures.Archer(IsLeftCaster, isWithFire);

    protected override void Start()
    {
        enemyCenterPoint = warCtrl.GetArmyCentrePoint(enemySide);
        targets = new TargetChoice(warCtrl, enemySide, GeneralChance, SpreadX, SpreadY, enemyCenterPoint);
        var basePos = IsLeftCaster ? manBasePosLeft : manBasePosRight;
        float xStep = IsLeftCaster ? manXStepLeft : manXStepRight;
        for (int i = 0; i < level; i++)
        {
            for (int j = 0; j < ArchersPerColumn; j++)
                Build(j + ArchersPerColumn * i, basePos + new Vector3(i * xStep, j * manYStep, 0));
        }
        steps.After(0.5f, ToArchers);
    }

    // An archer with his two arrows: the one he shoots up, and the one that comes down on his target.
    private void Build(int index, Vector3 at)
    {
        var archer = Add(new MGArcherCtrl(this, ArcherSprite, at));
        listArcher.Add(archer);
        archer.SetInfo(index, isWithFire, warCtrl.random.Range(1f, 1.5f), this);
        listArrowUp.Add(Add(new MGArrowUpCtrl(this, SkillPictures.ArrowUp(isWithFire), at + (IsLeftCaster ? arrowOffLeft : arrowOffRight))));
        var target = targets!.Next();
        var start = target.Point + (IsLeftCaster ? arrowDownOffLeft : arrowDownOffRight);
        if (!target.HurtsSomebody) start.X = target.Point.X;
        listArrowDown.Add(Add(new MGArrowDownCtrl(this, SkillPictures.ArrowDown(isWithFire), start, isWithFire, target)));
    }

    /// <summary>The caster's own archers.</summary>
    private void ToArchers()
    {
        warCtrl.SetCameraMoveTo(IsLeftCaster ? cameraPosLeft : cameraPosRight);
        steps.After(1.5f, ToEnemy);
    }

    /// <summary>Over the enemy: the arrows come down in the order they were made, each at its own moment.</summary>
    private void ToEnemy()
    {
        warCtrl.SetCameraMoveTo(new Vector3(enemyCenterPoint.X, -180, 0));
        foreach (var _ in listArrowDown) steps.After(warCtrl.random.Range(0.5f, 1f), ShowArrowDown);
        steps.After(1.5f, DestroyAndReportOver);
    }

    private void ShowArrowDown() => listArrowDown[arrowDownIndex++].Show();

    /// <summary>Archer <paramref name="index"/> has loosed.</summary>
    public void ShowArrowUp(int index) => listArrowUp[index].Show();

    /// <summary>A call on the volley's own clock, gone with it.</summary>
    public void After(float seconds, Action call) => steps.After(seconds, call);
}
