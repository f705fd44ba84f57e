using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Widgets;

/// <summary>A callback without arguments or result: a list's selection handlers.</summary>
public delegate void MessageDelegate();

/// <summary>
/// A vertical, scrollable list of text rows made from <see cref="RowTemplate"/> inside
/// <see cref="Content"/>. At most one row is selected. A tapped row selects itself (which calls the
/// item handler, and the change handler once the selection has ever moved) and is then handed to
/// the owning panel through <see cref="SetItemTapHandler"/>. A list taller than its view shows a
/// <see cref="ListScrollBar"/>. A panel that installs the same method
/// as both is called twice for one tap and tells the calls apart by its own state.
/// </summary>
public sealed class ListController : Component
{
    private readonly List<ListItem> list = [];
    private int selectIdx = -1;
    private bool canSelect = true;
    private bool isSelectChanged;
    private MessageDelegate? selectItemHandler;
    private MessageDelegate? selectChangeHandler;
    private Action<ListItem>? itemTapHandler;

    /// <summary>The recipe of one row; it should carry a <see cref="ListItem"/> (one is added if not) and a label.</summary>
    public Template? RowTemplate { get; set; }

    /// <summary>The container the rows are placed in, top to bottom, <see cref="UiStyle.RowHeight"/> apart.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>The scroll area around <see cref="Content"/>, if the list scrolls; its content is sized to the rows.</summary>
    public ScrollArea? ScrollArea { get; set; }

    /// <summary>The bar that shows the part of a scrolling list in view, made with the first rows.</summary>
    public ListScrollBar? ScrollBar { get; private set; }

    /// <summary>A new row at the end showing <paramref name="contex"/>.</summary>
    public ListItem AddItem(string contex)
    {
        var item = CreateRow(contex);
        list.Add(item);
        Layout();
        return item;
    }

    /// <summary>
    /// A new row at position <paramref name="idx"/> (at or beyond the end: appended). A negative
    /// position is refused (null). A row inserted at or before the selected one moves the selection
    /// with its row.
    /// </summary>
    public ListItem? InsertItem(int idx, string contex)
    {
        if (idx < 0) return null;
        if (idx >= list.Count) return AddItem(contex);
        var item = CreateRow(contex);
        list.Insert(idx, item);
        if (selectIdx >= idx) selectIdx++;
        Layout();
        return item;
    }

    /// <summary>
    /// Removes row <paramref name="index"/> and returns the new count, or −1 for a position outside
    /// the list. Deleting the selected row leaves none selected; deleting a row above it keeps the
    /// same row selected.
    /// </summary>
    public int DeleteItem(int index)
    {
        if (index < 0 || index >= list.Count) return -1;
        if (index == selectIdx) selectIdx = -1;
        else if (index < selectIdx) selectIdx--;
        list[index].SceneObject.Destroy();
        list.RemoveAt(index);
        Layout();
        return list.Count;
    }

    public ListItem? GetListItem(int idx) => idx >= 0 && idx < list.Count ? list[idx] : null;

    public ListItem? GetSelectItem() => GetListItem(selectIdx);

    public int GetSelectIndex() => selectIdx;

    public int GetItemIndex(ListItem li) => list.IndexOf(li);

    public int GetCount() => list.Count;

    /// <summary>True once the selection has moved from one row to another.</summary>
    public bool IsSelectChanged() => isSelectChanged;

    /// <summary>False: taps on rows are ignored (a panel waiting for an answer "disables the list").</summary>
    public void SetCanSelect(bool flag) => canSelect = flag;

    public bool GetCanSelect() => canSelect;

    /// <summary>
    /// Selects (flag true) or unselects row <paramref name="idx"/>; a negative index unselects any
    /// row; a position beyond the end does nothing. Selecting calls the change handler (once the
    /// selection has ever moved) and then the item handler, also when the row was already selected.
    /// </summary>
    public void SetItemSelected(int idx, bool flag)
    {
        if (idx >= list.Count) return;
        if (idx < 0)
        {
            GetSelectItem()?.SetSelected(false);
            selectIdx = -1;
            return;
        }
        if (!flag)
        {
            if (idx != selectIdx) return;
            list[idx].SetSelected(false);
            selectIdx = -1;
            return;
        }
        if (selectIdx >= 0 && selectIdx != idx)
        {
            isSelectChanged = true;
            list[selectIdx].SetSelected(false);
        }
        selectIdx = idx;
        list[idx].SetSelected(true);
        if (isSelectChanged) selectChangeHandler?.Invoke();
        selectItemHandler?.Invoke();
    }

    public void SetSelectItemHandler(MessageDelegate? func) => selectItemHandler = func;

    public void SetSelectChangeHandler(MessageDelegate? func) => selectChangeHandler = func;

    /// <summary>The owning panel's handler of a tapped row, called after the row has selected itself.</summary>
    public void SetItemTapHandler(Action<ListItem>? handler) => itemTapHandler = handler;

    /// <summary>Removes every row, selects none and scrolls back to the top.</summary>
    public void Clear()
    {
        selectIdx = -1;
        foreach (var item in list) item.SceneObject.Destroy();
        list.Clear();
        Layout();
        if (ScrollArea != null) ScrollArea.Offset = 0;
    }

    internal void OnItemTapped(ListItem item) => itemTapHandler?.Invoke(item);

    protected override void Update() => Layout();

    private ListItem CreateRow(string contex)
    {
        if (RowTemplate == null || Content == null)
            throw new InvalidOperationException($"list \"{Name}\" has no row template or content to put rows in");
        var row = RowTemplate.Instantiate(Platform, Content, Vector3.Zero);
        row.LocalScale = Vector3.One;
        var item = row.Get<ListItem>() ?? row.Add<ListItem>();
        item.List = this;
        item.Text = contex;
        return item;
    }

    // The content is as tall as its rows (plus a margin above and below); rows stack from its top.
    private void Layout()
    {
        if (Content == null) return;
        var rect = Content.Get<UIRect>();
        if (ScrollArea != null && rect != null)
        {
            rect.Height = list.Count * UiStyle.RowHeight + 2 * UiStyle.ListPadding;
            ScrollArea.Place();
            if (ScrollBar == null && SceneObject.Get<UIRect>() != null)
                ScrollBar = ListScrollBar.Create(SceneObject, ScrollArea);
            ScrollBar?.Place();
        }
        var top = (rect?.Height ?? 0) / 2 - UiStyle.ListPadding - UiStyle.RowHeight / 2;
        for (var i = 0; i < list.Count; i++)
        {
            var o = list[i].SceneObject;
            o.LocalPosition = o.LocalPosition with { X = 0, Y = top - i * UiStyle.RowHeight };
        }
    }
}
