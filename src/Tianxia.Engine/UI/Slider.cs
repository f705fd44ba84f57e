using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// A horizontal slider from <see cref="MinValue"/> (left) to <see cref="MaxValue"/> (right).
/// <see cref="ValueChanged"/> tells every change; <see cref="PlayerChanged"/> only the changes the
/// player makes by pressing or dragging — settings made by code (<see cref="Value"/>,
/// <see cref="MaxValue"/>, <see cref="SetValueWithoutNotify"/>) never raise it.
/// The children "Fill" and "Handle", when present, are moved to show the value.
/// </summary>
public sealed class Slider : Component, IRaycastTarget, IPointerHandler
{
    private float min;
    private float max = 1;
    private float value;
    private bool wholeNumbers;

    /// <summary>Any change of the value, by code or by the player.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>A change made by the player.</summary>
    public event Action<float>? PlayerChanged;

    public bool Interactable { get; set; } = true;

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true, byPlayer: false);
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true, byPlayer: false);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true, byPlayer: false);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true, byPlayer: false);
    }

    public float NormalizedValue => max > min ? (value - min) / (max - min) : 0;

    public bool IsDragging { get; private set; }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false, byPlayer: false);

    private void Set(float v, bool notify, bool byPlayer)
    {
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        if (!float.IsFinite(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        LayOut();
        if (!changed || !notify) return;
        ValueChanged?.Invoke(v);
        if (byPlayer) PlayerChanged?.Invoke(v);
    }

    /// <summary>Places the fill and handle children for the current value.</summary>
    private void LayOut()
    {
        if (owner == null) return;
        var size = SceneObject.Get<UIRect>()!.Size;
        var t = NormalizedValue;
        var left = -size.X / 2;
        var fill = SceneObject.Find("Fill");
        var fillRect = fill?.Get<UIRect>();
        if (fill != null && fillRect != null)
        {
            fillRect.Width = size.X * t;
            fill.LocalPosition = new Vector3(left + size.X * t / 2, 0, fill.LocalPosition.Z);
        }
        var handle = SceneObject.Find("Handle");
        if (handle != null) handle.LocalPosition = new Vector3(left + size.X * t, 0, handle.LocalPosition.Z);
    }

    private void SetFromPointer(Vector2 canvasPos)
    {
        var rect = SceneObject.Get<UIRect>()!.CanvasRect;
        if (rect.Width <= 0) return;
        var t = Math.Clamp((canvasPos.X - rect.X) / rect.Width, 0, 1);
        Set(min + (max - min) * t, notify: true, byPlayer: true);
    }

    bool IRaycastTarget.IsRaycastTarget => true;
    bool IPointerHandler.AcceptsPointer => Interactable && Enabled;

    void IPointerHandler.OnPointerDown(Vector2 canvasPos)
    {
        IsDragging = true;
        SetFromPointer(canvasPos);
    }

    void IPointerHandler.OnPointerDrag(Vector2 canvasPos, Vector2 delta) => SetFromPointer(canvasPos);
    void IPointerHandler.OnPointerUp(Vector2 canvasPos, bool stillOver) => IsDragging = false;
    void IPointerHandler.OnPointerCancel() => IsDragging = false;

    internal override void OnAttached() => SceneObject.GetOrAdd<UIRect>();

    protected override void Start() => LayOut();
}
