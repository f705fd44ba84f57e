/*
 * Shows one city's figures in the information block of the city menu. Create lays out the head
 * picture and the labels over the area the menu hands it, and keeps them in the component's
 * fields. SetCity then fills them from the shared Informations store, taking names and fixed words
 * from ZhongWen. Nothing here follows later changes of the city: the city menu calls SetCity
 * whenever it is shown, and the figures stand until the next call.
 */
using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Widgets;
using Tianxia.Widgets.GeneralDisplays;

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
        // The menu's city index starts at −1, so this can be reached before a city was chosen; the
        // labels then keep their last text.
        if (idx < 0 || idx >= store.cityNum || store.GetCityInfo(idx) is not { } city) return;
        var text = ZhongWen.Instance;
        historyTime.SetText(GeneralRows.Num(Controller.historyTime) + text.nian);
        cityName.SetText(text.GetCityName(idx));
        if (city.king == -1)
        {
            head?.SetGeneralHead(-1);
            prefect.SetText(text.wurenzhanling);
            kingName.SetText(text.wurenzhanling);
        }
        else
        {
            head?.SetGeneralHead(city.prefect);
            prefect.SetText(text.GetGeneralName(city.prefect));
            // King indices from kingNum upwards have no king's name to look up. With a kingNum of
            // 5, king 4 is shown by name and king 5 by the daozei text.
            kingName.SetText(city.king >= store.kingNum ? text.daozei : text.GetKingName(city.king));
        }

        // A city whose king index is kingNum or more is neither mine nor unowned, so it is treated
        // like another king's. Every label is written in each case, Hidden included, so no figure
        // of the city shown before can remain.
        bool mine = city.king == Controller.kingIndex;
        bool unowned = city.king == -1;
        defense.SetText(mine || unowned ? GeneralRows.Num(city.defense) : Hidden);
        population.SetText(mine || unowned ? GeneralRows.Num(city.population) : Hidden);
        money.SetText(mine ? GeneralRows.Num(city.money) : Hidden);
        reservistNum.SetText(mine ? GeneralRows.Num(city.reservist) + "/" + GeneralRows.Num(city.reservistMax) : Hidden);
        // Tests unowned rather than mine, so this count also appears for other kings' cities.
        generalNum.SetText(unowned ? Hidden : GeneralRows.Num(city.generals.Count));
        soldierNum.SetText(mine ? GeneralRows.Num(city.soldiersNum) : Hidden);
        prisonNum.SetText(mine ? GeneralRows.Num(city.prisons.Count) : Hidden);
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
