using Tianxia.Art.Flags;
using Tianxia.State;
using Tianxia.Strategy.Overlays;
using Tianxia.Strategy.PathFinding;
using Tianxia.Tests.Art;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Content;

/// <summary>
/// On the map a ruler is known by his banner's colour. Over every scenario's starting owners and
/// the cities' neighbour table: rulers who share a border fly banners of clearly different hues,
/// and every ruler's banner stands apart from the bandits', whom anyone may come to border.
/// </summary>
public class BannerColourTests : GameStateTest
{
    // CIEDE2000: neighbours plainly different, any two rulers of one scenario not to be mistaken.
    private const double NeighbourDifference = 28;
    private const double RivalDifference = 12;

    // Hues closer than this read as one family (two greens, two teals); near-greys have no hue.
    private const double HueFamily = 35;
    private const double Greyish = 15;

    public static TheoryData<int> Scenarios => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Rulers_who_share_a_border_fly_banners_of_different_hue_families(int scenario)
    {
        foreach (var (a, b) in Borders(scenario).Concat(BesideTheBandits(scenario)))
        {
            var (x, y) = (Perceptual.ToLab(BannerPainter.ClothOf(a.Flag)), Perceptual.ToLab(BannerPainter.ClothOf(b.Flag)));
            var difference = Perceptual.DeltaE2000(x, y);
            Assert.True(difference >= NeighbourDifference,
                $"scenario {scenario + 1}: {a.Name} and {b.Name} are neighbours but their banners differ by only ΔE {difference:F1}");
            Assert.True(OfDifferentFamilies(x, y),
                $"scenario {scenario + 1}: {a.Name} and {b.Name} are neighbours with banners of one hue ({x.Hue:F0}° and {y.Hue:F0}°)");
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void No_two_rulers_of_a_scenario_fly_banners_one_could_mistake(int scenario)
    {
        var rulers = Rulers(scenario);
        foreach (var a in rulers)
        {
            foreach (var b in rulers.Where(r => r.Flag > a.Flag))
            {
                var difference = Perceptual.DeltaE2000(Perceptual.ToLab(BannerPainter.ClothOf(a.Flag)), Perceptual.ToLab(BannerPainter.ClothOf(b.Flag)));
                Assert.True(difference >= RivalDifference, $"scenario {scenario + 1}: {a.Name} and {b.Name} differ by only ΔE {difference:F1}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Rulers_of_one_family_in_a_scenario_fly_banners_of_different_hues(int scenario)
    {
        foreach (var family in Rulers(scenario).GroupBy(r => r.Name[..Math.Min(1, r.Name.Length)]).Where(g => g.Count() > 1))
        {
            var kin = family.ToList();
            for (var a = 0; a < kin.Count; a++)
            {
                for (var b = a + 1; b < kin.Count; b++)
                {
                    var (x, y) = (Perceptual.ToLab(BannerPainter.ClothOf(kin[a].Flag)), Perceptual.ToLab(BannerPainter.ClothOf(kin[b].Flag)));
                    Assert.True(OfDifferentFamilies(x, y), $"scenario {scenario + 1}: {kin[a].Name} and {kin[b].Name} fly banners of one hue");
                }
            }
        }
    }

    [Fact]
    public void Rulers_of_one_family_fly_banners_of_different_cuts()
    {
        var names = ZhongWen.Instance.kingNames;
        var byFamily = Enumerable.Range(0, names.Count).Where(i => names[i].Length > 0).GroupBy(i => names[i][..1]);
        foreach (var family in byFamily.Where(g => g.Count() > 1))
        {
            var cuts = family.Select(i => BannerPainter.CutOf(i + 1)).ToList();
            Assert.True(cuts.Distinct().Count() == cuts.Count,
                $"the {family.Key} banners ({string.Join("、", family.Select(i => names[i]))}) share a cut: {string.Join(", ", cuts)}");
        }
    }

    private readonly record struct Ruler(int Flag, string Name);

    private static bool OfDifferentFamilies(Perceptual.Lab x, Perceptual.Lab y) =>
        x.Chroma < Greyish || y.Chroma < Greyish
            ? Math.Abs(x.L - y.L) >= 25 || Math.Abs(x.Chroma - y.Chroma) >= 30
            : Perceptual.HueGap(x.Hue, y.Hue) >= HueFamily;

    // The kings of a scenario with their banners, as the map gives them.
    private static List<Ruler> Rulers(int scenario)
    {
        Assert.True(MODLoadController.Instance.LoadMOD(scenario).Succeeded);
        Controller.MODSelect = scenario;
        var store = Informations.Instance;
        return [.. Enumerable.Range(0, store.kingNum).Select(k => new Ruler(Banner.TableIndexOf(k) ?? k + 1, ZhongWen.Instance.GetKingName(k)))];
    }

    // Pairs of rulers holding neighbouring cities at the start.
    private static IEnumerable<(Ruler, Ruler)> Borders(int scenario)
    {
        var rulers = Rulers(scenario);
        var cities = Informations.Instance.cities!;
        var pairs = new HashSet<(int, int)>();
        for (var c = 0; c < MyPathfinding.cityNum; c++)
        {
            foreach (var n in MyPathfinding.GetCityNearbyIdx(c))
            {
                var (a, b) = (cities[c].king, cities[n].king);
                if (a >= 0 && b >= 0 && a != b)
                    pairs.Add((Math.Min(a, b), Math.Max(a, b)));
            }
        }
        Assert.NotEmpty(pairs);
        return pairs.Select(p => (rulers[p.Item1], rulers[p.Item2]));
    }

    private static IEnumerable<(Ruler, Ruler)> BesideTheBandits(int scenario) =>
        Rulers(scenario).Select(r => (r, new Ruler(Banner.Bandits, "盗贼")));
}
