using Tianxia.Commands.Expedition;
using Tianxia.State;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Commands;

/// <summary>The army an expedition forms: who marches, who leads, who governs what is left.</summary>
[Collection(RulesCollection.Name)]
public sealed class ExpeditionArmyTests
{
    private const int City = 9;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();

    public ExpeditionArmyTests()
    {
        b.Own(City, 0);
        b.Own(12, 0);
        b.Station(City, 10, 11, 12, 13);
        b.C(City).money = 3000;
    }

    private ArmyInfo Form(int[] marching, int marchingPrefect = -1, int chosen = -1, bool prisons = false) =>
        new ExpeditionArmy(b.Store, map).Form(new ExpeditionPlan(City, marching, marchingPrefect, chosen, prisons, 500));

    [Fact]
    public void TheArmyStandsOnItsCityWaitingForADestinationWithTheMoneyWhileTheCityKeepsItsOwn()
    {
        var army = Form([11, 12], chosen: 12);

        Assert.Same(army, b.Store.armys.Single());
        Assert.Same(army, map.Created.Single());
        Assert.Equal((0, City, -1, 500), (army.king, army.cityFrom, army.cityTo, army.money));
        Assert.Equal(map.pathfinding.GetCityPos(City), army.pos);
        Assert.Equal([12, 11], army.generals); // the last slot first
        Assert.All(army.generals, g => Assert.Equal(-1, b.G(g).city));
        Assert.Equal([10, 13], b.C(City).generals);
        Assert.Equal(3000, b.C(City).money);
    }

    public static TheoryData<int[], int, int, int, int> Leaders => new()
    {
        // marching (slot order), marching prefect, chosen from the list, commander, prefect afterwards
        { new[] { 10, 11, 12 }, 10, -1, 10, 13 },   // the prefect leads; the one who stays governs
        { new[] { 12 }, -1, -1, 12, 10 },           // one general alone leads; the prefect stays
        { new[] { 11, 13 }, -1, 13, 13, 10 },       // the general picked from the list
        { new[] { 10, 11 }, 10, -1, 10, 12 },       // nobody appointed in his place: the strongest of those left
    };

    [Theory]
    [MemberData(nameof(Leaders))]
    public void WhoLeadsAndWhoGoverns(int[] marching, int marchingPrefect, int chosen, int commander, int prefectAfter)
    {
        b.G(12).strength = 90; // the strongest of those left governs when nobody was appointed
        b.G(13).strength = 80;

        var army = Form(marching, marchingPrefect, chosen);

        Assert.Equal(commander, army.commander);
        Assert.Equal(prefectAfter, b.C(City).prefect);
    }

    [Fact]
    public void EveryoneMarchingGivesTheCityUpAndTakesThePrisonersAlong()
    {
        b.Imprison(City, 1, 70, 71);

        var army = Form([10, 11, 12, 13], marchingPrefect: 10, prisons: true);

        Assert.Equal(-1, b.C(City).king);
        Assert.DoesNotContain(City, b.Store.kings![0].cities);
        Assert.Equal([City], map.FlagsRefreshed);
        Assert.Equal(10, army.commander);
        Assert.Equal([70, 71], army.prisons);
        Assert.Empty(b.C(City).prisons);
        Assert.All(army.prisons, p => Assert.Equal(-1, b.G(p).city));
    }

    [Fact]
    public void PrisonersStayUnlessTheyAreTaken()
    {
        b.Imprison(City, 1, 70);

        var army = Form([11]);

        Assert.Empty(army.prisons);
        Assert.Equal([70], b.C(City).prisons);
        Assert.Equal(City, b.G(70).city);
        Assert.Empty(map.FlagsRefreshed);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(200)] // someone who is not in the city
    public void ACityWithoutARealPrefectHasItsStrongestLeadAndGovern(int prefect)
    {
        b.C(City).prefect = prefect;
        b.G(11).strength = 95;
        b.G(13).strength = 70;

        var everyone = Form([10, 11, 12, 13], marchingPrefect: prefect, prisons: true);
        Assert.Equal(11, everyone.commander);

        b.Own(City, 0);
        b.Station(City, 20, 21, 22);
        b.C(City).prefect = prefect;
        b.G(22).strength = 60;
        Form([20]);
        Assert.Equal(22, b.C(City).prefect);
    }
}
