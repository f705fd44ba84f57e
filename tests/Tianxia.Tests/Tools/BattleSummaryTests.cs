/*
 * Checks the tallies BattleSummary makes from finished battles, using facts written by hand so
 * that no battle has to be fought. Battle builds one record from the two strengths, the result and
 * the casts, and each test compares the summary with counts that can be added up from its few
 * records.
 */
using Tianxia.Tools.Battles;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Tools;

public sealed class BattleSummaryTests
{
    private static Fighter General(int strength, int formation = 0) => new(0, strength, formation, 0, 10, 5, []);

    /// <summary>
    /// Result 1 is a win for the left, 0 for the right and 2 a draw. The left always fights in
    /// formation 1 and the right in 2, so each formation's tally follows one side.
    /// </summary>
    private static BattleFacts Battle(int left, int right, int result, params Cast[] casts) =>
        new(0, 0, General(left, 1), General(right, 2), result, result == 2 ? BattleEnd.TimeUp : BattleEnd.Fell, 600, casts);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(39, 3)]
    [InlineData(40, 4)]
    [InlineData(400, 4)]
    public void Strength_differences_fall_into_their_bands(int difference, int band) =>
        Assert.Equal(band, BattleSummary.BandOf(difference));

    [Fact]
    public void The_stronger_generals_wins_are_counted_on_either_side_and_draws_apart_and_close_battles_on_their_own()
    {
        var summary = new BattleSummary([
            Battle(80, 70, 1), // the stronger on the left won
            Battle(70, 85, 1), // the weaker on the left won
            Battle(60, 75, 0), // the stronger on the right won
            Battle(50, 62, 2), // a draw
            Battle(50, 54, 0), // close in strength, the stronger on the right won
        ]);

        var band = summary.Stronger[BattleSummary.BandOf(10)];
        // The differences 10, 15, 15 and 12 share a band: 4 battles, 2 won by the stronger, 1
        // drawn.
        Assert.Equal(new WinTally(4, 2, 1), band);
        Assert.Equal(new WinTally(1, 1, 0), summary.Stronger[BattleSummary.BandOf(4)]);
        // The second tally holds only the close battle, 50 against 54, which the left lost.
        Assert.Equal(new SideTally(new WinTally(5, 2, 1), new WinTally(1, 0, 0)), summary.Formations[1]);
        Assert.Equal(new SideTally(new WinTally(5, 2, 1), new WinTally(1, 1, 0)), summary.Formations[2]);
    }

    [Fact]
    public void A_skill_counts_its_casts_the_battles_it_was_cast_in_and_those_its_caster_won()
    {
        var summary = new BattleSummary([
            Battle(50, 50, 0, new Cast(WhichSide.Right, 3), new Cast(WhichSide.Right, 3), new Cast(WhichSide.Left, 3)),
            Battle(50, 50, 0, new Cast(WhichSide.Left, 3), new Cast(WhichSide.Right, 7)),
            Battle(50, 50, 2, new Cast(WhichSide.Left, 7)),
        ]);

        // Skill 3 was cast 3 + 1 times in 2 battles. Both sides cast it in the first, which still
        // counts once, and as won.
        Assert.Equal([(3, 4, new WinTally(2, 1, 0)), (7, 2, new WinTally(2, 1, 1))], summary.Skills.Select(k => (k.Skill, k.Casts, k.Battles.All)));
    }
}
