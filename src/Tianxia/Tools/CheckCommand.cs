using System.Globalization;
using System.Text.RegularExpressions;
using Tianxia.Records;
using Tianxia.Skills;
using Tianxia.Skills.Table;
using Tianxia.State;

namespace Tianxia.Tools;

/// <summary>
/// <c>check FILE...</c>: runs on each scenario, record or skill file the checks the game runs
/// before it loads one, and prints "ok" or every problem found. Exit code 0 when all files are valid, 1
/// otherwise, 2 when no file was named.
/// </summary>
internal static partial class CheckCommand
{
    public const string Usage = "usage: Tianxia check FILE...   (scenario files MOD01.xml … MOD05.xml, record files KESTO0n.SAV.xml, the skill table MagicConfig.xml and its effects MagicEffects.xml)";

    public static int Run(string[] args, TextWriter output)
    {
        if (args.Length == 0 || args.Any(a => a.StartsWith("--", StringComparison.Ordinal)))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var allValid = true;
        foreach (var path in args)
        {
            var problems = CheckFile(path);
            if (problems.Count == 0) output.WriteLine($"{path}: ok");
            foreach (var problem in problems) output.WriteLine($"{path}: {problem}");
            allValid &= problems.Count == 0;
        }
        return allValid ? 0 : 1;
    }

    /// <summary>
    /// The problems of one file, as the game would find them: read and parsed the same way, within
    /// the same bounds. A file that cannot be read is one problem.
    /// </summary>
    public static IReadOnlyList<string> CheckFile(string path)
    {
        var origin = Path.GetFileName(path);
        string text;
        try
        {
            text = TextFiles.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return [TextFiles.Unreadable(origin, e).ToString()];
        }
        if (IsRecord(origin, text)) return Texts(RecordController.Check(origin, text));
        var resource = new TextResource(origin, text);
        if (IsSkillTable(origin, text)) return Texts(MagicManager.Check(resource));
        if (IsNamed(origin, MagicEffectMap.ResourceName)) return Texts(EffectProblems(resource));
        var index = ScenarioIndex(origin, text);
        if (index >= 0) return Texts(MODLoadController.Check(resource, index));
        var problems = new List<FileProblem>();
        if (new XmlInput(origin, problems).ParseRoot(text) == null) return Texts(problems);
        return ["无法判断剧本编号：文件名应为 MOD01.xml … MOD05.xml，或君主数应为 14、18、8 或 5"];
    }

    private static List<string> Texts(IEnumerable<FileProblem> problems) => problems.Select(p => p.ToString()).ToList();

    // A record is named as the slots are (….SAV.xml) or has the record's root element.
    private static bool IsRecord(string fileName, string text) =>
        RecordName().IsMatch(fileName) || XmlInput.RootName(text) == RecordReader.RootName;

    // The skill table is named as the game names it, or its rows carry a SEQUENCE.
    private static bool IsSkillTable(string fileName, string text) =>
        IsNamed(fileName, MagicManager.xmlName)
        || new XmlInput(fileName, []).ParseRoot(text)?.Elements().FirstOrDefault()?.Attribute("SEQUENCE") != null;

    private static bool IsNamed(string fileName, string resource) =>
        string.Equals(Path.GetFileNameWithoutExtension(fileName), resource, StringComparison.OrdinalIgnoreCase);

    private static List<FileProblem> EffectProblems(TextResource resource)
    {
        var problems = new List<FileProblem>();
        MagicEffectMap.Read(resource, problems);
        return problems;
    }

    // The scenario a file stands for: its name MOD0n, else the number of its kings.
    private static int ScenarioIndex(string fileName, string text)
    {
        var byName = ScenarioName().Match(fileName);
        if (byName.Success) return int.Parse(byName.Groups[1].Value, CultureInfo.InvariantCulture) - 1;
        var root = new XmlInput(fileName, []).ParseRoot(text);
        var kings = root?.Element("King")?.Elements().Count() ?? -1;
        for (var i = 0; i < Informations.ModKingNum.Count; i++)
            if (Informations.ModKingNum[i] == kings) return i;
        return -1;
    }

    [GeneratedRegex(@"^MOD0([1-5])(\.xml)?$", RegexOptions.IgnoreCase)]
    private static partial Regex ScenarioName();

    [GeneratedRegex(@"\.SAV\.xml$", RegexOptions.IgnoreCase)]
    private static partial Regex RecordName();
}
