/*
 * Rebuilds the list from the player's king at each showing and hands control back to the domestic
 * menu on leaving.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Domestic.GeneralsInfo;

/// <summary>The domestic phase's generals' information: the player's generals, his own first, and one general's details.</summary>
public sealed class GeneralsInfoController : GeneralsLister
{
    public const string PanelName = "GeneralsInfo";
    public const string TitleText = "武将情报";

    public IDomesticMenu? IACtrl;

    protected override void OnShown()
    {
        base.OnShown();
        List.Clear();
        // With no such king the list stays empty, already cleared above.
        if (Informations.Instance.GetKingInfo(Controller.kingIndex) is not { } king) return;
        AddGeneral(king.generalIdx);
        // The king was added first, so he is skipped here if his own list holds him.
        foreach (int g in king.generals)
            if (g != king.generalIdx) AddGeneral(g);
    }

    /// <summary>
    /// The menu was hidden when this panel opened; without this call it would stay hidden and take
    /// no commands.
    /// </summary>
    protected override void OnLeave() => IACtrl?.OnReturnMain();

    public static GeneralsInfoController Create(SceneObject parent, IDomesticMenu menu)
    {
        var ctl = Create<GeneralsInfoController>(parent, PanelName);
        ctl.IACtrl = menu;
        if (ctl.title != null) ctl.title.Text = TitleText;
        return ctl;
    }
}
