/*
 * Plays a seeded campaign once, keeps its record as text, and lets each test parse a fresh store
 * from it and fight battles there without a screen. Pairs picks the opponents, BattleRunner or the
 * scene controller fights them, and the store is then checked against its invariants.
 * Repeatability is tested by comparing outcomes and the store's serialized text across two runs
 * with the same seed. Other tests cover the static results that battle preparation reads, the
 * choice of replacement generals and the starting positions.
 */
using System.Text;
using Tianxia.Battle;
using Tianxia.Battle.Headless;
using Tianxia.Battle.Pilots;
using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tests.State;
using Tianxia.Tools;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Battle;

/// <summary>Whole battles with the computer on both sides, between generals of a campaign the simulator played.</summary>
public sealed class WholeBattleTests : GameStateTest
{
    /// <summary>
    /// Simulating three years is done on first use and shared by the tests. What is shared is text,
    /// so a battle that changes its store cannot affect another test.
    /// </summary>
    private static readonly Lazy<string> Campaign = new(PlayCampaign);

    /// <summary>
    /// The random source is static; it is remembered before the test runs and put back in Cleanup,
    /// so a seeded source does not leak into later tests.
    /// </summary>
    private readonly IRandomSource previousRandom = GameRandom.Source;

    protected override void Cleanup() => GameRandom.Source = previousRandom;

