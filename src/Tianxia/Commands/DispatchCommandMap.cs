/*
 * Lets the command panels reach the map through one ICommandMap by passing each call straight on,
 * to the strategy controller or, for choosing a destination, to the target selector.
 */
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Strategy.Army;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Commands;

/// <summary>The strategy map scene as the command panels see it.</summary>
public sealed class DispatchCommandMap(StrategyController strCtrl, SelectTargetCity selectTargetCity) : ICommandMap
{
    public MyPathfinding pathfinding => strCtrl.pathfinding;

    public void ReturnAction() => strCtrl.ReturnAction();

    /// <summary>
    /// ExpeditionController calls this last, once ExpeditionArmy has formed the army and put it on
    /// the map.
    /// </summary>
    public void SelectTargetCity(ArmyInfo army) => selectTargetCity.SetArmy(army);

    public void SetArmy(ArmyInfo armyInfo) => strCtrl.SetArmy(armyInfo);

    public void SetFlag(int cIdx) => strCtrl.SetFlag(cIdx);

    public void SetWarDialogue(ArmyInfo mine, ArmyInfo enemy) => strCtrl.SetWarDialogue(mine, enemy);

    public void SetWarDialogue(int cityAttacked, ArmyInfo enemy) => strCtrl.SetWarDialogue(cityAttacked, enemy);

    /// <summary>
    /// Argument order alone separates this overload from the one above, so swapped arguments still
    /// compile.
    /// </summary>
    public void SetWarDialogue(ArmyInfo army, int cityAttacked) => strCtrl.SetWarDialogue(army, cityAttacked);
}
