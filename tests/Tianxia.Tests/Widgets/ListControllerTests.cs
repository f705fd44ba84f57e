/*
 * Exercises the scrolling list box: adding, inserting and deleting rows, selection and its
 * handlers, taps, and scrolling by drag, wheel and scroll bar. Selection is checked both by index
 * and by row colour: green for selected, red while held, grey for disabled, white otherwise. Tests
 * call the list directly or send pointer input, and a P.Step must follow each input for the list
 * to react to it. Rows are 60 high, which the scrolling figures build on.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

public sealed class ListControllerTests : SceneTest
{
    private readonly ListController list;

    public ListControllerTests()
    {
        list = UiKit.ListBox(Canvas, "GeneralsList", new Vector2(0, 0), new Vector2(400, 300));
    }

    /// <summary>
    /// Adds to whatever the list already holds, and labels and item data start again from 0 on each
    /// call.
    /// </summary>
    private void Fill(int rows)
    {
        for (var i = 0; i < rows; i++) list.AddItem("R" + i).SetItemData(i);
    }

    /// <summary>
    /// Evaluated afresh on every use, so it follows the list as it changes. Take a copy with ToList
    /// to keep rows beyond a Clear.
    /// </summary>
    private IEnumerable<ListItem> Rows => Enumerable.Range(0, list.GetCount()).Select(i => list.GetListItem(i)!);

    private static Color4 ColourOf(ListItem row) => row.Font!.Color;

    /// <summary>
    /// Each case starts with five rows and row 2 selected. Deleting row 0 moves the selection to 1,
    /// and inserting at 2 pushes it to 3, while inserting at 3 leaves it. Deleting needs an index
    /// from 0 to 4; inserting refuses -1 but accepts 9, past the end.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Edits => new()
    {
        // operation, index, expected return (count or −1; inserts: 1 made, 0 refused), selected row after (−1 none), rows after
        { "delete", 2, 4, -1, 4 },
        { "delete", 0, 4, 1, 4 },
        { "delete", 4, 4, 2, 4 },
        { "delete", -1, -1, 2, 5 },
        { "delete", 5, -1, 2, 5 },
        { "insert", 0, 1, 3, 6 },
        { "insert", 2, 1, 3, 6 },
        { "insert", 3, 1, 2, 6 },
        { "insert", 9, 1, 2, 6 },
        { "insert", -1, 0, 2, 5 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Edits_keep_the_selection_on_the_same_row_and_refuse_positions_outside_the_list(
        string op, int index, int expectedResult, int expectedSelectIdx, int expectedCount)
    {
        Fill(5);
        list.SetItemSelected(2, true);
        var selected = list.GetSelectItem()!;

        var result = op == "delete" ? list.DeleteItem(index) : list.InsertItem(index, "New") == null ? 0 : 1;

        Assert.Equal(expectedResult, result);
        Assert.Equal(expectedCount, list.GetCount());
        Assert.Equal(expectedSelectIdx, list.GetSelectIndex());
        // The index may shift, but the selected object must stay the same one; comparing indexes
        // alone would miss a selection that slid to a neighbour.
        if (expectedSelectIdx >= 0) Assert.Same(selected, list.GetSelectItem());
        else Assert.Null(list.GetSelectItem());
        Assert.Equal(expectedSelectIdx >= 0 ? 1 : 0, Rows.Count(r => ColourOf(r) == Color4.Green));
    }

    [Fact]
    public void Selecting_calls_the_change_handler_only_once_the_selection_has_moved_and_the_item_handler_every_time()
    {
        Fill(3);
        var calls = new List<string>();
        list.SetSelectItemHandler(() => calls.Add("item" + list.GetSelectIndex()));
        list.SetSelectChangeHandler(() => calls.Add("change" + list.GetSelectIndex()));

        list.SetItemSelected(0, true);
        list.SetItemSelected(0, true);
        Assert.False(list.IsSelectChanged());
        list.SetItemSelected(1, true);
        list.SetItemSelected(1, true);

        // The first choice, from nothing to row 0, does not count as a change. Moving to row 1
        // does, and the list then stays marked as changed, so choosing row 1 again calls the
        // change handler once more. The change handler runs before the item handler, and both
        // already see the new index.
        Assert.Equal(["item0", "item0", "change1", "item1", "change1", "item1"], calls);
        Assert.True(list.IsSelectChanged());
        Assert.Equal([Color4.White, Color4.Green, Color4.White], Rows.Select(ColourOf));
    }

    [Fact]
    public void Unselecting_touches_only_the_selected_row_and_a_negative_index_clears_any_selection()
    {
        Fill(3);
        list.SetItemSelected(1, true);
        list.SetItemSelected(0, false);
        Assert.Equal(1, list.GetSelectIndex());
        // Index 3 is just past the last of three rows and is ignored, unlike -1, which clears the
        // selection.
        list.SetItemSelected(3, true);
        Assert.Equal(1, list.GetSelectIndex());
        list.SetItemSelected(1, false);
        Assert.Equal(-1, list.GetSelectIndex());

        list.SetItemSelected(2, true);
        list.SetItemSelected(-1, true);
        Assert.Equal(-1, list.GetSelectIndex());
        Assert.All(Rows, r => Assert.Equal(Color4.White, ColourOf(r)));
    }

    [Fact]
    public void A_disabled_row_stays_grey_when_selected_and_ignores_taps()
    {
        Fill(3);
        var owner = 0;
        list.SetItemTapHandler(_ => owner++);
        var row = list.GetListItem(1)!;
        row.SetSelectEnable(false);
        list.SetItemSelected(1, true);
        Assert.Equal(Color4.Grey, ColourOf(row));

        // Clears the selection made in code, so that a tap wrongly accepted below would show up as
        // a selected index.
        list.SetItemSelected(-1, false);
        P.Step();
        Tap(row.SceneObject);

        Assert.Equal((-1, 0), (list.GetSelectIndex(), owner));
        Assert.Equal(Color4.Grey, ColourOf(row));
        // No click player exists because the ignored tap made no sound.
        Assert.Null(ClickPlayer);
    }

    [Fact]
    public void A_tapped_row_turns_red_while_held_then_selects_itself_tells_its_panel_and_clicks()
    {
        Fill(4);
        var calls = new List<string>();
        ListItem? tapped = null;
        MessageDelegate panelHandler = () => calls.Add("panel");
        list.SetSelectItemHandler(panelHandler);
        // The panel's handler is reached by two routes, the selection itself and the tap, so one
        // tap calls it twice.
        list.SetItemTapHandler(row => { tapped = row; panelHandler(); });
        P.Step();

        var target = list.GetListItem(2)!;
        var at = PointerAt(target.SceneObject);
        P.Input.Press(at.X, at.Y);
        // The frame between press and release is what lets the held colour be seen.
        P.Step();
        Assert.Equal(Color4.Red, ColourOf(target));
        P.Input.Release(at.X, at.Y);
        P.Step();

        Assert.Equal(2, list.GetSelectIndex());
        Assert.Equal(Color4.Green, ColourOf(target));
        Assert.Same(target, tapped);
        Assert.Equal(2, tapped!.GetItemData());
        Assert.Equal(["panel", "panel"], calls); // item handler and tap route: the panel's own state tells them apart
        Assert.True(ClickPlayer!.IsPlaying);
    }

    [Fact]
    public void A_list_that_may_not_be_chosen_from_ignores_taps_and_does_not_light_up_under_the_finger()
    {
        Fill(2);
        var owner = 0;
        list.SetItemTapHandler(_ => owner++);
        list.SetCanSelect(false);
        P.Step();
        var at = PointerAt(list.GetListItem(0)!.SceneObject);
        P.Input.Press(at.X, at.Y);
        P.Step();
        // Checked while the pointer is still down: an enabled row would be red here.
        Assert.Equal(Color4.White, ColourOf(list.GetListItem(0)!));
        P.Input.Release(at.X, at.Y);
        P.Step();
        Assert.Equal((-1, 0), (list.GetSelectIndex(), owner));

        list.SetCanSelect(true);
        Tap(list.GetListItem(0)!.SceneObject);
        Assert.Equal((0, 1), (list.GetSelectIndex(), owner));
    }

    [Fact]
    public void Clearing_a_list_with_a_selected_row_leaves_nothing_selected_and_no_rows()
    {
        Fill(5);
        list.SetItemSelected(3, true);
        // The rows are copied before clearing, since afterwards the list can no longer reach them
        // to show that they were destroyed.
        var rows = Rows.ToList();

        list.Clear();
        P.Step();

        Assert.Equal((-1, 0), (list.GetSelectIndex(), list.GetCount()));
        Assert.Null(list.GetSelectItem());
        Assert.All(rows, r => Assert.True(r.SceneObject.IsDestroyed));
        Assert.Equal(0, list.ScrollArea!.Content!.ChildCount);
    }

    [Fact]
    public void Seven_rows_make_the_scrolled_content_440_high_with_rows_60_apart_from_the_top()
    {
        Fill(7);
        P.Step();

        var content = list.ScrollArea!.Content!;
        // 7 rows × 60 plus a margin of 10 at top and bottom makes 440.
        Assert.Equal(440, content.Get<UIRect>()!.Height);
        var ys = Rows.Select(r => r.SceneObject.LocalPosition.Y).ToArray();
        // Positions are measured from the content's centre with y upwards: 220 to the top edge,
        // less the margin of 10 and half a row, 30, puts the first row at 180.
        Assert.Equal(440 / 2f - 10 - 30, ys[0]);
        Assert.All(ys.Zip(ys.Skip(1)), pair => Assert.Equal(60, pair.First - pair.Second));
    }

    [Fact]
    public void Dragging_a_row_scrolls_the_list_without_tapping_it_and_the_wheel_scrolls_too()
    {
        Fill(10);
        var owner = 0;
        list.SetItemTapHandler(_ => owner++);
        P.Step();
        var area = list.ScrollArea!;
        var at = PointerAt(list.GetListItem(1)!.SceneObject);

        P.Input.Press(at.X, at.Y);
        P.Step();
        // Moving the pointer up by 100 pulls the content up with it, so the offset, counted from
        // the top of the list, grows by 100.
        P.Input.Move(at.X, at.Y + 100);
        P.Step();
        P.Input.Release(at.X, at.Y + 100);
        P.Step();

        Assert.Equal(100, area.Offset, 0.01f);
        Assert.Equal((-1, 0), (list.GetSelectIndex(), owner));
        Assert.Equal(Color4.White, ColourOf(list.GetListItem(1)!));

        P.Input.Move(at.X, at.Y);
        P.Input.Scroll(-1);
        P.Step();
        // One wheel notch down adds 60, the height of a row, to the 100 already scrolled.
        Assert.Equal(160, area.Offset, 0.01f);
    }

    [Fact]
    public void The_scroll_bar_shows_only_while_the_rows_overflow_and_its_thumb_shows_the_part_in_view()
    {
        // Four rows need 4 × 60 + 20 = 260, which fits the box of 300, so no bar is shown.
        Fill(4);
        P.Step();
        var bar = list.ScrollBar!;
        Assert.False(bar.IsShown);

        // These rows join the first four, making ten and a content height of 620, which overflows.
        Fill(6);
        P.Step();
        var area = list.ScrollArea!;
        var groove = bar.Thumb.SceneObject.Parent!.Get<UIRect>()!;
        Assert.True(bar.IsShown);
        // The thumb takes the same share of its groove as the view takes of the content.
        Assert.Equal(groove.Height * area.ViewHeight / area.ContentHeight, bar.Thumb.Height, 0.01f);
        Assert.Equal(groove.CanvasRect.Top, bar.Thumb.CanvasRect.Top, 0.01f);

        area.Offset = area.MaxOffset;
        P.Step();
        Assert.Equal(groove.CanvasRect.Y, bar.Thumb.CanvasRect.Y, 0.01f);

        list.Clear();
        P.Step();
        Assert.False(bar.IsShown);
    }

    [Fact]
    public void Dragging_the_thumb_scrolls_in_proportion_and_a_press_on_the_groove_turns_a_page()
    {
        Fill(10);
        P.Step();
        var bar = list.ScrollBar!;
        var area = list.ScrollArea!;
        var groove = bar.Thumb.SceneObject.Parent!.Get<UIRect>()!;
        // The thumb's top can move only through the part of the groove it does not fill. That
        // distance stands for the whole of MaxOffset, so 40 units of drag scroll 40 × MaxOffset /
        // travel.
        float travel = groove.Height - bar.Thumb.Height;
        var at = PointerAt(bar.Thumb.SceneObject);

        P.Input.Press(at.X, at.Y);
        P.Step();
        P.Input.Move(at.X, at.Y - 40);
        P.Step();
        P.Input.Release(at.X, at.Y - 40);
        P.Step();
        Assert.Equal(40 * area.MaxOffset / travel, area.Offset, 0.1f);

        // Back to the top, so that the offset after the press is exactly the one page turned.
        area.Offset = 0;
        P.Step();
        // A point 4 above the groove's lower edge, clear of the thumb at the top. The full name is
        // needed because plain Canvas here means the inherited scene object.
        var bottom = Tianxia.Engine.Canvas.ToPointer(new Vector2(groove.CanvasRect.Centre.X, groove.CanvasRect.Y + 4));
        P.Tap(bottom.X, bottom.Y);
        Assert.Equal(area.ViewHeight, area.Offset, 0.01f);
        Assert.Equal(-1, list.GetSelectIndex());
    }
}
