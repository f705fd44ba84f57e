/*
 * Makes 400 damaged copies of a real record and of a real scenario, and demands that CheckCommand
 * and the loader give the same verdict on each. Damaged yields the copies one by one, and Damage
 * makes a single change and returns a text that names it in failure messages. An accepted file has
 * been loaded into the shared Informations.Instance by the time AssertSound examines that store.
 * Some accepted records are also played on through Campaigns.Continue.
 */
using System.Globalization;
using System.Xml.Linq;
using Tianxia.Records;
using Tianxia.State;
using Tianxia.Tools;

namespace Tianxia.Tests.Records;

/// <summary>
/// Records and scenarios damaged at random from real ones: whatever the readers accept loads and
/// keeps the store's invariants, so that a file the check calls sound never starts a broken game.
/// </summary>
public sealed class FuzzedRecordTests : RecordTestBase
{
    /// <summary>
    /// Also sets the bounds on accepted files: with 400, between 20 and 399 must pass, so neither a
    /// check that refuses nearly everything nor one that accepts everything gets through.
    /// </summary>
    private const int Files = 400;

    [Fact]
    public void Every_damaged_record_check_accepts_loads_sound_and_plays_on()
    {
        var original = CampaignRecord();
        string path = Path.Combine(DataDirectory, "fuzzed.SAV.xml");
        int accepted = 0;
        foreach (var (text, damage) in Damaged(original, seed: 10))
        {
            File.WriteAllText(path, text);
            bool valid = CheckCommand.CheckFile(path).Count == 0;
            // Loaded even when the check has refused it, because the two must agree on refusals as
            // well.
            var loaded = RecordController.LoadFile(path);
            Assert.True(valid == loaded.Succeeded, $"{damage}: check says {(valid ? "ok" : "no")}, the loader {loaded.Message}");
            if (!valid) continue;
            accepted++;
            AssertSound(damage);
            // Now and then the game goes on from it to the end of its first month.
            if (accepted % 25 != 1) continue;
            // Reached for accepted files 1, 26, 51 and so on. Continue loads the file again and
            // would run on for years, so the loop breaks at the first stop not labelled as a
            // domestic phase, which is a month's end. Leaving the loop disposes the iterator,
            // whose finally block restores the random source and the computer-player flag.
            foreach (var when in Campaigns.Continue(path, seed: 1))
            {
                AssertSound($"{damage}, {when}");
                if (!when.Contains("domestic", StringComparison.Ordinal)) break;
            }
        }
        Assert.InRange(accepted, Files / 20, Files - 1);
    }

    [Fact]
    public void Every_damaged_scenario_check_accepts_loads_sound()
    {
        var original = XDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Scenarios", "MOD03.xml"))).Root!;
        var mods = Directory.CreateDirectory(Path.Combine(DataDirectory, "Mods")).FullName;
        string path = Path.Combine(mods, "MOD03.xml");
        // Points the loader at the folder of damaged files. Scenario numbers start at 0 and file
        // names at 1, so LoadMOD(2) below goes with MOD03.xml.
        MODLoadController.Configure(new MODLoadController(new FolderTextResources(mods)));
        int accepted = 0;
        foreach (var (text, damage) in Damaged(original, seed: 20))
        {
            File.WriteAllText(path, text);
            bool valid = CheckCommand.CheckFile(path).Count == 0;
            var loaded = MODLoadController.Instance.LoadMOD(2);
            Assert.True(valid == loaded.Succeeded, $"{damage}: check says {(valid ? "ok" : "no")}, the loader {loaded.Message}");
            if (!valid) continue;
            accepted++;
            AssertSound(damage);
        }
        Assert.InRange(accepted, Files / 20, Files - 1);
    }

    private static void AssertSound(string when)
    {
        // FirstBroken gives null when the invariants hold, otherwise a value describing the broken
        // one.
        var broken = StoreInvariants.FirstBroken(Informations.Instance);
        Assert.True(broken == null, $"{when}: {broken}");
    }

