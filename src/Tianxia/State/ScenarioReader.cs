/*
 * Turns the text of a scenario file into a filled store, or into null and a list of reasons. Read
 * parses the text, finds the three sections and hands their records to the helpers, which check
 * them field by field through one StoreFields and so add to one problem list. Only if that list is
 * still empty are the derived parts built and the prefects checked against them. The store goes
 * back to the caller, which decides whether to adopt it.
 */
using System.Xml.Linq;

namespace Tianxia.State;

/// <summary>
/// Reads a scenario file into a separate store and derives what the file does not carry. The
/// same checks serve the game before it loads a file and any tool that checks one.
/// </summary>
internal static class ScenarioReader
{
    /// <summary>Every king of a starting state is in play: a fallen one would end a game before it began.</summary>
    private static readonly Limit KingInPlay = new(1, 1, "开始时在位的君主");

    /// <summary>The store for scenario <paramref name="index"/>, or null with the reasons in <paramref name="problems"/>.</summary>
    public static Informations? Read(TextResource resource, int index, List<FileProblem> problems)
    {
        var input = new XmlInput(resource.Origin, problems);
        var root = input.ParseRoot(resource.Text);
        if (root == null) return null;
        var kingSection = input.Section(root, "King");
        var citySection = input.Section(root, "City");
        var generalSection = input.Section(root, "General");
        // Tested after all three lookups, so a file without City and General has both reported in
        // one pass.
        if (kingSection == null || citySection == null || generalSection == null) return null;

        var store = Informations.CreateStaging();
        // The index goes straight into the array; MODLoadController checks it with IsScenarioIndex
        // before calling.
        store.kingNum = Informations.ModKingNum[index];
        // Needs kingNum set, since it bounds the owner numbers of cities and generals.
        var fields = new StoreFields(input, store.kingNum, capitalised: true);
        ReadKings(fields, store, kingSection.Elements().ToList());
        ReadCities(fields, store, citySection.Elements().ToList());
        ReadGenerals(fields, store, generalSection.Elements().ToList());
        // A value that failed its check reads as 0, which could pass for a real index, so nothing
        // may be derived from it. The list must come in empty: an older entry would refuse a good
        // file here.
        if (problems.Count > 0) return null;

        // One record more than the file holds: with five kings at 0 … 4 it lands at 5.
        store.SetKingInfo(store.kingNum, new KingInfo { active = 1, generalIdx = 0 });
        store.InitKingInfo();
        store.InitCityPrefect();
        store.InitCityInfo();
        store.InitGeneralInfo();
        // Looks each prefect up in his city's list of generals, so it must follow the Init calls.
        // It can add problems of its own, hence the second test of the list.
        fields.PrefectsAmongGenerals(store, c => $"City[{c}]", "", "城中效力于城主的武将为太守（君主的武将须效力于本国）");
        return problems.Count > 0 ? null : store;
    }

    private static void ReadKings(StoreFields fields, Informations store, List<XElement> records)
    {
        fields.Input.Count("King", records.Count, store.kingNum);
        // Surplus records are still read, so their faults are reported too, but the guard below
        // keeps them out of the store.
        for (int n = 0; n < records.Count; n++)
        {
            var king = fields.King(records[n], $"King[{n}]", KingInPlay);
            if (n < store.kingNum) store.SetKingInfo(n, king);
        }
    }

    private static void ReadCities(StoreFields fields, Informations store, List<XElement> records)
    {
        fields.Input.Count("City", records.Count, store.cityNum);
        for (int n = 0; n < records.Count; n++)
        {
            var city = fields.City(records[n], $"City[{n}]");
            if (n < store.cityNum) store.SetCityInfo(n, city);
        }
    }

    private static void ReadGenerals(StoreFields fields, Informations store, List<XElement> records)
    {
        fields.Input.Count("General", records.Count, store.generalNum);
        for (int n = 0; n < records.Count; n++)
        {
            var e = records[n];
            string label = $"General[{n}]";
            var general = new GeneralInfo
            {
                magic =
                [
                    fields.Int(e, label, "magic0", Limits.BaseMagic), fields.Int(e, label, "magic1", Limits.Magic),
                    fields.Int(e, label, "magic2", Limits.Magic), fields.Int(e, label, "magic3", Limits.Magic),
                ],
            };
            // Fills in the troop maxima that the comparisons below need.
            fields.General(e, label, general);
            general.soldierCur = fields.Int(e, label, "soldierCur", Limits.Troops);
            general.knightCur = fields.Int(e, label, "knightCur", Limits.Troops);
            // A maximum that failed its check counts as 0 here, so a soldierCur of 30 then adds a
            // second problem for the same record.
            fields.NotAbove(label, "soldierCur", general.soldierCur, "soldierMax", general.soldierMax);
            fields.NotAbove(label, "knightCur", general.knightCur, "knightMax", general.knightMax);
            fields.StandsSomewhere(label, general);
            if (n < store.generalNum) store.SetGeneralInfo(n, general);
        }
    }
}
