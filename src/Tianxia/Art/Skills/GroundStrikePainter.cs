/*
 * Looks up the key's name in EffectPictures.Ground and paints that picture for the given frame,
 * with the ram as the answer for a name that has no arm in the switch. Most drawings take the
 * phase, in sixths, while the spike and the ram take the frame itself because they move in steps
 * of their own. The dragon's head, body and tail share Segment, so a change there alters the whole
 * dragon. The shapes are laid down back to front, and the order of the draw calls decides what
 * covers what.
 */
using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using static Tianxia.Art.Skills.SkillGlow;

namespace Tianxia.Art.Skills;

/// <summary>
/// What strikes along the ground: the shared explosion, the mine's blast, the ring's flame, the
/// fire dragon's head, body and tail, the rock spike and the battering ram (facing left).
/// </summary>
public sealed class GroundStrikePainter() : AnimatedPainter(EffectPictures.Ground, [0])
{
    protected override PixelImage Paint(int key, int pose, int frame)
    {
        float ph = frame / 6f;
        return EffectPictures.Ground[key] switch
        {
            EffectPictures.Explode => SkiaCanvas.Paint(110, 110, c => Burst(c, new(55, 55), 50, ph, Rgb(0xFF5A10), Rgb(0xFFE070))),
            EffectPictures.Mine => SkiaCanvas.Paint(110, 150, c => Mine(c, ph)),
            EffectPictures.BaMianHuo => SkiaCanvas.Paint(90, 110, c => { Glow(c, new(45, 80), 40, Rgb(0xFF6010, 170)); Fire(c, new(45, 100), 80, ph); }),
            EffectPictures.FireDragonHead => SkiaCanvas.Paint(110, 100, c => DragonHead(c, ph)),
            EffectPictures.FireDragonBody => SkiaCanvas.Paint(80, 90, c => Segment(c, 26, ph)),
            EffectPictures.FireDragonTail => SkiaCanvas.Paint(70, 80, c => Segment(c, 16, ph)),
            EffectPictures.TuShi => SkiaCanvas.Paint(120, 160, c => Spike(c, frame)),
            _ => SkiaCanvas.Paint(220, 140, c => Ram(c, frame)),
        };
    }

    // A column of earth and fire thrown up from the ground.
    private static void Mine(SKCanvas c, float ph)
    {
        Glow(c, new(55, 120), 50, Rgb(0xFF7020, 200));
        // The flame grows with the phase, from 66 tall at frame 0 to 88 at frame 3.
        Fire(c, new(55, 140), 110 * (0.6f + 0.4f * ph), ph);
        Sparks(c, new(55, 70), 50, ph, Rgb(0x6A4A2A), 16);
        using var p = new SKPaint { IsAntialias = true, Color = Rgb(0x4A3420, 220) };
        // Drawn last, the mound of earth hides the foot of the flame at y = 140.
        c.DrawOval(new SKRect(15, 130, 95, 146), p);
    }

    /// <summary>
    /// A glowing ball with a flame on its back. It finds its own place from the canvas: centred
    /// across, with about 6 units left below it, so a radius of 26 on the 80 by 90 body sits near
    /// (40, 58).
    /// </summary>
    private static void Segment(SKCanvas c, float r, float ph)
    {
        var at = new SKPoint(c.LocalClipBounds.MidX, c.LocalClipBounds.Height - r - 6);
        Glow(c, at, r * 1.6f, Rgb(0xFF5010, 190));
        using var p = new SKPaint { IsAntialias = true };
        p.Shader = SKShader.CreateRadialGradient(at, r, [Rgb(0xFFF0A0), Rgb(0xFF9020), Rgb(0xC02008)], SKShaderTileMode.Clamp);
        c.DrawCircle(at, r, p);
        // The flame starts inside the ball, 0.6 of the radius above its centre, so no gap shows
        // between them.
        Fire(c, new(at.X, at.Y - r * 0.6f), r * 1.8f, ph);
    }