    // Three years of scenario 1, saved as a record: generals with the troops, levels and arms campaigns give them.
    private static string PlayCampaign()
    {
        string folder = Directory.CreateTempSubdirectory("tianxia-battles-").FullName;
        try
        {
            string record = Path.Combine(folder, "campaign.SAV.xml");
            int code = SimulateCommand.Run(["--years", "3", "--seed", "5", "--save", record], new StringWriter());
            Assert.Equal(0, code);
            return File.ReadAllText(record);
        }
        finally
        {
            // Runs even when the simulation or its assertion fails, so no temporary folder is left
            // behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Informations LoadCampaign()
    {
        var problems = new List<FileProblem>();
        var loaded = RecordReader.Read("campaign.SAV.xml", Campaign.Value, problems);
        Assert.True(loaded != null, string.Join("; ", problems));
        return loaded!.Store;
    }

    // Pairs of serving generals of different kings, the strongest armies first.
    private static List<(int Left, int Right)> Pairs(Informations store, int count)
    {
        // Keeps generals who are nobody's prisoner and whose king lies in 0 to kingNum - 1. The
        // sort is stable, so equal armies stay in index order and the pairs are the same on every
        // run.
        var fighters = Enumerable.Range(0, store.generalNum)
            .Where(g => store.generals![g] is { prisonerIdx: -1, king: >= 0 } gi && gi.king < store.kingNum)
            .OrderByDescending(g => store.generals![g].soldierCur + store.generals[g].knightCur)
            .ToList();
        var pairs = new List<(int, int)>();
        // Takes neighbours 0 and 1, 2 and 3, and so on, so no general fights twice. Two of the
        // same king are dropped as a pair, not matched anew, and the result may therefore hold
        // fewer than count.
        for (int i = 0; i + 1 < fighters.Count && pairs.Count < count; i += 2)
        {
            int l = fighters[i], r = fighters[i + 1];
            if (store.generals![l].king != store.generals[r].king) pairs.Add((l, r));
        }
        return pairs;
    }

    private static string StoreText(Informations store)
    {
        using var stream = new MemoryStream();
        // The snapshot values are fixed, so two texts differ only where the stores do.
        RecordWriter.Write(stream, store, new RecordSnapshot(1, 0, 193, -1, 0, 0));
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>
    /// Fights up to six battles one after another in a single store, so each starts from what the
    /// earlier ones left.
    /// </summary>
    private static (string Store, List<BattleOutcome> Outcomes) FightAll(ulong seed)
    {
        var store = LoadCampaign();
        var outcomes = new List<BattleOutcome>();
        foreach (var (l, r) in Pairs(store, 6))
        {
            // Troops are counted before the fight because the battle writes its losses into the
            // same records; afterwards neither side may have gained any.
            var before = (store.generals![l].soldierCur + store.generals[l].knightCur, store.generals[r].soldierCur + store.generals[r].knightCur);
            // The count is read before the outcome is added: with seed 11 the battles use 11, 12,
            // 13 and so on, and rightPosition alternates between 0 and 1.
            var outcome = BattleRunner.Fight(store, l, r, seed + (ulong)outcomes.Count, rightPosition: outcomes.Count % 2);
            outcomes.Add(outcome);

            Assert.Null(StoreInvariants.FirstBroken(store));
            Assert.InRange(store.generals[l].soldierCur + store.generals[l].knightCur, 0, before.Item1);
            Assert.InRange(store.generals[r].soldierCur + store.generals[r].knightCur, 0, before.Item2);
            Assert.InRange(outcome.WarResult, 0, 2);
        }
        return (StoreText(store), outcomes);
    }

    [Fact]
    public void SeededBattlesEndKeepTheStoreSoundAndRepeatExactly()
    {
        var first = FightAll(11);
        var second = FightAll(11);

        Assert.Equal(6, first.Outcomes.Count);
        Assert.Equal(first.Outcomes, second.Outcomes);
        Assert.Equal(first.Store, second.Store);
        // Without this, battles that never wrote anything back would pass the equality checks
        // above.
        Assert.NotEqual(StoreText(LoadCampaign()), first.Store);
    }

    [Fact]
    public void TheWinnerIsWrittenWhereBattlePreparationReadsIt()
    {
        var store = LoadCampaign();
        var (l, r) = Pairs(store, 1)[0];

        var outcome = BattleRunner.Fight(store, l, r, 3);

        Assert.Equal(outcome.WarResult, Tianxia.WarPrep.SelectGeneralToWarController.warResult);
        Assert.Equal(outcome.IsEscape, WarSceneController.isEscape);
    }

    [Fact]
    public void BattlePreparationCanFightItsBattlesOnTheField()
    {
        var store = LoadCampaign();
        var (l, r) = Pairs(store, 1)[0];
        var field = new HeadlessBattleField(store, new SeededRandom(9));

        var result = field.Fight(new BattleHandOver(l, r, 1));

        Assert.Equal(result.warResult, Tianxia.WarPrep.SelectGeneralToWarController.warResult);
        Assert.Equal(result.isEscape, WarSceneController.isEscape);
        Assert.Null(StoreInvariants.FirstBroken(store));
    }

    [Fact]
    public void TheSceneOnItsOwnTakesTwoDifferentRandomGeneralsWithRandomTroops()
    {
        var store = LoadCampaign();
        var war = new WarSceneController(store, new SeededRandom(4), ComputerPilot.Instance, ComputerPilot.Instance);

        // General 0 is named for both sides, which is no valid match, so the scene draws its own
        // two.
        war.Start(new BattleHandOver(0, 0, 0));

        var left = war.leftGeneral!;
        var right = war.rightGeneral!;
        Assert.NotEqual(left.generalIdx, right.generalIdx);
        Assert.All(new[] { left, right }, g =>
        {
            Assert.InRange(g.generalIdx, 0, 199);
            Assert.Equal(50, g.gInfo.soldierMax);
            Assert.InRange(g.gInfo.soldierCur + g.gInfo.knightCur, 0, 98);
        });
        BattleRunner.Run(war);
        Assert.Null(StoreInvariants.FirstBroken(store));
    }

    /// <summary>
    /// The cases are one general on both sides, an index too high on the left, and a negative index
    /// on the right.
    /// </summary>
    [Theory]
    [InlineData(7, 7)]
    [InlineData(999, 2)]
    [InlineData(3, -1)]
    public void GeneralsWhoCannotFightEachOtherGiveWayToTwoRandomOnes(int left, int right)
    {
        var store = LoadCampaign();
        var war = new WarSceneController(store, new SeededRandom(2), ComputerPilot.Instance, ComputerPilot.Instance);

        war.Start(new BattleHandOver(left, right, 0));

        Assert.NotEqual(war.leftGeneral!.generalIdx, war.rightGeneral!.generalIdx);
        Assert.NotSame(war.leftGeneral.gInfo, war.rightGeneral.gInfo);
    }

    [Fact]
    public void TheRightSideStandsInTheMirrorImageOfTheLeft()
    {
        var store = LoadCampaign();
        var (l, r) = Pairs(store, 1)[0];
        foreach (var (g, formation) in new[] { (store.generals![l], 1), (store.generals[r], 4) })
        {
            // Both sides get 37 soldiers and 21 knights, 58 in all, but different formations. This
            // must happen before Start, which places the troops.
            g.soldierCur = 37;
            g.knightCur = 21;
            g.formationCur = formation;
        }
        var war = new WarSceneController(store, new SeededRandom(1), ComputerPilot.Instance, ComputerPilot.Instance);

        war.Start(new BattleHandOver(l, r, 0));

        Assert.Equal(58, war.rightSoliders.Count);
        // Compares soldier by soldier in list order: one at x with index i on the left must face
        // one at -x with index -i on the right.
        Assert.Equal(
            war.leftSoliders.Select(s => (-s.position.X, s.position.Y, s.isKnight, -s.index)),
            war.rightSoliders.Select(s => (s.position.X, s.position.Y, s.isKnight, s.index)));
        Assert.Equal(war.leftBackSoliders.Count, war.rightBackSoliders.Count);
    }
}
