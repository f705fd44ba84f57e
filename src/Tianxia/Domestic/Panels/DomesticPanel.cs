using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Domestic.Panels;

/// <summary>
/// What the panels of the domestic menu share: the menu to hand back to, a state machine with a
/// timer stepped every frame, the Back button, and the king's nothing-to-do message shown over the
/// greyed menu.
/// </summary>
public abstract class DomesticPanel : Component
{
    /// <summary>The short pause before a panel opens, closes or moves on.</summary>
    public const float PauseSeconds = 0.2f;

    /// <summary>The king's message is showing over the greyed menu.</summary>
    public const int StateNothingToDo = 0;

    /// <summary>The king's message is leaving; the menu takes over once it is gone.</summary>
    public const int StateMessageLeaving = 1;

    public IDomesticMenu? IACtrl;
    public Button? BackButton;

    /// <summary>The sheet that covers the menu while the panel is open (hidden while only the king's message shows).</summary>
    public SceneObject? body;

    protected int state;
    protected float timeTick;

    public int State => state;

    /// <summary>Counts frame time; true (and the timer restarts) once <paramref name="seconds"/> have passed.</summary>
    protected bool Waited(float seconds = PauseSeconds)
    {
        timeTick += Time.DeltaTime;
        if (timeTick < seconds) return false;
        timeTick = 0;
        return true;
    }

    /// <summary>The box has typed its whole message and the player has let go of a tap.</summary>
    protected bool Dismissed(DialogueController box) => !box.IsShowingText() && Input.Pointer.Released;

    protected static bool IsGone(DialogueController box) => !box.SceneObject.ActiveSelf;

    protected void ShowBack(bool show) => BackButton?.SceneObject.SetActive(show);

    protected void GoTo(int next)
    {
        state = next;
        timeTick = 0;
    }

    /// <summary>The king's portrait with a message in the box.</summary>
    protected static void KingSays(DialogueController box, string text) => box.SetDialogue(KingGeneral, text);

    /// <summary>The player's king's own general.</summary>
    protected static int KingGeneral => PlayerKing?.generalIdx ?? -1;

    protected static KingInfo? PlayerKing => Informations.Instance.GetKingInfo(Controller.kingIndex);

    /// <summary>States 0 and 1: the king's nothing-to-do message, then back to the usable menu.</summary>
    protected void StepNothingToDo(DialogueController box)
    {
        if (state == StateNothingToDo && Dismissed(box))
        {
            box.SetDialogueOut();
            ShowBack(true);
            GoTo(StateMessageLeaving);
        }
        else if (state == StateMessageLeaving && IsGone(box))
        {
            SceneObject.SetActive(false);
            IACtrl?.ResetState();
        }
    }

    /// <summary>Hides the panel and gives the screen back to the menu.</summary>
    protected void ReturnToMenu()
    {
        SceneObject.SetActive(false);
        IACtrl?.OnReturnMain();
    }
}
