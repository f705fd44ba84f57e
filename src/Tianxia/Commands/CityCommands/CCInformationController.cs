using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;

namespace Tianxia.Commands.CityCommands;

/// <summary>
/// The city menu's information block. The player sees all of his own cities; of an unowned city
/// only its walls and people; of another king's city only how many generals it holds.
/// </summary>
public sealed class CCInformationController : Component
{
    public const string Hidden = "---";

    public Label? historyTime;
    public Label? prefect;
    public Label? kingName;
    public Label? cityName;
    public Label? defense;
    public Label? population;
    public Label? money;
    public Label? generalNum;
    public Label? soldierNum;
    public Label? reservistNum;
    public Label? prisonNum;
    public GeneralsHeadSelect? head;

    /// <summary>Shows city <paramref name="idx"/>; an index outside the store's cities changes nothing.</summary>
    public void SetCity(int idx)
    {
        var store = Informations.Instance;
        if (idx < 0 || idx >= store.cityNum || store.GetCityInfo(idx) is not { } city) return;
        var text = ZhongWen.Instance;
        Set(historyTime, GeneralRows.Num(Controller.historyTime) + text.nian);
        Set(cityName, text.GetCityName(idx));
        if (city.king == -1)
        {
            head?.SetGeneralHead(-1);
            Set(prefect, text.wurenzhanling);
            Set(kingName, text.wurenzhanling);
        }
        else
        {
            head?.SetGeneralHead(city.prefect);
            Set(prefect, text.GetGeneralName(city.prefect));
            Set(kingName, city.king >= store.kingNum ? text.daozei : text.GetKingName(city.king));
        }

        bool mine = city.king == Controller.kingIndex;
        bool unowned = city.king == -1;
        Set(defense, mine || unowned ? GeneralRows.Num(city.defense) : Hidden);
        Set(population, mine || unowned ? GeneralRows.Num(city.population) : Hidden);
        Set(money, mine ? GeneralRows.Num(city.money) : Hidden);
        Set(reservistNum, mine ? GeneralRows.Num(city.reservist) + "/" + GeneralRows.Num(city.reservistMax) : Hidden);
        Set(generalNum, unowned ? Hidden : GeneralRows.Num(city.generals.Count));
        Set(soldierNum, mine ? GeneralRows.Num(city.soldiersNum) : Hidden);
        Set(prisonNum, mine ? GeneralRows.Num(city.prisons.Count) : Hidden);
    }

    private static void Set(Label? l, string t)
    {
        if (l != null) l.Text = t;
    }

    /// <summary>The block laid out over <paramref name="area"/> (a group of the menu).</summary>
    public static CCInformationController Create(SceneObject area)
    {
        var layout = new SummaryLayout(area, area.Get<UIRect>()!.Size);
        var info = area.Add<CCInformationController>();
        info.head = layout.Head;
        info.cityName = layout.Beside("CityName", "城市");
        info.kingName = layout.Beside("KingName", "君主");
        info.prefect = layout.Beside("Prefect", "太守");
        info.historyTime = layout.Beside("HistoryTime", "年代");
        info.defense = layout.Below(0, "Defense", "防御");
        info.population = layout.Below(0, "Population", "人口");
        info.money = layout.Below(0, "Money", "金钱");
        info.reservistNum = layout.Below(0, "ReservistNum", "预备兵");
        info.generalNum = layout.Below(1, "GeneralNum", "武将");
        info.soldierNum = layout.Below(1, "SoldierNum", "士兵");
        info.prisonNum = layout.Below(1, "PrisonNum", "俘虏");
        return info;
    }
}
