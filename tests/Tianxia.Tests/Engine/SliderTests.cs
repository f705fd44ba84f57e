/*
 * Checks a slider 200 units wide that runs from 0 to 120 in whole numbers. One list collects
 * ValueChanged and the other PlayerChanged, so the tests can tell changes made by code from those
 * made with the pointer. The handlers are attached after creation, so set-up leaves no entries.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class SliderTests : EngineTest
{
    private readonly Slider slider;
    private readonly List<float> any = new();
    private readonly List<float> player = new();

    public SliderTests()
    {
        var canvas = UI.Canvas(platform: P).SceneObject;
        slider = UI.Slider(canvas, "Slider", Vector2.Zero, new Vector2(200, 20), 0, 120, 0, wholeNumbers: true);
        slider.ValueChanged += any.Add;
        slider.PlayerChanged += player.Add;
    }

    /// <summary>
    /// Turns a fraction of the track into a pointer position: 0 is the left end at -100, 1 the
    /// right end at 100.
    /// </summary>
    private static Vector2 Track(float fraction) => Canvas.ToPointer(new Vector2(-100 + 200 * fraction, 0));

    [Fact]
    public void SettingsByCodeAreNotPlayerMoves()
    {
        // Raising no event is right here, as the value 0 already fits the new limit.
        slider.MaxValue = 50;
        slider.Value = 30;
        slider.MaxValue = 20; // clamps the value to 20
        slider.SetValueWithoutNotify(5);
        Assert.Equal([30f, 20f], any);
        Assert.Empty(player);
        Assert.Equal(5, slider.Value);
    }

    [Fact]
    public void PressingAndDraggingArePlayerMovesInWholeNumbers()
    {
        var a = Track(0.25f);
        P.Input.Press(a.X, a.Y);
        P.Step();
        var b = Track(0.5f);
        P.Input.Move(b.X + 0.4f, b.Y + 30); // off the track vertically still drags
        P.Step();
        P.Input.Release(b.X, b.Y);
        P.Step();
        // A quarter of 120 is 30. The drag ends 0.4 past the middle, at about 60.24, which rounds
        // to 60; the release there must not report it again.
        Assert.Equal([30f, 60f], player);
        Assert.Equal(player, any);
        Assert.Equal(60, slider.Value);
    }

    [Fact]
    public void FillAndHandleShowTheValue()
    {
        slider.Value = 90;
        var handle = slider.SceneObject.Find("Handle")!;
        // 90 of 120 is 0.75 of the track: the fill is 150 wide and the handle sits at -100 + 150 =
        // 50.
        Assert.Equal(50, handle.LocalPosition.X, 3);
        Assert.Equal(150, slider.SceneObject.Find("Fill")!.Get<UIRect>()!.Width, 3);
    }

    [Fact]
    public void ASliderThatIsNotInteractableIgnoresThePlayer()
    {
        slider.Interactable = false;
        var a = Track(0.75f);
        P.Tap(a.X, a.Y);
        Assert.Empty(any);
    }
}
