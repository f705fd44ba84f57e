using System.Globalization;

namespace Tianxia.Chronicle;

/// <summary>What kind of event the chronicle tells of.</summary>
public enum ChronicleKind
{
    /// <summary>Two armies fought, or a city held against an attack.</summary>
    War,

    /// <summary>A city changed hands.</summary>
    CityTaken,

    /// <summary>A king was captured and his power passed to the bandits.</summary>
    KingFell,

    /// <summary>A talent found by a search joined a king.</summary>
    TalentJoined,

    /// <summary>A prisoner went over to the king who held him.</summary>
    PrisonerJoined,

    /// <summary>One of a king's own generals held in his city was set free.</summary>
    PrisonerReleased,
}

/// <summary>
/// One event of the chronicle: when it happened (the year and the month of the calendar, 0 … 11),
/// what kind it was, the kings it concerns and the sentence that tells it.
/// </summary>
public sealed record ChronicleEntry(int Year, int Month, ChronicleKind Kind, IReadOnlyList<int> Kings, string Text)
{
    public bool Concerns(int king) => Kings.Contains(king);

    /// <summary>"190年 3月", "190年12月": the months line up in the game's font.</summary>
    public string DateText =>
        Year.ToString(CultureInfo.InvariantCulture) + "年" + (Month + 1).ToString(CultureInfo.InvariantCulture).PadLeft(2) + "月";

    /// <summary>The event as a line of the chronicle: its date, then what happened.</summary>
    public string Line => DateText + "  " + Text;
}
