/*
 * Fills a framed block of labels with one city's figures, read from the shared Informations store.
 * Create builds the frame and its lines and keeps them in the public fields; SetCity then writes
 * to those fields and can be called again for another city. The figures are turned into text at
 * that moment, so a later change in the store shows only after another SetCity.
 */
using System.Globalization;
using System.Numerics;
using Tianxia.Engine;
using Tianxia.State;

namespace Tianxia.Widgets;

/// <summary>A city's summary: name, generals, reserves, defence, population and money.</summary>
public sealed class CityInfoController : Component
{
    public SceneObject? label;
    public Label? cityName;
    public Label? generalNum;
    public Label? reservist;
    public Label? defense;
    public Label? population;
    public Label? money;

    /// <summary>Shows city <paramref name="idx"/>; an index outside 0 … 47 hides the block and empties it.</summary>
    public void SetCity(int idx)
    {
        // The range test comes before the lookup, so -1 gives null without asking the store, and
        // each line below turns that null into an empty text.
        var city = idx >= 0 && idx < Informations.CityCount ? Informations.Instance.GetCityInfo(idx) : null;
        label?.SetActive(city != null);
        cityName.SetText(city == null ? "" : ZhongWen.Instance.GetCityName(idx));
        generalNum.SetText(city == null ? "" : Num(city.generals.Count));
        reservist.SetText(city == null ? "" : Num(city.reservist) + "/" + Num(city.reservistMax));
        defense.SetText(city == null ? "" : Num(city.defense));
        population.SetText(city == null ? "" : Num(city.population) + ZhongWen.Instance.ren);
        money.SetText(city == null ? "" : Num(city.money));
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The summary on a lacquer panel (the panel is the block's frame, hidden for no city).</summary>
    public static CityInfoController Create(SceneObject parent, string name, Vector2 position)
    {
        var size = new Vector2(300, 290);
        var holder = UI.Group(parent, name, position, size).SceneObject;
        var ctl = holder.Add<CityInfoController>();
        // The frame is a child of the holder, so hiding it through label leaves the holder and
        // this component active.
        var frame = UiKit.Panel(holder, "Label", Vector2.Zero, size).SceneObject;
        var lines = new InfoBlock(frame, size.Y / 2 - 45, size.X);
        ctl.label = frame;
        ctl.cityName = lines.Line("CityName", "城市");
        ctl.generalNum = lines.Line("GeneralNum", "武将");
        ctl.reservist = lines.Line("Reservist", "预备兵");
        ctl.defense = lines.Line("Defense", "防御");
        ctl.population = lines.Line("Population", "人口");
        ctl.money = lines.Line("Money", "金钱");
        return ctl;
    }
}
