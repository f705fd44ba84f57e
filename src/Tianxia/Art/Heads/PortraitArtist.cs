using SkiaSharp;

namespace Tianxia.Art.Heads;

/// <summary>
/// Paints a portrait from its look, back to front: backdrop, a weapon at the shoulder, what hangs behind the head, the
/// shoulders, ears and hair, the face and beard, the headgear, props, and the gilt frame.
/// </summary>
public static class PortraitArtist
{
    public const int Size = 128;

    public static void Paint(SKCanvas canvas, PortraitLook look)
    {
        var frame = FaceFrame.Of(look);
        PortraitFrame.Backdrop(canvas, look.Background, look.Seed);
        canvas.Save();
        canvas.ClipRect(PortraitFrame.Inner);
        WeaponArt.Paint(canvas, look.Weapon);
        HeadgearArt.Behind(canvas, frame, look);
        HairArt.Behind(canvas, frame, look);
        BodyArt.Paint(canvas, frame, look);
        FaceArt.Ears(canvas, frame, look);
        FaceArt.Face(canvas, frame, look);
        HairArt.Front(canvas, frame, look);
        BeardArt.Paint(canvas, frame, look);
        HeadgearArt.Front(canvas, frame, look);
        if (look.FeatherFan)
            BodyArt.FeatherFan(canvas);
        canvas.Restore();
        PortraitFrame.Border(canvas);
    }
}
