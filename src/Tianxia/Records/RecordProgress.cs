using System.Security.Cryptography;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Records;

/// <summary>
/// Whether the running game has moved on since it was last written to a record (a slot, or the
/// automatic record): the store would be written differently now, or the calendar has run on
/// within the year, which no record keeps. Quitting then asks first.
/// </summary>
public static class RecordProgress
{
    private static byte[]? recorded;
    private static (int Year, int Month, int Tick) recordedAt;

    /// <summary>The game as it stands is in a record.</summary>
    public static void MarkRecorded()
    {
        recorded = Fingerprint();
        recordedAt = Calendar();
    }

    /// <summary>No game is in a record (<see cref="GameStatics"/>: a quit to the title or a reset).</summary>
    public static void Reset() => recorded = null;

    /// <summary>There is a game, and what it holds now would be lost without a new record.</summary>
    public static bool HasUnrecorded
    {
        get
        {
            var fingerprint = Fingerprint();
            if (fingerprint == null) return false;
            return recorded == null || recordedAt != Calendar() || !fingerprint.AsSpan().SequenceEqual(recorded);
        }
    }

    private static (int, int, int) Calendar() => (Controller.historyTime, HistoryTimeController.month, HistoryTimeController.timeCount);

    // The record the store would be written as now, hashed; null when no game is loaded.
    private static byte[]? Fingerprint()
    {
        var store = Informations.Instance;
        if (store.kings == null || store.cities == null || store.generals == null) return null;
        using var stream = new MemoryStream();
        RecordWriter.Write(stream, store, RecordSnapshot.Current(store));
        return SHA256.HashData(stream.ToArray());
    }
}
