/*
 * Draws the metal helmets and their attachments from curves placed relative to the FaceFrame, so
 * they follow the size of the face. HeadgearArt.Behind calls NeckGuard and Plume before the head
 * is painted, and HeadgearArt.Front later calls Helmet, Peaked or Guarded, with Wings after Helmet
 * for the winged kind. The shells are layered in the same way: fill, surface detail, trim, outline
 * and top ornament, and changing that order changes what hides what. Helmet and Peaked clip their
 * detail to the shell and share BrowBand, while Guarded has a ledge instead.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Helmets: the round dome with its brow band and crest, the tall peaked helmet of riveted ribs, the
/// low helmet with cheek guards, the neck guard behind, plumes and phoenix wings.
/// </summary>
internal static class HelmetArt
{
    public static void NeckGuard(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        // Darker than the helmet itself, so the guard sits back in shadow behind the face.
        var colour = Palette.Darker(look.HeadgearColour, 0.15f);
        using var guard = new SKPath();
        guard.MoveTo(f.Cx - f.Half - 7, f.Top + 4);
        guard.LineTo(f.Cx - f.Half - 10, f.Top + 50);
        // The control point at f.Top + 58 pulls the hem down to f.Top + 54 in the middle, 4 below
        // its corners.
        guard.QuadTo(f.Cx, f.Top + 58, f.Cx + f.Half + 10, f.Top + 50);
        guard.LineTo(f.Cx + f.Half + 7, f.Top + 4);
        guard.Close();
        using (var fill = HeadgearArt.Sheen(colour, f.Top, f.Top + 50))
            canvas.DrawPath(guard, fill);
        using var lame = InkBrush.Line(Palette.Darker(colour, 0.5f).WithAlpha(200), 0.9f);
        // The plate lines fall at 16, 22, 28, 34, 40 and 46 below f.Top; 52 is excluded by the
        // strict comparison. The half-pixel slope keeps them from looking ruled.
        for (var y = f.Top + 16; y < f.Top + 52; y += 6)
            canvas.DrawLine(f.Cx - f.Half - 10, y, f.Cx + f.Half + 10, y + 0.5f, lame);
        using var edge = HeadgearArt.Edge(colour);
        canvas.DrawPath(guard, edge);
    }

    public static void Plume(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        using var plume = new SKPaint { IsAntialias = true };
        // One gradient in canvas coordinates serves the three strokes, so they darken together
        // toward the drooping end instead of individually.
        plume.Shader = SKShader.CreateLinearGradient(new SKPoint(f.Cx, f.Top - 28), new SKPoint(f.Cx + 44, f.Top + 10),
            [colour, Palette.Darker(colour, 0.25f)], SKShaderTileMode.Clamp);
        for (var i = 0; i < 3; i++)
        {
            // The strokes share a root and fan out: the first arches highest and is widest at 9,
            // the last arches 12 lower, ends 16 lower and has a width value of 5. The root lies
            // beside the finial that Helmet draws later.
            using var stroke = InkBrush.Stroke(new SKPoint(f.Cx + 1, f.Top - 27), new SKPoint(f.Cx + 26 + i * 4, f.Top - 44 + i * 6),
                new SKPoint(f.Cx + 44 + i * 2, f.Top + 6 + i * 8), 9 - i * 2, 3, 0.5f);
            canvas.DrawPath(stroke, plume);
        }
    }

    /// <summary>
    /// Serves the plain, plumed and winged kinds. They differ here only in the tassel; the plume
    /// and wings come from separate calls.
    /// </summary>
    public static void Helmet(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var metal = look.HeadgearColour;
        var left = f.Cx - f.Half - 5;
        var right = f.Cx + f.Half + 5;
        var brim = f.Top + 12;
        using var dome = new SKPath();
        dome.MoveTo(left, brim);
        // The two curves meet at f.Top - 20 with level tangents, so the crown of the dome is
        // smooth. Keep their inner control points at that same height or a point appears at the
        // top.
        dome.CubicTo(left - 1, f.Top - 12, f.Cx - f.Half * 0.6f, f.Top - 20, f.Cx, f.Top - 20);
        dome.CubicTo(f.Cx + f.Half * 0.6f, f.Top - 20, right + 1, f.Top - 12, right, brim);
        dome.QuadTo(f.Cx, brim + 5, left, brim);
        dome.Close();
        using (var fill = HeadgearArt.Sheen(metal, f.Top - 20, brim))
            canvas.DrawPath(dome, fill);
        canvas.Save();
        // The clip keeps the ridge and seams from spilling over the dome's edge. It has to be
        // lifted before the brow band, which reaches 1 past both sides, and before the finial,
        // which stands above the dome.
        canvas.ClipPath(dome, antialias: true);
        using (var ridge = InkBrush.Line(Palette.Lighter(metal, 0.45f).WithAlpha(180), 2.2f))
            canvas.DrawLine(f.Cx, f.Top - 20, f.Cx, brim, ridge);
        using (var seam = InkBrush.Line(Palette.Darker(metal, 0.5f).WithAlpha(150), 0.8f))
        {
            foreach (var s in new[] { -1, 1 })
            {
                using var line = new SKPath();
                line.MoveTo(f.Cx + s * 3, f.Top - 19);
                // Seams start 3 from the ridge and spread to three quarters of f.Half at the brim:
                // with f.Half at 20 they end 15 from f.Cx.
                line.QuadTo(f.Cx + s * f.Half * 0.65f, f.Top - 12, f.Cx + s * f.Half * 0.75f, brim);
                canvas.DrawPath(line, seam);
            }
        }
        canvas.Restore();
        // The brow band, with a gilt crest over the forehead.
        BrowBand(canvas, f, look.HeadgearTrim, left, right, brim);
        using (var crest = new SKPath())
        {
            // The crest spans brim - 10 to brim + 6, taller than the band, so it must follow
            // BrowBand to stand in front of it.
            crest.MoveTo(f.Cx, brim - 10);
            crest.QuadTo(f.Cx + 7, brim - 3, f.Cx + 4, brim + 4);
            crest.LineTo(f.Cx, brim + 6);
            crest.LineTo(f.Cx - 4, brim + 4);
            crest.QuadTo(f.Cx - 7, brim - 3, f.Cx, brim - 10);
            using var gold = HeadgearArt.Sheen(Palette.Gold, brim - 10, brim + 6, 0.4f, 0.3f);
            canvas.DrawPath(crest, gold);
            using var edge = HeadgearArt.Edge(Palette.Gold);
            canvas.DrawPath(crest, edge);
        }
        using (var edge = HeadgearArt.Edge(metal))
            canvas.DrawPath(dome, edge);
        // Finial and, on a plain helmet, the red tassel.
        using var finial = HeadgearArt.Sheen(Palette.Gold, f.Top - 28, f.Top - 19, 0.4f, 0.3f);
        canvas.DrawRoundRect(new SKRect(f.Cx - 2.6f, f.Top - 27, f.Cx + 2.6f, f.Top - 19), 1.2f, 1.2f, finial);
        // A plumed helmet already has its plume and a winged one its wings, so only the plain kind
        // gets this tassel.
        if (look.Headgear == Headgear.Helmet)
        {
            using var tassel = InkBrush.Fill(new SKColor(0xC4, 0x1E, 0x18), 0.3f);
            for (var i = -3; i <= 3; i++)
            {
                // Seven strands leave one point, rise and fall to either side. The outermost, at i
                // = ±3, end 16.5 out and at f.Top - 21, which is 3 lower than the middle one,
                // giving a rounded skirt.
                using var strand = InkBrush.Stroke(new SKPoint(f.Cx, f.Top - 28), new SKPoint(f.Cx + i * 3, f.Top - 36),
                    new SKPoint(f.Cx + i * 5.5f, f.Top - 24 + MathF.Abs(i)), 3.2f, 2.5f, 0.5f);
                canvas.DrawPath(strand, tassel);
            }
        }
        // The ball comes last, over the point where the strands meet; drawn earlier, it would be
        // hidden under them.
        canvas.DrawCircle(f.Cx, f.Top - 29, 2.4f, finial);
    }

    /// <summary>The phoenix wings that rise from both sides of a general's helmet.</summary>
    public static void Wings(SKCanvas canvas, FaceFrame f, SKColor metal, SKColor trim)
    {
        // The metal colours the body of the wing, while the trim is used only for its outline.
        using var fill = HeadgearArt.Sheen(Palette.Lighter(metal, 0.1f), f.Top - 30, f.Top + 8, 0.35f, 0.3f);
        using var edge = InkBrush.Line(trim, 1.3f);
        foreach (var s in new[] { -1, 1 })
        {
            using var wing = new SKPath();
            // Offsets multiplied by s point outward on either side, so one set of numbers draws
            // both wings. The base point is f.Half + 2 out, inside the dome's side at f.Half + 5,
            // which joins the wing to the helmet.
            var x = f.Cx + s * (f.Half + 3);
            wing.MoveTo(x - s * 1, f.Top + 8);
            wing.CubicTo(x + s * 10, f.Top + 2, x + s * 16, f.Top - 10, x + s * 14, f.Top - 26);
            // These two curves cut back from the tip to form the notched inner edge; the tip
            // itself is 17 beyond f.Half.
            wing.QuadTo(x + s * 9, f.Top - 20, x + s * 7, f.Top - 22);
            wing.QuadTo(x + s * 6, f.Top - 12, x - s * 3, f.Top - 6);
            wing.Close();
            canvas.DrawPath(wing, fill);
            canvas.DrawPath(wing, edge);
            using var vein = InkBrush.Line(Palette.Darker(metal, 0.4f).WithAlpha(160), 0.7f);
            canvas.DrawLine(x + s * 1, f.Top + 3, x + s * 12, f.Top - 20, vein);
        }
    }

    /// <summary>A tall helmet of riveted ribs rising to a point, with a spike and a short red tuft.</summary>
    public static void Peaked(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var metal = look.HeadgearColour;
        var left = f.Cx - f.Half - 5;
        var right = f.Cx + f.Half + 5;
        var brim = f.Top + 12;
        // Ribs, rivets, tuft and spike are placed from this point, so moving it carries them
        // along. The shell's inner control points and the middle of the ribs are set from f.Top
        // and would need adjusting too.
        var apex = new SKPoint(f.Cx, f.Top - 30);
        using var shell = new SKPath();
        shell.MoveTo(left, brim);
        shell.CubicTo(left - 1, f.Top - 6, f.Cx - 10, f.Top - 22, apex.X, apex.Y);
        shell.CubicTo(f.Cx + 10, f.Top - 22, right + 1, f.Top - 6, right, brim);
        shell.QuadTo(f.Cx, brim + 5, left, brim);
        shell.Close();
        using (var fill = HeadgearArt.Sheen(metal, apex.Y, brim))
            canvas.DrawPath(shell, fill);
        canvas.Save();
        canvas.ClipPath(shell, antialias: true);
        using (var rib = InkBrush.Line(Palette.Darker(metal, 0.5f).WithAlpha(170), 1f))
        using (var shine = InkBrush.Line(Palette.Lighter(metal, 0.4f).WithAlpha(150), 1f))
        using (var rivet = InkBrush.Fill(Palette.Lighter(metal, 0.55f)))
        {
            for (var i = -2; i <= 2; i++)
            {
                // The outer ribs, at i = ±2, land at 0.84 of f.Half, inside the shell. Ending 2
                // below the brim puts their ends under the band drawn next.
                var foot = new SKPoint(f.Cx + i * f.Half * 0.42f, brim + 2);
                using var line = new SKPath();
                line.MoveTo(apex);
                line.QuadTo(f.Cx + i * f.Half * 0.3f, f.Top - 8, foot.X, foot.Y);
                canvas.DrawPath(line, i == 0 ? shine : rib);
                for (var k = 1; k <= 3; k++)
                {
                    var t = k / 4f;
                    // Rivets sit at a quarter, half and three quarters of the height, moving
                    // outward with the square of t. With f.Half at 20 and i = 2 the foot is 16.8
                    // out, so the middle rivet is 4.2 out plus the 1.4 shift. They are computed
                    // apart from the rib's path, so changing its control point does not move them.
                    canvas.DrawCircle(apex.X + (foot.X - apex.X) * t * t + 1.4f, apex.Y + (foot.Y - apex.Y) * t, 0.8f, rivet);
                }
            }
        }
        // The band reaches past the shell and the spike rises above it, so both need the clip
        // removed first.
        canvas.Restore();
        BrowBand(canvas, f, look.HeadgearTrim, left, right, brim);
        using (var edge = HeadgearArt.Edge(metal))
            canvas.DrawPath(shell, edge);
        // The spike and its tuft.
        using var tuft = InkBrush.Fill(new SKColor(0xC4, 0x1E, 0x18), 0.4f);
        canvas.DrawOval(f.Cx, apex.Y - 1, 4, 2.6f, tuft);
        // The spike is painted over the tuft, which then shows only as red on both sides of its
        // base.
        using var spike = HeadgearArt.Sheen(Palette.Gold, apex.Y - 12, apex.Y, 0.4f, 0.3f);
        using var point = new SKPath();
        point.MoveTo(f.Cx, apex.Y - 13);
        point.LineTo(f.Cx + 1.8f, apex.Y);
        point.LineTo(f.Cx - 1.8f, apex.Y);
        point.Close();
        canvas.DrawPath(point, spike);
    }

    /// <summary>A low rounded helmet with a ledge over the brow, hinged cheek guards and a short crest of horsehair.</summary>
    public static void Guarded(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var metal = look.HeadgearColour;
        var left = f.Cx - f.Half - 4;
        var right = f.Cx + f.Half + 4;
        var brim = f.Top + 11;
        // Cheek guards first, so the dome's rim overlaps their hinges.
        using (var plate = HeadgearArt.Sheen(Palette.Darker(metal, 0.05f), brim, f.EyeY + 18))
        using (var edge = HeadgearArt.Edge(metal))
        using (var stud = InkBrush.Fill(Palette.GoldLight))
        {
            foreach (var s in new[] { -1, 1 })
            {
                // Subtracting s times an offset moves toward the face and adding it moves away, so
                // the same figures fit both cheeks.
                var outer = s < 0 ? left : right;
                using var guard = new SKPath();
                guard.MoveTo(outer, brim - 1);
                guard.LineTo(outer + s * 1.5f, f.EyeY + 14);
                guard.QuadTo(outer - s * 3, f.EyeY + 20, outer - s * 9, f.EyeY + 15);
                guard.LineTo(outer - s * 7.5f, brim + 2);
                guard.Close();
                canvas.DrawPath(guard, plate);
                canvas.DrawPath(guard, edge);
                canvas.DrawCircle(outer - s * 3.5f, brim + 5, 1.1f, stud);
                canvas.DrawCircle(outer - s * 3.5f, f.EyeY + 12, 1.1f, stud);
            }
        }
        using var dome = new SKPath();
        dome.MoveTo(left, brim);
        dome.CubicTo(left, f.Top - 10, f.Cx - f.Half * 0.6f, f.Top - 15, f.Cx, f.Top - 15);
        dome.CubicTo(f.Cx + f.Half * 0.6f, f.Top - 15, right, f.Top - 10, right, brim);
        dome.QuadTo(f.Cx, brim + 4, left, brim);
        dome.Close();
        using (var fill = HeadgearArt.Sheen(metal, f.Top - 15, brim))
            canvas.DrawPath(dome, fill);
        // The ledge is a stroke, not a filled band; it reaches 2 past the dome on both sides and
        // hangs 3 lower in the middle, covering the tops of the cheek guards.
        using (var ledge = InkBrush.Line(Palette.Lighter(metal, 0.25f), 3f))
        {
            using var lip = new SKPath();
            lip.MoveTo(left - 2, brim);
            lip.QuadTo(f.Cx, brim + 6, right + 2, brim);
            canvas.DrawPath(lip, ledge);
        }
        using (var edge = HeadgearArt.Edge(metal))
            canvas.DrawPath(dome, edge);
        // The crest: a gilt socket holding a short brush of horsehair in the trim colour.
        using var hair = InkBrush.Fill(look.HeadgearTrim, 0.4f);
        // The hair starts at f.Top - 16, within the socket's span of - 22 to - 14, and sweeps
        // left. The socket is drawn afterwards so that it seems to grip the hair.
        using var brush = InkBrush.Stroke(new SKPoint(f.Cx, f.Top - 16), new SKPoint(f.Cx - 2, f.Top - 26), new SKPoint(f.Cx - 10, f.Top - 30), 7f, 4f, 1f);
        canvas.DrawPath(brush, hair);
        using var socket = HeadgearArt.Sheen(Palette.Gold, f.Top - 22, f.Top - 14, 0.4f, 0.3f);
        canvas.DrawRoundRect(new SKRect(f.Cx - 3, f.Top - 22, f.Cx + 3, f.Top - 14), 1.2f, 1.2f, socket);
    }

    /// <summary>
    /// The caller passes its own shell's sides and brim, with no clip active, since the band goes 1
    /// beyond both sides. It is 5 deep at the ends and 5.5 in the middle, where it hangs from brim
    /// to brim + 5.5 and hides the shell's lower edge.
    /// </summary>
    private static void BrowBand(SKCanvas canvas, FaceFrame f, SKColor trim, float left, float right, float brim)
    {
        using var band = new SKPath();
        band.MoveTo(left - 1, brim - 3);
        band.QuadTo(f.Cx, brim + 3, right + 1, brim - 3);
        band.LineTo(right + 1, brim + 2);
        band.QuadTo(f.Cx, brim + 9, left - 1, brim + 2);
        band.Close();
        using var fill = HeadgearArt.Sheen(trim, brim - 3, brim + 8, 0.35f, 0.3f);
        canvas.DrawPath(band, fill);
        using var edge = HeadgearArt.Edge(trim);
        canvas.DrawPath(band, edge);
    }
}
