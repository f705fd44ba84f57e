using System.Numerics;
using Tianxia.Commands.CityCommands;
using Tianxia.Commands.Prefect;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Commands.Expedition;

/// <summary>
/// Forms an army out of one of the player's cities: up to five of its generals are ticked and a
/// share of its money is chosen; OK then settles who leads, who stays as prefect, whether the
/// prisoners come along and whether the city is given up, and hands the new army to the map for
/// its destination.
/// </summary>
public sealed class ExpeditionController : CommandPanel
{
    public const int SlotCount = 10;
    public const int MaxMarching = 5;

    public const int StateNormal = 0;
    public const int StateAbandonBox = 1;
    public const int StatePrisonBox = 2;
    public const int StateToPrefect = 3;
    public const int StateToCommander = 4;
    public const int StateLeaving = 1000;

    public const string TickBox = "UI/TickBox";
    public const string TickBoxTicked = "UI/TickBoxTicked";

    public static readonly Vector2 Size = new(820, 720);

    private int cityIdx = -1;
    private CityInfo? cInfo;
    private int selectedCount;
    private readonly bool[] selectedFlag = new bool[SlotCount];
    private int moneyTook;
    private bool takePrisonFlag;
    private bool isSelectedPrefect;
    private int prefectBK = -1;
    private bool commanderFromList;

    public Label? cityName;
    public Label? prefectName;
    public Label? money;
    public Label? generalNum;
    public Label? soliderNum;
    public Label? takeMoney;
    public Slider? slider;
    public Button? okButton;
    public Button? cancelButton;
    public Button[] generalsList = [];
    public Image[] checkBoxNormal = [];
    public Image[] checkBoxPressed = [];
    public SceneObject? takePrison;
    public SceneObject? abandonCity;
    public Label? abandonCityFont;

    public CityCommandsController? cityCommandsCtrl;
    public AppointedPrefectController? appointedPrefect;
    public SelectCommanderController? selectCommander;

    public int CityIdx => cityIdx;
    public int SelectedCount => selectedCount;
    public int MoneyTook => moneyTook;

    /// <summary>Opens the panel for city <paramref name="idx"/> with nobody ticked and no money taken.</summary>
    public void SetCity(int idx)
    {
        state = StateNormal;
        Show();
        cityIdx = idx;
        cInfo = Informations.Instance.GetCityInfo(idx);
        if (cInfo == null) return;
        var text = ZhongWen.Instance;
        cityName.SetText(text.GetCityName(idx));
        prefectName.SetText(text.GetGeneralName(cInfo.generals.Contains(cInfo.prefect) ? cInfo.prefect : -1));
        money.SetText(GeneralRows.Num(cInfo.money));
        generalNum.SetText(GeneralRows.Num(cInfo.generals.Count));
        soliderNum.SetText(GeneralRows.Num(cInfo.soldiersNum));
        FillSlots();
        slider?.SetValueWithoutNotify(0);
        moneyTook = 0;
        takeMoney.SetText("0");
        SetInputs(true);
        SetOk(false);
    }

    /// <summary>Ticks or unticks slot <paramref name="data"/>; at most five generals march.</summary>
    public void OnGeneralSelectedHandler(int data)
    {
        if (state != StateNormal || SlotData(data) is not { } slot) return;
        SoundController.Instance.PlaySound("Click");
        if (selectedFlag[data]) Tick(data, slot, false);
        else if (selectedCount < MaxMarching) Tick(data, slot, true);
        SetOk(selectedCount > 0);
    }

    /// <summary>The money share: the slider's value in percent of the city's money, to the nearest (ties to even).</summary>
    public void OnSliderChange()
    {
        if (slider == null || cInfo == null) return;
        moneyTook = (int)MathF.Round(slider.Value * cInfo.money / 100f, MidpointRounding.ToEven);
        takeMoney.SetText(GeneralRows.Num(moneyTook));
    }

