using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>How a battle ended.</summary>
internal enum BattleEnd
{
    /// <summary>The beaten general fell.</summary>
    Fell,

    /// <summary>The beaten general fled the field.</summary>
    Fled,

    /// <summary>The clock ran out: a draw.</summary>
    TimeUp,

    /// <summary>Both generals fell: a draw.</summary>
    BothFell,
}

/// <summary>One side of a battle: the general and what he brought and kept.</summary>
/// <param name="Formation">The formation in use as an index 0 … 6; −1 none.</param>
/// <param name="Arm">The arm in use as an index 0 … 10; −1 none.</param>
/// <param name="Skills">The skills of his slots, empty slots left out.</param>
internal sealed record Fighter(int General, int Strength, int Formation, int Arm, int TroopsBefore, int TroopsAfter, IReadOnlyList<int> Skills)
{
    /// <summary>The general as he stands before the battle (troops after it still to come).</summary>
    public static Fighter Before(Informations store, int general)
    {
        var g = store.generals![general];
        return new Fighter(general, g.strength, BitIndex(g.formationCur), BitIndex(g.armsCur), g.soldierCur + g.knightCur, 0,
            g.magic.Where(m => m >= 0).ToArray());
    }

    public Fighter After(Informations store)
    {
        var g = store.generals![General];
        return this with { TroopsAfter = g.soldierCur + g.knightCur };
    }

    private static int BitIndex(int bits) => bits <= 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(bits);
}

/// <summary>One battle as the tools report it; <see cref="Broken"/> names an invariant it broke.</summary>
/// <param name="Number">The battle's place in the run, 0 the first.</param>
/// <param name="Result">0 the right side won, 1 the left side, 2 a draw.</param>
/// <param name="Ticks">Game time the battle took, in ticks of 1/60 s.</param>
internal sealed record BattleFacts(int Number, ulong Seed, Fighter Left, Fighter Right, int Result, BattleEnd End, int Ticks,
    IReadOnlyList<Cast> Casts, string? Broken = null)
{
    public double Seconds => Ticks * (double)TickLength;

    public bool IsDraw => Result == 2;

    /// <summary>The winner's side; None for a draw.</summary>
    public WhichSide Winner => Result switch { 0 => WhichSide.Right, 1 => WhichSide.Left, _ => WhichSide.None };

    public Fighter Of(WhichSide side) => side == WhichSide.Left ? Left : Right;
}
