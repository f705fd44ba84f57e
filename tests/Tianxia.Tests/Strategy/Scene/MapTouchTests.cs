/*
 * Drives the open map with raw pointer and key input, one P.Step per event so that each is handled
 * in a frame of its own, then reads the panels, the camera and the static state. A short press on
 * open ground pauses the map and shows the menu, while a longer one pans. Time can stand still in
 * two ways that are kept apart: the Pause state of an open panel, and the hold that Space switches
 * on and off.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>Taps, drags and keys on the running map.</summary>
public sealed class MapTouchTests : DispatchTest
{
    // A spot of open country between cities, in map units.
    private static readonly Vector3 Empty = new(-40, -140, 0);

    /// <summary>
    /// Each axis is measured by itself: 7.9 on both is about 11.2 along the diagonal, yet it is
    /// still a tap. In map units 7.9 is 7.9 * 5 / 8 = 4.94 and 8.2 is 5.125, one on either side of
    /// the limit.
    /// </summary>
    [Theory]
    // 5 map units are 8 canvas units: a press that wanders up to that in both directions is a tap.
    [InlineData(7.9f, 0, true)]
    [InlineData(0, -7.9f, true)]
    [InlineData(7.9f, 7.9f, true)]
    [InlineData(8.2f, 0, false)]
    [InlineData(0, 8.2f, false)]
    public void APressThatWandersLessThanFiveMapUnitsIsATap(float dx, float dy, bool isTap)
    {
        Open();
        var at = PointerAt(Empty);
        P.Input.Press(at.X, at.Y);
        P.Step();
        P.Input.Move(at.X + dx, at.Y + dy);
        P.Step();
        P.Input.Release(at.X + dx, at.Y + dy);
        P.Step();

        Assert.Equal(isTap, IsShown("MainMenu"));
        Assert.Equal(isTap ? StrategyController.State.Pause : StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void ADragPansTheCameraByThePointersWayInMapUnitsAndStopsAtTheBounds()
    {
        Open();
        P.Input.Press(500, 400);
        P.Step();
        P.Input.Move(520, 400); // past the slack: from here on it pans
        P.Step();
        P.Input.Move(440, 432);
        P.Step();
        // The camera goes against the pointer at 5/8 of its way, counted from (520, 400), where
        // panning began: X moves by -80, giving +50, and Y by +32, giving -20. Counted from the
        // press at 500, X would be 37.5.
        Assert.Equal(new Vector2(50, -20), Xy(Cam.SceneObject.Position));
        Assert.Equal(Camera.DefaultZ, Cam.SceneObject.Position.Z);

        // A full sweep is worth 640 by 480 map units, enough to cross the whole range. The camera
        // is stopped at one corner, then at the opposite one, and ends at (320, -240).
        P.Input.Move(0, 768);
        P.Step();
        P.Input.Move(1024, 0);
        P.Step();
        P.Input.Move(0, 768);
        P.Step();
        P.Input.Release(0, 768);
        P.Step();
        Assert.Equal(new Vector2(320, -240), Xy(Cam.SceneObject.Position));
        Assert.False(IsShown("MainMenu"));
    }

    [Fact]
    public void ArrowKeysPanLikeADragWithinTheSameBounds()
    {
        Open();
        P.Input.PressKey(Key.Left);
        P.Step();
        Assert.True(Cam.SceneObject.Position.X < 0);
        // Far more frames than the way needs, so the camera is pressed into the corner and has to
        // stay there.
        for (int i = 0; i < 100; i++)
        {
            P.Input.PressKey(Key.Up);
            P.Input.PressKey(Key.Left);
            P.Step();
        }
        Assert.Equal(new Vector2(-320, 240), Xy(Cam.SceneObject.Position));
    }

    [Fact]
    public void ATapOnEmptyGroundOpensTheMenuAndEscClosesItAndTheMapRunsOn()
    {
        Open();
        TapWorld(Empty);
        Assert.True(IsShown("MainMenu"));
        Assert.Equal(StrategyController.State.Pause, StrategyController.state);

        P.Input.PressKey(Key.Escape);
        P.Step(2);
        Assert.False(IsShown("MainMenu"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void ATapOnAButtonIsNotATapOnTheMap()
    {
        Open();
        // The button lies over the map, so this tap could be taken for one on the ground and open
        // the menu.
        TapUi(P.Find("SpeedUp")!);
        Assert.False(IsShown("MainMenu"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void SpaceHoldsTimeAndTheArmiesUntilPressedAgainWhileTheMapStillAnswersTaps()
    {
        Store.GetKingInfo(0);
        const int Luoyang = 10;
        var army = ArmyFrom(Luoyang, 1, CityPos(Luoyang), cityTo: 11);
        Open();
        // The army was put into the store before Open; its object on the map is fetched only now,
        // when the scene has made it.
        var live = (Tianxia.Strategy.Army.ArmyController)army.armyCtrl!;
        P.Step(5);

        P.Input.PressKey(Key.Space);
        P.Step();
        // Calendar and position are taken together after the frame that handles Space, so any
        // later drift in either shows up as a difference.
        var held = (HistoryTimeController.timeCount, HistoryTimeController.month, pos: live.GetPosition());
        Assert.True(IsShown("Held"));
        P.Step(120);
        Assert.Equal(held, (HistoryTimeController.timeCount, HistoryTimeController.month, live.GetPosition()));

        // A menu opened and closed while held leaves the map held.
        TapWorld(Empty);
        Assert.True(IsShown("MainMenu"));
        P.Input.PressKey(Key.Escape);
        P.Step(60);
        // Holding is not a state of its own: the state is Normal again while time still stands.
        // Code that asks whether time runs cannot go by the state alone.
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
        Assert.Equal(held, (HistoryTimeController.timeCount, HistoryTimeController.month, live.GetPosition()));
        Assert.True(IsShown("Held"));

        P.Input.PressKey(Key.Space);
        P.Step(60);
        Assert.False(IsShown("Held"));
        Assert.NotEqual(held.pos, live.GetPosition());
        // Compared as a pair, since a change in either the count or the month shows that time
        // runs.
        Assert.NotEqual((held.timeCount, held.month), (HistoryTimeController.timeCount, HistoryTimeController.month));
    }

    [Fact]
    public void APressOnTheSpeedSwitchWhileTheYearEndsChangesTheSpeedAndLeavesTheMessageWaiting()
    {
        Open();
        // Month 11 is the last one, counted from 0, and a count of 9 puts the calendar close to
        // its end. The loop stops as soon as the year's message comes up and gives up after 60
        // frames.
        HistoryTimeController.month = 11;
        HistoryTimeController.timeCount = 9;
        for (int f = 0; f < 60 && StrategyController.state != StrategyController.State.TimePass; f++)
            P.Step();
        Assert.Equal(StrategyController.State.TimePass, StrategyController.state);
        P.Tap(512, 600); // the message shows whole

        // A tap anywhere else would now dismiss the message and leave for the Domestic scene, as
        // the last tap does. This one may only change the speed.
        TapUi(P.Find("SpeedUp")!);
        P.Step(2);

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        Assert.Equal("速度x2", P.Find("CurSpeed")!.Get<Label>()!.Text);
        Assert.Equal(StrategyController.State.TimePass, StrategyController.state);
        P.Tap(512, 600);
        P.Step();
        Assert.Equal("Domestic", P.Scenes.ActiveScene);
    }

    /// <summary>
    /// Rounds to three decimals so that float error from scaling and adding does not fail an exact
    /// comparison.
    /// </summary>
    private static Vector2 Xy(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}
