using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// Shows a kit button's state: its face as normal, lit under the pointer, pressed or disabled; a
/// list row, which has no face, lights its "Hover" band under the pointer instead.
/// </summary>
public sealed class ButtonLook : Component
{
    public const string HoverBandName = "Hover";

    private Button? button;
    private Image? face;
    private SceneObject? hoverBand;
    private ListItem? row;

    protected override void Awake()
    {
        button = Get<Button>();
        face = SceneObject.Find("Face")?.Get<Image>();
        hoverBand = SceneObject.Find(HoverBandName);
        row = Get<ListItem>();
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>The picture the face should show now.</summary>
    public string Wanted => button is not { Clickable: true } ? Pictures.ButtonDisabled
        : button.IsPressed ? Pictures.ButtonPressed
        : button.IsHovered ? Pictures.ButtonHover
        : Pictures.Button;

    private void Refresh()
    {
        var wanted = Wanted;
        if (face != null && face.Sprite != wanted) face.Sprite = wanted;
        // A row that may not be chosen stays dark.
        var lit = wanted == Pictures.ButtonHover && row?.GetSelectEnable() != false;
        if (hoverBand != null && hoverBand.ActiveSelf != lit) hoverBand.SetActive(lit);
    }
}
