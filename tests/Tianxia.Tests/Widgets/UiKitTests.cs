/*
 * Drives the shared UI kit with simulated pointer and keys and checks how buttons, list rows,
 * tips, panels, confirm boxes and notice strips respond. Input is set on the platform and takes
 * effect when a step runs, so each test alternates an input with a step before it looks. Pointer
 * positions come from PointerAt, which turns an object's place into pointer coordinates. Tests
 * with several panels or boxes also depend on the order in which these are opened, since a key
 * goes to the one opened last.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

public sealed class UiKitTests : SceneTest
{
    /// <summary>
    /// The picture that changes is on the child named Face, not on the button's own object. A
    /// button without one fails the test here.
    /// </summary>
    private static string FaceOf(Button b) => b.SceneObject.Find("Face")!.Get<Image>()!.Sprite!;

    [Fact]
    public void A_button_face_lights_under_the_pointer_shows_pressed_while_held_and_disabled_when_not_clickable()
    {
        var b = UiKit.Button(Canvas, "Start", "开始游戏", Vector2.Zero);
        var at = PointerAt(b.SceneObject);
        // The pointer is first put in a corner, off the button, so that the plain face is what the
        // next step shows.
        P.Input.Move(10, 10);
        P.Step();
        Assert.Equal(Pictures.Button, FaceOf(b));

        P.Input.Move(at.X, at.Y);
        P.Step();
        Assert.Equal(Pictures.ButtonHover, FaceOf(b));
        P.Input.Press(at.X, at.Y);
        P.Step();
        Assert.Equal(Pictures.ButtonPressed, FaceOf(b));
        P.Input.Release(at.X, at.Y);
        P.Step();
        // After the release the pointer is still over the button, so the face returns to hover and
        // not to plain.
        Assert.Equal(Pictures.ButtonHover, FaceOf(b));

        b.Clickable = false;
        P.Step();
        Assert.Equal(Pictures.ButtonDisabled, FaceOf(b));
        b.Clickable = true;
        P.Input.Move(10, 10);
        P.Step();
        Assert.Equal(Pictures.Button, FaceOf(b));
    }

    [Fact]
    public void A_press_held_on_one_button_lights_no_other_button_it_passes()
    {
        var held = UiKit.Button(Canvas, "Held", "甲", new Vector2(0, 100));
        var passed = UiKit.Button(Canvas, "Passed", "乙", new Vector2(0, -100));
        var from = PointerAt(held.SceneObject);
        var over = PointerAt(passed.SceneObject);
        P.Input.Press(from.X, from.Y);
        P.Step();
        // The pointer moves with no release in between, so the press still belongs to the first
        // button: that one keeps its pressed face though the pointer has left it.
        P.Input.Move(over.X, over.Y);
        P.Step();

        Assert.Equal(Pictures.Button, FaceOf(passed));
        Assert.Equal(Pictures.ButtonPressed, FaceOf(held));
    }

    [Fact]
    public void A_list_row_lights_its_band_under_the_pointer_unless_it_may_not_be_chosen()
    {
        var list = UiKit.ListBox(Canvas, "List", Vector2.Zero, new Vector2(300, 200));
        var usable = list.AddItem("可选");
        var disabled = list.AddItem("不可选");
        disabled.SetSelectEnable(false);
        P.Step();
        SceneObject Band(ListItem row) => row.SceneObject.Find(ButtonLook.HoverBandName)!;

        var at = PointerAt(usable.SceneObject);
        P.Input.Move(at.X, at.Y);
        P.Step();
        Assert.True(Band(usable).ActiveSelf);
        Assert.False(Band(disabled).ActiveSelf);

        // Moving on to the row that can't be chosen must put out the band of the row just left,
        // and light none in its place.
        at = PointerAt(disabled.SceneObject);
        P.Input.Move(at.X, at.Y);
        P.Step();
        Assert.False(Band(usable).ActiveSelf);
        Assert.False(Band(disabled).ActiveSelf);
    }

    [Fact]
    public void A_tip_shows_beside_the_pointer_once_it_rests_on_its_button_and_goes_when_it_leaves_or_presses()
    {
        var b = UiKit.Button(Canvas, "Search", "搜索人才", new Vector2(300, 0)).Tip("派武将在城中搜索人才与物品");
        var at = PointerAt(b.SceneObject);
        P.Input.Move(at.X, at.Y);
        // This stops 0.1 s short of the delay, and the 0.2 s that follow end 0.1 s past it, so the
        // tip must appear between the two checks.
        P.StepSeconds(Tooltip.DelaySeconds - 0.1f);
        // The view may not exist before a tip has been shown, and a missing view counts as hidden.
        Assert.False(P.Find(TooltipView.ObjectName)?.Get<TooltipView>()?.IsShown ?? false);

        P.StepSeconds(0.2f);
        var view = P.Find(TooltipView.ObjectName)!.Get<TooltipView>()!;
        Assert.True(view.IsShown);
        Assert.Equal("派武将在城中搜索人才与物品", view.Text);
        var frame = view.SceneObject.Find("Frame")!.Get<UIRect>()!;
        LayoutAudit.AssertTextFits(frame.SceneObject.Find("Text")!.Get<Label>()!);
        // Canvas coordinates have their origin in the middle of the screen, so the screen's
        // rectangle starts at minus half its width and height.
        Assert.True(LayoutAudit.Inside(frame.CanvasRect, new RectF(-Screen.Width / 2f, -Screen.Height / 2f, Screen.Width, Screen.Height)));

        P.Input.Press(at.X, at.Y);
        P.Step();
        Assert.False(view.IsShown);
        P.Input.Release(at.X, at.Y);
        // The pointer has not moved since the press, so resting on after the release is enough to
        // bring the tip back.
        P.StepSeconds(Tooltip.DelaySeconds + 0.1f);
        Assert.True(view.IsShown);
        P.Input.Move(10, 10);
        P.Step();
        Assert.False(view.IsShown);
    }

    [Fact]
    public void Esc_presses_the_back_button_of_the_panel_opened_last_only()
    {
        var backs = new List<string>();
        var lower = UiKit.Panel(Canvas, "Lower", Vector2.Zero, new Vector2(600, 400)).SceneObject;
        UiKit.BackButton(lower, new Vector2(0, -150), () => backs.Add("lower"));
        var upper = UiKit.Panel(Canvas, "Upper", Vector2.Zero, new Vector2(300, 200)).SceneObject;
        // This action hides its own panel, which is what lets the second Escape reach the lower
        // one.
        UiKit.BackButton(upper, new Vector2(0, -50), () => { backs.Add("upper"); upper.SetActive(false); });
        P.Step();

        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.Equal(["upper"], backs);

        P.Input.PressKey(Key.Escape);
        P.Step();
        Assert.Equal(["upper", "lower"], backs);
    }

    [Fact]
    public void A_confirm_box_calls_ok_and_cancel_and_moves_only_vertically()
    {
        var answers = new List<string>();
        var box = UiKit.ConfirmBox(Canvas, "ConfirmBox", new Vector2(200, 0), () => answers.Add("ok"), () => answers.Add("cancel"));
        // 370 - 160 = 210 is the height expected below, while X must stay at the 200 the box was
        // made with.
        box.MoveToY(370 - 80 * 2);
        P.Step();

        Tap(box.Ok.SceneObject);
        Tap(box.Cancel.SceneObject);

        Assert.Equal(["ok", "cancel"], answers);
        Assert.Equal(new Vector3(200, 210, 0), box.Root.LocalPosition);
        Assert.Equal((UiKit.OkText, UiKit.CancelText), (box.Ok.Text, box.Cancel.Text));
    }

    [Fact]
    public void Enter_confirms_and_Esc_cancels_the_box_opened_last_and_not_the_panel_under_it()
    {
        var answers = new List<string>();
        var panel = UiKit.Panel(Canvas, "Panel", Vector2.Zero, new Vector2(600, 400)).SceneObject;
        UiKit.BackButton(panel, new Vector2(0, -150), () => answers.Add("back"));
        var box = UiKit.ConfirmBox(panel, "Box", Vector2.Zero, () => answers.Add("ok"), () => answers.Add("cancel"), "确定吗？");
        // The box is hidden and later shown again, so it counts as opened last because of Show and
        // not only because it was built after the panel.
        box.Hide();
        P.Step();

        box.Show();
        P.Step();
        // The handlers only record their answer and the box stays open, so Escape still reaches it
        // after Enter.
        foreach (var key in new[] { Key.Enter, Key.Escape })
        {
            P.Input.PressKey(key);
            P.Step();
        }
        // With the box hidden, Enter must add no answer, and Escape goes to the panel's back
        // button, which gives the final "back".
        box.Hide();
        P.Step();
        P.Input.PressKey(Key.Enter);
        P.Step();
        P.Input.PressKey(Key.Escape);
        P.Step();

        Assert.Equal(["ok", "cancel", "back"], answers);
    }

    /// <summary>
    /// One text for each outcome: it fits on one line, it wraps on to a second, or at 30 * 24 = 720
    /// characters and more it is cut to two lines.
    /// </summary>
    public static TheoryData<string, int, bool> Notices => new()
    {
        // text, lines shown, shortened
        { "设置文件已损坏，本次使用默认设置。", 1, false },
        { "已忽略替换文件：Mods/MOD03.xml：" + new string('x', 120), 2, false },
        { "已忽略替换文件：" + string.Concat(Enumerable.Repeat("Unexpected end of file. ", 30)), 2, true },
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void A_notice_strip_grows_from_its_foot_to_hold_its_text_and_shortens_what_would_not_fit(string text, int lines, bool shortened)
    {
        var label = UiKit.NoticeStrip(Canvas, "");
        P.Step();
        // The strip is made empty and gets its text afterwards, so its size must follow the text
        // on the next step.
        label.Text = text;
        P.Step();

        var strip = label.SceneObject.Parent!.Get<UIRect>()!.CanvasRect;
        Assert.Equal(lines, label.Lines.Count);
        Assert.Equal(shortened, label.Text.EndsWith('…'));
        // Without its ellipsis, a shortened text must be an unchanged beginning of the full one.
        // For a text that fits, this compares the whole.
        Assert.StartsWith(label.Text.TrimEnd('…'), text);
        LayoutAudit.AssertTextFits(label);
        Assert.True(LayoutAudit.Inside(label.SceneObject.Get<UIRect>()!.CanvasRect, strip));
        // The lower edge stays at the foot however many lines there are, so growth is upwards. The
        // 0.01 allows for rounding in the layout.
        Assert.Equal(NoticeFit.Foot, strip.Y, 0.01f);
        Assert.True(strip.Height <= NoticeFit.MaxHeight + 0.01f);
    }
}
