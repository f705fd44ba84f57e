using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Menu;

/// <summary>The power map: every king still in the game, and for the one selected his cities on the small map and his summary.</summary>
public sealed class SyPowerMap : Component
{
    public const string Title = "势力分布";
    public const float LeaveSeconds = 0.2f;

    public StrategyController strCtrl = null!;
    public ListController kingList = null!;
    public MapController map = null!;
    public KingInfoController kingInfo = null!;

    /// <summary>0 shown, 1 leaving.</summary>
    public int state;

    protected override void OnEnable()
    {
        state = 0;
        var store = Informations.Instance;
        kingList.Clear();
        kingList.SetCanSelect(true);
        for (int k = 0; k < store.kingNum; k++)
        {
            if (store.GetKingInfo(k) is not { active: 1 } king)
                continue;
            kingList.AddItem(ZhongWen.Instance.GetGeneralName1(king.generalIdx)).SetItemData(k);
        }
        kingList.SetSelectItemHandler(OnSelectKing);
        kingList.SetItemSelected(0, true);
        map.SceneObject.SetActive(true);
    }

    private void OnSelectKing()
    {
        if (kingList.GetSelectItem()?.GetItemData() is not int k)
            return;
        kingInfo.SetKing(k);
        map.SelectOnly(Informations.Instance.GetKingInfo(k)!.cities);
    }

    public void Back()
    {
        if (state != 0)
            return;
        state = 1;
        kingList.SetCanSelect(false);
        After(LeaveSeconds, () =>
        {
            state = 0;
            SceneObject.SetActive(false);
            strCtrl.ReturnMainMode();
        });
    }

    protected override void OnDisable() => kingList.Clear();

    public static SyPowerMap Create(SceneObject parent, StrategyController strCtrl)
    {
        SyPowerMap? ctl = null;
        var layout = MapPanel.Build(parent, "PowerMap", Title, () => ctl!.Back());
        ctl = layout.Root.Add<SyPowerMap>();
        ctl.strCtrl = strCtrl;
        ctl.kingList = layout.List;
        ctl.map = layout.Map;
        ctl.kingInfo = KingInfoController.Create(layout.Root, "KingInfo", MapPanel.SummaryPosition);
        return ctl;
    }
}
