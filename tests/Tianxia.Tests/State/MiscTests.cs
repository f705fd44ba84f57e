/*
 * Checks the experience table, the level-up rules and the arm index in Misc. General builds a
 * record just below the level in question, and CheckIsLevelUp changes that record in place,
 * drawing its gains from a ScriptedRandom. The script fixes the gains, and its Asked list shows
 * how many draws were made and with which bounds.
 */
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Tests.State;

/// <summary>Hands out scripted integers in order and records the ranges asked for.</summary>
public sealed class ScriptedRandom(params int[] values) : IRandomSource
{
    private int next;

    public List<(int, int)> Asked { get; } = [];

    public int Range(int a, int b)
    {
        Asked.Add((a, b));
        // The script starts again when it runs out, so a single value answers every draw. At least
        // one value is needed, as the remainder by zero would throw.
        return values[next++ % values.Length];
    }

    public float Range(float a, float b) => throw new InvalidOperationException("no real draws expected");
}

public sealed class MiscTests
{
    /// <summary>
    /// The requirement rises up to level 49 and then drops to 99999, where it stays for 50 and
    /// beyond.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 200)]
    [InlineData(3, 377)]
    [InlineData(4, 771)]
    [InlineData(5, 1302)]
    [InlineData(6, 1970)]
    [InlineData(7, 2775)]
    [InlineData(8, 3717)]
    [InlineData(9, 4796)]
    [InlineData(10, 6012)]
    [InlineData(20, 25707)]
    [InlineData(30, 59102)]
    [InlineData(40, 106197)]
    [InlineData(48, 153737)]
    [InlineData(49, 160296)]
    [InlineData(50, 99999)]
    [InlineData(51, 99999)]
    public void Level_requirements(int level, int experience)
    {
        Assert.Equal(experience, Misc.GetLevelExperience(level));
    }

    private static GeneralInfo General(int level, int experience, int soldiers = 10, int knights = 0) => new()
    {
        level = level, experience = experience, soldierMax = soldiers, soldierCur = soldiers,
        knightMax = knights, knightCur = knights, healthMax = 80, manaMax = 40,
    };

    /// <summary>
    /// Level 3 needs 377, so 376 is one short and leaves the level at 2.
    /// </summary>
    [Theory]
    [InlineData(377, true, 3)]
    [InlineData(376, false, 2)]
    public void The_next_level_needs_its_full_requirement(int experience, bool raised, int level)
    {
        var g = General(2, experience);
        Assert.Equal(raised, Misc.CheckIsLevelUp(g, new ScriptedRandom(1)));
        Assert.Equal(level, g.level);
    }

    [Fact]
    public void Several_levels_in_one_check_draw_skill_power_then_strength_for_each()
    {
        // 1970 is exactly the requirement of level 6, so four levels are gained, with two draws
        // each.
        var g = General(2, 1970);
        var random = new ScriptedRandom(2, 1, 1, 1, 2, 2, 1, 2);

        Assert.True(Misc.CheckIsLevelUp(g, random));

        Assert.Equal(6, g.level);
        Assert.Equal(Enumerable.Repeat((1, 3), 8), random.Asked);
        // Odd draws of the script go to skill power (2, 1, 2, 1) and even draws to strength (1, 1,
        // 2, 2).
        Assert.Equal(40 + 2 + 1 + 2 + 1, g.manaMax);
        Assert.Equal(80 + 1 + 1 + 2 + 2, g.healthMax);
        // The soldier maximum grows by 5 a level, 10 + 4 × 5 = 30, while the current soldiers stay
        // at 10.
        Assert.Equal((30, 10), (g.soldierMax, g.soldierCur));
    }

    [Fact]
    public void At_level_21_foot_soldiers_cut_are_taken_from_the_horsemen_too()
    {
        var g = General(20, Misc.GetLevelExperience(21), soldiers: 100);
        Misc.CheckIsLevelUp(g, new ScriptedRandom(1));
        // The level moves 5 from the foot maximum to the horse maximum. The current foot soldiers
        // are cut to the new 95, and no current horsemen are gained.
        Assert.Equal((95, 95, 5, 0), (g.soldierMax, g.soldierCur, g.knightMax, g.knightCur));
    }

    [Fact]
    public void At_level_41_the_foot_soldiers_become_horsemen()
    {
        var horsemen = General(40, Misc.GetLevelExperience(41), soldiers: 0, knights: 100);
        Misc.CheckIsLevelUp(horsemen, new ScriptedRandom(1));
        Assert.Equal((0, 0, 100, 100), (horsemen.soldierMax, horsemen.soldierCur, horsemen.knightMax, horsemen.knightCur));

        var mixed = General(40, Misc.GetLevelExperience(41), soldiers: 0, knights: 60);
        // Puts 30 foot soldiers above their maximum of 0, so that there is something to convert:
        // 60 + 30 = 90 horsemen.
        mixed.soldierCur = 30;
        Misc.CheckIsLevelUp(mixed, new ScriptedRandom(1));
        Assert.Equal((0, 90), (mixed.soldierCur, mixed.knightCur));
    }

    [Fact]
    public void Level_49_passes_on_to_50_in_the_same_check()
    {
        // 160296 reaches level 49, and since level 50 asks for only 99999, the same check goes on
        // to 50 and sets the experience to that figure.
        var g = General(48, 160296);
        Misc.CheckIsLevelUp(g, new ScriptedRandom(1));
        Assert.Equal((50, 99999), (g.level, g.experience));

        var random = new ScriptedRandom(1);
        // At level 50 the check ends before any draw, so it does not use up random numbers.
        Assert.False(Misc.CheckIsLevelUp(g, random));
        Assert.Empty(random.Asked);
    }

    [Fact]
    public void Skill_power_and_strength_stop_at_999()
    {
        var g = General(2, 377);
        // A gain of 2 would give 1000 and 1001; both are held at 999.
        g.manaMax = 998;
        g.healthMax = 999;
        Misc.CheckIsLevelUp(g, new ScriptedRandom(2));
        Assert.Equal((999, 999), (g.manaMax, g.healthMax));
    }

    /// <summary>
    /// Zero and negative values give -1, even though a negative number has its sign bit set. For 6,
    /// which is 4 + 2, the answer is bit 2.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(-8, -1)]
    [InlineData(1, 0)]
    [InlineData(6, 2)]
    [InlineData(8, 3)]
    [InlineData(1024, 10)]
    public void Arm_index_is_the_highest_set_bit(int arms, int idx)
    {
        Assert.Equal(idx, Misc.GetArmsIdx(arms));
    }
}
