using Tianxia.Engine;

namespace Tianxia.Strategy.Menu;

/// <summary>The strategy map's power map; Back returns to the map.</summary>
public sealed class SyPowerMap : PowerMapPanel
{
    public const string Title = "势力分布";

    public StrategyController strCtrl = null!;

    protected override void OnLeave() => strCtrl.ReturnMainMode();

    public static SyPowerMap Create(SceneObject parent, StrategyController strCtrl)
    {
        var ctl = Create<SyPowerMap>(parent, Title);
        ctl.strCtrl = strCtrl;
        return ctl;
    }
}
