using System.Numerics;
using Tianxia.Battle.Field;
using Tianxia.Battle.Formations;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Magic;
using Tianxia.Battle.Missiles;
using Tianxia.Battle.Orders;
using Tianxia.Battle.Pilots;
using Tianxia.Battle.Soldiers;
using Tianxia.Engine;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.State;

namespace Tianxia.Battle;

/// <summary>
/// One battle of a war: the left (computer) general and the right (player's) general with their
/// soldiers on a side-view field. Owns the cell grid, the state machine (speeches, running, menu,
/// assault, skill, a general down, end), the unit lists, the army orders, hit resolution, pausing,
/// the camera and the hand-back of the result. Stepped at a fixed tick of 1/60 s of game time by
/// the scene, the headless runner or a test; the same generals, seed and orders give the same store.
/// </summary>
public sealed partial class WarSceneController
{
    public enum State { Beginning, Running, Magic, Menu, Assault, Dead, End }

    public enum WhichSide { None, Left, Right }

    public enum Direction { Left, Right }

    /// <summary>Game time of one step of the rules.</summary>
    public const float TickLength = 1f / 60;

    public static readonly Vector3 manEulerAngles = new(290, 0, 0);
    public static readonly Vector3 manScaleLeft = new(-0.5f, 0.5f, 1);
    public static readonly Vector3 manScaleRight = new(0.5f, 0.5f, 1);
    public static readonly Vector3 cameraStart = new(0, -30, 0);

    /// <summary>The camera looks this far in front of (below) a general it glides to.</summary>
    public const float CameraLead = 30;

    public readonly Informations store;
    public readonly IRandomSource random;
    public readonly IBattleSound sound;
    public readonly IBattleMagic magic;
    private readonly IBattlePilot leftPilot;
    private readonly IBattlePilot rightPilot;

    public readonly LocationGrid locationFlag = new();
    public readonly BattleCamera camera = new();
    public readonly BattleClock clock = new();
    public readonly BattleSpeech dialog = new();
    public readonly BattleCommand commands;

    public State state;
    public bool isGamePause;
    public int step;
    public WhichSide loser;

    /// <summary>The generals' level plates on the field; hidden while a speech shows.</summary>
    public bool levelsShown = true;

    public GeneralController? leftGeneral;
    public GeneralController? rightGeneral;
    public readonly List<SolidersController> leftSoliders = [];
    public readonly List<SolidersController> rightSoliders = [];
    public readonly List<SolidersController> leftFrontSoliders = [];
    public readonly List<SolidersController> leftBackSoliders = [];
    public readonly List<SolidersController> rightFrontSoliders = [];
    public readonly List<SolidersController> rightBackSoliders = [];
    public readonly List<SolidersHorse> soliderHorse = [];
    public readonly List<RangedWeapon> missiles = [];

    // Soldiers on the lists by their grid mark.
    private readonly Dictionary<int, SolidersController> soldierByIndex = [];

    /// <summary>Soldiers who have fallen and still play their fall; off every list and the grid.</summary>
    public readonly List<SolidersController> fallen = [];

    public bool isLeftSwordFull;
    public bool isRightSwordFull;

    /// <summary>The background music piece, "01" … "08".</summary>
    public string music = "";

    private bool isGeneralDown;
    private bool isSpeedUp;
    private float magicDelay = -1;
    private int frameCount;

    public WarSceneController(Informations store, IRandomSource random, IBattlePilot leftPilot, IBattlePilot rightPilot,
        IBattleSound? sound = null, IBattleMagic? magic = null)
    {
        this.store = store;
        this.random = random;
        this.leftPilot = leftPilot;
        this.rightPilot = rightPilot;
        this.sound = sound ?? SilentBattle.Instance;
        this.magic = magic ?? new MagicController(MagicManager.Instance);
        commands = new BattleCommand(this);
    }

    /// <summary>The command menu's skill command was given: the skill panel opens over the menu.</summary>
    public event Action? SkillPanelRequested;

    /// <summary>Set once the battle is over and the result handed back; the scene then loads "PreBattle".</summary>
    public bool IsFinished { get; private set; }

    /// <summary>0 the right side won, 1 the left side won, 2 a draw; valid once finished.</summary>
    public int WarResult { get; private set; } = 2;

    /// <summary>The beaten general fled; valid once decided.</summary>
    public bool IsEscape { get; private set; }

    /// <summary>The time scale the battle asks for: half speed once a general is down, double with the speed button.</summary>
    public float TimeScale => IsFinished ? 1 : (isGeneralDown ? 0.5f : 1) * (isSpeedUp ? 2 : 1);

    public bool IsSpeedUp => isSpeedUp;

    /// <summary>Ticks stepped since the start.</summary>
    public int FrameCount => frameCount;

    /// <summary>Generals, soldiers, missiles and horses act only now.</summary>
    public bool UnitsAct => !isGamePause && state is State.Running or State.Magic or State.Dead;

