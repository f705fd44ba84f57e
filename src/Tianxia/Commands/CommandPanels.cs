/*
 * Creates the strategy map's command panels and wires them into one navigation graph. Build first
 * creates all of them, then has Link hand out the map and the references. Two passes are needed
 * because panels point at each other, as the city menu and the expedition panel do, so neither
 * could receive the other while being created.
 */
using Tianxia.Commands.ArmyCommands;
using Tianxia.Commands.CityCommands;
using Tianxia.Commands.Conscription;
using Tianxia.Commands.Expedition;
using Tianxia.Commands.Prefect;
using Tianxia.Engine;

namespace Tianxia.Commands;

/// <summary>The command panels of the strategy map, built hidden on its canvas and linked to each other and to the map.</summary>
public sealed record CommandPanels(
    CityCommandsController CityCommands,
    ArmyCommandsController ArmyCommands,
    ExpeditionController Expedition,
    SelectCommanderController SelectCommander,
    ConscriptionController Conscription,
    AppointedPrefectController PrefectAppointed,
    CCGeneralsInfoController GeneralsInfo)
{
    /// <summary>
    /// Builds every panel under <paramref name="canvas"/>. The map opens a city with
    /// <see cref="CityCommandsController.SetCity"/> and an army with <see cref="ArmyCommandsController.SetArmyInfo"/>.
    /// </summary>
    public static CommandPanels Build(SceneObject canvas, ICommandMap map)
    {
        var panels = new CommandPanels(
            CityCommandsController.Create(canvas),
            ArmyCommandsController.Create(canvas),
            ExpeditionController.Create(canvas),
            SelectCommanderController.Create(canvas),
            ConscriptionController.Create(canvas),
            AppointedPrefectController.Create(canvas),
            CCGeneralsInfoController.Create(canvas));
        panels.Link(map);
        return panels;
    }

    private void Link(ICommandMap map)
    {
        // CommandPanel.Map throws while map is null, so a panel that gives the map orders must be
        // listed here. GeneralsInfo is not: leaving it shows a menu again.
        foreach (var panel in new CommandPanel[] { CityCommands, ArmyCommands, Expedition, SelectCommander, Conscription, PrefectAppointed })
            panel.map = map;

        // The menus open these through null-conditional calls. Without its link a command would
        // still hide the menu but open nothing, and raise no error.
        CityCommands.expedition = Expedition;
        CityCommands.conscription = Conscription;
        CityCommands.generalsInfo = GeneralsInfo;
        CityCommands.prefectAppointed = PrefectAppointed;
        ArmyCommands.generalsInfo = GeneralsInfo;
        // Both menus share this one panel, so it needs both ways back; the mode set on opening
        // picks between them.
        GeneralsInfo.cityCommandsCtrl = CityCommands;
        GeneralsInfo.armyCommandsCtrl = ArmyCommands;

        Expedition.cityCommandsCtrl = CityCommands;
        Expedition.appointedPrefect = PrefectAppointed;
        Expedition.selectCommander = SelectCommander;
        SelectCommander.expeditionCtrl = Expedition;
        PrefectAppointed.ccCtrl = CityCommands;
        // The prefect panel is likewise reached from two places, the city menu and the expedition,
        // and holds a link to each.
        PrefectAppointed.expeditionCtrl = Expedition;
        Conscription.cityCommandsCtrl = CityCommands;
    }
}
