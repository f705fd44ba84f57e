using Tianxia.Battle;
using Tianxia.Battle.Generals;
using Tianxia.State;
using Tianxia.Skills.Effects;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tests.Skills;

/// <summary>A skill cast on the small battle up to the tick its effect is made, with soldiers placed before.</summary>
internal sealed class EffectCast
{
    public EffectCast(int skill, WhichSide side = WhichSide.Right, Action<SkillFixture>? place = null, Action<GeneralInfo, GeneralInfo>? setup = null, ulong seed = 1)
    {
        F = new SkillFixture(setup, seed: seed);
        place?.Invoke(F);
        F.Battle.Mark();
        F.Magic.SetMagic(skill, side);
        F.ToEffect();
    }

    public SkillFixture F { get; }

    public WarSceneController War => F.War;

    public MagicEffect Effect => F.Magic.magicGO!;

    public T As<T>() where T : MagicEffect => Assert.IsType<T>(F.Magic.magicGO);

    public GeneralController Enemy(WhichSide caster = WhichSide.Right) => War.GeneralOf(Other(caster))!;

    /// <summary>Seconds of the effect's own time: its first tick has run.</summary>
    public void Seconds(float seconds) => F.Battle.Seconds(seconds);

    public bool Casting => F.Magic.IsCasting;
}
