/*
 * Saves games through RecordController and checks the written XML, the slot summaries in the
 * preferences, and what a load gives back. Most tests start a game, save it to a slot, change the
 * file or the static game state, and load again. The state is altered between save and load so
 * that a matching value must come from the load and not from the game still running. Slots count
 * from 0 in calls but from 1 in preference keys, so slot 2 is "Record3".
 */
using System.Xml.Linq;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Strategy;

namespace Tianxia.Tests.Records;

public sealed class RecordFileTests : RecordTestBase
{
    [Fact]
    public void Save_then_load_restores_every_record_with_its_lists_rebuilt()
    {
        var saved = StartRichGame();
        Assert.True(Records.SaveRecord(1).Succeeded);
        // What a load must give back: the same fields, the lists rebuilt in their derived order,
        // troops clamped to their maxima.
        saved.InitKingInfo();
        // Run on the saved store too, since the comparisons below cover the derived lists and
        // their order.
        saved.InitCityInfo();
        // The rich game gives this general more troops than his maxima, so the expected object is
        // set by hand to the 10 and 0 that loading leaves.
        var zhangFei = saved.generals![89];
        (zhangFei.soldierCur, zhangFei.knightCur) = (10, 0);
        // The saved variable still refers to the old store, so the comparisons set it against what
        // the file brought back.
        GameStatics.ResetAll();

        bool called = false;
        var result = Records.LoadRecord(1, () => called = true);

        Assert.True(result.Succeeded, result.Message);
        Assert.True(called);
        var loaded = Informations.Instance;
        Assert.Equal((1, 1, 203), (Controller.MODSelect, Controller.kingIndex, Controller.historyTime));
        Assert.Equal(saved.kingNum, loaded.kingNum);
        Assert.Equal(saved.kings!.Select(Fields), loaded.kings!.Select(Fields));
        Assert.Equal(saved.cities!.Select(Fields), loaded.cities!.Select(Fields));
        Assert.Equal(saved.generals.Select(Fields), loaded.generals!.Select(Fields));
        Assert.Equal(saved.armys[0].pos, loaded.armys[0].pos);
        // Positions are written with two decimals, so this army returns at the rounded 100.13.
        Assert.Equal(new System.Numerics.Vector3(100.13f, -7f, 2f), loaded.armys[1].pos);
        // Puts the unrounded position back so that the comparison of all fields can test the rest.
        loaded.armys[1].pos = saved.armys[1].pos;
        Assert.Equal(saved.armys.Select(Fields), loaded.armys.Select(Fields));
        Assert.Equal([121], loaded.cities![5].prisons);
        Assert.Equal(1, loaded.generals![28].prisonerIdx);
    }

