/*
 * Checks how a window of any size maps to the 1024 × 768 canvas, and when a changed scale takes
 * hold. The Letterbox tests go from canvas to window and back, and pin the box for known sizes.
 * The SettledScale tests pass in their own clock times, so they never wait.
 */
using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine.Window;

public class LetterboxTests
{
    public static TheoryData<int, int> WindowSizes => new()
    {
        { 1024, 768 }, { 1920, 1080 }, { 2560, 1440 }, { 1280, 1024 }, { 800, 600 }, { 3840, 2160 }, { 333, 900 },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void ATapLandsOnTheCanvasPointDrawnUnderIt(int w, int h)
    {
        var box = Letterbox.For(w, h);
        foreach (var point in new[] { new Vector2(0, 0), new Vector2(512, 384), new Vector2(1024, 768), new Vector2(37.5f, 700.25f), new Vector2(1000, 3) })
        {
            var drawnAt = box.ToWindow(point);
            var tapped = box.ToPointer(drawnAt);
            // Three decimals, because scaling there and back in floats loses the last digits.
            Assert.Equal(point.X, tapped.X, 3);
            Assert.Equal(point.Y, tapped.Y, 3);
        }
    }

    /// <summary>
    /// The scale is the smaller of w / 1024 and h / 768: 1920 × 1080 gives 1.40625 from the height,
    /// a box 1440 wide and bars of (1920 - 1440) / 2 = 240. An empty window falls back to scale 1,
    /// hence the negative offsets.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1f, 0, 0, 1024, 768)]
    [InlineData(1920, 1080, 1.40625f, 240, 0, 1440, 1080)]
    [InlineData(2560, 1440, 1.875f, 320, 0, 1920, 1440)]
    [InlineData(1280, 1024, 1.25f, 0, 32, 1280, 960)]
    [InlineData(0, 0, 1f, -512, -384, 1024, 768)]
    public void TheCanvasFillsTheLargestCentredRectangleOfItsShape(int w, int h, float scale, int x, int y, int bw, int bh) =>
        Assert.Equal(new Letterbox(scale, x, y, bw, bh), Letterbox.For(w, h));

    [Fact]
    public void ATapOnTheBlackBarsIsKeptOnTheCanvasEdge()
    {
        var box = Letterbox.For(1920, 1080);
        // Window y runs down and canvas y runs up, so the window's top is 768. The x of 10 lies
        // left of the box, which starts at 240, and is clamped to 0.
        Assert.Equal(new Vector2(0, 768), box.ToPointer(new Vector2(10, 0)));
        Assert.Equal(new Vector2(1024, 0), box.ToPointer(new Vector2(1910, 1080)));
    }
}

public class SettledScaleTests
{
    [Fact]
    public void TheFirstScaleHoldsAtOnceAndALaterOneOnlyOnceTheWindowHasHeldStill()
    {
        var s = new SettledScale();
        Assert.True(s.Update(1, 0));
        Assert.Equal(1, s.Value);

        // Dragging the window's edge: a new size every frame, nothing remade.
        for (var i = 1; i <= 30; i++) Assert.False(s.Update(1 + i * 0.01f, i / 60.0));
        Assert.Equal(1, s.Value);

        // The last new size came at i = 30, so the wait counts from there.
        var stillSince = 30 / 60.0;
        Assert.False(s.Update(1.3f, stillSince + SettledScale.SettleSeconds / 2));
        Assert.True(s.Update(1.3f, stillSince + SettledScale.SettleSeconds));
        Assert.Equal(1.3f, s.Value);
        // False although the scale is settled: true is returned only when the value changes.
        Assert.False(s.Update(1.3f, 10));
    }

    /// <summary>
    /// Rounded up to the next half, then held between 1 and 2: 1.25 gives 1.5, 3.75 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(1.25f, 1.5f)]
    [InlineData(1.40625f, 1.5f)]
    [InlineData(1.5f, 1.5f)]
    [InlineData(1.875f, 2f)]
    [InlineData(2f, 2f)]
    [InlineData(3.75f, 2f)]
    public void PicturesArePaintedForTheScaleInHalvesFromOneToTwo(float scale, float density) =>
        Assert.Equal(density, SettledScale.DensityFor(scale));
}
