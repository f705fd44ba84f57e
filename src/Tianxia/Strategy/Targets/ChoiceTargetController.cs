using Tianxia.Commands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Targets;

/// <summary>
/// What a tap on the map found, at most one city and any number of armies: a single target opens
/// at once, several are listed to choose from. Chosen, a target opens its panel 0.2 s later.
/// </summary>
public sealed class ChoiceTargetController : Component
{
    public const float WaitSeconds = 0.2f;

    /// <summary>A city (type 0, the city index) or an army (type 1, its record).</summary>
    public sealed class TargetData
    {
        public int type;
        public object data = null!;
    }

    public ListController targetList = null!;
    public StrategyController strCtrl = null!;
    /// <summary>The map's command panels, which a chosen target opens.</summary>
    public PanelSlot<CommandPanels> commands = null!;
    public TargetData? targetData;
    public int state;
    public float timeTick;

    private readonly List<TargetData> pending = [];
    private bool shown;

    /// <summary>Targets waiting to be shown or listed.</summary>
    public int Count => pending.Count;

    protected override void Awake() => targetList.SetItemTapHandler(OnTargetItemClickHandler);

    public void AddCityTarget(int city) => pending.Add(new TargetData { type = 0, data = city });

    public void AddArmyTarget(ArmyInfo armyInfo) => pending.Add(new TargetData { type = 1, data = armyInfo });

    /// <summary>The list entry of a city: its one or two characters spread to the width of a three-character name, then "城".</summary>
    public static string CityLabel(int city)
    {
        string name = ZhongWen.Instance.GetCityName(city);
        string cheng = ZhongWen.Instance.chengTarget;
        if (name.Length == 1)
            return "  " + name + "    " + cheng;
        if (name.Length == 0)
            return "  " + cheng;
        return name[0] + "  " + name[1] + "  " + cheng;
    }

    /// <summary>The list entry of an army: its commander's padded name, a gap unless the name fills four characters, then "部队".</summary>
    public static string ArmyLabel(ArmyInfo army)
    {
        string name = ZhongWen.Instance.GetGeneralName1(army.commander);
        bool full = name.Length == 4 && name[1] != ' ' && name[2] != ' ';
        return name + (full ? "" : "  ") + ZhongWen.Instance.budui;
    }

    /// <summary>
    /// Nothing found lets the map run on; one target opens at once; several are listed. The
    /// pending targets are used up either way.
    /// </summary>
    public void Show()
    {
        if (pending.Count == 0)
        {
            strCtrl.ReturnAction();
            return;
        }
        if (pending.Count == 1)
        {
            var only = pending[0];
            pending.Clear();
            Open(only);
            return;
        }
        state = 0;
        timeTick = 0;
        shown = true;
        SceneObject.SetActive(true);
        targetList.SetCanSelect(true);
        foreach (var t in pending)
        {
            var item = targetList.AddItem(t.type == 0 ? CityLabel((int)t.data) : ArmyLabel((ArmyInfo)t.data));
            item.SetItemData(t);
        }
        pending.Clear();
    }

    /// <summary>A tapped entry becomes the target; further taps wait until its panel is open.</summary>
    public void OnTargetItemClickHandler(ListItem item)
    {
        if (state != 0 || item.GetItemData() is not TargetData t)
            return;
        targetData = t;
        Leave(1);
    }

    public void Back()
    {
        if (state == 0 && shown)
            Leave(2);
    }

    private void Leave(int next)
    {
        state = next;
        timeTick = 0;
        targetList.SetCanSelect(false);
    }

    protected override void Update()
    {
        if (state == 0)
            return;
        timeTick += Time.DeltaTime;
        if (timeTick < WaitSeconds)
            return;
        int was = state;
        Hide();
        if (was == 1 && targetData != null)
            Open(targetData);
        else
            strCtrl.ReturnAction();
    }

    private void Hide()
    {
        state = 0;
        shown = false;
        targetList.Clear();
        SceneObject.SetActive(false);
    }

    private void Open(TargetData t)
    {
        if (t.type == 1)
            commands.Value.ArmyCommands.SetArmyInfo((ArmyInfo)t.data);
        else
            commands.Value.CityCommands.SetCity((int)t.data);
    }
}
