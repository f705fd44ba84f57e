/*
 * Registers one painter under a fixed name and draws the empty portrait with the same backdrop,
 * size, clip and border as PortraitArtist.Paint, so it sits evenly beside real ones. Paint must be
 * static because it is handed to the base constructor.
 */
using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Heads;

/// <summary>"Head/PeopleIcon", 128×160: the empty portrait shown where there is no general — a shadowed figure in the same frame.</summary>
public sealed class PeopleIconPainter() : FixedNamePainter(new Dictionary<string, Func<PixelImage>>
{
    ["Head/PeopleIcon"] = Paint,
})
{
    private static PixelImage Paint() => SkiaCanvas.Paint(PortraitArtist.Width, PortraitArtist.Height, canvas =>
    {
        PortraitFrame.Backdrop(canvas, new SKColor(0x5A, 0x52, 0x48), 0);
        canvas.Save();
        // The clip is set before the shift, so it stays in portrait coordinates while the figure
        // below is drawn 24 lower.
        canvas.ClipRect(PortraitFrame.Inner);
        canvas.Translate(0, PortraitArtist.FigureDrop);
        // A figure in shadow: an empty place in the ranks.
        var ink = new SKColor(0x1E, 0x1A, 0x18);
        using var figure = new SKPath();
        // The outline is mirrored about x = 64 and runs 4 past the sides and bottom, so its
        // closing edges are cropped away.
        figure.MoveTo(-4, PortraitArtist.Foot);
        figure.LineTo(-4, 120);
        figure.CubicTo(8, 104, 30, 98, 52, 96);
        figure.LineTo(55, 84);
        figure.CubicTo(44, 76, 42, 60, 43, 50);
        figure.CubicTo(44, 32, 54, 26, 64, 26);
        figure.CubicTo(74, 26, 84, 32, 85, 50);
        figure.CubicTo(86, 60, 84, 76, 73, 84);
        figure.LineTo(76, 96);
        figure.CubicTo(98, 98, 120, 104, 132, 120);
        figure.LineTo(132, PortraitArtist.Foot);
        figure.Close();
        using (var wash = InkBrush.Fill(ink))
        {
            wash.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 10), new SKPoint(0, 128),
                [ink.WithAlpha(120), ink.WithAlpha(200), ink.WithAlpha(235)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            using var cap = new SKPath();
            cap.AddOval(new SKRect(42, 21, 86, 35));
            cap.AddRoundRect(new SKRect(56, 8, 72, 28), 4, 4);
            // The wash is translucent, so filling cap and head separately would darken their
            // overlap. If the union fails and gives null, the figure is drawn without the cap.
            using var union = figure.Op(cap, SKPathOp.Union);
            canvas.DrawPath(union ?? figure, wash);
        }
        // Light catches the outline from behind.
        using (var rim = InkBrush.Line(new SKColor(0xC8, 0xB8, 0x98, 110), 1.3f, 0.6f))
            canvas.DrawPath(figure, rim);
        // Border works in unshifted coordinates and paints outside Inner, so the shift and clip
        // must end first.
        canvas.Restore();
        PortraitFrame.Border(canvas);
    });
}
