using System.Diagnostics;
using System.Numerics;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Rules;

namespace Tianxia.Bench;

/// <summary>
/// The armies' meeting test on its own, as the map's walk runs it once a frame for every army:
/// 40 to 320 armies of different kings standing 14 units apart over the map (so nobody meets and
/// the same armies are tested every frame). Microseconds a frame, so that its growth with the
/// number of armies shows.
/// </summary>
public static class EncounterBench
{
    private const int WarmUpFrames = 600;
    private const int Frames = 3000;
    private const float Spacing = 14;

    public static void Run()
    {
        Measure(320); // the JIT settles first
        Console.WriteLine($"the armies' meeting test, every army once a frame, {Frames} frames after {WarmUpFrames}:");
        foreach (int armies in new[] { 40, 80, 160, 320 })
            Console.WriteLine($"  {armies,3} armies: {Measure(armies):F1} µs a frame");
    }

    private static double Measure(int armies)
    {
        var store = Informations.CreateBuiltIn();
        var rules = new StrategyRules(store, new Engine.SeededRandom(1), new QuietMap(), playerKing: -1);
        var walks = new List<ArmyWalk>();
        var random = new Random(armies);
        var spots = Lattice().OrderBy(_ => random.Next()).Take(armies).ToList();
        for (int i = 0; i < armies; i++)
        {
            var army = new ArmyInfo { king = i % store.kingNum, pos = spots[i] };
            store.armys.Add(army);
            walks.Add(new ArmyWalk(army));
        }
        for (int f = 0; f < WarmUpFrames; f++)
            StepAll(walks, rules.March);
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < Frames; f++)
            StepAll(walks, rules.March);
        return clock.Elapsed.TotalMilliseconds * 1000 / Frames;
    }

    private static void StepAll(List<ArmyWalk> walks, ArmyMarch march)
    {
        foreach (var walk in walks)
            if (march.TestEncounterArmy(walk.armyInfo))
                throw new InvalidOperationException("two armies met: the lattice is too tight");
    }

    private static IEnumerable<Vector3> Lattice()
    {
        for (float x = -310; x <= 310; x += Spacing)
            for (float y = -230; y <= 230; y += Spacing)
                yield return new Vector3(x, y, ArmyWalk.DepthOf(y));
    }

    /// <summary>A map that is never asked anything: nobody meets.</summary>
    private sealed class QuietMap : IStrategyMap
    {
        public MyPathfinding pathfinding => throw new InvalidOperationException("the meeting test needs no roads");

        public void SetArmy(ArmyInfo armyInfo) => throw Unexpected();

        public void SetFlag(int cIdx) => throw Unexpected();

        public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy) => throw Unexpected();

        public void SetWarDialogue(int cityAttacked, ArmyInfo enemy) => throw Unexpected();

        public void SetWarDialogue(ArmyInfo army, int cityAttacked) => throw Unexpected();

        private static InvalidOperationException Unexpected() => new("two armies met: the lattice is too tight");
    }
}
