/*
 * Fixes the culture, then runs either a named subcommand or the game, and returns that path's exit
 * code.
 */
using System.Globalization;
using Tianxia.Host;

namespace Tianxia;

public static class Program
{
    public static int Main(string[] args)
    {
        StartupTrace.Mark("runtime started, Main entered");
        // The defaults reach threads started later; the Current pair covers this one.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        // "check a b" runs the check tool with [a, b]; a leading "-" or no arguments starts the
        // game.
        if (args.Length > 0 && !args[0].StartsWith('-'))
        {
            return Subcommands.All.TryGetValue(args[0], out var tool)
                ? tool(args[1..])
                : UsageError($"unknown subcommand \"{args[0]}\"");
        }
        return GameHost.Run(args);
    }

    internal static int UsageError(string message)
    {
        Console.Error.WriteLine("Tianxia: " + message);
        Console.Error.WriteLine(HostOptions.Usage);
        return 2;
    }
}
