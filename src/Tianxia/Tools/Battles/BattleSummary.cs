using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>Wins out of battles (or sides) fought, and how many of those were draws.</summary>
internal sealed record WinTally(int Fought, int Won, int Draws)
{
    public static readonly WinTally None = new(0, 0, 0);

    public WinTally Add(bool won, bool draw) => new(Fought + 1, Won + (won ? 1 : 0), Draws + (draw ? 1 : 0));

    /// <summary>The battles that were not drawn, of which <see cref="Won"/> were won.</summary>
    public int Decided => Fought - Draws;
}

/// <summary>
/// The sides that fought with a formation (or an arm) and their wins: in every battle, and in the
/// battles whose generals were close in strength, where strength hides less of what it is worth.
/// </summary>
internal sealed record SideTally(WinTally All, WinTally Close)
{
    public static readonly SideTally None = new(WinTally.None, WinTally.None);

    public SideTally Add(bool won, bool draw, bool close) => new(All.Add(won, draw), close ? Close.Add(won, draw) : Close);
}

/// <summary>A skill over a run: its casts, and the battles it was cast in with those its caster won.</summary>
internal sealed record SkillTally(int Skill, int Casts, SideTally Battles);

/// <summary>
/// What a run of battles looks like as a whole: results, the stronger general's wins by how much
/// stronger he was, lengths, and per skill, formation and arm how often it was used and won.
/// </summary>
internal sealed class BattleSummary
{
    /// <summary>Lower ends of the strength difference bands; a band reaches to the next one.</summary>
    public static readonly int[] Bands = [0, 1, 10, 20, 40];

    /// <summary>Generals whose strengths differ by this much or less are close.</summary>
    public const int CloseStrength = 5;

    public BattleSummary(IReadOnlyList<BattleFacts> battles)
    {
        Count = battles.Count;
        Broken = battles.Count(b => b.Broken != null);
        RightWon = battles.Count(b => b.Result == 0);
        LeftWon = battles.Count(b => b.Result == 1);
        TimeUp = battles.Count(b => b.End == BattleEnd.TimeUp);
        BothFell = battles.Count(b => b.End == BattleEnd.BothFell);
        Fled = battles.Count(b => b.End == BattleEnd.Fled);
        MeanSeconds = battles.Count == 0 ? 0 : battles.Average(b => b.Seconds);
        Shortest = battles.MinBy(b => b.Ticks);
        Longest = battles.MaxBy(b => b.Ticks);
        Stronger = StrongerByBand(battles);
        Skills = SkillTallies(battles);
        Formations = SideTallies(battles, f => f.Formation);
        Arms = SideTallies(battles, f => f.Arm);
    }

    public int Count { get; }
    public int Broken { get; }
    public int RightWon { get; }
    public int LeftWon { get; }
    public int Draws => TimeUp + BothFell;
    public int TimeUp { get; }
    public int BothFell { get; }
    public int Fled { get; }
    public double MeanSeconds { get; }
    public BattleFacts? Shortest { get; }
    public BattleFacts? Longest { get; }

    /// <summary>Per band of <see cref="Bands"/>: the battles in it and the stronger general's wins (at 0 the right general's).</summary>
    public IReadOnlyList<WinTally> Stronger { get; }

    /// <summary>Skills that were cast, by index.</summary>
    public IReadOnlyList<SkillTally> Skills { get; }

    /// <summary>Formations in use by index (−1 none): the sides that fought with it and their wins.</summary>
    public IReadOnlyDictionary<int, SideTally> Formations { get; }

    /// <summary>Arms in use by index (−1 none), as for formations.</summary>
    public IReadOnlyDictionary<int, SideTally> Arms { get; }

    public static int BandOf(int difference)
    {
        int band = 0;
        while (band + 1 < Bands.Length && difference >= Bands[band + 1]) band++;
        return band;
    }

    private static WinTally[] StrongerByBand(IReadOnlyList<BattleFacts> battles)
    {
        var bands = Enumerable.Repeat(WinTally.None, Bands.Length).ToArray();
        foreach (var b in battles)
        {
            var stronger = b.Left.Strength > b.Right.Strength ? WhichSide.Left : WhichSide.Right;
            int band = BandOf(Math.Abs(b.Left.Strength - b.Right.Strength));
            bands[band] = bands[band].Add(b.Winner == stronger, b.IsDraw);
        }
        return bands;
    }

    private static List<SkillTally> SkillTallies(IReadOnlyList<BattleFacts> battles)
    {
        var skills = new SortedDictionary<int, SkillTally>();
        foreach (var b in battles)
        {
            foreach (var c in b.Casts)
            {
                var t = skills.GetValueOrDefault(c.Skill) ?? new SkillTally(c.Skill, 0, SideTally.None);
                skills[c.Skill] = t with { Casts = t.Casts + 1 };
            }
            foreach (int skill in b.Casts.Select(c => c.Skill).Distinct())
            {
                bool won = b.Casts.Any(c => c.Skill == skill && c.Side == b.Winner);
                skills[skill] = skills[skill] with { Battles = skills[skill].Battles.Add(won, b.IsDraw, IsClose(b)) };
            }
        }
        return skills.Values.ToList();
    }

    private static bool IsClose(BattleFacts b) => Math.Abs(b.Left.Strength - b.Right.Strength) <= CloseStrength;

    private static SortedDictionary<int, SideTally> SideTallies(IReadOnlyList<BattleFacts> battles, Func<Fighter, int> key)
    {
        var tallies = new SortedDictionary<int, SideTally>();
        foreach (var b in battles)
        {
            bool close = IsClose(b);
            foreach (var side in new[] { WhichSide.Left, WhichSide.Right })
            {
                int k = key(b.Of(side));
                tallies[k] = tallies.GetValueOrDefault(k, SideTally.None).Add(b.Winner == side, b.IsDraw, close);
            }
        }
        return tallies;
    }
}
