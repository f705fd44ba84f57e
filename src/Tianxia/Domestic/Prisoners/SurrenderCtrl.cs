using System.Numerics;
using Tianxia.Domestic.Panels;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Widgets;
using Tianxia.Widgets.Rows;

namespace Tianxia.Domestic.Prisoners;

/// <summary>
/// Persuading prisoners: the king interviews each general he holds prisoner once a phase. One of
/// his own generals taken back always rejoins; any other joins with a chance that grows as his
/// loyalty falls, and otherwise refuses and grows more stubborn. A prisoner held in a marching
/// army cannot be reached.
/// </summary>
public sealed class SurrenderCtrl : DomesticPanel
{
    public const string PanelName = "SurrenderPrisoners";
    public const string TitleText = "劝降俘虏";
    public const string NotInCity = "目前不在城中，无法登用。";

    public const int StateList = 2;
    public const int StateKingAsks = 3;
    public const int StatePrisonerAnswers = 4;
    public const int StateKingReplies = 5;
    public const int StateUnreachable = 6;
    public const int StateTalkOver = 7;
    public const int StateLeaving = 8;

    public ListController? prisonerList;
    public DialogueController? kingDialogue;
    public DialogueController? prisonerDialogue;

    private bool havePrison;
    private int prisonIdx = -1;
    private int dialogueIdx = -1;
    private ListItem? entry;

    public int DialogueIdx => dialogueIdx;

    /// <summary>
    /// Lists every general the player's king holds prisoner, in a city or in an army (those already
    /// interviewed grey); true when there is one. With none, the king says so.
    /// </summary>
    /// <summary>A prisoner's row: his figures, his loyalty (the lower, the likelier he joins) and where he is held.</summary>
    public static readonly RowColumns<int> Rows = new(GeneralColumns.Name, GeneralColumns.Level, GeneralColumns.Strength,
        GeneralColumns.Intellect, GeneralColumns.Loyalty, GeneralColumns.City);

    public bool AddPrisonsList()
    {
        if (havePrison) return true;
        var store = Informations.Instance;
        for (int g = 0; g < store.generalNum; g++)
        {
            var p = store.General(g);
            if (p.prisonerIdx != Controller.kingIndex) continue;
            var row = prisonerList!.AddItem(Rows.Row(g));
            row.SetItemData(g);
            if (p.active == 0) row.SetSelectEnable(false);
        }
        havePrison = prisonerList!.GetCount() > 0;
        if (!havePrison) KingSays(kingDialogue!, ZhongWen.Instance.zhaoxiang_no);
        return havePrison;
    }

    /// <summary>A prisoner was chosen: the king speaks to him, or learns that he cannot.</summary>
    public void OnSelectPrisonHandler()
    {
        if (state != StateList || prisonerList!.GetSelectItem() is not { } row || row.GetItemData() is not int p) return;
        entry = row;
        prisonIdx = p;
        prisonerList.SceneObject.SetActive(false);
        ShowBack(false);
        var prisoner = Informations.Instance.General(p);
        var texts = ZhongWen.Instance;
        string name = texts.GetGeneralName(p);
        if (prisoner.city == -1)
        {
            prisoner.active = 0;
            KingSays(kingDialogue!, name + NotInCity);
            GoTo(StateUnreachable);
            return;
        }
        KingSays(kingDialogue!, name + (prisoner.king == Controller.kingIndex ? texts.zhaoxiang_guilai : texts.zhaoxiang_ask));
        GoTo(StateKingAsks);
    }

    public void Back()
    {
        if (state == StateList) GoTo(StateLeaving);
    }

    protected override void OnEnable()
    {
        GoTo(havePrison ? StateList : StateNothingToDo);
        prisonerList!.SceneObject.SetActive(havePrison);
        body?.SetActive(havePrison);
        prisonerList.SetItemTapHandler(_ => OnSelectPrisonHandler());
    }

    protected override void OnDisable()
    {
        havePrison = false;
        entry = null;
        prisonerList?.Clear();
    }

    protected override void Update()
    {
        var answers = ZhongWen.Instance.zhaoxiang_wenda;
        switch (state)
        {
            case StateNothingToDo:
            case StateMessageLeaving:
                StepNothingToDo(kingDialogue!);
                break;
            case StateKingAsks when Dismissed(kingDialogue!):
                GoTo(StatePrisonerAnswers);
                dialogueIdx = Answer();
                prisonerDialogue!.SetDialogue(prisonIdx, answers[2 * dialogueIdx]);
                break;
            case StatePrisonerAnswers when Dismissed(prisonerDialogue!):
                GoTo(StateKingReplies);
                Input.Clear();
                kingDialogue!.SetText(answers[2 * dialogueIdx + 1]);
                break;
            case StateKingReplies when Dismissed(kingDialogue!):
                prisonerDialogue!.SetDialogueOut();
                EndTalk();
                break;
            case StateUnreachable when Dismissed(kingDialogue!):
                EndTalk();
                break;
            case StateTalkOver when IsGone(kingDialogue!) && IsGone(prisonerDialogue!):
                GoTo(StateList);
                prisonerList!.SceneObject.SetActive(true);
                break;
            case StateLeaving when Waited():
                ReturnToMenu();
                break;
        }
    }

    // The prisoner's decision, with the sound of a yes or a no.
    private int Answer()
    {
        int row = DomesticAffairs.InGame(Controller.kingIndex).Persuade(prisonIdx);
        bool joined = row is DomesticAffairs.RowJoins or DomesticAffairs.RowReturns;
        SoundController.Instance.PlaySound(joined ? "00045" : "00057");
        return row;
    }

    private void EndTalk()
    {
        GoTo(StateTalkOver);
        kingDialogue!.SetDialogueOut();
        ShowBack(true);
        if (entry != null) entry.Text = Rows.Row(prisonIdx);
        entry?.SetSelectEnable(false);
        prisonerList!.SetItemSelected(-1, false);
        entry = null;
    }

    /// <summary>The panel: the prisoners in the middle, the king's words below and the prisoner's above.</summary>
    public static SurrenderCtrl Create(SceneObject parent, IDomesticMenu menu)
    {
        var root = PanelLayout.Root(parent, PanelName);
        var body = PanelLayout.Body(root);
        PanelLayout.Title(body, TitleText);
        var ctl = new SurrenderCtrl { IACtrl = menu, body = body };
        ctl.prisonerList = PanelLayout.ListBox(body, "PrisonersList", new Vector2(0, 10), new Vector2(ListCaption.ListWidth(Rows.Cells), 8), "PrisonerRow");
        Rows.Caption(ctl.prisonerList);
        ctl.BackButton = PanelLayout.Back(body, ctl.Back);
        ctl.kingDialogue = PanelLayout.BottomDialogue(root, "KingDialogue");
        ctl.prisonerDialogue = PanelLayout.TopDialogue(root, "PrisonerDialogue");
        root.Add(ctl);
        return ctl;
    }
}
