/*
 * Checks that pictures can be painted before they are needed, away from the thread that runs the
 * frames. SlowArt records the name, density and thread of each painting, and the tests compare
 * those records after asking for a picture's size.
 */
using System.Collections.Concurrent;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class PaintAheadTests : EngineTest
{
    /// <summary>Paints slowly and notes which thread painted what at which density.</summary>
    private sealed class SlowArt : IArtSource
    {
        public ConcurrentQueue<(string Name, float Density, int Thread)> Painted { get; } = new();

        /// <summary>
        /// Only "Title" is known, so asking for "Unknown" as well must add no painting.
        /// </summary>
        public bool Has(string name) => name == "Title";

        public PixelImage Paint(string name) => Paint(name, 1);

        public PixelImage Paint(string name, float density)
        {
            // The delay lets the request for the size arrive while the painting is likely still
            // under way.
            Thread.Sleep(30);
            Painted.Enqueue((name, density, Environment.CurrentManagedThreadId));
            return new PixelImage(4, 4, new byte[64]);
        }
    }

    [Fact]
    public void APicturePaintedAheadIsPaintedOnceOffTheFramesThread()
    {
        var art = new SlowArt();
        P.Art.Source = art;

        // The game's thread is not one of the pool's; a pool thread waiting for the painting could run it itself.
        (int, int) size = default;
        int framesThread = 0;
        var game = new Thread(() =>
        {
            framesThread = Environment.CurrentManagedThreadId;
            P.Art.PaintAhead("Title", "Unknown");
            size = P.Art.SizeOf("Title");
        });
        game.Start();
        game.Join();

        Assert.Equal((4, 4), size);
        var painted = Assert.Single(art.Painted);
        Assert.NotEqual(framesThread, painted.Thread);
    }

    [Fact]
    public void APicturePaintedAheadForAnotherDensityIsPaintedAgain()
    {
        var art = new SlowArt();
        P.Art.Source = art;

        P.Art.PaintAhead("Title");
        P.Art.SetDensity(2);
        P.Art.SizeOf("Title");

        // The painting ahead may be recorded too, so only those done on this thread count.
        Assert.Equal(2, art.Painted.Last(p => p.Thread == Environment.CurrentManagedThreadId).Density);
    }

    [Fact]
    public void NothingIsPaintedAheadWhereNoPictureIsShown()
    {
        using var unseen = Platform.CreateHeadless(new HeadlessOptions { ShowPictures = false });
        var art = new SlowArt();
        unseen.Art.Source = art;

        unseen.Art.PaintAhead("Title");
        // Twice the time of one painting, so that one wrongly started would normally be recorded
        // by now.
        Thread.Sleep(60);

        Assert.Empty(art.Painted);
    }
}
