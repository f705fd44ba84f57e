using System.Numerics;
using Tianxia.Battle;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Soldiers;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Effects;

/// <summary>Where one projectile of an effect comes down: on a soldier, on the general, or on open ground.</summary>
public readonly record struct EffectTarget(SolidersController? Soldier, GeneralController? General, Vector3 Point)
{
    public bool HurtsSomebody => Soldier != null || General != null;
}

/// <summary>
/// How the strikes of one cast pick their targets, projectile by projectile: a random enemy
/// soldier not chosen before; else, once in the cast and with <c>generalChance</c> in 100, the
/// enemy general; else a random point around the enemy army's centre, which hurts nobody.
/// </summary>
public sealed class TargetChoice(WarSceneController war, WhichSide enemySide, int generalChance, int spreadX, int spreadY, Vector3 centre)
{
    private readonly HashSet<SolidersController> chosen = new(ReferenceEqualityComparer.Instance);

    /// <summary>The enemy general has been chosen in this cast.</summary>
    public bool hitGeneral;

    public EffectTarget Next()
    {
        var soldier = war.GetRandomSolider(enemySide);
        if (soldier != null && chosen.Add(soldier))
            return new EffectTarget(soldier, null, Ground(soldier.position));
        if (!hitGeneral && war.random.Range(0, 100) < generalChance && war.GeneralOf(enemySide) is { } general)
        {
            hitGeneral = true;
            return new EffectTarget(null, general, Ground(general.position));
        }
        float x = centre.X + war.random.Range(-spreadX, spreadX);
        float y = centre.Y + war.random.Range(-spreadY, spreadY);
        return new EffectTarget(null, null, new Vector3(x, y, 0));
    }

    private static Vector3 Ground(Vector3 p) => new(p.X, p.Y, 0);
}
