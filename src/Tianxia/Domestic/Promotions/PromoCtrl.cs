using System.Numerics;
using Tianxia.Domestic.Panels;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Widgets;
using Tianxia.Widgets.Rows;

namespace Tianxia.Domestic.Promotions;

/// <summary>
/// Promotion: a general who has reached a new tier gets a new title and, with the same number, a
/// new skill. At tiers 1 and 2 the player picks one of the three candidates of the general's
/// branch; the top title is given without a choice.
/// </summary>
public sealed class PromoCtrl : DomesticPanel
{
    public const string PanelName = "GeneralsPromotion";
    public const string TitleText = "武将升官";

    public const int StateList = 2;
    public const int StateChoosing = 3;
    public const int StateAnnounced = 4;
    public const int StateThanks = 5;
    public const int StateLeaving = 1000;

    private const float ChooserHeight = 310;

    /// <summary>A general's row: his level, which makes him due, his figures and the title he holds.</summary>
    public static readonly RowColumns<int> Rows = new(GeneralColumns.Name, GeneralColumns.Level, GeneralColumns.Strength,
        GeneralColumns.Intellect, GeneralColumns.Job);

    public ListController? generalsList;
    public DialogueController? dialogue;

    /// <summary>The title chooser and its three buttons.</summary>
    public SceneObject? jobsCtrl;
    public Button[] jobsName = [];

    private readonly int[] jobsIdx = new int[3];
    private bool haveGeneral;
    private bool isTopJobLevel;
    private int generalIdx = -1;
    private ListItem? entry;

    public IReadOnlyList<int> JobsIdx => jobsIdx;

    /// <summary>
    /// The skill slot a general's level makes him eligible for, which must be empty for him to be
    /// promoted; -1 below level 10. From 30 to 39 it is slot 0, which every general has.
    /// </summary>
    public static int SlotLookedAt(int level) => level switch
    {
        < 10 => -1,
        < 20 => 1,
        < 30 => 2,
        < 40 => 0,
        _ => 3,
    };

    public static bool IsEligible(GeneralInfo g) => SlotLookedAt(g.level) is var s && s >= 0 && g.magic[s] == -1;

    /// <summary>Lists the player's generals due a promotion; with none the king says so and false is returned.</summary>
    public bool AddGeneralsList()
    {
        if (haveGeneral) return true;
        var store = Informations.Instance;
        foreach (int gIdx in PlayerKing?.generals ?? [])
        {
            if (store.GetGeneralInfo(gIdx) is not { } g || g.king != Controller.kingIndex || !IsEligible(g)) continue;
            generalsList!.AddItem(Rows.Row(gIdx)).SetItemData(gIdx);
        }
        haveGeneral = generalsList!.GetCount() > 0;
        if (!haveGeneral) KingSays(dialogue!, ZhongWen.Instance.shengqian_no);
        return haveGeneral;
    }

    /// <summary>A general was chosen: the top title at once, otherwise the three titles to choose from beside his row.</summary>
    public void OnGeneralSelectHandler()
    {
        if (state != StateList || generalsList!.GetSelectItem() is not { } row || row.GetItemData() is not int gIdx) return;
        entry = row;
        generalIdx = gIdx;
        generalsList.SetCanSelect(false);
        var g = Informations.Instance.General(gIdx);
        var magic = g.magic;
        if (magic[2] != -1 && magic[3] == -1)
        {
            magic[3] = g.job = Promotion.TopTitle(magic[2]);
            isTopJobLevel = true;
            Announce(g);
            return;
        }
        int target = g.level >= 20 && magic[1] != -1 ? 2 : 1;
        // A general of 20 or more without a tier-1 title stays listed to take the tier-2 one next.
        isTopJobLevel = target == 1 ? g.level < 20 : g.level < 40;
        var candidates = Promotion.GetCandidates(magic[target - 1], target);
        for (int i = 0; i < jobsIdx.Length; i++)
        {
            jobsIdx[i] = candidates[i];
            jobsName[i].Text = ZhongWen.Instance.GetJobsName(candidates[i]);
        }
        GoTo(StateChoosing);
        ShowChooserBeside(row);
    }

    /// <summary>Title button <paramref name="i"/>: the general takes that title and its skill.</summary>
    public void OnSelectJobModeHandler(int i)
    {
        if (state != StateChoosing) return;
        jobsCtrl!.SetActive(false);
        var g = Informations.Instance.General(generalIdx);
        int t = jobsIdx[i];
        g.magic[g.magic[1] == -1 ? 1 : 2] = t;
        g.job = t;
        Announce(g);
    }

