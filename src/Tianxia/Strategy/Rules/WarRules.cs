using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The two sides of a war of the player: the computer's on the left, the player's on the right,
/// each list with its leader first.
/// </summary>
/// <param name="LeftDefense">The defended city's defence for the city's side, 0 for an army.</param>
/// <param name="MineCommander">The player's leader: his army's commander, or the prefect of his city.</param>
public sealed record WarSides(
    List<int> Left,
    List<int> Right,
    int LeftKing,
    int RightKing,
    int LeftDefense,
    int RightDefense,
    int MineCommander);

/// <summary>
/// The rules of a war of the player, fought battle by battle: the sides, a battle's result and
/// capture, the computer's choice of general, the end of the war and its outcome on the store.
/// The outcome is the map's clash outcome (<see cref="MapClash"/>) with the war's own reward.
/// </summary>
public sealed class WarRules
{
    /// <summary>How the war began.</summary>
    public const int ArmyAgainstArmy = 0;
    public const int CityAttacked = 1;
    public const int AttackingCity = 2;

    /// <summary>Results of a battle or of the war.</summary>
    public const int RightWon = 0;
    public const int LeftWon = 1;
    public const int Draw = 2;

    /// <summary>What <see cref="CheckWarOver"/> says while both sides still have someone to send.</summary>
    public const int GoingOn = -1;

    private readonly Informations store;
    private readonly IRandomSource random;
    private readonly MapClash clash;

    public WarRules(Informations store, IRandomSource random, MapClash clash)
    {
        this.store = store;
        this.random = random;
        this.clash = clash;
    }

    /// <summary>The war's rules while the map is not open: flags and army objects are made again from the store when it opens.</summary>
    public static WarRules OffMap(Informations store, IRandomSource random) =>
        new(store, random, new StrategyRules(store, random, OffMapStrategy.Instance, playerKing: -1).Clash);

    /// <summary>The generals in their order with the leader moved to the front.</summary>
    public static List<int> LeaderFirst(IReadOnlyList<int> generals, int leader)
    {
        var list = new List<int>(generals.Count);
        foreach (int g in generals)
        {
            if (g == leader)
                list.Insert(0, g);
            else
                list.Add(g);
        }
        return list;
    }

    /// <summary>
    /// The sides of the war the map handed over; null when it does not describe a war that can be
    /// fought (an army no longer on the map, a city that does not exist, an unknown mode).
    /// </summary>
    public WarSides? StartWar(int mode, ArmyInfo? mine, ArmyInfo? enemy, int cityAttacked)
    {
        var city = cityAttacked >= 0 && cityAttacked < store.cityNum ? store.GetCityInfo(cityAttacked) : null;
        bool OnMap(ArmyInfo? a) => a != null && store.IsOnMap(a);
        switch (mode)
        {
            case ArmyAgainstArmy when OnMap(mine) && OnMap(enemy) && mine != enemy:
                return new WarSides(LeaderFirst(enemy!.generals, enemy.commander), LeaderFirst(mine!.generals, mine.commander),
                    enemy.king, mine.king, 0, 0, mine.commander);
            case CityAttacked when OnMap(enemy) && city != null:
                return new WarSides(LeaderFirst(enemy!.generals, enemy.commander), LeaderFirst(city.generals, city.prefect),
                    enemy.king, city.king, 0, city.defense, city.prefect);
            case AttackingCity when OnMap(mine) && city != null:
                return new WarSides(LeaderFirst(city.generals, city.prefect), LeaderFirst(mine!.generals, mine.commander),
                    city.king, mine.king, city.defense, 0, mine.commander);
            default:
                return null;
        }
    }

    /// <summary>
    /// One battle is over: the winner gains half the experience to his next level, and the loser is
    /// captured by the winner's king (<see cref="MapClash.Capture"/>) unless he fled the field, which
    /// only counts as one more escape. True when the loser was captured.
    /// </summary>
    public bool WarResult(int winner, int loser, bool isEscape)
    {
        var w = store.General(winner);
        w.experience += StoreAccess.LevelGap(w.level) / 2;
        Misc.CheckIsLevelUp(w, random);
        if (!isEscape)
            return clash.Capture(loser, w.king);
        store.General(loser).escape++;
        return false;
    }