    [Fact]
    public void The_file_is_written_in_the_record_format_whatever_the_locale()
    {
        StartRichGame();
        // An army with no generals, no prisoners and isFlipped left at its default shows how empty
        // values are written: generals stays as an empty attribute, while prisons is left out.
        Informations.Instance.armys.Add(new ArmyInfo { king = 1, cityFrom = 5, pos = new System.Numerics.Vector3(0.5f, 0, 0) });
        Records.SaveRecord(0);

        var text = File.ReadAllText(SlotFile(0));
        Assert.StartsWith("<?xml version=\"1.0\" encoding=\"utf-8\"?>", text);
        var root = XDocument.Parse(text).Root!;
        Assert.Equal("GameRecord", root.Name);
        // Fixes the order of the sections as well as their sizes; the three armies are the rich
        // game's two and the one added above.
        Assert.Equal(["Mod", "HeadInfo", "Misc", .. Repeat("KingsInfo", 18), .. Repeat("CitiesInfo", 48), .. Repeat("GeneralsInfo", 255), .. Repeat("ArmiesInfo", 3)],
            root.Elements().Select(e => e.Name.LocalName));
        Assert.Equal("<Mod Index=\"1\" />", root.Element("Mod")!.ToString());
        Assert.Equal("<HeadInfo SelectKing=\"1\" GeneralIndex=\"134\" CitiesNum=\"1\" GeneralsNum=\"" +
            Informations.Instance.kings![1].generals.Count + "\" HistoryTime=\"203\" />", root.Element("HeadInfo")!.ToString());
        Assert.False(root.Element("Misc")!.HasAttributes);

        var cities = root.Elements("CitiesInfo").ToList();
        Assert.Equal("<CitiesInfo king=\"0\" prefect=\"98\" population=\"221000\" money=\"999999\" reservist=\"0\" reservistMax=\"198\" defense=\"206\" objects=\"65564,132096,196672\" />",
            cities[9].ToString());
        Assert.Null(cities[0].Attribute("objects"));

        var guanYu = root.Elements("GeneralsInfo").ElementAt(164);
        // The attributes are joined in document order, so a change of order fails as well. The
        // numbers agree with each other: formation 9 is bits 8 and 1, and formationCur 8 is one of
        // those bits.
        Assert.Equal("active=0 king=1 city=-1 prisonerIdx=-1 loyalty=-3 job=49 equipment=8 strength=109 intellect=85 experience=40000 level=27 " +
            "healthMax=88 healthCur=88 manaMax=45 manaCur=45 soldierMax=65 soldierCur=60 knightMax=35 knightCur=20 arms=1 armsCur=1 " +
            "formation=9 formationCur=8 escape=2 magic=28,5,-1,30",
            string.Join(" ", guanYu.Attributes().Select(a => a.Name + "=" + a.Value)));

        var armies = root.Elements("ArmiesInfo").ToList();
        Assert.Equal("<ArmiesInfo king=\"1\" cityFrom=\"5\" cityTo=\"9\" commander=\"164\" money=\"10\" state=\"2\" direction=\"1\" isFlipped=\"True\" pos=\"(-12.50, 3.00, 0.00)\" timeTick=\"1.25\" generals=\"164,89\" prisons=\"28\" />",
            armies[0].ToString());
        Assert.Equal("False", armies[2].Attribute("isFlipped")!.Value);
        Assert.Equal("(0.50, 0.00, 0.00)", armies[2].Attribute("pos")!.Value);
        Assert.Equal("", armies[2].Attribute("generals")!.Value);
        Assert.Null(armies[2].Attribute("prisons"));
    }

    private static IEnumerable<string> Repeat(string name, int count) => Enumerable.Repeat(name, count);

