using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.WarPrep.Screens;

/// <summary>
/// A screen opened from the war's menu over a veil that keeps taps from what lies behind it;
/// closing it hands the menu back. A choice closes it a moment later, and taps in that moment
/// change nothing more.
/// </summary>
public abstract class SGSubScreen : Component
{
    public const float CloseSeconds = 0.2f;

    public SelectGeneralToWarController? sgCtrl;

    protected bool IsClosing { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    public void Show()
    {
        IsClosing = false;
        SceneObject.SetActive(true);
    }

    /// <summary>Hides the screen and reopens the menu.</summary>
    public void ReturnMain()
    {
        IsClosing = false;
        SceneObject.SetActive(false);
        sgCtrl?.OnReturnMain();
    }

    /// <summary>The choice is made: the screen closes <see cref="CloseSeconds"/> later. False when it is closing already.</summary>
    protected bool CloseSoon()
    {
        if (IsClosing) return false;
        IsClosing = true;
        After(CloseSeconds, ReturnMain);
        return true;
    }

    /// <summary>A hidden full-screen veil with a titled panel of <paramref name="size"/> in its middle; the screen's component sits on the veil.</summary>
    protected static (T Screen, SceneObject Panel) Create<T>(SceneObject canvas, string name, string title, Vector2 size)
        where T : SGSubScreen, new()
    {
        var veil = Veil(canvas, name);
        var screen = veil.Add<T>();
        var panel = UiKit.Panel(veil, "Panel", Vector2.Zero, size).SceneObject;
        UiKit.Title(panel, "Title", title, new Vector2(0, size.Y / 2 - 44), size.X - 40);
        return (screen, panel);
    }

    /// <summary>A hidden, dimmed full-screen image that takes every tap.</summary>
    public static SceneObject Veil(SceneObject parent, string name)
    {
        var veil = UI.Image(parent, name, Vector2.Zero, new Vector2(1024, 768), color: PreBattleScene.VeilColor).SceneObject;
        veil.SetActive(false);
        return veil;
    }
}
