using System.Numerics;

namespace Tianxia.Skills.Effects.Pieces;

/// <summary>
/// A piece that goes in a straight line from one point to another in a fixed time once shown
/// (a stone, a flame, a ram), calling <see cref="moved"/> every tick of the way and
/// <see cref="arrived"/> at the end, and then is gone; <see cref="fades"/> lets it fade on the way.
/// </summary>
public sealed class GlidePiece(MagicEffect effect, string sprite, Vector3 from, Vector3 to, float time) : EffectPiece(effect, sprite, from)
{
    private const float Epsilon = 1e-4f;

    public readonly Vector3 fromPosition = from, toPosition = to;
    public readonly float time = time;
    public float timeTick;
    public bool fades;
    public Action<GlidePiece>? moved;
    public Action<GlidePiece>? arrived;

    protected override void Update(float dt)
    {
        timeTick += dt;
        float k = Math.Clamp(timeTick / time, 0, 1);
        position = Vector3.Lerp(fromPosition, toPosition, k);
        if (fades) alpha = 1 - k;
        if (timeTick + Epsilon < time)
        {
            moved?.Invoke(this);
            return;
        }
        arrived?.Invoke(this);
        Destroy();
    }
}
