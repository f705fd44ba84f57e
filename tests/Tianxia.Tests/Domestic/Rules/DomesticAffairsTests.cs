/*
 * Checks the domestic rules apart from any panel: searching, recruiting, city works, objects,
 * prisoners, promotion and the computer's whole pass. A StoreBuilder supplies the game state and a
 * ScriptedRandom the draws, so each outcome can be worked out by hand. The script is consumed in
 * order and AssertExhausted proves that no draw was left over, which makes the number and order of
 * draws part of the tested behaviour. A change that adds, drops or moves a draw will break these
 * tests even when the result looks the same.
 */
using Tianxia.Domestic.Rules;
using Tianxia.State;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Domestic.Rules;

public sealed class DomesticAffairsTests
{
    private const int Player = 1;
    /// <summary>
    /// Equal to the number of kings passed to the builder, so it is the first owner index that is
    /// not a king.
    /// </summary>
    private const int Bandits = 3;
    private const int City = 10;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly ScriptedRandom random = new();
    private readonly DomesticAffairs affairs;

    /// <summary>
    /// City 10 belongs to king 0, whom the computer plays because the player is king 1, and general
    /// 20 is its first resident.
    /// </summary>
    public DomesticAffairsTests()
    {
        affairs = new DomesticAffairs(b.Store, random, Player);
        b.Own(City, 0);
        b.Station(City, 20);
    }

    private static int Code(int kind, int value) => ObjectCode.Make(kind, value);

    /// <summary>
    /// A first draw above 50 goes straight to a general. Otherwise the second draw decides: 19
    /// finds nothing, 20 a general, 40 equipment, 60 and 79 a token, 99 a book. The last draw picks
    /// which one: 30 gives item 65536 + 30, while tokens and books use it as a bit position, so 6
    /// gives 196608 + 64. In the second case, entry 253 of the free generals is number 254 because
    /// general 20 is taken.
    /// </summary>
    [Theory]
    [InlineData(new[] { 51, 0 }, 0, "general 0")]
    [InlineData(new[] { 51, 253 }, 0, "general 254")] // the last of the free generals, in index order
    [InlineData(new[] { 50, 19 }, 0, "nothing")]
    [InlineData(new[] { 50, 20, 0 }, 0, "general 0")]
    [InlineData(new[] { 0, 40, 30 }, 0, "object 65566")]
    [InlineData(new[] { 0, 60, 10 }, 0, "object 132096")]
    [InlineData(new[] { 0, 99, 6 }, 0, "object 196672")]
    [InlineData(new[] { 0, 79, 0 }, 4, "object 131073")] // a fifth object is still found
    [InlineData(new[] { 0, 40 }, 5, "nothing")] // but never a sixth
    [InlineData(new[] { 0, 99 }, 5, "nothing")]
    public void WhatAComputerSearchFinds(int[] draws, int objects, string found)
    {
        // Filling the store shows its limit of five: with five objects the search ends after two
        // draws, before an object is chosen.
        for (int i = 0; i < objects; i++) b.C(City).objects.Add(Code(ObjectCode.Equipment, 1));
        random.Then(draws);

        affairs.OnSearching(City);

        random.AssertExhausted();
        var city = b.C(City);
        // A find is recognised by growth: the city began with one general and the given number of
        // objects, so the last entry is the new one.
        string actual = city.generals.Count > 1 ? $"general {city.generals[^1]}"
            : city.objects.Count > objects ? $"object {city.objects[^1]}" : "nothing";
        Assert.Equal(found, actual);
    }

    [Fact]
    public void WithNobodyFreeASearchForAGeneralFindsNothing()
    {
        // Giving every unattached general to king 2 leaves nobody to pick, so the search must stop
        // after the first draw.
        foreach (var g in b.Store.generals!) g.king = g.king == -1 ? 2 : g.king;
        random.Then(51);
        affairs.OnSearching(City);
        random.AssertExhausted();
        Assert.Equal([20], b.C(City).generals);
    }

