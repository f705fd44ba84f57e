using System.Numerics;
using Tianxia.Battle.Field;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Soldiers;

/// <summary>
/// One foot soldier or knight: he walks at the enemy or follows his army's orders, strikes every
/// enemy in reach or shoots, parries, and falls by the table of chances; each fall is taken off
/// his general's troops in the store.
/// </summary>
public sealed partial class SolidersController : BattleUnit
{
    public enum State { Idle, Running, RandomRun, MovingBack, Escape, Dead }

    public const float runSpeed = 80;
    public const float hitDistance = 48;
    public const int hitDistance1 = (int)(hitDistance / LocationGrid.locationStepX);
    public const float checkTargetDistance1 = 1000;
    public const float randomRunRange = 100;
    public const float mapPointMaxX = 70;
    public const float mapPointMaxY = 16;

    /// <summary>A target nearer than this is kept; a farther one is walked towards in a straight line.</summary>
    public const float KeepTargetDistance = 100;

    /// <summary>Where he stands to strike: one reach less one cell from his target.</summary>
    public const float AttackPointDistance = hitDistance - LocationGrid.locationStepX;

    private const float Arrived = 1e-5f;
    private const int RangeColumns = (int)(checkTargetDistance1 / LocationGrid.locationStepX);

    public readonly int soliderType;
    public readonly bool isKnight;
    public readonly int index;

    public State state;
    public bool isMagicLock;
    public bool isFighting;
    public bool isParrying;
    public bool hadCheckAttack;
    public bool isOnRandomRun;
    public Vector3 randomRunPos;
    public bool isOnFire;
    public int dieBodyStep;
    public int life = 2;
    public BattleUnit? targetEnemy;
    public bool isEnemyGeneral;
    public Vector3 targetPosition;

    public float timeCoolDownTick;
    public readonly float timeCoolDown;
    public float timeTick;
    public float timeRangeWeapon;

    /// <summary>His pose; the view draws it.</summary>
    public readonly ClipClock anim = new(BattleClips.Soldier);

    /// <summary>Height of his hop while he falls, in field units.</summary>
    public float fallHeight;

    public SolidersController(WarSceneController war, WhichSide side, int type, bool isKnight, int index, Vector3 position)
        : base(war, side)
    {
        soliderType = type;
        this.isKnight = isKnight;
        this.index = index;
        this.position = position;
        facingRight = side == WhichSide.Left;
        timeCoolDown = IsRanged ? 1.0f : 0.5f;
        CheckLocationState();
    }

    /// <summary>Archers, chain throwers and dart throwers shoot instead of striking.</summary>
    public bool IsRanged => soliderType is 3 or 4 or 5;

    /// <summary>A knight who still has a horse under him (type 6 rides none).</summary>
    public bool HasHorse => isKnight && soliderType != 6 && state != State.Dead;

    public State GetState() => state;

    public int GetIndex() => index;

    public int GetLocationX() => locationX;

    public int GetLocationY() => locationY;

    public bool GetIsKnight() => isKnight;

    public BattleUnit? GetTargetEnemy() => targetEnemy is { exists: true } t && !(t is SolidersController { state: State.Dead }) ? t : null;

    public bool IsDead => state == State.Dead;

    // Orders.

    public void SetIdle() => state = State.Idle;

    public void SetRun()
    {
        state = State.Running;
        timeCoolDownTick = 0;
    }

    public void SetMovingBack()
    {
        state = State.MovingBack;
        FaceOwnSide();
    }

    public void SetEscape()
    {
        state = State.Escape;
        FaceOwnSide();
    }

    /// <summary>Wanders to a random point around <paramref name="pos"/>; when <paramref name="anchored"/>, on and on around it.</summary>
    public void SetRandomRun(Vector3 pos, bool anchored)
    {
        isOnRandomRun = anchored;
        state = State.RandomRun;
        randomRunPos = pos;
        float x = pos.X + warCtrl.random.Range(-randomRunRange, randomRunRange);
        float y = pos.Y + warCtrl.random.Range(-50f, 50f);
        targetPosition = new Vector3(Math.Clamp(x, -1099, 1099), Math.Clamp(y, -199, 199), position.Z);
        Face(targetPosition.X - position.X);
    }

    public void SetOnMagicLock()
    {
        if (state == State.Dead) return;
        isMagicLock = true;
        timeCoolDownTick = 5;
    }

    public void SetTargetEnemy(BattleUnit? t, bool isGeneral)
    {
        targetEnemy = t;
        isEnemyGeneral = isGeneral;
    }

    public void SetOnFire()
    {
        if (state == State.Dead) return;
        isOnFire = true;
    }

    /// <summary>Cell and mini-map place from his position.</summary>
    public void CheckLocationState() => ComputeCell();

    private void FaceOwnSide() => facingRight = side == WhichSide.Right;

    /// <summary>One tick of game time.</summary>
    public void Tick(float dt)
    {
        if (!warCtrl.UnitsAct) return;
        if (state == State.Dead)
        {
            anim.Advance(dt);
            TickFalling(dt);
            return;
        }
        if (isMagicLock)
        {
            if ((timeCoolDownTick -= dt) <= 0) isMagicLock = false;
            return;
        }
        anim.Advance(dt);
        if (isParrying && (timeTick += dt) >= 0.2f) isParrying = false;
        if (isFighting)
        {
            OnFightingAct();
            return;
        }
        if (timeCoolDownTick > 0 && (timeCoolDownTick -= dt) > 0) return;
        if (isParrying) return;
        switch (state)
        {
            case State.Idle:
                anim.SetIndex(0);
                if (!CheckCanFight()) RangeSolidersFightCheck(dt);
                CheckLocationState();
                break;
            case State.Running:
                anim.SetIndex(4);
                if (warCtrl.state == WarSceneController.State.Dead)
                {
                    SetRandomRun(position, false);
                    return;
                }
                Approach(dt);
                if (!isFighting) RangeSolidersFightCheck(dt);
                CheckLocationState();
                break;
            case State.RandomRun:
                anim.SetIndex(4);
                Wander(dt);
                CheckLocationState();
                break;
            case State.MovingBack:
                anim.SetIndex(4);
                position.X = Math.Clamp(position.X - TowardsEnemy * runSpeed * dt, -1000, 1000);
                CheckLocationState();
                break;
            case State.Escape:
                anim.SetIndex(4);
                position.X -= TowardsEnemy * runSpeed * dt;
                CheckLocationState();
                if (side == WhichSide.Left ? position.X <= -1088 : position.X >= 1088) warCtrl.OnSoliderLeft(this);
                break;
        }
    }

    private void Wander(float dt)
    {
        if (!MoveTowards(targetPosition, dt)) return;
        if (isOnRandomRun) SetRandomRun(randomRunPos, true);
        else SetRun();
    }

    /// <summary>Walks towards <paramref name="point"/> without overshooting; true on arrival.</summary>
    private bool MoveTowards(Vector3 point, float dt)
    {
        var to = point - position;
        float distance = to.Length();
        float step = runSpeed * dt;
        position = distance <= step ? point : position + to * (step / distance);
        return Vector3.Distance(position, point) <= Arrived;
    }
}
