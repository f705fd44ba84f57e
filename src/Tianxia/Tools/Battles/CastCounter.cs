using Tianxia.Battle;
using Tianxia.Battle.Magic;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>A skill cast in a battle: who cast which.</summary>
internal readonly record struct Cast(WhichSide Side, int Skill);

/// <summary>The battle's skill caster with every cast written down on the way through.</summary>
internal sealed class CastCounter(IBattleMagic caster) : IBattleMagic
{
    public List<Cast> Casts { get; } = [];

    public int? GetMp(int skill) => caster.GetMp(skill);

    public void Attach(WarSceneController war) => caster.Attach(war);

    public void SetMagic(int skill, WhichSide side)
    {
        Casts.Add(new Cast(side, skill));
        caster.SetMagic(skill, side);
    }

    public void OnGeneralSetMagic() => caster.OnGeneralSetMagic();

    public void OnArrowOut() => caster.OnArrowOut();

    public void OnMagicOver() => caster.OnMagicOver();

    public void Tick(float dt) => caster.Tick(dt);
}
