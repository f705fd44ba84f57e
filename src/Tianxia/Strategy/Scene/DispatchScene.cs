using System.Numerics;
using Tianxia.Chronicle;
using Tianxia.Commands;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Army;
using Tianxia.Strategy.Menu;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.PathFinding;
using Tianxia.Strategy.Targets;
using Tianxia.Widgets;

namespace Tianxia.Strategy.Scene;

/// <summary>
/// The strategy map scene "Dispatch": the land, a walled city with its flag and name at each of
/// the 48 cities, the armies, and the overlays (calendar, speed switch, messages, menu and
/// panels). The controller rebuilds the game's state onto it when it starts.
/// </summary>
public static class DispatchScene
{
    public const string Name = "Dispatch";
    public const string MapSprite = "Map/Strategy";
    public const string CitySprite = "Map/City";

    /// <summary>The land spans −640 … 640 × −480 … 480 map units.</summary>
    public static readonly Vector2 MapSize = new(1280, 960);

    public static readonly Vector2 CityIconSize = new(28, 23.3f);
    public static readonly Vector2 CityFlagSize = new(24, 30);

    /// <summary>Where a city's flag stands on its walls, from the city's node: the foot of the pole in the yard.</summary>
    public static readonly Vector3 CityFlagOffset = new(9.2f, 17, 0);

    /// <summary>The name plate's upper-left corner, from the flag, where no neighbour is in the way.</summary>
    public static readonly Vector3 NameOffset = new(8, -8, 0);

    /// <summary>Big enough for the ruler's family name to read at normal zoom.</summary>
    public static readonly Vector2 ArmyFlagSize = new(22, 27.5f);
    public static readonly Vector2 ArmyBodySize = new(25.6f, 25.6f);

    /// <summary>The troop picture's centre above its feet, which stand on the army's position.</summary>
    public const float ArmyBodyLift = 8.8f;

    private static readonly Color4 Sea = new(0.55f, 0.62f, 0.60f, 1);

    /// <summary>A map army: the flag first, the troop below it, the controller on the root.</summary>
    public static readonly Template ArmyTemplate = new("Army", root =>
    {
        var flag = new SceneObject(ArmyController.FlagName, root);
        Banner.AddFlag(flag, ArmyFlagSize, new Vector3(1.4f, 1.4f, 0), new Vector3(22, 25, 1));
        var body = new SceneObject(ArmyController.BodyName, root) { LocalPosition = new Vector3(0, ArmyBodyLift, 0.01f) };
        body.Add<SpriteRenderer>().Size = ArmyBodySize;
        var pose = body.Add<Animator>();
        pose.Controller = ArmyPoses.Controller;
        // Shown from the frame the army appears in, before its animation first steps.
        pose.Play(ArmyPoses.animNames[0]);
        root.Add<ArmyController>();
    });

    public static void Build(Platform p)
    {
        p.Background = Sea;
        Camera.Create(halfHeight: 240, platform: p);
        var land = new SceneObject(p, "Map") { LocalPosition = new Vector3(0, 0, 200) };
        var landSprite = land.Add<SpriteRenderer>();
        landSprite.Sprite = MapSprite;
        landSprite.Size = MapSize;
        landSprite.SortOrder = -2;
        new SceneObject(p, PathfindingObject.Tag) { Tag = PathfindingObject.Tag }.Add<PathfindingObject>();

        var names = UI.Canvas("MapLabels", sortOrder: -1, platform: p).SceneObject.Add<MapLabels>();
        var flags = BuildCities(p, names);
        var armies = new SceneObject(p, StrategyController.ArmiesRootName);

        var canvas = UI.Canvas("CanvasUI", platform: p).SceneObject;
        var str = new SceneObject(p, StrategyController.Tag) { Tag = StrategyController.Tag }.Add<StrategyController>();
        str.flagsCtrl = flags;
        str.cityNames = names;
        str.root = armies;
        str.CanvasUI = canvas;
        str.armyTemplate = ArmyTemplate;
        Overlays(canvas, str, flags);
    }

