using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Menu;

/// <summary>
/// The power map, on the strategy map and in the domestic phase alike: every king still in the
/// game, and for the one selected his cities on the small map and his summary; or, with
/// "全部势力", every king's cities at once under their banners. Back hides it after a short
/// pause; where the player goes then is the screen's own business.
/// </summary>
public abstract class PowerMapPanel : Component
{
    public const float LeaveSeconds = 0.2f;
    public const string AllCaption = "全部势力";

    public ListController kingList = null!;
    public MapController map = null!;
    public KingInfoController kingInfo = null!;
    public Button allButton = null!;
    public PowerMapBanners banners = null!;

    /// <summary>0 shown, 1 leaving.</summary>
    public int state;

    /// <summary>Called once the panel has hidden itself after Back.</summary>
    protected abstract void OnLeave();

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
        kingList.SetSelectItemHandler(OnSelectKingHandler);
        kingList.SetItemSelected(0, true);
        map.SceneObject.SetActive(true);
    }

    /// <summary>Shows the selected king's summary and only his cities highlighted.</summary>
    public void OnSelectKingHandler()
    {
        if (kingList.GetSelectItem()?.GetItemData() is not int k)
            return;
        ShowAllMode(false);
        kingInfo.SetKing(k);
        map.SelectOnly(Informations.Instance.GetKingInfo(k)!.cities);
    }

    /// <summary>"全部势力": no king selected, every city under its owner's banner.</summary>
    public void ShowAll()
    {
        if (state != 0)
            return;
        kingList.SetItemSelected(-1, false);
        ShowAllMode(true);
    }

    private void ShowAllMode(bool all)
    {
        if (all)
            banners.Show(Informations.Instance);
        else
            banners.Hide();
        allButton.LabelColor = all ? UiStyle.Selected : UiStyle.Usable;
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
            OnLeave();
        });
    }

    protected override void OnDisable() => kingList.Clear();

    /// <summary>The panel, hidden, in the shared map layout with the king's summary on the right.</summary>
    protected static T Create<T>(SceneObject parent, string title) where T : PowerMapPanel, new()
    {
        T? ctl = null;
        var layout = MapPanel.Build(parent, "PowerMap", title, () => ctl!.Back());
        ctl = layout.Root.Add<T>();
        ctl.kingList = layout.List;
        ctl.map = layout.Map;
        ctl.kingInfo = KingInfoController.Create(layout.Root, "KingInfo", MapPanel.SummaryPosition);
        ctl.banners = new PowerMapBanners(layout.Map);
        ctl.allButton = UiKit.Button(layout.Root, "AllKings", AllCaption, new Vector2(MapPanel.ListPosition.X, MapPanel.BackPosition.Y),
            ctl.ShowAll, new Vector2(MapPanel.ListSize.X - 10, UiKit.BackSize.Y));
        return ctl;
    }
}
