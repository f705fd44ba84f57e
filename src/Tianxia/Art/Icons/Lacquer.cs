/*
 * Holds fixed colours and paints the tile and glow built from them. DrawTile layers its parts from
 * the ground up: red fill, sheen, lattice, gold rim, dark line, inner gold line and corner studs,
 * so each later part covers the earlier ones. Its measures derive from the shorter side of the
 * bounds, with minimum widths that keep lines visible on small tiles. The class keeps no changing
 * state; the drawing methods act on the caller's canvas, and the one clip set along the way is
 * undone.
 */
using SkiaSharp;

namespace Tianxia.Art.Icons;

/// <summary>
/// The ink-and-lacquer palette shared by the army sprites, the icons and the equipment pictures,
/// and the lacquer tile with its gold rim that the icons and equipment frames sit on.
/// </summary>
internal static class Lacquer
{
    /// <summary>
    /// These colours are opaque; code that needs a translucent one takes a copy through WithAlpha.
    /// They are shared, so changing a value here recolours each picture that uses it.
    /// </summary>
    public static readonly SKColor Ink = new(0x1E, 0x14, 0x10);
    public static readonly SKColor InkSoft = new(0x3B, 0x2A, 0x22);
    public static readonly SKColor Deep = new(0x33, 0x09, 0x07);
    public static readonly SKColor Red = new(0x7A, 0x1A, 0x12);
    public static readonly SKColor RedBright = new(0xB0, 0x2C, 0x1E);
    public static readonly SKColor Vermilion = new(0xD8, 0x45, 0x2B);
    /// <summary>
    /// Gold, GoldLight and GoldDark serve together as body, highlight and shade in gradients such
    /// as the tile rim and the troop studs, so keep their order of brightness when adjusting one.
    /// </summary>
    public static readonly SKColor Gold = new(0xD9, 0xA9, 0x3F);
    public static readonly SKColor GoldLight = new(0xF7, 0xDE, 0x8E);
    public static readonly SKColor GoldDark = new(0x8C, 0x62, 0x1E);
    public static readonly SKColor Bronze = new(0xA0, 0x69, 0x2E);
    /// <summary>
    /// Doubles as the dark end of the polished steel gradient in Ink.Steel, below Steel and
    /// SteelLight.
    /// </summary>
    public static readonly SKColor Iron = new(0x5A, 0x61, 0x66);
    public static readonly SKColor IronDark = new(0x34, 0x38, 0x3C);
    public static readonly SKColor Steel = new(0xC4, 0xCC, 0xD1);
    public static readonly SKColor SteelLight = new(0xF1, 0xF5, 0xF7);
    public static readonly SKColor Skin = new(0xE4, 0xB4, 0x88);
    public static readonly SKColor SkinShade = new(0xB2, 0x7B, 0x55);
    public static readonly SKColor Wood = new(0x80, 0x4E, 0x2A);
    public static readonly SKColor WoodDark = new(0x4A, 0x2C, 0x17);
    public static readonly SKColor Cream = new(0xEC, 0xE0, 0xC2);
    public static readonly SKColor CreamShade = new(0xC2, 0xAE, 0x86);
    public static readonly SKColor Armour = new(0x2E, 0x27, 0x25);
    public static readonly SKColor ArmourLight = new(0x62, 0x53, 0x4C);
    public static readonly SKColor Jade = new(0x3E, 0x8E, 0x6C);
    public static readonly SKColor JadeLight = new(0x8F, 0xD6, 0xB0);
    public static readonly SKColor Azure = new(0x3A, 0x6E, 0xA8);
    public static readonly SKColor AzureLight = new(0x9C, 0xC8, 0xF0);
    public static readonly SKColor Turban = new(0xE9, 0xBA, 0x26);
    public static readonly SKColor TurbanShade = new(0xA8, 0x7A, 0x10);