    /// <summary>
    /// <see cref="RightWon"/> when every left general has lost (an empty side has nobody left to
    /// send), else <see cref="LeftWon"/> when every right general has, else <see cref="GoingOn"/>.
    /// </summary>
    public static int CheckWarOver(IReadOnlyList<bool> leftFail, IReadOnlyList<bool> rightFail)
    {
        if (leftFail.All(f => f))
            return RightWon;
        return rightFail.All(f => f) ? LeftWon : GoingOn;
    }

    /// <summary>The computer's next general: a position drawn evenly among those who have not lost; −1 when all have.</summary>
    public int ChooseGeneral(IReadOnlyList<bool> failFlags)
    {
        var unbeaten = Enumerable.Range(0, failFlags.Count).Where(i => !failFlags[i]).ToList();
        return unbeaten.Count == 0 ? -1 : unbeaten[random.Range(0, unbeaten.Count)];
    }

    /// <summary>Every general of the list marked as a prisoner goes free; true when anybody did.</summary>
    public bool FreePrisoners(IEnumerable<int> generals)
    {
        bool freed = false;
        foreach (int g in generals)
        {
            var general = store.General(g);
            if (general.prisonerIdx == -1)
                continue;
            general.prisonerIdx = -1;
            freed = true;
        }
        return freed;
    }

    /// <summary>
    /// The war's outcome on the store. A result that is neither side's win, or an army that is no
    /// longer on the map, changes nothing.
    /// </summary>
    public void WarOverResult(int mode, int warResult, ArmyInfo? mine, ArmyInfo? enemy, int cityAttacked)
    {
        if (warResult is not (RightWon or LeftWon))
            return;
        bool rightWon = warResult == RightWon;
        switch (mode)
        {
            case ArmyAgainstArmy when Fightable(mine) && Fightable(enemy):
                WarOverResultArmyToArmy(rightWon ? mine! : enemy!, rightWon ? enemy! : mine!);
                break;
            case CityAttacked when Fightable(enemy) && IsCity(cityAttacked):
                WarOverResultArmyToCity(enemy!, cityAttacked, !rightWon);
                break;
            case AttackingCity when Fightable(mine) && IsCity(cityAttacked):
                WarOverResultArmyToCity(mine!, cityAttacked, rightWon);
                break;
            default:
                Log.Warn($"the war's outcome (mode {mode}, city {cityAttacked}) has no army or city left to change");
                break;
        }
    }

    /// <summary>The winner stands in victory with its generals rewarded and takes the captured; the loser flees home or is gone.</summary>
    public void WarOverResultArmyToArmy(ArmyInfo winner, ArmyInfo loser) => clash.WarResult(winner, loser, Reward);

    /// <summary>
    /// The army takes the city (<paramref name="isWin"/>) or the city holds and the army turns back
    /// from it toward where it came from.
    /// </summary>
    public void WarOverResultArmyToCity(ArmyInfo armyInfo, int cIdx, bool isWin)
    {
        if (isWin)
        {
            clash.TakeCity(armyInfo, cIdx, Reward);
            return;
        }
        clash.RepelAttack(armyInfo, cIdx, Reward);
        if (store.IsOnMap(armyInfo))
            armyInfo.cityFrom = cIdx;
    }

    /// <summary>A general of the side that won the war: 50 below level 5, else half the experience to his next level.</summary>
    public void Reward(GeneralInfo g)
    {
        g.prisonerIdx = -1;
        g.experience += g.level < 5 ? 50 : StoreAccess.LevelGap(g.level) / 2;
        Misc.CheckIsLevelUp(g, random);
    }

    private bool Fightable(ArmyInfo? a) => a != null && store.IsOnMap(a);

    private bool IsCity(int c) => c >= 0 && c < store.cityNum && store.cities != null && c < store.cities.Length;
}
