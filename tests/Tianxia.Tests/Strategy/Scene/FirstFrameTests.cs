using System.Numerics;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Army;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.Scene;
using Tianxia.WarPrep;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>
/// The map opened from another screen: the scene is built late in a frame and that frame is drawn
/// at once, before anything in it has run an update. The frame must already be the whole map.
/// </summary>
public sealed class FirstFrameTests : DispatchTest
{
    [Theory]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void AfterTheDomesticPhaseTheFirstFrameIsTheWholeMap(ulong seed)
    {
        GameRandom.Reset(seed);
        P.Scenes.Register("Domestic", p =>
        {
            new DomesticAffairs(Informations.Instance, GameRandom.Source, -1).OnIAOver();
            p.Scenes.Load(DispatchScene.Name);
        });
        Open(king: -1);
        Cam.SceneObject.LocalPosition = new Vector3(150, -80, Cam.SceneObject.LocalPosition.Z);
        P.Time.TimeScale = 3;
        for (int f = 0; f < 1300 && StrategyController.state != StrategyController.State.TimePass; f++)
            P.Step();
        P.Tap(512, 600); // the message out at once

        // The press that ends the year opens the domestic phase, which opens the map again.
        P.Input.Press(512, 600);
        StepUntilTheMapOpensAgain(maxFrames: 10);
        P.Input.Release(512, 600);

        Assert.Equal((Controller.FirstYear + 1, 0), (Controller.historyTime, HistoryTimeController.month));
        Assert.NotEmpty(Store.armys);
        AssertTheWholeMapForThreeFrames(new Vector2(150, -80));
    }

    [Fact]
    public void AfterAWarTheFirstFrameIsTheWholeMap()
    {
        // The war's own screens are tested on their own; here the war ends as soon as it opens.
        P.Scenes.Register("PreBattle", p => p.Scenes.Load(DispatchScene.Name));
        Store.GetKingInfo(0);
        int home = Store.generals![Store.kings![0].generalIdx].city;
        int enemyCity = Enumerable.Range(0, Store.cityNum).First(c => Store.cities![c].king is > 0 and < 18 && Store.cities[c].generals.Count > 1);
        var at = new Vector3(300, 250, 0);
        ArmyFrom(home, 2, at);
        ArmyFrom(enemyCity, 1, at + new Vector3(6, 0, 0));
        Open();
        P.Step(60); // the camera has glided to the meeting
        Assert.Equal(StrategyController.State.OnWar, StrategyController.state);
        Assert.False(Dialog.IsShowingText());

        // The press that leaves for the war, which ends at once and opens the map again.
        P.Input.Press(512, 600);
        StepUntilTheMapOpensAgain(maxFrames: 200);
        P.Input.Release(512, 600);

        AssertTheWholeMapForThreeFrames(new Vector2(300, 240));
    }

    // Steps until a new map has been built and drawn: the last step's frame is its first.
    private void StepUntilTheMapOpensAgain(int maxFrames)
    {
        var before = Map;
        for (int f = 0; f < maxFrames; f++)
        {
            P.Step();
            if (P.FindComponent<StrategyController>() is { } now && now != before)
                return;
        }
        Assert.Fail($"the map did not open again within {maxFrames} frames");
    }

    private void AssertTheWholeMapForThreeFrames(Vector2 camera)
    {
        for (int frame = 1; frame <= 3; frame++)
        {
            AssertTheWholeMap(camera, $"frame {frame}");
            P.Step();
        }
    }

    // Camera where it was left, the calendar, every city's banner and name plate, every army with its troop and banner.
    private void AssertTheWholeMap(Vector2 camera, string frame)
    {
        var cam = Cam.SceneObject.Position;
        Assert.True(new Vector2(cam.X, cam.Y) == camera, $"{frame}: camera at {cam}");
        Assert.Equal(HistoryTimeController.DateText(Controller.historyTime, HistoryTimeController.month),
            Panel<HistoryTimeController>("HistoryTime").font!.Text);

        var flags = P.FindComponent<FlagsController>()!;
        var cities = P.Find("CityFlags")!;
        var labels = P.Find("MapLabels")!;
        for (int c = 0; c < Store.cityNum; c++)
        {
            var banner = flags.flags[c].Get<SpriteRenderer>()!;
            int king = Store.cities![c].king;
            if (king == -1)
                Assert.False(banner.Enabled, $"{frame}: unowned city {c} flies a banner");
            else
                Assert.True(banner.Sprite == Banner.StateName(Banner.TableIndexOf(king)!.Value), $"{frame}: city {c} flies {banner.Sprite ?? "nothing"}");

            var anchor = cities.Find($"City{c}/Flag/Name")!.Position;
            var plate = labels.Find("Name" + c)!;
            var half = plate.Get<UIRect>()!.Size / 2;
            var corner = new Vector2(plate.LocalPosition.X - half.X, plate.LocalPosition.Y + half.Y);
            var expected = Tianxia.Engine.Canvas.FromPointer(Cam.WorldToScreen(anchor));
            Assert.True(Vector2.Distance(expected, corner) < 0.01f, $"{frame}: the name of city {c} is at {corner}, its place at {expected}");
        }

        foreach (var army in Store.armys)
        {
            var live = Assert.IsType<ArmyController>(army.armyCtrl);
            Assert.NotNull(live.SceneObject.Find(ArmyController.BodyName)!.Get<SpriteRenderer>()!.Sprite);
            Assert.NotNull(live.SceneObject.FirstChild!.Get<SpriteRenderer>()!.Sprite);
        }
    }
}
