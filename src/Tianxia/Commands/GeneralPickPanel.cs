using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Commands;

/// <summary>
/// A list of generals to choose one from, with Back: an expedition's commander, a city's prefect.
/// The choice (or Back) takes effect 0.2 s later, once the list is hidden; a list that ends up
/// empty backs out by itself.
/// </summary>
public abstract class GeneralPickPanel : CommandPanel
{
    public const int StateList = 0;
    public const int StateBack = 1;
    public const int StateChosen = 2;

    public ListController? generalsList;

    protected ListController List => generalsList ?? throw new InvalidOperationException($"panel \"{Name}\" has no list");

    /// <summary>Adds a row for general <paramref name="gIdx"/>.</summary>
    public void AddGeneralList(int gIdx) => List.AddItem(GeneralRows.PickRow(gIdx)).SetItemData(gIdx);

    public void Back()
    {
        if (state == StateList) Enter(StateBack);
    }

    /// <summary>The general of a tapped row is chosen, in the list state only.</summary>
    protected abstract void OnChosen(int g);

    /// <summary>0.2 s after the choice, the list hidden.</summary>
    protected abstract void AfterChoice();

    /// <summary>0.2 s after Back, the list hidden.</summary>
    protected abstract void AfterBack();

    protected override void OnShown() => Enter(StateList);

    protected override void OnHidden() => generalsList?.Clear();

    protected override void Update()
    {
        if (state == StateList && List.GetCount() == 0) Back();
        if (state == StateList || !PauseOver()) return;
        bool chosen = state == StateChosen;
        state = StateList;
        Hide();
        if (chosen) AfterChoice();
        else AfterBack();
    }

    private void OnRowTapped(ListItem row)
    {
        if (state != StateList || row.GetItemData() is not int g) return;
        OnChosen(g);
        Enter(StateChosen);
    }

    /// <summary>The panel, hidden, centred on <paramref name="parent"/>.</summary>
    protected static T Create<T>(SceneObject parent, string name, string heading) where T : GeneralPickPanel, new()
    {
        var panel = UiKit.Panel(parent, name, Vector2.Zero, new Vector2(760, 600)).SceneObject;
        panel.SetActive(false);
        var pick = panel.Add<T>();
        UiKit.Title(panel, "Title", heading, new Vector2(0, 250));
        pick.generalsList = UiKit.ListBox(panel, "GeneralsList", new Vector2(0, 5), new Vector2(680, 400));
        pick.generalsList.SetItemTapHandler(pick.OnRowTapped);
        UiKit.BackButton(panel, new Vector2(0, -245), pick.Back);
        return pick;
    }
}
