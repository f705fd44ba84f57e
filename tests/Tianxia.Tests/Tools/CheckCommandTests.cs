/*
 * Runs the check command in process over shipped scenarios, saved records and damaged copies, and
 * asserts on its exit code and report lines. `Check` passes paths to `CheckCommand.Run` and splits
 * what it wrote into lines, while `Write` puts altered text into the test's data directory. Tests
 * that need a record must start a game and save a slot first, because the text they damage is read
 * back from that save. Two theories also ask `RecordController.LoadFile` for its verdict, so that
 * the command and the loader cannot drift apart.
 */
using Tianxia.Records;
using Tianxia.Tests.Records;
using Tianxia.Tools;

namespace Tianxia.Tests.Tools;

public sealed class CheckCommandTests : RecordTestBase
{
    /// <summary>
    /// The name has a fixed "MOD0" prefix, so n must be a single digit: 2 gives MOD02.xml below the
    /// test's output directory.
    /// </summary>
    private static string Shipped(int n) =>
        Path.Combine(AppContext.BaseDirectory, "Content", "Scenarios", $"MOD0{n}.xml");

    /// <summary>
    /// Empty entries are dropped, so the line break after the last report line does not count as a
    /// line of its own.
    /// </summary>
    private (int Code, string[] Lines) Check(params string[] files)
    {
        var output = new StringWriter();
        var code = CheckCommand.Run(files, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(DataDirectory, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void EveryShippedScenarioAndASavedRecordAreValid()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(0).Succeeded);

        // Five scenarios and one record make six paths, and a valid file gets exactly one line,
        // hence the six lines expected below.
        var (code, lines) = Check([.. Enumerable.Range(1, 5).Select(Shipped), Records.RecordPath(0)]);

        Assert.Equal(0, code);
        Assert.Equal(6, lines.Length);
        Assert.All(lines, l => Assert.EndsWith(": ok", l));
    }

    /// <summary>
    /// The last row stores the scenario under a name outside the MOD0n pattern, so its damage must
    /// be found there too.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedScenarios => new()
    {
        // file name, text to replace, replacement, words the report must hold
        { "MOD02.xml", "Strength=\"110\"", "Strength=\"x\"", "Strength" },
        { "MOD02.xml", "Arms=\"6\"", "Arms=\"0\"", "Arms" },
        { "MOD02.xml", "<General>", "<Generals>", "格式正确的 XML" },
        { "hand-made.xml", "King=\"-1\"", "King=\"77\"", "King" },
    };

    [Theory]
    [MemberData(nameof(DamagedScenarios))]
    public void ADamagedScenarioIsReportedWithWhereAndWhat(string name, string from, string to, string expected)
    {
        var text = File.ReadAllText(Shipped(2));
        // Without this premise a changed scenario would make `ReplaceFirst` throw on a negative
        // index instead of showing which text is gone.
        Assert.Contains(from, text);
        var path = Write(name, ReplaceFirst(text, from, to));

        var (code, lines) = Check(path);

        Assert.Equal(1, code);
        Assert.All(lines, l => Assert.StartsWith(path + ": ", l));
        Assert.Contains(lines, l => l.Contains(expected));
    }

    [Fact]
    public void MissingAndUnreadableFilesFailWithoutAStackTrace()
    {
        // The two inputs fail in different ways, one absent and one not XML, yet each may cost
        // only one line. Three spaces and "at" is how .NET prints a stack frame.
        var notXml = Write("MOD01.xml", "这不是XML");
        var (code, lines) = Check(Path.Combine(DataDirectory, "missing.xml"), notXml);

        Assert.Equal(1, code);
        Assert.Equal(2, lines.Length);
        Assert.DoesNotContain(lines, l => l.Contains("   at "));
    }

    [Fact]
    public void ARecordWithAnOutOfRangeGeneralIsRefused()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(2).Succeeded);
        var text = File.ReadAllText(Records.RecordPath(2));
        // The digits are put in front of the existing value, so prefect="12" would become
        // prefect="90012", far beyond the list of generals.
        var path = Write(RecordController.FileName(2), ReplaceFirst(text, "prefect=\"", "prefect=\"900"));

        var (code, lines) = Check(path);

