using Tianxia.Battle;
using Tianxia.Battle.Magic;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>A skill cast in a battle: who cast which.</summary>
internal readonly record struct Cast(WhichSide Side, int Skill);

/// <summary>The battle's skill caster with every cast it starts written down on the way through.</summary>
internal sealed class CastCounter(IBattleMagic caster) : IBattleMagic
{
    private WarSceneController? war;

    public List<Cast> Casts { get; } = [];

    public int? GetMp(int skill) => caster.GetMp(skill);

    public void Attach(WarSceneController war)
    {
        this.war = war;
        caster.Attach(war);
    }

    // A cast has started when the battle has gone into its skill state: a choice the caster
    // turns down (a cast already running, a skill without a row) leaves it where it was.
    public void SetMagic(int skill, WhichSide side)
    {
        bool casting = war?.state == WarSceneController.State.Magic;
        caster.SetMagic(skill, side);
        if (!casting && war?.state == WarSceneController.State.Magic) Casts.Add(new Cast(side, skill));
    }

    public void OnGeneralSetMagic() => caster.OnGeneralSetMagic();

    public void OnArrowOut() => caster.OnArrowOut();

    public void OnWarOver() => caster.OnWarOver();

    public void Tick(float dt) => caster.Tick(dt);
}
