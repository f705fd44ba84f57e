using System.Numerics;
using Tianxia.Domestic.Panels;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Domestic.PowerMap;

/// <summary>The power map: the kings still in the game, one king's strength and his cities on the map.</summary>
public sealed class DomesticPowerMap : DomesticPanel
{
    public const string PanelName = "PowerMap";
    public const string TitleText = "势力地图";

    public const int StateShown = 0;
    public const int StateLeaving = 1;

    /// <summary>The map is drawn a little smaller here, to leave room for the list and the summary beside it.</summary>
    public const float MapScale = 0.875f;

    public ListController? kingList;
    public MapController? map;
    public KingInfoController? kingInfo;

    protected override void OnEnable()
    {
        GoTo(StateShown);
        var store = Informations.Instance;
        kingList!.Clear();
        for (int k = 0; k < store.kingNum; k++)
        {
            if (store.GetKingInfo(k) is not { active: 1 } king) continue;
            kingList.AddItem(ZhongWen.Instance.GetGeneralName1(king.generalIdx)).SetItemData(k);
        }
        kingList.SetSelectItemHandler(OnSelectKingHandler);
        kingList.SetItemSelected(0, true);
        map?.SceneObject.SetActive(true);
    }

    protected override void OnDisable() => kingList?.Clear();

    /// <summary>Shows the selected king's summary and only his cities highlighted.</summary>
    public void OnSelectKingHandler()
    {
        if (kingList!.GetSelectItem()?.GetItemData() is not int k || Informations.Instance.GetKingInfo(k) is not { } king) return;
        kingInfo?.SetKing(k);
        map?.SelectOnly(king.cities);
    }

    public void Back()
    {
        if (state == StateShown) GoTo(StateLeaving);
    }

    protected override void Update()
    {
        if (state != StateLeaving || !Waited()) return;
        GoTo(StateShown);
        map?.SceneObject.SetActive(false);
        ReturnToMenu();
    }

    /// <summary>The panel: the kings on the left, the map in the middle, the king's summary on the right.</summary>
    public static DomesticPowerMap Create(SceneObject parent, IDomesticMenu menu)
    {
        var root = PanelLayout.Root(parent, PanelName);
        var body = PanelLayout.Body(root);
        PanelLayout.Title(body, TitleText);
        var ctl = new DomesticPowerMap { IACtrl = menu, body = body };
        ctl.kingList = PanelLayout.ListBox(body, "KingsList", new Vector2(-380, 10), new Vector2(224, 8), "KingRow");
        ctl.map = MapController.Create(body, "Map", new Vector2(-50, 50));
        ctl.map.SceneObject.LocalScale = new Vector3(MapScale, MapScale, 1);
        ctl.kingInfo = KingInfoController.Create(body, "KingInfo", new Vector2(320, 20));
        ctl.BackButton = PanelLayout.Back(body, ctl.Back);
        root.Add(ctl);
        return ctl;
    }
}
