using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>The state of the game for the player, judged when the map opens.</summary>
public enum GameOutcome
{
    GoingOn,

    /// <summary>The player's king owns every city.</summary>
    Won,

    /// <summary>The player's king has fallen.</summary>
    Lost,
}

/// <summary>Whether the player has won or lost.</summary>
public sealed class GameEnd
{
    private readonly Informations store;
    private readonly int playerKing;

    public GameEnd(Informations store, int playerKing)
    {
        this.store = store;
        this.playerKing = playerKing;
    }

    /// <summary>
    /// Lost once the player's king has fallen; won when he owns every city; otherwise going on,
    /// as it always is when no king is the player's (-1, every king under computer rules).
    /// </summary>
    public GameOutcome CheckGameState()
    {
        if (playerKing < 0 || playerKing >= store.kingNum)
            return GameOutcome.GoingOn;
        if (store.King(playerKing).active != 1)
            return GameOutcome.Lost;
        for (int c = 0; c < store.cityNum; c++)
        {
            if (store.City(c).king != playerKing)
                return GameOutcome.GoingOn;
        }
        return GameOutcome.Won;
    }
}
