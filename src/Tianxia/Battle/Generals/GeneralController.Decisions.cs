using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Generals;

// The computer general: his waits, his assault, charge and flight, and his skills. The left
// general's rules; a computer pilot on the right gives them to the right general, mirrored.
public sealed partial class GeneralController
{
    private void ComputerDecisions(float dt)
    {
        if (warCtrl.state != WarSceneController.State.Running) return;
        SetPose(0, 0);
        timeTick += dt;
        if (timeTick < leftGeneralIdleTime) return;
        timeTick = 0;
        if (armyAssaultFlag)
        {
            SetRun();
            return;
        }
        armyAssaultFlag = true;
        if (ShouldFlee())
        {
            warCtrl.SetArmyEscape(side);
            return;
        }
        leftGeneralIdleTime = warCtrl.random.Range(2, 10);
        if (Troops >= 1) warCtrl.SetArmyAssault(side);
    }

    // Weak, nearly alone and facing a healthy general or a real army who is not running himself.
    private bool ShouldFlee()
    {
        var enemy = Enemy;
        return gInfo.healthCur < 20 && Troops <= 9
            && (enemy.gInfo.healthCur > 50 || enemy.Troops > 10)
            && enemy.state != State.Escape;
    }

    // The highest slot he can pay for wins.
    private void ComputerMagicCheck()
    {
        if (!IsCanReleaseMagic()) return;
        for (int slot = gInfo.magic.Length - 1; slot >= 0; slot--)
        {
            int skill = gInfo.magic[slot];
            if (skill == -1 || warCtrl.magic.GetMp(skill) is not { } mp || mp > gInfo.manaCur) continue;
            warCtrl.magic.SetMagic(skill, side);
            warCtrl.SetIsSwordFull(side, false);
            return;
        }
    }
}
