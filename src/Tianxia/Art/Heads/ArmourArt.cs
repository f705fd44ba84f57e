/*
 * Paints armour over a portrait's shoulders in layers, from an undercoat up to the outline. Paint,
 * the entry point, clips the canvas to the body path, lets one pattern method fill the area, then
 * adds scarf, shoulder guards and breast mirror. The pattern methods work in fixed picture
 * coordinates and overrun the body on purpose, relying on that clip to trim them. Guards and
 * mirror are placed from the face frame's centre instead. No state is kept between calls; the
 * shade colours are mostly derived from the look's garment and trim colours.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Armour over the shoulders: laced lamellar plates, the interlocking "mountain" pattern, fish
/// scales or quilted cloth; shoulder guards to match, a collar scarf and the breast mirror.
/// </summary>
internal static class ArmourArt
{
    /// <summary>
    /// Later layers cover earlier ones, so the order of the steps is part of the picture. The body
    /// path is only read here, for filling, clipping and outlining, and is not disposed.
    /// </summary>
    public static void Paint(SKCanvas canvas, FaceFrame f, SKPath body, PortraitLook look)
    {
        // The garment colour stands for metal in the plated styles and for the cloth itself in the
        // quilted one.
        var metal = look.Garment;
        // This undercoat shows wherever a pattern leaves gaps, such as the slits between lamellar
        // plates or the strip above the first row.
        using (var under = InkBrush.Fill(Palette.Darker(look.GarmentTrim, 0.2f)))
            canvas.DrawPath(body, under);
        canvas.Save();
        canvas.ClipPath(body, antialias: true);
        switch (look.Armour)
        {
            case ArmourStyle.Mountain:
                Mountain(canvas, metal);
                break;
            case ArmourStyle.Scale:
                Scales(canvas, metal);
                break;
            case ArmourStyle.Quilted:
                Quilted(canvas, metal);
                break;
            // Lamellar also serves any style without a case of its own, so a new enum value still
            // gets a pattern.
            default:
                Lamellar(canvas, metal);
                break;
        }
        // Collar scarf, shoulder guards and the breast mirror.
        using (var scarf = InkBrush.Fill(look.GarmentTrim))
        {
            scarf.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 92), new SKPoint(0, 104),
                [Palette.Lighter(look.GarmentTrim, 0.2f), Palette.Darker(look.GarmentTrim, 0.25f)], SKShaderTileMode.Clamp);
            // Spans y 92.5 to 105.5, so it hides the upper edge of the pattern at the neck, which
            // starts between 90 and 99 depending on the style.
            canvas.DrawOval(f.Cx, 99, 20, 6.5f, scarf);
        }
        // The sign s mirrors the guards: -1 is the left of the picture, 1 the right. It sets both
        // the offset of 46 from the centre and the direction of tilt.
        foreach (var s in new[] { -1, 1 })
        {
            if (look.Armour == ArmourStyle.Mountain)
                LayeredGuard(canvas, f.Cx + s * 46, 108, s, metal, look.HeadgearTrim);
            else
                Pauldron(canvas, f.Cx + s * 46, 111, s, metal, look.HeadgearTrim, look.Armour != ArmourStyle.Quilted);
        }
        if (look.Armour != ArmourStyle.Quilted)
            Mirror(canvas, f.Cx, 119, metal);
        // The clip must end before the outline is drawn, or the outer half of its stroke would be
        // cut away.
        canvas.Restore();
        using var outline = InkBrush.Line(Palette.Darker(metal, 0.65f).WithAlpha(220), 1f);
        canvas.DrawPath(body, outline);
    }

    /// <summary>
    /// Light to dark from top to bottom, repeating every (bottom − top) units, so one shader can
    /// serve many rows if that distance equals the row step.
    /// </summary>
    private static SKShader Plate(SKColor metal, float top, float bottom) =>
        SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Palette.Lighter(metal, 0.3f), metal, Palette.Darker(metal, 0.35f)], SKShaderTileMode.Repeat);

    // Small plates laced in rows, each row offset by half a plate.
    private static void Lamellar(SKCanvas canvas, SKColor metal)
    {
        // The gradient's period, 103.6 − 99 = 4.6, equals the row step below, so each row gets the
        // same shading from this one shader. Change the two together.
        using var plate = new SKPaint { IsAntialias = true, Shader = Plate(metal, 99, 103.6f) };
        using var lacing = InkBrush.Line(Palette.Darker(metal, 0.6f).WithAlpha(220), 0.7f);
        for (var row = 0; row < 9; row++)
        {
            var y = 99 + row * 4.6f;
            var offset = row % 2 == 0 ? 0 : 3.2f;
            for (var x = -4 + offset; x < 132; x += 6.4f)
            {
                // Plates are 6 wide on a pitch of 6.4, leaving a 0.4 slit, and 5.2 high on a step
                // of 4.6, so the next row covers the last 0.6.
                var rect = new SKRoundRect(new SKRect(x, y, x + 6, y + 5.2f), 1.5f);
                canvas.DrawRoundRect(rect, plate);
                canvas.DrawRoundRect(rect, lacing);
            }
        }
    }

    // The "mountain" pattern: three-armed pieces that lock into one another.
    private static void Mountain(SKCanvas canvas, SKColor metal)
    {
        using (var ground = new SKPaint { IsAntialias = true, Shader = Plate(metal, 96, 140) })
            canvas.DrawRect(new SKRect(0, 90, 128, 140), ground);
        using var dark = InkBrush.Line(Palette.Darker(metal, 0.6f).WithAlpha(230), 1.1f);
        using var light = InkBrush.Line(Palette.Lighter(metal, 0.45f).WithAlpha(170), 0.7f);
        const float w = 7f, h = 6f;
        for (var row = 0; row < 8; row++)
        {
            for (var col = -1; col < 20; col++)
            {
                // Odd rows shift by half a column, so the arms, ending at x ± 3.5 and y + 6, meet
                // the tops of the stems in the next row. With w = 7, the piece at x = 7 reaches
                // 3.5 and 10.5, where odd-row stems stand.
                var x = col * w + (row % 2 == 0 ? 0 : w / 2);
                var y = 96 + row * h;
                canvas.DrawLine(x, y, x, y + h * 0.55f, dark);
                canvas.DrawLine(x, y + h * 0.55f, x - w / 2, y + h, dark);
                canvas.DrawLine(x, y + h * 0.55f, x + w / 2, y + h, dark);
                canvas.DrawLine(x + 0.8f, y + 0.5f, x + 0.8f, y + h * 0.5f, light);
            }
        }
    }

    // Fish scales overlapping downward: each row drawn over the one above.
    private static void Scales(SKCanvas canvas, SKColor metal)
    {
        using var scale = new SKPaint { IsAntialias = true };
        using var rim = InkBrush.Line(Palette.Darker(metal, 0.6f).WithAlpha(210), 0.7f);
        for (var row = 0; row < 10; row++)
        {
            var y = 95 + row * 4.4f;
            // Unlike the lamellar plates, scales are taller than the row step (6.5 against 4.4),
            // so each row needs a gradient starting at its own y.
            scale.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + 6),
                [Palette.Darker(metal, 0.3f), Palette.Lighter(metal, 0.35f)], SKShaderTileMode.Clamp);
            var offset = row % 2 == 0 ? 0 : 3f;
            for (var x = -4 + offset; x < 132; x += 6f)
            {
                using var piece = new SKPath();
                piece.MoveTo(x, y);
                piece.LineTo(x + 6, y);
                piece.LineTo(x + 6, y + 2.5f);
                // Sweeps from the right side through the bottom to the left, giving the rounded
                // lower edge; Close then draws the left side.
                piece.ArcTo(new SKRect(x, y, x + 6, y + 6.5f), 0, 180, false);
                piece.Close();
                canvas.DrawPath(piece, scale);
                canvas.DrawPath(piece, rim);
            }
            // Released only after the row's last scale; the next row sets a new shader before
            // drawing.
            scale.Shader.Dispose();
        }
    }

    // Padded cloth stitched in diamonds, a brass stud where the seams cross.
    private static void Quilted(SKCanvas canvas, SKColor cloth)
    {
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 96), new SKPoint(110, 136),
                [Palette.Lighter(cloth, 0.12f), cloth, Palette.Darker(cloth, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawRect(new SKRect(0, 90, 128, 140), fill);
        }
        using var seam = InkBrush.Line(Palette.Darker(cloth, 0.45f).WithAlpha(190), 0.8f);
        for (var x = -40f; x < 170; x += 9)
        {
            // Both seams run 46 across and 46 down, so they slant at 45 degrees and cross every
            // 4.5 units of height.
            canvas.DrawLine(x, 94, x + 46, 140, seam);
            canvas.DrawLine(x, 94, x - 46, 140, seam);
        }
        using var stud = InkBrush.Fill(new SKColor(0xD8, 0xB0, 0x5A));
        for (var row = 0; row < 10; row++)
        {
            var y = 98.5f + row * 4.5f;
            // Studs follow the crossings: at y = 98.5 these lie at 0.5, 9.5 and so on, at y = 103
            // at −4, 5 and so on. Changing the seams' start or spacing means changing these
            // numbers too.
            for (var x = (row % 2 == 0 ? 4.5f : 0f) - 4; x < 132; x += 9)
                canvas.DrawCircle(x, y, 0.9f, stud);
        }
    }

    /// <summary>
    /// Side is −1 or 1; the turn about (x, y) lowers the outer end, and the highlight shifts 4
    /// units towards the neck.
    /// </summary>
    private static void Pauldron(SKCanvas canvas, float x, float y, int side, SKColor metal, SKColor trim, bool riveted)
    {
        canvas.Save();
        canvas.RotateDegrees(side * 18, x, y);
        var rect = new SKRect(x - 20, y - 11, x + 20, y + 13);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(x - side * 4, y - 5), 24,
            [Palette.Lighter(metal, 0.4f), metal, Palette.Darker(metal, 0.4f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawOval(rect, fill);
        using var rim = InkBrush.Line(trim, 2f);
        // Inset by 1.5 so that the trim, 2 wide, stays clear of the dark line on the oval's edge.
        canvas.DrawOval(new SKRect(rect.Left + 1.5f, rect.Top + 1.5f, rect.Right - 1.5f, rect.Bottom - 1.5f), rim);
        using var dark = InkBrush.Line(Palette.Darker(metal, 0.6f), 0.9f);
        canvas.DrawOval(rect, dark);
        if (riveted)
        {
            using var rivet = InkBrush.Fill(Palette.GoldLight);
            // The middle rivet sits at y + 2 and the outer two at y, so the row sags like the
            // lower rim.
            for (var i = -1; i <= 1; i++)
                canvas.DrawCircle(x + i * 8, y + 2 - MathF.Abs(i) * 2, 1.3f, rivet);
        }
        canvas.Restore();
    }

    /// <summary>A shoulder guard of three curved lames, each edged in the trim colour.</summary>
    private static void LayeredGuard(SKCanvas canvas, float x, float y, int side, SKColor metal, SKColor trim)
    {
        canvas.Save();
        canvas.RotateDegrees(side * 22, x, y);
        using var edge = InkBrush.Line(trim, 1.4f);
        using var dark = InkBrush.Line(Palette.Darker(metal, 0.6f), 0.8f);
        // The lowest lame comes first, with tops at y + 2, y − 4 and y − 10. Neighbouring lames
        // touch only through their outlines near the middle, where the upper one ends up on top.
        for (var i = 2; i >= 0; i--)
        {
            var top = y - 10 + i * 6;
            using var lame = new SKPath();
            lame.MoveTo(x - 19, top + 8);
            lame.QuadTo(x, top - 4, x + 19, top + 8);
            lame.LineTo(x + 18, top + 13);
            lame.QuadTo(x, top + 2, x - 18, top + 13);
            lame.Close();
            using var fill = new SKPaint { IsAntialias = true };
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, top - 4), new SKPoint(0, top + 13),
                [Palette.Lighter(metal, 0.4f), Palette.Darker(metal, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(lame, fill);
            canvas.DrawPath(lame, dark);
            using var rimLine = new SKPath();
            rimLine.MoveTo(x - 18, top + 12);
            rimLine.QuadTo(x, top + 1.5f, x + 18, top + 12);
            canvas.DrawPath(rimLine, edge);
        }
        canvas.Restore();
    }

    private static void Mirror(SKCanvas canvas, float x, float y, SKColor metal)
    {
        using var disc = new SKPaint { IsAntialias = true };
        // The bright spot lies up and to the left of the centre; beyond its radius of 9 the clamp
        // keeps the lower right edge at the darkest tone.
        disc.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 2, y - 2), 9,
            [new SKColor(0xF4, 0xF0, 0xE4), Palette.Lighter(metal, 0.3f), Palette.Darker(metal, 0.3f)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawCircle(x, y, 7.5f, disc);
        using var rim = InkBrush.Line(Palette.Gold, 1.6f);
        canvas.DrawCircle(x, y, 7.5f, rim);
    }
}
