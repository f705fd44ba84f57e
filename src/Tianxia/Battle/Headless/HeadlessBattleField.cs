using Tianxia.Engine;
using Tianxia.State;
using Tianxia.WarPrep;

namespace Tianxia.Battle.Headless;

/// <summary>
/// Battle preparation's battles fought on the field without a window, the computer steering both
/// sides: the same rules as the scene "Battle", for wars nobody watches and for tests of whole wars.
/// </summary>
public sealed class HeadlessBattleField(Informations store, IRandomSource random) : IBattleField
{
    public BattleResult Fight(BattleHandOver handOver)
    {
        var outcome = BattleRunner.Fight(store, handOver.LeftGeneralIdx, handOver.RightGeneralIdx, random, handOver.RightGeneralPosition);
        return new BattleResult(outcome.WarResult, outcome.IsEscape);
    }
}
