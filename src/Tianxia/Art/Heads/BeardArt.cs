/*
 * Paints facial hair onto a face whose landmarks come from the FaceFrame. Paint picks the layers
 * for the chosen style and lays them back to front, so whatever is drawn later covers the earlier
 * layer's edges, and the moustache goes on last wherever a jaw beard has one. Jaw and Flowing fill
 * a closed outline and then hand that same path to Strands, which clips to it and brushes lighter
 * or darker hairs inside. One random source, seeded from the portrait, passes through these
 * helpers, so the order of calls decides which numbers each of them draws.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>Moustaches and beards, each a filled mass with strands brushed over it.</summary>
public static class BeardArt
{
    public static void Paint(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        // A single generator serves the whole beard. Adding or removing a draw in one helper
        // shifts the numbers that the helpers after it receive, and so changes how existing
        // portraits look.
        var random = new ArtRandom(look.Seed, 3);
        var colour = look.BeardColour;
        // There is no default case, so a style not listed here leaves the face bare.
        switch (look.Beard)
        {
            case BeardStyle.Moustache:
                Moustache(canvas, f, colour, 1f);
                break;
            case BeardStyle.Goatee:
                Moustache(canvas, f, colour, 0.9f);
                Tuft(canvas, f, colour, 11);
                break;
            case BeardStyle.Short:
                Jaw(canvas, f, colour, 5, random, 230);
                Moustache(canvas, f, colour, 1f);
                break;
            case BeardStyle.Full:
                Jaw(canvas, f, colour, 16, random, 240);
                Moustache(canvas, f, colour, 1.1f);
                break;
            case BeardStyle.Long:
                Jaw(canvas, f, colour, 8, random, 235);
                Flowing(canvas, f, colour, random);
                Moustache(canvas, f, colour, 1.25f);
                break;
            case BeardStyle.Bristling:
                // The spikes go down first so that the nearly opaque jaw mass covers their roots
                // and leaves the tips showing.
                Bristles(canvas, f, colour, random);
                Jaw(canvas, f, colour, 8, random, 245);
                Moustache(canvas, f, colour, 1.2f, spiky: true);
                break;
            case BeardStyle.Stubble:
                // Jaw sets the alpha again from its own argument, so the 70 passed there decides
                // the tint. Being under 200, it also skips the strands, and the wide blur leaves a
                // soft shadow.
                Jaw(canvas, f, colour.WithAlpha(70), 3, random, 70, blur: 1.2f);
                break;
        }
    }

    private static void Moustache(SKCanvas canvas, FaceFrame f, SKColor colour, float scale, bool spiky = false)
    {
        using var ink = InkBrush.Fill(colour, 0.2f);
        // The two halves mirror each other about the centre line: s is -1 for the left of the
        // canvas and 1 for the right.
        foreach (var s in new[] { -1, 1 })
        {
            var start = new SKPoint(f.Cx + s * 0.8f, f.NoseY + 2.8f);
            // Y grows downwards, so a spiky moustache ends 3 above the mouth and a plain one
            // droops below it. At scale 1.2 the spiky tip lies 18 out from the centre; at 1.25 the
            // plain tip lies 11.9 out and 4.4 below the mouth.
            var end = spiky ? new SKPoint(f.Cx + s * 15f * scale, f.MouthY - 3) : new SKPoint(f.Cx + s * 9.5f * scale, f.MouthY + 3.5f * scale);
            using var stroke = InkBrush.Stroke(start, new SKPoint(f.Cx + s * 5.5f, f.NoseY + 2.6f), end, 3.2f * scale, 3f * scale, 0.3f);
            canvas.DrawPath(stroke, ink);
        }
    }

    private static void Tuft(SKCanvas canvas, FaceFrame f, SKColor colour, float length)
    {
        using var ink = InkBrush.Fill(colour, 0.2f);
        // The length counts from the chin, not from the lip where the tuft starts, and the tip
        // leans 1.5 to the right so that it does not hang dead straight.
        using var tuft = InkBrush.Stroke(new SKPoint(f.Cx, f.MouthY + 3.2f), new SKPoint(f.Cx + 0.8f, f.Chin + 1), new SKPoint(f.Cx + 1.5f, f.Chin + length), 6f, 3.5f, 0.2f);
        canvas.DrawPath(tuft, ink);
        using var soul = InkBrush.Fill(colour, 0.2f);
        canvas.DrawOval(f.Cx, f.MouthY + 4, 2, 1.3f, soul);
    }

    /// <summary>A beard along the jaw from ear to ear, <paramref name="depth"/> pixels below the chin.</summary>
    private static void Jaw(SKCanvas canvas, FaceFrame f, SKColor colour, float depth, ArtRandom random, byte alpha, float blur = 0.3f)
    {
        using var beard = new SKPath();
        var sideTop = f.EyeY + 7;
        beard.MoveTo(f.Cx - f.Half + 0.5f, sideTop);
        // The outer edge runs down the left side, under the chin and up the right. The curve below
        // the chin does not reach its control point: its lowest point is 0.875 of the depth, so a
        // depth of 16 hangs 14 below the chin.
        beard.CubicTo(f.Cx - f.Half - 1.5f, f.Top + 40, f.Cx - f.JawHalf - 3, f.Chin - 6, f.Cx - f.JawHalf * 0.45f, f.Chin + depth * 0.6f);
        beard.QuadTo(f.Cx, f.Chin + depth * 1.15f, f.Cx + f.JawHalf * 0.45f, f.Chin + depth * 0.6f);
        beard.CubicTo(f.Cx + f.JawHalf + 3, f.Chin - 6, f.Cx + f.Half + 1.5f, f.Top + 40, f.Cx + f.Half - 0.5f, sideTop);
        // The inner edge leaves the cheeks bare and wraps round the mouth.
        beard.LineTo(f.Cx + f.Half - 4, sideTop + 2);
        beard.CubicTo(f.Cx + f.Half - 5, f.MouthY - 2, f.Cx + 10, f.MouthY + 1, f.Cx + 7, f.MouthY + 3.2f);
        beard.QuadTo(f.Cx, f.MouthY + 5.5f, f.Cx - 7, f.MouthY + 3.2f);
        beard.CubicTo(f.Cx - 10, f.MouthY + 1, f.Cx - f.Half + 5, f.MouthY - 2, f.Cx - f.Half + 4, sideTop + 2);
        beard.Close();
        using (var fill = InkBrush.Fill(colour.WithAlpha(alpha), blur))
            canvas.DrawPath(beard, fill);
        // A faint mass is meant to read as skin shadow, so it gets no separate hairs and takes
        // nothing from the random source.
        if (alpha < 200)
            return;
        // The area offered to the strands is a little wider than the face and deeper than the
        // beard; the clip in Strands trims what falls outside.
        Strands(canvas, beard, colour, random, f.Cx, f.MouthY, f.Chin + depth * 1.1f, f.Half + 3, 22);
    }

    /// <summary>The long beard that falls to the chest.</summary>
    private static void Flowing(SKCanvas canvas, FaceFrame f, SKColor colour, ArtRandom random)
    {
        using var beard = new SKPath();
        beard.MoveTo(f.Cx - f.JawHalf * 0.9f, f.Chin - 6);
        // The tip sits at a fixed canvas height of 126, whatever the chin height, and the Strands
        // call below repeats that number as its lower bound. Change both together.
        beard.CubicTo(f.Cx - f.JawHalf * 1.1f, f.Chin + 14, f.Cx - 8, f.Chin + 30, f.Cx + 1, 126);
        beard.CubicTo(f.Cx + 8, f.Chin + 30, f.Cx + f.JawHalf * 1.1f, f.Chin + 14, f.Cx + f.JawHalf * 0.9f, f.Chin - 6);
        beard.Close();
        using (var fill = InkBrush.Fill(colour.WithAlpha(245), 0.4f))
            canvas.DrawPath(beard, fill);
        Strands(canvas, beard, colour, random, f.Cx, f.Chin - 6, 126, f.JawHalf, 26);
    }

    private static void Bristles(SKCanvas canvas, FaceFrame f, SKColor colour, ArtRandom random)
    {
        using var ink = InkBrush.Fill(colour, 0.2f);
        for (var i = 0; i < 34; i++)
        {
            // This range gives angles from 9 to 171 degrees, where the sine is positive, so the
            // roots lie on an arc that runs from one side of the jaw, under the chin, to the
            // other.
            var t = random.Range(0.05f, 0.95f);
            var angle = MathF.PI * t;
            // At 90 degrees the root comes out 2 below the chin, on the centre line.
            var root = new SKPoint(f.Cx + MathF.Cos(angle) * f.JawHalf * 1.05f, f.MouthY - 4 + MathF.Sin(angle) * (f.Chin - f.MouthY + 6));
            var length = random.Range(7f, 14f);
            // The direction is not of unit length. Straight down it is 1.25 long, so a length of
            // 14 gives a spike of 17.5; the added 0.25 also tips the side spikes downwards.
            var dir = new SKPoint(MathF.Cos(angle) * 1.2f, MathF.Sin(angle) + 0.25f);
            var tip = new SKPoint(root.X + dir.X * length, root.Y + dir.Y * length);
            using var spike = InkBrush.Stroke(root, new SKPoint((root.X + tip.X) / 2 + random.Range(-1.5f, 1.5f), (root.Y + tip.Y) / 2), tip, 3.2f, 3f, 0.2f);
            canvas.DrawPath(spike, ink);
        }
    }

    private static void Strands(SKCanvas canvas, SKPath shape, SKColor colour, ArtRandom random, float cx, float top, float bottom, float half, int count)
    {
        canvas.Save();
        // The clip lasts until the Restore below; without that pair, later layers would be cut to
        // the beard's shape.
        canvas.ClipPath(shape, antialias: true);
        // Strands must stand out from the mass beneath, so a pale beard gets darker ones and a
        // dark beard lighter ones.
        var light = Palette.Luma(colour) > 0.5f ? Palette.Darker(colour, 0.25f) : Palette.Lighter(colour, 0.3f);
        using var strand = InkBrush.Line(light.WithAlpha(120), 0.7f);
        for (var i = 0; i < count; i++)
        {
            var x = cx + random.Range(-half, half);
            var y = random.Range(top, bottom - 6);
            using var line = new SKPath();
            line.MoveTo(x, y);
            // Each strand bows outwards and then bends back to the middle. One starting 20 right
            // of centre has its control point at 22 and ends near 17, give or take 1.
            line.QuadTo(x + (x - cx) * 0.1f, y + 6, x - (x - cx) * 0.15f + random.Range(-1f, 1f), y + random.Range(8f, 16f));
            canvas.DrawPath(line, strand);
        }
        canvas.Restore();
    }
}
