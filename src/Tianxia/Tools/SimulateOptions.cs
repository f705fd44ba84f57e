using System.Globalization;
using Tianxia.Engine;

namespace Tianxia.Tools;

/// <summary>The arguments of <c>simulate</c>, every one checked before a campaign is played.</summary>
internal sealed record SimulateOptions
{
    public const string Usage =
        "usage: Tianxia simulate [--scenario 0-4] [--king K] [--years N] [--seed S] [--load FILE] [--save FILE] [--json] [--battles] [--count N] [--jobs N]";

    public const int MaxCount = 10000;

    public int Scenario { get; init; } = 1;
    public int King { get; init; }
    public int Years { get; init; } = 10;
    public ulong Seed { get; init; } = 1;
    public string? Load { get; init; }
    public string? Save { get; init; }
    public bool Json { get; init; }

    /// <summary>The player's king's wars open and are fought battle by battle instead of never coming.</summary>
    public bool Battles { get; init; }

    /// <summary>Campaigns in the run, their seeds counting up from <see cref="Seed"/>.</summary>
    public int Count { get; init; } = 1;

    /// <summary>Campaigns played at once, each in a process of its own.</summary>
    public int Jobs { get; init; } = 1;

    /// <summary>The options, or a one-line reason why the arguments are not usable.</summary>
    public static SimulateOptions Parse(IReadOnlyList<string> args, out string? problem)
    {
        var o = new SimulateOptions();
        var read = new ToolArguments(args);
        bool kingGiven = false, scenarioGiven = false;
        while (read.Next(out var name))
        {
            switch (name)
            {
                case "--scenario":
                    scenarioGiven = true;
                    o = o with { Scenario = read.Int(0, 4) };
                    break;
                case "--king":
                    kingGiven = true;
                    o = o with { King = read.Int(0, int.MaxValue) };
                    break;
                case "--years":
                    o = o with { Years = read.Int(0, 10000) };
                    break;
                case "--seed":
                    o = o with { Seed = read.Seed() };
                    break;
                case "--load":
                    o = o with { Load = read.FileName() };
                    break;
                case "--save":
                    if (read.FileName() is { } save) o = o with { Save = SavePath(save, read) };
                    break;
                case "--json":
                    o = o with { Json = true };
                    break;
                case "--battles":
                    o = o with { Battles = true };
                    break;
                case "--count":
                    o = o with { Count = read.Int(1, MaxCount) };
                    break;
                case "--jobs":
                    o = o with { Jobs = JobRunner.ReadJobs(read) };
                    break;
                default:
                    read.Unknown();
                    break;
            }
        }
        if (o.Load != null && (kingGiven || scenarioGiven))
            read.Fail("--load takes the scenario and the king from the record: leave out --scenario and --king");
        if (o.Save != null && o.Count > 1)
            read.Fail("--save keeps one campaign: leave out --count");
        problem = read.Problem;
        return o;
    }

    /// <summary>Campaign <paramref name="n"/> (0 the first) of the run, played on its own.</summary>
    public SimulateOptions Campaign(int n) => this with { Seed = unchecked(Seed + (ulong)n), Count = 1, Jobs = 1 };

    /// <summary>This campaign as a command line, for a job that plays it in its own process.</summary>
    public IReadOnlyList<string> ToArguments()
    {
        var args = new List<string> { "--years", Text(Years), "--seed", Seed.ToString(CultureInfo.InvariantCulture) };
        if (Load != null) args.AddRange(["--load", Path.GetFullPath(Load)]);
        else args.AddRange(["--scenario", Text(Scenario), "--king", Text(King)]);
        if (Save != null) args.AddRange(["--save", Path.GetFullPath(Save)]);
        if (Json) args.Add("--json");
        if (Battles) args.Add("--battles");
        return args;
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static string? SavePath(string path, ToolArguments read)
    {
        if (SaveProblem(path) is not { } problem) return path;
        read.Fail(problem);
        return null;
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
}
