/*
 * Paints the seal as a block in oblique projection, with its front facing the viewer and its top
 * and side receding up and to the right. Paint lays down shadow and stand, builds the three face
 * outlines once, and uses them both for filling in Face and for inking in Edges, so that stone and
 * outline agree. Carving, gold mend, edges and dragon then go on in that order, each over the
 * last. Positions are pixel offsets from the given centre with no scaling, so a different size
 * needs a transform on the canvas. Outlines returned by the helpers belong to the caller, which
 * disposes them.
 */
using SkiaSharp;

namespace Tianxia.Art.End;

/// <summary>
/// The imperial jade seal on its lacquer stand, painted: a block of green jade with soft bevelled
/// edges, cloudy and veined within and lit from the left, a band of carved frets round its sides,
/// its broken corner mended in gold, a coiled dragon for its knob and a red silk cord, on yellow
/// silk folded over the stand.
/// </summary>
internal static class JadeSeal
{
    private static readonly SKColor JadeLight = new(0xC8, 0xF2, 0xD8);
    private static readonly SKColor Jade = new(0x4E, 0xA8, 0x80);
    private static readonly SKColor JadeDeep = new(0x1C, 0x5A, 0x44);
    private static readonly SKColor JadeInk = new(0x0C, 0x2E, 0x22);

    /// <summary>
    /// Half is half the front's width, so the front is 156 by 62. Depth is how far the receding
    /// edges go both right and up, which puts them at 45 degrees. The stand and the dragon's own
    /// shape use separate numbers and do not grow with these.
    /// </summary>
    private const float Half = 78, Depth = 34, Height = 62;

    /// <summary>
    /// The point given is the middle of the front, not of the whole: the block reaches from cx - 78
    /// to cx + 112, the horn rises to about cy - 119 and the shadow falls to about cy + 118, before
    /// its blur.
    /// </summary>
    public static void Paint(SKCanvas canvas, float cx, float cy)
    {
        using (var shadow = InkBrush.Fill(new SKColor(0, 0, 0, 120), 14))
            canvas.DrawOval(cx + 10, cy + 92, 170, 26, shadow);
        // The stand and its silk must come before the block, which hides the silk's back edge. The
        // front's foot at cy + 52 ends 8 pixels above the slab, and silk fills that gap.
        Stand(canvas, cx, cy + 60);
        var frontTop = cy - 10;
        using var front = Front(cx, frontTop);
        using var top = Top(cx, frontTop);
        using var side = Side(cx, frontTop);
        var random = new ArtRandom(1368);
        // The light runs from the upper left to the lower right of each face, with the top palest
        // and the side darkest. The three calls share one generator, so their order decides which
        // clouds and veins each face gets.
        Face(canvas, front, [new SKColor(0x6A, 0xC4, 0x9A), Jade, JadeDeep], new SKPoint(cx - Half, frontTop), new SKPoint(cx + Half, frontTop + Height), random);
        Face(canvas, top, [JadeLight, new SKColor(0x8E, 0xD6, 0xB0), new SKColor(0x62, 0xB8, 0x90)], new SKPoint(cx - Half, frontTop - Depth), new SKPoint(cx + Half, frontTop), random);
        Face(canvas, side, [new SKColor(0x3A, 0x8A, 0x6A), JadeDeep, new SKColor(0x10, 0x40, 0x30)], new SKPoint(cx + Half, frontTop - Depth), new SKPoint(cx + Half + Depth, frontTop + Height), random);
        // The gold follows the carving to cover it where they meet, and the inked edges follow the
        // gold so that the block's outline runs unbroken round the mend.
        Frets(canvas, cx, frontTop);
        MendedCorner(canvas, cx, frontTop);
        Edges(canvas, cx, frontTop, front, top, side);
        // Centred on the top face, half the depth right of and above the middle of the front's
        // upper edge. It comes last because its cord hangs over the finished block and stand.
        Dragon(canvas, cx + Depth / 2, frontTop - Depth / 2);
    }

    private static SKPath Front(float cx, float frontTop)
    {
        var path = new SKPath();
        path.AddRoundRect(new SKRoundRect(SKRect.Create(cx - Half, frontTop, Half * 2, Height), 5, 5));
        return path;
    }

