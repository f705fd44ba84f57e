using Tianxia.Engine;
using Tianxia.Sound;

namespace Tianxia.Start.End;

/// <summary>
/// An end screen: its art and one button that returns to the title. The press decides at once;
/// the button is dead during the short wait, so a second press does nothing.
/// </summary>
public abstract class BackToTitleController : Component
{
    public const float LeaveDelay = 0.3f;

    /// <summary>The screen's one button; set by the scene.</summary>
    public Button? backButton;

    public void BackToStart()
    {
        if (backButton is { Clickable: false })
            return;
        if (backButton != null)
            backButton.Clickable = false;
        SoundController.Instance.PlaySound("Click");
        After(LeaveDelay, () => Scenes.Load("Menu"));
    }
}

/// <summary>"GameOver": the player's king has fallen.</summary>
public sealed class GameOverController : BackToTitleController;

/// <summary>"Victory": the player owns every city.</summary>
public sealed class VictoryCtrl : BackToTitleController;
