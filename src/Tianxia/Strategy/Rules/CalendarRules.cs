using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>Where the calendar stands: the year, the month (0 … 11), the ticks of the month (0 … 9) and the seconds since the last tick.</summary>
public record struct CalendarClock(int year, int month, int timeCount, float timeTick);

/// <summary>What one step of the calendar brought.</summary>
public enum CalendarEvent
{
    /// <summary>Less than a tick's time has gone by.</summary>
    None,

    /// <summary>A tick: the cities recruit.</summary>
    Tick,

    /// <summary>A tick that ended one of the first eleven months: the cities recruit, then the monthly actions run.</summary>
    MonthEnded,

    /// <summary>A tick that ended the twelfth month: the cities recruit, the year is over and the domestic phase follows.</summary>
    YearEnded,
}

/// <summary>The map's calendar: ticks of half a second, ten to a month, twelve months to a year, and the recruiting of every tick.</summary>
public sealed class CalendarRules
{
    public const float TickSeconds = 0.5f;
    public const int TicksPerMonth = 10;
    public const int MonthsPerYear = 12;

    private readonly Informations store;

    public CalendarRules(Informations store) => this.store = store;

    /// <summary>
    /// Advances the calendar by one frame of <paramref name="frameTime"/> scaled seconds. At most one
    /// tick per frame; the seconds over a tick are dropped. Only call it while the map's time runs.
    /// </summary>
    public static CalendarEvent TimePassing(ref CalendarClock clock, float frameTime)
    {
        clock.timeTick += frameTime;
        if (clock.timeTick < TickSeconds)
            return CalendarEvent.None;
        clock.timeTick = 0;
        bool monthOver = clock.timeCount >= TicksPerMonth - 1;
        clock.timeCount++;
        if (!monthOver)
            return CalendarEvent.Tick;
        clock.timeCount = 0;
        return AddMonth(ref clock);
    }

    /// <summary>One month on; the twelfth ends the year and starts the next at month 0.</summary>
    public static CalendarEvent AddMonth(ref CalendarClock clock)
    {
        bool yearOver = clock.month >= MonthsPerYear - 1;
        clock.month++;
        if (!yearOver)
            return CalendarEvent.MonthEnded;
        clock.month = 0;
        clock.year++;
        return CalendarEvent.YearEnded;
    }

    /// <summary>Each owned city but the bandits' that has more than 100 money and room in its reserve buys one soldier for 100.</summary>
    public void AddReservist()
    {
        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.City(c);
            if (city.king == -1 || city.king == store.kingNum)
                continue;
            if (city.money > 100 && city.reservist < city.reservistMax)
            {
                city.money -= 100;
                city.reservist++;
            }
        }
    }
}