    /// <summary>
    /// A parallelogram whose back edge is the front's upper edge moved by Depth. The offsets of a
    /// few pixels, with the two curves, soften the near right and far left corners.
    /// </summary>
    private static SKPath Top(float cx, float frontTop)
    {
        var path = new SKPath();
        path.MoveTo(cx - Half + 3, frontTop);
        path.LineTo(cx + Half - 2, frontTop);
        path.QuadTo(cx + Half + 1, frontTop - 1, cx + Half + 3, frontTop - 3);
        path.LineTo(cx + Half + Depth - 1, frontTop - Depth + 1);
        path.LineTo(cx - Half + Depth + 2, frontTop - Depth);
        path.QuadTo(cx - Half + Depth - 2, frontTop - Depth + 1, cx - Half + Depth - 4, frontTop - Depth + 3);
        path.LineTo(cx - Half + 1, frontTop - 2);
        path.Close();
        return path;
    }

    /// <summary>
    /// Its upper edge runs 2 pixels below the matching edge of Top, and the second glint in Edges
    /// is drawn along that join. The curve rounds the far lower corner.
    /// </summary>
    private static SKPath Side(float cx, float frontTop)
    {
        var path = new SKPath();
        path.MoveTo(cx + Half, frontTop + 2);
        path.LineTo(cx + Half + Depth, frontTop - Depth + 2);
        path.LineTo(cx + Half + Depth, frontTop - Depth + Height - 3);
        path.QuadTo(cx + Half + Depth - 1, frontTop - Depth + Height, cx + Half + Depth - 4, frontTop - Depth + Height + 2);
        path.LineTo(cx + Half + 1, frontTop + Height - 1);
        path.Close();
        return path;
    }

