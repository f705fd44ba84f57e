using System.Numerics;
using Tianxia.Battle.Generals;
using Tianxia.Battle.Soldiers;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Skills.Effects.Archer;

/// <summary>
/// A falling arrow: half a second down onto its target's place at the time it was aimed. Then
/// its soldier, if he is still on his feet on the field, takes a skill hit; else its general, if
/// it was aimed at him and he is still there, loses the volley's amount.
/// </summary>
public sealed class MGArrowDownCtrl(MagicArcher volley, string sprite, Vector3 position, bool isWithFire, EffectTarget target)
    : FlyingPiece(volley, sprite, position, volley.IsLeftCaster ? speedLeft : speedRight, FlightTime)
{
    public const float FlightTime = 0.5f;

    /// <summary>Fire arrows hurt a general by the amount of row 27, plain ones by that of row 1.</summary>
    public const int FireRow = 27, PlainRow = 1;

    /// <summary>Forward and down, for a left and a right caster; half a second covers the start's offset.</summary>
    public static readonly Vector3 speedLeft = new(300, 0, -300), speedRight = new(-300, 0, -300);

    public readonly bool isWithFire = isWithFire;
    public readonly SolidersController? soliderCtrl = target.Soldier;
    public readonly GeneralController? generalCtrl = target.General;

    protected override void OnArrived()
    {
        var war = effect.warCtrl;
        if (soliderCtrl is { exists: true, IsDead: false })
        {
            var dir = war.random.Range(0, 2) == 0 ? Direction.Left : Direction.Right;
            soliderCtrl.OnDamage(AvoidChance.Skill, dir, isWithFire);
        }
        else if (generalCtrl is { exists: true })
        {
            generalCtrl.OnDamage(effect.AttackOfRow(isWithFire ? FireRow : PlainRow), GeneralController.SkillKind, isWithFire);
        }
    }
}
