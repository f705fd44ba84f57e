using Tianxia.Engine;
using Tianxia.WarPrep;
using War = Tianxia.WarPrep.SelectGeneralToWarController;

namespace Tianxia.Tools.Campaigns;

/// <summary>
/// The computer in the player's place in "PreBattle": every message is read on with a click once
/// it is typed out; with the menu open, the first general of his side who has not lost goes into
/// battle in his own formation, behind his troops. He never retreats.
/// </summary>
internal sealed class PreBattlePilot(IBattleField field)
{
    // Where the clicks land: on the message veil, away from the menu.
    private const float ClickX = 512, ClickY = 600;

    private bool releaseNext;

    /// <summary>Called after every frame: acts in battle preparation when it is open.</summary>
    public void Step(Platform platform)
    {
        if (platform.Scenes.ActiveScene != War.SceneName || platform.FindComponent<War>() is not { } war)
        {
            releaseNext = false;
            return;
        }
        if (releaseNext)
        {
            platform.Input.Release(ClickX, ClickY);
            releaseNext = false;
        }
        else if (war.State != War.StateMenu)
            ReadOn(platform, war);
        else if (war.menus.Length > War.MenuInformation && war.menus[War.MenuInformation].Clickable)
            SendFirstUnbeaten(war);
    }

    private void ReadOn(Platform platform, War war)
    {
        if (war.dialogCtrl == null || war.dialogCtrl.IsShowingText()) return;
        platform.Input.Press(ClickX, ClickY);
        releaseNext = true;
    }

    private void SendFirstUnbeaten(War war)
    {
        int first = Array.IndexOf(War.rightFailFlag, false);
        if (first < 0) return;
        war.OnRightGeneralSelected(first);
        war.OnSelectGeneralPosition(0);
        war.battleField = field;
        war.OnToWar();
    }
}
