using Tianxia.State;

namespace Tianxia.WarPrep;

// The war's state: how it began (set by the strategy map), its two sides and what each battle
// left behind. It outlives the scene, which opens again after every battle.
public partial class SelectGeneralToWarController
{
    /// <summary>True when the strategy map has just started a war; false on the return from a battle.</summary>
    public static bool isWarBegin = true;

    /// <summary>0 the player's army meets an enemy army; 1 an enemy army attacks the player's city; 2 the player's army attacks a city.</summary>
    public static int mode;

    /// <summary>The city fought over (modes 1 and 2).</summary>
    public static int cityAttacked = -1;

    /// <summary>The player's army (modes 0 and 2).</summary>
    public static ArmyInfo? mine;

    /// <summary>The enemy army (modes 0 and 1).</summary>
    public static ArmyInfo? enemy;

    /// <summary>The generals of each side in fighting order, the leader first: the computer's (left) and the player's (right).</summary>
    public static List<int> leftGenerals = [];
    public static List<int> rightGenerals = [];

    /// <summary>Per general of each side: he has lost a battle in this war.</summary>
    public static bool[] leftFailFlag = [];
    public static bool[] rightFailFlag = [];

    /// <summary>Per right general: 1 he stands in front of his troops, 0 behind them.</summary>
    public static int[] gPos = [];

    /// <summary>Positions in the lists of the generals chosen for the next battle.</summary>
    public static int leftSelectIdx;
    public static int rightSelectIdx;

    public static int leftKing = -1;
    public static int rightKing = -1;

    /// <summary>The defended city's defence on the city's side, 0 on an army's.</summary>
    public static int leftDefense;
    public static int rightDefense;

    /// <summary>The player's leader, who speaks the war's messages.</summary>
    public static int mineCommander = -1;

    /// <summary>Result of the last battle or of the war: 0 the right side (the player) won, 1 the left side won (or the player retreated), 2 draw.</summary>
    public static int warResult;

    public static void Reset()
    {
        isWarBegin = true;
        mode = 0;
        cityAttacked = -1;
        mine = null;
        enemy = null;
        leftGenerals = [];
        rightGenerals = [];
        leftFailFlag = [];
        rightFailFlag = [];
        gPos = [];
        leftSelectIdx = 0;
        rightSelectIdx = 0;
        leftKing = -1;
        rightKing = -1;
        leftDefense = 0;
        rightDefense = 0;
        mineCommander = -1;
        warResult = 0;
    }
}
