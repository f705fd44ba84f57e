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
    private readonly IRandomSource previousRandom = GameRandom.Source;
    private readonly string folder = Directory.CreateTempSubdirectory("tianxia-simulate-").FullName;

    protected override void Cleanup()
    {
        GameRandom.Source = previousRandom;
        Directory.Delete(folder, recursive: true);
    }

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
        Assert.Equal(3, first.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.StartsWith("191年", first.Output);
    }

    [Theory]
    [MemberData(nameof(ScenarioYears.All), MemberType = typeof(ScenarioYears))]
    public void AYearOfEveryScenarioKeepsTheStoreSound(int scenario, int firstYear)
    {
        var (code, output) = Simulate("--scenario", scenario.ToString(), "--years", "1", "--json");

        Assert.True(code == 0, output);
        Assert.Contains($"\"scenario\":{scenario}", output);
        Assert.Contains($"\"year\":{firstYear + 1}", output);
        Assert.Contains("\"cityOwners\":[", output);
    }

    [Fact]
    public void TheFinalStateIsSavedAsARecordThatLoadsAndGoesOn()
    {
        var record = Path.Combine(folder, "after.SAV.xml");
        Assert.Equal(0, Simulate("--years", "1", "--save", record).Code);
        Assert.Empty(RecordController.Check("after.SAV.xml", File.ReadAllText(record)));

        var (code, output) = Simulate("--load", record, "--years", "1");

        Assert.Equal(0, code);
        Assert.StartsWith("192年", output);
    }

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
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void BadArgumentsAndMissingFilesAreRefusedWithExitCode2(string[] args)
    {
        var reason = Refused(args);

        Assert.StartsWith("simulate: ", reason);
        Assert.DoesNotContain(" at ", reason);
    }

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
        var code = 0;

        var reason = StandardError.Capture(() => code = SimulateCommand.Run([option, path.Replace("{folder}", folder), "--years", "1"], output));

        Assert.Equal(2, code);
        Assert.StartsWith($"simulate: {option} ", reason);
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
        var stranger = Prefect().Match(cities[3]).Groups[1].Value;
        cities[2] = Prefect().Replace(cities[2], $"prefect=\"{stranger}\"", 1);
        File.WriteAllText(record, string.Join("<CitiesInfo ", cities));

        var reason = Refused("--load", record, "--years", "0", "--save", again);

        Assert.Contains($"CitiesInfo[1]，属性 prefect：为“{stranger}”", reason);
        Assert.False(File.Exists(again));
    }

    [GeneratedRegex("prefect=\"(\\d+)\"")]
    private static partial Regex Prefect();

    [Fact]
    public void TheSummaryAfterALoadNamesTheRecordsScenario()
    {
        var record = Path.Combine(folder, "start.SAV.xml");
        Assert.Equal(0, Simulate("--scenario", "3", "--years", "0", "--save", record).Code);

        var (code, output) = Simulate("--load", record, "--years", "1");

        Assert.Equal(0, code);
        Assert.Contains("1 years (209-210), scenario 3, seed 1:", output);
    }

    [Fact]
    public void ADamagedRecordIsRefusedWithItsReason()
    {
        var record = Path.Combine(folder, "damaged.SAV.xml");
        File.WriteAllText(record, "<GameRecord><Mod Index=\"9\"/></GameRecord>");

        Assert.Contains("damaged.SAV.xml", Refused("--load", record));
    }

    // What a refused run writes to the error stream; it must end with exit code 2.
    private static string Refused(params string[] args) =>
        StandardError.Capture(() => Assert.Equal(2, Simulate(args).Code));
}
