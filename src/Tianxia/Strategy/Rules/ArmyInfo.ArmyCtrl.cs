using Tianxia.Strategy.Rules;

namespace Tianxia.State;

public partial class ArmyInfo
{
    /// <summary>The live map object while the strategy map is loaded; null otherwise. Never saved.</summary>
    public IMapArmy? armyCtrl;
}
