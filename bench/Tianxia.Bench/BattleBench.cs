using System.Diagnostics;
using Tianxia.Battle;
using Tianxia.Battle.Headless;
using Tianxia.Battle.Pilots;
using Tianxia.Battle.Scene;
using Tianxia.Engine;
using Tianxia.Skills;
using Tianxia.Skills.Casting;
using Tianxia.Sound.Synth;
using Tianxia.State;

namespace Tianxia.Bench;

/// <summary>
/// Whole battles of 100 + 100 units with the computer on both sides, fought without a window
/// (battles a second), and the battle scene in the window with 100 + 100 units fighting (CPU time
/// of the update and the draw submission). Arguments: "headless", "window" or neither for both;
/// with "skills" as well, headless the generals cast the heaviest skills one after another the whole time,
/// and in the window each heavy skill is cast once on a battle of its own and only its frames are timed.
/// </summary>
public static class BattleBench
{
    private const int WarmUpBattles = 10;
    private const int Battles = 100;
    private const int WindowFrames = 1200;


    // The three-part skills, the largest ambush, the level-2 ring of fire, the level-3 stones and the demon dance.
    private static readonly int[] HeavySkills = [18, 49, 46, 34, 41, 47];

    // Casts the next of the skills, by turns from either side, whenever the field is free, up to a number of casts.
    private sealed class SkillDriver(MagicController magic, int[] skills, int maxCasts = int.MaxValue)
    {
        public readonly MagicController magic = magic;
        private int next;
        public int casts;

        public bool Done => casts >= maxCasts && !magic.IsCasting;

        public void Step(WarSceneController war)
        {
            if (war.state != WarSceneController.State.Running || magic.IsCasting || war.IsFinished || casts >= maxCasts) return;
            var side = next % 2 == 0 ? WarSceneController.WhichSide.Right : WarSceneController.WhichSide.Left;
            if (war.GeneralOf(side) is not { } caster) return;
            int skill = skills[next / 2 % skills.Length];
            caster.gInfo.manaCur = caster.gInfo.manaMax = 999;
            magic.SetMagic(skill, side);
            next++;
            casts++;
        }
    }

    public static void Run(string[] args)
    {
        bool skills = args.Contains("skills");
        bool both = !args.Contains("headless") && !args.Contains("window");
        if (both || args.Contains("headless")) Headless(skills);
        if (!both && !args.Contains("window")) return;
        if (!skills) Window(null);
        else foreach (int skill in HeavySkills) Window(skill);
    }

