/*
 * Dresses the bust beneath a head. Paint works from back to front: the rear of any cape, the
 * garment for the chosen attire, the cape's front, then bells. The garment painters share one
 * shoulder outline, built once by Shoulders, which they fill and clip to. Robe serves several
 * attires through its colours and trim width, and ornaments such as fur, clouds or medallions go
 * over it. Neck is a separate entry point, to be called before Paint because the shoulders have to
 * cover its lower end.
 */
using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>The neck and shoulders, and what covers them: armour, robes, a ruler's robe, a crane cloak, tribal wear, furs, a cloak.</summary>
public static class BodyArt
{
    public static void Paint(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        // The cape is painted in two halves around the garment, so this part has to come before
        // any clothing and CapeFront after it.
        if (look.Cape is { } behind)
            PropArt.CapeBehind(canvas, f, behind);
        // The outline belongs to this method and is disposed when it returns; the painters below
        // borrow it for the length of their call.
        using var body = Shoulders(f, (look.Female ? 0.86f : 1f) * look.Build);
        switch (look.Attire)
        {
            case Attire.Armour:
                ArmourArt.Paint(canvas, f, body, look);
                break;
            case Attire.Tribal:
                TribalArt.Hide(canvas, f, body, look);
                break;
            case Attire.Rattan:
                TribalArt.Rattan(canvas, f, body, look);
                break;
            case Attire.FurCoat:
                // The collar is a darker shade of the coat itself here, so GarmentTrim plays no
                // part.
                Robe(canvas, f, body, look.Garment, Palette.Darker(look.Garment, 0.3f), look);
                TribalArt.Fur(canvas, f);
                break;
            case Attire.CraneCloak:
                // The robe matches the ruler's, wide trim included, but carries no gold ornament
                // on the chest.
                Robe(canvas, f, body, look.Garment, look.GarmentTrim, look, wideTrim: true);
                break;
            case Attire.RulerRobe:
                Robe(canvas, f, body, look.Garment, look.GarmentTrim, look, wideTrim: true);
                // Clouds appear just for that one pattern; a ruler's robe with any other value
                // falls back to medallions.
                if (look.Pattern == RobePattern.Clouds)
                    Clouds(canvas, f, look.GarmentTrim);
                else
                    Medallions(canvas, f, look);
                break;
            default:
                // A lady's robe takes its collar from the trim colour. The attires that have no
                // case of their own get a contrast shade worked out from the robe.
                Robe(canvas, f, body, look.Garment, look.Attire == Attire.LadyRobe ? look.GarmentTrim : CollarOf(look), look);
                break;
        }
        if (look.Cape is { } front)
            PropArt.CapeFront(canvas, f, front);
        if (look.Bells)
            PropArt.Bells(canvas, f);
    }

    /// <summary>The collar band of a plain robe: a deep or a pale shade of the robe, by the general, for contrast.</summary>
    private static SKColor CollarOf(PortraitLook look) =>
        look.Seed % 2 == 0 ? Palette.Darker(look.Garment, 0.5f) : Palette.Lighter(look.Garment, 0.5f);

    /// <summary>The neck, drawn with the head so that it turns with it; the shoulders cover its foot.</summary>
    public static void Neck(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        // The conditional covers the whole product, so a woman's neck is a flat 7.5 whatever her
        // build. A man's grows with face width up to 1.1: a width of 1.3 at build 1 gives 9.5 ×
        // 1.1 = 10.45, half the neck's full width.
        var w = look.Female ? 7.5f : 9.5f * MathF.Min(look.FaceWidth, 1.1f) * look.Build;
        using var neck = new SKPaint { IsAntialias = true };
        // The deeper shade lies at the top, as the shadow cast by the chin, and fades towards the
        // collar.
        neck.Shader = SKShader.CreateLinearGradient(new SKPoint(0, f.Chin - 10), new SKPoint(0, 104),
            [Palette.Darker(look.Skin, 0.35f), Palette.Darker(look.Skin, 0.12f)], SKShaderTileMode.Clamp);
        // The neck begins 12 above the chin so that no gap opens between it and the face.
        canvas.DrawRect(f.Cx - w, f.Chin - 12, w * 2, 104 - f.Chin + 12, neck);
    }

