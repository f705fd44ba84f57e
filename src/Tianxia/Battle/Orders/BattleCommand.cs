using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Orders;

/// <summary>
/// The command menu's rules, for the player's panel and the computer pilot alike: nine commands
/// to the right side, which of them may be given, and the menu's closing 0.3 s after a command.
/// </summary>
public sealed class BattleCommand
{
    public const int CommandCount = 9;
    public const int Advance = 0;
    public const int FallBack = 1;
    public const int Disperse = 2;
    public const int FallIn = 3;
    public const int Halt = 4;
    public const int Assault = 5;
    public const int Skill = 6;
    public const int GeneralCharge = 7;
    public const int Flee = 8;
    public const float CloseDelay = 0.3f;

    private readonly WarSceneController warCtrl;

    /// <summary>Per command: it can be given now.</summary>
    public readonly bool[] enabled = [true, true, true, true, true, true, false, true, true];

    public bool isShown;
    public bool isAssaultFlag;

    /// <summary>Once the whole side flees, nothing more can be ordered.</summary>
    public bool isEscapeOrdered;

    /// <summary>Seconds until the menu closes; 0 while it waits for a command.</summary>
    public float closeTimer;

    /// <summary>Hidden while the skill panel is used; the battle stays in its menu state.</summary>
    public bool isSkillPanelOpen;

    public BattleCommand(WarSceneController war) => warCtrl = war;

    public bool IsClosing => closeTimer > 0;

    /// <summary>Accepting commands: shown, not closing, not covered by the skill panel.</summary>
    public bool IsWaiting => isShown && !IsClosing && !isSkillPanelOpen;

    public void Show()
    {
        isShown = true;
        closeTimer = 0;
        isSkillPanelOpen = false;
        Refresh();
    }

    /// <summary>Commands 0–5 need troops and no assault yet, 6 a skill the general can cast; after the flight order nothing.</summary>
    public void Refresh()
    {
        var general = warCtrl.rightGeneral;
        bool troops = general != null && !general.GetArmyAssaultFlag() && general.Troops > 0;
        for (int i = Advance; i <= Assault; i++) enabled[i] = troops && !isEscapeOrdered;
        enabled[Skill] = general != null && !isEscapeOrdered && general.IsCanReleaseMagic();
        if (isEscapeOrdered) enabled[GeneralCharge] = enabled[Flee] = false;
    }

    /// <summary>A command button; a grey one or a second press while the menu closes does nothing.</summary>
    public void OnCommand(int command)
    {
        if (!IsWaiting || (uint)command >= CommandCount || !enabled[command]) return;
        warCtrl.PlayClickSound();
        switch (command)
        {
            case Advance: warCtrl.SetFrontArmyRun(WhichSide.Right); break;
            case FallBack: warCtrl.SetFrontArmyBack(WhichSide.Right); break;
            case Disperse: warCtrl.SetArmyDisperse(); break;
            case FallIn: warCtrl.SetArmyFallIn(); break;
            case Halt: warCtrl.SetArmyIdle(); break;
            case Assault:
                warCtrl.SetArmyAssault(WhichSide.Right);
                isAssaultFlag = true;
                break;
            case Skill:
                isSkillPanelOpen = true;
                warCtrl.RequestSkillPanel();
                return;
            case GeneralCharge: warCtrl.SetGeneralAssault(WhichSide.Right); break;
            case Flee:
                warCtrl.SetArmyEscape(WhichSide.Right);
                isEscapeOrdered = true;
                Array.Fill(enabled, false);
                break;
        }
        closeTimer = CloseDelay;
    }

    /// <summary>The menu's back button.</summary>
    public void Back()
    {
        if (!IsWaiting) return;
        warCtrl.PlayClickSound();
        closeTimer = CloseDelay;
    }

    /// <summary>The skill panel went back to the menu.</summary>
    public void OnSkillPanelBack()
    {
        isSkillPanelOpen = false;
        Refresh();
    }

    /// <summary>A skill was chosen on the panel: the menu goes away without its own closing.</summary>
    public void HideForMagic()
    {
        isShown = false;
        isSkillPanelOpen = false;
        closeTimer = 0;
    }

    public void Tick(float dt)
    {
        if (!IsClosing) return;
        closeTimer -= dt;
        if (closeTimer > 0) return;
        closeTimer = 0;
        isShown = false;
        if (isAssaultFlag)
        {
            isAssaultFlag = false;
            warCtrl.state = WarSceneController.State.Assault;
            return;
        }
        warCtrl.OnResumeGame();
        warCtrl.state = WarSceneController.State.Running;
    }
}
