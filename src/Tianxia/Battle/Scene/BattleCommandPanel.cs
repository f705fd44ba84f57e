using System.Numerics;
using Tianxia.Battle.Orders;
using Tianxia.Engine;
using Tianxia.Widgets;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The command menu on screen: nine command buttons and Back, shown while the rules' menu is open,
/// each button grey when its command cannot be given. Presses go to the rules' command menu, which
/// the computer pilot uses too.
/// </summary>
public sealed class BattleCommandPanel : Component
{
    public readonly Button[] commands = new Button[BattleCommand.CommandCount];
    public Button? back;
    private WarSceneController? warCtrl;

    public void Attach(WarSceneController war) => warCtrl = war;

    public void Step()
    {
        var menu = warCtrl?.commands;
        bool show = menu is { isShown: true, isSkillPanelOpen: false };
        if (SceneObject.ActiveSelf != show) SceneObject.SetActive(show);
        if (!show) return;
        for (int i = 0; i < commands.Length; i++)
        {
            bool on = menu!.enabled[i];
            if (commands[i].Clickable == on) continue;
            commands[i].Clickable = on;
            commands[i].LabelColor = on ? UiStyle.Usable : UiStyle.Disabled;
        }
    }

    public static BattleCommandPanel Create(SceneObject canvas)
    {
        var panel = UiKit.Panel(canvas, "BattleCommand", new Vector2(0, 60), new Vector2(600, 380)).SceneObject;
        var ctl = panel.Add<BattleCommandPanel>();
        UiKit.Title(panel, "Title", BattleTexts.MenuTitle, new Vector2(0, 145), 300);
        for (int i = 0; i < BattleCommand.CommandCount; i++)
        {
            int command = i;
            var at = new Vector2(-185 + 185 * (i % 3), 70 - 76 * (i / 3));
            ctl.commands[i] = UiKit.Button(panel, "Command" + i, BattleTexts.Commands[i], at,
                () => ctl.warCtrl?.commands.OnCommand(command), new Vector2(170, 60));
        }
        ctl.back = UiKit.BackButton(panel, new Vector2(0, -150), () => ctl.warCtrl?.commands.Back());
        panel.SetActive(false);
        return ctl;
    }
}
