/*
 * Checks the rules of a war directly on a small store, without a screen or the map. A war runs
 * through them in order: the sides are listed, each battle's result is recorded with a possible
 * capture, the computer draws its next general, and once one side is spent the outcome moves
 * generals, prisoners, armies and cities. A captured general carries his captor's king index until
 * the outcome is applied, so many tests set that mark by hand in place of fighting. The scripted
 * random source is shared with the rules, which lets a test fix every draw and check how many were
 * made.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.TestSupport;
using Tianxia.Tools;

namespace Tianxia.Tests.WarPrep;

/// <summary>The war's rules on a small store: sides, a battle's result and capture, the end of the war and its outcome.</summary>
[Collection(RulesCollection.Name)]
public sealed class WarRulesTests
{
    private const int Enemy = 0;
    private const int Player = 1;
    private const int Other = 2;
    private const int Bandits = 3;
    /// <summary>
    /// The general who rules for king 0. Capturing him brings his whole realm down, unlike the
    /// capture of an ordinary general.
    /// </summary>
    private const int EnemyKing = StoreBuilder.FirstKingGeneral + Enemy;

    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly ScriptedRandom random = new();
    private readonly WarRules rules;

    /// <summary>
    /// xUnit creates a new instance for each test case, so store, random source and rules start
    /// fresh and nothing carries over.
    /// </summary>
    public WarRulesTests() => rules = WarRules.OffMap(b.Store, random);

    /// <summary>
    /// The commander is given apart from the list, so a test can place him anywhere in it and see
    /// whether he is brought to the front.
    /// </summary>
    private ArmyInfo Army(int king, int commander, params int[] generals)
    {
        var army = b.Army(king, generals);
        army.commander = commander;
        return army;
    }

    private CityInfo City(int c, int king, int prefect, int defense, params int[] generals)
    {
        var city = b.Own(c, king);
        b.Station(c, generals);
        city.prefect = prefect;
        city.defense = defense;
        return city;
    }

    /// <summary>
    /// The leader is the army's commander or the city's prefect, here the last of three: 30, 31, 32
    /// led by 32 becomes 32, 30, 31. Defence comes from a city and is 0 for a side that is an army.
    /// </summary>
    [Theory]
    [InlineData(WarRules.ArmyAgainstArmy, new[] { 32, 30, 31 }, new[] { 42, 40, 41 }, 0, 0, 42)]
    [InlineData(WarRules.CityAttacked, new[] { 32, 30, 31 }, new[] { 22, 20, 21 }, 0, 500, 22)]
    [InlineData(WarRules.AttackingCity, new[] { 12, 10, 11 }, new[] { 42, 40, 41 }, 300, 0, 42)]
    public void Each_side_lists_its_leader_first_and_the_others_in_their_order(int mode, int[] left, int[] right,
        int leftDefense, int rightDefense, int mineCommander)
    {
        City(5, Enemy, prefect: 12, defense: 300, 10, 11, 12);
        City(6, Player, prefect: 22, defense: 500, 20, 21, 22);
        var enemy = Army(Enemy, 32, 30, 31, 32);
        var mine = Army(Player, 42, 40, 41, 42);

        // The side that defends a city passes null for its army, and the city index names the
        // place instead: 6 when the player's city is attacked, 5 when the enemy's is.
        var sides = rules.StartWar(mode, mode == WarRules.CityAttacked ? null : mine, mode == WarRules.AttackingCity ? null : enemy,
            mode == WarRules.CityAttacked ? 6 : 5)!;

        Assert.Equal(left, sides.Left);
        Assert.Equal(right, sides.Right);
        Assert.Equal((Enemy, Player), (sides.LeftKing, sides.RightKing));
        Assert.Equal((leftDefense, rightDefense, mineCommander), (sides.LeftDefense, sides.RightDefense, sides.MineCommander));
    }

    [Fact]
    public void A_hand_over_that_describes_no_war_gives_no_sides()
    {
        var mine = Army(Player, 40, 40);
        // This army is well formed but was not added to the store, which is what makes the
        // hand-over invalid.
        var gone = new ArmyInfo { king = Enemy, generals = [30], commander = 30 };

        Assert.Null(rules.StartWar(WarRules.ArmyAgainstArmy, mine, gone, -1));
        // The other refusals are an army set against itself, the city indexes -1 and one past the
        // last, and the unknown mode 7.
        Assert.Null(rules.StartWar(WarRules.ArmyAgainstArmy, mine, mine, -1));
        Assert.Null(rules.StartWar(WarRules.AttackingCity, mine, null, -1));
        Assert.Null(rules.StartWar(WarRules.CityAttacked, null, mine, b.Store.cityNum));
        Assert.Null(rules.StartWar(7, mine, mine, 5));
    }

    public enum Who { Anyone, KingWithACity, KingWithoutACity, BanditsPlaceholder }

    /// <summary>
    /// The rows fit a bar of 50, less 25 for each earlier escape, plus 25 for a horse and 75 for a
    /// king who owns a city; a draw above the bar captures. A king with a city and two escapes has
    /// 50 + 75 - 50 = 75, so 76 takes him. At one escape his bar is 100 and even 99 fails.
    /// </summary>
    [Theory]
    [InlineData(Who.Anyone, false, 0, 50, false)]
    [InlineData(Who.Anyone, false, 0, 51, true)]
    [InlineData(Who.Anyone, false, 1, 26, true)]
    [InlineData(Who.Anyone, false, 2, 0, false)]
    [InlineData(Who.Anyone, false, 2, 1, true)]
    [InlineData(Who.Anyone, true, 0, 75, false)]
    [InlineData(Who.Anyone, true, 0, 76, true)]
    [InlineData(Who.KingWithACity, false, 0, 99, false)]
    [InlineData(Who.KingWithACity, false, 1, 99, false)]
    [InlineData(Who.KingWithACity, false, 2, 76, true)]
    [InlineData(Who.KingWithACity, true, 2, 99, false)]
    [InlineData(Who.KingWithACity, true, 3, 76, true)]
    [InlineData(Who.KingWithoutACity, false, 0, 51, true)]
    [InlineData(Who.BanditsPlaceholder, false, 0, 51, true)]
    public void The_loser_of_a_battle_who_fell_may_be_captured_by_the_winners_king(Who who, bool horse, int escapes, int r, bool captured)
    {
        int loser = Loser(who, horse, escapes);
        // The winner serves a third king, so the captor's mark can be confused neither with the
        // loser's own king nor with the player.
        b.G(60).king = Other;
        random.Then(r);

        bool taken = rules.WarResult(60, loser, isEscape: false);

        random.AssertExhausted();
        Assert.Equal(captured, taken);
        // Capture sets the count of escapes back to 0 and stores the winner's king. Getting away
        // adds one escape, which lowers the bar for the next time.
        Assert.Equal(captured ? (0, Other) : (escapes + 1, -1), (b.G(loser).escape, b.G(loser).prisonerIdx));
    }

    [Theory]
    [InlineData(Who.Anyone, 2)]
    [InlineData(Who.KingWithoutACity, 0)]
    public void A_loser_who_fled_the_field_is_never_captured_but_it_counts_as_an_escape(Who who, int escapes)
    {
        int loser = Loser(who, horse: false, escapes);

        Assert.False(rules.WarResult(60, loser, isEscape: true));

        // Flight is settled before any draw: the source was given no value and recorded no
        // request.
        Assert.Empty(random.Draws);
        Assert.Equal((escapes + 1, -1), (b.G(loser).escape, b.G(loser).prisonerIdx));
    }

    /// <summary>
    /// Prepares a loser of the wanted kind and returns his index. General 0 among the bandits is a
    /// case of his own, since he must not enjoy a ruler's protection.
    /// </summary>
    private int Loser(Who who, bool horse, int escapes)
    {
        int loser = who switch
        {
            Who.Anyone => 50,
            Who.BanditsPlaceholder => 0,
            _ => EnemyKing,
        };
        int king = who == Who.BanditsPlaceholder ? Bandits : Enemy;
        b.G(loser).king = king;
        // The ordinary general's king owns a city too, so the higher bar in the king's rows comes
        // from being the ruler and not from the city alone.
        if (who != Who.KingWithoutACity)
            b.Own(7, king);
        b.G(loser).equipment = horse ? 29 : 3;
        b.G(loser).escape = escapes;
        return loser;
    }

    /// <summary>
    /// The gain is half the distance to the next level, rounded down: at level 4 it is (1302 - 771)
    /// / 2 = 265. From level 5 the war's reward follows the same rule, below that it is a flat 50.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, 50)]
    [InlineData(4, 771, 265, 50)]
    [InlineData(5, 1302, 334, 334)]
    // E(50) = 99999 lies below E(49): the step to the last level must not take experience away.
    [InlineData(49, 99000, 0, 0)]
    public void Winners_gain_half_the_way_to_their_next_level_and_the_war_gives_fifty_below_level_five(
        int level, int experience, int battleGain, int warGain)
    {
        var battleWinner = b.G(60);
        var warWinner = b.G(61);
        foreach (var g in new[] { battleWinner, warWinner })
            (g.level, g.experience, g.prisonerIdx) = (level, experience, Other);

        // The loser flees, so no capture draw is needed and the winner's experience is the one
        // thing under test.
        rules.WarResult(60, 50, isEscape: true);
        rules.Reward(warWinner);

        Assert.Equal(experience + battleGain, battleWinner.experience);
        Assert.Equal(experience + warGain, warWinner.experience);
        // The reward also clears the captor's mark that was set on the general above.
        Assert.Equal(-1, warWinner.prisonerIdx);
        Assert.Equal(level, battleWinner.level);
    }

    /// <summary>
    /// T marks a general who has lost. An empty side counts as spent, and when both sides are spent
    /// the right one, the player's, is the winner.
    /// </summary>
    [Theory]
    [InlineData("FT", "F", WarRules.GoingOn)]
    [InlineData("TT", "F", WarRules.RightWon)]
    [InlineData("F", "TT", WarRules.LeftWon)]
    [InlineData("T", "T", WarRules.RightWon)]
    [InlineData("", "F", WarRules.RightWon)]
    [InlineData("F", "", WarRules.LeftWon)]
    public void The_war_is_over_when_one_side_has_nobody_left_who_has_not_lost(string left, string right, int result)
    {
        static bool[] Flags(string s) => s.Select(c => c == 'T').ToArray();

        Assert.Equal(result, WarRules.CheckWarOver(Flags(left), Flags(right)));
    }

    [Fact]
    public void The_computer_draws_its_next_general_among_those_who_have_not_lost()
    {
        random.Then(2);

        // The drawn number counts the generals who have not lost, not the rows: they stand in rows
        // 1, 3 and 4, so 2 means row 4. The range asked for is therefore 0 to 3.
        Assert.Equal(4, rules.ChooseGeneral([true, false, true, false, false]));
        Assert.Equal((0f, 3f), random.Draws.Single());
        Assert.Equal(-1, rules.ChooseGeneral([true, true]));
        // Still one draw: with everyone beaten the answer is -1 and the random source is left
        // alone.
        Assert.Single(random.Draws);
    }

    [Fact]
    public void The_army_that_wins_stands_in_victory_and_takes_the_captured_and_the_beaten_one_flees_home()
    {
        var mine = Army(Player, 40, 40, 41);
        var enemy = Army(Enemy, 31, 30, 31, 32);
        (enemy.cityFrom, enemy.cityTo) = (5, 6);
        b.G(41).prisonerIdx = Enemy; // freed by the victory
        b.G(31).prisonerIdx = Player;
        b.G(32).prisonerIdx = Player;

        rules.WarOverResult(WarRules.ArmyAgainstArmy, WarRules.RightWon, mine, enemy, -1);

        Assert.Equal((int)ArmyState.Victory, mine.state);
        // The captives arrive in the reverse of their order in the beaten army.
        Assert.Equal([32, 31], mine.prisons);
        Assert.All(mine.generals, g => Assert.Equal((-1, 1302 + 334), (b.G(g).prisonerIdx, b.G(g).experience)));
        Assert.Equal([30], enemy.generals);
        // The commander 31 was captured, so 30, the one left, takes over. Start and goal are
        // exchanged, which sends the army back to city 5.
        Assert.Equal((30, 6, 5, (int)ArmyState.Escape), (enemy.commander, enemy.cityFrom, enemy.cityTo, enemy.state));
        Assert.DoesNotContain(31, b.Store.kings![Enemy].generals);
        AssertSound();
    }

    [Fact]
    public void A_beaten_army_with_nobody_left_hands_its_prisoners_and_money_to_the_winner()
    {
        var mine = Army(Player, 40, 40);
        var enemy = Army(Enemy, 30, 30);
        b.G(30).prisonerIdx = Player;
        // General 50 serves the player but sits among the enemy's prisoners, so the test covers
        // prisoners who change hands along with the army that held them.
        b.G(50).king = Player;
        b.G(50).prisonerIdx = Enemy;
        enemy.prisons.Add(50);
        enemy.money = 700;

        rules.WarOverResult(WarRules.ArmyAgainstArmy, WarRules.RightWon, mine, enemy, -1);

        Assert.DoesNotContain(enemy, b.Store.armys);
        // The army's own captive comes first and its former prisoner after him, both now marked
        // with the winner's king.
        Assert.Equal([30, 50], mine.prisons);
        Assert.Equal((Player, Player), (b.G(30).prisonerIdx, b.G(50).prisonerIdx));
        Assert.Equal(700, mine.money);
        AssertSound();
    }

    [Fact]
    public void A_king_captured_in_his_own_city_falls_before_it_changes_hands_and_its_eight_free_generals_flee_as_five_and_three()
    {
        const int Luoyang = 10; // next to 3, 6, 18, 21 and 11, all unowned but 18
        int[] free = [10, 11, 12, 13, 14, 15, 16, 17];
        City(Luoyang, Enemy, prefect: EnemyKing, defense: 300, [.. free, EnemyKing]);
        // A second city of the same king shows that his fall reaches beyond the one that was
        // attacked: it passes to the bandits.
        City(7, Enemy, prefect: 20, defense: 100, 20);
        b.Own(18, Player);
        b.G(EnemyKing).prisonerIdx = Player;
        var mine = Army(Player, 40, 40, 41);
        mine.cityFrom = 18;
        // Each fleeing army draws its goal among the neighbours that the player does not own.
        // Without 18 these are 3, 6, 21 and 11, so 0 leads to 3 and 3 leads to 11.
        random.Then(0, 3);

        rules.WarOverResult(WarRules.AttackingCity, WarRules.RightWon, mine, null, Luoyang);

        random.AssertExhausted();
        var city = b.C(Luoyang);
        Assert.Equal((Player, 40), (city.king, city.prefect));
        Assert.Equal([40, 41], city.generals);
        Assert.Equal([EnemyKing], city.prisons);
        Assert.Equal(Player, b.G(EnemyKing).prisonerIdx);
        Assert.Equal(0, b.Store.kings![Enemy].active);
        Assert.Equal(Bandits, b.C(7).king);
        var fled = b.Store.armys.Where(a => a.cityFrom == Luoyang).ToList();
        // The generals leave from the end of the list, five to an army, so the first takes 17 down
        // to 13 and the second the remaining three.
        Assert.Equal([[17, 16, 15, 14, 13], [12, 11, 10]], fled.Select(a => a.generals));
        Assert.Equal([3, 11], fled.Select(a => a.cityTo));
        // They flee under the bandits because their king fell before the armies were formed. In
        // the other order they would carry the index of a king who is no longer active.
        Assert.All(fled, a => Assert.Equal((Bandits, (int)ArmyState.Escape), (a.king, a.state)));
        Assert.DoesNotContain(mine, b.Store.armys);
        AssertSound();
    }

    /// <summary>
    /// General 0 is both captured and in command, yet the bandits stay active and their other army
    /// keeps its king.
    /// </summary>
    [Fact]
    public void Capturing_general_0_of_the_bandits_is_no_fall_for_them_who_have_no_ruler()
    {
        var mine = Army(Player, 40, 40);
        var bandits = Army(Bandits, 0, 0, 30);
        var others = Army(Bandits, 31, 31);
        b.G(0).prisonerIdx = Player;

        rules.WarOverResult(WarRules.ArmyAgainstArmy, WarRules.RightWon, mine, bandits, -1);

        Assert.Equal([0], mine.prisons);
        Assert.Equal(1, b.Store.kings![Bandits].active);
        Assert.Equal((Bandits, Bandits), (bandits.king, others.king));
        AssertSound();
    }

    [Fact]
    public void A_city_that_holds_takes_the_captured_attackers_and_the_army_turns_back_from_it()
    {
        City(6, Player, prefect: 20, defense: 500, 20, 21);
        var enemy = Army(Enemy, 30, 30, EnemyKing, 31);
        (enemy.cityFrom, enemy.cityTo) = (5, 9); // it met the city on its way further
        b.Own(5, Enemy);
        b.G(EnemyKing).prisonerIdx = Player;
        b.G(21).prisonerIdx = Enemy;

        rules.WarOverResult(WarRules.CityAttacked, WarRules.RightWon, null, enemy, 6);

        var city = b.C(6);
        Assert.Equal([EnemyKing], city.prisons);
        // The captive's own record must follow him into the city's prison: his city becomes 6 and
        // the captor's mark stays.
        Assert.Equal((6, Player), (b.G(EnemyKing).city, b.G(EnemyKing).prisonerIdx));
        Assert.Equal(-1, b.G(21).prisonerIdx);
        Assert.Equal(0, b.Store.kings![Enemy].active);
        Assert.Equal([30, 31], enemy.generals);
        // The way back starts at city 6, where the battle was, and not at 9, where the army was
        // heading. Its king has fallen, so it flees as the bandits'.
        Assert.Equal((Bandits, 6, 5, (int)ArmyState.Escape), (enemy.king, enemy.cityFrom, enemy.cityTo, enemy.state));
        AssertSound();
    }

    [Fact]
    public void A_war_that_ended_in_no_ones_win_changes_nothing()
    {
        var mine = Army(Player, 40, 40);
        var enemy = Army(Enemy, 30, 30);
        // A captive is marked beforehand, so an outcome applied by mistake would show as a general
        // moved from one army to the other's prisoners.
        b.G(30).prisonerIdx = Player;

        rules.WarOverResult(WarRules.ArmyAgainstArmy, WarRules.Draw, mine, enemy, -1);

        Assert.Equal(2, b.Store.armys.Count);
        Assert.Equal([30], enemy.generals);
        Assert.Empty(mine.prisons);
    }

    /// <summary>
    /// The invariant check returns null for a sound store and otherwise a description, which
    /// becomes the failure message.
    /// </summary>
    private void AssertSound()
    {
        string? broken = StoreInvariants.FirstBroken(b.Store);
        Assert.True(broken == null, broken);
    }
}
