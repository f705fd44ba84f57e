using System.Globalization;
using Tianxia.State;

namespace Tianxia.Widgets.Rows;

/// <summary>
/// The columns that list a general by his index: his name, and the figures by which the player
/// chooses him. Each list picks those its choice turns on (<see cref="RowColumns{T}"/>).
/// </summary>
public static class GeneralColumns
{
    /// <summary>The padded name (a two-character name has two spaces between its characters): four Chinese characters.</summary>
    public static readonly Column<int> Name = new("武将", 8, false, g => ZhongWen.Instance.GetGeneralName1(g));

    public static readonly Column<int> Level = Figure("等级", 4, g => g.level);

    public static readonly Column<int> Strength = Figure("武力", 4, g => g.strength);

    public static readonly Column<int> Intellect = Figure("智力", 4, g => g.intellect);

    /// <summary>How many prisoners in a hundred stay loyal to their king: the lower, the likelier he comes over.</summary>
    public static readonly Column<int> Loyalty = Figure("忠诚", 4, g => g.loyalty);

    /// <summary>Horse and foot he leads, of the most he can.</summary>
    public static readonly Column<int> Troops = new("兵力", 9, true,
        g => Num(General(g).soldierCur + General(g).knightCur) + "/" + Num(General(g).soldierMax + General(g).knightMax));

    public static readonly Column<int> Arm = new("兵种", 6, false, g => ZhongWen.Instance.GetArmsName(General(g).armsCur));

    /// <summary>The city he stands in; "行军中" while he marches with an army.</summary>
    public static readonly Column<int> City = new("所在", 6, false,
        g => General(g).city >= 0 ? ZhongWen.Instance.GetCityName(General(g).city) : OnTheMarch);

    public static readonly Column<int> Job = new("官职", 8, false, g => ZhongWen.Instance.GetJobsName(General(g).job));

    public static readonly Column<int> Equipment = new("装备", 8, false, g => ZhongWen.Instance.GetEquipmentName(General(g).equipment));

    public const string OnTheMarch = "行军中";

    private static Column<int> Figure(string heading, int cells, Func<GeneralInfo, int> value) =>
        new(heading, cells, true, g => Num(value(General(g))));

    private static GeneralInfo General(int g) => Informations.Instance.generals![g];

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
