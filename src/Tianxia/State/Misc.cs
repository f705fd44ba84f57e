using Tianxia.Engine;

namespace Tianxia.State;

/// <summary>Growth rules: the experience each level needs and what a general gains on reaching it.</summary>
public static class Misc
{
    public const int MaxLevel = 50;
    public const int MaxExperience = 99999;

    private static readonly int[] FirstLevels = [200, 377, 771];

    /// <summary>The experience a general must have to stand at level <paramref name="lv"/>.</summary>
    public static int GetLevelExperience(int lv)
    {
        if (lv >= 2 && lv <= 4) return FirstLevels[lv - 2];
        if (lv >= MaxLevel) return MaxExperience;
        int l = lv - 5;
        return 531 * l + l * (137 * lv - 548) / 2 + 1302;
    }

    /// <summary>
    /// Raises the general's level as far as his experience allows, drawing two random numbers per
    /// level gained; true when at least one level was gained.
    /// </summary>
    public static bool CheckIsLevelUp(GeneralInfo g, IRandomSource random)
    {
        bool raised = false;
        while (g.level < MaxLevel && g.experience >= GetLevelExperience(g.level + 1))
        {
            g.level++;
            raised = true;
            SetTroops(g, g.level);
            g.manaMax = Math.Clamp(g.manaMax + random.Range(1, 3), 0, 999);
            g.healthMax = Math.Clamp(g.healthMax + random.Range(1, 3), 0, 999);
            if (g.level == MaxLevel) g.experience = MaxExperience;
        }
        return raised;
    }

    // From level 21 foot soldiers give way to horsemen; from 41 a general leads horsemen only.
    private static void SetTroops(GeneralInfo g, int level)
    {
        if (level <= 20)
        {
            g.soldierMax = 5 * level;
            g.soldierCur = Math.Min(g.soldierCur, g.soldierMax);
        }
        else if (level <= 40)
        {
            g.soldierMax = 200 - 5 * level;
            g.knightMax = 5 * level - 100;
            if (g.soldierCur > g.soldierMax)
            {
                g.knightCur -= g.soldierCur - g.soldierMax;
                g.soldierCur = g.soldierMax;
            }
            g.knightCur = Math.Clamp(g.knightCur, 0, g.knightMax);
        }
        else
        {
            g.soldierMax = 0;
            g.knightMax = 100;
            g.knightCur = Math.Clamp(g.knightCur + g.soldierCur, 0, 100);
            g.soldierCur = 0;
        }
    }

    /// <summary>The index of the highest arm in the bit set (3 for 8); -1 when there is none.</summary>
    public static int GetArmsIdx(int arms) => arms > 0 ? 31 - System.Numerics.BitOperations.LeadingZeroCount((uint)arms) : -1;
}
