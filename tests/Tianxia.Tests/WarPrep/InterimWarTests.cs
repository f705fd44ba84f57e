/*
 * Settles wars without fighting battles and checks the store, the report and the return to the
 * map. `HandOver` fills the static fields of `War` as the map would, and `Make` then fixes who
 * wins. A test either opens "PreBattle" and waits, or calls `War.SettleWar` directly. `Places`
 * lists where the generals are, so a test can show that a war moves them without losing or
 * doubling one.
 */
using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.Start;
using Tianxia.WarPrep;
using Tianxia.Widgets;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tests.WarPrep;

/// <summary>"PreBattle" while battles are not fought yet: the war is settled by the map's duel chain.</summary>
public sealed class InterimWarTests : ScreenTest
{
    private const int Player = 0;

    private readonly Informations store;
    private readonly int playerCity;
    private readonly int enemyCity;

    public InterimWarTests()
    {
        // The scenario is loaded and the game begun before the store is read, since the fields
        // below keep that instance and cities chosen from it.
        LoadScenario(1);
        GameStatics.NewGame(Player);
        store = Informations.Instance;
        playerCity = store.GetKingInfo(Player)!.cities[0];
        // The owner must be a real king other than the player. Three generals leave two to march
        // when the prefect stays behind.
        enemyCity = Enumerable.Range(0, store.cityNum)
            .First(c => store.cities![c].king is > Player and var k && k < store.kingNum && store.cities[c].generals.Count >= 3);
    }

    private CityInfo City(int c) => store.cities![c];

    private GeneralInfo General(int g) => store.generals![g];

    /// <summary>An army of the city's generals other than its prefect, marching toward <paramref name="to"/>.</summary>
    private ArmyInfo March(int from, int to, int count)
    {
        var city = City(from);
        var army = new ArmyInfo { king = city.king, cityFrom = from, cityTo = to };
        // `ToList` fixes the choice before the loop removes generals from the list it was drawn
        // from. A small city gives fewer than `count`, but at least one is needed for the
        // commander below.
        foreach (int g in city.generals.Where(g => g != city.prefect).Take(count).ToList())
        {
            city.generals.Remove(g);
            // A marching general belongs to no city, so his city is cleared when he leaves the
            // garrison.
            General(g).city = -1;
            army.generals.Add(g);
        }
        army.commander = army.generals[0];
        store.armys.Add(army);
        return army;
    }

    /// <summary>Makes a side sure to win every duel, or sure to lose every one.</summary>
    private void Make(IEnumerable<int> side, bool strong)
    {
        // The gap is made wide in each value, for example strength 300 against 1, so that chance
        // in the duels cannot turn the result.
        foreach (int g in side)
        {
            var general = General(g);
            general.level = strong ? 50 : 1;
            general.strength = strong ? 300 : 1;
            general.soldierCur = strong ? 100 : 0;
            general.knightCur = strong ? 100 : 0;
            general.healthCur = strong ? 300 : 1;
            general.manaCur = 0;
        }
    }