        Assert.Equal(1, code);
        Assert.Contains(lines, l => l.Contains("prefect"));
    }

    /// <summary>
    /// The flag is the verdict that both the check and the loader must give once the change is
    /// applied to a saved record.
    /// </summary>
    public static TheoryData<string, Func<string, string>, bool> RecordVariants => new()
    {
        { "as saved", t => t, true },
        { "two byte-order marks", t => "\uFEFF\uFEFF" + t, true },
        { "white space and a mark before the declaration", t => "\n  \uFEFF" + t, true },
        { "a renamed root", t => t.Replace("<GameRecord>", "<Record>").Replace("</GameRecord>", "</Record>"), false },
        { "a document type", t => t.Replace("<GameRecord>", "<!DOCTYPE GameRecord><GameRecord>"), false },
    };

    [Theory]
    [MemberData(nameof(RecordVariants))]
    public void CheckAndTheLoaderAgreeOnEveryRecord(string what, Func<string, string> change, bool valid)
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(2).Succeeded);
        var text = change(File.ReadAllText(Records.RecordPath(2)));

        // The same text is tried under a record's own name and a neutral one, so the verdict may
        // not depend on the file name.
        foreach (var name in new[] { RecordController.FileName(2), "record.xml" })
        {
            var path = Write(name, text);
            var problems = CheckCommand.CheckFile(path);
            var loaded = RecordController.LoadFile(path);
            Assert.True(valid == (problems.Count == 0), $"{what}, {name}: {string.Join("; ", problems)}");
            Assert.True(valid == loaded.Succeeded, $"{what}, {name}: {loaded.Message}");
        }
    }

    /// <summary>
    /// Each action writes its file at the given path, and the last string is the part of the
    /// refusal that names the limit passed. `SetLength` gives the large file its size without the
    /// test writing any content.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Pathological => new()
    {
        { "100,000 nested elements", path => WriteRecordWith(path, string.Concat(Enumerable.Repeat("<u>", 100_000)) + string.Concat(Enumerable.Repeat("</u>", 100_000))), "不超过 32 级的元素" },
        { "50,000 empty elements", path => WriteRecordWith(path, string.Concat(Enumerable.Repeat("<u/>", 50_000))), "个元素的文件" },
        { "a file of 1.2 GB", path => { using var f = File.Create(path); f.SetLength(1_200_000_000L); }, "MB 的文件" },
    };

    [Theory]
    [MemberData(nameof(Pathological))]
    public void PathologicalFilesAreRefusedBeforeTheyAreRead(string what, Action<string> write, string expected)
    {
        StartRichGame();
        // `WriteRecordWith` copies a file from the SAVES folder, so a record must be saved before
        // any of the actions runs.
        Assert.True(Records.SaveRecord(0).Succeeded);
        foreach (var name in new[] { RecordController.FileName(0), "MOD02.xml" })
        {
            var path = Path.Combine(DataDirectory, name);
            write(path);

            var (code, lines) = Check(path);

            Assert.Equal(1, code);
            // Exactly one line is allowed: a report with one problem for each of the 50,000
            // elements would fail here.
            Assert.True(lines.Length == 1 && lines[0].Contains(expected), $"{what}, {name}: {string.Join("\n", lines)}");
            Assert.False(RecordController.LoadFile(path).Succeeded);
        }
    }

    // A saved record with unknown elements after its "Misc".
    private static void WriteRecordWith(string path, string inside)
    {
        // Indexing throws when nothing has been saved. The text goes in only where "<Misc />"
        // stands in exactly this form; otherwise the copy stays unchanged.
        var saved = Directory.GetFiles(Path.Combine(Path.GetDirectoryName(path)!, "SAVES"))[0];
        File.WriteAllText(path, File.ReadAllText(saved).Replace("<Misc />", "<Misc />" + inside));
    }

    /// <summary>
    /// Code 2 keeps a wrong call apart from code 1, which means that a file was checked and
    /// refused.
    /// </summary>
    [Fact]
    public void NoFileIsAUsageError() => Assert.Equal(2, CheckCommand.Run([], new StringWriter()));

    private static string ReplaceFirst(string text, string from, string to)
    {
        // Only the first match changes: "6" to "0" in "a6b6" gives "a0b6". The text must occur,
        // since an index of -1 makes the slice throw.
        var at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
