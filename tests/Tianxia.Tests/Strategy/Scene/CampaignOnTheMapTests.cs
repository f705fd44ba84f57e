using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Scene;
using Tianxia.Tools;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>
/// The map scene itself run for years with every king under computer rules: its armies walk,
/// meet and take cities frame by frame, each year ends through a domestic phase of the computer
/// kings' affairs and the map opens again. After every month each general must be in exactly one
/// place and every owner's lists must match the records.
/// </summary>
public sealed class CampaignOnTheMapTests : DispatchTest
{
    private const int Years = 3;

    [Theory]
    [InlineData(5UL)]
    [InlineData(6UL)]
    public void EveryGeneralStaysInExactlyOnePlace(ulong seed)
    {
        GameRandom.Reset(seed);
        P.Scenes.Register("Domestic", p =>
        {
            new DomesticAffairs(Informations.Instance, GameRandom.Source, -1).OnIAOver();
            p.Scenes.Load(DispatchScene.Name);
        });
        Open(king: -1);
        var owners = Store.cities!.Select(c => c.king).ToArray();
        int armiesSeen = 0;
        int month = HistoryTimeController.month;
        Check("the map's opening");

        while (Controller.historyTime < Controller.FirstYear + Years)
        {
            P.Step();
            armiesSeen = Math.Max(armiesSeen, Store.armys.Count);
            if (HistoryTimeController.month != month)
            {
                month = HistoryTimeController.month;
                Check($"{Controller.historyTime}/{month + 1}");
            }
            if (StrategyController.state == StrategyController.State.TimePass)
            {
                TapThroughMessage();
                P.Step(2);
                Check($"the map's opening in {Controller.historyTime}");
            }
            Assert.NotEqual(StrategyController.State.OnWar, StrategyController.state);
        }
        P.Step(2);

        Assert.Equal(DispatchScene.Name, P.Scenes.ActiveScene);
        Assert.True(armiesSeen > 0);
        Assert.Contains(Enumerable.Range(0, Store.cityNum), c => Store.cities![c].king != owners[c]);
        Check("the end");
    }

    private static void Check(string when)
    {
        string? broken = StoreInvariants.FirstBroken(Store);
        Assert.True(broken == null, $"{when}: {broken}");
        Assert.All(Store.armys, a => Assert.NotNull(a.armyCtrl));
    }
}
