/*
 * Paints one of eight small pictures of books and scrolls onto a canvas the caller supplies. Draw
 * moves the origin to the given centre and picks a picture by index, so the rest of the code works
 * in small coordinates around zero. Each picture is built back to front, since later shapes hide
 * the ends and joins of earlier ones. Shared pieces such as rolls, spirals, seals and invented
 * characters are drawn at a point passed in. The characters come from fixed seeds, so the same
 * text appears on every call.
 */
using SkiaSharp;
using Tianxia.Art.Icons;

namespace Tianxia.Art.Equipment;

/// <summary>
/// The books and scrolls of the equipment table: bamboo-slip rolls, thread-bound volumes, silk
/// scrolls and the three books of the arts (the celestial book, the healer's bag, the Taoist
/// scroll). Each is drawn round the centre of the picture.
/// </summary>
internal static class Books
{
    /// <summary>
    /// Passed as the last argument to the Ink calls that fill shapes, and scaled down for small
    /// parts: O * 0.7f gives 0.91 on a book's label.
    /// </summary>
    private const float O = 1.3f;

    private static readonly SKColor Bamboo = new(0xE6, 0xCB, 0x8A);
    private static readonly SKColor BambooDark = new(0xA8, 0x80, 0x42);
    /// <summary>
    /// Serves for more than pages: the stitches of the bound books, the scroll rollers and the mark
    /// in the seal use it too, so a new value shows in several pictures.
    /// </summary>
    private static readonly SKColor Paper = new(0xF2, 0xE8, 0xCF);
    private static readonly SKColor PaperShade = new(0xC9, 0xB8, 0x92);
    private static readonly SKColor Indigo = new(0x2C, 0x3E, 0x6E);
    private static readonly SKColor Ochre = new(0xA8, 0x6A, 0x2A);
    private static readonly SKColor Umber = new(0x5A, 0x34, 0x1E);
    private static readonly SKColor Cord = new(0x4A, 0x2A, 0x1A);

    public static void Draw(SKCanvas canvas, int index, SKPoint centre)
    {
        // Some pictures rotate the canvas and do not undo it themselves, so this Save and the
        // Restore below keep both the shift and their tilt from reaching whatever the caller draws
        // next.
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        switch (index)
        {
            // Callers choose a picture by these numbers, so reordering them would change which
            // book appears. Any value outside 0 to 7 throws.
            case 0: SlipScroll(canvas); break;
            case 1: BoundBook(canvas, new SKPoint(0, 2), Indigo, 1f, 3); break;
            case 2: SlipRolls(canvas); break;
            case 3: BookStack(canvas); break;
            case 4: SilkScroll(canvas); break;
            case 5: CelestialBook(canvas); break;
            case 6: HealersBag(canvas); break;
            case 7: TaoistScroll(canvas); break;
            default: throw new ArgumentOutOfRangeException(nameof(index), index, "not a book");
        }
        canvas.Restore();
    }

