/*
 * Checks the square icons for formations, arms and equipment. The Families table drives the tests
 * that go through whole families, and names are put to all four painters at once, so the tests see
 * both a name nobody claims and one claimed twice. Pictures are compared pair by pair through
 * PictureChecks, while the dimmed icons are also measured against the panel colours through
 * Perceptual. The painters are static and shared by the tests, so they must give the same picture
 * whatever was painted before.
 */
using Tianxia.Art;
using Tianxia.Art.Army;
using Tianxia.Art.Equipment;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Tests.Art.Painters2;

public class IconPainterTests
{
    /// <summary>
    /// ArmyPainter has no icons in the table; it is here so that an overlap between its names and
    /// the icons' would be caught.
    /// </summary>
    private static readonly IPainter[] Painters = { new ArmyPainter(), new FormationPainter(), new ArmsPainter(), new EquipmentPainter() };

    /// <summary>
    /// Numbers run from 0, so a count of 7 ends at 6.
    /// </summary>
    private static IEnumerable<string> Family(string prefix, int count) => Enumerable.Range(0, count).Select(i => $"{prefix}{i}");

    /// <summary>
    /// Size is the side of the square in pixels. Equipment has 32 names: 0 to 30 and the blank.
    /// </summary>
    private static readonly (string Family, string[] Names, int Size)[] Families =
    {
        ("formations", Family("Formation/", 7).ToArray(), 64),
        ("arms", Family("Arms/", 11).ToArray(), 64),
        ("equipment", Family("Equipment/", 31).Append("Equipment/Blank").ToArray(), 96),
    };

