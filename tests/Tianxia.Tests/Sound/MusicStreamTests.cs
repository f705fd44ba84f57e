/*
 * Listens to the change from one music piece to another in the samples themselves rather than in
 * the volume settings. The platform runs on a device backend whose mixer the test drives by hand:
 * Frame steps the game and then pulls as much sound as one frame lasts, while Pull alone fetches
 * sound with no game step. Rms turns a stretch of samples into a loudness, and the level of the
 * first piece, once settled, is the yardstick for the rest.
 */
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.Tests.Engine;
using Tianxia.Tests.Widgets;

namespace Tianxia.Tests.Sound;

/// <summary>The background music as the sound card hears it: the stream pulled between frames.</summary>
[Collection(SceneCollection.Name)]
public sealed class MusicStreamTests : IDisposable
{
    private const int Rate = 44100;

    private readonly Platform p;
    private readonly AudioMixer mixer;

    public MusicStreamTests()
    {
        // The controller and the log are shared by the whole process, so both are reset before the
        // platform is built and again after it is disposed.
        SoundController.Reset();
        Log.Reset();
        p = new Platform(new DeviceBackend(Rate), strictErrors: true);
        p.Audio.Source = new Tones(("Music01", 220), ("Music02", 330));
        mixer = p.Audio.Mixer!;
    }

    public void Dispose()
    {
        p.Dispose();
        SoundController.Reset();
        Log.Reset();
    }

    [Fact]
    public void A_new_piece_comes_in_silent_and_the_cross_fade_never_drops_out()
    {
        var sound = SoundController.Instance;
        sound.PlayBackgroundMusic("Music01");
        var heard = new List<float>();
        for (var f = 0; f < 60; f++) heard.AddRange(Frame());
        // Only the last tenth of a second, 4410 samples, is measured, by which time the first
        // piece has finished its own fade-in.
        double steady = Rms(heard.Skip(heard.Count - Rate / 10).ToArray());

        sound.PlayBackgroundMusic("Music02");
        // No game step comes between the request and this pull, so the new piece must be silent
        // from the request itself and not from its first frame on.
        var first = Pull(Rate / 60); // the device may pull before the game's next frame
        Assert.True(Rms(first) <= steady * 1.05, "the new piece burst in at full volume before its fade");

        var fade = new List<float>(first);
        // 45 frames are 0.75 s, which covers the whole cross-fade and a little of the new piece
        // alone.
        for (var f = 0; f < 45; f++) fade.AddRange(Frame());
        const int tenMs = Rate / 100;
        // Each 10 ms window is 441 samples. Halfway through, both tones play at 0.5, and their
        // powers add up to about 0.71 of the steady level, so 0.6 leaves some room while a gap
        // between the pieces would still fall below it.
        for (var w = 0; w + tenMs <= fade.Count; w += tenMs)
            Assert.True(Rms(fade.Skip(w).Take(tenMs).ToArray()) > 0.6 * steady, $"the music drops out {w * 1000 / Rate} ms into the cross-fade");
        Assert.Equal("Music02", sound.MusicObject!.Get<AudioPlayer>()!.Clip);
        Assert.Equal(1f, sound.MusicObject.Get<AudioPlayer>()!.Volume);
    }

    // A frame of the game and the stream the device plays meanwhile.
    private float[] Frame()
    {
        p.Step();
        return Pull(Rate / 60);
    }

    private float[] Pull(int frames)
    {
        // The mixer fills left and right in turn, so a frame takes two floats; the left channel,
        // at the even places, is enough for measuring.
        var stereo = new float[2 * frames];
        mixer.Render(stereo);
        return Enumerable.Range(0, frames).Select(i => stereo[2 * i]).ToArray();
    }

    private static double Rms(float[] s) => Math.Sqrt(s.Average(v => (double)v * v));

    /// <summary>Each piece a steady tone with a whole number of cycles, so it loops seamlessly.</summary>
    private sealed class Tones(params (string Name, int Hz)[] pieces) : ISoundSource
    {
        public bool Has(string name) => pieces.Any(t => t.Name == name);

        public AudioClipData Make(string name)
        {
            // An unknown name throws here, so a test may ask only for the pieces it listed.
            var hz = pieces.First(t => t.Name == name).Hz;
            return new AudioClipData(name, Enumerable.Range(0, Rate).Select(i => (short)(16000 * Math.Sin(2 * Math.PI * hz * i / Rate))).ToArray(), Rate);
        }
    }
}
