/*
 * Turns record XML into a staging store, which the caller can adopt once Read returns it, so a bad
 * file leaves the running game alone. Read goes in dependency order: the scenario and head first,
 * then kings, cities and generals, then the armies that refer to generals by number, and last the
 * placement checks and rebuilt lists. Problems gather in one list shared through XmlInput, and
 * Read gives up at checkpoints where that list is not empty. ReadSummary takes the same first
 * steps and stops after the head.
 */
using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Records;

/// <summary>A record read into a separate store, with the cross-screen values it carries.</summary>
internal sealed record LoadedRecord(Informations Store, int ModSelect, int KingIndex, int HistoryTime);

/// <summary>
/// Reads a record document into a separate store, checking every value against the bounds the
/// game keeps, and rebuilds the lists the file does not carry. What it accepts keeps the store's
/// invariants.
/// </summary>
internal static class RecordReader
{
    public const string RootName = "GameRecord";

    /// <summary>
    /// Serves for a malformed list and for a general named twice, so both are reported with the
    /// same expectation.
    /// </summary>
    private const string GeneralsText = "以“,”分隔的武将编号（每人只在一个部队中出现一次）";

    /// <summary>
    /// The problems list must be empty on entry: its total count, not the number added here,
    /// decides success. Between checkpoints reading goes on after a problem, so one pass can report
    /// several.
    /// </summary>
    public static LoadedRecord? Read(string origin, string text, List<FileProblem> problems)
    {
        var input = new XmlInput(origin, problems);
        var root = Root(input, text);
        if (root == null) return null;

        int mod = ReadMod(input, root);
        var head = input.Section(root, "HeadInfo");
        // Stops before mod is used as an index into ModKingNum, which also sets how many kings the
        // file must hold.
        if (problems.Count > 0 || head == null) return null;

        var store = Informations.CreateStaging();
        store.kingNum = Informations.ModKingNum[mod];
        var fields = new StoreFields(input, store.kingNum, capitalised: false);
        var summary = ReadHead(input, head, mod);
        ReadKings(fields, store, root.Elements("KingsInfo").ToList());
        ReadCities(fields, store, root.Elements("CitiesInfo").ToList());
        ReadGenerals(fields, store, root.Elements("GeneralsInfo").ToList());
        // ReadArmies changes entries of store.generals by number, so a wrong general count or a
        // bad value must end the read before it.
        if (problems.Count > 0) return null;
        var marching = ReadArmies(input, store, root.Elements("ArmiesInfo").ToList());
        CheckPlaces(fields, store, marching);
        if (problems.Count > 0) return null;

        // The lists are rebuilt only now because ReadArmies has changed the king, city and captor
        // of generals on the march.
        store.InitKingInfo();
        store.InitCityInfo();
        // Whether a prefect is among the city's generals can be judged only after the rebuild,
        // hence one more look at the problem count.
        fields.PrefectsAmongGenerals(store, c => $"CitiesInfo[{c}]", "prefect", "城中武将之一");
        return problems.Count > 0 ? null : new LoadedRecord(store, mod, summary.KingIndex, summary.HistoryTime);
    }

    /// <summary>
    /// The slot summary a record carries in its "HeadInfo", or null when the file holds none that
    /// can be read (the rest of the file is not examined).
    /// </summary>
    public static RecordSnapshot? ReadSummary(string origin, string text)
    {
        // A private list: the caller learns only that there is no summary, not why.
        var problems = new List<FileProblem>();
        var input = new XmlInput(origin, problems);
        var root = Root(input, text);
        var head = root?.Element("HeadInfo");
        if (root == null || head == null) return null;
        int mod = ReadMod(input, root);
        // ReadHead looks up the scenario's king count by mod, so a bad number must not get that
        // far.
        if (problems.Count > 0) return null;
        var summary = ReadHead(input, head, mod);
        return problems.Count > 0 ? null : summary;
    }

    private static XElement? Root(XmlInput input, string text)
    {
        var root = input.ParseRoot(text);
        if (root == null || root.Name.LocalName == RootName) return root;
        input.Add("", "", root.Name.LocalName, $"根元素 {RootName}");
        return null;
    }

    /// <summary>The scenario number; a record without one is of the coalition scenario.</summary>
    private static int ReadMod(XmlInput input, XElement root)
    {
        var mod = root.Element("Mod");
        return mod == null ? 1 : input.Int(mod, "Mod", "Index", Limits.Scenario);
    }

