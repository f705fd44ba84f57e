using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// A button: a press over it and a release still over it make a click. A button that is not
/// <see cref="Clickable"/> ignores presses (and keeps them from reaching what lies behind).
/// The image on the same object is tinted by the state; the label is the first <see cref="Engine.Label"/>
/// on the object or below it.
/// </summary>
public sealed class Button : Component, IRaycastTarget, IPointerHandler
{
    private bool clickable = true;

    /// <summary>Tints of the button's image by state; set <see cref="DisabledTint"/> to white when the game colours disabled buttons itself.</summary>
    public Color4 NormalTint { get; set; } = Color4.White;
    public Color4 PressedTint { get; set; } = new(0.72f, 0.72f, 0.72f, 1);
    public Color4 DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 1);

    public event Action? Clicked;

    /// <summary>The pointer went down on the button (true) or let go of it, slid off into a scroll, or was cancelled (false).</summary>
    public event Action<bool>? PressChanged;

    public bool Clickable
    {
        get => clickable;
        set
        {
            clickable = value;
            if (!value) SetPressed(false);
        }
    }

    /// <summary>The pointer rests on the button and it could be pressed (or it is held on it).</summary>
    public bool IsHovered => clickable && IsActiveAndEnabled && Platform.Ui.HoveredControl == this;

    /// <summary>Held down by the pointer right now (drawn darker).</summary>
    public bool IsPressed { get; private set; }

    private void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        PressChanged?.Invoke(pressed);
    }

    public Label? Label => SceneObject.GetInChildren<Label>(includeInactive: true);

    /// <summary>Colour of the button's label.</summary>
    public Color4 LabelColor
    {
        get => Label?.Color ?? Color4.White;
        set
        {
            var l = Label;
            if (l != null) l.Color = value;
        }
    }

    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            var l = Label;
            if (l != null) l.Text = value;
        }
    }

    /// <summary>The tint of the button's image for its current state.</summary>
    public Color4 CurrentTint => !clickable ? DisabledTint : IsPressed ? PressedTint : NormalTint;

    /// <summary>Clicks the button as a player would (nothing happens when it is not clickable).</summary>
    public void Click()
    {
        if (clickable && IsActiveAndEnabled) Clicked?.Invoke();
    }

    bool IRaycastTarget.IsRaycastTarget => true;
    bool IPointerHandler.AcceptsPointer => clickable && Enabled;
    void IPointerHandler.OnPointerDown(Vector2 canvasPos) => SetPressed(true);
    void IPointerHandler.OnPointerDrag(Vector2 canvasPos, Vector2 delta) { }

    void IPointerHandler.OnPointerUp(Vector2 canvasPos, bool stillOver)
    {
        SetPressed(false);
        if (stillOver) Click();
    }

    void IPointerHandler.OnPointerCancel() => SetPressed(false);

    internal override void OnAttached() => SceneObject.GetOrAdd<UIRect>();

    protected override void OnDisable() => SetPressed(false);
}
