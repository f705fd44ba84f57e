using System.Numerics;

namespace Tianxia.Strategy;

// The strategy map's state that survives a change of screen.
public partial class StrategyController
{
    /// <summary>Mode of the strategy map.</summary>
    public enum State
    {
        ChangeScene = -1,
        Normal = 0,
        Pause = 1,
        TimePass = 2,
        OnWar = 3,
        GameOver = 4,
        GameVictory = 5,
    }

    public static State state = State.Normal;

    /// <summary>True until the strategy map has been entered once after a new game or a return to the title.</summary>
    public static bool isFirstEnter = true;

    /// <summary>Camera position restored when the map is entered again.</summary>
    public static Vector3 strategyCamPos;

    public static void Reset()
    {
        state = State.Normal;
        isFirstEnter = true;
        strategyCamPos = Vector3.Zero;
    }
}