    /// <summary>
    /// The average has to be taken before the recruit is counted: with his own level 2 it would be
    /// 24 / 4 = 6 instead of 7. He was a prisoner of king 2, so joining must also clear prisonerIdx
    /// and set his loyalty to 90.
    /// </summary>
    [Fact]
    public void ARecruitJoinsWithTheExperienceOfHisComradesAverageLevel()
    {
        b.Station(City, 21, 22);
        (b.G(20).level, b.G(21).level, b.G(22).level) = (5, 7, 10); // 22 / 3 = 7
        var recruit = b.G(30);
        (recruit.level, recruit.experience, recruit.loyalty, recruit.prisonerIdx) = (2, 0, 40, 2);
        random.Then(Enumerable.Repeat(1, 10).ToArray()); // five levels, two draws each

        affairs.AddGeneralToCity(30, City);

        random.AssertExhausted();
        Assert.Equal((0, 0, City, -1, 90), (recruit.active, recruit.king, recruit.city, recruit.prisonerIdx, recruit.loyalty));
        Assert.Equal((7, Misc.GetLevelExperience(7)), (recruit.level, recruit.experience));
        Assert.Equal(30, b.C(City).generals[^1]);
        Assert.Contains(30, b.Store.kings![0].generals);
    }

    /// <summary>
    /// The gain is 30 plus both draws, here 30 + 9 + 4 = 43. The returned value is the full gain
    /// even if the defence stops at 9999, as with 9990 + 43. The second draw's upper bound is
    /// strength - 80, so strength above 80 widens the range.
    /// </summary>
    [Theory]
    [InlineData(85, 9, 4, 9000, 43, 9043)]
    [InlineData(85, 9, 4, 9990, 43, 9999)]
    [InlineData(80, 5, 0, 0, 35, 35)] // the player's rule: strength 80 draws from 0 … 0
    public void FortificationRaisesTheDefence(int strength, int first, int second, int defense, int gain, int after)
    {
        b.G(20).strength = strength;
        b.C(City).defense = defense;
        random.Then(first, second);
        Assert.Equal(gain, affairs.OnFortification(City, 20));
        Assert.Equal(after, b.C(City).defense);
        Assert.Equal([(0f, 10f), (0, strength - 80)], random.Draws);
    }

    /// <summary>
    /// The gain is 9000 + 999 + 499 = 10498, returned in full although the population stops at
    /// 999999. The second draw's bound of 500 is 100 for each point of intellect above 80.
    /// </summary>
    [Fact]
    public void DevelopmentRaisesThePopulationUpToItsCap()
    {
        b.G(20).intellect = 85;
        b.C(City).population = 999000;
        random.Then(999, 499);
        Assert.Equal(10498, affairs.OnDeveloping(City, 20));
        Assert.Equal(999999, b.C(City).population);
        Assert.Equal([(0f, 1000f), (0, 500)], random.Draws);
    }

    [Theory]
    [InlineData(3, 2, 1, true)]
    [InlineData(3, 1, 1, false)] // a book of a formation he knows stays in the store
    [InlineData(2, 4, 1, true)]
    [InlineData(2, 1, 1, false)]
    [InlineData(0, 1, 0, false)] // not an object code at all
    public void ABookOrTokenHeLacksIsLearntAndUsedUp(int kind, int value, int known, bool learnt)
    {
        var g = b.G(20);
        (g.formation, g.arms) = (known, known);
        var objects = new List<int> { Code(1, 3), Code(kind, value) };
        // The draw is an index into the object list, so 1 selects the object under test and the
        // equipment before it must stay untouched.
        random.Then(1);

        // Knowledge is a set of bits: value 2 added to a known 1 gives 3, while a value already
        // present changes nothing and leaves the object in place.
        affairs.UsingObject(20, objects);

        Assert.Equal(learnt ? [Code(1, 3)] : [Code(1, 3), Code(kind, value)], objects);
        int set = kind == 3 ? g.formation : g.arms;
        Assert.Equal(learnt ? known | value : known, set);
    }

