using System.Diagnostics;
using Tianxia.Engine;
using Tianxia.Sound.Synth;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Scene;

namespace Tianxia.Bench;

/// <summary>
/// The strategy map: one game year of the 190 scenario stepped headless with every king under
/// computer rules (as a multiple of real time), and the map's frame in the window with 60 armies
/// marching (CPU time of the update and the draw submission). Arguments: "year", "window" or
/// neither for both.
/// </summary>
public static class DispatchBench
{
    private const int FramesPerYear = 3600;
    private const int YearRuns = 7;
    // The runtime takes a few game years to optimise the map's code, longer on a busy machine.
    private const int YearWarmUps = 10;
    private const int TargetArmies = 60;
    private const int WindowWarmUp = 120;
    private const int WindowFrames = 1200;

    public static void Run(string[] args)
    {
        bool year = args.Length == 0 || args.Contains("year");
        bool window = args.Length == 0 || args.Contains("window");
        if (year) HeadlessYear();
        if (window) WindowFrame();
    }

    // One seed, so that every run plays the same year with the same armies; the first runs are
    // not timed, so that the JIT has settled.
    private static void HeadlessYear()
    {
        const ulong seed = 1;
        var times = new double[YearRuns];
        int armies = 0;
        double allocated = 0;
        for (int i = 0; i < YearWarmUps; i++)
            RunYear(seed, out _, out _);
        for (int i = 0; i < YearRuns; i++)
            times[i] = RunYear(seed, out armies, out allocated);
        Array.Sort(times);
        double median = times[YearRuns / 2];
        Console.WriteLine($"Dispatch, one game year (60 s at 60 frames a second) of {MODLoadController.ResourceName(Controller.MODSelect)} (190), every king under computer rules, seed {seed}, {YearRuns} runs after {YearWarmUps}:");
        Console.WriteLine($"  median {median:F1} ms ({60_000 / median:F0}x real time), best {times[0]:F1} ms, worst {times[^1]:F1} ms");
        Console.WriteLine($"  armies created in the year: {armies}; {allocated / FramesPerYear:F0} bytes allocated a frame");
    }

    // One year from 190, month 1; the year's end waits for a tap, so frames beyond it cost nothing.
    private static double RunYear(ulong seed, out int armiesMade, out double allocated)
    {
        using var p = OpenMap(Platform.CreateHeadless(new HeadlessOptions { ShowPictures = false }), seed, new DispatchBenchArt());
        int made = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int f = 0; f < FramesPerYear; f++)
        {
            int had = Informations.Instance.armys.Count;
            p.Step();
            made += Math.Max(0, Informations.Instance.armys.Count - had);
        }
        double ms = clock.Elapsed.TotalMilliseconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        armiesMade = made;
        if (StrategyController.state != StrategyController.State.TimePass)
            Console.WriteLine($"  (run {seed}: the year did not end within {FramesPerYear} frames; mode {StrategyController.state})");
        return ms;
    }

    private static void WindowFrame()
    {
        var window = Platform.CreateWindow(new WindowOptions { TargetFps = 0, VSync = false, StrictErrors = true });
        var font = Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "TianxiaKai.ttf");
        if (File.Exists(font)) window.Text.SetFont(File.ReadAllBytes(font));
        using var p = OpenMap(window, 11, new Art.ArtLibrary());
        p.Step(); // the map opens: the store is on it
        var map = p.FindComponent<StrategyController>()!;
        var random = new Random(11);
        var cpu = new double[WindowFrames];
        int least = int.MaxValue;
        var tally = new DrawCallTally();
        for (int f = -WindowWarmUp; f < WindowFrames; f++)
        {
            TopUp(map, random);
            least = Math.Min(least, Informations.Instance.armys.Count);
            p.Step();
            if (f < 0) continue;
            cpu[f] = p.LastFrame.Update + p.LastFrame.Draw;
            tally.Add(p.LastFrame);
        }
        Array.Sort(cpu);
        Console.WriteLine($"Dispatch in the window, {TargetArmies} armies marching (at least {least} on the map each frame), {WindowFrames} frames after {WindowWarmUp}:");
        Console.WriteLine($"  CPU (update + draw submission): median {cpu[WindowFrames / 2]:F2} ms, 90th percentile {cpu[WindowFrames * 9 / 10]:F2} ms, 99th percentile {cpu[WindowFrames * 99 / 100]:F2} ms, worst {cpu[^1]:F2} ms");
        Console.WriteLine($"  {tally}");
    }

    // Keeps the map full: one general at a time sets out from a city that has others toward a far city.
    private static void TopUp(StrategyController map, Random random)
    {
        var store = Informations.Instance;
        for (int tries = 0; store.armys.Count < TargetArmies && tries < 200; tries++)
        {
            int from = random.Next(store.cityNum);
            int to = random.Next(store.cityNum);
            var city = store.cities![from];
            if (from == to || city.king < 0 || city.generals.Count < 2)
                continue;
            map.Rules.Monthly.SetArmyMove(from, to, 1);
        }
    }

    private static Platform OpenMap(Platform p, ulong seed, IArtSource art)
    {
        GameStatics.ResetAll();
        Controller.kingIndex = -1;
        StrategyController.isFirstEnter = false;
        GameRandom.Reset(seed);
        p.Art.Source = art;
        p.Audio.Source = new SilentSounds();
        p.Scenes.Register(DispatchScene.Name, DispatchScene.Build);
        p.Scenes.Register("Domestic", _ => { });
        p.OpenScene(DispatchScene.Name);
        return p;
    }

    /// <summary>Every picture the map names, as a small blank square: the headless year paints nothing.</summary>
    private sealed class DispatchBenchArt : IArtSource
    {
        private static readonly PixelImage Blank = new(4, 4, new byte[64]);
        private readonly Art.ArtLibrary names = new();

        public bool Has(string name) => names.Has(name);

        public PixelImage Paint(string name) => Blank;
    }
}
