/*
 * Runs the file check command on skill files and reads its exit code and printed lines. The
 * shipped files must pass with 0; copies with one value replaced, written to a temporary folder,
 * must give 1 and a line that names the file and the fault.
 */
using Tianxia.Tests.State;
using Tianxia.Tools;

namespace Tianxia.Tests.Skills;

public sealed class SkillFilesCheckTests : GameStateTest
{
    private readonly string folder = Directory.CreateTempSubdirectory("tianxia-check-").FullName;

    protected override void Cleanup() => Directory.Delete(folder, recursive: true);

    private static (int Code, string[] Lines) Check(params string[] files)
    {
        var output = new StringWriter();
        int code = CheckCommand.Run(files, output);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void The_shipped_skill_table_and_its_effects_are_valid()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        var (code, lines) = Check(Path.Combine(content, "MagicConfig.xml"), Path.Combine(content, "MagicEffects.xml"));
        Assert.Equal(0, code);
        Assert.All(lines, l => Assert.EndsWith(": ok", l));
    }

    /// <summary>
    /// The second case uses a file name of the player's own, so the skill table must be recognised
    /// without its usual name.
    /// </summary>
    [Theory]
    [InlineData("MagicConfig.xml", "MP=\"12\"", "MP=\"十二\"", "属性 MP")]
    [InlineData("my-skills.xml", "SEQUENCE=\"3\"", "SEQUENCE=\"2\"", "未重复的技能编号")]
    [InlineData("MagicEffects.xml", "LEVEL=\"2\"", "LEVEL=\"9\"", "属性 LEVEL")]
    public void A_damaged_skill_file_is_reported_with_where_and_what(string name, string from, string to, string expected)
    {
        var shipped = SkillTables.ShippedText(name == "MagicEffects.xml" ? "MagicEffects" : "MagicConfig");
        // Makes sure there is something to replace. Otherwise IndexOf would give -1 and the slice
        // in ReplaceFirst would throw an unclear error.
        Assert.Contains(from, shipped);
        var path = Write(name, ReplaceFirst(shipped, from, to));

        var (code, lines) = Check(path);

        Assert.Equal(1, code);
        Assert.Contains(lines, l => l.StartsWith(path + ": ", StringComparison.Ordinal) && l.Contains(expected));
    }

    private static string ReplaceFirst(string text, string from, string to)
    {
        // Only the first match is changed, so a value that many rows share is damaged in one row.
        int at = text.IndexOf(from, StringComparison.Ordinal);
        return text[..at] + to + text[(at + from.Length)..];
    }
}
