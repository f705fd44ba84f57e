using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.Rules;

namespace Tianxia.Strategy.Army;

/// <summary>
/// The live object of one <see cref="ArmyInfo"/> on the strategy map: walks its route, faces its
/// way, carries its king's flag and asks the map's rules what happens when it reaches a city or
/// comes near a foreign army. Its first child is the flag; the troop sprite hangs below it.
/// </summary>
public sealed class ArmyController : Component, IMapArmy
{
    public const string FlagName = "Flag";
    public const string BodyName = "Body";

    /// <summary>Map units a second; doubled while escaping.</summary>
    public const float speed = 10;

    /// <summary>Seconds an escape or a victory lasts.</summary>
    public const float StateSeconds = 3;

    public ArmyState state;
    public int king;
    public ArmyInfo armyInfo = null!;
    public List<Vector3>? route;
    public float timeTick;
    public bool isHFlipped;
    public string animName = ArmyPoses.animNames[0];

    private SceneObject flagCtrl = null!;
    private SpriteRenderer flagSprite = null!;
    private BoxCollider flagBox = null!;
    private Animator flagAnim = null!;
    private SpriteRenderer body = null!;
    private Animator bodyAnim = null!;
    private StrategyController strCtrl = null!;
    private bool removed;

    public Animator FlagAnimator => flagAnim;

    protected override void Awake()
    {
        flagCtrl = SceneObject.FirstChild!;
        flagSprite = flagCtrl.Get<SpriteRenderer>()!;
        flagBox = flagCtrl.Get<BoxCollider>()!;
        flagAnim = flagCtrl.Get<Animator>()!;
        var bodyObject = SceneObject.Find(BodyName)!;
        body = bodyObject.Get<SpriteRenderer>()!;
        bodyAnim = bodyObject.Get<Animator>()!;
        strCtrl = Platform.FindWithTag(StrategyController.Tag)!.Get<StrategyController>()!;
        // Standing and facing left until a route says otherwise.
        PlaceFlag(0);
        ShowFacing();
    }

    /// <summary>Binds the object to its record and takes over the record's state, timer and, for a garrison, its facing.</summary>
    public void InitArmyInfo(ArmyInfo ai)
    {
        armyInfo = ai;
        ai.armyCtrl = this;
        SceneObject.LocalPosition = ai.pos with { Z = DepthOf(ai.pos.Y) };
        SetArmyKingFlag();
        if (ai.cityTo != -1)
            route = strCtrl.pathfinding.GetRoute(ai.pos, ai.cityTo);
        state = (ArmyState)ai.state;
        timeTick = ai.timeTick;
        if (state != ArmyState.Garrison)
        {
            CalcDirection();
            return;
        }
        animName = "";
        int entry = 3 + (ai.direction is >= 0 and <= 2 ? ai.direction : 0);
        if (ai.isFlipped)
        {
            isHFlipped = true;
            MirrorFlagBox();
        }
        ShowGarrisonLook();
        PlaceFlag(entry);
    }

    protected override void Update() => ArmyMoveController();

    /// <summary>One frame: walk, notice cities and foreign armies, and count down an escape or a victory.</summary>
    public void ArmyMoveController()
    {
        float dt = Time.DeltaTime;
        if ((state == ArmyState.Running || state == ArmyState.Escape) && route is { Count: > 0 } && !Walk(dt))
            return;
        if (state != ArmyState.Escape)
        {
            if (strCtrl.Rules.March.TestEncounterArmy(armyInfo) || removed)
                return;
            if (state != ArmyState.Victory)
            {
                CalcVictoryFlagPos();
                return;
            }
        }
        timeTick += dt;
        if (timeTick > StateSeconds)
        {
            timeTick = 0;
            state = ArmyState.Running;
            CalcDirection();
        }
        CalcVictoryFlagPos();
    }

    // Toward the next waypoint; false when the army left the map on reaching it.
    private bool Walk(float dt)
    {
        float step = speed * dt * (state == ArmyState.Escape ? 2 : 1);
        var here = SceneObject.LocalPosition;
        var next = route![0];
        // The depth an army is drawn at is not part of the way: only x and y are walked.
        var to = new Vector2(next.X - here.X, next.Y - here.Y);
        float left = to.Length();
        var at = left <= step ? new Vector2(next.X, next.Y) : new Vector2(here.X, here.Y) + to * (step / left);
        SceneObject.LocalPosition = new Vector3(at, DepthOf(at.Y));
        if (Vector2.Distance(at, new Vector2(next.X, next.Y)) >= 1)
            return true;
        route.RemoveAt(0);
        CalcDirection();
        return strCtrl.Rules.March.TestReachCity(armyInfo) && !removed;
    }

    /// <summary>Lower on the map is nearer, so that it is drawn in front.</summary>
    public static float DepthOf(float y) => (y - 4) * 0.125f;

    /// <summary>Stops the army and its flag where they are; a garrison's camp has no animation to stop.</summary>
    public void Pause()
    {
        Enabled = false;
        if (state != ArmyState.Garrison)
            bodyAnim.Speed = 0;
        flagAnim.Speed = 0;
    }

    public void Resume()
    {
        Enabled = !removed;
        bodyAnim.Speed = 1;
        flagAnim.Speed = 1;
    }

    /// <summary>Whether the pointer is on this army's flag.</summary>
    public bool GetTouchedFlag() =>
        strCtrl.MapCamera.Raycast(Input.Pointer.Position, flagBox, Camera.DefaultRayLength);

