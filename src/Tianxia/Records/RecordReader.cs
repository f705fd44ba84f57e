using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Records;

/// <summary>A record read into a separate store, with the cross-screen values it carries.</summary>
internal sealed record LoadedRecord(Informations Store, int ModSelect, int KingIndex, int HistoryTime);

/// <summary>
/// Reads a record document into a separate store, checking every value the game relies on, and
/// rebuilds the lists the file does not carry.
/// </summary>
internal static class RecordReader
{
    private const string KingCode = "君主编号";
    private const string CityCode = "城市编号";
    private const string GeneralCode = "武将编号";
    private const string Troops = "兵数";

    public static LoadedRecord? Read(string origin, string text, List<FileProblem> problems)
    {
        var input = new XmlInput(origin, problems);
        var root = input.ParseRoot(text);
        if (root == null) return null;

        int mod = ReadMod(input, root);
        var head = input.Section(root, "HeadInfo");
        if (problems.Count > 0 || head == null) return null;

        var store = Informations.CreateStaging();
        store.kingNum = Informations.ModKingNum[mod];
        int kingIndex = input.Int(head, "HeadInfo", "SelectKing", 0, store.kingNum - 1, KingCode);
        int historyTime = input.Int(head, "HeadInfo", "HistoryTime");
        ReadKings(input, store, root.Elements("KingsInfo").ToList());
        ReadCities(input, store, root.Elements("CitiesInfo").ToList());
        ReadGenerals(input, store, root.Elements("GeneralsInfo").ToList());
        if (problems.Count > 0) return null;
        var armies = root.Elements("ArmiesInfo").ToList();
        for (int n = 0; n < armies.Count; n++) ReadArmy(input, store, armies[n], $"ArmiesInfo[{n}]");
        if (problems.Count > 0) return null;

        store.InitKingInfo();
        store.InitCityInfo();
        return new LoadedRecord(store, mod, kingIndex, historyTime);
    }

    /// <summary>The scenario number; a record without one is of the coalition scenario.</summary>
    private static int ReadMod(XmlInput input, XElement root)
    {
        var mod = root.Element("Mod");
        return mod == null ? 1 : input.Int(mod, "Mod", "Index", 0, Informations.ScenarioCount - 1, "剧本编号");
    }

    private static void ReadKings(XmlInput input, Informations store, List<XElement> records)
    {
        input.Count("KingsInfo", records.Count, store.kingNum);
        for (int n = 0; n < records.Count && n < store.kingNum; n++)
        {
            var e = records[n];
            string label = $"KingsInfo[{n}]";
            store.SetKingInfo(n, new KingInfo
            {
                active = input.Int(e, label, "active"),
                generalIdx = input.Int(e, label, "generalIdx", 0, Informations.GeneralCount - 1, GeneralCode),
            });
        }
        store.SetKingInfo(store.kingNum, new KingInfo { generalIdx = 0 });
    }

    private static void ReadCities(XmlInput input, Informations store, List<XElement> records)
    {
        input.Count("CitiesInfo", records.Count, store.cityNum);
        for (int n = 0; n < records.Count && n < store.cityNum; n++)
        {
            var e = records[n];
            string label = $"CitiesInfo[{n}]";
            var city = new CityInfo
            {
                king = input.Int(e, label, "king", -1, store.kingNum, KingCode),
                prefect = input.Int(e, label, "prefect", -1, Informations.GeneralCount - 1, GeneralCode),
                population = input.Int(e, label, "population"),
                money = input.Int(e, label, "money"),
                reservist = input.Int(e, label, "reservist"),
                reservistMax = input.Int(e, label, "reservistMax"),
                defense = input.Int(e, label, "defense"),
            };
            var objects = e.Attribute("objects")?.Value;
            if (objects != null) city.objects = input.IntList(objects, label, "objects", ObjectCode.IsValid, "以“,”分隔的物品代码");
            store.SetCityInfo(n, city);
        }
    }

