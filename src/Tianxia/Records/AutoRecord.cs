using Tianxia.State;

namespace Tianxia.Records;

/// <summary>
/// The automatic record (自动进度): the running game written into a file of its own beside the
/// eight slots at the start of every domestic phase and when the window is closed during a game.
/// The title's "继续游戏" loads it.
/// </summary>
public static class AutoRecord
{
    public const string LabelText = "自动进度";

    /// <summary>The screens of a game in progress; elsewhere there is nothing to record.</summary>
    public static readonly IReadOnlySet<string> GameScenes = new HashSet<string>(StringComparer.Ordinal)
    {
        "Domestic", "Dispatch", "PreBattle", "Battle",
    };

    public static bool IsPlaying(string? scene) => scene != null && GameScenes.Contains(scene);

    /// <summary>
    /// Writes the running game as the automatic record and counts it as recorded. Nothing is written
    /// (and the result succeeds) in a run without records or while the computer plays the player.
    /// </summary>
    public static SaveResult Write()
    {
        if (!RecordController.IsConfigured || Controller.playerByComputer) return new SaveResult(true, "");
        var result = RecordController.Instance.SaveAutoRecord();
        if (result.Succeeded) RecordProgress.MarkRecorded();
        return result;
    }

    /// <summary>Whether "继续游戏" has a record to load.</summary>
    public static bool Exists => RecordController.IsConfigured && RecordController.Instance.HasAutoRecord;
}
