using System.Globalization;
using System.Text;
using Tianxia.Engine;

namespace Tianxia.Host.Crash;

/// <summary>
/// What the game leaves behind when it fails: a text report in the data folder (version, system,
/// the last log lines, the exception) and a marker beside the preferences, so that the next start
/// names the report once. Nothing else in the folder is written.
/// </summary>
internal static class CrashReport
{
    public const string MarkerName = "unseen-crash.txt";

    /// <summary>What happened, for the report.</summary>
    public sealed record Facts(Exception Error, string? Scene, int Frame, IReadOnlyList<string> Notes, IReadOnlyList<string> LastLog, DateTime When);

    /// <summary>Writes the report and the marker into <paramref name="folder"/>; the report's path, or null when it could not be written.</summary>
    public static string? Write(string folder, Facts facts)
    {
        try
        {
            var path = FreeName(folder, facts.When);
            GameFiles.WriteText(path, Text(facts));
            GameFiles.WriteText(Path.Combine(folder, MarkerName), Path.GetFileName(path));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the crash report could not be written into {folder}: {e.Message}");
            return null;
        }
    }

    public static string Text(Facts facts)
    {
        var s = new StringBuilder();
        s.AppendLine("Tianxia crash report");
        s.AppendLine($"version: {GameVersion.Full}");
        s.AppendLine($"system: {GameVersion.Platform}");
        s.AppendLine($"time: {facts.When.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)}");
        s.AppendLine($"scene: {facts.Scene ?? "(none)"}, frame {facts.Frame}");
        foreach (var note in facts.Notes) s.AppendLine($"before this report: {note}");
        s.AppendLine();
        s.AppendLine("exception:");
        s.AppendLine(facts.Error.ToString());
        s.AppendLine();
        s.AppendLine($"last {facts.LastLog.Count} log lines:");
        foreach (var line in facts.LastLog) s.AppendLine(line);
        return s.ToString();
    }

    /// <summary>
    /// The title's line about a report not yet mentioned, taken once: the marker is removed. Only the
    /// game's own preferences file says where the data folder is; other stores (tests) have no marker.
    /// </summary>
    public static string? TakeUnseenNotice(IPreferences preferences)
    {
        if (preferences is not FilePreferences file || Path.GetDirectoryName(file.Path) is not { Length: > 0 } folder) return null;
        var marker = Path.Combine(folder, MarkerName);
        try
        {
            if (!File.Exists(marker)) return null;
            var report = Path.GetFileName(File.ReadAllText(marker).Trim());
            File.Delete(marker);
            return report.Length == 0 ? null : $"上次游戏出现错误，记录已保存在 {report}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"the crash marker {marker} could not be read or removed: {e.Message}");
            return null;
        }
    }

    private static string FreeName(string folder, DateTime when)
    {
        var stem = "crash-" + when.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".txt");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.txt");
        return path;
    }
}
