using SkiaSharp;
using Tianxia.Art.Army;
using Tianxia.Art.Icons;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Soldiers/Red/Horse" and "Soldiers/Green/Horse": the knights' horse, saddled in the side's
/// colour, in the poses 0 stand and 4 run (also the loose horse running off when its rider
/// falls). Its saddle stays at one point of the picture in every frame, where the knight sits.
/// </summary>
public sealed class SoldierHorsePainter() : AnimatedPainter([.. SideColours.Both.Select(Key)], [Stand, Run])
{
    public const int Width = 176, Height = 128;

    public const int Stand = 0, Run = 4;

    public static string Key(BattleSide side) => $"Soldiers/{SideColours.KeyName(side)}/Horse";

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var side = SideColours.Of((BattleSide)key);
        var look = HorseLook.Bay with { Cloth = side.Cloth };
        return BattleScale.FacingLeft(Width, Height, canvas => Steed.Draw(canvas, look, pose == Run ? Steed.Gallop : Steed.Standing, Motion.PhaseOf(frame), BattleScale.KnightHorse));
    }
}

/// <summary>A saddled horse with its saddle at a fixed point, in one of the battle's paces, and the reins lying on its neck.</summary>
internal static class Steed
{
    public sealed record Pace(Gait Gait, Func<float, float> Phase, Func<float, float> Nod);

    /// <summary>Standing, nodding a little.</summary>
    public static readonly Pace Standing = new(Gait.Stand, _ => 0, p => 0.7f * MathF.Sin(p * MathF.Tau));

    public static readonly Pace Gallop = new(Gait.Gallop, p => p, _ => 0);

    /// <summary>Stepping under the rider as he strikes: a fore hoof lifts and comes down.</summary>
    public static readonly Pace Stamp = new(Gait.Walk, p => 0.05f + 0.5f * MathF.Min(1, p * 1.2f), _ => 0);

    public static void Draw(SKCanvas canvas, HorseLook look, Pace pace, float phase, float length)
    {
        var seat = BattleScale.Seat(length);
        var horse = BattleScale.Mount(look, pace.Gait, pace.Phase(phase), length, seat, pace.Nod(phase));
        using var sketch = new Sketch();
        horse.AddBody(sketch);
        sketch.Detail(0.022f * length, Lacquer.Red.Mix(Lacquer.Ink, 0.3f), horse.Mouth, seat + new SKPoint(0.22f * length, 0.03f * length));
        horse.AddNearLegs(sketch);
        sketch.Render(canvas, Lacquer.Ink, BattleScale.Outline);
    }
}
