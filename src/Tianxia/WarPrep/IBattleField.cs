namespace Tianxia.WarPrep;

/// <summary>How one battle ended, in the terms the battle hands back to battle preparation.</summary>
/// <param name="warResult">0 the right (the player's) general won, 1 the left general won, 2 a draw.</param>
/// <param name="isEscape">The beaten general fled the field (he cannot be captured); false when he fell.</param>
public readonly record struct BattleResult(int warResult, bool isEscape);

/// <summary>
/// Where the battles of a war are fought: one general of each side with his own troops. The
/// generals' losses (troops, health, skill power) go straight into their records in the store.
/// </summary>
public interface IBattleField
{
    /// <param name="leftGeneralIdx">The computer's general.</param>
    /// <param name="rightGeneralIdx">The player's general.</param>
    /// <param name="rightGeneralPosition">1 the player's general starts in front of his troops, 0 behind them.</param>
    BattleResult Fight(int leftGeneralIdx, int rightGeneralIdx, int rightGeneralPosition);
}
