using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Heads;

/// <summary>"Head/PeopleIcon", 128×128: the empty portrait shown where there is no general — a shadowed figure in the same frame.</summary>
public sealed class PeopleIconPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Head/PeopleIcon"] = Paint,
})
{
    private static PixelImage Paint() => SkiaCanvas.Paint(PortraitArtist.Size, PortraitArtist.Size, canvas =>
    {
        PortraitFrame.Backdrop(canvas, new SKColor(0x3A, 0x36, 0x34), 0);
        canvas.Save();
        canvas.ClipRect(PortraitFrame.Inner);
        var shade = new SKColor(0x1A, 0x18, 0x18, 200);
        using var figure = InkBrush.Fill(shade, 1.5f);
        using var body = new SKPath();
        body.MoveTo(-4, 132);
        body.LineTo(-4, 120);
        body.CubicTo(8, 102, 30, 96, 52, 94);
        body.LineTo(76, 94);
        body.CubicTo(98, 96, 120, 102, 132, 120);
        body.LineTo(132, 132);
        body.Close();
        canvas.DrawPath(body, figure);
        canvas.DrawRect(55, 78, 18, 20, figure);
        canvas.DrawOval(64, 58, 21, 26, figure);
        canvas.DrawOval(64, 31, 24, 10, figure);
        canvas.DrawRoundRect(new SKRect(56, 14, 72, 32), 4, 4, figure);
        using var rim = InkBrush.Line(new SKColor(0x8A, 0x80, 0x70, 70), 2f, 1.5f);
        canvas.DrawOval(64, 58, 21, 26, rim);
        canvas.Restore();
        PortraitFrame.Border(canvas);
    });
}
