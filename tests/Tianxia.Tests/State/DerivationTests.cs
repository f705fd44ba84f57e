/*
 * Checks the values that are worked out when a scenario is loaded, as opposed to those copied from
 * the file. Tests that need a special case pass an edit to Load, which changes the built-in state
 * as XML, serves it from memory and runs it through the shared loader. The others read
 * Informations.CreateBuiltIn directly. Load replaces the shared loader and fills the shared store,
 * which the base class resets around each test.
 */
using System.Xml.Linq;
using Tianxia.State;

namespace Tianxia.Tests.State;

/// <summary>What a scenario load derives from the file: lists, prefects, titles, arms and formations in use.</summary>
public sealed class DerivationTests : GameStateTest
{
    /// <summary>
    /// Indexes into the store's general and city arrays, which are also the record numbers that the
    /// edits use.
    /// </summary>
    private const int CaoCao = 98, LiuBei = 134, GuanYu = 164, LuBu = 28, DingFeng = 0, ZhugeLiang = 145;
    private const int ChenLiu = 9, PingYuan = 5, HongNong = 11;

    /// <summary>
    /// The edit must leave a file that the loader accepts; otherwise the test stops here with the
    /// loader's message. The index given to AsScenario and the one given to LoadMOD have to match.
    /// </summary>
    private static Informations Load(Action<XElement> edit)
    {
        var root = ScenarioXml.FromBuiltIn();
        edit(root);
        UseScenarios(root.AsScenario(1));
        var result = MODLoadController.Instance.LoadMOD(1);
        Assert.True(result.Succeeded, result.Message);
        return Informations.Instance;
    }

    [Fact]
    public void A_free_general_listed_in_an_owned_city_ends_outside_every_city_and_list()
    {
        // Only City is edited, so the record names a city but no king, and the load drops the city
        // instead of granting an owner.
        var store = Load(root => root.GeneralRecord(DingFeng).SetAttributeValue("City", ChenLiu));

        var g = store.GetGeneralInfo(DingFeng)!;
        Assert.Equal((-1, -1), (g.king, g.city));
        Assert.DoesNotContain(DingFeng, store.GetCityInfo(ChenLiu)!.generals);
        Assert.All(store.kings!, k => Assert.DoesNotContain(DingFeng, k.generals));
    }

    [Fact]
    public void A_general_placed_in_another_kings_city_becomes_free_and_leaves_his_kings_list()
    {
        var store = Load(root =>
        {
            // ChenLiu belongs to king 0, so a general of king 1 cannot stay there. The load frees
            // him rather than moving him to either side, which is why both kings' lists are
            // checked.
            root.GeneralRecord(ZhugeLiang).SetAttributeValue("King", 1);
            root.GeneralRecord(ZhugeLiang).SetAttributeValue("City", ChenLiu);
        });

        var g = store.GetGeneralInfo(ZhugeLiang)!;
        Assert.Equal((-1, -1), (g.king, g.city));
        Assert.DoesNotContain(ZhugeLiang, store.GetKingInfo(1)!.generals);
        Assert.DoesNotContain(ZhugeLiang, store.GetKingInfo(0)!.generals);
        Assert.DoesNotContain(ZhugeLiang, store.GetCityInfo(ChenLiu)!.generals);
    }

    [Fact]
    public void The_kings_own_general_is_prefect_even_beside_a_stronger_one()
    {
        var store = Informations.CreateBuiltIn();
        // Guards the premise: if the king's general were also the strongest, the prefect check
        // would prove nothing.
        Assert.True(store.generals![GuanYu].strength > store.generals[LiuBei].strength);
        Assert.Contains(GuanYu, store.cities![PingYuan].generals);
        Assert.Equal(LiuBei, store.cities[PingYuan].prefect);
        Assert.Equal(CaoCao, store.cities[ChenLiu].prefect);
    }

