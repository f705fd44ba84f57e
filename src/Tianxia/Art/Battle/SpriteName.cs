using System.Globalization;

namespace Tianxia.Art.Battle;

/// <summary>
/// Names of the battle's animated sprites: a sprite key, a pose (the animation index) and one of
/// <see cref="Frames"/> frames, as "Soldiers/Red/Soldier003/1/4".
/// </summary>
public static class SpriteName
{
    /// <summary>Every pose of every animated battle sprite has this many frames, painted evenly over the pose.</summary>
    public const int Frames = 6;

    public static string Of(string key, int pose, int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"{key}/{pose}/{frame}");

    /// <summary>Splits a name into its key, pose and frame; false unless both numbers are plain decimals.</summary>
    public static bool TryParse(string name, out string key, out int pose, out int frame)
    {
        key = "";
        pose = frame = -1;
        int last = name.LastIndexOf('/');
        int middle = last > 0 ? name.LastIndexOf('/', last - 1) : -1;
        if (middle <= 0 || !TryNumber(name.AsSpan(middle + 1, last - middle - 1), out pose) || !TryNumber(name.AsSpan(last + 1), out frame))
            return false;
        key = name[..middle];
        return true;
    }

    /// <summary>A number written as the game writes it: digits only, no sign and no leading zero.</summary>
    private static bool TryNumber(ReadOnlySpan<char> digits, out int value) =>
        int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out value)
        && digits.SequenceEqual(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>"Head07", "Body12", "Soldier003": a stem and a number padded to the given width.</summary>
    public static string Numbered(string stem, int number, int digits) =>
        stem + number.ToString(CultureInfo.InvariantCulture).PadLeft(digits, '0');
}
