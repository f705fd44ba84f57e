using Tianxia.Commands.CityCommands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.Rows;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Commands.Conscription;

/// <summary>
/// Moves men between a city's reservists and the troops of its generals with one slider per
/// general, fills a general up, and sets the arm he leads. Only the player's own moves of the
/// slider move men; the panel's own settings of it never do.
/// </summary>
public sealed class ConscriptionController : CommandPanel
{
    public const int StateMain = 0;
    public const int StateOpeningArms = 1;
    public const int StateArms = 2;
    public const int StateClosingArms = 3;
    public const int StateLeaving = 4;

    private int cityIdx = -1;
    private int generalIdx = -1;
    private ListItem? selectedRow;
    private bool showFirstPending;
    private int oldSliderValue;
    private int newSliderValue;

    public CityCommandsController? cityCommandsCtrl;
    public SceneObject? Commands;
    public SceneObject? Arms;
    /// <summary>A general's row: his figures, his troops of the most he can lead, and the arm he leads.</summary>
    public static readonly RowColumns<int> Rows = new(GeneralColumns.Name, GeneralColumns.Level, GeneralColumns.Strength,
        GeneralColumns.Intellect, GeneralColumns.Troops, GeneralColumns.Arm);

    public ListController? GeneralsList;
    public GeneralsHeadSelect? head;
    public Label? giName;
    public Label? giLevel;
    public Label? giSoldier;
    public Label? giCavalry;
    public Label? giCity;
    public Label? giMoney;
    public Label? giReservist;
    public Slider? slider;
    public Button[] arms = [];
    public IconCell[] armCells = [];

    /// <summary>The general being edited; −1 before one is shown.</summary>
    public int GeneralIdx => generalIdx;

    public int CityIdx => cityIdx;

    public void SetCity(int idx)
    {
        Show();
        cityIdx = idx;
        generalIdx = -1;
        selectedRow = null;
        if (City is not { } city) return;
        var text = ZhongWen.Instance;
        giCity.SetText(text.GetCityName(idx));
        giMoney.SetText(GeneralRows.Num(city.money));
        RefreshReservist();
        var list = GeneralsList!;
        list.Clear();
        int own = Informations.Instance.GetKingInfo(Controller.kingIndex)?.generalIdx ?? -1;
        if (city.generals.Contains(own)) AddRow(own);
        foreach (int g in city.generals)
            if (g != own) AddRow(g);
        list.SetItemSelected(0, true);
        showFirstPending = list.GetCount() > 0;
        slider?.SceneObject.SetActive(false);
    }

    /// <summary>General <paramref name="data"/> becomes the one edited; the slider moves beside his row at <paramref name="posY"/>.</summary>
    public void OnGeneralSelectedHandler(int data, float posY)
    {
        if (state != StateMain || General(data) is not { } g) return;
        generalIdx = data;
        selectedRow = FindRow(data);
        if (slider != null)
        {
            var o = slider.SceneObject;
            o.SetActive(true);
            o.LocalPosition = o.LocalPosition with { Y = posY };
        }
        SetSlider(g);
        head?.SetGeneralHead(data);
        giName.SetText(ZhongWen.Instance.GetGeneralName(data));
        giLevel.SetText(GeneralRows.Num(g.level));
        RefreshTroops(g);
        RefreshArms();
    }

    /// <summary>The player moved the slider: men move by the difference, or the slider jumps back.</summary>
    public void OnSliderValueChange()
    {
        if (slider == null || City is not { } city || General(generalIdx) is not { } g) return;
        newSliderValue = (int)slider.Value;
        if (!ConscriptionRules.Move(city, g, newSliderValue - oldSliderValue))
        {
            SetSlider(g);
            return;
        }
        RefreshTroops(g);
        RefreshReservist();
        oldSliderValue = newSliderValue;
    }

    public void OnMaxConsClickHandler()
    {
        if (state != StateMain || City is not { } city || General(generalIdx) is not { } g) return;
        ConscriptionRules.FillUp(city, g);
        RefreshTroops(g);
        RefreshReservist();
        SetSlider(g);
    }

    public void OnChangeArmsClickHandler()
    {
        if (state != StateMain || generalIdx == -1) return;
        RefreshArms();
        Enter(StateOpeningArms);
    }

