/*
 * Checks what the map scene shows straight after Open(). Statics and store records are set before
 * that call, because the scene takes its flags, camera place and calendar text from them while it
 * opens. The last test instead swaps the global MOD loader for an empty one, so the scene has
 * nothing to show but its message, and puts the loader back in a finally block.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Overlays;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>What the map shows when it opens: the cities' banners, its calendar, and a map that cannot be shown.</summary>
public sealed class MapOpeningTests : DispatchTest
{
    [Fact]
    public void EveryCityFliesItsOwnersBannerTheBanditsTheirsAndAnUnownedCityNone()
    {
        Store.GetKingInfo(0);
        // A king of -1 means no owner, and kingNum, one past the last king's index, stands for the
        // bandits.
        Store.cities![0].king = -1;
        Store.cities[1].king = Store.kingNum;
        Open();
        var flags = P.FindComponent<FlagsController>()!;

        Assert.False(flags.flags[0].Get<SpriteRenderer>()!.Enabled);
        Assert.Equal(Banner.Bandits, flags.flags[1].GetInteger(Banner.FlagIndex));
        int caoCao = Store.generals![Store.kings![0].generalIdx].city;
        Assert.Equal(1, flags.flags[caoCao].GetInteger(Banner.FlagIndex)); // the first ruler of the flag table
        Assert.Equal("Flag/1", flags.flags[caoCao].CurrentState);

        // SetFlag redraws from the city's record, so the record has to change first.
        Store.cities[0].king = 0;
        Map.SetFlag(0);
        Assert.True(flags.flags[0].Get<SpriteRenderer>()!.Enabled);
        Assert.Equal("Flag/1", flags.flags[0].CurrentState);
    }

    [Fact]
    public void TheMapOpensWhereItWasLeftAtNormalSpeed()
    {
        StrategyController.strategyCamPos = new System.Numerics.Vector3(200, -100, 0);
        // Months count from 0, so 9 reads as 10月 below.
        HistoryTimeController.month = 9;
        Open();
        // Only X and Y come back from the saved place; Z is DefaultZ although 0 was saved.
        Assert.Equal(new System.Numerics.Vector3(200, -100, Camera.DefaultZ), Cam.SceneObject.Position);
        Assert.Equal("西元 190年10月", Panel<HistoryTimeController>("HistoryTime").font!.Text);
        Assert.Equal("速度x1", Panel<DispatchSpeedCtrl>("DispatchSpeed").CurSpeed.Text);
        Assert.Equal(1f, P.Time.TimeScale);
    }

    [Fact]
    public void WithoutAScenarioTheMapSaysSoAndATapGoesBackToTheTitle()
    {
        MODLoadController.Configure(new MODLoadController(new MemoryTextResources()));
        try
        {
            Open();
            Assert.True(IsShown("Dialog"));
            Assert.Contains("剧本", Dialog.Text);
            // Many frames pass without input, to show that the message waits for a tap and does
            // not leave by itself.
            P.Step(200);
            Assert.Equal("Dispatch", P.Scenes.ActiveScene);

            TapThroughMessage();
            P.Step();
            Assert.Equal("Menu", P.Scenes.ActiveScene);
        }
        finally
        {
            MODLoadController.Reset();
        }
    }
}
