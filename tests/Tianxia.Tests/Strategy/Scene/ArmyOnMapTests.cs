/*
 * Tests armies as live objects on the strategy map. Most tests fill the store, place an army with
 * ArmyFrom and only then call Open, because building the scene is what gives the army its
 * controller in armyCtrl. From there they step frames or tap the map and compare the controller
 * with the army's record. A heading test needs no scene, and a last test covers the tooltip over a
 * city's flag.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Strategy;
using Tianxia.Strategy.Army;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.Rules;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>Map armies: facing, poses and flags, pausing, and choosing a destination.</summary>
public sealed class ArmyOnMapTests : DispatchTest
{
    private const int Luoyang = 10;

    /// <summary>
    /// Angles run anticlockwise from due right. Up to 30 either way is class 0 and beyond 150 is
    /// class 1; between them 2 and 3 are the upper right and upper left, 4 and 5 the lower ones.
    /// The limits 30, 90 and 150 belong to the class nearer the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(30f, 0)]
    [InlineData(31f, 2)]
    [InlineData(90f, 2)]
    [InlineData(-90f, 4)]
    [InlineData(120f, 3)]
    [InlineData(150f, 3)]
    [InlineData(-150f, 5)]
    [InlineData(151f, 1)]
    [InlineData(-30f, 0)]
    [InlineData(-60f, 4)]
    public void TheHeadingClassFollowsTheAngleToTheRight(float degrees, int heading)
    {
        float r = degrees * MathF.PI / 180;
        var from = new Vector2(100, -50);
        Assert.Equal(heading, ArmyController.HeadingClass(from, from + new Vector2(MathF.Cos(r), MathF.Sin(r)) * 20));
    }

    [Fact]
    public void AMarchingArmyFacesItsWayWithItsFlagAndItsKingsBanner()
    {
        // ArmyFrom takes generals out of Store.cities, so the store must be filled before it. Open
        // makes the same call, but too late for that.
        Store.GetKingInfo(0);
        var city = CityPos(Luoyang);
        var army = ArmyFrom(Luoyang, 1, city, cityTo: 11);
        Open();
        var live = (ArmyController)army.armyCtrl!;
        var next = live.Walk.route[0];
        bool right = next.X > city.X;
        int p = ArmyPoses.PositionOf(live.animName);

        Assert.Equal(right, live.isHFlipped);
        Assert.Equal(ArmyState.Running, live.GetState());
        var flag = ArmyPoses.flagPos[p];
        // The flag table fits the flipped picture, which faces right. An army heading left has the
        // same place with X mirrored.
        Assert.Equal(new Vector3(right ? flag.X : -flag.X, flag.Y, flag.Z), live.SceneObject.FirstChild!.LocalPosition);
        Assert.Equal(Banner.TableIndexOf(army.king), live.FlagAnimator.GetInteger(Banner.FlagIndex));
        Assert.Equal("Flag/" + Banner.TableIndexOf(army.king), live.FlagAnimator.CurrentState);

        var from = live.GetPosition();
        P.Step(30);
        var at = live.GetPosition();
        Assert.Equal(ArmyController.DepthOf(at.Y), at.Z);
        // Thirty frames are half a second at 60 frames a second. The straight distance equals the
        // distance walked only while the army is still on one leg of its route.
        Assert.Equal(ArmyWalk.speed * 30f / 60, Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(at.X, at.Y)), 1);
    }

    [Fact]
    public void APausedMapStopsItsArmiesAndTheyGoOnWhenItResumes()
    {
        Store.GetKingInfo(0);
        var army = ArmyFrom(Luoyang, 1, CityPos(Luoyang), cityTo: 11);
        Open();
        var live = (ArmyController)army.armyCtrl!;
        // The pause comes after the controller is fetched, so the same live army is seen standing
        // for 20 frames and then walking again.
        Map.SetGamePause();
        var at = live.GetPosition();
        P.Step(20);
        Assert.Equal(at, live.GetPosition());

        Map.ReturnAction();
        P.Step(20);
        Assert.NotEqual(at, live.GetPosition());
    }

    [Fact]
    public void AGarrisonStandsInItsCampWithItsFlagAtTheGarrisonPlace()
    {
        Store.GetKingInfo(0);
        var army = ArmyFrom(Luoyang, 1, CityPos(Luoyang) + new Vector3(20, 0, 0));
        army.state = (int)ArmyState.Garrison;
        // These are values a march would leave behind. The camp must still show its own pose, an
        // empty animName and entry 4 of the flag table.
        army.direction = 1;
        army.isFlipped = true;
        Open();
        var live = (ArmyController)army.armyCtrl!;

        Assert.Equal("", live.animName);
        Assert.Equal(ArmyPoses.flagPos[4], live.SceneObject.FirstChild!.LocalPosition);
        Assert.Equal(ArmyPoses.Garrison, live.SceneObject.Find(ArmyController.BodyName)!.Get<Animator>()!.CurrentState);
        var at = live.GetPosition();
        P.Step(60);
        Assert.Equal(at, live.GetPosition());
    }

    /// <summary>
    /// The army is heading for 9. Choosing 11 when it came from 10 changes only the goal; choosing
    /// 11 when it came from 11 is turning back, so the old goal, 9, becomes its start.
    /// </summary>
    [Theory]
    [InlineData(11, 10, 10)]
    [InlineData(11, 11, 9)]
    public void AChosenDestinationSendsTheArmyThereAndTurningBackSwapsItsStart(int target, int cityFrom, int expectedFrom)
    {
        Store.GetKingInfo(0);
        var army = ArmyFrom(Luoyang, 1, CityPos(Luoyang) + new Vector3(30, -30, 0), cityTo: 9);
        // ArmyFrom has set cityFrom to the city the general was taken from, so the case's own
        // start has to be written afterwards.
        army.cityFrom = cityFrom;
        Open();
        Map.SetGamePause();
        var select = Panel<SelectTargetCity>("SelectTargetCity");
        select.SetArmy(army);
        P.Step();

        TapWorld(CityPos(target));
        P.Step();

        Assert.Equal(target, army.cityTo);
        Assert.Equal(expectedFrom, army.cityFrom);
        var live = (ArmyController)army.armyCtrl!;
        // The record alone is not enough: the walk must have been given a new route, whose last
        // point is the chosen city.
        Assert.Equal(new Vector2(CityPos(target).X, CityPos(target).Y), new Vector2(live.Walk.route[^1].X, live.Walk.route[^1].Y));
        Assert.False(IsShown("SelectTargetCity"));
        Assert.Equal(StrategyController.State.Normal, StrategyController.state);
    }

    [Fact]
    public void HoveringACitysFlagShowsItsNameAndOwner()
    {
        Open();
        // The flag hangs above the city's point, so the pointer aims 10 higher. Moving to the
        // corner of the window afterwards must hide the tooltip again.
        var at = PointerAt(CityPos(Luoyang) + new Vector3(0, 10, 0));
        P.Input.Move(at.X, at.Y);
        P.Step();
        var tip = P.FindComponent<CityTooltip>()!;
        Assert.True(tip.SceneObject.FirstChild!.ActiveSelf);
        Assert.Equal("洛阳城", tip.cityName.Text);
        Assert.Equal(Tianxia.State.ZhongWen.Instance.GetKingName(Store.cities![Luoyang].king), tip.owner.Text);

        P.Input.Move(10, 10);
        P.Step();
        Assert.False(tip.SceneObject.FirstChild!.ActiveSelf);
    }
}
