using System.Globalization;

namespace Tianxia.Domestic.Panels;

/// <summary>Numbers in messages: plain decimal digits whatever the machine's language.</summary>
public static class Num
{
    public static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);
}
