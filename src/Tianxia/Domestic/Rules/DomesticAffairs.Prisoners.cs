using Tianxia.Chronicle;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Domestic.Rules;

// Prisoners asked to join their captor, by the computer kings and by the player, and the joining
// itself, which recruits found talents too.
public sealed partial class DomesticAffairs
{
    /// <summary>Loyalty of a general who has just joined a king.</summary>
    public const int JoiningLoyalty = 90;

    /// <summary>Answer rows of the player's interview: 0 joins, 1–4 refuses (the less loyal, the milder), 5 one of the king's own generals comes back.</summary>
    public const int RowJoins = 0;
    public const int RowReturns = 5;

    /// <summary>
    /// Each prisoner of the city, once, in order: one of the owner's own generals is freed; any
    /// other joins when a draw beats his loyalty and otherwise grows more stubborn.
    /// </summary>
    public void SurrenderPrisoners(int cIdx)
    {
        var city = store.City(cIdx);
        // Joining shortens the list, so walk a copy to see every prisoner once.
        foreach (int p in city.prisons.ToArray())
        {
            var prisoner = store.General(p);
            if (prisoner.king != city.king && prisoner.loyalty >= random.Range(0, 100))
            {
                Refuses(prisoner);
                continue;
            }
            WonOver(p, cIdx);
        }
    }

    /// <summary>
    /// The player's king interviews prisoner <paramref name="p"/>, held in one of his cities, who has
    /// then been interviewed for this phase. One of the king's own generals always comes back; any
    /// other joins with a chance of half his disloyalty in a hundred. Who joins has his troops full
    /// again. The answer row, by which the prisoner and the king speak.
    /// </summary>
    public int Persuade(int p)
    {
        var prisoner = store.General(p);
        prisoner.active = 0;
        int row = RowReturns;
        if (prisoner.king != playerKing)
        {
            int disloyalty = 100 - prisoner.loyalty;
            if (random.Range(0, 100) >= disloyalty / 2)
            {
                Refuses(prisoner);
                // A loyalty above 100 (from an old record) still answers as a refusal, never with the joining line.
                return Math.Clamp(disloyalty / 10 + 1, 1, 4);
            }
            row = RowJoins;
        }
        WonOver(p, prisoner.city);
        prisoner.soldierCur = prisoner.soldierMax;
        prisoner.knightCur = prisoner.knightMax;
        return row;
    }

    // A prisoner joins his captor, or comes home when he is one of the captor's own generals.
    private void WonOver(int p, int cIdx)
    {
        bool home = store.General(p).king == store.City(cIdx).king;
        JoinKing(p, cIdx);
        if (home)
            ChronicleEvents.PrisonerReleased(store, p, store.City(cIdx).king);
        else
            ChronicleEvents.PrisonerJoined(store, p, store.City(cIdx).king);
    }

    // A prisoner who says no holds to it a little more firmly.
    private void Refuses(GeneralInfo prisoner) =>
        prisoner.loyalty = Math.Clamp(prisoner.loyalty - random.Range(5, 20), 0, 100);

    /// <summary>
    /// <paramref name="gIdx"/> joins the king of city <paramref name="cIdx"/> and stands in it: no
    /// longer a prisoner (he leaves the city's prison if he was held there), loyal at
    /// <see cref="JoiningLoyalty"/>, on the city's and the king's lists of generals.
    /// </summary>
    public void JoinKing(int gIdx, int cIdx)
    {
        var city = store.City(cIdx);
        var g = store.General(gIdx);
        g.king = city.king;
        g.city = cIdx;
        g.prisonerIdx = -1;
        g.loyalty = JoiningLoyalty;
        city.prisons.Remove(gIdx);
        city.generals.Add(gIdx);
        store.GeneralsOf(city.king)?.Add(gIdx);
    }
}
