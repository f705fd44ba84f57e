using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.WarPrep;

/// <summary>
/// Battles settled by one duel of the map's clashes instead of on a field: the player's general
/// attacks, the higher score wins (the defender takes ties), the loser is beaten down and the
/// winner pays with his troops. Nobody flees and there is no draw.
/// </summary>
public sealed class DuelBattleField : IBattleField
{
    private readonly Informations store;
    private readonly MapClash clash;

    public DuelBattleField(Informations store, IRandomSource random)
    {
        this.store = store;
        clash = new StrategyRules(store, random, OffMapStrategy.Instance, playerKing: -1).Clash;
    }

    public BattleResult Fight(int leftGeneralIdx, int rightGeneralIdx, int rightGeneralPosition)
    {
        var right = store.generals![rightGeneralIdx];
        var left = store.generals[leftGeneralIdx];
        int rightScore = clash.DuelScore(right);
        int leftScore = clash.DuelScore(left);
        bool rightWon = rightScore > leftScore;
        var (winner, loser, loserScore) = rightWon ? (right, left, leftScore) : (left, right, rightScore);
        MapClash.BeatDown(loser);
        MapClash.TakeLosses(winner, loserScore - winner.strength);
        return new BattleResult(rightWon ? WarRules.RightWon : WarRules.LeftWon, isEscape: false);
    }
}
