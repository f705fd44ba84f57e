using Tianxia.Battle;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Tools.Battles;

/// <summary>
/// <c>battles</c>: many battles in a row between generals of a scenario, fought headless with the
/// computer on both sides and their invariants checked every tick; a line per battle and a summary
/// (or one JSON object). Exit code 0, 3 when a battle broke an invariant, 2 for bad arguments.
/// </summary>
internal static class BattlesCommand
{
    public const string Name = "battles";

    /// <summary>The most battles a job fights that still count as a short job (see <see cref="JobRunner.Run"/>).</summary>
    public const int ShortShare = 1000;

    public static int Run(string[] args, TextWriter output)
    {
        var options = BattlesOptions.Parse(args, out var error);
        if (error != null) return Refuse(error);
        GameLog.Sink = Log.Warn;
        if (ScenarioProblem(options.Scenario) is { } problem) return Refuse(problem);
        if (options.Skills && BattleSkills.TableProblem() is { } table) return Refuse("--skills on, but the skill table cannot be used: " + table);
        var battles = options.Jobs > 1 && options.Count > 1 ? InJobs(options) : Fight(options);
        if (battles == null) return 1;
        var summary = new BattleSummary(battles);
        if (options.Json)
            output.WriteLine(BattleJson.Write(options, battles, summary));
        else
        {
            foreach (var b in battles) output.WriteLine(BattleReport.Line(b));
            output.WriteLine(BattleReport.Summary(options, summary));
        }
        return summary.Broken > 0 ? 3 : 0;
    }

    private static int Refuse(string reason)
    {
        Console.Error.WriteLine($"{Name}: {reason}");
        Console.Error.WriteLine(BattlesOptions.Usage);
        return 2;
    }

    private static string? ScenarioProblem(int scenario)
    {
        var loaded = MODLoadController.Instance.LoadInto(Informations.CreateStaging(), scenario);
        return loaded.Succeeded ? null : loaded.Message;
    }

    /// <summary>The run's battles, one after another in this process.</summary>
    public static List<BattleFacts> Fight(BattlesOptions options)
    {
        var watch = new BattleWatch();
        var battles = new List<BattleFacts>(options.Count);
        for (int n = options.First; n < options.First + options.Count; n++)
            battles.Add(FightOne(options, watch, n));
        return battles;
    }

    // Battle n stands on its own: a fresh copy of the scenario and a source seeded from the run's
    // seed and n, which draws the generals first and then serves the battle.
    private static BattleFacts FightOne(BattlesOptions options, BattleWatch watch, int n)
    {
        ulong seed = BattleSeed(options.Seed, n);
        var random = new SeededRandom(seed);
        var store = Informations.CreateStaging();
        MODLoadController.Instance.LoadInto(store, options.Scenario);
        var (left, right) = Generals(options, store.generalNum, random);
        return watch.Fight(store, new BattleHandOver(left, right, 0), random, BattleSkills.Caster(options.Skills), n, seed);
    }

    /// <summary>The seed of battle <paramref name="n"/> of a run (splitmix64 of the two, so that neighbouring runs do not share battles).</summary>
    public static ulong BattleSeed(ulong seed, int n)
    {
        unchecked
        {
            ulong z = seed * 0x9E3779B97F4A7C15UL + (ulong)n + 1;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    // The given generals, the others drawn evenly among the rest.
    private static (int Left, int Right) Generals(BattlesOptions o, int generals, IRandomSource random)
    {
        int left = o.Left >= 0 ? o.Left : Other(o.Right, generals, random);
        int right = o.Right >= 0 ? o.Right : Other(left, generals, random);
        return (left, right);
    }

    private static int Other(int taken, int generals, IRandomSource random)
    {
        if (taken < 0) return random.Range(0, generals);
        int g = random.Range(0, generals - 1);
        return g >= taken ? g + 1 : g;
    }

    // Contiguous shares of the battles, one process each; null when a job failed. A share of a
    // thousand battles or fewer is short.
    private static List<BattleFacts>? InJobs(BattlesOptions options)
    {
        int jobs = Math.Min(options.Jobs, options.Count);
        var parts = Enumerable.Range(0, jobs).Select(j =>
        {
            int from = options.Count * j / jobs, to = options.Count * (j + 1) / jobs;
            return options.PartArguments(options.First + from, to - from);
        }).ToList();
        var battles = new List<BattleFacts>(options.Count);
        bool shortParts = options.Count / jobs <= ShortShare;
        foreach (var part in JobRunner.Run(Name, parts, jobs, shortParts))
        {
            if (part.ExitCode is not (0 or 3))
            {
                Console.Error.WriteLine($"{Name}: a job failed (exit code {part.ExitCode}): {part.Error.Trim()}");
                return null;
            }
            try
            {
                battles.AddRange(BattleJson.ReadBattles(part.Output));
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
            {
                Console.Error.WriteLine($"{Name}: a job's battles could not be read: {e.Message}");
                return null;
            }
        }
        return battles;
    }
}
