using System.Reflection;
using System.Runtime.InteropServices;

namespace Tianxia.Host;

/// <summary>The game's version, as the project file sets it, and what it runs on.</summary>
internal static class GameVersion
{
    /// <summary>The release number, such as "0.1.0".</summary>
    public static string Number { get; } = ReadNumber();

    /// <summary>The number with the commit it was built from, when the build knew it ("0.1.0+1a2b3c4d5e").</summary>
    public static string Full { get; } = ReadFull();

    /// <summary>What <c>--version</c> prints and the log's first line starts with.</summary>
    public static string Banner => $"Tianxia {Full}";

    /// <summary>The system and processor the game runs on, such as "linux-x64 (Debian GNU/Linux 12), .NET 10.0.1".</summary>
    public static string Platform =>
        $"{RuntimeInformation.RuntimeIdentifier} ({RuntimeInformation.OSDescription}), {RuntimeInformation.FrameworkDescription}";

    private static Assembly Game => typeof(GameVersion).Assembly;

    private static string ReadNumber()
    {
        var v = Game.GetName().Version;
        return v == null ? "0.0.0" : $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
    }

    // A commit hash is shortened to ten characters: enough to find it, short enough for a log line.
    private static string ReadFull()
    {
        var info = Game.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(info)) return ReadNumber();
        var plus = info.IndexOf('+');
        return plus < 0 || info.Length - plus - 1 <= 10 ? info : info[..(plus + 11)];
    }
}
