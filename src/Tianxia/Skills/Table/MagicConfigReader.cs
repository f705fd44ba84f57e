using System.Globalization;
using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Skills.Table;

/// <summary>
/// Reads the skill table "MagicConfig" whole before any of it is used: one row per index 0 … 49,
/// every number a number within its range, every SCRIPT an effect asset, every row's casting pose
/// one its effect can start with. Any document element and row element names will do; every
/// child of the document element must be a row (white space between rows aside).
/// </summary>
internal static class MagicConfigReader
{
    public const int RowCount = 50;

    private static readonly Limit Sequence = new(0, RowCount - 1, "技能编号");
    private static readonly Limit Mana = new(0, Limits.StatMax, "法力消耗");
    private static readonly Limit Amount = new(0, Limits.StatMax, "伤害或恢复量");

    /// <summary>Seconds a caster may stay casting.</summary>
    private const float TimeMin = 0.1f, TimeMax = 30;

    /// <summary>The rows by index, or null with every reason in <paramref name="problems"/>.</summary>
    public static Dictionary<int, MagicDataInfo>? Read(TextResource resource, MagicEffectMap effects, List<FileProblem> problems)
    {
        var input = new XmlInput(resource.Origin, problems);
        var root = input.ParseRoot(resource.Text);
        if (root == null) return null;
        string table = root.Name.LocalName;
        var rows = new Dictionary<int, MagicDataInfo>();
        var seen = new HashSet<int>();
        int n = 0;
        foreach (var node in root.Nodes())
        {
            if (node is XText text && string.IsNullOrWhiteSpace(text.Value)) continue;
            if (node is not XElement e)
            {
                input.Add(table, "", Describe(node), "技能元素（表中只可有技能行）");
                continue;
            }
            string label = $"{e.Name.LocalName}[{n++}]";
            var row = ReadRow(input, e, label, effects);
            if (SequenceOf(e) is not { } no) continue;
            if (!seen.Add(no))
                input.Add(label, "SEQUENCE", no.ToString(CultureInfo.InvariantCulture), "未重复的技能编号");
            else if (row != null)
                rows.Add(no, row);
        }
        ReportMissing(input, table, seen);
        return problems.Count > 0 ? null : rows;
    }

    // Each index without a row, or the count alone when most are missing.
    private static void ReportMissing(XmlInput input, string table, HashSet<int> seen)
    {
        var missing = Enumerable.Range(0, RowCount).Where(i => !seen.Contains(i)).ToList();
        if (missing.Count > 5)
            input.Count(table, seen.Count, RowCount);
        else
            foreach (int i in missing) input.Add(table, "", null, $"编号 {i} 的技能行");
    }

    private static int? SequenceOf(XElement e) =>
        e.Attribute("SEQUENCE") is { } a && XmlInput.TryParseInt(a.Value, out int no) && Sequence.Contains(no) ? no : null;

    private static MagicDataInfo? ReadRow(XmlInput input, XElement e, string label, MagicEffectMap effects)
    {
        int before = input.Problems.Count;
        var row = new MagicDataInfo
        {
            no = input.Int(e, label, "SEQUENCE", Sequence),
            name = TextOf(e, "NAME"),
            mp = input.Int(e, label, "MP", Mana),
            power = input.Int(e, label, "POWER"),
            attack = input.Int(e, label, "ATTACK", Amount),
            script = TextOf(e, "SCRIPT"),
            attrib = TextOf(e, "ATTRIB"),
            title = TextOf(e, "TITLE"),
            note = TextOf(e, "NOTE"),
            active = TextOf(e, "ACTIVE"),
            type = input.Int(e, label, "TYPE"),
            time = input.Float(e, label, "TIME", TimeMin, TimeMax),
        };
        var effect = effects.Find(row.script);
        if (effect == null)
            input.Add(label, "SCRIPT", row.script, $"{MagicEffectMap.ResourceName} 中的效果名");
        else if (input.Problems.Count == before && !effect.Behaviour.CastingKinds.Contains(row.type))
            input.Add(label, "TYPE", row.type.ToString(CultureInfo.InvariantCulture), effect.Behaviour.CastingKinds.Text);
        return input.Problems.Count > before ? null : row;
    }

    // A missing text attribute reads as empty text.
    private static string TextOf(XElement e, string attribute) => e.Attribute(attribute)?.Value ?? "";

    private static string Describe(XNode node)
    {
        string text = node switch
        {
            XText t => "文字“" + t.Value.Trim() + "”",
            XComment c => "注释“" + c.Value.Trim() + "”",
            _ => node.NodeType.ToString(),
        };
        return text.Length > 24 ? text[..24] + "…" : text;
    }
}
