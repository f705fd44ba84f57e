/*
 * Draws the images of the battle's information display in code with Skia, at fixed pixel sizes.
 * The table passed to the base class pairs each name with a function rather than a finished
 * picture, so building the painter paints nothing. The functions are static, share only constants
 * and may run in any order; the health and mana fills come from one method given two colours, the
 * two swords from one given a flag. Within each picture the order of calls matters, because later
 * shapes cover earlier ones.
 */
using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Art.Ui;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// The battle's information panel and speech box: "Battle/InfoPanel" (nine-slice frame holding
/// a side's portrait, bars and gauge), "Battle/BarFrame" (nine-slice groove of a bar),
/// "Battle/BarHealth" and "Battle/BarMana" (the fills, scaled across by the scene),
/// "Battle/SwordGauge" and "Battle/SwordGaugeFull" (the sword that grows as the gauge fills, and
/// the same sword ablaze when full), "Battle/Clock" (a round face; the scene writes the seconds
/// in its middle) and "Battle/SpeechBox" (nine-slice paper for the generals' speeches).
/// </summary>
public sealed class BattlePanelPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Battle/InfoPanel"] = InfoPanel,
    ["Battle/BarFrame"] = BarFrame,
    ["Battle/BarHealth"] = () => Bar(new SKColor(0xF0, 0x5A, 0x3A), new SKColor(0x8A, 0x12, 0x0C)),
    ["Battle/BarMana"] = () => Bar(new SKColor(0x6E, 0xB4, 0xF0), new SKColor(0x1A, 0x3E, 0x8A)),
    ["Battle/SwordGauge"] = () => Sword(full: false),
    ["Battle/SwordGaugeFull"] = () => Sword(full: true),
    ["Battle/Clock"] = Clock,
    ["Battle/SpeechBox"] = SpeechBox,
})
{
    // The border is the nine-slice margin: corner ornament has to stay inside it, or it would be
    // stretched along with the middle.
    public const int PanelSize = 128, PanelBorder = 24;
    public const int BarFrameWidth = 128, BarFrameHeight = 20, BarFrameBorder = 8;
    // The fill is 8 pixels smaller than the bar frame both ways (128 − 120 and 20 − 12), which
    // leaves 4 pixels of frame on each side when it is centred.
    public const int BarWidth = 120, BarHeight = 12;
    public const int SwordWidth = 160, SwordHeight = 24;
    public const int ClockSize = 96;
    public const int SpeechWidth = 128, SpeechHeight = 96, SpeechBorder = 28;

    private static PixelImage InfoPanel() => SkiaCanvas.Paint(PanelSize, PanelSize, canvas =>
    {
        var outer = new SKRect(1, 1, PanelSize - 1, PanelSize - 1);
        // Alpha 235 of 255 lets a little of the battle show through the panel.
        LacquerStyle.Field(canvas, outer, 8, Palette.LacquerDark.WithAlpha(235), Palette.LacquerDeep.WithAlpha(235));
        LacquerStyle.Gloss(canvas, outer, 8, 20);
        LacquerStyle.Line(canvas, outer, 8, 1.5f, Palette.Ink);
        LacquerStyle.Rim(canvas, new SKRect(4.5f, 4.5f, PanelSize - 4.5f, PanelSize - 4.5f), 6, 2f, Palette.GoldLight, Palette.GoldDark);
        LacquerStyle.Line(canvas, new SKRect(9f, 9f, PanelSize - 9f, PanelSize - 9f), 3, 0.8f, Palette.Gold.WithAlpha(150));
        const float at = 11f, size = 11f;
        const float far = PanelSize - at;
        // The signs mirror one fret into the four corners, pointing inward. Starting at 11 with
        // size 11 it ends at 22, inside the 24 pixel border.
        foreach (var (x, y, sx, sy) in new[] { (at, at, 1, 1), (far, at, -1, 1), (at, far, 1, -1), (far, far, -1, -1) })
            LacquerStyle.CornerFret(canvas, x, y, size, sx, sy, Palette.Gold, 1.1f);
    });

    private static PixelImage BarFrame() => SkiaCanvas.Paint(BarFrameWidth, BarFrameHeight, canvas =>
    {
        // Inset 1 with corner radius 4, the rounding is over by pixel 5, within the 8 pixel
        // border, so stretching leaves the corners alone.
        var outer = new SKRect(1, 1, BarFrameWidth - 1, BarFrameHeight - 1);
        LacquerStyle.Field(canvas, outer, 4, new SKColor(0x12, 0x08, 0x06), new SKColor(0x2A, 0x14, 0x10));
        LacquerStyle.Rim(canvas, outer, 4, 1.6f, Palette.GoldLight, Palette.GoldDark);
    });

    /// <summary>A bar fill: lit along its top, darker below, with fine ticks so that its length reads.</summary>
    private static PixelImage Bar(SKColor light, SKColor dark) => SkiaCanvas.Paint(BarWidth, BarHeight, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The light colour sits at 0.35 of the height, about 4 of 12 pixels down, so the sheen is
        // short and the darkening long.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, BarHeight),
            [light.Mix(SKColors.White, 0.35f), light, dark], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, BarWidth, BarHeight, paint);
        // A shader takes the place of the paint's colour, so it must be cleared before the flat
        // highlight and ticks are drawn.
        paint.Shader = null;
        paint.Color = SKColors.White.WithAlpha(70);
        canvas.DrawRect(0, 1, BarWidth, 2, paint);
        paint.Color = dark.Mix(Lacquer.Ink, 0.5f).WithAlpha(110);
        // Ticks fall at 12, 24 and so on to 108, nine lines cutting the bar into tenths; the one
        // at 120 would lie outside. They start at y = 3, where the highlight ends.
        for (int x = 12; x < BarWidth; x += 12)
            canvas.DrawRect(x, 3, 1, BarHeight - 4, paint);
    });

    /// <summary>A straight sword lying across, grip on the left, point on the right; when full it blazes in gold and vermilion.</summary>
    private static PixelImage Sword(bool full) => SkiaCanvas.Paint(SwordWidth, SwordHeight, canvas =>
    {
        float mid = SwordHeight / 2f;
        const float o = 1.1f;
        // The glow goes down first so that the blade covers its middle and only a halo shows. The
        // outline of the sword is the same in both states, so one picture can replace the other
        // without a jump.
        if (full)
        {
            using var glow = new SKPaint { IsAntialias = true, Color = Lacquer.Vermilion.WithAlpha(150) };
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f);
            canvas.DrawRoundRect(new SKRect(26, mid - 7, SwordWidth - 4, mid + 7), 7, 7, glow);
        }
        // The blade tapers slightly up to 16 pixels from the right edge, then runs to its point at
        // x = 157.
        using (var blade = Ink.Polygon((34, mid - 4.2f), (SwordWidth - 16, mid - 3.6f), (SwordWidth - 3, mid), (SwordWidth - 16, mid + 3.6f), (34, mid + 4.2f)))
        {
            if (full)
                Ink.Metal(canvas, blade, Lacquer.GoldLight.Mix(SKColors.White, 0.4f), Lacquer.GoldLight, Lacquer.Gold, o);
            else
                Ink.Steel(canvas, blade, o);
        }
        Ink.Line(canvas, (full ? Lacquer.GoldDark : Lacquer.Iron).WithAlpha(160), 0.8f, new SKPoint(36, mid), new SKPoint(SwordWidth - 8, mid));
        Ink.Rod(canvas, new SKPoint(6, mid), new SKPoint(26, mid), 5.5f, Lacquer.RedBright, Lacquer.Red, o);
        // Slanted lines bind the grip; the last starts at 23 and ends at 24.5, short of the grip's
        // end at 26.
        for (float x = 9; x < 25; x += 3.5f)
            Ink.Line(canvas, Lacquer.Deep, 0.8f, new SKPoint(x, mid - 2.4f), new SKPoint(x + 1.5f, mid + 2.4f));
        Ink.Disc(canvas, new SKPoint(5, mid), 3.2f, Lacquer.GoldLight, Lacquer.GoldDark, o);
        // Drawn after grip and blade, the guard covers the join between them, from 26 to 34.
        using (var guard = Ink.Polygon((27, mid - 8), (33, mid - 5), (33, mid + 5), (27, mid + 8), (29, mid)))
            Ink.GoldFill(canvas, guard, o);
        if (full)
            Ink.Glint(canvas, new SKPoint(SwordWidth - 30, mid - 1.5f), 4.5f);
    });

    private static PixelImage Clock() => SkiaCanvas.Paint(ClockSize, ClockSize, canvas =>
    {
        var c = new SKPoint(ClockSize / 2f, ClockSize / 2f);
        // The radius is 46; the 2 pixels left over keep the rim's ink inside the picture.
        float r = ClockSize / 2f - 2;
        Ink.Disc(canvas, c, r, Lacquer.GoldLight, Lacquer.GoldDark, 1.4f);
        Ink.Disc(canvas, c, r - 6, Lacquer.Bronze.Mix(Lacquer.Ink, 0.2f), Lacquer.Bronze.Mix(Lacquer.Ink, 0.6f), 1f);
        for (int i = 0; i < 12; i++)
        {
            // Sine for x and negated cosine for y start at twelve o'clock and go clockwise, as y
            // grows downward: i = 3 gives (1, 0), three o'clock.
            float a = i * MathF.Tau / 12;
            var dir = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
            // Every third mark is a quarter, longer and thicker: it begins at radius 31, the
            // others at 35, and all end at 38.5. The face drawn below has radius 30, so it stays
            // clear of them.
            float inner = i % 3 == 0 ? r - 15 : r - 11;
            Ink.Line(canvas, Lacquer.GoldLight, i % 3 == 0 ? 2.4f : 1.3f, c + Skeleton.Mul(dir, inner), c + Skeleton.Mul(dir, r - 7.5f));
        }
        using var face = new SKPaint { IsAntialias = true };
        // The bright centre is shifted up and left as if lit from there. The face's farthest point
        // is 40 from it, less than the gradient's 46, so the rim stops short of the darkest
        // colour.
        face.Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - 6, c.Y - 8), r,
            [Palette.LacquerBright, Palette.LacquerDeep], SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, r - 16, face);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 1.2f, Color = Palette.Gold };
        canvas.DrawCircle(c, r - 16, ring);
    });

    private static PixelImage SpeechBox() => SkiaCanvas.Paint(SpeechWidth, SpeechHeight, canvas =>
    {
        // The 3 pixel inset leaves room for the shadow, which is shifted 1 right and 2 down and
        // reaches y = 95 of 96 before its blur.
        var rect = new SKRect(3, 3, SpeechWidth - 3, SpeechHeight - 3);
        using var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70) };
        shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        canvas.DrawRoundRect(new SKRect(rect.Left + 1, rect.Top + 2, rect.Right + 1, rect.Bottom + 2), 10, 10, shadow);
        using var paper = new SKPaint { IsAntialias = true };
        paper.Shader = SKShader.CreateLinearGradient(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom),
            [Palette.Lighter(Palette.Parchment, 0.3f), Palette.Parchment], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(rect, 10, 10, paper);
        LacquerStyle.Line(canvas, rect, 10, 2.2f, Palette.Ink);
        LacquerStyle.Line(canvas, Lacquer.Inset(rect, 5), 6, 0.8f, Palette.ParchmentEdge);
        // The frets span 10 to 20 from each edge, inside the 28 pixel border, and are mirrored by
        // sign as on the panel.
        foreach (var (x, y, sx, sy) in new[] { (10f, 10f, 1, 1), (SpeechWidth - 10f, 10f, -1, 1), (10f, SpeechHeight - 10f, 1, -1), (SpeechWidth - 10f, SpeechHeight - 10f, -1, -1) })
            LacquerStyle.CornerFret(canvas, x, y, 10, sx, sy, Palette.SealRed, 1.1f);
    });
}
