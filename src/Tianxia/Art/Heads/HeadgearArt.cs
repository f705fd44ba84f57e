/*
 * Draws a portrait's headgear in two passes that PortraitArtist.Paint runs through its
 * head-turning step: Behind before the back hair, neck and body, and Front after the face, front
 * hair and beard. Both switch on look.Headgear and pass the work to HelmetArt, CapArt and
 * CrownArt, or to the small cloth and topknot helpers here. A value without a case draws nothing
 * and raises no error, so a new kind needs a case in Front, and one in Behind only if something
 * hangs at the back. Sheen and Edge build the fill and outline paints that HelmetArt shares. No
 * state is kept between calls.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Helmets, caps, crowns, turbans and hair-dos. Each has a part behind the head (neck guards,
/// ribbons, plumes) drawn before the shoulders, and a part over the hair drawn last.
/// </summary>
public static class HeadgearArt
{
    /// <summary>
    /// Kinds without a case here, such as ScholarCap or FurHat, simply have nothing at the back.
    /// Later layers cover whatever they overlap, so these shapes can start inside the head's
    /// outline without showing a cut end.
    /// </summary>
    public static void Behind(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Helmet or Headgear.PlumedHelmet or Headgear.WingedHelmet or Headgear.PeakedHelmet or Headgear.GuardedHelmet:
                HelmetArt.NeckGuard(canvas, f, look);
                // The plume goes over the neck guard but stays in this pass, so the finial that
                // Front paints later covers its root.
                if (look.Headgear == Headgear.PlumedHelmet)
                    HelmetArt.Plume(canvas, f, look.HeadgearTrim);
                break;
            case Headgear.SilkTurban:
                Ribbons(canvas, f, look.HeadgearColour, 58);
                break;
            case Headgear.Headband or Headgear.YellowScarf or Headgear.WarriorBuns:
                // Ribbons darkens its colour by 0.15 itself, so headband and scarf tails are
                // darkened twice, by 0.1 and then 0.15, while WarriorBuns tails get only the
                // second step.
                Ribbons(canvas, f, look.Headgear == Headgear.WarriorBuns ? look.HeadgearColour : Palette.Darker(look.HeadgearColour, 0.1f), 30);
                break;
            case Headgear.Crown or Headgear.Mianliu:
                Tassels(canvas, f);
                break;
            case Headgear.Hood:
                CapArt.HoodDrape(canvas, f, look.HeadgearColour);
                break;
            case Headgear.Kerchief:
                CapArt.KerchiefTails(canvas, f, look.HeadgearColour);
                break;
            case Headgear.PheasantCrown:
                CrownArt.PheasantPlumes(canvas, f);
                break;
        }
    }

    /// <summary>
    /// Covers each value of Headgear. Within a case, later calls paint over earlier ones, so their
    /// order is part of the design.
    /// </summary>
    public static void Front(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        switch (look.Headgear)
        {
            case Headgear.Helmet or Headgear.PlumedHelmet:
                HelmetArt.Helmet(canvas, f, look);
                break;
            case Headgear.WingedHelmet:
                // Helmet tests look.Headgear again and leaves out its red tassel for this kind.
                // The wings follow so that their roots lie over the sides of the dome.
                HelmetArt.Helmet(canvas, f, look);
                HelmetArt.Wings(canvas, f, look.HeadgearColour, look.HeadgearTrim);
                break;
            case Headgear.PeakedHelmet:
                HelmetArt.Peaked(canvas, f, look);
                break;
            case Headgear.GuardedHelmet:
                HelmetArt.Guarded(canvas, f, look);
                break;
            case Headgear.Headband:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                Band(canvas, f, look.HeadgearColour, 4.5f);
                break;
            case Headgear.Topknot:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: true);
                break;
            case Headgear.ScholarCap:
                CapArt.ScholarCap(canvas, f, look.HeadgearColour);
                break;
            case Headgear.SoftCap:
                CapArt.SoftCap(canvas, f, look.HeadgearColour);
                break;
            case Headgear.SilkTurban:
                CapArt.SilkTurban(canvas, f, look.HeadgearColour);
                break;
            case Headgear.Crown:
                // With crown false the knot gets a plain tie and no pin, because the larger crown
                // is painted over it next.
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                CrownArt.Crown(canvas, f, look.HeadgearColour, new SKColor(0xC0, 0x20, 0x20));
                break;
            case Headgear.PheasantCrown:
                CrownArt.WarCap(canvas, f, look.HeadgearColour, look.HeadgearTrim);
                break;
            case Headgear.NobleCap:
                CapArt.NobleCap(canvas, f, look.HeadgearColour, look.HeadgearTrim);
                break;
            case Headgear.Kerchief:
                CapArt.Kerchief(canvas, f, look.HeadgearColour);
                break;
            case Headgear.HornedHeaddress:
                CrownArt.Horns(canvas, f, look);
                break;
            case Headgear.TribalTurban:
                CrownArt.TribalTurban(canvas, f, look);
                break;
            case Headgear.Mianliu:
                CapArt.Mianliu(canvas, f);
                break;
            case Headgear.YellowScarf:
                CapArt.Scarf(canvas, f, look.HeadgearColour);
                break;
            case Headgear.TaoistCrown:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false);
                CrownArt.Lotus(canvas, f, look.HeadgearColour);
                break;
            case Headgear.FeatherHeaddress:
                CrownArt.Feathers(canvas, f, look);
                break;
            case Headgear.FurHat:
                CapArt.FurHat(canvas, f, look.HeadgearColour);
                break;
            case Headgear.HairBuns:
                CrownArt.Buns(canvas, f, look);
                break;
            case Headgear.WarriorBuns:
                Topknot(canvas, f, look.Hair, look.HeadgearColour, crown: false, high: true);
                Band(canvas, f, look.HeadgearColour, 3.5f);
                break;
            case Headgear.Hood:
                CapArt.Hood(canvas, f, look.HeadgearColour);
                break;
        }
    }

    /// <summary>
    /// Makes a fill that runs from a lighter tone at top through the plain colour to a darker one
    /// at bottom. The caller owns the paint and must dispose it; top and bottom should match the
    /// shape's own extent, since beyond them the end tones just continue.
    /// </summary>
    internal static SKPaint Sheen(SKColor colour, float top, float bottom, float light = 0.3f, float dark = 0.35f)
    {
        var paint = new SKPaint { IsAntialias = true };
        // The x range is fixed at 40 to 84 and does not follow the face, so the light falls from
        // the upper left on every piece. Mirrored shapes are therefore shaded differently on the
        // two sides. The plain colour sits at 0.45, slightly nearer the light end.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(40, top), new SKPoint(84, bottom),
            [Palette.Lighter(colour, light), colour, Palette.Darker(colour, dark)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        return paint;
    }

    /// <summary>
    /// The outline is derived from the fill colour, so it suits whatever colour the look carries.
    /// The caller disposes this paint too.
    /// </summary>
    internal static SKPaint Edge(SKColor colour) => InkBrush.Line(Palette.Darker(colour, 0.65f).WithAlpha(220), 0.9f);

    /// <summary>The two tails of a cloth tied at the back of the head, blown out to one side.</summary>
    private static void Ribbons(SKCanvas canvas, FaceFrame f, SKColor colour, float length)
    {
        using var ribbon = InkBrush.Fill(Palette.Darker(colour, 0.15f), 0.3f);
        for (var i = 0; i < 2; i++)
        {
            var root = new SKPoint(f.Cx + f.Half - 6, f.Top + 6);
            // The second tail ends 6 further out and 12 lower, and is one unit slimmer, so the
            // pair reads as two strips. With length 58 the tails end at f.Top + 34.8 and + 46.8;
            // with length 30, at + 18 and + 30.
            using var tail = InkBrush.Stroke(root, new SKPoint(f.Cx + f.Half + 14 + i * 4, f.Top + 4 + i * 10),
                new SKPoint(f.Cx + f.Half + 20 + i * 6, f.Top + length * 0.6f + i * 12), 6 - i, 5 - i, 2f);
            canvas.DrawPath(tail, ribbon);
        }
    }

    private static void Tassels(SKCanvas canvas, FaceFrame f)
    {
        using var cord = InkBrush.Line(new SKColor(0xB8, 0x22, 0x1C), 1.6f);
        foreach (var s in new[] { -1, 1 })
        {
            var x = f.Cx + s * (f.Half + 4);
            canvas.DrawLine(x, f.Top - 6, x + s * 1, f.Top + 36, cord);
            using var knot = InkBrush.Fill(new SKColor(0xC8, 0x2A, 0x20));
            // The oval spans f.Top + 35 to + 43, overlapping the cord's end at + 36 so no gap
            // shows between them.
            canvas.DrawOval(x + s * 1, f.Top + 39, 2.4f, 4, knot);
        }
    }

    /// <summary>
    /// Draws the hair knot, then one of two finishes: a plain tie in the accent colour, or a small
    /// crown held by a pin. The high flag lifts the knot by 4 and makes it slightly taller.
    /// </summary>
    internal static void Topknot(SKCanvas canvas, FaceFrame f, SKColor hair, SKColor accent, bool crown, bool high = false)
    {
        var y = f.Top - (high ? 15 : 11);
        using (var bun = Sheen(hair, y - 8, y + 8, 0.25f, 0.2f))
            canvas.DrawOval(f.Cx, y, 8, high ? 8.5f : 7, bun);
        // The tie and the small crown exclude each other, so this branch returns before the crown
        // is built.
        if (!crown)
        {
            using var tie = InkBrush.Line(accent, 2.2f);
            canvas.DrawLine(f.Cx - 7, y + 4, f.Cx + 7, y + 4, tie);
            return;
        }
        using var guan = new SKPath();
        guan.MoveTo(f.Cx - 7, y + 5);
        guan.LineTo(f.Cx - 5.5f, y - 7);
        // The control point at y - 10 is not reached: the curve peaks halfway to it, at y - 8.5.
        // The crown is narrower than the 16-wide bun, so a little hair shows on both sides.
        guan.QuadTo(f.Cx, y - 10, f.Cx + 5.5f, y - 7);
        guan.LineTo(f.Cx + 7, y + 5);
        guan.Close();
        using (var fill = Sheen(accent, y - 10, y + 5, 0.4f, 0.3f))
            canvas.DrawPath(guan, fill);
        using (var edge = Edge(accent))
            canvas.DrawPath(guan, edge);
        // The pin is 28 long, twice the crown's width, and is drawn last so that it appears to
        // pass in front.
        Hairpin(canvas, f.Cx, y - 1, 14);
    }

    internal static void Hairpin(SKCanvas canvas, float cx, float y, float half)
    {
        using var pin = InkBrush.Line(Palette.GoldLight, 1.5f);
        // The pin rises 2 from left to right, and the ball is centred on its raised right end.
        canvas.DrawLine(cx - half, y + 1, cx + half, y - 1, pin);
        using var head = InkBrush.Fill(Palette.Gold);
        canvas.DrawCircle(cx + half, y - 1, 1.8f, head);
    }

    /// <summary>
    /// Both long edges are the same curve, the lower one moved down by width, so the band is
    /// equally deep from end to end. It reaches 2 beyond f.Half on both sides to wrap past the
    /// brow.
    /// </summary>
    internal static void Band(SKCanvas canvas, FaceFrame f, SKColor colour, float width)
    {
        using var band = new SKPath();
        var y = f.Top + 7;
        band.MoveTo(f.Cx - f.Half - 2, y - 1);
        // The ends sit at f.Top + 6 and the control point at f.Top + 11, so the middle of the edge
        // hangs at f.Top + 8.5.
        band.QuadTo(f.Cx, y + 4, f.Cx + f.Half + 2, y - 1);
        band.LineTo(f.Cx + f.Half + 2, y - 1 + width);
        band.QuadTo(f.Cx, y + 4 + width, f.Cx - f.Half - 2, y - 1 + width);
        band.Close();
        using var fill = Sheen(colour, y, y + width);
        canvas.DrawPath(band, fill);
        using var edge = Edge(colour);
        canvas.DrawPath(band, edge);
    }
}
