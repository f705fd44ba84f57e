using System.Numerics;
using Tianxia.Ads;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Host.Crash;
using Tianxia.Records;
using Tianxia.Settings;
using Tianxia.Widgets;

namespace Tianxia.Start.Menu;

/// <summary>
/// Builds the scene "Menu": the title picture, the game's name and a column of buttons — "继续游戏"
/// first when there is an automatic record to carry on from.
/// </summary>
public static class MenuScene
{
    public const string Name = "Menu";
    public const string ContinueText = "继续游戏";
    public const string StartText = "开始游戏";
    public const string LoadText = "读取进度";
    public const string SettingsText = "设置";
    public const string QuitText = "退出游戏";

    private static readonly Vector2 ButtonSize = new(280, 64);
    private const float ColumnTop = -40;
    private const float ColumnStep = 74;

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
        var buttons = new List<(string Name, string Text, Action Press)>
        {
            ("StartButton", StartText, menu.StartGame),
            ("LoadButton", LoadText, menu.Load),
            ("SettingsButton", SettingsText, menu.OpenSettings),
            ("QuitButton", QuitText, menu.QuitGame),
        };
        if (AutoRecord.Exists) buttons.Insert(0, ("ContinueButton", ContinueText, menu.Continue));
        // MenuControl plays the click of every button.
        for (int i = 0; i < buttons.Count; i++)
            UiKit.Button(canvas, buttons[i].Name, buttons[i].Text, new Vector2(0, ColumnTop - ColumnStep * i), buttons[i].Press,
                ButtonSize, UiStyle.HeadingSize).Silent();
        menu.notice = UiKit.NoticeStrip(canvas, "");
        menu.notice.ShowNotice(Notices() ?? "");
    }

    /// <summary>
    /// What the player is told as the title opens: a preferences file that was set aside (or else
    /// the last run's crash report), settings that were damaged; null when all was well.
    /// </summary>
    private static string? Notices()
    {
        var notices = new[] { DamagedPreferencesNotice() ?? CrashReport.TakeUnseenNotice(Preferences.Current), GameSettings.Current.DamagedNotice }
            .OfType<string>().ToList();
        return notices.Count == 0 ? null : string.Join(" ", notices);
    }

    /// <summary>What the player is told when his preferences file was unreadable and set aside; null when it was fine.</summary>
    public static string? DamagedPreferencesNotice() =>
        Preferences.Current is FilePreferences { SetAsidePath: { } aside }
            ? $"设置文件已损坏，已另存为 {Path.GetFileName(aside)}，本次使用默认设置。"
            : null;
}
