/*
 * Paints the mini-map's pictures, each by a function that the constructor registers under its
 * sprite name. Map and Frame take no input, while Marker and GeneralMarker are registered once per
 * side with that side's colours. They share only the size constants, and each draws on a canvas of
 * its own. Within a picture the order of drawing matters, since later strokes cover earlier ones
 * and one paint object is often reused with changed settings.
 */
using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Art.Ui;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// The mini-map: "Battle/MiniMap", the whole field in small on parchment, the red camp on the
/// left and the green camp on the right; "Battle/MiniMapFrame", the gold bracket showing what the
/// camera sees; and the markers moving on it, "Battle/MarkerRed" and "Battle/MarkerGreen" for
/// soldiers, "Battle/MarkerGeneralRed" and "Battle/MarkerGeneralGreen" for the generals.
/// </summary>
public sealed class MiniMapPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Battle/MiniMap"] = Map,
    ["Battle/MiniMapFrame"] = Frame,
    ["Battle/MarkerRed"] = () => Marker(SideColours.Red),
    ["Battle/MarkerGreen"] = () => Marker(SideColours.Green),
    ["Battle/MarkerGeneralRed"] = () => GeneralMarker(SideColours.Red),
    ["Battle/MarkerGeneralGreen"] = () => GeneralMarker(SideColours.Green),
})
{
    /// <summary>The map: the field's 2200 × 400 units shown in 140 × 32 (the markers' travel) inside a 10-pixel rim.</summary>
    public const int Width = 160, Height = 52, Rim = 10;

    // Frame draws its brackets 2 pixels inside this size, so their corners lie at x 2 and 42 and
    // at y 2 and 38.
    public const int FrameWidth = 44, FrameHeight = 40, FrameBorder = 8;

    public const int MarkerSize = 6, GeneralMarkerSize = 14;

    private static PixelImage Map() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        var outer = new SKRect(1, 1, Width - 1, Height - 1);
        LacquerStyle.Field(canvas, outer, 5, Palette.LacquerDark, Palette.LacquerDeep);
        LacquerStyle.Rim(canvas, new SKRect(2.5f, 2.5f, Width - 2.5f, Height - 2.5f), 4, 1.6f, Palette.GoldLight, Palette.GoldDark);
        // Runs from (8, 6) to (152, 46), so the parchment is 144 × 40: 2 pixels wider than the
        // markers' travel at either end and 4 pixels taller above and below.
        var field = new SKRect(Rim - 2, Rim - 4, Width - Rim + 2, Height - Rim + 4);
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, field.Top), new SKPoint(0, field.Bottom),
            [Palette.Parchment, Palette.ParchmentDark], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(field, 2, 2, paint);
        // A shader takes precedence over the paint's colour, so it has to go before the washes or
        // they would show the parchment gradient again.
        paint.Shader = null;
        // Each side's half washed faintly in its colour, a brush line down the middle.
        paint.Color = SideColours.Red.Cloth.WithAlpha(40);
        // A fifth of the parchment, 0.2 × 144 = 28.8 pixels at the left end; the green strip
        // mirrors it at the right, and the middle stays bare.
        canvas.DrawRect(field.Left, field.Top, field.Width * 0.2f, field.Height, paint);
        paint.Color = SideColours.Green.Cloth.WithAlpha(40);
        canvas.DrawRect(field.Right - field.Width * 0.2f, field.Top, field.Width * 0.2f, field.Height, paint);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.8f, Color = Palette.Ink.WithAlpha(90) };
        ink.PathEffect = SKPathEffect.CreateDash([3, 2], 0);
        canvas.DrawLine(Width / 2f, field.Top + 2, Width / 2f, field.Bottom - 2, ink);
        // The outline reuses this paint, and would come out dashed like the middle line if the
        // effect stayed on.
        ink.PathEffect = null;
        ink.Color = Palette.Ink.WithAlpha(140);
        canvas.DrawRoundRect(field, 2, 2, ink);
    });

    private static PixelImage Frame() => SkiaCanvas.Paint(FrameWidth, FrameHeight, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, Color = Palette.Ink.WithAlpha(160), StrokeCap = SKStrokeCap.Square };
        // The inset of 2 leaves room for half of the widest stroke, 3.2 / 2 = 1.6, so the brackets
        // are not cut off at the picture's edge.
        var r = new SKRect(2, 2, FrameWidth - 2, FrameHeight - 2);
        // Ink goes first and the narrower gold over it, leaving (3.2 − 1.6) / 2 = 0.8 pixels of
        // dark edge on either side. In the other order the ink would hide the gold.
        foreach (var (colour, width) in new[] { (Palette.Ink.WithAlpha(160), 3.2f), (Palette.GoldLight, 1.6f) })
        {
            paint.Color = colour;
            paint.StrokeWidth = width;
            // Corner brackets only, so the markers inside stay visible.
            const float arm = 7;
            // The signs point each arm inwards from its corner: at the bottom right, (42, 38) with
            // -1, -1 gives arms to (35, 38) and (42, 31).
            foreach (var (x, y, sx, sy) in new[] { (r.Left, r.Top, 1, 1), (r.Right, r.Top, -1, 1), (r.Left, r.Bottom, 1, -1), (r.Right, r.Bottom, -1, -1) })
            {
                canvas.DrawLine(x, y, x + sx * arm, y, paint);
                canvas.DrawLine(x, y, x, y + sy * arm, paint);
            }
        }
        // Back to filling, since the brackets were stroked; the gold at alpha 28 of 255 only tints
        // the view and lets the map show through.
        paint.Style = SKPaintStyle.Fill;
        paint.Color = Palette.GoldLight.WithAlpha(28);
        canvas.DrawRect(Lacquer.Inset(r, 2), paint);
    });

    private static PixelImage Marker(SideColours side) => SkiaCanvas.Paint(MarkerSize, MarkerSize, canvas =>
    {
        float c = MarkerSize / 2f;
        using var paint = new SKPaint { IsAntialias = true, Color = Palette.Ink };
        // The ink disc fills the picture at radius 3, and the side's colour over it at 1.9 leaves
        // a dark ring of 1.1 pixels.
        canvas.DrawCircle(c, c, c, paint);
        paint.Color = side.Bright;
        canvas.DrawCircle(c, c, c - 1.1f, paint);
    });

    private static PixelImage GeneralMarker(SideColours side) => SkiaCanvas.Paint(GeneralMarkerSize, GeneralMarkerSize, canvas =>
    {
        float c = GeneralMarkerSize / 2f;
        using var diamond = new SKPath();
        // The four points stay 0.8 pixels inside the 14-pixel picture, from 0.8 to 13.2, which
        // leaves room for an edge around the diamond.
        diamond.MoveTo(c, 0.8f);
        diamond.LineTo(GeneralMarkerSize - 0.8f, c);
        diamond.LineTo(c, GeneralMarkerSize - 0.8f);
        diamond.LineTo(0.8f, c);
        diamond.Close();
        Ink.Fill(canvas, diamond, side.Bright, side.Cloth, 1.4f);
        // Drawn after the diamond so that the gold boss lies on top; together with the shape and
        // size it tells a general from a soldier's plain dot.
        Ink.Disc(canvas, new SKPoint(c, c), 2.2f, Lacquer.GoldLight, Lacquer.GoldDark, 0.8f);
    });
}
