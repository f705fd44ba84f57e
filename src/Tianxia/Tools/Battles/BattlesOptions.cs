namespace Tianxia.Tools.Battles;

/// <summary>The arguments of <c>battles</c>, every one checked before the first battle.</summary>
internal sealed record BattlesOptions
{
    public const string Usage =
        "usage: Tianxia battles [--scenario 0-4] [--count N] [--seed S] [--left G] [--right G] [--skills on|off] [--json] [--jobs N] [--first N]";

    public const int MaxCount = 1_000_000;

    public int Scenario { get; init; } = 1;
    public int Count { get; init; } = 100;
    public ulong Seed { get; init; } = 1;

    /// <summary>The left general of every battle; −1 drawn for each.</summary>
    public int Left { get; init; } = -1;

    /// <summary>The right general of every battle; −1 drawn for each.</summary>
    public int Right { get; init; } = -1;

    public bool Skills { get; init; } = true;
    public bool Json { get; init; }
    public int Jobs { get; init; } = 1;

    /// <summary>The number of the run's first battle: a battle of a long run is fought again with its number and a count of 1.</summary>
    public int First { get; init; }

    /// <summary>The options, or a one-line reason why the arguments are not usable.</summary>
    public static BattlesOptions Parse(IReadOnlyList<string> args, out string? problem)
    {
        var o = new BattlesOptions();
        var read = new ToolArguments(args);
        while (read.Next(out var name))
        {
            o = name switch
            {
                "--scenario" => o with { Scenario = read.Int(0, 4) },
                "--count" => o with { Count = read.Int(1, MaxCount) },
                "--seed" => o with { Seed = read.Seed() },
                "--left" => o with { Left = read.Int(0, State.Informations.GeneralCount - 1) },
                "--right" => o with { Right = read.Int(0, State.Informations.GeneralCount - 1) },
                "--skills" => o with { Skills = read.OnOff() },
                "--json" => o with { Json = true },
                "--jobs" => o with { Jobs = JobRunner.ReadJobs(read) },
                "--first" => o with { First = read.Int(0, int.MaxValue - MaxCount) },
                _ => Unknown(o, read),
            };
        }
        if (o.Left >= 0 && o.Left == o.Right) read.Fail($"--left and --right name the same general ({o.Left}): a general cannot fight himself");
        problem = read.Problem;
        return o;
    }

    private static BattlesOptions Unknown(BattlesOptions o, ToolArguments read)
    {
        read.Unknown();
        return o;
    }

    /// <summary>Battles <paramref name="first"/> … <paramref name="first"/> + <paramref name="count"/> − 1 of this run, as a command line of one job.</summary>
    public IReadOnlyList<string> PartArguments(int first, int count)
    {
        var args = new List<string>
        {
            "--scenario", Text(Scenario), "--count", Text(count), "--first", Text(first),
            "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--skills", Skills ? "on" : "off", "--json",
        };
        if (Left >= 0) args.AddRange(["--left", Text(Left)]);
        if (Right >= 0) args.AddRange(["--right", Text(Right)]);
        return args;
    }

    private static string Text(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
