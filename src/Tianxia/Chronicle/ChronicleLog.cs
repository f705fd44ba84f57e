using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Chronicle;

/// <summary>
/// The chronicle of the land (战报): every war, city taken, king fallen, talent found and prisoner
/// won or freed, by any king, with its date. The rules tell it what happened where it happens;
/// the chronicle's screen and the year's summary read it. It lives for the session: a new game, a
/// load or a quit to the title starts it afresh, and records do not carry it.
/// </summary>
public static class ChronicleLog
{
    /// <summary>The oldest events are let go beyond this many, so that endless runs stay small.</summary>
    public const int Capacity = 5000;

    private static readonly List<ChronicleEntry> entries = [];

    /// <summary>Every event kept, oldest first.</summary>
    public static IReadOnlyList<ChronicleEntry> Entries => entries;

    /// <summary>The events of one year of the calendar, oldest first.</summary>
    public static IReadOnlyList<ChronicleEntry> OfYear(int year) => entries.Where(e => e.Year == year).ToList();

    public static void Reset() => entries.Clear();

    /// <summary>Writes down an event dated by the calendar as it stands now.</summary>
    public static void Record(ChronicleKind kind, IReadOnlyList<int> kings, string text)
    {
        if (entries.Count >= Capacity)
            entries.RemoveRange(0, entries.Count - Capacity + 1);
        entries.Add(new ChronicleEntry(Controller.historyTime, HistoryTimeController.month, kind, kings, text));
    }
}
