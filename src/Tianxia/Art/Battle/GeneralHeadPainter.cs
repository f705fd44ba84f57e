using Tianxia.Art.Army;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Generals/HeadRed/Head01" … "Head10" and "Generals/HeadGreen/…": a general's head and neck
/// in every pose of his body (<see cref="GeneralMotions"/>), the plume or band in his side's colour.
/// </summary>
public sealed class GeneralHeadPainter() : AnimatedPainter(GeneralFigure.Keys("Head", Count, 2), GeneralMotions.Poses)
{
    public const int Count = 10;

    public static string Key(BattleSide side, int number) => GeneralFigure.Key("Head", side, number, 2);

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var side = SideColours.Of((BattleSide)(key / Count));
        var look = GeneralLooks.Heads[key % Count];
        var sk = GeneralFigure.Pose(pose, frame);
        return GeneralFigure.Paint(GeneralFigure.HeadWidth, GeneralFigure.HeadHeight, canvas =>
        {
            using var sketch = new Sketch();
            ProfileHead.Add(sketch, sk, look, side);
            sketch.Render(canvas, Lacquer.Ink, BattleScale.Outline);
        });
    }
}
