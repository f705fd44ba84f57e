using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Title;

/// <summary>
/// "Title/Logo", 512×288, transparent: the game's name 天下 written large in the Kai face in
/// dense ink, lifted off the landscape by a pale halo, with a small seal beside it.
/// </summary>
public sealed class TitleLogoPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Title/Logo"] = Paint,
})
{
    public const int Width = 512;
    public const int Height = 288;
    private const string Name = "天下";

    private static PixelImage Paint() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        using var glyphs = Calligraphy.CenteredPath(Name, 220, Width / 2f - 14, Height / 2f);
        using (var halo = InkBrush.Fill(new SKColor(0xF6, 0xF0, 0xE2, 200), 14))
            canvas.DrawPath(glyphs, halo);
        using (var bleed = InkBrush.Fill(new SKColor(0x10, 0x0C, 0x0A, 120), 2.2f))
            canvas.DrawPath(glyphs, bleed);
        using (var ink = InkBrush.Fill(Palette.Ink))
        {
            var box = glyphs.TightBounds;
            ink.Shader = SKShader.CreateLinearGradient(new SKPoint(box.Left, box.Top), new SKPoint(box.Right, box.Bottom),
                [new SKColor(0x14, 0x10, 0x0E), new SKColor(0x2E, 0x26, 0x22), new SKColor(0x0C, 0x0A, 0x08)], SKShaderTileMode.Clamp);
            canvas.DrawPath(glyphs, ink);
        }
        var right = glyphs.TightBounds.Right;
        SealStamp.Draw(canvas, right + 8, Height / 2f + 40, 44, "三国", 11);
    });
}
