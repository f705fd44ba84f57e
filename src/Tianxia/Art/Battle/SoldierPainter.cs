using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// "Soldiers/Red/Soldier001" … "Soldier011" and "Knight001" … "Knight011", and the same under
/// "Soldiers/Green/": the foot soldiers and the riders of the eleven troop types, in the poses
/// 0 stand, 1 attack, 2 fall, 3 parry, 4 run. A knight's horse is a sprite of its own
/// (<see cref="SoldierHorsePainter"/>) drawn at the same origin; the 武斗兵's knights fight on foot.
/// </summary>
public sealed class SoldierPainter() : AnimatedPainter(AllKeys, SoldierMotions.Poses)
{
    /// <summary>A foot soldier's picture.</summary>
    public const int FootWidth = 208, FootHeight = 144;

    /// <summary>A knight's picture: the rider, his ground point at the bottom centre like his horse's.</summary>
    public const int KnightWidth = 224, KnightHeight = 176;

    private static readonly string[] AllKeys =
    [
        .. SideColours.Both.SelectMany(side => new[] { "Soldier", "Knight" }
            .SelectMany(kind => Enumerable.Range(1, Troops.Count).Select(n => $"Soldiers/{SideColours.KeyName(side)}/{SpriteName.Numbered(kind, n, 3)}"))),
    ];

    /// <summary>The key of a troop type's soldier or knight on a side.</summary>
    public static string Key(BattleSide side, int type, bool knight) => AllKeys[((int)side * 2 + (knight ? 1 : 0)) * Troops.Count + type];

    /// <summary>Whether a knight of the type is drawn in the saddle (every type but the 武斗兵).</summary>
    public static bool Rides(int type) => type != Troops.Brawlers;

    protected override PixelImage Paint(int key, int pose, int frame)
    {
        var side = (BattleSide)(key / (2 * Troops.Count));
        bool knight = key / Troops.Count % 2 == 1;
        int type = key % Troops.Count;
        var colours = SideColours.Of(side);
        float phase = Motion.PhaseOf(frame);
        bool loaded = SoldierMotions.Loaded(Troops.All[type].Style, pose, frame);
        if (knight && Rides(type))
            return BattleScale.FacingLeft(KnightWidth, KnightHeight, canvas => DrawRider(canvas, Troops.Knight(type), colours, pose, phase, loaded));
        var look = knight ? Troops.Knight(type) : Troops.All[type];
        return BattleScale.FacingLeft(FootWidth, FootHeight, canvas => DrawFoot(canvas, look, colours, pose, phase, loaded));
    }

    private static void DrawFoot(SKCanvas canvas, TroopLook look, SideColours side, int pose, float phase, bool loaded)
    {
        var stance = SoldierMotions.Foot(look.Style, pose).At(phase);
        var sk = new Skeleton(stance, new SKPoint(0, -40), BattleScale.Soldier * look.Stature, seated: false, look.Arms.Length);
        sk.StandOn(0);
        Person.Draw(canvas, sk, look, side, loaded);
    }

    private static void DrawRider(SKCanvas canvas, TroopLook look, SideColours side, int pose, float phase, bool loaded)
    {
        var seat = BattleScale.Seat(BattleScale.KnightHorse);
        float seatUnits = -seat.Y / BattleScale.Soldier;
        var stance = SoldierMotions.Mounted(look.Style, pose, seatUnits).At(phase);
        var sk = new Skeleton(stance, seat, BattleScale.Soldier, seated: true, look.Arms.Length);
        sk.KeepAbove(0);
        Person.Draw(canvas, sk, look, side, loaded);
    }
}
