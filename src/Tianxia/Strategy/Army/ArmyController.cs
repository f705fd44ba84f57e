using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.Rules;

namespace Tianxia.Strategy.Army;

/// <summary>
/// The live object of one <see cref="ArmyInfo"/> on the strategy map: shows the army's walk
/// (<see cref="ArmyWalk"/>, stepped here once a frame while the map runs), faces its way and
/// carries its king's flag. Its first child is the flag; the troop sprite hangs below it.
/// </summary>
public sealed class ArmyController : Component, IArmyLook
{
    public const string FlagName = "Flag";
    public const string BodyName = "Body";

    public bool isHFlipped;
    public string animName = ArmyPoses.animNames[0];

    private ArmyWalk walk = null!;
    private SceneObject flagCtrl = null!;
    private SpriteRenderer flagSprite = null!;
    private BoxCollider flagBox = null!;
    private Animator flagAnim = null!;
    private SpriteRenderer body = null!;
    private Animator bodyAnim = null!;
    private StrategyController strCtrl = null!;

    public Animator FlagAnimator => flagAnim;

    /// <summary>The army's march, as the map's rules run it.</summary>
    public ArmyWalk Walk => walk;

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

    /// <summary>Binds the object to its record: the walk takes over the record's state and timer, and a garrison its facing.</summary>
    public void InitArmyInfo(ArmyInfo ai)
    {
        walk = new ArmyWalk(ai, this);
        ShowAt(walk.position);
        SetArmyKingFlag();
        walk.HeadFor(strCtrl.pathfinding);
        if (walk.state != ArmyState.Garrison)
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

    protected override void Update()
    {
        if (walk.Step(Time.DeltaTime, strCtrl.Rules.March))
            CalcVictoryFlagPos();
    }

    /// <summary>The depth things on the map are drawn at by their height, as the armies walk.</summary>
    public static float DepthOf(float y) => ArmyWalk.DepthOf(y);

    public void ShowAt(Vector3 position) => SceneObject.LocalPosition = position;

    /// <summary>Stops the army and its flag where they are; a garrison's camp has no animation to stop.</summary>
    public void Pause()
    {
        Enabled = false;
        if (walk.state != ArmyState.Garrison)
            bodyAnim.Speed = 0;
        flagAnim.Speed = 0;
    }

    public void Resume()
    {
        Enabled = !walk.removed;
        bodyAnim.Speed = 1;
        flagAnim.Speed = 1;
    }

    /// <summary>Whether the pointer is on this army's flag.</summary>
    public bool GetTouchedFlag() =>
        strCtrl.MapCamera.Raycast(Input.Pointer.Position, flagBox, Camera.DefaultRayLength);

    public ArmyState GetState() => walk.state;

    public Vector3 GetPosition() => walk.position;

    public bool HasWaypoints() => walk.HasWaypoints();

    public void SetRoute(List<Vector3> r) => walk.SetRoute(r);

    public void SetArmyRunning() => walk.SetArmyRunning();

    public void SetArmyEscape() => walk.SetArmyEscape();

    public void SetArmyVictory() => walk.SetArmyVictory();

    public void SetArmyGarrison() => walk.SetArmyGarrison();

    public void SetArmyKingFlag() => walk.SetArmyKingFlag();

    void IMapArmy.Destroy() => walk.Destroy();

    /// <summary>The camp look: the flag at the garrison place of the pose's position.</summary>
    public void ShowGarrison()
    {
        if (animName.Length == 0)
            return;
        int entry = 3 + ArmyPoses.PositionOf(animName);
        animName = "";
        ShowGarrisonLook();
        PlaceFlag(entry);
    }

    /// <summary>The banner of the king: his place in the flag name table when he has one.</summary>
    public void ShowKing(int king) => Banner.Show(flagAnim, Banner.TableIndexOf(king) ?? king + 1);

    /// <summary>Faces the next waypoint: mirrored while heading right; the pose follows the state and the heading.</summary>
    public void CalcDirection()
    {
        var route = walk.route;
        if (route.Count == 0)
            return;
        var here = walk.position;
        var next = route[0];
        int c = HeadingClass(new Vector2(here.X, here.Y), new Vector2(next.X, next.Y));
        bool right = c % 2 == 0;
        if (right != isHFlipped)
        {
            isHFlipped = right;
            MirrorFlagBox();
        }
        int p = c / 2;
        switch (walk.state)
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
        if (walk.state != ArmyState.Victory)
            return;
        int entry = animName switch
        {
            "ArymVictoryUp" => 12,
            "ArymVictoryDown" => 15,
            _ => 9,
        };
        PlaceFlag(entry);
    }

    /// <summary>The army has left the map: the record keeps its facing, and the object goes at once.</summary>
    public void Remove()
    {
        WriteFacing();
        Enabled = false;
        SceneObject.Destroy();
    }

    // A scene change: the walk writes the army back into its record and calls Remove.
    protected override void OnDestroy() => walk?.Destroy();

    // The pose, for the next opening of the map.
    private void WriteFacing()
    {
        var record = walk.armyInfo;
        record.isFlipped = isHFlipped;
        if (walk.state != ArmyState.Garrison && animName.Length > 0)
            record.direction = ArmyPoses.PositionOf(animName);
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
