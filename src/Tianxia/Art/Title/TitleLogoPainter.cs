using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Title;

/// <summary>
/// "Title/Logo", 512×288, transparent: the game's name 天下 as brushwork — the Kai characters
/// written large in ink that bites unevenly into the paper, pools darker at the stroke edges and
/// breaks into the dry streaks of a fast brush — lifted off the landscape by a pale halo, with a
/// small seal beside it.
/// </summary>
public sealed class TitleLogoPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Title/Logo"] = Paint,
})
{
    public const int Width = 512;
    public const int Height = 288;
    private const string Name = "天下";

    private static readonly SKColor InkBlack = new(0x12, 0x0E, 0x0C);

    private static PixelImage Paint() => SkiaCanvas.Paint(Width, Height, canvas =>
    {
        using var glyphs = Calligraphy.CenteredPath(Name, 220, Width / 2f - 14, Height / 2f);
        using var written = Brushwork.Written(glyphs);
        using (var halo = InkBrush.Fill(new SKColor(0xF6, 0xF0, 0xE2, 200), 14))
            canvas.DrawPath(written, halo);
        using (var bleed = InkBrush.Fill(InkBlack.WithAlpha(110), 2.6f))
            canvas.DrawPath(written, bleed);
        Brushwork.Fill(canvas, written,
            [new SKColor(0x16, 0x12, 0x10), new SKColor(0x34, 0x2C, 0x28), new SKColor(0x10, 0x0C, 0x0A), new SKColor(0x28, 0x22, 0x1E)],
            new SKColor(0x04, 0x02, 0x02, 150), streaks: 6, seed: 2201);
        Splashes(canvas, written.TightBounds);
        SealStamp.Draw(canvas, written.TightBounds.Right + 8, Height / 2f + 40, 44, "三国", 11);
    });

    /// <summary>A few drops flicked from the brush beside the characters.</summary>
    private static void Splashes(SKCanvas canvas, SKRect box)
    {
        var random = new ArtRandom(2202);
        using var drop = InkBrush.Fill(InkBlack.WithAlpha(200), 0.6f);
        for (var i = 0; i < 7; i++)
        {
            var x = random.Chance(0.5f) ? box.Left - random.Range(4f, 22f) : box.Right + random.Range(-30f, 6f);
            var y = random.Range(box.Top + 10, box.Bottom - 10);
            canvas.DrawCircle(x, y, random.Range(0.8f, 2.6f), drop);
        }
    }
}
