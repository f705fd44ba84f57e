using Tianxia.Engine;
using Tianxia.Sound;

namespace Tianxia.Widgets;

/// <summary>
/// One row of a <see cref="ListController"/>: its text, its payload and whether it may be chosen.
/// The row's text is white, green when selected, red while pressed and grey when disabled.
/// </summary>
public sealed class ListItem : Component
{
    private Label? font;
    private Button? button;
    private bool isSelected;
    private bool isMouseDown;
    private bool selectEnable = true;
    private object? itemData;

    /// <summary>The list that made this row.</summary>
    internal ListController? List { get; set; }

    /// <summary>The row's text element (the first label among its children).</summary>
    public Label? Font => font ??= SceneObject.GetInChildren<Label>(includeInactive: true);

    public string Text
    {
        get => Font?.Text ?? "";
        set
        {
            if (Font != null) Font.Text = value;
        }
    }

    public bool IsSelected => isSelected;

    public bool IsMouseDown => isMouseDown;

    public void SetSelected(bool flag)
    {
        if (!selectEnable) return;
        isSelected = flag;
        Paint();
    }

    public void SetMouseDown(bool flag)
    {
        if (!selectEnable) return;
        isMouseDown = flag;
        Paint();
    }

    /// <summary>Enables or disables the row; either way it is no longer selected.</summary>
    public void SetSelectEnable(bool flag)
    {
        selectEnable = flag;
        isSelected = false;
        isMouseDown = false;
        Paint();
    }

    public bool GetSelectEnable() => selectEnable;

    public object? GetItemData() => itemData;

    public void SetItemData(object? data) => itemData = data;

    /// <summary>
    /// The row's tap: a disabled row (or a row of a list that may not be chosen from) ignores it;
    /// otherwise the row selects itself in its list, the list's owner is told, and "Click" sounds.
    /// </summary>
    public void OnItemSelected()
    {
        if (!selectEnable || List == null || !List.GetCanSelect()) return;
        List.SetItemSelected(List.GetItemIndex(this), true);
        List.OnItemTapped(this);
        SoundController.Instance.PlaySound("Click");
    }

    protected override void Awake()
    {
        button = Get<Button>();
        if (button != null) button.Clicked += OnTap;
    }

    // The press colour follows the row's button; a drag that turns into scrolling lets go of it.
    // A row of a list that may not be chosen from does not light up under the finger.
    protected override void Update()
    {
        var pressed = button is { IsPressed: true } && List?.GetCanSelect() != false;
        if (pressed != isMouseDown) SetMouseDown(pressed);
    }

    private void OnTap()
    {
        SetMouseDown(false);
        OnItemSelected();
    }

    // A released row shows its selection again rather than plain white.
    private void Paint()
    {
        if (Font == null) return;
        Font.Color = !selectEnable ? UiStyle.Disabled
            : isMouseDown ? UiStyle.Pressed
            : isSelected ? UiStyle.Selected
            : UiStyle.Usable;
    }
}
