using Tianxia.Chronicle;
using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Rules;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Chronicle;

/// <summary>
/// One month of 195 told by the chronicle as the rules play it: clashes of computer kings settled
/// on the map, a war of the player, and a domestic pass, each event written where it happens.
/// Scenario 1's names: king 0 曹操, 1 刘备 (the player), 2 孙坚, 3 the bandits.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class ChronicleEventsTests : IDisposable
{
    private const int Player = 1;
    private const int Bandits = 3;
    private const int SunJianOwn = StoreBuilder.FirstKingGeneral + 2; // 简雍 stands for 孙坚
    private const int TianShui = 14;
    private const int XiLiang = 15;
    private const int BeiHai = 7;

    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();
    private readonly StrategyRules rules;

    public ChronicleEventsTests()
    {
        GameStatics.ResetAll();
        Controller.MODSelect = 1;
        (Controller.historyTime, HistoryTimeController.month) = (195, 4);
        rules = new StrategyRules(b.Store, new HighDraws(), map, Player);
    }

    public void Dispose() => GameStatics.ResetAll();

    [Fact]
    public void AMonthOfClashesAWarOfThePlayerAndADomesticPassAreToldInTheOrderTheyHappened()
    {
        // 曹操's strong army meets 孙坚's and takes its commander.
        var strong = b.Army(0, 51);
        var weak = b.Army(2, 60, 61);
        b.G(51).strength = 400;
        rules.Clash.AttackArmy(strong, weak);

        // 曹操 takes 孙坚's 天水 and 孙坚 himself, who has got away twice already: he falls.
        b.Own(TianShui, 2);
        b.Station(TianShui, SunJianOwn);
        b.G(SunJianOwn).escape = 2;
        var taker = b.Army(0, 52);
        b.G(52).strength = 400;
        rules.Clash.AttackCity(taker, TianShui);

        // An army of the bandits, now 孙坚's heirs, walks into the empty 西凉.
        rules.Clash.AttackCity(b.Army(Bandits, 62), XiLiang);

        // The player's army attacks 曹操's 北海 and is beaten back; its general lost his battle and was taken.
        b.Own(BeiHai, 0);
        b.Station(BeiHai, 70);
        b.G(70).strength = 400;
        var mine = b.Army(Player, 53);
        (b.G(53).prisonerIdx, b.G(53).loyalty) = (0, 60);
        WarRules.OffMap(b.Store, new HighDraws()).WarOverResult(WarRules.AttackingCity, WarRules.LeftWon, mine, null, BeiHai);

        // The domestic pass: 曹操's 北海 recruits a talent, and talks 胡车儿 over.
        var affairs = new DomesticAffairs(b.Store, new HighDraws(), Player);
        affairs.OnSearching(BeiHai);
        affairs.SurrenderPrisoners(BeiHai);

        var general = ZhongWen.Instance.GetGeneralName;
        Assert.Equal(
        [
            (ChronicleKind.War, "曹操军（姜维）击败孙坚军（孙策），俘虏孙策、孙权"),
            (ChronicleKind.CityTaken, "曹操军攻占孙坚的天水，俘虏简雍"),
            (ChronicleKind.KingFell, "孙坚被曹操军俘虏，孙坚势力灭亡"),
            (ChronicleKind.CityTaken, "盗贼军占领了西凉"),
            (ChronicleKind.War, "曹操军在北海击退刘备军（胡车儿），俘虏胡车儿"),
            (ChronicleKind.TalentJoined, "曹操在北海登用了" + general(254)),
            (ChronicleKind.PrisonerJoined, "胡车儿归降曹操"),
        ], ChronicleLog.Entries.Select(e => (e.Kind, e.Text)));
        Assert.All(ChronicleLog.Entries, e => Assert.Equal((195, 4), (e.Year, e.Month)));
        Assert.Equal([[0, 2], [0, 2], [2, 0], [Bandits], [0, Player]], ChronicleLog.Entries.Take(5).Select(e => e.Kings.ToArray()));
        Assert.True(ChronicleLog.Entries.Where(e => e.Concerns(Player)).Count() == 1);
    }

    [Fact]
    public void AKingsOwnGeneralHeldInHisCityIsToldAsReleased()
    {
        b.Own(BeiHai, 0);
        b.Station(BeiHai, 70);
        b.Imprison(BeiHai, theirKing: 0, 71);

        new DomesticAffairs(b.Store, new HighDraws(), Player).SurrenderPrisoners(BeiHai);

        Assert.Equal(ZhongWen.Instance.GetGeneralName(71) + "获释，回到曹操麾下", ChronicleLog.Entries.Single().Text);
        Assert.Equal(ChronicleKind.PrisonerReleased, ChronicleLog.Entries.Single().Kind);
    }

    [Fact]
    public void TheOldestEventsMakeRoomOnceTheChronicleIsFull()
    {
        for (int i = 0; i < ChronicleLog.Capacity + 2; i++)
        {
            Controller.historyTime = 200 + i;
            ChronicleLog.Record(ChronicleKind.War, [0], "战" + i);
        }

        Assert.Equal(ChronicleLog.Capacity, ChronicleLog.Entries.Count);
        Assert.Equal("战2", ChronicleLog.Entries[0].Text);
        Assert.Single(ChronicleLog.OfYear(200 + ChronicleLog.Capacity + 1));
    }

    [Fact]
    public void ANewGameALoadAndAQuitToTheTitleEachStartTheChronicleAfresh()
    {
        foreach (Action start in new Action[] { () => GameStatics.NewGame(0), GameStatics.LoadedGame, GameStatics.QuitToTitle })
        {
            ChronicleLog.Record(ChronicleKind.War, [0], "战");
            start();
            Assert.Empty(ChronicleLog.Entries);
        }
    }

    // Every draw at the top of its range: duel draws alike on both sides, every beaten general
    // captured unless luck of a king saves him, every prisoner and talent willing.
    private sealed class HighDraws : IRandomSource
    {
        public int Range(int a, int b) => b > a ? b - 1 : a;

        public float Range(float a, float b) => b;
    }
}
