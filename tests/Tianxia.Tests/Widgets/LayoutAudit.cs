using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Widgets;

/// <summary>
/// Looks at a screen as it is laid out: which buttons a player can press (the pointer's own hit
/// test, at a button's centre and near its corners, lands on it), and whether a text fits its box.
/// </summary>
internal static class LayoutAudit
{
    private const float Inset = 6;

    /// <summary>The buttons under <paramref name="root"/> that look live: shown and clickable. List rows are left to the lists.</summary>
    public static List<Button> LiveLooking(SceneObject root)
    {
        var all = new List<Button>();
        root.GetAllInChildren(all);
        return all.Where(b => b.IsActiveAndEnabled && b.Clickable && !InScrollArea(b.SceneObject)).ToList();
    }

    /// <summary>Whether the pointer reaches the button all over: at its centre and just inside each corner.</summary>
    public static bool IsReachable(Platform p, Button button)
    {
        var rect = button.SceneObject.Get<UIRect>()!.CanvasRect;
        return Probes(rect).All(at => HitsBelow(p, at, button.SceneObject));
    }

    /// <summary>Every button under <paramref name="root"/> that looks live is wholly on the screen and can be pressed all over.</summary>
    public static void AssertLiveButtonsReachable(Platform p, SceneObject root)
    {
        var screen = RectF.FromCentre(Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        foreach (var b in LiveLooking(root))
        {
            var rect = b.SceneObject.Get<UIRect>()!.CanvasRect;
            Assert.True(Inside(rect, screen), $"\"{Path(b)}\" reaches off the screen: {rect}");
            Assert.True(IsReachable(p, b), $"\"{Path(b)}\" looks live but something lies over it");
        }
    }

    /// <summary>Of the buttons under <paramref name="root"/>, only <paramref name="live"/> can be pressed; every other one is greyed or covered.</summary>
    public static void AssertOnlyLive(Platform p, SceneObject root, params Button[] live)
    {
        foreach (var b in live) Assert.True(b.Clickable && IsReachable(p, b), $"\"{Path(b)}\" should be live");
        var all = new List<Button>();
        root.GetAllInChildren(all);
        foreach (var b in all.Where(b => b.IsActiveAndEnabled && !live.Contains(b) && !InScrollArea(b.SceneObject)))
            Assert.False(b.Clickable && Probes(b.SceneObject.Get<UIRect>()!.CanvasRect).Any(at => HitsBelow(p, at, b.SceneObject)),
                $"\"{Path(b)}\" can still be pressed");
    }

    /// <summary>The text is laid out within its label's box: no line wider, no more lines than the box holds.</summary>
    public static void AssertTextFits(Label label)
    {
        var size = label.SceneObject.Get<UIRect>()!.Size;
        Assert.True(label.Lines.All(l => l.Width <= size.X + 0.5f), $"\"{label.Text}\" is wider than its box ({size.X})");
        Assert.True(label.PreferredHeight <= size.Y + 0.5f, $"\"{label.Text}\" is taller than its box ({size.Y})");
    }

    public static bool Overlap(RectF a, RectF b) => a.Intersect(b) is { Width: > 0, Height: > 0 };

    public static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Top <= outer.Top + 0.5f;

    private static IEnumerable<Vector2> Probes(RectF r)
    {
        yield return r.Centre;
        yield return new Vector2(r.X + Inset, r.Y + Inset);
        yield return new Vector2(r.Right - Inset, r.Y + Inset);
        yield return new Vector2(r.X + Inset, r.Top - Inset);
        yield return new Vector2(r.Right - Inset, r.Top - Inset);
    }

    private static bool HitsBelow(Platform p, Vector2 canvasPoint, SceneObject target)
    {
        for (var o = p.Ui.HitTest(Canvas.ToPointer(canvasPoint)); o != null; o = o.Parent)
            if (o == target) return true;
        return false;
    }

    private static bool InScrollArea(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Get<ScrollArea>() != null) return true;
        return false;
    }

    private static string Path(Component c)
    {
        var names = new List<string>();
        for (var o = c.SceneObject; o != null; o = o.Parent) names.Add(o.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