    // 孙子兵法: a bamboo-slip book half unrolled, the rest still in its roll.
    private static void SlipScroll(SKCanvas canvas)
    {
        canvas.RotateDegrees(-10);
        const int slips = 8;
        const float w = 5.2f, top = -24, bottom = 24;
        float left = -30;
        // Eight slips of 5.2 run from x -30 to 11.6; each is drawn 0.6 narrower, which leaves the
        // gap between them.
        for (int i = 0; i < slips; i++)
        {
            float x = left + i * w;
            // Moves a slip up or down by at most 0.8 along a slow wave, so the mat does not look
            // ruled. The shading line and the glyphs add the same value to stay on their slip.
            float sag = MathF.Sin(i * 0.7f) * 0.8f;
            using var slip = new SKPath();
            slip.AddRoundRect(new SKRect(x, top + sag, x + w - 0.6f, bottom + sag), 1.2f, 1.2f);
            Ink.Fill(canvas, slip, Bamboo.Mix(SKColors.White, 0.15f), Bamboo.Mix(BambooDark, 0.45f), O * 0.8f);
            Ink.Line(canvas, BambooDark.WithAlpha(120), 0.6f, new SKPoint(x + w - 1.4f, top + 2 + sag), new SKPoint(x + w - 1.4f, bottom - 2 + sag));
            // Because j stays below 11, the seed i * 11 + j differs for each place on the mat and
            // no two places share a seed.
            for (int j = 0; j < 5; j++)
                Glyph(canvas, new SKPoint(x + w / 2 - 0.3f, top + 6 + j * 8.5f + sag), 3.2f, i * 11 + j, Lacquer.Ink.WithAlpha(210));
        }
        Seal(canvas, new SKPoint(left + w * 0.5f, bottom - 5), 2.8f);
        // The cords run 4 past the last slip, to x 15.6, while the drum painted next begins at
        // 11.6. Their ends vanish under it, and the mat seems to feed into the roll.
        foreach (float y in new[] { top + 4, bottom - 4 })
            Ink.Line(canvas, Cord, 1.6f, new SKPoint(left - 3, y), new SKPoint(left + slips * w + 4, y));
        // The roll: a drum of slips seen from the side, its spiral end on top.
        float rx = left + slips * w + 9;
        using (var drum = new SKPath())
        {
            drum.AddRoundRect(new SKRect(rx - 9, top - 1, rx + 9, bottom + 1), 4, 4);
            Ink.Fill(canvas, drum, Bamboo, BambooDark, O);
        }
        for (float x = rx - 6; x <= rx + 6; x += 3)
            Ink.Line(canvas, BambooDark.WithAlpha(160), 0.7f, new SKPoint(x, top + 1), new SKPoint(x, bottom - 1));
        using (var end = new SKPath())
        {
            end.AddOval(new SKRect(rx - 9, top - 4, rx + 9, top + 3));
            Ink.Fill(canvas, end, Bamboo.Mix(SKColors.White, 0.3f), Bamboo, O);
        }
        Spiral(canvas, new SKPoint(rx, top - 0.5f), 8, 3.2f);
        foreach (float y in new[] { top + 4, bottom - 4 })
            Ink.Line(canvas, Cord, 1.8f, new SKPoint(rx - 9, y), new SKPoint(rx + 9, y + 0.6f));
        Ink.Line(canvas, Cord, 1.4f, new SKPoint(rx + 8, bottom - 4), new SKPoint(rx + 12, bottom + 2), new SKPoint(rx + 10, bottom + 7));
    }

