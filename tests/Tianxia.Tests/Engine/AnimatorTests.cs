/*
 * Checks the Animator by counting frames of 1/60 s. General builds a small state machine and
 * MakeAnimator puts it on an object with a sprite renderer and fake art. A test then sets a
 * parameter, steps the platform and reads the state, the normalised time or the sprite. Parameters
 * take effect when a frame is stepped, so the order of setting and stepping matters.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class AnimatorTests : EngineTest
{
    // A 1-second blow of 10 frames, a looping 0.5-second idle, switched by "Index" like a general's parts.
    internal static readonly string[] Frames = Enumerable.Range(0, 10).Select(i => $"f{i}").ToArray();

    /// <summary>
    /// Idle and Blow follow the value of "Index" from whatever state is current, while Hurt is
    /// entered by the trigger and goes back to Idle by itself when its clip is over.
    /// </summary>
    internal static AnimatorController General()
    {
        var ctl = new AnimatorController("General").AddInt("Index").AddTrigger("Hit");
        ctl.AddState("Idle", new AnimationClip("idle", Frames[..2], 0.5f, loop: true));
        ctl.AddState("Blow", new AnimationClip("blow", Frames, 1f, loop: false));
        ctl.AddState("Hurt", new AnimationClip("hurt", Frames[..1], 0.2f, loop: false));
        ctl.AddAnyStateTransition("Blow").WhenInt("Index", Compare.Equals, 3);
        ctl.AddAnyStateTransition("Idle").WhenInt("Index", Compare.Equals, 0);
        ctl.AddAnyStateTransition("Hurt").WhenTrigger("Hit");
        ctl.AddTransition("Hurt", "Idle").ExitWhenFinished();
        return ctl;
    }

    private Animator MakeAnimator()
    {
        P.Art.Source = new FakeArt(Frames);
        var ctl = General();
        var o = new SceneObject("Body");
        o.Add<SpriteRenderer>();
        var anim = o.Add<Animator>();
        anim.Controller = ctl;
        return anim;
    }

    /// <summary>
    /// Blow lasts 1 s, so its normalised time equals the scaled seconds played: 19 frames at scale
    /// 3 give 19 / 60 * 3 = 0.95, and 60 frames at speed 0.5 give 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 30, 0.5f)]
    [InlineData(2f, 1f, 15, 0.5f)]
    [InlineData(0.5f, 1f, 60, 0.5f)]
    [InlineData(1f, 0.5f, 60, 0.5f)]
    [InlineData(3f, 1f, 19, 0.95f)]
    public void NormalisedTimeFollowsScaledTimeAndSpeed(float timeScale, float speed, int frames, float expected)
    {
        var anim = MakeAnimator();
        anim.SetInteger("Index", 3);
        P.Time.TimeScale = timeScale;
        anim.Speed = speed;
        // The move from Idle to Blow costs no frame: the first step already counts in full towards
        // Blow, or 30 frames would fall short of 0.5.
        P.Step(frames);
        Assert.Equal("Blow", anim.CurrentState);
        Assert.Equal(expected, anim.NormalizedTime, 3);
    }

    [Fact]
    public void TimeScaleZeroAndSpeedZeroFreezeItExactly()
    {
        var anim = MakeAnimator();
        anim.SetInteger("Index", 3);
        P.Step(12);
        var before = anim.NormalizedTime;
        P.Time.TimeScale = 0;
        P.Step(100);
        // Compared without a tolerance, because a frozen clip must not drift even by a rounding
        // error over 100 frames.
        Assert.Equal(before, anim.NormalizedTime);
        P.Time.TimeScale = 1;
        anim.Speed = 0;
        P.Step(100);
        Assert.Equal(before, anim.NormalizedTime);
        // Standing still exactly on a mark does not count as crossing it, so an event tied to that
        // mark cannot repeat while frozen.
        Assert.False(anim.Crossed(before));
    }

    [Fact]
    public void HalfAndNinetyFivePercentAreEachCrossedInExactlyOneFrame()
    {
        var anim = MakeAnimator();
        anim.SetInteger("Index", 3);
        var crossedHalf = new List<int>();
        var crossedEnd = new List<int>();
        // 90 frames run half a second past the end of the clip, so a mark reported again after the
        // finish would add a second entry to its list.
        for (var f = 1; f <= 90; f++)
        {
            P.Step();
            if (anim.Crossed(0.5f)) crossedHalf.Add(f);
            if (anim.Crossed(0.95f)) crossedEnd.Add(f);
        }
        // 0.5 s and 0.95 s into a 1 s clip at 1/60 s a frame.
        Assert.Equal([30], crossedHalf);
        Assert.Equal([57], crossedEnd);
    }

    [Fact]
    public void FinishedOneShotGoesPastOneAndLoopWrapsToItsFraction()
    {
        var anim = MakeAnimator();
        P.Step(45); // 0.75 s of a 0.5 s loop
        Assert.Equal("Idle", anim.CurrentState);
        // 0.75 / 0.5 is 1.5 rounds, and a looping clip keeps only the fraction, 0.5.
        Assert.Equal(0.5f, anim.NormalizedTime, 3);
        Assert.True(anim.NormalizedTime < 1);

        anim.SetInteger("Index", 3);
        P.Step(90);
        // A clip that does not loop keeps counting, 90 / 60 = 1.5, while the sprite stays on its
        // last frame.
        Assert.Equal(1.5f, anim.NormalizedTime, 3);
        Assert.Equal("f9", anim.SceneObject.Get<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void TriggerIsUsedUpAndExitTransitionReturnsWhenTheClipEnds()
    {
        var anim = MakeAnimator();
        anim.SetInteger("Index", 9); // no state of its own: the "Index = 0 → Idle" move stays quiet
        anim.SetTrigger("Hit");
        P.Step();
        Assert.Equal("Hurt", anim.CurrentState);
        P.Step(11); // 12 frames = 0.2 s: finished, leaves on the next step
        Assert.Equal("Hurt", anim.CurrentState);
        P.Step();
        Assert.Equal("Idle", anim.CurrentState);
        P.Step(30);
        Assert.Equal("Idle", anim.CurrentState); // the trigger did not fire twice
    }

    [Fact]
    public void AnyStateTransitionDoesNotRestartTheStateItIsIn()
    {
        var anim = MakeAnimator();
        anim.SetInteger("Index", 3);
        P.Step(20);
        // "Index" is still 3 on each frame, so the transition's condition keeps holding; a restart
        // would hold the time near 0 instead of letting it reach 20 / 60.
        Assert.Equal(20 / 60f, anim.NormalizedTime, 3);
    }

    [Fact]
    public void FramesFollowTheClip()
    {
        var anim = MakeAnimator();
        anim.SetInteger("Index", 3);
        var sr = anim.SceneObject.Get<SpriteRenderer>()!;
        P.Step(); // 1/60 s
        Assert.Equal("f0", sr.Sprite);
        P.Step(30); // 31/60 s
        // Ten frames share 1 s, 0.1 s each: 31 / 60 is about 0.517 s, which falls in the sixth
        // frame, f5.
        Assert.Equal("f5", sr.Sprite);
    }

    [Fact]
    public void UnknownParameterIsAnError()
    {
        var anim = MakeAnimator();
        Assert.Throws<ArgumentException>(() => anim.SetInteger("Indx", 1));
        // "Index" exists but is an int, so using it as a trigger is refused just like an unknown
        // name.
        Assert.Throws<ArgumentException>(() => anim.SetTrigger("Index"));
    }
}
