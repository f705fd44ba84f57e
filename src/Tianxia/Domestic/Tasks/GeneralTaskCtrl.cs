using System.Numerics;
using Tianxia.Domestic.Panels;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.Rows;

namespace Tianxia.Domestic.Tasks;

/// <summary>
/// A panel in which one of the player's generals carries out his one task of the phase for his
/// city: the list of the generals fit for it (those who have acted greyed), the small map and the
/// city summary beside it, and the outcome told in the bottom box. Searching, fortifying and
/// developing differ only in who is fit, what the task does and what follows the outcome.
/// </summary>
public abstract class GeneralTaskCtrl : DomesticPanel
{
    public const int StateList = 2;
    public const int StateChosen = 3;
    public const int StateOutcome = 4;
    public const int StateAfterOutcome = 5;
    public const int StateLeaving = 1000;

    public ListController? generalsList;
    public DialogueController? bottomDialogue;
    public MapController? map;
    public CityInfoController? cityInfo;
    public Label? Title;

    /// <summary>A general's row: the figures that make him fit and the city his task is for.</summary>
    public static readonly RowColumns<int> Rows = new(GeneralColumns.Name, GeneralColumns.Level, GeneralColumns.Strength,
        GeneralColumns.Intellect, GeneralColumns.City);

    /// <summary>Under the title: who is fit for the task, so that the player knows why some are missing.</summary>
    public Label? Qualification;

    protected bool haveGeneral;
    protected int selectGeneralIdx = -1;
    private ListItem? selectedEntry;

    /// <summary>Whether one of the player's generals standing in a city may be listed (the king himself never is).</summary>
    protected abstract bool Qualifies(GeneralInfo g);

    /// <summary>Carries out the task of the chosen general and returns what he reports.</summary>
    protected abstract string Outcome(GeneralInfo g, int gIdx);

    /// <summary>
    /// Fills the list with the generals fit for the task; true when there is at least one. With
    /// none, the king says so in the bottom box and false is returned. A second call while the list
    /// is filled returns true at once.
    /// </summary>
    public bool AddGeneralsList()
    {
        if (haveGeneral) return true;
        var store = Informations.Instance;
        var king = PlayerKing;
        foreach (int gIdx in king?.generals ?? [])
        {
            if (store.GetGeneralInfo(gIdx) is not { } g || g.city == -1 || gIdx == king!.generalIdx || !Qualifies(g)) continue;
            var entry = generalsList!.AddItem(Rows.Row(gIdx));
            entry.SetItemData(gIdx);
            if (g.active == 0) entry.SetSelectEnable(false);
            if (generalsList.GetCount() == 1) ShowCity(g.city);
        }
        haveGeneral = generalsList!.GetCount() > 0;
        if (!haveGeneral)
        {
            KingSays(bottomDialogue!, ZhongWen.Instance.meiyouwujiang);
            ShowBack(false);
        }
        return haveGeneral;
    }

    /// <summary>A tapped entry: its general is remembered and the list waits while he sets out.</summary>
    public void OnSelectGeneralHandler()
    {
        if (state != StateList || generalsList!.GetSelectItem() is not { } entry || entry.GetItemData() is not int gIdx) return;
        selectedEntry = entry;
        selectGeneralIdx = gIdx;
        generalsList.SetCanSelect(false);
        GoTo(StateChosen);
    }

    /// <summary>
    /// Leaves the panel. Only while the list waits for a choice: a task under way is always seen
    /// through, so that no general is left able to act a second time.
    /// </summary>
    public void Back()
    {
        if (state == StateList) GoTo(StateLeaving);
    }

    protected override void OnEnable()
    {
        timeTick = 0;
        if (!haveGeneral)
        {
            state = StateNothingToDo;
            body?.SetActive(false);
            return;
        }
        state = StateList;
        body?.SetActive(true);
        cityInfo?.SceneObject.SetActive(true);
        generalsList!.SetCanSelect(true);
        generalsList.SetItemTapHandler(_ => OnSelectGeneralHandler());
    }

