using Tianxia.Art;
using Tianxia.Art.Army;
using Tianxia.Art.Equipment;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Tests.Art.Painters2;

public class IconPainterTests
{
    private static readonly IPainter[] Painters = { new ArmyPainter(), new FormationPainter(), new ArmsPainter(), new EquipmentPainter() };

    private static IEnumerable<string> Family(string prefix, int count) => Enumerable.Range(0, count).Select(i => $"{prefix}{i}");

    private static readonly (string Family, string[] Names, int Size)[] Families =
    {
        ("formations", Family("Formation/", 7).ToArray(), 64),
        ("arms", Family("Arms/", 11).ToArray(), 64),
        ("equipment", Family("Equipment/", 31).Append("Equipment/Blank").ToArray(), 96),
    };

    public static TheoryData<string, int> Pictures()
    {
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
        var painter = Assert.Single(Painters, p => p.CanPaint(name));
        var image = painter.Paint(name);
        Assert.Equal((size, size), (image.Width, image.Height));
        Assert.True(PictureChecks.Coverage(image) > 0.9, "the lacquer tile fills the picture");
        Assert.True(PictureChecks.ColourCount(image) > 30, "a flat picture is not finished art");
    }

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
    public void NeighbouringNamesAreNotClaimed(string name)
    {
        Assert.DoesNotContain(Painters, p => p.CanPaint(name));
        foreach (var painter in Painters)
            Assert.Throws<ArgumentException>(() => painter.Paint(name));
    }

    [Theory]
    [InlineData("formations", 0.03)]
    [InlineData("arms", 0.1)]
    [InlineData("equipment", 0.04)]
    public void EveryPictureOfAFamilyIsDistinct(string family, double minimumDifference)
    {
        var names = Families.Single(f => f.Family == family).Names;
        var images = names.ToDictionary(n => n, n => Painters.Single(p => p.CanPaint(n)).Paint(n));
        for (int i = 0; i < names.Length; i++)
            for (int j = i + 1; j < names.Length; j++)
                Assert.True(PictureChecks.Difference(images[names[i]], images[names[j]]) > minimumDifference, $"{names[i]} looks like {names[j]}");
    }

    [Fact]
    public void TheBlankIsTheFrameEveryItemIsDrawnIn()
    {
        var painter = new EquipmentPainter();
        var blank = painter.Paint("Equipment/Blank");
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
