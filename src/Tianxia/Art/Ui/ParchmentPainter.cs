using SkiaSharp;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Art.Ui;

/// <summary>
/// "UI/Parchment": aged paper with darkened, slightly burnt edges, 256×256, nine-sliced at the
/// panels' border, the burn inside it; the stains are broad so that stretching does not show.
/// </summary>
public sealed class ParchmentPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["UI/Parchment"] = Parchment,
})
{
    public const int Size = 256;
    public const int Border = UiStyle.PanelBorder;

    private static PixelImage Parchment() => SkiaCanvas.Paint(Size, Size, canvas =>
    {
        var rect = new SKRect(0, 0, Size, Size);
        using var paper = new SKPaint { IsAntialias = true };
        paper.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Size),
            [Palette.Lighter(Palette.Parchment, 0.15f), Palette.Parchment], SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 5, 5, paper);

        var random = new ArtRandom(7);
        using var stain = new SKPaint { IsAntialias = true };
        stain.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18);
        for (var i = 0; i < 10; i++)
        {
            stain.Color = Palette.ParchmentDark.WithAlpha((byte)random.Range(18, 40));
            canvas.DrawCircle(random.Range(30f, Size - 30f), random.Range(30f, Size - 30f), random.Range(20f, 50f), stain);
        }

        // Edges browned and burnt: a blurred dark stroke along the border, inside the sheet.
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 5), antialias: true);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 18, Color = Palette.ParchmentEdge.WithAlpha(130) };
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        canvas.DrawRect(rect, edge);
        edge.StrokeWidth = 5;
        edge.Color = new SKColor(0x5A, 0x3A, 0x1A, 150);
        edge.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2);
        canvas.DrawRoundRect(new SKRect(2, 2, Size - 2, Size - 2), 5, 5, edge);
        canvas.Restore();
    });
}
