/*
 * Damages a saved record in one way per case and loads it over a different running game, which
 * must refuse it and stay as it was. A theory case goes from SavedRichGame through the damage and
 * back to the slot file, then to LoadOverRunningGame. That helper resets the store and sets static
 * controller state, so the record has to be on disk before it is called. It asserts by itself that
 * the running game is untouched and hands back the result and whether the callback ran. Two more
 * tests cover text that is not acceptable XML and a slot without a file.
 */
using System.Xml.Linq;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Strategy;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Records;

public sealed class DamagedRecordTests : RecordTestBase
{
    /// <summary>
    /// Counts from 0 among the elements of that name, so n = 2 of "CitiesInfo" is the third city
    /// and matches the "CitiesInfo[2]" a problem reports. ElementAt throws when the record has too
    /// few, so a case cannot pass by damaging nothing.
    /// </summary>
    private static XElement Nth(XElement root, string name, int n) => root.Elements(name).ElementAt(n);

    /// <summary>
    /// SetAttributeValue turns the value into XML text and adds the attribute where it is missing,
    /// so a misspelt name in a row leaves the real attribute undamaged.
    /// </summary>
    private static void Set(XElement root, string name, int n, string attribute, object value) =>
        Nth(root, name, n).SetAttributeValue(attribute, value);

