/*
 * Tests audio players in two settings. AudioTests has no sound device, so a clip's end is worked
 * out from scaled game time and checked by stepping frames. MixedAudioTests runs on DeviceBackend,
 * a headless backend with a TestAudioDevice that starts no thread; the test calls the mixer's
 * Render itself through Pull and examines the samples. There the game clock (p.Step) and the
 * stream (Pull) advance independently, so a test decides how they interleave.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class AudioTests : EngineTest
{
    public AudioTests() => P.Audio.Source = new FakeSounds(("Click", 0.25f), ("Music01", 2f));

    /// <summary>
    /// The properties are set after the component is added, which is early enough for
    /// PlayOnCreation because it acts on the first frame and not inside Add.
    /// </summary>
    private AudioPlayer Player(string clip, bool playOnCreation = false, bool loop = false)
    {
        var p = new SceneObject(clip).Add<AudioPlayer>();
        p.Clip = clip;
        p.PlayOnCreation = playOnCreation;
        p.Loop = loop;
        return p;
    }

    [Fact]
    public void WithoutADeviceAPlayerPlaysForTheClipsLengthInScaledTime()
    {
        Assert.False(P.Audio.DeviceAvailable);
        var click = Player("Click");
        click.Play();
        // 14 frames are about 0.233 s, just short of the 0.25 s clip; the 100 frames at time scale
        // 0 must use up none of the rest.
        P.Step(14);
        Assert.True(click.IsPlaying);
        P.Time.TimeScale = 0;
        P.Step(100);
        Assert.True(click.IsPlaying);
        P.Time.TimeScale = 1;
        P.Step(1); // 15 frames = 0.25 s
        Assert.False(click.IsPlaying);
    }

    [Fact]
    public void PlayOnCreationStartsOnTheFirstFrameAndLoopingNeverEnds()
    {
        var music = Player("Music01", playOnCreation: true, loop: true);
        Assert.False(music.IsPlaying);
        P.Step();
        Assert.True(music.IsPlaying);
        // 600 frames are 10 s, five times the length of the 2 s clip.
        P.Step(600);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// Full volume up to MinDistance, silence from MaxDistance on, a straight line between: at 300
    /// the share is (500 - 300) / (500 - 100) = 0.5, so a volume of 0.8 is heard as 0.4.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f)]
    [InlineData(100f, 1f)]
    [InlineData(300f, 0.5f)]
    [InlineData(500f, 0f)]
    [InlineData(900f, 0f)]
    public void SpatialPlayersFadeLinearlyWithDistanceFromTheListener(float distance, float heard)
    {
        var ears = new SceneObject("Camera") { LocalPosition = new Vector3(10, 0, 0) };
        ears.Add<AudioListener>();
        var hit = Player("Click");
        hit.Spatial = true;
        hit.MinDistance = 100;
        hit.MaxDistance = 500;
        hit.Volume = 0.8f;
        // The listener stands at x = 10, so the offset makes the distance count from it and not
        // from the origin.
        hit.SceneObject.Position = new Vector3(10 + distance, 0, 0);
        Assert.Equal(0.8f * heard, hit.EffectiveVolume, 4);
    }

    [Fact]
    public void AnUnknownClipIsAnErrorInStrictRunsAndSilentOtherwise()
    {
        var p = Player("Nope");
        // An unknown name is accepted when the clip is set and fails only on Play.
        Assert.Throws<MissingAssetException>(p.Play);
        P.StrictErrors = false;
        var errors = CaptureErrors();
        p.Play();
        p.Play();
        Assert.False(p.IsPlaying);
        // Two failed plays of the same clip leave one logged error, so a missing sound does not
        // fill the log.
        Assert.Single(errors);
    }
}

/// <summary>
/// Players heard through the mixer, as the window's sound card hears them: the test plays the
/// device's thread and pulls the stream between frames.
/// </summary>
public sealed class MixedAudioTests : IDisposable
{
    private const int Rate = 44100;

    private readonly Platform p;
    private readonly AudioMixer mixer;

    public MixedAudioTests()
    {
        // The log is static, so it is cleared before the platform is made and again after it is
        // disposed, keeping messages from passing between tests.
        Log.Reset();
        p = new Platform(new DeviceBackend(Rate), strictErrors: true);
        mixer = p.Audio.Mixer!;
    }

    public void Dispose()
    {
        p.Dispose();
        Log.Reset();
    }

    [Fact]
    public void A_looping_clip_plays_on_across_its_seam_as_one_unbroken_wave()
    {
        // 0.3 s of a sine with a whole number of cycles, at half the output rate as the music is.
        const int clipRate = 22050, cycles = 66;
        // 0.3 s at 22050 Hz is 6615 samples holding 66 whole cycles, so the end of the clip meets
        // its start in phase and the loop forms a steady 220 Hz sine.
        var clip = Sine("Loop", clipRate, (int)(0.3 * clipRate), cycles, 0.5);
        p.Audio.Source = new ClipSounds(clip);
        var music = Player("Loop", loop: true);
        music.Play();

        // Frames of the game come late and irregular; the stream must not care.
        var heard = new List<float>();
        // Two seconds of output cross the seam of the 0.3 s clip about six times, in blocks that
        // do not line up with it.
        for (var block = 0; heard.Count < 2 * Rate; block++)
        {
            heard.AddRange(Pull(block % 3 == 0 ? 1470 : 441));
            p.Step(block % 5 == 0 ? 3 : 1);
        }

        var hz = cycles / 0.3;
        // The mixer's output lags by Latency frames. Skipping them makes index 0 the first sample
        // of the clip, so the ideal sine can be computed from phase 0.
        var worst = heard.Skip(mixer.Latency)
            .Select((v, i) => Math.Abs(v - 0.5 * Math.Sin(2 * Math.PI * hz * i / Rate))).Max();
        Assert.True(worst < 0.002, $"the stream strays {worst:F4} from the unbroken sine");
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_mix_never_goes_over_full_scale_and_a_lone_quiet_sound_passes_untouched()
    {
        var loud = new[] { Sine("A", Rate, Rate / 2, 220, 0.9), Sine("B", Rate, Rate / 2, 330, 0.9), Sine("C", Rate, Rate / 2, 445, 0.9) };
        p.Audio.Source = new ClipSounds([.. loud, Sine("Quiet", Rate, Rate / 2, 200, 0.4)]);

        foreach (var c in loud) Player(c.Name).Play();
        var mix = Pull(Rate / 2);
        // Three sines of 0.9 could add up to 2.7, so the limiter has to work. The lower bound
        // checks that it does not push the mix below the level of a single sound.
        Assert.InRange(mix.Max(Math.Abs), 0.9f, AudioMixer.Ceiling + 1e-4f);

        Pull(2 * Rate); // the limiter lets go
        Player("Quiet").Play();
        var quiet = Pull(Rate / 4);
        var expected = Sine("Quiet", Rate, Rate / 2, 200, 0.4).Samples;
        // Output frame i carries clip sample i - Latency; dividing by 32768 turns the 16-bit value
        // into the mixer's float range.
        for (var i = mixer.Latency; i < quiet.Length; i++)
            Assert.Equal(expected[i - mixer.Latency] / 32768f, quiet[i], 4);
    }

    [Fact]
    public void A_player_given_another_clip_plays_the_new_one()
    {
        p.Audio.Source = new ClipSounds(Constant("Low", 0.25), Constant("High", 0.75));
        var player = Player("Low");
        player.Play();
        Pull(1000);
        player.Clip = "High";
        player.Play();
        var heard = Pull(1000);
        // Only the last sample is checked, about 23 ms after the change, when the output must have
        // settled on the new clip's level.
        Assert.Equal(0.75f, heard[^1], 3);
    }

    [Fact]
    public void A_volume_change_glides_instead_of_stepping_and_a_stop_fades_out()
    {
        // Two seconds are far more than the roughly 2800 frames pulled below, so the silence at
        // the end comes from Stop and not from the clip running out.
        p.Audio.Source = new ClipSounds(Constant("Hum", 0.5, seconds: 2));
        var hum = Player("Hum");
        hum.Play();
        Pull(1000);
        hum.Volume = 0.2f;
        p.Step();
        var glide = Pull(Rate / 50);
        // A sudden change would show as one step of 0.4, from 0.5 down to 0.5 * 0.2 = 0.1; the
        // glide must spread it over the 20 ms pulled.
        Assert.True(MaxStep(glide) < 0.01f, "the volume jumped");
        Assert.Equal(0.1f, glide[^1], 3);

        hum.Stop();
        // The player reports that it has stopped at once, while the mixer still plays out the
        // short fade pulled next.
        Assert.False(hum.IsPlaying);
        var fade = Pull(Rate / 50);
        Assert.True(MaxStep(fade) < 0.01f, "the stop cut the sound off");
        Assert.Equal(0f, fade[^1]);
    }

    private AudioPlayer Player(string clip, bool loop = false)
    {
        var player = new SceneObject(p, clip).Add<AudioPlayer>();
        player.Clip = clip;
        player.Loop = loop;
        return player;
    }

    /// <summary>The next frames of the stream, the left channel of each.</summary>
    private float[] Pull(int frames)
    {
        var stereo = new float[2 * frames];
        mixer.Render(stereo);
        // Samples are interleaved left and right, so the left one of frame i is at 2 * i.
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    /// <summary>
    /// The largest jump between neighbouring samples; it needs at least two samples, since Max
    /// throws on an empty sequence.
    /// </summary>
    private static float MaxStep(float[] s) => s.Zip(s.Skip(1), (a, b) => Math.Abs(b - a)).Max();

    /// <summary>
    /// cycles counts over the whole clip, not per second: 220 cycles in 22050 samples at 44100 Hz
    /// sound at 440 Hz.
    /// </summary>
    private static AudioClipData Sine(string name, int rate, int length, int cycles, double level) =>
        new(name, Enumerable.Range(0, length)
            .Select(i => (short)Math.Round(32767 * level * Math.Sin(2 * Math.PI * cycles * i / length))).ToArray(), rate);

    /// <summary>
    /// level must stay below 1, because 32768 does not fit in a short; 0.5 gives 16384, which the
    /// mixer reads back as exactly 0.5.
    /// </summary>
    private static AudioClipData Constant(string name, double level, double seconds = 1) =>
        new(name, Enumerable.Repeat((short)(32768 * level), (int)(seconds * Rate)).ToArray(), Rate);

    private sealed class ClipSounds(params AudioClipData[] clips) : ISoundSource
    {
        public bool Has(string name) => clips.Any(c => c.Name == name);
        public AudioClipData Make(string name) => clips.First(c => c.Name == name);
    }
}

/// <summary>A sound card whose stream the test pulls by hand.</summary>
internal sealed class TestAudioDevice(int sampleRate) : IAudioDevice
{
    public bool Available => true;
    public int SampleRate => sampleRate;
    public void Start(AudioMixer mixer) { }
    public void Dispose() { }
}

/// <summary>The headless backend with a sound card.</summary>
internal sealed class DeviceBackend(int sampleRate) : IBackend
{
    /// <summary>
    /// Supplies the clock, with frames of 1/60 s, so time runs as on a plain headless run and only
    /// the audio device differs.
    /// </summary>
    private readonly HeadlessBackend inner = new(1f / 60f);

    public bool IsHeadless => true;
    public double RealTime => inner.RealTime;
    public bool CloseRequested => false;
    public bool FullScreen { get; set; }
    public IRenderer? Renderer => null;
    public IAudioDevice Audio { get; } = new TestAudioDevice(sampleRate);
    public float NextFrameSeconds() => inner.NextFrameSeconds();
    public void PollInput(GameInput input) { }
    public void Present() { }
    public bool TrySaveScreenshot(string path, out string error) => inner.TrySaveScreenshot(path, out error);
    public void Dispose() { }
}
