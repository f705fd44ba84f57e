using Tianxia.Engine;
using Tianxia.Sound.Synth;
using Tianxia.Sound.Synth.Analysis;
using Tianxia.Sound.Synth.Effects;

namespace Tianxia.Tests.Sound.Synth;

public class SoundLibraryTests : IClassFixture<SoundLibrary>
{
    private const int FullScale = short.MaxValue;

    /// <summary>The game's effect names, as the battle, skills and menus call them.</summary>
    private static readonly string[] EffectNames =
    {
        "Click", "00001", "00002", "00004", "00005", "00007", "00008", "00009", "00010", "00012",
        "00014", "00019", "00020", "00021", "00023", "00028", "00033", "00035", "00036", "00037",
        "00039", "00040", "00045", "00046", "00047", "00053", "00055", "00056", "00057",
    };

    /// <summary>Title, domestic phase, strategy map, and the eight battle pieces "0" + 1…8.</summary>
    private static readonly string[] MusicNames =
    {
        "Music01", "Music02", "Music03", "01", "02", "03", "04", "05", "06", "07", "08",
    };

    public static TheoryData<string> Effects => new(EffectNames);

    public static TheoryData<string> Music => new(MusicNames);

    private readonly SoundLibrary _library;

    public SoundLibraryTests(SoundLibrary library) => _library = library;

    [Fact]
    public void KnowsExactlyTheGamesNames()
    {
        var expected = EffectNames.Concat(MusicNames).Order();
        Assert.Equal(expected, SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames).Order());
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsAsLoudAsItsRoleUnclippedAndSilentAtItsEdges(string name)
    {
        Assert.True(_library.Has(name));
        AudioClipData clip = _library.Make(name);

        Assert.Equal(name, clip.Name);
        AssertLevelled(clip, EffectRecipes.All[name].Role);
        Assert.InRange(Math.Abs(clip.Samples[0]), 0, FullScale / 100);
        Assert.InRange(Math.Abs(clip.Samples[^1]), 0, FullScale / 100);
    }

    /// <summary>
    /// A clip sounds for its whole length (a second hit is not dropped while the first is only
    /// silence), and its sound dies away by itself before the room it was given runs out: a gong
    /// rings out instead of being choked.
    /// </summary>
    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsExactlyAsLongAsItIsHeard(string name)
    {
        AudioClipData clip = _library.Make(name);
        EffectRecipe recipe = EffectRecipes.All[name];

        int lastHeard = Array.FindLastIndex(clip.Samples, v => Math.Abs((int)v) > FullScale / 1000);
        double silentEnd = (clip.Samples.Length - 1 - lastHeard) / (double)clip.SampleRate;
        Assert.InRange(silentEnd, 0, 0.01);
        Assert.True(clip.Length < recipe.Seconds - recipe.FadeOut,
            $"{name} still sounds where its buffer ends ({clip.Length:F2} s of {recipe.Seconds:F2} s)");
    }

    [Fact]
    public void BlowsSoundOverSwingsAndFootstepsAndTheClickSitsUnderTheMusic()
    {
        double Loudness(string name) => LoudnessMeter.Integrated(_library.Make(name));

        double softestBlow = Math.Min(Loudness("00036"), Loudness("00035"));
        double loudestMotion = Math.Max(Loudness("00033"), Loudness("00021"));
        Assert.True(softestBlow >= loudestMotion + 3, $"blows {softestBlow:F1} LUFS, swings and steps {loudestMotion:F1} LUFS");
        Assert.True(Loudness("Click") <= Loudness("Music01") - 2, "the click is not under the music");
    }

