using System.Numerics;

namespace Tianxia.Skills.Effects.Pieces;

/// <summary>
/// The common shape of most skill pieces once shown: it drifts at <see cref="velocity"/> (up is
/// +z); after <see cref="life"/> seconds it fades over <see cref="fade"/> and is gone; it is gone
/// too once it climbs above <see cref="ceiling"/>; falling, it reaches the ground at z 0, where it
/// calls <see cref="landed"/> and is gone unless the call keeps it (a sword that fades where it fell).
/// </summary>
public sealed class SkillPiece(MagicEffect effect, string sprite, Vector3 position) : EffectPiece(effect, sprite, position)
{
    public Vector3 velocity;
    public float life = float.PositiveInfinity;
    public float fade;
    public float ceiling = float.PositiveInfinity;

    /// <summary>Called on reaching the ground; answers whether the piece stays.</summary>
    public Func<SkillPiece, bool>? landed;

    /// <summary>Called every tick while shown, after the move.</summary>
    public Action<SkillPiece>? moved;

    public float timeTick;

    protected override void Update(float dt)
    {
        position += velocity * dt;
        timeTick += dt;
        if (velocity.Z < 0 && position.Z <= 0 && landed != null)
        {
            position.Z = 0;
            velocity = Vector3.Zero;
            var call = landed;
            landed = null;
            if (!call(this)) Destroy();
            return;
        }
        if (position.Z > ceiling) Destroy();
        moved?.Invoke(this);
        if (timeTick <= life) return;
        float t = timeTick - life;
        if (t >= fade) Destroy();
        else alpha = 1 - t / fade;
    }

    /// <summary>From now on: <paramref name="hold"/> more seconds, then a fade of <paramref name="fadeTime"/>.</summary>
    public void FadeAfter(float hold, float fadeTime)
    {
        life = timeTick + hold;
        fade = fadeTime;
    }
}
