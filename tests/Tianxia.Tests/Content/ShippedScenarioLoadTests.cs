/*
 * Runs MODLoadController on scenario numbers 0 to 4 and reads the outcome from the shared
 * Informations.Instance, so each test must load before it looks there. One test checks the links
 * between kings, cities and generals, the other compares scenario 1 with a freshly created
 * built-in state.
 */
using Tianxia.State;
using Tianxia.Tests.State;

namespace Tianxia.Tests.Content;

// The game's own loader takes every shipped scenario, and the 190 file is the built-in state.
public class ShippedScenarioLoadTests : GameStateTest
{
    public static TheoryData<int> Scenarios => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void TheLoaderAcceptsTheShippedFile(int scenario)
    {
        var result = MODLoadController.Instance.LoadMOD(scenario);

        Assert.True(result.Succeeded, result.Message);
        Assert.Empty(result.Problems);
        var store = Informations.Instance;
        Assert.Equal(store.modKingNum[scenario], store.kingNum);
        for (var k = 0; k < store.kingNum; k++)
        {
            var king = store.GetKingInfo(k)!;
            // Follows the links both ways: the king's general must name him, and that general's
            // city must be in the king's list and have the general in its own.
            var own = store.GetGeneralInfo(king.generalIdx)!;
            Assert.Equal(k, own.king);
            Assert.Contains(own.city, king.cities);
            Assert.Contains(king.generalIdx, store.GetCityInfo(own.city)!.generals);
        }
    }

    [Fact]
    public void The190FileLoadsToTheBuiltInState()
    {
        Assert.True(MODLoadController.Instance.LoadMOD(1).Succeeded);
        var loaded = Informations.Instance;
        var builtIn = Informations.CreateBuiltIn();

        for (var g = 0; g < loaded.generalNum; g++)
        {
            var a = loaded.GetGeneralInfo(g)!;
            var b = builtIn.GetGeneralInfo(g)!;
            Assert.Equal((b.king, b.city, b.strength, b.intellect, b.experience, b.level, b.arms, b.formation, b.equipment, b.job),
                (a.king, a.city, a.strength, a.intellect, a.experience, a.level, a.arms, a.formation, a.equipment, a.job));
            Assert.Equal(b.magic, a.magic);
        }
        for (var c = 0; c < loaded.cityNum; c++)
        {
            var a = loaded.GetCityInfo(c)!;
            var b = builtIn.GetCityInfo(c)!;
            Assert.Equal((b.king, b.prefect, b.population, b.money, b.reservistMax, b.defense),
                (a.king, a.prefect, a.population, a.money, a.reservistMax, a.defense));
            // Compared apart from the tuple so that the lists are matched element by element; the
            // order of the generals counts too.
            Assert.Equal(b.generals, a.generals);
        }
    }
}
