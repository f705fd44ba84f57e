/*
 * Runs the game through Program.Main, inside the test process, on data folders that cannot be made
 * and on a log or standard error that refuses writes, and checks the exit code and what was said.
 * Unusable sets up the blocked folder inside a temporary directory, and the tests pass it on by
 * option, by environment or straight to GameFiles. The environment variable and the statics of
 * Log, GameFiles and GameRandom outlive a test, so Dispose puts them back before it deletes the
 * directory.
 */
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Engine;

/// <summary>The game's start on a data folder it cannot make, and a log it cannot write.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-data-").FullName;
    /// <summary>
    /// Read before a test can change it. Null means the variable was not set, and setting null in
    /// Dispose removes it again.
    /// </summary>
    private readonly string? configHome = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", configHome);
        Log.Reset();
        GameFiles.Reset();
        GameRandom.Reset();
        // Gives the owner full access again, so that no subfolder is still write-protected when
        // the recursive delete reaches it. Unix modes cannot be set on Windows.
        if (!OperatingSystem.IsWindows())
            foreach (var d in Directory.EnumerateDirectories(dir)) File.SetUnixFileMode(d, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(dir, recursive: true);
    }

    public enum Place { FileInItsPlace, UnderAFile, UnwritableParent }

    // A folder named "Tianxia" that cannot be made, so that it can also stand for the default one
    // in a home of its own.
    private string Unusable(Place place)
    {
        switch (place)
        {
            case Place.FileInItsPlace:
                File.WriteAllText(Path.Combine(dir, "Tianxia"), "");
                return Path.Combine(dir, "Tianxia");
            case Place.UnderAFile:
                File.WriteAllText(Path.Combine(dir, "home"), "");
                return Path.Combine(dir, "home", "Tianxia");
            default:
                // Windows has no Unix modes to lock a folder with, so this case repeats UnderAFile
                // there.
                if (OperatingSystem.IsWindows()) return Unusable(Place.UnderAFile);
                var locked = Directory.CreateDirectory(Path.Combine(dir, "locked")).FullName;
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                // Permissions do not stop root: then a folder where nobody can make anything.
                return CanCreateIn(locked) ? "/proc/Tianxia" : Path.Combine(locked, "Tianxia");
        }
    }

    private static bool CanCreateIn(string folder)
    {
        try
        {
            // Tries the real operation, since mode bits alone do not tell what root may do, and
            // leaves the folder empty again.
            Directory.Delete(Directory.CreateDirectory(Path.Combine(folder, "probe")).FullName);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [Theory]
    [InlineData(Place.FileInItsPlace, false)]
    [InlineData(Place.UnderAFile, false)]
    [InlineData(Place.UnwritableParent, false)]
    [InlineData(Place.FileInItsPlace, true)]
    [InlineData(Place.UnderAFile, true)]
    [InlineData(Place.UnwritableParent, true)]
    public void AFolderThatCannotBeMadeStopsTheGameWithOneLineAndCode2(Place place, bool asTheHomesDefault)
    {
        var folder = Unusable(place);
        string[] args = ["--headless", "--frames", "3"];
        // The variable gets only the parent, such as dir/home for dir/home/Tianxia; the game has
        // to add the last part itself for the message below to name the whole path.
        if (asTheHomesDefault) Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.GetDirectoryName(folder));
        else args = [.. args, "--data-dir", folder];

        var code = 0;
        var said = StandardError.Capture(() => code = Program.Main(args));

        Assert.Equal(2, code);
        // Empty pieces are dropped, so the closing line break does not count, while a stack trace
        // would make more than one line.
        var line = Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Tianxia: cannot use the data folder {folder}: ", line);
        Assert.DoesNotContain("Exception", line);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void FilesInAFolderThatCannotBeMadeReportTheirOwnFailure()
    {
        GameFiles.SetDataDirectory(Unusable(Place.UnderAFile));

        Assert.False(GameFiles.TryPrepareDataDirectory(out _));
        Assert.False(FilePreferences.OpenDefault().Save());
    }

    [Fact]
    public void AFullDiskUnderTheLogDropsItsLinesAndTheGameGoesOn()
    {
        // Writes to this device fail as on a full disk. Where it does not exist the test passes
        // without checking anything.
        if (!File.Exists("/dev/full")) return;
        File.CreateSymbolicLink(Path.Combine(dir, "tianxia.log"), "/dev/full");
        var seen = new List<string>();

        var code = -1;
        var said = StandardError.Capture(() =>
        {
            Log.Written += (_, line) => seen.Add(line);
            code = Program.Main(["--headless", "--frames", "5", "--data-dir", dir]);
        });

        Assert.Equal(0, code);
        Assert.Contains("stopped after 5 frames", seen);
        // Other lines may be on standard error too, but the complaint must come once, however many
        // log lines fail.
        Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("cannot write the log file"));
    }

    [Fact]
    public void AFullStderrDoesNotStopAVerboseGame()
    {
        var code = -1;
        StandardError.Into(new StandardError.Full(), () => code = Program.Main(["--headless", "--frames", "5", "--data-dir", dir, "--verbose"]));

        Assert.Equal(0, code);
        Assert.Contains("stopped after 5 frames", File.ReadAllText(Path.Combine(dir, "tianxia.log")));
    }
}
