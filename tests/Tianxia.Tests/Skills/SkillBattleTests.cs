/*
 * Fights whole battles without a scene, with skills on both sides, and runs each seed twice to
 * show that the seed alone decides the outcome. Fight builds a new store and a new caster each
 * time, so nothing carries over between the two runs.
 */
using Tianxia.Battle.Headless;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.State;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Skills;

/// <summary>Whole battles fought headless with the computer casting on both sides.</summary>
public sealed class SkillBattleTests
{
    /// <summary>
    /// Both the maximum and the starting mana, so that any cast shows as a lower value at the end.
    /// </summary>
    private const int Mana = 120;

    private static (Informations Store, BattleOutcome Outcome) Fight(ulong seed)
    {
        var b = new StoreBuilder();
        foreach (var (g, skills) in new[] { (1, new[] { 27, 32, -1, -1 }), (2, new[] { 1, 7, -1, -1 }) })
        {
            var info = b.G(g);
            (info.magic, info.manaMax, info.manaCur) = (skills, Mana, Mana);
            (info.soldierMax, info.soldierCur, info.knightMax, info.knightCur) = (40, 40, 20, 20);
        }
        var magic = new MagicController(new MagicManager(SkillTables.Content()));
        return (b.Store, BattleRunner.Fight(b.Store, 1, 2, seed, magic: magic));
    }

    [Theory]
    [InlineData(3UL)]
    [InlineData(11UL)]
    public void A_seeded_battle_with_both_sides_casting_ends_the_same_way_twice(ulong seed)
    {
        var first = Fight(seed);
        var second = Fight(seed);

        Assert.Equal(first.Outcome, second.Outcome);
        foreach (int g in new[] { 1, 2 })
        {
            var a = first.Store.generals![g];
            var b = second.Store.generals![g];
            // Without this check two battles in which nobody cast would also match, and the test
            // would prove nothing about skills.
            Assert.True(a.manaCur < Mana, $"general {g} never cast");
            Assert.Equal((a.healthCur, a.manaCur, a.soldierCur, a.knightCur), (b.healthCur, b.manaCur, b.soldierCur, b.knightCur));
        }
        // The store must also still keep its own rules after a battle with casting.
        Assert.Null(Tianxia.Tools.StoreInvariants.FirstBroken(first.Store));
    }
}
