/*
 * Draws one 64-pixel formation icon for each accepted name, from geometry alone. Paint parses the
 * name into an index and a dim flag, has Draw render the picture, and for a dim name passes the
 * finished pixels through IconDim. Draw paints back to front: tile, front mark, link lines, troop
 * studs, then the commander. Layout supplies positions in a unit square centred on the formation,
 * and Draw scales them to pixels. The index ties the steps together, since Layout, DrawLinks and
 * the scale arcs each choose by it, and DrawLinks also relies on the order in which the shape
 * methods list their points.
 */
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Icons;

/// <summary>
/// "Formation/0" … "Formation/6": the seven formations as gold troop studs arranged in their
/// shape on a lacquer tile, the commander marked in red; the front is to the right. "Formation/0/Dim" …
/// the same dimmed, for a formation that cannot be chosen.
/// </summary>
public sealed class FormationPainter : IPainter
{
    public const int Size = 64;
    /// <summary>
    /// Exclusive upper bound for the parsed index, so "Formation/6" is accepted and "Formation/7"
    /// is not. Raising it also needs a new arm in Layout, because an index without one falls
    /// through to the hook.
    /// </summary>
    public const int Count = 7;

    private const string Prefix = "Formation/";

    /// <summary>
    /// Uses the same parse as Paint, so a name accepted here does not make Paint throw its
    /// ArgumentException. The dim flag is ignored because both variants can be painted.
    /// </summary>
    public bool CanPaint(string name) => IconName.Parse(name, Prefix, Count).Index >= 0;

    public PixelImage Paint(string name)
    {
        // "Formation/3/Dim" gives (3, true) and "Formation/3" gives (3, false). A wrong prefix, a
        // leading zero or an index of 7 or more gives −1.
        var (index, dim) = IconName.Parse(name, Prefix, Count);
        if (index < 0)
            throw new ArgumentException($"not a formation icon: {name}", nameof(name));
        var icon = SkiaCanvas.Paint(Size, Size, canvas => Draw(canvas, index));
        // Dimming works on the finished pixels, so both variants share one drawing routine and
        // cannot differ in shape.
        return dim ? IconDim.Of(icon) : icon;
    }

    private static void Draw(SKCanvas canvas, int index)
    {
        var tile = new SKRect(0, 0, Size, Size);
        Lacquer.DrawTile(canvas, tile);
        DrawFrontMark(canvas);
        var (troops, commander) = Layout(index);
        // The origin of the layout lies at (31, 32), one pixel left of the tile's middle. The ring
        // in DrawLinks repeats this point and the spread of 20 as literals, so change them
        // together.
        var centre = new SKPoint(Size / 2f - 1, Size / 2f);
        const float spread = 20f;
        // Turns layout units into pixels: the wedge's tip at (0.85, 0) lands on (48, 32).
        SKPoint At(SKPoint p) => new(centre.X + p.X * spread, centre.Y + p.Y * spread);
        // Links go down before the studs so that the studs cover the lines where they meet. They
        // are passed already scaled to pixels.
        DrawLinks(canvas, index, troops.Select(At).ToArray());
        foreach (var p in troops)
        {
            // Each arc is drawn just before its own stud. FishScales lists columns from back to
            // front, so the studs further ahead are painted over the arcs behind them.
            if (index == 5)
                DrawScale(canvas, At(p));
            DrawStud(canvas, At(p), 3.1f);
        }
        DrawCommander(canvas, At(commander));
    }

    /// <summary>Troop positions in −1 … 1 (x ahead, y down) and the commander's place.</summary>
    private static (SKPoint[] Troops, SKPoint Commander) Layout(int index) => index switch
    {
        0 => (Grid(5, 5, 0.4f).Where(p => p != SKPoint.Empty).ToArray(), SKPoint.Empty),
        1 => (Ring(12, 0.82f, 0).Concat(Ring(6, 0.42f, 30)).ToArray(), SKPoint.Empty),
        2 => (Wedge(), new SKPoint(0.05f, 0)),
        3 => (Goose(), new SKPoint(-0.95f, 0)),
        4 => (TwoWings(), SKPoint.Empty),
        5 => (FishScales(), new SKPoint(-0.92f, 0)),
        _ => (Hook(), new SKPoint(-0.5f, -0.78f)),
    };

