namespace Tianxia.Skills.Effects;

/// <summary>
/// The names of the skills' pictures. An animated piece K shows pose i in six frames K/i/0 …
/// K/i/5, as the battle's figures do; "Red" pieces serve a left caster, "Green" a right one.
/// </summary>
public static class SkillPictures
{
    public const string ArcherRed = "Magic/Archer/ArcherRed";
    public const string ArcherGreen = "Magic/Archer/ArcherGreen";
    public const string FireArcherRed = "Magic/Archer/FireArcherRed";
    public const string FireArcherGreen = "Magic/Archer/FireArcherGreen";
    public const string ArrowUpName = "Magic/Archer/ArrowUp";
    public const string FireArrowUpName = "Magic/Archer/FireArrowUp";
    public const string ArrowDownName = "Magic/Archer/ArrowDown";
    public const string FireArrowDownName = "Magic/Archer/FireArrowDown";

    /// <summary>The darkening over the field while a skill is cast.</summary>
    public const string Gray = "Magic/Misc/Gray";

    public static readonly string[] Archers = [ArcherRed, ArcherGreen, FireArcherRed, FireArcherGreen];
    public static readonly string[] Arrows = [ArrowUpName, FireArrowUpName, ArrowDownName, FireArrowDownName];

    public static string Archer(bool leftCaster, bool fire) => fire
        ? (leftCaster ? FireArcherRed : FireArcherGreen)
        : (leftCaster ? ArcherRed : ArcherGreen);

    public static string ArrowUp(bool fire) => fire ? FireArrowUpName : ArrowUpName;

    public static string ArrowDown(bool fire) => fire ? FireArrowDownName : ArrowDownName;

    /// <summary>Poses of each animated piece.</summary>
    public static int[] PosesOf(string key) => Array.IndexOf(Archers, key) >= 0 ? [0, 1] : [0];

    /// <summary>Every picture the skills can ask for.</summary>
    public static IEnumerable<string> All()
    {
        yield return Gray;
        foreach (var key in Archers.Concat(Arrows))
            foreach (int pose in PosesOf(key))
                for (int f = 0; f < Battle.BattleClips.FramesPerPose; f++)
                    yield return $"{key}/{pose}/{f}";
        foreach (var name in EffectPictures.All()) yield return name;
    }
}
