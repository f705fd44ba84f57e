using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.Strategy;
using Tianxia.Widgets;

namespace Tianxia.Commands;

/// <summary>
/// A command menu of the strategy map: an information block beside five command buttons and Back.
/// A tap on a command (or Back) waits 0.2 s, hides the menu and carries the command out; a second
/// tap in the meantime is ignored. The menu closes itself when the map runs again.
/// </summary>
public abstract class CommandMenu : CommandPanel
{
    public const int CommandCount = 5;
    public const int BackCommand = -1;

    public const int StateNormal = 0;
    public const int StateChosen = 1;

    public static readonly Vector2 Size = new(860, 560);

    protected int commandIdx = BackCommand;

    public Button[] commands = [];
    public Button? backButton;

    public int CommandIdx => commandIdx;

    /// <summary>Carries out command <paramref name="idx"/> (or Back) once the menu is hidden.</summary>
    protected abstract void OpenCommand(int idx);

    public void OnCommandsButtonClickHandler(int data)
    {
        if (state != StateNormal) return;
        SoundController.Instance.PlaySound("Click");
        commandIdx = data;
        Enter(StateChosen);
    }

    protected void ChooseBack()
    {
        if (state != StateNormal) return;
        commandIdx = BackCommand;
        Enter(StateChosen);
    }

    /// <summary>A command button clickable with a white label, or not and grey.</summary>
    protected void SetCommand(int idx, bool enabled)
    {
        commands[idx].Clickable = enabled;
        commands[idx].LabelColor = enabled ? UiStyle.Usable : UiStyle.Disabled;
    }

    protected void SetAllCommands(bool enabled)
    {
        for (int i = 0; i < commands.Length; i++) SetCommand(i, enabled);
    }

    protected override void Update()
    {
        if (StrategyController.state != StrategyController.State.Pause)
        {
            Hide();
            return;
        }
        if (state == StateChosen && PauseOver())
        {
            state = StateNormal;
            Hide();
            OpenCommand(commandIdx);
            return;
        }
        UpdateState();
    }

    /// <summary>The menu's own further states, stepped while the map is paused.</summary>
    protected virtual void UpdateState() { }

    /// <summary>
    /// Builds the menu panel, hidden, centred on <paramref name="parent"/>: the buttons on the right
    /// with <paramref name="captions"/> and their <paramref name="tips"/>, the returned area on the
    /// left for the information block.
    /// </summary>
    protected static (T Menu, SceneObject InfoArea) Build<T>(SceneObject parent, string name, IReadOnlyList<string> captions,
        IReadOnlyList<string> tips, Action onBack)
        where T : CommandMenu, new()
    {
        var panel = UiKit.Panel(parent, name, Vector2.Zero, Size).SceneObject;
        panel.SetActive(false);
        var menu = panel.Add<T>();
        var infoArea = UI.Group(panel, "Information", new Vector2(-130, 0), new Vector2(560, Size.Y - 60)).SceneObject;
        menu.commands = new Button[CommandCount];
        for (int i = 0; i < CommandCount; i++)
        {
            int idx = i;
            // The handler plays the click when the menu takes the command.
            menu.commands[i] = UiKit.Button(panel, "Command" + i.ToString(CultureInfo.InvariantCulture), captions[i],
                new Vector2(290, 190 - 80 * i), () => menu.OnCommandsButtonClickHandler(idx)).Silent().Tip(tips[i]);
        }
        menu.backButton = UiKit.BackButton(panel, new Vector2(290, -215), onBack);
        return (menu, infoArea);
    }
}