    /// <summary>A rounded lacquer tile: deep red with a soft sheen, a bevelled gold rim and a fine inner gold line.</summary>
    public static void DrawTile(SKCanvas canvas, SKRect bounds)
    {
        float size = Math.Min(bounds.Width, bounds.Height);
        float corner = size * 0.1f;
        // At size 64 the rim is 2.24 pixels wide; the minimum of 1.5 takes over below a size of
        // about 43.
        float rim = Math.Max(1.5f, size * 0.035f);
        // A stroke is centred on its path, so insetting by half the rim keeps the rim's outer edge
        // on the bounds. The fill uses the same shape and ends under the middle of the rim,
        // leaving no gap between them.
        var outer = new SKRoundRect(Inset(bounds, rim * 0.5f), corner);

        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The light centre lies above the middle, so the lower corners are darkest: on a
            // 64-pixel tile they are about 52 pixels away, past the 48-pixel radius, and clamp to
            // Deep.
            fill.Shader = SKShader.CreateRadialGradient(
                new SKPoint(bounds.MidX, bounds.Top + bounds.Height * 0.35f), size * 0.75f,
                new[] { RedBright.Mix(Red, 0.45f), Red, Deep }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(outer, fill);
        }
        DrawSheen(canvas, bounds, size);
        // At 3.2 rims the lattice starts inside the inner gold line, which is drawn at 2.3 rims.
        DrawLattice(canvas, Inset(bounds, rim * 3.2f), size);

        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim };
        stroke.Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom),
            new[] { GoldLight, Gold, GoldDark, Gold }, new[] { 0f, 0.35f, 0.75f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(outer, stroke);

        // The same paint is reused for the thin lines, and the gradient has to go first or it
        // would override the colours set next.
        stroke.Shader = null;
        stroke.Color = Ink.WithAlpha(150);
        stroke.StrokeWidth = Math.Max(0.8f, rim * 0.45f);
        // Lies just within the rim: at size 64 the rim ends at 2.24 pixels and this line covers
        // roughly 2.5 to 3.5. Corner radii shrink with the inset so the nested outlines stay
        // roughly parallel.
        canvas.DrawRoundRect(new SKRoundRect(Inset(bounds, rim * 1.35f), corner * 0.8f), stroke);
        stroke.Color = Gold.WithAlpha(190);
        stroke.StrokeWidth = Math.Max(0.7f, size * 0.011f);
        var inner = Inset(bounds, rim * 2.3f);
        canvas.DrawRoundRect(new SKRoundRect(inner, corner * 0.6f), stroke);
        DrawCornerStuds(canvas, inner, size);
    }

    /// <summary>Soft glow of one colour, used behind an item to hint at its kind.</summary>
    public static void DrawGlow(SKCanvas canvas, SKPoint centre, float radius, SKColor colour, byte alpha)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // Fades in three stops: an alpha of 90 gives 90 at the centre, 30 at 55% of the radius and
        // 0 at the edge. The last stop keeps the same colour at zero alpha, so the fade does not
        // shift in hue.
        paint.Shader = SKShader.CreateRadialGradient(centre, radius,
            new[] { colour.WithAlpha(alpha), colour.WithAlpha((byte)(alpha / 3)), colour.WithAlpha(0) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, radius, paint);
    }

    /// <summary>
    /// A negative amount enlarges the rectangle. An amount above half a side makes the edges cross,
    /// and the loops of DrawLattice then run zero times.
    /// </summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>Linear blend of two colours, t = 0 gives the first.</summary>
    public static SKColor Mix(this SKColor a, SKColor b, float t)
    {
        // The bytes widen to int before subtracting, so a falling channel works: from 176 to 122
        // at t = 0.45 gives 151.7, rounded to 152. A t outside 0 … 1 extrapolates, and the clamp
        // keeps the result within a byte. Alpha is blended as well.
        byte Lerp(byte x, byte y) => (byte)Math.Clamp(MathF.Round(x + (y - x) * t), 0, 255);
        return new SKColor(Lerp(a.Red, b.Red), Lerp(a.Green, b.Green), Lerp(a.Blue, b.Blue), Lerp(a.Alpha, b.Alpha));
    }

    private static void DrawSheen(SKCanvas canvas, SKRect bounds, float size)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var centre = new SKPoint(bounds.Left + bounds.Width * 0.32f, bounds.Top + bounds.Height * 0.18f);
        // The gradient's radius, 0.45 of the size, is slightly larger than the oval's half-width
        // of 0.42, so the white has almost faded out at the left and right ends.
        paint.Shader = SKShader.CreateRadialGradient(centre, size * 0.45f,
            new[] { SKColors.White.WithAlpha(46), SKColors.White.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        canvas.DrawOval(centre, new SKSize(size * 0.42f, size * 0.2f), paint);
    }

    /// <summary>A faint key-fret lattice cut into the lacquer, barely darker than the ground.</summary>
    private static void DrawLattice(SKCanvas canvas, SKRect area, float size)
    {
        float step = size / 8f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(0.6f, size * 0.008f), Color = Deep.WithAlpha(70) };
        using var path = new SKPath();
        // Places one figure per cell, centred half a step in. At size 64 the step is 8 and the
        // area runs from about 7.2 to 56.8, giving six rows of six.
        for (float y = area.Top + step * 0.5f; y < area.Bottom; y += step)
            for (float x = area.Left + step * 0.5f; x < area.Right; x += step)
            {
                float h = step * 0.3f;
                path.MoveTo(x - h, y + h);
                path.LineTo(x - h, y - h);
                path.LineTo(x + h, y - h);
                path.LineTo(x + h, y + h * 0.2f);
                path.LineTo(x, y + h * 0.2f);
            }
        canvas.Save();
        // Cuts off figures whose centre is inside the area but whose arms reach past its edge.
        // Save and Restore around it keep the clip from affecting the rim and lines that DrawTile
        // paints next.
        canvas.ClipRoundRect(new SKRoundRect(area, size * 0.05f), antialias: true);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    private static void DrawCornerStuds(SKCanvas canvas, SKRect inner, float size)
    {
        float r = Math.Max(1f, size * 0.022f);
        using var paint = new SKPaint { IsAntialias = true, Color = GoldLight };
        // Takes the square corners of the inner rectangle, not points on the rounded gold line, so
        // each diamond sits over the outside of a bend. Drawn last, it lies on top of that line.
        foreach (var p in new[] { new SKPoint(inner.Left, inner.Top), new SKPoint(inner.Right, inner.Top), new SKPoint(inner.Left, inner.Bottom), new SKPoint(inner.Right, inner.Bottom) })
        {
            using var diamond = new SKPath();
            diamond.MoveTo(p.X, p.Y - r * 1.6f);
            diamond.LineTo(p.X + r * 1.6f, p.Y);
            diamond.LineTo(p.X, p.Y + r * 1.6f);
            diamond.LineTo(p.X - r * 1.6f, p.Y);
            diamond.Close();
            canvas.DrawPath(diamond, paint);
        }
    }
}
