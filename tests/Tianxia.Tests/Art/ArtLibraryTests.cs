/*
 * Checks the picture library through its public face: which names it knows, what size each picture
 * has, and that painting is repeatable and visibly varied. Pictures are compared through 16×16
 * thumbnails and a mean difference per channel, which makes the measure independent of pixel
 * density. Most tests share one library built from the game's own painters; the test for clashing
 * names builds its own from tiny fake painters. The thresholds are measured limits on how alike or
 * how empty a picture may be, so changing the art can move a result across them.
 */
using Tianxia.Art;
using Tianxia.Engine;

namespace Tianxia.Tests.Art;

public class ArtLibraryTests
{
    private static readonly ArtLibrary Library = new();

    public static TheoryData<string, int, int> FixedPictures => new()
    {
        { "UI/Panel", 128, 128 },
        { "UI/PanelInset", 64, 64 },
        { "UI/Button", 128, 48 },
        { "UI/ButtonHover", 128, 48 },
        { "UI/ButtonPressed", 128, 48 },
        { "UI/ButtonDisabled", 128, 48 },
        { "UI/Parchment", 256, 256 },
        { "UI/TickBox", 32, 32 },
        { "UI/TickBoxTicked", 32, 32 },
        { "UI/SliderTrack", 128, 16 },
        { "UI/SliderKnob", 24, 32 },
        { "Title/Background", 1024, 768 },
        { "Title/Logo", 512, 288 },
        { "Head/PeopleIcon", 128, 160 },
    };

    [Theory]
    [MemberData(nameof(FixedPictures))]
    public void EachFixedPictureHasItsDocumentedSizeAndIsNotBlank(string name, int width, int height)
    {
        AssertPicture(name, width, height);
    }

    [Fact]
    public void EveryPortraitAndEveryBannerIsPainted()
    {
        // Both ranges include their ends: portraits run from 1 to 255 and banners from 0 to 30.
        // The names just outside them are tested as unknown further down.
        for (var i = 1; i <= 255; i++)
            AssertPicture("Head/" + i, 128, 160);
        for (var i = 0; i <= 30; i++)
            AssertPicture("Flag/" + i, 64, 80);
    }

    [Fact]
    public void PortraitsAreTheSameEachTimeAndDifferBetweenGenerals()
    {
        Assert.Equal(Library.Paint("Head/99").Rgba, Library.Paint("Head/99").Rgba);

        // Compared as 16×16 thumbnails: two portraits must differ in what one sees, not in a stray pixel;
        // the closest pairs share a kind of headgear and differ in colours.
        var thumbs = Enumerable.Range(1, 255).Select(i => Thumbnail(Library.Paint("Head/" + i))).ToList();
        // Only the closest of the 32385 pairs is kept, so a failure names the worst offenders.
        // Index 0 holds Head/1, hence the 1 added to both indexes when a pair is stored.
        var closest = (difference: double.MaxValue, a: 0, b: 0);
        for (var a = 0; a < thumbs.Count; a++)
        {
            for (var b = a + 1; b < thumbs.Count; b++)
            {
                var d = MeanDifference(thumbs[a], thumbs[b]);
                if (d < closest.difference)
                    closest = (d, a + 1, b + 1);
            }
        }
        Assert.True(closest.difference > 4.5, $"Head/{closest.a} and Head/{closest.b} look alike (mean difference {closest.difference:F1})");
    }

    [Fact]
    public void BannersAllDiffer()
    {
        // The numbers start at 0 here, so a list index is also the banner's number and needs no
        // shift in the message.
        var banners = Enumerable.Range(0, 31).Select(i => Thumbnail(Library.Paint("Flag/" + i))).ToList();
        for (var a = 0; a < banners.Count; a++)
        {
            for (var b = a + 1; b < banners.Count; b++)
                Assert.True(MeanDifference(banners[a], banners[b]) > 6, $"Flag/{a} and Flag/{b} look alike");
        }
    }

    public static TheoryData<string> SampleOfEveryKind => new()
    {
        "UI/Panel", "UI/Button", "UI/SliderKnob", "Title/Background", "Title/Logo", "Head/1", "Head/120", "Head/PeopleIcon", "Flag/3", "Map/Small",
    };

    [Theory]
    [MemberData(nameof(SampleOfEveryKind))]
    public void APicturePaintedForALargeWindowHasTwiceThePixelsAndLooksTheSame(string name)
    {
        var plain = Library.Paint(name);
        var dense = Library.Paint(name, 2);

        Assert.Equal(2, dense.Density);
        Assert.Equal((plain.Width * 2, plain.Height * 2), (dense.Width, dense.Height));
        // The unit size is what layout sees; it must stay the same while the pixel size doubles.
        Assert.Equal((plain.Width, plain.Height), (dense.UnitWidth, dense.UnitHeight));
        // Both thumbnails have the same 16×16 cells whatever the pixel size, so the two paintings
        // can be compared directly.
        var difference = MeanDifference(Thumbnail(plain), Thumbnail(dense));
        Assert.True(difference < 4, $"{name} painted at twice the pixels differs from itself by {difference:F2} a channel");
    }

