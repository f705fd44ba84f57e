using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tools;

namespace Tianxia.Tests.Tools;

public sealed class SimulateCommandTests : GameStateTest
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
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AYearOfEveryScenarioKeepsTheStoreSound(int scenario)
    {
        var (code, output) = Simulate("--scenario", scenario.ToString(), "--years", "1", "--json");

        Assert.True(code == 0, output);
        Assert.Contains($"\"scenario\":{scenario}", output);
        Assert.Contains("\"year\":191", output);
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
        new[] { "--years", "0" },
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

    [Fact]
    public void ADamagedRecordIsRefusedWithItsReason()
    {
        var record = Path.Combine(folder, "damaged.SAV.xml");
        File.WriteAllText(record, "<GameRecord><Mod Index=\"9\"/></GameRecord>");

        Assert.Contains("damaged.SAV.xml", Refused("--load", record));
    }

    // What a refused run writes to the error stream; it must end with exit code 2.
    private static string Refused(params string[] args)
    {
        var error = Console.Error;
        var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            Assert.Equal(2, Simulate(args).Code);
        }
        finally
        {
            Console.SetError(error);
        }
        return captured.ToString();
    }
}
