using System.Numerics;
using Tianxia.Battle.Field;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Missiles;

/// <summary>
/// An arrow, chain weight or dart flying straight along its row at 500 units/s; it strikes the
/// first enemy cell it enters with the shooter's troop type. At a fixed tick it moves 8⅓ units,
/// less than a cell, so it never passes a cell unseen.
/// </summary>
public sealed class RangedWeapon
{
    public const float Speed = 500;
    public const float Range = 1000;

    /// <summary>Where the visible missile is drawn from its point (picture units, before the figure's scale).</summary>
    public static readonly Vector3 offset = new(-20, 50, 0);

    public readonly WhichSide side;
    public readonly Direction dir;
    public readonly int type;
    public readonly float orgPosX;
    public readonly float speed;
    public Vector3 position;
    public bool exists = true;
    public readonly ClipClock anim = new(BattleClips.Effect);

    public RangedWeapon(WhichSide s, Direction d, int t, Vector3 pos)
    {
        side = s;
        dir = d;
        type = t;
        position = pos;
        orgPosX = pos.X;
        speed = d == Direction.Left ? -Speed : Speed;
    }

    public bool FacingRight => speed > 0;

    /// <summary>One tick; false once the missile is gone.</summary>
    public bool Tick(WarSceneController war, float dt)
    {
        if (!war.UnitsAct) return true;
        anim.Advance(dt);
        float x = position.X + speed * dt;
        if (x >= 1000 || x <= -1000 || MathF.Abs(x - orgPosX) > Range) return exists = false;
        position.X = x;
        int column = LocationGrid.GetLocationPositionX(x), row = LocationGrid.GetLocationPositionY(position.Y);
        if (!war.locationFlag.GetLocationIsEnemy((int)side, column, row)) return true;
        war.OnSoliderHitChecking(side, type, speed > 0 ? Direction.Right : Direction.Left, 1, column, row);
        return exists = false;
    }
}
