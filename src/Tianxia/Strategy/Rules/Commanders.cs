using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>Who leads a group of generals: an army's commander, a city's prefect.</summary>
public sealed class Commanders
{
    private readonly Informations store;

    public Commanders(Informations store) => this.store = store;

    /// <summary>
    /// The king's own general when he is in the list; otherwise the strongest, the earliest among
    /// equals. Only strengths above 0 count, so an empty list gives -1.
    /// </summary>
    public int FindCommander(IReadOnlyList<int> generalList, int king) =>
        Strongest(generalList, store.OwnGeneral(king), firstCounts: false);

    /// <summary>
    /// Like <see cref="FindCommander"/>, but starting from the first of the list, who stays unless
    /// someone is strictly stronger: the choice of the computer kings when an army sets out.
    /// </summary>
    public int ChooseLeader(IReadOnlyList<int> generalList, int king) =>
        Strongest(generalList, store.OwnGeneral(king), firstCounts: true);

    /// <summary>
    /// Keeps the army's commander while he is still with it, or takes its king's own general,
    /// whichever comes first in the list; otherwise the strongest; -1 for an empty army.
    /// </summary>
    public void FindArmyCommander(ArmyInfo army)
    {
        int own = store.OwnGeneral(army.king);
        foreach (int g in army.generals)
        {
            if (g == army.commander || g == own)
            {
                army.commander = g;
                return;
            }
        }
        army.commander = Strongest(army.generals, -1, firstCounts: false);
    }

    /// <summary>
    /// Gives the city a prefect when it has none among its generals: after generals came in, a
    /// city must not stay governed by nobody or by someone who is not there.
    /// </summary>
    public void EnsurePrefect(int cIdx)
    {
        var city = store.City(cIdx);
        if (!city.generals.Contains(city.prefect))
            city.prefect = FindCommander(city.generals, city.king);
    }

    private int Strongest(IReadOnlyList<int> list, int own, bool firstCounts)
    {
        int best = -1;
        int bestStrength = 0;
        for (int i = 0; i < list.Count; i++)
        {
            int g = list[i];
            if (g == own)
                return g;
            int strength = store.General(g).strength;
            if ((firstCounts && i == 0) || strength > bestStrength)
            {
                best = g;
                bestStrength = strength;
            }
        }
        return best;
    }
}