    /// <summary>
    /// A row holds the reason, the damage, and the Element and Attribute the reported problem must
    /// carry. Repeated elements are named with their index and single ones without; a wrong count
    /// is reported under the bare name with an empty attribute. Many rows lean on the rich game's
    /// contents: city 9 has a reservistMax of 198, so 199 is one too many, and army 0 already holds
    /// general 89, so giving 89 to army 1 puts him in two. Changing StartRichGame can therefore
    /// turn a row into a sound record.
    /// </summary>
    public static TheoryData<string, Action<XElement>, string, string> Damages => new()
    {
        { "missing attribute", r => Nth(r, "GeneralsInfo", 40).Attribute("loyalty")!.Remove(), "GeneralsInfo[40]", "loyalty" },
        { "non-numeric value", r => Set(r, "CitiesInfo", 2, "money", "1,5"), "CitiesInfo[2]", "money" },
        { "general's king out of range", r => Set(r, "GeneralsInfo", 3, "king", 19), "GeneralsInfo[3]", "king" },
        { "prefect out of range", r => Set(r, "CitiesInfo", 7, "prefect", 255), "CitiesInfo[7]", "prefect" },
        { "prisoner held by no king", r => Set(r, "GeneralsInfo", 3, "prisonerIdx", -2), "GeneralsInfo[3]", "prisonerIdx" },
        { "title out of range", r => Set(r, "GeneralsInfo", 3, "job", 50), "GeneralsInfo[3]", "job" },
        { "equipment object beyond the table", r => Set(r, "CitiesInfo", 4, "objects", "65536,65567"), "CitiesInfo[4]", "objects" },
        { "object of no kind", r => Set(r, "CitiesInfo", 4, "objects", "262145"), "CitiesInfo[4]", "objects" },
        { "token of two arms", r => Set(r, "CitiesInfo", 4, "objects", "131075"), "CitiesInfo[4]", "objects" },
        { "three skill slots", r => Set(r, "GeneralsInfo", 8, "magic", "1,-1,-1"), "GeneralsInfo[8]", "magic" },
        { "five skill slots", r => Set(r, "GeneralsInfo", 8, "magic", "1,-1,-1,-1,-1"), "GeneralsInfo[8]", "magic" },
        { "skill out of range", r => Set(r, "GeneralsInfo", 8, "magic", "1,-1,50,-1"), "GeneralsInfo[8]", "magic" },
        { "arm in use of two bits", r => Set(r, "GeneralsInfo", 8, "armsCur", 3), "GeneralsInfo[8]", "armsCur" },
        { "formation in use beyond bit 6", r => Set(r, "GeneralsInfo", 8, "formationCur", 128), "GeneralsInfo[8]", "formationCur" },
        { "no arms", r => Set(r, "GeneralsInfo", 8, "arms", 0), "GeneralsInfo[8]", "arms" },
        { "negative troop maximum", r => Set(r, "GeneralsInfo", 8, "soldierMax", -1), "GeneralsInfo[8]", "soldierMax" },
        { "army general out of range", r => Set(r, "ArmiesInfo", 0, "generals", "164,300"), "ArmiesInfo[0]", "generals" },
        { "army prisoner not a number", r => Set(r, "ArmiesInfo", 0, "prisons", "28,,"), "ArmiesInfo[0]", "prisons" },
        { "army state out of range", r => Set(r, "ArmiesInfo", 0, "state", 4), "ArmiesInfo[0]", "state" },
        { "position of two numbers", r => Set(r, "ArmiesInfo", 0, "pos", "(1.00, 2.00)"), "ArmiesInfo[0]", "pos" },
        { "flip flag not a truth value", r => Set(r, "ArmiesInfo", 0, "isFlipped", "yes"), "ArmiesInfo[0]", "isFlipped" },
        { "scenario number out of range", r => Set(r, "Mod", 0, "Index", 5), "Mod", "Index" },
        { "player's king out of range", r => Set(r, "HeadInfo", 0, "SelectKing", 18), "HeadInfo", "SelectKing" },
        { "no head", r => r.Element("HeadInfo")!.Remove(), "HeadInfo", "" },
        { "a general too few", r => r.Elements("GeneralsInfo").Last().Remove(), "GeneralsInfo", "" },
        { "a city too many", r => r.Elements("CitiesInfo").Last().AddAfterSelf(new XElement(r.Elements("CitiesInfo").Last())), "CitiesInfo", "" },
        { "kings of another scenario", r => Set(r, "Mod", 0, "Index", 0), "KingsInfo", "" },
        { "a treasury beyond its bound", r => Set(r, "CitiesInfo", 9, "money", Limits.MoneyMax + 1), "CitiesInfo[9]", "money" },
        { "people below none", r => Set(r, "CitiesInfo", 9, "population", -1), "CitiesInfo[9]", "population" },
        { "walls beyond their bound", r => Set(r, "CitiesInfo", 9, "defense", Limits.DefenseMax + 1), "CitiesInfo[9]", "defense" },
        { "a reserve above its maximum", r => Set(r, "CitiesInfo", 9, "reservist", 199), "CitiesInfo[9]", "reservist" },
        { "a king neither in play nor fallen", r => Set(r, "KingsInfo", 4, "active", 2), "KingsInfo[4]", "active" },
        { "a general neither idle nor done", r => Set(r, "GeneralsInfo", 8, "active", -1), "GeneralsInfo[8]", "active" },
        { "no title", r => Set(r, "GeneralsInfo", 8, "job", -1), "GeneralsInfo[8]", "job" },
        { "loyalty above 100", r => Set(r, "GeneralsInfo", 8, "loyalty", 101), "GeneralsInfo[8]", "loyalty" },
        { "strength beyond 999", r => Set(r, "GeneralsInfo", 8, "strength", 1000), "GeneralsInfo[8]", "strength" },
        { "health above its maximum", r => Set(r, "GeneralsInfo", 8, "healthCur", 999), "GeneralsInfo[8]", "healthCur" },
        { "skill power below none", r => Set(r, "GeneralsInfo", 8, "manaCur", -1), "GeneralsInfo[8]", "manaCur" },
        { "experience beyond what any level needs", r => Set(r, "GeneralsInfo", 8, "experience", Misc.GetLevelExperience(49) + 1), "GeneralsInfo[8]", "experience" },
        { "troops that overflow when added up", r => Set(r, "GeneralsInfo", 8, "soldierMax", int.MaxValue), "GeneralsInfo[8]", "soldierMax" },
        { "a year that overflows", r => Set(r, "HeadInfo", 0, "HistoryTime", int.MaxValue), "HeadInfo", "HistoryTime" },
        { "a year before the game's", r => Set(r, "HeadInfo", 0, "HistoryTime", 183), "HeadInfo", "HistoryTime" },
        { "a serving general in no place", r => Set(r, "GeneralsInfo", 98, "city", -1), "GeneralsInfo[98]", "city" },
        { "a prefect from another city", r => Set(r, "CitiesInfo", 9, "prefect", 134), "CitiesInfo[9]", "prefect" },
        { "a general in two armies", r => Set(r, "ArmiesInfo", 1, "generals", "89"), "ArmiesInfo[1]", "generals" },
        { "a general twice in one army", r => Set(r, "ArmiesInfo", 0, "generals", "164,164"), "ArmiesInfo[0]", "generals" },
        { "an army carrying its own general", r => Set(r, "ArmiesInfo", 0, "prisons", "89"), "ArmiesInfo[0]", "prisons" },
        { "an army far off the map", r => Set(r, "ArmiesInfo", 0, "pos", "(99999.00, 0.00, 0.00)"), "ArmiesInfo[0]", "pos" },
        { "an army's timer below 0", r => Set(r, "ArmiesInfo", 0, "timeTick", "-1"), "ArmiesInfo[0]", "timeTick" },
        { "an army's money beyond the bound", r => Set(r, "ArmiesInfo", 0, "money", Limits.MoneyMax + 1), "ArmiesInfo[0]", "money" },
        { "a renamed root", r => r.Name = "Game", "", "" },
    };

