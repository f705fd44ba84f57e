using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Commands;

/// <summary>
/// What the city and army command panels ask of the strategy map scene. While a panel is open the
/// map is paused, so an army the map creates for a panel (<see cref="IStrategyMap.SetArmy"/>) stands
/// paused with the others.
/// </summary>
public interface ICommandMap : IStrategyMap
{
    /// <summary>Lets the map run again, one frame later: how every panel closes back to the map.</summary>
    void ReturnAction();

    /// <summary>Waits for the player to tap the destination of his army; the map resumes once he has.</summary>
    void SelectTargetCity(ArmyInfo army);
}
