using SkiaSharp;

namespace Tianxia.Art.Flags;

/// <summary>How a banner's cloth is cut and trimmed: rulers of one family fly different cuts.</summary>
public enum BannerCut
{
    /// <summary>Straight edges and a thin hem.</summary>
    Plain,

    /// <summary>The fly and the foot cut in flame teeth of the trim colour.</summary>
    Flame,

    /// <summary>The fly cut into two tails.</summary>
    Swallowtail,

    /// <summary>A broad band of the trim colour down the pole side.</summary>
    Band,

    /// <summary>A wide straight border all round.</summary>
    Border,

    /// <summary>A hem at the foot with a fringe of cords below it.</summary>
    Fringe,
}

/// <summary>
/// The shape of one cut: the cloth's outline, where the character stands, the trim painted on the
/// cloth and what hangs outside it.
/// </summary>
internal sealed class BannerCloth
{
    // The cloth hangs from the pole's right side.
    private const float Left = 9.5f, Top = 9, Right = 60, Bottom = 60;

    private readonly Func<SKPath> outline;
    private readonly Action<SKCanvas, SKColor> trim;
    private readonly Action<SKCanvas, SKColor> outside;

    private BannerCloth(Func<SKPath> outline, SKRect field, Action<SKCanvas, SKColor> trim, Action<SKCanvas, SKColor>? outside = null)
    {
        this.outline = outline;
        Field = field;
        this.trim = trim;
        this.outside = outside ?? ((_, _) => { });
    }

    /// <summary>A new path of the cloth's edge (the caller disposes it).</summary>
    public SKPath Outline => outline();

    /// <summary>The part of the cloth the character fills.</summary>
    public SKRect Field { get; }

    /// <summary>Paints the trim on the cloth, clipped to it.</summary>
    public void Trim(SKCanvas canvas, SKColor colour) => trim(canvas, colour);

    /// <summary>Paints what hangs below or beside the cloth.</summary>
    public void Outside(SKCanvas canvas, SKColor colour) => outside(canvas, colour);

    public static BannerCloth Of(BannerCut cut) => cut switch
    {
        BannerCut.Flame => new(FlameOutline, new SKRect(Left + 3, Top + 3, Right - 7, Bottom - 8), FlameTrim),
        BannerCut.Swallowtail => new(SwallowtailOutline, new SKRect(Left + 2, Top + 6, Right - 12, Bottom - 6), SwallowtailTrim),
        BannerCut.Band => new(Rectangle(Bottom), new SKRect(Left + 10, Top + 3, Right - 2, Bottom - 3), BandTrim),
        BannerCut.Border => new(Rectangle(Bottom), new SKRect(Left + 6, Top + 6, Right - 6, Bottom - 6), BorderTrim),
        BannerCut.Fringe => new(Rectangle(Bottom - 6), new SKRect(Left + 3, Top + 3, Right - 3, Bottom - 12), FringeTrim, FringeCords),
        _ => new(Rectangle(Bottom), new SKRect(Left + 4, Top + 4, Right - 4, Bottom - 4), (canvas, colour) => Frame(canvas, colour, 2)),
    };

    private static Func<SKPath> Rectangle(float bottom) => () =>
    {
        var path = new SKPath();
        path.MoveTo(Left, Top);
        path.CubicTo(26, Top - 2, 44, Top + 2, Right, Top);
        path.LineTo(Right, bottom);
        path.LineTo(Left, bottom);
        path.Close();
        return path;
    };

    private static void Frame(SKCanvas canvas, SKColor colour, float width)
    {
        using var band = InkBrush.Line(colour, width * 2);
        band.StrokeCap = SKStrokeCap.Butt;
        band.StrokeJoin = SKStrokeJoin.Miter;
        using var cloth = Rectangle(Bottom)();
        canvas.DrawPath(cloth, band);
    }

