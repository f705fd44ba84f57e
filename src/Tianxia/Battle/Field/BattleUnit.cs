using System.Numerics;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Battle.Field;

/// <summary>What generals and soldiers share on the field: a side, a place, a facing and a cell.</summary>
public abstract class BattleUnit
{
    protected BattleUnit(WarSceneController war, WhichSide side)
    {
        warCtrl = war;
        this.side = side;
    }

    public WarSceneController warCtrl { get; }

    public WhichSide side { get; protected set; }

    /// <summary>Field position: x across, y depth, z height.</summary>
    public Vector3 position;

    /// <summary>True when the figure faces +x (the sprite's x scale is negative).</summary>
    public bool facingRight;

    public int locationX;
    public int locationY;

    /// <summary>False once the unit has left the field or been taken away.</summary>
    public bool exists = true;

    /// <summary>Drawn opacity 0 … 1.</summary>
    public float alpha = 1;

    public Direction Facing => facingRight ? Direction.Right : Direction.Left;

    /// <summary>The side's own direction towards the enemy: +x for the left side.</summary>
    public float TowardsEnemy => side == WhichSide.Left ? 1 : -1;

    public void TurnAround() => facingRight = !facingRight;

    public void Face(float dx)
    {
        if (dx > 0) facingRight = true;
        else if (dx < 0) facingRight = false;
    }

    protected void ComputeCell()
    {
        locationX = LocationGrid.GetLocationPositionX(position.X);
        locationY = LocationGrid.GetLocationPositionY(position.Y);
    }
}
