using Tianxia.Commands.ArmyCommands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets.GeneralDisplays;

namespace Tianxia.Commands.CityCommands;

/// <summary>
/// The generals or prisoners of a city or an army, and one general's details; Back returns to the
/// city menu (<see cref="ModeCity"/>) or the army menu (<see cref="ModeArmy"/>) it was opened from.
/// </summary>
public sealed class CCGeneralsInfoController : GeneralsLister
{
    public const int ModeCity = 0;
    public const int ModeArmy = 1;

    private int mode;

    public CityCommandsController? cityCommandsCtrl;
    public ArmyCommandsController? armyCommandsCtrl;

    public int Mode => mode;

    /// <summary>The city's generals, the player's king's own general first when he is there.</summary>
    public void AddGeneralsList(int cIdx)
    {
        Open(ModeCity, "武将");
        if (Informations.Instance.GetCityInfo(cIdx) is not { } city) return;
        int own = Informations.Instance.GetKingInfo(Controller.kingIndex)?.generalIdx ?? -1;
        if (city.generals.Contains(own)) AddGeneral(own);
        foreach (int g in city.generals)
            if (g != own) AddGeneral(g);
    }

    public void AddPrisonsList(int cIdx)
    {
        Open(ModeCity, "俘虏");
        foreach (int g in Informations.Instance.GetCityInfo(cIdx)?.prisons ?? []) AddGeneral(g);
    }

    /// <summary>The army's generals, its commander first.</summary>
    public void AddArmyGeneralsList(ArmyInfo army)
    {
        Open(ModeArmy, "武将");
        if (army.generals.Contains(army.commander)) AddGeneral(army.commander);
        foreach (int g in army.generals)
            if (g != army.commander) AddGeneral(g);
    }

    public void AddArmyPrisonsList(ArmyInfo army)
    {
        Open(ModeArmy, "俘虏");
        foreach (int g in army.prisons) AddGeneral(g);
    }

    protected override void OnLeave()
    {
        if (mode == ModeCity) cityCommandsCtrl?.Show();
        else armyCommandsCtrl?.Show();
    }

    private void Open(int m, string heading)
    {
        mode = m;
        Show();
        List.Clear();
        if (title != null) title.Text = heading;
    }

    public static CCGeneralsInfoController Create(SceneObject parent) => Create<CCGeneralsInfoController>(parent, "GeneralsInfo");
}
