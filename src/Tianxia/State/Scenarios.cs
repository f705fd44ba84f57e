namespace Tianxia.State;

/// <summary>One scenario as the player reads it: its name, the year its game starts in and the situation in a line.</summary>
public sealed record ScenarioInfo(string Name, int Year, string Situation);

/// <summary>The five scenarios (files MOD01 … MOD05) by scenario number 0 … 4.</summary>
public static class Scenarios
{
    public static IReadOnlyList<ScenarioInfo> All { get; } =
    [
        new("黄巾之乱", 184, "张角率黄巾起事，何进执掌朝政，天下大乱。"),
        new("群雄讨董", Controller.FirstYear, "董卓挟天子据洛阳，关东诸侯起兵讨伐。"),
        new("官渡之战", 200, "曹操与袁绍相持官渡，决战北方霸权。"),
        new("赤壁战后", 209, "曹操兵败赤壁，孙刘联手，三分之势渐成。"),
        new("三国鼎立", 225, "魏、蜀、吴三分天下，南蛮与西羌伺机而动。"),
    ];

    /// <summary>The first year of the earliest scenario: no game is in a year before it.</summary>
    public static int EarliestYear => All.Min(s => s.Year);

    /// <summary>Scenario <paramref name="mod"/>, or null for a number that names none.</summary>
    public static ScenarioInfo? Get(int mod) => mod >= 0 && mod < All.Count ? All[mod] : null;

    /// <summary>The year a new game of scenario <paramref name="mod"/> starts in (that of the coalition for an unknown number).</summary>
    public static int FirstYear(int mod) => Get(mod)?.Year ?? Controller.FirstYear;
}
