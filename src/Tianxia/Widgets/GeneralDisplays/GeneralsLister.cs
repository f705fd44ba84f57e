using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets.Rows;

namespace Tianxia.Widgets.GeneralDisplays;

/// <summary>
/// A list of generals and, for the one tapped, his details (<see cref="GeneralDetails"/>), with
/// steps to the previous and next general of the list. Screens that list generals for reading
/// derive from it, fill <see cref="generalsList"/> when shown and say in <see cref="OnLeave"/>
/// where Back leads. A list that ends up empty leaves by itself.
/// </summary>
public abstract class GeneralsLister : Component
{
    public const float PauseSeconds = 0.2f;

    public const int StateList = 0;
    public const int StateDetails = 1;
    public const int StateOpening = 2;
    public const int StateClosing = 3;
    public const int StateLeaving = 4;

    public ListController? generalsList;
    public GeneralDetails? information;
    public Label? title;

    protected int state;
    protected int selectIdx;
    protected int selectGeneralIdx = 98;
    protected float timeTick;

    public int State => state;

    /// <summary>The general whose details are shown (or were last shown).</summary>
    public int SelectGeneralIdx => selectGeneralIdx;

    public int SelectIdx => selectIdx;

    protected ListController List => generalsList ?? throw new InvalidOperationException($"lister \"{Name}\" has no list");

    /// <summary>Called 0.2 s after Back, once the lister is hidden: open what the player came from.</summary>
    protected abstract void OnLeave();

    /// <summary>A general's row: his name, level, figures and troops.</summary>
    public static readonly RowColumns<int> Rows = new(GeneralColumns.Name, GeneralColumns.Level, GeneralColumns.Strength,
        GeneralColumns.Intellect, GeneralColumns.Troops);

    /// <summary>A row for general <paramref name="g"/>, carrying his index.</summary>
    protected void AddGeneral(int g) => List.AddItem(Rows.Row(g)).SetItemData(g);

    public void Show()
    {
        if (SceneObject.ActiveSelf) OnShown();
        else SceneObject.SetActive(true);
    }

    /// <summary>A tapped row, in the list state only: his details open 0.2 s later.</summary>
    public void OnSelectGeneral()
    {
        if (state != StateList || List.GetSelectItem() is not { } row || row.GetItemData() is not int g) return;
        selectIdx = List.GetSelectIndex();
        selectGeneralIdx = g;
        information?.SetGeneral(g);
        Enter(StateOpening);
    }

    public void OnLeftArrowClickHandler() => StepTo(selectIdx - 1);

    public void OnRightArrowClickHandler() => StepTo(selectIdx + 1);

    public void BackInformation()
    {
        if (state == StateDetails) Enter(StateClosing);
    }

    public void BackSelectGeneral()
    {
        if (state == StateList) Enter(StateLeaving);
    }

    protected override void OnEnable() => OnShown();

    protected override void OnDisable() => generalsList?.Clear();

    protected override void Update()
    {
        switch (state)
        {
            case StateList when List.GetCount() == 0:
                BackSelectGeneral();
                break;
            case StateOpening when PauseOver():
                ShowDetails(true);
                state = StateDetails;
                break;
            case StateClosing when PauseOver():
                ShowDetails(false);
                state = StateList;
                break;
            case StateLeaving when PauseOver():
                state = StateList;
                SceneObject.SetActive(false);
                OnLeave();
                break;
        }
    }

    /// <summary>Shown: the list, not the details. A screen that fills its list when shown does it here, after this.</summary>
    protected virtual void OnShown()
    {
        state = StateList;
        timeTick = 0;
        ShowDetails(false);
    }

    // In the details only, and never past either end of the list.
    private void StepTo(int idx)
    {
        if (state != StateDetails || List.GetListItem(idx) is not { } row || row.GetItemData() is not int g) return;
        selectIdx = idx;
        selectGeneralIdx = g;
        List.SetItemSelected(idx, true);
        information?.SetGeneral(g);
    }

    private void ShowDetails(bool details)
    {
        information?.SceneObject.SetActive(details);
        generalsList?.SceneObject.Parent?.SetActive(!details);
    }

    private void Enter(int next)
    {
        state = next;
        timeTick = 0;
    }

    private bool PauseOver()
    {
        timeTick += Time.DeltaTime;
        if (timeTick < PauseSeconds) return false;
        timeTick = 0;
        return true;
    }

    /// <summary>
    /// Builds the lister on <paramref name="parent"/>, hidden: a titled list of names with a Back
    /// button, and the details panel over the same place.
    /// </summary>
    public static T Create<T>(SceneObject parent, string name) where T : GeneralsLister, new()
    {
        var root = UI.Group(parent, name, Vector2.Zero, GeneralDetails.Size).SceneObject;
        root.SetActive(false);
        var lister = root.Add<T>();
        float listWidth = ListCaption.ListWidth(Rows.Cells);
        var listPanel = UiKit.Panel(root, "ListPanel", Vector2.Zero, new Vector2(listWidth + 80, 640)).SceneObject;
        lister.title = UiKit.Title(listPanel, "Title", "", new Vector2(0, 270), 380);
        lister.generalsList = UiKit.ListBox(listPanel, "GeneralsList", new Vector2(0, -20), new Vector2(listWidth, 440), "InformationRow");
        Rows.Caption(lister.generalsList);
        lister.generalsList.SetItemTapHandler(_ => lister.OnSelectGeneral());
        UiKit.BackButton(listPanel, new Vector2(0, -265), lister.BackSelectGeneral);
        lister.information = GeneralDetails.Create(root, "Information",
            lister.OnLeftArrowClickHandler, lister.OnRightArrowClickHandler, lister.BackInformation);
        return lister;
    }
}
