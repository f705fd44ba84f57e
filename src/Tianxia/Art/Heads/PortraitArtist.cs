using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Paints a portrait from its look, back to front: backdrop, a weapon at the shoulder, what hangs behind the head, the
/// shoulders, ears and hair, the face and beard, the headgear, props, and the gilt frame.
/// </summary>
public static class PortraitArtist
{
    /// <summary>The portrait's shape, the same as every box that shows it (4 : 5).</summary>
    public const int Width = 128;
    public const int Height = 160;

    /// <summary>
    /// The figure is drawn in its own frame, 128 wide with the face near its top, and stands this far down the portrait,
    /// leaving room above for helmets, plumes and crowns.
    /// </summary>
    public const float FigureDrop = 24;

    /// <summary>The foot of the figure's frame, a little below the portrait's lower edge: shoulders and robes reach it.</summary>
    public const float Foot = Height - FigureDrop + 4;

    public static void Paint(SKCanvas canvas, PortraitLook look)
    {
        var frame = FaceFrame.Of(look);
        PortraitFrame.Backdrop(canvas, look.Background, look.Seed);
        canvas.Save();
        canvas.ClipRect(PortraitFrame.Inner);
        canvas.Translate(0, FigureDrop);
        WeaponArt.Paint(canvas, look.Weapon);
        if (look.TwinSwords)
            PropArt.TwinSwords(canvas, frame);
        Head(canvas, frame, look, c =>
        {
            HeadgearArt.Behind(c, frame, look);
            HairArt.Behind(c, frame, look);
            BodyArt.Neck(c, frame, look);
        });
        BodyArt.Paint(canvas, frame, look);
        Head(canvas, frame, look, c =>
        {
            FaceArt.Ears(c, frame, look);
            FaceArt.Face(c, frame, look);
            HairArt.Front(c, frame, look);
            BeardArt.Paint(c, frame, look);
            HeadgearArt.Front(c, frame, look);
        });
        if (look.FeatherFan)
            PropArt.FeatherFan(canvas);
        canvas.Restore();
        PortraitFrame.Border(canvas);
    }

    // The parts of the head, turned with it; a ball a little larger than the face, ears and hair included.
    private static void Head(SKCanvas canvas, FaceFrame frame, PortraitLook look, Action<SKCanvas> draw) =>
        HeadTurn.Paint(canvas, Width, Height, look.Turn, frame.Cx, frame.Half + 10, draw);
}
