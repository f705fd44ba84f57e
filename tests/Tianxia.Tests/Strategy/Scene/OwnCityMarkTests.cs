/*
 * Checks the mark under the player's own cities, first as the map opens for king 1 and then after
 * cities change hands and SetFlag is called.
 */
using Tianxia.Strategy.Overlays;

namespace Tianxia.Tests.Strategy.Scene;

/// <summary>The mark under the player's own cities on the map.</summary>
public sealed class OwnCityMarkTests : DispatchTest
{
    [Fact]
    public void ThePlayersCitiesAreMarkedAndTheMarkFollowsACityThatChangesHands()
    {
        Store.GetKingInfo(1);
        Open(king: 1);
        var flags = P.FindComponent<FlagsController>()!;
        var mine = Store.kings![1].cities;

        Assert.NotEmpty(mine);
        // Both sides cover all cities, so a mark under a foreign city fails too.
        Assert.Equal(mine.Order(), Enumerable.Range(0, Store.cityNum).Where(flags.IsMarkedOwn));

        int taken = mine[0];
        // Only the city's king field changes, not the kings' city lists, so the mark has to follow
        // that field.
        Store.cities![taken].king = 0;
        Map.SetFlag(taken);
        Assert.False(flags.IsMarkedOwn(taken));

        int won = Store.kings[0].cities[0];
        Store.cities[won].king = 1;
        Map.SetFlag(won);
        Assert.True(flags.IsMarkedOwn(won));
    }
}
