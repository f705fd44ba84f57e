/*
 * Holds the skill table to the rules the battle relies on: a complete set of 50 rows, the right
 * behaviour and level for each family, costs that rise by tier, and casting times long enough for
 * the poses. The constructor loads the shared MagicManager and stops with its message if that
 * fails. Row and Effect then look up by skill number, so a failure after that points at the
 * table's content rather than at the code that plays it.
 */
using Tianxia.Battle;
using Tianxia.Battle.Generals;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Table;
using Tianxia.State;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Skills;

/// <summary>The shipped skill table against what the battle and the effects need of it.</summary>
public sealed class MagicContentTests : GameStateTest
{
    /// <summary>
    /// First skill number of each tier, with one number past the end as the last entry. Civil tiers
    /// are therefore 0 to 5, 6 to 11, 12 to 17 and 18 alone.
    /// </summary>
    private static readonly int[] Civil = [0, 6, 12, 18, 19];
    /// <summary>
    /// Read in the same way: 19 to 28, 29 to 38, 39 to 48 and 49 alone.
    /// </summary>
    private static readonly int[] Military = [19, 29, 39, 49, 50];

    private readonly MagicManager manager = MagicManager.Instance;

    public MagicContentTests() => Assert.True(manager.LoadConfig().Succeeded, manager.Result?.Message);

    private MagicDataInfo Row(int no) => manager.GetMagicDataInfo(no)!;

    /// <summary>
    /// A row names its effect by script, so both steps must succeed; a missing row or effect ends
    /// the test here.
    /// </summary>
    private MagicEffectAsset Effect(int no) => manager.GetEffect(Row(no).script)!;

    [Fact]
    public void Fifty_rows_named_as_the_skills_each_with_an_effect_and_a_line_to_show()
    {
        // The keys are compared in order with 0 to 49, so a gap and an extra row both fail.
        Assert.Equal(Enumerable.Range(0, 50), manager.dataList.Keys.Order());
        foreach (var (no, row) in manager.dataList)
        {
            Assert.Equal(no, row.no);
            Assert.Equal(ZhongWen.Instance.GetMagicName(no), row.name);
            Assert.NotNull(manager.GetEffect(row.script));
            Assert.InRange(row.active.Length, 4, 14);
        }
    }

    public static TheoryData<int, string> Behaviours => new()
    {
        { 0, "Magic2666" }, { 37, "Magic2666" }, { 14, "Magic2617" }, { 15, "MagicLightningStrokeHead" },
        { 18, "MagicTianDiWuYong" }, { 49, "MagicGuiKuShenHao" }, { 39, "MagicBaMenJinSuo" }, { 40, "MagicFenShenZhan" },
        { 23, "MagicGuiJi" }, { 47, "MagicShenGuiLuanWu" },
        { 1, "MagicArcher" }, { 7, "MagicArcher" }, { 16, "MagicArcher" }, { 27, "MagicArcher" }, { 32, "MagicArcher" }, { 44, "MagicArcher" },
        { 5, "MagicMoonArrow" }, { 6, "MagicMoonArrow" }, { 24, "MagicMoonArrow" },
    };

    [Theory]
    [MemberData(nameof(Behaviours))]
    public void Each_skill_is_played_by_its_behaviour(int no, string behaviour) => Assert.Equal(behaviour, Effect(no).Behaviour.Name);

    [Fact]
    public void The_flying_shots_are_the_moon_arrow_the_sun_arrow_and_the_dart()
    {
        // The three shots share one behaviour and are told apart by their kind alone.
        Assert.Equal([0, 2, 1], new[] { 5, 6, 24 }.Select(no => Effect(no).Kind));
    }