    // The record of a campaign some years in, with armies on the road and prisoners in the cities.
    private XElement CampaignRecord()
    {
        string path = Path.Combine(DataDirectory, "campaign.SAV.xml");
        // The body is empty on purpose: Run is a lazy iterator, and stepping through it is what
        // plays the three years.
        foreach (var _ in Campaigns.Run(scenario: 1, seed: 3, years: 3)) { }
        Assert.True(RecordController.SaveFile(path).Succeeded);
        var root = XDocument.Load(path).Root!;
        // Makes sure the sample is worth damaging: at least three armies, one of them with a
        // prisons attribute.
        Assert.True(root.Elements("ArmiesInfo").Count() > 2 && root.Elements("ArmiesInfo").Any(a => a.Attribute("prisons") != null));
        return root;
    }

    /// <summary>
    /// Mixes numbers at and beside limits, such as 100 and 101 for loyalty, with the extremes of
    /// int, texts that are no numbers, lists and positions.
    /// </summary>
    private static readonly string[] Values =
    [
        "-2147483648", "-1000000", "-2", "-1", "0", "1", "2", "3", "4", "7", "10", "13", "14", "17", "18", "19", "47", "48",
        "49", "50", "51", "99", "100", "101", "127", "128", "189", "190", "254", "255", "999", "1000", "2047", "2048",
        "9999", "10000", "99999", "100000", "999999", "1000000", "2147483647",
        "", "x", " 5", "1.5", "True", "false", "NaN", "1e9", "(1.00, 2.00, 3.00)", "(99999.00, 0.00, 0.00)", "1,2", "-1,-1,-1,-1", "5,5",
    ];

    /// <summary><see cref="Files"/> copies of <paramref name="original"/>, each with one to three random damages, and what was done.</summary>
    private static IEnumerable<(string Text, string Damage)> Damaged(XElement original, int seed)
    {
        // The fixed seed repeats the same damages on each run, so a failing "file 17" can be found
        // again.
        var random = new Random(seed);
        // Elements without attributes are left out because Damage has to pick an attribute.
        var records = original.Descendants().Where(e => e.HasAttributes).ToList();
        for (int n = 0; n < Files; n++)
        {
            var copy = new XElement(original);
            var copies = copy.Descendants().Where(e => e.HasAttributes).ToList();
            var done = new List<string>();
            // The upper bound is exclusive, so this gives 1, 2 or 3 damages.
            for (int d = random.Next(1, 4); d > 0; d--)
            {
                int at = random.Next(copies.Count);
                done.Add(Damage(random, copies[at], records[random.Next(records.Count)]));
            }
            yield return (copy.ToString(), $"file {n}: " + string.Join("; ", done));
        }
    }

    // One damage to a record: a value changed, taken from another record, nudged or removed, or
    // the record itself dropped or doubled.
    private static string Damage(Random random, XElement e, XElement other)
    {
        string where = e.Name.LocalName + "[" + e.ElementsBeforeSelf(e.Name).Count() + "]";
        var attributes = e.Attributes().ToList();
        var a = attributes[random.Next(attributes.Count)];
        switch (random.Next(10))
        {
            case 0:
                a.Remove();
                return $"{where} without {a.Name}";
            // An element dropped by an earlier damage is still in the list of copies but has no
            // parent; it falls through to the default case.
            case 1 when e.Parent != null:
                if (random.Next(2) == 0) e.Remove();
                else e.AddAfterSelf(new XElement(e));
                return $"{where} dropped or doubled";
            // The donor may be another kind of element, so this applies only where it has an
            // attribute of the same name.
            case 2 or 3 when other.Attribute(a.Name) is { } same:
                a.Value = same.Value;
                return $"{where} {a.Name} := {a.Value} (from another record)";
            // Lists such as "28,5,-1,30" do not parse as one integer and go to the default case.
            case 4 or 5 when int.TryParse(a.Value, CultureInfo.InvariantCulture, out int value):
                a.Value = (value + (random.Next(2) == 0 ? 1 : -1)).ToString(CultureInfo.InvariantCulture);
                return $"{where} {a.Name} := {a.Value}";
            default:
                a.Value = Values[random.Next(Values.Length)];
                return $"{where} {a.Name} := \"{a.Value}\"";
        }
    }
}
