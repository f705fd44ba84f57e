using Tianxia.Battle.Field;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Generals;

// Looking around, blows and hits taken.
public sealed partial class GeneralController
{
    public const int GeneralBlowKind = 0;
    public const int SoldierBlowKind = 1;
    public const int SkillKind = -1;

    /// <summary>Recomputes his cell and, unless casting or the battle is over, looks for enemies in reach ahead and behind.</summary>
    public void CheckLocationState()
    {
        CheckLocation();
        if (state == State.Magic || warCtrl.state is WarSceneController.State.Dead or WarSceneController.State.End) return;
        isStopped = false;
        if (warCtrl.random.Range(0, 100) >= 51)
        {
            ScanAhead();
            if (!isFighting) ScanBehind();
        }
        else
        {
            ScanBehind();
            if (!isFighting) ScanAhead();
        }
    }

    // Columns towards +x. For the left general that is ahead: the first enemy ends the scan.
    // For the right general it is behind: every enemy there gives a blow.
    private void ScanAhead()
    {
        bool fleeing = state == State.Escape;
        for (int x = locationX + 1; x <= locationX + R && x < LocationGrid.Columns; x++)
        {
            if (Scan(x, locationX + 1, fleeing, towardsEnemy: side == WhichSide.Left)) return;
        }
    }

    // Columns towards −x (from the farthest, never column 0).
    private void ScanBehind()
    {
        if (isFighting) return;
        bool fleeing = state == State.Escape;
        for (int x = Math.Max(locationX - R, 1); x <= locationX - 1; x++)
        {
            if (Scan(x, locationX - 1, fleeing, towardsEnemy: side == WhichSide.Right)) return;
        }
    }

    // One cell of a scan; true ends the scan. An own unit right beside him blocks the way he rides.
    private bool Scan(int x, int adjacent, bool fleeing, bool towardsEnemy)
    {
        var grid = warCtrl.locationFlag;
        if (grid.GetLocationIsEnemy((int)side, x, locationY))
        {
            if (towardsEnemy)
            {
                if (!fleeing) SetAttackFront();
                return true;
            }
            if (fleeing) SetAttackFront();
            else SetAttackBack();
            return false;
        }
        if (x == adjacent && grid.GetLocationSide(x, locationY) == (int)side && fleeing != towardsEnemy)
            isStopped = true;
        return false;
    }

    public void SetAttackFront()
    {
        isHited = isParrying = false;
        isFighting = true;
        isHitFront = true;
        hadCheckAttack = false;
        timeParry = 0;
        int a = warCtrl.random.Range(0, 100);
        isMightyHit = a >= 75;
        body.Restart(a / 25 + 3);
        horse.SetIndex(1);
        warCtrl.sound.PlaySound3D("00033", position);
    }

    public void SetAttackBack()
    {
        isHited = isParrying = false;
        isFighting = true;
        isHitFront = false;
        hadCheckAttack = false;
        timeParry = 0;
        body.Restart(2);
        horse.SetIndex(1);
        warCtrl.sound.PlaySound3D("00033", position);
    }

    /// <summary>The blow lands at half its pose and ends at 95 %.</summary>
    private void OnFightingAct()
    {
        int s = gInfo.strength;
        if (!hadCheckAttack && body.Crossed(0.5f))
        {
            hadCheckAttack = true;
            int k = s / 12;
            int damage = isHitFront && isMightyHit ? warCtrl.random.Range(k, k + 5) : warCtrl.random.Range(k - 3, k + 3);
            var dir = isHitFront ? Facing : Facing == Direction.Left ? Direction.Right : Direction.Left;
            warCtrl.OnGenenralHitChecking(side, damage, dir, R, locationX, locationY);
        }
        if (body.NormalizedTime >= 0.95f)
        {
            isFighting = false;
            timeCoolDown = (1 - s / 120f) * 0.5f;
            SetPose(0, 0);
        }
    }

    /// <summary>
    /// A hit of <paramref name="d"/> points of kind <paramref name="type"/> (0 a general's blow,
    /// 1 a soldier's blow or missile, −1 a skill); true when it hurt him.
    /// </summary>
    public bool OnDamage(int d, int type, bool isFire)
    {
        if (warCtrl.state is WarSceneController.State.Dead or WarSceneController.State.End) return false;
        if (isFire)
        {
            if (IsOnFire) return false;
            SetOnFire();
        }
        if (state is State.Magic or State.Dead) return false;
        int r = warCtrl.random.Range(0, 100);
        if (IsParried(type, r))
        {
            if (!isFighting) ShowParry();
            return false;
        }
        warCtrl.sound.PlaySound3D("00036", position);
        // A weak general's blow can heal; never past his maximum.
        gInfo.healthCur = Math.Min(gInfo.healthCur - d, Math.Max(gInfo.healthCur, gInfo.healthMax));
        if (gInfo.healthCur > 0)
        {
            if (!isFighting)
            {
                isHited = true;
                body.Restart(9);
                horse.SetIndex(0);
            }
            return true;
        }
        gInfo.healthCur = 0;
        Fall();
        return true;
    }

    private bool IsParried(int type, int r)
    {
        int s = gInfo.strength;
        return type switch
        {
            SoldierBlowKind => r > 70 - s / 5,
            GeneralBlowKind => r > 60 + Math.Clamp(Enemy.gInfo.strength - s, -20, 20),
            _ => false,
        };
    }

    private void ShowParry()
    {
        isParrying = true;
        timeParry = 0.2f;
        body.Restart(14);
        horse.SetIndex(0);
        warCtrl.sound.PlaySound3D("00035", position);
    }

    // Thrown off: his horse turns and runs, he plays his fall and the field is told.
    private void Fall()
    {
        if (state == State.Escape) TurnAround();
        isFighting = isParrying = isHited = false;
        state = State.Dead;
        body.Restart(8);
        horse.Restart(2);
        dying.Start(this);
        warCtrl.OnGeneralDead(side);
    }
}
