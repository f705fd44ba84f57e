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

    public List<FileProblem> Problems => problems;

    /// <summary>
    /// The document element of the text, trimmed of white space and a byte-order mark; DTDs and
    /// external entities are refused. Null (with a problem noted) when it is not well-formed.
    /// </summary>
    public XElement? ParseRoot(string text)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text.Trim().TrimStart('\uFEFF')), settings);
            return XDocument.Load(reader).Root;
        }
        catch (XmlException e)
        {
            Add("", "", e.Message, "格式正确的 XML");
            return null;
        }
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

    /// <summary>An integer in min … max; <paramref name="what"/> names the kind of value for the message.</summary>
    public int Int(XElement e, string label, string attribute, int min, int max, string what)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseInt(text, out int value) && value >= min && value <= max) return value;
        Add(label, attribute, text, RangeText(min, max, what));
        return 0;
    }

    /// <summary>An integer not below 0.</summary>
    public int NonNegative(XElement e, string label, string attribute, string what)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseInt(text, out int value) && value >= 0) return value;
        Add(label, attribute, text, $"不小于 0 的{what}");
        return 0;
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

    public float Float(XElement e, string label, string attribute)
    {
        var text = Text(e, label, attribute);
        if (text == null) return 0;
        if (TryParseFloat(text, out float value)) return value;
        Add(label, attribute, text, "有限的小数（以“.”为小数点）");
        return 0;
    }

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

    public static string RangeText(int min, int max, string what) => FormattableString.Invariant($"{min} … {max} 的{what}");

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
            CultureInfo.InvariantCulture, out value);

    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
}