    /// <summary>
    /// The swap writes the old item at the drawn index, so the list keeps its length and order.
    /// Strength goes 55 - 5 + 10 = 60. With empty hands there is nothing to put back, and the entry
    /// is removed instead.
    /// </summary>
    [Fact]
    public void TakenEquipmentLeavesTheStoreAndTheItemGivenUpTakesItsPlace()
    {
        var g = b.G(20);
        (g.equipment, g.strength) = (13, 55); // 双铁戟 +5
        var objects = new List<int> { Code(3, 1), Code(1, 8), Code(2, 1) }; // 青龙偃月刀 +10 in the middle
        random.Then(1);

        affairs.UsingObject(20, objects);

        Assert.Equal([Code(3, 1), Code(1, 13), Code(2, 1)], objects);
        Assert.Equal((8, 60), (g.equipment, g.strength));

        g.equipment = -1;
        random.Then(1);
        affairs.UsingObject(20, objects); // holding nothing, he takes it and nothing goes back
        Assert.Equal([Code(3, 1), Code(2, 1)], objects);
    }

    // Item numbers: 0 孙子兵法 int+10, 2 兵书 int+9, 1 孟德新书 int+9, 3 史记 int+8, 4 春秋左传 int+7,
    // 5 遁甲天书 mana+10, 6 青囊书 health+10, 8 青龙偃月刀 str+10, 13 双铁戟 str+5, 27 的卢马 a horse.
    [Theory]
    [InlineData(80, 50, -1, 8, false, 80, 50)] // the wise want no weapon
    [InlineData(80, 50, -1, 0, true, 90, 50)]
    [InlineData(71, 61, -1, 8, false, 71, 61)] // wise exactly: 71, ten above strength
    [InlineData(70, 60, -1, 8, true, 70, 70)]
    [InlineData(50, 80, -1, 0, false, 50, 80)] // the strong want no book
    [InlineData(50, 80, -1, 8, true, 50, 90)]
    [InlineData(80, 55, 13, 0, true, 90, 50)] // a wise man gives up a weapon for a book
    [InlineData(88, 50, 3, 4, false, 88, 50)] // the same kind must be strictly better
    [InlineData(89, 50, 2, 1, false, 89, 50)]
    [InlineData(88, 50, 3, 0, true, 90, 50)]
    [InlineData(90, 50, 0, 5, false, 90, 50)] // a wise man keeps his book rather than take anything else
    [InlineData(50, 90, 8, 27, false, 50, 90)]
    [InlineData(60, 70, 8, 27, true, 60, 60)] // neither wise nor strong: anything of another kind
    [InlineData(995, 50, -1, 0, true, 999, 50)]
    public void WhoTakesWhichEquipment(int intellect, int strength, int held, int offered, bool taken, int intellectAfter, int strengthAfter)
    {
        // The given values already include the bonus of the held item, so a swap first takes that
        // off: intellect 88 with item 3 becomes 88 - 8 + 10 = 90 with item 0.
        var g = b.G(20);
        (g.intellect, g.strength, g.equipment) = (intellect, strength, held);

        // The result tells whether he took the offer; after a refusal his equipment and values
        // must be exactly as before.
        Assert.Equal(taken, affairs.ChangeGeneralsEquitment(g, offered));

        Assert.Equal((taken ? offered : held, intellectAfter, strengthAfter), (g.equipment, g.intellect, g.strength));
    }

    [Fact]
    public void HealthAndSkillItemsMoveTheCurrentValueWithTheMaximum()
    {
        var g = b.G(20);
        (g.equipment, g.manaMax, g.manaCur, g.healthMax, g.healthCur) = (5, 50, 48, 100, 95);

        Assert.True(affairs.ChangeGeneralsEquitment(g, 6));

        // The current values shift by the bonus itself: 48 becomes 38, where a mere cut to the new
        // maximum would have left 40.
        Assert.Equal((40, 38, 110, 105), (g.manaMax, g.manaCur, g.healthMax, g.healthCur));
        g.manaCur = 40;
        EquipmentBonus.Remove(g, b.Store.GetEquipmentInfo(5)!);
        Assert.Equal((30, 30), (g.manaMax, g.manaCur));
    }

