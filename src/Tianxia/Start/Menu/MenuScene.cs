using System.Numerics;
using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Host.Crash;
using Tianxia.Widgets;

namespace Tianxia.Start.Menu;

/// <summary>Builds the scene "Menu": the title picture, the game's name and the two buttons.</summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const string StartText = "开始游戏";
    public const string LoadText = "读取进度";

    private static readonly Vector2 ButtonSize = new(280, 76);

    public static void Build(Platform p)
    {
        p.Background = UiStyle.Lacquer;
        new SceneObject(p, "AdControl").Add<AdControl>();

        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Pictures.TitleBackground);
        UI.Image(canvas, "Logo", new Vector2(0, 150), new Vector2(560, 280), Pictures.TitleLogo).RaycastTarget = false;
        UiKit.Text(canvas, "Version", "v" + GameVersion.Number, new Vector2(446, 366), new Vector2(120, 24), 16,
            UiStyle.Ink with { A = 0.6f }, TextAnchor.MiddleRight);

        var menu = new SceneObject("MenuControl", canvas).Add<MenuControl>();
        // MenuControl plays the click of both buttons.
        UiKit.Button(canvas, "StartButton", StartText, new Vector2(0, -130), menu.StartGame, ButtonSize, UiStyle.HeadingSize).Silent();
        UiKit.Button(canvas, "LoadButton", LoadText, new Vector2(0, -230), menu.Load, ButtonSize, UiStyle.HeadingSize).Silent();
        if ((DamagedPreferencesNotice() ?? CrashReport.TakeUnseenNotice(Preferences.Current)) is { } notice)
            UiKit.NoticeStrip(canvas, notice);
    }

    /// <summary>What the player is told when his preferences file was unreadable and set aside; null when it was fine.</summary>
    public static string? DamagedPreferencesNotice() =>
        Preferences.Current is FilePreferences { SetAsidePath: { } aside }
            ? $"设置文件已损坏，已另存为 {Path.GetFileName(aside)}，本次使用默认设置。"
            : null;
}