    /// <summary>One face of the block: its light across it, cloudy patches and veins inside the stone, a glow along its lit edge.</summary>
    private static void Face(SKCanvas canvas, SKPath face, SKColor[] light, SKPoint from, SKPoint to, ArtRandom random)
    {
        // The light array must hold exactly three colours to match the three stops.
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(from, to, light, [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(face, fill);
        }
        canvas.Save();
        // Clouds, veins and glow are placed by the bounding box, which is larger than the slanted
        // faces, so this clip is what keeps them within the stone.
        canvas.ClipPath(face, antialias: true);
        var box = face.Bounds;
        // Clouds in the stone: pale and dark, soft-edged.
        for (var i = 0; i < 9; i++)
        {
            // Clouds 0, 3 and 6 are dark and the other six pale. Both branches ask for one random
            // alpha, so swapping the pattern would not shift the later random values.
            var pale = i % 3 != 0;
            using var cloud = InkBrush.Fill(pale ? JadeLight.WithAlpha((byte)random.Range(30, 70)) : JadeInk.WithAlpha((byte)random.Range(25, 50)), random.Range(4f, 9f));
            canvas.DrawOval(random.Range(box.Left, box.Right), random.Range(box.Top, box.Bottom), random.Range(8f, 26f), random.Range(4f, 12f), cloud);
        }
        // Veins: fine wandering lines.
        using var vein = InkBrush.Line(new SKColor(0xE8, 0xFF, 0xF0, 90), 0.8f, 0.4f);
        for (var i = 0; i < 3; i++)
        {
            using var line = new SKPath();
            // Each vein starts on the upper side of the box and wanders down to the lower one, at
            // most 40 pixels sideways from its start at the end. Parts outside the face are
            // clipped away.
            var start = new SKPoint(random.Range(box.Left, box.Right), box.Top);
            line.MoveTo(start);
            line.CubicTo(start.X + random.Range(-30f, 30f), box.MidY - 10, start.X + random.Range(-30f, 30f), box.MidY + 10, start.X + random.Range(-40f, 40f), box.Bottom);
            canvas.DrawPath(line, vein);
        }
        // Light through the stone along its upper-left edge.
        using var glow = InkBrush.Line(JadeLight.WithAlpha(120), 5, 3);
        // Both lines follow the upper and left sides of the box. They trace true edges only on the
        // front; on the slanted faces only what falls inside the clip shows.
        canvas.DrawLine(box.Left + 2, box.Top + 3, box.Right - 10, box.Top + 3, glow);
        canvas.DrawLine(box.Left + 3, box.Top + 2, box.Left + 3, box.Bottom - 6, glow);
        canvas.Restore();
    }

    /// <summary>A carved band of frets round the front and the side, cut into the stone: a dark groove with a lit lower lip.</summary>
    private static void Frets(SKCanvas canvas, float cx, float frontTop)
    {
        using var groove = InkBrush.Line(JadeInk.WithAlpha(150), 1.3f);
        using var lip = InkBrush.Line(JadeLight.WithAlpha(130), 0.9f);
        foreach (var (y, drop) in new[] { (frontTop + 12f, 0f), (frontTop + Height - 12, 0f) })
        {
            canvas.DrawLine(cx - Half + 8, y + drop, cx + Half - 8, y + drop, groove);
            // The pale line sits 1.3 pixels below the dark one, as light from above would catch
            // the lower lip of a cut.
            canvas.DrawLine(cx - Half + 8, y + 1.3f, cx + Half - 8, y + 1.3f, lip);
        }
        // The band between the grooves: square spirals, one after another.
        using var spiral = InkBrush.Line(JadeInk.WithAlpha(120), 1f);
        // Steps of 14 from cx - 64 give ten frets, the last starting at cx + 62 and ending at cx +
        // 72, within the front's edge at cx + 78. Each is 10 wide with a gap of 4.
        for (var x = cx - Half + 14; x < cx + Half - 14; x += 14)
        {
            // The frets stand from 19 to 41 below the front's upper edge, between the grooves at
            // 12 and 50.
            var y = frontTop + 19;
            using var fret = new SKPath();
            // One unbroken line winding inward: 22 up, 10 right, 16 down, 6 left, 10 up and 3
            // right.
            fret.MoveTo(x, y + 22);
            fret.LineTo(x, y);
            fret.LineTo(x + 10, y);
            fret.LineTo(x + 10, y + 16);
            fret.LineTo(x + 4, y + 16);
            fret.LineTo(x + 4, y + 6);
            fret.LineTo(x + 7, y + 6);
            canvas.DrawPath(fret, spiral);
        }
    }

    /// <summary>The corner broken off and made good in gold, with the join's seam running into the jade.</summary>
    private static void MendedCorner(SKCanvas canvas, float cx, float frontTop)
    {
        // The front's lower left corner. Every point of the mend is an offset from it, so the mend
        // follows if Half or Height changes.
        var corner = new SKPoint(cx - Half, frontTop + Height);
        using var piece = new SKPath();
        // The inner side is jagged like a break, while the outer corner is rounded by 4 pixels to
        // sit close to the front's radius of 5.
        piece.MoveTo(corner.X, corner.Y - 30);
        piece.LineTo(corner.X + 7, corner.Y - 22);
        piece.LineTo(corner.X + 5, corner.Y - 14);
        piece.LineTo(corner.X + 16, corner.Y - 8);
        piece.LineTo(corner.X + 26, corner.Y);
        piece.LineTo(corner.X + 4, corner.Y);
        piece.QuadTo(corner.X, corner.Y, corner.X, corner.Y - 4);
        piece.Close();
        using (var gold = new SKPaint { IsAntialias = true })
        {
            gold.Shader = SKShader.CreateLinearGradient(new SKPoint(corner.X, corner.Y - 30), new SKPoint(corner.X + 26, corner.Y),
                [Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.Gold], [0f, 0.4f, 0.75f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(piece, gold);
        }
        using var seam = InkBrush.Line(Palette.GoldLight, 1.2f);
        using var crack = new SKPath();
        // Starts on one of the piece's own corners, so the seam reads as the break running on into
        // the jade.
        crack.MoveTo(corner.X + 16, corner.Y - 8);
        crack.LineTo(corner.X + 30, corner.Y - 16);
        crack.LineTo(corner.X + 36, corner.Y - 14);
        canvas.DrawPath(crack, seam);
        using var edge = InkBrush.Line(Palette.GoldDark, 0.9f);
        canvas.DrawPath(piece, edge);
        using var shine = InkBrush.Fill(new SKColor(0xFF, 0xFA, 0xE0, 200), 1);
        canvas.DrawCircle(corner.X + 6, corner.Y - 20, 1.6f, shine);
    }

    /// <summary>The block's outline in ink of changing weight, and a bright glint on the edge the light catches.</summary>
    private static void Edges(SKCanvas canvas, float cx, float frontTop, SKPath front, SKPath top, SKPath side)
    {
        using (var ink = InkBrush.Line(JadeInk.WithAlpha(210), 1.6f))
        {
            canvas.DrawPath(front, ink);
            canvas.DrawPath(side, ink);
        }
        using (var fine = InkBrush.Line(JadeInk.WithAlpha(150), 1f))
            canvas.DrawPath(top, fine);
        // Laid over the ink so that the lit edges shine instead of showing a dark line. The first
        // runs along the front's upper edge, the second up the join between top and side.
        using var glint = InkBrush.Line(new SKColor(0xF4, 0xFF, 0xF8, 220), 1.6f, 0.6f);
        canvas.DrawLine(cx - Half + 6, frontTop + 0.5f, cx + Half - 20, frontTop + 0.5f, glint);
        canvas.DrawLine(cx + Half + 2, frontTop - 1, cx + Half + Depth - 6, frontTop - Depth + 5, glint);
    }

    /// <summary>
    /// Here y is the upper side of the slab, not its middle.
    /// </summary>
    private static void Stand(SKCanvas canvas, float cx, float y)
    {
        using var lacquer = InkBrush.Fill(Palette.LacquerDark);
        // One gradient in canvas coordinates spans slab and feet together, so the feet, which
        // begin 22 below y, take the darker end without a paint of their own.
        lacquer.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + 34),
            [Palette.LacquerBright, Palette.LacquerDeep], SKShaderTileMode.Clamp);
        // Reaches from cx - 130 to cx + 160. Its middle at cx + 15 is nearly that of the whole
        // block, which is shifted right by the receding side.
        var slab = SKRect.Create(cx - 130, y, 290, 22);
        canvas.DrawRoundRect(slab, 4, 4, lacquer);
        using var rim = InkBrush.Line(Palette.Gold, 2);
        canvas.DrawRoundRect(slab, 4, 4, rim);
        using var fret = InkBrush.Line(Palette.Gold.WithAlpha(170), 1);
        canvas.DrawLine(slab.Left + 8, slab.MidY + 2, slab.Right - 8, slab.MidY + 2, fret);
        foreach (var fx in new[] { cx - 110, cx + 130 })
        {
            canvas.DrawRoundRect(SKRect.Create(fx, y + 22, 16, 14), 2, 2, lacquer);
            canvas.DrawRoundRect(SKRect.Create(fx, y + 22, 16, 14), 2, 2, rim);
        }
        // Yellow silk laid under the seal, falling over the stand's front in folds.
        using var cloth = new SKPath();
        // The lower edge sags in two curves over the slab's front. The upper edge, from cx - 82 to
        // cx + 122, is hidden behind the block except for slivers at both sides.
        cloth.MoveTo(cx - 112, y + 4);
        cloth.QuadTo(cx - 90, y + 12, cx - 70, y + 6);
        cloth.QuadTo(cx + 20, y + 16, cx + 152, y + 4);
        cloth.LineTo(cx + 122, y - 40);
        cloth.LineTo(cx - 82, y - 40);
        cloth.Close();
        using (var silk = new SKPaint { IsAntialias = true })
        {
            silk.Shader = SKShader.CreateLinearGradient(new SKPoint(cx - 110, y - 40), new SKPoint(cx + 150, y + 10),
                [new SKColor(0xF4, 0xD0, 0x60), new SKColor(0xE0, 0xA8, 0x30), new SKColor(0xC8, 0x8A, 0x22)], SKShaderTileMode.Clamp);
            canvas.DrawPath(cloth, silk);
        }
        using var fold = InkBrush.Line(new SKColor(0x9A, 0x62, 0x12, 150), 1.2f);
        canvas.DrawLine(cx - 60, y - 38, cx - 84, y + 6, fold);
        canvas.DrawLine(cx + 100, y - 38, cx + 126, y + 6, fold);
        using var brocade = InkBrush.Line(new SKColor(0xFF, 0xEC, 0xA8, 110), 0.9f);
        // Nine rings 22 apart, the last at cx + 106. They span the 8 pixels between the front's
        // foot and the slab, where the silk stays visible.
        for (var x = cx - 70f; x < cx + 120; x += 22)
            canvas.DrawCircle(x, y - 4, 4, brocade);
    }

    /// <summary>The outline of a thick ring round an oval: one turn of the coiled body.</summary>
    private static SKPath Ring(SKRect oval, float thickness)
    {
        // Turns the stroke into an outline with a hole, since Dragon needs a shape it can both
        // fill and clip to; clipping to the plain oval would put scales in the hole. The thickness
        // is split across the line: 92 by 34 with 15 gives 107 by 49 outside and 77 by 19 inside.
        using var centre = new SKPath();
        centre.AddOval(oval);
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness };
        var ring = new SKPath();
        stroke.GetFillPath(centre, ring);
        return ring;
    }

