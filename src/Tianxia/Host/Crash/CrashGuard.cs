using Tianxia.Engine;

namespace Tianxia.Host.Crash;

/// <summary>
/// Runs the game's frames; an exception that escapes one (a failing handler or painter) is written
/// up in a report, the steps that must come before it run, and the window says where the report is
/// until the player closes it. The player's records are not touched.
/// </summary>
internal static class CrashGuard
{
    /// <summary>Runs like <see cref="Platform.Run"/>; true when the run ended in a failure.</summary>
    public static bool Run(Platform platform, int maxFrames, string dataFolder, RecentLog recent, IReadOnlyList<Func<string>> beforeReport)
    {
        try
        {
            platform.Run(maxFrames);
            return false;
        }
        catch (Exception e)
        {
            var scene = platform.Scenes.ActiveScene;
            var frame = platform.Time.FrameCount;
            Log.Error($"the game failed in scene \"{scene}\" at frame {frame}: {e}");
            var notes = RunSteps(beforeReport);
            var report = CrashReport.Write(dataFolder, new CrashReport.Facts(e, scene, frame, notes, recent.Lines, DateTime.Now));
            TryTellTerminal(report == null
                ? "Tianxia: the game failed, and its report could not be written (see tianxia.log)"
                : $"Tianxia: the game failed; the report is {report}");
            // With --frames the message gets what is left of them (at least one, for a screenshot).
            ShowUntilClosed(platform, report, maxFrames > 0 ? Math.Max(1, maxFrames - frame) : 0);
            return true;
        }
    }

    /// <summary>Each step returns a line for the report; a step that fails says so instead.</summary>
    private static List<string> RunSteps(IReadOnlyList<Func<string>> steps)
    {
        var notes = new List<string>();
        foreach (var step in steps)
        {
            try
            {
                notes.Add(step());
            }
            catch (Exception e)
            {
                notes.Add($"failed: {e.GetType().Name}: {e.Message}");
            }
        }
        return notes;
    }

    private static void ShowUntilClosed(Platform platform, string? report, int frames)
    {
        try
        {
            platform.StrictErrors = false;
            platform.Scenes.Register(CrashScreen.SceneName, p => CrashScreen.Build(p, report));
            platform.OpenScene(CrashScreen.SceneName);
            platform.Run(frames);
        }
        catch (Exception e)
        {
            Log.Error($"the failure could not be shown in the window: {e}");
        }
    }

    private static void TryTellTerminal(string line)
    {
        try
        {
            Console.Error.WriteLine(line);
        }
        catch (IOException)
        {
            // The report and the log say it.
        }
    }
}
