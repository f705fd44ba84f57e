using System.Numerics;
using Tianxia.Battle.Missiles;
using Tianxia.Battle.Soldiers;
using Tianxia.State;

namespace Tianxia.Battle;

// Orders to whole armies, from the command menu, the computer general and skills.
public sealed partial class WarSceneController
{
    private const float DisperseX = 600 - 12;
    private const float DisperseY = 149;

    /// <summary>Every right soldier halts.</summary>
    public void SetArmyIdle()
    {
        foreach (var s in rightSoliders) s.SetIdle();
    }

    public void SetGeneralAssault(WhichSide side) => GeneralOf(side)?.SetRun();

    /// <summary>
    /// All-out assault: every soldier of the side runs, the general raises his arm, the camera
    /// goes to him and the battle holds still for "全军突击！".
    /// </summary>
    public void SetArmyAssault(WhichSide side)
    {
        foreach (var s in SolidersOf(side)) s.SetRun();
        var general = GeneralOf(side)!;
        general.SetArmyAssault();
        camera.SetCameraMoveTo(new Vector3(general.position.X, general.position.Y - CameraLead, 0));
        state = State.Assault;
        step = 0;
        dialog.Prepare(ZhongWen.Instance.quanjuntuji, side);
        levelsShown = true;
        OnPauseGame();
        sound.PlaySound("00053");
    }

    /// <summary>The general and all his soldiers flee.</summary>
    public void SetArmyEscape(WhichSide side)
    {
        GeneralOf(side)?.SetEscape();
        foreach (var s in SolidersOf(side)) s.SetEscape();
    }

    public void SetFrontArmyRun(WhichSide side)
    {
        foreach (var s in FrontOf(side)) s.SetRun();
    }

    public void SetFrontArmyBack(WhichSide side)
    {
        foreach (var s in FrontOf(side)) s.SetMovingBack();
    }

    /// <summary>The right front spreads to the field's near and far edges, alternately.</summary>
    public void SetArmyDisperse()
    {
        int even = 0, odd = 0;
        for (int k = 0; k < rightFrontSoliders.Count; k++)
        {
            float y = k % 2 == 0 ? DisperseY : -DisperseY;
            int n = k % 2 == 0 ? even++ : odd++;
            rightFrontSoliders[k].SetRandomRun(new Vector3(DisperseX - 12 * n, y, 0), true);
        }
    }

    /// <summary>The right front forms a line across the middle.</summary>
    public void SetArmyFallIn()
    {
        for (int k = 0; k < rightFrontSoliders.Count; k++)
            rightFrontSoliders[k].SetRandomRun(new Vector3(DisperseX - 6 * k, 0, 0), true);
    }

    /// <summary>Every soldier of the side is frozen for 5 s.</summary>
    public void SetSoldierMagicLock(WhichSide side)
    {
        foreach (var s in SolidersOf(side)) s.SetOnMagicLock();
    }

    private List<SolidersController> FrontOf(WhichSide side) => side == WhichSide.Left ? leftFrontSoliders : rightFrontSoliders;

    private List<SolidersController> BackOf(WhichSide side) => side == WhichSide.Left ? leftBackSoliders : rightBackSoliders;

    /// <summary>A ranged soldier's missile leaves him.</summary>
    public void SetRangedWeapon(WhichSide side, Direction dir, int type, Vector3 pos) => missiles.Add(new RangedWeapon(side, dir, type, pos));

    // Bookkeeping.

    public void AddSolider(WhichSide side, SolidersController s)
    {
        SolidersOf(side).Add(s);
        soldierByIndex[s.index] = s;
    }

    public void AddFrontSolider(WhichSide side, SolidersController s) => FrontOf(side).Add(s);

    public void AddBackSolider(WhichSide side, SolidersController s) => BackOf(side).Add(s);

    public void AddSoliderHorse(SolidersHorse h) => soliderHorse.Add(h);

    public void RemoveSoliderHorse(SolidersHorse h) => soliderHorse.Remove(h);

    /// <summary>A uniformly random soldier of the side, or none (without a draw) when it has none.</summary>
    public SolidersController? GetRandomSolider(WhichSide side)
    {
        var list = SolidersOf(side);
        return list.Count == 0 ? null : list[random.Range(0, list.Count)];
    }

    /// <summary>The mean place of the side's soldiers at height 0; the general's place when it has none.</summary>
    public Vector3 GetArmyCentrePoint(WhichSide side)
    {
        var list = SolidersOf(side);
        if (list.Count == 0)
        {
            var g = GeneralOf(side);
            return g == null ? Vector3.Zero : new Vector3(g.position.X, g.position.Y, 0);
        }
        float x = 0, y = 0;
        foreach (var s in list)
        {
            x += s.position.X;
            y += s.position.Y;
        }
        return new Vector3(x / list.Count, y / list.Count, 0);
    }
}
