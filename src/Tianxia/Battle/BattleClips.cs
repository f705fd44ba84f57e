namespace Tianxia.Battle;

/// <summary>
/// How long each pose of the battle's sprites lasts. Every pose is painted in six frames; the
/// rules time blows, hits and releases by these lengths and the view draws the frame they reach.
/// </summary>
public static class BattleClips
{
    public const int FramesPerPose = 6;

    public readonly record struct Clip(float Length, bool Loop);

    private static readonly Clip Stand = new(1.2f, true);

    /// <summary>Head, body and weapon of a general by animation index.</summary>
    public static Clip General(int index) => index switch
    {
        2 or 3 or 4 or 5 => new(0.5f, false),
        6 => new(0.7f, false),
        8 => new(1.0f, false),
        9 => new(0.4f, false),
        11 => new(0.6f, true),
        1 or 7 or 12 or 13 => new(1.2f, false),
        14 => new(0.3f, false),
        _ => Stand,
    };

    /// <summary>A general's horse: 0 standing, 1 during a blow, 2 running.</summary>
    public static Clip GeneralHorse(int index) => index switch
    {
        1 => new(0.5f, true),
        2 => new(0.5f, true),
        _ => Stand,
    };

    /// <summary>A foot soldier or knight: 0 stand, 1 attack, 2 fall, 3 parry, 4 run.</summary>
    public static Clip Soldier(int index) => index switch
    {
        1 => new(0.6f, false),
        2 => new(0.6f, false),
        3 => new(0.3f, false),
        4 => new(0.5f, true),
        _ => new(1.0f, true),
    };

    /// <summary>A knight's horse, also when it runs off loose: 0 stand, 4 run.</summary>
    public static Clip SoldierHorse(int index) => index == 4 ? new(0.5f, true) : Stand;

    /// <summary>Flames on a unit and missiles in flight.</summary>
    public static Clip Effect(int index) => new(0.5f, true);
}
