namespace Tianxia.State;

// Rebuilds what scenario and record files do not carry, from the owner fields of the records.
public partial class Informations
{
    /// <summary>The kings' city lists, then their general lists.</summary>
    public void InitKingInfo()
    {
        InitKingCities();
        InitKingGenerals();
    }

    /// <summary>Every king's cities (the bandits included), in ascending city order.</summary>
    public void InitKingCities()
    {
        for (int k = 0; k <= kingNum; k++)
        {
            var list = new List<int>();
            for (int c = 0; c < cityNum; c++)
                if (cities![c].king == k) list.Add(c);
            kings![k].cities = list;
        }
    }

    /// <summary>Every king's generals that are not prisoners, in descending general order.</summary>
    public void InitKingGenerals()
    {
        for (int k = 0; k <= kingNum; k++)
        {
            var list = new List<int>();
            for (int g = generalNum - 1; g >= 0; g--)
                if (generals![g].king == k && generals[g].prisonerIdx == -1) list.Add(g);
            kings![k].generals = list;
        }
    }

    /// <summary>
    /// The prefect of every owned city: the king's own general when he stands there, otherwise the
    /// strongest of the king's free-standing generals there (the higher index among equals); -1 none.
    /// </summary>
    public void InitCityPrefect()
    {
        for (int c = 0; c < cityNum; c++)
        {
            var city = cities![c];
            if (city.king == -1) continue;
            int own = kings![city.king].generalIdx;
            city.prefect = generals![own].city == c ? own : StrongestGeneralIn(c, city.king);
        }
    }

    private int StrongestGeneralIn(int c, int king)
    {
        int best = -1;
        for (int g = generalNum - 1; g >= 0; g--)
        {
            var gi = generals![g];
            if (gi.city != c || gi.king != king || gi.prisonerIdx != -1) continue;
            if (best == -1 || gi.strength > generals[best].strength) best = g;
        }
        return best;
    }

    /// <summary>The cities' general and prison lists.</summary>
    public void InitCityInfo() => InitCityGenerals();

    /// <summary>
    /// Fills every city's general and prison lists. A general standing in an unowned city, or free
    /// in another king's city, becomes free outside the cities and leaves his former king's list.
    /// A prisoner is held by the city's king.
    /// </summary>
    public void InitCityGenerals()
    {
        for (int c = 0; c < cityNum; c++)
        {
            var city = cities![c];
            city.generals = [];
            city.prisons = [];
            for (int g = generalNum - 1; g >= 0; g--)
            {
                var gi = generals![g];
                if (gi.city != c) continue;
                if (city.king == -1 || (gi.king != city.king && gi.prisonerIdx == -1))
                    SetFree(g);
                else if (gi.prisonerIdx == -1)
                    city.generals.Add(g);
                else
                {
                    gi.prisonerIdx = city.king;
                    city.prisons.Add(g);
                }
            }
        }
    }

    private void SetFree(int g)
    {
        var gi = generals![g];
        if (gi.king >= 0 && gi.king <= kingNum) kings![gi.king].generals.Remove(g);
        gi.king = -1;
        gi.city = -1;
    }

    /// <summary>Each general's title from his base skill, and the arm and formation he starts with.</summary>
    public void InitGeneralInfo()
    {
        foreach (var g in generals!) g.job = g.magic[0];
        foreach (var g in generals) g.armsCur = LowestBit(g.arms, armsNum);
        foreach (var g in generals) g.formationCur = HighestBit(g.formation, formationNum);
    }

    /// <summary>The lowest set bit among bits 0 … bits − 1, as a single-bit value; 0 when none.</summary>
    private static int LowestBit(int set, int bits)
    {
        for (int i = 0; i < bits; i++)
            if ((set & (1 << i)) != 0) return 1 << i;
        return 0;
    }

    /// <summary>The highest set bit among bits bits − 1 … 0, as a single-bit value; 0 when none.</summary>
    private static int HighestBit(int set, int bits)
    {
        for (int i = bits - 1; i >= 0; i--)
            if ((set & (1 << i)) != 0) return 1 << i;
        return 0;
    }
}
