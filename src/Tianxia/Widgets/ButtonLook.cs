using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>Shows a kit button's face as normal, pressed or disabled, following the button's state.</summary>
public sealed class ButtonLook : Component
{
    private Button? button;
    private Image? face;

    protected override void Awake()
    {
        button = Get<Button>();
        face = SceneObject.Find("Face")?.Get<Image>();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>The picture the face should show now.</summary>
    public string Wanted => button is not { Clickable: true } ? Pictures.ButtonDisabled
        : button.IsPressed ? Pictures.ButtonPressed
        : Pictures.Button;

    private void Refresh()
    {
        var wanted = Wanted;
        if (face != null && face.Sprite != wanted) face.Sprite = wanted;
    }
}
