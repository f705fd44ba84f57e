using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Battle;

/// <summary>What "PreBattle" hands to a battle: the two generals and where the right one starts (1 in front of his troops).</summary>
public readonly record struct BattleHandOver(int LeftGeneralIdx, int RightGeneralIdx, int RightGeneralPosition);

// The fields handed over between "PreBattle" and "Battle".
public sealed partial class WarSceneController
{
    /// <summary>The left (computer's) general of the coming battle; 0 with the right one 0 means none was handed over.</summary>
    public static int leftGeneralIdx;

    /// <summary>The right (player's) general of the coming battle.</summary>
    public static int rightGeneralIdx;

    /// <summary>1: the right general starts at the front of his troops; 0: at the back.</summary>
    public static int rightGeneralPosition;

    /// <summary>Set at the end: the beaten general fled off the field (he cannot be captured).</summary>
    public static bool isEscape;

    /// <summary>The generals picked when the scene opens without any handed over.</summary>
    public const int RandomGeneralCount = 200;

    public const int RandomTroops = 50;

    public static void Reset()
    {
        leftGeneralIdx = 0;
        rightGeneralIdx = 0;
        rightGeneralPosition = 0;
        isEscape = false;
    }

    /// <summary>The hand-over fields as they stand now.</summary>
    public static BattleHandOver HandOver => new(leftGeneralIdx, rightGeneralIdx, rightGeneralPosition);

    private readonly record struct Fighter(int Index, GeneralInfo Info);

    // The handed-over generals; when none were (both 0) or one is not in the store, two different
    // random ones with random troops, so that the scene can run on its own.
    private (Fighter Left, Fighter Right) ChooseGenerals(BattleHandOver h)
    {
        bool handedOver = h.LeftGeneralIdx != 0 || h.RightGeneralIdx != 0;
        var left = store.GetGeneralInfo(h.LeftGeneralIdx);
        var right = store.GetGeneralInfo(h.RightGeneralIdx);
        if (handedOver && left != null && right != null && left != right)
            return (new(h.LeftGeneralIdx, left), new(h.RightGeneralIdx, right));
        if (handedOver) Log.Warn($"battle: generals {h.LeftGeneralIdx} and {h.RightGeneralIdx} cannot fight each other; two random generals fight instead");
        int count = Math.Min(RandomGeneralCount, store.generalNum);
        if (store.GetGeneralInfo(0) == null || count < 2) throw new InvalidOperationException("battle: the store holds no generals");
        int l = random.Range(0, count);
        int r = random.Range(0, count - 1);
        if (r >= l) r++;
        return (WithRandomTroops(l), WithRandomTroops(r));
    }

    private Fighter WithRandomTroops(int idx)
    {
        var g = store.GetGeneralInfo(idx)!;
        g.soldierMax = g.knightMax = RandomTroops;
        g.soldierCur = random.Range(0, RandomTroops);
        g.knightCur = random.Range(0, RandomTroops);
        return new(idx, g);
    }
}
