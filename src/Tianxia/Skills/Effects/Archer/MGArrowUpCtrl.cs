using System.Numerics;

namespace Tianxia.Skills.Effects.Archer;

/// <summary>A rising arrow: half a second up and away towards the enemy, then gone. It hurts nobody.</summary>
public sealed class MGArrowUpCtrl(MagicArcher volley, string sprite, Vector3 position)
    : FlyingPiece(volley, sprite, position, volley.IsLeftCaster ? speedLeft : speedRight, FlightTime)
{
    public const float FlightTime = 0.5f;

    /// <summary>Forward and up, for a left and a right caster.</summary>
    public static readonly Vector3 speedLeft = new(300, 0, 300), speedRight = new(-300, 0, 300);
}
