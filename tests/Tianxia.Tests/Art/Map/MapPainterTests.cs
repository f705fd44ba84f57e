/*
 * Checks the map painters against the shipped land data and against land files that cannot be
 * read. Tests that probe single places turn map units, with the origin in the middle and y up,
 * into pixels with y down, then judge sea, river or paper by how the channels compare and not by
 * exact colours. The river and island tests read their geometry from MapContent.Land, so they need
 * the shipped land to load.
 */
using Tianxia.Art.Map;
using Tianxia.Engine;

namespace Tianxia.Tests.Art.Map;

public sealed class MapPainterTests
{
    private static (byte r, byte g, byte b, byte a) Pixel(PixelImage image, int x, int y)
    {
        // Four bytes a pixel, row by row from the top.
        int i = (y * image.Width + x) * 4;
        return (image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2], image.Rgba[i + 3]);
    }

    [Fact]
    public void TheShippedLandLoads()
    {
        Assert.Null(MapContent.Problem);
        var land = MapContent.Land!;
        Assert.True(land.Sea.Length > 100);
        // The river test below loops over the rivers of rank 1 and would pass without checking
        // anything if there were none.
        Assert.Equal(2, land.Rivers.Count(r => r.Rank == 1));
        Assert.NotEmpty(land.Ridges);
    }

    [Theory]
    [InlineData("Map/Strategy", 2048, 1536)]
    [InlineData("Map/Small", 480, 360)]
    public void TheLandIsPaintedNorthUpWithTheSeaInTheEast(string name, int width, int height)
    {
        var painter = new StrategyMapPainter();
        Assert.True(painter.CanPaint(name));
        var image = painter.Paint(name);
        Assert.Equal((width, height), (image.Width, image.Height));

        // map unit (x, y), y up, to a pixel
        (int, int) At(float x, float y) => ((int)((x + 640) * width / 1280f), (int)((480 - y) * height / 960f));
        // At 2048 by 1536 this is pixel (1920, 768), from (560 + 640) * 1.6 and 480 * 1.6; at 480
        // by 360 it is (450, 180).
        var (sx, sy) = At(560, 0);       // the open sea east of the mouth of the Yangtze
        var (lx, ly) = At(-150, 200);    // dry land north of 长安
        var sea = Pixel(image, sx, sy);
        var dry = Pixel(image, lx, ly);
        // The two colour tests exclude each other: here red is less than 25 above blue, while land
        // needs red more than 30 above it.
        Assert.True(sea.g > sea.r && sea.r - sea.b < 25, $"sea pixel {sea}");
        Assert.True(dry.r > dry.b + 30, $"land pixel {dry}");
        Assert.Equal(255, dry.a);
    }

    [Fact]
    public void TheCityIconStandsOnAClearGround()
    {
        var painter = new CityIconPainter();
        Assert.True(painter.CanPaint("Map/City"));
        Assert.False(painter.CanPaint("Map/Strategy"));
        var icon = painter.Paint("Map/City");
        Assert.Equal((48, 40), (icon.Width, icon.Height));
        Assert.Equal(0, Pixel(icon, 0, 0).a);
        Assert.Equal(0, Pixel(icon, 47, 0).a);
        Assert.Equal(255, Pixel(icon, 24, 28).a);
    }

    /// <summary>
    /// The cases are no file at all, a point lacking its second number, a land without a Sea
    /// element, and broken XML.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("<Land width=\"1280\" height=\"960\"><Sea points=\"1,2 3\" /></Land>", "\"3\"")]
    [InlineData("<Land width=\"1280\" height=\"960\" />", "Sea")]
    [InlineData("<Land", "")]
    public void AnUnreadableLandFileIsRefusedWithAReasonAndTheMapStillPaints(string? text, string mentioned)
    {
        string path = Path.Combine(Path.GetTempPath(), $"land-{Guid.NewGuid():N}.xml");
        if (text is not null)
            File.WriteAllText(path, text);
        try
        {
            Assert.False(LandMap.TryLoad(path, out var land, out string error));
            Assert.Null(land);
            Assert.Contains(path, error);
            Assert.Contains(mentioned, error);
        }
        finally
        {
            // File.Delete does nothing when the file is missing, so the case that wrote none needs
            // no check.
            File.Delete(path);
        }
        // With no land to draw, the picture must still come out at full size, which then follows
        // from the scale alone.
        var bare = new LandPicture(null, null, StrategyMapPainter.SmallPixelsPerUnit).Paint();
        Assert.Equal((480, 360), (bare.Width, bare.Height));
    }

    [Fact]
    public void UnknownNamesAreNotPainted()
    {
        Assert.False(new StrategyMapPainter().CanPaint("Map/Other"));
        Assert.Throws<KeyNotFoundException>(() => new StrategyMapPainter().Paint("Map/Other"));
    }

    /// <summary>
    /// Painted when first read and then kept, since xunit makes a new test instance for each case.
    /// A failing paint shows in the test that reads it, not as a failed type initialiser.
    /// </summary>
    private static readonly Lazy<PixelImage> StrategyMap = new(() => new StrategyMapPainter().Paint("Map/Strategy"));

    [Fact]
    public void The_great_rivers_run_on_into_the_sea()
    {
        var land = MapContent.Land!;
        var image = StrategyMap.Value;
        using var sea = MapGeometry.Polygon(land.Sea);
        // The heading runs from the sixth point from the end to the last one, which evens out a
        // bend in the final segment; a course needs at least six points.
        foreach (var (_, course) in land.Rivers.Where(r => r.Rank == 1))
        {
            // From the last point of the course on toward the sea, to the coast.
            var heading = System.Numerics.Vector2.Normalize(course[^1] - course[^6]);
            var shore = course[^1];
            // At most 80 steps of half a unit, so the sea must lie within 40 units of the river's
            // last point.
            for (int step = 0; step < 80 && !sea.Contains(shore.X, shore.Y); step++)
                shore += heading * 0.5f;
            Assert.True(sea.Contains(shore.X, shore.Y), $"a great river ending at {course[^1]} does not point at the sea");
            // Back 2.5 units from the first point found in the sea, about 4 pixels on the large
            // map, so the probe falls on the river's mouth and not on the sea.
            var inland = shore - heading * 2.5f;
            const float scale = StrategyMapPainter.StrategyPixelsPerUnit;
            var (r, g, b, _) = Pixel(image, (int)((inland.X + 640) * scale), (int)((480 - inland.Y) * scale));
            // Water has green above red and blue at most 9 below red; bare paper fails this.
            Assert.True(g > r && b > r - 10, $"the river stops short of the coast at {shore}: paper ({r}, {g}, {b}) at its mouth");
        }
    }

    [Fact]
    public void An_island_that_shows_lies_wholly_inside_the_frame()
    {
        // For a land of 1280 by 960 units, a point is inside when |x| is below 628 and |y| below
        // 468.
        var land = MapContent.Land!;
        // The frame's band is 7 units wide; a margin of 12 keeps the coast clear of it.
        bool Inside(System.Numerics.Vector2 p) => MathF.Abs(p.X) < land.Width / 2 - 12 && MathF.Abs(p.Y) < land.Height / 2 - 12;
        Assert.NotEmpty(land.Islands);
        // An island with no point inside is passed over as hidden; one with a single point inside
        // must have them all inside.
        foreach (var island in land.Islands.Where(i => i.Any(Inside)))
            Assert.All(island, p => Assert.True(Inside(p), $"an island is cut by the frame at {p}"));
    }
}
