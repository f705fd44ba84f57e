using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Targets;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Menu;

/// <summary>
/// The general finder: the player's generals, the king first; choosing one and confirming opens
/// the target where he stands, his city or the army he marches with.
/// </summary>
public sealed class FindGeneralController : Component
{
    public const string Title = "寻找武将";
    public const float WaitSeconds = 0.2f;

    public StrategyController strCtrl = null!;
    public ListController generalsList = null!;
    public MapController map = null!;
    public CityInfoController cityInfo = null!;
    public ChoiceTargetController choiceTarget = null!;
    public ConfirmBox confirmBox = null!;

    /// <summary>−1 never shown; 0 choosing, 1 confirming, 2 going, 3 leaving.</summary>
    public int state = -1;
    public int generalSelected = -1;

    protected override void OnEnable()
    {
        state = 0;
        generalSelected = -1;
        confirmBox.Hide();
        map.SceneObject.SetActive(true);
        generalsList.Clear();
        generalsList.SetCanSelect(true);
        var store = Informations.Instance;
        if (store.GetKingInfo(Controller.kingIndex) is not { } king)
            return;
        Add(king.generalIdx);
        foreach (int g in king.generals)
        {
            if (g != king.generalIdx)
                Add(g);
        }
        ShowCityOf(king.generalIdx);
    }

    private void Add(int g) => generalsList.AddItem(ZhongWen.Instance.GetGeneralName1(g)).SetItemData(g);

    /// <summary>A tapped general: his city on the map and in the summary, and the box asks to go there.</summary>
    public void OnSelectGeneral(ListItem item)
    {
        if (state >= 2 || item.GetItemData() is not int g)
            return;
        state = 1;
        generalSelected = g;
        ShowCityOf(g);
        confirmBox.MoveToY(BoxY(item.SceneObject.Position.Y - SceneObject.Position.Y, confirmBox.Root.Get<UIRect>()!.Height));
        confirmBox.Show();
        generalsList.SetCanSelect(false);
    }

    /// <summary>Space kept between the confirmation box and the title or Back.</summary>
    public const float BoxMargin = 8;

    /// <summary>
    /// Where the confirmation box of a row at height <paramref name="rowY"/> (in the panel's space)
    /// stands: level with the row, but never over the title, nor over Back, which stays live.
    /// </summary>
    public static float BoxY(float rowY, float boxHeight) =>
        Math.Clamp(rowY, MapPanel.BackTop + BoxMargin + boxHeight / 2, MapPanel.TitleBottom - BoxMargin - boxHeight / 2);

    public void Confirm()
    {
        if (state != 1)
            return;
        state = 2;
        confirmBox.Hide();
        generalsList.SetCanSelect(true);
        int g = generalSelected;
        After(WaitSeconds, () =>
        {
            SceneObject.SetActive(false);
            strCtrl.AddGeneralAsTarget(g);
            choiceTarget.Show();
        });
    }

    public void Cancel()
    {
        if (state != 1)
            return;
        state = 0;
        confirmBox.Hide();
        generalsList.SetCanSelect(true);
    }

    public void Back()
    {
        if (state is 2 or 3)
            return;
        state = 3;
        confirmBox.Hide();
        generalsList.SetCanSelect(false);
        After(WaitSeconds, () =>
        {
            SceneObject.SetActive(false);
            strCtrl.ReturnAction();
        });
    }

    protected override void OnDisable() => generalsList.Clear();

    private void ShowCityOf(int g)
    {
        int city = Informations.Instance.GetGeneralInfo(g)?.city ?? -1;
        cityInfo.SetCity(city);
        map.ClearSelect();
        map.SelectCity(city);
    }

    public static FindGeneralController Create(SceneObject parent, StrategyController strCtrl, ChoiceTargetController choiceTarget)
    {
        FindGeneralController? ctl = null;
        var layout = MapPanel.Build(parent, "GeneralFinder", Title, () => ctl!.Back());
        ctl = layout.Root.Add<FindGeneralController>();
        ctl.strCtrl = strCtrl;
        ctl.choiceTarget = choiceTarget;
        ctl.generalsList = layout.List;
        ctl.generalsList.SetItemTapHandler(ctl.OnSelectGeneral);
        ctl.map = layout.Map;
        ctl.cityInfo = CityInfoController.Create(layout.Root, "CityInfo", MapPanel.SummaryPosition);
        var boxX = MapPanel.ListPosition.X + MapPanel.ListSize.X / 2 + 180;
        ctl.confirmBox = UiKit.ConfirmBox(layout.Root, "ConfirmBox", new Vector2(boxX, 0), ctl.Confirm, ctl.Cancel, "前往此武将所在之处？");
        ctl.confirmBox.Hide();
        return ctl;
    }
}
