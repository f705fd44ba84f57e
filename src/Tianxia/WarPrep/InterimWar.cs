using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.WarPrep;

/// <summary>How a war of the player came out, in the terms the report needs.</summary>
/// <param name="PlayerWon">The player's side won the war.</param>
/// <param name="City">The city fought over (modes 1 and 2).</param>
/// <param name="OursCaptured">The player's generals taken prisoner.</param>
/// <param name="TheirsCaptured">The enemy's generals the player took prisoner.</param>
/// <param name="FallenKings">Kings who fell because their own general was captured.</param>
public sealed record WarOutcome(
    int Mode,
    bool PlayerWon,
    string OurLeader,
    string TheirLeader,
    int City,
    IReadOnlyList<int> OursCaptured,
    IReadOnlyList<int> TheirsCaptured,
    IReadOnlyList<int> FallenKings);

/// <summary>
/// Settles a war of the player without a battle field: the player's side fights the duel chain
/// the strategy map uses for clashes of computer kings, through the map's own clash rules with
/// every king under computer rules. Stands in for battle preparation until battles are fought.
/// </summary>
public sealed class InterimWar
{
    private readonly Informations store;
    private readonly MapClash clash;

    public InterimWar(Informations store, IRandomSource random)
    {
        this.store = store;
        clash = new StrategyRules(store, random, new OffMapStrategy(), playerKing: -1).Clash;
    }

    /// <summary>
    /// Settles the war described by the hand-over fields of <see cref="SelectGeneralToWarController"/>;
    /// null, with nothing changed, when they do not describe a war that can still be fought
    /// (an army that is no longer on the map, a city that does not exist).
    /// </summary>
    public WarOutcome? Settle(int mode, ArmyInfo? mine, ArmyInfo? enemy, int city)
    {
        if (!IsFightable(mode, mine, enemy, city))
        {
            Log.Warn($"no war to settle: mode {mode}, city {city}, mine {(mine == null ? "none" : "set")}, enemy {(enemy == null ? "none" : "set")}");
            return null;
        }
        var ours = new List<int>(mode == 1 ? store.cities![city].generals : mine!.generals);
        var theirs = new List<int>(mode == 2 ? store.cities![city].generals : enemy!.generals);
        string ourLeader = LeaderName(mode == 1 ? store.cities![city].prefect : mine!.commander);
        string theirLeader = mode == 2 ? "" : LeaderName(enemy!.commander);
        int ownerBefore = mode == 0 ? -1 : store.cities![city].king;
        var activeBefore = store.kings!.Select(k => k.active).ToArray();

        Fight(mode, mine, enemy, city);

        int ownerAfter = mode == 0 ? -1 : store.cities![city].king;
        bool playerWon = mode switch
        {
            // The winner of a clash of armies stands in victory; the loser flees or is gone.
            0 => store.armys.Contains(mine!) && mine!.state == (int)ArmyState.Victory,
            1 => ownerAfter == ownerBefore,
            _ => ownerAfter != ownerBefore,
        };
        return new WarOutcome(
            mode,
            playerWon,
            ourLeader,
            theirLeader,
            city,
            Captured(ours),
            Captured(theirs),
            Enumerable.Range(0, activeBefore.Length).Where(k => activeBefore[k] == 1 && store.kings![k].active != 1).ToList());
    }

    // Mode 0: the player's army attacks the one it met. Mode 1: the enemy attacks the player's
    // city. Mode 2: the player's army attacks the city.
    private void Fight(int mode, ArmyInfo? mine, ArmyInfo? enemy, int city)
    {
        switch (mode)
        {
            case 0:
                clash.AttackArmy(mine!, enemy!);
                break;
            case 1:
                clash.AttackCity(enemy!, city);
                break;
            default:
                clash.AttackCity(mine!, city);
                break;
        }
    }

    private bool IsFightable(int mode, ArmyInfo? mine, ArmyInfo? enemy, int city)
    {
        bool cityOk = city >= 0 && city < store.cityNum && store.cities != null && city < store.cities.Length;
        bool OnMap(ArmyInfo? a) => a != null && store.armys.Contains(a);
        return mode switch
        {
            0 => OnMap(mine) && OnMap(enemy) && mine != enemy,
            1 => OnMap(enemy) && cityOk,
            2 => OnMap(mine) && cityOk,
            _ => false,
        };
    }

    private List<int> Captured(List<int> side) =>
        side.Where(g => store.generals![g].prisonerIdx != -1).ToList();

    private static string LeaderName(int general) => ZhongWen.Instance.GetGeneralName(general);
}