    private static void DragonHead(SKCanvas c, float ph)
    {
        // The ball goes first because the jaw, eye and horn lie over it. Their fixed coordinates
        // fit a radius of 30 on a 110 by 100 canvas and do not follow if either changes.
        Segment(c, 30, ph);
        using var p = new SKPaint { IsAntialias = true, Color = Rgb(0xFFD040) };
        using var jaw = new SKPath();
        jaw.MoveTo(30, 50);
        jaw.LineTo(2, 60);
        jaw.LineTo(30, 72);
        jaw.Close();
        c.DrawPath(jaw, p);
        p.Color = Rgb(0xFFF8D0);
        c.DrawCircle(40, 52, 5, p);
        using var horn = new SKPath();
        horn.MoveTo(52, 40);
        horn.LineTo(72, 6);
        horn.LineTo(64, 44);
        p.Color = Rgb(0xFFE070);
        c.DrawPath(horn, p);
    }

    // Grey rock thrust up from the ground, tallest in the middle of its clip.
    private static void Spike(SKCanvas c, int frame)
    {
        // The rock shoots up in thirds over frames 0 to 2, holds its full height at frame 3, then
        // sinks to 0.9 and 0.8 in frames 4 and 5.
        float k = frame < 3 ? (frame + 1) / 3f : 1 - (frame - 3) * 0.1f;
        using var p = new SKPaint { IsAntialias = true };
        // Each entry is centre, height and half width. The tall spike comes first so that the side
        // spikes overlap it.
        foreach (var (x, h, w) in new[] { (60f, 150f, 30f), (30f, 95f, 20f), (92f, 110f, 22f) })
        {
            using var path = new SKPath();
            path.MoveTo(x - w, 155);
            path.LineTo(x, 155 - h * k);
            path.LineTo(x + w, 155);
            path.Close();
            // The gradient spans this spike's own width, lit on the left, so it is made anew for
            // each one.
            p.Shader = SKShader.CreateLinearGradient(new(x - w, 0), new(x + w, 0), [Rgb(0xD0C8B8), Rgb(0x8A8070), Rgb(0x4A4238)], SKShaderTileMode.Clamp);
            c.DrawPath(path, p);
            // A dark edge and a lit ridge, so the grey rock stands out on the grey-green field.
            using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Rgb(0x2A221A) };
            c.DrawPath(path, edge);
            edge.StrokeWidth = 1.5f;
            edge.Color = Rgb(0xF4EEE0);
            c.DrawLine(x, 155 - h * k + 4, x - w * 0.35f, 150, edge);
        }
        // Without this the oval of earth over the spikes' feet would take the last spike's
        // gradient instead of its own colour.
        p.Shader = null;
        p.Color = Rgb(0x3A3026, 200);
        c.DrawOval(new SKRect(8, 148, 112, 160), p);
        Sparks(c, new(60, 140), 50, frame / 6f, Rgb(0x7A6A50), 14);
    }

    // A roofed ram on four wheels with an iron-headed beam to the left.
    private static void Ram(SKCanvas c, int frame)
    {
        using var p = new SKPaint { IsAntialias = true, Color = Rgb(0x6A4020) };
        c.DrawRect(40, 60, 150, 40, p);
        using var roof = new SKPath();
        roof.MoveTo(30, 62);
        roof.LineTo(115, 14);
        roof.LineTo(200, 62);
        roof.Close();
        p.Color = Rgb(0x8A2A18);
        c.DrawPath(roof, p);
        p.Color = Rgb(0x3A2A1A);
        c.DrawRect(6, 72, 60, 14, p);
        p.Color = Rgb(0x9AA0A8);
        c.DrawOval(new SKRect(0, 66, 22, 92), p);
        // Each frame turns the spokes 30 degrees. A wheel's single bar looks the same after half a
        // turn, so six frames close the loop.
        float spin = frame * 30;
        foreach (float x in new[] { 60f, 170f })
        {
            p.Color = Rgb(0x4A2A12);
            c.DrawCircle(x, 110, 20, p);
            p.Color = Rgb(0xC8A060);
            // Save and Restore keep one wheel's turn from carrying over to the next wheel and the
            // sparks.
            c.Save();
            c.RotateDegrees(spin, x, 110);
            c.DrawRect(x - 2, 92, 4, 36, p);
            c.Restore();
        }
        Sparks(c, new(120, 130), 60, frame / 6f, Rgb(0x8A7050, 200), 10);
    }
}
