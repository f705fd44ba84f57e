/*
 * Drives a headless game into a failure and checks what CrashGuard.Run makes of it. The
 * constructor lays out a folder with a saved game and preferences, opens a scene whose button
 * throws, and arranges the tap that sets it off. Each test then calls CrashGuard.Run, which
 * returns true after a failure, and looks at the report file, the message on screen or the notice
 * for the next start.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Host;
using Tianxia.Host.Crash;

namespace Tianxia.Tests.Host;

/// <summary>A failure that escapes a frame is written up and shown, and the player's records stay as they were.</summary>
public sealed class CrashTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-crash-").FullName;
    private readonly Platform p = Platform.CreateHeadless(new HeadlessOptions { StrictErrors = false });
    private readonly RecentLog recent;

    public CrashTests()
    {
        // The log is shared by the whole process, so it is reset before RecentLog begins to follow
        // it, and again in Dispose.
        Log.Reset();
        recent = RecentLog.Follow();
        Directory.CreateDirectory(Path.Combine(dir, "SAVES"));
        File.WriteAllText(Path.Combine(dir, "SAVES", "KESTO01.SAV.xml"), "<GameRecord />");
        File.WriteAllText(Path.Combine(dir, FilePreferences.DefaultFileName), "Record1=1\n");
        // A panel whose button fails when it is tapped (handlers are not guarded like updates).
        p.Scenes.Register("Game", platform =>
        {
            var canvas = UI.Canvas(platform: platform).SceneObject;
            UI.Button(canvas, "Broken", "x", Vector2.Zero, new Vector2(200, 100), () => throw new InvalidOperationException("the panel broke"));
        });
        p.OpenScene("Game");
        // The button sits at the centre of the 1024 × 768 canvas, which is (512, 384). Pressed in
        // frame 2 and released in frame 3, it throws in frame 3, the frame the report names.
        TapAt(2, new Vector2(512, 384));
    }

    public void Dispose()
    {
        p.Dispose();
        Log.Reset();
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Only registers a handler: the press and the release happen later, as the platform starts
    /// those two frames.
    /// </summary>
    private void TapAt(int frame, Vector2 at) => p.FrameStarting += f =>
    {
        if (f == frame) p.Input.Press(at.X, at.Y);
        if (f == frame + 1) p.Input.Release(at.X, at.Y);
    };

    /// <summary>
    /// Content and write time of each file by path, without the report and the marker, which a
    /// crash is allowed to add.
    /// </summary>
    private Dictionary<string, (byte[], DateTime)> Records() =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith("crash-", StringComparison.Ordinal) && Path.GetFileName(f) != CrashReport.MarkerName)
            .ToDictionary(f => f, f => (File.ReadAllBytes(f), File.GetLastWriteTimeUtc(f)));

    [Fact]
    public void TheReportNamesVersionSystemLogAndErrorAndTheWindowSaysWhereItIs()
    {
        var before = Records();
        Log.Info("the last thing before the failure");

        // The text returned by the action turns up in the report after "before this report:".
        var failed = CrashGuard.Run(p, 30, dir, recent, [() => "automatic record: no game in progress"]);

        Assert.True(failed);
        var report = Assert.Single(Directory.GetFiles(dir, "crash-*.txt"));
        var text = File.ReadAllText(report);
        Assert.Contains($"version: {GameVersion.Full}", text);
        Assert.Contains($"system: {GameVersion.Platform}", text);
        Assert.Contains("scene: Game, frame 3", text);
        Assert.Contains("before this report: automatic record: no game in progress", text);
        Assert.Contains("InvalidOperationException: the panel broke", text);
        Assert.Contains("[I] the last thing before the failure", text);

        Assert.Equal(CrashScreen.SceneName, p.Scenes.ActiveScene);
        Assert.Contains(report, p.Find("Message")!.Get<Label>()!.Text);
        // The limit counts frames on both sides of the failure: it comes in frame 3 and the crash
        // screen runs on to 30.
        Assert.Equal(30, p.Time.FrameCount);
        Assert.Equal(before.Keys, Records().Keys);
        foreach (var (file, (bytes, time)) in before)
        {
            Assert.Equal(bytes, File.ReadAllBytes(file));
            // The time is compared too, since rewriting a file with the same bytes would otherwise
            // pass.
            Assert.Equal(time, File.GetLastWriteTimeUtc(file));
        }
    }

    [Fact]
    public void TheNextStartMentionsTheReportOnce()
    {
        CrashGuard.Run(p, 10, dir, recent, []);
        var report = Path.GetFileName(Assert.Single(Directory.GetFiles(dir, "crash-*.txt")));
        var prefs = new FilePreferences(Path.Combine(dir, FilePreferences.DefaultFileName));

        var notice = CrashReport.TakeUnseenNotice(prefs);

        Assert.Equal($"上次游戏出现错误，记录已保存在 {report}", notice);
        // Taking the notice uses it up, so a second call with the same preferences finds none.
        Assert.Null(CrashReport.TakeUnseenNotice(prefs));
        Assert.Null(CrashReport.TakeUnseenNotice(new Tianxia.Tests.Records.MemoryPreferences()));
    }

    [Fact]
    public void TheMessageStaysUntilThePlayerTapsAndATapInItsFirstMomentIsIgnored()
    {
        // Comes five frames after the press that led to the failure, too early to close the
        // message.
        TapAt(8, new Vector2(10, 10));
        TapAt(90, new Vector2(10, 10));
        // Keeps a message that never closes from running for ever, as the limit of 0 passed below
        // sets no end.
        p.FrameStarting += f => { if (f == 600) p.Quit(); };

        Assert.True(CrashGuard.Run(p, 0, dir, recent, []));

        // The second tap is pressed in frame 90 and ends the run on its release in 91.
        Assert.Equal(91, p.Time.FrameCount);
    }

    [Fact]
    public void AFolderThatTakesNoReportStillGetsTheMessage()
    {
        // A plain file given as the folder makes writing the report fail. The action throws as
        // well, and neither failure may keep the message from the player.
        var file = Path.Combine(dir, "not-a-folder");
        File.WriteAllText(file, "");

        Assert.True(CrashGuard.Run(p, 10, file, recent, [() => throw new IOException("disk full")]));

        Assert.StartsWith("错误记录无法保存", p.Find("Message")!.Get<Label>()!.Text);
        Assert.Empty(Directory.GetFiles(dir, "crash-*.txt"));
    }
}
