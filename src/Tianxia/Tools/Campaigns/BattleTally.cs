using Tianxia.Tools.Battles;

namespace Tianxia.Tools.Campaigns;

/// <summary>The battles of the player's wars in a campaign, as the player's side saw them.</summary>
internal sealed class BattleTally
{
    public int Fought { get; private set; }
    public int Won { get; private set; }
    public int Lost { get; private set; }
    public int Draws { get; private set; }

    /// <summary>Battles won or lost in which the beaten general fled the field.</summary>
    public int Fled { get; private set; }

    public long Ticks { get; private set; }

    public double MeanSeconds => Fought == 0 ? 0 : Ticks * (double)Battle.WarSceneController.TickLength / Fought;

    public void Add(BattleFacts battle)
    {
        Fought++;
        Ticks += battle.Ticks;
        switch (battle.Result)
        {
            case 0: Won++; break;
            case 1: Lost++; break;
            default: Draws++; break;
        }
        if (battle.End == BattleEnd.Fled) Fled++;
    }
}
