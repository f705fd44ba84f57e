using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

/// <summary>A sprite stored without its transparent margins is drawn as the part of the quad that shows what was kept.</summary>
public sealed class SpritePartTests
{
    // A 100 x 50 picture whose kept part is 20..60 across and 10..40 down.
    private static readonly PixelRect Kept = new(20, 10, 40, 30);

    public static TheoryData<RectF, bool, bool, RectF, RectF> Cases => new()
    {
        // the whole picture: the kept part, placed where it lies in it
        { new RectF(0, 0, 100, 50), false, false, new RectF(20, 10, 40, 30), new RectF(0.2f, 0.2f, 0.4f, 0.6f) },
        // mirrored across and down: the same pixels, placed mirrored
        { new RectF(0, 0, 100, 50), true, false, new RectF(20, 10, 40, 30), new RectF(0.4f, 0.2f, 0.4f, 0.6f) },
        { new RectF(0, 0, 100, 50), false, true, new RectF(20, 10, 40, 30), new RectF(0.2f, 0.2f, 0.4f, 0.6f) },
        // a source inside the kept part: all of it, the whole quad
        { new RectF(30, 20, 10, 10), false, false, new RectF(30, 20, 10, 10), new RectF(0, 0, 1, 1) },
        // a source across the kept part's right edge: its left half
        { new RectF(40, 10, 40, 30), false, false, new RectF(40, 10, 20, 30), new RectF(0, 0, 0.5f, 1) },
        { new RectF(40, 10, 40, 30), true, false, new RectF(40, 10, 20, 30), new RectF(0.5f, 0, 0.5f, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheKeptPartIsPlacedWhereItLiesInTheSource(RectF source, bool flipX, bool flipY, RectF part, RectF place)
    {
        var (s, p) = SpritePart.Of(source, Kept, flipX, flipY)!.Value;
        Assert.Equal(part, s);
        Assert.Equal(place.X, p.X, 5);
        Assert.Equal(place.Y, p.Y, 5);
        Assert.Equal(place.Width, p.Width, 5);
        Assert.Equal(place.Height, p.Height, 5);
    }

    [Theory]
    [InlineData(0, 0, 20, 50)]   // the margin left of it
    [InlineData(60, 0, 40, 50)]  // and right of it
    [InlineData(0, 40, 100, 10)] // below it
    [InlineData(30, 20, 0, 10)]  // nothing at all
    public void ASourceOfMarginOnlyDrawsNothing(float x, float y, float w, float h) =>
        Assert.Null(SpritePart.Of(new RectF(x, y, w, h), Kept, false, false));

    [Fact]
    public void ThePartKeptIsWhatIsVisibleWithOneTransparentPixelAround()
    {
        var px = new PixelImage(8, 6, new byte[8 * 6 * 4]);
        Dot(px, 3, 2);
        Dot(px, 5, 3);
        Assert.Equal(new PixelRect(2, 1, 5, 4), TextureAtlas.VisiblePart(px));

        Dot(px, 0, 5); // visible up to the picture's edge: nothing to keep beyond it
        Assert.Equal(new PixelRect(0, 1, 7, 5), TextureAtlas.VisiblePart(px));

        Assert.Equal(new PixelRect(0, 0, 1, 1), TextureAtlas.VisiblePart(new PixelImage(4, 4, new byte[64])));
    }

    private static void Dot(PixelImage px, int x, int y) => px.Rgba[(y * px.Width + x) * 4 + 3] = 1;
}
