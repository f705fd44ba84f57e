using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.Start.Menu;
using Tianxia.Widgets;

namespace Tianxia.Host;

/// <summary>Stand-in screens until the real ones are written: a "coming soon" panel with a way back to the title.</summary>
internal static class PlaceholderScenes
{
    public const string ComingSoonText = "敬请期待";

    /// <summary>A screen titled <paramref name="title"/> that only leads back to the title.</summary>
    public static SceneBuilder ComingSoon(string title) => p =>
    {
        p.Background = UiStyle.Lacquer;
        var canvas = UI.Canvas(platform: p).SceneObject;
        var panel = UiKit.Panel(canvas, "ComingSoon", Vector2.Zero, new Vector2(460, 320)).SceneObject;
        UiKit.Title(panel, "Title", title, new Vector2(0, 95), 400);
        UI.Label(panel, "Text", ComingSoonText, new Vector2(0, 10), new Vector2(400, 60), UiStyle.HeadingSize, UiStyle.Usable);
        UiKit.BackButton(panel, new Vector2(0, -100), () =>
        {
            SoundController.Instance.PlaySound("Click");
            panel.After(MenuControl.LeaveSeconds, () => p.Scenes.Load(MenuScene.Name));
        });
    };
}
