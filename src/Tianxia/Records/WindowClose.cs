using System.Numerics;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Records;

/// <summary>
/// Closing the window during a game: the game goes into the automatic record and the window
/// closes — after asking, when the game holds progress that no record has. A record that cannot
/// be written says why and asks whether to close all the same. Outside a game the window just
/// closes.
/// </summary>
public sealed class WindowClose : Component
{
    public const string ObjectName = "WindowClose";
    public const string Question = "尚有未记录的进度。\n写入自动进度并退出游戏吗？";
    public const int SortOrder = 900;

    private ConfirmBox box = null!;
    private Action onOk = () => { };
    private float timeScaleWas = 1;

    public string Message => box.Message!.Text;

    /// <summary>The answer to the window's close button (<see cref="Platform.CloseGuard"/>): true when the window may close now.</summary>
    public static bool OnCloseRequested(Platform p)
    {
        if (!AutoRecord.IsPlaying(p.Scenes.ActiveScene)) return true;
        if (p.Find(ObjectName) != null) return false; // already asking
        if (RecordProgress.HasUnrecorded)
        {
            Ask(p, Question, () => WriteAndQuit(p));
            return false;
        }
        var written = AutoRecord.Write();
        if (written.Succeeded) return true;
        AskAfterFailure(p, written);
        return false;
    }

    private static void WriteAndQuit(Platform p)
    {
        var written = AutoRecord.Write();
        if (written.Succeeded) p.Quit();
        else AskAfterFailure(p, written);
    }

    private static void AskAfterFailure(Platform p, SaveResult failed) =>
        Ask(p, AutoRecord.LabelText + failed.Message + "。仍要退出吗？", p.Quit);

    /// <summary>The question over whatever is on screen; the game stands still while it asks.</summary>
    private static void Ask(Platform p, string question, Action ok)
    {
        var existing = p.Find(ObjectName)?.Get<WindowClose>();
        var ask = existing ?? Create(p);
        ask.onOk = ok;
        ask.box.Message!.Text = question;
        ask.box.Show();
    }

    private static WindowClose Create(Platform p)
    {
        var canvas = UI.Canvas(ObjectName, SortOrder, p).SceneObject;
        var ask = canvas.Add<WindowClose>();
        ask.box = UiKit.ConfirmBox(canvas, "Box", Vector2.Zero, () => ask.onOk(), ask.Cancel, "", modal: true, width: 480, messageLines: 3);
        ask.timeScaleWas = p.Time.TimeScale;
        p.Time.TimeScale = 0;
        return ask;
    }

    private void Cancel() => SceneObject.Destroy();

    // However the question goes, the game runs on at the speed it had.
    protected override void OnDestroy() => Time.TimeScale = timeScaleWas;
}
