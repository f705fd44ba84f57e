/*
 * Draws the head's skin and features from two inputs: FaceFrame says where things sit and
 * PortraitLook says how they look. Face is the main entry; it paints and shades the skin inside
 * the path from Outline, then calls the private feature methods in a fixed order, each painting
 * over what came before. Ears is a separate call, and its shapes reach slightly inside the face,
 * so it belongs before Face if the skin is to cover the join. The s loops run over -1 and 1, the
 * left and right of the canvas. Nothing is kept between calls.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>Ears, the face and its features: eyes, brows, nose, mouth, the lines of age, a scar or an eye patch.</summary>
public static class FaceArt
{
    private static readonly SKColor EyeWhite = new(0xF2, 0xEC, 0xE0);

    /// <summary>
    /// Returns a new closed path that the caller must dispose. It runs clockwise from the top of
    /// the head and mirrors itself about Cx. The widest point stays at top + 20 and the jaw corner
    /// at top + 46, 53 and 79 for a Top of 33, so a longer Chin stretches only the part below the
    /// jaw.
    /// </summary>
    public static SKPath Outline(FaceFrame f)
    {
        var path = new SKPath();
        var top = f.Top;
        path.MoveTo(f.Cx, top);
        path.CubicTo(f.Cx + f.Half * 0.75f, top, f.Cx + f.Half, top + 8, f.Cx + f.Half, top + 20);
        path.CubicTo(f.Cx + f.Half, top + 32, f.Cx + f.JawHalf + 2, top + 40, f.Cx + f.JawHalf, top + 46);
        // The last control point is level with the chin, so both halves meet there in a flat
        // tangent and leave no point.
        path.CubicTo(f.Cx + f.JawHalf * 0.7f, f.Chin - 2, f.Cx + 7, f.Chin, f.Cx, f.Chin);
        path.CubicTo(f.Cx - 7, f.Chin, f.Cx - f.JawHalf * 0.7f, f.Chin - 2, f.Cx - f.JawHalf, top + 46);
        path.CubicTo(f.Cx - f.JawHalf - 2, top + 40, f.Cx - f.Half, top + 32, f.Cx - f.Half, top + 20);
        path.CubicTo(f.Cx - f.Half, top + 8, f.Cx - f.Half * 0.75f, top, f.Cx, top);
        path.Close();
        return path;
    }

    public static void Ears(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var h = 8.5f * look.EarSize;
        // The square root makes big ears grow longer faster than wider: an EarSize of 1.9 gives a
        // height of about 16.2 but a width of only 6.3.
        var w = 4.6f * MathF.Sqrt(look.EarSize);
        using var skin = InkBrush.Fill(Palette.Darker(look.Skin, 0.06f));
        using var line = InkBrush.Line(Palette.Darker(look.Skin, 0.5f).WithAlpha(200), 1f);
        using var inner = InkBrush.Line(Palette.Darker(look.Skin, 0.35f).WithAlpha(150), 0.9f);
        foreach (var s in new[] { -1, 1 })
        {
            // The far ear is hidden behind a turned head.
            if (MathF.Abs(look.Turn) > 0.15f && s == MathF.Sign(look.Turn))
                continue;
            // Half a unit inside the widest part of the face, so that no gap opens between ear and
            // cheek.
            var x = f.Cx + s * (f.Half - 0.5f);
            var top = f.EyeY - 4;
            using var ear = new SKPath();
            ear.MoveTo(x, top);
            ear.CubicTo(x + s * w * 1.6f, top - 2, x + s * w * 1.5f, top + h, x + s * w * 0.6f, top + h * 1.5f);
            ear.QuadTo(x + s * 0.5f, top + h * 1.7f, x - s * 0.5f, top + h * 1.1f);
            ear.Close();
            canvas.DrawPath(ear, skin);
            canvas.DrawPath(ear, line);
            using var fold = new SKPath();
            fold.MoveTo(x + s * 1f, top + 2.5f);
            fold.QuadTo(x + s * w * 1.1f, top + 2, x + s * w * 0.7f, top + h * 0.9f);
            canvas.DrawPath(fold, inner);
            if (look.Earrings)
            {
                using var ring = InkBrush.Line(Palette.Gold, 1.6f);
                // The ring's centre is 4 below the lobe point and its radius 3.5, so it hangs from
                // the lobe and follows it down when EarSize grows.
                canvas.DrawCircle(x + s * w * 0.5f, top + h * 1.5f + 4, 3.5f, ring);
            }
        }
    }

    public static void Face(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var outline = Outline(f);
        // Reaches from Chin - 1 to Chin + 7. It must precede the skin, which covers the part that
        // falls on the face.
        using (var neckShadow = InkBrush.Fill(new SKColor(0, 0, 0, 60), 3))
            canvas.DrawOval(f.Cx, f.Chin + 3, f.JawHalf * 0.8f, 4, neckShadow);
        using (var skin = new SKPaint { IsAntialias = true })
        {
            // The light sits a little left of centre. The plain skin tone is reached at 0.55 of
            // the radius, about 17.5 units for a Half of 20.5, and darkens beyond that.
            skin.Shader = SKShader.CreateRadialGradient(new SKPoint(f.Cx - 4, f.EyeY + 2), f.Half * 1.55f,
                [Palette.Lighter(look.Skin, 0.14f), look.Skin, Palette.Darker(look.Skin, 0.2f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawPath(outline, skin);
        }
        canvas.Save();
        // The shading below is drawn with loose rectangles and ovals that may overrun the face;
        // this clip trims them to the outline.
        canvas.ClipPath(outline, antialias: true);
        using (var side = new SKPaint { IsAntialias = true })
        {
            // Darkens the right half from nothing at the centre line to its full strength at the
            // edge. It does not depend on Turn.
            side.Shader = SKShader.CreateLinearGradient(new SKPoint(f.Cx, 0), new SKPoint(f.Cx + f.Half, 0),
                [new SKColor(0, 0, 0, 0), new SKColor(0x40, 0x18, 0x08, 55)], SKShaderTileMode.Clamp);
            canvas.DrawRect(f.Cx, f.Top, f.Half + 2, f.Chin - f.Top + 2, side);
        }
        // Hollows under the cheekbones and light on the brow and chin give the face its form.
        using (var hollow = InkBrush.Fill(Palette.Darker(look.Skin, 0.5f).WithAlpha(look.Female ? (byte)14 : (byte)34), 3.5f))
        {
            canvas.DrawOval(f.Cx - f.Half * 0.72f, f.EyeY + 14, 4, 7, hollow);
            canvas.DrawOval(f.Cx + f.Half * 0.72f, f.EyeY + 14, 4, 7, hollow);
        }
        using (var light = InkBrush.Fill(new SKColor(255, 246, 230, 40), 3))
        {
            canvas.DrawOval(f.Cx - 2, f.Chin - 5, 6, 3, light);
        }
        using (var blush = InkBrush.Fill(new SKColor(0xD0, 0x50, 0x40, look.Female ? (byte)70 : (byte)34), 3.5f))
        {
            canvas.DrawOval(f.Cx - f.Half * 0.55f, f.EyeY + 10, 5.5f, 3.5f, blush);
            canvas.DrawOval(f.Cx + f.Half * 0.55f, f.EyeY + 10, 5.5f, 3.5f, blush);
        }
        // The clip has to end before the outline is stroked, or it would cut away the outer half
        // of that line.
        canvas.Restore();
        using (var edge = InkBrush.Line(Palette.Darker(look.Skin, 0.5f).WithAlpha(190), 1.1f))
            canvas.DrawPath(outline, edge);

        Brows(canvas, f, look);
        // Only men frown here, and either fierce eyes or angled brows are enough to cause it.
        if (!look.Female && (look.Eyes == EyeStyle.Fierce || look.Brows == BrowStyle.Angled))
            Furrow(canvas, f, look);
        Eyes(canvas, f, look);
        Nose(canvas, f, look);
        Mouth(canvas, f, look);
        if (look.Age == Age.Old)
            AgeLines(canvas, f, look);
        if (look.Scar != 0)
            Scar(canvas, f, look);
        // Strictly above 1.15: a Build of 1.18 gets the fold, 1.12 does not.
        if (look.Build > 1.15f)
            Jowls(canvas, f, look);
        // Last of all, since the strap and patch must cover the brows, age lines and scar they
        // cross.
        if (look.EyePatch)
            EyePatch(canvas, f);
    }

    /// <summary>
    /// Gives width, height and tilt before EyeScale is applied. A positive tilt lifts the outer
    /// corner and a negative one lets it droop. Styles without an arm of their own, such as Calm,
    /// take the last row.
    /// </summary>
    private static (float width, float height, float tilt) EyeShape(EyeStyle style) => style switch
    {
        EyeStyle.Narrow => (8.6f, 2.3f, 1.1f),
        EyeStyle.Round => (8f, 4.8f, 0f),
        EyeStyle.Phoenix => (10.2f, 2.5f, 2.2f),
        EyeStyle.Fierce => (8.6f, 3.5f, 1.8f),
        EyeStyle.Gentle => (8.2f, 3.2f, -0.7f),
        _ => (8.2f, 3.2f, 0.4f),
    };

    private static void Eyes(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var (w, h, tilt) = EyeShape(look.Eyes);
        // Only width and height are scaled; the tilt stays as the style gives it.
        w *= look.EyeScale;
        h *= look.EyeScale;
        var lid = Palette.Darker(look.Skin, 0.78f);
        foreach (var s in new[] { -1, 1 })
        {
            // The patch is worn on the right of the canvas, so this test must agree with the side
            // used in EyePatch.
            if (look.EyePatch && s == 1)
                continue;
            var ex = f.Cx + s * f.EyeGap;
            // The tilt is shared between the corners: for Phoenix, 2.2 puts the inner one 0.88
            // down and the outer one 1.32 up.
            var inner = new SKPoint(ex - s * w / 2, f.EyeY + tilt * 0.4f);
            var outer = new SKPoint(ex + s * w / 2, f.EyeY - tilt * 0.6f);
            using var eye = new SKPath();
            eye.MoveTo(inner);
            // A curve goes only half way to its control, so the upper lid peaks about 0.65 of h
            // above the eye line and the lower one falls about 0.48 below it, before tilt.
            eye.QuadTo(ex, f.EyeY - h * 1.3f, outer.X, outer.Y);
            eye.QuadTo(ex, f.EyeY + h * 0.95f, inner.X, inner.Y);
            eye.Close();
            using (var white = InkBrush.Fill(EyeWhite))
                canvas.DrawPath(eye, white);
            canvas.Save();
            // The iris is usually taller than the opening; clipping to the eye lets the lids cut
            // it off.
            canvas.ClipPath(eye, antialias: true);
            // Keeps the iris between 2.4 and 3.2 whatever the eye's height. At scale 1 a Narrow
            // eye gives 2.19 and is raised to 2.4, while a Round one gives 4.56 and is held to
            // 3.2.
            var r = MathF.Max(2.4f, MathF.Min(h * 0.95f, 3.2f));
            using (var iris = InkBrush.Fill(look.Iris))
                canvas.DrawCircle(ex + s * 0.2f, f.EyeY - h * 0.05f, r, iris);
            using (var pupil = InkBrush.Fill(new SKColor(0x0A, 0x08, 0x08)))
                canvas.DrawCircle(ex + s * 0.2f, f.EyeY - h * 0.05f, r * 0.5f, pupil);
            using (var lidShade = InkBrush.Fill(new SKColor(0x30, 0x10, 0x08, 70), 1))
                canvas.DrawRect(ex - w, f.EyeY - h * 1.4f, w * 2, h * 0.8f, lidShade);
            canvas.Restore();
            // Drawn after the clip is lifted, and shifted left in both eyes instead of mirrored,
            // so that they share one light.
            using (var shine = InkBrush.Fill(new SKColor(255, 255, 255, 230)))
                canvas.DrawCircle(ex - 0.9f, f.EyeY - h * 0.35f, 0.85f, shine);
            using var upper = new SKPath();
            upper.MoveTo(inner);
            // Must match the upper curve of the eye shape above, or the lid line would part from
            // the white.
            upper.QuadTo(ex, f.EyeY - h * 1.3f, outer.X, outer.Y);
            // Women and phoenix eyes get a short flick outward and up past the outer corner.
            if (look.Female || look.Eyes == EyeStyle.Phoenix)
                upper.LineTo(outer.X + s * 1.6f, outer.Y - 1.2f);
            using (var line = InkBrush.Line(lid, look.Eyes == EyeStyle.Round ? 1.3f : 1.6f))
                canvas.DrawPath(upper, line);
            using var lower = new SKPath();
            lower.MoveTo(inner.X + s * 1, inner.Y + 0.4f);
            lower.QuadTo(ex, f.EyeY + h * 0.95f, outer.X - s * 0.5f, outer.Y + 0.3f);
            using (var line = InkBrush.Line(lid.WithAlpha(110), 0.7f))
                canvas.DrawPath(lower, line);
        }
    }

    private static void Brows(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        // Old age may turn the hair white, so the brows are mixed part of the way to a brownish
        // grey and still show against the skin.
        var colour = look.Age == Age.Old ? Palette.Mix(look.Hair, new SKColor(0x50, 0x48, 0x40), 0.3f) : Palette.Darker(look.Hair, 0.1f);
        using var ink = InkBrush.Fill(colour.WithAlpha(240), 0.25f);
        // A positive BrowLift raises the brows, because it is subtracted from a downward y.
        var by = f.EyeY - 6.6f - look.BrowLift;
        foreach (var s in new[] { -1, 1 })
        {
            var ex = f.Cx + s * f.EyeGap;
            // The offsets are taken from the brow line: a larger innerDrop lowers the inner end, a
            // larger outerRise lifts the outer end, and arch lifts the middle. For Angled the
            // inner end is 1.6 below the line and the outer 1.8 above, a slope of 3.4 that reads
            // as a scowl.
            var (innerDrop, outerRise, arch, width, length) = look.Brows switch
            {
                BrowStyle.Angled => (1.6f, 2.6f, 0.4f, 2.8f, 12f),
                BrowStyle.Thick => (0.8f, 1.4f, 1f, 4.2f, 12.5f),
                BrowStyle.Silkworm => (0.6f, 1.6f, 3.2f, 4f, 14f),
                BrowStyle.Thin => (0f, 0.6f, 1.8f, 1.4f, 11f),
                BrowStyle.Arched => (0f, 0f, 2.6f, 2.1f, 11.5f),
                _ => (0.3f, 0.6f, 0.8f, 2.4f, 11.5f),
            };
            // More of the brow lies outside the eye's centre than inside: a length of 12 gives
            // about 5 inward and 7 outward.
            var a = new SKPoint(ex - s * length * 0.42f, by + innerDrop);
            var b = new SKPoint(ex + s * length * 0.58f, by - outerRise + (look.Brows == BrowStyle.Silkworm ? 1.2f : 0.8f));
            var c = new SKPoint(ex + s * 0.5f, by - arch - 0.5f);
            using var brow = InkBrush.Stroke(a, c, b, width, width * 0.9f, 0.3f);
            canvas.DrawPath(brow, ink);
        }
    }

    /// <summary>The frown between the brows of a fierce or stern face.</summary>
    private static void Furrow(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var line = InkBrush.Line(Palette.Darker(look.Skin, 0.4f).WithAlpha(80), 0.7f);
        canvas.DrawLine(f.Cx - 1.6f, f.EyeY - 6, f.Cx - 1f, f.EyeY - 3, line);
        canvas.DrawLine(f.Cx + 1.6f, f.EyeY - 6, f.Cx + 1f, f.EyeY - 3, line);
    }

    private static void Nose(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var shade = Palette.Darker(look.Skin, 0.55f);
        var n = look.NoseWidth;
        // The shaded side of the nose is the one turned away; a turned nose shows it stronger.
        var away = look.Turn < 0 ? -1 : 1;
        // The line darkens with the turn: 90 at rest, 138 at a Turn of 0.24. The sum fits a byte
        // as long as Turn stays within 0.825 either way.
        using var bridge = InkBrush.Line(shade.WithAlpha((byte)(90 + MathF.Abs(look.Turn) * 200)), 1f);
        using var side = new SKPath();
        side.MoveTo(f.Cx + away * 2.5f, f.EyeY + 2);
        side.QuadTo(f.Cx + away * 3.2f, f.NoseY - 4, f.Cx + away * 3.6f, f.NoseY - 1);
        canvas.DrawPath(side, bridge);
        using var soft = InkBrush.Fill(shade.WithAlpha(45), 1.5f);
        canvas.DrawOval(f.Cx + away * 2.5f, f.NoseY - 3, 2, 4, soft);
        using var tip = InkBrush.Line(shade.WithAlpha(190), 1.2f);
        using var nostrils = new SKPath();
        // NoseWidth stretches the nostrils only sideways; their heights are fixed to NoseY.
        nostrils.MoveTo(f.Cx - 4.5f * n, f.NoseY - 1.4f);
        nostrils.QuadTo(f.Cx - 4.8f * n, f.NoseY + 1.2f, f.Cx - 2f * n, f.NoseY + 0.8f);
        nostrils.QuadTo(f.Cx, f.NoseY + 1.8f, f.Cx + 2f * n, f.NoseY + 0.8f);
        nostrils.QuadTo(f.Cx + 4.8f * n, f.NoseY + 1.2f, f.Cx + 4.5f * n, f.NoseY - 1.4f);
        canvas.DrawPath(nostrils, tip);
        using var light = InkBrush.Fill(new SKColor(255, 255, 255, 60), 1);
        canvas.DrawOval(f.Cx - 0.5f, f.NoseY - 3, 1.2f, 2.6f, light);
    }

    private static void Mouth(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        var lip = look.Female ? new SKColor(0xB8, 0x34, 0x3A) : Palette.Mix(look.Skin, new SKColor(0x9A, 0x40, 0x34), 0.45f);
        var w = (look.Female ? 4.4f : 5.8f) * look.MouthWidth;
        var y = f.MouthY;
        // An open mouth replaces the lips, line and creases altogether, so nothing below runs for
        // it.
        if (look.Mouth == MouthStyle.Shout)
        {
            Shout(canvas, f, w, lip);
            return;
        }
        using (var lower = InkBrush.Fill(lip.WithAlpha(look.Female ? (byte)230 : (byte)120), 0.5f))
            canvas.DrawOval(f.Cx, y + 1.6f, w * 0.6f, 1.6f, lower);
        if (look.Female)
        {
            using var upper = InkBrush.Fill(lip);
            canvas.DrawOval(f.Cx, y - 0.3f, w * 0.7f, 1.3f, upper);
        }
        // The corners rise in a smile, drop in a frown; a smirk lifts one; a hard mouth is a flat line pressed thin.
        var (left, right, sag) = look.Mouth switch
        {
            MouthStyle.Smile => (-1.8f, -1.8f, 1.8f),
            MouthStyle.Frown => (1.8f, 1.8f, -0.6f),
            MouthStyle.Grim => (0.4f, 0.4f, 0f),
            MouthStyle.Smirk => (0.3f, -2f, 0.9f),
            _ => (0f, 0f, 1.2f),
        };
        using var line = InkBrush.Line(Palette.Darker(lip, 0.5f).WithAlpha(220), look.Mouth == MouthStyle.Grim ? 1.5f : 1.1f);
        using var path = new SKPath();
        path.MoveTo(f.Cx - w, y + left);
        // The middle of the line settles half of sag below the average of the corners. A Smile has
        // corners at -1.8 and a middle at -0.9; a Frown has corners at 1.8 and a middle at 1.5.
        path.QuadTo(f.Cx, y + sag + (left + right) / 2, f.Cx + w, y + right);
        canvas.DrawPath(path, line);
        if (look.Mouth is MouthStyle.Smile or MouthStyle.Frown)
        {
            // A small crease at each corner shows that the mouth is moved, not drawn so.
            using var crease = InkBrush.Line(Palette.Darker(look.Skin, 0.45f).WithAlpha(110), 0.7f);
            // The sign turns the crease with the mouth: from just outside the corner it runs up
            // for a smile and down for a frown.
            var d = look.Mouth == MouthStyle.Smile ? -1 : 1;
            canvas.DrawLine(f.Cx - w - 0.6f, y + left - d * 0.5f, f.Cx - w - 1.6f, y + left + d * 1.6f, crease);
            canvas.DrawLine(f.Cx + w + 0.6f, y + right - d * 0.5f, f.Cx + w + 1.6f, y + right + d * 1.6f, crease);
        }
    }

    /// <summary>An open mouth, a battle cry: dark inside, the upper teeth showing.</summary>
    private static void Shout(SKCanvas canvas, FaceFrame f, float w, SKColor lip)
    {
        var y = f.MouthY + 0.6f;
        // The opening reaches 2.2 above y and 3.6 below, so the jaw seems to drop while the upper
        // lip stays put.
        var mouth = new SKRect(f.Cx - w * 0.85f, y - 2.2f, f.Cx + w * 0.85f, y + 3.6f);
        using (var inside = InkBrush.Fill(new SKColor(0x3A, 0x10, 0x0C)))
            canvas.DrawOval(mouth, inside);
        // The teeth are inset 1.8 from both sides, so w must exceed about 2.1 for them to have any
        // width. The rim is stroked afterwards, over their edges.
        using (var teeth = InkBrush.Fill(new SKColor(0xF0, 0xEA, 0xDC)))
            canvas.DrawRect(new SKRect(mouth.Left + 1.8f, mouth.Top + 0.4f, mouth.Right - 1.8f, mouth.Top + 1.6f), teeth);
        using var rim = InkBrush.Line(Palette.Darker(lip, 0.35f).WithAlpha(220), 1f);
        canvas.DrawOval(mouth, rim);
    }

    private static void AgeLines(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var line = InkBrush.Line(Palette.Darker(look.Skin, 0.5f).WithAlpha(110), 0.8f);
        // Each side gets a fold from nose to mouth, two creases fanning out from the eye and a bag
        // beneath it. A patched eye is not skipped, because the patch is painted later over its
        // bag.
        foreach (var s in new[] { -1, 1 })
        {
            using var fold = new SKPath();
            fold.MoveTo(f.Cx + s * 5.5f, f.NoseY - 1);
            fold.QuadTo(f.Cx + s * 9.5f, f.MouthY - 3, f.Cx + s * 8.5f, f.MouthY + 3);
            canvas.DrawPath(fold, line);
            var ex = f.Cx + s * f.EyeGap;
            canvas.DrawLine(ex + s * 5.5f, f.EyeY - 0.5f, ex + s * 8f, f.EyeY - 2f, line);
            canvas.DrawLine(ex + s * 5.5f, f.EyeY + 0.8f, ex + s * 8f, f.EyeY + 1.5f, line);
            using var bag = new SKPath();
            bag.MoveTo(ex - 3, f.EyeY + 3.6f);
            bag.QuadTo(ex, f.EyeY + 5.2f, ex + 3, f.EyeY + 3.6f);
            canvas.DrawPath(bag, line);
        }
    }

    /// <summary>The fold under a heavy man's chin.</summary>
    private static void Jowls(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var fold = InkBrush.Line(Palette.Darker(look.Skin, 0.45f).WithAlpha(120), 1f);
        using var path = new SKPath();
        path.MoveTo(f.Cx - f.JawHalf * 0.7f, f.Chin - 5);
        // The control is below the chin but the curve is not: its lowest point is Chin - 0.5, so
        // the fold stays on the face.
        path.QuadTo(f.Cx, f.Chin + 4, f.Cx + f.JawHalf * 0.7f, f.Chin - 5);
        canvas.DrawPath(path, fold);
    }

    private static void Scar(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var scar = InkBrush.Line(Palette.Mix(look.Skin, new SKColor(0x8A, 0x30, 0x28), 0.5f).WithAlpha(200), 1.2f);
        // The sign of Scar chooses the cheek and its size sets the slant. The lean changes sign
        // with the side, so on either cheek the scar runs from near the nose at the top to further
        // out below.
        var side = look.Scar > 0 ? 1 : -1;
        var x = f.Cx + side * f.Half * 0.55f;
        var lean = look.Scar * 4;
        canvas.DrawLine(x - lean, f.EyeY + 3, x + lean, f.EyeY + 13, scar);
    }

    private static void EyePatch(SKCanvas canvas, FaceFrame f)
    {
        var ex = f.Cx + f.EyeGap;
        using var strap = InkBrush.Line(new SKColor(0x16, 0x12, 0x10), 1.6f);
        // The strap slopes down to the right and goes first, so that the patch hides the stretch
        // crossing the eye.
        canvas.DrawLine(f.Cx - f.Half - 1, f.Top + 16, f.Cx + f.Half + 1, f.EyeY + 6, strap);
        using var patch = InkBrush.Fill(new SKColor(0x1C, 0x16, 0x14));
        canvas.DrawOval(ex, f.EyeY + 0.5f, 6.2f, 4.8f, patch);
        using var rim = InkBrush.Line(new SKColor(0x60, 0x50, 0x40), 0.8f);
        canvas.DrawOval(ex, f.EyeY + 0.5f, 6.2f, 4.8f, rim);
    }
}
