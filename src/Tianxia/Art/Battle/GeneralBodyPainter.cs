using Tianxia.Art.Army;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Generals/BodyRed/Body01" … "Body17" and "Generals/BodyGreen/…": a general from the collar
/// down, seated, in his side's colours, in every pose of <see cref="GeneralMotions"/>. His weapon is
/// a sprite of its own (<see cref="GeneralWeaponPainter"/>) that closes his near hand over it.
/// </summary>
public sealed class GeneralBodyPainter() : AnimatedPainter(GeneralFigure.Keys("Body", Count, 2), GeneralMotions.Poses)
{
    public const int Count = 17;

    public static string Key(BattleSide side, int number) => GeneralFigure.Key("Body", side, number, 2);

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var side = SideColours.Of((BattleSide)(key / Count));
        var garment = GeneralLooks.Bodies[key % Count];
        var sk = GeneralFigure.Pose(pose, frame);
        return GeneralFigure.Paint(GeneralFigure.BodyWidth, GeneralFigure.BodyHeight, canvas =>
        {
            using var sketch = new Sketch();
            PersonArt.AddBack(sketch, sk, garment, side);
            PersonArt.AddTrunk(sketch, sk, garment, side);
            PersonArt.AddNearArm(sketch, sk, garment, side);
            sketch.Render(canvas, Lacquer.Ink, BattleScale.Outline);
        });
    }
}
