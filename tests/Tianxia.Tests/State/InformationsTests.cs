/*
 * Checks the shared store of kings, cities, generals and equipment: loading on first read, index
 * ranges, reset, and the values of new records. The first read of a king, city or general loads
 * the selected scenario through the shared loader, so UseScenarios has to come before it. The
 * Lookups counter of the in-memory resources then shows how often the loader went to its source.
 * Equipment needs no scenario at all.
 */
using Tianxia.State;

namespace Tianxia.Tests.State;

public sealed class InformationsTests : GameStateTest
{
    [Fact]
    public void Reading_a_king_before_any_load_loads_the_selected_scenario_once()
    {
        // Scenario 1 is the one selected after the base class's reset, so the lazy load asks for
        // it.
        var shipped = ScenarioXml.FromBuiltIn().AsScenario(1);
        UseScenarios(shipped);

        var store = Informations.Instance;
        Assert.Equal(98, store.GetKingInfo(0)!.generalIdx);
        // 254 and 47 are the last valid indexes, of 255 generals and 48 cities.
        Assert.NotNull(store.GetGeneralInfo(254));
        Assert.NotNull(store.GetCityInfo(47));
        Assert.Equal(1, shipped.Lookups);
        Assert.Same(store, Informations.Instance);
    }

    [Fact]
    public void A_failing_lazy_load_is_tried_once_and_then_answers_none()
    {
        // The unclosed XML makes the load fail; MOD02 is the file of scenario 1.
        var shipped = new MemoryTextResources().With("MOD02", "<MOD><King>");
        UseScenarios(shipped);

        var store = Informations.Instance;
        Assert.Null(store.GetKingInfo(0));
        Assert.Null(store.GetCityInfo(0));
        Assert.Null(store.GetGeneralInfo(0));

        // Three reads led to one look-up, so the failure is remembered and later reads return null
        // without trying again.
        Assert.Equal(1, shipped.Lookups);
        Assert.Contains(Log, line => line.Contains("Scenarios/MOD02.xml"));
    }

    [Fact]
    public void The_bandits_are_king_kingNum_and_nothing_lies_beyond()
    {
        UseScenarios(ScenarioXml.FromBuiltIn().AsScenario(1));
        var store = Informations.Instance;

        // kingNum itself is a valid index, because the array holds one entry more than there are
        // kings. Indexes outside the range give null instead of throwing.
        var bandits = store.GetKingInfo(store.kingNum)!;
        Assert.Equal(0, bandits.generalIdx);
        Assert.Empty(bandits.cities);
        Assert.Empty(bandits.generals);
        Assert.Null(store.GetKingInfo(store.kingNum + 1));
        Assert.Null(store.GetKingInfo(-1));
        Assert.Null(store.GetCityInfo(48));
        Assert.Null(store.GetGeneralInfo(255));
    }

    [Fact]
    public void Reset_forgets_the_loaded_scenario()
    {
        // Five kings differ from the start value of 18, so the reset of kingNum can be seen.
        UseScenarios(ScenarioXml.FromBuiltIn(5).AsScenario(4));
        Assert.True(MODLoadController.Instance.LoadMOD(4).Succeeded);
        Informations.Instance.armys.Add(new ArmyInfo());
        Assert.Equal(5, Informations.Instance.kingNum);

        Informations.Reset();

        var store = Informations.Instance;
        Assert.Equal(18, store.kingNum);
        Assert.Empty(store.armys);
        // The fields are read directly, because GetKingInfo and its like would start a new lazy
        // load.
        Assert.Null(store.kings);
        Assert.Null(store.cities);
        Assert.Null(store.generals);
    }

    [Fact]
    public void A_city_of_horsemen_only_has_no_soldiers()
    {
        var store = Informations.Instance;
        // A city holds only general indexes, and soldiersNum looks the generals up in the shared
        // store, so they must be set there first. Only soldierCur counts: 0 + 12 gives 12, without
        // the 40 and 5 horsemen.
        store.SetGeneralInfo(3, new GeneralInfo { soldierCur = 0, knightCur = 40 });
        store.SetGeneralInfo(7, new GeneralInfo { soldierCur = 12, knightCur = 5 });
        var city = new CityInfo { generals = [3] };
        Assert.Equal(0, city.soldiersNum);
        city.generals.Add(7);
        Assert.Equal(12, city.soldiersNum);
    }

    [Fact]
    public void A_new_general_is_free_active_loyal_with_four_zero_skill_slots()
    {
        var g = new GeneralInfo();
        Assert.Equal((-1, -1, -1), (g.king, g.city, g.prisonerIdx));
        Assert.Equal(1, g.active);
        Assert.Equal(100, g.loyalty);
        Assert.Equal([0, 0, 0, 0], g.magic);
    }

    [Fact]
    public void The_equipment_table_is_built_in_on_first_use()
    {
        var store = Informations.Instance;
        var redHare = store.GetEquipmentInfo(28)!;
        Assert.Equal((4, 4), (redHare.type, redHare.data));
        var qingnang = store.GetEquipmentInfo(6)!;
        Assert.Equal((2, 10), (qingnang.type, qingnang.data));
        Assert.Equal((4, 1), (store.GetEquipmentInfo(30)!.type, store.GetEquipmentInfo(30)!.data));
        Assert.Null(store.GetEquipmentInfo(31));
        Assert.Null(store.kings);
    }

    [Fact]
    public void Set_creates_the_arrays_with_the_sizes_of_that_moment()
    {
        var store = Informations.Instance;
        // The count must be set before the first SetKingInfo, which sizes the array as kingNum +
        // 1: 5 gives 6 slots, the last being index 5.
        store.kingNum = 5;
        store.SetKingInfo(5, new KingInfo());
        store.SetCityInfo(47, new CityInfo());
        store.SetGeneralInfo(254, new GeneralInfo());
        Assert.Equal(6, store.kings!.Length);
        Assert.Equal(48, store.cities!.Length);
        Assert.Equal(255, store.generals!.Length);
    }
}