    /// <summary>
    /// The limit works out at 4096 pixels a side: 2560 × 1.6 = 4096. A side of 8000 is past it
    /// already, yet the density stops at 1 instead of shrinking the picture. Requests below 1 and
    /// NaN also give 1.
    /// </summary>
    [Theory]
    [InlineData(128, 128, 2f, 2f)]
    [InlineData(1024, 768, 2f, 2f)]
    [InlineData(2560, 1920, 2f, 1.6f)]
    [InlineData(8000, 100, 2f, 1f)]
    [InlineData(128, 128, 0.5f, 1f)]
    [InlineData(128, 128, float.NaN, 1f)]
    public void APictureGrowsWithTheDensityUpToFourThousandPixelsASide(int w, int h, float asked, float density) =>
        Assert.Equal(density, SkiaCanvas.DensityFor(w, h, asked), 4);

    /// <summary>
    /// Numbers just outside the ranges, a leading zero, a missing number, a wrong letter case and
    /// the empty name must all be refused, by Has as well as by Paint.
    /// </summary>
    [Theory]
    [InlineData("Head/0")]
    [InlineData("Head/256")]
    [InlineData("Head/012")]
    [InlineData("Head/-1")]
    [InlineData("Head/")]
    [InlineData("Flag/31")]
    [InlineData("Flag/-1")]
    [InlineData("UI/panel")]
    [InlineData("")]
    public void AnUnknownNameIsAnErrorNotABlank(string name)
    {
        Assert.False(Library.Has(name));
        var error = Assert.Throws<KeyNotFoundException>(() => Library.Paint(name));
        Assert.Contains($"\"{name}\"", error.Message);
    }

    [Fact]
    public void TwoPaintersClaimingOneNameIsAnError()
    {
        var library = new ArtLibrary([new OnePicture("X"), new OnePicture("X"), new OnePicture("Y")]);
        Assert.True(library.Has("X"));
        // The clash shows only when the shared name is painted: building the library and asking
        // Has both succeed, and the unrelated name Y still paints.
        var error = Assert.Throws<InvalidOperationException>(() => library.Paint("X"));
        Assert.Contains("\"X\"", error.Message);
        Assert.Equal(1, library.Paint("Y").Width);
    }

    [Fact]
    public void ThePaintersOfTheGameAreFoundAndNoneClaimsAnotherOnesName()
    {
        var painters = ArtLibrary.FindPainters(typeof(ArtLibrary).Assembly).ToList();
        Assert.Contains(painters, p => p.CanPaint("UI/Panel"));
        var names = FixedPictures.Select(row => (string)row[0]).Concat(Enumerable.Range(1, 255).Select(i => "Head/" + i))
            .Concat(Enumerable.Range(0, 31).Select(i => "Flag/" + i));
        // Single fails on no match as well as on two, so this proves each name has a painter and
        // no rival.
        foreach (var name in names)
            Assert.Single(painters, p => p.CanPaint(name));
    }

    private static void AssertPicture(string name, int width, int height)
    {
        Assert.True(Library.Has(name), name);
        var image = Library.Paint(name);
        Assert.True(image.Width == width && image.Height == height, $"{name} is {image.Width}×{image.Height}, not {width}×{height}");
        Assert.True(Coverage(image) > 0.2, $"{name} is mostly empty");
        // Must stay in step with the cap in DistinctColours, which stops counting at nine.
        Assert.True(DistinctColours(image) > 8, $"{name} is a flat fill");
    }

    private static double Coverage(PixelImage image)
    {
        var opaque = 0;
        // Alpha is the fourth byte of each pixel, so the walk starts at 3. Values up to 16 count
        // as empty, which keeps faint edges out of the share.
        for (var i = 3; i < image.Rgba.Length; i += 4)
            opaque += image.Rgba[i] > 16 ? 1 : 0;
        return opaque / (double)(image.Width * image.Height);
    }

    private static int DistinctColours(PixelImage image)
    {
        var colours = new HashSet<int>();
        // Looks at every seventh pixel and stops once nine colours are found, enough to pass the
        // caller's test. The step is a multiple of four bytes, so each read covers exactly one
        // pixel.
        for (var i = 0; i < image.Rgba.Length && colours.Count <= 8; i += 4 * 7)
            colours.Add(BitConverter.ToInt32(image.Rgba, i));
        return colours.Count;
    }

    private static double[] Thumbnail(PixelImage image)
    {
        const int n = 16;
        var sums = new double[n * n * 3];
        var counts = new int[n * n];
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Integer division picks the cell, row first. In a 128×160 picture, pixel (20, 50)
                // falls in row 50 × 16 / 160 = 5 and column 20 × 16 / 128 = 2, giving cell 5 × 16
                // + 2 = 82.
                var cell = y * n / image.Height * n + x * n / image.Width;
                var p = (y * image.Width + x) * 4;
                // Weighting by alpha makes a fully transparent pixel count as black, whatever
                // colour its bytes hold.
                var alpha = image.Rgba[p + 3] / 255.0;
                for (var c = 0; c < 3; c++)
                    sums[cell * 3 + c] += image.Rgba[p + c] * alpha;
                counts[cell]++;
            }
        }
        // Three sums share one pixel count. The picture must be at least 16 pixels on each side,
        // or some cells stay empty and divide zero by zero.
        for (var i = 0; i < sums.Length; i++)
            sums[i] /= counts[i / 3];
        return sums;
    }

    private static double MeanDifference(double[] a, double[] b) => a.Zip(b, (x, y) => Math.Abs(x - y)).Average();

    private sealed class OnePicture(string name) : IPainter
    {
        public bool CanPaint(string asked) => asked == name;
        public PixelImage Paint(string asked) => new(1, 1, [255, 255, 255, 255]);
    }
}
