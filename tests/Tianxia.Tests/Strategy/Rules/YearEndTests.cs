/*
 * Tests the yearly gains: the income of cities and the experience of generals. Each test builds a
 * small store, runs one YearEnd method on it and reads the changed records back.
 */
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

public sealed class YearEndTests
{
    private const int Player = 1;

    /// <summary>
    /// Population 77000 earns 2827. The total is limited to 999999, and a hoard of 1200000 is cut
    /// down to that even when the city has nobody to earn from.
    /// </summary>
    [Theory]
    [InlineData(0, 77000, 2827, 5654)]
    [InlineData(Player, 77000, 2827, 5654)]
    [InlineData(0, 500000, 999999, 999999)]
    [InlineData(0, 0, 1200000, 999999)]
    [InlineData(3, 77000, 2827, 2827)] // the bandits earn nothing
    [InlineData(-1, 77000, 2827, 2827)]
    public void IncomeOfACity(int king, int population, int money, int after)
    {
        var b = new StoreBuilder(kingNum: 3);
        var city = b.C(5);
        city.king = king;
        city.population = population;
        city.money = money;
        new YearEnd(b.Store, new ScriptedRandom(), Player).AddIncome();
        Assert.Equal(after, city.money);
    }

    [Fact]
    public void OnlyComputerGeneralsGainHalfALevelAndEveryoneMayActAgain()
    {
        var b = new StoreBuilder(kingNum: 3);
        int[] kings = [0, Player, 3, -1];
        for (int g = 0; g < kings.Length; g++)
        {
            b.G(g).king = kings[g];
            b.G(g).active = 0;
        }
        b.G(4).king = 2;
        b.G(4).experience = 1900; // 1900 + 334 passes the 1970 of level 6
        // The gain of 334 is half the span from 1302 to 1970. General 0 reaches only 1636 and
        // stays below the next level; general 4 reaches 2234 and rises, so both draws belong to
        // his new maxima.
        var random = new ScriptedRandom(1, 2);

        new YearEnd(b.Store, random, Player).AddExperience();

        random.AssertExhausted();
        Assert.All(b.Store.generals!, g => Assert.Equal(1, g.active));
        Assert.Equal([1302 + 334, 1302, 1302, 1302], Enumerable.Range(0, 4).Select(g => b.G(g).experience));
        Assert.Equal((6, 41, 102), (b.G(4).level, b.G(4).manaMax, b.G(4).healthMax));
    }
}
