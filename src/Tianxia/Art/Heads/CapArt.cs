/*
 * Draws soft headgear around the hairline, f.Top, with negative offsets rising above it. Four of
 * the caps start from the outline built by Shell, while the other pieces trace their own. A method
 * usually fills the main shape, clips to it for folds or weave, lifts the clip, and then adds the
 * brim, edge line, knot or jewel on top. HoodDrape and KerchiefTails draw the cloth that hangs
 * behind the head, so the caller has to paint them before the face and the matching Hood or
 * Kerchief after it. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// The caps and cloths of officials and commoners: the scholar's cap, the soft cap, the silk turban,
/// the emperor's crown board, the noble's tall cap, the kerchief, the yellow scarf, the fur hat and the hood.
/// </summary>
internal static class CapArt
{
    /// <summary>
    /// The cloth or gauze that covers the hair under a cap: rising <paramref name="height"/> above the
    /// hairline, its shoulders <paramref name="shoulder"/> of the half-width from the middle, its rim
    /// <paramref name="foot"/> below the hairline.
    /// </summary>
    private static SKPath Shell(FaceFrame f, float height, float shoulder, float foot = 10)
    {
        // The caller owns the path returned here and must dispose it.
        var path = new SKPath();
        path.MoveTo(f.Cx - f.Half - 2, f.Top + foot);
        // Both curves have their last control point level with the crown, so they meet in a smooth
        // top. A larger shoulder value moves those points outwards and makes the cap squarer.
        path.CubicTo(f.Cx - f.Half - 2.5f, f.Top - 6, f.Cx - f.Half * shoulder, f.Top - height, f.Cx, f.Top - height);
        path.CubicTo(f.Cx + f.Half * shoulder, f.Top - height, f.Cx + f.Half + 2.5f, f.Top - 6, f.Cx + f.Half + 2, f.Top + foot);
        // The rim arches up over the brow. With the usual foot of 10 its middle lies 7.5 below the
        // hairline; a foot of 5 would make it straight.
        path.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 2, f.Top + foot);
        path.Close();
        return path;
    }

    public static void ScholarCap(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        // The crown cloth over the hair, and the tall slanted front board with its ridges.
        using var shell = Shell(f, 10, 0.5f);
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 10, f.Top + 10, 0.2f, 0.2f))
            canvas.DrawPath(shell, fill);
        using var board = new SKPath();
        // The foot of the board is centred, but its top runs from 14 left to 7 right, which gives
        // the backward slant.
        board.MoveTo(f.Cx - 11, f.Top - 2);
        board.LineTo(f.Cx + 11, f.Top - 2);
        board.LineTo(f.Cx + 7, f.Top - 26);
        board.QuadTo(f.Cx - 4, f.Top - 30, f.Cx - 14, f.Top - 23);
        board.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 30, f.Top, 0.25f, 0.1f))
            canvas.DrawPath(board, fill);
        using var ridge = InkBrush.Line(Palette.Lighter(colour, 0.3f).WithAlpha(200), 1f);
        // The ridges lean with the board: the left one shifts 2 on its way up and the right one
        // 1.5.
        canvas.DrawLine(f.Cx - 5, f.Top - 4, f.Cx - 7, f.Top - 26, ridge);
        canvas.DrawLine(f.Cx + 1, f.Top - 4, f.Cx - 0.5f, f.Top - 27, ridge);
        using var edge = InkBrush.Line(Palette.Lighter(colour, 0.15f), 0.8f);
        canvas.DrawPath(board, edge);
        using var band = InkBrush.Line(Palette.Lighter(colour, 0.12f), 3f);
        using var brim = new SKPath();
        // The brim's middle is 6.5 below the hairline. At 3 thick it spans roughly 5 to 8, and so
        // hides the raw rim of the shell at 7.5.
        brim.MoveTo(f.Cx - f.Half - 2, f.Top + 9);
        brim.QuadTo(f.Cx, f.Top + 4, f.Cx + f.Half + 2, f.Top + 9);
        canvas.DrawPath(brim, band);
        // The pin goes on last because it has to lie across the finished board.
        HeadgearArt.Hairpin(canvas, f.Cx, f.Top - 12, 19);
    }

    public static void SoftCap(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        // A smaller shoulder than the scholar's cap gives a rounder crown, 14 above the hairline.
        using var cap = Shell(f, 14, 0.4f, 11);
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 14, f.Top + 10, 0.22f, 0.2f))
            canvas.DrawPath(cap, fill);
        // The raised back (two lobes) above the crown.
        using var lobes = HeadgearArt.Sheen(colour, f.Top - 24, f.Top - 10, 0.25f, 0.1f);
        // The raised back starts 10 above the hairline, inside the cap's 14, so the two overlap
        // and no hair shows between them. It is one rectangle; the crease drawn down its middle
        // makes it read as two lobes.
        canvas.DrawRoundRect(new SKRect(f.Cx - 9, f.Top - 23, f.Cx + 9, f.Top - 10), 4, 4, lobes);
        using var crease = InkBrush.Line(Palette.Lighter(colour, 0.25f).WithAlpha(180), 0.9f);
        canvas.DrawLine(f.Cx, f.Top - 22, f.Cx, f.Top - 11, crease);
        using var fold = new SKPath();
        fold.MoveTo(f.Cx - f.Half, f.Top + 2);
        fold.QuadTo(f.Cx, f.Top - 3, f.Cx + f.Half, f.Top + 2);
        canvas.DrawPath(fold, crease);
    }

    public static void SilkTurban(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var turban = new SKPath();
        // The turban stands 3 outside the head on both sides, since it is thicker than a cap.
        turban.MoveTo(f.Cx - f.Half - 3, f.Top + 12);
        turban.CubicTo(f.Cx - f.Half - 4, f.Top - 4, f.Cx - f.Half, f.Top - 20, f.Cx - f.Half + 3, f.Top - 22);
        // The top is nearly flat: its middle reaches 24.5 above the hairline, halfway between the
        // corners at 22 and the control point at 27.
        turban.QuadTo(f.Cx, f.Top - 27, f.Cx + f.Half - 3, f.Top - 22);
        turban.CubicTo(f.Cx + f.Half, f.Top - 20, f.Cx + f.Half + 4, f.Top - 4, f.Cx + f.Half + 3, f.Top + 12);
        turban.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 3, f.Top + 12);
        turban.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 26, f.Top + 12, 0.3f, 0.2f))
            canvas.DrawPath(turban, fill);
        canvas.Save();
        // The folds begin and end close to the outline, so the clip keeps them from spilling over
        // its curved edges.
        canvas.ClipPath(turban, antialias: true);
        using var fold = InkBrush.Line(Palette.Lighter(colour, 0.35f).WithAlpha(150), 1f);
        for (var i = -2; i <= 2; i++)
        {
            using var line = new SKPath();
            // Five folds spread from the middle. The centre one is straight and the others bulge
            // outwards: for i = 2 the offsets run 14, 17, 12 from brim to crown.
            line.MoveTo(f.Cx + i * 7, f.Top + 8);
            line.QuadTo(f.Cx + i * 8.5f, f.Top - 8, f.Cx + i * 6, f.Top - 24);
            canvas.DrawPath(line, fold);
        }
        canvas.Restore();
        using var band = InkBrush.Line(Palette.Darker(colour, 0.3f), 3.2f);
        using var brim = new SKPath();
        brim.MoveTo(f.Cx - f.Half - 3, f.Top + 10);
        brim.QuadTo(f.Cx, f.Top + 4, f.Cx + f.Half + 3, f.Top + 10);
        canvas.DrawPath(brim, band);
        using var edge = HeadgearArt.Edge(colour);
        // The edge comes after the band so that the outline runs unbroken over the band's ends.
        canvas.DrawPath(turban, edge);
    }

    public static void Mianliu(SKCanvas canvas, FaceFrame f)
    {
        // The cap has to be there first, because its crown at 14 above the hairline tucks in
        // behind the board, whose middle spans 16 to 12 above.
        ScholarCapBase(canvas, f);
        // The flat board, black above and red beneath, with strings of jade beads hanging at the front.
        var y = f.Top - 16;
        using var board = new SKPath();
        // The board tilts: its left end is 4 lower than its right. The red line and the bead
        // strings below follow the same slope, so a change to the tilt must be made in all three
        // places.
        board.MoveTo(f.Cx - 30, y + 2);
        board.LineTo(f.Cx + 30, y - 2);
        board.LineTo(f.Cx + 30, y + 2);
        board.LineTo(f.Cx - 30, y + 6);
        board.Close();
        using (var black = InkBrush.Fill(new SKColor(0x18, 0x16, 0x16)))
            canvas.DrawPath(board, black);
        using (var red = InkBrush.Line(new SKColor(0xA8, 0x20, 0x18), 1.6f))
            canvas.DrawLine(f.Cx - 30, y + 6, f.Cx + 30, y + 2, red);
        using var thread = InkBrush.Line(new SKColor(0x30, 0x28, 0x20, 200), 0.6f);
        using var jade = InkBrush.Fill(new SKColor(0x9A, 0xD0, 0xB0));
        using var coral = InkBrush.Fill(new SKColor(0xC8, 0x3A, 0x2A));
        for (var i = 0; i < 11; i++)
        {
            // Eleven strings, 5.4 apart, cover 27 to either side and leave a margin of 3 at both
            // ends of the board.
            var x = f.Cx - 27 + i * 5.4f;
            // Finds the board's lower edge at this x by going from y + 6 at the left end to y + 2
            // at the right. The first string hangs from y + 5.8 and the last from y + 2.2.
            var top = y + 6 - (x - (f.Cx - 30)) / 60 * 4;
            canvas.DrawLine(x, top, x, top + 13, thread);
            // Three beads hang at 3.5, 7.7 and 11.9 down a thread of 13. Adding the string and
            // bead numbers alternates the two colours both along a string and between neighbours,
            // like a chequerboard.
            for (var b = 0; b < 3; b++)
                canvas.DrawCircle(x, top + 3.5f + b * 4.2f, 1.35f, (i + b) % 2 == 0 ? jade : coral);
        }
        using var pin = InkBrush.Line(Palette.Gold, 1.4f);
        canvas.DrawLine(f.Cx - 16, f.Top - 4, f.Cx + 16, f.Top - 6, pin);
    }

    private static void ScholarCapBase(SKCanvas canvas, FaceFrame f)
    {
        // Shell multiplies the shoulder by the half-width, so dividing by it here fixes the
        // shoulder at 10 pixels for any head. The half-width must not be zero.
        using var cap = Shell(f, 14, 10 / f.Half);
        using var fill = HeadgearArt.Sheen(new SKColor(0x1E, 0x1C, 0x1E), f.Top - 14, f.Top + 10, 0.2f, 0.2f);
        canvas.DrawPath(cap, fill);
    }

    public static void Scarf(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var wrap = new SKPath();
        // Like the turban, the scarf stands 3 off the head, but its crown is lower and rounded.
        wrap.MoveTo(f.Cx - f.Half - 3, f.Top + 12);
        wrap.CubicTo(f.Cx - f.Half - 5, f.Top - 8, f.Cx - f.Half * 0.5f, f.Top - 16, f.Cx, f.Top - 15);
        wrap.CubicTo(f.Cx + f.Half * 0.5f, f.Top - 16, f.Cx + f.Half + 5, f.Top - 8, f.Cx + f.Half + 3, f.Top + 12);
        wrap.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 3, f.Top + 12);
        wrap.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 16, f.Top + 12, 0.3f, 0.3f))
            canvas.DrawPath(wrap, fill);
        canvas.Save();
        canvas.ClipPath(wrap, antialias: true);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.35f).WithAlpha(160), 1.2f);
        for (var i = 0; i < 4; i++)
        {
            using var line = new SKPath();
            // Each fold is about 5 higher than the one before and ends outside the head, so the
            // clip cuts it cleanly at the cloth's edge. The slant eases as they climb: the first
            // drops 2 from left to right, the fourth just 0.5.
            line.MoveTo(f.Cx - f.Half - 4, f.Top + 4 - i * 5);
            line.QuadTo(f.Cx, f.Top - 2 - i * 6, f.Cx + f.Half + 4, f.Top + 6 - i * 5.5f);
            canvas.DrawPath(line, fold);
        }
        canvas.Restore();
        // The knot is drawn with the clip lifted, because it sticks out above the top of the
        // scarf.
        using var knot = HeadgearArt.Sheen(colour, f.Top - 22, f.Top - 8);
        canvas.DrawOval(f.Cx + 10, f.Top - 13, 6, 5, knot);
        using var edge = HeadgearArt.Edge(colour);
        canvas.DrawPath(wrap, edge);
        // Outlining the knot after the wrap keeps its full oval visible where the two overlap.
        canvas.DrawOval(f.Cx + 10, f.Top - 13, 6, 5, edge);
    }

    public static void FurHat(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var crown = new SKPath();
        // The crown comes to a point 26 above the hairline and 2 right of centre, so the hat looks
        // a little uneven. Its colour is fixed; the colour argument tints just the fur.
        crown.MoveTo(f.Cx - f.Half + 1, f.Top + 2);
        crown.QuadTo(f.Cx - 6, f.Top - 22, f.Cx + 2, f.Top - 26);
        crown.QuadTo(f.Cx + 8, f.Top - 18, f.Cx + f.Half - 1, f.Top + 2);
        crown.Close();
        using (var fill = HeadgearArt.Sheen(new SKColor(0x6A, 0x2A, 0x22), f.Top - 26, f.Top + 2))
            canvas.DrawPath(crown, fill);
        // The seed comes from the head's half-width, so heads of equal width get the same fur. A
        // half-width of 24.5 gives 318.5, cut down to 318.
        var random = new ArtRandom((int)(f.Half * 13), 17);
        using var fur = HeadgearArt.Sheen(colour, f.Top - 2, f.Top + 12, 0.3f, 0.3f);
        // The fur band covers the foot of the crown, which ends 2 below the hairline, and juts out
        // 5 past the head.
        canvas.DrawRoundRect(new SKRect(f.Cx - f.Half - 5, f.Top - 1, f.Cx + f.Half + 5, f.Top + 12), 6, 6, fur);
        using var tuft = InkBrush.Line(Palette.Lighter(colour, 0.4f).WithAlpha(200), 1f);
        using var dark = InkBrush.Line(Palette.Darker(colour, 0.4f).WithAlpha(200), 1f);
        // One hair in three is dark, 12 of the 36. They start within the band but are not clipped,
        // so those near the bottom hang over and break up its straight lower edge.
        for (var i = 0; i < 36; i++)
        {
            var x = random.Range(f.Cx - f.Half - 5, f.Cx + f.Half + 5);
            var y = random.Range(f.Top - 1, f.Top + 12);
            canvas.DrawLine(x, y, x + random.Range(-2f, 2f), y + random.Range(2f, 4f), i % 3 == 0 ? dark : tuft);
        }
    }

    public static void HoodDrape(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var drape = new SKPath();
        // This is a solid shape right across the head, widening from 6 to 20 beyond it on both
        // sides, so painting it after the face would cover the face.
        drape.MoveTo(f.Cx - f.Half - 6, f.Top);
        drape.CubicTo(f.Cx - f.Half - 12, f.Top + 30, f.Cx - f.Half - 16, f.Top + 55, f.Cx - f.Half - 20, f.Top + 66);
        drape.LineTo(f.Cx + f.Half + 20, f.Top + 66);
        drape.CubicTo(f.Cx + f.Half + 16, f.Top + 55, f.Cx + f.Half + 12, f.Top + 30, f.Cx + f.Half + 6, f.Top);
        drape.Close();
        using var fill = HeadgearArt.Sheen(Palette.Darker(colour, 0.2f), f.Top, f.Top + 66);
        canvas.DrawPath(drape, fill);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.5f).WithAlpha(160), 1.2f);
        // One fold on each side, kept outside the half-width so that the head does not hide it.
        foreach (var s in new[] { -1, 1 })
            canvas.DrawLine(f.Cx + s * (f.Half + 6), f.Top + 20, f.Cx + s * (f.Half + 14), f.Top + 62, fold);
    }

    public static void Hood(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var hood = new SKPath();
        // The outline goes over the crown on the outside and comes back along the inside, which
        // leaves the face open. Beside the face a strip 4 wide remains, from 1 to 5 past the
        // half-width.
        hood.MoveTo(f.Cx - f.Half - 5, f.Top + 22);
        hood.CubicTo(f.Cx - f.Half - 6, f.Top - 6, f.Cx - f.Half * 0.6f, f.Top - 17, f.Cx, f.Top - 17);
        hood.CubicTo(f.Cx + f.Half * 0.6f, f.Top - 17, f.Cx + f.Half + 6, f.Top - 6, f.Cx + f.Half + 5, f.Top + 22);
        hood.LineTo(f.Cx + f.Half + 1, f.Top + 22);
        // The return edge crosses the brow 7 below the hairline, and this sets how much forehead
        // shows.
        hood.CubicTo(f.Cx + f.Half, f.Top + 10, f.Cx + f.Half * 0.6f, f.Top + 6, f.Cx, f.Top + 7);
        hood.CubicTo(f.Cx - f.Half * 0.6f, f.Top + 6, f.Cx - f.Half, f.Top + 10, f.Cx - f.Half - 1, f.Top + 22);
        hood.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 17, f.Top + 22))
            canvas.DrawPath(hood, fill);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.45f).WithAlpha(170), 1f);
        // These folds need no clip, since they stay between 5 below and 15 above the hairline,
        // within the cloth at the middle of the head.
        for (var i = -1; i <= 1; i++)
        {
            using var line = new SKPath();
            line.MoveTo(f.Cx + i * 9, f.Top + 5);
            line.QuadTo(f.Cx + i * 11, f.Top - 5, f.Cx + i * 7, f.Top - 15);
            canvas.DrawPath(line, fold);
        }
        using var edge = HeadgearArt.Edge(colour);
        canvas.DrawPath(hood, edge);
        // The knot on the crown and a jade ornament over the brow.
        using var knot = HeadgearArt.Sheen(colour, f.Top - 24, f.Top - 12);
        // The knot is centred on the hood's top line, so half of it rises above; drawing it after
        // the hood's edge hides that line behind it.
        canvas.DrawOval(f.Cx, f.Top - 17, 7, 4.5f, knot);
        canvas.DrawOval(f.Cx, f.Top - 17, 7, 4.5f, edge);
        using var jade = InkBrush.Fill(new SKColor(0xE8, 0xE4, 0xD0));
        // The ornament reaches from 0.5 to 5.5 below the hairline, so it rests wholly on the cloth
        // above the opening.
        canvas.DrawOval(f.Cx, f.Top + 3, 3.5f, 2.5f, jade);
    }

    /// <summary>
    /// The tall cap of a great lord: black gauze over the hair, a high square crown above it with a gilt
    /// plaque and a jewel at the front, and cords falling beside the face.
    /// </summary>
    public static void NobleCap(SKCanvas canvas, FaceFrame f, SKColor colour, SKColor jewel)
    {
        // The cords come first so that the shell covers their upper ends. They run inwards from
        // the temples to just outside the jaw, stopping 4 above the chin.
        using (var cords = InkBrush.Line(Palette.Darker(colour, 0.2f).WithAlpha(230), 1.3f))
        {
            foreach (var s in new[] { -1, 1 })
                canvas.DrawLine(f.Cx + s * (f.Half + 1), f.Top + 10, f.Cx + s * (f.JawHalf + 3), f.Chin - 4, cords);
        }
        using var shell = Shell(f, 9, 0.5f, 11);
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 9, f.Top + 11, 0.22f, 0.2f))
            canvas.DrawPath(shell, fill);
        using var crown = new SKPath();
        // The crown widens from 13 at the foot to 15 at the top on both sides. Its foot is lower
        // than the shell's top, at 4 against 9 above the hairline, so the two join without a gap.
        crown.MoveTo(f.Cx - 13, f.Top - 4);
        crown.LineTo(f.Cx - 15, f.Top - 30);
        crown.QuadTo(f.Cx, f.Top - 34, f.Cx + 15, f.Top - 30);
        crown.LineTo(f.Cx + 13, f.Top - 4);
        crown.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 34, f.Top - 4, 0.3f, 0.15f))
            canvas.DrawPath(crown, fill);
        canvas.Save();
        // The weave lines run the crown's full height and start beyond its sides, so they need
        // this clip; the edge line waits until it is lifted, to keep its full thickness.
        canvas.ClipPath(crown, antialias: true);
        // The weave of the gauze.
        using (var weave = InkBrush.Line(Palette.Lighter(colour, 0.25f).WithAlpha(70), 0.6f))
        {
            // The threads are 3 apart and lean 2 to the right on the way down, so they cross the
            // crown's upright sides at a slight angle.
            for (var x = f.Cx - 16; x < f.Cx + 16; x += 3)
                canvas.DrawLine(x, f.Top - 34, x + 2, f.Top - 4, weave);
        }
        canvas.Restore();
        using (var edge = InkBrush.Line(Palette.Lighter(colour, 0.3f), 0.9f))
            canvas.DrawPath(crown, edge);
        using var band = InkBrush.Line(Palette.Lighter(colour, 0.12f), 3f);
        using var brim = new SKPath();
        // Hides the shell's rim under a lighter band, as on the scholar's cap.
        brim.MoveTo(f.Cx - f.Half - 2, f.Top + 9);
        brim.QuadTo(f.Cx, f.Top + 4, f.Cx + f.Half + 2, f.Top + 9);
        canvas.DrawPath(brim, band);
        using var plaque = HeadgearArt.Sheen(Palette.Gold, f.Top - 22, f.Top - 8, 0.45f, 0.3f);
        using var plate = new SKPath();
        // A diamond 12 wide and 16 high. The jewel shares its centre, 15 above the hairline, so
        // move the two together.
        plate.MoveTo(f.Cx, f.Top - 23);
        plate.LineTo(f.Cx + 6, f.Top - 15);
        plate.LineTo(f.Cx, f.Top - 7);
        plate.LineTo(f.Cx - 6, f.Top - 15);
        plate.Close();
        canvas.DrawPath(plate, plaque);
        using var gem = InkBrush.Fill(jewel);
        canvas.DrawCircle(f.Cx, f.Top - 15, 2.2f, gem);
        HeadgearArt.Hairpin(canvas, f.Cx, f.Top - 18, 20);
    }

    /// <summary>The kerchief's two tails, hanging from the knot down behind one side of the head.</summary>
    public static void KerchiefTails(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var cloth = HeadgearArt.Sheen(Palette.Darker(colour, 0.08f), f.Top - 14, f.Top + 40, 0.25f, 0.3f);
        using var fold = InkBrush.Line(Palette.Darker(colour, 0.45f).WithAlpha(170), 0.8f);
        for (var i = 0; i < 2; i++)
        {
            // Both tails leave from the same point on the left, close to where Kerchief later puts
            // its knot, so that they seem to hang from it.
            var root = new SKPoint(f.Cx - f.Half * 0.5f, f.Top - 13);
            // The second tail swings wider and falls lower than the first: its bend is 7 further
            // out, its end 9 further out and 6 lower, and it is narrower by 2. Both therefore stay
            // visible.
            var bend = new SKPoint(f.Cx - f.Half - 8 - i * 7, f.Top - 6 + i * 4);
            var end = new SKPoint(f.Cx - f.Half - 6 - i * 9, f.Top + 34 + i * 6);
            using var tail = InkBrush.Stroke(root, bend, end, 11 - i * 2, 6, 7 - i);
            canvas.DrawPath(tail, cloth);
            using var crease = new SKPath();
            // The crease reuses the tail's three points, so it follows the cloth if those are
            // changed.
            crease.MoveTo(root);
            crease.QuadTo(bend, end);
            canvas.DrawPath(crease, fold);
        }
    }

    /// <summary>A soft cloth wrapped over the hair and knotted at the crown: a scholar's or a recluse's.</summary>
    public static void Kerchief(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var wrap = new SKPath();
        wrap.MoveTo(f.Cx - f.Half - 2, f.Top + 11);
        // The crown is deliberately uneven, peaking 2 right of centre, while the knot sits to the
        // left.
        wrap.CubicTo(f.Cx - f.Half - 4, f.Top - 8, f.Cx - f.Half * 0.5f, f.Top - 17, f.Cx + 2, f.Top - 16);
        wrap.CubicTo(f.Cx + f.Half * 0.6f, f.Top - 15, f.Cx + f.Half + 4, f.Top - 6, f.Cx + f.Half + 2, f.Top + 11);
        wrap.QuadTo(f.Cx, f.Top + 5, f.Cx - f.Half - 2, f.Top + 11);
        wrap.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top - 17, f.Top + 11, 0.25f, 0.25f))
            canvas.DrawPath(wrap, fill);
        canvas.Save();
        canvas.ClipPath(wrap, antialias: true);
        using (var fold = InkBrush.Line(Palette.Darker(colour, 0.4f).WithAlpha(160), 1f))
        {
            for (var i = -2; i <= 2; i++)
            {
                using var line = new SKPath();
                // The five folds start 8 apart along the brim and all run to one point, 6 left of
                // centre and 14 above the hairline, as cloth does when pulled into a knot.
                line.MoveTo(f.Cx + i * 8, f.Top + 8);
                line.QuadTo(f.Cx + i * 6 - 4, f.Top - 4, f.Cx - 6, f.Top - 14);
                canvas.DrawPath(line, fold);
            }
        }
        canvas.Restore();
        using var edge = HeadgearArt.Edge(colour);
        canvas.DrawPath(wrap, edge);
        using var knot = HeadgearArt.Sheen(colour, f.Top - 22, f.Top - 10);
        // The knot lies over the point where the folds meet and hides their ends, so it is drawn
        // after them and must move with that point.
        canvas.DrawOval(f.Cx - 7, f.Top - 15, 6, 4.5f, knot);
        canvas.DrawOval(f.Cx - 7, f.Top - 15, 6, 4.5f, edge);
    }
}