    public static TheoryData<string, int[]> Families => new()
    {
        // behaviour, skills in tier order, whose levels rise 1, 2, 3 (the ambush from 0)
        { "MagicArcher", [1, 7, 16] },
        { "MagicArcher", [27, 32, 44] },
        { "MagicJuShi", [26, 38, 41] },
        { "MagicTuShi", [20, 30, 43] },
        { "MagicMine", [2, 8, 17] },
        { "MagicFireDragon", [3, 9, 13] },
        { "MagicSword", [19, 33, 42] },
        { "MagicTornado", [25, 36, 45] },
        { "MagicHalfMoonChopped", [28, 35, 48] },
        { "MagicLightningStroke", [4, 10] },
        { "MagicChongChe", [21, 31] },
        { "MagicBaMianHuo", [22, 34] },
        { "MagicAmbush", [11, 12, 29, 46] },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void A_family_grows_a_level_with_each_tier(string behaviour, int[] skills)
    {
        // The four ambush skills carry levels 0 to 3, the other families start at 1. A family of
        // two therefore has to read 1, 2.
        int first = behaviour == "MagicAmbush" ? 0 : 1;
        Assert.All(skills, no => Assert.Equal(behaviour, Effect(no).Behaviour.Name));
        Assert.Equal(Enumerable.Range(first, skills.Length), skills.Select(no => Effect(no).Level));
    }

    [Fact]
    public void Civil_volleys_shoot_fire_and_military_ones_plain_arrows()
    {
        Assert.All(new[] { 1, 7, 16 }, no => Assert.True(Effect(no).IsWithFire));
        Assert.All(new[] { 27, 32, 44 }, no => Assert.False(Effect(no).IsWithFire));
    }

    [Fact]
    public void Rows_that_other_skills_read_carry_an_amount()
    {
        // Volleys hit a general by row 1 (plain) or 27 (fire); the dragon, the thunder, the
        // catapults and the phantom rush read their own rows whoever casts them.
        Assert.All(new[] { 1, 14, 15, 27, 38, 40 }, no => Assert.InRange(Row(no).attack, 10, 60));
        // Skill 37 is the higher form of skill 0, so its amount must be larger by at least 1.
        Assert.InRange(Row(37).attack, Row(0).attack + 1, 100);
    }

    [Fact]
    public void Effects_that_start_on_the_release_need_a_releasing_pose_and_skill_49_must_not_have_one()
    {
        // These effects wait for the caster's release before they start. With a kind of 0 or 1
        // they would not get it from his pose.
        Assert.All(new[] { 5, 6, 23, 24, 28, 35, 40, 47, 48 }, no => Assert.InRange(Row(no).type, 2, 5));
        Assert.InRange(Row(49).type, 0, 1);
        // A further pose of the same kind would not play from its start, so the dance opens with kind 4.
        Assert.Equal(4, Row(47).type);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Higher_tiers_cost_more_than_every_lower_one(int branch)
    {
        var starts = branch == 0 ? Civil : Military;
        // Each tier is compared with the one just below it. For the military branch and tier 1
        // that is skills 29 to 38 against 19 to 28; the messages count tiers from 1, hence the +
        // 1.
        for (int tier = 1; tier < 4; tier++)
        {
            var lower = Enumerable.Range(starts[tier - 1], starts[tier] - starts[tier - 1]).Select(no => Row(no).mp);
            var higher = Enumerable.Range(starts[tier], starts[tier + 1] - starts[tier]).Select(no => Row(no).mp);
            // The average must rise by more than 5, while the cheapest skill need only not be
            // cheaper than the cheapest below. Single costs of neighbouring tiers may therefore
            // overlap.
            Assert.True(higher.Average() > lower.Average() + 5, $"branch {branch}, tier {tier + 1}");
            Assert.True(higher.Min() >= lower.Min(), $"branch {branch}, tier {tier + 1}");
        }
    }

    [Fact]
    public void Every_first_tier_skill_is_affordable_to_a_fresh_general_and_the_top_ones_to_a_seasoned_one()
    {
        // Scenario generals start with 34 … 49 mana; the top titles come at level 30.
        Assert.All(Enumerable.Range(0, 6).Concat(Enumerable.Range(19, 10)), no => Assert.InRange(Row(no).mp, 1, 17));
        Assert.All(new[] { 18, 49 }, no => Assert.InRange(Row(no).mp, 40, 60));
    }

    // Half of a casting kind's pose, when the caster releases.
    private static float HalfPose(int type) => BattleClips.General(GeneralController.CastingPose(type)).Length / 2;

    [Fact]
    public void Every_caster_stays_casting_until_his_pose_has_released()
    {
        // The pose starts half a second after the choice; the casting time counts from the choice.
        Assert.All(manager.dataList.Values, row =>
        {
            Assert.InRange(row.type, 0, 5);
            // With the hand-off after 0.5 seconds and a half pose of 0.6, as kind 2 has, a row
            // needs at least 1.1 seconds. A shorter time would end the casting before the pose
            // reaches its release.
            Assert.True(row.time >= MagicController.HandOffDelay + HalfPose(row.type), $"row {row.no}");
        });
    }

    [Fact]
    public void Healing_and_the_demon_dance_last_as_long_as_the_caster_stays_casting()
    {
        // Healing runs 1.3 s from its start; the dance needs four more releases, poses 5, 4, 5, 4.
        Assert.All(new[] { 0, 37 }, no => Assert.True(Row(no).time >= 1.8f));
        // The row's own pose gives the first release, and two rounds of kinds 5 and 4 give the
        // other four, five in all.
        float dance = MagicController.HandOffDelay + HalfPose(Row(47).type) + 2 * (HalfPose(5) + HalfPose(4));
        // The extra tenth of a second keeps the last release clear of the end of the casting time.
        Assert.True(Row(47).time >= dance + 0.1f, $"{Row(47).time} < {dance}");
    }
}
