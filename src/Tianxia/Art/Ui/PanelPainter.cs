using SkiaSharp;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Art.Ui;

/// <summary>
/// "UI/Panel": the dark lacquer panel with its gold rim and fretted corners, 128×128, drawn as a
/// nine-slice at the panels' border; the frets stay inside the corners, so that stretching never
/// smears them. "UI/PanelInset": the sunken well for lists inside a panel, 64×64 with a 12-pixel border.
/// </summary>
public sealed class PanelPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["UI/Panel"] = Panel,
    ["UI/PanelInset"] = Inset,
})
{
    public const int PanelSize = 128;
    public const int PanelBorder = UiStyle.PanelBorder;
    public const int InsetSize = 64;
    public const int InsetBorder = 12;

    private static PixelImage Panel() => SkiaCanvas.Paint(PanelSize, PanelSize, canvas =>
    {
        var outer = new SKRect(1, 1, PanelSize - 1, PanelSize - 1);
        LacquerStyle.Field(canvas, outer, 6, Palette.Lacquer, Palette.LacquerDeep);
        LacquerStyle.Gloss(canvas, new SKRect(outer.Left, outer.Top, outer.Right, PanelBorder * 1.5f), 6, 26);
        LacquerStyle.Line(canvas, outer, 6, 1.5f, new SKColor(0x1A, 0x05, 0x04));
        LacquerStyle.Rim(canvas, new SKRect(4.5f, 4.5f, PanelSize - 4.5f, PanelSize - 4.5f), 4, 2.2f, Palette.GoldLight, Palette.GoldDark);
        LacquerStyle.Line(canvas, new SKRect(9.5f, 9.5f, PanelSize - 9.5f, PanelSize - 9.5f), 2, 0.9f, Palette.Gold.WithAlpha(170));
        // The fret's far strokes end a pixel inside the corner, antialiasing included.
        const float at = 11.5f, size = 11f;
        var far = PanelSize - at;
        foreach (var (x, y, sx, sy) in new[] { (at, at, 1, 1), (far, at, -1, 1), (at, far, 1, -1), (far, far, -1, -1) })
            LacquerStyle.CornerFret(canvas, x, y, size, sx, sy, Palette.Gold, 1.4f);
    });

    private static PixelImage Inset() => SkiaCanvas.Paint(InsetSize, InsetSize, canvas =>
    {
        var rect = new SKRect(1, 1, InsetSize - 1, InsetSize - 1);
        LacquerStyle.Field(canvas, rect, 4, Palette.LacquerDeep, new SKColor(0x2A, 0x08, 0x07));
        using var shade = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = new SKColor(0, 0, 0, 90) };
        shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(rect, 4), antialias: true);
        canvas.DrawRoundRect(new SKRect(rect.Left - 1, rect.Top - 1, rect.Right + 1, rect.Bottom + 1), 4, 4, shade);
        canvas.Restore();
        LacquerStyle.Line(canvas, new SKRect(1.5f, 1.5f, InsetSize - 1.5f, InsetSize - 1.5f), 4, 1f, Palette.GoldDark);
    });
}
