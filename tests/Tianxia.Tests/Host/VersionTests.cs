/*
 * Calls Program.Main inside the test process and checks how the game names its version, once on
 * the console and once at the head of the log. Both runs are given a temporary data folder.
 */
using System.Text.RegularExpressions;
using Tianxia.Engine;
using Tianxia.Host;

namespace Tianxia.Tests.Host;

public sealed class VersionTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-version-").FullName;

    /// <summary>
    /// Log and GameFiles hold state for the whole process, so they are reset for the tests that
    /// follow.
    /// </summary>
    public void Dispose()
    {
        Log.Reset();
        GameFiles.Reset();
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void VersionPrintsTheNumberAndStopsBeforeTouchingTheDataFolder()
    {
        var data = Path.Combine(dir, "data");
        var output = new StringWriter();
        var before = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = Program.Main(["--version", "--data-dir", data]);
        }
        finally
        {
            // Console.Out is shared too and must come back even if Main throws.
            Console.SetOut(before);
        }

        Assert.Equal(0, code);
        // Allows a suffix of one to ten hex digits, as in "Tianxia 1.2.3+0a1b", and either line
        // ending.
        Assert.Matches(new Regex(@"^Tianxia \d+\.\d+\.\d+(\+[0-9a-f]{1,10})?\r?\n$"), output.ToString());
        Assert.StartsWith("Tianxia " + GameVersion.Number, output.ToString());
        // The folder did not exist before, so finding it would show that Main went too far.
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void TheLogBeginsWithTheVersionAndThePlatform()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "2", "--data-dir", dir]));
        var first = File.ReadLines(Path.Combine(dir, "tianxia.log")).First();
        Assert.StartsWith($"[I] {GameVersion.Banner} starting ", first);
        Assert.Contains(System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, first);
    }
}
