/*
 * Checks the game icon from its painter to the packaged files. After tests of the names and
 * pixels, icons written fresh to a temporary folder and those kept under tools/release/icon go
 * through the same parsers. IcoSizes and IcnsEntries walk the container headers by hand and hand
 * each embedded picture to PngSize, which decodes it, so a wrong offset or length shows up as a
 * failed decode or size. xunit builds a new instance for each test case, so each gets its own
 * folder, which Dispose deletes.
 */
using System.Buffers.Binary;
using System.Text;
using SkiaSharp;
using Tianxia.Art;
using Tianxia.Art.Icon;
using Tianxia.Engine;

namespace Tianxia.Tests.Art;

public sealed class IconFilesTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("tianxia-icons-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Theory]
    [InlineData("Icon/16", true)]
    [InlineData("Icon/1024", true)]
    [InlineData("Icon/17", false)]
    [InlineData("Icon/016", false)]
    [InlineData("Icon/", false)]
    [InlineData("Icon/-16", false)]
    [InlineData("icon/16", false)]
    public void OnlyTheListedSizesAreIcons(string name, bool known) => Assert.Equal(known, new GameIconPainter().CanPaint(name));

    [Fact]
    public void TheIconIsARedSealWithTheCharactersCutThrough()
    {
        var icon = new GameIconPainter().Paint("Icon/256");
        Assert.Equal((256, 256), (icon.Width, icon.Height));
        Assert.Equal(0, Alpha(icon, 2, 2)); // outside the seal
        var (r, g, b) = Colour(icon, 20, 128);
        Assert.True(r > 150 && g < 80 && b < 80, $"the seal is not red at its edge: {r},{g},{b}");
        // Range takes a start and a count, so this walks rows 60 to 199 of the middle column; at
        // least 21 of those 140 must be nearly clear.
        var cut = Enumerable.Range(60, 140).Count(y => Alpha(icon, 128, y) < 40);
        Assert.True(cut > 20, "the characters are not cut through the seal");
    }

    [Fact]
    public void FreshFilesAndTheShippedOnesHoldEverySizeAsAReadablePng()
    {
        // The temporary folder is empty until this call, so it must come before the loop.
        IconFiles.WriteAll(dir, new ArtLibrary([new GameIconPainter()]));
        var shipped = Path.Combine(FontCoverageTests.RepositoryRoot(), "tools", "release", "icon");
        foreach (var folder in new[] { dir, shipped })
        {
            Assert.Equal((IconFiles.PngSize, IconFiles.PngSize), PngSize(File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName))));
            Assert.Equal(IconFiles.IcoSizes, IcoSizes(File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName))));
            Assert.Equal(IconFiles.IcnsKinds, IcnsEntries(File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName))));
        }
    }

    /// <summary>
    /// An ICO entry holds each side in one byte, so 512 cannot be written. The buffer has the right
    /// length for 512 by 2, which leaves the width as the thing refused.
    /// </summary>
    [Fact]
    public void AnIcoRefusesAPictureTooLargeForItsEntries() =>
        Assert.Throws<ArgumentException>(() => IconFiles.Ico([new PixelImage(512, 2, new byte[512 * 2 * 4])]));

    private static List<int> IcoSizes(byte[] ico)
    {
        // Reserved word 0, then type 1 for an icon, both little-endian.
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // 256 does not fit in a byte, so the format writes it as 0.
            var side = entry[0] == 0 ? 256 : entry[0];
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            // The offset counts from the start of the file, not from the end of the entries.
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal((side, side), PngSize(ico.AsSpan(offset, length).ToArray()));
            sizes.Add(side);
        }
        return sizes;
    }

    private static List<(string, int)> IcnsEntries(byte[] icns)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and the total includes this 8-byte header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var entries = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            // An entry's length counts its own 8 bytes of kind and length, so the PNG is 8 shorter
            // while the step to the next entry is the full length.
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var (w, h) = PngSize(icns.AsSpan(at + 8, length - 8).ToArray());
            Assert.Equal(w, h);
            entries.Add((Encoding.ASCII.GetString(icns, at, 4), w));
            at += length;
        }
        return entries;
    }

    private static (int, int) PngSize(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        Assert.NotNull(bitmap);
        return (bitmap.Width, bitmap.Height);
    }

    private static int Alpha(PixelImage p, int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3];

    private static (int, int, int) Colour(PixelImage p, int x, int y)
    {
        var i = (y * p.Width + x) * 4;
        return (p.Rgba[i], p.Rgba[i + 1], p.Rgba[i + 2]);
    }
}
