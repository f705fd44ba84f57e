using System.Globalization;

namespace Tianxia.State;

/// <summary>A closed range of values a field may hold, and what the field is called in messages.</summary>
public readonly record struct Limit(int Min, int Max, string What)
{
    public bool Contains(int value) => value >= Min && value <= Max;

    /// <summary>What a file must hold instead of a value outside the range, as the messages say it.</summary>
    public string Text => Min == Max
        ? string.Create(CultureInfo.InvariantCulture, $"{Min}（{What}）")
        : string.Create(CultureInfo.InvariantCulture, $"{Min} … {Max} 的{What}");
}

/// <summary>
/// The bounds the game keeps on the store's values: the rules clamp to them, the scenario and
/// record readers refuse a file that leaves them, and the store's invariants check them.
/// </summary>
public static class Limits
{
    public const int MoneyMax = 999999;
    public const int PopulationMax = 999999;
    public const int DefenseMax = 9999;
    public const int StatMax = 999;

    /// <summary>Foot soldiers or horsemen one general may lead; the growth rules never give more than 100.</summary>
    public const int TroopsMax = 999;

    /// <summary>
    /// A prisoner's loyalty falls by less than 20 a year without a floor; this one lies below what
    /// any game up to <see cref="YearMax"/> reaches, and far enough above overflow.
    /// </summary>
    public const int LoyaltyMin = -99999999;

    public const int LoyaltyMax = 100;

    /// <summary>Escapes in a row; the capture chance makes more than seven unreachable.</summary>
    public const int EscapeMax = 999;

    /// <summary>The last year a game can reach: the simulator plays up to 10000 years from any record.</summary>
    public const int YearMax = 99999;

    /// <summary>Seconds an army may have spent in its Escape or Victory state (the state itself lasts 3).</summary>
    public const float ArmyTimeMax = 60;

    /// <summary>A map coordinate; the land spans −640 … 640 × −480 … 480.</summary>
    public const float CoordinateMax = 10000;

    /// <summary>A scenario or record file; a record is about 100 KB.</summary>
    public const int FileBytesMax = 4 * 1024 * 1024;

    /// <summary>Nesting of elements in a scenario or record file; the formats use three levels.</summary>
    public const int XmlDepthMax = 32;

    /// <summary>Elements in a scenario or record file; a record has fewer than a thousand.</summary>
    public const int XmlElementsMax = 20000;

    public static readonly Limit Flag = new(0, 1, "标志（0 或 1）");
    public static readonly Limit Money = new(0, MoneyMax, "金钱");
    public static readonly Limit Population = new(0, PopulationMax, "人口");
    public static readonly Limit Defense = new(0, DefenseMax, "防御");
    public static readonly Limit Reservist = new(0, PopulationMax, "预备兵数");
    public static readonly Limit Stat = new(0, StatMax, "数值");
    public static readonly Limit Level = new(1, Misc.MaxLevel, "等级");
    /// <summary>
    /// Every gain is followed by the level-up check, so experience stays below what the next level
    /// needs; the most any level needs is level 49's (160296, beyond level 50's 99999).
    /// </summary>
    public static readonly Limit Experience = new(0, Misc.GetLevelExperience(Misc.MaxLevel - 1), "经验");
    public static readonly Limit Loyalty = new(LoyaltyMin, LoyaltyMax, "忠心");
    public static readonly Limit Troops = new(0, TroopsMax, "兵数");
    public static readonly Limit Escape = new(0, EscapeMax, "连续逃出的次数");
    /// <summary>From the first year of the earliest scenario on.</summary>
    public static readonly Limit Year = new(Scenarios.EarliestYear, YearMax, "年代");

    public static readonly Limit City = new(-1, Informations.CityCount - 1, "城市编号");
    public static readonly Limit General = new(0, Informations.GeneralCount - 1, "武将编号");
    public static readonly Limit GeneralOrNone = new(-1, Informations.GeneralCount - 1, "武将编号");
    public static readonly Limit Equipment = new(-1, Informations.EquipmentCount - 1, "装备编号");
    public static readonly Limit Magic = new(-1, Informations.MagicCount - 1, "技能编号");
    public static readonly Limit BaseMagic = new(0, Informations.MagicCount - 1, "技能编号（第一个技能不可为空）");
    public static readonly Limit Job = new(0, Informations.JobsCount - 1, "官职编号");
    public static readonly Limit Scenario = new(0, Informations.ScenarioCount - 1, "剧本编号");
    public static readonly Limit Arms = new(1, (1 << Informations.ArmsCount) - 1, "兵种位集（不可为 0）");
    public static readonly Limit Formations = new(1, (1 << Informations.FormationCount) - 1, "阵形位集（不可为 0）");
    public static readonly Limit ArmyState = new(0, 3, "部队状态");
    public static readonly Limit Direction = new(0, 2, "朝向");
    public static readonly Limit CityCount = new(0, Informations.CityCount, "城数");
    public static readonly Limit GeneralCount = new(0, Informations.GeneralCount, "武将数");

    /// <summary>A king of a scenario with <paramref name="kingNum"/> kings, the bandits included; −1 none.</summary>
    public static Limit King(int kingNum) => new(-1, kingNum, "君主编号");

    /// <summary>The owner of an army: a king or the bandits.</summary>
    public static Limit Owner(int kingNum) => new(0, kingNum, "君主编号");

    /// <summary>A king the player can be.</summary>
    public static Limit PlayerKing(int kingNum) => new(0, kingNum - 1, "君主编号");

    /// <summary>Money plus an amount, kept within 0 … <see cref="MoneyMax"/> (a treasury never overflows its bound).</summary>
    public static int AddMoney(int money, int amount) => (int)Math.Clamp((long)money + amount, 0, MoneyMax);
}
