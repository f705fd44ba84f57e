using Tianxia.Engine;
using Tianxia.Strategy.Menu;

namespace Tianxia.Domestic.PowerMap;

/// <summary>The domestic phase's power map; Back hands the screen back to the menu.</summary>
public sealed class DomesticPowerMap : PowerMapPanel
{
    public const string TitleText = "势力地图";

    public IDomesticMenu? IACtrl;

    protected override void OnLeave()
    {
        map.SceneObject.SetActive(false);
        IACtrl?.OnReturnMain();
    }

    public static DomesticPowerMap Create(SceneObject parent, IDomesticMenu menu)
    {
        var ctl = Create<DomesticPowerMap>(parent, TitleText);
        ctl.IACtrl = menu;
        return ctl;
    }
}