    /// <summary>The knob: a dragon coiled on itself, scaled and maned, head raised, with a red cord through the coil.</summary>
    private static void Dragon(SKCanvas canvas, float cx, float cy)
    {
        using var body = new SKPaint { IsAntialias = true };
        // Fixed to the canvas rather than to each part, so the light runs on from coil to coil.
        // The head lies about 57 pixels or more from its centre, close to or past the radius of
        // 64, and so takes nearly the darkest jade.
        body.Shader = SKShader.CreateRadialGradient(new SKPoint(cx - 14, cy - 34), 64,
            [JadeLight, Jade, JadeDeep], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        // The coil: the body wound twice round on the seal's top, the upper turn smaller, and the neck rising from it.
        using var lower = Ring(SKRect.Create(cx - 46, cy - 30, 92, 34), 15);
        using var upper = Ring(SKRect.Create(cx - 32, cy - 44, 62, 24), 12);
        using var neck = InkBrush.Stroke(new SKPoint(cx + 20, cy - 36), new SKPoint(cx + 30, cy - 62), new SKPoint(cx + 44, cy - 64), 15, 13, 12);
        using var ink = InkBrush.Line(JadeInk.WithAlpha(200), 1.3f);
        using var scales = InkBrush.Line(JadeInk.WithAlpha(110), 0.9f);
        // Each part is filled, scaled and outlined before the next begins, so the upper turn
        // covers the lower and the neck covers both.
        foreach (var part in new[] { lower, upper, neck })
        {
            canvas.DrawPath(part, body);
            canvas.Save();
            canvas.ClipPath(part, antialias: true);
            var box = part.Bounds;
            // Columns are 6 wide, and every other one starts 3 lower, so the scales interlock: x =
            // 60 gives no shift, x = 66 gives 3. The arc from 20 to 160 degrees is the lower part
            // of each small oval.
            for (var x = box.Left; x < box.Right; x += 6)
                for (var y = box.Top + ((int)(x / 6) % 2) * 3; y < box.Bottom; y += 6)
                    canvas.DrawArc(SKRect.Create(x, y, 6, 5), 20, 140, false, scales);
            canvas.Restore();
            // Drawn after the clip is lifted, so the outline keeps its full width and covers the
            // cut ends of the scales.
            canvas.DrawPath(part, ink);
        }
        // The head: snout, brow, horn, mane.
        using var head = new SKPath();
        // Overlaps the end of the neck at (cx + 44, cy - 64), which hides the join.
        head.MoveTo(cx + 36, cy - 70);
        head.QuadTo(cx + 50, cy - 80, cx + 66, cy - 72);
        head.QuadTo(cx + 70, cy - 64, cx + 60, cy - 60);
        head.QuadTo(cx + 48, cy - 54, cx + 38, cy - 58);
        head.Close();
        canvas.DrawPath(head, body);
        canvas.DrawPath(head, ink);
        using var mane = InkBrush.Line(JadeDeep, 2f);
        // Each stroke starts 3 lower and ends 5 lower than the one before, so the mane fans out
        // from steep to nearly level behind the head.
        for (var i = 0; i < 4; i++)
            canvas.DrawLine(cx + 36 - i * 2, cy - 70 + i * 3, cx + 26 - i * 4, cy - 78 + i * 5, mane);
        using var horn = InkBrush.Line(JadeLight, 2.4f);
        canvas.DrawLine(cx + 48, cy - 78, cx + 42, cy - 92, horn);
        using var eye = InkBrush.Fill(JadeInk);
        canvas.DrawCircle(cx + 56, cy - 70, 2.2f, eye);
        using var cord = InkBrush.Line(Palette.SealRed, 3.2f);
        using var loop = new SKPath();
        // Begins on the left of the lower coil and swings out past the block's left edge, so the
        // tassel hangs clear of the jade, in front of the stand.
        loop.MoveTo(cx - 30, cy - 10);
        loop.CubicTo(cx - 70, cy + 20, cx - 90, cy + 60, cx - 110, cy + 96);
        canvas.DrawPath(loop, cord);
        using var tassel = InkBrush.Fill(Palette.SealRed);
        // The tassel's upper end is at cy + 92, so the cord, ending at cy + 96, runs 4 pixels into
        // it and leaves no gap.
        canvas.DrawOval(cx - 112, cy + 104, 5, 12, tassel);
        using var strands = InkBrush.Line(new SKColor(0x7A, 0x10, 0x0C), 0.8f);
        // Five threads, 1.6 apart at the top and 2.2 at the bottom, spread slightly as they fall.
        for (var i = -2; i <= 2; i++)
            canvas.DrawLine(cx - 112 + i * 1.6f, cy + 98, cx - 112 + i * 2.2f, cy + 116, strands);
    }
}
