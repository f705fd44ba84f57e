using System.Numerics;
using Tianxia.Engine;
using Tianxia.WarPrep.Screens;
using Tianxia.Widgets;

namespace Tianxia.WarPrep;

/// <summary>
/// The "PreBattle" screen over the field where the two camps face each other: the computer's
/// generals down the left edge and the player's down the right, each side's bar and chosen
/// general in the middle, the menu below them; the pickers, the information screen, the retreat
/// box and the message box open over a veil.
/// </summary>
public static class PreBattleScene
{
    /// <summary>Menu captions by button: to battle, formation, position, information, retreat.</summary>
    public static readonly IReadOnlyList<string> MenuCaptions = ["出战", "阵形", "位置", "情报", "撤退"];

    public static readonly Color4 VeilColor = new(0.05f, 0.02f, 0.01f, 0.5f);

    private const float ListX = 398;
    private const float StripX = 270;
    private const float MiddleX = 128;

    public static void Build(Platform p)
    {
        Camera.Create();
        var canvas = UI.Canvas(platform: p).SceneObject;
        UI.Image(canvas, "Background", Vector2.Zero, new Vector2(1024, 768), PreBattleArt.Background).RaycastTarget = false;
        var ctl = new SceneObject("SelectGeneralToWar", canvas).Add<SelectGeneralToWarController>();

        ctl.generalListCtrl = Lists(canvas, ctl);
        ctl.leftBar = TopBarInfo.Create(canvas, "LeftBar", new Vector2(-MiddleX, 336));
        ctl.rightBar = TopBarInfo.Create(canvas, "RightBar", new Vector2(MiddleX, 336));
        ctl.leftGeneralInfo = SGSelectGeneralInfo.Create(canvas, "LeftGeneralInfo", new Vector2(-MiddleX, -140));
        ctl.rightGeneralInfo = SGSelectGeneralInfo.Create(canvas, "RightGeneralInfo", new Vector2(MiddleX, -140));
        ctl.menus = Menu(canvas, ctl);

        ctl.messageVeil = SGSubScreen.Veil(canvas, "MessageVeil");
        ctl.dialogCtrl = DialogueController.Create(canvas, "Dialog", new Vector2(0, -270));
        ctl.selectFormation = Linked(SGSelectFormation.Create(canvas), ctl);
        ctl.generalPos = Linked(SGGeneralPosition.Create(canvas), ctl);
        ctl.retreatConfirm = Linked(PBRetreat.Create(canvas), ctl);
        ctl.generalsInfo = SGGeneralsInfoController.Create(canvas);
        ctl.generalsInfo.sgCtrl = ctl;
    }

    private static T Linked<T>(T screen, SelectGeneralToWarController ctl) where T : SGSubScreen
    {
        screen.sgCtrl = ctl;
        return screen;
    }

    private static Button[] Menu(SceneObject canvas, SelectGeneralToWarController ctl)
    {
        Action[] handlers = [ctl.OnToWar, ctl.OnSelectFormation, ctl.OnGeneralPosition, ctl.OnGeneralInformation, ctl.OnEscape];
        var menu = UI.Group(canvas, "Menu", new Vector2(0, -316), new Vector2(500, 60)).SceneObject;
        var buttons = new Button[SelectGeneralToWarController.MenuCount];
        for (int i = 0; i < buttons.Length; i++)
            buttons[i] = UiKit.Button(menu, "Menu" + i, MenuCaptions[i], new Vector2(-200 + 100 * i, 0), handlers[i], new Vector2(92, 56));
        return buttons;
    }

    // Both lists down the screen's edges, with a strip beside each toward the middle: the left
    // strip tells of more generals than it shows, the right one holds the up and down buttons too.
    private static SGGeneralsListController Lists(SceneObject canvas, SelectGeneralToWarController ctl)
    {
        var lists = new SceneObject("GeneralsList", canvas).Add<SGGeneralsListController>();
        lists.sgCtrl = ctl;
        lists.left = Side(canvas, "Left", -1);
        lists.right = Side(canvas, "Right", 1);
        var size = new Vector2(40, 96);
        lists.rightArrowUp = ArrowButton(canvas, "RightArrowUp", new Vector2(StripX, 285), size, PreBattleArt.ArrowUp, lists.OnButtonUp);
        lists.rightArrowDown = ArrowButton(canvas, "RightArrowDown", new Vector2(StripX, -299), size, PreBattleArt.ArrowDown, lists.OnButtonDown);
        return lists;
    }

    private static SGGeneralsListController.ListSide Side(SceneObject canvas, string side, int sign)
    {
        var column = UI.Group(canvas, side + "List", new Vector2(sign * ListX, 0), new Vector2(PBGenListItem.Size.X, 768)).SceneObject;
        var root = UI.Group(column, side + "Root", Vector2.Zero, PBGenListItem.Size).SceneObject;
        var blink = PBBlink.Create(root, side + "Blink", PBGenListItem.Size + new Vector2(10, 8));
        var arrow = UI.Image(canvas, side + "Arrow", new Vector2(sign * StripX, -7), new Vector2(28, 56), PreBattleArt.More);
        arrow.RaycastTarget = false;
        arrow.SceneObject.SetActive(false);
        bool isPlayers = sign > 0;
        return new SGGeneralsListController.ListSide(root, PBGenListItem.Template(side + "Row", isPlayers), arrow.SceneObject, blink);
    }

    private static Button ArrowButton(SceneObject canvas, string name, Vector2 at, Vector2 size, string picture, Action onClick)
    {
        var button = UiKit.Button(canvas, name, "", at, onClick, size);
        UI.Image(button.SceneObject, "Arrow", Vector2.Zero, new Vector2(28, 28), picture).RaycastTarget = false;
        return button;
    }
}
