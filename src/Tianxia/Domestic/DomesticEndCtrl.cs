using Tianxia.Domestic.Rules;
using Tianxia.Engine;
using Tianxia.Sound;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Domestic;

/// <summary>
/// The end-of-phase confirmation. OK ends the domestic phase: the computer kings carry out their
/// own affairs (except in the first phase of a new game) and the strategy map opens. Cancel
/// changes nothing.
/// </summary>
public sealed class DomesticEndCtrl : Component
{
    public IAController? IACtrl;

    private bool isEnding;

    public void OnOKButtonHandler()
    {
        if (isEnding)
            return;
        isEnding = true;
        SceneObject.SetActive(false);
        if (!StrategyController.isFirstEnter)
            OnIAOver();
        SoundController.Instance.PlaySound("Click");
        Scenes.Load("Dispatch");
    }

    public void OnCancelButtonHandler()
    {
        if (isEnding)
            return;
        SoundController.Instance.PlaySound("Click");
        SceneObject.SetActive(false);
        IACtrl?.ResetState();
    }

    /// <summary>Every computer king's domestic affairs, in one pass over the store.</summary>
    public static void OnIAOver() => DomesticAffairs.InGame(Controller.RulesKing).OnIAOver();
}
