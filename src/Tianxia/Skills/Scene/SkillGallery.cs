using Tianxia.Battle;
using Tianxia.Skills.Casting;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Scene;

/// <summary>
/// For looking at one skill on its own (--cast N): the battle skips its speeches and menu, and
/// the player's general, given the skill and the mana for it, casts it at once on the field as
/// it stands.
/// </summary>
public static class SkillGallery
{
    /// <summary>The skill to cast when a battle opens, or null for an ordinary battle.</summary>
    public static int? Skill { get; set; }

    public static void Prepare(WarSceneController war, MagicController magic)
    {
        if (Skill is not { } no || war.rightGeneral is not { } caster) return;
        if (magic.table.GetMagicDataInfo(no) is not { } row) return;
        caster.gInfo.magic = [no, -1, -1, -1];
        caster.gInfo.manaCur = Math.Max(caster.gInfo.manaCur, row.mp);
        war.camera.isCameraMoving = false;
        war.dialog.Hide();
        war.commands.isShown = false;
        war.state = WarSceneController.State.Running;
        war.OnResumeGame();
        magic.SetMagic(no, WhichSide.Right);
    }
}
