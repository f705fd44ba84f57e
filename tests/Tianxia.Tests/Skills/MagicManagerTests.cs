/*
 * Loads the skill table from in-memory copies of the shipped XML and checks what the manager makes
 * of it. A test usually edits a parsed tree, wraps the text as a content folder with
 * SkillTables.Content, and passes that to Use, which installs a manager over it. LoadConfig then
 * gives the result, after which the rows, the problems and the log can be read. The two damage
 * lists feed theories that expect one broken value to refuse the whole table.
 */
using System.Globalization;
using System.Xml.Linq;
using Tianxia.Skills;
using Tianxia.State;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Skills;

public sealed class MagicManagerTests : GameStateTest
{
    /// <summary>
    /// Table parses the file again on each call, so an edit changes a private tree and cannot leak
    /// into the next case.
    /// </summary>
    private static string Edited(Action<XElement> edit)
    {
        var table = SkillTables.Table();
        edit(table);
        return table.ToString();
    }

    /// <summary>
    /// Installs the new manager as the configured one but does not load it, so that each test can
    /// look at the first LoadConfig itself.
    /// </summary>
    private static MagicManager Use(MemoryTextResources shipped, MemoryTextResources? mods = null)
    {
        var manager = new MagicManager(shipped, mods);
        MagicManager.Configure(manager);
        return manager;
    }

    /// <summary>
    /// Each entry breaks one rule of an otherwise shipped table. The number in brackets does not
    /// follow the edited attribute: row 17 is still reported as Magic[17] when its SEQUENCE has
    /// become 16 or 50. Attribute is empty where the fault lies in the file or in the set of rows
    /// and not in one value.
    /// </summary>
    public static TheoryData<string, string, string, string> DamagedTables => new()
    {
        // why, table, element, attribute
        { "not XML", "<MagicConfig><Magic></MagicConfig>", "", "" },
        { "a missing row", Edited(t => t.Row(17).Remove()), "MagicConfig", "" },
        { "a repeated SEQUENCE", Edited(t => t.Row(17).SetAttributeValue("SEQUENCE", 16)), "Magic[17]", "SEQUENCE" },
        { "SEQUENCE beyond 49", Edited(t => t.Row(17).SetAttributeValue("SEQUENCE", 50)), "Magic[17]", "SEQUENCE" },
        { "a non-numeric MP", Edited(t => t.Row(3).SetAttributeValue("MP", "很多")), "Magic[3]", "MP" },
        { "a missing TIME", Edited(t => t.Row(3).Attribute("TIME")!.Remove()), "Magic[3]", "TIME" },
        { "a TIME with a comma", Edited(t => t.Row(3).SetAttributeValue("TIME", "1,5")), "Magic[3]", "TIME" },
        { "a negative ATTACK", Edited(t => t.Row(3).SetAttributeValue("ATTACK", -5)), "Magic[3]", "ATTACK" },
        { "a text node", Edited(t => t.Row(3).AddAfterSelf(new XText("火"))), "MagicConfig", "" },
        { "an unknown effect", Edited(t => t.Row(3).SetAttributeValue("SCRIPT", "Nowhere")), "Magic[3]", "SCRIPT" },
        { "a flying shot that never releases", Edited(t => t.Row(5).SetAttributeValue("TYPE", 0)), "Magic[5]", "TYPE" },
        { "skill 49 released before its rush", Edited(t => t.Row(49).SetAttributeValue("TYPE", 5)), "Magic[49]", "TYPE" },
    };

    /// <summary>
    /// One bad row costs the whole table: the load fails, the message names the file, and no row
    /// can be fetched.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_table_is_refused_with_where_and_what_and_nothing_can_be_cast(string why, string text, string element, string attribute)
    {
        var manager = Use(SkillTables.Content(table: text));

        var result = manager.LoadConfig();

        Assert.False(result.Succeeded, why);
        // Contains leaves room for further problems from the same edit; a second 16, for instance,
        // also leaves 17 without a row.
        Assert.Contains(result.Problems, p => p.File == "Content/MagicConfig.xml" && p.Element == element && p.Attribute == attribute);
        Assert.StartsWith("无法载入：Content/MagicConfig.xml", result.Message);
        Assert.Empty(manager.dataList);
        // No edit touches row 0, so null here shows that good rows are dropped along with the bad
        // one.
        Assert.Null(manager.GetMagicDataInfo(0));
        Assert.Contains(Log, line => line.Contains("MagicConfig.xml"));
    }

    [Fact]
    public void A_problem_says_where_what_was_found_and_what_was_expected()
    {
        var text = Edited(t => t.Row(3).SetAttributeValue("MP", "很多"));
        // Check needs no manager or folder. The resource is named by hand, so the problem carries
        // the bare file name without the "Content/" prefix.
        var problem = Assert.Single(MagicManager.Check(new TextResource("MagicConfig.xml", text)));
        Assert.Equal("MagicConfig.xml，Magic[3]，属性 MP：为“很多”，应为0 … 999 的法力消耗", problem.ToString());
    }

