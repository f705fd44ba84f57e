namespace Tianxia.Records;

/// <summary>Summary of a record slot, kept in the preference store so that the slot list needs no file reads.</summary>
public class RecordHeadInfo
{
    /// <summary>The player's king's own general.</summary>
    public int generalIdx;

    /// <summary>Cities of the player's king.</summary>
    public int cityNum;

    /// <summary>Generals of the player's king.</summary>
    public int generalNum;

    /// <summary>The year.</summary>
    public int HistoryTime;
}