    /// <summary>The chooser's way back to the list without a promotion.</summary>
    public void BackSelectJob()
    {
        if (state != StateChoosing) return;
        GoTo(StateList);
        generalsList!.SetCanSelect(true);
        jobsCtrl!.SetActive(false);
    }

    public void Back()
    {
        if (state == StateList) GoTo(StateLeaving);
    }

    protected override void OnEnable()
    {
        GoTo(haveGeneral ? StateList : StateNothingToDo);
        body?.SetActive(haveGeneral);
        jobsCtrl?.SetActive(false);
        generalsList!.SetCanSelect(true);
        generalsList.SetItemTapHandler(_ => OnGeneralSelectHandler());
    }

    protected override void OnDisable()
    {
        haveGeneral = false;
        entry = null;
        generalsList?.Clear();
    }

    protected override void Update()
    {
        switch (state)
        {
            case StateNothingToDo:
            case StateMessageLeaving:
                StepNothingToDo(dialogue!);
                break;
            case StateAnnounced when Dismissed(dialogue!):
                Input.Clear();
                dialogue!.SetDialogue(generalIdx, ZhongWen.Instance.shengqian_answer);
                GoTo(StateThanks);
                break;
            case StateThanks when Dismissed(dialogue!):
                Input.Clear();
                if (isTopJobLevel) entry?.SetSelectEnable(false);
                generalsList!.SetCanSelect(true);
                generalsList.SetItemSelected(-1, false);
                dialogue!.SetDialogueOut();
                ShowBack(true);
                GoTo(StateList);
                break;
            case StateLeaving when Waited():
                ReturnToMenu();
                break;
        }
    }

    private void Announce(GeneralInfo g)
    {
        if (entry != null) entry.Text = Rows.Row(generalIdx);
        var texts = ZhongWen.Instance;
        KingSays(dialogue!, texts.shengqian_feng + texts.GetGeneralName(generalIdx) + texts.shengqian_wei + texts.GetJobsName(g.job));
        ShowBack(false);
        GoTo(StateAnnounced);
    }

    // The chooser moves to the chosen row's height, kept whole on the screen below the title.
    private void ShowChooserBeside(ListItem row)
    {
        const float halfHeight = ChooserHeight / 2;
        float top = PanelLayout.TitleBottom - halfHeight;
        float bottom = -PanelLayout.ScreenSize.Y / 2 + UiStyle.PanelBorder + halfHeight;
        float y = Math.Clamp(row.SceneObject.Position.Y, bottom, top);
        jobsCtrl!.LocalPosition = jobsCtrl.LocalPosition with { Y = y };
        jobsCtrl.SetActive(true);
    }

    /// <summary>The panel: the generals due a promotion on the left, the title chooser beside them.</summary>
    public static PromoCtrl Create(SceneObject parent, IDomesticMenu menu)
    {
        var root = PanelLayout.Root(parent, PanelName);
        var body = PanelLayout.Body(root);
        PanelLayout.Title(body, TitleText);
        var ctl = new PromoCtrl { IACtrl = menu, body = body };
        ctl.generalsList = PanelLayout.ListBox(body, "GeneralsList", new Vector2(-230, 10), new Vector2(ListCaption.ListWidth(Rows.Cells), 8), "PromoRow");
        Rows.Caption(ctl.generalsList);
        ctl.BackButton = PanelLayout.Back(body, ctl.Back);
        var chooser = UiKit.Panel(body, "JobsCtrl", new Vector2(180, 0), new Vector2(280, ChooserHeight)).SceneObject;
        ctl.jobsName = new Button[3];
        for (int i = 0; i < 3; i++)
        {
            int choice = i;
            ctl.jobsName[i] = UiKit.Button(chooser, $"Job{i}", "", new Vector2(0, 105 - 70 * i), () => ctl.OnSelectJobModeHandler(choice), new Vector2(220, 58));
        }
        UiKit.Button(chooser, "Cancel", UiKit.CancelText, new Vector2(0, -112), ctl.BackSelectJob, new Vector2(160, 52));
        chooser.SetActive(false);
        ctl.jobsCtrl = chooser;
        ctl.dialogue = PanelLayout.BottomDialogue(root, "Dialogue");
        root.Add(ctl);
        return ctl;
    }
}
