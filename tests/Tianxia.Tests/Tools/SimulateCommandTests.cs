/*
 * Runs the simulate command in process and checks its text, JSON, saved records and refusals.
 * `Simulate` returns the exit code with the standard output, and `Refused` captures the error
 * stream of a run that must end with code 2. Runs are compared with each other, with a stored
 * campaign, or with a record saved by an earlier run in the same test. The base class's `Cleanup`
 * hook puts the random source back and deletes the temporary folder the records go to.
 */
using System.Text.RegularExpressions;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tests.TestSupport;
using Tianxia.Tools;

namespace Tianxia.Tests.Tools;

public sealed partial class SimulateCommandTests : GameStateTest
{
    /// <summary>
    /// Taken before the test body runs and put back in `Cleanup`, so a source left behind by a run
    /// does not reach the next test.
    /// </summary>
    private readonly IRandomSource previousRandom = GameRandom.Source;
    private readonly string folder = Directory.CreateTempSubdirectory("tianxia-simulate-").FullName;

    protected override void Cleanup()
    {
        GameRandom.Source = previousRandom;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Only what the command writes to the given writer is returned; reasons for a refusal go to
    /// the error stream, which `Refused` captures.
    /// </summary>
    private static (int Code, string Output) Simulate(params string[] args)
    {
        var output = new StringWriter();
        var code = SimulateCommand.Run(args, output);
        return (code, output.ToString());
    }

    [Fact]
    public void TheSameArgumentsGiveTheSameOutput()
    {
        var first = Simulate("--years", "2", "--seed", "7");
        var second = Simulate("--years", "2", "--seed", "7");

        Assert.Equal(0, first.Code);
        Assert.Equal(first.Output, second.Output);
        // Two years give two lines and the summary makes the third. The first line carries the
        // year reached after one year of play, 191 here.
        Assert.Equal(3, first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("191年", first.Output);
    }

    [Fact]
    public void WithBattlesThePlayersWarsAreFoughtAndEachBattleLeavesTheStoreSound()
    {
        var first = Simulate("--years", "2", "--seed", "3", "--battles");
        var second = Simulate("--years", "2", "--seed", "3", "--battles");

        // The output is passed as the message, so a failing run shows what it printed and not only
        // its exit code.
        Assert.True(first.Code == 0, first.Output);
        Assert.Equal(first.Output, second.Output);
        var fought = BattlesFought().Match(first.Output);
        Assert.True(fought.Success, first.Output);
        Assert.True(int.Parse(fought.Groups[1].Value) > 0, first.Output);
        // The same seed without battles must print something else; otherwise an ignored --battles
        // option would pass the comparisons above.
        Assert.NotEqual(Simulate("--years", "2", "--seed", "3").Output, first.Output);
    }

    /// <summary>
    /// Group 1 is the number of battles fought. Multiline lets $ match at the end of any line, so
    /// the summary need not be the last text.
    /// </summary>
    [GeneratedRegex(@"; (\d+) battles of the player: won \d+, lost \d+, draw \d+, fled \d+, [\d.]+ s on average$", RegexOptions.Multiline)]
    private static partial Regex BattlesFought();

    [Fact]
    public void TheJsonOfACampaignWithBattlesCountsTheirOutcomes()
    {
        var (code, output) = Simulate("--years", "1", "--seed", "3", "--battles", "--json");

        Assert.Equal(0, code);
        using var json = System.Text.Json.JsonDocument.Parse(output);
        var battles = json.RootElement.GetProperty("battles");
        int fought = battles.GetProperty("fought").GetInt32();
        // The three outcomes must add up to the battles fought, so a battle that ended in flight
        // may not be left out of them or counted as a fourth.
        Assert.Equal(fought, battles.GetProperty("won").GetInt32() + battles.GetProperty("lost").GetInt32() + battles.GetProperty("draw").GetInt32());
        // The mean is checked only when something was fought, as no battles give no duration to
        // average.
        Assert.True(fought == 0 || battles.GetProperty("meanSeconds").GetDouble() > 0);
    }

    [Fact]
    public void SeveralCampaignsInJobsPrintWhatTheyPrintOneAfterAnother()
    {
        // Campaign i uses the first seed plus i, so seed 5 with a count of 3 gives 5, 6 and 7.
        // Three jobs may finish in any order, but the printed order must stay that of the seeds.
        var alone = Simulate("--years", "1", "--seed", "5", "--count", "3", "--battles");
        var jobs = Simulate("--years", "1", "--seed", "5", "--count", "3", "--battles", "--jobs", "3");

        Assert.Equal(0, jobs.Code);
        Assert.Equal(alone.Output, jobs.Output);
        Assert.Equal(["seed 5", "seed 6", "seed 7"], Seeds().Matches(alone.Output).Select(m => m.Value));
    }

    [GeneratedRegex("seed \\d+")]
    private static partial Regex Seeds();

    // Twelve years of scenario 0 with seed 2 as `simulate --scenario 0 --seed 2 --years 12` prints
    // them. Work on speed (armies met by squares, pictures left alone without a window, settled
    // animations) must not change a single draw, meeting or clash. A rule changed on purpose
    // changes them: then paste the command's new output here.
    private const string KnownCampaign = """
        185年  何进 4城14将  张角 5城11将  孙坚 4城12将  董卓 3城10将  丁原 2城7将  公孙瓒 1城5将  刘焉 2城8将  龚景 2城4将  乔玄 1城3将  陶谦 1城5将  孔岫 1城1将  刘繇 2城3将  严白虎 1城2将  军队1
        186年  何进 4城20将  张角 4城11将  孙坚 6城21将  董卓 3城14将  丁原 3城10将  公孙瓒 1城2将  刘焉 2城10将  龚景 2城5将  乔玄 2城5将  陶谦 1城3将  刘繇 2城3将  严白虎 1城2将  军队2
        187年  何进 6城40将  张角 4城12将  孙坚 9城36将  董卓 3城14将  丁原 3城25将  公孙瓒 1城3将  刘焉 2城13将  龚景 2城6将  乔玄 2城9将  陶谦 1城3将  刘繇 2城3将  严白虎 1城2将  军队11
        188年  何进 11城72将  孙坚 10城48将  董卓 2城17将  丁原 3城31将  公孙瓒 1城6将  刘焉 3城19将  龚景 2城7将  乔玄 1城14将  陶谦 2城5将  刘繇 1城3将  严白虎 1城2将  军队11
        189年  何进 12城70将  孙坚 11城48将  董卓 2城17将  丁原 2城33将  公孙瓒 1城6将  刘焉 3城24将  龚景 2城7将  乔玄 2城15将  陶谦 2城4将  刘繇 1城3将  严白虎 1城2将  军队18
        190年  何进 12城65将  孙坚 11城47将  董卓 2城17将  公孙瓒 1城6将  刘焉 5城38将  龚景 2城7将  乔玄 2城14将  陶谦 1城4将  刘繇 1城2将  严白虎 1城2将  军队17
        191年  何进 11城51将  孙坚 14城48将  董卓 2城13将  公孙瓒 2城6将  刘焉 4城33将  龚景 2城7将  乔玄 3城17将  陶谦 1城4将  严白虎 1城2将  军队21
        192年  何进 12城48将  孙坚 14城48将  董卓 2城14将  公孙瓒 2城7将  刘焉 5城35将  龚景 1城8将  陶谦 2城6将  严白虎 1城2将  军队19
        193年  何进 12城50将  孙坚 17城52将  董卓 1城12将  公孙瓒 2城9将  刘焉 5城45将  龚景 1城7将  陶谦 2城8将  严白虎 1城2将  军队13
        194年  何进 13城53将  孙坚 16城53将  董卓 1城12将  公孙瓒 2城9将  刘焉 6城50将  龚景 1城7将  陶谦 2城8将  军队18
        195年  何进 13城57将  孙坚 16城53将  董卓 1城12将  公孙瓒 1城8将  刘焉 7城52将  龚景 1城6将  陶谦 2城9将  军队18
        196年  何进 12城57将  孙坚 16城54将  董卓 1城12将  公孙瓒 2城8将  刘焉 6城51将  龚景 1城6将  陶谦 3城11将  军队19
        12 years (184-196), scenario 0, seed 2: 7 kings remain; the largest is 孙坚 with 16 cities; 19 armies on the map
        """;

    [Fact]
    public void AKnownCampaignPrintsTheSameLinesAsEver()
    {
        var (code, output) = Simulate("--scenario", "0", "--seed", "2", "--years", "12");

        Assert.Equal(0, code);
        // Line endings are made equal on both sides, and the output's final line break is trimmed
        // because the raw string has none.
        Assert.Equal(KnownCampaign.ReplaceLineEndings("\n"), output.TrimEnd().ReplaceLineEndings("\n"));
    }

    [Theory]
    [MemberData(nameof(ScenarioYears.All), MemberType = typeof(ScenarioYears))]
    public void AYearOfEveryScenarioKeepsTheStoreSound(int scenario, int firstYear)
    {
        var (code, output) = Simulate("--scenario", scenario.ToString(), "--years", "1", "--json");

        Assert.True(code == 0, output);
        Assert.Contains($"\"scenario\":{scenario}", output);
        // One year is played, so the JSON must show the year after the scenario's first.
        Assert.Contains($"\"year\":{firstYear + 1}", output);
        Assert.Contains("\"cityOwners\":[", output);
    }

    [Fact]
    public void TheFinalStateIsSavedAsARecordThatLoadsAndGoesOn()
    {
        var record = Path.Combine(folder, "after.SAV.xml");
        Assert.Equal(0, Simulate("--years", "1", "--save", record).Code);
        // An empty list of problems means that the record reader accepts the saved text.
        Assert.Empty(RecordController.Check("after.SAV.xml", File.ReadAllText(record)));

        // The record was saved in 191, after one year of play. Going on from it prints 192 first;
        // starting afresh would print 191 again.
        var (code, output) = Simulate("--load", record, "--years", "1");

        Assert.Equal(0, code);
        Assert.StartsWith("192年", output);
    }

    /// <summary>
    /// The rows cover values outside their range, a missing value, an unknown option, an absent
    /// file, --load together with --king, and one save path for two campaigns.
    /// </summary>
    public static TheoryData<string[]> BadArguments => new()
    {
        new[] { "--scenario", "5" },
        new[] { "--years", "-1" },
        new[] { "--years", "10001" },
        new[] { "--years" },
        new[] { "--king", "99" },
        new[] { "--seed", "-1" },
        new[] { "--colour", "red" },
        new[] { "--load", "/nowhere/at/all.xml" },
        new[] { "--load", "x.xml", "--king", "1" },
        new[] { "--count", "0" },
        new[] { "--jobs", "many" },
        new[] { "--count", "2", "--save", "two.SAV.xml" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAndMissingFilesAreRefusedWithExitCode2(string[] args)
    {
        var reason = Refused(args);

        Assert.StartsWith("simulate: ", reason);
        // The reason must be a plain message: " at " would show that a stack trace got into it.
        Assert.DoesNotContain(" at ", reason);
    }

    /// <summary>
    /// Attributes take only constants, so {folder} is replaced at run time. The last three rows
    /// name an existing directory, a path that ends in a separator, and a path that uses a plain
    /// file as a directory.
    /// </summary>
    [Theory]
    [InlineData("--save", "")]
    [InlineData("--save", " ")]
    [InlineData("--load", "")]
    [InlineData("--save", "{folder}")]
    [InlineData("--save", "{folder}/new/")]
    [InlineData("--save", "{folder}/a file/after.SAV.xml")]
    public void UnusablePathsAreRefusedBeforeTheCampaignIsPlayed(string option, string path)
    {
        File.WriteAllText(Path.Combine(folder, "a file"), "");
        var output = new StringWriter();
        // Starts at 0 so that the assertion on 2 fails if the captured call never sets it.
        var code = 0;

        var reason = StandardError.Capture(() => code = SimulateCommand.Run([option, path.Replace("{folder}", folder), "--years", "1"], output));

        Assert.Equal(2, code);
        Assert.StartsWith($"simulate: {option} ", reason);
        // No output at all shows that the path was refused before any year was played and printed.
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void ZeroYearsChecksALoadedRecordAndWritesItBackUnchanged()
    {
        var record = Path.Combine(folder, "after.SAV.xml");
        var again = Path.Combine(folder, "again.SAV.xml");
        Assert.Equal(0, Simulate("--scenario", "3", "--years", "1", "--save", record).Code);

        var (code, output) = Simulate("--load", record, "--years", "0", "--save", again);

        Assert.Equal(0, code);
        // Scenario 3 starts in 209 and the first run played one year, so the loaded record stands
        // at 210. Zero years leave both ends of the range there.
        Assert.StartsWith("0 years (210-210), scenario 3, seed 1: ", output);
        Assert.Equal(File.ReadAllText(record), File.ReadAllText(again));
    }

    [Fact]
    public void ZeroYearsRefusesAnUnsoundRecordAndDoesNotRewriteIt()
    {
        var record = Path.Combine(folder, "start.SAV.xml");
        var again = Path.Combine(folder, "again.SAV.xml");
        Assert.Equal(0, Simulate("--scenario", "3", "--years", "0", "--save", record).Code);
        // City 1 is given city 2's prefect: the reader refuses what the invariants would not take.
        var cities = File.ReadAllText(record).Split("<CitiesInfo ");
        // Piece 0 is the text before the first city, so cities[2] is city 1 and cities[3] is city
        // 2. The error counts from 0 too, hence CitiesInfo[1] below.
        var stranger = Prefect().Match(cities[3]).Groups[1].Value;
        cities[2] = Prefect().Replace(cities[2], $"prefect=\"{stranger}\"", 1);
        File.WriteAllText(record, string.Join("<CitiesInfo ", cities));

        var reason = Refused("--load", record, "--years", "0", "--save", again);

        Assert.Contains($"CitiesInfo[1]，属性 prefect：为“{stranger}”", reason);
        // The refusal must come before the save, or an unsound record would be written out again
        // under a new name.
        Assert.False(File.Exists(again));
    }

    /// <summary>
    /// Only digits match, so a value of -1 would be passed over. The test that swaps prefects needs
    /// a real one in both cities.
    /// </summary>
    [GeneratedRegex("prefect=\"(\\d+)\"")]
    private static partial Regex Prefect();

    [Fact]
    public void TheSummaryAfterALoadNamesTheRecordsScenario()
    {
        var record = Path.Combine(folder, "start.SAV.xml");
        Assert.Equal(0, Simulate("--scenario", "3", "--years", "0", "--save", record).Code);

        // No --scenario is given here, so the 3 in the summary can come only from the loaded
        // record.
        var (code, output) = Simulate("--load", record, "--years", "1");

        Assert.Equal(0, code);
        Assert.Contains("1 years (209-210), scenario 3, seed 1:", output);
    }

    [Fact]
    public void ADamagedRecordIsRefusedWithItsReason()
    {
        var record = Path.Combine(folder, "damaged.SAV.xml");
        // This text is well-formed XML, so the refusal has to come from its content, and the
        // reason must still name the file.
        File.WriteAllText(record, "<GameRecord><Mod Index=\"9\"/></GameRecord>");

        Assert.Contains("damaged.SAV.xml", Refused("--load", record));
    }

    // What a refused run writes to the error stream; it must end with exit code 2.
    private static string Refused(params string[] args) =>
        StandardError.Capture(() => Assert.Equal(2, Simulate(args).Code));
}
