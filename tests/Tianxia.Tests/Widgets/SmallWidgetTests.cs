/*
 * Steps small widgets frame by frame on the headless platform and checks what they show at given
 * moments: sliding panels, equipment pictures, the typed victory text, a fading sprite and a
 * blinking image. A test builds its widget, sets the time scale or frame length where that
 * matters, and then counts frames up to and past the expected change. Nothing moves between steps,
 * so the number of steps before each check is part of what is tested.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

public sealed class SmallWidgetTests : SceneTest
{
    /// <summary>
    /// The panel's home is where it is built, and the ends the tests expect lie 300 units away on
    /// either axis, though the panel is only 200 high: 100 - 300 = -200 to the left, 0 - 300 = -300
    /// downwards.
    /// </summary>
    private MenuDisplayAnim Slider(Vector3 home, bool autoPlay = false, AnimType type = AnimType.InsertFromLeft)
    {
        var panel = UiKit.Panel(Canvas, "Panel", new Vector2(home.X, home.Y), new Vector2(300, 200)).SceneObject;
        var anim = panel.Add<MenuDisplayAnim>();
        anim.autoPlay = autoPlay;
        anim.type = type;
        return anim;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Out_to_left_ends_offset_left_and_hidden_after_0_4_seconds_of_real_time_whatever_the_game_speed(float timeScale)
    {
        var anim = Slider(new Vector3(100, 50, 0));
        P.Step();
        P.Time.TimeScale = timeScale;

        anim.SetAnim(AnimType.OutToLeft);
        // The slide must end on the 24th frame, 0.4 s at 1/60 s a frame, so after 23 the panel is
        // still active and playing. A time scale of 0 or 3 must not change that count.
        P.Step(23);
        Assert.True(anim.IsPlaying());
        Assert.True(anim.SceneObject.ActiveSelf);
        Assert.InRange(anim.SceneObject.LocalPosition.X, -200, 99);

        P.Step();
        Assert.False(anim.IsPlaying());
        Assert.False(anim.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(-200, 50, 0), anim.SceneObject.LocalPosition);
    }

    [Fact]
    public void A_panel_set_to_play_slides_in_from_the_top_to_its_home_when_it_starts()
    {
        var anim = Slider(new Vector3(0, -100, 0), autoPlay: true, type: AnimType.InsertFromTop);
        P.Step();
        // The slide starts at -100 + 300 = 200, so after one frame the panel is still above its
        // home.
        Assert.InRange(anim.SceneObject.LocalPosition.Y, -99, 200);

        P.StepSeconds(0.4f);
        Assert.Equal(new Vector3(0, -100, 0), anim.SceneObject.LocalPosition);
        Assert.True(anim.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_second_slide_started_midway_keeps_the_first_home()
    {
        var anim = Slider(Vector3.Zero);
        P.Step();
        anim.SetAnim(AnimType.InsertFromRight);
        // SetAnim puts the panel at the start of the slide at once, before any step.
        Assert.Equal(300, anim.SceneObject.LocalPosition.X);
        P.Step(10);

        // The panel is between 300 and 0 here. Had the second slide taken this spot as home, the
        // final X would not be 0.
        anim.SetAnim(AnimType.OutToBottom);
        P.StepSeconds(0.4f);

        Assert.Equal(Vector3.Zero, anim.GetOriginalPosition());
        Assert.Equal(new Vector3(0, -300, 0), anim.SceneObject.LocalPosition);
        Assert.False(anim.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// 0 and 30 are the ends of the range that has pictures, and -1 and 31 are the first values
    /// outside it.
    /// </summary>
    [Theory]
    [InlineData(0, "Equipment/0")]
    [InlineData(30, "Equipment/30")]
    [InlineData(-1, "Equipment/Blank")]
    [InlineData(31, "Equipment/Blank")]
    public void Equipment_outside_the_picture_table_shows_the_blank_picture(int idx, string picture)
    {
        var img = UI.Image(Canvas, "Weapon", Vector2.Zero, new Vector2(64, 64), Pictures.EquipmentBlank);
        img.SceneObject.Add<EquipmentSelect>().SetEquipment(idx);
        Assert.Equal(picture, img.Sprite);
    }

    [Fact]
    public void The_victory_text_types_at_half_a_second_a_character_and_a_press_opens_victory_only_once_complete()
    {
        P.Scenes.Register("Victory", _ => { });
        // Four frames of 0.125 s make the half second of one character, and 0.125 is exact in
        // binary, so the sums don't drift.
        P.FixedFrameTime = 0.125f;
        Controller.MODSelect = 1;
        Controller.kingIndex = 0;
        Controller.historyTime = 208;
        var victory = VictoryDialogController.Create(Canvas);
        const string expected = "于西元208年，曹操统一了全中国。";

        // Each pass takes 3 + 1 = 4 frames and so shows one more character. The loop stops one
        // short of the full text, and the four frames after it bring the last character.
        for (var shown = 1; shown < expected.Length; shown++)
        {
            P.Step(3);
            P.Input.Press(512, 384); // presses while typing change nothing
            P.Step();
            Assert.Equal(expected[..shown], victory.showText!.Text);
            P.Input.Release(512, 384);
        }
        P.Step(4);
        Assert.Equal(expected, victory.showText!.Text);
        Assert.Equal(1, victory.State);
        // No scene is pending, so the presses made while typing were not kept for later.
        Assert.Null(P.Scenes.PendingScene);

        P.Input.Press(512, 384);
        P.Step();
        Assert.Equal("Victory", P.Scenes.ActiveScene);
    }

    [Fact]
    public void A_disappearing_sprite_waits_then_fades_over_half_a_second_and_goes()
    {
        P.FixedFrameTime = 0.125f;
        var o = new SceneObject(P, "Hit");
        var sprite = o.Add<SpriteRenderer>();
        sprite.Sprite = "Head/1";
        o.Add<DisapearController>().SetWaitTime(0.25f);

        // Two frames use up the 0.25 s wait with the colour untouched. Two more are half of the
        // 0.5 s fade, so alpha is 0.5, and the last two end it and destroy the object.
        P.Step(2);
        Assert.Equal(Color4.White, sprite.Color);
        P.Step(2);
        Assert.Equal(new Color4(1, 1, 1, 0.5f), sprite.Color);
        P.Step(2);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Blink_switches_the_picture_each_time_the_blink_time_is_passed()
    {
        P.FixedFrameTime = 0.125f;
        var img = UI.Image(Canvas, "Arrow", Vector2.Zero, new Vector2(40, 40), "Head/1");
        var blink = img.SceneObject.Add<Blink>();
        (blink.frame1, blink.frame2, blink.blinkTime) = ("Head/1", "Head/2", 0.3f);

        var seen = new List<string?>();
        for (var i = 0; i < 8; i++)
        {
            P.Step();
            seen.Add(img.Sprite);
        }
        // The time passes 0.3 on the third frame (0.375), and counting then starts again from
        // zero, so the picture changes every three frames. Carrying over the 0.075 left would
        // bring the second change a frame earlier.
        Assert.Equal(["Head/1", "Head/1", "Head/2", "Head/2", "Head/2", "Head/1", "Head/1", "Head/1"], seen);
    }
}