    /// <summary>
    /// Needs a valid mod, because the range of SelectKing depends on the scenario. Read keeps only
    /// KingIndex and HistoryTime from the result; the other values serve the slot summary.
    /// </summary>
    private static RecordSnapshot ReadHead(XmlInput input, XElement head, int mod) => new(
        ModSelect: mod,
        KingIndex: input.Int(head, "HeadInfo", "SelectKing", Limits.PlayerKing(Informations.ModKingNum[mod])),
        HistoryTime: input.Int(head, "HeadInfo", "HistoryTime", Limits.Year),
        GeneralIdx: input.Int(head, "HeadInfo", "GeneralIndex", Limits.GeneralOrNone),
        CityNum: input.Int(head, "HeadInfo", "CitiesNum", Limits.CityCount),
        GeneralNum: input.Int(head, "HeadInfo", "GeneralsNum", Limits.GeneralCount));

    private static void ReadKings(StoreFields fields, Informations store, List<XElement> records)
    {
        // A wrong count is a problem, yet the records that fit are still read so that their own
        // faults show up too. With 5 records for 4 kings, the loop reads 0 to 3.
        fields.Input.Count("KingsInfo", records.Count, store.kingNum);
        for (int n = 0; n < records.Count && n < store.kingNum; n++)
            store.SetKingInfo(n, fields.King(records[n], $"KingsInfo[{n}]", Limits.Flag));
        // One entry past the real kings, not taken from the file: with 4 kings, 0 to 3 are read
        // and index 4 is filled here.
        store.SetKingInfo(store.kingNum, new KingInfo { generalIdx = 0 });
    }

    private static void ReadCities(StoreFields fields, Informations store, List<XElement> records)
    {
        var input = fields.Input;
        input.Count("CitiesInfo", records.Count, store.cityNum);
        for (int n = 0; n < records.Count && n < store.cityNum; n++)
        {
            var e = records[n];
            string label = $"CitiesInfo[{n}]";
            var city = fields.City(e, label);
            // Only the range is checked here; Read compares the prefect with the city's generals
            // once the lists exist.
            city.prefect = input.Int(e, label, "prefect", Limits.GeneralOrNone);
            // Optional: without the attribute the city keeps the objects value that fields.City
            // left it with.
            var objects = e.Attribute("objects")?.Value;
            if (objects != null) city.objects = input.IntList(objects, label, "objects", ObjectCode.IsValid, "以“,”分隔的物品代码");
            store.SetCityInfo(n, city);
        }
    }

    private static void ReadGenerals(StoreFields fields, Informations store, List<XElement> records)
    {
        var input = fields.Input;
        input.Count("GeneralsInfo", records.Count, store.generalNum);
        for (int n = 0; n < records.Count && n < store.generalNum; n++)
        {
            var e = records[n];
            string label = $"GeneralsInfo[{n}]";
            var g = new GeneralInfo
            {
                active = input.Int(e, label, "active", Limits.Flag),
                prisonerIdx = input.Int(e, label, "prisonerIdx", Limits.King(store.kingNum)),
                loyalty = input.Int(e, label, "loyalty", Limits.Loyalty),
                job = input.Int(e, label, "job", Limits.Job),
                soldierCur = input.Int(e, label, "soldierCur"),
                knightCur = input.Int(e, label, "knightCur"),
                armsCur = input.SingleBit(e, label, "armsCur", Informations.ArmsCount, "兵种"),
                formationCur = input.SingleBit(e, label, "formationCur", Informations.FormationCount, "阵形"),
                escape = input.Int(e, label, "escape", Limits.Escape),
                magic = ReadMagic(input, e, label),
            };
            // Must come before the clamping below, which needs soldierMax and knightMax; the
            // initializer above does not set them.
            fields.General(e, label, g);
            // Current troops outside the range are corrected instead of refused: with soldierMax
            // 1000, 1200 becomes 1000 and -5 becomes 0. Math.Clamp throws if the maximum is
            // negative.
            g.soldierCur = Math.Clamp(g.soldierCur, 0, g.soldierMax);
            g.knightCur = Math.Clamp(g.knightCur, 0, g.knightMax);
            store.SetGeneralInfo(n, g);
        }
    }

    private static int[] ReadMagic(XmlInput input, XElement e, string label)
    {
        var text = input.Text(e, label, "magic");
        if (text == null) return [-1, -1, -1, -1];
        string expected = $"以“,”分隔的四个{Limits.Magic.Text}";
        // Remembers the count so that one attribute is not reported twice. "1,2,3" with valid
        // numbers passes IntList but fills three slots, so the problem is added below; if IntList
        // has already complained, nothing more is added.
        int before = input.Problems.Count;
        var slots = input.IntList(text, label, "magic", Limits.Magic.Contains, expected);
        if (slots.Count == 4) return [.. slots];
        if (input.Problems.Count == before) input.Add(label, "magic", text, expected);
        return [-1, -1, -1, -1];
    }

