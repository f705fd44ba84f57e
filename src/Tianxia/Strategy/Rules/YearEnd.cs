using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Strategy.Rules;

/// <summary>The year's end on the map: the cities' income and the computer generals' experience.</summary>
public sealed class YearEnd
{
    private readonly Informations store;
    private readonly IRandomSource random;
    private readonly int playerKing;

    /// <param name="playerKing">The player's king; -1 when every king is under computer rules.</param>
    public YearEnd(Informations store, IRandomSource random, int playerKing)
    {
        this.store = store;
        this.random = random;
        this.playerKing = playerKing;
    }

    /// <summary>Income, then experience, in that order.</summary>
    public void OnYearOver()
    {
        AddIncome();
        AddExperience();
    }

    /// <summary>Every owned city but the bandits' earns 2250 plus a share of its population; money is capped at 999999.</summary>
    public void AddIncome()
    {
        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.City(c);
            if (city.king != -1 && city.king != store.kingNum)
                city.money = Limits.AddMoney(city.money, Income(city.population));
        }
    }

    /// <summary>A city's yearly income, worked out in single precision as the game always has.</summary>
    public static int Income(int population) => (int)(population / 133.34f + 2250f);

    /// <summary>
    /// Every general may act again in the coming domestic phase; the computer kings' generals gain
    /// half the experience between their level and the next.
    /// </summary>
    public void AddExperience()
    {
        for (int g = 0; g < store.generalNum; g++)
        {
            var general = store.General(g);
            general.active = 1;
            if (!store.IsComputerKing(general.king, playerKing))
                continue;
            general.experience += StoreAccess.LevelGap(general.level) / 2;
            Misc.CheckIsLevelUp(general, random);
        }
    }
}
