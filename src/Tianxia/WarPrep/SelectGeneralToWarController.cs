using Tianxia.Battle;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.WarPrep.Screens;
using Tianxia.Widgets;

namespace Tianxia.WarPrep;

/// <summary>
/// "PreBattle": the war between two battles. It builds the sides when a war begins, records each
/// battle's result when the scene opens again after it, lets the computer choose its next general
/// and the player his, with formation and position, sends both into battle, and once one side has
/// nobody left (or the player retreats) tells what became of the prisoners and applies the war's
/// outcome before the map opens again. The rules are <see cref="WarRules"/>.
/// </summary>
public sealed partial class SelectGeneralToWarController : Component
{
    public const string SceneName = "PreBattle";
    public const int MenuCount = 5;
    public const int MenuToWar = 0;
    public const int MenuFormation = 1;
    public const int MenuPosition = 2;
    public const int MenuInformation = 3;
    public const int MenuRetreat = 4;

    // Links to the scene's parts, set by the scene builder.
    public TopBarInfo? leftBar;
    public TopBarInfo? rightBar;
    public SGSelectGeneralInfo? leftGeneralInfo;
    public SGSelectGeneralInfo? rightGeneralInfo;
    public SGGeneralsListController? generalListCtrl;
    public SGSelectFormation? selectFormation;
    public SGGeneralsInfoController? generalsInfo;
    public SGGeneralPosition? generalPos;
    public PBRetreat? retreatConfirm;
    public DialogueController? dialogCtrl;
    public Button[] menus = [];

    /// <summary>The veil under the message box: a click on a message only ever reads it on.</summary>
    public SceneObject? messageVeil;

    /// <summary>
    /// Where the battles are fought without a window (tests, tools); none: in the scene "Battle",
    /// which opens this scene again with its result.
    /// </summary>
    public IBattleField? battleField;

    private Informations store = null!;
    private WarRules rules = null!;
    private int menuSelectIdx = -1;
    private bool menuOpen;
    private bool isPrisoned;
    private bool isWarOver;

    public int MenuSelectIdx => menuSelectIdx;

    public bool IsWarOver => isWarOver;

    public bool IsPrisoned => isPrisoned;

    protected override void Start()
    {
        store = Informations.Instance;
        rules = WarRules.OffMap(store, GameRandom.Source);
        if (!InitData())
        {
            Log.Warn($"battle preparation has no war to show (mode {mode}, city {cityAttacked}); back to the map");
            Scenes.Load("Dispatch");
            return;
        }
        InitTopBarInformation();
        if (state == StateMenu)
            OnReturnMain();
    }

    /// <summary>A new war's sides, or the result of the battle just fought; then both sides' choices for the next.</summary>
    private bool InitData()
    {
        if (isWarBegin ? !StartWar() : !RecordBattle())
            return false;
        if (!isWarOver)
            leftSelectIdx = rules.ChooseGeneral(leftFailFlag);
        leftGeneralInfo?.SetGeneralInformation(GeneralAt(leftGenerals, leftSelectIdx), leftDefense, 0);
        OnRightGeneralSelected(rightSelectIdx);
        RefreshLists();
        return true;
    }

    private bool StartWar()
    {
        if (mine == null && enemy == null && !SampleWar.Prepare(store))
            return false;
        if (rules.StartWar(mode, mine, enemy, cityAttacked) is not { } sides)
            return false;
        isWarBegin = false;
        leftGenerals = sides.Left;
        rightGenerals = sides.Right;
        leftKing = sides.LeftKing;
        rightKing = sides.RightKing;
        leftDefense = sides.LeftDefense;
        rightDefense = sides.RightDefense;
        mineCommander = sides.MineCommander;
        leftSelectIdx = 0;
        rightSelectIdx = 0;
        leftFailFlag = new bool[leftGenerals.Count];
        rightFailFlag = new bool[rightGenerals.Count];
        gPos = new int[rightGenerals.Count];
        // A side that has nobody to send has lost before the first battle.
        if (CheckWarOver())
            OnWarOver();
        return true;
    }

    // The battle's result: the beaten general is marked, may be captured and the winner rewarded.
    // A draw records nothing.
    private bool RecordBattle()
    {
        if (!IsWarConsistent())
            return false;
        int left = leftGenerals[leftSelectIdx];
        int right = rightGenerals[rightSelectIdx];
        Log.Info($"battle of general {left} against general {right}: {BattleOutcomeText()}");
        switch (warResult)
        {
            case WarRules.RightWon:
                leftFailFlag[leftSelectIdx] = true;
                isPrisoned = rules.WarResult(right, left, WarSceneController.isEscape);
                break;
            case WarRules.LeftWon:
                rightFailFlag[rightSelectIdx] = true;
                isPrisoned = rules.WarResult(left, right, WarSceneController.isEscape);
                break;
            default:
                return true;
        }
        if (CheckWarOver())
            OnWarOver();
        else
            SetWarResultDialogue();
        return true;
    }

    private static string BattleOutcomeText() => warResult switch
    {
        WarRules.RightWon => WarSceneController.isEscape ? "the player's side won, the loser fled" : "the player's side won",
        WarRules.LeftWon => WarSceneController.isEscape ? "the computer's side won, the loser fled" : "the computer's side won",
        _ => "a draw",
    };

    // The statics describe a war under way (the scene was not opened out of turn).
    private static bool IsWarConsistent() =>
        leftFailFlag.Length == leftGenerals.Count && rightFailFlag.Length == rightGenerals.Count && gPos.Length == rightGenerals.Count
        && leftSelectIdx >= 0 && leftSelectIdx < leftGenerals.Count && rightSelectIdx >= 0 && rightSelectIdx < rightGenerals.Count;

