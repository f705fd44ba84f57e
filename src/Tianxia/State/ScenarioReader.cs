using System.Xml.Linq;

namespace Tianxia.State;

/// <summary>
/// Reads a scenario file into a separate store and derives what the file does not carry. The
/// same checks serve the game before it loads a file and any tool that checks one.
/// </summary>
internal static class ScenarioReader
{
    private const string KingCode = "君主编号";
    private const string CityCode = "城市编号";
    private const string GeneralCode = "武将编号";

    /// <summary>The store for scenario <paramref name="index"/>, or null with the reasons in <paramref name="problems"/>.</summary>
    public static Informations? Read(TextResource resource, int index, List<FileProblem> problems)
    {
        var input = new XmlInput(resource.Origin, problems);
        var root = input.ParseRoot(resource.Text);
        if (root == null) return null;
        var kingSection = input.Section(root, "King");
        var citySection = input.Section(root, "City");
        var generalSection = input.Section(root, "General");
        if (kingSection == null || citySection == null || generalSection == null) return null;

        var store = Informations.CreateStaging();
        store.kingNum = Informations.ModKingNum[index];
        ReadKings(input, store, kingSection.Elements().ToList());
        ReadCities(input, store, citySection.Elements().ToList());
        ReadGenerals(input, store, generalSection.Elements().ToList());
        if (problems.Count > 0) return null;

        store.SetKingInfo(store.kingNum, new KingInfo { active = 1, generalIdx = 0 });
        store.InitKingInfo();
        store.InitCityPrefect();
        store.InitCityInfo();
        store.InitGeneralInfo();
        return store;
    }

    private static void ReadKings(XmlInput input, Informations store, List<XElement> records)
    {
        input.Count("King", records.Count, store.kingNum);
        for (int n = 0; n < records.Count; n++)
        {
            var e = records[n];
            string label = $"King[{n}]";
            var king = new KingInfo
            {
                active = input.Int(e, label, "Active"),
                generalIdx = input.Int(e, label, "GeneralIdx", 0, Informations.GeneralCount - 1, GeneralCode),
            };
            if (n < store.kingNum) store.SetKingInfo(n, king);
        }
    }

    private static void ReadCities(XmlInput input, Informations store, List<XElement> records)
    {
        input.Count("City", records.Count, store.cityNum);
        for (int n = 0; n < records.Count; n++)
        {
            var e = records[n];
            string label = $"City[{n}]";
            var city = new CityInfo
            {
                king = input.Int(e, label, "King", -1, store.kingNum, KingCode),
                population = input.Int(e, label, "Population"),
                money = input.Int(e, label, "Money"),
                reservist = input.Int(e, label, "Reservist"),
                reservistMax = input.Int(e, label, "ReservistMax"),
                defense = input.Int(e, label, "Defense"),
            };
            if (n < store.cityNum) store.SetCityInfo(n, city);
        }
    }

    private static void ReadGenerals(XmlInput input, Informations store, List<XElement> records)
    {
        input.Count("General", records.Count, store.generalNum);
        for (int n = 0; n < records.Count; n++)
        {
            var e = records[n];
            string label = $"General[{n}]";
            var general = new GeneralInfo
            {
                king = input.Int(e, label, "King", -1, store.kingNum, KingCode),
                city = input.Int(e, label, "City", -1, Informations.CityCount - 1, CityCode),
                magic =
                [
                    StoreFields.Magic(input, e, label, "Magic0"), StoreFields.Magic(input, e, label, "Magic1"),
                    StoreFields.Magic(input, e, label, "Magic2"), StoreFields.Magic(input, e, label, "Magic3"),
                ],
                equipment = StoreFields.Equipment(input, e, label, "Equipment"),
                strength = input.Int(e, label, "Strength"),
                intellect = input.Int(e, label, "Intellect"),
                experience = input.Int(e, label, "Experience"),
                level = StoreFields.Level(input, e, label, "Level"),
                healthMax = input.Int(e, label, "HealthMax"),
                healthCur = input.Int(e, label, "HealthCur"),
                manaMax = input.Int(e, label, "ManaMax"),
                manaCur = input.Int(e, label, "ManaCur"),
                soldierMax = input.Int(e, label, "SoldierMax"),
                soldierCur = input.Int(e, label, "SoldierCur"),
                knightMax = input.Int(e, label, "KnightMax"),
                knightCur = input.Int(e, label, "KnightCur"),
                arms = StoreFields.Arms(input, e, label, "Arms"),
                formation = StoreFields.Formations(input, e, label, "Formation"),
            };
            if (n < store.generalNum) store.SetGeneralInfo(n, general);
        }
    }
}
