using System.Numerics;
using Tianxia.Battle;

namespace Tianxia.Skills.Effects.Archer;

/// <summary>
/// One archer of a volley: he stands ready until his start, then draws and looses at the sky;
/// three quarters into the shot his rising arrow leaves.
/// </summary>
public sealed class MGArcherCtrl : EffectPiece
{
    /// <summary>Standing with the arrow nocked (burning, with fire), and "MagicArrow", the shot.</summary>
    public const int StandPose = 0, ShootPose = 1;

    public const float ReleaseAt = 0.75f;

    /// <summary>The clips the archers' pictures are painted for: standing loops, the shot plays once.</summary>
    public static BattleClips.Clip Clips(int pose) => pose == ShootPose ? new(0.8f, false) : new(1.2f, true);

    public int index;
    public bool isWithFire;
    public MagicArcher? archerCtrl;
    public bool isArrowOut;

    public MGArcherCtrl(MagicArcher volley, string sprite, Vector3 position) : base(volley, sprite, position, Clips)
    {
        standing = true;
        visible = true;
    }

    /// <summary>His number in the volley, the fire flag, and when he starts his shot.</summary>
    public void SetInfo(int index, bool isWithFire, float delay, MagicArcher volley)
    {
        this.index = index;
        this.isWithFire = isWithFire;
        archerCtrl = volley;
        volley.After(delay, Play);
    }

    /// <summary>The animator's trigger "Play": the shot starts.</summary>
    public void Play() => anim.Restart(ShootPose);

    protected override void Update(float dt)
    {
        if (anim.Index != ShootPose || isArrowOut || anim.NormalizedTime < ReleaseAt) return;
        isArrowOut = true;
        archerCtrl!.ShowArrowUp(index);
        effect.warCtrl.sound.PlaySound("00001");
    }
}
