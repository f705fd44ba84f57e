using System.Numerics;

namespace Tianxia.State;

/// <summary>
/// One army on the strategy map. Partial so that the strategy map can add the reference to
/// its live map object, which is never saved.
/// </summary>
public partial class ArmyInfo
{
    public int king = -1;

    /// <summary>City it set out from; swapped with <see cref="cityTo"/> when it is beaten and turns back.</summary>
    public int cityFrom = -1;

    /// <summary>Destination; -1 none.</summary>
    public int cityTo = -1;

    public int commander = -1;

    /// <summary>Money carried.</summary>
    public int money;

    /// <summary>The map army's state: Running 0, Escape 1, Victory 2, Garrison 3.</summary>
    public int state;

    /// <summary>Facing of the map sprite: 0 level, 1 up, 2 down.</summary>
    public int direction;

    public bool isFlipped;

    /// <summary>Map position; (0, 0, 0) means not yet placed.</summary>
    public Vector3 pos;

    /// <summary>Seconds spent so far in the Escape or Victory state.</summary>
    public float timeTick;

    public List<int> generals = [];
    public List<int> prisons = [];
}
