using Tianxia.Battle.Pilots;

namespace Tianxia.Battle.Scene;

/// <summary>
/// The player at the window: a speech or the announcement passes when its text is out and he
/// releases a click, the end when he presses; his orders come from the command panel. With
/// "自动" on, the computer steers his side, the menu is left at once and every line passes on
/// its own once it has stood a moment.
/// </summary>
public sealed class PlayerPilot : IBattlePilot
{
    /// <summary>How long a line stands when the computer plays the player's side.</summary>
    public const float AutoReadSeconds = 1.2f;

    private bool released;
    private bool pressed;
    private bool textOut;
    private float textOutFor;

    public bool Auto { get; set; }

    public bool IsComputer => Auto;

    /// <summary>This frame's pointer, the speech box's state and the real time that passed.</summary>
    public void Observe(bool releasedNow, bool pressedNow, bool speechTyping, float realDt)
    {
        released |= releasedNow;
        pressed |= pressedNow;
        textOut = !speechTyping;
        textOutFor = textOut ? textOutFor + realDt : 0;
    }

    /// <summary>A click not taken by a wait this frame is gone by the next.</summary>
    public void EndFrame() => released = pressed = false;

    public bool Confirm(WarSceneController war, BattleWait wait)
    {
        if (!textOut) return false;
        if (Auto) return textOutFor >= AutoReadSeconds;
        bool clicked = wait == BattleWait.Leave ? pressed : released;
        if (clicked) released = pressed = false;
        return clicked;
    }

    public void OnMenu(WarSceneController war)
    {
        if (Auto) war.commands.Back();
    }
}
