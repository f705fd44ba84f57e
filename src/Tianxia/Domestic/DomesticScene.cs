using System.Numerics;
using Tianxia.Chronicle;
using Tianxia.Engine;
using Tianxia.Records.Screens;
using Tianxia.Settings;
using Tianxia.Widgets;

namespace Tianxia.Domestic;

/// <summary>
/// The "Domestic" screen over the map of the land: the king panel on the left, the ten commands,
/// the settings and the way back to the title on the right, the end-of-phase confirmation in the
/// middle.
/// </summary>
public static class DomesticScene
{
    /// <summary>Command captions by command number.</summary>
    public static readonly IReadOnlyList<string> CommandCaptions =
    [
        "使用物品", "武将情报", "劝降俘虏", "搜索人才", "修筑城防", "开发城池", "势力地图", "武将升官", "结束内政", "储存进度",
    ];

    /// <summary>What each command does, in a line, shown when the pointer rests on its button.</summary>
    public static readonly IReadOnlyList<string> CommandTips =
    [
        "把城中的物品交给武将使用",
        "查看本国武将的能力、兵力与装备",
        "劝说本国关押的俘虏归降",
        "派武将在城中搜索人才与物品",
        "派武将修筑城墙，提高城防",
        "派武将开发城池，增加人口",
        "查看天下各势力的城池与实力",
        "为升至新阶的武将授予新官职与技能",
        "结束今年的内政，回到地图",
        "把当前的进度存入八个栏位之一",
    ];

    public const string ReturnCaption = "返回标题";
    public const string SettingsCaption = "设置";

    /// <summary>Asked before the title when the phase holds something no record has.</summary>
    public const string LeaveQuestion = "本年内政尚未记录，\n返回标题画面吗？";
    public const string EndQuestion = "结束今年的内政吗？";
    public const string BackdropArt = "Map/Strategy";

    private static readonly Color4 Veil = new(0.08f, 0.03f, 0.02f, 0.55f);
    private static readonly Vector2 CommandSize = new(200, 60);

    public static void Build(Platform p)
    {
        Camera.Create();
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(1024, 768), BackdropArt);
        UI.Image(canvas, "Veil", Vector2.Zero, new Vector2(1024, 768), color: Veil).RaycastTarget = false;

        var menu = UI.Group(canvas, "Menu", Vector2.Zero, new Vector2(1024, 768)).SceneObject;
        var ia = menu.Add<IAController>();
        ia.menu = menu;
        KingPanel(menu, new Vector2(-268, 0));
        CommandPanel(menu, new Vector2(238, 0), ia);
        DomesticPanels.Install(canvas, ia);
        ia.SetCommandPanel(IAController.EndOfPhase, EndConfirmation(canvas, ia));
        ia.settings = new PanelSlot<SettingsPanel>(canvas, "Settings", SettingsPanel.Create);
        ia.leaveBox = UiKit.ConfirmBox(canvas, "LeaveBox", Vector2.Zero, ia.OnLeaveConfirmed, ia.OnLeaveCancelled, LeaveQuestion, modal: true);
        ia.leaveBox.Ok.Silent();
        ia.leaveBox.Cancel.Silent();
        ia.leaveBox.Hide();
        ia.notice = RecordNotice.Create(canvas);
        YearSummary.Create(canvas);
    }

    private static void KingPanel(SceneObject parent, Vector2 position)
    {
        var size = new Vector2(420, 660);
        var panel = UiKit.Panel(parent, "KingInfo", position, size).SceneObject;
        var info = panel.Add<IAKingInfo>();
        info.historyTime = UiKit.Title(panel, "HistoryTime", "", new Vector2(0, 270), 360);
        var summary = panel.Add<KingInfoController>();
        summary.head = GeneralsHeadSelect.Create(panel, "KingImage", new Vector2(0, 118), new Vector2(160, 200));
        var figures = UI.Group(panel, "Figures", new Vector2(24, 0), new Vector2(320, size.Y)).SceneObject;
        var lines = new InfoBlock(figures, -28, 320);
        summary.kingName = lines.Line("KingName", "君主");
        summary.cityNum = lines.Line("CityNum", "城池");
        summary.money = lines.Line("Money", "金钱");
        summary.population = lines.Line("Population", "人口");
        summary.generalNum = lines.Line("GeneralNum", "武将");
        summary.soldierNum = lines.Line("SoldierNum", "兵力");
        info.summary = summary;
    }

    // The menu's handlers play the click when the menu takes the command.
    private static void CommandPanel(SceneObject parent, Vector2 position, IAController ia)
    {
        var panel = UiKit.Panel(parent, "Commands", position, new Vector2(500, 660)).SceneObject;
        UiKit.Title(panel, "Title", "内政", new Vector2(0, 270), 300);
        Action[] handlers =
        [
            ia.OnUsingObjects, ia.OnGeneralsInfo, ia.OnSurrenderPrisoners, ia.OnSearching, ia.OnFortification,
            ia.OnDeveloping, ia.OnPowerMap, ia.OnGeneralsPromotion, ia.OnIAOver, ia.OnSaving,
        ];
        ia.commandsButton = new Button[IAController.CommandCount];
        for (int i = 0; i < IAController.CommandCount; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -112 : 112, 180 - 84 * (i / 2));
            ia.commandsButton[i] = UiKit.Button(panel, $"Command{i}", CommandCaptions[i], at, handlers[i], CommandSize).Silent().Tip(CommandTips[i]);
        }
        ia.settingsButton = UiKit.Button(panel, "Settings", SettingsCaption, new Vector2(-112, -262), ia.OnSettings, CommandSize).Silent();
        ia.returnButton = UiKit.Button(panel, "ReturnStart", ReturnCaption, new Vector2(112, -262), ia.OnReturnStart, CommandSize).Silent();
    }

    /// <summary>The confirmation over a veil that keeps taps from the menu behind it.</summary>
    private static SceneObject EndConfirmation(SceneObject canvas, IAController ia)
    {
        var overlay = UI.Image(canvas, "DomesticEnd", Vector2.Zero, new Vector2(1024, 768), color: Veil).SceneObject;
        // The box's buttons are made before the controller that sits on the overlay.
        DomesticEndCtrl? end = null;
        var box = UiKit.ConfirmBox(overlay, "Box", Vector2.Zero, () => end!.OnOKButtonHandler(), () => end!.OnCancelButtonHandler(), EndQuestion);
        box.Ok.Silent(); // the controller plays the click of both
        box.Cancel.Silent();
        end = overlay.Add<DomesticEndCtrl>();
        end.IACtrl = ia;
        return overlay;
    }
}
