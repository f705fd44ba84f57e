/*
 * Checks delayed actions and step-by-step sequences that belong to a scene object. The tests
 * advance the platform by whole frames of 1/60 second and compare the frame number in which the
 * action ran, so an error of one frame shows. Scaled waits follow TimeScale, real-time waits do
 * not, and a sequence ends with its owner.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class SequenceTests : EngineTest
{
    /// <summary>
    /// Starts the sequence before the first step, then steps until the action has run. Returns its
    /// frame number, or -1 if maxFrames pass without it.
    /// </summary>
    private int FrameWhenRun(Func<SceneObject, Action, Sequence> start, int maxFrames = 200)
    {
        var owner = new SceneObject("Panel");
        var ranAt = -1;
        start(owner, () => ranAt = P.Time.FrameCount);
        for (var i = 0; i < maxFrames && ranAt < 0; i++) P.Step();
        return ranAt;
    }

    /// <summary>
    /// 0.3 s is 18 frames at normal speed; double speed halves that to 9 and half speed doubles it
    /// to 36.
    /// </summary>
    [Theory]
    [InlineData(1f, 18)]
    [InlineData(2f, 9)]
    [InlineData(0.5f, 36)]
    public void AfterSecondsCountsScaledTime(float timeScale, int frame)
    {
        P.Time.TimeScale = timeScale;
        Assert.Equal(frame, FrameWhenRun((o, a) => o.After(0.3f, a)));
    }

    [Fact]
    public void AfterSecondsWaitsForeverWhileTheGameIsPaused()
    {
        P.Time.TimeScale = 0;
        Assert.Equal(-1, FrameWhenRun((o, a) => o.After(0.2f, a)));
    }

    [Fact]
    public void AfterRealtimeIgnoresTheTimeScale()
    {
        P.Time.TimeScale = 0;
        Assert.Equal(24, FrameWhenRun((o, a) => o.AfterRealtime(0.4f, a)));
    }

    [Fact]
    public void NextFrameRunsInTheFollowingFrameNotTheSameOne()
    {
        var ranAt = -1;
        var o = new SceneObject("Menu");
        o.Add(new OnUpdate(() =>
        {
            if (P.Time.FrameCount == 3) o.NextFrame(() => ranAt = P.Time.FrameCount);
        }));
        P.Step(5);
        Assert.Equal(4, ranAt);
    }

    /// <summary>
    /// The amounts 1, 10 and 100 make the sum show which actions ran. Only 10 may remain: the child
    /// goes with its destroyed parent, and the third is cancelled.
    /// </summary>
    [Fact]
    public void DestroyingTheOwnerOrCancellingStopsIt()
    {
        var ran = 0;
        var owner = new SceneObject("Panel");
        var child = new SceneObject("Row", owner);
        child.After(0.1f, () => ran++);
        var kept = new SceneObject("Other").After(0.1f, () => ran += 10);
        var cancelled = new SceneObject("Third").After(0.1f, () => ran += 100);
        P.Step();
        owner.Destroy();
        cancelled.Cancel();
        P.Step(20);
        Assert.Equal(10, ran);
        Assert.False(kept.IsRunning);
    }

    [Fact]
    public void IteratorSequenceRunsItsStepsInOrder()
    {
        var log = new List<string>();
        IEnumerable<Wait> Steps()
        {
            log.Add($"start {P.Time.FrameCount}");
            yield return Wait.ForSeconds(0.1f);
            log.Add($"after 0.1 s {P.Time.FrameCount}");
            yield return Wait.Frame;
            log.Add($"next frame {P.Time.FrameCount}");
        }
        P.Step();
        new SceneObject("Seq").Run(Steps());
        P.Step(20);
        // Run executes the first step at once, still in frame 1. The wait of 0.1 s takes 6 frames,
        // to frame 7, and Wait.Frame takes one more.
        Assert.Equal(["start 1", "after 0.1 s 7", "next frame 8"], log);
    }

    private sealed class OnUpdate(Action action) : Component
    {
        protected override void Update() => action();
    }
}
