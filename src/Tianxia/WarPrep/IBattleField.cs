using Tianxia.Battle;

namespace Tianxia.WarPrep;

/// <summary>How one battle ended, in the terms the battle hands back to battle preparation.</summary>
/// <param name="warResult">0 the right (the player's) general won, 1 the left general won, 2 a draw.</param>
/// <param name="isEscape">The beaten general fled the field (he cannot be captured); false when he fell.</param>
public readonly record struct BattleResult(int warResult, bool isEscape);

/// <summary>
/// A battle fought at once, without the scene "Battle": for campaigns nobody watches and for
/// tests. The generals' losses (troops, health, skill power) go straight into their records in
/// the store, as they do in the scene.
/// </summary>
public interface IBattleField
{
    /// <param name="handOver">The computer's general, the player's, and whether the player's starts in front of his troops.</param>
    BattleResult Fight(BattleHandOver handOver);
}
