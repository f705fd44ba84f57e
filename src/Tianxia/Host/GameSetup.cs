using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Host;

/// <summary>Connects the game's content to a fresh platform: scenes, pictures, sounds and the font.</summary>
internal static class GameSetup
{
    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "TianxiaKai.ttf");

    public static void Configure(Platform platform)
    {
        platform.Art.Source = new Art.ArtLibrary();
        MODLoadController.UseModsFolder(GameFiles.DataDirectory);
        platform.Scenes.RegisterAll(SceneTable.All);
        LoadFont(platform);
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
