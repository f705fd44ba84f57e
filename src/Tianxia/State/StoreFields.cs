using System.Globalization;
using System.Xml.Linq;

namespace Tianxia.State;

/// <summary>
/// The fields scenario and record files share, read and checked against <see cref="Limits"/> by
/// one piece of code. A record names an attribute as the store names the field ("healthMax"), a
/// scenario with a capital first letter ("HealthMax").
/// </summary>
internal sealed class StoreFields(XmlInput input, int kingNum, bool capitalised)
{
    private static readonly Limit ServingGeneralsCity = new(0, Informations.CityCount - 1, "城市编号（效力于君主的武将须在城中）");

    public XmlInput Input => input;

    /// <summary>The attribute that holds <paramref name="field"/> in this kind of file.</summary>
    public string Name(string field) => capitalised ? char.ToUpperInvariant(field[0]) + field[1..] : field;

    public int Int(XElement e, string label, string field, Limit limit) => input.Int(e, label, Name(field), limit);

    public KingInfo King(XElement e, string label, Limit active) => new()
    {
        active = Int(e, label, "active", active),
        generalIdx = Int(e, label, "generalIdx", Limits.General),
    };

    /// <summary>Owner, population, money, reserve and defence; the reserve never above its maximum.</summary>
    public CityInfo City(XElement e, string label)
    {
        var city = new CityInfo
        {
            king = Int(e, label, "king", Limits.King(kingNum)),
            population = Int(e, label, "population", Limits.Population),
            money = Int(e, label, "money", Limits.Money),
            reservist = Int(e, label, "reservist", Limits.Reservist),
            reservistMax = Int(e, label, "reservistMax", Limits.Reservist),
            defense = Int(e, label, "defense", Limits.Defense),
        };
        NotAbove(label, "reservist", city.reservist, "reservistMax", city.reservistMax);
        return city;
    }

    /// <summary>
    /// Owner, place, equipment, abilities, troop maxima, arms and formations, current health and
    /// skill power never above their maxima. The troops led are the caller's: the two formats
    /// treat a value above the maximum differently.
    /// </summary>
    public void General(XElement e, string label, GeneralInfo g)
    {
        g.king = Int(e, label, "king", Limits.King(kingNum));
        g.city = Int(e, label, "city", Limits.City);
        g.equipment = Int(e, label, "equipment", Limits.Equipment);
        g.strength = Int(e, label, "strength", Limits.Stat);
        g.intellect = Int(e, label, "intellect", Limits.Stat);
        g.experience = Int(e, label, "experience", Limits.Experience);
        g.level = Int(e, label, "level", Limits.Level);
        g.healthMax = Int(e, label, "healthMax", Limits.Stat);
        g.healthCur = Int(e, label, "healthCur", Limits.Stat);
        g.manaMax = Int(e, label, "manaMax", Limits.Stat);
        g.manaCur = Int(e, label, "manaCur", Limits.Stat);
        g.soldierMax = Int(e, label, "soldierMax", Limits.Troops);
        g.knightMax = Int(e, label, "knightMax", Limits.Troops);
        g.arms = Int(e, label, "arms", Limits.Arms);
        g.formation = Int(e, label, "formation", Limits.Formations);
        NotAbove(label, "healthCur", g.healthCur, "healthMax", g.healthMax);
        NotAbove(label, "manaCur", g.manaCur, "manaMax", g.manaMax);
    }

    public void NotAbove(string label, string field, int value, string bound, int boundValue) =>
        input.NotAbove(label, Name(field), value, Name(bound), boundValue);

    /// <summary>A general who serves a king and marches in no army must stand in a city.</summary>
    public void StandsSomewhere(string label, GeneralInfo g)
    {
        if (g.king != -1 && g.city == -1)
            input.Add(label, Name("city"), "-1", ServingGeneralsCity.Text);
    }

    /// <summary>
    /// Once the lists are rebuilt: a city with generals is governed by one of them.
    /// <paramref name="label"/> names a city's record; <paramref name="attribute"/> is where the file
    /// holds the prefect ("" when it is derived).
    /// </summary>
    public void PrefectsAmongGenerals(Informations store, Func<int, string> label, string attribute, string expected)
    {
        for (int c = 0; c < store.cityNum; c++)
        {
            var city = store.cities![c];
            if (city.generals.Count > 0 && !city.generals.Contains(city.prefect))
                input.Add(label(c), attribute, city.prefect.ToString(CultureInfo.InvariantCulture), expected);
        }
    }
}
