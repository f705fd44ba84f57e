using System.Numerics;
using Tianxia.Skills.Casting;
using Tianxia.Skills.Effects.Pieces;
using Tianxia.Skills.Table;
using Tianxia.State;

namespace Tianxia.Skills.Effects.Support;

/// <summary>
/// Healing: a light rises over the caster for a second while he gets back the cast row's amount,
/// a share each tick, never above his maximum, and none once he is dead. Damage he takes during
/// the heal stands.
/// </summary>
public sealed class Magic2666(MagicController magic, MagicEffectAsset asset) : FieldEffect(magic, asset)
{
    public const float yFrom = 50, HealTime = 1, Length = 1.3f;

    public int healthyOrg, healthyFinally;
    public float timeTick;
    public GeneralInfo? gInfo;
    public SkillPiece? light;

    /// <summary>What the heal has given so far, to hand out only each tick's share.</summary>
    private int given;

    protected override void Start()
    {
        var caster = Caster;
        gInfo = caster?.gInfo;
        if (gInfo != null)
        {
            healthyOrg = gInfo.healthCur;
            healthyFinally = Math.Min(gInfo.healthMax, gInfo.healthCur + CastAttack);
        }
        light = Piece(EffectPictures.Heal, CasterPosition with { Z = yFrom });
        light.scale = 1;
        light.Show();
        Sound("00012");
    }

    protected override void Update(float dt)
    {
        timeTick += dt;
        float t = timeTick;
        Rise(t, dt);
        Heal(t);
        if (t >= Length - 1e-4f)
        {
            timeTick = float.NegativeInfinity;
            ReportOver();
        }
    }

    private void Rise(float t, float dt)
    {
        if (light == null) return;
        light.position.Z += (t < 0.5f ? 80 : t < 1 ? 150 : t < 1.1f ? 100 : 0) * dt;
        if (t >= 0.5f) light.scale = 1 - 0.99f * Math.Clamp(2 * (t - 0.5f), 0, 1);
        if (t >= 1) light.alpha = Math.Clamp(1 - (t - 1) / 0.3f, 0, 1);
    }

    private void Heal(float t)
    {
        if (gInfo == null || Caster is not { } caster || caster.IsDead()) return;
        int due = (int)(Math.Clamp(t, 0, HealTime) * (healthyFinally - healthyOrg));
        int share = due - given;
        given = due;
        if (share > 0) gInfo.healthCur = Math.Min(gInfo.healthMax, gInfo.healthCur + share);
    }
}
