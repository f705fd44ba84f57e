namespace Tianxia.State;

/// <summary>One general. A new record is free, active, loyal and holds four zero skill slots.</summary>
public class GeneralInfo
{
    /// <summary>1 may still act in this domestic phase; 0 has acted.</summary>
    public int active = 1;

    /// <summary>King served; -1 free; <c>kingNum</c> the bandits. A prisoner keeps his king.</summary>
    public int king = -1;

    /// <summary>City where he stands or is held; -1 while marching or free outside the cities.</summary>
    public int city = -1;

    /// <summary>-1 not a prisoner; otherwise the king who holds him.</summary>
    public int prisonerIdx = -1;

    public int loyalty = 100;

    /// <summary>Skill by slot: slot 0 the base skill, 1–3 won by promotion; -1 empty.</summary>
    public int[] magic = [0, 0, 0, 0];

    /// <summary>Title index.</summary>
    public int job;

    /// <summary>Equipment held; -1 none.</summary>
    public int equipment;

    public int strength;
    public int intellect;

    /// <summary>99999 once level 50 is reached.</summary>
    public int experience;

    public int level;
    public int healthMax;
    public int healthCur;
    public int manaMax;
    public int manaCur;
    public int soldierMax;
    public int soldierCur;
    public int knightMax;
    public int knightCur;

    /// <summary>Bit set of the arms he can command.</summary>
    public int arms;

    /// <summary>The arm in use, a single bit.</summary>
    public int armsCur;

    /// <summary>Bit set of the formations he knows.</summary>
    public int formation;

    /// <summary>The formation in use, a single bit.</summary>
    public int formationCur;

    /// <summary>Escapes from capture in a row.</summary>
    public int escape;
}
