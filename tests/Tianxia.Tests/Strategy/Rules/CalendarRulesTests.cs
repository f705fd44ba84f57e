/*
 * Checks the clock that turns frame time into ticks, months and years, and the reservists that
 * cities buy. TimePassing updates the clock passed by reference and returns one event per call:
 * the tenth tick of a month comes back as MonthEnded, and that of the twelfth month as YearEnded.
 * AddReservist does not touch the clock and works on the store's cities, so its caller decides
 * when a tick has passed.
 */
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

public sealed class CalendarRulesTests
{
    /// <summary>
    /// A tick falls once the timer reaches 0.5 s, the bound included, as 0.25 + 0.25 shows. The
    /// timer then restarts at 0 and the excess is lost: 0.45 + 0.1 leaves 0, not 0.05.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.4f, 0.05f, CalendarEvent.None, 0, 0, 190)]
    [InlineData(0, 0, 0.25f, 0.25f, CalendarEvent.Tick, 0, 1, 190)]
    [InlineData(3, 8, 0.45f, 0.1f, CalendarEvent.Tick, 3, 9, 190)]
    [InlineData(3, 9, 0.45f, 0.1f, CalendarEvent.MonthEnded, 4, 0, 190)]
    [InlineData(10, 9, 0.45f, 0.1f, CalendarEvent.MonthEnded, 11, 0, 190)]
    [InlineData(11, 9, 0.45f, 0.1f, CalendarEvent.YearEnded, 0, 0, 191)]
    public void OneFrameOfTheCalendar(int month, int timeCount, float timeTick, float frame,
        CalendarEvent expected, int monthAfter, int countAfter, int yearAfter)
    {
        var clock = new CalendarClock(190, month, timeCount, timeTick);
        Assert.Equal(expected, CalendarRules.TimePassing(ref clock, frame));
        Assert.Equal(new CalendarClock(yearAfter, monthAfter, countAfter, expected == CalendarEvent.None ? timeTick + frame : 0), clock);
    }

    [Fact]
    public void AYearIsTwelveMonthsOfTenHalfSecondTicksAndALongFrameCountsOneTick()
    {
        var clock = new CalendarClock(190, 0, 0, 0);
        var events = new List<(int frame, CalendarEvent e)>();
        for (int frame = 1; frame <= 240; frame++)
        {
            var e = CalendarRules.TimePassing(ref clock, 0.25f);
            if (e != CalendarEvent.None) events.Add((frame, e));
        }
        Assert.Equal(120, events.Count);
        // Ten ticks of two frames make a month of 20 frames. The list stops at 11 because the
        // twelfth month's end is reported as YearEnded, at frame 240.
        Assert.Equal(Enumerable.Range(1, 11).Select(m => m * 20), events.Where(x => x.e == CalendarEvent.MonthEnded).Select(x => x.frame));
        Assert.Equal((240, CalendarEvent.YearEnded), events[^1]);
        Assert.Equal(new CalendarClock(191, 0, 0, 0), clock);

        Assert.Equal(CalendarEvent.Tick, CalendarRules.TimePassing(ref clock, 3f));
        Assert.Equal(new CalendarClock(191, 0, 1, 0), clock);
    }

    /// <summary>
    /// Money must be above 100, not equal to it, and the reservists below their maximum. Only kings
    /// 0 to kingNum - 1 buy, which leaves out unowned cities (-1) and the bandits (3).
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 50, 100, 0)]
    [InlineData(0, 101, 0, 50, 1, 1)]
    [InlineData(0, 5000, 50, 50, 5000, 50)]
    [InlineData(1, 5000, 0, 50, 4900, 1)] // the player's city recruits too
    [InlineData(3, 5000, 0, 50, 5000, 0)] // the bandits' city does not
    [InlineData(-1, 5000, 0, 50, 5000, 0)]
    public void EachTickAnOwnedCityBuysOneReservistFor100(int king, int money, int reservist, int reservistMax, int moneyAfter, int reservistAfter)
    {
        var b = new StoreBuilder(kingNum: 3);
        var city = b.C(7);
        city.king = king;
        city.money = money;
        city.reservist = reservist;
        city.reservistMax = reservistMax;
        new CalendarRules(b.Store).AddReservist();
        Assert.Equal((moneyAfter, reservistAfter), (city.money, city.reservist));
    }
}
