/*
 * Checks that a picture keeps its size in units while its pixel density changes. One test gives
 * P.Art a source that notes each density it is asked for, so the list shows when a repaint took
 * place; the other checks the arithmetic of PixelImage itself.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine.Window;

public sealed class ArtDensityTests : EngineTest
{
    /// <summary>Paints a 10 × 6 unit picture at whatever density it is asked for, and counts its paintings.</summary>
    private sealed class DenseArt : IArtSource
    {
        public List<float> Asked { get; } = new();
        public bool Has(string name) => name == "Pic";
        public PixelImage Paint(string name) => Paint(name, 1);

        public PixelImage Paint(string name, float density)
        {
            Asked.Add(density);
            int w = (int)(10 * density), h = (int)(6 * density);
            return new PixelImage(w, h, new byte[w * h * 4], density);
        }
    }

    [Fact]
    public void ANewDensityRepaintsAPictureButKeepsItsSizeInUnits()
    {
        var art = new DenseArt();
        P.Art.Source = art;
        Assert.Equal((10, 6), P.Art.SizeOf("Pic"));

        P.Art.SetDensity(2);
        var t = P.Art.Resolve("Pic");
        Assert.Equal(20, P.Art.PixelsOf(t).Width);
        Assert.Equal((10, 6), P.Art.SizeOf("Pic"));
        P.Art.SetDensity(2);
        P.Art.PixelsOf(t);

        // One painting per density: setting 2 a second time adds no entry, and neither does asking
        // for the pixels again.
        Assert.Equal([1f, 2f], art.Asked);
    }

    [Fact]
    public void APictureSaysItsSizeInUnitsWhateverItsPixels()
    {
        // 300 / 1.5 = 200 and 150 / 1.5 = 100.
        var image = new PixelImage(300, 150, new byte[300 * 150 * 4], 1.5f);
        Assert.Equal((200, 100), (image.UnitWidth, image.UnitHeight));
        // Sixteen bytes are right for 2 × 2 pixels, so only the zero density can cause the
        // exception.
        Assert.Throws<ArgumentException>(() => new PixelImage(2, 2, new byte[16], 0));
    }
}
