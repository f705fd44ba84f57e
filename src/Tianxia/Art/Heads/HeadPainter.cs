using System.Globalization;
using Tianxia.Engine;

namespace Tianxia.Art.Heads;

/// <summary>
/// The generals' portraits "Head/1" … "Head/255", 128×160: "Head/" + (general index + 1), each
/// painted from its general's look, the same every time.
/// </summary>
public sealed class HeadPainter : IPainter
{
    private const string Prefix = "Head/";

    public bool CanPaint(string name) => General(name) >= 0;

    public PixelImage Paint(string name)
    {
        var general = General(name);
        if (general < 0)
            throw new KeyNotFoundException($"no portrait \"{name}\"");
        var look = GeneralLooks.For(general);
        return SkiaCanvas.Paint(PortraitArtist.Width, PortraitArtist.Height, canvas => PortraitArtist.Paint(canvas, look));
    }

    /// <summary>The general of a portrait name, or −1: numbers 1 … 255 written plainly, without sign or leading zero.</summary>
    private static int General(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
            return -1;
        var digits = name[Prefix.Length..];
        if (digits.Length is 0 or > 3 || digits[0] == '0'
            || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            return -1;
        return number is >= 1 and <= GeneralLooks.Count ? number - 1 : -1;
    }
}