    public void OnOkButtonHandler()
    {
        if (state != StateNormal || cInfo == null || selectedCount == 0) return;
        SoundController.Instance.PlaySound("Click");
        if (selectedCount == cInfo.generals.Count)
        {
            state = StateAbandonBox;
            SetInputs(false);
            abandonCityFont.SetText(ZhongWen.Instance.qiantichuzhen + ZhongWen.Instance.GetCityName(cityIdx) + ZhongWen.Instance.cheng);
            abandonCity?.SetActive(true);
        }
        else if (cInfo.prisons.Count > 0)
        {
            state = StatePrisonBox;
            SetInputs(false);
            takePrison?.SetActive(true);
        }
        else
        {
            takePrisonFlag = false;
            WhoLeads();
        }
    }

    public void OnCancelButtonHandler()
    {
        if (state != StateNormal) return;
        SoundController.Instance.PlaySound("Click");
        ReturnMain();
    }

    /// <summary>Every general marches: the city is given up, the prisoners come along and the prefect leads.</summary>
    public void AbandonCityOK()
    {
        if (state != StateAbandonBox || cInfo == null) return;
        abandonCity?.SetActive(false);
        takePrisonFlag = true;
        isSelectedPrefect = true;
        prefectBK = cInfo.prefect;
        commanderFromList = false;
        Hide();
        SetArmy();
    }

    public void AbandonCityBack()
    {
        if (state != StateAbandonBox) return;
        state = StateNormal;
        SetInputs(true);
        abandonCity?.SetActive(false);
    }

    public void IsTakePrisonOK() => AnswerPrison(true);

    public void IsTakePrisonNo() => AnswerPrison(false);

    public void IsTakePrisonBack()
    {
        if (state != StatePrisonBox) return;
        state = StateNormal;
        SetInputs(true);
        takePrison?.SetActive(false);
    }

    /// <summary>Back to the city menu, 0.2 s later.</summary>
    public void ReturnMain() => Enter(StateLeaving);

    /// <summary>The player backed out of the prefect or commander list: the panel again, ticks kept.</summary>
    public void OnReturnWithoutAppointedPrefect()
    {
        state = StateNormal;
        Show();
        SetInputs(true);
    }

    /// <summary>Forms the army as settled and hands it to the map for its destination.</summary>
    public void SetArmy()
    {
        if (cInfo == null) return;
        var marching = new List<int>();
        for (int i = 0; i < Math.Min(cInfo.generals.Count, SlotCount); i++)
            if (selectedFlag[i] && SlotData(i) is { } slot) marching.Add(slot.buttondata);
        var plan = new ExpeditionPlan(cityIdx, marching, isSelectedPrefect ? prefectBK : -1,
            commanderFromList ? selectCommander?.GetCommander() ?? -1 : -1, takePrisonFlag, moneyTook);
        state = StateNormal;
        Hide();
        var army = new ExpeditionArmy(Informations.Instance, Map).Form(plan);
        Map.SelectTargetCity(army);
    }

    protected override void OnShown() => timeTick = 0;

    protected override void Update()
    {
        switch (state)
        {
            case StateToPrefect when PauseOver():
                state = StateNormal;
                Hide();
                OpenPrefectList();
                break;
            case StateToCommander when PauseOver():
                state = StateNormal;
                Hide();
                OpenCommanderList();
                break;
            case StateLeaving when PauseOver():
                state = StateNormal;
                Hide();
                cityCommandsCtrl?.Show();
                break;
        }
    }

    private void AnswerPrison(bool take)
    {
        if (state != StatePrisonBox) return;
        takePrisonFlag = take;
        takePrison?.SetActive(false);
        state = StateNormal;
        WhoLeads();
    }

    // The prefect who marches leads; the city then needs a new prefect unless only one general
    // stays. Without him, one ticked general leads alone, several choose their commander.
    private void WhoLeads()
    {
        int prefectSlot = SlotOf(cInfo!.prefect);
        isSelectedPrefect = prefectSlot >= 0 && selectedFlag[prefectSlot];
        prefectBK = isSelectedPrefect ? cInfo.prefect : -1;
        commanderFromList = false;
        int staying = cInfo.generals.Count - selectedCount;
        if (isSelectedPrefect && staying > 1)
        {
            SetInputs(false);
            Enter(StateToPrefect);
        }
        else if (!isSelectedPrefect && selectedCount > 1)
        {
            SetInputs(false);
            Enter(StateToCommander);
        }
        else
        {
            Hide();
            SetArmy();
        }
    }

