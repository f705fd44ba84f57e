using System.Numerics;
using Tianxia.Battle.Formations;
using Tianxia.Battle.Soldiers;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Effects.Support;

/// <summary>
/// Ambush troops: fresh knights and then foot soldiers of the caster's arm come on behind his
/// lines, up to {4, 8, 16, 30} by the level and never beyond his maximum, in columns of ten; they
/// join his army (and charge at once if he has ordered the assault).
/// </summary>
public sealed class MagicAmbush(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public static readonly int[] levelNum = [4, 8, 16, 30];
    public static readonly Vector3 cameraPosLeft = new(-940, -180, 0), cameraPosRight = new(940, -180, 0);
    public static readonly Vector3 manPosBaseLeft = new(-1000, 180, 0), manPosBaseRight = new(1000, 180, 0);
    public const float manYStep = -36, manXStepLeft = 36, manXStepRight = -36;
    public const int PerColumn = 10;

    public readonly int level = asset.Level;
    public readonly List<SolidersController> listSolider = [];

    protected override void Start()
    {
        if (Caster?.gInfo is { } g)
        {
            int cur = g.soldierCur + g.knightCur;
            int toAdd = Math.Min(g.soldierMax + g.knightMax, cur + levelNum[level]) - cur;
            int type = SolidersCreator.TroopType(g);
            int knights = Math.Clamp(g.knightMax - g.knightCur, 0, Math.Max(toAdd, 0));
            int foot = Math.Clamp(g.soldierMax - g.soldierCur, 0, Math.Max(toAdd - knights, 0));
            int next = NextIndex();
            for (int i = 0; i < knights + foot; i++)
            {
                bool knight = i < knights;
                var s = new SolidersController(warCtrl, side, type, knight, IsLeftCaster ? -(next + i) : next + i, Place(i));
                if (knight) g.knightCur++;
                else g.soldierCur++;
                listSolider.Add(s);
                warCtrl.AddSolider(side, s);
                warCtrl.AddBackSolider(side, s);
            }
        }
        steps.After(0.5f, Arrive);
    }

    // Above every index on the field, so that a fallen ambusher takes off nobody else.
    private int NextIndex()
    {
        int max = 0;
        foreach (var s in warCtrl.leftSoliders.Concat(warCtrl.rightSoliders).Concat(warCtrl.fallen)) max = Math.Max(max, Math.Abs(s.index));
        return max + 1;
    }

    private Vector3 Place(int i)
    {
        var basePos = IsLeftCaster ? manPosBaseLeft : manPosBaseRight;
        float xStep = IsLeftCaster ? manXStepLeft : manXStepRight;
        return basePos + new Vector3(xStep * (i / PerColumn), manYStep * (i % PerColumn), 0);
    }

    private void Arrive()
    {
        warCtrl.SetCameraMoveTo(IsLeftCaster ? cameraPosLeft : cameraPosRight);
        if (Caster?.GetArmyAssaultFlag() == true)
            foreach (var s in listSolider) s.SetRun();
        Sound("00014");
        steps.After(1, () =>
        {
            CameraTo(CasterPosition.X, -30);
            EndAfter(0.3f, destroyOwn: false);
        });
    }
}
