using Tianxia.Domestic.GeneralsInfo;
using Tianxia.Domestic.Objects;
using Tianxia.Domestic.PowerMap;
using Tianxia.Domestic.Prisoners;
using Tianxia.Domestic.Promotions;
using Tianxia.Domestic.Tasks;
using Tianxia.Engine;
using Tianxia.Records.Screens;

namespace Tianxia.Domestic;

/// <summary>Builds the panels of the domestic commands over the menu and gives each to its command.</summary>
public static class DomesticPanels
{
    public static void Install(SceneObject canvas, IAController ia)
    {
        ia.SetCommandPanel(0, UsingCtrl.Create(canvas, ia).SceneObject);
        ia.SetCommandPanel(1, GeneralsInfoController.Create(canvas, ia).SceneObject);
        var surrender = SurrenderCtrl.Create(canvas, ia);
        ia.SetCommandPanel(2, surrender.SceneObject, surrender.AddPrisonsList);
        var find = FindCtrl.Create(canvas, ia);
        ia.SetCommandPanel(3, find.SceneObject, find.AddGeneralsList);
        var build = BuildCtrl.Create(canvas, ia);
        ia.SetCommandPanel(4, build.SceneObject, build.AddGeneralsList);
        var grow = GrowCtrl.Create(canvas, ia);
        ia.SetCommandPanel(5, grow.SceneObject, grow.AddGeneralsList);
        ia.SetCommandPanel(6, DomesticPowerMap.Create(canvas, ia).SceneObject);
        var promo = PromoCtrl.Create(canvas, ia);
        ia.SetCommandPanel(7, promo.SceneObject, promo.AddGeneralsList);
        ia.SetCommandPanel(9, SavingController.Create(canvas, ia).SceneObject);
    }
}
