using Tianxia.Engine;
using Tianxia.Records;
using Tianxia.Records.Screens;
using Tianxia.Settings;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Domestic;

/// <summary>
/// The domestic phase's menu: ten command buttons and the way back to the title. A command opens
/// its panel after a short delay (a full panel hides the menu until it hands back), or at once as
/// an overlay over the greyed menu (a nothing-to-do message, the end-of-phase confirmation). A
/// command whose panel the game does not have yet is shown greyed and cannot be pressed.
/// </summary>
public sealed class IAController : Component, IDomesticMenu
{
    public const int CommandCount = 10;
    public const int EndOfPhase = 8;
    public const float OpenDelay = 0.2f;
    public const float LeaveDelay = 0.3f;

    // Commands whose panels are checked before they open: a panel with nothing to do shows only its message.
    private static readonly HashSet<int> Checked = [2, 3, 4, 5, 7];

    /// <summary>The panels by command number, each built when its command first opens it; null for a command the game has no panel for yet.</summary>
    private readonly Func<CommandPanelEntry>?[] panels = new Func<CommandPanelEntry>?[CommandCount];

    /// <summary>The command buttons, same order.</summary>
    public Button[] commandsButton = [];

    /// <summary>The button that leaves for the title.</summary>
    public Button? returnButton;

    /// <summary>The button that opens the settings, and the settings it opens.</summary>
    public Button? settingsButton;
    public PanelSlot<SettingsPanel>? settings;

    /// <summary>Asked before leaving for the title while the phase holds something no record has.</summary>
    public ConfirmBox? leaveBox;

    /// <summary>Where the player is told that the automatic record could not be written.</summary>
    public RecordNotice? notice;

    /// <summary>The menu object, hidden while a full panel is open.</summary>
    public SceneObject? menu;

    /// <summary>0 usable; 1 an overlay is shown over the greyed buttons; 2 a panel opens after the delay; -1 a full panel is open.</summary>
    public int state;

    public int selectIdx = -1;
    public bool isCommandDisable;
    public float timeTick;

    /// <summary>True once the way back to the title was taken.</summary>
    public bool isLeaving { get; private set; }

    /// <summary>
    /// Gives command <paramref name="command"/> its panel, built under <paramref name="canvas"/>
    /// the first time the command opens it, where it stands among the canvas's children now.
    /// </summary>
    public void SetCommandPanel(int command, SceneObject canvas, Func<SceneObject, CommandPanelEntry> build)
    {
        var slot = new PanelSlot<CommandPanelEntry>(canvas, $"Command{command}Panel", c =>
        {
            var made = build(c);
            made.Panel.SetActive(false);
            return made;
        });
        SetCommandPanel(command, () => slot.Value);
    }

    /// <summary>Gives command <paramref name="command"/> a panel already built, and the check that fills its list.</summary>
    public void SetCommandPanel(int command, SceneObject panel, Func<bool>? check = null)
    {
        panel.SetActive(false);
        var entry = new CommandPanelEntry(panel, check);
        SetCommandPanel(command, () => entry);
    }

    private void SetCommandPanel(int command, Func<CommandPanelEntry> panel)
    {
        panels[command] = panel;
        if (state == 0 && !isLeaving)
            ResetState();
    }

    public bool IsAvailable(int command) => command >= 0 && command < CommandCount && panels[command] != null;

    /// <summary>The panel of command <paramref name="command"/>, built now if it was not yet; null if the command has none.</summary>
    public SceneObject? CommandPanel(int command) => IsAvailable(command) ? panels[command]!().Panel : null;

    protected override void Start()
    {
        SoundController.Instance.PlayBackgroundMusic("Music02");
        WriteAutoRecord();
        ResetState();
        // Played by the computer (the simulator), the phase ends as soon as it opens.
        if (Controller.playerByComputer)
            CommandPanel(EndOfPhase)?.Get<DomesticEndCtrl>()?.OnOKButtonHandler();
    }

    public void OnUsingObjects() => OnCommand(0);
    public void OnGeneralsInfo() => OnCommand(1);
    public void OnSurrenderPrisoners() => OnCommand(2);
    public void OnSearching() => OnCommand(3);
    public void OnFortification() => OnCommand(4);
    public void OnDeveloping() => OnCommand(5);
    public void OnPowerMap() => OnCommand(6);
    public void OnGeneralsPromotion() => OnCommand(7);
    public void OnIAOver() => OnCommand(EndOfPhase);
    public void OnSaving() => OnCommand(9);

