using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound;

namespace Tianxia.Widgets;

/// <summary>
/// Builds the pieces every screen is made of, in the game's one style: lacquer panels with thin
/// gold frames, gold-framed buttons, titles, list boxes and confirm boxes. Positions are anchored
/// positions (from the parent's centre, y up); each method returns the piece's main component.
/// </summary>
public static class UiKit
{
    public const string OkText = "确定";
    public const string CancelText = "取消";
    public const string BackText = "返回";

    public static readonly Vector2 BackSize = new(140, 56);

    /// <summary>Height of a <see cref="Title"/>'s box.</summary>
    public const float TitleHeight = UiStyle.TitleSize * 1.5f;

    /// <summary>A dark lacquer panel with a thin gold frame; it stops taps from reaching what lies behind.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Framed(parent, name, position, size, Pictures.Panel, UiStyle.PanelBorder);

    /// <summary>A sheet of parchment (for maps and long texts; write on it in <see cref="UiStyle.Ink"/>).</summary>
    public static Image Parchment(SceneObject parent, string name, Vector2 position, Vector2 size) =>
        Framed(parent, name, position, size, Pictures.Parchment, UiStyle.PanelBorder);

    /// <summary>
    /// A gold-framed button: its face shows the normal, pressed or disabled picture by itself; its
    /// label is the child "Text" (white; screens colour it green or grey as their rules say). A
    /// click plays "Click" (Esc on a Back button too) unless the button is made <see cref="Silent"/>.
    /// </summary>
    public static Button Button(SceneObject parent, string name, string text, Vector2 position,
        Action? onClick = null, Vector2? size = null, int fontSize = UiStyle.TextSize)
    {
        var s = size ?? UiStyle.ButtonSize;
        var o = UI.Group(parent, name, position, s).SceneObject;
        var button = o.Add<Button>();
        Framed(o, "Face", Vector2.Zero, s, Pictures.Button, UiStyle.ButtonBorder).RaycastTarget = false;
        UI.Label(o, "Text", text, Vector2.Zero, s, fontSize, UiStyle.Usable);
        o.Add<ButtonLook>();
        if (onClick != null) button.Clicked += onClick;
        o.Add<PlayClickSound>();
        return button;
    }

    /// <summary>
    /// Takes the click sound off a kit button whose handler plays its own sound (the click, where
    /// the handler decides whether the press counts, or another sound), so one press sounds once.
    /// </summary>
    public static Button Silent(this Button button)
    {
        if (button.SceneObject.Get<PlayClickSound>() is { } click) click.Enabled = false;
        return button;
    }

    /// <summary>Gives the button a one-line tip of what it does, shown when the pointer rests on it.</summary>
    public static Button Tip(this Button button, string text)
    {
        button.SceneObject.GetOrAdd<Tooltip>().Text = text;
        return button;
    }

    /// <summary>A horizontal slider of whole numbers <paramref name="min"/> … <paramref name="max"/> in the kit's gilt look.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 position, float width, float min, float max)
    {
        var slider = UI.Slider(parent, name, position, new Vector2(width, 16), min, max, min, wholeNumbers: true);
        var o = slider.SceneObject;
        var track = o.Get<Image>()!;
        track.Sprite = Pictures.SliderTrack;
        track.Color = Color4.White;
        track.SliceBorder = 8;
        o.Find("Fill")!.Get<Image>()!.Color = UiStyle.Gold;
        var handle = o.Find("Handle")!;
        handle.Get<UIRect>()!.Size = new Vector2(24, 32);
        var knob = handle.Get<Image>()!;
        knob.Sprite = Pictures.SliderKnob;
        knob.Color = Color4.White;
        return slider;
    }

    /// <summary>The "返回" button of a panel; Esc presses it while its panel is the last one opened.</summary>
    public static Button BackButton(SceneObject parent, Vector2 position, Action onBack, string name = "BackButton")
    {
        var b = Button(parent, name, BackText, position, onBack, BackSize);
        b.SceneObject.Add<BackOnEscape>();
        return b;
    }

    /// <summary>A panel's title in gold.</summary>
    public static Label Title(SceneObject parent, string name, string text, Vector2 position, float width = 600) =>
        UI.Label(parent, name, text, position, new Vector2(width, TitleHeight), UiStyle.TitleSize, UiStyle.Gold);

    /// <summary>A line or block of text; left-aligned unless asked.</summary>
    public static Label Text(SceneObject parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = UiStyle.TextSize, Color4? color = null, TextAnchor alignment = TextAnchor.MiddleLeft) =>
        UI.Label(parent, name, text, position, size, fontSize, color ?? UiStyle.Usable, alignment);

