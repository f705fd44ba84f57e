namespace Tianxia.Tests.TestSupport;

/// <summary>The year each scenario's new game starts in, as the scenario choice names it.</summary>
public static class ScenarioYears
{
    public static TheoryData<int, int> All => new()
    {
        { 0, 184 }, { 1, 190 }, { 2, 200 }, { 3, 209 }, { 4, 225 },
    };
}
