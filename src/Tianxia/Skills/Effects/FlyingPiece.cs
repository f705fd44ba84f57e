using System.Numerics;

namespace Tianxia.Skills.Effects;

/// <summary>A piece that flies at a fixed speed for a fixed time once shown, arrives, and is gone.</summary>
public abstract class FlyingPiece(MagicEffect effect, string sprite, Vector3 position, Vector3 speed, float flightTime)
    : EffectPiece(effect, sprite, position)
{
    // Ticks of 1/60 s add up a hair short of the flight time in floats.
    private const float Epsilon = 1e-4f;

    /// <summary>Units a second.</summary>
    public readonly Vector3 speed = speed;

    public float timeTick;

    protected override void Update(float dt)
    {
        position += speed * dt;
        timeTick += dt;
        if (timeTick + Epsilon < flightTime) return;
        OnArrived();
        Destroy();
    }

    protected virtual void OnArrived()
    {
    }
}
