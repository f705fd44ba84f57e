using Tianxia.Chronicle;
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.PathFinding;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// Clashes of computer kings settled on the map by a chain of duels: army against army, army
/// against city. A clash that involves the player becomes a war announcement instead.
/// </summary>
public sealed class MapClash
{
    private const int FirstHorse = 27;
    private const int LastHorse = 30;

    private readonly Informations store;
    private readonly IRandomSource random;
    private readonly IStrategyMap map;
    private readonly Commanders commanders;
    private readonly KingFall kingFall;
    private readonly int playerKing;

    /// <param name="playerKing">The player's king; -1 when every king is under computer rules.</param>
    public MapClash(Informations store, IRandomSource random, IStrategyMap map, Commanders commanders, KingFall kingFall, int playerKing)
    {
        this.store = store;
        this.random = random;
        this.map = map;
        this.commanders = commanders;
        this.kingFall = kingFall;
        this.playerKing = playerKing;
    }

    /// <summary>
    /// A duel score: level, troops, strength, health, half the skill power, a draw of 0 … 19, and
    /// <paramref name="cityBonus"/> for a defender behind walls.
    /// </summary>
    public int DuelScore(GeneralInfo g, int cityBonus = 0) =>
        5 * g.level + 6 * g.knightCur + 3 * g.soldierCur + 2 * g.strength + g.healthCur + g.manaCur / 2
        + random.Range(0, 20) + cityBonus;

    /// <summary>
    /// Each attacker fights the defenders in turn until he loses a duel; the defender wins ties.
    /// True when the defenders ran out first. The lists are not changed; losers are only marked.
    /// </summary>
    public bool DuelChain(IReadOnlyList<int> attackers, IReadOnlyList<int> defenders, int cityBonus)
    {
        int i = 0;
        int j = 0;
        while (i < attackers.Count && j < defenders.Count)
        {
            int a = attackers[i];
            int d = defenders[j];
            int scoreA = DuelScore(store.General(a));
            int scoreD = DuelScore(store.General(d), cityBonus);
            if (scoreA > scoreD)
            {
                WarResult(a, d, scoreD);
                j++;
            }
            else
            {
                WarResult(d, a, scoreA);
                i++;
            }
        }
        return j >= defenders.Count;
    }

    /// <summary>
    /// One duel: the loser is beaten down and may be captured (a horse and being a king who still
    /// holds a city help him away, earlier escapes in a row count against him); the winner gains
    /// experience and pays for <paramref name="damager"/>, the loser's score, with his troops.
    /// </summary>
    public void WarResult(int winnerIdx, int loserIdx, int damager)
    {
        var winner = store.General(winnerIdx);
        BeatDown(store.General(loserIdx));
        Capture(loserIdx, winner.king);
        winner.experience += StoreAccess.LevelGap(winner.level) / 2;
        Misc.CheckIsLevelUp(winner, random);
        TakeLosses(winner, damager - winner.strength);
    }

    /// <summary>The loser of a duel keeps no troops and barely stands.</summary>
    public static void BeatDown(GeneralInfo loser)
    {
        loser.knightCur = 0;
        loser.soldierCur = 0;
        loser.healthCur = 2;
        loser.manaCur = 2;
    }

    /// <summary>
    /// The beaten general is taken by <paramref name="captor"/> on a draw above 50, less 25 for a
    /// horse and 75 for a king who still holds a city, more 25 for each escape in a row; true when
    /// he is taken. Getting away counts as one more escape.
    /// </summary>
    public bool Capture(int loserIdx, int captor)
    {
        var loser = store.General(loserIdx);
        int r = random.Range(0, 100);
        if (r > 50 + 25 * (EscapeFactor(loserIdx) - loser.escape))
        {
            loser.escape = 0;
            loser.prisonerIdx = captor;
            return true;
        }
        loser.escape++;
        return false;
    }

    private int EscapeFactor(int g)
    {
        var loser = store.General(g);
        int a = loser.equipment >= FirstHorse && loser.equipment <= LastHorse ? 1 : 0;
        if (store.IsOwnGeneralOfHisKing(g) && store.King(loser.king).cities.Count > 0)
            a += 3;
        return a;
    }

    /// <summary>
    /// The winner pays <paramref name="d"/> (his opponent's score beyond his own strength): horsemen
    /// take the blow first, then foot soldiers, then skill power and health. A weak opponent
    /// (negative d) brings horsemen over.
    /// </summary>
    public static void TakeLosses(GeneralInfo g, int d)
    {
        if (d <= 6 * g.knightCur)
        {
            g.knightCur -= d / 6;
            return;
        }
        d -= 6 * g.knightCur;
        g.knightCur = 0;
        if (d <= 3 * g.soldierCur)
        {
            g.soldierCur -= d / 3;
            return;
        }
        d -= 3 * g.soldierCur;
        g.soldierCur = 0;
        if (g.manaCur / 2 >= d)
        {
            g.manaCur -= 2 * d;
        }
        else
        {
            g.healthCur = Math.Max(g.healthCur + g.manaCur / 2 - d, 15);
            g.manaCur = 0;
        }
    }