    private static void Headless(bool skills)
    {
        int casts = 0;
        for (int i = 0; i < WarmUpBattles; i++) Fight(i, skills, ref casts);
        casts = 0;
        var ms = new double[Battles];
        long ticks = 0;
        var results = new int[3];
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Battles; i++)
        {
            var t = Stopwatch.StartNew();
            var outcome = Fight(WarmUpBattles + i, skills, ref casts);
            ms[i] = t.Elapsed.TotalMilliseconds;
            ticks += outcome.Ticks;
            results[outcome.WarResult]++;
        }
        double seconds = clock.Elapsed.TotalSeconds;
        double gameSeconds = ticks * (double)WarSceneController.TickLength;
        Array.Sort(ms);
        Console.WriteLine($"battle: {Battles} battles of 100 + 100 units, computer pilots on both sides"
            + (skills ? $", the heaviest skills cast back to back ({casts} casts, {casts / (double)Battles:F1} a battle)" : ""));
        Console.WriteLine($"  {Battles / seconds:F1} battles a second; a battle median {ms[Battles / 2]:F1} ms, 99th percentile {ms[Battles * 99 / 100 - 1]:F1} ms");
        Console.WriteLine($"  {gameSeconds / Battles:F1} s of game time a battle on average, {gameSeconds / seconds:F0}x real time");
        Console.WriteLine($"  right won {results[0]}, left won {results[1]}, draws {results[2]}");
        Console.WriteLine($"  {(GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)ticks:F0} bytes allocated a tick (the store's set-up included)");
        WarSceneController.Reset();
    }

    // With a skill: the right general casts it once on the crowded field, and only that cast is timed.
    private static void Window(int? skill)
    {
        GameStatics.ResetAll();
        Assert(MODLoadController.Instance.LoadMOD(1).Succeeded, "scenario 1 does not load");
        var store = Informations.Instance;
        Arm(store.generals![28], 1, 2);
        Arm(store.generals[89], 1, 4);
        WarSceneController.leftGeneralIdx = 28;
        WarSceneController.rightGeneralIdx = 89;
        GameRandom.Reset(5);
        using var p = Platform.CreateWindow(new WindowOptions { TargetFps = 0, VSync = false, StrictErrors = true });
        var font = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "TianxiaKai.ttf");
        if (File.Exists(font)) p.Text.SetFont(File.ReadAllBytes(font));
        p.Art.Source = new Art.ArtLibrary();
        p.Audio.Source = new SilentSounds();
        p.Scenes.Register(BattleScene.Name, BattleScene.Build);
        p.Scenes.Register(WarSceneBehaviour.AfterBattle, _ => { });
        p.OpenScene(BattleScene.Name);
        p.Step();
        var scene = p.FindComponent<WarSceneBehaviour>()!;
        var war = scene.War!;
        PaintAhead(p, war);
        scene.pilot.Auto = true;
        // Past the speeches, both armies ordered to the assault and closing in.
        while (war.state != WarSceneController.State.Running) p.Step();
        war.SetArmyAssault(WarSceneController.WhichSide.Left);
        while (war.state != WarSceneController.State.Running) p.Step();
        war.SetArmyAssault(WarSceneController.WhichSide.Right);
        while (war.state != WarSceneController.State.Running) p.Step();
        for (int f = 0; f < 420; f++) p.Step();
        var driver = skill is { } one ? new SkillDriver((MagicController)war.magic, [one], 1) : null;
        int unitsBefore = war.leftSoliders.Count + war.rightSoliders.Count;
        var cpu = new List<double>(WindowFrames);
        int gcs = GC.CollectionCount(0);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var tally = new DrawCallTally();
        for (int f = 0; f < WindowFrames && !war.IsFinished && driver is not { Done: true }; f++)
        {
            driver?.Step(war);
            // A cast moves the camera itself; otherwise it stays on the melee.
            if (driver is not { magic.IsCasting: true })
                war.SetCameraPosition(new System.Numerics.Vector3(war.GetArmyCentrePoint(WarSceneController.WhichSide.Right).X, -30, 0));
            p.Step();
            cpu.Add(p.LastFrame.Update + p.LastFrame.Draw);
            tally.Add(p.LastFrame);
        }
        Console.WriteLine($"  {(GC.GetAllocatedBytesForCurrentThread() - allocated) / cpu.Count} bytes allocated a frame, {GC.CollectionCount(0) - gcs} gen-0 collections");
        cpu.Sort();
        Console.WriteLine($"battle in the window{(skill is { } cast ? $", skill {cast} cast once" : "")}: {unitsBefore} units fighting at the start, "
            + $"{war.leftSoliders.Count + war.rightSoliders.Count} after {cpu.Count} frames, the camera on the melee");
        Console.WriteLine($"  CPU (update + draw submission): {Spread(cpu)}");
        Console.WriteLine($"  {tally}");
    }

    private static string Spread(List<double> sorted) =>
        $"median {sorted[sorted.Count / 2]:F2} ms, 99th percentile {sorted[sorted.Count * 99 / 100]:F2} ms, worst {sorted[^1]:F2} ms";

    // The poses of the two armies and generals, painted before timing starts.
    private static void PaintAhead(Platform p, WarSceneController war)
    {
        var keys = new List<string>();
        foreach (var side in new[] { WarSceneController.WhichSide.Left, WarSceneController.WhichSide.Right })
        {
            int type = Battle.Formations.SolidersCreator.TroopType(war.GeneralOf(side)!.gInfo);
            keys.Add(BattlePictures.Soldier(side, type, false));
            keys.Add(BattlePictures.Soldier(side, type, true));
            keys.Add(BattlePictures.SoldierHorse(side));
        }
        foreach (var g in new[] { war.leftGeneral!, war.rightGeneral! })
        {
            var body = war.store.generalBody;
            keys.Add(BattlePictures.Head(g.side, body[g.generalIdx, 0]));
            keys.Add(BattlePictures.Body(g.side, body[g.generalIdx, 1]));
            keys.Add(BattlePictures.Horse(g.side, g.gInfo.equipment));
        }
        keys.Add(BattlePictures.Weapon);
        foreach (var name in BattlePictures.All())
            if (keys.Exists(k => name.StartsWith(k + "/", StringComparison.Ordinal)) || name.StartsWith("Missiles/", StringComparison.Ordinal)
                || name.StartsWith("Soldiers/Other/", StringComparison.Ordinal))
                p.Art.SizeOf(name);
    }

    private static void Arm(GeneralInfo g, int formation, int arm)
    {
        g.soldierCur = 60;
        g.knightCur = 40;
        g.formationCur = formation;
        g.armsCur = arm;
        g.healthCur = g.healthMax = 400;
    }

    private static void Assert(bool ok, string message)
    {
        if (!ok) throw new InvalidOperationException(message);
    }

    // Two generals of the built-in start with a full hundred each, a formation and an arm by the battle's number.
    private static BattleOutcome Fight(int n, bool skills, ref int casts)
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
        if (!skills) return BattleRunner.Fight(store, left, right, (ulong)n + 1);
        var driver = new SkillDriver(new MagicController(MagicManager.Instance), HeavySkills);
        var war = new WarSceneController(store, new SeededRandom((ulong)n + 1), ComputerPilot.Instance, ComputerPilot.Instance, magic: driver.magic);
        war.Start(new BattleHandOver(left, right, 0));
        while (!war.IsFinished && war.FrameCount < BattleRunner.MaxTicks)
        {
            driver.Step(war);
            war.Tick();
        }
        casts += driver.casts;
        return new BattleOutcome(war.WarResult, war.IsEscape, war.FrameCount);
    }
}