    [Fact]
    public void The_table_loads_once_a_run_and_a_refusal_is_not_retried()
    {
        var content = SkillTables.Content();
        var manager = Use(content);
        Assert.True(manager.LoadConfig().Succeeded);
        // Counted after the first load, so any lookup made by the second one would raise it.
        int lookups = content.Lookups;
        var row = manager.GetMagicDataInfo(27);

        // The source is now unreadable. Success below is possible only if the first result is kept
        // and the text is not read again.
        content.With(MagicManager.xmlName, "<broken");
        Assert.True(manager.LoadConfig().Succeeded);

        Assert.Equal(lookups, content.Lookups);
        Assert.Same(row, manager.GetMagicDataInfo(27));

        var refused = Use(SkillTables.Content(table: "<broken"));
        var first = refused.LoadConfig();
        // The same result object comes back, so a refused table is not parsed a second time
        // either.
        Assert.Same(first, refused.LoadConfig());
    }

    [Fact]
    public void Every_row_is_read_whatever_the_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses the point to group digits, so a culture-bound parse could read "1.75" as
        // 175. The table must be parsed with a fixed culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var manager = Use(SkillTables.Content(table: Edited(t => t.Row(27).SetAttributeValue("TIME", "1.75"))));
            Assert.True(manager.LoadConfig().Succeeded);
            Assert.Equal(50, manager.dataList.Count);
            Assert.Equal(1.75f, manager.GetMagicDataInfo(27)!.time);
        }
        finally
        {
            // The culture belongs to the thread, which goes on to run other tests, so it is put
            // back even when an assertion fails.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void No_row_for_an_empty_slot_and_a_missing_skill_is_logged_once()
    {
        // With a refused table every lookup misses, and clearing the log leaves only what the
        // lookups themselves write.
        var manager = Use(SkillTables.Content(table: "<broken"));
        manager.LoadConfig();
        Log.Clear();

        // -1 marks an empty skill slot, an ordinary state that must not reach the log. A real
        // number such as 7 is logged, but only at its first miss.
        Assert.Null(manager.GetMagicDataInfo(-1));
        Assert.Empty(Log);
        Assert.Null(manager.GetMagicDataInfo(7));
        Assert.Null(manager.GetMagicDataInfo(7));
        Assert.Single(Log, line => line.Contains("技能 7"));
    }

    [Fact]
    public void A_valid_replacement_wins_and_a_damaged_one_is_set_aside_for_the_shipped_table()
    {
        var mods = new MemoryTextResources("Mods").With(MagicManager.xmlName, Edited(t => t.Row(27).SetAttributeValue("MP", 1)));
        var good = Use(SkillTables.Content(), mods);
        Assert.True(good.LoadConfig().Succeeded);
        Assert.Equal(1, good.GetMagicDataInfo(27)!.mp);

        // The replacement folder is changed in place, and a new manager is needed because the
        // first one keeps its loaded result.
        mods.With(MagicManager.xmlName, Edited(t => t.Row(27).SetAttributeValue("MP", "x")));
        var setAside = Use(SkillTables.Content(), mods);
        var result = setAside.LoadConfig();
        // A damaged replacement is no failure: the load succeeds from the shipped table and the
        // message tells which file was ignored.
        Assert.True(result.Succeeded);
        Assert.StartsWith("已忽略替换文件：Mods/MagicConfig.xml", result.Message);
        // The expected cost is read from the shipped XML, so a change to that cost does not break
        // the test.
        Assert.Equal(SkillTables.Table().Row(27).Attribute("MP")!.Value, setAside.GetMagicDataInfo(27)!.mp.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Faults in the effects file, made by editing its tree. A fault in one entry names that
    /// Effect; a fault in how a skill's parts fit together names the skill, as in
    /// MagicEffects[TianDiWuYong], with no attribute.
    /// </summary>
    public static TheoryData<string, Action<XElement>, string, string> DamagedEffects => new()
    {
        { "an unknown behaviour", e => e.Asset("Archer1").SetAttributeValue("BEHAVIOUR", "MagicRain"), "Effect[4]", "BEHAVIOUR" },
        { "a volley without its fire flag", e => e.Asset("Archer1").Attribute("FIRE")!.Remove(), "Effect[4]", "FIRE" },
        { "five battering rams", e => e.Asset("ChongChe2").SetAttributeValue("LEVEL", 3), "Effect[32]", "LEVEL" },
        { "a repeated asset", e => e.Asset("Archer2").SetAttributeValue("ASSET", "Archer1"), "Effect[5]", "ASSET" },
        { "a three-part skill's part missing", e => e.Asset("2628").Remove(), "MagicEffects[TianDiWuYong]", "" },
        { "a part that waits for a release", e => e.Asset("2604").SetAttributeValue("BEHAVIOUR", "MagicGuiJi"), "MagicEffects[GuiKuShenHao]", "" },
    };

    /// <summary>
    /// The skill table itself is intact here. Its rows are still refused, because a table loads
    /// only together with valid effect assets.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedEffects))]
    public void Damaged_effect_assets_refuse_the_table_with_their_reason(string why, Action<XElement> edit, string element, string attribute)
    {
        var effects = SkillTables.Effects();
        edit(effects);
        var manager = Use(SkillTables.Content(effects: effects.ToString()));

        var result = manager.LoadConfig();

        Assert.False(result.Succeeded, why);
        Assert.Contains(result.Problems, p => p.File == "Content/MagicEffects.xml" && p.Element == element && p.Attribute == attribute);
        Assert.Empty(manager.dataList);
    }
}
