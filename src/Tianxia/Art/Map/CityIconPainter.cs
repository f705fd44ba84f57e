using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Map;

/// <summary>
/// "Map/City": a walled city seen from above and in front, 48 × 40 pixels: square walls with
/// crenels and corner towers, a gate with a lacquered gate tower and its curved roof. Light
/// stone, so that the game can tint it.
/// </summary>
public sealed class CityIconPainter : IPainter
{
    public const string Name = "Map/City";
    public const int Width = 48;
    public const int Height = 40;

    private static readonly SKColor Stone = new(0xD8, 0xCF, 0xBC);
    private static readonly SKColor StoneTop = new(0xEC, 0xE5, 0xD4);
    private static readonly SKColor StoneShade = new(0xA8, 0x9E, 0x8A);
    private static readonly SKColor Yard = new(0xB9, 0xAE, 0x8E);
    private static readonly SKColor Roof = new(0x3B, 0x40, 0x48);
    private static readonly SKColor RoofEdge = new(0x22, 0x24, 0x2A);

    public bool CanPaint(string name) => name == Name;

    public PixelImage Paint(string name)
    {
        if (!CanPaint(name))
            throw new KeyNotFoundException($"no city picture named {name}");
        return SkiaCanvas.Paint(Width, Height, Draw);
    }

    private static void Draw(SKCanvas c)
    {
        using var fill = new SKPaint { IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round, Color = InkPalette.Ink, StrokeWidth = 1.1f };

        // shadow on the map
        fill.Color = InkPalette.Ink.WithAlpha(60);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.6f))
        {
            fill.MaskFilter = blur;
            c.DrawOval(24, 36.5f, 21, 3, fill);
            fill.MaskFilter = null;
        }

        // the walls seen from above: the top of the walls round a yard
        using var outer = Path((9, 10), (39, 10), (45, 24), (3, 24));
        using var inner = Path((13, 13), (35, 13), (39, 22), (9, 22));
        Fill(c, fill, outer, StoneTop);
        Fill(c, fill, inner, Yard);
        c.DrawPath(outer, ink);
        ink.StrokeWidth = 0.7f;
        c.DrawPath(inner, ink);

        // a few roofs inside the walls
        fill.Color = Roof.WithAlpha(170);
        c.DrawRect(14, 14.5f, 6, 2.2f, fill);
        c.DrawRect(28, 14.5f, 6, 2.2f, fill);

        // the front wall's face with its crenels and the gate
        using var face = Path((3, 24), (45, 24), (45, 34), (3, 34));
        Fill(c, fill, face, Stone);
        fill.Color = StoneShade;
        c.DrawRect(3, 31.5f, 42, 2.5f, fill);
        for (float x = 4; x < 44; x += 4)
            c.DrawRect(x, 22.2f, 2, 1.8f, fill);
        using var gate = new SKPath();
        gate.MoveTo(20.5f, 34);
        gate.LineTo(20.5f, 29);
        gate.ArcTo(new SKRect(20.5f, 26.5f, 27.5f, 31.5f), 180, 180, false);
        gate.LineTo(27.5f, 34);
        gate.Close();
        Fill(c, fill, gate, InkPalette.Ink);
        ink.StrokeWidth = 1.1f;
        c.DrawPath(face, ink);

        CornerTower(c, fill, ink, 3.5f);
        CornerTower(c, fill, ink, 44.5f);
        GateTower(c, fill, ink);
    }

    private static void CornerTower(SKCanvas c, SKPaint fill, SKPaint ink, float x)
    {
        using var body = Path((x - 3, 21), (x + 3, 21), (x + 3, 34), (x - 3, 34));
        Fill(c, fill, body, Stone);
        ink.StrokeWidth = 0.9f;
        c.DrawPath(body, ink);
        using var roof = Path((x - 4.2f, 21.5f), (x, 17.5f), (x + 4.2f, 21.5f));
        Fill(c, fill, roof, Roof);
        c.DrawPath(roof, ink);
    }

    /// <summary>The gate tower: lacquered pillars and a hall under a roof with up-turned eaves.</summary>
    private static void GateTower(SKCanvas c, SKPaint fill, SKPaint ink)
    {
        fill.Color = InkPalette.Lacquer;
        c.DrawRect(16.5f, 17.5f, 15, 6.5f, fill);
        fill.Color = new SKColor(0xE4, 0xC2, 0x7A);
        for (float x = 18.5f; x < 31; x += 3.6f)
            c.DrawRect(x, 18.8f, 1.6f, 3.6f, fill);
        ink.StrokeWidth = 0.8f;
        c.DrawRect(16.5f, 17.5f, 15, 6.5f, ink);

        using var roof = new SKPath();
        roof.MoveTo(11, 15.5f);                 // west eave tip, turned up
        roof.QuadTo(15, 17.5f, 17, 17.2f);
        roof.LineTo(31, 17.2f);
        roof.QuadTo(33, 17.5f, 37, 15.5f);      // east eave tip
        roof.QuadTo(32, 14.5f, 29.5f, 10.5f);
        roof.LineTo(18.5f, 10.5f);
        roof.QuadTo(16, 14.5f, 11, 15.5f);
        roof.Close();
        Fill(c, fill, roof, Roof);
        ink.Color = RoofEdge;
        ink.StrokeWidth = 0.9f;
        c.DrawPath(roof, ink);
        // the ridge with its two raised ends
        ink.StrokeWidth = 1.4f;
        ink.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(18, 10.3f, 30, 10.3f, ink);
        c.DrawLine(18, 10.3f, 17.2f, 8.6f, ink);
        c.DrawLine(30, 10.3f, 30.8f, 8.6f, ink);
        // eave line in gold
        ink.Color = InkPalette.Gold;
        ink.StrokeWidth = 0.6f;
        c.DrawLine(17, 16.6f, 31, 16.6f, ink);
        ink.Color = InkPalette.Ink;
        ink.StrokeCap = SKStrokeCap.Butt;
    }

    private static SKPath Path(params (float x, float y)[] points)
    {
        var path = new SKPath();
        path.MoveTo(points[0].x, points[0].y);
        foreach (var (x, y) in points.Skip(1))
            path.LineTo(x, y);
        path.Close();
        return path;
    }

    private static void Fill(SKCanvas c, SKPaint paint, SKPath path, SKColor color)
    {
        paint.Color = color;
        c.DrawPath(path, paint);
    }
}
