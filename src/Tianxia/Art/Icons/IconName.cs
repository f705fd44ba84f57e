using System.Globalization;

namespace Tianxia.Art.Icons;

/// <summary>Reads the number at the end of a picture name such as "Formation/3" or its dimmed twin "Formation/3/Dim".</summary>
internal static class IconName
{
    /// <summary>What a dimmed picture's name ends with: the icon as it shows when it cannot be chosen.</summary>
    public const string DimSuffix = "/Dim";

    /// <summary>The index of a plain or a dimmed icon name, and which of the two it is; −1 when it is neither.</summary>
    public static (int Index, bool Dim) Parse(string name, string prefix, int count)
    {
        var dim = name.EndsWith(DimSuffix, StringComparison.Ordinal);
        return (Index(dim ? name[..^DimSuffix.Length] : name, prefix, count), dim);
    }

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
