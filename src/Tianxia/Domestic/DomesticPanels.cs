/*
 * Registers one build delegate per command number with the menu controller, which runs it when the
 * command is first opened and keeps the result. The numbers must match the order of the captions
 * and handlers in DomesticScene, since all are indexed alike.
 */
using Tianxia.Domestic.GeneralsInfo;
using Tianxia.Domestic.Objects;
using Tianxia.Domestic.PowerMap;
using Tianxia.Domestic.Prisoners;
using Tianxia.Domestic.Promotions;
using Tianxia.Domestic.Tasks;
using Tianxia.Engine;
using Tianxia.Records.Screens;

namespace Tianxia.Domestic;

/// <summary>
/// Gives each domestic command the recipe of its panel over the menu, built under the canvas the
/// first time the command opens it.
/// </summary>
public static class DomesticPanels
{
    public static void Install(SceneObject canvas, IAController ia)
    {
        void Set(int command, Func<SceneObject, CommandPanelEntry> build) => ia.SetCommandPanel(command, canvas, build);

        Set(0, c => new CommandPanelEntry(UsingCtrl.Create(c, ia).SceneObject));
        Set(1, c => new CommandPanelEntry(GeneralsInfoController.Create(c, ia).SceneObject));
        // The second argument is the check that fills the list. IAController runs it only for
        // numbers in its Checked set (2, 3, 4, 5, 7), so a check given to another number would not
        // run.
        Set(2, c => { var surrender = SurrenderCtrl.Create(c, ia); return new CommandPanelEntry(surrender.SceneObject, surrender.AddPrisonsList); });
        Set(3, c => { var find = FindCtrl.Create(c, ia); return new CommandPanelEntry(find.SceneObject, find.AddGeneralsList); });
        Set(4, c => { var build = BuildCtrl.Create(c, ia); return new CommandPanelEntry(build.SceneObject, build.AddGeneralsList); });
        Set(5, c => { var grow = GrowCtrl.Create(c, ia); return new CommandPanelEntry(grow.SceneObject, grow.AddGeneralsList); });
        Set(6, c => new CommandPanelEntry(DomesticPowerMap.Create(c, ia).SceneObject));
        Set(7, c => { var promo = PromoCtrl.Create(c, ia); return new CommandPanelEntry(promo.SceneObject, promo.AddGeneralsList); });
        // Number 8 is skipped because DomesticScene installs the end-of-phase panel itself,
        // already built.
        Set(9, c => new CommandPanelEntry(SavingController.Create(c, ia).SceneObject));
    }
}
