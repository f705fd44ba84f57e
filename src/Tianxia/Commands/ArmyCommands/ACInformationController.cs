/*
 * Fills a block of labels from one army, looking names up by index and masking some figures when
 * the army isn't the player's. Create builds the labels through a SummaryLayout and stores them in
 * the fields; SetArmy then writes to them. Nothing here watches the army, so SetArmy must run
 * again whenever its data changes.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Commands.ArmyCommands;

/// <summary>The army menu's information block: whose army, who leads it, where it goes; its troops, prisoners and money only for the player's own.</summary>
public sealed class ACInformationController : Component
{
    /// <summary>
    /// Stands in both for a figure withheld from the player and for a target that isn't set.
    /// </summary>
    public const string Hidden = "---";

    public GeneralsHeadSelect? head;
    public Label? kingName;
    public Label? commanderName;
    public Label? targetcity;
    public Label? generalNum;
    public Label? soldierNum;
    public Label? prisonNum;
    public Label? money;

    public void SetArmy(ArmyInfo armyInfo)
    {
        var store = Informations.Instance;
        var text = ZhongWen.Instance;
        head?.SetGeneralHead(armyInfo.commander);
        // Indexes from kingNum upwards have no king's name: with 8 kings, 0 to 7 are looked up and
        // 8 reads as the bandits.
        kingName.SetText((armyInfo.king >= store.kingNum ? text.daozei : text.GetKingName(armyInfo.king)) + text.jun);
        commanderName.SetText(text.GetGeneralName(armyInfo.commander));
        // A cityTo of -1 means no target city, so it must not reach the name lookup.
        targetcity.SetText(armyInfo.cityTo == -1 ? Hidden : text.GetCityName(armyInfo.cityTo));
        generalNum.SetText(GeneralRows.Num(armyInfo.generals.Count));
        bool mine = armyInfo.king == Controller.kingIndex;
        // Adds current soldiers and knights over the generals, skipping any the store returns as
        // null; 300 soldiers and 50 knights add 350.
        int troops = 0;
        foreach (int g in armyInfo.generals)
            if (store.GetGeneralInfo(g) is { } gi) troops += gi.soldierCur + gi.knightCur;
        soldierNum.SetText(mine ? GeneralRows.Num(troops) : Hidden);
        prisonNum.SetText(mine ? GeneralRows.Num(armyInfo.prisons.Count) : Hidden);
        money.SetText(mine ? GeneralRows.Num(armyInfo.money) : Hidden);
    }


    public static ACInformationController Create(SceneObject area)
    {
        // The area must already carry a UIRect, since the layout takes its size from it.
        var layout = new SummaryLayout(area, area.Get<UIRect>()!.Size);
        var info = area.Add<ACInformationController>();
        info.head = layout.Head;
        info.kingName = layout.Beside("KingName", "势力");
        info.commanderName = layout.Beside("CommanderName", "主将");
        info.targetcity = layout.Beside("TargetCity", "目标");
        info.generalNum = layout.Below(0, "GeneralNum", "武将");
        info.soldierNum = layout.Below(0, "SoldierNum", "兵力");
        info.prisonNum = layout.Below(1, "PrisonNum", "俘虏");
        info.money = layout.Below(1, "Money", "金钱");
        return info;
    }
}
