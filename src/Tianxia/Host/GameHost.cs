/*
 * Takes the command line through one complete run and returns an exit code. The public Run parses
 * the options and loads the input script, so a usage mistake there is answered before the data
 * folder or a window is touched. The private Run then works in a fixed order: data folder, log,
 * background work, platform, first scene, frames, and last the screenshot and the code. The frames
 * run inside CrashGuard, which turns an exception from one of them into a true result, so the
 * closing steps still happen.
 */
using System.Diagnostics;
using System.Globalization;
using Tianxia.Engine;
using Tianxia.Host.Crash;

namespace Tianxia.Host;

/// <summary>One run of the game with its options: set up, open the first scene, step frames, clean up.</summary>
internal static class GameHost
{
    // A scripted run steps a 60th of a second a frame, so a script plays the same on any machine.
    private const float ScriptFrameTime = 1f / 60f;

    public static int Run(string[] args)
    {
        HostOptions options;
        InputScript? script = null;
        try
        {
            options = HostOptions.Parse(args);
            if (options.ShowVersion)
            {
                // Answered before the script is read, so --version needs no readable input file
                // and leaves no log behind.
                Console.Out.WriteLine(GameVersion.Banner);
                return 0;
            }
            if (options.InputFile != null) script = InputScript.Load(options.InputFile);
            // HostOptions.Parse can refuse --screenshot by itself, but shots written in a script
            // are known only once it is loaded.
            if (options.Headless && script is { HasShots: true })
                throw new UsageException($"{options.InputFile} asks for screenshots, but a headless run draws nothing");
        }
        catch (UsageException e)
        {
            return Program.UsageError(e.Message);
        }
        return Run(options, script);
    }

    private static int Run(HostOptions options, InputScript? script)
    {
        var clock = Stopwatch.StartNew();
        // Has to come before the log and the picture cache, which both take their paths from
        // GameFiles.
        if (options.DataDir != null) GameFiles.SetDataDirectory(options.DataDir);
        if (!GameFiles.TryPrepareDataDirectory(out var problem))
        {
            // The log is not open yet, so the terminal is the only place for this message.
            Console.Error.WriteLine($"Tianxia: {problem}; choose another with --data-dir DIR");
            return 2;
        }
        Log.Open(GameFiles.InData("tianxia.log"), options.Verbose);
        StartupTrace.Mark("data folder ready, log open");
        // Follows the log before its first line below is written, so that a report on an early
        // crash can include the version and data folder.
        var recent = RecentLog.Follow();
        Log.Info($"{GameVersion.Banner} starting {DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} on {GameVersion.Platform}; data in {GameFiles.DataDirectory}");
        if (options.Seed is { } seed) GameRandom.Source = new SeededRandom(seed);
        Skills.Scene.SkillGallery.Skill = options.Cast;
        Skills.Scene.SkillGallery.Close = options.Close;

        // Starts the pictures and the font on workers while the window is being opened; Configure
        // later waits for their results. A headless run gathers the painters but paints nothing
        // early.
        var early = GameSetup.Begin(window: !options.Headless);
        Platform platform;
        try
        {
            // In a window, a script fixes the frame time at a 60th of a second, so 120 frames
            // advance the game by two seconds however long they take to draw.
            platform = options.Headless
                ? Platform.CreateHeadless(new HeadlessOptions { StrictErrors = false, ShowPictures = false })
                : Platform.CreateWindow(new WindowOptions
                {
                    FullScreen = options.FullScreen,
                    FixedFrameTime = script != null ? ScriptFrameTime : 0,
                });
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"Tianxia: cannot open the game window: {e.Message}");
            Log.Error($"cannot open the game window: {e.Message}");
            return 1;
        }
        // Disposes the platform at each return below, so it lives until after the final
        // screenshot.
        using var _ = platform;
        StartupTrace.Mark("window open");
        GameSetup.Configure(platform, early);

        // Scene names exist only after Configure has registered them, so --scene is checked here
        // and not while parsing. With no --scene, the first registered name is opened.
        var first = options.Scene ?? platform.Scenes.Names.FirstOrDefault();
        if (first == null || !platform.Scenes.Has(first))
            return Program.UsageError($"there is no scene \"{first}\" (scenes: {string.Join(", ", platform.Scenes.Names)})");
        platform.OpenScene(first);
        StartupTrace.Mark($"scene {first} built");
        // The script's handlers must be in place before the frames start, or its actions for frame
        // 1 would be missed.
        script?.Attach(platform);
        platform.FrameFinished += frame =>
        {
            // The remaining work is done once, after frame 1, so painting the icons does not delay
            // the first picture.
            if (frame != 1) return;
            var t = platform.LastFrame;
            StartupTrace.Mark($"first frame: update {t.Update:F1} ms, draw {t.Draw:F1} ms, present {t.Present:F1} ms");
            StartupTrace.Flush();
            Log.Info($"first frame after {clock.ElapsedMilliseconds} ms of set-up; the process started {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms before");
            if (!options.Headless) platform.SetWindowIcons(IconCommand.WindowIcons(platform.Art.Source));
        };

        var crashed = CrashGuard.Run(platform, options.Frames, GameFiles.DataDirectory, recent, GameSetup.BeforeCrashReport);
        Log.Info($"stopped after {platform.Time.FrameCount} frames");
        Log.Info($"peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB; managed heap now {GC.GetGCMemoryInfo().HeapSizeBytes / (1024 * 1024)} MB");

        // Starts from the crash result; the checks below can only raise it to 1, never put it back
        // to 0.
        var code = crashed ? 1 : 0;
        if (options.Screenshot != null)
        {
            // Saves what the last frame left. After a failure that can be the crash screen: with
            // --frames 100 and a failure at frame 40, CrashGuard gives that screen up to 60
            // frames.
            if (platform.TrySaveScreenshot(options.Screenshot, out var error)) Log.Info($"screenshot saved to {options.Screenshot}");
            else
            {
                Console.Error.WriteLine($"screenshot not saved: {error}");
                Log.Error($"screenshot not saved: {error}");
                code = 1;
            }
        }
        if (script is { FailedShots.Count: > 0 }) code = 1;
        return code;
    }
}
