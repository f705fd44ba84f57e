using Tianxia.State;

namespace Tianxia.WarPrep;

// How a war of the player began, handed from the strategy map to battle preparation.
public partial class SelectGeneralToWarController
{
    /// <summary>True when the strategy map has just started a war; cleared once battle preparation has read it.</summary>
    public static bool isWarBegin = true;

    /// <summary>0 the player's army meets an enemy army; 1 an enemy army attacks the player's city; 2 the player's army attacks a city.</summary>
    public static int mode;

    /// <summary>The city fought over (modes 1 and 2).</summary>
    public static int cityAttacked = -1;

    /// <summary>The player's army (modes 0 and 2).</summary>
    public static ArmyInfo? mine;

    /// <summary>The enemy army (modes 0 and 1).</summary>
    public static ArmyInfo? enemy;

    /// <summary>Result of the last battle or of the war: 0 the right side (the player) won, 1 the left side won, 2 draw.</summary>
    public static int warResult;

    /// <summary>What the war came to, told on the strategy map when it opens again; null when there is nothing to tell.</summary>
    public static string? warReport;

    public static void Reset()
    {
        isWarBegin = true;
        mode = 0;
        cityAttacked = -1;
        mine = null;
        enemy = null;
        warResult = 0;
        warReport = null;
    }
}
