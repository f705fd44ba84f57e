using Tianxia.Commands.Conscription;
using Tianxia.State;

namespace Tianxia.Tests.Commands;

public sealed class ConscriptionRulesTests
{
    private static (CityInfo City, GeneralInfo General) Setup(int inf, int infMax, int cav, int cavMax, int reserve, int reserveMax) =>
        (new CityInfo { reservist = reserve, reservistMax = reserveMax, money = 1234 },
         new GeneralInfo { soldierCur = inf, soldierMax = infMax, knightCur = cav, knightMax = cavMax });

    [Theory]
    // infantry, cavalry, reserves before; move; accepted; infantry, cavalry, reserves after
    [InlineData(0, 0, 50, 30, true, 10, 20, 20)]     // raising fills the cavalry first
    [InlineData(10, 20, 20, -10, true, 0, 20, 30)]   // lowering empties the infantry first
    [InlineData(0, 20, 30, -5, true, 0, 15, 35)]     // then the cavalry
    [InlineData(5, 10, 0, -5, true, 0, 10, 5)]
    [InlineData(0, 0, 10, 30, false, 0, 0, 10)]      // more than the city has
    [InlineData(50, 0, 95, -10, false, 50, 0, 95)]   // reserves would pass their maximum of 100
    [InlineData(0, 5, 0, 10, false, 0, 5, 0)]
    public void MovesGoThroughTheReservesOrAreRefusedWholeAndNeverTouchMoney(
        int inf, int cav, int reserve, int d, bool accepted, int infAfter, int cavAfter, int reserveAfter)
    {
        var (city, g) = Setup(inf, 100, cav, 20, reserve, 100);

        Assert.Equal(accepted, ConscriptionRules.Move(city, g, d));

        Assert.Equal((infAfter, cavAfter, reserveAfter), (g.soldierCur, g.knightCur, city.reservist));
        Assert.Equal(1234, city.money);
    }

    [Theory]
    // infantry, cavalry, reserves before; infantry, cavalry, reserves after (of 100 foot and 20 horse)
    [InlineData(100, 20, 40, 100, 20, 40)]  // full: nothing moves
    [InlineData(60, 10, 80, 100, 20, 30)]   // enough reserves: full, the rest stays
    [InlineData(0, 5, 30, 15, 20, 0)]       // not enough: cavalry first, the rest to infantry
    [InlineData(0, 5, 10, 0, 15, 0)]        // fewer than the free cavalry places
    public void FillingUpTakesWhatIsNeededCavalryFirst(int inf, int cav, int reserve, int infAfter, int cavAfter, int reserveAfter)
    {
        var (city, g) = Setup(inf, 100, cav, 20, reserve, 200);

        ConscriptionRules.FillUp(city, g);

        Assert.Equal((infAfter, cavAfter, reserveAfter), (g.soldierCur, g.knightCur, city.reservist));
        Assert.Equal(1234, city.money);
    }
}
