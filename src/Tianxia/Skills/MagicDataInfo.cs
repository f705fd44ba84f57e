namespace Tianxia.Skills;

/// <summary>
/// One row of the skill table, by the attributes of "MagicConfig" (SEQUENCE, NAME, MP, POWER,
/// ATTACK, SCRIPT, ATTRIB, TITLE, NOTE, ACTIVE, TYPE, TIME). NAME, POWER, ATTRIB, TITLE and NOTE
/// are kept for the table's reader; the game shows the names of its text tables.
/// </summary>
public sealed class MagicDataInfo
{
    /// <summary>The skill index, 0 … 49.</summary>
    public int no;
    public string name = "";

    /// <summary>Mana a cast costs; a general can cast while his mana is at least this.</summary>
    public int mp;
    public int power;

    /// <summary>Health taken from the enemy general per hit, or restored by healing.</summary>
    public int attack;

    /// <summary>The effect asset that plays the skill.</summary>
    public string script = "";
    public string attrib = "";
    public string title = "";
    public string note = "";

    /// <summary>The line shown for 2 s when the player casts.</summary>
    public string active = "";

    /// <summary>The caster's casting pose (0 … 5; kinds 2 … 5 release the effect halfway through).</summary>
    public int type;

    /// <summary>Seconds the caster stays casting, from the moment the skill is chosen.</summary>
    public float time;
}
