/*
 * Paints the torso dress of a portrait in layers, from the skin or backing outwards. Hide and
 * Rattan each take the body's outline as a path, fill it, clip to it while they add detail, then
 * restore the canvas and stroke the outline over the finished edge. Hide relies on BareSkin,
 * Tattoos and Necklace for its lower and upper layers, whereas Fur is a collar that stands alone
 * and needs no body path. Scattered marks come from an ArtRandom seeded by the figure, and no
 * state is kept between calls.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// What the southern chiefs and the northern horsemen wear: a hide slung over a bare shoulder
/// (spotted, striped or painted), the woven rattan armour of the south, tattoos, a necklace of
/// teeth; and the fur collar of the north.
/// </summary>
internal static class TribalArt
{
    /// <summary>
    /// Order matters here: skin, then tattoos, then the hide that may cover them, then its
    /// markings, and finally the necklace and outline. The hide hangs on the side left of f.Cx and
    /// the tattoos go on the bare side at f.Cx + 22.
    /// </summary>
    public static void Hide(SKCanvas canvas, FaceFrame f, SKPath body, PortraitLook look)
    {
        BareSkin(canvas, body, look);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        if (look.Tattoos)
            Tattoos(canvas, f.Cx + 22, 106, 1);
        // The hide over one shoulder.
        using var hide = new SKPath();
        hide.MoveTo(f.Cx - 70, 112);
        hide.CubicTo(f.Cx - 40, 96, f.Cx - 20, 100, f.Cx + 8, PortraitArtist.Foot);
        hide.LineTo(f.Cx - 70, PortraitArtist.Foot);
        hide.Close();
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(f.Cx - 60, 100), new SKPoint(f.Cx, 136),
                [Palette.Lighter(look.Garment, 0.15f), look.Garment, Palette.Darker(look.Garment, 0.25f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(hide, fill);
        }
        canvas.Save();
        // Clips intersect, so markings stay inside both the hide and the body. Each of the two
        // Restore calls after the switch undoes one clip, leaving the necklace and outline uncut.
        canvas.ClipPath(hide, antialias: true);
        // Marks take their numbers from this generator in sequence, so adding, removing or
        // reordering a Range call shifts the marks that follow it.
        var random = new ArtRandom(look.Seed, 5);
        var mark = Palette.Darker(look.Garment, 0.6f);
        switch (look.Hide)
        {
            // The Heads prefix is required: inside this class the bare name Hide means the method,
            // not the type.
            case Heads.Hide.Striped:
                using (var stripe = InkBrush.Fill(mark, 0.3f))
                {
                    for (var i = 0; i < 7; i++)
                    {
                        // Stripes are 10 apart and each strays by at most 2, so neighbouring tops
                        // stay at least 6 apart.
                        var x = f.Cx - 62 + i * 10 + random.Range(-2f, 2f);
                        using var bar = InkBrush.Stroke(new SKPoint(x, 100), new SKPoint(x + 6, 116), new SKPoint(x + 2, 136), 4.5f, 1f, 0.5f);
                        canvas.DrawPath(bar, stripe);
                    }
                }
                break;
            case Heads.Hide.Painted:
                using (var band = InkBrush.Line(look.GarmentTrim, 3f))
                using (var dots = InkBrush.Fill(Palette.Lighter(look.GarmentTrim, 0.3f)))
                {
                    using var edge = new SKPath();
                    edge.MoveTo(f.Cx - 70, 116);
                    edge.CubicTo(f.Cx - 40, 100, f.Cx - 22, 104, f.Cx + 2, 136);
                    canvas.DrawPath(edge, band);
                    for (var i = 0; i < 6; i++)
                        canvas.DrawCircle(f.Cx - 52 + i * 8, 124 + (i % 2) * 4, 1.6f, dots);
                }
                break;
            // Spots are also the fallback for any value without a case of its own. Even turns draw
            // a filled oval and use four random numbers, odd turns draw a ring and use two.
            default:
                using (var spot = InkBrush.Fill(mark, 0.4f))
                using (var ring = InkBrush.Line(mark, 1f))
                {
                    for (var i = 0; i < 12; i++)
                    {
                        var (x, y) = (random.Range(f.Cx - 60, f.Cx - 5), random.Range(106f, 134f));
                        if (i % 2 == 0)
                            canvas.DrawOval(x, y, random.Range(1.5f, 3f), random.Range(1f, 2f), spot);
                        else
                            canvas.DrawCircle(x, y, 2.4f, ring);
                    }
                }
                break;
        }
        canvas.Restore();
        canvas.Restore();
        Necklace(canvas, f, look);
        using var outline = InkBrush.Line(Palette.Darker(look.Skin, 0.6f).WithAlpha(200), 1f);
        canvas.DrawPath(body, outline);
    }

    /// <summary>Armour of split rattan, oiled and woven over and under: the southern host's.</summary>
    public static void Rattan(SKCanvas canvas, FaceFrame f, SKPath body, PortraitLook look)
    {
        var cane = look.Garment;
        // This darker backing shows through the one-unit gaps around the canes and reads as the
        // depth of the weave.
        using (var fill = InkBrush.Fill(Palette.Darker(cane, 0.35f)))
            canvas.DrawPath(body, fill);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        using var strip = new SKPaint { IsAntialias = true };
        using var edge = InkBrush.Line(Palette.Darker(cane, 0.6f).WithAlpha(200), 0.6f);
        const float size = 6f;
        for (var row = 0; row < 8; row++)
        {
            for (var col = 0; col < 23; col++)
            {
                // The grid starts at a fixed x, not at f.Cx, and covers -4 to 134 across and 94 to
                // 142 down; the clip trims it to the body.
                var x = col * size - 4;
                var y = 94 + row * size;
                // Canes alternate like a chessboard. At row 0, column 0 the cane lies across, 6
                // wide and 4 high, from (-4, 95) to (2, 99); column 1 stands upright, 4 wide and 6
                // high, from (3, 94) to (7, 100). The shading runs over the short side of each,
                // which makes it look round.
                var across = (row + col) % 2 == 0;
                var rect = across ? new SKRect(x, y + 1, x + size, y + size - 1) : new SKRect(x + 1, y, x + size - 1, y + size);
                strip.Shader = across
                    ? SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), [Palette.Lighter(cane, 0.3f), Palette.Darker(cane, 0.2f)], SKShaderTileMode.Clamp)
                    : SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0), [Palette.Lighter(cane, 0.2f), Palette.Darker(cane, 0.25f)], SKShaderTileMode.Clamp);
                canvas.DrawRoundRect(rect, 1.2f, 1.2f, strip);
                canvas.DrawRoundRect(rect, 1.2f, 1.2f, edge);
                // A shader is made for each of the 184 canes, so it is released as soon as both of
                // its draws are done instead of waiting for the finalizer.
                strip.Shader.Dispose();
            }
        }
        // A rope binding at the collar.
        using var rope = InkBrush.Line(new SKColor(0x6A, 0x4A, 0x22), 3f);
        using var collar = new SKPath();
        collar.MoveTo(f.Cx - 30, 99);
        collar.QuadTo(f.Cx, 108, f.Cx + 30, 99);
        canvas.DrawPath(collar, rope);
        canvas.Restore();
        using var outline = InkBrush.Line(Palette.Darker(cane, 0.65f).WithAlpha(220), 1f);
        canvas.DrawPath(body, outline);
    }

    /// <summary>
    /// Lays an oval collar at the neck and rings it with short hairs. It sets no clip, so the hairs
    /// can stand out past the oval.
    /// </summary>
    public static void Fur(SKCanvas canvas, FaceFrame f)
    {
        // The cast applies to f.Half before the multiplication, so faces whose Half differs only
        // in the fraction get the same hairs: 27.9 gives 27 * 31 = 837.
        var random = new ArtRandom((int)f.Half * 31, 9);
        using var fur = InkBrush.Fill(new SKColor(0xB8, 0x9A, 0x72));
        canvas.DrawOval(f.Cx, 101, 30, 9, fur);
        using var tuft = InkBrush.Line(new SKColor(0xE0, 0xCC, 0xA8, 200), 1.2f);
        using var dark = InkBrush.Line(new SKColor(0x6A, 0x50, 0x34, 180), 1f);
        for (var i = 0; i < 40; i++)
        {
            // Hairs start on an ellipse of 28 by 8, just inside the 30 by 9 oval, and point
            // outwards. At angle 0 a hair runs from f.Cx + 28 to f.Cx + 32, past the oval's edge;
            // the + 1 makes the tips droop.
            var angle = random.Range(0f, MathF.PI * 2);
            var x = f.Cx + MathF.Cos(angle) * 28;
            var y = 101 + MathF.Sin(angle) * 8;
            canvas.DrawLine(x, y, x + MathF.Cos(angle) * 4, y + MathF.Sin(angle) * 3 + 1, i % 3 == 0 ? dark : tuft);
        }
    }

    /// <summary>Blue-black tattoos: a spiral and zigzag bands around (x, y), mirrored by <paramref name="side"/>.</summary>
    public static void Tattoos(SKCanvas canvas, float x, float y, int side)
    {
        using var ink = InkBrush.Line(new SKColor(0x1E, 0x2E, 0x4A, 170), 1.2f);
        using var spiral = new SKPath();
        spiral.MoveTo(x, y);
        for (var i = 1; i <= 16; i++)
        {
            // Angle and radius grow together, so the line winds out through about 1.8 turns to a
            // radius of 8.8. Only x is multiplied by side, which mirrors the figure without
            // flipping it vertically.
            var a = i * 0.7f;
            var r = i * 0.55f;
            spiral.LineTo(x + side * MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        canvas.DrawPath(spiral, ink);
        using var zigzag = new SKPath();
        zigzag.MoveTo(x - side * 12, y + 14);
        for (var i = 1; i <= 8; i++)
            zigzag.LineTo(x - side * 12 + side * i * 4, y + 14 + (i % 2 == 0 ? 0 : 3));
        canvas.DrawPath(zigzag, ink);
    }

    // A necklace of teeth and beads, or for a chief, heavy gold rings.
    private static void Necklace(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var cord = InkBrush.Line(new SKColor(0x4A, 0x30, 0x1A), 1f);
        using var necklace = new SKPath();
        necklace.MoveTo(f.Cx - 14, 97);
        necklace.QuadTo(f.Cx, 112, f.Cx + 14, 97);
        canvas.DrawPath(necklace, cord);
        using var tooth = InkBrush.Fill(new SKColor(0xF0, 0xE8, 0xD4));
        // Earrings changes only the colour of the beads; the teeth are drawn either way.
        using var bead = InkBrush.Fill(look.Earrings ? Palette.Gold : new SKColor(0xB8, 0x30, 0x20));
        for (var i = -3; i <= 3; i++)
        {
            var t = (i + 3) / 6f;
            var px = f.Cx - 14 + 28 * t;
            // The cord itself follows 97 + 30t(1 - t). The factor 1.3 drops the ornaments a little
            // below it, at the middle to 106.75 against the cord's 104.5, while the end beads keep
            // to its ends.
            var py = 97 + 30 * t * (1 - t) * 1.3f;
            // Even positions (-2, 0, 2) carry teeth and odd ones beads, so a bead sits at each
            // end.
            if (i % 2 == 0)
            {
                using var fang = InkBrush.Stroke(new SKPoint(px, py), new SKPoint(px + 0.3f, py + 3), new SKPoint(px, py + 6), 2.6f, 2.4f, 0.2f);
                canvas.DrawPath(fang, tooth);
            }
            else
                canvas.DrawCircle(px, py + 1, 1.6f, bead);
        }
    }

    /// <summary>
    /// Fills the torso without an outline, because Hide strokes that after the other layers are
    /// down.
    /// </summary>
    private static void BareSkin(SKCanvas canvas, SKPath body, PortraitLook look)
    {
        using var skin = new SKPaint { IsAntialias = true };
        skin.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 96), new SKPoint(0, 128),
            [Palette.Darker(look.Skin, 0.1f), Palette.Darker(look.Skin, 0.3f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(body, skin);
    }
}
