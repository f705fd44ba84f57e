/*
 * Guards the scenario XML by loading each file through the nested ScenarioFile and testing its
 * numbers against limits, cross references and level formulas. Load parses a file once and hands
 * the same cached object to later callers, so the tests must only read it. Read throws when the
 * shape or an integer is wrong, so the tests see only complete records keyed by attribute name.
 * The rule tests gather messages in a list and assert at the end that it is empty, which shows the
 * broken records together. Two facts tie MOD02 to DefaultScenarioData: one compares file and
 * tables, the other pins the tables to literal values.
 */
using System.Globalization;
using System.Xml;
using Tianxia.State;

namespace Tianxia.Tests.Content;

// Reads the five scenario files as a player's game would receive them and checks every rule a
// starting state must keep, so that a hand edit that breaks one fails here and not in play.
public class ScenarioFilesTests
{
    private const int CityNum = 48;
    private const int GeneralNum = 255;
    private const int EquipmentNum = 31;
    /// <summary>
    /// Skill, item, city and general numbers are zero-based, so these counts are exclusive upper
    /// bounds: the last skill is 49.
    /// </summary>
    private const int MagicNum = 50;
    /// <summary>
    /// Arms and Formation are sets of bits, eleven and seven wide, so the masks are 2047 and 127.
    /// </summary>
    private const int ArmsMask = (1 << 11) - 1;
    private const int FormationMask = (1 << 7) - 1;
    private const int MaxGeneralsPerCity = 10;

    private static readonly string[] KingAttributes = ["Active", "GeneralIdx"];
    /// <summary>
    /// The order counts twice: Section demands it of the file, and the built-in comparison lines
    /// its expected city row up with it.
    /// </summary>
    private static readonly string[] CityAttributes =
        ["King", "Population", "Money", "Reservist", "ReservistMax", "Defense"];
    private static readonly string[] GeneralAttributes =
    [
        "King", "City", "Magic0", "Magic1", "Magic2", "Magic3", "Equipment", "Strength",
        "Intellect", "Experience", "Level", "HealthMax", "HealthCur", "ManaMax", "ManaCur",
        "SoldierMax", "SoldierCur", "KnightMax", "KnightCur", "Arms", "Formation",
    ];

    // What makes the man: the same in every scenario.
    private static readonly string[] Identity =
        ["Strength", "Intellect", "Magic0", "Arms", "Formation", "HealthMax", "ManaMax"];

    // The built-in state starts 淳于琼 below the experience of his level; nobody else.
    private const string BuiltInFile = "MOD02";
    /// <summary>
    /// The index of the one general whose 180 experience lies under the 200 that level 2 asks for.
    /// Only the lower bound is waived, and only in MOD02.
    /// </summary>
    private const int BuiltInExperienceException = 232;

    // kings, and how many of them a player may choose
    private static readonly Dictionary<string, (int Kings, int Selectable)> Expected = new()
    {
        ["MOD01"] = (14, 6),
        ["MOD02"] = (18, 7),
        ["MOD03"] = (8, 5),
        ["MOD04"] = (8, 5),
        ["MOD05"] = (5, 5),
    };

    public static TheoryData<string> Files => new() { "MOD01", "MOD02", "MOD03", "MOD04", "MOD05" };

