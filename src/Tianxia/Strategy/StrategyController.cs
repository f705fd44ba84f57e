using System.Numerics;
using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy.Army;
using Tianxia.Strategy.Menu;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;
using Tianxia.Strategy.Targets;
using Tianxia.Widgets;

namespace Tianxia.Strategy;

/// <summary>
/// The strategy map ("Dispatch"): rebuilds the map from the store when it opens, runs the map's
/// modes, turns taps into targets and drags into pans, and hands over to the domestic phase at the
/// year's end and to battle preparation when a war of the player breaks out. The rules of the map
/// are <see cref="StrategyRules"/>; this is their map.
/// </summary>
public sealed partial class StrategyController : Component, IStrategyMap
{
    public const string Tag = "StrategyController";
    public const string ArmiesRootName = "ArmiesRoot";
    public const string MapMusic = "Music03";

    /// <summary>Map units a second at which the camera glides to a war.</summary>
    public const float WarCameraSpeed = 500;

    // Links to the scene's parts, set by the scene builder.
    /// <summary>The map's menu, built the first time it opens.</summary>
    public PanelSlot<MainMenu> mainMenu = null!;
    public FlagsController flagsCtrl = null!;
    public MapLabels cityNames = null!;
    public DialogueController dialog = null!;
    public ChoiceTargetController choiceTarget = null!;
    public Template armyTemplate = null!;
    public SceneObject root = null!;
    public SceneObject CanvasUI = null!;

    private readonly MapTouch touch = new();
    private Informations store = null!;
    private bool returnPending;

    public MyPathfinding pathfinding { get; private set; } = null!;

    public StrategyRules Rules { get; private set; } = null!;

    public Camera MapCamera { get; private set; } = null!;

    // The frame in which the map is loaded is drawn before anything in it starts, so the map is
    // rebuilt here, once the scene's tree is whole: the road graph and the flags, which wake
    // themselves, are built before this controller; the panels need no waking.
    protected override void Awake()
    {
        state = State.Normal;
        store = Informations.Instance;
        MapCamera = Platform.MainCamera!;
        if (!Prepare(out string problem))
        {
            ShowBroken(problem);
            return;
        }
        var cam = MapCamera.SceneObject;
        cam.LocalPosition = MapTouch.Clamp(new Vector3(strategyCamPos.X, strategyCamPos.Y, cam.LocalPosition.Z));
        Rules.Garrisons.CheckCorrection();
        flagsCtrl.InitFlags();
        cityNames.Follow();
        InitArmys();
        CheckGameState();
        AdControl.control?.ShowInterstitial();
        SoundController.Instance.PlayBackgroundMusic(MapMusic);
    }

    // The road graph and a loaded scenario; without either the map cannot be shown.
    private bool Prepare(out string problem)
    {
        var graph = Platform.FindWithTag(PathfindingObject.Tag)?.Get<PathfindingObject>()?.Graph;
        problem = PathfindingObject.Problem;
        if (graph == null)
            return false;
        pathfinding = graph;
        if (store.GetKingInfo(0) == null || store.cities == null || store.generals == null)
        {
            problem = "剧本没有载入，无法显示地图。";
            return false;
        }
        Rules = new StrategyRules(store, GameRandom.Source, this, Controller.RulesKing, Controller.WarKing);
        return true;
    }

    private void InitArmys()
    {
        root = Platform.Find(ArmiesRootName) ?? root;
        foreach (var army in store.armys)
            SetArmy(army);
    }

    protected override void Update()
    {
        if (state == State.ChangeScene || broken)
        {
            OnBrokenMode();
            return;
        }
        FirstEnter();
        switch (state)
        {
            case State.Normal:
                OnNormalMode();
                break;
            case State.TimePass:
                OnTimeOverMode();
                break;
            case State.OnWar:
                OnWarHappenMode();
                break;
            case State.GameOver:
                OnGameOverMode();
                break;
            case State.GameVictory:
                OnGameVictoryMode();
                break;
        }
    }

    /// <summary>Stops time and every army: a menu, panel or message is open.</summary>
    public void SetGamePause()
    {
        state = State.Pause;
        SetArmyPause();
    }

    /// <summary>A frame from now the map runs again (every panel that closes back to the map asks for this).</summary>
    public void ReturnAction()
    {
        if (returnPending)
            return;
        returnPending = true;
        NextFrame(() =>
        {
            returnPending = false;
            if (state is State.ChangeScene or State.GameOver or State.GameVictory or State.OnWar or State.TimePass)
                return;
            state = State.Normal;
            touch.Cancel();
            if (!IsHeld)
                SetArmyResume();
        });
    }

    public void ReturnMainMode() => ReturnAction();

    public void ShowMainMenu()
    {
        var menu = mainMenu.Value.SceneObject;
        menu.SetActive(true);
        menu.LocalPosition = Vector3.Zero;
    }

    public void SetArmyPause()
    {
        foreach (var army in store.armys)
            (army.armyCtrl as ArmyController)?.Pause();
    }

    public void SetArmyResume()
    {
        foreach (var army in store.armys)
            (army.armyCtrl as ArmyController)?.Resume();
    }

    /// <summary>The calendar's twelfth month is over: time stops and the domestic phase is announced.</summary>
    public void OnTimeOver()
    {
        state = State.TimePass;
        SetArmyPause();
        dialog.SetDialogue(KingGeneral(), ZhongWen.Instance.niezhengzhongle);
    }

    // A tap once the message is out: the year's income and experience, then the domestic phase.
    private void OnTimeOverMode()
    {
        if (!Controller.playerByComputer && !TappedAfterMessage())
            return;
        Rules.YearEnd.OnYearOver();
        LeaveTo("Domestic");
    }

    /// <summary>Gives an army record its object on the map, standing on its starting city when it has no position yet.</summary>
    public void SetArmy(ArmyInfo armyInfo)
    {
        if (armyInfo.pos == Vector3.Zero)
            armyInfo.pos = pathfinding.GetCityPos(armyInfo.cityFrom);
        var army = armyTemplate.Instantiate(Platform, root, armyInfo.pos);
        army.Get<ArmyController>()!.InitArmyInfo(armyInfo);
        if (!IsRunning)
            (armyInfo.armyCtrl as ArmyController)?.Pause();
    }

    public void SetFlag(int cIdx) => flagsCtrl.SetFlag(cIdx);

    /// <summary>The calendar's tick: every owned city buys a reserve soldier if it can.</summary>
    public void AddReservist() => Rules.Calendar.AddReservist();

    /// <summary>The end of a month: recovery, the computer kings' moves, garrisons moving in.</summary>
    public void MonthAct() => Rules.Monthly.MonthAct();

    public void PlayClickSound() => SoundController.Instance.PlaySound("Click");

    /// <summary>The player's king's own general, who speaks the map's messages; −1 without a player.</summary>
    public int KingGeneral() => store.GetKingInfo(Controller.kingIndex)?.generalIdx ?? -1;

    // Whether the message has been typed out and the screen is pressed now.
    // A press that a control took (the speed switch above all) is that control's, not the tap.
    private bool TappedAfterMessage() => !dialog.IsShowingText() && Input.Pointer.Pressed && !Input.Pointer.PressedOnControl;

    /// <summary>Every way out of the map runs at normal speed and keeps the camera for the return.</summary>
    private void LeaveTo(string scene)
    {
        Time.TimeScale = 1;
        strategyCamPos = MapCamera.SceneObject.LocalPosition;
        Input.Clear();
        state = State.ChangeScene;
        Scenes.Load(scene);
    }
}