    public static TheoryData<string, int> Pictures()
    {
        // One row for each name, 7 + 11 + 32 = 50, so a failure names its picture.
        var data = new TheoryData<string, int>();
        foreach (var (_, names, size) in Families)
            foreach (var name in names)
                data.Add(name, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void ExactlyOnePainterClaimsTheNameAndPaintsAFullTile(string name, int size)
    {
        // Assert.Single fails on no match as well as on two.
        var painter = Assert.Single(Painters, p => p.CanPaint(name));
        var image = painter.Paint(name);
        Assert.Equal((size, size), (image.Width, image.Height));
        Assert.True(PictureChecks.Coverage(image) > 0.9, "the lacquer tile fills the picture");
        Assert.True(PictureChecks.ColourCount(image) > 30, "a flat picture is not finished art");
    }

    /// <summary>
    /// Among these are the first number past each family, a number too large for an int, other
    /// letter cases, stray spaces, and a dimmed twin for equipment, which has none.
    /// </summary>
    [Theory]
    [InlineData("Formation/7")]
    [InlineData("Formation/-1")]
    [InlineData("Formation/01")]
    [InlineData("Formation/ 1")]
    [InlineData("Formation/")]
    [InlineData("Formation")]
    [InlineData("Arms/11")]
    [InlineData("Arms/1.0")]
    [InlineData("arms/1")]
    [InlineData("Equipment/31")]
    [InlineData("Equipment/-1")]
    [InlineData("Equipment/blank")]
    [InlineData("Equipment/Blank/0")]
    [InlineData("Equipment/0 ")]
    [InlineData("Equipment/99999999999")]
    [InlineData("Head/1")]
    [InlineData("Arms/11/Dim")]
    [InlineData("Arms/1/dim")]
    [InlineData("Arms/1Dim")]
    [InlineData("Formation/Dim")]
    [InlineData("Equipment/1/Dim")]
    public void NeighbouringNamesAreNotClaimed(string name)
    {
        // No painter may claim the name, and each must also refuse to paint it with exactly
        // ArgumentException.
        Assert.DoesNotContain(Painters, p => p.CanPaint(name));
        foreach (var painter in Painters)
            Assert.Throws<ArgumentException>(() => painter.Paint(name));
    }

    /// <summary>
    /// The number is the share of pixels that must differ between any two pictures of the family:
    /// 0.03 of a 64 by 64 icon is about 123 pixels.
    /// </summary>
    [Theory]
    [InlineData("formations", 0.03)]
    [InlineData("arms", 0.1)]
    [InlineData("equipment", 0.04)]
    public void EveryPictureOfAFamilyIsDistinct(string family, double minimumDifference)
    {
        var names = Families.Single(f => f.Family == family).Names;
        // Each picture is painted once and then reused, since 32 equipment pictures already make
        // 496 pairs.
        var images = names.ToDictionary(n => n, n => Painters.Single(p => p.CanPaint(n)).Paint(n));
        // Starting at i + 1 takes each pair once and never compares a picture with itself.
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
                Assert.True(PictureChecks.Difference(images[names[i]], images[names[j]]) > minimumDifference, $"{names[i]} looks like {names[j]}");
    }

    /// <summary>
    /// An arm or formation that cannot be chosen shows its dimmed twin. On the lacquer panel and in
    /// the list well it must be a plainly different colour from what lies behind it, where a grey
    /// tint over the red tile sank into the red; and each dimmed icon keeps its own picture.
    /// </summary>
    [Theory]
    [InlineData("Arms/", 11)]
    [InlineData("Formation/", 7)]
    public void A_dimmed_icon_stands_out_from_the_red_panel_and_keeps_its_picture(string prefix, int count)
    {
        // Painted ahead of both loops, since the same pictures serve for the two backdrops and for
        // the pairs.
        var dimmed = Enumerable.Range(0, count).Select(i => Painters.Single(p => p.CanPaint($"{prefix}{i}/Dim")).Paint($"{prefix}{i}/Dim")).ToList();
        foreach (var backdrop in new[] { Tianxia.Widgets.UiStyle.Lacquer, Tianxia.Widgets.UiStyle.Well })
        {
            var behind = Perceptual.ToLab(Colour(backdrop));
            foreach (var (icon, i) in dimmed.Select((d, i) => (d, i)))
            {
                // The whole icon is reduced to one mean colour, so a small bright detail cannot
                // carry a tile that is otherwise close to the panel.
                var difference = Perceptual.DeltaE2000(Perceptual.ToLab(Average(icon)), behind);
                Assert.True(difference > 30, $"{prefix}{i}/Dim differs from the panel by only ΔE {difference:F1}");
            }
        }
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                Assert.True(PictureChecks.Difference(dimmed[i], dimmed[j]) > 0.02, $"{prefix}{i}/Dim looks like {prefix}{j}/Dim");
    }

    /// <summary>
    /// Channels are fractions from 0 to 1 and the cast cuts off: 0.5 gives 127. Alpha is dropped.
    /// </summary>
    private static SkiaSharp.SKColor Colour(Color4 c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255));

    /// <summary>
    /// A plain mean of the stored channels. Alpha is ignored, so a clear pixel weighs as much as a
    /// solid one; the divisions round down.
    /// </summary>
    private static SkiaSharp.SKColor Average(PixelImage image)
    {
        long r = 0, g = 0, b = 0, n = image.Width * image.Height;
        for (int i = 0; i < image.Rgba.Length; i += 4)
            (r, g, b) = (r + image.Rgba[i], g + image.Rgba[i + 1], b + image.Rgba[i + 2]);
        return new((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    [Fact]
    public void TheBlankIsTheFrameEveryItemIsDrawnIn()
    {
        var painter = new EquipmentPainter();
        var blank = painter.Paint("Equipment/Blank");
        // Of the 96 by 96 tile, (2, 48) lies on the left rim, (48, 1) on the top rim and (48, 48)
        // in the middle.
        var item = painter.Paint("Equipment/28");
        // The rim is shared; the middle is where the item lies.
        Assert.Equal(Pixel(blank, 2, 48), Pixel(item, 2, 48));
        Assert.Equal(Pixel(blank, 48, 1), Pixel(item, 48, 1));
        Assert.NotEqual(Pixel(blank, 48, 48), Pixel(item, 48, 48));
    }

    [Fact]
    public void PaintingIsDeterministic()
    {
        foreach (var name in new[] { "Formation/4", "Arms/7", "Equipment/0", "Equipment/24" })
        {
            var painter = Painters.Single(p => p.CanPaint(name));
            Assert.Equal(painter.Paint(name).Rgba, painter.Paint(name).Rgba);
        }
    }

    private static (byte, byte, byte, byte) Pixel(PixelImage image, int x, int y)
    {
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }
}
