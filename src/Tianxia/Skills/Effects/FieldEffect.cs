using System.Drawing;
using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Soldiers;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Effects;

/// <summary>
/// What the strikes, charges and support effects share beyond the frame: the caster and his enemy,
/// the amount of the cast row, hits on field rectangles, explosions, sounds and pieces made from
/// the common shapes.
/// </summary>
public abstract class FieldEffect(MagicController magic, MagicEffectAsset asset) : MagicEffect(magic, asset)
{
    public const float ExplodeLength = 0.4f;

    public GeneralController? Caster => warCtrl.GeneralOf(side);

    public GeneralController? EnemyGeneral => warCtrl.GeneralOf(enemySide);

    /// <summary>The cast row's amount.</summary>
    public int CastAttack => magic.info?.attack ?? 0;

    /// <summary>The caster's general where he stands now; the field's middle when he is gone.</summary>
    public Vector3 CasterPosition => Caster?.position ?? Vector3.Zero;

    public float SideSpeed(float left) => IsLeftCaster ? left : -left;

    /// <summary>Every enemy in the rectangle (smallest x and y, width, height) takes the skill's hit.</summary>
    public void Hit(float x, float y, float width, float height, int amount, bool fire) =>
        warCtrl.OnMagicHitChecking(side, amount, new RectangleF(x, y, width, height), fire);

    /// <summary>A square of side 2 × <paramref name="half"/> around a point.</summary>
    public void HitAround(Vector3 at, float half, int amount, bool fire) => Hit(at.X - half, at.Y - half, 2 * half, 2 * half, amount, fire);

    public void Sound(string name) => warCtrl.sound.PlaySound(name);

    /// <summary>The skill's hit on one enemy general, when he is still on the field.</summary>
    public static void Strike(GeneralController? general, int amount, bool fire = false)
    {
        if (general is { exists: true }) general.OnDamage(amount, GeneralController.SkillKind, fire);
    }

    /// <summary>A skill hit on one soldier still on his feet (always fatal).</summary>
    public void Strike(SolidersController soldier, bool fire = false)
    {
        if (!soldier.exists || soldier.IsDead) return;
        soldier.OnDamage(AvoidChance.Skill, warCtrl.random.Range(0, 2) == 0 ? Direction.Left : Direction.Right, fire);
    }

    /// <summary>A hidden piece of the common shape.</summary>
    public SkillPiece Piece(string sprite, Vector3 at) => Add(new SkillPiece(this, sprite, at));

    /// <summary>A piece that shows at once, holds for its clip and fades (explosions, flashes, particles).</summary>
    public SkillPiece Burst(string sprite, Vector3 at, float hold = ExplodeLength / 2, float fade = ExplodeLength / 2)
    {
        var p = Flash(sprite, at, hold, fade);
        p.Show();
        return p;
    }

    /// <summary>A hidden piece that, once shown, holds <paramref name="hold"/> seconds and fades over <paramref name="fade"/>.</summary>
    public SkillPiece Flash(string sprite, Vector3 at, float hold, float fade, bool standing = false)
    {
        var p = Piece(sprite, at);
        p.life = hold;
        p.fade = fade;
        p.standing = standing;
        return p;
    }

    /// <summary>"Magic/Misc/Explode" at a point.</summary>
    public SkillPiece Explode(Vector3 at) => Burst(EffectPictures.Explode, at);

    public GlidePiece Glide(string sprite, Vector3 from, Vector3 to, float time) => Add(new GlidePiece(this, sprite, from, to, time));

    /// <summary>The camera glides to (x, y, 0) within the camera's limits.</summary>
    public void CameraTo(float x, float y) => warCtrl.SetCameraMoveTo(new Vector3(x, y, 0));

    /// <summary>Shows one piece at once, then <paramref name="per"/> every <paramref name="interval"/>; <paramref name="then"/> one interval after the last.</summary>
    protected void ShowInGroups<T>(IReadOnlyList<T> list, int per, float interval, Action? then) where T : EffectPiece
    {
        int groups = list.Count == 0 ? 0 : 1 + (list.Count - 1 + per - 1) / per;
        steps.Every(interval, groups, g =>
        {
            int from = g == 0 ? 0 : 1 + (g - 1) * per, to = g == 0 ? 1 : Math.Min(list.Count, from + per);
            for (int i = from; i < to; i++) list[i].Show();
        }, then);
    }

    /// <summary>The end of an effect whose object the caster removes.</summary>
    protected void ReportOver() => magic.OnMagicOver();

    /// <summary>Schedules the end after <paramref name="seconds"/>, destroying the object first or not.</summary>
    protected void EndAfter(float seconds, bool destroyOwn) => steps.After(seconds, destroyOwn ? DestroyAndReportOver : ReportOver);
}
