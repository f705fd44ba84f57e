/*
 * Runs the battles command as a caller would, from its arguments to its exit code and printed
 * text. The tests hold it to repeatable output: the same seed gives the same text, whatever the
 * number of jobs, and a battle can be fought again from its number alone. Bad arguments must end
 * in code 2 with the reason on stderr.
 */
using Tianxia.Tests.State;
using Tianxia.Tests.TestSupport;
using Tianxia.Tools.Battles;

namespace Tianxia.Tests.Tools;

public sealed class BattlesCommandTests : GameStateTest
{
    private static (int Code, string Output) Battles(params string[] args)
    {
        var output = new StringWriter();
        int code = BattlesCommand.Run(args, output);
        return (code, output.ToString());
    }

    private static string[] Lines(string output) => output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void A_fixed_seed_fights_the_same_battles_twice()
    {
        var first = Battles("--count", "6", "--seed", "9");
        var second = Battles("--count", "6", "--seed", "9");

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Output, second.Output);
        // Each battle prints one line starting with #, ahead of the summary.
        Assert.Equal(6, Lines(first.Output).Count(l => l.StartsWith('#')));
        Assert.Contains("6 battles of scenario 1, seed 9, skills on:", first.Output);
        Assert.NotEqual(first.Output, Battles("--count", "6", "--seed", "10").Output);
    }

    [Theory]
    [InlineData("--json")]
    [InlineData("--skills", "off")]
    public void Four_jobs_give_what_one_gives(params string[] extra)
    {
        string[] args = ["--count", "10", "--seed", "4", "--scenario", "4", .. extra];

        var alone = Battles(args);
        // Only the jobs differ from the run before, so equal text means the battles are printed in
        // order however the work is split.
        var split = Battles([.. args, "--jobs", "4"]);

        Assert.Equal(0, split.Code);
        Assert.Equal(alone.Output, split.Output);
    }

    [Fact]
    public void A_battle_of_a_run_is_fought_again_from_its_number()
    {
        var run = Lines(Battles("--count", "5", "--seed", "3").Output);

        var again = Lines(Battles("--count", "1", "--seed", "3", "--first", "3").Output);

        // Battles are numbered from 0, so run[3] is the one that --first 3 starts with. The lines
        // match only if a battle depends on the seed and its number, not on the battles fought
        // before it.
        Assert.Equal(run[3], again[0]);
    }

    [Fact]
    public void Given_generals_fight_every_battle_and_only_the_other_is_drawn()
    {
        var (code, output) = Battles("--count", "4", "--left", "5", "--json");
        var battles = BattleJson.ReadBattles(output);

        Assert.Equal(0, code);
        Assert.All(battles, b => Assert.Equal(5, b.Left.General));
        // The drawn opponent must never be the given general, since a general cannot fight
        // himself.
        Assert.All(battles, b => Assert.NotEqual(5, b.Right.General));
        // More than one opponent in 4 battles shows that the draw is made anew, not once for the
        // run.
        Assert.True(battles.Select(b => b.Right.General).Distinct().Count() > 1);
    }

    /// <summary>
    /// Several rows sit just past a limit, such as 255 where 254 is the last general. In the row
    /// with 7 twice each value is valid alone, and only the pair is refused.
    /// </summary>
    public static TheoryData<string[], string> BadArguments => new()
    {
        { ["--count", "0"], "--count needs a whole number from 1 to 1000000" },
        { ["--count"], "--count needs a value" },
        { ["--scenario", "5"], "--scenario needs a whole number from 0 to 4" },
        { ["--seed", "-2"], "--seed needs a whole number of 0 or more" },
        { ["--left", "255"], "--left needs a whole number from 0 to 254" },
        { ["--left", "7", "--right", "7"], "a general cannot fight himself" },
        { ["--skills", "yes"], "--skills needs on or off" },
        { ["--jobs", "-1"], "--jobs needs a whole number from 0 to 256" },
        { ["--speed", "2"], "unknown argument \"--speed\"" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Bad_arguments_are_refused_with_exit_code_2_and_one_reason(string[] args, string reason)
    {
        int code = 0;
        // The reason goes to stderr, not to the writer passed in, so stderr is captured around the
        // call and the exit code is carried out through the lambda.
        var error = StandardError.Capture(() => code = BattlesCommand.Run(args, new StringWriter()));

        Assert.Equal(2, code);
        Assert.StartsWith("battles: ", error);
        Assert.Contains(reason, Lines(error)[0]);
        Assert.StartsWith("usage: ", Lines(error)[1]);
    }
}