    private static void ReadGenerals(XmlInput input, Informations store, List<XElement> records)
    {
        input.Count("GeneralsInfo", records.Count, store.generalNum);
        for (int n = 0; n < records.Count && n < store.generalNum; n++)
        {
            var e = records[n];
            string label = $"GeneralsInfo[{n}]";
            var g = new GeneralInfo
            {
                active = input.Int(e, label, "active"),
                king = input.Int(e, label, "king", -1, store.kingNum, KingCode),
                city = input.Int(e, label, "city", -1, Informations.CityCount - 1, CityCode),
                prisonerIdx = input.Int(e, label, "prisonerIdx", -1, store.kingNum, KingCode),
                loyalty = input.Int(e, label, "loyalty"),
                job = input.Int(e, label, "job", -1, Informations.JobsCount - 1, "官职编号"),
                equipment = StoreFields.Equipment(input, e, label, "equipment"),
                strength = input.Int(e, label, "strength"),
                intellect = input.Int(e, label, "intellect"),
                experience = input.Int(e, label, "experience"),
                level = StoreFields.Level(input, e, label, "level"),
                healthMax = input.Int(e, label, "healthMax"),
                healthCur = input.Int(e, label, "healthCur"),
                manaMax = input.Int(e, label, "manaMax"),
                manaCur = input.Int(e, label, "manaCur"),
                soldierMax = input.NonNegative(e, label, "soldierMax", Troops),
                soldierCur = input.Int(e, label, "soldierCur"),
                knightMax = input.NonNegative(e, label, "knightMax", Troops),
                knightCur = input.Int(e, label, "knightCur"),
                arms = StoreFields.Arms(input, e, label, "arms"),
                armsCur = input.SingleBit(e, label, "armsCur", Informations.ArmsCount, "兵种"),
                formation = StoreFields.Formations(input, e, label, "formation"),
                formationCur = input.SingleBit(e, label, "formationCur", Informations.FormationCount, "阵形"),
                escape = input.Int(e, label, "escape"),
                magic = ReadMagic(input, e, label),
            };
            g.soldierCur = Math.Clamp(g.soldierCur, 0, g.soldierMax);
            g.knightCur = Math.Clamp(g.knightCur, 0, g.knightMax);
            store.SetGeneralInfo(n, g);
        }
    }

    private static int[] ReadMagic(XmlInput input, XElement e, string label)
    {
        var text = input.Text(e, label, "magic");
        if (text == null) return [-1, -1, -1, -1];
        const string expected = "以“,”分隔的四个技能编号（-1 … 49）";
        int before = input.Problems.Count;
        var slots = input.IntList(text, label, "magic", m => m >= -1 && m < Informations.MagicCount, expected);
        if (slots.Count == 4) return [.. slots];
        if (input.Problems.Count == before) input.Add(label, "magic", text, expected);
        return [-1, -1, -1, -1];
    }

    /// <summary>
    /// An army of the record. One without generals is dropped; otherwise its generals march with it
    /// and its prisoners are held by its king.
    /// </summary>
    private static void ReadArmy(XmlInput input, Informations store, XElement e, string label)
    {
        var generals = input.IntList(e.Attribute("generals")?.Value ?? "", label, "generals", IsGeneral, "以“,”分隔的武将编号");
        if (generals.Count == 0) return;
        var army = new ArmyInfo
        {
            king = input.Int(e, label, "king", 0, store.kingNum, KingCode),
            cityFrom = input.Int(e, label, "cityFrom", 0, Informations.CityCount - 1, CityCode),
            cityTo = input.Int(e, label, "cityTo", -1, Informations.CityCount - 1, CityCode),
            commander = input.Int(e, label, "commander", -1, Informations.GeneralCount - 1, GeneralCode),
            money = input.Int(e, label, "money"),
            state = input.Int(e, label, "state", 0, 3, "部队状态"),
            direction = input.Int(e, label, "direction", 0, 2, "朝向"),
            isFlipped = input.Bool(e, label, "isFlipped"),
            pos = ReadPosition(input, e, label),
            timeTick = input.Float(e, label, "timeTick"),
            generals = generals,
            prisons = input.IntList(e.Attribute("prisons")?.Value ?? "", label, "prisons", IsGeneral, "以“,”分隔的武将编号"),
        };
        foreach (int g in army.generals)
        {
            var gi = store.generals![g];
            gi.city = -1;
            gi.prisonerIdx = -1;
            gi.king = army.king;
        }
        foreach (int g in army.prisons)
        {
            var gi = store.generals![g];
            gi.city = -1;
            gi.prisonerIdx = army.king;
        }
        store.armys.Add(army);
    }

    private static System.Numerics.Vector3 ReadPosition(XmlInput input, XElement e, string label)
    {
        var text = input.Text(e, label, "pos");
        if (text == null) return default;
        var pos = RecordController.StringToVector3(text);
        if (pos == null) input.Add(label, "pos", text, "形如 (x, y, z) 的坐标");
        return pos ?? default;
    }

    private static bool IsGeneral(int g) => g >= 0 && g < Informations.GeneralCount;
}
