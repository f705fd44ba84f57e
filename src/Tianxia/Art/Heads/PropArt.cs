/*
 * Draws props straight onto the portrait canvas from hard-coded coordinates. The capes, swords and
 * bells take their x from f.Cx and so follow the face, while the fan stands at a fixed x of 98;
 * heights do not depend on the face at all. The methods are independent and keep no state, but
 * each paints over what is already there, so the caller's order decides what covers what:
 * CapeBehind has to come before the body and CapeFront after it.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>What a figure carries or wears over his clothes: a cloak, two swords at his back, a cord of bells, the feather fan.</summary>
internal static class PropArt
{
    /// <summary>The cloak behind the shoulders, a little wider than they are.</summary>
    public static void CapeBehind(SKCanvas canvas, FaceFrame f, SKColor cape)
    {
        using var cloak = new SKPath();
        cloak.MoveTo(f.Cx - 74, PortraitArtist.Foot);
        cloak.LineTo(f.Cx - 74, 112);
        cloak.CubicTo(f.Cx - 62, 96, f.Cx - 40, 92, f.Cx - 12, 92);
        cloak.LineTo(f.Cx + 12, 92);
        cloak.CubicTo(f.Cx + 40, 92, f.Cx + 62, 96, f.Cx + 74, 112);
        cloak.LineTo(f.Cx + 74, PortraitArtist.Foot);
        cloak.Close();
        using var fill = new SKPaint { IsAntialias = true };
        // The gradient is in canvas coordinates, from the cloak's top edge at 92 to its foot, so
        // moving the path means moving these two points as well.
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 92), new SKPoint(0, PortraitArtist.Foot),
            [Palette.Lighter(cape, 0.1f), Palette.Darker(cape, 0.35f)], SKShaderTileMode.Clamp);
        canvas.DrawPath(cloak, fill);
    }

    /// <summary>The cloak's edges falling over both shoulders from a knot at the throat.</summary>
    public static void CapeFront(SKCanvas canvas, FaceFrame f, SKColor cape)
    {
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 94), new SKPoint(0, 124),
            [Palette.Lighter(cape, 0.15f), Palette.Darker(cape, 0.2f)], SKShaderTileMode.Clamp);
        using var fold = InkBrush.Line(Palette.Darker(cape, 0.5f).WithAlpha(170), 1f);
        // s multiplies only the offsets from f.Cx, so one set of numbers gives two mirrored
        // drapes, with outer corners at f.Cx - 70 and f.Cx + 70.
        foreach (var s in new[] { -1, 1 })
        {
            using var drape = new SKPath();
            drape.MoveTo(f.Cx + s * 10, 98);
            drape.CubicTo(f.Cx + s * 30, 93, f.Cx + s * 54, 97, f.Cx + s * 70, 110);
            drape.LineTo(f.Cx + s * 70, 120);
            drape.CubicTo(f.Cx + s * 56, 110, f.Cx + s * 36, 104, f.Cx + s * 12, 104);
            drape.Close();
            canvas.DrawPath(drape, fill);
            canvas.DrawLine(f.Cx + s * 40, 100, f.Cx + s * 56, 108, fold);
        }
        using var knot = InkBrush.Fill(Palette.Darker(cape, 0.1f));
        canvas.DrawOval(f.Cx, 102, 6, 4.2f, knot);
        using var edge = InkBrush.Line(Palette.Darker(cape, 0.55f), 0.8f);
        canvas.DrawOval(f.Cx, 102, 6, 4.2f, edge);
    }

    /// <summary>Two swords worn crossed on the back: their hilts rise over the shoulders.</summary>
    public static void TwinSwords(SKCanvas canvas, FaceFrame f)
    {
        foreach (var s in new[] { -1, 1 })
        {
            var guard = new SKPoint(f.Cx + s * 34, 90);
            var pommel = new SKPoint(f.Cx + s * 48, 60);
            using var grip = InkBrush.Line(new SKColor(0x3A, 0x22, 0x16), 4.4f);
            canvas.DrawLine(guard, pommel, grip);
            using var wrap = InkBrush.Line(new SKColor(0xC8, 0xA0, 0x48, 200), 0.8f);
            // Wraps are placed by interpolating from the guard (t = 0) to the pommel (t = 1). Each
            // slopes 0.9 for every 1.8 across, about 27 degrees, the same tilt as the guard, so it
            // lies across the grip on either side.
            for (var t = 0.15f; t < 0.9f; t += 0.15f)
            {
                var p = new SKPoint(guard.X + (pommel.X - guard.X) * t, guard.Y + (pommel.Y - guard.Y) * t);
                canvas.DrawLine(p.X - 1.8f, p.Y - s * 0.9f, p.X + 1.8f, p.Y + s * 0.9f, wrap);
            }
            using var gold = HeadgearArt.Sheen(Palette.Gold, guard.Y - 4, guard.Y + 4, 0.45f, 0.3f);
            canvas.Save();
            // The grip runs 14 across and 30 up, about 25 degrees off upright, so turning the
            // level guard by 27 about its own centre sets it nearly square to the grip. The
            // Restore has to come before the pommel, whose point is already in untilted
            // coordinates.
            canvas.RotateDegrees(s * 27, guard.X, guard.Y);
            canvas.DrawRoundRect(new SKRect(guard.X - 9, guard.Y - 2.6f, guard.X + 9, guard.Y + 2.6f), 1.5f, 1.5f, gold);
            canvas.Restore();
            canvas.DrawCircle(pommel, 4, gold);
            using var tassel = InkBrush.Fill(new SKColor(0xC4, 0x1E, 0x18), 0.3f);
            using var cord = InkBrush.Stroke(pommel, new SKPoint(pommel.X + s * 4, pommel.Y + 4), new SKPoint(pommel.X + s * 5, pommel.Y + 14), 2.6f, 1.5f, 0.5f);
            canvas.DrawPath(cord, tassel);
        }
    }

    /// <summary>A cord of small bronze bells slung across the chest: a river pirate's, heard before he is seen.</summary>
    public static void Bells(SKCanvas canvas, FaceFrame f)
    {
        using var cord = InkBrush.Line(new SKColor(0x8E, 0x24, 0x1C), 1.6f);
        using var path = new SKPath();
        path.MoveTo(f.Cx - 40, 104);
        path.QuadTo(f.Cx - 4, 128, f.Cx + 34, 136);
        canvas.DrawPath(path, cord);
        using var bronze = HeadgearArt.Sheen(new SKColor(0xC8, 0x98, 0x3C), 100, 140, 0.45f, 0.35f);
        using var slit = InkBrush.Line(new SKColor(0x3A, 0x22, 0x0E), 0.8f);
        for (var i = 0; i < 6; i++)
        {
            // Bells sit at the middles of six equal steps of t. The formula repeats the three
            // points of the cord's curve, so the two must change together; the last + 3 hangs each
            // bell below the cord. For i = 0, t = 1/12 gives about (f.Cx - 34, 111).
            var t = (i + 0.5f) / 6f;
            var x = (1 - t) * (1 - t) * (f.Cx - 40) + 2 * (1 - t) * t * (f.Cx - 4) + t * t * (f.Cx + 34);
            var y = (1 - t) * (1 - t) * 104 + 2 * (1 - t) * t * 128 + t * t * 136 + 3;
            canvas.DrawCircle(x, y, 3, bronze);
            canvas.DrawLine(x - 1.6f, y + 0.8f, x + 1.6f, y + 0.8f, slit);
        }
    }

    /// <summary>The white feather fan, held before the chest.</summary>
    public static void FeatherFan(SKCanvas canvas)
    {
        canvas.Save();
        // The fan is laid out upright and this turn, about a point on the handle, leans it to the
        // left.
        canvas.RotateDegrees(-24, 98, 122);
        using var handle = InkBrush.Line(new SKColor(0x5A, 0x3A, 0x20), 3f);
        canvas.DrawLine(98, PortraitArtist.Foot, 98, 114, handle);
        using var shadow = InkBrush.Fill(new SKColor(0, 0, 0, 70), 3);
        canvas.DrawOval(100, 96, 15, 21, shadow);
        using var feather = new SKPaint { IsAntialias = true };
        feather.Shader = SKShader.CreateRadialGradient(new SKPoint(98, 112), 26,
            [new SKColor(0xC8, 0xC4, 0xBA), new SKColor(0xFA, 0xF8, 0xF2)], SKShaderTileMode.Clamp);
        canvas.DrawOval(98, 94, 14, 20, feather);
        using var vane = InkBrush.Line(new SKColor(0x9A, 0x96, 0x8C, 170), 0.7f);
        for (var i = -5; i <= 5; i++)
        {
            // Angles spread 0.8 radians either side of straight up, and outer vanes are shortened
            // to stay inside the feather oval: the middle one ends at (98, 77), the outermost at
            // about (106, 97).
            var angle = -MathF.PI / 2 + i * 0.16f;
            canvas.DrawLine(98, 113, 98 + MathF.Cos(angle) * 15 * (1 - MathF.Abs(i) * 0.05f), 113 + MathF.Sin(angle) * 36 * (1 - MathF.Abs(i) * 0.07f), vane);
        }
        // Drawn last to hide the root of the vanes at y = 113 and the top of the handle at 114.
        using var binding = InkBrush.Fill(new SKColor(0x2A, 0x2A, 0x34));
        canvas.DrawRoundRect(new SKRect(94, 110, 102, 115), 1.5f, 1.5f, binding);
        canvas.Restore();
    }
}
