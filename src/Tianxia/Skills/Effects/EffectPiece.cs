using System.Numerics;
using Tianxia.Battle;

namespace Tianxia.Skills.Effects;

/// <summary>
/// One visible thing of an effect (an archer, an arrow, a flame): a picture, where it stands in
/// the field's space (x across, y depth, z height, up positive as the units'), whether it is
/// shown, and its clip. Pieces are made hidden when their effect starts and only shown later;
/// a hidden piece does nothing. It leaves the field with its effect or when it destroys itself.
/// </summary>
public class EffectPiece
{
    public EffectPiece(MagicEffect effect, string sprite, Vector3 position, Func<int, BattleClips.Clip>? clips = null)
    {
        this.effect = effect;
        this.sprite = sprite;
        this.position = position;
        anim = new ClipClock(clips ?? BattleClips.Effect);
        facingRight = effect.side == WarSceneController.WhichSide.Left;
    }

    public readonly MagicEffect effect;

    /// <summary>The picture's key; its frames are key/pose/frame.</summary>
    public string sprite;

    public Vector3 position;
    public bool visible;

    /// <summary>Drawn mirrored to face +x: a left caster's pieces take the left side's scale.</summary>
    public bool facingRight;

    /// <summary>Stands with its foot on its point (a figure) rather than centred on it (a missile).</summary>
    public bool standing;

    public float scale = WarSceneController.manScaleRight.Y;

    /// <summary>The height drawn as a multiple of <see cref="scale"/> (a sign stretching as it rises away).</summary>
    public float stretch = 1;
    public float alpha = 1;

    public readonly ClipClock anim;

    public bool exists = true;

    public void Show() => visible = true;

    public void Destroy() => exists = false;

    /// <summary>One tick while shown.</summary>
    public void Tick(float dt)
    {
        if (!visible || !exists) return;
        anim.Advance(dt);
        Update(dt);
    }

    protected virtual void Update(float dt)
    {
    }
}
