/*
 * Words single battles and whole runs for people, with the names taken from ZhongWen. Line joins
 * the texts of Side, Outcome and Casts; Summary lays out what BattleSummary has already tallied
 * and works out only the percentages. Numbers pass through Invariant, so the system's culture does
 * not change them. Formation and Arm also supply the names in BattleJson.
 */
using System.Globalization;
using System.Text;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>The battle tool's text: a line per battle and the summary of the run.</summary>
internal static class BattleReport
{
    private static ZhongWen Text => ZhongWen.Instance;

    /// <summary>"#12 关羽 95 鱼丽阵法 弓箭兵 10->7 | 张辽 88 … | left won, 张辽 fell, 48.3 s | cast: 关羽 炎龙 炎龙".</summary>
    public static string Line(BattleFacts b)
    {
        var line = new StringBuilder(Invariant($"#{b.Number} "));
        line.Append(Side(b.Left)).Append(" | ").Append(Side(b.Right)).Append(" | ").Append(Outcome(b));
        line.Append(Invariant($", {b.Seconds:F1} s"));
        // Casts gives an empty text for a side that cast nothing and otherwise starts with a
        // space, so both can be appended without a separator.
        if (b.Casts.Count > 0) line.Append(" | cast:").Append(Casts(b, WhichSide.Left)).Append(Casts(b, WhichSide.Right));
        if (b.Broken != null) line.Append(" | BROKEN: ").Append(b.Broken);
        return line.ToString();
    }

    private static string Side(Fighter f) =>
        Invariant($"{Text.GetGeneralName(f.General)} {f.Strength} {Formation(f.Formation)} {Arm(f.Arm)} {f.TroopsBefore}->{f.TroopsAfter}");

    /// <summary>
    /// Draws are told by End and must be dealt with first: the rest needs a winner to find the
    /// loser.
    /// </summary>
    private static string Outcome(BattleFacts b)
    {
        if (b.End == BattleEnd.TimeUp) return "draw, time up";
        if (b.End == BattleEnd.BothFell) return "draw, both fell";
        var loser = b.Of(Other(b.Winner));
        string how = b.End == BattleEnd.Fled ? "fled" : "fell";
        return $"{(b.Winner == WhichSide.Left ? "left" : "right")} won, {Text.GetGeneralName(loser.General)} {how}";
    }

    private static string Casts(BattleFacts b, WhichSide side)
    {
        var skills = b.Casts.Where(c => c.Side == side).Select(c => Text.GetMagicName(c.Skill)).ToList();
        return skills.Count == 0 ? "" : " " + Text.GetGeneralName(b.Of(side).General) + " " + string.Join(" ", skills);
    }

    /// <summary>
    /// The name lookup takes a flag, so the index is turned back into its bit: 3 becomes 8. The
    /// test for −1 must come first, because 1 &lt;&lt; −1 does not fail in C# but gives
    /// int.MinValue.
    /// </summary>
    public static string Formation(int index) => index < 0 ? "无阵" : Text.GetFormationName(1 << index);

    public static string Arm(int index) => index < 0 ? "无兵种" : Text.GetArmsName(1 << index);

    /// <summary>The run as a whole, a few lines.</summary>
    public static string Summary(BattlesOptions options, BattleSummary s)
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{s.Count} battles of scenario {options.Scenario}, seed {options.Seed}, skills {(options.Skills ? "on" : "off")}: ")
            + Invariant($"left won {s.LeftWon}, right won {s.RightWon}, draws {s.Draws} (time up {s.TimeUp}, both fell {s.BothFell}); the beaten general fled in {s.Fled}"));
        // Both are null for an empty run, and the line is left out.
        if (s.Shortest is { } shortest && s.Longest is { } longest)
            text.AppendLine(Invariant($"length: mean {s.MeanSeconds:F1} s, shortest #{shortest.Number} {shortest.Seconds:F1} s, longest #{longest.Number} {longest.Seconds:F1} s"));
        text.AppendLine("the stronger general won, by strength difference: " + string.Join("; ", Bands(s)));
        text.AppendLine(s.Skills.Count == 0 ? "skills: none cast"
            : Invariant($"skills (casts; battles cast in, share of all; the caster won of those decided; the same within {BattleSummary.CloseStrength} strength):"));
        foreach (var k in s.Skills)
        {
            // The percentages have different wholes: a skill cast in 8 of 40 battles, 2 of them
            // drawn and 3 won, shows 20% of all and 50% won, 3 of the 6 decided.
            var (all, close) = (k.Battles.All, k.Battles.Close);
            text.AppendLine(Invariant($"  {k.Skill,2} {Text.GetMagicName(k.Skill)}: {k.Casts}; {all.Fought} ({Percent(all.Fought, s.Count)}); won {Percent(all.Won, all.Decided)}; ")
                + Invariant($"close {close.Fought}, won {Percent(close.Won, close.Decided)}"));
        }
        string sides = Invariant($"(sides, won of those decided; in battles of generals within {BattleSummary.CloseStrength} strength)");
        text.AppendLine($"formations {sides}: " + Sides(s.Formations, Formation));
        // Ends without a line break, so the line on broken battles, when there is one, has to
        // start with its own.
        text.Append($"arms {sides}: " + Sides(s.Arms, Arm));
        if (s.Broken > 0) text.AppendLine().Append(Invariant($"BROKEN: {s.Broken} battles broke an invariant"));
        return text.ToString();
    }

    private static IEnumerable<string> Bands(BattleSummary s)
    {
        var bands = BattleSummary.Bands;
        // The first band holds generals of equal strength, where no one is the stronger, so no
        // share of wins is given.
        yield return Invariant($"equal {s.Stronger[0].Fought} battles, draws {s.Stronger[0].Draws}");
        for (int i = 1; i < bands.Length; i++)
        {
            var t = s.Stronger[i];
            // A band ends one below the next one's start, and the last is open: 1-9, 10-19, 20-39,
            // 40+.
            string band = i + 1 < bands.Length ? Invariant($"{bands[i]}-{bands[i + 1] - 1}") : Invariant($"{bands[i]}+");
            yield return Invariant($"{band} {t.Won}/{t.Decided} ({Percent(t.Won, t.Decided)}), draws {t.Draws}");
        }
    }

    private static string Sides(IReadOnlyDictionary<int, SideTally> tallies, Func<int, string> name) =>
        string.Join(", ", tallies.Select(kv => $"{name(kv.Key)} {Tally(kv.Value.All)} ({Tally(kv.Value.Close)})"));

    /// <summary>
    /// 12 fought with 2 draws and 6 won reads "12 60%".
    /// </summary>
    private static string Tally(WinTally t) => Invariant($"{t.Fought} {Percent(t.Won, t.Decided)}");

    /// <summary>
    /// A whole of zero, as when each battle was drawn, gives a dash and avoids the division. The
    /// 100.0 keeps the fraction for rounding: 2 of 3 is 67%, not 66%.
    /// </summary>
    private static string Percent(int part, int whole) => whole == 0 ? "-" : Invariant($"{100.0 * part / whole:F0}%");

    /// <summary>
    /// Taking a FormattableString lets the interpolated text arrive unformatted. Two of them joined
    /// with + are already a plain string, so long lines call this once for each half.
    /// </summary>
    private static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