    protected override void OnDisable()
    {
        haveGeneral = false;
        selectedEntry = null;
        selectGeneralIdx = -1;
        generalsList?.Clear();
    }

    protected override void Update()
    {
        switch (state)
        {
            case StateNothingToDo:
            case StateMessageLeaving:
                StepNothingToDo(bottomDialogue!);
                break;
            case StateChosen:
                if (!Waited()) break;
                cityInfo?.SceneObject.SetActive(false);
                var g = Informations.Instance.GetGeneralInfo(selectGeneralIdx)!;
                bottomDialogue!.SetDialogue(selectGeneralIdx, Outcome(g, selectGeneralIdx));
                ShowBack(false);
                GoTo(StateOutcome);
                break;
            case StateOutcome:
                if (!Dismissed(bottomDialogue!)) break;
                bottomDialogue!.SetDialogueOut();
                ShowBack(true);
                GoTo(StateAfterOutcome);
                break;
            case StateAfterOutcome:
                if (Waited()) AfterOutcome();
                break;
            case StateLeaving:
                if (!Waited()) break;
                body?.SetActive(false);
                ReturnToMenu();
                break;
            default:
                StepFurther();
                break;
        }
    }

    /// <summary>What follows the outcome message; by default the task is over.</summary>
    protected virtual void AfterOutcome() => FinishTask();

    /// <summary>States beyond the outcome of a task that has more to it.</summary>
    protected virtual void StepFurther()
    {
    }

    /// <summary>The general has acted for this phase: his entry turns grey and the list is open again.</summary>
    protected void FinishTask()
    {
        var g = Informations.Instance.GetGeneralInfo(selectGeneralIdx)!;
        g.active = 0;
        generalsList!.SetCanSelect(true);
        selectedEntry?.SetSelectEnable(false);
        generalsList.SetItemSelected(-1, false);
        cityInfo?.SceneObject.SetActive(true);
        ShowCity(g.city);
        selectedEntry = null;
        GoTo(StateList);
    }

    protected static DomesticAffairs Affairs => DomesticAffairs.InGame(Controller.kingIndex);

    private void ShowCity(int cIdx)
    {
        cityInfo?.SetCity(cIdx);
        map?.SelectOnly([cIdx]);
    }

    /// <summary>
    /// Builds a task panel: the general list on the left, the small map and the city summary on
    /// the right, the bottom message box (and the top one, for a panel whose talk needs two).
    /// </summary>
    protected static T Create<T>(SceneObject parent, string name, string title, string qualification, IDomesticMenu menu)
        where T : GeneralTaskCtrl, new()
    {
        var root = PanelLayout.Root(parent, name);
        var body = PanelLayout.Body(root);
        var ctl = new T();
        float width = ListCaption.ListWidth(Rows.Cells);
        var list = PanelLayout.ListBox(body, "GeneralsList", new Vector2(-20 - width / 2, -20), new Vector2(width, 7), "LI_G_City");
        Rows.Caption(list);
        var map = MapController.Create(body, "Map", new Vector2(230, 125));
        var cityInfo = CityInfoController.Create(body, "CityInfo", new Vector2(230, -205));
        ctl.Title = PanelLayout.Title(body, title);
        ctl.Qualification = PanelLayout.Subtitle(ctl.Title, qualification, list);
        ctl.BackButton = PanelLayout.Back(body, ctl.Back);
        ctl.body = body;
        ctl.generalsList = list;
        ctl.map = map;
        ctl.cityInfo = cityInfo;
        ctl.IACtrl = menu;
        ctl.BuildDialogues(root);
        root.Add(ctl);
        return ctl;
    }

    /// <summary>The message boxes of the panel, over everything else.</summary>
    protected virtual void BuildDialogues(SceneObject root) => bottomDialogue = PanelLayout.BottomDialogue(root);
}
