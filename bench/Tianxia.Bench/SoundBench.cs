/*
 * Prints a console report in three steps, started in order by Run. One SoundLibrary makes each
 * clip for the table of measurements and then supplies PrintLikeness, which compares the spectra
 * of the battle pieces pair by pair. TimeMusic leaves that library alone and times newly built
 * ones, so that clips already made cannot shorten the figures. Its warm-up timing goes through the
 * shared SoundController, which it resets first.
 */
using System.Diagnostics;
using Tianxia.Engine;
using Tianxia.Sound.Synth;
using Tianxia.Sound.Synth.Analysis;
using Tianxia.Sound.Synth.Dsp;
using Tianxia.Sound.Synth.Effects;

namespace Tianxia.Bench;

/// <summary>
/// Every sound measured as the player hears it (length, peak, loudness, where its energy lies,
/// how much silence it carries at its end), how alike the battle pieces are, and how long the
/// music takes to synthesise at start-up.
/// </summary>
public static class SoundBench
{
    /// <summary>
    /// As a sample value this is 32768 × 10^(−60/20) = 32.8, so a magnitude of 32 counts as silent
    /// and 33 as sound.
    /// </summary>
    private const double SilentDbfs = -60;

    public static void Run()
    {
        var library = new SoundLibrary();
        Console.WriteLine("name     role       seconds  peak dBFS   LUFS  <150 Hz  1-4 kHz  silent tail ms  >8 kHz peak dB");
        foreach (string name in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames))
        {
            AudioClipData clip = library.Make(name);
            Spectrum spectrum = Spectrum.Of(clip);
            Console.WriteLine($"{name,-8} {RoleOf(name),-10} {clip.Length,7:F2} {PeakDbfs(clip),10:F1} {LoudnessMeter.Integrated(clip),6:F1}" +
                $" {100 * spectrum.Share(0, 150),7:F0}% {100 * spectrum.Share(1000, 4000),7:F0}% {1000 * SilentTail(clip),10:F0} {HighPeakDb(clip),15:F1}");
        }
        PrintLikeness(library);
        TimeMusic();
    }

    private static SoundRole RoleOf(string name) =>
        EffectRecipes.All.TryGetValue(name, out EffectRecipe? effect) ? effect.Role : SoundRole.Music;

    private static void PrintLikeness(SoundLibrary library)
    {
        // A battle piece is told only by its name not beginning with "Music", so a new piece's
        // name decides whether it is compared.
        var battle = SoundLibrary.MusicNames.Where(n => !n.StartsWith("Music", StringComparison.Ordinal)).ToArray();
        var spectra = battle.Select(n => Spectrum.Of(library.Make(n))).ToArray();
        Console.WriteLine();
        Console.WriteLine("likeness of the battle pieces (correlation of their long-term magnitude spectra, 40 Hz - 8 kHz):");
        Console.WriteLine("      " + string.Concat(battle.Select(n => $"{n,6}")));
        var pairs = new List<double>();
        for (int i = 0; i < battle.Length; i++)
        {
            var row = new List<string>();
            for (int j = 0; j < battle.Length; j++)
            {
                double r = spectra[i].Likeness(spectra[j]);
                row.Add(i == j ? "     -" : $"{r,6:F2}");
                // Taking only j > i counts each pair once and leaves out the diagonal: 4 pieces
                // give 6 pairs. With fewer than two pieces the list stays empty and Min below
                // throws.
                if (j > i) pairs.Add(r);
            }
            Console.WriteLine($"{battle[i],6}" + string.Concat(row));
        }
        Console.WriteLine($"  pairs: lowest {pairs.Min():F2}, highest {pairs.Max():F2}, mean {pairs.Average():F2}");
    }

    // Fresh libraries so nothing is cached; the first round only warms the JIT.
    private static void TimeMusic()
    {
        const int runs = 3;
        var all = new double[runs];
        var title = new double[runs];
        var warm = new double[runs];
        TimeAll(new SoundLibrary());
        for (int r = 0; r < runs; r++)
        {
            // The library is built inside the timed action, so its constructor counts here;
            // TimeAll is handed one built before its clock starts.
            title[r] = Seconds(() => new SoundLibrary().Make("Music01"));
            all[r] = TimeAll(new SoundLibrary());
            warm[r] = TimeWarmUp();
        }
        Console.WriteLine();
        Console.WriteLine($"music synthesis ({SoundLibrary.MusicNames.Count} pieces, {Environment.ProcessorCount} cores), median of {runs}:");
        Console.WriteLine($"  every piece one after another: {Median(all):F2} s");
        Console.WriteLine($"  Music01 alone: {Median(title):F2} s");
        Console.WriteLine($"  the game's start-up warm-up, until the pieces it keeps and the effects are ready: {Median(warm):F2} s");
        // Each effect is timed once, without a median, so these figures vary more between runs
        // than the music's.
        var effects = SoundLibrary.EffectNames.Select(n => (Name: n, Seconds: Seconds(() => new SoundLibrary().Make(n)))).ToArray();
        var slowest = effects.MaxBy(e => e.Seconds);
        Console.WriteLine($"effect synthesis, made when first played: {effects.Sum(e => e.Seconds):F2} s for all {effects.Length}, the slowest {slowest.Name} {1000 * slowest.Seconds:F0} ms");
    }

    private static double TimeAll(SoundLibrary library) =>
        Seconds(() => { foreach (string n in SoundLibrary.MusicNames) library.Make(n); });

    // As the game starts: the pieces it keeps, the title's first, then the effects.
    private static double TimeWarmUp()
    {
        var library = new SoundLibrary();
        var clock = Stopwatch.StartNew();
        Tianxia.Sound.SoundController.Reset();
        // Waiting keeps the clock running until the warm-up has finished, not merely been started.
        Tianxia.Sound.SoundController.Instance.WarmUp(library, SoundLibrary.StartUpNames).Wait();
        return clock.Elapsed.TotalSeconds;
    }

    private static double Seconds(Action action)
    {
        var clock = Stopwatch.StartNew();
        action();
        return clock.Elapsed.TotalSeconds;
    }

    /// <summary>
    /// Sorts into a new sequence and leaves the array as it was. Three runs give index 1, the
    /// middle one; an even count would give the upper of the two middle values.
    /// </summary>
    private static double Median(double[] values) => values.Order().ElementAt(values.Length / 2);

    /// <summary>The peak of what lies above 8 kHz, in dB against the clip's peak: ticks at note starts show here.</summary>
    private static double HighPeakDb(AudioClipData clip)
    {
        // The second filter takes the first one's high output, which cuts what lies below 8 kHz
        // more steeply than one pass. Both carry state from sample to sample, so each clip needs
        // new ones.
        Svf first = new(), second = new();
        first.Tune(8000, 0.7f, clip.SampleRate);
        second.Tune(8000, 0.7f, clip.SampleRate);
        double high = 0;
        foreach (short v in clip.Samples)
        {
            first.Process(v / 32768f);
            second.Process(first.High);
            high = Math.Max(high, Math.Abs(second.High));
        }
        // The floor of 1e-9 keeps the logarithm finite when nothing passes the filters. A high
        // peak of 0.01 in a clip peaking at 0.5 gives −40 − (−6) = −34 dB.
        return 20 * Math.Log10(Math.Max(1e-9, high)) - PeakDbfs(clip);
    }

    /// <summary>
    /// Widening to int matters because Math.Abs throws on the short −32768. The floor of 1 gives an
    /// all-zero clip about −90.3 dBFS instead of minus infinity; an empty clip makes Max throw.
    /// </summary>
    private static double PeakDbfs(AudioClipData clip) =>
        20 * Math.Log10(Math.Max(1, clip.Samples.Max(v => Math.Abs((int)v))) / 32768.0);

    /// <summary>Seconds at the clip's end that stay below −60 dBFS.</summary>
    private static double SilentTail(AudioClipData clip)
    {
        double threshold = 32768 * Math.Pow(10, SilentDbfs / 20);
        // With no sample above the threshold this is −1, and the tail becomes the whole clip. For
        // 44100 samples at 44100 Hz with the last loud one at 22049, the tail is 22050 / 44100 =
        // 0.5 s.
        int last = Array.FindLastIndex(clip.Samples, v => Math.Abs((int)v) > threshold);
        return (clip.Samples.Length - 1 - last) / (double)clip.SampleRate;
    }
}
