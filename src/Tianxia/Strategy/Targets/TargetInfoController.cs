/*
 * Fills one panel with either a city's or an army's data and shows it. Create builds the widgets
 * once; SetCity and SetArmyInfo then write the title and the owner, set CityIdx and Army so that
 * one names the target and the other is emptied, and end in Open, which swaps the two blocks. Back
 * hides the panel and hands control to the StrategyController, but leaves CityIdx and Army as they
 * were.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Targets;

/// <summary>
/// The read-only summary of a chosen target, a city or an army, until their command menus exist:
/// who owns it and what it holds, with a Back button that lets the map run on.
/// </summary>
public sealed class TargetInfoController : Component
{
    public StrategyController strCtrl = null!;
    public Label title = null!;
    public Label owner = null!;
    public CityInfoController cityInfo = null!;
    public SceneObject armyLines = null!;
    public Label commander = null!;
    public Label generals = null!;
    public Label destination = null!;

    /// <summary>The city shown, or −1.</summary>
    public int CityIdx { get; private set; } = -1;

    /// <summary>The army shown, or null.</summary>
    public ArmyInfo? Army { get; private set; }

    public void SetCity(int idx)
    {
        var zw = ZhongWen.Instance;
        CityIdx = idx;
        Army = null;
        title.Text = zw.GetCityName(idx) + zw.chengTarget;
        // A city without a record counts as unowned: the missing king becomes −1, which OwnerName
        // words as nobody.
        owner.Text = OwnerName(Informations.Instance.GetCityInfo(idx)?.king ?? -1);
        cityInfo.SetCity(idx);
        Open(city: true);
    }

    public void SetArmyInfo(ArmyInfo army)
    {
        var zw = ZhongWen.Instance;
        CityIdx = -1;
        Army = army;
        title.Text = zw.GetGeneralName(army.commander) + zw.budui;
        owner.Text = OwnerName(army.king);
        commander.Text = zw.GetGeneralName(army.commander);
        generals.Text = string.Join("、", army.generals.Select(zw.GetGeneralName));
        // City 0 is a valid destination, so only a negative cityTo reads as none.
        destination.Text = army.cityTo >= 0 ? zw.GetCityName(army.cityTo) + zw.chengTarget : "无";
        Open(city: false);
    }

    /// <summary>The owner as the game names him: the king, "盗贼" for the bandits, "无人占领" for nobody.</summary>
    public static string OwnerName(int king)
    {
        var zw = ZhongWen.Instance;
        if (king < 0)
            return zw.wurenzhanling;
        // Kings run from 0 to kingNum − 1: with kingNum 5, king 4 has a name of his own, while 5
        // and above are the bandits.
        return king >= Informations.Instance.kingNum ? zw.daozei : zw.GetKingName(king);
    }

    public void Back()
    {
        // One opening leads to at most one ReturnAction: a repeated call finds the panel inactive
        // and stops here.
        if (!SceneObject.ActiveSelf)
            return;
        SceneObject.SetActive(false);
        strCtrl.ReturnAction();
    }

    private void Open(bool city)
    {
        // Both blocks are set each time, since the same panel may have shown the other kind of
        // target before.
        cityInfo.SceneObject.SetActive(city);
        armyLines.SetActive(!city);
        SceneObject.SetActive(true);
    }

    /// <summary>The panel, hidden until a target is chosen.</summary>
    public static TargetInfoController Create(SceneObject parent, StrategyController strCtrl)
    {
        var size = new Vector2(440, 560);
        var panel = UiKit.Panel(parent, "TargetInfo", new Vector2(0, 40), size).SceneObject;
        var ctl = panel.Add<TargetInfoController>();
        ctl.strCtrl = strCtrl;
        ctl.title = UiKit.Title(panel, "Title", "", new Vector2(0, size.Y / 2 - 50), size.X - 40);
        UiKit.Text(panel, "OwnerCaption", "君主", new Vector2(-125, 170), new Vector2(110, 40), color: UiStyle.Gold);
        ctl.owner = UiKit.Text(panel, "Owner", "", new Vector2(55, 170), new Vector2(250, 40));
        ctl.cityInfo = CityInfoController.Create(panel, "CityInfo", new Vector2(0, -5));
        // Shares its centre with the city block, so the two would overlap if both were active.
        ctl.armyLines = UI.Group(panel, "ArmyLines", new Vector2(0, -5), new Vector2(size.X, 300)).SceneObject;
        UiKit.Text(ctl.armyLines, "CommanderCaption", "主将", new Vector2(-125, 125), new Vector2(110, 40), color: UiStyle.Gold);
        ctl.commander = UiKit.Text(ctl.armyLines, "Commander", "", new Vector2(55, 125), new Vector2(250, 40));
        UiKit.Text(ctl.armyLines, "GeneralsCaption", "武将", new Vector2(-125, 85), new Vector2(110, 40), color: UiStyle.Gold);
        // The box is 170 high round y 20, so its top is at 105, level with the top of its caption
        // (85 + 20); aligned to the upper left, the names start beside the caption and wrap
        // downwards.
        ctl.generals = UiKit.Text(ctl.armyLines, "Generals", "", new Vector2(55, 20), new Vector2(250, 170), alignment: TextAnchor.UpperLeft);
        ctl.generals.Wrap = true;
        UiKit.Text(ctl.armyLines, "DestinationCaption", "目的地", new Vector2(-125, -95), new Vector2(110, 40), color: UiStyle.Gold);
        ctl.destination = UiKit.Text(ctl.armyLines, "Destination", "", new Vector2(55, -95), new Vector2(250, 40));
        UiKit.BackButton(panel, new Vector2(0, -size.Y / 2 + 55), ctl.Back);
        panel.SetActive(false);
        return ctl;
    }
}