    [Fact]
    public void PrisonersAreAskedOnceEachTheOwnersMenGoFreeAndTheLoyalRefuse()
    {
        b.Imprison(City, 2, 71, 72, 73, 74);
        b.Imprison(City, 0, 70);
        (b.G(71).loyalty, b.G(72).loyalty, b.G(73).loyalty, b.G(74).loyalty) = (100, -5, 30, 3);
        // For a computer king these cases compare the draw with the loyalty itself: 31 against 30
        // joins, 2 against 3 refuses. A refusal costs a second draw, which lowers the loyalty.
        // General 70 already belongs to the city's owner and is freed without a draw.
        random.Then(99, 19) // 71: loyalty 100 against 99, refuses
            .Then(0) // 72: negative loyalty always joins
            .Then(31) // 73 joins right after him
            .Then(2, 19); // 74 refuses and cannot sink below 0

        affairs.SurrenderPrisoners(City);

        random.AssertExhausted();
        // Joining removes a prisoner from the list being walked. An index that moved on regardless
        // after 72 left would skip 73, who is expected to be asked and to join.
        Assert.Equal([71, 74], b.C(City).prisons);
        Assert.Equal((81, 0), (b.G(71).loyalty, b.G(74).loyalty));
        Assert.Equal([20, 72, 73, 70], b.C(City).generals);
        Assert.All(new[] { 70, 72, 73 }, g =>
            Assert.Equal((0, City, -1, 90), (b.G(g).king, b.G(g).city, b.G(g).prisonerIdx, b.G(g).loyalty)));
        Assert.Equal([20, 72, 73, 70], b.Store.kings![0].generals);
    }

    /// <summary>
    /// The computer draws an index into the three candidates: draw 1 for base title 0 takes 9 out
    /// of 6, 9, 7. Empty slots 1 and 2 may be filled in one pass, the second from the title just
    /// gained. Level 40 adds the top title without a draw, but only if slot 2 was filled before the
    /// pass, as the last case shows.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 0, -1, -1, -1 }, new int[0], new[] { 0, -1, -1, -1 })]
    [InlineData(10, new[] { 0, -1, -1, -1 }, new[] { 1 }, new[] { 0, 9, -1, -1 })]
    [InlineData(15, new[] { 0, 6, -1, -1 }, new int[0], new[] { 0, 6, -1, -1 })]
    [InlineData(19, new[] { 19, -1, -1, -1 }, new[] { 2 }, new[] { 19, 30, -1, -1 })]
    [InlineData(20, new[] { 0, -1, -1, -1 }, new[] { 0, 2 }, new[] { 0, 6, 13, -1 })] // both tiers in one pass
    [InlineData(25, new[] { 3, 9, -1, -1 }, new[] { 0 }, new[] { 3, 9, 15, -1 })]
    [InlineData(25, new[] { 3, 9, 15, -1 }, new int[0], new[] { 3, 9, 15, -1 })]
    [InlineData(35, new[] { 19, 29, 39, -1 }, new[] { 1 }, new[] { 19, 29, 44, -1 })] // a new tier-2 title every pass
    [InlineData(40, new[] { 0, 6, 12, -1 }, new int[0], new[] { 0, 6, 12, 18 })]
    [InlineData(40, new[] { 19, 29, 44, -1 }, new int[0], new[] { 19, 29, 44, 49 })]
    [InlineData(40, new[] { 0, 6, 12, 18 }, new int[0], new[] { 0, 6, 12, 18 })]
    [InlineData(45, new[] { 0, -1, -1, -1 }, new[] { 0, 0 }, new[] { 0, 6, 12, -1 })]
    public void ComputerPromotion(int level, int[] slots, int[] draws, int[] after)
    {
        var g = b.G(20);
        (g.level, g.magic, g.job) = (level, slots, slots.Last(s => s != -1));
        random.Then(draws);

        affairs.GeneralsPromotion(g);

        random.AssertExhausted();
        Assert.Equal(after, g.magic);
        Assert.Equal(after.Last(s => s != -1), g.job);
    }

