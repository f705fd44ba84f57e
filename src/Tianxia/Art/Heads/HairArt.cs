/*
 * Paints the hair in two passes that share one FaceFrame, so both follow the same head. Behind
 * lays down the flat mass that the face is painted over, and Front adds the shaded cap, whose
 * lower edge forms the hairline, with fine strands on top. Neither pass keeps state, so the caller
 * alone decides the order.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>The hair: its mass behind the head, and the hairline, temples and sideburns over the face.</summary>
public static class HairArt
{
    public static void Behind(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var hair = InkBrush.Fill(look.Hair);
        // Reaches from Top - 10 to Top + 26; its upper edge meets the top of the cap in Front.
        canvas.DrawOval(f.Cx, f.Top + 8, f.Half + 2.5f, 18, hair);
        if (look.Female || look.Attire is Attire.Tribal or Attire.Rattan)
        {
            // Long hair falls behind the shoulders.
            using var fall = new SKPath();
            // Starts within the oval's height so that no gap shows, then widens from Half + 3 to
            // Half + 12 at the bottom.
            fall.MoveTo(f.Cx - f.Half - 3, f.Top + 10);
            fall.CubicTo(f.Cx - f.Half - 8, f.Top + 40, f.Cx - f.Half - 10, f.Top + 62, f.Cx - f.Half - 12, f.Top + 74);
            fall.LineTo(f.Cx + f.Half + 12, f.Top + 74);
            fall.CubicTo(f.Cx + f.Half + 10, f.Top + 62, f.Cx + f.Half + 8, f.Top + 40, f.Cx + f.Half + 3, f.Top + 10);
            fall.Close();
            canvas.DrawPath(fall, hair);
        }
    }

    public static void Front(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        // The gradient ends at Top + 14, and clamping keeps the temples below it in the plain hair
        // colour.
        using var hair = new SKPaint { IsAntialias = true };
        hair.Shader = SKShader.CreateLinearGradient(new SKPoint(0, f.Top - 10), new SKPoint(0, f.Top + 14),
            [Palette.Lighter(look.Hair, 0.18f), look.Hair], SKShaderTileMode.Clamp);
        using var cap = new SKPath();
        cap.MoveTo(f.Cx - f.Half - 1.5f, f.Top + 22);
        cap.CubicTo(f.Cx - f.Half - 3, f.Top - 4, f.Cx - f.Half * 0.5f, f.Top - 10, f.Cx, f.Top - 10);
        cap.CubicTo(f.Cx + f.Half * 0.5f, f.Top - 10, f.Cx + f.Half + 3, f.Top - 4, f.Cx + f.Half + 1.5f, f.Top + 22);
        // The hairline: down at the temples, rising over the brow.
        cap.LineTo(f.Cx + f.Half - 1.5f, f.Top + 22);
        // Returns along the inside of the outline, leaving a band 18 units deep at the middle and
        // 3 wide at each temple.
        cap.CubicTo(f.Cx + f.Half - 2, f.Top + 12, f.Cx + f.Half * 0.55f, f.Top + 7, f.Cx, f.Top + 8);
        cap.CubicTo(f.Cx - f.Half * 0.55f, f.Top + 7, f.Cx - f.Half + 2, f.Top + 12, f.Cx - f.Half + 1.5f, f.Top + 22);
        cap.Close();
        canvas.DrawPath(cap, hair);
        using var strand = InkBrush.Line(Palette.Lighter(look.Hair, 0.3f).WithAlpha(90), 0.7f);
        // Mirrors four strands about the centre line. The outermost, i = 3, starts 16.5 units out
        // and ends 26 out at Top + 15.5, following the fall of the hair.
        foreach (var s in new[] { -1, 1 })
        {
            for (var i = 0; i < 4; i++)
            {
                using var line = new SKPath();
                var x = f.Cx + s * (3 + i * 4.5f);
                line.MoveTo(x, f.Top - 7 + i * 0.6f);
                line.QuadTo(x + s * 4, f.Top, x + s * (5 + i * 1.5f), f.Top + 8 + i * 2.5f);
                canvas.DrawPath(line, strand);
            }
        }
    }
}
