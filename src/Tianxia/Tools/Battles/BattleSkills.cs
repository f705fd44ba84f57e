using Tianxia.Battle.Magic;

namespace Tianxia.Tools.Battles;

/// <summary>The skill caster the tools' battles cast through.</summary>
internal static class BattleSkills
{
    /// <summary>The game's skills with <paramref name="on"/>, else none: nobody can cast.</summary>
    public static IBattleMagic Caster(bool on) => on ? GameSkills() : NoMagic.Instance;

    // The game has no skill caster yet: its battles cast nothing.
    private static IBattleMagic GameSkills() => NoMagic.Instance;
}
