using System.Globalization;

namespace Tianxia.Tools;

/// <summary>
/// A tool's "--name value" arguments read one at a time. The first problem is kept as a one-line
/// reason and ends the reading; later reads give defaults.
/// </summary>
internal sealed class ToolArguments(IReadOnlyList<string> args)
{
    private int next;
    private string option = "";

    /// <summary>Why the arguments cannot be used, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The next option's name, while there is one and nothing went wrong.</summary>
    public bool Next(out string name)
    {
        name = "";
        if (Problem != null || next >= args.Count) return false;
        name = option = args[next++];
        return true;
    }

    public void Fail(string problem) => Problem ??= problem;

    public void Unknown() => Fail($"unknown argument \"{option}\"");

    /// <summary>The current option's value, or null (and a problem) when none follows.</summary>
    public string? Value()
    {
        if (next < args.Count && !args[next].StartsWith("--", StringComparison.Ordinal)) return args[next++];
        Fail($"{option} needs a value");
        return null;
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>; <paramref name="min"/> on a problem.</summary>
    public int Int(int min, int max)
    {
        if (Value() is not { } text) return min;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        Fail(max == int.MaxValue
            ? $"{option} needs a whole number of {min} or more, not \"{text}\""
            : $"{option} needs a whole number from {min} to {max}, not \"{text}\"");
        return min;
    }

    /// <summary>A seed: any whole number of 0 or more that fits 64 bits.</summary>
    public ulong Seed()
    {
        if (Value() is not { } text) return 0;
        if (ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return n;
        Fail($"{option} needs a whole number of 0 or more, not \"{text}\"");
        return 0;
    }

    /// <summary>"on" or "off".</summary>
    public bool OnOff()
    {
        switch (Value())
        {
            case "on": return true;
            case "off": return false;
            case { } text:
                Fail($"{option} needs on or off, not \"{text}\"");
                return false;
            default:
                return false;
        }
    }

    /// <summary>A name that is not blank, or null (and a problem).</summary>
    public string? FileName()
    {
        if (Value() is not { } text) return null;
        if (!string.IsNullOrWhiteSpace(text)) return text;
        Fail($"{option} needs a file name, not \"{text}\"");
        return null;
    }
}
