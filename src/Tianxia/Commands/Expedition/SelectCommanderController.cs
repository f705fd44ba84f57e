using Tianxia.Engine;

namespace Tianxia.Commands.Expedition;

/// <summary>The list the commander of an expedition is chosen from when several generals march without the prefect.</summary>
public sealed class SelectCommanderController : GeneralPickPanel
{
    private int commander = -1;

    public ExpeditionController? expeditionCtrl;

    public int GetCommander() => commander;

    protected override void OnChosen(int g) => commander = g;

    protected override void AfterChoice() => expeditionCtrl?.SetArmy();

    protected override void AfterBack() => expeditionCtrl?.OnReturnWithoutAppointedPrefect();

    public static SelectCommanderController Create(SceneObject parent) =>
        Create<SelectCommanderController>(parent, "SelectCommander", "请选择主将");
}
