using SkiaSharp;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Equipment;

/// <summary>
/// "Equipment/0" … "Equipment/30": every item of the equipment table drawn as itself — books and
/// scrolls, weapons, horses — in a lacquer frame, over a glow that tells its kind (gold for
/// intellect, blue for mana, green for health, red for strength, amber for horses);
/// "Equipment/Blank" is the empty frame.
/// </summary>
public sealed class EquipmentPainter : IPainter
{
    public const int Size = 96;
    public const int Count = 31;
    public const string BlankName = "Equipment/Blank";

    private const string Prefix = "Equipment/";

    // Kind of each item, as the equipment table gives it: 0 intellect, 1 mana, 2 health, 3 strength, 4 horse.
    private static readonly int[] Kinds =
    {
        0, 0, 0, 0, 0, 1, 2, 1,
        3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3, 3,
        4, 4, 4, 4,
    };

    public bool CanPaint(string name) => name == BlankName || IconName.Index(name, Prefix, Count) >= 0;

    public PixelImage Paint(string name)
    {
        if (name == BlankName)
            return SkiaCanvas.Paint(Size, Size, DrawFrame);
        int index = IconName.Index(name, Prefix, Count);
        if (index < 0)
            throw new ArgumentException($"not an equipment picture: {name}", nameof(name));
        return SkiaCanvas.Paint(Size, Size, canvas =>
        {
            DrawFrame(canvas);
            Lacquer.DrawGlow(canvas, new SKPoint(Size / 2f, Size / 2f), 40, GlowColour(Kinds[index]), 150);
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(Well, 6), antialias: true);
            DrawItem(canvas, index);
            canvas.Restore();
        });
    }

    /// <summary>The recess inside the frame where the item lies.</summary>
    private static readonly SKRect Well = new(10, 10, Size - 10, Size - 10);

    private static void DrawFrame(SKCanvas canvas)
    {
        Lacquer.DrawTile(canvas, new SKRect(0, 0, Size, Size));
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size * 0.45f), Size * 0.55f,
            new[] { new SKColor(0x3A, 0x24, 0x1E), new SKColor(0x22, 0x14, 0x10), new SKColor(0x10, 0x08, 0x06) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        var well = new SKRoundRect(Well, 6);
        canvas.DrawRoundRect(well, paint);
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, Well.Top), new SKPoint(0, Well.Top + 8),
            new[] { Lacquer.Ink.WithAlpha(150), Lacquer.Ink.WithAlpha(0) }, null, SKShaderTileMode.Clamp);
        canvas.DrawRoundRect(well, paint);
        paint.Shader = null;
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = 1;
        paint.Color = Lacquer.Gold.WithAlpha(140);
        canvas.DrawRoundRect(new SKRoundRect(Lacquer.Inset(Well, -0.5f), 6.5f), paint);
    }

    private static SKColor GlowColour(int kind) => kind switch
    {
        0 => Lacquer.GoldLight,
        1 => Lacquer.AzureLight,
        2 => Lacquer.JadeLight,
        3 => Lacquer.Vermilion,
        _ => Lacquer.Turban,
    };

    private static void DrawItem(SKCanvas canvas, int index)
    {
        switch (Kinds[index])
        {
            case 3:
                DrawWeapon(canvas, index);
                break;
            case 4:
                Steeds.Draw(canvas, index, new SKRect(12, 14, Size - 12, Size - 12));
                break;
            default:
                Books.Draw(canvas, index, new SKPoint(Size / 2f, Size / 2f));
                break;
        }
    }

    /// <summary>Diagonal, tip to the upper right; a long pole runs out of the well at the lower left.</summary>
    private static void DrawWeapon(SKCanvas canvas, int index)
    {
        var (length, centred) = Weapons.Layout(index);
        canvas.Translate(centred ? Size / 2f : 77, centred ? Size / 2f : 19);
        canvas.RotateDegrees(-45);
        canvas.Scale(0.9f);
        canvas.Translate(centred ? -length / 2 : -length, 0);
        Weapons.Draw(canvas, index, 1.5f);
    }
}
