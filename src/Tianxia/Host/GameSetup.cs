using Tianxia.Ads;
using Tianxia.Art;
using Tianxia.Art.Map;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Settings;
using Tianxia.Skills;
using Tianxia.Sound;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Tools;
using Tianxia.Widgets;

namespace Tianxia.Host;

/// <summary>Connects the game's content to a fresh platform: scenes, pictures, sounds and the font.</summary>
internal static class GameSetup
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "TianxiaKai.ttf");

    /// <summary>
    /// Steps taken after the game failed and before its report is written, each returning a line
    /// for the report. The automatic record of a game in progress goes here, written only when the
    /// store passes its invariants, so that a failure costs the player as little as it can.
    /// </summary>
    public static IReadOnlyList<Func<string>> BeforeCrashReport { get; } = [AutoRecordAfterFailure];

    private static string AutoRecordAfterFailure()
    {
        var scene = Platform.HasCurrent ? Platform.Current.Scenes.ActiveScene : null;
        if (!AutoRecord.IsPlaying(scene)) return "automatic record: no game in progress";
        if (StoreInvariants.FirstBroken(Informations.Instance) is { } broken)
            return $"automatic record: not written, the game is unsound ({broken})";
        var written = AutoRecord.Write();
        return written.Succeeded ? "automatic record: written" : $"automatic record: {written.Message}";
    }

    /// <summary>
    /// What the player sees first, the title's pictures and the window's icon: read from the data
    /// folder's cache, or painted once and kept there.
    /// </summary>
    public static IEnumerable<string> StartPictures =>
        [Pictures.TitleBackground, Pictures.TitleLogo, Pictures.Button, .. IconCommand.WindowIconNames];

    /// <summary>
    /// The pictures kept in the cache: those of the start and the strategy map, which takes a third
    /// of a second to paint and is shown at every return to the map and behind the domestic phase.
    /// </summary>
    private static IEnumerable<string> KeptPictures => [.. StartPictures, StrategyMapPainter.StrategyName];

    /// <summary>What is begun on workers before the window opens, and taken up once it is open.</summary>
    internal sealed record EarlyWork(Task<PictureCache> Art, Task<(byte[] Ttf, int[] Codepoints)> Font);

    /// <summary>
    /// Gathers the painters, starts the first pictures and reads the font on workers while the
    /// window opens, so that the first frame waits for none of them.
    /// </summary>
    public static EarlyWork Begin(bool window)
    {
        var folder = GameFiles.InData("cache");
        var build = typeof(GameSetup).Assembly.ManifestModule.ModuleVersionId;
        var art = Task.Run(() =>
        {
            var cache = new PictureCache(new ArtLibrary(), folder, KeptPictures, build);
            // Pictures are painted at 1 pixel a unit until the window has shown its first frame.
            if (window) cache.StartEarly(StartPictures, density: 1);
            return cache;
        });
        var font = Task.Run(() =>
        {
            var ttf = File.ReadAllBytes(FontPath);
            return (ttf, TrueTypeCmap.Codepoints(ttf));
        });
        return new EarlyWork(art, font);
    }

    public static void Configure(Platform platform, EarlyWork early)
    {
        platform.Scenes.RegisterAll(SceneTable.All);
        StartupTrace.Mark("scenes registered");
        platform.Art.Source = early.Art.Result;
        StartupTrace.Mark("painters gathered");
        LoadFont(platform, early.Font);
        StartupTrace.Mark("font loaded");
        ConnectGameState();
        StartupTrace.Mark("game state connected");
        UseSounds(platform);
        StartupTrace.Mark("sounds started");
        AdControl.Configure(new NullAdPlatform(), AdSettings.LoadDefault());
        UseSettings(platform);
        StartupTrace.Mark("settings applied");
    }

    // The player's settings hold from the first frame, F11 is remembered like the settings' own
    // switch, and closing the window during a game keeps the game in the automatic record.
    private static void UseSettings(Platform platform)
    {
        var settings = GameSettings.Current;
        // --fullscreen has the window full for this run, whatever the settings keep.
        if (platform.FullScreen) settings.ApplySound();
        else settings.Apply(platform);
        if (settings.Damaged.Count > 0) settings.Save();
        platform.FullScreenChanged += on =>
        {
            GameSettings.Current.FullScreen.Set(on);
            GameSettings.Current.Save();
        };
        platform.CloseGuard = () => WindowClose.OnCloseRequested(platform);
    }

    // The store's diagnostics go to the log; scenarios and the skill table may be replaced from the Mods folder;
    // records live in the data directory with their summaries in the preferences.
    private static void ConnectGameState()
    {
        GameLog.Sink = Log.Warn;
        MODLoadController.UseModsFolder(GameFiles.DataDirectory);
        MagicManager.UseModsFolder(GameFiles.DataDirectory);
        RecordController.Configure(GameFiles.DataDirectory, Preferences.Current);
    }

    // The music takes a moment to synthesise: make it in the background, the title's piece first,
    // then the effects, so that none is made on the game's thread the first time it plays.
    private static void UseSounds(Platform platform)
    {
        var sounds = new SoundLibrary();
        platform.Audio.Source = sounds;
        SoundController.Instance.WarmUp(sounds, SoundLibrary.StartUpNames);
    }

    private static void LoadFont(Platform platform, Task<(byte[] Ttf, int[] Codepoints)> font)
    {
        if (!File.Exists(FontPath))
        {
            Log.Warn($"font {FontPath} is missing: text will not be drawn");
            return;
        }
        try
        {
            var (ttf, codepoints) = font.GetAwaiter().GetResult();
            platform.Text.SetFont(ttf, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"font {FontPath} cannot be used ({e.Message}): text will not be drawn");
        }
    }
}
