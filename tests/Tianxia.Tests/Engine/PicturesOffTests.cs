using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

/// <summary>
/// A platform that shows no pictures (campaigns, benchmarks) runs animations as rules read them —
/// clock, states, transitions, crossings — and only leaves the pictures and particles alone.
/// </summary>
public class PicturesOffTests : EngineTest
{
    // What the rules can read of one animator over 200 frames of parameter changes, speed changes,
    // jumps, pauses and hiding, read every frame or only now and then (an animator that only counts
    // time may rest between reads where no picture is shown).
    private static (List<string> Seen, SpriteRenderer Sprite, ParticleEmitter Sparks, int Rested) Play(bool pictures, int readEvery = 1)
    {
        using var p = Platform.CreateHeadless(new HeadlessOptions { ShowPictures = pictures });
        p.Art.Source = new FakeArt(AnimatorTests.Frames);
        var body = new SceneObject("Body");
        var sprite = body.Add<SpriteRenderer>();
        var sparks = body.Add<ParticleEmitter>();
        var anim = body.Add<Animator>();
        anim.Controller = AnimatorTests.General();
        var seen = new List<string>();
        var rested = 0;
        for (var f = 1; f <= 200; f++)
        {
            switch (f)
            {
                case 10: anim.SetInteger("Index", 3); break;
                case 50: anim.SetInteger("Index", 9); anim.SetTrigger("Hit"); break;
                case 60: body.SetActive(false); break;
                case 75: body.SetActive(true); break;
                case 90: anim.SetInteger("Index", 0); break;
                case 100: anim.Speed = 2; break;
                case 120: anim.Play("Blow", 0.25f); break;
                case 130: anim.Enabled = false; break;
                case 140: anim.Enabled = true; break;
                case 150: p.Time.TimeScale = 3; break;
                case 170: sparks.Burst(5); break;
            }
            p.Step();
            if (anim.Resting) rested++;
            if (f % readEvery == 0)
                seen.Add($"{f} {anim.CurrentState} {anim.NormalizedTime:R} {anim.Crossed(0.5f)} {anim.Crossed(0.95f)}");
        }
        // A destroyed animator keeps what it had counted.
        anim.Destroy();
        p.Step(3);
        seen.Add($"gone {anim.NormalizedTime:R} {anim.Crossed(0.5f)}");
        return (seen, sprite, sparks, rested);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(40)]
    public void ProgressAdvancesTheSameWithoutPicturesButNoPictureChangesAndNoParticleFlies(int readEvery)
    {
        var shown = Play(pictures: true, readEvery);
        var unseen = Play(pictures: false, readEvery);

        Assert.Equal(shown.Seen, unseen.Seen);
        Assert.True(unseen.Rested > 100, $"rested {unseen.Rested} frames");
        Assert.Equal(0, shown.Rested);
        Assert.Contains(shown.Seen, s => s.EndsWith("True False", StringComparison.Ordinal));
        Assert.NotNull(shown.Sprite.Sprite);
        Assert.True(shown.Sparks.AliveCount > 0);
        Assert.Null(unseen.Sprite.Sprite);
        Assert.Equal(0, unseen.Sparks.AliveCount);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AControlUnderThePointerIsHoveredOnlyWhereSomebodyLooks(bool pictures, bool hovered)
    {
        using var p = Platform.CreateHeadless(new HeadlessOptions { ShowPictures = pictures });
        var button = UI.Button(UI.Canvas(platform: p).SceneObject, "OK", "", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(200, 60));
        p.Input.Move(512, 384);
        p.Step();

        Assert.Equal(hovered, button.IsHovered);
    }

    [Fact]
    public void ATransitionAddedWhileTheAnimatorWasQuietIsTaken()
    {
        P.Art.Source = new FakeArt(AnimatorTests.Frames);
        var ctl = AnimatorTests.General();
        var anim = new SceneObject("Body").Add<Animator>();
        anim.Controller = ctl;
        anim.SetInteger("Index", 7);
        P.Step(30); // nothing holds: the animator has nothing to look at but its clock

        ctl.AddTransition("Idle", "Hurt").WhenInt("Index", Compare.Equals, 7);
        P.Step();

        Assert.Equal("Hurt", anim.CurrentState);
    }
}