    /// <summary>True, with <see cref="warResult"/> set to the winner, once one side has nobody left who has not lost.</summary>
    private bool CheckWarOver()
    {
        int over = WarRules.CheckWarOver(leftFailFlag, rightFailFlag);
        isWarOver = over != WarRules.GoingOn;
        if (isWarOver)
            warResult = over;
        return isWarOver;
    }

    private void InitTopBarInformation()
    {
        leftBar?.SetInformation(leftKing, leftGenerals.Count, Troops(leftGenerals));
        rightBar?.SetInformation(rightKing, rightGenerals.Count, Troops(rightGenerals));
    }

    private int Troops(List<int> generals) => generals.Sum(g => store.GetGeneralInfo(g) is { } gi ? gi.soldierCur + gi.knightCur : 0);

    private void RefreshLists() =>
        generalListCtrl?.SetGeneralsList(leftGenerals, rightGenerals, leftFailFlag, rightFailFlag, leftSelectIdx, rightSelectIdx, isWarOver);

    private static int GeneralAt(List<int> side, int idx) => idx >= 0 && idx < side.Count ? side[idx] : -1;

    private static int RightGeneral => GeneralAt(rightGenerals, rightSelectIdx);

    private static bool RightHasLost => rightSelectIdx < 0 || rightSelectIdx >= rightFailFlag.Length || rightFailFlag[rightSelectIdx];

    // The menu and the row buttons ----------------------------------------------------------------

    /// <summary>The player picked list position <paramref name="idx"/>: his panel shows him; one who has lost cannot be sent or changed.</summary>
    public void OnRightGeneralSelected(int idx)
    {
        if (idx < 0 || idx >= rightGenerals.Count)
            return;
        rightSelectIdx = idx;
        UpdateGeneralInfo();
        for (int i = MenuToWar; i <= MenuPosition; i++)
            SetMenu(i, menuOpen && !isWarOver && !rightFailFlag[idx]);
    }

    public void UpdateGeneralInfo()
    {
        if (rightSelectIdx >= 0 && rightSelectIdx < gPos.Length)
            rightGeneralInfo?.SetGeneralInformation(RightGeneral, rightDefense, gPos[rightSelectIdx]);
    }

    public void OnSelectGeneralPosition(int pos)
    {
        if (rightSelectIdx < 0 || rightSelectIdx >= gPos.Length)
            return;
        gPos[rightSelectIdx] = pos;
        UpdateGeneralInfo();
    }

    /// <summary>Sends the two chosen generals into battle; "PreBattle" opens again with its result.</summary>
    public void OnToWar()
    {
        if (!OpenSubMenu(MenuToWar))
            return;
        WarSceneController.leftGeneralIdx = GeneralAt(leftGenerals, leftSelectIdx);
        WarSceneController.rightGeneralIdx = RightGeneral;
        WarSceneController.rightGeneralPosition = gPos[rightSelectIdx];
        if (battleField == null)
        {
            Scenes.Load(BattleScene.Name);
            return;
        }
        var result = battleField.Fight(WarSceneController.HandOver);
        warResult = result.warResult;
        WarSceneController.isEscape = result.isEscape;
        Scenes.Load(SceneName);
    }

    public void OnSelectFormation()
    {
        if (!OpenSubMenu(MenuFormation))
            return;
        selectFormation?.SetGeneral(RightGeneral);
        selectFormation?.Show();
    }

    public void OnGeneralPosition()
    {
        if (OpenSubMenu(MenuPosition))
            generalPos?.Show(gPos[rightSelectIdx]);
    }

    /// <summary>Everybody of the war: the player's side, then the computer's.</summary>
    public void OnGeneralInformation()
    {
        if (!OpenSubMenu(MenuInformation) || generalsInfo == null)
            return;
        generalsInfo.Show();
        generalsInfo.AddGeneralsList(rightGenerals);
        generalsInfo.AddGeneralsList(leftGenerals);
    }

    public void OnEscape()
    {
        if (OpenSubMenu(MenuRetreat))
            retreatConfirm?.Show();
    }

    // A menu button pressed while it may be: it stays red while the menu is closed behind what it opened.
    private bool OpenSubMenu(int button)
    {
        bool usable = menuOpen && !isWarOver && (button >= MenuInformation || !RightHasLost);
        if (!usable)
            return false;
        menuSelectIdx = button;
        OnSubMenu();
        return true;
    }

    /// <summary>Closes the menu: no button and no step through the list.</summary>
    public void OnSubMenu()
    {
        menuOpen = false;
        for (int i = 0; i < menus.Length; i++)
            SetMenu(i, false);
        generalListCtrl?.SetClickEable(false);
    }

    /// <summary>
    /// Opens the menu again: every button when the chosen general has not lost, else only the
    /// information and the retreat. A war that is over keeps it closed and its messages going.
    /// </summary>
    public void OnReturnMain()
    {
        if (isWarOver)
            return;
        state = StateMenu;
        menuSelectIdx = -1;
        menuOpen = true;
        for (int i = 0; i < menus.Length; i++)
            SetMenu(i, i >= MenuInformation || !RightHasLost);
        generalListCtrl?.SetClickEable(true);
    }

    private void SetMenu(int i, bool usable)
    {
        if (i >= menus.Length)
            return;
        menus[i].Clickable = usable;
        menus[i].LabelColor = i == menuSelectIdx ? UiStyle.Pressed : usable ? UiStyle.Usable : UiStyle.Disabled;
    }

    public void PlayClickSound() => SoundController.Instance.PlaySound("Click");
}
