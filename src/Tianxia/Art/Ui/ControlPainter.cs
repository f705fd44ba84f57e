/*
 * Draws the tick box in both states, the slider's groove and its knob from fixed coordinates, with
 * LacquerStyle supplying fields, rims and lines. TickBox paints the same box for either state and
 * adds the stroke only when ticked, so swapping the two pictures moves nothing but the tick.
 */
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Ui;

/// <summary>
/// Small controls: "UI/TickBox" and "UI/TickBoxTicked" (32×32, a lacquer square, ticked with a
/// brushed gold stroke), "UI/SliderTrack" (128×16, nine-slice border 8) and "UI/SliderKnob" (24×32).
/// </summary>
public sealed class ControlPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["UI/TickBox"] = () => TickBox(false),
    ["UI/TickBoxTicked"] = () => TickBox(true),
    ["UI/SliderTrack"] = SliderTrack,
    ["UI/SliderKnob"] = SliderKnob,
})
{
    public const int TickSize = 32;
    public const int TrackWidth = 128;
    public const int TrackHeight = 16;
    // The groove's round ends span 2 to 6 and 122 to 126 across, so they stay in the unstretched
    // 8-pixel ends.
    public const int TrackBorder = 8;
    public const int KnobWidth = 24;
    public const int KnobHeight = 32;

    private static PixelImage TickBox(bool ticked) => SkiaCanvas.Paint(TickSize, TickSize, canvas =>
    {
        var box = new SKRect(4, 4, TickSize - 4, TickSize - 4);
        LacquerStyle.Field(canvas, box, 3, Palette.LacquerDeep, Palette.LacquerDark);
        LacquerStyle.Rim(canvas, box, 3, 1.6f, Palette.GoldLight, Palette.GoldDark);
        if (!ticked)
            return;
        using var path = new SKPath();
        // The stroke dips to its low point at (13.5, 24), then sweeps up to (28, 4), the box's top
        // right corner. Its round cap passes the box there but stays within the 32 pixels.
        path.MoveTo(7, 16);
        path.QuadTo(11, 19, 13.5f, 24);
        path.QuadTo(18, 12, 28, 4);
        using var stroke = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.6f, StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round, Color = Palette.GoldLight,
        };
        // Despite the name this is a dark edging, about one pixel wider than the gold on each
        // side. It must be drawn first, or it would dull the tick.
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5.5f, StrokeCap = SKStrokeCap.Round, Color = new SKColor(0, 0, 0, 120) })
            canvas.DrawPath(path, glow);
        canvas.DrawPath(path, stroke);
    });

    private static PixelImage SliderTrack() => SkiaCanvas.Paint(TrackWidth, TrackHeight, canvas =>
    {
        var groove = new SKRect(2, 4, TrackWidth - 2, TrackHeight - 4);
        LacquerStyle.Field(canvas, groove, 4, new SKColor(0x1E, 0x06, 0x05), Palette.LacquerDark);
        // Rim puts its first colour at the top and bottom and its second at 60% of the height.
        // Passing the darker gold first reverses the raised look of the tick box's rim.
        LacquerStyle.Rim(canvas, groove, 4, 1.2f, Palette.GoldDark, Palette.Gold);
    });

    private static PixelImage SliderKnob() => SkiaCanvas.Paint(KnobWidth, KnobHeight, canvas =>
    {
        // The knob ends at 29, which leaves room below for the shadow, shifted down to 30.5 and
        // blurred.
        var knob = new SKRect(3, 2, KnobWidth - 3, KnobHeight - 3);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            canvas.DrawRoundRect(new SKRect(knob.Left, knob.Top + 1.5f, knob.Right, knob.Bottom + 1.5f), 4, 4, shadow);
        }
        LacquerStyle.Field(canvas, knob, 4, Palette.GoldLight, Palette.GoldDark);
        LacquerStyle.Line(canvas, knob, 4, 1.2f, new SKColor(0x4A, 0x30, 0x0C));
        using var groove = new SKPaint { IsAntialias = true, StrokeWidth = 1.2f, Color = new SKColor(0x5A, 0x3C, 0x10, 200) };
        // Three grip lines at x = 8, 12 and 16, from y = 10 to 21.
        for (var i = -1; i <= 1; i++)
            canvas.DrawLine(knob.MidX + i * 4, knob.Top + 8, knob.MidX + i * 4, knob.Bottom - 8, groove);
    });
}
