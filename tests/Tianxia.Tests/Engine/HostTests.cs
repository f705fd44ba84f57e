/*
 * Checks the host from its command line to a finished run: option parsing, input scripts and
 * headless games started through Program.Main. The parsers are tested directly, where a mistake is
 * a UsageException; through Main the same kind of mistake is exit code 2. Runs of Main keep their
 * files in a temporary directory, and Dispose resets the shared statics before deleting it.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Host;

namespace Tianxia.Tests.Engine;

public sealed class HostTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-host-").FullName;

    public void Dispose()
    {
        Log.Reset();
        GameFiles.Reset();
        GameRandom.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void OptionsAreRead()
    {
        var o = HostOptions.Parse(["--headless", "--frames", "120", "--scene", "Battle", "--seed", "7", "--data-dir", dir, "--verbose", "--input", "a.txt"]);
        // Compares whole option sets by value, so an option that changed without being asked for
        // fails the test as well.
        Assert.Equal(new HostOptions { Headless = true, Frames = 120, Scene = "Battle", Seed = 7, DataDir = dir, Verbose = true, InputFile = "a.txt" }, o);
        // A negative seed is kept by its bits: -3 becomes 2^64 - 3, which is 18446744073709551613.
        Assert.Equal(unchecked((ulong)-3L), HostOptions.Parse(["--seed", "-3"]).Seed);
        Assert.Equal(new HostOptions { Cast = 47, Close = true }, HostOptions.Parse(["--cast", "47", "--close"]));
    }

    /// <summary>
    /// Besides unknown names and bad numbers, these are values that are missing or are themselves
    /// an option ("--scene" followed by "--headless"), and combinations: headless with no frame
    /// count, with a screenshot or with full screen, and --close with only a scene.
    /// </summary>
    [Theory]
    [InlineData("--fast")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames", "1.5")]
    [InlineData("--seed", "x")]
    [InlineData("--scene", "--headless")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "t.png")]
    [InlineData("--headless", "--frames", "3", "--fullscreen")]
    [InlineData("--headless")]
    [InlineData("--scene", "Battle", "--close")]
    public void BadCommandLinesAreRefused(params string[] args) =>
        Assert.Throws<UsageException>(() => HostOptions.Parse(args));

    [Theory]
    [InlineData("--bogus")]
    [InlineData("simulat")]
    [InlineData("--headless", "--frames", "3", "--screenshot", "x.png")]
    [InlineData("--headless", "--frames", "3", "--scene", "Nowhere")]
    public void UsageMistakesExitWithCodeTwo(params string[] args)
    {
        // The folder is added to each case so that a run which gets as far as opening files stays
        // in the temporary directory.
        Assert.Equal(2, Program.Main([.. args, "--data-dir", dir]));
    }

    [Fact]
    public void AHeadlessRunStepsItsFramesAndWritesTheLog()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "5", "--data-dir", dir, "--seed", "9"]));
        var log = File.ReadAllText(Path.Combine(dir, "tianxia.log"));
        Assert.Contains("scene \"Menu\"", log);
        Assert.Contains("stopped after 5 frames", log);
    }

    [Fact]
    public void AScriptThatTakesScreenshotsCannotRunHeadless()
    {
        var script = Path.Combine(dir, "journey.txt");
        File.WriteAllText(script, "10 shot /tmp/x.png\n");
        Assert.Equal(2, Program.Main(["--headless", "--frames", "20", "--input", script, "--data-dir", dir]));
        Assert.Equal(2, Program.Main(["--headless", "--frames", "20", "--input", Path.Combine(dir, "missing.txt"), "--data-dir", dir]));
    }

    [Fact]
    public void ScriptsAreReadInFrameOrderWithCommentsAndBlankLines()
    {
        // The line for frame 5 stands after the one for 31 but must come out first. A shot's file
        // name runs to the end of the line, so it may contain a space.
        var s = InputScript.Parse("""
            # open the menu
            30 press 512 400

            31 release 512 400.5
            5 key esc
            40 move 0 768
            50 shot shots/after menu.png
            """);
        Assert.Equal(
        [
            new(5, InputScript.Kind.Key, 0, 0, Key.Escape, ""),
            new(30, InputScript.Kind.Press, 512, 400, Key.None, ""),
            new(31, InputScript.Kind.Release, 512, 400.5f, Key.None, ""),
            new(40, InputScript.Kind.Move, 0, 768, Key.None, ""),
            new(50, InputScript.Kind.Shot, 0, 0, Key.None, "shots/after menu.png"),
        ], s.Actions);
        Assert.True(s.HasShots);
    }

    /// <summary>
    /// Frames count from 1. Positions may lie on the edge, as 0 and 768 do in the test above, but
    /// not beyond it; NaN reads as a number and is still refused.
    /// </summary>
    [Theory]
    [InlineData("press 1 2", "not a frame number")]
    [InlineData("0 press 1 2", "not a frame number")]
    [InlineData("-4 press 1 2", "not a frame number")]
    [InlineData("3", "expected a frame number and an action")]
    [InlineData("3 tap 1 2", "unknown action")]
    [InlineData("3 press 1", "expected X and Y")]
    [InlineData("3 press 1 2 3", "expected X and Y")]
    [InlineData("3 press x 2", "X \"x\"")]
    [InlineData("3 move 1025 2", "X \"1025\"")]
    [InlineData("3 release 5 -1", "Y \"-1\"")]
    [InlineData("3 press 5 NaN", "Y \"NaN\"")]
    [InlineData("3 key Hyper", "not a key name")]
    [InlineData("3 shot", "shot needs a file name")]
    public void BadScriptLinesAreRefusedWithTheirLineNumber(string line, string why)
    {
        // The tested line is the third, after a comment and a good line, so the reported number
        // must count comments too.
        var e = Assert.Throws<UsageException>(() => InputScript.Parse($"# header\n1 move 10 10\n{line}\n", "journey.txt"));
        Assert.StartsWith("journey.txt:3:", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void AScriptPlaysLikeAPlayer()
    {
        using var p = Platform.CreateHeadless();
        var clicks = 0;
        var canvas = UI.Canvas(platform: p).SceneObject;
        // The canvas centre is (512, 384), so the button's centre is (512, 368) and it spans 412
        // to 612 by 338 to 398. The script's press and its release at (520, 370) both fall inside.
        UI.Button(canvas, "Start", "开始", new Vector2(0, -16), new Vector2(200, 60), () => clicks++);
        InputScript.Parse("2 press 512 368\n4 release 520 370\n6 key Enter\n").Attach(p);
        var enterSeen = false;
        // A key press lasts one frame, so it is looked for at the end of each frame and
        // remembered.
        p.FrameFinished += _ => enterSeen |= p.Input.KeyPressed(Key.Enter);
        // Frames 1 to 3 hold only the press; the click must wait for the release in frame 4.
        p.Step(3);
        Assert.Equal(0, clicks);
        p.Step(3);
        Assert.Equal(1, clicks);
        Assert.True(enterSeen);
    }
}