    /// <summary>
    /// A strip at the foot of the screen for what the game has to say about a file it refused
    /// (a scenario, the preferences); its panel is named "Notice", its text "Notice/Text". A long
    /// text wraps and the strip grows upward to hold it.
    /// </summary>
    public static Label NoticeStrip(SceneObject canvas, string text)
    {
        var strip = Panel(canvas, "Notice", new Vector2(0, NoticeFit.Foot + NoticeFit.MinHeight / 2), new Vector2(980, NoticeFit.MinHeight)).SceneObject;
        var label = Text(strip, "Text", text, Vector2.Zero, new Vector2(940, 40), UiStyle.SmallSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        label.Wrap = true;
        strip.Add<NoticeFit>();
        return label;
    }

    /// <summary>Puts <paramref name="text"/> into a <see cref="NoticeStrip"/>'s label; the strip shows only while there is something to say.</summary>
    public static void ShowNotice(this Label notice, string text)
    {
        notice.Text = text;
        notice.SceneObject.Parent?.SetActive(text.Length > 0);
    }

    /// <summary>
    /// A scrolling list of text rows in a sunken well: drag it or turn the wheel. Rows are made from
    /// <see cref="ListRow"/> under the name <paramref name="rowName"/>; fill it with
    /// <see cref="ListController.AddItem"/>.
    /// </summary>
    public static ListController ListBox(SceneObject parent, string name, Vector2 position, Vector2 size, string rowName = "Row")
    {
        var well = UI.Image(parent, name, position, size, color: UiStyle.Well);
        var area = UI.ScrollArea(well.SceneObject, "ScrollArea", Vector2.Zero, size - new Vector2(8, 8));
        var list = well.SceneObject.Add<ListController>();
        list.Content = area.Content;
        list.ScrollArea = area;
        list.RowTemplate = ListRow(rowName, area.SceneObject.Get<UIRect>()!.Width);
        return list;
    }

    /// <summary>
    /// One list row: a full-width button with a left-aligned label and a <see cref="ListItem"/>; a
    /// faint band lights it under the pointer.
    /// </summary>
    public static Template ListRow(string name, float width) => new(name, root =>
    {
        root.Add<UIRect>().Size = new Vector2(width, UiStyle.RowHeight);
        root.Add<Button>();
        HoverBand(root, new Vector2(width - 8, UiStyle.RowHeight - 6));
        UI.Label(root, "Text", "", Vector2.Zero, new Vector2(width - 32, UiStyle.RowHeight), UiStyle.TextSize, UiStyle.Usable, TextAnchor.MiddleLeft);
        root.Add<ListItem>();
        root.Add<ButtonLook>();
    });

    /// <summary>
    /// A faint band of <paramref name="size"/> under everything else on a button that has no kit
    /// face (a row, a cell), which its <see cref="ButtonLook"/> lights under the pointer.
    /// </summary>
    public static void HoverBand(SceneObject button, Vector2 size)
    {
        var band = UI.Image(button, ButtonLook.HoverBandName, Vector2.Zero, size, color: UiStyle.HoverBand);
        band.RaycastTarget = false;
        band.SceneObject.SetAsFirstSibling();
        band.SceneObject.SetActive(false);
    }

    /// <summary>
    /// A small panel with an optional message over the buttons "确定" and "取消"; while it is the
    /// last box opened, Enter presses "确定" and Esc "取消". A <paramref name="modal"/> box stands
    /// over a shade that dims the whole screen and takes every tap outside the box, so nothing
    /// under it looks or acts live while it asks.
    /// </summary>
    public static ConfirmBox ConfirmBox(SceneObject parent, string name, Vector2 position, Action onOk, Action onCancel,
        string? message = null, bool modal = false, float width = 340, int messageLines = 2)
    {
        var shade = modal ? Shade(parent, name + "Shade") : null;
        var messageHeight = messageLines * TextLayout.LineHeight(UiStyle.TextSize) + 12;
        var height = message == null ? 100f : 100 + messageHeight;
        var panel = Panel(parent, name, position, new Vector2(width, height)).SceneObject;
        var buttonY = -height / 2 + 48;
        var buttonSize = new Vector2(140, 56);
        Label? text = message == null ? null
            : UI.Label(panel, "Message", message, new Vector2(0, height / 2 - 20 - messageHeight / 2), new Vector2(width - 40, messageHeight),
                UiStyle.TextSize, UiStyle.Usable);
        if (text != null) text.Wrap = true;
        var ok = Button(panel, "OK", OkText, new Vector2(-80, buttonY), onOk, buttonSize);
        var cancel = Button(panel, "Cancel", CancelText, new Vector2(80, buttonY), onCancel, buttonSize);
        AnswerKeys(ok, cancel);
        return new ConfirmBox(panel, ok, cancel, text, shade);
    }

    /// <summary>Enter presses <paramref name="ok"/> and Esc <paramref name="cancel"/> while their box is the last one opened.</summary>
    public static void AnswerKeys(Button ok, Button cancel)
    {
        ok.SceneObject.Add<ConfirmOnEnter>();
        cancel.SceneObject.Add<BackOnEscape>();
    }

    /// <summary>
    /// A dark veil over the whole screen that takes the taps meant for what lies under it; made
    /// before the box it serves, so the box draws over it. It is big enough to cover the screen
    /// from any parent that lies on the screen.
    /// </summary>
    public static SceneObject Shade(SceneObject parent, string name) =>
        UI.Image(parent, name, Vector2.Zero, new Vector2(Screen.Width, Screen.Height) * 3, color: UiStyle.Shade).SceneObject;

    private static Image Framed(SceneObject parent, string name, Vector2 position, Vector2 size, string picture, int border)
    {
        var img = UI.Image(parent, name, position, size, picture);
        img.SliceBorder = border;
        return img;
    }
}

/// <summary>A confirm box built by <see cref="UiKit.ConfirmBox"/>; a modal one has its <paramref name="Shade"/>.</summary>
public sealed record ConfirmBox(SceneObject Root, Button Ok, Button Cancel, Label? Message, SceneObject? Shade = null)
{
    public bool IsShown => Root.ActiveSelf;

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    private void SetShown(bool shown)
    {
        Shade?.SetActive(shown);
        Root.SetActive(shown);
    }

    /// <summary>Moves the box to anchored height <paramref name="y"/>, x unchanged (beside the row or button it asks about).</summary>
    public void MoveToY(float y) => Root.LocalPosition = Root.LocalPosition with { Y = y };
}
