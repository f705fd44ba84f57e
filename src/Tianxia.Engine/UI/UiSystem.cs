using System.Numerics;

namespace Tianxia.Engine;

/// <summary>
/// Routes the pointer to UI elements at the start of each frame: a press goes to the topmost active
/// element under it (the nearest button, slider or scroll area from there up the tree); moving a
/// press on a row of a scroll area by more than <see cref="DragThreshold"/> turns it into a scroll.
/// It also tells which control the pointer rests on (<see cref="Hovered"/>) and whether this
/// frame's press and release went to a control.
/// </summary>
public sealed class UiSystem
{
    public const float DragThreshold = 10;

    private readonly Platform platform;
    private readonly List<Canvas> sorted = new();
    private IPointerHandler? target;
    private ScrollArea? scrollCandidate;
    private Vector2 pressPos;
    private int sortedFrame = -1;
    private IPointerHandler? hovered;
    private int hoveredFrame = -1;

    internal UiSystem(Platform platform) => this.platform = platform;

    /// <summary>The topmost active UI object under a pointer position that takes the pointer, or null.</summary>
    public SceneObject? HitTest(Vector2 pointerPos)
    {
        var p = Canvas.FromPointer(pointerPos);
        var canvases = SortedCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled) continue;
            var root = c.SceneObject;
            var hit = HitTree(root, p, Vector2.Zero, Vector2.One, new RectF(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue), isRoot: true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// The control (button, slider, scroll area) under the pointer this frame, or null; while a
    /// press is held only the control that took it counts, and only while the pointer is over it.
    /// Worked out on the first ask of a frame.
    /// </summary>
    public SceneObject? Hovered => (HoveredControl as Component)?.SceneObject;

    internal IPointerHandler? HoveredControl
    {
        get
        {
            // Resting on a control only changes how it looks: where nobody looks, nothing is under the pointer.
            if (!platform.ShowsPictures) return null;
            var frame = platform.Time.FrameCount;
            if (hoveredFrame == frame) return hovered;
            hoveredFrame = frame;
            var hit = HitTest(platform.Input.Pointer.Position);
            var under = hit == null ? null : FindHandler(hit);
            hovered = target == null || under == target ? under : null;
            return hovered;
        }
    }

    /// <summary>Canvases in drawing order (lowest sort order first, then creation order).</summary>
    internal List<Canvas> SortedCanvases()
    {
        if (sortedFrame == platform.Time.FrameCount && sorted.Count == platform.canvases.Count) return sorted;
        sorted.Clear();
        sorted.AddRange(platform.canvases);
        sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.SceneObject.Serial.CompareTo(b.SceneObject.Serial));
        sortedFrame = platform.Time.FrameCount;
        return sorted;
    }

    private static SceneObject? HitTree(SceneObject o, Vector2 p, Vector2 parentPos, Vector2 parentScale, RectF clip, bool isRoot)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed) return null;
        var lp = o.LocalPosition;
        var ls = o.LocalScale;
        var pos = isRoot ? Vector2.Zero : parentPos + parentScale * new Vector2(lp.X, lp.Y);
        var scale = isRoot ? Vector2.One : parentScale * new Vector2(ls.X, ls.Y);
        var rectC = o.Get<UIRect>();
        var rect = rectC == null ? default : RectF.FromCentre(pos, rectC.Size * Vector2.Abs(scale));
        var childClip = o.Get<ScrollArea>() != null ? clip.Intersect(rect) : clip;
        for (var i = o.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitTree(o.Children[i], p, pos, scale, childClip, false);
            if (hit != null) return hit;
        }
        if (rectC == null || !clip.Contains(p) || !rect.Contains(p) || isRoot) return null;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is IRaycastTarget { IsRaycastTarget: true } && comps[i].IsActiveAndEnabled) return o;
        return null;
    }

    internal void Process()
    {
        var ptr = platform.Input.Pointer;
        ptr.PressedOnControl = false;
        ptr.ReleasedOnControl = false;
        if (target is Component { IsActiveAndEnabled: false }) Cancel();

        if (ptr.RawPressed)
        {
            Cancel();
            var hit = HitTest(ptr.PressPosition);
            if (hit != null)
            {
                pressPos = Canvas.FromPointer(ptr.PressPosition);
                scrollCandidate = FindUp<ScrollArea>(hit);
                var handler = FindHandler(hit);
                ptr.PressedOnControl = handler != null;
                // A button that is not clickable swallows the press; dragging from it may still scroll its list.
                if (handler is { AcceptsPointer: true })
                {
                    target = handler;
                    target.OnPointerDown(pressPos);
                }
            }
        }

        var pos = Canvas.FromPointer(ptr.Position);
        if ((ptr.RawHeld || ptr.RawReleased) && ptr.Delta != Vector2.Zero)
        {
            if (scrollCandidate != null && target != scrollCandidate && target is not Slider
                && Vector2.Distance(pos, pressPos) > DragThreshold && ((IPointerHandler)scrollCandidate).AcceptsPointer)
            {
                target?.OnPointerCancel();
                target = scrollCandidate;
                target.OnPointerDown(pressPos);
                target.OnPointerDrag(pos, pos - pressPos);
            }
            else
            {
                target?.OnPointerDrag(pos, ptr.Delta);
            }
        }

        if (ptr.RawReleased && target != null)
        {
            var t = target;
            var hit = HitTest(ptr.ReleasePosition);
            var over = hit != null && IsAtOrBelow(hit, ((Component)t).SceneObject);
            target = null;
            scrollCandidate = null;
            ptr.ReleasedOnControl = true;
            t.OnPointerUp(Canvas.FromPointer(ptr.ReleasePosition), over);
        }
        else if (ptr.RawReleased)
        {
            scrollCandidate = null;
        }

        if (ptr.RawWheel != 0)
        {
            var hit = HitTest(ptr.Position);
            var area = hit == null ? null : FindUp<ScrollArea>(hit);
            area?.OnWheel(ptr.RawWheel);
        }
    }

    internal void Cancel()
    {
        target?.OnPointerCancel();
        target = null;
        scrollCandidate = null;
    }

    private static IPointerHandler? FindHandler(SceneObject hit)
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var comps = o.components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is IPointerHandler h && !comps[i].IsDestroyed) return h;
        }
        return null;
    }

    private static T? FindUp<T>(SceneObject hit) where T : Component
    {
        for (var o = hit; o != null; o = o.Parent)
        {
            var c = o.Get<T>();
            if (c != null) return c;
        }
        return null;
    }

    private static bool IsAtOrBelow(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
