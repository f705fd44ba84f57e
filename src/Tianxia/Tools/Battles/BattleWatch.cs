using Tianxia.Battle;
using Tianxia.Battle.Headless;
using Tianxia.Battle.Magic;
using Tianxia.Battle.Pilots;
using Tianxia.Engine;
using Tianxia.State;
using static Tianxia.Battle.WarSceneController;

namespace Tianxia.Tools.Battles;

/// <summary>
/// Fights a battle headless with the computer on both sides, its invariants checked after every
/// tick, and writes down what happened: for the battle tool and for the campaigns' battles.
/// </summary>
internal sealed class BattleWatch
{
    private readonly BattleInvariants invariants = new();

    /// <summary>Battle <paramref name="number"/> of a run, between the generals of <paramref name="handOver"/>, drawing from <paramref name="random"/>.</summary>
    public BattleFacts Fight(Informations store, BattleHandOver handOver, IRandomSource random, IBattleMagic magic, int number = 0, ulong seed = 0)
    {
        var left = Fighter.Before(store, handOver.LeftGeneralIdx);
        var right = Fighter.Before(store, handOver.RightGeneralIdx);
        var casts = new CastCounter(magic);
        var war = new WarSceneController(store, random, ComputerPilot.Instance, ComputerPilot.Instance, magic: casts);
        string? broken = Run(war, handOver);
        return new BattleFacts(number, seed, left.After(store), right.After(store), war.WarResult, EndOf(war), war.FrameCount,
            casts.Casts, broken);
    }

    // Every tick checked; a battle that throws is a broken battle, named with its moment.
    private string? Run(WarSceneController war, BattleHandOver handOver)
    {
        try
        {
            war.Start(handOver);
            string? broken = invariants.FirstBroken(war);
            while (broken == null && !war.IsFinished)
            {
                if (war.FrameCount >= BattleRunner.MaxTicks)
                    return $"the battle did not end within {BattleRunner.MaxTicks / 60} s of game time (state {war.state})";
                war.Tick();
                broken = invariants.FirstBroken(war);
            }
            return broken == null ? null : $"{broken} (at {war.FrameCount * TickLength:F2} s)";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return $"the battle failed at {war.FrameCount * TickLength:F2} s: {e.GetType().Name}: {e.Message}";
        }
    }

    private static BattleEnd EndOf(WarSceneController war) => war.WarResult switch
    {
        2 => war.loser == WhichSide.None ? BattleEnd.TimeUp : BattleEnd.BothFell,
        _ => war.IsEscape ? BattleEnd.Fled : BattleEnd.Fell,
    };
}