    /// <summary>
    /// In these cases the first candidate is the title at the same position of the next tier, 6
    /// further in the lower branch and 10 further in the upper one: 11 leads to 17 and 28 to 38.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 6, 9, 7)]
    [InlineData(3, 1, 9, 7, 10)]
    [InlineData(19, 1, 29, 34, 30)]
    [InlineData(28, 1, 38, 34, 30)]
    [InlineData(11, 2, 17, 15, 13)]
    [InlineData(38, 2, 48, 44, 40)]
    public void PromotionCandidates(int baseTitle, int slot, int first, int second, int third) =>
        Assert.Equal([first, second, third], Promotion.GetCandidates(baseTitle, slot));

    /// <summary>
    /// Walks through all the titles from which a choice is offered. The three candidates must
    /// differ and stay within the next tier, since a value outside it would move the general to
    /// another branch or rank.
    /// </summary>
    [Fact]
    public void PromotionCandidatesAlwaysLieInTheNextTierOfTheSameBranch()
    {
        (int from, int to, int slot, int lo, int hi)[] tiers = [(0, 5, 1, 6, 11), (6, 11, 2, 12, 17), (19, 28, 1, 29, 38), (29, 38, 2, 39, 48)];
        foreach (var (from, to, slot, lo, hi) in tiers)
        {
            for (int t = from; t <= to; t++)
            {
                var c = Promotion.GetCandidates(t, slot);
                Assert.All(c, x => Assert.InRange(x, lo, hi));
                Assert.Equal(3, c.Distinct().Count());
            }
        }
    }

    [Fact]
    public void TheComputerPassWorksComputerCitiesThenAgesPrisonersAndPromotes()
    {
        b.G(20).strength = 85;
        b.Station(City, 21, 22, 25);
        (b.G(21).strength, b.G(22).intellect, b.G(25).strength) = (82, 82, 80);
        b.C(City).objects.Add(Code(3, 2));
        b.Imprison(City, 2, 70);
        (b.G(70).level, b.G(70).loyalty) = (10, 100);
        b.Own(11, Player);
        b.Station(11, 23);
        b.Imprison(11, 2, 71);
        b.G(71).loyalty = 3;
        b.Own(12, Bandits);
        b.Station(12, 24);
        (b.G(23).strength, b.G(23).level, b.G(24).strength, b.G(24).level) = (85, 10, 85, 10);
        // The order of the script fixes the order of the pass: city works, objects, interviews,
        // promotions and lastly the prisoners' loss of loyalty. Any other order would hand a draw
        // to the wrong step.
        random.Then(0, 0) // 20 searches and finds nothing
            .Then(0, 0) // 21 fortifies
            .Then(0, 0) // 22 develops
            .Then(0) // 20 is offered the formation book
            .Then(99, 5) // 70 refuses
            .Then(1) // the bandit 24 is promoted
            .Then(19, 19); // prisoners 70 and 71 lose loyalty

        affairs.OnIAOver();

        random.AssertExhausted();
        var city = b.C(City);
        Assert.Equal((30, 9000), (city.defense, city.population));
        Assert.Equal(1 | 2, b.G(20).formation);
        Assert.Empty(city.objects);
        // Prisoner 70 loses 5 by refusing and 19 with time, 100 - 5 - 19 = 76. The player's
        // prisoner 71 is not interviewed but loses loyalty too, and this loss has no floor at
        // zero: 3 - 19 = -16.
        Assert.Equal((76, -16), (b.G(70).loyalty, b.G(71).loyalty));
        // Title 9 shows that the bandit was promoted; the player's general and the prisoner, both
        // at level 10 too, keep an empty slot.
        Assert.Equal((-1, 9, -1), (b.G(23).magic[1], b.G(24).magic[1], b.G(70).magic[1]));
    }
}