    [Fact]
    public void Between_equally_strong_candidates_the_higher_index_is_prefect()
    {
        var store = Load(root =>
        {
            foreach (int g in new[] { DingFeng, ZhugeLiang })
            {
                // With king, city and strength equal, only the index is left to decide, and 145
                // beats 0.
                root.GeneralRecord(g).SetAttributeValue("King", 3);
                root.GeneralRecord(g).SetAttributeValue("City", HongNong);
                root.GeneralRecord(g).SetAttributeValue("Strength", 150);
            }
        });
        Assert.Equal(ZhugeLiang, store.GetCityInfo(HongNong)!.prefect);
    }

    [Fact]
    public void Lists_are_rebuilt_from_the_owners_in_their_order()
    {
        var store = Informations.CreateBuiltIn();
        foreach (var (king, k) in store.kings!.Select((k, i) => (k, i)))
        {
            // The two lists run in opposite directions: cities by rising index, generals by
            // falling index.
            Assert.Equal(king.cities.Order(), king.cities);
            Assert.Equal(king.generals.OrderDescending(), king.generals);
            Assert.All(king.cities, c => Assert.Equal(k, store.cities![c].king));
            Assert.All(king.generals, g => Assert.Equal(k, store.generals![g].king));
        }
        for (int c = 0; c < store.cityNum; c++)
            Assert.All(store.cities![c].generals, g => Assert.Equal(c, store.generals![g].city));
    }

    [Fact]
    public void Title_arm_and_formation_in_use_follow_the_file()
    {
        // 127 sets bits 0 to 6, and the highest of them, 64, becomes the formation in use.
        var store = Load(root => root.GeneralRecord(DingFeng).SetAttributeValue("Formation", 127));

        var luBu = store.GetGeneralInfo(LuBu)!;
        // The two derived values differ in kind: armsCur is the position of the highest set bit,
        // formationCur is that bit itself. So 6, which is 4 + 2, gives 2 for arms and 4 for
        // formation.
        Assert.Equal((6, 2), (luBu.arms, luBu.armsCur));
        Assert.Equal((6, 4), (luBu.formation, luBu.formationCur));
        Assert.Equal(28, luBu.job);
        Assert.Equal(64, store.GetGeneralInfo(DingFeng)!.formationCur);
        Assert.Equal(1, store.GetGeneralInfo(121)!.armsCur);
    }

    [Fact]
    public void The_built_in_state_holds_the_fixed_rows()
    {
        var store = Informations.CreateBuiltIn();
        int[] kingGenerals = [98, 134, 59, 121, 71, 72, 3, 156, 7, 189, 79, 110, 6, 132, 137, 167, 172, 133];
        Assert.Equal(kingGenerals, store.kings!.Take(18).Select(k => k.generalIdx));
        var cc = store.generals![CaoCao];
        Assert.Equal([0, ChenLiu, 19, -1, -1, -1, 11, 96, 96, 200, 2, 86, 86, 47, 47, 10, 10, 0, 0, 1, 18],
            new[] { cc.king, cc.city, cc.magic[0], cc.magic[1], cc.magic[2], cc.magic[3], cc.equipment, cc.strength,
                cc.intellect, cc.experience, cc.level, cc.healthMax, cc.healthCur, cc.manaMax, cc.manaCur,
                cc.soldierMax, cc.soldierCur, cc.knightMax, cc.knightCur, cc.arms, cc.formation });
        Assert.Equal(180, store.generals[232].experience);
        var luoyang = store.cities![10];
        Assert.Equal([3, 425000, 5437, 0, 280, 500],
            new[] { luoyang.king, luoyang.population, luoyang.money, luoyang.reservist, luoyang.reservistMax, luoyang.defense });
        // The totals run over the whole array, so they also catch a lost owner or item in rows
        // that are not spelled out above.
        Assert.Equal(102, store.generals.Count(g => g.king != -1));
        Assert.Equal(16, store.generals.Count(g => g.equipment != -1));
    }
}
