using System.Globalization;
using Tianxia.Engine;

namespace Tianxia.Tools;

/// <summary>The arguments of <c>simulate</c>, every one checked before a campaign is played.</summary>
internal sealed record SimulateOptions
{
    public const string Usage =
        "usage: Tianxia simulate [--scenario 0-4] [--king K] [--years N] [--seed S] [--load FILE] [--save FILE] [--json]";

    public int Scenario { get; init; } = 1;
    public int King { get; init; }
    public int Years { get; init; } = 10;
    public ulong Seed { get; init; } = 1;
    public string? Load { get; init; }
    public string? Save { get; init; }
    public bool Json { get; init; }

    /// <summary>The options, or a one-line reason why the arguments are not usable.</summary>
    public static SimulateOptions Parse(IReadOnlyList<string> args, out string? problem)
    {
        var o = new SimulateOptions();
        string? error = null;
        bool kingGiven = false, scenarioGiven = false;
        for (var i = 0; i < args.Count && error == null; i++)
        {
            var a = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                error = $"{a} needs a value";
                return null;
            }
            switch (a)
            {
                case "--scenario":
                    scenarioGiven = true;
                    if (Value() is { } s) o = o with { Scenario = Int(a, s, 0, 4, ref error) };
                    break;
                case "--king":
                    kingGiven = true;
                    if (Value() is { } k) o = o with { King = Int(a, k, 0, int.MaxValue, ref error) };
                    break;
                case "--years":
                    if (Value() is { } y) o = o with { Years = Int(a, y, 0, 10000, ref error) };
                    break;
                case "--seed":
                    if (Value() is { } seed)
                    {
                        if (ulong.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) o = o with { Seed = n };
                        else error = $"--seed needs a whole number of 0 or more, not \"{seed}\"";
                    }
                    break;
                case "--load":
                    if (Value() is { } load) o = o with { Load = FileName(a, load, ref error) };
                    break;
                case "--save":
                    if (Value() is { } save) o = o with { Save = SavePath(save, ref error) };
                    break;
                case "--json":
                    o = o with { Json = true };
                    break;
                default:
                    error = $"unknown argument \"{a}\"";
                    break;
            }
        }
        if (error == null && o.Load != null && (kingGiven || scenarioGiven))
            error = "--load takes the scenario and the king from the record: leave out --scenario and --king";
        problem = error;
        return o;
    }

    private static string? FileName(string option, string text, ref string? error)
    {
        if (!string.IsNullOrWhiteSpace(text)) return text;
        error = $"{option} needs a file name, not \"{text}\"";
        return null;
    }

    private static string? SavePath(string text, ref string? error)
    {
        if (FileName("--save", text, ref error) is not { } path) return null;
        error = SaveProblem(path);
        return error == null ? path : null;
    }

    // Whatever can be told before the run about the record's place: a folder in its place or on
    // its way, or a name the system cannot take. Rights are found out when the record is written.
    private static string? SaveProblem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            return $"--save cannot use \"{path}\": {e.Message}";
        }
        if (Directory.Exists(full) || Path.EndsInDirectorySeparator(path))
            return $"--save needs a file, but \"{path}\" names a folder";
        if (GameFiles.NearestAbove(full) is { } up && File.Exists(up))
            return $"--save cannot write \"{path}\": {up} is a file, not a folder";
        return null;
    }

    private static int Int(string option, string text, int min, int max, ref string? error)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
        error = max == int.MaxValue
            ? $"{option} needs a whole number of {min} or more, not \"{text}\""
            : $"{option} needs a whole number from {min} to {max}, not \"{text}\"";
        return min;
    }
}