    /// <summary>
    /// The hit, the footsteps, the rams, a general's fall and the ambush keep most of their
    /// energy above 150 Hz, which laptop speakers cannot play, and a real share between 1 and
    /// 4 kHz, where the battle music's drums do not mask them.
    /// </summary>
    [Theory]
    [InlineData("00036")]
    [InlineData("00021")]
    [InlineData("00037")]
    [InlineData("00023")]
    [InlineData("00014")]
    public void ImpactsHaveABodyWhereSmallSpeakersPlay(string name)
    {
        Spectrum spectrum = Spectrum.Of(_library.Make(name));
        Assert.InRange(spectrum.Share(0, 150), 0, 0.5);
        Assert.InRange(spectrum.Share(1000, 4000), 0.1, 1);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void MusicLoopsWithoutAJumpAtTheSeam(string name)
    {
        Assert.True(_library.Has(name));
        AudioClipData clip = _library.Make(name);
        short[] s = clip.Samples;

        AssertLevelled(clip, SoundRole.Music);

        // Across the seam the wave moves no more than it does from sample to sample just around it…
        int around = clip.SampleRate / 200;
        int largestStep = 0;
        for (int i = 1; i < around; i++)
        {
            largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
            largestStep = Math.Max(largestStep, Math.Abs(s[^i] - s[^(i + 1)]));
        }
        Assert.InRange(Math.Abs(s[0] - s[^1]), 0, largestStep);

        // …and the music is as loud just after the seam as just before it.
        int window = clip.SampleRate / 50;
        double before = Rms(s.AsSpan(s.Length - window)), after = Rms(s.AsSpan(0, window));
        Assert.InRange(after / before, 0.5, 2.0);
    }

    [Theory]
    [InlineData("00019")]
    [InlineData("00035")]
    [InlineData("Music01")]
    [InlineData("05")]
    public void SameSamplesEveryTime(string name)
    {
        short[] first = new SoundLibrary().Make(name).Samples;
        short[] again = new SoundLibrary().Make(name).Samples;
        Assert.Equal(first, again);
    }

    /// <summary>
    /// Across the seam of a loop the sound card's stream goes on as it did before it: no gap, no
    /// jump. The mixer plays the clip as the window's device does, at 44.1 kHz from the
    /// music's 22.05 kHz, and the stream is read on both sides of the seam.
    /// </summary>
    [Theory]
    [InlineData("Music02")]
    [InlineData("Music03")]
    [InlineData("04")]
    public void TheStreamRunsOnAcrossTheMusicsSeam(string name)
    {
        AudioClipData clip = _library.Make(name);
        const int rate = 44100;
        var mixer = new AudioMixer(rate);
        var voice = new MixerVoice();
        mixer.Steer(voice, 1, 0, loop: true);
        mixer.Play(voice, clip, loop: true);
        int seam = (int)Math.Round(clip.Length * rate) + mixer.Latency;
        int window = rate / 4;
        var chunk = new float[2 * 1024];
        for (int done = 0; done < seam - window; done += 1024)
        {
            mixer.Render(chunk.AsSpan(0, 2 * Math.Min(1024, seam - window - done)));
        }
        var around = new float[4 * window];
        mixer.Render(around);
        float[] left = Enumerable.Range(0, 2 * window).Select(i => around[2 * i]).ToArray();

        double Rms(int from, int count) => Math.Sqrt(left.Skip(from).Take(count).Average(v => (double)v * v));
        float Step(int i) => Math.Abs(left[i] - left[i - 1]);
        int fiveMs = rate / 200;
        double quietest = Enumerable.Range(0, 2 * window / fiveMs).Min(k => Rms(k * fiveMs, fiveMs));
        double body = Rms(0, 2 * window);
        Assert.True(quietest > 0.05 * body, $"the stream drops to {quietest / body:P0} of its level around the seam");
        float acrossSeam = Enumerable.Range(window - 4, 8).Max(Step);
        float elsewhere = Enumerable.Range(1, 2 * window - 1).Where(i => Math.Abs(i - window) > 4).Max(Step);
        Assert.True(acrossSeam <= elsewhere, $"the seam jumps by {acrossSeam:F4}, more than anywhere near it ({elsewhere:F4})");
    }

    /// <summary>The eight battle pieces do not share their instruments, drums and home notes: their long-term spectra differ.</summary>
    [Fact]
    public void BattlePiecesArePairwiseUnalike()
    {
        const double bound = 0.75;
        string[] battle = MusicNames.Where(n => !n.StartsWith("Music", StringComparison.Ordinal)).ToArray();
        Spectrum[] spectra = battle.Select(n => Spectrum.Of(_library.Make(n))).ToArray();
        for (int i = 0; i < battle.Length; i++)
        {
            for (int j = i + 1; j < battle.Length; j++)
            {
                double likeness = spectra[i].Likeness(spectra[j]);
                Assert.True(likeness < bound, $"battle pieces {battle[i]} and {battle[j]} are alike: {likeness:F2}");
            }
        }
    }

    /// <summary>
    /// Of the pieces of music only the one asked for last is kept, whatever kind it is; one let go
    /// comes back sample for sample the same, and the effects stay as they were made.
    /// </summary>
    [Fact]
    public void APieceLetGoIsMadeAgainTheSame()
    {
        var library = new SoundLibrary();
        AudioClipData click = library.Make("Click");
        AudioClipData map = library.Make("Music03");
        AudioClipData battle = library.Make("01");

        Assert.False(library.IsMade("Music03"));
        library.Make("Music02");
        Assert.False(library.IsMade("01"));
        Assert.True(library.IsMade("Music02"));

        AudioClipData again = library.Make("Music03");
        Assert.NotSame(map, again);
        Assert.Equal(map.Samples, again.Samples);
        Assert.Equal(battle.Samples, library.Make("01").Samples);
        Assert.Same(click, library.Make("Click"));
    }

    [Fact]
    public void MakesEachClipOnceAndKeepsIt()
    {
        Assert.Same(_library.Make("Click"), _library.Make("Click"));
    }

    [Fact]
    public void EveryNameHasASoundOfItsOwn()
    {
        var names = SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames).ToList();
        var distinct = names.Select(n => _library.Make(n).Samples).Distinct(new SamplesComparer()).Count();
        Assert.Equal(names.Count, distinct);
    }

    [Theory]
    [InlineData("")]
    [InlineData("click")]
    [InlineData("00003")]
    [InlineData("Music04")]
    [InlineData("09")]
    [InlineData("0")]
    public void UnknownNameIsRefused(string name)
    {
        Assert.False(_library.Has(name));
        var error = Assert.Throws<KeyNotFoundException>(() => _library.Make(name));
        Assert.Contains($"\"{name}\"", error.Message);
    }

    /// <summary>Within 2 LU of its role's loudness, and its peaks under the ceiling that leaves the mix room.</summary>
    private static void AssertLevelled(AudioClipData clip, SoundRole role)
    {
        Assert.InRange(LoudnessMeter.Integrated(clip), SoundLevels.LoudnessOf(role) - 2, SoundLevels.LoudnessOf(role) + 2);
        int peak = clip.Samples.Max(v => Math.Abs((int)v));
        Assert.InRange(peak, 0, (int)(SoundLevels.PeakCeiling * FullScale) + 1);
    }

    private static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short v in samples)
        {
            sum += (double)v * v;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    private sealed class SamplesComparer : IEqualityComparer<short[]>
    {
        public bool Equals(short[]? a, short[]? b) => a.AsSpan().SequenceEqual(b);

        public int GetHashCode(short[] samples) => samples.Length;
    }
}
