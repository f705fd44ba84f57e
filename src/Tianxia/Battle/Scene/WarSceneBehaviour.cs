using System.Numerics;
using Tianxia.Battle.Missiles;
using Tianxia.Battle.Pilots;
using Tianxia.Battle.Soldiers;
using Tianxia.Engine;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Scene;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The battle in its scene: it starts the rules on the handed-over generals, steps them in fixed
/// ticks of 1/60 s of game time (more ticks a frame at double speed, fewer at half), turns the
/// player's presses and drags into orders and camera moves, draws the rules' state, and loads
/// "PreBattle" once the battle is over. Space or P holds everything still under "暂停".
/// </summary>
public sealed class WarSceneBehaviour : Component
{
    public const string Tag = "GameController";
    public const string AfterBattle = "PreBattle";

    /// <summary>A slow frame catches up at most this many ticks; the rest of the backlog is dropped.</summary>
    public const int MaxTicksPerFrame = 8;

    /// <summary>Pixels a press must travel before it drags the camera.</summary>
    public const float DragStart = 5;

    /// <summary>Field units per canvas unit of a drag (640 across 1024).</summary>
    private static readonly Vector2 scale = new(640f / 1024, 480f / 768);

    public readonly PlayerPilot pilot = new();

    /// <summary>The skill panel, the description line, the darkening and the effects on screen.</summary>
    public MagicScene? skills;

    public Camera? groundCam;
    public SceneObject? unitsRoot;
    public WSBackgroundAct? background;
    public WSInfoPanel? infoPanel;
    public WSMapFrame? mapFrame;
    public WSDialogue? dialog;
    public BattleCommandPanel? commandsMenu;
    public SpeedCtrl? speed;
    public Engine.Button? autoButton;
    public SceneObject? pauseBanner;
    public LevelPlate? LeftLevel;
    public LevelPlate? RightLevel;

    public Vector2 mouseDownPos;
    public bool isMouseMove;
    public bool isMouseDown;

    private SpriteSheets? sheets;
    private GeneralView? leftView;
    private GeneralView? rightView;
    private ViewPool<SolidersController, SoldierView>? soldierViews;
    private ViewPool<RangedWeapon, MissileView>? missileViews;
    private ViewPool<SolidersHorse, LooseHorseView>? horseViews;
    private readonly List<SoldierView> allSoldierViews = [];
    private float carry;
    private bool leaving;

    public WarSceneController? War { get; private set; }

    /// <summary>The player's own pause (Space or P): no tick runs while it is on.</summary>
    public bool isPlayerPause { get; private set; }

    protected override void Start()
    {
        var magic = new MagicController(MagicManager.Instance);
        var war = new WarSceneController(Informations.Instance, GameRandom.Source, ComputerPilot.Instance, pilot, new BattleSound(), magic);
        try
        {
            war.Start();
        }
        catch (InvalidOperationException e)
        {
            Log.Error($"{e.Message}: back to the title");
            Scenes.Load(0);
            return;
        }
        War = war;
        Tianxia.Skills.Scene.SkillGallery.Prepare(war, magic);
        sheets = new SpriteSheets(Platform);
        BuildViews(war);
        infoPanel?.left?.SetGeneral(war.leftGeneral!);
        infoPanel?.right?.SetGeneral(war.rightGeneral!);
        LeftLevel?.SetGeneral(war.leftGeneral!);
        RightLevel?.SetGeneral(war.rightGeneral!);
        commandsMenu?.Attach(war);
        speed?.Attach(war);
        skills?.Attach(war, magic, sheets);
        Draw(0);
    }

    private void BuildViews(WarSceneController war)
    {
        var root = unitsRoot ?? SceneObject;
        leftView = new GeneralView(root, war.leftGeneral!, sheets!, war.store);
        rightView = new GeneralView(root, war.rightGeneral!, sheets!, war.store);
        soldierViews = new(() =>
        {
            var v = new SoldierView(root, sheets!);
            allSoldierViews.Add(v);
            return v;
        });
        missileViews = new(() => new MissileView(root, sheets!));
        horseViews = new(() => new LooseHorseView(root, sheets!));
    }

    protected override void Update()
    {
        var war = War;
        if (war == null || leaving) return;
        Keys(war);
        if (!isPlayerPause)
        {
            Observe(war);
            Touch(war);
            mapFrame?.Step(war);
            Run(war);
        }
        pilot.EndFrame();
        Draw(isPlayerPause ? 0 : Time.DeltaTime);
        Time.TimeScale = isPlayerPause ? 1 : war.TimeScale;
        if (!war.IsFinished) return;
        leaving = true;
        Time.TimeScale = 1;
        Scenes.Load(AfterBattle);
    }

