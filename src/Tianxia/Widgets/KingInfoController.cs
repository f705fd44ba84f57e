using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets;

/// <summary>A king's summary: portrait, name, cities, money, population, generals and soldiers.</summary>
public sealed class KingInfoController : Component
{
    public GeneralsHeadSelect? head;
    public Label? kingName;
    public Label? cityNum;
    public Label? money;
    public Label? population;
    public Label? generalNum;
    public Label? soldierNum;

    /// <summary>Shows king <paramref name="idx"/> of the store (0 … kingNum − 1; any other index changes nothing).</summary>
    public void SetKing(int idx)
    {
        var store = Informations.Instance;
        if (idx < 0 || idx >= store.kingNum || store.GetKingInfo(idx) is not { } king) return;
        var ren = ZhongWen.Instance.ren;
        long moneySum = 0, populationSum = 0, soldiers = 0;
        foreach (var c in king.cities)
        {
            if (store.GetCityInfo(c) is not { } city) continue;
            moneySum += city.money;
            populationSum += city.population;
        }
        foreach (var g in king.generals)
            if (store.GetGeneralInfo(g) is { } general) soldiers += general.soldierCur + general.knightCur;

        head?.SetGeneralHead(king.generalIdx);
        kingName.SetText(ZhongWen.Instance.GetKingName(idx));
        cityNum.SetText(Num(king.cities.Count));
        money.SetText(Num(moneySum));
        population.SetText(Num(populationSum) + ren);
        generalNum.SetText(Num(king.generals.Count) + ren);
        soldierNum.SetText(Num(soldiers) + ren);
    }

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The summary on a lacquer panel, portrait on top.</summary>
    public static KingInfoController Create(SceneObject parent, string name, Vector2 position)
    {
        // Tall enough that the last figure clears the frame's corner ornaments.
        var size = new Vector2(300, 460);
        var panel = UiKit.Panel(parent, name, position, size).SceneObject;
        var ctl = panel.Add<KingInfoController>();
        ctl.head = GeneralsHeadSelect.Create(panel, "Head", new Vector2(0, 135), new Vector2(112, 140));
        ctl.AddFigures(new InfoBlock(panel, 35, size.X));
        return ctl;
    }

    /// <summary>The six captioned figures of the summary, one line each, in the given block.</summary>
    internal void AddFigures(InfoBlock lines)
    {
        kingName = lines.Line("KingName", "君主");
        cityNum = lines.Line("CityNum", "城池");
        money = lines.Line("Money", "金钱");
        population = lines.Line("Population", "人口");
        generalNum = lines.Line("GeneralNum", "武将");
        soldierNum = lines.Line("SoldierNum", "兵力");
    }
}