    /// <summary>
    /// The damage is made on the parsed document, so the file stays well-formed and the refusal has
    /// to come from the check of its contents. For example, "no arms" writes arms="0" on general 8
    /// and needs a problem at GeneralsInfo[8], arms.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_is_refused_and_the_running_game_stays(string why, Action<XElement> damage, string element, string attribute)
    {
        // Has to come first: it saves from the store that LoadOverRunningGame replaces with
        // another game.
        var doc = SavedRichGame();
        // The root itself is passed and changed in place, which is what lets the last row rename
        // it.
        damage(doc.Root!);
        doc.Save(SlotFile(0));

        var (result, called) = LoadOverRunningGame();

        Assert.False(result.Succeeded, why);
        // One damage may break several rules, so it is enough that one problem matches in all
        // three parts. Slot 0 is the file numbered 01.
        Assert.Contains(result.Problems, p => p.File == "KESTO01.SAV.xml" && p.Element == element && p.Attribute == attribute);
        Assert.False(called);
        Assert.Contains(Log, line => line.Contains("KESTO01.SAV.xml"));
    }

    /// <summary>
    /// The texts are an unclosed Mod element, an empty file, and a DOCTYPE with an external entity,
    /// which would draw in another file's text if it were resolved. All three must end in the same
    /// problem.
    /// </summary>
    [Theory]
    [InlineData("<GameRecord><Mod Index=\"1\"></GameRecord>")]
    [InlineData("")]
    [InlineData("<!DOCTYPE GameRecord [<!ENTITY e SYSTEM \"file:///etc/passwd\">]><GameRecord>&e;</GameRecord>")]
    public void A_record_that_is_no_XML_is_refused(string text)
    {
        // No save has run in this test to create the directory, and WriteAllText does not create
        // one.
        Directory.CreateDirectory(Records.RecordsDirectory);
        File.WriteAllText(SlotFile(0), text);
        var (result, called) = LoadOverRunningGame();
        Assert.False(result.Succeeded);
        // Assert.Single demands exactly one problem and returns it; the expected text asks for
        // well-formed XML without a DOCTYPE.
        Assert.Equal("格式正确的 XML（不可有 DOCTYPE）", Assert.Single(result.Problems).Expected);
        Assert.False(called);
    }

    [Fact]
    public void A_missing_slot_file_changes_nothing()
    {
        // Confirms the starting point: nothing has been saved, so the whole directory is absent
        // and not just the slot's file.
        Assert.False(Directory.Exists(Records.RecordsDirectory));
        var (result, called) = LoadOverRunningGame(slot: 3);
        Assert.False(result.Succeeded);
        // Slot 3 maps to file 04, and the problem carries no value because there was nothing to
        // read.
        Assert.Equal(("KESTO04.SAV.xml", null), (result.Problems[0].File, result.Problems[0].Value));
        Assert.False(called);
    }

    /// <summary>
    /// The saved rich game as a document; then a different game is made the running one, so
    /// that a refused load can be seen to leave it alone.
    /// </summary>
    private XDocument SavedRichGame()
    {
        StartRichGame();
        // Asserted here so that a failed save shows up as such and not as an error while the
        // document is read.
        Assert.True(Records.SaveRecord(0).Succeeded);
        return XDocument.Load(SlotFile(0));
    }

    /// <summary>
    /// Sets up the different running game, tries the load and checks that nothing moved, so callers
    /// need to judge only the result and the callback flag.
    /// </summary>
    private (LoadResult Result, bool Called) LoadOverRunningGame(int slot = 0)
    {
        Informations.Reset();
        UseScenarios(ScenarioXml.FromBuiltIn(5).AsScenario(4));
        Assert.True(MODLoadController.Instance.LoadMOD(4).Succeeded);
        // These values differ from the saved game's (king 1, year 203, scenario 1), so anything a
        // refused load let through would show. Month and timeCount are non-zero because a
        // successful load sets both to 0.
        Controller.kingIndex = 2;
        Controller.historyTime = 195;
        HistoryTimeController.month = 6;
        HistoryTimeController.timeCount = 3;
        // Both the reference and a text of the contents are kept: the first reveals a store that
        // was swapped, the second one that was altered in place.
        var store = Informations.Instance;
        var before = Snapshot(store);

        bool called = false;
        var result = Records.LoadRecord(slot, () => called = true);

        Assert.Same(store, Informations.Instance);
        Assert.Equal(before, Snapshot(store));
        Assert.Equal((4, 2, 195, 6, 3), (Controller.MODSelect, Controller.kingIndex, Controller.historyTime,
            HistoryTimeController.month, HistoryTimeController.timeCount));
        return (result, called);
    }

    /// <summary>
    /// Flattens the store to a string, since the objects themselves may change after the first
    /// snapshot and would then compare equal to themselves. Armies enter by their count, the other
    /// lists by their fields.
    /// </summary>
    private static string Snapshot(Informations store) =>
        $"{store.kingNum}|{store.armys.Count}|" + string.Join("|", store.kings!.Select(Fields)) +
        string.Join("|", store.cities!.Select(Fields)) + string.Join("|", store.generals!.Select(Fields));
}
