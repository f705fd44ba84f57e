namespace Tianxia.Host;

/// <summary>
/// Tools run instead of the game when the first argument names them (such as <c>simulate</c> or
/// <c>check</c>). Each takes the remaining arguments and returns the exit code.
/// </summary>
internal static class Subcommands
{
    public static IReadOnlyDictionary<string, Func<string[], int>> All { get; } =
        new Dictionary<string, Func<string[], int>>(StringComparer.Ordinal)
        {
            ["battles"] = args => Tools.Battles.BattlesCommand.Run(args, Tools.ToolOutput.Standard()),
            ["check"] = args => Tools.CheckCommand.Run(args, Console.Out),
            ["icons"] = args => IconCommand.Run(args, Console.Out),
            ["simulate"] = args => Tools.SimulateCommand.Run(args, Tools.ToolOutput.Standard()),
        };
}