    // The city icons, flags and name plates, in city index order, where the road map puts the cities.
    private static FlagsController BuildCities(Platform p, MapLabels names)
    {
        var holder = new SceneObject(p, "CityFlags") { Tag = FlagsController.Tag };
        var ctl = holder.Add<FlagsController>();
        var roads = PathfindingObject.Roads;
        var flags = new Animator[roads == null ? 0 : Math.Min(Informations.CityCount, roads.CityPoints.Length)];
        var nodes = new Vector2[flags.Length];
        var plates = new Vector2[flags.Length];
        for (int i = 0; i < flags.Length; i++)
        {
            var node = roads!.CityPoints[i].position;
            nodes[i] = new Vector2(node.X, node.Y);
            plates[i] = MapLabels.PlateSize(ZhongWen.Instance.GetCityName(i));
        }
        var nameAt = CityNamePlacement.Place(nodes, plates, CityFlagOffset, NameOffset);
        for (int i = 0; i < flags.Length; i++)
        {
            var at = nodes[i];
            var city = new SceneObject("City" + i, holder) { LocalPosition = new Vector3(at.X, at.Y, 0) };
            var icon = new SceneObject("Icon", city) { LocalPosition = new Vector3(0, 0, ArmyController.DepthOf(at.Y)) };
            var iconSprite = icon.Add<SpriteRenderer>();
            iconSprite.Sprite = CitySprite;
            iconSprite.Size = CityIconSize;
            iconSprite.SortOrder = -1;
            var flag = new SceneObject("Flag", city) { LocalPosition = CityFlagOffset };
            // The box takes taps on the whole city, walls and flag.
            flags[i] = Banner.AddFlag(flag, CityFlagSize, new Vector3(2 - CityFlagOffset.X, -9, 0), new Vector3(32, 40, 1));
            var anchor = new SceneObject("Name", flag) { LocalPosition = new Vector3(nameAt[i], 0) };
            names.Add(anchor, "Name" + i, ZhongWen.Instance.GetCityName(i));
        }
        ctl.flags = flags;
        return ctl;
    }

    private static void Overlays(SceneObject canvas, StrategyController str, FlagsController flags)
    {
        Calendar(canvas, str);
        SpeedSwitch(canvas);
        str.heldSign = HeldSign(canvas);
        var selectTarget = SelectTargetCity.Create(canvas, str, flags);
        // Built the first time a target is chosen.
        var commands = new PanelSlot<CommandPanels>(canvas, "Commands", c => CommandPanels.Build(c, new DispatchCommandMap(str, selectTarget)));
        str.choiceTarget = Chooser(canvas, str);
        str.choiceTarget.commands = commands;
        // The menu and the panels it opens, built the first time the player opens it.
        str.mainMenu = new PanelSlot<MainMenu>(canvas, "MainMenu", c => Menu(c, str));
        str.dialog = DialogueController.Create(canvas, "Dialog", new Vector2(0, -278));
        CityTooltip.Create(canvas, flags);
    }

    private static MainMenu Menu(SceneObject canvas, StrategyController str)
    {
        var power = SyPowerMap.Create(canvas, str);
        var finder = FindGeneralController.Create(canvas, str, str.choiceTarget);
        var chronicle = ChroniclePanel.Create(canvas, str);
        return MainMenu.Create(canvas, str, [power.SceneObject, finder.SceneObject, chronicle.SceneObject, null, null]);
    }

    private static void Calendar(SceneObject canvas, StrategyController str)
    {
        var panel = UiKit.Panel(canvas, "HistoryTime", new Vector2(-384, 352), new Vector2(240, 52)).SceneObject;
        var label = UiKit.Text(panel, "Text", "", Vector2.Zero, new Vector2(210, 40), UiStyle.TextSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        var ctl = panel.Add<HistoryTimeController>();
        ctl.font = label;
        ctl.strCtrl = str;
    }

    private static void SpeedSwitch(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "DispatchSpeed", new Vector2(392, 352), new Vector2(224, 52)).SceneObject;
        var ctl = panel.Add<DispatchSpeedCtrl>();
        ctl.CurSpeed = UiKit.Text(panel, "CurSpeed", DispatchSpeedCtrl.SpeedTexts[0], Vector2.Zero, new Vector2(110, 40),
            UiStyle.TextSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        var buttonSize = new Vector2(46, 40);
        UiKit.Button(panel, "SpeedDown", "-", new Vector2(-80, 0), ctl.SppedDownClick, buttonSize);
        UiKit.Button(panel, "SpeedUp", "+", new Vector2(80, 0), ctl.SppedUpClick, buttonSize);
    }

    /// <summary>"暂停" between the calendar and the speed switch, while the player holds the map with Space.</summary>
    private static SceneObject HeldSign(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "Held", new Vector2(0, 352), new Vector2(150, 52));
        panel.RaycastTarget = false;
        UiKit.Text(panel.SceneObject, "Text", HeldText, Vector2.Zero, new Vector2(120, 40), UiStyle.HeadingSize, UiStyle.Gold, TextAnchor.MiddleCenter);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    public const string HeldText = "暂停";

    private static ChoiceTargetController Chooser(SceneObject canvas, StrategyController str)
    {
        var size = new Vector2(360, 470);
        var panel = UiKit.Panel(canvas, "ChoiceTarget", new Vector2(0, 40), size).SceneObject;
        UiKit.Title(panel, "Title", "选择目标", new Vector2(0, size.Y / 2 - 45), size.X - 40);
        var list = UiKit.ListBox(panel, "List", new Vector2(0, 0), new Vector2(280, 280));
        var ctl = panel.Add<ChoiceTargetController>();
        ctl.targetList = list;
        ctl.strCtrl = str;
        UiKit.BackButton(panel, new Vector2(0, -size.Y / 2 + 50), ctl.Back);
        panel.SetActive(false);
        return ctl;
    }
}
