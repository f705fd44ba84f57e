/*
 * Checks a pose clock stepped by hand in sixtieths of a second: when it reports passing a point,
 * which frame it shows, and when it goes back to zero.
 */
using Tianxia.Battle;

namespace Tianxia.Tests.Battle;

public class ClipClockTests
{
    [Fact]
    public void AOneShotPoseIsCrossedOnceAtItsPoint()
    {
        var clock = new ClipClock(_ => new BattleClips.Clip(0.5f, false), 3);
        var crossings = new List<int>();

        for (int tick = 1; tick <= 60; tick++)
        {
            clock.Advance(1f / 60);
            if (clock.Crossed(0.5f)) crossings.Add(tick);
        }

        // Half of a 0.5 s clip is 0.25 s, which is 15 ticks; the later ticks up to 60 must not
        // report it again.
        Assert.Equal([15], crossings);
        Assert.Equal(5, clock.Frame);
    }

    [Fact]
    public void ALoopingPoseIsCrossedEveryLoopAndDrawsItsSixFramesInTurn()
    {
        var clock = new ClipClock(_ => new BattleClips.Clip(0.6f, true), 11);
        int crossings = 0;
        var frames = new List<int>();

        for (int tick = 0; tick < 72; tick++)
        {
            clock.Advance(1f / 60);
            if (clock.Crossed(0.5f)) crossings++;
            if (tick % 6 == 0) frames.Add(clock.Frame);
        }

        // A 0.6 s loop lasts 36 ticks, so 72 ticks hold two midpoints, with a new frame every six
        // ticks.
        Assert.Equal(2, crossings);
        Assert.Equal([0, 1, 2, 3, 4, 5, 0, 1, 2, 3, 4, 5], frames);
    }

    [Fact]
    public void AskingForThePosePlayingDoesNotRestartIt()
    {
        var clock = new ClipClock(BattleClips.General, 11);
        clock.Advance(0.3f);

        clock.SetIndex(11);
        Assert.True(clock.NormalizedTime > 0);
        clock.Restart(11);
        Assert.Equal(0, clock.NormalizedTime);
    }
}