    /// <summary>
    /// Other tests loop to CityNum and GeneralNum and index the lists directly, so a missing record
    /// would throw there. Here it shows as a plain wrong count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Files))]
    public void HoldsExactlyTheRecordsTheScenarioNeeds(string file)
    {
        var s = ScenarioFile.Load(file);

        Assert.Equal(Expected[file].Kings, s.Kings.Count);
        Assert.Equal(CityNum, s.Cities.Count);
        Assert.Equal(GeneralNum, s.Generals.Count);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void EveryValueIsInRange(string file)
    {
        // The bound on king numbers comes from the expected table and not from the file, so an
        // extra king record cannot widen it.
        var kings = Expected[file].Kings;
        var s = ScenarioFile.Load(file);
        var problems = new List<string>();
        void Check(bool ok, string what) { if (!ok) problems.Add($"{file}: {what}"); }

        for (var k = 0; k < s.Kings.Count; k++)
        {
            Check(s.Kings[k]["Active"] == 1, $"king {k} is not active");
            Check(s.Kings[k]["GeneralIdx"] is >= 0 and < GeneralNum, $"king {k}: general out of range");
        }
        for (var c = 0; c < s.Cities.Count; c++)
        {
            var city = s.Cities[c];
            // A king of -1 marks a city without an owner, and is therefore allowed beside the real
            // king numbers.
            Check(city["King"] >= -1 && city["King"] < kings, $"city {c}: king {city["King"]}");
            Check(city["Population"] is >= 0 and <= 999999, $"city {c}: population");
            Check(city["Money"] is >= 0 and <= 999999, $"city {c}: money");
            // ReservistMax needs no lower bound of its own: a negative one would leave no valid
            // Reservist between 0 and it.
            Check(city["Reservist"] >= 0 && city["Reservist"] <= city["ReservistMax"], $"city {c}: reservist");
            Check(city["Defense"] is >= 0 and <= 9999, $"city {c}: defense");
        }
        for (var i = 0; i < s.Generals.Count; i++)
        {
            var g = s.Generals[i];
            var who = $"general {i}";
            Check(g["King"] >= -1 && g["King"] < kings, $"{who}: king {g["King"]}");
            Check(g["City"] is >= -1 and < CityNum, $"{who}: city {g["City"]}");
            Check(g["Equipment"] is >= -1 and < EquipmentNum, $"{who}: equipment {g["Equipment"]}");
            Check(g["Strength"] is >= 30 and <= 110, $"{who}: strength {g["Strength"]}");
            Check(g["Intellect"] is >= 25 and <= 109, $"{who}: intellect {g["Intellect"]}");
            Check(g["HealthMax"] is >= 75 and <= 89, $"{who}: healthMax {g["HealthMax"]}");
            Check(g["ManaMax"] is >= 34 and <= 49, $"{who}: manaMax {g["ManaMax"]}");
            Check(g["HealthCur"] >= 0 && g["HealthCur"] <= g["HealthMax"], $"{who}: healthCur");
            Check(g["ManaCur"] >= 0 && g["ManaCur"] <= g["ManaMax"], $"{who}: manaCur");
            // At least one bit must be set and none outside the mask: 257 (256 + 1) passes, while
            // 0, 2048 and any negative number fail.
            Check(g["Arms"] != 0 && (g["Arms"] & ~ArmsMask) == 0, $"{who}: arms {g["Arms"]}");
            Check(g["Formation"] != 0 && (g["Formation"] & ~FormationMask) == 0, $"{who}: formation {g["Formation"]}");
            // Check goes along as a delegate, so skill faults land in the same list as the rest.
            CheckSkills(g, who, Check);
        }
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void KingsCitiesAndGeneralsFitTogether(string file)
    {
        var selectable = Expected[file].Selectable;
        var s = ScenarioFile.Load(file);
        var problems = new List<string>();
        void Check(bool ok, string what) { if (!ok) problems.Add($"{file}: {what}"); }

        // Gives -2 for a city number out of range, including the -1 of a general who stands
        // nowhere. It equals neither a king nor the -1 of an unowned city, so a comparison with a
        // king number fails instead of throwing.
        int Owner(int city) => city is >= 0 and < CityNum ? s.Cities[city]["King"] : -2;

        for (var k = 0; k < s.Kings.Count; k++)
        {
            // GeneralIdx is used as an index unchecked, so a number out of range throws here;
            // EveryValueIsInRange is the test that reports it by king.
            var own = s.Generals[s.Kings[k]["GeneralIdx"]];
            Check(own["King"] == k && Owner(own["City"]) == k,
                $"king {k}'s own general does not stand in one of his cities");
        }
        Check(s.Kings.Select(k => k["GeneralIdx"]).Distinct().Count() == s.Kings.Count,
            "two kings share their own general");
        // The kings a player may choose are the first ones by number: in MOD02, kings 0 to 6 of
        // the 18.
        for (var k = 0; k < selectable; k++)
            Check(s.Cities.Any(c => c["King"] == k), $"selectable king {k} owns no city");

        for (var c = 0; c < CityNum; c++)
        {
            var staff = s.Generals.Where(g => g["City"] == c).ToList();
            Check(staff.Count <= MaxGeneralsPerCity, $"city {c} starts with {staff.Count} generals");
            var owner = s.Cities[c]["King"];
            if (owner >= 0)
                Check(staff.Any(g => g["King"] == owner), $"city {c} has no general of its owner");
        }
        for (var i = 0; i < GeneralNum; i++)
        {
            var g = s.Generals[i];
            // The two branches together keep unowned cities empty: a serving general must stand in
            // a city of his king, and a free one in no city at all.
            if (g["King"] >= 0)
                Check(Owner(g["City"]) == g["King"], $"general {i} serves king {g["King"]} outside his cities");
            else
                Check(g["City"] == -1, $"free general {i} stands in city {g["City"]}");
        }
        // The -1 of generals who hold nothing is dropped first, or it would count as one item held
        // by many.
        var held = s.Generals.Select(g => g["Equipment"]).Where(e => e >= 0).ToList();
        Check(held.Count == held.Distinct().Count(), "an item is held by two generals");
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void ExperienceAndTroopsFitEachLevel(string file)
    {
        var s = ScenarioFile.Load(file);
        var problems = new List<string>();

        for (var i = 0; i < GeneralNum; i++)
        {
            var g = s.Generals[i];
            var level = g["Level"];
            var exp = g["Experience"];
            // Experience must lie from the level's own threshold up to, but not including, the
            // next: 200 to 376 at level 2. Level 1 falls to the last arm of LevelExperience, which
            // gives -2124 + 822 + 1302 = 0. The product halved there is 137 times two neighbouring
            // integers, so it is even and the division loses nothing.
            var below = exp < LevelExperience(level) && !(file == BuiltInFile && i == BuiltInExperienceException);
            if (level is < 1 or > 50 || below || exp >= LevelExperience(level + 1))
                problems.Add($"{file}: general {i} has {exp} experience at level {level}");
            // The maximum must match the level exactly, while the current troops need only lie
            // between 0 and that maximum.
            var (soldiers, knights) = TroopCapacity(level);
            if (g["SoldierMax"] != soldiers || g["KnightMax"] != knights)
                problems.Add($"{file}: general {i} leads {g["SoldierMax"]}/{g["KnightMax"]} at level {level}");
            if (g["SoldierCur"] is < 0 || g["SoldierCur"] > g["SoldierMax"] ||
                g["KnightCur"] is < 0 || g["KnightCur"] > g["KnightMax"])
                problems.Add($"{file}: general {i} has more troops than he may lead");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// Generals are matched by position, so a record inserted or moved in one file alone would set
    /// different men side by side from there on.
    /// </summary>
    [Fact]
    public void AGeneralIsTheSameManInEveryScenario()
    {
        var files = Expected.Keys.Select(ScenarioFile.Load).ToList();
        var problems = new List<string>();
        for (var i = 0; i < GeneralNum; i++)
            foreach (var attribute in Identity)
            {
                var values = files.Select(f => f.Generals[i][attribute]).Distinct().ToList();
                if (values.Count != 1)
                    problems.Add($"general {i}: {attribute} differs between scenarios ({string.Join(", ", values)})");
            }
        Assert.Empty(problems);
    }

    [Fact]
    public void TheEighteenKingScenarioIsTheBuiltInState()
    {
        var s = ScenarioFile.Load(BuiltInFile);
        // These names follow the column order of DefaultScenarioData.Generals, since the values
        // are compared as sequences. A column added to the table needs its name at the same place
        // here.
        string[] generalColumns =
            ["King", "City", "Magic0", "Equipment", "Strength", "Intellect", "Experience", "HealthMax", "ManaMax", "Arms", "Formation"];
        string[] commonColumns = ["Magic1", "Magic2", "Magic3", "Level", "SoldierMax", "SoldierCur", "KnightMax", "KnightCur"];
        // Level 2 leads 5 * 2 = 10 soldiers and no knights, and the three later skill slots are
        // empty. The table has no columns for these values, so the file is held to the constants.
        int[] commonValues = [-1, -1, -1, 2, 10, 10, 0, 0];
        var problems = new List<string>();

        if (!s.Kings.Select(k => k["GeneralIdx"]).SequenceEqual(DefaultScenarioData.KingGeneral))
            problems.Add("kings differ");
        for (var c = 0; c < CityNum; c++)
        {
            var built = Row(DefaultScenarioData.Cities, c);
            // The table has no Reservist column, so a 0 goes in at its place. City 0 becomes -1,
            // 77000, 2827, 0, 140, 369, in the order of CityAttributes.
            int[] want = [built[0], built[1], built[2], 0, built[3], built[4]];
            if (!CityAttributes.Select(a => s.Cities[c][a]).SequenceEqual(want))
                problems.Add($"city {c} differs");
        }
        for (var i = 0; i < GeneralNum; i++)
        {
            var g = s.Generals[i];
            if (!generalColumns.Select(a => g[a]).SequenceEqual(Row(DefaultScenarioData.Generals, i)))
                problems.Add($"general {i} differs");
            // Current health and mana have no table column either, and must start full.
            if (!commonColumns.Select(a => g[a]).SequenceEqual(commonValues) ||
                g["HealthCur"] != g["HealthMax"] || g["ManaCur"] != g["ManaMax"])
                problems.Add($"general {i} breaks the values common to the built-in rows");
        }
        Assert.Empty(problems);
    }

    /// <summary>
    /// The test above would still pass if file and table were changed alike. These literals catch
    /// that, because they depend on neither.
    /// </summary>
    [Fact]
    public void TheBuiltInStateKeepsItsFixedRowsAndCounts()
    {
        Assert.Equal(18, DefaultScenarioData.KingGeneral.Length);
        Assert.Equal((CityNum, 5), (DefaultScenarioData.Cities.GetLength(0), DefaultScenarioData.Cities.GetLength(1)));
        Assert.Equal((GeneralNum, 11), (DefaultScenarioData.Generals.GetLength(0), DefaultScenarioData.Generals.GetLength(1)));
        Assert.Equal(new[] { 98, 134, 59, 121, 71, 72, 3, 156, 7, 189, 79, 110, 6, 132, 137, 167, 172, 133 },
            DefaultScenarioData.KingGeneral);
        Assert.Equal(new[] { -1, 77000, 2827, 140, 369 }, Row(DefaultScenarioData.Cities, 0));
        Assert.Equal(new[] { 3, 425000, 5437, 280, 500 }, Row(DefaultScenarioData.Cities, 10));
        Assert.Equal(new[] { -1, 62000, 2715, 134, 108 }, Row(DefaultScenarioData.Cities, 47));

        // Keys are general numbers and values follow the table's columns: king, city, base skill,
        // equipment, strength, intellect, experience, health, mana, arms, formation. Rows 98, 134,
        // 59, 121 and 71 are the own generals of kings 0 to 4, and each names his king in the
        // first column.
        var telling = new Dictionary<int, int[]>
        {
            [0] = [-1, -1, 27, -1, 84, 68, 200, 85, 42, 9, 41],
            [28] = [3, 10, 28, 9, 110, 42, 200, 89, 37, 6, 6],
            [59] = [2, 28, 26, 15, 101, 85, 200, 88, 45, 1, 68],
            [71] = [4, 4, 22, -1, 81, 77, 200, 85, 44, 1, 10],
            [89] = [1, 5, 23, 10, 108, 51, 200, 88, 39, 2, 5],
            [98] = [0, 9, 19, 11, 96, 96, 200, 86, 47, 1, 18],
            [121] = [3, 10, 27, 28, 92, 60, 200, 86, 41, 257, 5],
            [134] = [1, 5, 27, 17, 90, 80, 200, 85, 45, 8, 3],
            [145] = [-1, -1, 4, 2, 68, 109, 200, 82, 49, 9, 51],
            [164] = [1, 5, 28, 8, 109, 85, 200, 88, 45, 1, 9],
            [232] = [-1, -1, 27, -1, 75, 60, 180, 84, 41, 16, 5],
        };
        foreach (var (idx, want) in telling)
            Assert.Equal(want, Row(DefaultScenarioData.Generals, idx));

        var rows = Enumerable.Range(0, GeneralNum).Select(i => Row(DefaultScenarioData.Generals, i)).ToList();
        // Totals reach the rows not spelled out above: 102 generals serve a king, 16 hold an item,
        // and only general 232 has an experience other than 200.
        Assert.Equal(102, rows.Count(r => r[0] != -1));
        Assert.Equal(16, rows.Count(r => r[3] != -1));
        Assert.Equal(new[] { 232 }, Enumerable.Range(0, GeneralNum).Where(i => rows[i][6] != 200));
    }

    /// <summary>
    /// Copies one row into a flat array, because a two-dimensional array cannot hand out a row, and
    /// a flat one can be compared element by element.
    /// </summary>
    private static int[] Row(int[,] table, int row) =>
        Enumerable.Range(0, table.GetLength(1)).Select(j => table[row, j]).ToArray();

    // Slot 0 is the base skill; slots 1–3 are won in order, each from the next tier of the
    // same branch (civil 0–5, 6–11, 12–17, 18; military 19–28, 29–38, 39–48, 49), at levels
    // 10, 20 and 40.
    private static void CheckSkills(IReadOnlyDictionary<string, int> g, string who, Action<bool, string> check)
    {
        int[] slots = [g["Magic0"], g["Magic1"], g["Magic2"], g["Magic3"]];
        check(slots.All(m => m is >= -1 and < MagicNum), $"{who}: skill out of range");
        // The base skill alone fixes the branch for the later slots. A base outside both ranges,
        // such as 7, is reported below, and the later slots are then still checked as civil.
        var military = slots[0] >= 19;
        check(slots[0] is >= 0 and <= 5 or >= 19 and <= 28, $"{who}: base skill {slots[0]}");
        // Indexed by slot. The 0 for slot 0 is only padding, as the loop starts at 1.
        int[] levels = [0, 10, 20, 40];
        for (var slot = 1; slot < 4; slot++)
        {
            if (slots[slot] == -1)
                continue;
            var (low, high) = Tier(slot, military);
            // The slot before must be filled, so gaps fail. A civil general with 3, 7, 12, -1
            // passes at level 20; at level 19 skill 12 comes too early, and 3, -1, 12, -1 fails at
            // any level.
            check(slots[slot - 1] != -1 && slots[slot] >= low && slots[slot] <= high && g["Level"] >= levels[slot],
                $"{who}: skill {slots[slot]} in slot {slot}");
        }
    }

    /// <summary>
    /// Expects slots 1 to 3. The last arm serves military slot 3, and would also answer for any
    /// slot not listed.
    /// </summary>
    private static (int Low, int High) Tier(int slot, bool military) => (slot, military) switch
    {
        (1, false) => (6, 11),
        (2, false) => (12, 17),
        (3, false) => (18, 18),
        (1, true) => (29, 38),
        (2, true) => (39, 48),
        _ => (49, 49),
    };

    // Experience needed to stand at a level, and the troops a general leads once he reaches it.
    private static int LevelExperience(int level) => level switch
    {
        2 => 200,
        3 => 377,
        4 => 771,
        >= 50 => 99999,
        _ => 531 * (level - 5) + (level - 5) * (137 * level - 548) / 2 + 1302,
    };

    /// <summary>
    /// From level 20 on the total stays at 100 while five soldiers a level give way to five
    /// knights: 100/0 at 20, 75/25 at 25, 0/100 from 40.
    /// </summary>
    private static (int Soldiers, int Knights) TroopCapacity(int level) => level switch
    {
        <= 20 => (5 * level, 0),
        <= 40 => (200 - 5 * level, 5 * level - 100),
        _ => (0, 100),
    };

    // One scenario file read with System.Xml the way the loader reads it: under the root, the
    // first "King", "City" and "General" elements; each child element one record; every value
    // an integer attribute, in the listed order.
    private sealed class ScenarioFile
    {
        /// <summary>
        /// A file that fails in Read is never stored, so each test that asks for it gets the full
        /// error again.
        /// </summary>
        private static readonly Dictionary<string, ScenarioFile> Cache = new();

        /// <summary>
        /// Filled by all three Section calls before Read throws, so one exception names the faults
        /// of the whole file.
        /// </summary>
        private readonly List<string> problems = [];
        public List<IReadOnlyDictionary<string, int>> Kings { get; private set; } = [];
        public List<IReadOnlyDictionary<string, int>> Cities { get; private set; } = [];
        public List<IReadOnlyDictionary<string, int>> Generals { get; private set; } = [];

        public static ScenarioFile Load(string name)
        {
            // A plain Dictionary does not allow reads during a write. Holding the lock through
            // Read also keeps two callers from parsing the same file.
            lock (Cache)
            {
                if (!Cache.TryGetValue(name, out var file))
                    Cache[name] = file = Read(name);
                return file;
            }
        }

        private static ScenarioFile Read(string name)
        {
            var doc = new XmlDocument();
            // An XML declaration must be the very first thing in the text, so without the Trim a
            // blank line above it would make LoadXml throw.
            doc.LoadXml(File.ReadAllText(Path.Combine(ScenarioDirectory(), name + ".xml")).Trim());
            var root = doc.DocumentElement ?? throw new InvalidDataException($"{name}: no root element");
            var file = new ScenarioFile();
            file.Kings = file.Section(root, "King", KingAttributes);
            file.Cities = file.Section(root, "City", CityAttributes);
            file.Generals = file.Section(root, "General", GeneralAttributes);
            // A value that did not parse is missing from its record. Throwing here keeps the tests
            // from looking up such a key.
            if (file.problems.Count > 0)
                throw new InvalidDataException($"{name}: " + string.Join("; ", file.problems));
            return file;
        }

        private List<IReadOnlyDictionary<string, int>> Section(XmlElement root, string section, string[] attributes)
        {
            var records = new List<IReadOnlyDictionary<string, int>>();
            if (root.ChildNodes.OfType<XmlElement>().FirstOrDefault(e => e.Name == section) is not { } element)
            {
                problems.Add($"no \"{section}\" section");
                return records;
            }
            foreach (var record in element.ChildNodes.OfType<XmlElement>())
            {
                var names = record.Attributes.Cast<XmlAttribute>().Select(a => a.Name).ToArray();
                // XML gives attribute order no meaning, but this comparison does: a missing, extra
                // or moved attribute is a problem. The record number is zero-based, being the
                // count of records already added.
                if (!names.SequenceEqual(attributes))
                    problems.Add($"{section} record {records.Count}: attributes {string.Join(",", names)}");
                var values = new Dictionary<string, int>();
                foreach (var attribute in attributes)
                {
                    var text = record.GetAttribute(attribute);
                    // The character test refuses what TryParse would let through, such as "+5".
                    // TryParse then refuses "5-" and numbers too large for an int. A missing
                    // attribute reads as empty text and fails the length test.
                    if (text.Length == 0 || text.Any(ch => ch is not (>= '0' and <= '9' or '-')) ||
                        !int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                        problems.Add($"{section} record {records.Count}: {attribute}=\"{text}\" is not a decimal integer");
                    else
                        values[attribute] = v;
                }
                // Added even when faulty, so that the numbers in later messages still match
                // positions in the file.
                records.Add(values);
            }
            return records;
        }

        private static string ScenarioDirectory()
        {
            var copied = Path.Combine(AppContext.BaseDirectory, "Content", "Scenarios");
            if (Directory.Exists(copied))
                return copied;
            // Without copied files, climbs from the output directory to the one holding the
            // solution file and reads the sources. Past the drive's root Parent is null, which
            // ends the loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Tianxia.slnx")))
                    return Path.Combine(dir.FullName, "src", "Tianxia", "Content", "Scenarios");
            throw new DirectoryNotFoundException("scenario files not found");
        }
    }
}
