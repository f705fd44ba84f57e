using System.Numerics;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Missiles;

/// <summary>A fallen knight's horse running off the field; scenery that fades at the edge.</summary>
public sealed class SolidersHorse
{
    public const float Speed = 80;

    public readonly WhichSide side;
    public int state;
    public readonly float orgPosX;
    public readonly float speed;
    public float timeTick;
    public Vector3 position;
    public bool facingRight;
    public float alpha = 1;
    public readonly ClipClock anim = new(BattleClips.SoldierHorse, 4);

    /// <summary>Released from a knight who faced +x when <paramref name="riderFacingRight"/>: it runs off the other way (SetHorseRun).</summary>
    public SolidersHorse(WhichSide side, Vector3 pos, bool riderFacingRight)
    {
        this.side = side;
        position = pos;
        orgPosX = pos.X;
        speed = riderFacingRight ? -Speed : Speed;
        facingRight = !riderFacingRight;
    }

    /// <summary>One tick; false once it has faded and left the field.</summary>
    public bool Tick(WarSceneController war, float dt)
    {
        if (!war.UnitsAct) return true;
        anim.Advance(dt);
        float x = position.X + speed * dt;
        if (x >= 800 || x <= -800 || MathF.Abs(x - orgPosX) > 1000) state = 1;
        position.X = x;
        if (state == 0) return true;
        timeTick += dt;
        alpha = Math.Clamp(1 - 2 * timeTick, 0, 1);
        return timeTick < 0.5f;
    }
}