    private static SKPath FlameOutline()
    {
        const float bottom = Bottom - 2;
        var path = new SKPath();
        path.MoveTo(Left, Top);
        path.CubicTo(26, Top - 2, 44, Top + 2, Right, Top);
        const int teeth = 6;
        for (var i = 0; i < teeth; i++)
        {
            var y0 = Top + (bottom - Top) * i / teeth;
            var y1 = Top + (bottom - Top) * (i + 0.5f) / teeth;
            var y2 = Top + (bottom - Top) * (i + 1) / teeth;
            path.QuadTo(Right - 1, (y0 + y1) / 2, Right + 3, y1);
            path.QuadTo(Right - 4, (y1 + y2) / 2, Right - 1, y2);
        }
        for (var i = 0; i < 5; i++)
        {
            var x0 = Right - 1 - (Right - 1 - Left) * i / 5f;
            var x1 = Right - 1 - (Right - 1 - Left) * (i + 0.5f) / 5f;
            var x2 = Right - 1 - (Right - 1 - Left) * (i + 1) / 5f;
            path.QuadTo((x0 + x1) / 2, bottom, x1, bottom + 4);
            path.QuadTo((x1 + x2) / 2, bottom + 1, x2, bottom);
        }
        path.Close();
        return path;
    }

    // The teeth are the trim: everything beyond a gently waved inner edge.
    private static void FlameTrim(SKCanvas canvas, SKColor colour)
    {
        using var inner = new SKPath();
        inner.MoveTo(Left - 1, Top - 2);
        inner.LineTo(Right - 5, Top - 2);
        inner.CubicTo(Right - 7, Top + 14, Right - 4, Top + 34, Right - 6, Bottom - 7);
        inner.LineTo(Left - 1, Bottom - 7);
        inner.Close();
        using var all = new SKPath();
        all.AddRect(new SKRect(0, 0, BannerPainter.Width, BannerPainter.Height));
        using var band = all.Op(inner, SKPathOp.Difference);
        using var paint = InkBrush.Fill(colour);
        if (band != null)
            canvas.DrawPath(band, paint);
    }

    private static SKPath SwallowtailOutline()
    {
        var path = new SKPath();
        path.MoveTo(Left, Top);
        path.CubicTo(26, Top - 2, 44, Top + 2, Right, Top);
        path.LineTo(Right - 13, (Top + Bottom) / 2);
        path.LineTo(Right, Bottom);
        path.LineTo(Left, Bottom);
        path.Close();
        return path;
    }

    private static void SwallowtailTrim(SKCanvas canvas, SKColor colour)
    {
        using var paint = InkBrush.Fill(colour);
        canvas.DrawRect(new SKRect(0, 0, BannerPainter.Width, Top + 3.5f), paint);
        canvas.DrawRect(new SKRect(0, Bottom - 3.5f, BannerPainter.Width, BannerPainter.Height), paint);
        using var tails = InkBrush.Line(colour, 3);
        canvas.DrawLine(Right, Top, Right - 13, (Top + Bottom) / 2, tails);
        canvas.DrawLine(Right - 13, (Top + Bottom) / 2, Right, Bottom, tails);
    }

    private static void BandTrim(SKCanvas canvas, SKColor colour)
    {
        Frame(canvas, colour, 1.2f);
        using var paint = InkBrush.Fill(colour);
        canvas.DrawRect(new SKRect(0, 0, Left + 8, BannerPainter.Height), paint);
        // Knots of the cloth colour's opposite down the band, like a woven border.
        using var knot = InkBrush.Line(Palette.Luma(colour) > 0.5f ? Palette.Darker(colour, 0.5f) : Palette.Lighter(colour, 0.5f), 1);
        for (var y = Top + 5; y < Bottom - 3; y += 7)
            canvas.DrawRect(new SKRect(Left + 2, y, Left + 6, y + 4), knot);
    }

    private static void BorderTrim(SKCanvas canvas, SKColor colour)
    {
        Frame(canvas, colour, 4.5f);
        using var line = InkBrush.Line(colour.WithAlpha(200), 0.8f);
        canvas.DrawRect(new SKRect(Left + 6.5f, Top + 6.5f, Right - 6.5f, Bottom - 6.5f), line);
    }

    private static void FringeTrim(SKCanvas canvas, SKColor colour)
    {
        Frame(canvas, colour, 1.2f);
        using var paint = InkBrush.Fill(colour);
        canvas.DrawRect(new SKRect(0, Bottom - 11, BannerPainter.Width, BannerPainter.Height), paint);
    }

    private static void FringeCords(SKCanvas canvas, SKColor colour)
    {
        using var cord = InkBrush.Line(colour, 1.6f);
        for (var x = Left + 2.5f; x < Right; x += 3.4f)
            canvas.DrawLine(x, Bottom - 6, x + 0.6f, Bottom + 2 + (int)(x / 3.4f) % 2 * 1.5f, cord);
    }
}
