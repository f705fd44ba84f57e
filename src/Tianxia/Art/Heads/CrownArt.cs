/*
 * Paints what sits on top of a portrait's head, in figure units taken from the FaceFrame, with y
 * growing downward so that smaller values are higher. The methods are independent of one another
 * and keep no state: each builds its paths and paints, draws straight to the canvas and disposes
 * them before it returns. Order inside a method matters, because later shapes cover earlier ones:
 * feathers and horns go down before the band that crosses them, and jewels go on last. HeadgearArt
 * supplies the shared sheen, edge, band and hairpin.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Crowns and ornaments over a topknot: the gilt crown, the war cap with its pheasant plumes, the
/// Taoist lotus, feathers, horns, the southern turban and ladies' hair loops.
/// </summary>
internal static class CrownArt
{
    public static void Crown(SKCanvas canvas, FaceFrame f, SKColor gold, SKColor gem)
    {
        // With the frame's Top of 33 this is 25, so the crown runs from 5 at its middle point to
        // 29 at its rim, four units clear of the top of the face.
        var y = f.Top - 8;
        using var crown = new SKPath();
        crown.MoveTo(f.Cx - 11, y + 4);
        crown.LineTo(f.Cx - 12, y - 6);
        crown.QuadTo(f.Cx - 8, y - 9, f.Cx - 6, y - 14);
        // The control point lies below both ends, which makes the notch between two points. A
        // quadratic curve never reaches its control, so the notch bottoms out near y - 12.9, not
        // at y - 10.
        crown.QuadTo(f.Cx - 3, y - 10, f.Cx, y - 20);
        crown.QuadTo(f.Cx + 3, y - 10, f.Cx + 6, y - 14);
        crown.QuadTo(f.Cx + 8, y - 9, f.Cx + 12, y - 6);
        crown.LineTo(f.Cx + 11, y + 4);
        crown.Close();
        // The sheen takes the path's own top and bottom; if the points are made taller, these two
        // values must change with them.
        using (var fill = HeadgearArt.Sheen(gold, y - 20, y + 4, 0.45f, 0.3f))
            canvas.DrawPath(crown, fill);
        using (var edge = HeadgearArt.Edge(gold))
            canvas.DrawPath(crown, edge);
        using var jewel = InkBrush.Fill(gem);
        canvas.DrawCircle(f.Cx, y - 4, 2.6f, jewel);
        using var shine = InkBrush.Fill(new SKColor(255, 255, 255, 170));
        // The glint is set up and to the left by 0.8 each way. Its far edge is then about 1.9 from
        // the jewel's centre, inside the radius of 2.6.
        canvas.DrawCircle(f.Cx - 0.8f, y - 4.8f, 0.8f, shine);
        HeadgearArt.Hairpin(canvas, f.Cx, y - 1, 17);
    }

    public static void Lotus(SKCanvas canvas, FaceFrame f, SKColor colour)
    {
        var y = f.Top - 12;
        using var petal = HeadgearArt.Sheen(colour, y - 12, y + 4, 0.4f, 0.3f);
        using var edge = HeadgearArt.Edge(colour);
        // The two leaning petals come first so that the upright one covers their inner halves.
        foreach (var (dx, tilt) in new[] { (-6f, -24f), (6f, 24f), (0f, 0f) })
        {
            canvas.Save();
            // Turning about the petal's foot keeps the foot in place while the tip swings. At 24
            // degrees the tip, 16 units up, moves about 6.5 sideways. Without the Save and Restore
            // each tilt would add to the next.
            canvas.RotateDegrees(tilt, f.Cx + dx, y + 4);
            using var leaf = new SKPath();
            leaf.MoveTo(f.Cx + dx, y + 4);
            leaf.QuadTo(f.Cx + dx - 6, y - 4, f.Cx + dx, y - 12);
            leaf.QuadTo(f.Cx + dx + 6, y - 4, f.Cx + dx, y + 4);
            canvas.DrawPath(leaf, petal);
            canvas.DrawPath(leaf, edge);
            canvas.Restore();
        }
        HeadgearArt.Hairpin(canvas, f.Cx, y, 15);
    }

    public static void Feathers(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var colours = new[] { new SKColor(0xC8, 0x2A, 0x1C), new SKColor(0xF0, 0xEC, 0xE0), new SKColor(0x2E, 0x7A, 0x4A), Palette.Gold, new SKColor(0x2A, 0x4A, 0x8A) };
        // Lengths are drawn from this generator in loop order, so an extra draw inside the loop
        // would alter the feathers that follow.
        var random = new ArtRandom(look.Seed, 13);
        for (var i = 0; i < 7; i++)
        {
            // Minus a quarter turn is straight up, since y grows downward. The steps of 0.28
            // radians, about 16 degrees, fan the outermost feathers 48 degrees to either side.
            var angle = -MathF.PI / 2 + (i - 3) * 0.28f;
            var root = new SKPoint(f.Cx + (i - 3) * 4.5f, f.Top + 2);
            var length = random.Range(24f, 34f);
            var tip = new SKPoint(root.X + MathF.Cos(angle) * length, root.Y + MathF.Sin(angle) * length);
            // Seed picks the starting colour and the remainder wraps round the five, so the sixth
            // and seventh feathers repeat the colours of the first two.
            using var feather = InkBrush.Fill(colours[(i + look.Seed) % colours.Length]);
            using var shape = InkBrush.Stroke(root, new SKPoint((root.X + tip.X) / 2 + 2, (root.Y + tip.Y) / 2), tip, 6.5f, 1.5f, 0.8f);
            canvas.DrawPath(shape, feather);
            using var quill = InkBrush.Line(new SKColor(0x30, 0x20, 0x10, 150), 0.6f);
            canvas.DrawLine(root, tip, quill);
        }
        // The band follows the feathers so that it wins wherever it crosses their roots.
        HeadgearArt.Band(canvas, f, look.HeadgearColour, 5f);
        using var studs = InkBrush.Fill(Palette.GoldLight);
        for (var i = -2; i <= 2; i++)
            canvas.DrawCircle(f.Cx + i * 8, f.Top + 10.5f - MathF.Abs(i) * 0.6f, 1.4f, studs);
    }

    public static void Buns(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var hair = HeadgearArt.Sheen(look.Hair, f.Top - 30, f.Top, 0.25f, 0.2f);
        // A stroke rather than a fill keeps the loops open: half of 5.5 on either side of the oval
        // leaves a hole with radii 3.75 and 5.75.
        using var loop = InkBrush.Line(look.Hair, 5.5f);
        foreach (var s in new[] { -1, 1 })
            canvas.DrawOval(f.Cx + s * 10, f.Top - 17, 6.5f, 8.5f, loop);
        // This mass of hair spans Top - 17 to Top - 3 and must follow the loops, whose lower ends
        // it hides.
        canvas.DrawOval(f.Cx, f.Top - 10, 13, 7, hair);
        using var sheen = InkBrush.Line(Palette.Lighter(look.Hair, 0.35f).WithAlpha(120), 0.8f);
        // Skia measures arcs clockwise from the right, so 200 to 320 degrees passes over the top
        // of the loop. The angles are not mirrored, which lights both loops from the same side.
        foreach (var s in new[] { -1, 1 })
            canvas.DrawArc(new SKRect(f.Cx + s * 10 - 6, f.Top - 25, f.Cx + s * 10 + 6, f.Top - 9), 200, 120, false, sheen);
        // A flower and a swaying gold pin with pendants.
        using var petal = InkBrush.Fill(look.HeadgearColour);
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.PI * 2 / 5;
            // Petals of radius 2.6 set 3 out overlap their neighbours but leave a small gap in the
            // middle, which the heart covers.
            canvas.DrawCircle(f.Cx - 15 + MathF.Cos(angle) * 3, f.Top - 5 + MathF.Sin(angle) * 3, 2.6f, petal);
        }
        using var heart = InkBrush.Fill(Palette.GoldLight);
        canvas.DrawCircle(f.Cx - 15, f.Top - 5, 1.6f, heart);
        HeadgearArt.Hairpin(canvas, f.Cx + 4, f.Top - 14, 14);
        using var chain = InkBrush.Line(Palette.Gold, 0.7f);
        using var pendant = InkBrush.Fill(new SKColor(0xD8, 0x3A, 0x50));
        for (var i = 0; i < 3; i++)
        {
            var x = f.Cx + 15 + i * 2.5f;
            // The chains hang 10, 13 and 16 units from the height of the pin, and each bead is
            // centred one unit below its chain's end, so the two touch.
            canvas.DrawLine(x, f.Top - 14, x, f.Top - 4 + i * 3, chain);
            canvas.DrawCircle(x, f.Top - 3 + i * 3, 1.3f, pendant);
        }
    }

    /// <summary>
    /// Two long pheasant tail feathers rising from the war cap, barred, curving apart at the top: they
    /// stand higher than anything else a man wears.
    /// </summary>
    public static void PheasantPlumes(SKCanvas canvas, FaceFrame f)
    {
        using var body = new SKPaint { IsAntialias = true };
        using var bars = InkBrush.Line(new SKColor(0x3A, 0x1E, 0x0C, 190), 4.2f);
        // Butt caps keep the bars apart. Round or square caps would add 2.1 to both ends of each
        // dash and close the gap of 3.4.
        bars.StrokeCap = SKStrokeCap.Butt;
        bars.PathEffect = SKPathEffect.CreateDash([2.2f, 3.4f], 0);
        using var shaft = InkBrush.Line(new SKColor(0xF4, 0xE4, 0xB0, 200), 0.8f);
        foreach (var s in new[] { -1, 1 })
        {
            // Up past the crown of the head, then bending outward: the tips stay inside the frame.
            var root = new SKPoint(f.Cx + s * 5, f.Top - 16);
            // The control pulls the plume up without being reached: the curve peaks at about Top -
            // 46 and then droops to its tip at Top - 36.
            var control = new SKPoint(f.Cx + s * 12, f.Top - 64);
            var tip = new SKPoint(f.Cx + s * 50, f.Top - 36);
            body.Shader = SKShader.CreateLinearGradient(root, tip,
                [new SKColor(0x9A, 0x52, 0x1E), new SKColor(0xE8, 0xB0, 0x50), new SKColor(0xC8, 0x7A, 0x2A)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            using var plume = InkBrush.Stroke(root, control, tip, 10f, 4f, 1.5f);
            canvas.DrawPath(plume, body);
            using var spine = new SKPath();
            spine.MoveTo(root);
            spine.QuadTo(control, tip);
            canvas.DrawPath(spine, bars);
            canvas.DrawPath(spine, shaft);
            // The gradient runs from root to tip and so differs for each side; it is released once
            // this side is painted.
            body.Shader.Dispose();
        }
    }

    /// <summary>The war cap: a gilt cap over the topknot, high in front, with a red jewel and a band of beads.</summary>
    public static void WarCap(SKCanvas canvas, FaceFrame f, SKColor gold, SKColor gem)
    {
        var y = f.Top - 4;
        using var cap = new SKPath();
        cap.MoveTo(f.Cx - 16, y + 6);
        cap.CubicTo(f.Cx - 18, y - 8, f.Cx - 12, y - 20, f.Cx - 4, y - 24);
        cap.LineTo(f.Cx, y - 30);
        cap.LineTo(f.Cx + 4, y - 24);
        cap.CubicTo(f.Cx + 12, y - 20, f.Cx + 18, y - 8, f.Cx + 16, y + 6);
        // The lower edge bows upward to y + 4 at the middle, against y + 6 at the corners.
        cap.QuadTo(f.Cx, y + 2, f.Cx - 16, y + 6);
        cap.Close();
        using (var fill = HeadgearArt.Sheen(gold, y - 30, y + 6, 0.5f, 0.35f))
            canvas.DrawPath(cap, fill);
        using (var edge = HeadgearArt.Edge(gold))
            canvas.DrawPath(cap, edge);
        using var beads = InkBrush.Fill(new SKColor(0xF4, 0xEC, 0xD8));
        for (var i = -3; i <= 3; i++)
            canvas.DrawCircle(f.Cx + i * 4.2f, y + 1 - MathF.Abs(i) * 0.3f, 1.2f, beads);
        using var jewel = InkBrush.Fill(gem);
        canvas.DrawCircle(f.Cx, y - 10, 3.2f, jewel);
        using var shine = InkBrush.Fill(new SKColor(255, 255, 255, 170));
        canvas.DrawCircle(f.Cx - 1, y - 11, 1, shine);
    }

    /// <summary>Buffalo horns on a brow band: a southern chief's.</summary>
    public static void Horns(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var horn = new SKPaint { IsAntialias = true };
        foreach (var s in new[] { -1, 1 })
        {
            var root = new SKPoint(f.Cx + s * (f.Half - 2), f.Top + 4);
            var tip = new SKPoint(f.Cx + s * (f.Half + 8), f.Top - 34);
            horn.Shader = SKShader.CreateLinearGradient(root, tip,
                [new SKColor(0xE8, 0xDC, 0xC0), new SKColor(0xB8, 0xA0, 0x78), new SKColor(0x2A, 0x20, 0x18)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
            // The control lies further out than the tip, so the horn swings wide and then curls
            // back in. With a Half of 20.5 the offsets from the centre are 18.5, 42.5 and 28.5.
            using var shape = InkBrush.Stroke(root, new SKPoint(f.Cx + s * (f.Half + 22), f.Top - 6), tip, 9f, 8f, 0.5f);
            canvas.DrawPath(shape, horn);
            using var ridge = InkBrush.Line(new SKColor(0x5A, 0x48, 0x30, 120), 0.7f);
            canvas.DrawPath(shape, ridge);
            horn.Shader.Dispose();
        }
        HeadgearArt.Band(canvas, f, look.HeadgearColour, 6f);
        using var bone = InkBrush.Fill(new SKColor(0xF0, 0xE8, 0xD4));
        for (var i = -2; i <= 2; i++)
            canvas.DrawOval(f.Cx + i * 7, f.Top + 10 - MathF.Abs(i) * 0.5f, 1.6f, 2.2f, bone);
    }

    /// <summary>A thick turban of striped cloth wound round the head, a gold boss in front and one long feather.</summary>
    public static void TribalTurban(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var colour = look.HeadgearColour;
        // The feather goes first so that the windings cover its lower end.
        using (var feather = InkBrush.Fill(look.HeadgearTrim))
        {
            using var shape = InkBrush.Stroke(new SKPoint(f.Cx + 8, f.Top - 8), new SKPoint(f.Cx + 20, f.Top - 30), new SKPoint(f.Cx + 34, f.Top - 42), 7f, 2f, 0.5f);
            canvas.DrawPath(shape, feather);
        }
        for (var wind = 0; wind < 3; wind++)
        {
            // Each winding is 12 high but rises only 7, so it overlaps the one below by 5. The
            // half widths shrink from Half + 5 through Half + 2 to Half - 1, which rounds the
            // turban off.
            var y = f.Top + 6 - wind * 7;
            var half = f.Half + 5 - wind * 3;
            var rect = new SKRect(f.Cx - half, y - 6, f.Cx + half, y + 6);
            using var fill = HeadgearArt.Sheen(wind % 2 == 0 ? colour : Palette.Lighter(colour, 0.35f), rect.Top, rect.Bottom, 0.3f, 0.3f);
            canvas.DrawOval(rect, fill);
            using var edge = HeadgearArt.Edge(colour);
            canvas.DrawOval(rect, edge);
        }
        using var boss = HeadgearArt.Sheen(Palette.Gold, f.Top - 6, f.Top + 8, 0.45f, 0.3f);
        canvas.DrawCircle(f.Cx, f.Top + 1, 4, boss);
    }
}
