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
        PortraitFrame.Backdrop(canvas, new SKColor(0x5A, 0x52, 0x48), 0);
        canvas.Save();
        canvas.ClipRect(PortraitFrame.Inner);
        // A figure in ink wash, dark at the edges and fading inwards, as an empty place is drawn.
        var ink = new SKColor(0x1E, 0x1A, 0x18);
        using var figure = new SKPath();
        figure.MoveTo(-4, 132);
        figure.LineTo(-4, 120);
        figure.CubicTo(8, 104, 30, 98, 52, 96);
        figure.LineTo(55, 84);
        figure.CubicTo(44, 76, 42, 60, 43, 50);
        figure.CubicTo(44, 32, 54, 26, 64, 26);
        figure.CubicTo(74, 26, 84, 32, 85, 50);
        figure.CubicTo(86, 60, 84, 76, 73, 84);
        figure.LineTo(76, 96);
        figure.CubicTo(98, 98, 120, 104, 132, 120);
        figure.LineTo(132, 132);
        figure.Close();
        using (var wash = InkBrush.Fill(ink.WithAlpha(150), 2.5f))
            canvas.DrawPath(figure, wash);
        using (var inner = InkBrush.Fill(new SKColor(0x6A, 0x62, 0x58, 150), 9))
        {
            canvas.DrawOval(64, 56, 12, 16, inner);
            canvas.DrawOval(64, 118, 34, 12, inner);
        }
        using (var cap = InkBrush.Fill(ink.WithAlpha(170), 1.5f))
        {
            canvas.DrawOval(64, 28, 22, 7, cap);
            canvas.DrawRoundRect(new SKRect(56, 10, 72, 28), 4, 4, cap);
        }
        canvas.Restore();
        PortraitFrame.Border(canvas);
    });
}
