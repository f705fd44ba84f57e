using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// A vertical scroll view: the object's rectangle is the window, <see cref="Content"/> (a child with
/// its own <see cref="UIRect"/>) slides behind it. Drag it or turn the mouse wheel. Everything
/// under the area is clipped to its rectangle. <see cref="Offset"/> 0 shows the top of the content.
/// </summary>
public sealed class ScrollArea : Component, IRaycastTarget, IPointerHandler
{
    private float offset;

    public SceneObject? Content { get; set; }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 60;

    /// <summary>How far the content is scrolled up from its top, 0 … <see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = Math.Clamp(value, 0, MaxOffset);
            Place();
        }
    }

    public float MaxOffset => Math.Max(0, ContentHeight - ViewHeight);

    public float ViewHeight => SceneObject.Get<UIRect>()!.Height;

    public float ContentHeight => Content?.Get<UIRect>()?.Height ?? 0;

    public bool IsDragging { get; private set; }

    /// <summary>Keeps the content inside its range (call after the content grew or shrank; done every frame anyway).</summary>
    public void Place()
    {
        if (Content == null || owner == null) return;
        offset = Math.Clamp(offset, 0, MaxOffset);
        var top = ViewHeight / 2 - ContentHeight / 2;
        Content.LocalPosition = new Vector3(Content.LocalPosition.X, top + offset, Content.LocalPosition.Z);
    }

    internal void OnWheel(float notches) => Offset -= notches * WheelStep;

    bool IRaycastTarget.IsRaycastTarget => true;
    bool IPointerHandler.AcceptsPointer => Enabled;
    void IPointerHandler.OnPointerDown(Vector2 canvasPos) => IsDragging = true;
    void IPointerHandler.OnPointerDrag(Vector2 canvasPos, Vector2 delta) => Offset += delta.Y;
    void IPointerHandler.OnPointerUp(Vector2 canvasPos, bool stillOver) => IsDragging = false;
    void IPointerHandler.OnPointerCancel() => IsDragging = false;

    internal override void OnAttached() => SceneObject.GetOrAdd<UIRect>();

    protected override void LateUpdate() => Place();
}
