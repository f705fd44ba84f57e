using System.Numerics;
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

/// <summary>
/// The window holds glyphs back and draws them later, together, unless something that may cover
/// them comes first. A picture must come out as if everything had been drawn in order.
/// </summary>
public class HeldTextTests
{
    private const int W = 96, H = 72;

    private abstract record Draw(int Id, Bounds Box);
    private sealed record Glyph(int Id, Bounds Box, bool NewLabel) : Draw(Id, Box);
    private sealed record Picture(int Id, Bounds Box) : Draw(Id, Box);

    /// <summary>Each draw paints its number into the cells whose centres it covers, as a rasteriser fills pixels; later draws win.</summary>
    private sealed class Canvas
    {
        public readonly int[,] Cells = new int[W, H];
        /// <summary>Runs of glyphs and of pictures: the draw calls it would take with glyphs and pictures on two pages.</summary>
        public int Runs;
        private bool? lastWasGlyph;

        public void Paint(Draw d)
        {
            if (d is Glyph != lastWasGlyph) Runs++;
            lastWasGlyph = d is Glyph;
            for (var x = 0; x < W; x++)
            for (var y = 0; y < H; y++)
                if (x + 0.5f >= d.Box.Left && x + 0.5f < d.Box.Right && y + 0.5f >= d.Box.Top && y + 0.5f < d.Box.Bottom) Cells[x, y] = d.Id;
        }
    }

    // As the window does: a glyph is held, a picture first lets out the held glyphs it may cover.
    private static Canvas DrawHeld(IEnumerable<Draw> draws)
    {
        var canvas = new Canvas();
        var held = new HeldText<Glyph>();
        foreach (var d in draws)
        {
            if (d is Glyph g)
            {
                if (g.NewLabel) held.BeginLabel();
                held.Add(g, g.Box);
                continue;
            }
            if (held.Covers(d.Box)) Release(held, canvas);
            canvas.Paint(d);
        }
        Release(held, canvas);
        return canvas;
    }

    private static void Release(HeldText<Glyph> held, Canvas canvas)
    {
        foreach (var g in held.Held) canvas.Paint(g);
        held.Clear();
    }

    private static Canvas DrawInOrder(IEnumerable<Draw> draws)
    {
        var canvas = new Canvas();
        foreach (var d in draws) canvas.Paint(d);
        return canvas;
    }

    private static Bounds Box(float x, float y, float w, float h) => new(x, y, x + w, y + h);

    [Fact]
    public void ALabelOverAPictureOverALabelLooksAsDrawnInOrder()
    {
        Draw[] draws =
        [
            new Glyph(1, Box(10, 10, 8, 8), true), new Glyph(2, Box(18, 10, 8, 8), false),
            new Picture(3, Box(14, 6, 20, 20)),
            new Glyph(4, Box(16, 12, 8, 8), true),
            new Picture(5, Box(60, 40, 10, 10)), // far from everything: the glyph waits past it
        ];

        var held = DrawHeld(draws);

        Assert.Equal(DrawInOrder(draws).Cells, held.Cells);
        Assert.Equal(3, held.Runs); // the first glyphs, the two pictures, the last glyph
        Assert.Equal(3, held.Cells[15, 14]);
        Assert.Equal(4, held.Cells[17, 13]);
        Assert.Equal(1, held.Cells[11, 11]);
    }

    [Fact]
    public void LabelsOnTheirOwnPlatesAreDrawnTogether()
    {
        // A map's names: a plate, its name on it, the next plate beside it, and so on; plates touch.
        var draws = new List<Draw>();
        for (var i = 0; i < 8; i++)
        {
            draws.Add(new Picture(2 * i + 1, Box(i * 12, 20, 12, 10)));
            draws.Add(new Glyph(2 * i + 2, Box(i * 12 + 2, 22, 8, 6), true));
        }

        var held = DrawHeld(draws);

        Assert.Equal(DrawInOrder(draws).Cells, held.Cells);
        Assert.Equal(2, held.Runs);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void CrowdedScreensLookAsDrawnInOrder(int seed)
    {
        var random = new Random(seed);
        var draws = new List<Draw>();
        for (var i = 1; i <= 300; i++)
        {
            var box = Box(random.Next(-4, W), random.Next(-4, H), random.Next(1, 14) + random.NextSingle(), random.Next(1, 10) + random.NextSingle());
            draws.Add(random.Next(3) == 0 ? new Picture(i, box) : new Glyph(i, box, random.Next(4) == 0));
        }

        var held = DrawHeld(draws);

        Assert.Equal(DrawInOrder(draws).Cells, held.Cells);
        Assert.True(held.Runs < DrawInOrder(draws).Runs);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(45f)]
    [InlineData(90f)]
    [InlineData(-135f)]
    public void ATurnedPictureStaysInsideItsBox(float degrees)
    {
        var centre = new Vector2(40, 30);
        var size = new Vector2(24, 10);
        var box = Bounds.Turned(centre, size, degrees);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180, centre);
        foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) })
        {
            var p = Vector2.Transform(centre + corner * size / 2, turn);
            Assert.InRange(p.X, box.Left - 1e-3f, box.Right + 1e-3f);
            Assert.InRange(p.Y, box.Top - 1e-3f, box.Bottom + 1e-3f);
        }
    }
}
