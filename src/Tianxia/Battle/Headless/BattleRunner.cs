using Tianxia.Battle.Magic;
using Tianxia.Battle.Pilots;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Battle.Headless;

/// <summary>How a battle fought without a window came out.</summary>
/// <param name="WarResult">0 the right side won, 1 the left side won, 2 a draw.</param>
/// <param name="IsEscape">The beaten general fled the field.</param>
/// <param name="Ticks">Ticks of 1/60 s of game time the battle took.</param>
public readonly record struct BattleOutcome(int WarResult, bool IsEscape, int Ticks);

/// <summary>
/// Fights a whole battle without a window: two generals of the store, a seed and a pilot per side
/// (the computer by default). Losses go into the store and the result into the hand-over fields
/// (<c>warResult</c>, <c>isEscape</c>), as in the scene.
/// </summary>
public static class BattleRunner
{
    /// <summary>No battle lasts this long: 99 s of clock, the waits and a fall are far less.</summary>
    public const int MaxTicks = 60 * 60 * 10;

    public static BattleOutcome Fight(Informations store, int leftGeneral, int rightGeneral, ulong seed,
        int rightPosition = 0, IBattlePilot? leftPilot = null, IBattlePilot? rightPilot = null, IBattleMagic? magic = null) =>
        Fight(store, leftGeneral, rightGeneral, new SeededRandom(seed), rightPosition, leftPilot, rightPilot, magic);

    /// <summary>A battle drawing from <paramref name="random"/> (the game's own source, in a campaign).</summary>
    public static BattleOutcome Fight(Informations store, int leftGeneral, int rightGeneral, IRandomSource random,
        int rightPosition = 0, IBattlePilot? leftPilot = null, IBattlePilot? rightPilot = null, IBattleMagic? magic = null)
    {
        var war = new WarSceneController(store, random, leftPilot ?? ComputerPilot.Instance,
            rightPilot ?? ComputerPilot.Instance, magic: magic);
        war.Start(new BattleHandOver(leftGeneral, rightGeneral, rightPosition));
        return Run(war);
    }

    /// <summary>Steps a started battle to its end.</summary>
    public static BattleOutcome Run(WarSceneController war)
    {
        while (!war.IsFinished)
        {
            if (war.FrameCount >= MaxTicks)
                throw new InvalidOperationException($"the battle did not end within {MaxTicks} ticks (state {war.state})");
            war.Tick();
        }
        return new BattleOutcome(war.WarResult, war.IsEscape, war.FrameCount);
    }
}
