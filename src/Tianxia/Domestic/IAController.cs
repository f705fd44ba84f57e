using Tianxia.Engine;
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
public sealed class IAController : Component
{
    public const int CommandCount = 10;
    public const int EndOfPhase = 8;
    public const float OpenDelay = 0.2f;
    public const float LeaveDelay = 0.3f;

    // Commands whose panels are checked before they open: a panel with nothing to do shows only its message.
    private static readonly HashSet<int> Checked = [2, 3, 4, 5, 7];

    /// <summary>The panels by command number; null for a command the game has no panel for yet.</summary>
    public readonly SceneObject?[] commandsCtrl = new SceneObject?[CommandCount];

    /// <summary>The command buttons, same order.</summary>
    public Button[] commandsButton = [];

    /// <summary>The button that leaves for the title.</summary>
    public Button? returnButton;

    /// <summary>The menu object, hidden while a full panel is open.</summary>
    public SceneObject? menu;

    /// <summary>0 usable; 1 an overlay is shown over the greyed buttons; 2 a panel opens after the delay; -1 a full panel is open.</summary>
    public int state;

    public int selectIdx = -1;
    public bool isCommandDisable;
    public float timeTick;

    /// <summary>True once the way back to the title was taken.</summary>
    public bool isLeaving { get; private set; }

    private readonly Func<bool>?[] checks = new Func<bool>?[CommandCount];

    /// <summary>
    /// Gives command <paramref name="command"/> its panel and, for the commands that look for
    /// something to do first, the check that fills the panel's list (false: nothing to do).
    /// </summary>
    public void SetCommandPanel(int command, SceneObject panel, Func<bool>? check = null)
    {
        commandsCtrl[command] = panel;
        checks[command] = check;
        panel.SetActive(false);
        if (state == 0 && !isLeaving)
            ResetState();
    }

    public bool IsAvailable(int command) => command >= 0 && command < CommandCount && commandsCtrl[command] != null;

    protected override void Start()
    {
        SoundController.Instance.PlayBackgroundMusic("Music02");
        ResetState();
        // Played by the computer (the simulator), the phase ends as soon as it opens.
        if (Controller.playerByComputer)
            commandsCtrl[EndOfPhase]?.Get<DomesticEndCtrl>()?.OnOKButtonHandler();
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
        if (idx == EndOfPhase || (Checked.Contains(idx) && checks[idx]?.Invoke() == false))
        {
            PlayClickSound();
            commandsCtrl[idx]!.SetActive(true);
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
        commandsCtrl[selectIdx]?.SetActive(true);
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
    }

    /// <summary>A full panel closed: the menu comes back.</summary>
    public void OnReturnMain()
    {
        state = 0;
        menu?.SetActive(true);
    }

    /// <summary>Leaves for the title; nothing is saved.</summary>
    public void OnReturnStart()
    {
        if (state != 0 || isLeaving)
            return;
        isLeaving = true;
        PlayClickSound();
        SetAllUsable(false);
        After(LeaveDelay, () => Scenes.Load("Menu"));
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
    }

    private static void SetUsable(Button b, bool usable)
    {
        b.Clickable = usable;
        b.LabelColor = usable ? UiStyle.Usable : UiStyle.Disabled;
    }
}
