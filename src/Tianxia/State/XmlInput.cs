using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Tianxia.State;

/// <summary>
/// Reads values out of a scenario or record document, noting every problem instead of stopping,
/// so that one pass reports all that is wrong with a file. A value that fails its check reads as 0;
/// callers use nothing they read once a problem was noted.
/// </summary>
internal sealed class XmlInput(string file, List<FileProblem> problems)
{
    public const string IntegerText = "整数";
    public const string WellFormedText = "格式正确的 XML（不可有 DOCTYPE）";

    public static string TooLargeText => FormattableString.Invariant($"不超过 {Limits.FileBytesMax / (1024 * 1024)} MB 的文件");

    public List<FileProblem> Problems => problems;

    private static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = Limits.FileBytesMax,
    };

    /// <summary>
    /// The document element of the text, trimmed of white space and byte-order marks; DTDs and
    /// external entities are refused, and so are texts too long or too deeply nested for a
    /// scenario or record. Null (with a problem noted) when it is not such a document.
    /// </summary>
    public XElement? ParseRoot(string text)
    {
        if (text.Length > Limits.FileBytesMax)
        {
            Add("", "", text.Length.ToString(CultureInfo.InvariantCulture), TooLargeText);
            return null;
        }
        var clean = Clean(text);
        try
        {
            if (!WithinShape(clean)) return null;
            using var reader = XmlReader.Create(new StringReader(clean), Settings);
            return XDocument.Load(reader).Root;
        }
        catch (XmlException e)
        {
            // The parser's own words are English; the player is told where.
            Add("", "", FormattableString.Invariant($"第 {e.LineNumber} 行第 {e.LinePosition} 列"), WellFormedText);
            return null;
        }
    }

    /// <summary>The name of the document element, or null when the text does not start as XML.</summary>
    public static string? RootName(string text)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(Clean(text)), Settings);
            return reader.MoveToContent() == XmlNodeType.Element ? reader.LocalName : null;
        }
        catch (XmlException)
        {
            return null;
        }
    }

    // White space and byte-order marks (a file may carry more than one) before the document.
    private static string Clean(string text)
    {
        int start = 0;
        while (start < text.Length && (char.IsWhiteSpace(text[start]) || text[start] == '\uFEFF')) start++;
        return text[start..].TrimEnd();
    }

    // A first pass that stops at the first element too deep or too many, before any tree is built.
    private bool WithinShape(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        int elements = 0;
        while (reader.Read())
        {
            if (reader.NodeType != XmlNodeType.Element) continue;
            if (reader.Depth >= Limits.XmlDepthMax)
            {
                Add(reader.LocalName, "", FormattableString.Invariant($"第 {reader.Depth + 1} 级"), FormattableString.Invariant($"不超过 {Limits.XmlDepthMax} 级的元素"));
                return false;
            }
            if (++elements > Limits.XmlElementsMax)
            {
                Add("", "", FormattableString.Invariant($"超过 {Limits.XmlElementsMax} 个元素"), FormattableString.Invariant($"不超过 {Limits.XmlElementsMax} 个元素的文件"));
                return false;
            }
        }
        return true;
    }

    /// <summary>The first child element of that name; a problem when there is none.</summary>
    public XElement? Section(XElement parent, string name)
    {
        var section = parent.Element(name);
        if (section == null) Add(name, "", null, "存在的元素");
        return section;
    }

    /// <summary>Notes a problem unless the number of records is exactly <paramref name="expected"/>.</summary>
    public void Count(string element, int count, int expected)
    {
        if (count != expected) Add(element, "", $"{count} 条", $"{expected} 条记录");
    }

    public string? Text(XElement e, string label, string attribute)
    {
        var value = e.Attribute(attribute)?.Value;
        if (value == null) Add(label, attribute, null, "存在的属性");
        return value;
    }

    public int Int(XElement e, string label, string attribute)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseInt(text, out int value)) return value;
        Add(label, attribute, text, IntegerText);
        return 0;
    }

    /// <summary>An integer within <paramref name="limit"/>.</summary>
    public int Int(XElement e, string label, string attribute, Limit limit)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseInt(text, out int value) && limit.Contains(value)) return value;
        Add(label, attribute, text, limit.Text);
        return 0;
    }

    /// <summary>Notes a problem when <paramref name="value"/> exceeds the value of the attribute <paramref name="bound"/>.</summary>
    public void NotAbove(string label, string attribute, int value, string bound, int boundValue)
    {
        if (value > boundValue)
            Add(label, attribute, value.ToString(CultureInfo.InvariantCulture), FormattableString.Invariant($"不大于 {bound}（{boundValue}）的值"));
    }

    /// <summary>A single-bit value among bits 0 … bits − 1 (an arm or formation in use).</summary>
    public int SingleBit(XElement e, string label, string attribute, int bits, string what)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseInt(text, out int value) && ObjectCode.IsSingleBitBelow(value, bits)) return value;
        Add(label, attribute, text, $"位 0 … {bits - 1} 中恰好一位的{what}");
        return 0;
    }

    /// <summary>
    /// A list of integers joined by ","; empty text is the empty list. Every entry must pass
    /// <paramref name="valid"/>, described by <paramref name="expected"/>.
    /// </summary>
    public List<int> IntList(string text, string label, string attribute, Func<int, bool> valid, string expected)
    {
        var list = new List<int>();
        if (text.Length == 0) return list;
        foreach (var piece in text.Split(','))
        {
            if (!TryParseInt(piece, out int value) || !valid(value))
            {
                Add(label, attribute, text, expected);
                break;
            }
            list.Add(value);
        }
        return list;
    }

    /// <summary>A finite number with "." as decimal point, within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public float Float(XElement e, string label, string attribute, float min, float max)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseFloat(text, out float value) && value >= min && value <= max) return value;
        Add(label, attribute, text, FloatText(min, max));
        return 0;
    }

    public static string FloatText(float min, float max) =>
        FormattableString.Invariant($"{min} … {max} 的小数（以“.”为小数点）");

    public bool Bool(XElement e, string label, string attribute)
    {
        var text = Text(e, label, attribute);
        if (text == null) return false;
        if (bool.TryParse(text, out bool value)) return value;
        Add(label, attribute, text, "True 或 False");
        return false;
    }

    public void Add(string element, string attribute, string? value, string expected) =>
        problems.Add(new FileProblem(file, element, attribute, value, expected));

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
