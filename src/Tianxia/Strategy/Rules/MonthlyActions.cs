using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The end of a month on the map: generals recover, computer cities fill their generals' troops
/// and decide whether to march on a neighbour or call for help, and computer garrisons move into
/// their cities.
/// </summary>
public sealed class MonthlyActions
{
    /// <summary>Generals in one army sent by the monthly moves.</summary>
    public const int ArmySize = 5;

    /// <summary>A garrison enters a city of its king lying this close.</summary>
    public const float GarrisonReach = 30;

    private readonly Informations store;
    private readonly IRandomSource random;
    private readonly IStrategyMap map;
    private readonly Garrisons garrisons;
    private readonly Commanders commanders;
    private readonly int playerKing;

    /// <param name="playerKing">The player's king; -1 when every king is under computer rules.</param>
    public MonthlyActions(Informations store, IRandomSource random, IStrategyMap map, Garrisons garrisons, Commanders commanders, int playerKing)
    {
        this.store = store;
        this.random = random;
        this.map = map;
        this.garrisons = garrisons;
        this.commanders = commanders;
        this.playerKing = playerKing;
    }

    /// <summary>Every general recovers, every computer city acts, then every computer army.</summary>
    public void MonthAct()
    {
        for (int g = 0; g < store.generalNum; g++)
            GeneralResume(g);
        for (int c = 0; c < store.cityNum; c++)
            CityAct(c);
        // An army that moved into its city leaves the list; the next one then takes its place
        // and must not be skipped.
        for (int i = 0; i < store.armys.Count;)
        {
            var army = store.armys[i];
            ArmyAct(i);
            if (i < store.armys.Count && store.armys[i] == army)
                i++;
        }
    }

    /// <summary>A twentieth of strength comes back as health, a twentieth of intellect as skill power, up to the maxima.</summary>
    public void GeneralResume(int gIdx)
    {
        var g = store.General(gIdx);
        if (g.healthCur < g.healthMax)
            g.healthCur = Math.Max(Math.Min(g.healthCur + g.strength / 20, g.healthMax), 0);
        if (g.manaCur < g.manaMax)
            g.manaCur = Math.Max(Math.Min(g.manaCur + g.intellect / 20, g.manaMax), 0);
    }

    /// <summary>A computer city refills its generals' troops from its reserve, then makes at most one move.</summary>
    public void CityAct(int cIdx)
    {
        var city = store.City(cIdx);
        if (!store.IsComputerKing(city.king, playerKing))
            return;
        Reinforce(city);
        foreach (int n in MyPathfinding.GetCityNearbyIdx(cIdx))
        {
            if (TryMove(cIdx, n))
                return;
        }
    }

    // Horsemen first, then foot soldiers, general by general until the reserve is empty.
    private void Reinforce(CityInfo city)
    {
        foreach (int gIdx in city.generals)
        {
            if (city.reservist == 0)
                return;
            var g = store.General(gIdx);
            if (g.knightCur < g.knightMax)
            {
                int m = Math.Min(g.knightMax - g.knightCur, city.reservist);
                g.knightCur += m;
                city.reservist -= m;
            }
            if (city.reservist > 0 && g.soldierCur < g.soldierMax)
            {
                int m = Math.Min(g.soldierMax - g.soldierCur, city.reservist);
                g.soldierCur += m;
                city.reservist -= m;
            }
        }
    }

    /// <summary>The city's strength: its generals with health above 50 and more than half their troops.</summary>
    public int FitGenerals(int cIdx) => store.City(cIdx).generals.Count(IsFit);

    private bool IsFit(int gIdx)
    {
        var g = store.General(gIdx);
        return g.healthCur > 50 && g.soldierCur + g.knightCur > (g.soldierMax + g.knightMax) / 2;
    }

    // One neighbour examined; true when a move was made and the city is done for the month.
    private bool TryMove(int c, int n)
    {
        var city = store.City(c);
        var near = store.City(n);
        int s = FitGenerals(c);
        int t = near.generals.Count;
        if (near.king == city.king)
        {
            if (s > 7 || t < 3 || random.Range(0, 100) < 89)
                return false;
            SetArmyMove(n, c, random.Range(1, t), ArmySize);
            return true;
        }
        if (near.king == -1)
        {
            if (s < 4 || random.Range(0, 100) < 81)
                return false;
            SetArmyMove(c, n, random.Range(1, city.generals.Count), ArmySize);
            return true;
        }
        if (s < 3 || random.Range(0, 100) < 89)
            return false;
        if (s - t >= 2)
        {
            SetArmyMove(c, n, random.Range(t + 1, city.generals.Count), ArmySize);
            return true;
        }
        if (s - t == 1 && random.Range(0, 100) >= 51)
        {
            SetArmyMove(c, n, t, ArmySize);
            return true;
        }
        if (s == t && random.Range(0, 100) >= 89)
        {
            if (t - 1 >= 1)
                SetArmyMove(c, n, t - 1, ArmySize);
            return true;
        }
        return false;
    }

    /// <summary>Sends <paramref name="num"/> generals from <paramref name="fo"/> to <paramref name="to"/> in armies of at most <paramref name="maxNum"/>.</summary>
    public void SetArmyMove(int fo, int to, int num, int maxNum)
    {
        for (; num > 0; num -= maxNum)
            SetArmyMove(fo, to, Math.Min(num, maxNum));
    }

    /// <summary>
    /// Forms one army of up to <paramref name="num"/> generals, taken from the end of the city's
    /// list (the wounded stay; the prefect goes only on a draw, and then leads), with a random
    /// share of the city's money and perhaps its prisoners, and starts it on its way.
    /// </summary>
    public void SetArmyMove(int fo, int to, int num)
    {
        var city = store.City(fo);
        var army = new ArmyInfo
        {
            king = city.king,
            cityFrom = fo,
            cityTo = to,
            money = random.Range(0, city.money),
            pos = map.pathfinding.GetCityPos(fo),
        };
        bool prefectLeft = false;
        for (int i = city.generals.Count - 1; i >= 0 && num > 0; i--)
        {
            int g = city.generals[i];
            var general = store.General(g);
            if (general.healthCur <= 50)
                continue;
            if (g == city.prefect)
            {
                if (random.Range(0, 100) < 51)
                    continue;
                army.commander = g;
                prefectLeft = true;
            }
            general.city = -1;
            army.generals.Add(g);
            city.generals.RemoveAt(i);
            num--;
        }
        if (army.generals.Count == 0)
            return;
        if (city.prisons.Count > 0 && random.Range(0, 100) >= 61)
        {
            foreach (int p in city.prisons)
                store.General(p).city = -1;
            army.prisons.AddRange(city.prisons);
            city.prisons.Clear();
        }
        if (prefectLeft)
            city.prefect = commanders.ChooseLeader(city.generals, city.king);
        else
            army.commander = commanders.ChooseLeader(army.generals, army.king);
        map.SetArmy(army);
        store.armys.Add(army);
    }

    /// <summary>A computer garrison moves into a city of its own king lying within 30, as far as there is room.</summary>
    public void ArmyAct(int i)
    {
        var army = store.armys[i];
        if (army.king == playerKing || MapArmies.StateOf(army) != ArmyState.Garrison)
            return;
        int c = map.pathfinding.GetCityIndex(MapArmies.PositionOf(army), GarrisonReach);
        if (c != -1 && store.City(c).king == army.king)
            garrisons.IntoTheCity(army, c);
    }
}