    protected override void OnDestroy()
    {
        if (Platform.HasCurrent) Time.TimeScale = 1;
    }

    private void Keys(WarSceneController war)
    {
        if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.P)) SetPlayerPause(!isPlayerPause);
        if (isPlayerPause) return;
        if (Input.KeyPressed(SpeedCtrl.SpeedKey)) speed?.SppedUpClick();
        if (Input.KeyPressed(Key.A)) ToggleAuto();
    }

    public void SetPlayerPause(bool on)
    {
        isPlayerPause = on;
        pauseBanner?.SetActive(on);
        War?.PlayClickSound();
    }

    public void ToggleAuto()
    {
        pilot.Auto = !pilot.Auto;
        if (autoButton != null) autoButton.LabelColor = pilot.Auto ? Widgets.UiStyle.Selected : Widgets.UiStyle.Usable;
        War?.PlayClickSound();
    }

    // The speech box takes a release that finishes its line; the pilot sees the rest.
    private void Observe(WarSceneController war)
    {
        var p = Input.Pointer;
        bool onButton = (p.Pressed || p.Released) && OverButton(p.Position);
        bool released = p.Released && !onButton;
        bool used = dialog != null && dialog.Step(war.dialog, Time.UnscaledDeltaTime, released);
        pilot.Observe(released && !used, p.Pressed && !onButton, dialog?.IsShowingText() == true, Time.UnscaledDeltaTime);
    }

    private bool OverButton(Vector2 pointer)
    {
        for (var o = Platform.Ui.HitTest(pointer); o != null; o = o.Parent)
            if (o.Get<Engine.Button>() != null) return true;
        return false;
    }

    /// <summary>
    /// In the running battle: a tap on the field opens the command menu, a drag moves the camera.
    /// The bottom quarter, the side strips and the clock belong to the panels.
    /// </summary>
    private void Touch(WarSceneController war)
    {
        var p = Input.Pointer;
        if (war.state != WarSceneController.State.Running || pilot.Auto)
        {
            isMouseDown = false;
            return;
        }
        if (p.Pressed)
        {
            var v = p.ViewportPosition;
            bool panels = v.Y < 0.25f || v.X < 0.0625f || v.X > 0.9375f || (v.X > 0.44f && v.X < 0.56f && v.Y > 0.9f);
            isMouseDown = !panels && !OverButton(p.Position);
            isMouseMove = false;
            mouseDownPos = p.Position;
        }
        if (!isMouseDown) return;
        if (p.Held)
        {
            var d = (mouseDownPos - p.Position) * scale;
            if (!isMouseMove && d.Length() > DragStart) isMouseMove = true;
            if (!isMouseMove) return;
            war.SetCameraPosition(war.camera.cameraPosCur + new Vector3(d, 0));
            mouseDownPos = p.Position;
        }
        else if (p.Released)
        {
            isMouseDown = false;
            if (!isMouseMove) war.SetGameMenu();
        }
    }

    private void Run(WarSceneController war)
    {
        carry += Time.DeltaTime;
        int ticks = 0;
        while (carry >= TickLength && !war.IsFinished)
        {
            if (++ticks > MaxTicksPerFrame)
            {
                carry = 0;
                break;
            }
            war.Tick();
            carry -= TickLength;
        }
    }

    private void Draw(float dt)
    {
        var war = War!;
        var cam = FieldProjection.CameraWorld(war.camera.cameraPosCur);
        if (groundCam != null) groundCam.SceneObject.LocalPosition = new Vector3(cam, Camera.DefaultZ);
        background?.Step(war.camera.cameraPosCur);
        leftView!.Draw(dt);
        rightView!.Draw(dt);
        foreach (var v in allSoldierViews) v.SetFrameTime(dt);
        soldierViews!.Begin();
        foreach (var s in war.leftSoliders) soldierViews.Draw(s);
        foreach (var s in war.rightSoliders) soldierViews.Draw(s);
        foreach (var s in war.fallen) soldierViews.Draw(s);
        soldierViews.End();
        missileViews!.Begin();
        foreach (var m in war.missiles) missileViews.Draw(m);
        missileViews.End();
        horseViews!.Begin();
        foreach (var h in war.soliderHorse) horseViews.Draw(h);
        horseViews.End();
        infoPanel?.Refresh(war);
        commandsMenu?.Step();
        skills?.Draw(cam);
        if (groundCam != null)
        {
            LeftLevel?.Draw(groundCam, war.levelsShown);
            RightLevel?.Draw(groundCam, war.levelsShown);
        }
    }
}
