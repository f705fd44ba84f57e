using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>
/// The rules of the strategy map wired together over one store, one random source and one map.
/// Create it when the map opens: it keeps the player's king it was given.
/// </summary>
public sealed class StrategyRules
{
    /// <param name="playerKing">The player's king (<c>Controller.kingIndex</c>); -1 when every king is under computer rules.</param>
    /// <param name="warKing">The king whose meetings are wars of the player, when not <paramref name="playerKing"/> (<c>Controller.WarKing</c>).</param>
    public StrategyRules(Informations store, IRandomSource random, IStrategyMap map, int playerKing, int? warKing = null)
    {
        Commanders = new Commanders(store);
        KingFall = new KingFall(store, map);
        Garrisons = new Garrisons(store, map, Commanders);
        Clash = new MapClash(store, random, map, Commanders, KingFall, warKing ?? playerKing);
        March = new ArmyMarch(store, map, Garrisons, Clash, warKing ?? playerKing);
        Monthly = new MonthlyActions(store, random, map, Garrisons, Commanders, playerKing);
        Calendar = new CalendarRules(store);
        YearEnd = new YearEnd(store, random, playerKing);
        GameEnd = new GameEnd(store, playerKing);
    }

    public Commanders Commanders { get; }
    public KingFall KingFall { get; }
    public Garrisons Garrisons { get; }
    public MapClash Clash { get; }
    public ArmyMarch March { get; }
    public MonthlyActions Monthly { get; }
    public CalendarRules Calendar { get; }
    public YearEnd YearEnd { get; }
    public GameEnd GameEnd { get; }
}
