using SkiaSharp;
using Tianxia.Engine;

namespace Tianxia.Art.Battle;

/// <summary>
/// What the four parts of a general (head, body, weapon, horse) share: one ground point, one
/// saddle point and one skeleton per pose and frame, so that the parts, painted apart and drawn
/// at the same origin, fit together: the head on the neck, the weapon in the hand, the rider in
/// the saddle.
/// </summary>
internal static class GeneralFigure
{
    /// <summary>Picture sizes of the parts. Each stands on its bottom edge, centred across on the general's point.</summary>
    public const int HeadWidth = 256, HeadHeight = 224, BodyWidth = 144, BodyHeight = 192, WeaponSize = 256, HorseWidth = 224, HorseHeight = 160;

    public static SKPoint Seat => BattleScale.Seat(BattleScale.GeneralHorse);

    public static Skeleton Pose(int pose, int frame) =>
        new(GeneralMotions.For(pose).At(Motion.PhaseOf(frame)), Seat, BattleScale.General, seated: true, GeneralLooks.Halberd.Length);

    /// <summary>"Generals/HeadRed/Head07": a part's key by side and number (from 1), the number padded to <paramref name="digits"/>.</summary>
    public static string Key(string part, BattleSide side, int number, int digits) =>
        $"Generals/{part}{SideColours.KeyName(side)}/{SpriteName.Numbered(part, number, digits)}";

    /// <summary>The keys of a part, red ones first: key index / count is the side, key index mod count the number − 1.</summary>
    public static string[] Keys(string part, int count, int digits) =>
        [.. SideColours.Both.SelectMany(side => Enumerable.Range(1, count).Select(n => Key(part, side, n, digits)))];

    public static PixelImage Paint(int width, int height, Action<SKCanvas> draw) => BattleScale.FacingLeft(width, height, draw);
}
