/*
 * Builds the battle's object tree once and stores the pieces in one WarSceneBehaviour. Build makes
 * the camera, field and magic root first, then the canvas and the controller, and last the
 * interface parts that hang on the canvas. The controller comes before the buttons because their
 * handlers are bound to it. Nothing is kept here afterwards; the built objects are reached through
 * the controller's fields.
 */
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Skills.Scene;
using Tianxia.Widgets;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The scene "Battle": the field's camera and scenery, the figures' root, "MagicRoot" for skill
/// effects, and the interface — the information panel with the mini-map along the bottom, the
/// clock at the top, the speed and auto buttons in the side strips, the speech box, the command
/// menu and the pause banner.
/// </summary>
public static class BattleScene
{
    public const string Name = "Battle";
    public const string MagicRoot = "MagicRoot";

    private static readonly Color4 SkyColour = new(0.55f, 0.66f, 0.74f, 1);
    /// <summary>
    /// Tints for the two name plates. LevelPlate keeps the red, green and blue but replaces the
    /// alpha with the general's own at each visible draw.
    /// </summary>
    private static readonly Color4 LeftColour = new(1f, 0.55f, 0.5f, 1);
    private static readonly Color4 RightColour = new(0.6f, 1f, 0.6f, 1);

    public static void Build(Platform p)
    {
        p.Background = SkyColour;
        var cam = Camera.Create("GroundCam", platform: p);
        var field = new SceneObject(p, "Field");
        var scenery = new SceneObject("Scenery", field).Add<WSBackgroundAct>();
        scenery.Build(new SpriteSheets(p));
        var units = new SceneObject("Units", field);
        var magicRoot = new SceneObject(p, MagicRoot);

        var canvas = UI.Canvas(platform: p).SceneObject;
        // The same constant serves as object name and tag, so a lookup by either finds this
        // object.
        var ctl = new SceneObject(p, WarSceneBehaviour.Tag) { Tag = WarSceneBehaviour.Tag }.Add<WarSceneBehaviour>();
        ctl.groundCam = cam;
        ctl.unitsRoot = units;
        ctl.background = scenery;
        ctl.LeftLevel = new LevelPlate(canvas, "LeftLevel", LeftColour);
        ctl.RightLevel = new LevelPlate(canvas, "RightLevel", RightColour);
        // One call fills two fields: the panel is returned, and the map frame sitting inside it
        // comes back through the out parameter.
        ctl.infoPanel = InfoPanel(canvas, out ctl.mapFrame);
        ctl.dialog = WSDialogue.Create(canvas);
        ctl.speed = SpeedCtrl.Create(canvas, "Speed", new Vector2(458, 352));
        ctl.autoButton = UiKit.Button(canvas, "Auto", BattleTexts.Auto, new Vector2(-458, 352), ctl.ToggleAuto, new Vector2(96, 44), 18);
        ctl.commandsMenu = BattleCommandPanel.Create(canvas);
        // Needs both roots: the canvas for interface parts and the magic root made above.
        ctl.skills = MagicScene.Build(canvas, magicRoot);
        ctl.pauseBanner = PauseBanner(canvas, ctl);
    }

    private static WSInfoPanel InfoPanel(SceneObject canvas, out WSMapFrame map)
    {
        var bar = UI.Group(canvas, "InfoPanel", new Vector2(0, -288), new Vector2(1024, 192)).SceneObject;
        var info = bar.Add<WSInfoPanel>();
        info.left = new SideInfo(bar, WhichSide.Left);
        info.right = new SideInfo(bar, WhichSide.Right);
        var mapImage = UI.Image(bar, "Map", new Vector2(0, -8), WSMapFrame.PictureSize, BattlePictures.MiniMap);
        map = mapImage.SceneObject.Add<WSMapFrame>();
        map.Build();
        // Hung on the canvas, not on the bar, so y 338 is measured from the canvas; under the bar
        // it would be shifted by the bar's −288.
        var clock = UI.Image(canvas, "Clock", new Vector2(0, 338), new Vector2(84, 84), BattlePictures.Clock);
        // Lets pointer presses pass through the clock picture to whatever lies beneath it.
        clock.RaycastTarget = false;
        // A child of the clock, so it moves with it; it starts empty and is handed to the panel to
        // fill.
        info.timeLeftF = UiKit.Text(clock.SceneObject, "Time", "", Vector2.Zero, new Vector2(84, 40), UiStyle.HeadingSize, UiStyle.Ink, TextAnchor.MiddleCenter);
        return info;
    }

    private static SceneObject PauseBanner(SceneObject canvas, WarSceneBehaviour ctl)
    {
        var banner = UiKit.Panel(canvas, "PauseBanner", new Vector2(0, 60), new Vector2(360, 180)).SceneObject;
        UI.Label(banner, "Text", BattleTexts.Pause, new Vector2(0, 20), new Vector2(300, 80), 48, UiStyle.Gold);
        UiKit.Text(banner, "Hint", BattleTexts.PauseHint, new Vector2(0, -52), new Vector2(300, 30), UiStyle.SmallSize, UiStyle.Usable, TextAnchor.MiddleCenter);
        // The button sits on the panel itself, so the banner as a whole takes the click that ends
        // the player's pause.
        banner.Add<Engine.Button>().Clicked += () => ctl.SetPlayerPause(false);
        // Starts hidden; the controller holds the returned object and can show it.
        banner.SetActive(false);
        return banner;
    }
}
