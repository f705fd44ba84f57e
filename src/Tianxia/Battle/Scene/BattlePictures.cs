/*
 * Builds the string names under which the battle's pictures are looked up, from a side, a kind and
 * a zero-based number. The plain builders make a new string at each call, while the Key methods
 * return strings made once at type initialisation, for the views that draw each frame.
 * SpriteSheets turns a key into frame names through Frame and keeps the results. All runs the same
 * builders over fixed ranges, so a new picture needs both a builder that can name it and a range
 * there that reaches it.
 */
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The names of the battle's pictures. An animated sprite K shows pose i in six frames
/// K/i/0 … K/i/5; a still picture has no suffix. "Red" is the left side, "Green" the right.
/// </summary>
public static class BattlePictures
{
    public const string Sky = "Battle/Sky";
    public const string Far = "Battle/Far";
    public const string Mid = "Battle/Mid";
    public const string Ground = "Battle/Ground";
    public const string MiniMap = "Battle/MiniMap";
    public const string InfoPanel = "Battle/InfoPanel";
    public const string BarFrame = "Battle/BarFrame";
    public const string BarHealth = "Battle/BarHealth";
    public const string BarMana = "Battle/BarMana";
    public const string SwordGauge = "Battle/SwordGauge";
    public const string SwordGaugeFull = "Battle/SwordGaugeFull";
    public const string Clock = "Battle/Clock";
    public const string SpeechBox = "Battle/SpeechBox";
    public const string Fire = "Soldiers/Other/SoldierFire";
    public const string Weapon = "Generals/Weapon/Weapon01";

