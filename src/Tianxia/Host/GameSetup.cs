using Tianxia.Ads;
using Tianxia.Art;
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

    public static void Configure(Platform platform)
    {
        platform.Scenes.RegisterAll(SceneTable.All);
        platform.Art.Source = new ArtLibrary();
        // The title's pictures take longest to paint: they are painted while the rest is set up.
        platform.Art.PaintAhead(Pictures.TitleBackground, Pictures.TitleLogo);
        LoadFont(platform);
        ConnectGameState();
        UseSounds(platform);
        AdControl.Configure(new NullAdPlatform(), AdSettings.LoadDefault());
        UseSettings(platform);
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

    private static void LoadFont(Platform platform)
    {
        if (!File.Exists(FontPath))
        {
            Log.Warn($"font {FontPath} is missing: text will not be drawn");
            return;
        }
        try
        {
            platform.Text.SetFont(File.ReadAllBytes(FontPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"font {FontPath} cannot be used ({e.Message}): text will not be drawn");
        }
    }
}
