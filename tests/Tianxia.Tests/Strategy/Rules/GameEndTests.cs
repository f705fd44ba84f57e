/*
 * Checks when the game counts as won, lost or still going on, judged from the player's active flag
 * and from who owns the 48 cities.
 */
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

public sealed class GameEndTests
{
    [Theory]
    [InlineData(1, 48, GameOutcome.Won)]
    [InlineData(1, 47, GameOutcome.GoingOn)]
    [InlineData(0, 48, GameOutcome.Lost)] // a fallen king has lost, whatever the map shows
    [InlineData(0, 0, GameOutcome.Lost)]
    public void TheGameIsWonWithEveryCityAndLostWithTheKing(int active, int cities, GameOutcome expected)
    {
        var b = new StoreBuilder(kingNum: 3);
        for (int c = 0; c < cities; c++) b.Own(c, 2);
        // Gives the last city to another king, so 47 cities are one short of a win.
        if (cities < 48) b.Own(47, 0);
        b.Store.kings![2].active = active;
        Assert.Equal(expected, new GameEnd(b.Store, 2).CheckGameState());
    }

    /// <summary>
    /// King 0 holds the whole map here, yet a player index of -1 means nobody can win or lose.
    /// </summary>
    [Fact]
    public void WithNoPlayerTheGameGoesOn()
    {
        var b = new StoreBuilder(kingNum: 3);
        for (int c = 0; c < 48; c++) b.Own(c, 0);
        Assert.Equal(GameOutcome.GoingOn, new GameEnd(b.Store, -1).CheckGameState());
    }
}
