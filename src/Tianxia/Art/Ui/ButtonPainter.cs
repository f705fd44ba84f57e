/*
 * Paints the four button states at one size through a single routine, Paint, which takes a Look
 * holding the colours and strengths that tell one state from another. Layers go on from back to
 * front: drop shadow, lacquer field, gloss, inner shadow, rim, glow and inner line, so reordering
 * the calls changes what covers what. A Gloss or Glow of zero skips that layer. The dictionary's
 * lambdas read their Look only when a picture is asked for.
 */
using SkiaSharp;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Art.Ui;

/// <summary>
/// Button frames, 128×48, nine-sliced at the buttons' border: "UI/Button" (raised lacquer),
/// "UI/ButtonHover" (the same lit up, under the pointer), "UI/ButtonPressed" (pushed in, darker)
/// and "UI/ButtonDisabled" (faded, dull bronze rim).
/// </summary>
public sealed class ButtonPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["UI/Button"] = () => Paint(Normal),
    ["UI/ButtonHover"] = () => Paint(Hover),
    ["UI/ButtonPressed"] = () => Paint(Pressed),
    ["UI/ButtonDisabled"] = () => Paint(Disabled),
})
{
    public const int Width = 128;
    public const int Height = 48;
    public const int Border = UiStyle.ButtonBorder;

    // Drop is in pixels: Paint raises the body's lower edge by it and shifts the shadow down by
    // the same amount.
    private sealed record Look(SKColor Top, SKColor Bottom, SKColor RimLight, SKColor RimDark, byte Gloss, float Drop, byte Glow = 0);

    private static readonly Look Normal = new(Palette.LacquerBright, Palette.LacquerDark, Palette.GoldLight, Palette.GoldDark, 60, 2.5f);
    // Lit from within and ringed with a gold glow, so the button under the pointer stands out.
    private static readonly Look Hover = new(new SKColor(0xCC, 0x4A, 0x30), new SKColor(0x86, 0x24, 0x18), new SKColor(0xFF, 0xF0, 0xC0), Palette.GoldLight, 110, 2.5f, 200);
    private static readonly Look Pressed = new(new SKColor(0x46, 0x0E, 0x0B), Palette.Lacquer, Palette.Gold, Palette.GoldDark, 0, 0.8f);
    private static readonly Look Disabled = new(new SKColor(0x5A, 0x4C, 0x48), new SKColor(0x3A, 0x31, 0x2F), new SKColor(0x9A, 0x8A, 0x70), new SKColor(0x5E, 0x52, 0x40), 18, 2f);

    private static PixelImage Paint(Look look) => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        const float r = 7f;
        // The shadow ends at 46 whatever the Drop: with 2.5 the body stops at 43.5, with 0.8 at
        // 45.2. A pressed button therefore reaches lower while its top stays put.
        var body = new SKRect(2, 2, Width - 2, Height - 2 - look.Drop);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110) })
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 1.2f);
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + look.Drop, body.Right, body.Bottom + look.Drop), r, r, shadow);
        }
        LacquerStyle.Field(canvas, body, r, look.Top, look.Bottom);
        if (look.Gloss > 0)
            LacquerStyle.Gloss(canvas, new SKRect(body.Left + 2, body.Top + 2, body.Right - 2, body.Bottom - 2), r - 2, look.Gloss);
        // Records compare by value, so another Look with the same numbers as Pressed would get the
        // inner shadow too.
        if (look == Pressed)
            InnerShadow(canvas, body, r);
        LacquerStyle.Rim(canvas, new SKRect(body.Left + 1, body.Top + 1, body.Right - 1, body.Bottom - 1), r - 1, look.Glow > 0 ? 2.6f : 1.8f, look.RimLight, look.RimDark);
        if (look.Glow > 0)
            Glow(canvas, body, r, look.Glow);
        LacquerStyle.Line(canvas, new SKRect(body.Left + 4.5f, body.Top + 4.5f, body.Right - 4.5f, body.Bottom - 4.5f), r - 4, 0.8f, look.RimLight.WithAlpha(110));
    });

    private static void Glow(SKCanvas canvas, SKRect body, float r, byte alpha)
    {
        // The stroke covers 1.5 to 4.5 pixels inside the body's edge before blurring, so its light
        // falls over the rim already painted there.
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.GoldLight.WithAlpha(alpha) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        canvas.DrawRoundRect(new SKRect(body.Left + 3, body.Top + 3, body.Right - 3, body.Bottom - 3), r - 2, r - 2, paint);
    }

    private static void InnerShadow(SKCanvas canvas, SKRect body, float r)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0, 0, 0, 120) };
        paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f);
        canvas.Save();
        canvas.ClipRoundRect(new SKRoundRect(body, r), antialias: true);
        // With 2.5 pixels of stroke either side of its path, the dark band reaches 2.5 pixels in
        // at the top, 1.5 at the sides and none at the bottom, where only the blur shows. The clip
        // cuts off whatever falls outside the body.
        canvas.DrawRoundRect(new SKRect(body.Left - 1, body.Top, body.Right + 1, body.Bottom + 3), r, r, paint);
        canvas.Restore();
    }
}