    /// <summary>
    /// The record's armies; one without generals is dropped. Their generals march with them and
    /// their prisoners are held by their king. Returns who marches or is carried, by general.
    /// </summary>
    private static bool[] ReadArmies(XmlInput input, Informations store, List<XElement> records)
    {
        // Indexed by general number and shared by the generals and prisons lists of all armies,
        // which is how a general named twice is noticed across armies.
        var marching = new bool[store.generalNum];
        for (int n = 0; n < records.Count; n++)
        {
            var army = ReadArmy(input, store, records[n], $"ArmiesInfo[{n}]", marching);
            if (army == null) continue;
            foreach (int g in army.generals)
            {
                // The army overrides what GeneralsInfo said. For an army of king 3, a marching
                // general gets city -1, prisonerIdx -1 and king 3.
                var gi = store.generals![g];
                (gi.city, gi.prisonerIdx, gi.king) = (-1, -1, army.king);
            }
            foreach (int g in army.prisons)
            {
                // A prisoner keeps his own king; only his city and captor change, so the same army
                // gives him city -1 and prisonerIdx 3.
                var gi = store.generals![g];
                (gi.city, gi.prisonerIdx) = (-1, army.king);
            }
            store.armys.Add(army);
        }
        return marching;
    }

    private static ArmyInfo? ReadArmy(XmlInput input, Informations store, XElement e, string label, bool[] marching)
    {
        // Generals are read before prisons, so someone named in both lists of an army is reported
        // under prisons.
        var generals = Members(input, e, label, "generals", marching);
        // Returns before the other attributes are read: they go unchecked, and the prisoners are
        // not marked, so CheckPlaces treats them like generals outside any army.
        if (generals.Count == 0) return null;
        return new ArmyInfo
        {
            king = input.Int(e, label, "king", Limits.Owner(store.kingNum)),
            cityFrom = input.Int(e, label, "cityFrom", Limits.City),
            cityTo = input.Int(e, label, "cityTo", Limits.City),
            commander = input.Int(e, label, "commander", Limits.GeneralOrNone),
            money = input.Int(e, label, "money", Limits.Money),
            state = input.Int(e, label, "state", Limits.ArmyState),
            direction = input.Int(e, label, "direction", Limits.Direction),
            isFlipped = input.Bool(e, label, "isFlipped"),
            pos = ReadPosition(input, e, label),
            timeTick = input.Float(e, label, "timeTick", 0, Limits.ArmyTimeMax),
            generals = generals,
            prisons = Members(input, e, label, "prisons", marching),
        };
    }

    // A list of generals of an army; each general stands in at most one army list in the whole record.
    private static List<int> Members(XmlInput input, XElement e, string label, string attribute, bool[] marching)
    {
        // A missing attribute is read as an empty text.
        var text = e.Attribute(attribute)?.Value ?? "";
        var members = input.IntList(text, label, attribute, Limits.General.Contains, GeneralsText);
        foreach (int g in members)
        {
            // The numbers index marching directly, so they must be valid general numbers. For
            // "4,7,4", 4 and 7 are marked, the second 4 is reported and the loop ends, giving one
            // problem per list at most.
            if (marching[g])
            {
                input.Add(label, attribute, text, GeneralsText);
                break;
            }
            marching[g] = true;
        }
        return members;
    }

    private static System.Numerics.Vector3 ReadPosition(XmlInput input, XElement e, string label)
    {
        var text = input.Text(e, label, "pos");
        if (text == null) return default;
        var pos = RecordController.StringToVector3(text);
        // Text that does not parse and a point off the map end in the same problem; the default
        // returned after it only lets reading continue.
        if (pos is { } p && OnTheMap(p)) return p;
        input.Add(label, "pos", text, "形如 (x, y, z) 的坐标，每个数在 " + XmlInput.FloatText(-Limits.CoordinateMax, Limits.CoordinateMax) + " 之间");
        return default;
    }

    /// <summary>
    /// The bounds are inclusive on all three axes, and NaN is refused because its comparisons are
    /// false.
    /// </summary>
    private static bool OnTheMap(System.Numerics.Vector3 p) =>
        Math.Abs(p.X) <= Limits.CoordinateMax && Math.Abs(p.Y) <= Limits.CoordinateMax && Math.Abs(p.Z) <= Limits.CoordinateMax;

    /// <summary>Before the lists are rebuilt: a general who serves a king and marches in no army stands in a city.</summary>
    private static void CheckPlaces(StoreFields fields, Informations store, bool[] marching)
    {
        // Marching and carried generals are skipped because ReadArmies has set their city to -1.
        for (int g = 0; g < store.generalNum; g++)
            if (!marching[g]) fields.StandsSomewhere($"GeneralsInfo[{g}]", store.generals![g]);
    }
}
