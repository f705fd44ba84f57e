using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Tianxia.Tools.Battles;

namespace Tianxia.Bench;

/// <summary>
/// The battle tool and campaigns with battles, timed as the tools run (a process each, start-up
/// included): <c>battles --count 1000</c> on one core and on every core, the battles a second of
/// a warm process, and <c>simulate --battles --years 100</c> of scenario 1 against the time a
/// player would have spent (the map's 6000 s, and with the battles' own game time).
/// Arguments: "one", "all", "warm", "campaign", or none for all four.
/// </summary>
public static partial class BattlesBench
{
    private const int Runs = 3;
    private const int Battles = 1000;
    private const int Years = 100;

    public static void Run(string[] args)
    {
        bool Wanted(string part) => args.Length == 0 || args.Contains(part);
        if (Wanted("one")) Tool("one core", []);
        if (Wanted("all")) Tool($"all {Environment.ProcessorCount} cores", ["--jobs", "0"]);
        if (Wanted("warm")) Warm();
        if (Wanted("campaign")) Campaign();
    }

    private static void Tool(string name, string[] extra)
    {
        var (wall, output) = Median(["battles", "--count", Text(Battles), "--skills", "on", .. extra]);
        Console.WriteLine($"battles --count {Battles} --skills on, {name}: median {wall:F2} s over {Runs} runs, {Battles / wall:F0} battles a second");
        Console.WriteLine("  " + output.Split('\n', StringSplitOptions.RemoveEmptyEntries).First(l => l.Contains(" battles of scenario ", StringComparison.Ordinal)));
    }

    // The same battles in this process once the runtime has optimised them: the tool's own cost.
    private static void Warm()
    {
        var options = new BattlesOptions { Count = 200 };
        BattlesCommand.Fight(options);
        var seconds = new List<double>();
        for (int i = 0; i < Runs; i++)
        {
            var clock = Stopwatch.StartNew();
            BattlesCommand.Fight(options with { First = (i + 1) * options.Count });
            seconds.Add(clock.Elapsed.TotalSeconds);
        }
        double median = seconds.Order().ElementAt(Runs / 2);
        Console.WriteLine($"battles in a warm process: {options.Count / median:F0} battles a second on one core (median of {Runs} runs of {options.Count})");
    }

    private static void Campaign()
    {
        var (wall, output) = Median(["simulate", "--battles", "--years", Text(Years), "--seed", "1"]);
        string summary = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
        var fought = Fought().Match(summary);
        double battleSeconds = fought.Success
            ? int.Parse(fought.Groups[1].Value, CultureInfo.InvariantCulture) * double.Parse(fought.Groups[2].Value, CultureInfo.InvariantCulture)
            : 0;
        double map = 60.0 * Years;
        Console.WriteLine($"simulate --battles --years {Years} --seed 1: median {wall:F2} s over {Runs} runs, {map / wall:F0}x the map's real time, "
            + $"{(map + battleSeconds) / wall:F0}x with the battles' {battleSeconds:F0} s");
        Console.WriteLine("  " + summary);
    }

    [GeneratedRegex(@"(\d+) battles of the player: .*, ([\d.]+) s on average")]
    private static partial Regex Fought();

    private static (double Wall, string Output) Median(string[] args)
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Tianxia.dll");
        var walls = new List<double>();
        string output = "";
        for (int i = 0; i < Runs; i++)
        {
            var psi = new ProcessStartInfo("dotnet", ["exec", game, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
            var clock = Stopwatch.StartNew();
            using var process = Process.Start(psi)!;
            var error = process.StandardError.ReadToEndAsync();
            output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            walls.Add(clock.Elapsed.TotalSeconds);
            if (process.ExitCode != 0) throw new InvalidOperationException($"{string.Join(' ', args)}: exit code {process.ExitCode}: {error.Result}");
        }
        return (walls.Order().ElementAt(Runs / 2), output);
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
