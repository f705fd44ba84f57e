/*
 * Paints two support effects, a healing light and a turning seal. Paint makes a phase from the
 * frame number and hands it to Heal or Seal, which redraw the whole picture from it. Nothing is
 * kept between frames, so they can be painted in any order.
 */
using SkiaSharp;
using Tianxia.Art.Battle;
using Tianxia.Engine;
using Tianxia.Skills.Effects;
using static Tianxia.Art.Skills.SkillGlow;

namespace Tianxia.Art.Skills;

/// <summary>The healing light (a green-gold glow with rising motes) and the locking formation's seal (an octagon of the eight trigrams).</summary>
public sealed class SupportPainter() : AnimatedPainter(EffectPictures.Support, [0])
{
    /// <summary>
    /// Whatever in EffectPictures.Support is not Heal gets the seal, so a further picture added to
    /// that list would be painted as one too.
    /// </summary>
    protected override PixelImage Paint(int key, int pose, int frame)
    {
        float ph = frame / 6f;
        return EffectPictures.Support[key] == EffectPictures.Heal
            ? SkiaCanvas.Paint(200, 200, c => Heal(c, ph))
            : SkiaCanvas.Paint(320, 320, c => Seal(c, ph));
    }

    private static void Heal(SKCanvas c, float ph)
    {
        var mid = new SKPoint(100, 100);
        Glow(c, mid, 96, Rgb(0x70FF90, 150));
        Glow(c, mid, 50, Rgb(0xF0FFD0, 220));
        using var p = new SKPaint { IsAntialias = true, Color = Rgb(0xFFFFFF, 230) };
        c.DrawRect(92, 64, 16, 72, p);
        c.DrawRect(64, 92, 72, 16, p);
        for (int i = 0; i < 14; i++)
        {
            // The remainder wraps a mote that nears y 10 back to 190. At frame 0 mote 5 sits at x
            // 125, y 185.
            float x = 20 + (i * 53) % 160, y = 190 - ((i * 37 + ph * 160) % 180);
            p.Color = Rgb(i % 2 == 0 ? 0xC0FFC0u : 0xFFF0A0u, 220);
            c.DrawCircle(x, y, 3 + i % 3, p);
        }
    }

    private static void Seal(SKCanvas c, float ph)
    {
        var mid = new SKPoint(160, 160);
        Glow(c, mid, 158, Rgb(0xFFC040, 120));
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Rgb(0xFFD860) };
        using var oct = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // The eighth-turn offset puts corners beside the axes, so flat sides face up, down,
            // left and right.
            float a = MathF.PI / 8 + i * MathF.PI / 4;
            var pt = new SKPoint(mid.X + MathF.Cos(a) * 140, mid.Y + MathF.Sin(a) * 140);
            if (i == 0) oct.MoveTo(pt);
            else oct.LineTo(pt);
        }
        oct.Close();
        c.DrawPath(oct, p);
        // Without this the bars and discs would be drawn as 10-pixel outlines.
        p.Style = SKPaintStyle.Fill;
        // Each side a trigram: three bars, whole or broken by the side's number.
        for (int i = 0; i < 8; i++)
        {
            c.Save();
            c.RotateDegrees(i * 45 + ph * 15, mid.X, mid.Y);
            for (int b = 0; b < 3; b++)
            {
                float y = mid.Y - 112 + b * 14;
                p.Color = Rgb(0xFFF0B0);
                // Bit b of the side's number breaks bar b, counted from the rim inwards: side 5
                // (binary 101) has its outer and inner bars broken and its middle one whole.
                if (((i >> b) & 1) == 0) c.DrawRect(mid.X - 30, y, 60, 8, p);
                else
                {
                    c.DrawRect(mid.X - 30, y, 24, 8, p);
                    c.DrawRect(mid.X + 6, y, 24, 8, p);
                }
            }
            c.Restore();
        }
        p.Color = Rgb(0x2A1408, 200);
        c.DrawCircle(mid, 50, p);
        p.Color = Rgb(0xFFD860);
        c.DrawCircle(mid.X, mid.Y - 22, 12, p);
        p.Color = Rgb(0xD02020);
        c.DrawCircle(mid.X, mid.Y + 22, 12, p);
    }
}
