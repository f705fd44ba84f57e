using SkiaSharp;
using Tianxia.Art.Army;

namespace Tianxia.Art.Battle;

/// <summary>
/// Sizes of the battle's figures in picture pixels. The field shows sprites at half scale, so a
/// foot soldier of about 80 pixels stands 40 field units tall and a general on his horse about
/// 2.2 times that.
/// </summary>
internal static class BattleScale
{
    /// <summary>Pixels per figure unit (<see cref="Figure"/>): a soldier is about 30 units tall.</summary>
    public const float Soldier = 2.65f;

    public const float General = 3.9f;

    /// <summary>Body length of the horses, in pixels.</summary>
    public const float KnightHorse = 84f;

    public const float GeneralHorse = 110f;

    /// <summary>Heads are drawn a little larger than life, so that faces and headgear read at the field's small scale.</summary>
    public const float HeadSize = 1.18f;

    /// <summary>Ink outline round the figures, in pixels.</summary>
    public const float Outline = 0.9f;

    /// <summary>Where a horse's saddle is, a fixed point in every frame of every pose, so that a rider painted apart sits in it.</summary>
    public static SKPoint Seat(float horseLength) => new(0, -SeatHeight(horseLength));

    private static float SeatHeight(float horseLength) => -new Horse(HorseLook.Bay, Gait.Stand, 0, SKPoint.Empty, horseLength).Seat.Y;

    /// <summary>A horse placed so that its saddle is at <paramref name="seat"/>.</summary>
    public static Horse Mount(HorseLook look, Gait gait, float phase, float length, SKPoint seat, float climb = 0)
    {
        var probe = new Horse(look, gait, phase, SKPoint.Empty, length, climb);
        return new Horse(look, gait, phase, seat - probe.Seat, length, climb);
    }

    /// <summary>
    /// Paints a figure that faces +x with its ground point at the origin into a picture of the given
    /// size whose feet are on the bottom edge, centred across, and which faces left (−x).
    /// </summary>
    public static Tianxia.Engine.PixelImage FacingLeft(int width, int height, Action<SKCanvas> draw) =>
        SkiaCanvas.Paint(width, height, canvas =>
        {
            // The ground line sits just inside the bottom edge, so that the soles' ink is not cut off.
            canvas.Translate(width / 2f, height - 1.5f);
            canvas.Scale(-1, 1);
            draw(canvas);
        });
}