    /// <summary>The reward of a general on the winning side; true when he rose a level.</summary>
    public bool CheckIsLevelUp(GeneralInfo g)
    {
        g.experience += g.level <= 4 ? 50 : StoreAccess.LevelGap(g.level) / 4;
        return Misc.CheckIsLevelUp(g, random);
    }

    private void Reward(GeneralInfo g) => CheckIsLevelUp(g);

    /// <summary>Two computer armies meet: <paramref name="army"/> attacks.</summary>
    public void AttackArmy(ArmyInfo army, ArmyInfo enemy)
    {
        if (!store.IsOnMap(army) || !store.IsOnMap(enemy))
            return;
        if (DuelChain(army.generals, enemy.generals, 0))
            WarResult(army, enemy);
        else
            WarResult(enemy, army);
    }

    /// <summary>
    /// The outcome of a clash of two armies: the winner stands in victory with its freed generals
    /// rewarded and takes the captured; the loser turns back at speed, or is destroyed when it has
    /// nobody left and its prisoners and money go to the winner.
    /// </summary>
    public void WarResult(ArmyInfo winner, ArmyInfo loser) => WarResult(winner, loser, Reward);

    /// <summary>The outcome of two armies' clash, with <paramref name="reward"/> for each general of the winner.</summary>
    internal void WarResult(ArmyInfo winner, ArmyInfo loser, Action<GeneralInfo> reward)
    {
        ChronicleEvents.ArmiesClashed(store, winner, loser);
        MapArmies.SetVictory(winner);
        foreach (int g in winner.generals)
        {
            store.General(g).prisonerIdx = -1;
            reward(store.General(g));
        }
        for (int i = loser.generals.Count - 1; i >= 0; i--)
        {
            int g = loser.generals[i];
            if (store.General(g).prisonerIdx != winner.king)
                continue;
            winner.prisons.Add(g);
            store.GeneralsOf(loser.king)?.Remove(g);
            loser.generals.RemoveAt(i);
            if (g == store.OwnGeneral(loser.king))
                kingFall.SetKingOver(loser.king);
        }
        if (loser.generals.Count > 0)
        {
            TurnBack(loser);
            return;
        }
        foreach (int p in loser.prisons)
        {
            store.General(p).prisonerIdx = winner.king;
            winner.prisons.Add(p);
        }
        winner.money = Limits.AddMoney(winner.money, loser.money);
        store.RemoveArmy(loser);
    }

    // A beaten army with generals left flees toward where it came from. A garrison came from no
    // city: its route is empty and it stands.
    private void TurnBack(ArmyInfo army)
    {
        commanders.FindArmyCommander(army);
        (army.cityFrom, army.cityTo) = (army.cityTo, army.cityFrom);
        army.armyCtrl?.SetRoute(map.pathfinding.GetRoute(MapArmies.PositionOf(army), army.cityTo));
        MapArmies.SetEscape(army);
    }

    /// <summary>
    /// The army reaches a city it does not own. The player's city, or the player's army attacking
    /// an owned city, makes a war; anything else is settled at once (<see cref="SettleCityAttack"/>).
    /// </summary>
    public void AttackCity(ArmyInfo army, int cIdx)
    {
        if (!store.IsOnMap(army))
            return;
        int k = store.City(cIdx).king;
        if (k != -1 && k == playerKing)
        {
            map.SetWarDialogue(cIdx, army);
            return;
        }
        if (k != -1 && army.king == playerKing)
        {
            map.SetWarDialogue(army, cIdx);
            return;
        }
        SettleCityAttack(army, cIdx);
    }

    /// <summary>
    /// The attack on a city settled by duels, whoever the two sides belong to: an unowned or empty
    /// city falls at once; otherwise the city's generals defend with a tenth of its defence added.
    /// </summary>
    public void SettleCityAttack(ArmyInfo army, int cIdx)
    {
        if (!store.IsOnMap(army))
            return;
        var city = store.City(cIdx);
        bool won = city.king == -1 || DuelChain(army.generals, city.generals, city.defense / 10);
        if (won)
            TakeCity(army, cIdx, Reward);
        else
            RepelAttack(army, cIdx, Reward);
    }

