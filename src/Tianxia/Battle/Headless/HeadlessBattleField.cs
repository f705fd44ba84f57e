using Tianxia.Engine;
using Tianxia.State;
using Tianxia.WarPrep;

namespace Tianxia.Battle.Headless;

/// <summary>
/// Battle preparation's battles fought on the field without a window, the computer steering both
/// sides: for campaigns nobody watches (the simulator) and for tests of whole wars.
/// </summary>
public sealed class HeadlessBattleField(Informations store, IRandomSource random) : IBattleField
{
    public BattleResult Fight(int leftGeneralIdx, int rightGeneralIdx, int rightGeneralPosition)
    {
        var outcome = BattleRunner.Fight(store, leftGeneralIdx, rightGeneralIdx, random, rightGeneralPosition);
        return new BattleResult(outcome.WarResult, outcome.IsEscape);
    }
}
