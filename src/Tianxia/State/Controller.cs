namespace Tianxia.State;

/// <summary>Cross-scene state that is not part of the store: the scenario, the player's king and the year.</summary>
public static partial class Controller
{
    /// <summary>The year of the coalition scenario, which a game is in before any scenario is chosen.</summary>
    public const int FirstYear = 190;

    /// <summary>Scenario index 0 … 4.</summary>
    public static int MODSelect = 1;

    /// <summary>The player's king.</summary>
    public static int kingIndex;

    /// <summary>The current year.</summary>
    public static int historyTime = FirstYear;

    /// <summary>
    /// The player's king follows the computer kings' rules (whole campaigns run by the simulator):
    /// no war of the player opens and his domestic phase is the computer's.
    /// </summary>
    public static bool playerByComputer;

    /// <summary>
    /// While the computer plays the player's king, his wars still open and are fought battle by
    /// battle (the simulator's campaigns with battles); otherwise they never come.
    /// </summary>
    public static bool playerWarsFought;

    /// <summary>The king the rules treat as the player's: none while the computer plays him.</summary>
    public static int RulesKing => playerByComputer ? -1 : kingIndex;

    /// <summary>The king whose meetings on the map are wars of the player: none while the computer plays him without them.</summary>
    public static int WarKing => playerByComputer && !playerWarsFought ? -1 : kingIndex;

    /// <summary>Back to the values at program start (<see cref="GameStatics.ResetAll"/>).</summary>
    public static void Reset()
    {
        MODSelect = 1;
        kingIndex = 0;
        historyTime = FirstYear;
        playerByComputer = false;
        playerWarsFought = false;
    }
}