    /// <summary>
    /// The city holds: its generals are freed and rewarded (<paramref name="reward"/>), it takes the
    /// attackers it captured, and the army turns back, or is gone when nobody is left.
    /// </summary>
    internal void RepelAttack(ArmyInfo army, int cIdx, Action<GeneralInfo> reward)
    {
        ChronicleEvents.CityHeld(store, cIdx, army);
        var city = store.City(cIdx);
        int k = city.king;
        foreach (int g in city.generals)
        {
            store.General(g).prisonerIdx = -1;
            reward(store.General(g));
        }
        for (int i = army.generals.Count - 1; i >= 0; i--)
        {
            int g = army.generals[i];
            var general = store.General(g);
            if (general.prisonerIdx != k)
                continue;
            if (g == store.OwnGeneral(army.king))
                kingFall.SetKingOver(army.king);
            city.prisons.Add(g);
            general.city = cIdx;
            store.GeneralsOf(army.king)?.Remove(g);
            army.generals.RemoveAt(i);
        }
        if (army.generals.Count > 0)
        {
            TurnBack(army);
            return;
        }
        foreach (int p in army.prisons)
        {
            var prisoner = store.General(p);
            prisoner.prisonerIdx = k;
            prisoner.city = cIdx;
            city.prisons.Add(p);
        }
        city.money = Limits.AddMoney(city.money, army.money);
        store.RemoveArmy(army);
    }

    /// <summary>
    /// The army takes the city: its generals, rewarded (<paramref name="reward"/>), garrison it, the
    /// defenders it captured go to the city's prison (a captured king falls first), the others flee.
    /// </summary>
    internal void TakeCity(ArmyInfo army, int cIdx, Action<GeneralInfo> reward)
    {
        ChronicleEvents.CityTaken(store, cIdx, army);
        var city = store.City(cIdx);
        foreach (int g in army.generals)
        {
            var general = store.General(g);
            general.prisonerIdx = -1;
            general.city = cIdx;
            general.escape = 0;
            reward(general);
        }
        for (int i = city.generals.Count - 1; i >= 0; i--)
        {
            int g = city.generals[i];
            if (store.General(g).prisonerIdx != army.king)
                continue;
            city.prisons.Add(g);
            store.GeneralsOf(city.king)?.Remove(g);
            if (g == store.OwnGeneral(city.king))
                kingFall.SetKingOver(city.king);
            city.generals.RemoveAt(i);
        }
        if (city.generals.Count > 0)
            SetEscapeFromCity(cIdx);

        city.generals.AddRange(army.generals);
        city.prefect = army.commander;
        commanders.EnsurePrefect(cIdx);
        foreach (int p in city.prisons)
            store.General(p).prisonerIdx = army.king;
        foreach (int p in army.prisons)
        {
            store.General(p).city = cIdx;
            city.prisons.Add(p);
        }
        city.money = Limits.AddMoney(city.money, army.money);
        store.RemoveArmy(army);

        store.CitiesOf(city.king)?.Remove(cIdx);
        city.king = army.king;
        map.SetFlag(cIdx);
        store.CitiesOf(army.king)?.Add(cIdx);
    }

    /// <summary>The generals left in a taken city flee in armies of up to five toward a neighbour, friendly if they can.</summary>
    public void SetEscapeFromCity(int cIdx)
    {
        var city = store.City(cIdx);
        while (city.generals.Count > 0)
        {
            var army = new ArmyInfo { king = city.king, money = 0, pos = map.pathfinding.GetCityPos(cIdx) };
            map.SetArmy(army);
            store.armys.Add(army);
            int n = city.generals.Count;
            for (int i = n - 1; i >= n - Math.Min(5, n); i--)
            {
                int g = city.generals[i];
                city.generals.RemoveAt(i);
                store.General(g).city = -1;
                army.generals.Add(g);
            }
            army.commander = -1;
            commanders.FindArmyCommander(army);
            army.cityFrom = cIdx;
            army.cityTo = EscapeDestination(cIdx, army.king);
            army.armyCtrl?.SetRoute(map.pathfinding.GetRoute(MapArmies.PositionOf(army), army.cityTo));
            MapArmies.SetEscape(army);
        }
    }

    // The only neighbour; else one held by the same king; else an unowned one; else any.
    private int EscapeDestination(int cIdx, int king)
    {
        var near = MyPathfinding.GetCityNearbyIdx(cIdx);
        if (near.Count == 1)
            return near[0];
        var friendly = near.Where(n => store.City(n).king == king).ToList();
        if (friendly.Count > 0)
            return friendly[random.Range(0, friendly.Count)];
        var unowned = near.Where(n => store.City(n).king == -1).ToList();
        if (unowned.Count > 0)
            return unowned[random.Range(0, unowned.Count)];
        return near[random.Range(0, near.Count)];
    }
}
