/*
 * Checks how MODLoadController finds, validates and installs a scenario. Edit and Text make XML
 * from the built-in state with a chosen change, UseScenarios serves it as the shipped or the Mods
 * copy, and LoadMOD then runs the whole path into the shared store, while Check only lists
 * problems. File names count from one and indexes from zero, so LoadMOD(1) reads MOD02. The tests
 * cover refusal without side effects, the content of problem reports, the choice between the two
 * copies, and a Mods folder on disk.
 */
using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Tests.State;

public sealed class ScenarioLoaderTests : GameStateTest
{
    /// <summary>
    /// Nothing but the edit sets the result apart from a valid file, so a refusal can be traced to
    /// it.
    /// </summary>
    private static XElement Edit(Action<XElement> edit)
    {
        var root = ScenarioXml.FromBuiltIn();
        edit(root);
        return root;
    }

    private static string Text(Action<XElement> edit) => Edit(edit).ToString();

    /// <summary>
    /// A row holds a reason, the text, and the element and attribute that the problem must name.
    /// Both are empty when the XML cannot be read; a missing section or wrong count names only the
    /// section. Several values sit just past a limit: owner 19 follows the bandits' 18, arms 2048
    /// is bit 11 when bits 0 to 10 are allowed, and SoldierCur 11 exceeds a maximum of 10. The last
    /// row is reported on City[9], because general 98 is the own general of king 0, who holds that
    /// city.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedScenarios => new()
    {
        { "bad XML", "<MOD><King></MOD>", "", "" },
        { "inner DTD", "<!DOCTYPE MOD [<!ENTITY x \"y\">]>" + ScenarioXml.FromBuiltIn(), "", "" },
        { "missing section", Text(r => r.Element("City")!.Remove()), "City", "" },
        { "missing attribute", Text(r => r.GeneralRecord(12).Attribute("Strength")!.Remove()), "General[12]", "Strength" },
        { "non-numeric value", Text(r => r.CityRecord(3).SetAttributeValue("Money", "lots")), "City[3]", "Money" },
        { "city owner beyond the bandits", Text(r => r.CityRecord(0).SetAttributeValue("King", 19)), "City[0]", "King" },
        { "general's king out of range", Text(r => r.GeneralRecord(5).SetAttributeValue("King", -2)), "General[5]", "King" },
        { "general's city out of range", Text(r => r.GeneralRecord(5).SetAttributeValue("City", 48)), "General[5]", "City" },
        { "king's general out of range", Text(r => r.KingRecord(2).SetAttributeValue("GeneralIdx", 255)), "King[2]", "GeneralIdx" },
        { "equipment out of range", Text(r => r.GeneralRecord(7).SetAttributeValue("Equipment", 31)), "General[7]", "Equipment" },
        { "skill out of range", Text(r => r.GeneralRecord(7).SetAttributeValue("Magic2", 50)), "General[7]", "Magic2" },
        { "no arms", Text(r => r.GeneralRecord(9).SetAttributeValue("Arms", 0)), "General[9]", "Arms" },
        { "an arm beyond the eleven", Text(r => r.GeneralRecord(9).SetAttributeValue("Arms", 2048)), "General[9]", "Arms" },
        { "no formation", Text(r => r.GeneralRecord(9).SetAttributeValue("Formation", 0)), "General[9]", "Formation" },
        { "bit 7 is no formation", Text(r => r.GeneralRecord(9).SetAttributeValue("Formation", 128)), "General[9]", "Formation" },
        { "level 0", Text(r => r.GeneralRecord(9).SetAttributeValue("Level", 0)), "General[9]", "Level" },
        { "a king too few", Text(r => r.Element("King")!.Elements().Last().Remove()), "King", "" },
        { "a general too many", Text(r => r.Element("General")!.Add(new XElement(r.GeneralRecord(0)))), "General", "" },
        { "a city too few", Text(r => r.CityRecord(47).Remove()), "City", "" },
        { "a fallen king at the start", Text(r => r.KingRecord(0).SetAttributeValue("Active", 0)), "King[0]", "Active" },
        { "a treasury beyond its bound", Text(r => r.CityRecord(3).SetAttributeValue("Money", Limits.MoneyMax + 1)), "City[3]", "Money" },
        { "a reserve above its maximum", Text(r => r.CityRecord(3).SetAttributeValue("Reservist", 1000)), "City[3]", "Reservist" },
        { "troops above their maximum", Text(r => r.GeneralRecord(9).SetAttributeValue("SoldierCur", 11)), "General[9]", "SoldierCur" },
        { "troops that overflow when added up", Text(r => r.GeneralRecord(9).SetAttributeValue("SoldierMax", int.MaxValue)), "General[9]", "SoldierMax" },
        { "health above its maximum", Text(r => r.GeneralRecord(9).SetAttributeValue("HealthCur", 999)), "General[9]", "HealthCur" },
        { "no first skill, so no title", Text(r => r.GeneralRecord(9).SetAttributeValue("Magic0", -1)), "General[9]", "Magic0" },
        { "a serving general in no city", Text(r => r.GeneralRecord(164).SetAttributeValue("City", -1)), "General[164]", "City" },
        { "a king's own general serving another king", Text(r => r.GeneralRecord(98).SetAttributeValue("King", 1)), "City[9]", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedScenarios))]
    public void A_damaged_scenario_is_refused_and_leaves_the_game_as_it_was(string why, string text, string element, string attribute)
    {
        // A sound scenario with five kings is loaded first. Its king count of 5 and selection of 4
        // differ from the start values 18 and 1, so a failed load that reset the game would be
        // noticed as well as one that half replaced it.
        UseScenarios(ScenarioXml.FromBuiltIn(5).AsScenario(4).With("MOD02", text));
        Assert.True(MODLoadController.Instance.LoadMOD(4).Succeeded);
        var store = Informations.Instance;
        // The arrays are kept by reference, so the checks below also fail if equal data was
        // written into new arrays.
        var kings = store.kings;
        var generals = store.generals;

        var result = MODLoadController.Instance.LoadMOD(1);

        Assert.False(result.Succeeded, why);
        // One damaged value may lead to more than one problem, so the expected one only has to be
        // among them.
        Assert.Contains(result.Problems, p => p.File == "Scenarios/MOD02.xml" && p.Element == element && p.Attribute == attribute);
        Assert.StartsWith("无法载入：", result.Message);
        Assert.Same(store, Informations.Instance);
        Assert.Same(kings, store.kings);
        Assert.Same(generals, store.generals);
        Assert.Equal(5, store.kingNum);
        Assert.Equal(4, Controller.MODSelect);
        Assert.Contains(Log, line => line.Contains("MOD02.xml"));
    }

    [Fact]
    public void A_problem_names_the_file_the_place_the_value_and_what_was_expected()
    {
        var text = Text(r => r.GeneralRecord(12).SetAttributeValue("City", "99"));
        // Check works on the text alone and puts the given file name into its problems unchanged.
        // Single also shows that one bad value does not set off further reports.
        var problem = Assert.Single(MODLoadController.Check(new TextResource("Mods/MOD02.xml", text), 1));
        // The value is kept as the text found in the file, and -1 belongs to the allowed range
        // because a general may be in no city.
        Assert.Equal(new FileProblem("Mods/MOD02.xml", "General[12]", "City", "99", "-1 … 47 的城市编号"), problem);
        Assert.Equal("Mods/MOD02.xml，General[12]，属性 City：为“99”，应为-1 … 47 的城市编号", problem.ToString());
    }

    [Fact]
    public void Every_problem_of_a_file_is_reported_at_once()
    {
        var text = Text(r =>
        {
            // The three faults differ in kind (a value out of range, a missing attribute, a
            // non-number) and lie in two sections, so stopping at the first one or after one
            // section would fail.
            r.GeneralRecord(1).SetAttributeValue("Arms", 0);
            r.GeneralRecord(2).Attribute("Level")!.Remove();
            r.CityRecord(4).SetAttributeValue("King", "x");
        });
        var problems = MODLoadController.Check(new TextResource("MOD02.xml", text), 1);
        // Sorting keeps the test independent of the order in which the sections are checked.
        Assert.Equal(["City[4]", "General[1]", "General[2]"], problems.Select(p => p.Element).Order());
        // The unedited state must pass without a problem; the edited cases of this class rest on
        // that.
        Assert.Empty(MODLoadController.Check(new TextResource("MOD02.xml", ScenarioXml.FromBuiltIn().ToString()), 1));
    }

    /// <summary>
    /// These are the nearest values on either side of the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(5)]
    public void A_scenario_index_outside_0_to_4_is_refused(int index)
    {
        // A sound file is there for scenario 1, so falling back to the selected scenario would
        // show up as a loaded store.
        UseScenarios(ScenarioXml.FromBuiltIn().AsScenario(1));
        var result = MODLoadController.Instance.LoadMOD(index);
        Assert.False(result.Succeeded);
        // The field is read instead of GetKingInfo, which would start a lazy load and hide the
        // result.
        Assert.Null(Informations.Instance.kings);
        Assert.Equal(1, Controller.MODSelect);
    }

    [Fact]
    public void A_loaded_scenario_is_selected_with_its_king_count()
    {
        // Eight kings instead of the usual 18, so the count must come from the file and not from
        // the start value.
        UseScenarios(ScenarioXml.FromBuiltIn(8).AsScenario(2));
        var result = MODLoadController.Instance.LoadMOD(2);

        Assert.True(result.Succeeded);
        Assert.Empty(result.Problems);
        Assert.Equal(2, Controller.MODSelect);
        var store = Informations.Instance;
        Assert.Equal(8, store.kingNum);
        // One slot more than the king count, for the bandits at index 8.
        Assert.Equal(9, store.kings!.Length);
        Assert.Empty(store.armys);
        Assert.Equal(-1, store.GetCityInfo(15)!.king);
        // King 3 is among the eight and keeps city 10, while city 15 has no owner.
        Assert.Equal(3, store.GetCityInfo(10)!.king);
    }

    [Fact]
    public void A_valid_replacement_in_Mods_wins_over_the_shipped_file()
    {
        // 99 differs from the 90 that the shipped copy holds, so the strength tells which file was
        // used.
        var mods = new MemoryTextResources("Mods").With("MOD02", Text(r => r.GeneralRecord(134).SetAttributeValue("Strength", 99)));
        UseScenarios(ScenarioXml.FromBuiltIn().AsScenario(1), mods);

        var result = MODLoadController.Instance.LoadMOD(1);

        Assert.True(result.Succeeded);
        Assert.Equal(99, Informations.Instance.GetGeneralInfo(134)!.strength);
    }

    [Fact]
    public void A_damaged_replacement_is_refused_with_its_reason_and_the_shipped_file_is_used()
    {
        // The replacement is readable XML with one value that is not a number; that is enough to
        // reject the whole file.
        var mods = new MemoryTextResources("Mods").With("MOD02", Text(r => r.GeneralRecord(134).SetAttributeValue("Strength", "强")));
        UseScenarios(ScenarioXml.FromBuiltIn().AsScenario(1), mods);

        var result = MODLoadController.Instance.LoadMOD(1);

        // Success does not mean an empty problem list: here the load succeeds from the shipped
        // copy while Problems and Message still tell why the replacement was passed over.
        Assert.True(result.Succeeded);
        var problem = Assert.Single(result.Problems);
        Assert.Equal(("Mods/MOD02.xml", "General[134]", "Strength"), (problem.File, problem.Element, problem.Attribute));
        Assert.StartsWith("已忽略替换文件：", result.Message);
        // 90 is the shipped strength, so nothing of the rejected replacement was mixed in.
        Assert.Equal(90, Informations.Instance.GetGeneralInfo(134)!.strength);
        Assert.Contains(Log, line => line.Contains("Mods/MOD02.xml"));
    }

    [Fact]
    public void With_no_valid_copy_anywhere_the_load_fails_with_the_reasons_of_each()
    {
        // The copies fail in different ways, one as unreadable XML and one for a missing section,
        // so each must bring its own reason.
        var mods = new MemoryTextResources("Mods").With("MOD02", "not xml");
        var shipped = new MemoryTextResources().With("MOD02", Text(r => r.Element("King")!.Remove()));
        UseScenarios(shipped, mods);

        var result = MODLoadController.Instance.LoadMOD(1);

        Assert.False(result.Succeeded);
        // The order of the problems follows the order of the search: the replacement first, then
        // the shipped file.
        Assert.Equal(["Mods/MOD02.xml", "Scenarios/MOD02.xml"], result.Problems.Select(p => p.File));
        Assert.Null(Informations.Instance.kings);
    }

    [Fact]
    public void A_missing_scenario_is_reported()
    {
        UseScenarios(new MemoryTextResources());
        var result = MODLoadController.Instance.LoadMOD(3);
        Assert.False(result.Succeeded);
        // With no resource found there is no path to name, so File holds the bare name, MOD04 for
        // index 3, and Value is null.
        Assert.Equal(("MOD04", null), (result.Problems[0].File, result.Problems[0].Value));
    }

    [Fact]
    public void The_Mods_folder_of_the_data_directory_is_read_from_disk()
    {
        string data = Directory.CreateTempSubdirectory("tianxia-mods-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(data, "Mods"));
            // MOD05 belongs to index 4, and its five kings are the mark by which the last check
            // knows the file.
            File.WriteAllText(Path.Combine(data, "Mods", "MOD05.xml"), ScenarioXml.FromBuiltIn(5).ToString());
            // Takes the data directory, not the Mods folder inside it, and changes the shared
            // loader, so LoadMOD is called on the Instance read afterwards.
            MODLoadController.UseModsFolder(data);

            var result = MODLoadController.Instance.LoadMOD(4);

            Assert.True(result.Succeeded, result.Message);
            Assert.Equal(5, Informations.Instance.kingNum);
        }
        finally
        {
            // Runs even when an assert throws, so no temporary folder is left behind; the shared
            // loader is put back by the base class.
            Directory.Delete(data, recursive: true);
        }
    }
}
