using Tianxia.Commands.CityCommands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Commands.ArmyCommands;

/// <summary>
/// The command menu of an army: its generals and prisoners, a new destination, standing as a
/// garrison, or entering a city of its own king that it stands at. Other kings' armies can be
/// looked at only.
/// </summary>
public sealed class ArmyCommandsController : CommandMenu
{
    public const int Generals = 0;
    public const int Move = 1;
    public const int Garrison = 2;
    public const int Prisoners = 3;
    public const int EnterCity = 4;

    /// <summary>How near a city the army must stand to enter it (map units).</summary>
    public const float EnterDistance = 30;

    public static readonly IReadOnlyList<string> Captions = ["武将", "移动", "驻守", "俘虏", "入城"];

    /// <summary>What each command does, in a line, shown when the pointer rests on its button.</summary>
    public static readonly IReadOnlyList<string> Tips =
    [
        "查看这支部队武将的能力与兵力",
        "为部队另选目的地",
        "部队停在原地驻守",
        "查看部队押送的俘虏",
        "部队进入所在的本国城池",
    ];

    private ArmyInfo? armyInfo;
    private int cityCanIntoIdx = -1;

    public ACInformationController? infoCtrl;
    public CCGeneralsInfoController? generalsInfo;

    public ArmyInfo? Army => armyInfo;

    /// <summary>The own city the army can enter; −1 none.</summary>
    public int CityCanIntoIdx => cityCanIntoIdx;

    public void SetArmyInfo(ArmyInfo a)
    {
        armyInfo = a;
        Show();
        infoCtrl?.SetArmy(a);
        bool mine = a.king == Controller.kingIndex;
        SetAllCommands(mine);
        cityCanIntoIdx = -1;
        if (!mine) return;
        if (a.prisons.Count == 0) SetCommand(Prisoners, false);
        cityCanIntoIdx = Map.pathfinding.GetCityIndex(MapArmies.PositionOf(a), EnterDistance);
        var city = Informations.Instance.GetCityInfo(cityCanIntoIdx);
        SetCommand(EnterCity, city != null && city.king == a.king);
    }

    public void NormalBack() => ChooseBack();

    protected override void OnShown()
    {
        state = StateNormal;
        commandIdx = BackCommand;
        timeTick = 0;
        if (armyInfo != null) infoCtrl?.SetArmy(armyInfo);
    }

    protected override void OpenCommand(int idx)
    {
        var a = armyInfo;
        if (a == null || idx == BackCommand)
        {
            Map.ReturnAction();
            return;
        }
        switch (idx)
        {
            case Generals:
                generalsInfo?.AddArmyGeneralsList(a);
                break;
            case Move:
                Map.SelectTargetCity(a);
                break;
            case Garrison:
                MapArmies.SetGarrison(a);
                Map.ReturnAction();
                break;
            case Prisoners:
                generalsInfo?.AddArmyPrisonsList(a);
                break;
            case EnterCity when cityCanIntoIdx >= 0:
                new Garrisons(Informations.Instance, Map, new Commanders(Informations.Instance)).IntoTheCity(a, cityCanIntoIdx);
                Map.ReturnAction();
                break;
        }
    }

    public static ArmyCommandsController Create(SceneObject parent)
    {
        ArmyCommandsController? menu = null;
        var (m, infoArea) = Build<ArmyCommandsController>(parent, "ArmyCommands", Captions, Tips, () => menu!.NormalBack());
        menu = m;
        menu.infoCtrl = ACInformationController.Create(infoArea);
        return menu;
    }
}
