using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Host.Crash;

/// <summary>
/// The last thing a failed run shows: what happened and where the report is, until the player taps
/// or presses a key. Only plain colours and text: a painter may be what failed.
/// </summary>
internal static class CrashScreen
{
    public const string SceneName = "Crash";
    public const string Title = "对不起，游戏出现错误";

    public static string Message(string? report) =>
        report == null ? "错误记录无法保存。\n点击任一处退出。" : $"错误记录已保存在：\n{report}\n点击任一处退出。";

    public static void Build(Platform p, string? report)
    {
        p.Background = UiStyle.Well;
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Rim", Vector2.Zero, new Vector2(926, 426), color: UiStyle.Gold);
        UI.Image(canvas, "Frame", Vector2.Zero, new Vector2(920, 420), color: UiStyle.Lacquer);
        UI.Label(canvas, "Title", Title, new Vector2(0, 130), new Vector2(860, 60), UiStyle.TitleSize, UiStyle.Gold);
        UI.Label(canvas, "Message", Message(report), new Vector2(0, -50), new Vector2(860, 260), UiStyle.TextSize).Wrap = true;
        new SceneObject("CrashScreen", canvas).Add<CloseOnTap>();
    }

    /// <summary>Ends the run at the player's tap or key; input of the first half second (the tap that failed) is ignored.</summary>
    private sealed class CloseOnTap : Component
    {
        private const double Deaf = 0.5;
        private double opened = -1;

        protected override void Update()
        {
            if (opened < 0) opened = Time.RealTime;
            if (Time.RealTime - opened < Deaf) return;
            if (Input.Pointer.Released || Input.KeyPressed(Key.Escape) || Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
                Platform.Quit();
        }
    }
}
