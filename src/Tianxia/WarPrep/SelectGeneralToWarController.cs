using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.WarPrep;

/// <summary>
/// "PreBattle" for now: battles are not fought on a field yet, so the war is settled at once by
/// the duel chain of the map's clashes, the two commanders are shown for a moment under
/// "战斗中……", and the strategy map opens again with a report of what happened.
/// </summary>
public partial class SelectGeneralToWarController : Component
{
    public const float ShowSeconds = 1.5f;

    /// <summary>The computer's commander (left) and the player's (right); set by the scene.</summary>
    public GeneralsHeadSelect? leftHead;
    public GeneralsHeadSelect? rightHead;
    public Label? leftName;
    public Label? rightName;

    protected override void Start()
    {
        var (left, right) = Commanders(Informations.Instance);
        Show(leftHead, leftName, left);
        Show(rightHead, rightName, right);
        SettleWar(Informations.Instance, GameRandom.Source);
        After(ShowSeconds, () => Scenes.Load("Dispatch"));
    }

    /// <summary>
    /// Settles the war the strategy map handed over, once: the outcome goes into the store,
    /// <see cref="warResult"/> and <see cref="warReport"/> say how it went.
    /// </summary>
    public static void SettleWar(Informations store, IRandomSource random)
    {
        if (!isWarBegin)
            return;
        isWarBegin = false;
        var outcome = new InterimWar(store, random).Settle(mode, mine, enemy, cityAttacked);
        warResult = outcome is { PlayerWon: true } ? 0 : 1;
        warReport = outcome == null ? null : WarReport.Describe(outcome, Controller.kingIndex);
    }

    /// <summary>The two leaders of the war: the enemy's commander or the city's prefect, and the player's.</summary>
    public static (int Left, int Right) Commanders(Informations store)
    {
        int prefect = store.GetCityInfo(cityAttacked)?.prefect ?? -1;
        return mode switch
        {
            0 => (enemy?.commander ?? -1, mine?.commander ?? -1),
            1 => (enemy?.commander ?? -1, prefect),
            _ => (prefect, mine?.commander ?? -1),
        };
    }

    private static void Show(GeneralsHeadSelect? head, Label? name, int general)
    {
        head?.SetGeneralHead(general);
        if (name != null)
            name.Text = ZhongWen.Instance.GetGeneralName(general);
    }
}
