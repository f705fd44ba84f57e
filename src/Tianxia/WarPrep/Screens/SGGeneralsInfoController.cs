using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.WarPrep.Screens;

/// <summary>
/// Every general of the war, the player's side first, and one general's details. The rows go
/// when the screen is hidden, so each opening lists everybody once.
/// </summary>
public sealed class SGGeneralsInfoController : GeneralsLister
{
    public const string TitleText = "武将情报";

    public SelectGeneralToWarController? sgCtrl;

    /// <summary>One row per general, labelled with his name as lists show it.</summary>
    public void AddGeneralsList(IEnumerable<int> generals)
    {
        foreach (int g in generals) AddListItem(ZhongWen.Instance.GetGeneralName1(g), g);
    }

    public void AddListItem(string name, int gIdx) => List.AddItem(name).SetItemData(gIdx);

    public void OnReturnMainHandler() => BackSelectGeneral();

    protected override void OnLeave() => sgCtrl?.OnReturnMain();

    public static SGGeneralsInfoController Create(SceneObject canvas)
    {
        var veil = SGSubScreen.Veil(canvas, "GeneralsInfoVeil");
        var ctl = Create<SGGeneralsInfoController>(canvas, "GeneralsInfo");
        if (ctl.title != null) ctl.title.Text = TitleText;
        ctl.SceneObject.Add<VeilFollows>().veil = veil;
        return ctl;
    }

    // The veil behind the screen shows and hides with it.
    private sealed class VeilFollows : Component
    {
        public SceneObject? veil;

        protected override void OnEnable() => veil?.SetActive(true);

        protected override void OnDisable() => veil?.SetActive(false);
    }
}
