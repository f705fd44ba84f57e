using Tianxia.State;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Strategy.Rules;

/// <summary>What the rules of the strategy map ask of the map scene. The map's controller implements it.</summary>
public interface IStrategyMap
{
    /// <summary>The road graph of the map.</summary>
    MyPathfinding pathfinding { get; }

    /// <summary>
    /// Creates the live object of a record: placed at <c>pos</c> (on <c>cityFrom</c> when <c>pos</c>
    /// is (0, 0, 0)), bound to the record (<c>armyCtrl</c>), showing its king's banner, in the record's
    /// state, walking toward <c>cityTo</c> when it has one. Does not add the record to the store.
    /// </summary>
    void SetArmy(ArmyInfo armyInfo);

    /// <summary>Shows the banner of the city's current owner (none for an unowned city).</summary>
    void SetFlag(int cIdx);

    /// <summary>The player's army <paramref name="mine"/> meets <paramref name="enemy"/>: announce the war.</summary>
    void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy);

    /// <summary><paramref name="enemy"/> reaches the player's city <paramref name="cityAttacked"/>: announce the war.</summary>
    void SetWarDialogue(int cityAttacked, ArmyInfo enemy);

    /// <summary>The player's <paramref name="army"/> reaches <paramref name="cityAttacked"/>, which it attacks: announce the war.</summary>
    void SetWarDialogue(ArmyInfo army, int cityAttacked);
}
