using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Records.Screens;

/// <summary>
/// The layout the save and load screens share: a titled panel with the eight slots (on the load
/// screen under the automatic record), Back below them, and a notice that tells the player why a
/// save or a load failed.
/// </summary>
public sealed record RecordScreen(SceneObject Root, RecordSlots Slots, Button Back, RecordNotice Notice)
{
    public static readonly Vector2 Size = new(780, 740);

    public static RecordScreen Build(SceneObject parent, string name, string title, Action<int> onSlot, Action onBack, bool withAuto = false)
    {
        var root = UiKit.Panel(parent, name, Vector2.Zero, Size).SceneObject;
        UiKit.Title(root, "Title", title, new Vector2(0, Size.Y / 2 - 50));
        var slots = RecordSlots.Create(root, onSlot, withAuto);
        var back = UiKit.BackButton(root, new Vector2(0, -Size.Y / 2 + 52), onBack);
        var notice = RecordNotice.Create(root);
        return new RecordScreen(root, slots, back, notice);
    }
}

/// <summary>A message over the slots with a button that takes it away.</summary>
public sealed class RecordNotice
{
    private readonly SceneObject root;
    private readonly Label message;
    private Action? onClose;

    private RecordNotice(SceneObject root, Label message)
    {
        this.root = root;
        this.message = message;
    }

    public bool IsShown => root.ActiveSelf;

    public string Text => message.Text;

    /// <summary>Shows <paramref name="text"/>; <paramref name="closed"/> runs once the player has read it.</summary>
    public void Show(string text, Action? closed = null)
    {
        message.Text = text;
        onClose = closed;
        root.SetActive(true);
        root.SetAsLastSibling();
    }

    public void Close()
    {
        if (!IsShown) return;
        root.SetActive(false);
        var closed = onClose;
        onClose = null;
        closed?.Invoke();
    }

    public static RecordNotice Create(SceneObject parent)
    {
        var size = new Vector2(600, 260);
        var panel = UiKit.Panel(parent, "Notice", Vector2.Zero, size).SceneObject;
        var text = UI.Label(panel, "Message", "", new Vector2(0, 40), new Vector2(size.X - 60, 140), UiStyle.TextSize, UiStyle.Usable);
        text.Wrap = true;
        RecordNotice? notice = null;
        UiKit.Button(panel, "OK", UiKit.OkText, new Vector2(0, -size.Y / 2 + 50), () => notice!.Close(), new Vector2(160, 56));
        panel.SetActive(false);
        notice = new RecordNotice(panel, text);
        return notice;
    }
}
