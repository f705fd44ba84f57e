namespace Tianxia.Battle.Magic;

/// <summary>
/// What the battle needs of the skill caster (the skills' <c>MagicController</c>): what a skill
/// costs, casts started by the computer's rule and the skill panel, the caster's release signal,
/// a tick for the running effect, and the end of the battle, which ends any cast. A skill the
/// table lacks has no cost, so nobody can cast it.
/// </summary>
public interface IBattleMagic
{
    /// <summary>The mana the skill costs, or null when no row of the table holds it.</summary>
    int? GetMp(int skill);

    /// <summary>A battle starts on <paramref name="war"/>.</summary>
    void Attach(WarSceneController war);

    /// <summary>Starts casting <paramref name="skill"/> for a side (1 left, 2 right).</summary>
    void SetMagic(int skill, WarSceneController.WhichSide side);

    /// <summary>Half a second after <see cref="SetMagic"/>: the mana is taken and the effect starts.</summary>
    void OnGeneralSetMagic();

    /// <summary>The caster's casting pose has released.</summary>
    void OnArrowOut();

    /// <summary>The battle is over (a general has fallen or fled, or the time ran out): whatever is cast ends, leaving nothing.</summary>
    void OnWarOver();

    /// <summary>One tick of game time for the running effect.</summary>
    void Tick(float dt);
}