    /// <summary>Sets up the war of <paramref name="mode"/> as the strategy map hands it over; the player's side and the enemy's side.</summary>
    private (List<int> Ours, List<int> Theirs) HandOver(int mode)
    {
        // Mode 0 is army against army, mode 1 an enemy army at the player's city, and mode 2 the
        // player's army at an enemy city. The returned lists are copies, because settling the war
        // changes the originals.
        War.isWarBegin = true;
        War.mode = mode;
        switch (mode)
        {
            case 0:
                War.mine = March(playerCity, enemyCity, 3);
                War.enemy = March(enemyCity, playerCity, 2);
                return (War.mine.generals.ToList(), War.enemy.generals.ToList());
            case 1:
                War.enemy = March(enemyCity, playerCity, 2);
                War.cityAttacked = playerCity;
                return (City(playerCity).generals.ToList(), War.enemy.generals.ToList());
            default:
                War.mine = March(playerCity, enemyCity, 3);
                War.cityAttacked = enemyCity;
                // The defenders are the whole garrison, prefect included, while the attackers are
                // up to three generals without their prefect.
                return (War.mine.generals.ToList(), City(enemyCity).generals.ToList());
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(2, false)]
    public void Each_war_is_settled_reported_and_handed_back_to_the_map_with_every_general_in_one_place(int mode, bool playerStrong)
    {
        var (ours, theirs) = HandOver(mode);
        Make(ours, playerStrong);
        Make(theirs, !playerStrong);
        // Kept from before the war, because a city that falls changes its king and the assertions
        // below need the old one.
        int enemyKing = City(enemyCity).king;
        // Only the generals' numbers are compared later, not their places: they may move or be
        // taken, but none may vanish or appear.
        var placedBefore = Places().Keys.Order().ToList();
        var (left, right) = War.Commanders(store);

        Open("PreBattle");
        // Pictures are numbered from 1 and generals from 0, so general 0 has picture 1.
        Assert.Equal(Pictures.Head(left + 1), Named("LeftHead").Get<GeneralsHeadSelect>()!.Picture);
        Assert.Equal(Pictures.Head(right + 1), Named("RightHead").Get<GeneralsHeadSelect>()!.Picture);
        Assert.Equal(ZhongWen.Instance.GetGeneralName(right), Named("RightName").Get<Tianxia.Engine.Label>()!.Text);
        // The map must not be loaded yet: the screen stays up for `War.ShowSeconds` before
        // "Dispatch" follows.
        Assert.Equal(["PreBattle"], Loads);
        Wait(War.ShowSeconds);

        Assert.Equal(["PreBattle", "Dispatch"], Loads);
        Assert.False(War.isWarBegin);
        // 0 stands for a war won by the player and 1 for a lost one, in all three modes.
        Assert.Equal(playerStrong ? 0 : 1, War.warResult);
        var report = War.warReport!;
        string city = ZhongWen.Instance.GetCityName(War.cityAttacked) + "城";
        // A city changes its king in two cases only: the player loses his own in mode 1, or takes
        // the enemy's in mode 2.
        switch (mode, playerStrong)
        {
            case (0, true):
                Assert.StartsWith($"我军{Name(War.mine!.commander)}部队击败了", report);
                Assert.Equal((int)ArmyState.Victory, War.mine.state);
                break;
            case (0, false):
                Assert.Contains("击败了....", report);
                break;
            case (1, true):
                Assert.StartsWith(city + "击退了", report);
                Assert.Equal(Player, City(playerCity).king);
                break;
            case (1, false):
                Assert.StartsWith(city + "被", report);
                Assert.Equal(enemyKing, City(playerCity).king);
                break;
            case (2, true):
                Assert.StartsWith($"我军{Name(War.mine!.commander)}部队攻占了{city}！", report);
                Assert.Equal(Player, City(enemyCity).king);
                break;
            default:
                Assert.Contains("攻打" + city + "失败了", report);
                Assert.Equal(enemyKing, City(enemyCity).king);
                break;
        }
        // A mark other than -1 means that the general was taken, and the report must name each of
        // them. With nobody taken this holds by itself.
        var captured = ours.Concat(theirs).Where(g => General(g).prisonerIdx != -1).ToList();
        Assert.All(captured, g => Assert.Contains(Name(g), report));
        Assert.Equal(placedBefore, Places().Keys.Order().ToList());
    }

    [Fact]
    public void The_strategy_map_opens_again_telling_the_report()
    {
        // The real map scene is registered, so the load builds it and its dialogue can be read.
        P.Scenes.RegisterAll(Tianxia.Host.SceneTable.All.Where(s => s.Key == "Dispatch"));
        Tianxia.Strategy.StrategyController.isFirstEnter = false;
        HandOver(2);

        Open("PreBattle");
        // The extra 0.1 seconds go past the moment of the scene change, so the map has time to
        // show its dialogue.
        Wait(War.ShowSeconds + 0.1f);

        Assert.Equal("Dispatch", P.Scenes.ActiveScene);
        var report = Component<DialogueController>().Text;
        Assert.StartsWith($"我军{Name(War.mine!.commander)}部队", report);
        // Showing the report also clears it, so it cannot be told again on the next visit to the
        // map.
        Assert.Null(War.warReport);
    }

    [Fact]
    public void A_lost_city_sends_its_remaining_generals_away_in_armies_of_the_player()
    {
        var (ours, theirs) = HandOver(1);
        Make(ours, strong: false);
        Make(theirs, strong: true);
        // Nobody is taken: every defender gets away.
        foreach (int g in ours)
            General(g).escape = -10;

        // Settled directly, without the screen, because only the store and the report matter here.
        War.SettleWar(store, Tianxia.Engine.GameRandom.Source);

        var fled = store.armys.Where(a => a.king == Player).ToList();
        // Sorted lists are compared, so a defender who is missing or stands in two armies fails.
        // In mode 1 `HandOver` adds no army of the player's that could blur this.
        Assert.Equal(ours.Order(), fled.SelectMany(a => a.generals).Order());
        Assert.All(fled, a => Assert.Equal(playerCity, a.cityFrom));
        Assert.All(fled, a => Assert.Equal((int)ArmyState.Escape, a.state));
        Assert.DoesNotContain("俘虏", War.warReport);
    }

    [Fact]
    public void A_war_whose_army_has_left_the_map_changes_nothing_and_is_not_reported()
    {
        HandOver(0);
        // `War.mine` still refers to the army after it has left the store's list, which is the
        // state the war must notice.
        store.armys.Remove(War.mine!);
        // Taken after the removal, so the comparison covers only what the screen does.
        var before = StoreText();

        Open("PreBattle");
        Wait(War.ShowSeconds);

        Assert.Equal(["PreBattle", "Dispatch"], Loads);
        Assert.Null(War.warReport);
        Assert.Equal(before, StoreText());
    }

    [Fact]
    public void A_war_is_settled_once()
    {
        HandOver(2);
        War.SettleWar(store, Tianxia.Engine.GameRandom.Source);
        var after = StoreText();
        var report = War.warReport;

        // The second call must find the war already settled: duels fought again would change the
        // store or the report.
        War.SettleWar(store, Tianxia.Engine.GameRandom.Source);

        Assert.Equal(after, StoreText());
        Assert.Equal(report, War.warReport);
    }

    private static string Name(int g) => ZhongWen.Instance.GetGeneralName(g);

    /// <summary>
    /// Where every placed general is: a city's garrison or prison, an army's ranks or prisoners.
    /// Fails when a general is in two places, or in a prison without being a prisoner (or the reverse).
    /// </summary>
    private Dictionary<int, string> Places()
    {
        var at = new Dictionary<int, string>();
        // Garrisons and ranks are passed with false, prisons with true, so one helper checks both
        // the place and the prisoner mark.
        void Put(IEnumerable<int> list, string place, bool prison)
        {
            foreach (int g in list)
            {
                // `TryAdd` refuses a general already listed, and the message then names both
                // places.
                Assert.True(at.TryAdd(g, place), $"general {g} is in {at.GetValueOrDefault(g)} and in {place}");
                Assert.Equal(prison, General(g).prisonerIdx != -1);
            }
        }
        for (int c = 0; c < store.cityNum; c++)
        {
            Put(City(c).generals, $"city {c}", false);
            Put(City(c).prisons, $"the prison of city {c}", true);
        }
        // Armies go into the same dictionary as the cities, so a general left in a garrison while
        // he marches is found here.
        for (int a = 0; a < store.armys.Count; a++)
        {
            Put(store.armys[a].generals, $"army {a}", false);
            Put(store.armys[a].prisons, $"the prisoners of army {a}", true);
        }
        return at;
    }
}
