using System.Text.RegularExpressions;
using System.Xml;
using Tianxia.Records;
using Tianxia.State;

namespace Tianxia.Tools;

/// <summary>
/// <c>check FILE...</c>: runs on each scenario or record file the checks the game runs before it
/// loads one, and prints "ok" or every problem found. Exit code 0 when all files are valid, 1
/// otherwise, 2 when no file was named.
/// </summary>
internal static partial class CheckCommand
{
    public const string Usage = "usage: Tianxia check FILE...   (scenario files MOD01.xml … MOD05.xml, record files KESTO0n.SAV.xml)";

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

    /// <summary>The problems of one file; a file that cannot be read is one problem.</summary>
    public static IReadOnlyList<string> CheckFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return [$"无法读取文件：{e.Message}"];
        }
        var origin = Path.GetFileName(path);
        if (IsRecord(text)) return RecordController.Check(origin, text).Select(p => p.ToString()).ToList();
        var index = ScenarioIndex(origin, text);
        if (index < 0)
            return ["无法判断剧本编号：文件名应为 MOD01.xml … MOD05.xml，或君主数应为 14、18、8 或 5"];
        return MODLoadController.Check(new TextResource(origin, text), index).Select(p => p.ToString()).ToList();
    }

    // A record's root element is "GameRecord"; anything else is read as a scenario.
    private static bool IsRecord(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(text.Trim()), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            return reader.MoveToContent() == XmlNodeType.Element && reader.LocalName == "GameRecord";
        }
        catch (XmlException)
        {
            return false;
        }
    }

    // The scenario a file stands for: its name MOD0n, else the number of its kings.
    private static int ScenarioIndex(string fileName, string text)
    {
        var byName = ScenarioName().Match(fileName);
        if (byName.Success) return int.Parse(byName.Groups[1].Value) - 1;
        var kings = CountKings(text);
        var store = Informations.ModKingNum;
        for (var i = 0; i < store.Count; i++)
            if (store[i] == kings) return i;
        return -1;
    }

    private static int CountKings(string text)
    {
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            using var reader = XmlReader.Create(new StringReader(text.Trim()), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null });
            doc.Load(reader);
            var kings = doc.DocumentElement?["King"];
            return kings?.ChildNodes.OfType<XmlElement>().Count() ?? -1;
        }
        catch (XmlException)
        {
            return -1;
        }
    }

    [GeneratedRegex(@"^MOD0([1-5])(\.xml)?$", RegexOptions.IgnoreCase)]
    private static partial Regex ScenarioName();
}
