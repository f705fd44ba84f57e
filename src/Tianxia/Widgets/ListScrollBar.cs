using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>
/// The bar along the right edge of a list's well that shows how much of the list is in view and
/// where: shown only while the rows do not all fit. Its thumb can be dragged; a press on the
/// groove beside the thumb turns a page toward the press.
/// </summary>
public sealed class ListScrollBar : Component
{
    public const float Width = 10;

    /// <summary>The thumb never gets shorter than this, however long the list.</summary>
    public const float MinThumb = 28;

    public static readonly Color4 GrooveColor = new(0, 0, 0, 0.35f);
    public static readonly Color4 ThumbColor = UiStyle.Gold with { A = 0.8f };

    private ScrollArea area = null!;
    private UIRect groove = null!;
    private UIRect thumb = null!;
    private Button thumbButton = null!;
    private float? dragFrom;

    public ScrollArea Area => area;

    /// <summary>The thumb: its height and place show the part of the list in view.</summary>
    public UIRect Thumb => thumb;

    public bool IsShown => groove.SceneObject.ActiveSelf;

    /// <summary>A bar inside <paramref name="well"/>'s right edge for <paramref name="area"/>, which the well holds.</summary>
    public static ListScrollBar Create(SceneObject well, ScrollArea area)
    {
        var size = well.Get<UIRect>()!.Size;
        float height = size.Y - 12;
        var groove = UI.Image(well, "ScrollBar", new Vector2(size.X / 2 - 4 - Width / 2, 0), new Vector2(Width, height), color: GrooveColor);
        var grooveButton = groove.SceneObject.Add<Button>();
        var thumb = UI.Image(groove.SceneObject, "Thumb", Vector2.Zero, new Vector2(Width, height), color: ThumbColor);
        var bar = well.Add<ListScrollBar>();
        bar.area = area;
        bar.groove = groove.SceneObject.Get<UIRect>()!;
        bar.thumb = thumb.SceneObject.Get<UIRect>()!;
        bar.thumbButton = thumb.SceneObject.Add<Button>();
        grooveButton.Clicked += bar.TurnPage;
        bar.Place();
        return bar;
    }

    protected override void Update()
    {
        if (!thumbButton.IsPressed)
        {
            dragFrom = null;
            return;
        }
        float y = Canvas.FromPointer(Input.Pointer.Position).Y;
        if (dragFrom is { } from && Travel > 0)
            area.Offset += (from - y) * area.MaxOffset / Travel;
        dragFrom = y;
    }

    protected override void LateUpdate() => Place();

    /// <summary>Shows the bar when the list scrolls and sizes and places its thumb for the part in view.</summary>
    public void Place()
    {
        bool scrolls = area.MaxOffset > 0;
        if (groove.SceneObject.ActiveSelf != scrolls)
            groove.SceneObject.SetActive(scrolls);
        if (!scrolls)
            return;
        thumb.Height = ThumbHeight;
        float top = groove.Height / 2 - thumb.Height / 2;
        thumb.SceneObject.LocalPosition = new Vector3(0, top - Travel * area.Offset / area.MaxOffset, 0);
    }

    private float ThumbHeight =>
        Math.Clamp(groove.Height * area.ViewHeight / Math.Max(area.ContentHeight, 1), Math.Min(MinThumb, groove.Height), groove.Height);

    // How far the thumb moves from the top of the groove to its bottom.
    private float Travel => groove.Height - thumb.Height;

    // A press on the groove above the thumb scrolls a page up, below it a page down.
    private void TurnPage()
    {
        float y = Canvas.FromPointer(Input.Pointer.Position).Y;
        bool above = y > thumb.CanvasRect.Centre.Y;
        area.Offset += above ? -area.ViewHeight : area.ViewHeight;
    }
}
