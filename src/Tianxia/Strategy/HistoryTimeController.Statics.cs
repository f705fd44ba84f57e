namespace Tianxia.Strategy;

// The calendar's position within the year, kept across changes of screen.
public partial class HistoryTimeController
{
    /// <summary>Month of the year, 0 … 11.</summary>
    public static int month;

    /// <summary>Calendar ticks in the current month, 0 … 9.</summary>
    public static int timeCount;

    public static void Reset()
    {
        month = 0;
        timeCount = 0;
    }
}