    /// <summary>
    /// Hands back a new path, which the caller must dispose.
    /// </summary>
    private static SKPath Shoulders(FaceFrame f, float width)
    {
        var path = new SKPath();
        var cx = f.Cx;
        // Scales a distance from the centre line, so the build widens both sides equally.
        float X(float dx) => cx + dx * width;
        // A broad man's shoulders rise as well as spread.
        var lift = (width - 1) * 24;
        // The lift is zero at width 1. A width of 1.1 raises the shoulders by 2.4, and 0.86 lowers
        // them by about 3.4. The sides run down to the portrait's foot so that the body fills the
        // bottom.
        path.MoveTo(X(-70), PortraitArtist.Foot);
        path.LineTo(X(-70), 118 - lift);
        // The base of the neck takes just 0.3 of the lift, which keeps the collar area nearly
        // still while the shoulders move.
        path.CubicTo(X(-58), 104 - lift, X(-40), 99 - lift, X(-14), 96 - lift * 0.3f);
        path.LineTo(X(14), 96 - lift * 0.3f);
        path.CubicTo(X(40), 99 - lift, X(58), 104 - lift, X(70), 118 - lift);
        path.LineTo(X(70), PortraitArtist.Foot);
        path.Close();
        return path;
    }

    private static void Robe(SKCanvas canvas, FaceFrame f, SKPath body, SKColor cloth, SKColor trim, PortraitLook look, bool wideTrim = false)
    {
        using (var fill = new SKPaint { IsAntialias = true })
        {
            // The light falls from the upper left. The gradient is tied to canvas positions, so it
            // stays put when the body is wider or narrower.
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(20, 96), new SKPoint(110, 128),
                [Palette.Lighter(cloth, 0.16f), cloth, Palette.Darker(cloth, 0.3f)], SKShaderTileMode.Clamp);
            canvas.DrawPath(body, fill);
        }
        canvas.Save();
        // Folds, collar and beads are drawn past the shoulders or the foot without care, because
        // this clip trims them to the body.
        canvas.ClipPath(body, antialias: true);
        using (var fold = InkBrush.Fill(Palette.Darker(cloth, 0.35f).WithAlpha(110), 1.5f))
        {
            using var left = InkBrush.Stroke(new SKPoint(30, 106), new SKPoint(26, 116), new SKPoint(21, PortraitArtist.Foot), 3f);
            using var right = InkBrush.Stroke(new SKPoint(100, 106), new SKPoint(104, 116), new SKPoint(109, PortraitArtist.Foot), 3f);
            canvas.DrawPath(left, fold);
            canvas.DrawPath(right, fold);
        }
        // Crossed collar, worn left lapel over right: the under-robe shows white in the V at the
        // throat, the right lapel runs down to the crossing, the left one across the chest.
        var band = wideTrim ? 8f : 6f;
        var crossing = new SKPoint(f.Cx - 2, 110);
        using (var under = InkBrush.Fill(new SKColor(0xEE, 0xE8, 0xDA)))
        {
            using var v = new SKPath();
            // The white triangle reaches 4 below the crossing, so its point ends up under the
            // lapels rather than stopping short of them.
            v.MoveTo(f.Cx - 14, 94);
            v.LineTo(f.Cx + 14, 94);
            v.LineTo(crossing.X, crossing.Y + 4);
            v.Close();
            canvas.DrawPath(v, under);
        }
        using (var collar = InkBrush.Line(trim, band))
        {
            collar.StrokeCap = SKStrokeCap.Butt;
            using var inner = InkBrush.Line(new SKColor(0xEE, 0xE8, 0xDA), 2.2f);
            inner.StrokeCap = SKStrokeCap.Butt;
            // The lapel on the left of the canvas goes down first, with its white inner edge moved
            // inwards by about half the band. The long lapel must follow, since it hides where
            // this one ends.
            canvas.DrawLine(f.Cx - 14, 93, crossing.X + 1, crossing.Y + 2, collar);
            canvas.DrawLine(f.Cx - 14 + band * 0.55f, 93, crossing.X + band * 0.45f, crossing.Y - 1, inner);
            using var over = new SKPath();
            over.MoveTo(f.Cx + 14, 93);
            over.QuadTo(f.Cx + 2, 108, f.Cx - 26, PortraitArtist.Foot);
            canvas.DrawPath(over, collar);
            using var edge = InkBrush.Line(Palette.Darker(trim, 0.5f).WithAlpha(170), 0.8f);
            canvas.Save();
            // The darker line reuses the lapel's path, shifted up and left so that it follows the
            // band's border: by 3.6 and 1.6 for a band of 8. The inner Save and Restore undo the
            // shift but keep the body clip.
            canvas.Translate(-band * 0.45f, -band * 0.2f);
            canvas.DrawPath(over, edge);
            canvas.Restore();
        }
        if (look.Attire == Attire.LadyRobe)
        {
            using var beads = InkBrush.Fill(new SKColor(0xF0, 0xE8, 0xD0));
            // Nine beads, 3.2 apart, form a shallow arc. The middle one is at height 100 and the
            // outermost, at i = 4, sit 12.8 to the side and 5.6 lower.
            for (var i = -4; i <= 4; i++)
                canvas.DrawCircle(f.Cx + i * 3.2f, 100 + i * i * 0.35f, 1.3f, beads);
        }
        canvas.Restore();
        // Drawn once the clip is lifted, otherwise the outer half of the line would be cut away.
        using var outline = InkBrush.Line(Palette.Darker(cloth, 0.6f).WithAlpha(200), 1f);
        canvas.DrawPath(body, outline);
    }

    private static void Medallions(SKCanvas canvas, FaceFrame f, PortraitLook look)
    {
        using var gold = InkBrush.Line(Palette.Gold.WithAlpha(210), 1.2f);
        foreach (var s in new[] { -1, 1 })
        {
            // The medallions lie 38 to either side. Just the position is mirrored, so both swirls
            // turn the same way.
            var x = f.Cx + s * 38;
            canvas.DrawCircle(x, 114, 8, gold);
            using var swirl = new SKPath();
            swirl.MoveTo(x - 5, 114);
            swirl.CubicTo(x - 3, 108, x + 4, 109, x + 3, 114);
            swirl.CubicTo(x + 2, 118, x - 2, 117, x - 1, 114);
            canvas.DrawPath(swirl, gold);
        }
    }

    /// <summary>Gold clouds worked along the chest of a noble's robe.</summary>
    private static void Clouds(SKCanvas canvas, FaceFrame f, SKColor gold)
    {
        using var thread = InkBrush.Line(gold.WithAlpha(220), 1.1f);
        foreach (var s in new[] { -1, 1 })
        {
            for (var i = 0; i < 2; i++)
            {
                // The second cloud on each side is 16 further out and 9 lower than the first,
                // which follows the slope of the shoulder: offsets 30 and 46, heights 112 and 121.
                var x = f.Cx + s * (30 + i * 16);
                var y = 112 + i * 9;
                using var cloud = new SKPath();
                cloud.MoveTo(x - 7, y + 2);
                cloud.CubicTo(x - 8, y - 4, x - 2, y - 6, x, y - 2);
                cloud.CubicTo(x + 1, y - 7, x + 8, y - 5, x + 7, y + 1);
                cloud.CubicTo(x + 5, y + 4, x + 1, y + 2, x + 2, y);
                canvas.DrawPath(cloud, thread);
                canvas.DrawLine(x - 9, y + 4, x + 9, y + 4, thread);
            }
        }
    }
}
