using Tianxia.Battle;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Tools.Battles;
using Tianxia.WarPrep;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tools.Campaigns;

/// <summary>
/// Where a simulated campaign's battles are fought: on the field, headless, the computer steering
/// both sides and drawing from the game's random source, every tick watched. After each battle
/// the store must be sound as well, allowing for the generals the war's earlier battles took.
/// </summary>
internal sealed class CampaignBattles : IBattleField
{
    private readonly BattleWatch watch = new();

    public BattleTally Tally { get; } = new();

    /// <summary>The first invariant a battle broke, in the battle or in the store after it.</summary>
    public string? Broken { get; private set; }

    public BattleResult Fight(BattleHandOver handOver)
    {
        var store = Informations.Instance;
        var battle = watch.Fight(store, handOver, GameRandom.Source, BattleSkills.Caster(on: true), Tally.Fought);
        Tally.Add(battle);
        string? broken = battle.Broken ?? StoreInvariants.FirstBroken(store, TakenInWar());
        Broken ??= broken == null ? null : $"battle {Tally.Fought} ({ZhongWen.Instance.GetGeneralName(handOver.LeftGeneralIdx)} against {ZhongWen.Instance.GetGeneralName(handOver.RightGeneralIdx)}): {broken}";
        return new BattleResult(battle.Result, battle.End == BattleEnd.Fled);
    }

    // Each side's generals may be marked as taken by the other side's king.
    private static Dictionary<int, int> TakenInWar()
    {
        var taken = new Dictionary<int, int>();
        foreach (int g in War.leftGenerals) taken[g] = War.rightKing;
        foreach (int g in War.rightGenerals) taken[g] = War.leftKing;
        return taken;
    }
}
