using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Tianxia.Engine;

namespace Tianxia.Bench;

/// <summary>
/// Benchmarks of the game, run in the real window (under Xvfb on a server):
/// <c>dotnet run -c Release --project bench/Tianxia.Bench -- stress|startup [--game FILE]|headless|store|dispatch|simulate|sound|battle|gallery FILE [--font FILE]</c>.
/// </summary>
public static class Program
{
    private const int WarmUp = 120;
    private const int Measured = 1200;

    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        var font = Option(args, "--font") ?? Path.Combine(AppContext.BaseDirectory, "Content", "Fonts", "TianxiaKai.ttf");
        switch (args.FirstOrDefault())
        {
            case "stress": return Option(args, "--screenshot") is { } shot ? StressShot(shot, font) : Stress(font);
            case "startup": return Startup(args[1..]);
            case "headless": return Headless();
            case "gallery" when args.Length > 1: return Gallery(args[1], font);
            case "store": StoreBench.Run(); return 0;
            case "dispatch": DispatchBench.Run(args[1..]); return 0;
            case "simulate": return Simulate();
            case "encounter": EncounterBench.Run(); return 0;
            case "sound": SoundBench.Run(); return 0;
            case "battle": BattleBench.Run(args[1..]); return 0;
            case "battles": BattlesBench.Run(args[1..]); return 0;
            case "battleart": BattleArtBench.Run(); return 0;
            case "battlegallery" when args.Length > 2: return BattleGallery(args[1], args[2], args.Length > 3 && !args[3].StartsWith("--", StringComparison.Ordinal) ? int.Parse(args[3], CultureInfo.InvariantCulture) : 3, font);
            case "battleart-extents": BattleArtBench.Extents(); return 0;
            case "battleart-sheet" when args.Length > 1: return BattleArtSheets.Write(args[1], args.Length > 2 ? float.Parse(args[2], CultureInfo.InvariantCulture) : 1);
            case "sheet": return ContactSheet.Run(args[1..]);
            default:
                Console.Error.WriteLine("usage: Tianxia.Bench stress [--screenshot FILE]|startup [--game FILE]|headless|store|dispatch [year|window]|simulate|encounter|sound|battle [headless|window]|battles [one|all|warm|campaign]|battleart|battleart-sheet DIR [ZOOM]|battlegallery PAGE FILE [FRAME]|gallery FILE [--font FILE]|sheet SET FILE");
                return 2;
        }
    }

    internal static string? Option(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static Platform Window(string font)
    {
        var p = Platform.CreateWindow(new WindowOptions { TargetFps = 0, VSync = false, StrictErrors = true });
        p.Art.Source = new BenchArt();
        if (File.Exists(font)) p.Text.SetFont(File.ReadAllBytes(font));
        else Console.Error.WriteLine($"no font at {font}: text is laid out but not drawn");
        return p;
    }

    private static int Stress(string font)
    {
        using var p = Window(font);
        p.Scenes.Register("Stress", StressScene.Build);
        p.OpenScene("Stress");
        p.Step(WarmUp);
        var work = new double[Measured];
        var whole = new double[Measured];
        var update = new double[Measured];
        var draw = new double[Measured];
        var gc = GC.CollectionCount(0);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var tally = new DrawCallTally();
        for (var i = 0; i < Measured; i++)
        {
            p.Step();
            var t = p.LastFrame;
            tally.Add(t);
            work[i] = t.Update + t.Draw;
            update[i] = t.Update;
            draw[i] = t.Draw;
            whole[i] = t.Update + t.Draw + t.Present;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)Measured;
        Console.WriteLine($"stress scene: {StressScene.Sprites} animated sprites, {StressScene.Labels} labels, 2 emitters, {Screen.Width}x{Screen.Height}, {Measured} frames after {WarmUp} warm-up");
        Console.WriteLine($"  update + draw submission: median {Percentile(work, 50):F2} ms, 99th percentile {Percentile(work, 99):F2} ms");
        Console.WriteLine($"    of which update median {Percentile(update, 50):F2} ms, draw submission median {Percentile(draw, 50):F2} ms");
        Console.WriteLine($"  including present:        median {Percentile(whole, 50):F2} ms, 99th percentile {Percentile(whole, 99):F2} ms");
        Console.WriteLine($"  {tally}");
        Console.WriteLine($"  allocated {perFrame:F0} bytes a frame, {GC.CollectionCount(0) - gc} gen-0 collections");
        return 0;
    }

    // The stress scene's first frame, which moves nothing (its frame time is 0): the same picture
    // every run, for comparing how the window draws before and after a change.
    private static int StressShot(string file, string font)
    {
        using var p = Window(font);
        p.Scenes.Register("Stress", StressScene.Build);
        p.OpenScene("Stress");
        p.Step();
        if (p.TrySaveScreenshot(file, out var error)) return 0;
        Console.Error.WriteLine(error);
        return 1;
    }

    // The stress scene stepped without a window, as tests and the simulator step scenes.
    private static int Headless()
    {
        using var p = Platform.CreateHeadless();
        p.Art.Source = new BenchArt();
        p.Scenes.Register("Stress", StressScene.Build);
        p.OpenScene("Stress");
        p.Step(WarmUp);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        const int frames = 6000;
        p.Step(frames);
        var perFrameUs = clock.Elapsed.TotalMilliseconds * 1000 / frames;
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)frames;
        Console.WriteLine($"headless stress scene ({p.ObjectCount} objects): {perFrameUs:F1} µs a frame, {1e6 / 60 / perFrameUs:F0}x real time, {perFrame:F0} bytes allocated a frame");
        return 0;
    }

    private static int Gallery(string file, string font)
    {
        using var p = Window(font);
        p.Scenes.Register("Gallery", GalleryScene.Build);
        p.OpenScene("Gallery");
        p.Step(30);
        if (p.TrySaveScreenshot(file, out var error)) return 0;
        Console.Error.WriteLine(error);
        return 1;
    }

    // One page of the battle's pictures in the real window, the poses at the given frame.
    private static int BattleGallery(string page, string file, int frame, string font)
    {
        using var p = Window(font);
        p.Art.Source = new Tianxia.Art.ArtLibrary();
        p.Scenes.Register("BattleGallery", BattleArtGallery.Build(page));
        p.OpenScene("BattleGallery");
        p.StepSeconds((frame + 0.5f) / BattleArtGallery.FramesPerSecond);
        if (p.TrySaveScreenshot(file, out var error)) return 0;
        Console.Error.WriteLine(error);
        return 1;
    }

    // Start-up: a fresh game process until its first drawn frame, first in an empty data folder
    // (every picture painted) and then in one that keeps the pictures of the run before. Memory: the
    // peak of 600 frames of the title, of the map, of the domestic phase and of a battle in which the
    // heaviest skill is cast, each in a process of its own, a few times over. --game times another
    // build of the game (a published folder's Tianxia, or a Tianxia.dll).
    private static int Startup(string[] args)
    {
        var game = Option(args, "--game") ?? Path.Combine(AppContext.BaseDirectory, "Tianxia.dll");
        var data = Directory.CreateTempSubdirectory("tianxia-bench-").FullName;
        const int runs = 7, memoryRuns = 3;
        Console.WriteLine($"start-up of {game} to its first drawn frame, {runs} runs each:");
        foreach (var (what, fresh) in new[] { ("first start (empty data folder)", true), ("later start (pictures kept)", false) })
        {
            var wall = new double[runs];
            var fromStart = new double[runs];
            var inProcess = new double[runs];
            for (var i = 0; i < runs; i++)
            {
                if (fresh && Directory.Exists(data)) Directory.Delete(data, recursive: true);
                var clock = Stopwatch.StartNew();
                var log = RunGame(game, data, "--frames", "1");
                wall[i] = clock.Elapsed.TotalMilliseconds;
                inProcess[i] = LoggedNumber(log, "first frame after");
                fromStart[i] = LoggedNumber(log, "the process started");
            }
            Console.WriteLine($"  {what}:");
            Console.WriteLine($"    process start to first frame drawn (game's log): median {Percentile(fromStart, 50):F0} ms (best {fromStart.Min():F0} ms)");
            Console.WriteLine($"    of which set-up to first frame (game's log):      median {Percentile(inProcess, 50):F0} ms");
            Console.WriteLine($"    process start to exit after frame 1:             median {Percentile(wall, 50):F0} ms");
        }
        Console.WriteLine($"peak resident memory over 600 frames, {memoryRuns} runs each:");
        string[][] scenes = [[], ["--scene", "Dispatch"], ["--scene", "Domestic"], ["--scene", "Battle", "--cast", "18"]];
        foreach (var (what, scene) in new[] { "title", "map", "domestic phase", "battle, skill 18" }.Zip(scenes))
        {
            var peaks = Enumerable.Range(0, memoryRuns).Select(_ => LoggedNumber(RunGame(game, data, ["--frames", "600", .. scene]), "peak memory")).ToArray();
            Console.WriteLine($"  {what,-17} median {Percentile(peaks, 50),4:F0} MB ({peaks.Min():F0} … {peaks.Max():F0})");
        }
        Directory.Delete(data, recursive: true);
        return 0;
    }

    // Runs the game in the window with its data in <paramref name="data"/>; the lines of its log.
    private static string[] RunGame(string game, string data, params string[] args)
    {
        var psi = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)
            ? new ProcessStartInfo("dotnet", ["exec", game, "--data-dir", data, .. args])
            : new ProcessStartInfo(game, ["--data-dir", data, .. args]);
        psi.RedirectStandardError = true;
        using var proc = Process.Start(psi)!;
        proc.StandardError.ReadToEnd();
        proc.WaitForExit();
        return File.ReadAllLines(Path.Combine(data, "tianxia.log"));
    }

    // The number just after <paramref name="marker"/> in the first log line that has it.
    private static double LoggedNumber(string[] log, string marker)
    {
        var line = log.FirstOrDefault(l => l.Contains(marker));
        if (line == null) return double.NaN;
        // An older build of the game may log the line without the number: NaN, not a failed bench.
        var words = line[(line.IndexOf(marker, StringComparison.Ordinal) + marker.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length > 0 && double.TryParse(words[0], CultureInfo.InvariantCulture, out var n) ? n : double.NaN;
    }

    // 100 game years of scenario 1 with seed 1, as the simulate tool runs them: 6000 s of play.
    // Cold: fresh processes, as the tool is used (start-up and the JIT's warming included). Warm:
    // the same campaign again inside this process once the code has settled.
    private static int Simulate()
    {
        const int runs = 5, years = 100;
        string[] args = ["simulate", "--years", years.ToString(CultureInfo.InvariantCulture), "--seed", "1"];
        var game = Path.Combine(AppContext.BaseDirectory, "Tianxia.dll");
        var cold = new double[runs];
        string summary = "";
        for (var i = 0; i < runs; i++)
        {
            var psi = new ProcessStartInfo("dotnet", ["exec", game, .. args]) { RedirectStandardOutput = true, RedirectStandardError = true };
            var clock = Stopwatch.StartNew();
            using var proc = Process.Start(psi)!;
            var lines = proc.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            proc.StandardError.ReadToEnd();
            proc.WaitForExit();
            cold[i] = clock.Elapsed.TotalSeconds;
            summary = proc.ExitCode == 0 ? lines[^1] : $"exit code {proc.ExitCode}: {lines.LastOrDefault()}";
        }
        var peak = PeakChildRssKb() / 1024.0;
        var warm = WarmCampaigns(args[1..], runs);
        Console.WriteLine($"simulate --years {years} --seed 1 ({6000 * years / 100} s of play), {runs} runs each:");
        Console.WriteLine($"  cold (a fresh process): median {Percentile(cold, 50):F2} s (best {cold.Min():F2} s), {6000 * years / 100 / Percentile(cold, 50):F0}x real time, peak resident memory {peak:F0} MB");
        Console.WriteLine($"  warm (again in one process): median {Percentile(warm, 50):F2} s (best {warm.Min():F2} s), {6000 * years / 100 / Percentile(warm, 50):F0}x real time");
        Console.WriteLine($"  {summary}");
        return 0;
    }

    // The campaign stepped in this process: one untimed run for the JIT, then the timed ones.
    private static double[] WarmCampaigns(string[] args, int runs)
    {
        var times = new double[runs];
        Tianxia.Tools.SimulateCommand.Run(args, TextWriter.Null);
        for (var i = 0; i < runs; i++)
        {
            var clock = Stopwatch.StartNew();
            Tianxia.Tools.SimulateCommand.Run(args, TextWriter.Null);
            times[i] = clock.Elapsed.TotalSeconds;
        }
        return times;
    }

    private static double Percentile(double[] values, double pct)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var rank = (int)Math.Ceiling(pct / 100 * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RUsage
    {
        public long UserSec, UserUsec, SysSec, SysUsec, MaxRss;
        [MarshalAs(UnmanagedType.ByValArray, SizeConst = 13)]
        public long[] Rest;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int getrusage(int who, out RUsage usage);

    // The largest resident set of any finished child process, in kilobytes (Linux).
    private static long PeakChildRssKb() => getrusage(-1, out var u) == 0 ? u.MaxRss : -1;
}