    // 孟德新书 (and the volumes of the stack): a thread-bound book lying at a slant.
    private static void BoundBook(SKCanvas canvas, SKPoint at, SKColor cover, float scale, int labelGlyphs)
    {
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.Scale(scale);
        // The skew acts on the points before the scale and shift, around the book's own centre. It
        // moves x by -0.18 times y, so the top edge at y -27 goes 4.86 right and the bottom edge
        // 4.86 left.
        canvas.Skew(-0.18f, 0);
        const float w = 44, h = 54, thick = 5;
        // The page block is the cover's shape moved 2 right and 5 down. Painted first, it shows
        // only as a strip at the right and foot, and the three page lines lie in that strip at y
        // 28.2, 29.4 and 30.6.
        using (var block = Ink.Polygon((-w / 2 + 2, -h / 2 + thick), (w / 2 + 2, -h / 2 + thick), (w / 2 + 2, h / 2 + thick), (-w / 2 + 2, h / 2 + thick)))
            Ink.Fill(canvas, block, Paper, PaperShade, O);
        for (int i = 1; i < 4; i++)
            Ink.Line(canvas, PaperShade.Mix(Lacquer.Ink, 0.2f), 0.5f, new SKPoint(-w / 2 + 4, h / 2 + i * 1.2f), new SKPoint(w / 2 + 1, h / 2 + i * 1.2f));
        using (var front = new SKPath())
        {
            front.AddRoundRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2), 1.5f, 1.5f);
            Ink.Fill(canvas, front, cover.Mix(SKColors.White, 0.18f), cover.Mix(Lacquer.Ink, 0.35f), O);
        }
        // Stitching down the spine: holes and the thread wrapping over the edge.
        for (int i = 0; i < 4; i++)
        {
            // Spreads the four stitches evenly from y -20 to 20, about 13.33 apart. h is a float,
            // so the division by 3 keeps its fraction.
            float y = -h / 2 + 7 + i * (h - 14) / 3;
            Ink.Line(canvas, Paper.WithAlpha(230), 1.1f, new SKPoint(-w / 2 - 0.5f, y), new SKPoint(-w / 2 + 6, y));
            Ink.Disc(canvas, new SKPoint(-w / 2 + 6, y), 0.9f, Lacquer.Ink, Lacquer.Ink, 0);
        }
        Ink.Line(canvas, Paper.WithAlpha(230), 1.1f, new SKPoint(-w / 2 + 6, -h / 2 + 3), new SKPoint(-w / 2 + 6, h / 2 - 3));
        using (var label = new SKPath())
        {
            // The label grows with its text: three glyphs make it run from y -22 to 5.5, with
            // characters centred at -16.5, -8 and 0.5. The step of 8.5 here and in the loop below
            // must stay equal.
            label.AddRect(new SKRect(-w / 2 + 11, -h / 2 + 5, -w / 2 + 20, -h / 2 + 7 + labelGlyphs * 8.5f));
            Ink.Fill(canvas, label, Paper, Paper.Mix(PaperShade, 0.5f), O * 0.7f);
        }
        // The seed starts from the cover's red value, so the title follows the colour: Indigo,
        // with red 0x2C, gives seeds 44, 51 and 58.
        for (int i = 0; i < labelGlyphs; i++)
            Glyph(canvas, new SKPoint(-w / 2 + 15.5f, -h / 2 + 10.5f + i * 8.5f), 3.4f, (int)cover.Red + i * 7, Lacquer.Ink);
        Ink.Line(canvas, SKColors.White.WithAlpha(40), 3f, new SKPoint(w / 2 - 6, -h / 2 + 4), new SKPoint(w / 2 - 14, h / 2 - 4));
        canvas.Restore();
    }

    // 兵书二十四篇: three rolls of bamboo slips tied together, a wooden tag on the cord.
    private static void SlipRolls(SKCanvas canvas)
    {
        (float X, float Y, float R, float H)[] rolls = { (-15, 4, 11, 44), (13, 6, 11, 40), (-1, -2, 12, 46) };
        // The side rolls go first and the middle one last, so that it lies in front. The array's
        // order therefore matters, and a fourth entry would not be drawn by these lines.
        foreach (var (x, y, r, h) in rolls.Take(2))
            Roll(canvas, x, y, r, h);
        Roll(canvas, rolls[2].X, rolls[2].Y, rolls[2].R, rolls[2].H);
        // The same path is drawn twice, wide and dark, then narrower in red, which leaves a dark
        // rim of 0.7 on each side. Both calls must keep the same points.
        Ink.Line(canvas, Lacquer.Ink, 4f, new SKPoint(-26, 10), new SKPoint(-1, 16), new SKPoint(24, 12));
        Ink.Line(canvas, Lacquer.RedBright, 2.6f, new SKPoint(-26, 10), new SKPoint(-1, 16), new SKPoint(24, 12));
        Ink.Line(canvas, Lacquer.Ink, 3.2f, new SKPoint(-1, 16), new SKPoint(4, 24), new SKPoint(3, 28));
        Ink.Line(canvas, Lacquer.RedBright, 2f, new SKPoint(-1, 16), new SKPoint(4, 24), new SKPoint(3, 28));
        // Painted after the cord, so that the cord's end at (3, 28) is hidden under the tag.
        using (var tag = Ink.Polygon((-2, 26), (9, 24), (12, 38), (1, 40)))
            Ink.Fill(canvas, tag, Lacquer.Wood.Mix(SKColors.White, 0.35f), Lacquer.Wood, O);
        Glyph(canvas, new SKPoint(5.5f, 30), 3f, 5, Lacquer.Ink);
        Glyph(canvas, new SKPoint(6.3f, 35.5f), 3f, 9, Lacquer.Ink);
    }

    /// <summary>
    /// x and y are the middle of the body, r is half its width and h its height. The oval end rises
    /// a further 0.4 * r: for the middle roll, 4.8 above a top edge at y -25.
    /// </summary>
    private static void Roll(SKCanvas canvas, float x, float y, float r, float h)
    {
        using (var body = new SKPath())
        {
            body.AddRoundRect(new SKRect(x - r, y - h / 2, x + r, y + h / 2), r * 0.5f, 3);
            Ink.Fill(canvas, body, Bamboo, BambooDark, O);
        }
        for (float sx = x - r + 3; sx < x + r - 1; sx += 3.2f)
            Ink.Line(canvas, BambooDark.WithAlpha(150), 0.7f, new SKPoint(sx, y - h / 2 + 3), new SKPoint(sx, y + h / 2 - 2));
        using (var end = new SKPath())
        {
            end.AddOval(new SKRect(x - r, y - h / 2 - r * 0.4f, x + r, y - h / 2 + r * 0.4f));
            Ink.Fill(canvas, end, Bamboo.Mix(SKColors.White, 0.3f), Bamboo, O);
        }
        Spiral(canvas, new SKPoint(x, y - h / 2), r - 1, r * 0.36f);
        // Placed 6 below the top edge to clear the oval end, which reaches down 4.4 when r is 11
        // and 4.8 when it is 12.
        Ink.Line(canvas, Cord, 1.5f, new SKPoint(x - r, y - h / 2 + 6), new SKPoint(x + r, y - h / 2 + 6.8f));
    }

    // 史记: three volumes stacked and tied, the top one turned a little.
    private static void BookStack(SKCanvas canvas)
    {
        (SKColor Cover, float Y, float Skew)[] volumes = { (Umber, 14, -3), (Ochre, 3, 2), (Indigo.Mix(Lacquer.Jade, 0.3f), -8, -5) };
        // Volumes are listed from the bottom up. They sit 11 apart but are 15.5 high with their
        // covers, so each overlaps the top of the one before. The Skew value is used as a rotation
        // in degrees, not as a shear.
        foreach (var (cover, y, turn) in volumes)
        {
            canvas.Save();
            canvas.Translate(0, y);
            canvas.RotateDegrees(turn);
            const float w = 56, t = 10;
            using (var pages = Ink.Polygon((-w / 2, -t / 2), (w / 2, -t / 2), (w / 2, t / 2), (-w / 2, t / 2)))
                Ink.Fill(canvas, pages, Paper, PaperShade, O);
            for (int i = 1; i < 4; i++)
                Ink.Line(canvas, PaperShade.Mix(Lacquer.Ink, 0.2f), 0.5f, new SKPoint(-w / 2 + 2, -t / 2 + i * 2.5f), new SKPoint(w / 2 - 2, -t / 2 + i * 2.5f));
            using (var top = Ink.Polygon((-w / 2 - 1, -t / 2 - 3.5f), (w / 2 + 1, -t / 2 - 3.5f), (w / 2 + 1, -t / 2 + 0.8f), (-w / 2 - 1, -t / 2 + 0.8f)))
                Ink.Fill(canvas, top, cover.Mix(SKColors.White, 0.2f), cover, O);
            using (var bottom = Ink.Polygon((-w / 2 - 1, t / 2 - 0.8f), (w / 2 + 1, t / 2 - 0.8f), (w / 2 + 1, t / 2 + 2), (-w / 2 - 1, t / 2 + 2)))
                Ink.Fill(canvas, bottom, cover, cover.Mix(Lacquer.Ink, 0.4f), O);
            for (int i = 0; i < 4; i++)
                Ink.Line(canvas, Paper, 0.9f, new SKPoint(-w / 2 + 2, -t / 2 + 1 + i * 2.6f), new SKPoint(-w / 2 - 1.5f, -t / 2 + 1 + i * 2.6f));
            canvas.Restore();
        }
        // The cord spans the three tied volumes, from y -16 to 22. It has to come before the
        // fourth volume, which lies across its upper end.
        Ink.Line(canvas, Lacquer.Ink, 3.4f, new SKPoint(10, -16), new SKPoint(11, 22));
        Ink.Line(canvas, Lacquer.Turban, 2f, new SKPoint(10, -16), new SKPoint(11, 22));
        // The fourth volume lies open-faced on top, seen at a low angle.
        canvas.Save();
        canvas.Translate(-2, -19);
        canvas.RotateDegrees(-6);
        // Squashing only the height makes the upright book look as if it lies flat: 54 * 0.8 *
        // 0.36 leaves it about 15.6 high, while its width stays 35.2.
        canvas.Scale(1, 0.36f);
        BoundBook(canvas, SKPoint.Empty, Lacquer.RedBright.Mix(Umber, 0.4f), 0.8f, 2);
        canvas.Restore();
    }

    // 春秋左传: a silk handscroll half open, red lacquer rollers, columns of text and a seal.
    private static void SilkScroll(SKCanvas canvas)
    {
        canvas.RotateDegrees(-12);
        const float top = -20, bottom = 20, left = -26, right = 26;
        using (var silk = Ink.Polygon((left, top), (right, top + 1), (right, bottom - 1), (left, bottom)))
            Ink.Fill(canvas, silk, Paper, Paper.Mix(PaperShade, 0.6f), O);
        using (var brocade = Ink.Polygon((left, top), (left + 7, top + 0.2f), (left + 7, bottom - 0.2f), (left, bottom)))
            Ink.Fill(canvas, brocade, Lacquer.Azure, Indigo, O * 0.7f);
        for (float y = top + 3; y < bottom; y += 5)
            Ink.Line(canvas, Lacquer.Gold.WithAlpha(200), 0.7f, new SKPoint(left + 1.5f, y), new SKPoint(left + 5.5f, y + 2));
        // Columns are filled from right to left, the reading order of old Chinese texts, with
        // centres from x 21 to -9. The seed does not repeat because j stays below 5.
        for (int col = 0; col < 5; col++)
            for (int j = 0; j < 4; j++)
                Glyph(canvas, new SKPoint(right - 5 - col * 7.5f, top + 6 + j * 9), 3.2f, col * 5 + j + 40, Lacquer.Ink.WithAlpha(220));
        Seal(canvas, new SKPoint(left + 12, bottom - 6), 3f);
        // The rollers come after the silk to hide its side edges: this one covers x 21.5 to 32.5
        // and the left one -40 to -24.
        Roller(canvas, right + 1, top - 5, bottom + 5, 5.5f);
        // The rolled part at the left, thick with silk.
        Roller(canvas, left - 6, top - 3, bottom + 3, 8f);
    }

    /// <summary>
    /// r is half the thickness. The body stops 3 short of top and bottom, where the knobs begin;
    /// they reach 2 beyond, so the whole roller is 4 longer than the span passed in.
    /// </summary>
    private static void Roller(SKCanvas canvas, float x, float top, float bottom, float r)
    {
        using (var body = new SKPath())
        {
            body.AddRect(new SKRect(x - r, top + 3, x + r, bottom - 3));
            Ink.Metal(canvas, body, Paper, Paper.Mix(PaperShade, 0.5f), PaperShade, O);
        }
        foreach (var (y0, y1) in new[] { (top - 2, top + 3), (bottom - 3, bottom + 2) })
        {
            using var knob = new SKPath();
            knob.AddRoundRect(new SKRect(x - r * 0.6f, y0, x + r * 0.6f, y1), 1.5f, 1.5f);
            Ink.Metal(canvas, knob, Lacquer.Vermilion, Lacquer.RedBright, Lacquer.Deep, O);
        }
    }

    // 遁甲天书: a black-lacquer book of the hidden arts, a gold trigram octagon round the yin-yang.
    private static void CelestialBook(SKCanvas canvas)
    {
        // Drawn before the tilt and before the book, so the stars keep their places and lie behind
        // it.
        Sparkles(canvas, Lacquer.AzureLight);
        canvas.Save();
        canvas.RotateDegrees(-6);
        const float w = 50, h = 58;
        using (var block = Ink.Polygon((-w / 2 + 3, -h / 2 + 4), (w / 2 + 3, -h / 2 + 4), (w / 2 + 3, h / 2 + 4), (-w / 2 + 3, h / 2 + 4)))
            Ink.Fill(canvas, block, Paper, PaperShade, O);
        using (var cover = new SKPath())
        {
            cover.AddRoundRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2), 3, 3);
            Ink.Fill(canvas, cover, new SKColor(0x3A, 0x2C, 0x4E), new SKColor(0x14, 0x0E, 0x1E), O);
        }
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Lacquer.Gold })
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(-w / 2 + 4, -h / 2 + 4, w / 2 - 4, h / 2 - 4), 2), frame);
        // The bars lie between 17 and 11.8 from the centre, which leaves room for the disc, 8.5
        // with its rim, inside them and for the frame, 21 away at the sides, outside.
        Trigrams(canvas, new SKPoint(0, 0), 17);
        YinYang(canvas, new SKPoint(0, 0), 7.5f);
        canvas.Restore();
    }

    // 青囊书: the healer's blue-green cloth bag, a book peeking out, a sprig of herbs.
    private static void HealersBag(SKCanvas canvas)
    {
        var teal = new SKColor(0x2E, 0x7E, 0x78);
        canvas.Save();
        canvas.Translate(4, 0);
        canvas.RotateDegrees(12);
        // The book goes before the bag and neck, which then hide its lower part, so only its top
        // seems to stick out. Its shift and tilt are undone before the bag is drawn.
        using (var book = new SKPath())
        {
            book.AddRect(new SKRect(-9, -30, 7, -10));
            Ink.Fill(canvas, book, Paper, PaperShade, O);
        }
        Glyph(canvas, new SKPoint(-1, -25), 3.2f, 3, Lacquer.Ink);
        canvas.Restore();
        using (var bag = Ink.Curve(true, (-12, -14), (-24, -6), (-28, 14), (-22, 24), (-14, 32), (14, 32), (22, 24),
            (28, 14), (24, -6), (12, -14), (4, -10), (-4, -10)))
            Ink.Fill(canvas, bag, teal.Mix(SKColors.White, 0.25f), teal.Mix(Lacquer.Ink, 0.45f), O);
        using (var neck = Ink.Curve(true, (-12, -14), (-16, -20), (-10, -24), (0, -22), (10, -24), (16, -20), (12, -14), (4, -11), (-4, -11)))
            Ink.Fill(canvas, neck, teal.Mix(SKColors.White, 0.35f), teal, O);
        Ink.Line(canvas, Lacquer.Ink, 3.4f, new SKPoint(-13, -14), new SKPoint(0, -11.5f), new SKPoint(13, -14));
        Ink.Line(canvas, Lacquer.Gold, 2f, new SKPoint(-13, -14), new SKPoint(0, -11.5f), new SKPoint(13, -14));
        Ink.Line(canvas, Lacquer.Gold, 1.6f, new SKPoint(0, -11.5f), new SKPoint(-3, -2), new SKPoint(-1, 4));
        Ink.Disc(canvas, new SKPoint(-1, 5), 2.2f, Lacquer.GoldLight, Lacquer.GoldDark, O * 0.6f);
        Cloud(canvas, new SKPoint(4, 16), 1.1f);
        Cloud(canvas, new SKPoint(-14, 6), 0.8f);
        Herbs(canvas, new SKPoint(-22, 30));
    }

    // 太平要术: a yellow Taoist scroll hanging open, red talisman script, dark rollers.
    private static void TaoistScroll(SKCanvas canvas)
    {
        Sparkles(canvas, Lacquer.AzureLight);
        canvas.RotateDegrees(8);
        const float w = 30, h = 56;
        using (var sheet = new SKPath())
        {
            sheet.AddRect(new SKRect(-w / 2, -h / 2, w / 2, h / 2));
            Ink.Fill(canvas, sheet, Lacquer.Turban.Mix(SKColors.White, 0.3f), Lacquer.Turban.Mix(Lacquer.TurbanShade, 0.6f), O);
        }
        using (var border = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1, Color = Lacquer.RedBright })
            canvas.DrawRect(new SKRect(-w / 2 + 3, -h / 2 + 4, w / 2 - 3, h / 2 - 4), border);
        // Talisman: a crown of strokes, a spine with hooked branches, a spiral at the foot.
        var red = Lacquer.RedBright;
        Ink.Line(canvas, red, 1.8f, new SKPoint(-8, -20), new SKPoint(0, -23), new SKPoint(8, -20));
        Ink.Line(canvas, red, 1.6f, new SKPoint(-6, -16), new SKPoint(6, -16));
        Ink.Line(canvas, red, 1.8f, new SKPoint(0, -22), new SKPoint(0, 14));
        // Three branches cross the spine at y -10, -2 and 6. The extra last point hooks only the
        // right tip back inward.
        for (int i = 0; i < 3; i++)
        {
            float y = -10 + i * 8;
            Ink.Line(canvas, red, 1.4f, new SKPoint(-8, y + 2), new SKPoint(-3, y), new SKPoint(3, y), new SKPoint(8, y + 2), new SKPoint(6, y + 4));
        }
        Spiral(canvas, new SKPoint(0, 18), 5, 2.5f, red);
        // The rods sit 1 beyond the sheet, at y -29 and 29, and come after it so that they cover
        // its ends.
        foreach (float y in new[] { -h / 2 - 1, h / 2 + 1 })
        {
            Ink.Rod(canvas, new SKPoint(-w / 2 - 4, y), new SKPoint(w / 2 + 4, y), 5, Lacquer.ArmourLight, Lacquer.Ink, O);
            Ink.Disc(canvas, new SKPoint(-w / 2 - 5, y), 2.6f, Lacquer.GoldLight, Lacquer.GoldDark, O * 0.7f);
            Ink.Disc(canvas, new SKPoint(w / 2 + 5, y), 2.6f, Lacquer.GoldLight, Lacquer.GoldDark, O * 0.7f);
        }
    }

    // ---- small pieces ----

    /// <summary>A made-up character of three to five brush strokes, chosen by the seed: text at a glance.</summary>
    private static void Glyph(SKCanvas canvas, SKPoint c, float size, int seed, SKColor colour)
    {
        // An int times a uint is a long in C#; the cast keeps its low 32 bits, so a negative seed
        // works too. Seed 0 leaves 0x9E3779B9, which is divisible by 3, and so gets three strokes.
        uint h = (uint)(seed * 2654435761u) ^ 0x9E3779B9u;
        float s = size;
        int strokes = 3 + (int)(h % 3);
        for (int i = 0; i < strokes; i++)
        {
            // Steps a generator that relies on wrapping at 32 bits. The values below are read from
            // bit 8 upward, because the low bits of such a generator repeat quickly.
            h = h * 1103515245u + 12345u;
            float y = c.Y - s * 0.5f + (h >> 8) % 100 / 100f * s;
            // Falls between -0.45 and about 0.05 of the size from the middle, since the strokes
            // that use it start at x or to the right of it.
            float x = c.X - s * 0.45f + (h >> 16) % 100 / 100f * s * 0.5f;
            switch ((h >> 24) % 4)
            {
                case 0: Ink.Line(canvas, colour, s * 0.2f, new SKPoint(c.X - s * 0.45f, y), new SKPoint(c.X + s * 0.45f, y - s * 0.05f)); break;
                case 1: Ink.Line(canvas, colour, s * 0.2f, new SKPoint(x + s * 0.2f, c.Y - s * 0.5f), new SKPoint(x + s * 0.2f, c.Y + s * 0.5f)); break;
                case 2: Ink.Line(canvas, colour, s * 0.18f, new SKPoint(x + s * 0.3f, y - s * 0.2f), new SKPoint(x - s * 0.1f, y + s * 0.35f)); break;
                default: Ink.Line(canvas, colour, s * 0.26f, new SKPoint(x, y), new SKPoint(x + s * 0.12f, y + s * 0.12f)); break;
            }
        }
    }

    /// <summary>A square red seal with a white mark.</summary>
    private static void Seal(SKCanvas canvas, SKPoint c, float r)
    {
        using var path = new SKPath();
        path.AddRoundRect(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), 0.6f, 0.6f);
        Ink.Fill(canvas, path, Lacquer.Vermilion, Lacquer.RedBright, 0);
        Ink.Line(canvas, Paper, r * 0.3f, new SKPoint(c.X - r * 0.5f, c.Y - r * 0.3f), new SKPoint(c.X + r * 0.5f, c.Y - r * 0.3f));
        Ink.Line(canvas, Paper, r * 0.3f, new SKPoint(c.X, c.Y - r * 0.6f), new SKPoint(c.X, c.Y + r * 0.6f));
    }

    /// <summary>
    /// Winds inward from the right-hand edge: the angle grows to five half turns, 22.5 degrees a
    /// step, while the radius shrinks evenly to zero. Without a colour the line is thin and bamboo
    /// brown; with one it is twice as thick, as the talisman needs.
    /// </summary>
    private static void Spiral(SKCanvas canvas, SKPoint c, float rx, float ry, SKColor? colour = null)
    {
        using var path = new SKPath();
        const int steps = 40;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float a = t * MathF.PI * 5;
            var p = new SKPoint(c.X + rx * (1 - t) * MathF.Cos(a), c.Y + ry * (1 - t) * MathF.Sin(a));
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = colour is null ? 0.7f : 1.4f, Color = colour ?? BambooDark };
        canvas.DrawPath(path, paint);
    }

    private static void Trigrams(SKCanvas canvas, SKPoint c, float r)
    {
        for (int k = 0; k < 8; k++)
        {
            canvas.Save();
            canvas.Translate(c.X, c.Y);
            canvas.RotateDegrees(k * 45);
            for (int line = 0; line < 3; line++)
            {
                float y = -r + line * 2.6f;
                bool broken = ((k >> line) & 1) == 1;
                if (broken)
                {
                    Ink.Line(canvas, Lacquer.Gold, 1.5f, new SKPoint(-4.5f, y), new SKPoint(-1.2f, y));
                    Ink.Line(canvas, Lacquer.Gold, 1.5f, new SKPoint(1.2f, y), new SKPoint(4.5f, y));
                }
                else
                    Ink.Line(canvas, Lacquer.Gold, 1.5f, new SKPoint(-4.5f, y), new SKPoint(4.5f, y));
            }
            canvas.Restore();
        }
    }

    private static void YinYang(SKCanvas canvas, SKPoint c, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Lacquer.Gold };
        // The larger disc shows as a rim 1 wide round the lighter one. A single paint is
        // recoloured between shapes, so each colour must be set just before its draw.
        canvas.DrawCircle(c, r + 1, paint);
        paint.Color = Lacquer.GoldLight;
        canvas.DrawCircle(c, r, paint);
        using var dark = new SKPath();
        // The dark shape starts as the right half, from the top clockwise to the foot. The next
        // arc goes round the left of the lower small circle to the centre, adding that lobe; the
        // last returns to the top round the right of the upper one, cutting it out.
        dark.AddArc(new SKRect(c.X - r, c.Y - r, c.X + r, c.Y + r), -90, 180);
        dark.ArcTo(new SKRect(c.X - r / 2, c.Y, c.X + r / 2, c.Y + r), 90, 180, false);
        dark.ArcTo(new SKRect(c.X - r / 2, c.Y - r, c.X + r / 2, c.Y), 90, -180, false);
        dark.Close();
        paint.Color = Lacquer.Ink;
        canvas.DrawPath(dark, paint);
        canvas.DrawCircle(c.X, c.Y - r / 2, r * 0.16f, paint);
        paint.Color = Lacquer.GoldLight;
        canvas.DrawCircle(c.X, c.Y + r / 2, r * 0.16f, paint);
    }

    /// <summary>
    /// The scale s multiplies the offsets and the stroke width alike, so a small cloud keeps its
    /// look. The two arcs stand on the base line as unequal curls.
    /// </summary>
    private static void Cloud(SKCanvas canvas, SKPoint c, float s)
    {
        var gold = Lacquer.Gold.WithAlpha(200);
        Ink.Line(canvas, gold, 1.1f * s, new SKPoint(c.X - 6 * s, c.Y + 2 * s), new SKPoint(c.X + 6 * s, c.Y + 2 * s));
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.1f * s, Color = gold };
        canvas.DrawArc(new SKRect(c.X - 6 * s, c.Y - 3 * s, c.X, c.Y + 3 * s), 180, 200, false, paint);
        canvas.DrawArc(new SKRect(c.X - 1 * s, c.Y - 5 * s, c.X + 6 * s, c.Y + 2 * s), 150, 230, false, paint);
    }

    private static void Herbs(SKCanvas canvas, SKPoint root)
    {
        Ink.Line(canvas, Lacquer.Ink, 2.2f, root, root + new SKPoint(10, -16), root + new SKPoint(14, -26));
        Ink.Line(canvas, Lacquer.Jade.Mix(Lacquer.Ink, 0.3f), 1.2f, root, root + new SKPoint(10, -16), root + new SKPoint(14, -26));
        for (int i = 0; i < 4; i++)
        {
            // Climbs 3 right and 6 up per leaf, from (3, -5) to (12, -23) off the root, roughly
            // along the stem. These steps and the stem's points have to change together.
            var at = root + new SKPoint(3 + i * 3, -5 - i * 6);
            // Multiplies only the x offsets, so even leaves point left and odd ones are their
            // mirror image to the right.
            float side = i % 2 == 0 ? -1 : 1;
            using var leaf = Ink.Curve(true, (at.X, at.Y), (at.X + 2 * side, at.Y - 5), (at.X + 7 * side, at.Y - 5), (at.X + 9 * side, at.Y - 3),
                (at.X + 6 * side, at.Y + 1), (at.X + 2 * side, at.Y + 1), (at.X, at.Y));
            Ink.Fill(canvas, leaf, Lacquer.JadeLight, Lacquer.Jade, O * 0.7f);
        }
    }

    /// <summary>Small stars of light round a book of the arts.</summary>
    private static void Sparkles(SKCanvas canvas, SKColor colour)
    {
        (float X, float Y, float S)[] stars = { (-30, -26, 3.5f), (31, -20, 2.8f), (28, 27, 3.2f), (-32, 22, 2.4f), (6, -34, 2.2f) };
        foreach (var (x, y, s) in stars)
        {
            // The glow goes under the glint and scales with it: a star of 3.5 gets a glow of 8.75.
            Lacquer.DrawGlow(canvas, new SKPoint(x, y), s * 2.5f, colour, 160);
            Ink.Glint(canvas, new SKPoint(x, y), s);
        }
    }
}
