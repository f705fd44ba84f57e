using System.Diagnostics;
using Tianxia.Battle;
using Tianxia.Battle.Headless;
using Tianxia.State;

namespace Tianxia.Bench;

/// <summary>Whole battles of 100 + 100 units with the computer on both sides, fought without a window.</summary>
public static class BattleBench
{
    private const int WarmUpBattles = 10;
    private const int Battles = 100;

    public static void Run()
    {
        for (int i = 0; i < WarmUpBattles; i++) Fight(i);
        var ms = new double[Battles];
        long ticks = 0;
        var results = new int[3];
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Battles; i++)
        {
            var t = Stopwatch.StartNew();
            var outcome = Fight(WarmUpBattles + i);
            ms[i] = t.Elapsed.TotalMilliseconds;
            ticks += outcome.Ticks;
            results[outcome.WarResult]++;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        double gameSeconds = ticks * (double)WarSceneController.TickLength;
        Array.Sort(ms);
        Console.WriteLine($"battle: {Battles} battles of 100 + 100 units, computer pilots on both sides");
        Console.WriteLine($"  {Battles / seconds:F1} battles a second; a battle median {ms[Battles / 2]:F1} ms, 99th percentile {ms[Battles * 99 / 100 - 1]:F1} ms");
        Console.WriteLine($"  {gameSeconds / Battles:F1} s of game time a battle on average, {gameSeconds / seconds:F0}x real time");
        Console.WriteLine($"  right won {results[0]}, left won {results[1]}, draws {results[2]}");
        WarSceneController.Reset();
    }

    // Two generals of the built-in start with a full hundred each, a formation and an arm by the battle's number.
    private static BattleOutcome Fight(int n)
    {
        var store = Informations.CreateBuiltIn();
        int left = n % 200, right = (n * 37 + 11) % 200;
        if (right == left) right = (right + 1) % 200;
        foreach (var (g, k) in new[] { (store.generals![left], n), (store.generals[right], n + 3) })
        {
            g.soldierCur = 60;
            g.knightCur = 40;
            g.formationCur = 1 << (k % 7);
            g.armsCur = 1 << (k % 11);
        }
        return BattleRunner.Fight(store, left, right, (ulong)n + 1);
    }
}
