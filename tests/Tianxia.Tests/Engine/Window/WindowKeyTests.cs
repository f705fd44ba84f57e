/*
 * Starts the built game as a separate process on a virtual display and judges it from outside, by
 * its log and the pictures it writes. Run launches it, WaitForLog holds the test until a given
 * line shows that the game has got far enough, and only then are keys sent. Each test has its own
 * temporary folder, with the data folder and the working directory side by side in it, so a file
 * written to the wrong one is noticed.
 */
using System.Diagnostics;

namespace Tianxia.Tests.Engine.Window;

/// <summary>
/// The game in a real window on an X server of its own, keys typed as a player types them and
/// scripts played: what reaches the game and what the window library does by itself cannot be
/// seen headless.
/// </summary>
public sealed class WindowKeyTests : IDisposable
{
    /// <summary>
    /// The limit for one awaited log line and for a whole scripted run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-window-").FullName;
    private readonly VirtualDisplay x = VirtualDisplay.Start();
    private Process? game;

    private string DataDir => Path.Combine(dir, "data");
    private string WorkingDir => Path.Combine(dir, "cwd");

    /// <summary>
    /// The game goes first, since it draws on the display and writes into the folder that are
    /// removed after it.
    /// </summary>
    public void Dispose()
    {
        if (game is { HasExited: false })
        {
            game.Kill();
            game.WaitForExit(5000);
        }
        game?.Dispose();
        x.Dispose();
        Directory.Delete(dir, recursive: true);
    }

    [WindowFact]
    public void F12SavesExactlyOnePictureAndThatInTheDataFolder()
    {
        Run();
        WaitForLog("first frame");

        x.Type(VirtualDisplay.KeyF12, TimeSpan.FromMilliseconds(100));
        WaitForLog("screenshot saved");
        Thread.Sleep(500); // a second writer, if there were one, has had its frames

        Assert.Single(Directory.GetFiles(DataDir, "*.png"));
        Assert.Empty(Directory.GetFiles(WorkingDir, "*", SearchOption.AllDirectories));
    }

    [WindowFact]
    public void AnEscapeTappedWithinOneFrameStillPressesBack()
    {
        Run("--scene", "ChooseKing");
        WaitForLog("first frame");

        x.Tap(VirtualDisplay.KeyEscape);

        WaitForLog("scene \"Menu\""); // the scenario panel's Back leads to the title
    }

    [WindowFact]
    public void AScriptedRunDrawsTheSamePictureEveryTime()
    {
        var script = Path.Combine(dir, "script.txt");
        // The shot at 100 comes before the run's end at 110, so the picture is there once the
        // process has exited.
        File.WriteAllText(script, "20 press 600 500\n22 release 600 500\n100 shot battle.png\n");
        var pictures = new List<byte[]>();
        for (int run = 0; run < 2; run++)
        {
            Run("--scene", "Battle", "--cast", "14", "--seed", "3", "--input", script, "--frames", "110");
            Assert.True(game!.WaitForExit((int)Patience.TotalMilliseconds), "the scripted run did not end");
            pictures.Add(File.ReadAllBytes(Path.Combine(WorkingDir, "battle.png")));
            // Deleted so that the second run cannot pass on the first run's picture.
            File.Delete(Path.Combine(WorkingDir, "battle.png"));
        }
        Assert.Equal(pictures[0], pictures[1]);
    }

    /// <summary>
    /// The test's own arguments go after the defaults, so a scripted run's "--frames 110" follows
    /// "--frames 3000".
    /// </summary>
    private void Run(params string[] args)
    {
        Directory.CreateDirectory(WorkingDir);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            WorkingDirectory = WorkingDir,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in (string[])[Path.Combine(AppContext.BaseDirectory, "Tianxia.dll"), "--data-dir", DataDir, "--frames", "3000", .. args])
            start.ArgumentList.Add(a);
        // Set for the child alone; the test process keeps its own DISPLAY.
        start.Environment["DISPLAY"] = x.Name;
        game = Process.Start(start)!;
        // Both redirected pipes must be drained, or the game would block once one was full.
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    private void WaitForLog(string text)
    {
        var log = Path.Combine(DataDir, "tianxia.log");
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            // Looked for before the exit check, so a game that wrote the line and then ended still
            // passes.
            if (ReadShared(log).Contains(text, StringComparison.Ordinal)) return;
            Assert.False(game!.HasExited, $"the game stopped before \"{text}\":\n{ReadShared(log)}");
            Thread.Sleep(50);
        }
        Assert.Fail($"no \"{text}\" in the log after {Patience.TotalSeconds} s:\n{ReadShared(log)}");
    }

    /// <summary>
    /// The game may be writing the log at this moment, so the file is opened with sharing for
    /// writing and deleting. A log not yet created reads as empty, which lets WaitForLog go on
    /// polling.
    /// </summary>
    private static string ReadShared(string path)
    {
        if (!File.Exists(path)) return "";
        using var s = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(s).ReadToEnd();
    }
}
