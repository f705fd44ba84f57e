using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

public sealed class UiKitTests : SceneTest
{
    private static string FaceOf(Button b) => b.SceneObject.Find("Face")!.Get<Image>()!.Sprite!;

    [Fact]
    public void A_button_face_shows_pressed_while_held_and_disabled_when_not_clickable()
    {
        var b = UiKit.Button(Canvas, "Start", "开始游戏", Vector2.Zero);
        var at = PointerAt(b.SceneObject);
        P.Step();
        Assert.Equal(Pictures.Button, FaceOf(b));

        P.Input.Press(at.X, at.Y);
        P.Step();
        Assert.Equal(Pictures.ButtonPressed, FaceOf(b));
        P.Input.Release(at.X, at.Y);
        P.Step();
        Assert.Equal(Pictures.Button, FaceOf(b));

        b.Clickable = false;
        P.Step();
        Assert.Equal(Pictures.ButtonDisabled, FaceOf(b));
    }

    [Fact]
    public void Esc_presses_the_back_button_of_the_panel_opened_last_only()
    {
        var backs = new List<string>();
        var lower = UiKit.Panel(Canvas, "Lower", Vector2.Zero, new Vector2(600, 400)).SceneObject;
        UiKit.BackButton(lower, new Vector2(0, -150), () => backs.Add("lower"));
        var upper = UiKit.Panel(Canvas, "Upper", Vector2.Zero, new Vector2(300, 200)).SceneObject;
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
        box.MoveToY(370 - 80 * 2);
        P.Step();

        Tap(box.Ok.SceneObject);
        Tap(box.Cancel.SceneObject);

        Assert.Equal(["ok", "cancel"], answers);
        Assert.Equal(new Vector3(200, 210, 0), box.Root.LocalPosition);
        Assert.Equal((UiKit.OkText, UiKit.CancelText), (box.Ok.Text, box.Cancel.Text));
    }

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
        label.Text = text;
        P.Step();

        var strip = label.SceneObject.Parent!.Get<UIRect>()!.CanvasRect;
        Assert.Equal(lines, label.Lines.Count);
        Assert.Equal(shortened, label.Text.EndsWith('…'));
        Assert.StartsWith(label.Text.TrimEnd('…'), text);
        LayoutAudit.AssertTextFits(label);
        Assert.True(LayoutAudit.Inside(label.SceneObject.Get<UIRect>()!.CanvasRect, strip));
        Assert.Equal(NoticeFit.Foot, strip.Y, 0.01f);
        Assert.True(strip.Height <= NoticeFit.MaxHeight + 0.01f);
    }
}
