namespace Tianxia.Sound.Synth;

/// <summary>
/// What a sound is for, which decides how loud it is. Sounds are balanced by loudness as the
/// meter hears it, not by their peaks: a blow landing must sound over the swing that made it
/// and over the footsteps, and the menus' tick sits a step under the music it plays over.
/// </summary>
internal enum SoundRole
{
    /// <summary>Background music, heard for minutes on end.</summary>
    Music,

    /// <summary>The buttons and lists of every screen.</summary>
    Interface,

    /// <summary>A talent's or prisoner's answer in the domestic phase.</summary>
    Answer,

    /// <summary>Swings, footsteps: the motion of the duel, heard all the time.</summary>
    Motion,

    /// <summary>A general's skill and its missiles and engines.</summary>
    Skill,

    /// <summary>The battle's course: it starts, an assault is ordered, a general falls, it is decided.</summary>
    Signal,

    /// <summary>Blows landing and blades meeting: what the player must hear above everything.</summary>
    Impact,
}

internal static class SoundLevels
{
    /// <summary>The loudest a sample may be in a clip, −1 dBFS: the mix's limiter has room above it.</summary>
    public const float PeakCeiling = 0.891f;

    /// <summary>The integrated loudness, in LUFS, that a sound of the role is brought to.</summary>
    public static double LoudnessOf(SoundRole role) => role switch
    {
        SoundRole.Music => -20,
        SoundRole.Interface => -24,
        SoundRole.Answer => -19,
        SoundRole.Motion => -24,
        SoundRole.Skill => -19,
        SoundRole.Signal => -18,
        SoundRole.Impact => -18,
        _ => throw new ArgumentOutOfRangeException(nameof(role), role, "no loudness for this role"),
    };
}
