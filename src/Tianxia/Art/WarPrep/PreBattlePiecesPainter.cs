using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Art.Ui;
using Tianxia.Engine;
using Tianxia.WarPrep.Screens;

namespace Tianxia.Art.WarPrep;

/// <summary>
/// The small pieces of the battle preparation screen: the two pictures of the blinking selection
/// frame (64×64, nine-sliced at <see cref="PreBattleArt.FrameBorder"/>), the red seal of a row's troop
/// label, the mark of the formation in use, the arrows of the list's buttons and the sign that a
/// list holds more than it shows.
/// </summary>
public sealed class PreBattlePiecesPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    [PreBattleArt.Frame1] = () => Frame(bright: true),
    [PreBattleArt.Frame2] = () => Frame(bright: false),
    [PreBattleArt.Badge] = Badge,
    [PreBattleArt.Mark] = Mark,
    [PreBattleArt.ArrowUp] = () => Arrow(up: true),
    [PreBattleArt.ArrowDown] = () => Arrow(up: false),
    [PreBattleArt.More] = More,
})
{
    public const int FrameSize = 64;

    // A gold frame with a glow inside it; the brighter picture glows warmer and wider, so that the
    // two taking turns make the frame shimmer.
    private static PixelImage Frame(bool bright) => SkiaCanvas.Paint(FrameSize, FrameSize, canvas =>
    {
        var outer = new SKRect(3, 3, FrameSize - 3, FrameSize - 3);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = bright ? 9 : 6 })
        {
            glow.Color = (bright ? Lacquer.GoldLight : Lacquer.Gold).WithAlpha(bright ? (byte)150 : (byte)90);
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, bright ? 4 : 3);
            canvas.DrawRoundRect(Lacquer.Inset(outer, 4), 8, 8, glow);
        }
        LacquerStyle.Rim(canvas, outer, 9, bright ? 4.5f : 3.8f, bright ? Lacquer.GoldLight : Lacquer.Gold, Lacquer.GoldDark);
        LacquerStyle.Line(canvas, Lacquer.Inset(outer, 6), 5, 1.2f, (bright ? Lacquer.GoldLight : Lacquer.Gold).WithAlpha(200));
        foreach (var (x, y, sx, sy) in new[] { (7f, 7f, 1, 1), (FrameSize - 7f, 7f, -1, 1), (7f, FrameSize - 7f, 1, -1), (FrameSize - 7f, FrameSize - 7f, -1, -1) })
            LacquerStyle.CornerFret(canvas, x, y, 11, sx, sy, bright ? Lacquer.GoldLight : Lacquer.Gold, 1.6f);
    });

    // A square seal of vermilion with a thin gold line; the label is written on it in white.
    private static PixelImage Badge() => SkiaCanvas.Paint(48, 48, canvas =>
    {
        var square = new SKRect(3, 3, 45, 45);
        using (var shadow = InkBrush.Fill(new SKColor(0, 0, 0, 120), 2))
            canvas.DrawRoundRect(new SKRect(4, 5, 46, 47), 7, 7, shadow);
        LacquerStyle.Field(canvas, square, 7, Lacquer.Vermilion, Lacquer.RedBright.Mix(Lacquer.Deep, 0.35f));
        LacquerStyle.Line(canvas, Lacquer.Inset(square, 3.5f), 4, 1.3f, Lacquer.GoldLight.WithAlpha(210));
    });

    // A gold ring around the commander's red seal: the formation the general fights in.
    private static PixelImage Mark() => SkiaCanvas.Paint(48, 48, canvas =>
    {
        var centre = new SKPoint(24, 24);
        Lacquer.DrawGlow(canvas, centre, 22, Lacquer.GoldLight, 120);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
        ring.Shader = SKShader.CreateLinearGradient(new SKPoint(6, 6), new SKPoint(42, 42),
            [Lacquer.GoldLight, Lacquer.Gold, Lacquer.GoldDark], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, 15, ring);
        using var seal = new SKPaint { IsAntialias = true };
        seal.Shader = SKShader.CreateRadialGradient(new SKPoint(21, 20), 12, [Lacquer.Vermilion, Lacquer.RedBright], SKShaderTileMode.Clamp);
        canvas.DrawCircle(centre, 9, seal);
    });

    private static PixelImage Arrow(bool up) => SkiaCanvas.Paint(48, 48, canvas =>
    {
        using var path = new SKPath();
        float tip = up ? 8 : 40;
        float foot = up ? 38 : 10;
        path.MoveTo(24, tip);
        path.LineTo(44, foot);
        path.LineTo(4, foot);
        path.Close();
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, tip), new SKPoint(0, foot),
            [Lacquer.GoldLight, Lacquer.Gold, Lacquer.GoldDark], SKShaderTileMode.Clamp);
        canvas.DrawPath(path, fill);
        using var edge = InkBrush.Line(Lacquer.Ink.WithAlpha(160), 1.6f);
        canvas.DrawPath(path, edge);
    });

    // Three gold chevrons down a narrow strip.
    private static PixelImage More() => SkiaCanvas.Paint(28, 56, canvas =>
    {
        using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.2f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        for (int i = 0; i < 3; i++)
        {
            float y = 10 + i * 15;
            stroke.Color = Lacquer.GoldLight.Mix(Lacquer.GoldDark, i / 2.5f);
            using var chevron = new SKPath();
            chevron.MoveTo(6, y);
            chevron.LineTo(14, y + 8);
            chevron.LineTo(22, y);
            canvas.DrawPath(chevron, stroke);
        }
    });
}