    /// <summary>Command button <paramref name="idx"/> was pressed. Only a usable menu takes a command.</summary>
    public void OnCommand(int idx)
    {
        if (state != 0 || isLeaving || !IsAvailable(idx))
            return;
        selectIdx = idx;
        var panel = panels[idx]!();
        if (idx == EndOfPhase || (Checked.Contains(idx) && panel.Check?.Invoke() == false))
        {
            PlayClickSound();
            panel.Panel.SetActive(true);
            DisableCommands();
            return;
        }
        PlayClickSound();
        timeTick = 0;
        state = 2;
    }

    protected override void Update()
    {
        if (state != 2)
            return;
        timeTick += Time.DeltaTime;
        if (timeTick < OpenDelay)
            return;
        state = -1;
        timeTick = 0;
        menu?.SetActive(false);
        CommandPanel(selectIdx)?.SetActive(true);
    }

    protected override void LateUpdate()
    {
        if (!isCommandDisable)
            return;
        isCommandDisable = false;
        if (selectIdx >= 0 && selectIdx < commandsButton.Length)
            commandsButton[selectIdx].LabelColor = UiStyle.Pressed;
    }

    /// <summary>An overlay was dismissed: the menu is usable again.</summary>
    public void ResetState()
    {
        state = 0;
        for (int i = 0; i < commandsButton.Length; i++)
            SetUsable(commandsButton[i], IsAvailable(i));
        if (returnButton != null)
            SetUsable(returnButton, true);
        if (settingsButton != null)
            SetUsable(settingsButton, true);
    }

    /// <summary>A full panel closed: the menu comes back.</summary>
    public void OnReturnMain()
    {
        state = 0;
        menu?.SetActive(true);
    }

    /// <summary>
    /// Leaves for the title; nothing is saved, so while the phase holds something that no record
    /// has, the player is asked first.
    /// </summary>
    public void OnReturnStart()
    {
        if (state != 0 || isLeaving)
            return;
        PlayClickSound();
        if (leaveBox != null && RecordProgress.HasUnrecorded)
        {
            DisableCommands();
            selectIdx = -1;
            leaveBox.Show();
            return;
        }
        LeaveForTitle();
    }

    /// <summary>OK of the question: the title follows once the click has sounded.</summary>
    public void OnLeaveConfirmed() => AnswerLeave(LeaveForTitle);

    public void OnLeaveCancelled() => AnswerLeave(ResetState);

    private void AnswerLeave(Action then)
    {
        if (isLeaving || leaveBox is not { IsShown: true })
            return;
        PlayClickSound();
        leaveBox.Hide();
        then();
    }

    private void LeaveForTitle()
    {
        isLeaving = true;
        SetAllUsable(false);
        After(LeaveDelay, () => Scenes.Load("Menu"));
    }

    /// <summary>The settings open over the menu, which waits under their shade.</summary>
    public void OnSettings()
    {
        if (state != 0 || isLeaving || settings == null)
            return;
        PlayClickSound();
        settings.Value.Show();
    }

    // The phase starts in the automatic record; when it cannot be written the player is told.
    private void WriteAutoRecord()
    {
        var result = AutoRecord.Write();
        if (!result.Succeeded)
            notice?.Show(AutoRecord.LabelText + result.Message);
    }

    public void PlayClickSound() => SoundController.Instance.PlaySound("Click");

    // The end-of-phase confirmation and the nothing-to-do messages stand over a greyed menu; the
    // way back to the title waits too.
    private void DisableCommands()
    {
        state = 1;
        SetAllUsable(false);
        isCommandDisable = true;
    }

    private void SetAllUsable(bool usable)
    {
        foreach (var b in commandsButton)
            SetUsable(b, usable);
        if (returnButton != null)
            SetUsable(returnButton, usable);
        if (settingsButton != null)
            SetUsable(settingsButton, usable);
    }

    private static void SetUsable(Button b, bool usable)
    {
        b.Clickable = usable;
        b.LabelColor = usable ? UiStyle.Usable : UiStyle.Disabled;
    }
}

/// <summary>A domestic command's panel and, for the commands that look for something to do first, the check that fills its list (false: nothing to do).</summary>
public sealed record CommandPanelEntry(SceneObject Panel, Func<bool>? Check = null);

