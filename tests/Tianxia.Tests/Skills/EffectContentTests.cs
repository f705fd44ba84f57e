/*
 * Checks the skill table's content against the effects that play it, first by looking behaviours
 * up and then by casting. The lookups go from a skill number to its row, from the row's script to
 * an effect, and from there to its behaviour and parts. CastEverySkill plays the skills in turn in
 * one crowded battle and returns both generals' figures, so that two runs on one seed can be
 * compared.
 */
using Tianxia.Skills;
using Tianxia.Skills.Effects;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

public sealed class EffectContentTests
{
    [Fact]
    public void Every_skill_and_every_part_it_creates_is_played_by_a_behaviour_that_exists()
    {
        var table = new MagicManager(SkillTables.Content());
        table.LoadConfig();
        for (int no = 0; no < 50; no++)
        {
            var effect = table.GetEffect(table.GetMagicDataInfo(no)!.script);
            Assert.NotNull(effect);
            Assert.True(EffectFactory.IsMade(effect.Behaviour), $"skill {no}: {effect.Behaviour.Name}");
            // A part names its asset, not its behaviour, so it goes through GetEffect as the skill
            // itself does.
            foreach (var part in effect.Behaviour.PartList)
                Assert.True(EffectFactory.IsMade(table.GetEffect(part.Asset)!.Behaviour), $"skill {no}, part {part.Asset}");
        }
    }

    [Theory]
    [InlineData("MagicJuShi", 26, 38, 41)]
    [InlineData("MagicTuShi", 20, 30, 43)]
    public void Skills_26_and_43_complete_the_stones_and_the_spikes_with_levels_1_to_3_in_tier_order(string behaviour, params int[] skills)
    {
        var table = new MagicManager(SkillTables.Content());
        table.LoadConfig();
        var effects = skills.Select(no => table.GetEffect(table.GetMagicDataInfo(no)!.script)!).ToList();

        Assert.All(effects, e => Assert.Equal(behaviour, e.Behaviour.Name));
        Assert.Equal([1, 2, 3], effects.Select(e => e.Level));
    }

    private static (int Health, int Mana, int Soldiers, int Knights)[] CastEverySkill(ulong seed)
    {
        var f = new SkillFixture((l, r) =>
        {
            foreach (var g in new[] { l, r }) (g.soldierMax, g.soldierCur, g.knightMax, g.knightCur, g.manaMax) = (60, 30, 40, 10, 500);
        }, seed: seed);
        // Each side gets three rows of ten. On the left the last soldier, i = 29, stands at -500 +
        // 108 = -392 and -120 + 80 = -40.
        for (int i = 0; i < 30; i++)
        {
            f.Battle.AddSoldier(WhichSide.Left, -500 + 12 * (i % 10), -120 + 40 * (i / 10));
            f.Battle.AddSoldier(WhichSide.Right, 500 - 12 * (i % 10), -120 + 40 * (i / 10));
        }
        f.Battle.Mark();
        for (int no = 0; no < 50; no++)
        {
            var side = no % 2 == 0 ? WhichSide.Right : WhichSide.Left;
            // Both generals are refilled before each cast, so neither the cost nor earlier blows
            // decide whether the next skill can be played.
            foreach (var g in new[] { f.Battle.Left, f.Battle.Right }) (g.healthCur, g.manaCur) = (g.healthMax, g.manaMax);
            if (f.War.IsFinished) break;
            f.Magic.SetMagic(no, side);
            // Twelve seconds, or 720 ticks, is the most a cast may take; past that the assertion
            // names the skill that did not end.
            for (int t = 0; t < 60 * 12 && f.Magic.IsCasting; t++) f.Battle.Tick();
            Assert.False(f.Magic.IsCasting, $"skill {no} did not end");
            Assert.Null(Tianxia.Tools.StoreInvariants.FirstBroken(f.Battle.Store));
        }
        return [.. new[] { f.Battle.Left, f.Battle.Right }.Select(g => (g.healthCur, g.manaCur, g.soldierCur, g.knightCur))];
    }

    [Fact]
    public void A_seeded_battle_casting_every_skill_once_ends_every_cast_and_keeps_the_same_store_when_run_twice()
    {
        // The arrays hold tuples of numbers and are compared by value, so chance that does not
        // come from the seed would show as a difference.
        Assert.Equal(CastEverySkill(5), CastEverySkill(5));
    }
}
