/*
 * Lets the player choose front (1) or back (0) for a general. Show colours the present place
 * before opening, and a tap goes through Choose, which closes the picker and reports the number to
 * the controller; nothing is written to the general's record here.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.WarPrep.Screens;

/// <summary>Where the chosen general stands in his next battles: in front of his troops or behind them.</summary>
public sealed class SGGeneralPosition : SGSubScreen
{
    public Button? front;
    public Button? back;

    /// <summary>Opens with the general's present place in green.</summary>
    public void Show(int pos)
    {
        // Only 1 counts as front: with pos 0, or any other value, the back button turns green.
        if (front != null) front.LabelColor = pos == 1 ? UiStyle.Selected : UiStyle.Usable;
        if (back != null) back.LabelColor = pos == 1 ? UiStyle.Usable : UiStyle.Selected;
        Show();
    }

    public void OnClickFront() => Choose(1);

    public void OnClickBack() => Choose(0);

    private void Choose(int pos)
    {
        // When CloseSoon refuses, the tap is dropped and the controller hears nothing.
        if (!CloseSoon()) return;
        sgCtrl?.OnSelectGeneralPosition(pos);
    }

    public static SGGeneralPosition Create(SceneObject canvas)
    {
        var (picker, panel) = Create<SGGeneralPosition>(canvas, "GeneralPosition", "位置", new Vector2(380, 240));
        var size = new Vector2(140, 60);
        picker.front = UiKit.Button(panel, "Front", ZhongWen.Instance.qianlie, new Vector2(-84, -30), picker.OnClickFront, size);
        picker.back = UiKit.Button(panel, "Back", ZhongWen.Instance.houlie, new Vector2(84, -30), picker.OnClickBack, size);
        return picker;
    }
}