    private void OpenPrefectList()
    {
        if (appointedPrefect == null) return;
        appointedPrefect.SetExpeditionMode(cityIdx);
        foreach (int g in SlotGenerals(ticked: false)) appointedPrefect.AddGeneralList(g);
    }

    private void OpenCommanderList()
    {
        if (selectCommander == null) return;
        commanderFromList = true;
        selectCommander.Show();
        foreach (int g in SlotGenerals(ticked: true)) selectCommander.AddGeneralList(g);
    }

    private IEnumerable<int> SlotGenerals(bool ticked)
    {
        for (int i = 0; i < UsedSlots; i++)
            if (selectedFlag[i] == ticked && SlotData(i) is { } slot) yield return slot.buttondata;
    }

    // The prefect first, when he is one of the city's generals, then the others, last first.
    private void FillSlots()
    {
        for (int i = 0; i < SlotCount; i++)
        {
            generalsList[i].SceneObject.SetActive(false);
            generalsList[i].LabelColor = UiStyle.Usable;
            checkBoxNormal[i].SceneObject.SetActive(false);
            checkBoxPressed[i].SceneObject.SetActive(false);
            selectedFlag[i] = false;
        }
        selectedCount = 0;
        var order = new List<int>();
        if (cInfo!.generals.Contains(cInfo.prefect)) order.Add(cInfo.prefect);
        for (int i = cInfo.generals.Count - 1; i >= 0; i--)
            if (cInfo.generals[i] != cInfo.prefect) order.Add(cInfo.generals[i]);
        for (int i = 0; i < Math.Min(order.Count, SlotCount); i++)
        {
            var button = generalsList[i];
            button.SceneObject.SetActive(true);
            button.Text = GeneralRows.ExpeditionSlot(order[i]);
            var data = button.SceneObject.GetOrAdd<ButtonData>();
            data.SetButtonData(order[i]);
            data.isPressed = false;
            checkBoxNormal[i].SceneObject.SetActive(true);
        }
    }

    private void Tick(int idx, ButtonData slot, bool ticked)
    {
        selectedFlag[idx] = ticked;
        slot.isPressed = ticked;
        selectedCount += ticked ? 1 : -1;
        checkBoxNormal[idx].SceneObject.SetActive(!ticked);
        checkBoxPressed[idx].SceneObject.SetActive(ticked);
        generalsList[idx].LabelColor = ticked ? UiStyle.Selected : UiStyle.Usable;
    }

    private int UsedSlots => cInfo == null ? 0 : Math.Min(cInfo.generals.Count, SlotCount);

    private ButtonData? SlotData(int idx) =>
        idx >= 0 && idx < UsedSlots ? generalsList[idx].SceneObject.Get<ButtonData>() : null;

    private int SlotOf(int g)
    {
        for (int i = 0; i < UsedSlots; i++)
            if (SlotData(i)?.buttondata == g) return i;
        return -1;
    }

    private void SetOk(bool enabled)
    {
        if (okButton == null) return;
        okButton.Clickable = enabled;
        okButton.LabelColor = enabled ? UiStyle.Usable : UiStyle.Disabled;
    }

    // While a question is asked nothing else on the panel takes a tap.
    private void SetInputs(bool enabled)
    {
        slider?.SceneObject.SetActive(enabled);
        if (okButton != null) okButton.Clickable = enabled;
        if (cancelButton != null) cancelButton.Clickable = enabled;
        for (int i = 0; i < UsedSlots; i++) generalsList[i].Clickable = enabled;
    }


    /// <summary>The panel, hidden, centred on <paramref name="parent"/>.</summary>
    public static ExpeditionController Create(SceneObject parent) => ExpeditionLayout.Build(parent);
}