    /// <summary>The edited general leads arm <paramref name="data"/> from now on.</summary>
    public void OnArmsButtonHandler(int data)
    {
        if (state != StateArms || General(generalIdx) is not { } g || (g.arms & (1 << data)) == 0) return;
        g.armsCur = 1 << data;
        for (int i = 0; i < armCells.Length; i++) armCells[i].Marker.SetActive(i == data);
        if (selectedRow != null) selectedRow.Text = Rows.Row(generalIdx);
    }

    public void ArmsBack()
    {
        if (state == StateArms) Enter(StateClosingArms);
    }

    /// <summary>Back to the city menu, 0.2 s later.</summary>
    public void NormalBack()
    {
        if (state == StateMain) Enter(StateLeaving);
    }

    protected override void OnShown()
    {
        Enter(StateMain);
        Commands?.SetActive(true);
        Arms?.SetActive(false);
    }

    protected override void OnHidden() => GeneralsList?.Clear();

    protected override void Update()
    {
        switch (state)
        {
            case StateMain when GeneralsList?.GetCount() == 0:
                NormalBack();
                break;
            case StateMain when showFirstPending:
                showFirstPending = false;
                if (GeneralsList?.GetListItem(0) is { } first && first.GetItemData() is int g) OnGeneralSelectedHandler(g, RowY(first));
                break;
            case StateOpeningArms when PauseOver():
                Commands?.SetActive(false);
                Arms?.SetActive(true);
                state = StateArms;
                break;
            case StateClosingArms when PauseOver():
                Arms?.SetActive(false);
                Commands?.SetActive(true);
                state = StateMain;
                break;
            case StateLeaving when PauseOver():
                state = StateMain;
                Hide();
                cityCommandsCtrl?.Show();
                break;
        }
    }

    /// <summary>The list's tap: the row's general, beside the row.</summary>
    internal void OnRowTapped(ListItem row)
    {
        if (row.GetItemData() is int g) OnGeneralSelectedHandler(g, RowY(row));
    }

    private CityInfo? City => Informations.Instance.GetCityInfo(cityIdx);

    private static GeneralInfo? General(int g) => Informations.Instance.GetGeneralInfo(g);

    private void AddRow(int g) => GeneralsList!.AddItem(Rows.Row(g)).SetItemData(g);

    private ListItem? FindRow(int g)
    {
        for (int i = 0; i < GeneralsList!.GetCount(); i++)
            if (GeneralsList.GetListItem(i) is { } row && row.GetItemData() is int data && data == g) return row;
        return null;
    }

    // The row's height in the panel, kept within the list so the slider never leaves it.
    private float RowY(ListItem row)
    {
        var list = GeneralsList!.SceneObject;
        float half = list.Get<UIRect>()!.Height / 2 - UiStyle.RowHeight / 2;
        float y = row.SceneObject.Position.Y - SceneObject.Position.Y;
        float centre = list.Position.Y - SceneObject.Position.Y;
        return Math.Clamp(y, centre - half, centre + half);
    }

    // The panel's own setting of the slider: not a move of the player, so no men move.
    private void SetSlider(GeneralInfo g)
    {
        oldSliderValue = g.soldierCur + g.knightCur;
        if (slider == null) return;
        slider.MaxValue = g.soldierMax + g.knightMax;
        slider.SetValueWithoutNotify(oldSliderValue);
    }

    private void RefreshTroops(GeneralInfo g)
    {
        giSoldier.SetText(GeneralRows.Num(g.soldierCur) + "/" + GeneralRows.Num(g.soldierMax));
        giCavalry.SetText(GeneralRows.Num(g.knightCur) + "/" + GeneralRows.Num(g.knightMax));
        if (selectedRow != null) selectedRow.Text = Rows.Row(generalIdx);
    }

    private void RefreshReservist()
    {
        if (City is { } city) giReservist.SetText(GeneralRows.Num(city.reservist) + "/" + GeneralRows.Num(city.reservistMax));
    }

    // Arm i can be chosen when the general can lead it; its marker shows the arm he leads.
    private void RefreshArms()
    {
        var g = General(generalIdx);
        for (int i = 0; i < arms.Length; i++)
        {
            bool can = g != null && (g.arms & (1 << i)) != 0;
            arms[i].Clickable = can;
            armCells[i].Color = can ? UiStyle.Usable : UiStyle.Disabled;
            armCells[i].Marker.SetActive(g != null && g.armsCur == 1 << i);
        }
    }


    public static ConscriptionController Create(SceneObject parent) => ConscriptionLayout.Build(parent);
}
