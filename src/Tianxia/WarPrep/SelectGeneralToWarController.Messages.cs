using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Widgets;

namespace Tianxia.WarPrep;

// The messages of the war, each read on with a click once it is typed out: a battle's result,
// the war's end, the prisoners freed and the prisoners taken; then the war's outcome.
public sealed partial class SelectGeneralToWarController
{
    public const int StateMenu = 0;
    public const int StateBattleResult = 1;
    public const int StateWarOver = 3;
    public const int StatePrisonersFreed = 4;
    public const int StateAnnouncing = 5;

    /// <summary>Seconds between a message closing and the menu opening (or the outcome).</summary>
    public const float AfterMessageSeconds = 0.5f;

    private int state = StateMenu;
    private int prisonCheckIdx;
    private bool outcomeApplied;

    public int State => state;

    protected override void Update()
    {
        if (menuSelectIdx >= 0 && menuSelectIdx < menus.Length)
            menus[menuSelectIdx].LabelColor = UiStyle.Pressed;
        if (state == StateMenu || dialogCtrl == null || dialogCtrl.IsShowingText() || !Input.Pointer.Released)
            return;
        Input.Clear();
        switch (state)
        {
            case StateBattleResult:
                CloseMessage();
                After(AfterMessageSeconds, OnReturnMain);
                break;
            case StateWarOver:
                ReleasePrisoners();
                break;
            default:
                AnnounceNextPrisoner();
                break;
        }
    }

    /// <summary>The leader tells of a win; the beaten general of the player tells of his own defeat.</summary>
    private void SetWarResultDialogue()
    {
        var text = ZhongWen.Instance;
        state = StateBattleResult;
        OnSubMenu();
        if (warResult == WarRules.RightWon)
            ShowMessage(mineCommander, isPrisoned ? text.wojundasheng + text.GetGeneralName(leftGenerals[leftSelectIdx]) + text.tanhao : text.wojunshengli);
        else
            ShowMessage(RightGeneral, isPrisoned ? text.wozhanbai : text.henyihan);
    }

    private void OnWarOver()
    {
        var text = ZhongWen.Instance;
        EndWar(warResult == WarRules.LeftWon ? text.wojunzhanbai : text.wojundahuoquansheng);
    }

    /// <summary>The retreat box's OK: the war ends as a lost one.</summary>
    public void OnRetreat()
    {
        if (isWarOver)
            return;
        warResult = WarRules.LeftWon;
        isWarOver = true;
        RefreshLists();
        EndWar(ZhongWen.Instance.qingkuangbumiao);
    }

    private void EndWar(string message)
    {
        state = StateWarOver;
        prisonCheckIdx = 0;
        OnSubMenu();
        ShowMessage(mineCommander, message);
    }

    // The loser's captives go free: the enemies the player took when he lost, his own men when he won.
    private void ReleasePrisoners()
    {
        var text = ZhongWen.Instance;
        bool playerLost = warResult == WarRules.LeftWon;
        if (rules.FreePrisoners(playerLost ? leftGenerals : rightGenerals))
        {
            state = StatePrisonersFreed;
            dialogCtrl?.SetText(playerLost ? text.fuludewujiang : text.womengbeifude);
            return;
        }
        AnnounceNextPrisoner();
    }

    // The generals the winner took, one message each in list order; then the war's outcome.
    private void AnnounceNextPrisoner()
    {
        var text = ZhongWen.Instance;
        bool playerLost = warResult == WarRules.LeftWon;
        var taken = playerLost ? rightGenerals : leftGenerals;
        while (prisonCheckIdx < taken.Count)
        {
            int g = taken[prisonCheckIdx++];
            if (store.GetGeneralInfo(g) is not { prisonerIdx: not -1 })
                continue;
            state = StateAnnouncing;
            string name = text.GetGeneralName(g);
            dialogCtrl?.SetText(playerLost ? name + text.beifulule + text.tanhao : text.womenfulule + name + text.tanhao);
            return;
        }
        CloseMessage();
        After(AfterMessageSeconds, WarOverResult);
    }

    /// <summary>The war's outcome on the store, once; the map opens again.</summary>
    private void WarOverResult()
    {
        if (outcomeApplied)
            return;
        outcomeApplied = true;
        Scenes.Load("Dispatch");
        rules.WarOverResult(mode, warResult, mine, enemy, cityAttacked);
    }

    private void ShowMessage(int speaker, string text)
    {
        messageVeil?.SetActive(true);
        dialogCtrl?.SetDialogue(speaker, text);
    }

    private void CloseMessage()
    {
        state = StateMenu;
        dialogCtrl?.SetDialogueOut();
        messageVeil?.SetActive(false);
    }
}