    [Fact]
    public void The_slot_summary_goes_to_the_preferences_and_back()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(2).Succeeded);

        var k = Informations.Instance.kings![1];
        // Compares the whole dictionary, so an extra or missing key fails, and reads Persisted, so
        // values that were set but not saved do not count.
        Assert.Equal(new Dictionary<string, int>
        {
            ["Record3"] = 1, ["Record3SelectKing"] = 1, ["Record3GeneralIndex"] = 134,
            ["Record3CitiesNum"] = k.cities.Count, ["Record3GeneralsNum"] = k.generals.Count, ["Record3HistoryTime"] = 203,
        }, Preferences.Persisted);

        // Sets just the flag of slot 5. The slot then counts as used, and its missing values come
        // back as -1 below.
        Preferences.SetInt("Record6", 1);
        var heads = Records.GetHeadInfo();
        Assert.Equal(8, heads.Length);
        Assert.Equal((134, 1, k.generals.Count, 203), (heads[2]!.generalIdx, heads[2]!.cityNum, heads[2]!.generalNum, heads[2]!.HistoryTime));
        Assert.Equal((-1, -1, -1, -1), (heads[5]!.generalIdx, heads[5]!.cityNum, heads[5]!.generalNum, heads[5]!.HistoryTime));
        Assert.Equal([0, 1, 3, 4, 6, 7], Enumerable.Range(0, 8).Where(s => heads[s] == null));
    }

    [Fact]
    public void Slots_the_preferences_lost_are_summed_up_from_their_records_own_heads()
    {
        StartRichGame();
        Assert.True(Records.SaveRecord(1).Succeeded);
        // A second year makes the two saved heads differ, so mixing up the slots would show.
        Controller.historyTime = 207;
        Assert.True(Records.SaveRecord(4).Succeeded);
        // Taken while the preferences are intact, as the standard for the summaries later read
        // from the files.
        var kept = Records.GetHeadInfo();
        File.WriteAllText(SlotFile(6), "not a record");
        // Well-formed XML whose year is not a number; like the plain text in slot 6, it must leave
        // its slot empty.
        File.WriteAllText(SlotFile(7), File.ReadAllText(SlotFile(4)).Replace("HistoryTime=\"207\"", "HistoryTime=\"x\""));

        // Preferences that were damaged and started afresh.
        var heads = new RecordController(DataDirectory, new MemoryPreferences()).GetHeadInfo();

        Assert.Equal([1, 4], Enumerable.Range(0, 8).Where(s => heads[s] != null));
        foreach (int s in new[] { 1, 4 })
            Assert.Equal(Fields(kept[s]!), Fields(heads[s]!));
        Assert.Equal(207, heads[4]!.HistoryTime);
    }

    [Fact]
    public void Armies_without_generals_are_dropped_on_load()
    {
        StartBuiltIn();
        Records.SaveRecord(0);
        var root = XDocument.Load(SlotFile(0)).Root!;
        // This army has an empty generals list and the next has none at all. Both also lack most
        // other attributes, yet the load must succeed, so they have to be dropped without those
        // gaps counting as problems. The third is complete and must survive.
        root.Add(new XElement("ArmiesInfo", new XAttribute("king", 2), new XAttribute("generals", "")));
        root.Add(new XElement("ArmiesInfo", new XAttribute("king", 2), new XAttribute("prisons", "40")));
        root.Add(new XElement("ArmiesInfo", new XAttribute("king", 2), new XAttribute("cityFrom", 28), new XAttribute("cityTo", -1),
            new XAttribute("commander", 244), new XAttribute("money", 0), new XAttribute("state", 3), new XAttribute("direction", 0),
            new XAttribute("isFlipped", "false"), new XAttribute("pos", "(1.00, 2.00, 3.00)"), new XAttribute("timeTick", "0"),
            new XAttribute("generals", "244")));
        root.Document!.Save(SlotFile(0));

        var result = Records.LoadRecord(0);

        Assert.True(result.Succeeded, result.Message);
        var army = Assert.Single(Informations.Instance.armys);
        Assert.Equal([244], army.generals);
        // A general serving in an army must not also appear in the list of the city the army came
        // from.
        Assert.DoesNotContain(244, Informations.Instance.cities![28].generals);
    }

    [Fact]
    public void A_record_without_a_scenario_number_is_of_scenario_1()
    {
        StartBuiltIn();
        Records.SaveRecord(0);
        var doc = XDocument.Load(SlotFile(0));
        doc.Root!.Element("Mod")!.Remove();
        doc.Save(SlotFile(0));
        // Set to something other than 1, so that the 1 below cannot be left over from the running
        // game.
        Controller.MODSelect = 3;

        Assert.True(Records.LoadRecord(0).Succeeded);
        Assert.Equal(1, Controller.MODSelect);
        Assert.Equal(18, Informations.Instance.kingNum);
    }

    [Fact]
    public void A_loaded_record_resumes_at_the_start_of_its_year()
    {
        StartBuiltIn();
        Controller.historyTime = 196;
        Records.SaveRecord(4);
        Controller.historyTime = 199;
        // The record's head stores the year but no month, so these non-zero values show that the
        // load itself puts month and timeCount back to 0.
        HistoryTimeController.month = 7;
        HistoryTimeController.timeCount = 5;
        StrategyController.isFirstEnter = false;

        Assert.True(Records.LoadRecord(4).Succeeded);

        Assert.Equal(196, Controller.historyTime);
        Assert.Equal((0, 0), (HistoryTimeController.month, HistoryTimeController.timeCount));
        Assert.False(StrategyController.isFirstEnter);
    }

    /// <summary>
    /// Round and square brackets, missing or extra spaces, and a fourth number are all accepted;
    /// the fourth is ignored.
    /// </summary>
    [Theory]
    [InlineData("(1.50, -2.25, 0.00)", 1.5f, -2.25f, 0f)]
    [InlineData("(1,2,3)", 1f, 2f, 3f)]
    [InlineData("[ 4.5,  6, -7.25, 9]", 4.5f, 6f, -7.25f)]
    public void Positions_are_read_from_their_text(string text, float x, float y, float z)
    {
        Assert.Equal(new System.Numerics.Vector3(x, y, z), RecordController.StringToVector3(text));
    }

    /// <summary>
    /// Covers empty text, too few numbers, words, and NaN, which would parse as a float but is no
    /// usable position. The result is null and not a zero vector.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("(1.00, 2.00)")]
    [InlineData("(a, b, c)")]
    [InlineData("(1.00, NaN, 0.00)")]
    public void Unreadable_positions_give_none(string text)
    {
        Assert.Null(RecordController.StringToVector3(text));
    }
}
