/*
 * Drives a dialogue box on a test canvas and checks what it shows after a known number of frames.
 * Frame time is fixed, so each P.Step is 0.025 seconds and typing times turn into exact frame
 * counts. The tests start a message with SetDialogue, step or tap, then read the typed text, the
 * box's state and its portrait. Several also put a probe after the box to learn whether the box
 * keeps a pointer release from components that update later.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Tests.Widgets;

public sealed class DialogueControllerTests : SceneTest
{
    private readonly DialogueController box;

    public DialogueControllerTests()
    {
        P.FixedFrameTime = 0.025f; // two frames a character
        box = DialogueController.Create(Canvas, "Dialogue", new Vector2(0, -250));
    }

    private string Shown => box.font!.Text;

    /// <summary>Records whether a component updating after the box still sees this frame's release.</summary>
    private sealed class ReleaseProbe : Component
    {
        public List<bool> Seen { get; } = [];
        protected override void Update() => Seen.Add(Input.Pointer.Released);
    }

    [Fact]
    public void The_message_types_one_character_each_0_05_seconds_leaving_out_spaces()
    {
        box.SetDialogue(4, "关  羽 到此");
        Assert.True(box.SceneObject.ActiveSelf);
        Assert.Equal("Head/5", box.headSelct!.Picture);

        // Three spaces are dropped, leaving four characters. They appear on frames 3, 5, 7 and 9,
        // and the last three frames prove that nothing more is added before the state is checked.
        var seen = new List<string>();
        for (var frame = 0; frame < 12; frame++)
        {
            P.Step();
            seen.Add(Shown);
        }

        // Frame 1 only starts typing; then a character every second frame.
        Assert.Equal(["", "", "关", "关", "关羽", "关羽", "关羽到", "关羽到", "关羽到此", "关羽到此", "关羽到此", "关羽到此"], seen);
        Assert.False(box.IsShowingText());
        Assert.Equal(DialogueController.StateComplete, box.State);
    }

    [Theory]
    [InlineData(0, new[] { "", "", "", "", "关", "关", "关", "关", "关羽" })] // slow: 0.1 s a character
    [InlineData(2, new[] { "", "关", "关羽", "关羽到" })]                       // fast: 0.025 s, one a frame
    [InlineData(3, new[] { "", "关羽到此" })]                                  // at once
    public void The_players_typing_speed_sets_the_pace(int speed, string[] expected)
    {
        // The speed is set before SetDialogue. At speed 0 a character takes 0.1 / 0.025 = 4
        // frames, so after the starting frame the first shows on frame 5 and the second on frame
        // 9.
        Tianxia.Settings.GameSettings.Current.Typing.Set(speed);
        box.SetDialogue(4, "关  羽 到此");

        var seen = new List<string>();
        for (var frame = 0; frame < expected.Length; frame++)
        {
            P.Step();
            seen.Add(Shown);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_release_that_ends_a_press_on_a_button_does_not_hurry_the_message()
    {
        var button = UiKit.Button(Canvas, "Speed", "+", new Vector2(300, 300));
        box.SetDialogue(0, "将军，请  加入我方。");
        P.Step(3);

        Tap(button.SceneObject);

        Assert.True(box.IsShowingText());
        Assert.NotEqual("将军，请加入我方。", Shown);
    }

    [Fact]
    public void A_tap_while_typing_shows_the_whole_message_and_is_not_seen_by_the_screen()
    {
        box.SetDialogue(0, "将军，请  加入我方。");
        // The probe must be created after the box, because only a component that updates later can
        // show that the box has used up the release.
        var probe = new SceneObject("Probe", Canvas).Add<ReleaseProbe>();
        P.Step(3);
        Assert.True(box.IsShowingText());

        P.Tap(500, 100);

        Assert.Equal("将军，请加入我方。", Shown);
        Assert.False(box.IsShowingText());
        Assert.DoesNotContain(true, probe.Seen);

        P.Tap(500, 100); // the tap that goes on is a second one
        Assert.Contains(true, probe.Seen);
    }

    [Fact]
    public void The_tap_that_brings_a_message_is_not_taken_as_a_tap_on_the_box()
    {
        var button = UiKit.Button(Canvas, "Ask", "询问", new Vector2(0, 200), () => box.SetDialogue(1, "什么都找不到...."));
        var probe = new SceneObject("Probe", Canvas).Add<ReleaseProbe>();
        P.Step();

        Tap(button.SceneObject);
        P.Step(2);

        Assert.True(box.IsShowingText());
        // The release that ran the button's handler stays hidden from later components, and it
        // must not complete the message it started, so only the first character is out.
        Assert.DoesNotContain(true, probe.Seen);
        Assert.Equal("什", Shown);
    }

    [Fact]
    public void An_inset_waits_0_2_seconds_before_typing_and_going_out_hides_the_box()
    {
        box.SetDialogue(2, "城防御力增加");
        box.SetDialogueInset(0);
        // 0.2 / 0.025 = 8 frames of waiting. The state is already typing then but the text is
        // empty; the first character needs its usual two frames more.
        P.Step(8); // 0.2 s
        Assert.Equal(DialogueController.StateTyping, box.State);
        Assert.Equal("", Shown);
        P.Step(2);
        Assert.Equal("城", Shown);

        box.SetDialogueOut();
        Assert.Equal(DialogueController.StateHidden, box.State);
        Assert.False(box.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Picture numbers are one above the general's index, so 254 gives Head/255. Both 255 and -1
    /// fall back to the blank head.
    /// </summary>
    [Theory]
    [InlineData(0, "Head/1")]
    [InlineData(254, "Head/255")]
    [InlineData(255, "Head/PeopleIcon")]
    [InlineData(-1, "Head/PeopleIcon")]
    public void A_portrait_shows_the_generals_picture_or_the_blank_head(int general, string picture)
    {
        box.SetHeadIndex(general);
        Assert.Equal(picture, box.headSelct!.Picture);
    }
}
