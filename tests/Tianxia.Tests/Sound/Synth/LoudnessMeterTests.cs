using Tianxia.Sound.Synth.Analysis;

namespace Tianxia.Tests.Sound.Synth;

public class LoudnessMeterTests
{
    /// <summary>The meter's reference: a full-scale 1 kHz sine reads −3.01 LUFS at any of the game's rates.</summary>
    [Theory]
    [InlineData(48000)]
    [InlineData(44100)]
    [InlineData(22050)]
    public void AFullScaleSineAtOneKilohertzReadsMinusThree(int rate)
    {
        Assert.Equal(-3.01, LoudnessMeter.Integrated(Sine(rate, 1000, 1, 2), rate), 1);
    }

    [Fact]
    public void QuietStretchesDoNotPullASoundDownAndSilenceReadsAsSilence()
    {
        const int rate = 44100;
        float[] loud = Sine(rate, 1000, 0.5f, 1);
        float[] withQuietTail = [.. loud, .. Sine(rate, 1000, 0.005f, 3)];

        // Ungated, the three quiet seconds would take 6 LU off; only the blocks that straddle the change count.
        double change = LoudnessMeter.Integrated(withQuietTail, rate) - LoudnessMeter.Integrated(loud, rate);
        Assert.InRange(change, -1, 0);
        Assert.Equal(LoudnessMeter.Silence, LoudnessMeter.Integrated(new float[rate], rate));
    }

    [Fact]
    public void AClipShorterThanABlockReadsAsQuieterThanTheSameSoundHeld()
    {
        const int rate = 44100;
        double held = LoudnessMeter.Integrated(Sine(rate, 1000, 0.5f, 1), rate);
        double tenth = LoudnessMeter.Integrated(Sine(rate, 1000, 0.5f, 0.1), rate);
        Assert.Equal(held - 6.02, tenth, 1);
    }

    private static float[] Sine(int rate, double hz, float level, double seconds) =>
        Enumerable.Range(0, (int)(seconds * rate)).Select(i => level * (float)Math.Sin(2 * Math.PI * hz * i / rate)).ToArray();
}
