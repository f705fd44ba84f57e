using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class AudioTests : EngineTest
{
    public AudioTests() => P.Audio.Source = new FakeSounds(("Click", 0.25f), ("Music01", 2f));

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
        P.Step(600);
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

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
        hit.SceneObject.Position = new Vector3(10 + distance, 0, 0);
        Assert.Equal(0.8f * heard, hit.EffectiveVolume, 4);
    }

    [Fact]
    public void AnUnknownClipIsAnErrorInStrictRunsAndSilentOtherwise()
    {
        var p = Player("Nope");
        Assert.Throws<MissingAssetException>(p.Play);
        P.StrictErrors = false;
        var errors = CaptureErrors();
        p.Play();
        p.Play();
        Assert.False(p.IsPlaying);
        Assert.Single(errors);
    }
}
