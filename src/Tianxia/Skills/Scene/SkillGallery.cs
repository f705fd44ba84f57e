using Tianxia.Battle;
using Tianxia.Skills.Casting;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Scene;

/// <summary>
/// For looking at one skill on its own (--cast N): the battle skips its speeches and menu, and
/// the player's general, given the skill and the mana for it, casts it at once on the field as
/// it stands — or, with --close, from close before the enemy general, for the skills that only
/// play out in full near him (the demon dance).
/// </summary>
public static class SkillGallery
{
    /// <summary>Across the field from the enemy general with --close: well within the dance's reach.</summary>
    public const float CloseDistance = 150;

    /// <summary>The skill to cast when a battle opens, or null for an ordinary battle.</summary>
    public static int? Skill { get; set; }

    /// <summary>The caster stands <see cref="CloseDistance"/> before the enemy general when the skill is cast.</summary>
    public static bool Close { get; set; }

    public static void Prepare(WarSceneController war, MagicController magic)
    {
        if (Skill is not { } no || war.rightGeneral is not { } caster) return;
        if (magic.table.GetMagicDataInfo(no) is not { } row) return;
        caster.gInfo.magic = [no, -1, -1, -1];
        caster.gInfo.manaCur = Math.Max(caster.gInfo.manaCur, row.mp);
        if (Close && war.leftGeneral is { } enemy)
        {
            caster.position.X = enemy.position.X + CloseDistance;
            caster.CheckLocation();
        }
        war.camera.isCameraMoving = false;
        war.dialog.Hide();
        war.commands.isShown = false;
        war.state = WarSceneController.State.Running;
        war.OnResumeGame();
        magic.SetMagic(no, WhichSide.Right);
    }
}
