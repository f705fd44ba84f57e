namespace Tianxia.Engine;

/// <summary>
/// The root of a screen's UI: everything under it is laid out in canvas units from the centre of
/// the 1024 × 768 canvas and drawn over the world, children over parents. Canvases with a higher
/// <see cref="SortOrder"/> draw over (and take the pointer before) lower ones.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    internal override void OnAttached()
    {
        SceneObject.GetOrAdd<UIRect>().Size = new System.Numerics.Vector2(Screen.Width, Screen.Height);
        Platform.canvases.Add(this);
    }

    /// <summary>Converts a pointer position (bottom-left origin) to canvas space (centre origin).</summary>
    public static System.Numerics.Vector2 FromPointer(System.Numerics.Vector2 p) => new(p.X - Screen.Width / 2f, p.Y - Screen.Height / 2f);

    /// <summary>Converts a canvas-space position (centre origin) to pointer coordinates (bottom-left origin).</summary>
    public static System.Numerics.Vector2 ToPointer(System.Numerics.Vector2 c) => new(c.X + Screen.Width / 2f, c.Y + Screen.Height / 2f);
}

/// <summary>A UI component the pointer can land on.</summary>
internal interface IRaycastTarget
{
    bool IsRaycastTarget { get; }
}

/// <summary>A UI component that takes presses, drags and releases.</summary>
internal interface IPointerHandler
{
    /// <summary>False makes the press stop here without effect (a button that is not clickable).</summary>
    bool AcceptsPointer { get; }
    void OnPointerDown(System.Numerics.Vector2 canvasPos);
    void OnPointerDrag(System.Numerics.Vector2 canvasPos, System.Numerics.Vector2 delta);
    void OnPointerUp(System.Numerics.Vector2 canvasPos, bool stillOver);
    void OnPointerCancel();
}