    public ArmyState GetState() => state;

    public Vector3 GetPosition() => SceneObject.LocalPosition;

    public bool HasWaypoints() => route is { Count: > 0 };

    public void SetRoute(List<Vector3> r) => route = r;

    public void SetArmyRunning()
    {
        state = ArmyState.Running;
        CalcDirection();
    }

    public void SetArmyEscape()
    {
        state = ArmyState.Escape;
        timeTick = 0;
        CalcDirection();
    }

    public void SetArmyVictory()
    {
        state = ArmyState.Victory;
        timeTick = 0;
        CalcDirection();
    }

    public void SetArmyGarrison()
    {
        state = ArmyState.Garrison;
        if (animName.Length == 0)
            return;
        int entry = 3 + ArmyPoses.PositionOf(animName);
        animName = "";
        ShowGarrisonLook();
        PlaceFlag(entry);
    }

    /// <summary>The banner of the record's king: the king's place in the flag name table when it has one.</summary>
    public void SetArmyKingFlag()
    {
        king = armyInfo.king;
        Banner.Show(flagAnim, Banner.TableIndexOf(king) ?? king + 1);
    }

    /// <summary>Faces the next waypoint: mirrored while heading right; the pose follows the state and the heading.</summary>
    public void CalcDirection()
    {
        if (route is not { Count: > 0 })
            return;
        var here = SceneObject.LocalPosition;
        var next = route[0];
        int c = HeadingClass(new Vector2(here.X, here.Y), new Vector2(next.X, next.Y));
        bool right = c % 2 == 0;
        if (right != isHFlipped)
        {
            isHFlipped = right;
            MirrorFlagBox();
        }
        int p = c / 2;
        switch (state)
        {
            case ArmyState.Running:
                SetPose(p, p);
                break;
            case ArmyState.Escape:
                SetPose(3 + p, 6 + p);
                break;
            case ArmyState.Victory:
                SetPose(6 + p, 9 + 3 * p);
                break;
            default:
                flagCtrl.LocalPosition = Vector3.Zero;
                break;
        }
        ShowFacing();
    }

    /// <summary>
    /// Heading class from the angle to the +x axis: 0 right, 1 left (level within 30°), 2 right
    /// up, 3 left up, 4 right down, 5 left down. The height on the map only, not the drawing depth.
    /// </summary>
    public static int HeadingClass(Vector2 from, Vector2 to)
    {
        var d = to - from;
        // Within a thousandth of a degree of a border counts as on it: 150° worked out in single
        // precision comes to a hair more.
        const float slack = 1e-3f;
        float a = d.Length() < 1e-15f ? 0 : MathF.Acos(Math.Clamp(d.X / d.Length(), -1, 1)) * (180 / MathF.PI);
        if (a <= 30 + slack)
            return 0;
        if (a > 150 + slack)
            return 1;
        if (a <= 90 + slack)
            return to.Y >= from.Y ? 2 : 4;
        return to.Y > from.Y ? 3 : 5;
    }

    /// <summary>In victory, the flag is raised: the victory entry of the pose's position.</summary>
    public void CalcVictoryFlagPos()
    {
        if (state != ArmyState.Victory)
            return;
        int entry = animName switch
        {
            "ArymVictoryUp" => 12,
            "ArymVictoryDown" => 15,
            _ => 9,
        };
        PlaceFlag(entry);
    }

    void IMapArmy.Destroy() => RemoveFromMap();

    /// <summary>Takes the army off the map at once: its record gets the army's state back and loses its link.</summary>
    public void RemoveFromMap()
    {
        WriteBack();
        removed = true;
        Enabled = false;
        SceneObject.Destroy();
    }

    protected override void OnDestroy() => WriteBack();

    // What the record keeps for the next opening of the map.
    private void WriteBack()
    {
        if (armyInfo == null || removed)
            return;
        armyInfo.state = (int)state;
        armyInfo.pos = SceneObject.LocalPosition;
        armyInfo.isFlipped = isHFlipped;
        armyInfo.timeTick = timeTick;
        if (armyInfo.armyCtrl == this)
            armyInfo.armyCtrl = null;
        if (state != ArmyState.Garrison && animName.Length > 0)
            armyInfo.direction = ArmyPoses.PositionOf(animName);
    }

    private void SetPose(int pose, int flagEntry)
    {
        string name = ArmyPoses.animNames[pose];
        if (name != animName)
        {
            animName = name;
            bodyAnim.Play(name);
        }
        PlaceFlag(flagEntry);
    }

    private void ShowGarrisonLook()
    {
        bodyAnim.Play(ArmyPoses.Garrison);
        bodyAnim.Speed = 0;
        ShowFacing();
    }

    private void PlaceFlag(int entry)
    {
        var p = ArmyPoses.flagPos[entry];
        flagCtrl.LocalPosition = new Vector3(isHFlipped ? p.X : -p.X, p.Y, p.Z);
    }

    private void MirrorFlagBox()
    {
        var c = flagBox.Center;
        flagBox.Center = new Vector3(-c.X, c.Y, c.Z);
    }

    // The troop is painted facing right and the banner flying right from its pole: the troop is
    // turned round while heading left, the banner while heading right, so that it trails.
    private void ShowFacing()
    {
        body.FlipX = !isHFlipped && animName.Length > 0;
        flagSprite.FlipX = isHFlipped;
    }
}
