using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Generals/HorseRed/Horse001" … "Horse005" and "Generals/HorseGreen/…": a general's horse,
/// saddled in his side's colour, in the poses 0 standing, 1 stepping under a blow, 2 galloping.
/// The saddle is where <see cref="GeneralFigure"/> seats the rider, in every frame.
/// </summary>
public sealed class GeneralHorsePainter() : AnimatedPainter(GeneralFigure.Keys("Horse", Count, 3), [0, 1, 2])
{
    public const int Count = 5;

    public static string Key(BattleSide side, int number) => GeneralFigure.Key("Horse", side, number, 3);

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var side = SideColours.Of((BattleSide)(key / Count));
        var look = GeneralLooks.Horses[key % Count] with { Cloth = side.Cloth };
        return GeneralFigure.Paint(GeneralFigure.HorseWidth, GeneralFigure.HorseHeight, canvas => Steed.Draw(canvas, look, GeneralMotions.HorsePace(pose), Motion.PhaseOf(frame), BattleScale.GeneralHorse));
    }
}