    public IBattlePilot PilotOf(WhichSide side) => side == WhichSide.Left ? leftPilot : rightPilot;

    public GeneralController? GeneralOf(WhichSide side) => side == WhichSide.Left ? leftGeneral : rightGeneral;

    public List<SolidersController> SolidersOf(WhichSide side) => side == WhichSide.Left ? leftSoliders : rightSoliders;

    public static WhichSide Other(WhichSide side) => side == WhichSide.Left ? WhichSide.Right : WhichSide.Left;

    /// <summary>
    /// Battle start: the generals of the hand-over fields (two random ones with random troops when
    /// none were handed over), their recovery, their troops in formation, the opening glide, the
    /// skill caster, the fanfare and the music.
    /// </summary>
    public void Start() => Start(HandOver);

    /// <summary>Battle start with the given generals rather than the hand-over fields.</summary>
    public void Start(BattleHandOver handOver)
    {
        var (left, right) = ChooseGenerals(handOver);
        camera.SetCameraPosition(cameraStart);
        state = State.Beginning;
        step = 0;
        Recover(right.Info);
        Recover(left.Info);
        camera.SetCameraMoveTo(new Vector3(GeneralController.leftGeneralPos.X, cameraStart.Y, 0));
        magic.Attach(this);
        if (random.Range(0, 100) < 50) sound.PlaySound("00002");
        music = "0" + random.Range(1, 9);
        sound.PlayBackgroundMusic(music);
        leftGeneral = new GeneralController(this, WhichSide.Left, left.Index, left.Info, GeneralController.leftGeneralPos);
        var rightPos = handOver.RightGeneralPosition == 1 ? GeneralController.generalPosFront : GeneralController.generalPosBack;
        rightGeneral = new GeneralController(this, WhichSide.Right, right.Index, right.Info, rightPos);
        SolidersCreator.InstantiateSoliders(this, WhichSide.Left, left.Info);
        SolidersCreator.InstantiateSoliders(this, WhichSide.Right, right.Info);
        RebuildGrid();
    }

    private static void Recover(GeneralInfo g)
    {
        g.healthCur = Math.Min(g.healthMax, g.healthCur + 10);
        g.manaCur = Math.Min(g.manaMax, g.manaCur + 5);
    }

    /// <summary>One tick of 1/60 s of game time.</summary>
    public void Tick()
    {
        if (IsFinished) return;
        const float dt = TickLength;
        frameCount++;
        camera.Tick(dt / TimeScale);
        TickMagicDelay(dt);
        commands.Tick(dt);
        switch (state)
        {
            case State.Beginning:
                OpeningSpeeches();
                break;
            case State.Menu when commands.IsWaiting:
                rightPilot.OnMenu(this);
                break;
            case State.Assault:
                AssaultAnnouncement();
                break;
            case State.End:
                Leaving();
                return;
        }
        if (IsFinished) return;
        if (!isGamePause && state is State.Running or State.Magic && clock.Tick(this, dt))
        {
            OnTimeUp();
            return;
        }
        TickUnits(dt);
        magic.Tick(dt);
        AssignTargets();
    }

    private void TickUnits(float dt)
    {
        leftGeneral?.Tick(dt);
        rightGeneral?.Tick(dt);
        if (state == State.End) return;
        TickSoldiers(leftSoliders, dt);
        TickSoldiers(rightSoliders, dt);
        for (int i = fallen.Count - 1; i >= 0; i--)
        {
            fallen[i].Tick(dt);
            if (fallen[i].IsGone) fallen.RemoveAt(i);
        }
        for (int i = missiles.Count - 1; i >= 0; i--)
            if (!missiles[i].Tick(this, dt)) missiles.RemoveAt(i);
        for (int i = soliderHorse.Count - 1; i >= 0; i--)
            if (!soliderHorse[i].Tick(this, dt)) RemoveSoliderHorse(soliderHorse[i]);
    }

    // A soldier's tick can remove him (he fled the field) or others: walk a copy.
    private readonly List<SolidersController> walk = [];

    private void TickSoldiers(List<SolidersController> list, float dt)
    {
        walk.Clear();
        walk.AddRange(list);
        foreach (var s in walk)
            if (s.exists && !s.IsDead) s.Tick(dt);
    }

    // Flow.

    private void OpeningSpeeches()
    {
        switch (step)
        {
            case 0 when !camera.IsCameraMoving():
                step = 1;
                OnPauseGame();
                ShowSpeech(OpeningLine(leftGeneral!), WhichSide.Left);
                break;
            case 1 when rightPilot.Confirm(this, BattleWait.Speech):
                HideSpeech();
                step = 2;
                camera.SetCameraMoveTo(new Vector3(rightGeneral!.position.X, cameraStart.Y, 0));
                break;
            case 2 when !camera.IsCameraMoving():
                step = 3;
                ShowSpeech(OpeningLine(rightGeneral!), WhichSide.Right);
                break;
            case 3 when rightPilot.Confirm(this, BattleWait.Speech):
                HideSpeech();
                step = 0;
                SetGameMenu();
                break;
        }
    }

