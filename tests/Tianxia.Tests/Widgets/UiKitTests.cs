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
}
