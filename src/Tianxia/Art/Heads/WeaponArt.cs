/*
 * Paints a polearm in two stages: a leaning shaft from Foot to Head, then a weapon head built from
 * small part methods. Paint picks the parts for each Weapon, and they combine freely because each
 * is drawn upright with offsets from Head. The canvas is turned once around that point, so the
 * parts need not know about the lean. Steel and Edge make the shared metal fill and outline; they
 * hand back new paints that the caller must dispose.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>A polearm held at the shoulder: the shaft rises behind the right shoulder and its head shows beside the face.</summary>
public static class WeaponArt
{
    /// <summary>
    /// Both ends of the shaft, in canvas coordinates. Head is also the origin and the turning point
    /// for the weapon heads, so moving it carries them along, and the tilt is worked out from the
    /// two points.
    /// </summary>
    private static readonly SKPoint Foot = new(100, PortraitArtist.Foot);
    private static readonly SKPoint Head = new(110, 42);

    public static void Paint(SKCanvas canvas, Weapon weapon)
    {
        if (weapon == Weapon.None)
            return;
        // The shaft goes down before the turn, since its end points already contain the lean, and
        // before the head, so that the parts cover its top.
        using (var shaft = InkBrush.Line(new SKColor(0x5A, 0x2A, 0x1A), 3.2f))
        {
            shaft.Shader = SKShader.CreateLinearGradient(new SKPoint(Head.X - 2, 0), new SKPoint(Head.X + 2, 0),
                [new SKColor(0x8A, 0x44, 0x2A), new SKColor(0x3A, 0x1A, 0x10)], SKShaderTileMode.Clamp);
            canvas.DrawLine(Foot, Head, shaft);
        }
        canvas.Save();
        // Draw the head upright about its base, then tilt it with the shaft.
        var angle = MathF.Atan2(Head.X - Foot.X, Foot.Y - Head.Y) * 180 / MathF.PI;
        canvas.RotateDegrees(angle, Head.X, Head.Y);
        // There is no default case: a Weapon value without an entry here gets a bare shaft.
        switch (weapon)
        {
            case Weapon.Spear:
                Point(canvas, 18);
                Tassel(canvas);
                break;
            case Weapon.Halberd:
                Point(canvas, 16);
                Crescent(canvas, 1);
                break;
            case Weapon.CrescentHalberd:
                Point(canvas, 18);
                Crescent(canvas, 1);
                Crescent(canvas, -1);
                Tassel(canvas);
                break;
            case Weapon.Glaive:
                Glaive(canvas);
                break;
            case Weapon.SerpentSpear:
                Serpent(canvas);
                Tassel(canvas);
                break;
        }
        canvas.Restore();
    }

    /// <summary>
    /// The three-tone ramp runs from top to bottom, which callers set to roughly the blade's own
    /// extent so that light, middle and dark all show. Beyond those limits the end colours simply
    /// continue.
    /// </summary>
    private static SKPaint Steel(float top, float bottom)
    {
        var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(Head.X - 4, top), new SKPoint(Head.X + 4, bottom),
            [new SKColor(0xF2, 0xF4, 0xF6), new SKColor(0xA8, 0xB0, 0xBA), new SKColor(0x5E, 0x66, 0x70)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        return paint;
    }

    private static SKPaint Edge() => InkBrush.Line(new SKColor(0x2A, 0x2E, 0x34, 220), 0.7f);

    /// <summary>
    /// Length is measured up from Head, so a spear's 18 puts the tip at y = 24. The gold collar
    /// goes on last, covering the base of the blade and the top 3.5 of the shaft.
    /// </summary>
    private static void Point(SKCanvas canvas, float length)
    {
        using var blade = new SKPath();
        blade.MoveTo(Head.X, Head.Y - length);
        blade.QuadTo(Head.X + 4.2f, Head.Y - length * 0.45f, Head.X + 1.6f, Head.Y);
        blade.LineTo(Head.X - 1.6f, Head.Y);
        blade.QuadTo(Head.X - 4.2f, Head.Y - length * 0.45f, Head.X, Head.Y - length);
        blade.Close();
        using var steel = Steel(Head.Y - length, Head.Y);
        canvas.DrawPath(blade, steel);
        using var edge = Edge();
        canvas.DrawPath(blade, edge);
        using var ridge = InkBrush.Line(new SKColor(0x6A, 0x72, 0x7C, 200), 0.6f);
        canvas.DrawLine(Head.X, Head.Y - length + 3, Head.X, Head.Y - 1, ridge);
        using var collar = InkBrush.Fill(Palette.Gold);
        canvas.DrawRoundRect(new SKRect(Head.X - 2.6f, Head.Y, Head.X + 2.6f, Head.Y + 3.5f), 1, 1, collar);
    }

    /// <summary>
    /// Strands start 3.5 below Head, exactly where the collar drawn by Point ends.
    /// </summary>
    private static void Tassel(SKCanvas canvas)
    {
        using var red = InkBrush.Fill(new SKColor(0xC4, 0x1E, 0x18), 0.3f);
        for (var i = -2; i <= 2; i++)
        {
            // Strands fan out by i and the outer ones end higher: the middle one ends at (109,
            // 57), the outermost at (103, 55) and (115, 55).
            using var strand = InkBrush.Stroke(new SKPoint(Head.X, Head.Y + 3.5f), new SKPoint(Head.X + i * 2.2f, Head.Y + 7),
                new SKPoint(Head.X + i * 3f - 1, Head.Y + 15 - MathF.Abs(i)), 2.4f, 2f, 0.4f);
            canvas.DrawPath(strand, red);
        }
    }

    /// <summary>The crescent blade of a halberd on one side of the point.</summary>
    private static void Crescent(SKCanvas canvas, int side)
    {
        using var blade = new SKPath();
        // Side is 1 or -1 and multiplies only the x offsets, so two calls give a matching pair.
        // The blade joins the shaft line between y = 32 and 39, beside the lower part of the
        // point.
        var y = Head.Y - 4;
        blade.MoveTo(Head.X + side * 1.5f, y - 6);
        blade.CubicTo(Head.X + side * 8, y - 10, Head.X + side * 13, y - 4, Head.X + side * 12, y + 5);
        blade.QuadTo(Head.X + side * 9, y, Head.X + side * 1.5f, y + 1);
        blade.Close();
        using var steel = Steel(y - 10, y + 5);
        canvas.DrawPath(blade, steel);
        using var edge = Edge();
        canvas.DrawPath(blade, edge);
    }

    /// <summary>The broad curved blade of a glaive, with a notch on its back.</summary>
    private static void Glaive(SKCanvas canvas)
    {
        using var blade = new SKPath();
        blade.MoveTo(Head.X - 2, Head.Y + 2);
        blade.LineTo(Head.X - 3, Head.Y - 22);
        blade.CubicTo(Head.X - 2, Head.Y - 30, Head.X + 4, Head.Y - 34, Head.X + 9, Head.Y - 34);
        blade.CubicTo(Head.X + 6, Head.Y - 26, Head.X + 12, Head.Y - 14, Head.X + 6, Head.Y - 2);
        blade.LineTo(Head.X + 2, Head.Y + 2);
        blade.Close();
        using var steel = Steel(Head.Y - 34, Head.Y);
        canvas.DrawPath(blade, steel);
        using var edge = Edge();
        canvas.DrawPath(blade, edge);
        using var dragon = InkBrush.Fill(Palette.Gold);
        // The glaive does not use Point and so has no collar; this gold disc, 6.4 across, hides
        // the 4-wide foot of the blade where it meets the shaft.
        canvas.DrawCircle(Head.X, Head.Y + 2, 3.2f, dragon);
        using var eye = InkBrush.Fill(new SKColor(0xB8, 0x20, 0x18));
        canvas.DrawCircle(Head.X + 0.8f, Head.Y + 1.4f, 1, eye);
    }

    /// <summary>The wavy blade of a serpent spear.</summary>
    private static void Serpent(SKCanvas canvas)
    {
        using var blade = new SKPath();
        blade.MoveTo(Head.X - 1.8f, Head.Y);
        // The left edge climbs to the tip and the right edge comes back down. Both bend the same
        // way at the same heights, with control points at -5 and -1 six units up and at 2 and 6
        // ten units up, so reshape them together or the blade will pinch.
        blade.CubicTo(Head.X - 5, Head.Y - 6, Head.X + 2, Head.Y - 10, Head.X - 2, Head.Y - 15);
        blade.CubicTo(Head.X - 5, Head.Y - 19, Head.X + 1, Head.Y - 22, Head.X, Head.Y - 27);
        blade.CubicTo(Head.X + 4, Head.Y - 22, Head.X + 1.5f, Head.Y - 19, Head.X + 3, Head.Y - 15);
        blade.CubicTo(Head.X + 6, Head.Y - 10, Head.X - 1, Head.Y - 6, Head.X + 1.8f, Head.Y);
        blade.Close();
        using var steel = Steel(Head.Y - 27, Head.Y);
        canvas.DrawPath(blade, steel);
        using var edge = Edge();
        canvas.DrawPath(blade, edge);
    }
}