    /// <summary>
    /// Centres the grid on the origin: five columns at step 0.4 give x = −0.8, −0.4, 0, 0.4, 0.8.
    /// With odd counts the middle point is exactly (0, 0), which is what lets Layout remove the
    /// commander's place by comparing with SKPoint.Empty.
    /// </summary>
    private static IEnumerable<SKPoint> Grid(int cols, int rows, float step)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                yield return new SKPoint((c - (cols - 1) / 2f) * step, (r - (rows - 1) / 2f) * step);
    }

    private static IEnumerable<SKPoint> Ring(int count, float radius, float startDegrees)
    {
        for (int i = 0; i < count; i++)
        {
            // Because y points down, growing angles run clockwise on screen. Twelve points stand
            // 30° apart; 360f * i is computed in float first, so the division by count does not
            // truncate.
            float a = (startDegrees + 360f * i / count) * MathF.PI / 180f;
            yield return new SKPoint(radius * MathF.Cos(a), radius * MathF.Sin(a));
        }
    }

    // Point forward: one stud at the tip, widening to five at the back.
    private static SKPoint[] Wedge()
    {
        var points = new List<SKPoint>();
        for (int col = 0; col < 5; col++)
        {
            int n = col + 1;
            // Columns run from the tip backwards, at x = 0.85, 0.45, 0.05, −0.35 and −0.75.
            float x = 0.85f - col * 0.4f;
            for (int i = 0; i < n; i++)
            {
                var p = new SKPoint(x, (i - (n - 1) / 2f) * 0.4f);
                // Leaves out only the middle stud of the third column, at (0.05, 0), where Layout
                // puts the commander; 14 of the 15 studs remain. The tolerance absorbs float
                // rounding in x and is well below the 0.4 spacing, so no neighbour is lost.
                if (MathF.Abs(p.X - 0.05f) > 0.1f || MathF.Abs(p.Y) > 0.1f)
                    points.Add(p);
            }
        }
        return points.ToArray();
    }

    // Wild geese: two thin lines spreading forward from the point at the back.
    private static SKPoint[] Goose()
    {
        // The order is a contract with DrawLinks: index 0 is the rear point, odd indices are the
        // upper line and even ones the lower, both running outwards.
        var points = new List<SKPoint> { new(-0.6f, 0) };
        for (int i = 1; i <= 4; i++)
        {
            float x = -0.6f + i * 0.37f;
            float y = i * 0.21f;
            points.Add(new SKPoint(x, -y));
            points.Add(new SKPoint(x, y));
        }
        return points.ToArray();
    }

    // A cross of troops round the commander, and a curved wing above and below reaching forward.
    private static SKPoint[] TwoWings()
    {
        var points = new List<SKPoint> { new(-0.36f, 0), new(0.36f, 0), new(0, -0.34f), new(0, 0.34f) };
        // Only the lower wing is listed; the loop mirrors it by negating y, giving ten wing studs
        // besides the four of the cross.
        var wing = new SKPoint[] { new(-0.62f, 0.42f), new(-0.3f, 0.72f), new(0.1f, 0.84f), new(0.5f, 0.84f), new(0.86f, 0.7f) };
        foreach (var p in wing)
        {
            points.Add(new SKPoint(p.X, -p.Y));
            points.Add(p);
        }
        return points.ToArray();
    }

    // Rows of overlapping scales, staggered, rounding to a point ahead.
    private static SKPoint[] FishScales()
    {
        var points = new List<SKPoint>();
        int[] perColumn = { 3, 4, 3, 2, 1 };
        for (int col = 0; col < perColumn.Length; col++)
        {
            int n = perColumn[col];
            float x = -0.5f + col * 0.35f;
            // Centres each column on y = 0, so columns of 3 and 4 are offset by half a step: −0.4,
            // 0, 0.4 against −0.6, −0.2, 0.2, 0.6.
            for (int i = 0; i < n; i++)
                points.Add(new SKPoint(x, (i - (n - 1) / 2f) * 0.4f));
        }
        return points.ToArray();
    }

    // A straight shaft down the back that curls forward and up at the bottom.
    private static SKPoint[] Hook()
    {
        // Listed in order along the curve, from the top of the shaft to the tip, because DrawLinks
        // joins neighbours in the array.
        return new SKPoint[]
        {
            new(-0.5f, -0.4f), new(-0.5f, -0.02f), new(-0.5f, 0.36f), new(-0.36f, 0.7f),
            new(0.0f, 0.86f), new(0.36f, 0.72f), new(0.56f, 0.4f), new(0.54f, 0.04f), new(0.3f, -0.2f),
        };
    }

    /// <summary>Faint gold lines that show the shape of the loose formations.</summary>
    private static void DrawLinks(SKCanvas canvas, int index, SKPoint[] troops)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, StrokeCap = SKStrokeCap.Round, Color = Lacquer.Gold.WithAlpha(80) };
        using var path = new SKPath();
        switch (index)
        {
            case 1:
                // Traces the outer ring of Layout, so 0.82 must match the radius used there; the
                // result is 16.4 pixels.
                path.AddCircle(Size / 2f - 1, Size / 2f, 0.82f * 20f);
                break;
            case 3:
                // Draws one unbroken line through both arms. With nine points it starts at index
                // 7, the upper tip, goes through 5, 3 and 1 to the rear point 0, then out through
                // 2, 4, 6 and 8.
                path.MoveTo(troops[^2]);
                for (int i = troops.Length - 4; i >= 1; i -= 2)
                    path.LineTo(troops[i]);
                path.LineTo(troops[0]);
                for (int i = 2; i < troops.Length; i += 2)
                    path.LineTo(troops[i]);
                break;
            case 6:
                path.MoveTo(troops[0]);
                foreach (var p in troops.Skip(1))
                    path.LineTo(p);
                break;
            default:
                return;
        }
        canvas.DrawPath(path, paint);
    }

    /// <summary>A gold arc ahead of a stud: the scales of the fish formation.</summary>
    private static void DrawScale(SKCanvas canvas, SKPoint at)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.3f, StrokeCap = SKStrokeCap.Round, Color = Lacquer.GoldLight.WithAlpha(150) };
        // Skia measures angles clockwise from the right, so −65° with a sweep of 130° is symmetric
        // about straight ahead.
        canvas.DrawArc(new SKRect(at.X - 6f, at.Y - 6f, at.X + 6f, at.Y + 6f), -65, 130, false, paint);
    }

    private static void DrawStud(SKCanvas canvas, SKPoint at, float r)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Lacquer.Ink.WithAlpha(110);
        canvas.DrawCircle(at.X + 0.6f, at.Y + 1.1f, r + 0.6f, paint);
        paint.Color = Lacquer.Ink;
        canvas.DrawCircle(at, r + 0.8f, paint);
        // The shader replaces the paint's colour but is still scaled by its alpha, so it relies on
        // the opaque ink set for the disc before it. The highlight sits up and left, opposite the
        // shadow.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - r * 0.35f, at.Y - r * 0.4f), r * 1.4f,
            new[] { Lacquer.GoldLight, Lacquer.Gold, Lacquer.GoldDark }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(at, r, paint);
    }

    /// <summary>The commander: a red seal in a gold ring with a gold star.</summary>
    private static void DrawCommander(SKCanvas canvas, SKPoint at)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Color = Lacquer.Ink.WithAlpha(120);
        canvas.DrawCircle(at.X + 0.7f, at.Y + 1.3f, 5.6f, paint);
        paint.Color = Lacquer.Ink;
        canvas.DrawCircle(at, 5.8f, paint);
        paint.Color = Lacquer.GoldLight;
        canvas.DrawCircle(at, 5f, paint);
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(at.X - 1.2f, at.Y - 1.4f), 5f,
            new[] { Lacquer.Vermilion.Mix(SKColors.White, 0.2f), Lacquer.RedBright, Lacquer.Red }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(at, 3.9f, paint);
        // Without this reset the star would be filled with the red gradient, since a shader takes
        // precedence over Color.
        paint.Shader = null;
        paint.Color = Lacquer.GoldLight;
        using var star = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // Starts at −90°, the top, and steps by 45°. Even steps use the long radius and odd
            // ones the short, which makes four points: up, right, down and left.
            float a = i * MathF.PI / 4 - MathF.PI / 2;
            float rr = i % 2 == 0 ? 2.3f : 0.9f;
            var p = new SKPoint(at.X + rr * MathF.Cos(a), at.Y + rr * MathF.Sin(a));
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        canvas.DrawPath(star, paint);
    }

    /// <summary>A small gold chevron by the right rim: the side the formation faces.</summary>
    private static void DrawFrontMark(SKCanvas canvas)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.4f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Lacquer.Gold.WithAlpha(120) };
        using var path = new SKPath();
        // The chevron's tip is at x = 56.5, just inside the tile's inner gold line, which lies at
        // about 58.8 for this size.
        path.MoveTo(Size - 10.5f, Size / 2f - 4);
        path.LineTo(Size - 7.5f, Size / 2f);
        path.LineTo(Size - 10.5f, Size / 2f + 4);
        canvas.DrawPath(path, paint);
    }
}
