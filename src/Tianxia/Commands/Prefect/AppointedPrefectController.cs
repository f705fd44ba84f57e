using Tianxia.Commands.CityCommands;
using Tianxia.Commands.Expedition;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Commands.Prefect;

/// <summary>
/// The list a city's prefect is chosen from: from the city menu (<see cref="ModeCity"/>), any of the
/// city's generals; from the expedition (<see cref="ModeExpedition"/>), one of those who stay
/// behind when the prefect marches out.
/// </summary>
public sealed class AppointedPrefectController : GeneralPickPanel
{
    public const int ModeCity = 0;
    public const int ModeExpedition = 1;

    private int mode;
    private int cityIdx = -1;

    public CityCommandsController? ccCtrl;
    public ExpeditionController? expeditionCtrl;

    public int Mode => mode;

    /// <summary>From the city menu: every general of the city, the current prefect included.</summary>
    public void AddGeneralsList(int cIdx)
    {
        Open(ModeCity, cIdx);
        foreach (int g in Informations.Instance.GetCityInfo(cIdx)?.generals ?? []) AddGeneralList(g);
    }

    /// <summary>From the expedition, which then adds the generals who stay behind.</summary>
    public void SetExpeditionMode(int cIdx) => Open(ModeExpedition, cIdx);

    // The new prefect governs at once, even before the list has gone.
    protected override void OnChosen(int g)
    {
        if (Informations.Instance.GetCityInfo(cityIdx) is { } city) city.prefect = g;
    }

    protected override void AfterChoice()
    {
        if (mode == ModeExpedition) expeditionCtrl?.SetArmy();
        else ccCtrl?.OnAppointedPrefectMode();
    }

    protected override void AfterBack()
    {
        if (mode == ModeExpedition) expeditionCtrl?.OnReturnWithoutAppointedPrefect();
        else ccCtrl?.Show();
    }

    private void Open(int m, int cIdx)
    {
        mode = m;
        cityIdx = cIdx;
        Show();
        List.Clear();
    }

    public static AppointedPrefectController Create(SceneObject parent) =>
        Create<AppointedPrefectController>(parent, "PrefectAppointed", "请选择太守");
}