    /// <summary>A taunt: one of four lines, or one of eight frames around the speaker's own name.</summary>
    private string OpeningLine(GeneralController speaker)
    {
        var text = ZhongWen.Instance;
        int a = random.Range(0, 12);
        if (a < 4) return text.chuzhan1[a];
        return text.chuzhan2[2 * a - 8] + text.GetGeneralName(speaker.generalIdx) + text.chuzhan2[2 * a - 7];
    }

    private void ShowSpeech(string line, WhichSide side)
    {
        dialog.Show(line, side);
        levelsShown = false;
    }

    private void HideSpeech()
    {
        dialog.Hide();
        levelsShown = true;
    }

    private void AssaultAnnouncement()
    {
        if (step == 0 && !camera.IsCameraMoving())
        {
            dialog.isShown = true;
            levelsShown = false;
            step = 1;
        }
        else if (step == 1 && rightPilot.Confirm(this, BattleWait.Announcement))
        {
            state = State.Running;
            OnResumeGame();
            HideSpeech();
        }
    }

    /// <summary>Opens the command menu, unless it is already open.</summary>
    public void SetGameMenu()
    {
        if (commands.isShown) return;
        state = State.Menu;
        PlayClickSound();
        OnPauseGame();
        commands.Show();
    }

    public void OnPauseGame() => isGamePause = true;

    public void OnResumeGame()
    {
        isGamePause = false;
        leftGeneral?.SetResume();
        rightGeneral?.SetResume();
    }

    public void PlayClickSound() => sound.PlaySound("Click");

    /// <summary>The speed button: double speed on or off.</summary>
    public void SetSpeedUp(bool on) => isSpeedUp = on;

    internal void RequestSkillPanel() => SkillPanelRequested?.Invoke();

    public void OnGeneralDead(WhichSide side)
    {
        state = State.Dead;
        isGeneralDown = true;
        // The other stands idle, unless he is falling himself.
        if (GeneralOf(Other(side)) is { } other && !other.IsDead()) other.SetIdle();
        var fallenGeneral = GeneralOf(side)!;
        camera.SetCameraMoveTo(new Vector3(fallenGeneral.position.X, fallenGeneral.position.Y - CameraLead, 0));
        foreach (var s in SolidersOf(side)) s.SetEscape();
        sound.PlaySound("00023");
    }

    /// <summary>The battle is decided: <paramref name="side"/> lost, by flight when <paramref name="fled"/>.</summary>
    public void OnWarResult(WhichSide side, bool fled)
    {
        OnPauseGame();
        magic.OnWarOver();
        state = State.End;
        loser = side;
        IsEscape = isEscape = fled;
        var winner = Other(side);
        var text = ZhongWen.Instance;
        var lines = fled ? text.shengli2 : text.shengli1;
        ShowSpeech(lines[random.Range(0, lines.Count)], winner);
        var w = GeneralOf(winner)!;
        camera.SetCameraMoveTo(new Vector3(w.position.X, w.position.Y - CameraLead, 0));
        sound.PlaySound(side == WhichSide.Right ? "00046" : "00047");
    }

    private void Leaving()
    {
        if (!rightPilot.Confirm(this, BattleWait.Leave)) return;
        bool otherDead = GeneralOf(Other(loser))?.IsDead() == true;
        Finish(otherDead ? 2 : loser == WhichSide.Right ? 1 : 0);
    }

    /// <summary>The clock ran out: a draw.</summary>
    public void OnTimeUp()
    {
        magic.OnWarOver();
        Finish(2);
    }

    private void Finish(int result)
    {
        WarResult = result;
        WarPrep.SelectGeneralToWarController.warResult = result;
        IsFinished = true;
    }

    public void SetIsSwordFull(WhichSide side, bool flag)
    {
        if (side == WhichSide.Left) isLeftSwordFull = flag;
        else isRightSwordFull = flag;
        if (!flag) clock.ResetSwordValue(side);
    }

    public bool IsSwordFull(WhichSide side) => side == WhichSide.Left ? isLeftSwordFull : isRightSwordFull;

    public bool IsCameraMoving() => camera.IsCameraMoving();

    public void SetCameraPosition(Vector3 pos) => camera.SetCameraPosition(pos);

    public void SetCameraMoveTo(Vector3 pos) => camera.SetCameraMoveTo(pos);

    /// <summary>The skill caster's camera is on its way: the effect starts half a second later.</summary>
    public void WaitforMagicMoveToGeneral() => magicDelay = 0.5f;

    private void TickMagicDelay(float dt)
    {
        if (magicDelay < 0) return;
        magicDelay -= dt;
        if (magicDelay > 0) return;
        magicDelay = -1;
        magic.OnGeneralSetMagic();
    }
}
