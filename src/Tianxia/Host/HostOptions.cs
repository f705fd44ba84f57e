/*
 * Turns the command-line arguments into an immutable record and refuses values and combinations
 * that cannot work. Parse goes through the arguments from left to right, replacing the record with
 * a changed copy for each option, and checks combinations only after the loop, so the order of
 * options does not matter. Small helpers check one value each. Mistakes are thrown as
 * UsageException, which GameHost.Run catches; whether a file can be read or a scene exists is left
 * to the code that uses it.
 */
using System.Globalization;

namespace Tianxia.Host;

/// <summary>The command-line options of a game run (automation, screenshots, tests).</summary>
internal sealed record HostOptions
{
    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; init; }

    public string? Screenshot { get; init; }
    /// <summary>
    /// Null opens the first registered scene.
    /// </summary>
    public string? Scene { get; init; }
    /// <summary>
    /// Nullable because 0 is a valid seed and must differ from no seed at all.
    /// </summary>
    public ulong? Seed { get; init; }
    public string? DataDir { get; init; }
    public bool Verbose { get; init; }
    public string? InputFile { get; init; }

    /// <summary>With --scene Battle: the player's general casts this skill as soon as the field opens.</summary>
    public int? Cast { get; init; }

    /// <summary>With --cast: the caster stands close before the enemy general, for the skills that need him near.</summary>
    public bool Close { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>
    /// Kept in step with Parse by hand: a new option needs a line here and an arm there, and the
    /// range 0 … 49 is repeated in SkillIndex.
    /// </summary>
    public const string Usage = """
        usage: Tianxia [options]
               Tianxia SUBCOMMAND [arguments]
          --headless         run without a window or sound (with --frames)
          --frames N         quit after N frames
          --screenshot FILE  save the last frame as a PNG (window only)
          --fullscreen       open over the whole screen (F11 switches back)
          --scene NAME       open this scene first
          --seed N           seed the game's random numbers
          --data-dir DIR     keep records, preferences and the log in DIR
          --verbose          copy the log to stderr
          --input FILE       replay a script of pointer and key actions
          --cast N           in the scene Battle, cast skill N (0 … 49) at once
          --close            with --cast, the caster stands close before the enemy general
          --version          print the version and stop
        """;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves i on to the value, so the loop does not read it again as an option: for
            // "--frames 30" at index 0 it returns the text at 1 and the loop goes on at 2. Only
            // the matching arm of the switch runs, so options without a value consume nothing.
            string Value() => i + 1 < args.Count ? args[++i] : throw new UsageException($"{a} needs a value");
            // A repeated option replaces the earlier value: "--frames 10 --frames 20" leaves 20.
            o = a switch
            {
                "--headless" => o with { Headless = true },
                "--verbose" => o with { Verbose = true },
                "--version" => o with { ShowVersion = true },
                "--fullscreen" => o with { FullScreen = true },
                "--frames" => o with { Frames = PositiveInt(a, Value()) },
                "--screenshot" => o with { Screenshot = NonEmpty(a, Value()) },
                "--scene" => o with { Scene = NonEmpty(a, Value()) },
                "--seed" => o with { Seed = ParseSeed(Value()) },
                "--data-dir" => o with { DataDir = NonEmpty(a, Value()) },
                "--input" => o with { InputFile = NonEmpty(a, Value()) },
                "--cast" => o with { Cast = SkillIndex(a, Value()) },
                "--close" => o with { Close = true },
                _ => throw new UsageException($"unknown option \"{a}\""),
            };
        }
        // Skips the combination checks, so "--headless --version" prints the version and does not
        // ask for --frames. Unknown options and bad values have already been refused by the loop.
        if (o.ShowVersion) return o;
        if (o.Close && o.Cast == null)
            throw new UsageException("--close goes with --cast N: it places the generals for the skill cast");
        // Frames is 0 only when --frames was not given, since PositiveInt refuses a written 0.
        if (o.Headless && o.Frames == 0)
            throw new UsageException("--headless needs --frames N: a headless run has no window to close");
        if (o.Headless && o.FullScreen)
            throw new UsageException("--fullscreen needs the window: a headless run has none");
        if (o.Headless && o.Screenshot != null)
            throw new UsageException("--screenshot needs the window: a headless run draws nothing, so there is no picture to save");
        return o;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-5", "+5", "1,000" and " 5" are refused, as is a
    /// number too large for an int.
    /// </summary>
    private static int PositiveInt(string option, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new UsageException($"{option} needs a whole number above 0, not \"{v}\"");

    /// <summary>
    /// No lower bound is tested because a minus sign already fails to parse: 49 passes, 50 and -1
    /// do not.
    /// </summary>
    private static int SkillIndex(string option, string v) =>
        int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n < 50
            ? n
            : throw new UsageException($"{option} needs a skill index 0 … 49, not \"{v}\"");

    /// <summary>
    /// Tries the full unsigned range first, then signed numbers, whose bits are kept unchanged: -1
    /// becomes 18446744073709551615. A number outside both ranges is refused.
    /// </summary>
    private static ulong ParseSeed(string v) =>
        ulong.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
            ? n
            : long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)
                ? unchecked((ulong)s)
                : throw new UsageException($"--seed needs a whole number, not \"{v}\"");

    /// <summary>
    /// Refusing a leading "--" catches a forgotten value: "--scene --verbose" reports --scene
    /// instead of looking for a scene called "--verbose". A single dash is let through.
    /// </summary>
    private static string NonEmpty(string option, string v) =>
        v.Length > 0 && !v.StartsWith("--", StringComparison.Ordinal) ? v : throw new UsageException($"{option} needs a value, not \"{v}\"");
}
