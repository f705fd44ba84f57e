using System.Globalization;

namespace Tianxia.Art.Icons;

/// <summary>Reads the number at the end of a picture name such as "Formation/3".</summary>
internal static class IconName
{
    /// <summary>
    /// The index in 0 … count − 1 when <paramref name="name"/> is exactly the prefix followed by
    /// that number in plain decimal ("Arms/7", never "Arms/07" or "Arms/+7"); otherwise −1.
    /// </summary>
    public static int Index(string name, string prefix, int count)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal))
            return -1;
        var digits = name.AsSpan(prefix.Length);
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int index) || index >= count)
            return -1;
        return digits.SequenceEqual(index.ToString(CultureInfo.InvariantCulture)) ? index : -1;
    }
}
