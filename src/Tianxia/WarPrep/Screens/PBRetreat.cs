/*
 * Asks for confirmation before a retreat. Create builds the veil and box and wires both buttons;
 * OK hides the veil and passes control to the controller's OnRetreat, while cancel goes back
 * through ReturnMain.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.WarPrep.Screens;

/// <summary>The question before the whole army retreats.</summary>
public sealed class PBRetreat : SGSubScreen
{
    public const string Question = "确定要全军撤退吗？";

    public Button? okButton;
    public Button? cancelButton;

    public void OnOKButton()
    {
        // A tap that arrives once the box is hidden does nothing, so OnRetreat cannot run twice
        // for one showing.
        if (!IsShown) return;
        SceneObject.SetActive(false);
        sgCtrl?.OnRetreat();
    }

    public void OnCancelButton()
    {
        if (!IsShown) return;
        ReturnMain();
    }

    public static PBRetreat Create(SceneObject canvas)
    {
        var veil = Veil(canvas, "Retreat");
        var box = veil.Add<PBRetreat>();
        var confirm = UiKit.ConfirmBox(veil, "Box", Vector2.Zero, box.OnOKButton, box.OnCancelButton, Question);
        confirm.Cancel.SceneObject.Add<BackOnEscape>();
        box.okButton = confirm.Ok;
        box.cancelButton = confirm.Cancel;
        return box;
    }
}
