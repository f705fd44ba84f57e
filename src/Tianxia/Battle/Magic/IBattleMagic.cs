namespace Tianxia.Battle.Magic;

/// <summary>
/// What the battle needs of the skill caster. The skills implement it; the battle asks it what a
/// skill costs, starts casts through it (the computer's rule and the skill panel), relays the
/// caster's release signal, steps the running effect each tick and ends a cast when the battle
/// ends. With <see cref="NoMagic"/> (no skill table loaded) every cost is unknown, so no general
/// can cast and the menu's skill command stays grey.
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

    /// <summary>The battle ends during a cast.</summary>
    void OnMagicOver();

    /// <summary>One tick of game time for the running effect.</summary>
    void Tick(float dt);
}

/// <summary>No skill table: nothing can be cast.</summary>
public sealed class NoMagic : IBattleMagic
{
    public static readonly NoMagic Instance = new();

    public int? GetMp(int skill) => null;

    public void Attach(WarSceneController war)
    {
    }

    public void SetMagic(int skill, WarSceneController.WhichSide side)
    {
    }

    public void OnGeneralSetMagic()
    {
    }

    public void OnArrowOut()
    {
    }

    public void OnMagicOver()
    {
    }

    public void Tick(float dt)
    {
    }
}
