using Tianxia.State;

namespace Tianxia.Records;

/// <summary>The cross-screen values a record carries beside the store, and the slot summary taken from them.</summary>
internal sealed record RecordSnapshot(int ModSelect, int KingIndex, int HistoryTime, int GeneralIdx, int CityNum, int GeneralNum)
{
    /// <summary>The current values; the summary describes the player's king.</summary>
    public static RecordSnapshot Current(Informations store)
    {
        var king = store.GetKingInfo(Controller.kingIndex);
        return new RecordSnapshot(Controller.MODSelect, Controller.kingIndex, Controller.historyTime,
            king?.generalIdx ?? -1, king?.cities.Count ?? 0, king?.generals.Count ?? 0);
    }
}
