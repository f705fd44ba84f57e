using System.Numerics;
using Tianxia.Commands.Conscription;
using Tianxia.Commands.Expedition;
using Tianxia.Commands.Prefect;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Commands.CityCommands;

/// <summary>
/// The command menu of a city: expedition, conscription, generals, prisoners and appointing a
/// prefect for the player's own cities; any other city can be looked at only.
/// </summary>
public sealed class CityCommandsController : CommandMenu
{
    public const int Expedition = 0;
    public const int Conscription = 1;
    public const int Generals = 2;
    public const int Prisoners = 3;
    public const int AppointPrefect = 4;

    /// <summary>Just opened: the first frame goes to <see cref="CommandMenu.StateNormal"/>.</summary>
    public const int StateOpened = 1000;

    /// <summary>The king announces the new prefect; a tap ends it.</summary>
    public const int StateAnnouncing = 2;

    public static readonly IReadOnlyList<string> Captions = ["出征", "征兵", "武将", "俘虏", "任命太守"];

    /// <summary>What each command does, in a line, shown when the pointer rests on its button.</summary>
    public static readonly IReadOnlyList<string> Tips =
    [
        "派武将率军从本城出发，攻打或增援别的城池",
        "用本城的后备兵为武将补充士兵或骑兵",
        "查看本城武将的能力、兵力与装备",
        "查看本城关押的俘虏",
        "从本城武将中任命新的太守",
    ];

    private int cityIdx = -1;

    public CCInformationController? infoCtrl;
    public DialogueController? kingDialog;
    public ExpeditionController? expedition;
    public ConscriptionController? conscription;
    public CCGeneralsInfoController? generalsInfo;
    public AppointedPrefectController? prefectAppointed;

    public int CityIdx => cityIdx;

    /// <summary>Opens the menu of city <paramref name="idx"/>; for no city at all the map simply runs on.</summary>
    public void SetCity(int idx)
    {
        if (Informations.Instance.GetCityInfo(idx) == null)
        {
            Map.ReturnAction();
            return;
        }
        cityIdx = idx;
        Show();
    }

    public void Back() => ChooseBack();

    /// <summary>After a new prefect was chosen from this menu: the king names him; the commands wait for a tap.</summary>
    public void OnAppointedPrefectMode()
    {
        Show();
        state = StateAnnouncing;
        SetAllCommands(false);
        if (backButton != null) backButton.Clickable = false;
        var text = ZhongWen.Instance;
        var city = Informations.Instance.GetCityInfo(cityIdx);
        int kingGeneral = Informations.Instance.GetKingInfo(Controller.kingIndex)?.generalIdx ?? -1;
        kingDialog?.SetDialogue(kingGeneral, text.ming + text.GetGeneralName(city?.prefect ?? -1) + text.wei
            + text.GetCityName(cityIdx) + text.taishou);
    }

    protected override void OnShown()
    {
        state = StateOpened;
        commandIdx = -1000;
        timeTick = 0;
        kingDialog?.SetDialogueOut();
        infoCtrl?.SetCity(cityIdx);
        RefreshCommands();
    }

    protected override void UpdateState()
    {
        if (state == StateOpened)
        {
            state = StateNormal;
        }
        else if (state == StateAnnouncing && kingDialog is { } dialog && !dialog.IsShowingText() && Input.Pointer.Released)
        {
            RefreshCommands();
            Input.Clear();
            dialog.SetDialogueOut();
            state = StateNormal;
        }
    }

    // Only the player's own cities take orders; prisoners need prisoners, and the king's own city keeps its prefect.
    private void RefreshCommands()
    {
        var store = Informations.Instance;
        var city = store.GetCityInfo(cityIdx);
        bool mine = city != null && city.king == Controller.kingIndex;
        SetAllCommands(mine);
        if (backButton != null) backButton.Clickable = true;
        if (!mine) return;
        if (city!.prisons.Count == 0) SetCommand(Prisoners, false);
        int kingGeneral = store.GetKingInfo(Controller.kingIndex)?.generalIdx ?? -1;
        if (store.GetGeneralInfo(kingGeneral)?.city == cityIdx) SetCommand(AppointPrefect, false);
    }

    protected override void OpenCommand(int idx)
    {
        switch (idx)
        {
            case Expedition:
                expedition?.SetCity(cityIdx);
                break;
            case Conscription:
                conscription?.SetCity(cityIdx);
                break;
            case Generals:
                generalsInfo?.AddGeneralsList(cityIdx);
                break;
            case Prisoners:
                generalsInfo?.AddPrisonsList(cityIdx);
                break;
            case AppointPrefect:
                prefectAppointed?.AddGeneralsList(cityIdx);
                break;
            default:
                Map.ReturnAction();
                break;
        }
    }

    /// <summary>The menu, hidden, with its information block and the king's dialogue box over it.</summary>
    public static CityCommandsController Create(SceneObject parent)
    {
        CityCommandsController? menu = null;
        var (m, infoArea) = Build<CityCommandsController>(parent, "CityCommands", Captions, Tips, () => menu!.Back());
        menu = m;
        menu.infoCtrl = CCInformationController.Create(infoArea);
        menu.kingDialog = DialogueController.Create(menu.SceneObject, "KingDialog", new Vector2(0, -278));
        return menu;
    }
}
