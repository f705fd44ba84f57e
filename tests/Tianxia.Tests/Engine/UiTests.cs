/*
 * Checks how pointer input reaches buttons, panels and scroll areas. Input calls queue what the
 * pointer does, and the next step delivers it to the topmost active element at that position; the
 * tests then read click counters and control states. Ptr converts from canvas-centre coordinates,
 * and Tap presses and releases at one place. The control that took a press keeps it until release,
 * unless a scroll area takes over the drag.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class UiTests : EngineTest
{
    private readonly SceneObject canvas;

    public UiTests() => canvas = UI.Canvas(platform: P).SceneObject;

    // Anchored positions are from the canvas centre with y up; the pointer is from the bottom-left corner.
    private static Vector2 Ptr(float anchoredX, float anchoredY) => Canvas.ToPointer(new Vector2(anchoredX, anchoredY));

    private void Tap(Vector2 at) => P.Tap(at.X, at.Y);

    [Fact]
    public void TappingAButtonClicksItOnce()
    {
        var clicks = 0;
        var b = UI.Button(canvas, "OK", "确定", new Vector2(0, 370 - 80), new Vector2(200, 60), () => clicks++);
        // The button reaches 100 to each side and 30 up and down, so (90, +25) is just inside and
        // 110 across is outside.
        Tap(Ptr(90, 290 + 25));
        Assert.Equal(1, clicks);
        Tap(Ptr(110, 290));
        Assert.Equal(1, clicks);
        Assert.Equal("确定", b.Text);
    }

    /// <summary>
    /// A tap takes two frames, one for the press and one for the release, so three taps leave six
    /// entries.
    /// </summary>
    [Fact]
    public void APressTellsWhetherAControlTookIt()
    {
        UI.Image(canvas, "Panel", Vector2.Zero, new Vector2(600, 400));
        var off = UI.Button(canvas, "Off", "", new Vector2(-200, 0), new Vector2(100, 60));
        off.Clickable = false;
        UI.Button(canvas, "On", "", new Vector2(200, 0), new Vector2(100, 60));
        var seen = new List<(bool Pressed, bool Released)>();
        P.FrameFinished += _ => seen.Add((P.Input.Pointer.PressedOnControl, P.Input.Pointer.ReleasedOnControl));

        foreach (var x in new[] { 0f, -200, 200 })
            Tap(Ptr(x, 0));

        // On the panel: no control. On a button that is not clickable: its press, but no release of it.
        Assert.Equal([(false, false), (false, false), (true, false), (false, false), (true, false), (false, true)], seen);
    }

    [Fact]
    public void TheControlUnderThePointerIsHoveredAndWhileHeldOnlyTheOneThatTookThePress()
    {
        var a = UI.Button(canvas, "A", "", new Vector2(-200, 0), new Vector2(100, 60));
        var b = UI.Button(canvas, "B", "", new Vector2(200, 0), new Vector2(100, 60));
        var at = Ptr(-200, 0);
        P.Input.Move(at.X, at.Y);
        P.Step();
        Assert.Equal((a.SceneObject, true, false), (P.Ui.Hovered, a.IsHovered, b.IsHovered));

        P.Input.Press(at.X, at.Y);
        P.Step();
        var over = Ptr(200, 0);
        P.Input.Move(over.X, over.Y);
        P.Step();
        // B is under the pointer, but A still holds the press, so nothing is hovered until the
        // release.
        Assert.Null(P.Ui.Hovered);
        P.Input.Release(over.X, over.Y);
        P.Step();
        Assert.Equal(b.SceneObject, P.Ui.Hovered);
        b.Clickable = false;
        // No step is needed: IsHovered takes account of Clickable at once.
        Assert.False(b.IsHovered);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ACloseRequestEndsTheRunUnlessTheGuardKeepsIt(bool? guardAnswer, bool quits)
    {
        var asked = 0;
        // The pattern matches only a non-null answer, so the null row leaves no guard installed
        // and the close goes through unasked. With a guard, true lets the run end and false keeps
        // it going.
        if (guardAnswer is { } answer) P.CloseGuard = () => { asked++; return answer; };

        P.RequestClose();

        Assert.Equal(quits, P.QuitRequested);
        Assert.Equal(guardAnswer == null ? 0 : 1, asked);
    }

    /// <summary>
    /// Front is added later and so lies on top. While it is not clickable it must swallow the tap,
    /// not pass it to Behind. A tap at 120 is outside Front's half width of 50 but within Behind's
    /// 150.
    /// </summary>
    [Fact]
    public void AButtonThatIsNotClickableIgnoresPressesAndStillCoversWhatIsBehind()
    {
        var behind = 0;
        var front = 0;
        UI.Button(canvas, "Behind", "", Vector2.Zero, new Vector2(300, 300), () => behind++);
        var b = UI.Button(canvas, "Front", "", Vector2.Zero, new Vector2(100, 100), () => front++);
        b.Clickable = false;
        Tap(Ptr(0, 0));
        Assert.Equal((0, 0), (behind, front));
        Assert.False(b.IsPressed);
        b.Clickable = true;
        Tap(Ptr(0, 0));
        Assert.Equal((0, 1), (behind, front));
        Tap(Ptr(120, 0));
        Assert.Equal((1, 1), (behind, front));
    }

    [Fact]
    public void PressedLookLastsWhileHeldAndSlidingOffCancelsTheClick()
    {
        var clicks = 0;
        var b = UI.Button(canvas, "OK", "", Vector2.Zero, new Vector2(100, 100), () => clicks++);
        var at = Ptr(0, 0);
        P.Input.Press(at.X, at.Y);
        P.Step();
        Assert.True(b.IsPressed);
        Assert.Equal(b.PressedTint, b.CurrentTint);
        // The release carries its own position, 200 to the right and so off the button. That ends
        // the pressed look without a click.
        P.Input.Release(at.X + 200, at.Y);
        P.Step();
        Assert.False(b.IsPressed);
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Press and move are both queued before a single step. If the press were tested against the
    /// pointer's latest position, B would take it.
    /// </summary>
    [Fact]
    public void APressGoesToWhereItHappenedEvenIfThePointerMovesOnInTheSameFrame()
    {
        var clicks = new List<string>();
        var a = UI.Button(canvas, "A", "", new Vector2(-200, 0), new Vector2(100, 100), () => clicks.Add("A"));
        UI.Button(canvas, "B", "", new Vector2(200, 0), new Vector2(100, 100), () => clicks.Add("B"));
        var at = Ptr(-200, 0);
        var away = Ptr(200, 0);
        P.Input.Press(at.X, at.Y);
        P.Input.Move(away.X, away.Y);
        P.Step();
        Assert.True(a.IsPressed);
        P.Input.Release(at.X, at.Y);
        P.Step();
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void TheTopmostElementTakesThePointerAndHiddenOnesDoNot()
    {
        var clicks = new List<string>();
        var panel = UI.Image(canvas, "Panel", Vector2.Zero, new Vector2(400, 400), color: Color4.Black).SceneObject;
        UI.Button(panel, "A", "", Vector2.Zero, new Vector2(100, 100), () => clicks.Add("A"));
        var popup = UI.Image(canvas, "Popup", Vector2.Zero, new Vector2(200, 200)).SceneObject;
        UI.Label(canvas, "Caption", "文字", Vector2.Zero, new Vector2(300, 40));

        // Caption is added last and covers the centre, yet the popup below it is hit.
        Assert.Same(popup, P.Ui.HitTest(Ptr(0, 0))); // labels let the pointer through
        Tap(Ptr(0, 0));
        Assert.Empty(clicks);
        popup.SetActive(false);
        Tap(Ptr(0, 0));
        Assert.Equal(["A"], clicks);

        // (150, 150) is on the bare panel, whose half width is 200, so a plain image counts as UI
        // too. (300, 0) lies beyond the panel and the caption.
        P.Input.Move(Ptr(150, 150).X, Ptr(150, 150).Y);
        P.Step();
        Assert.True(P.Input.IsPointerOverUI);
        P.Input.Move(Ptr(300, 0).X, Ptr(300, 0).Y);
        P.Step();
        Assert.False(P.Input.IsPointerOverUI);
    }

    /// <summary>
    /// Both buttons cover the centre, so one tap shows which canvas is asked first.
    /// </summary>
    [Fact]
    public void HigherCanvasSortOrderIsOnTop()
    {
        var clicks = new List<string>();
        var top = UI.Canvas("Dialog", sortOrder: 5, platform: P).SceneObject;
        UI.Button(top, "High", "", Vector2.Zero, new Vector2(50, 50), () => clicks.Add("high"));
        UI.Button(canvas, "Low", "", Vector2.Zero, new Vector2(50, 50), () => clicks.Add("low"));
        Tap(Ptr(0, 0));
        Assert.Equal(["high"], clicks);
    }

    /// <summary>
    /// Builds a 300 × 300 window onto a taller column of rows, 60 apart and 56 high, with 12 units
    /// free above the first and below the last. Place is called after the content's height is set
    /// so that the area works from the new height.
    /// </summary>
    private (ScrollArea Area, List<int> Clicks) ListOfRows(int rows)
    {
        var area = UI.ScrollArea(canvas, "GeneralsList", Vector2.Zero, new Vector2(300, 300));
        area.Content!.Get<UIRect>()!.Height = rows * 60 + 20;
        area.Place();
        var clicks = new List<int>();
        for (var i = 0; i < rows; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy each row would
            // report the final value of i.
            var idx = i;
            UI.Button(area.Content, $"Row{i}", $"{i}", new Vector2(0, (rows * 60 + 20) / 2f - 40 - 60 * i), new Vector2(280, 56), () => clicks.Add(idx));
        }
        return (area, clicks);
    }

    [Fact]
    public void DraggingARowScrollsTheListInsteadOfClickingIt()
    {
        var (area, clicks) = ListOfRows(10); // 620 high in a 300 window
        // 620 of content less the 300 window.
        Assert.Equal(320, area.MaxOffset);
        var row0 = area.Content!.GetChild(0).Get<Button>()!;
        var pressLog = new List<bool>();
        row0.PressChanged += pressLog.Add;
        // At offset 0 row 0 is centred at y 110 and spans 82 … 138, so the press at 100 lands on
        // it.
        var start = Ptr(0, 100);
        P.Input.Press(start.X, start.Y);
        P.Step();
        // The drag goes up in five frames of 20 each, and its full 100 must arrive in the offset,
        // with nothing lost to detecting the drag.
        for (var dy = 20; dy <= 100; dy += 20)
        {
            P.Input.Move(start.X, start.Y + dy);
            P.Step();
        }
        P.Input.Release(start.X, start.Y + 100);
        P.Step();
        Assert.Empty(clicks);
        Assert.Equal([true, false], pressLog); // pressed, then handed over to the scroll
        Assert.Equal(100, area.Offset, 3);

        // Everything moved up by 100: row 2 is where row 0 was pressed, row 0 is clipped above the window.
        Tap(Ptr(0, 100));
        // Row 2 has moved from -10 to 90 and spans 62 … 118. Row 0 is now centred at 210, above
        // the window's top edge at 150, so a tap at 200 must not reach it.
        Assert.Equal([2], clicks);
        Tap(Ptr(0, 200));
        Assert.Equal([2], clicks);
    }

    /// <summary>
    /// One wheel notch moves 60 units, and negative notches go down the list. Two give 120, ten
    /// more would give 720 but stop at the maximum of 320, and fifty back stop at 0.
    /// </summary>
    [Fact]
    public void WheelScrollsAndStopsAtTheEnds()
    {
        var (area, _) = ListOfRows(10);
        var at = Ptr(0, 0);
        P.Input.Move(at.X, at.Y);
        P.Input.Scroll(-2);
        P.Step();
        Assert.Equal(120, area.Offset, 3);
        P.Input.Scroll(-10);
        P.Step();
        Assert.Equal(320, area.Offset, 3);
        P.Input.Scroll(50);
        P.Step();
        Assert.Equal(0, area.Offset, 3);
    }

    /// <summary>
    /// At offset 0 row 5 spans -218 … -162, right under the tap at -200. The window ends at -150,
    /// so only clipping keeps the row from being clicked.
    /// </summary>
    [Fact]
    public void RowsOutsideTheWindowAreNotHit()
    {
        var (_, clicks) = ListOfRows(10);
        Tap(Ptr(0, -200)); // below the window, where rows 6 … 9 lie hidden
        Assert.Empty(clicks);
    }
}
