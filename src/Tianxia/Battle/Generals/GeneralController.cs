using System.Numerics;
using Tianxia.Battle.Field;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Generals;

/// <summary>
/// One of the two generals on the field: his four animated parts, his charge, blows, parries,
/// hits taken, fall and flight, his casting pose, and, when his side's pilot is the computer, the
/// computer general's decisions. His health and mana are his record's in the store.
/// </summary>
public sealed partial class GeneralController : BattleUnit
{
    public enum State { Idle, Running, Magic, Escape, Dead }

    public const float runSpeed = 80;
    public const float hitDistance = 48;
    public const float mapPointMaxX = 70;
    public const float mapPointMaxY = 16;
    public static readonly Vector3 generalPosBack = new(600, 0, 0);
    public static readonly Vector3 generalPosFront = new(120, 0, 0);
    public static readonly Vector3 leftGeneralPos = new(-600, 0, 0);

    /// <summary>Reach of a blow in cells.</summary>
    public const int R = (int)(hitDistance / LocationGrid.locationStepX);

    /// <summary>The distance at which two charging generals stop closing in.</summary>
    public const float GeneralsMeet = 40;

    public readonly GeneralInfo gInfo;
    public readonly int generalIdx;

    public State state;
    public State stateBK;
    public bool isStopped;
    public bool isFighting;
    public bool isParrying;
    public bool isHited;
    public bool hadCheckAttack;
    public bool isMightyHit;
    public bool isHitFront;
    public bool armyAssaultFlag;
    public bool isMagicArrow;

    public float timeCoolDown;
    public float timeParry;
    public float leftGeneralIdleTime;
    public float timeTick;
    public float magicTime;

    /// <summary>Seconds the flames on his body still burn; 0 none.</summary>
    public float fireTime;

    /// <summary>Head, body and weapon share one pose; the horse has its own.</summary>
    public readonly ClipClock body = new(BattleClips.General);
    public readonly ClipClock horse = new(BattleClips.GeneralHorse);
    public readonly GeneralDying dying = new();

    public GeneralController(WarSceneController war, WhichSide side, int generalIdx, GeneralInfo gInfo, Vector3 position)
        : base(war, side)
    {
        this.generalIdx = generalIdx;
        this.gInfo = gInfo;
        this.position = position;
        facingRight = side == WhichSide.Left;
        leftGeneralIdleTime = war.random.Range(8, 15);
        CheckLocation();
    }

    public int Mark => side == WhichSide.Left ? LocationGrid.LeftGeneralMark : LocationGrid.RightGeneralMark;

    public GeneralController Enemy => side == WhichSide.Left ? warCtrl.rightGeneral! : warCtrl.leftGeneral!;

    /// <summary>His own side's pilot is the computer.</summary>
    public bool IsComputer => warCtrl.PilotOf(side).IsComputer;

    public bool IsDead() => state == State.Dead;

    public State GetState() => state;

    public bool GetArmyAssaultFlag() => armyAssaultFlag;

    public bool IsOnFire => fireTime > 0;

    public int Troops => gInfo.soldierCur + gInfo.knightCur;

    // Orders.

    public void SetIdle()
    {
        state = State.Idle;
        SetPose(0, 0);
    }

    public void SetRun() => state = State.Running;

    public void SetEscape()
    {
        state = State.Escape;
        TurnAround();
    }

    public void SetArmyAssault()
    {
        body.SetIndex(13);
        horse.SetIndex(0);
        armyAssaultFlag = true;
    }

    public void SetGeneralWaitForMagic(float time)
    {
        stateBK = state;
        state = State.Magic;
        magicTime = time;
        SetPose(0, 0);
    }

    /// <summary>The casting pose of an animation kind 0 … 5; kinds 2 … 5 arm the release signal.</summary>
    public void SetOnMagic(int animType)
    {
        isFighting = isParrying = isHited = false;
        int pose = CastingPose(animType);
        horse.SetIndex(0);
        if (pose < 0) return;
        body.Restart(pose);
        isMagicArrow = animType >= 2;
    }

    /// <summary>The head and body pose of a casting kind 0 … 5; −1 for any other kind.</summary>
    public static int CastingPose(int animType) => animType switch { 0 => 12, 1 => 13, 2 => 1, 3 => 7, 4 => 4, 5 => 6, _ => -1 };