    /// <summary>
    /// Pose 10 is left out, so All lists no frames for it. Heads, bodies and the weapon share this
    /// list because GeneralView draws the three from the same body clock.
    /// </summary>
    public static readonly int[] GeneralPoses = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14];
    public static readonly int[] HorsePoses = [0, 1, 2];
    public static readonly int[] SoldierPoses = [0, 1, 2, 3, 4];
    /// <summary>
    /// Only these two poses are listed, which is why SoldierView shows pose 0 under a rider in any
    /// pose other than 4.
    /// </summary>
    public static readonly int[] SoldierHorsePoses = [0, 4];

    /// <summary>
    /// A value other than Left counts as the right side, here and in the key tables alike.
    /// </summary>
    public static string Colour(WhichSide side) => side == WhichSide.Left ? "Red" : "Green";

    public static string Marker(WhichSide side) => side == WhichSide.Left ? "Battle/MarkerRed" : "Battle/MarkerGreen";

    public static string GeneralMarker(WhichSide side) => side == WhichSide.Left ? "Battle/MarkerGeneralRed" : "Battle/MarkerGeneralGreen";

    /// <summary>"Head01" … "Head10" for head number 0 … 9.</summary>
    public static string Head(WhichSide side, int head) => $"Generals/Head{Colour(side)}/Head{head + 1:00}";

    /// <summary>
    /// The number in the name is one higher than the argument: body 16 on the left side is
    /// "Generals/BodyRed/Body17".
    /// </summary>
    public static string Body(WhichSide side, int body) => $"Generals/Body{Colour(side)}/Body{body + 1:00}";

    /// <summary>Horse 1, or 2 … 5 for the four famous horses (equipment 27 … 30).</summary>
    public static string Horse(WhichSide side, int equipment) =>
        $"Generals/Horse{Colour(side)}/Horse{(equipment is >= 27 and <= 30 ? equipment - 25 : 1):000}";

    /// <summary>
    /// Type 0 as a left-side knight gives "Soldiers/Red/Knight001"; the number is again one higher,
    /// here with three digits.
    /// </summary>
    public static string Soldier(WhichSide side, int type, bool knight) =>
        $"Soldiers/{Colour(side)}/{(knight ? "Knight" : "Soldier")}{type + 1:000}";

    public static string SoldierHorse(WhichSide side) => $"Soldiers/{Colour(side)}/Horse";

    /// <summary>
    /// Unlike the figures, a missile keeps its type number unchanged: type 3 is
    /// "Missiles/Missile3".
    /// </summary>
    public static string Missile(int type) => $"Missiles/Missile{type}";

    // The keys drawn every frame, made once: [side − 1, type, knight].
    private static readonly string[,,] SoldierKeys = BuildSoldierKeys();
    private static readonly string[] SoldierHorseKeys = [SoldierHorse(WhichSide.Left), SoldierHorse(WhichSide.Right)];
    private static readonly string[] MissileKeys = [.. Enumerable.Range(0, 6).Select(Missile)];

    /// <summary>
    /// Clamping keeps an odd type inside the table: type 12 is drawn as type 10, not answered with
    /// an index exception.
    /// </summary>
    public static string SoldierKey(WhichSide side, int type, bool knight) =>
        SoldierKeys[side == WhichSide.Left ? 0 : 1, Math.Clamp(type, 0, 10), knight ? 1 : 0];

    public static string SoldierHorseKey(WhichSide side) => SoldierHorseKeys[side == WhichSide.Left ? 0 : 1];

    /// <summary>
    /// The upper limit follows the table's length, so type 9 yields the key of type 5.
    /// </summary>
    public static string MissileKey(int type) => MissileKeys[Math.Clamp(type, 0, MissileKeys.Length - 1)];

    /// <summary>
    /// Runs once from the field initialiser and fills 2 × 11 × 2 = 44 keys. The 11 must agree with
    /// the clamp in SoldierKey and the soldier loop in All.
    /// </summary>
    private static string[,,] BuildSoldierKeys()
    {
        var keys = new string[2, 11, 2];
        for (int t = 0; t < 11; t++)
            for (int k = 0; k < 2; k++)
            {
                keys[0, t, k] = Soldier(WhichSide.Left, t, k == 1);
                keys[1, t, k] = Soldier(WhichSide.Right, t, k == 1);
            }
        return keys;
    }

    /// <summary>
    /// Key "Soldiers/Red/Horse", pose 4, frame 2 gives "Soldiers/Red/Horse/4/2". Each call makes a
    /// new string, so drawing code goes through SpriteSheets, whose kept names let FigurePart
    /// compare by reference.
    /// </summary>
    public static string Frame(string key, int pose, int frame) => $"{key}/{pose}/{frame}";

    /// <summary>Every picture the battle scene can ask for.</summary>
    public static IEnumerable<string> All()
    {
        string[] stills = [Sky, Far, Mid, Ground, MiniMap, InfoPanel, BarFrame, BarHealth, BarMana, SwordGauge, SwordGaugeFull, Clock, SpeechBox];
        foreach (var s in stills) yield return s;
        foreach (var side in new[] { WhichSide.Left, WhichSide.Right })
        {
            yield return Marker(side);
            yield return GeneralMarker(side);
            // The ten heads, and the seventeen bodies below, match the limits to which GeneralView
            // clamps its numbers.
            for (int h = 0; h < 10; h++) foreach (var n in Frames(Head(side, h), GeneralPoses)) yield return n;
            for (int b = 0; b < 17; b++) foreach (var n in Frames(Body(side, b), GeneralPoses)) yield return n;
            // Number 26 stands for any equipment outside 27 to 30, which Horse maps to picture
            // 001; 27 to 30 then give 002 to 005.
            for (int e = 26; e <= 30; e++) foreach (var n in Frames(Horse(side, e), HorsePoses)) yield return n;
            for (int t = 0; t < 11; t++)
            {
                foreach (var n in Frames(Soldier(side, t, false), SoldierPoses)) yield return n;
                foreach (var n in Frames(Soldier(side, t, true), SoldierPoses)) yield return n;
            }
            foreach (var n in Frames(SoldierHorse(side), SoldierHorsePoses)) yield return n;
        }
        foreach (var n in Frames(Weapon, GeneralPoses)) yield return n;
        foreach (var n in Frames(Fire, [0])) yield return n;
        for (int t = 3; t <= 5; t++) foreach (var n in Frames(Missile(t), [0])) yield return n;
    }

    /// <summary>
    /// Lazy: names are made as the caller enumerates, with the frames of one pose together before
    /// the next pose.
    /// </summary>
    private static IEnumerable<string> Frames(string key, int[] poses)
    {
        foreach (int pose in poses)
            for (int f = 0; f < BattleClips.FramesPerPose; f++) yield return Frame(key, pose, f);
    }
}
