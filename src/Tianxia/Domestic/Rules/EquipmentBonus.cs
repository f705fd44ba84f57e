using Tianxia.State;

namespace Tianxia.Domestic.Rules;

/// <summary>What an equipment item adds to the general who holds it; taken away again when he gives it up.</summary>
public static class EquipmentBonus
{
    public const int Intellect = 0;
    public const int Mana = 1;
    public const int Health = 2;
    public const int Strength = 3;
    public const int Horse = 4;

    private const int MaxStat = 999;

    /// <summary>Adds the item's amount to its attribute (a horse changes nothing).</summary>
    public static void Apply(GeneralInfo g, EquipmentInfo item) => Change(g, item, item.data);

    /// <summary>Takes the item's amount from its attribute again.</summary>
    public static void Remove(GeneralInfo g, EquipmentInfo item) => Change(g, item, -item.data);

    // Attributes stay within 0 … 999, current health and skill power within 0 … their maximum.
    private static void Change(GeneralInfo g, EquipmentInfo item, int amount)
    {
        switch (item.type)
        {
            case Intellect:
                g.intellect = Math.Clamp(g.intellect + amount, 0, MaxStat);
                break;
            case Strength:
                g.strength = Math.Clamp(g.strength + amount, 0, MaxStat);
                break;
            case Mana:
                g.manaMax = Math.Clamp(g.manaMax + amount, 0, MaxStat);
                g.manaCur = Math.Clamp(g.manaCur + amount, 0, g.manaMax);
                break;
            case Health:
                g.healthMax = Math.Clamp(g.healthMax + amount, 0, MaxStat);
                g.healthCur = Math.Clamp(g.healthCur + amount, 0, g.healthMax);
                break;
        }
    }
}