    public void OnMagicReturn()
    {
        if (warCtrl.state is WarSceneController.State.Dead or WarSceneController.State.End) return;
        state = stateBK;
        SetPose(0, 0);
    }

    public void SetOnFire()
    {
        if (state == State.Dead) return;
        fireTime = 2;
    }

    /// <summary>After a pause the assault gesture gives way to standing; a casting pose stays.</summary>
    public void SetResume()
    {
        if (body.Index == 13 && state != State.Magic) body.SetIndex(0);
    }

    /// <summary>
    /// Whether he may cast now: the computer only while the battle runs, never with an empty sword
    /// gauge or in flight; then a skill among his slots up to the first empty one he can pay for.
    /// </summary>
    public bool IsCanReleaseMagic()
    {
        if (IsComputer && warCtrl.state != WarSceneController.State.Running) return false;
        if (!warCtrl.IsSwordFull(side) || state == State.Escape) return false;
        foreach (int skill in gInfo.magic)
        {
            if (skill == -1) break;
            if (warCtrl.magic.GetMp(skill) is { } mp && mp <= gInfo.manaCur) return true;
        }
        return false;
    }

    /// <summary>One tick of game time.</summary>
    public void Tick(float dt)
    {
        if (fireTime > 0) fireTime = Math.Max(0, fireTime - dt);
        if (!exists || !warCtrl.UnitsAct) return;
        body.Advance(dt);
        horse.Advance(dt);
        if (state == State.Dead)
        {
            if (dying.Tick(this, dt)) Gone(fled: false);
            return;
        }
        if (isParrying && (timeParry -= dt) <= 0) isParrying = false;
        if (isHited && body.NormalizedTime >= 0.9f)
        {
            isHited = false;
            SetPose(0, 0);
        }
        if (isFighting)
        {
            OnFightingAct();
            return;
        }
        if (timeCoolDown > 0 && (timeCoolDown -= dt) > 0) return;
        CheckLocationState();
        if (IsComputer) ComputerMagicCheck();
        if (isFighting || isHited || isParrying) return;
        switch (state)
        {
            case State.Idle:
                if (IsComputer) ComputerDecisions(dt);
                break;
            case State.Running:
                Charge(dt);
                break;
            case State.Magic:
                Casting(dt);
                break;
            case State.Escape:
                Flight(dt);
                break;
        }
    }

    public void CheckLocation() => ComputeCell();

    private void Charge(float dt)
    {
        if (isStopped)
        {
            SetPose(0, 0);
            return;
        }
        Ride();
        var enemy = Enemy;
        if (!enemy.exists || MathF.Abs(enemy.position.X - position.X) > GeneralsMeet)
            position.X += TowardsEnemy * runSpeed * dt;
    }

    private void Flight(float dt)
    {
        if (isStopped)
        {
            SetPose(0, 0);
            return;
        }
        Ride();
        position.X -= TowardsEnemy * 0.6f * runSpeed * dt;
        float edge = -TowardsEnemy * LocationGrid.manPosMaxX;
        float toEdge = MathF.Abs(edge - position.X);
        alpha = Math.Clamp(toEdge / 100, 0, 1);
        if (toEdge <= LocationGrid.manPosMaxX - 1088) Gone(fled: true);
    }

    private void Ride()
    {
        if (body.Index != 11) SetPose(11, 2);
        warCtrl.sound.PlaySound3D("00021", position);
    }

    private void Casting(float dt)
    {
        if (isMagicArrow && body.Crossed(0.5f)) ReleaseArrow();
        if ((magicTime -= dt) > 0) return;
        if (isMagicArrow) ReleaseArrow();
        OnMagicReturn();
    }

    private void ReleaseArrow()
    {
        isMagicArrow = false;
        warCtrl.magic.OnArrowOut();
    }

    // He has left the field (fled) or his dying sequence is over: the battle ends with his side beaten.
    private void Gone(bool fled)
    {
        exists = false;
        warCtrl.OnWarResult(side, fled);
    }

    private void SetPose(int bodyIndex, int horseIndex)
    {
        body.SetIndex(bodyIndex);
        horse.SetIndex(horseIndex);
    }
}
