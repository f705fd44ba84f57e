using Tianxia.Engine;
using Tianxia.State;
using Tianxia.Strategy.Targets;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Targets;

/// <summary>
/// The road an army of 曹操 (king 0 of scenario 1; 1 刘备, 2 孙坚, 3 the bandits) would take from a
/// city to another on the real road map, as the preview tells it before the march.
/// </summary>
[Collection(RulesCollection.Name)]
public sealed class MarchRouteTests : IDisposable
{
    private const int Bandits = 3;
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly FakeMap map = new();

    public MarchRouteTests() => Controller.MODSelect = 1;

    public void Dispose() => Controller.Reset();

    public static TheoryData<int, int, string, int[], int, string, string?> Marches => new()
    {
        // from, to, owners ("city:king …"), cities on the way, the city where it fights, the text, the warning
        { 9, 18, "", [], -1, "前往许昌城", null },
        { 10, 22, "21:2", [21], 21, "前往新野城，途经宛城（孙坚）", "途经宛城（孙坚），大军将先攻打此城" },
        { 10, 22, "21:0", [21], -1, "前往新野城，途经宛城", null },
        { 9, 21, "18:0 21:2", [18, 10], -1, "前往宛城（孙坚），途经许昌城、洛阳城", null },
        { 6, 28, "22:3 26:2", [10, 21, 22], 22, "前往长沙城，途经洛阳城、宛城、新野城（盗贼）", "途经新野城（盗贼），大军将先攻打此城" },
        { 0, 9, "4:1 8:2", [1, 4], 4, "前往陈留城，途经北平城、南皮城（刘备）", "途经南皮城（刘备），大军将先攻打此城" },
        { 9, 9, "9:0", [], -1, "前往陈留城", null },
    };

    [Theory]
    [MemberData(nameof(Marches))]
    public void ThePreviewListsTheCitiesOnTheWayUpToTheFirstOneOfAnotherKing(
        int from, int to, string owners, int[] passed, int blocking, string text, string? warning)
    {
        foreach (var own in owners.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = own.Split(':').Select(int.Parse).ToArray();
            b.Own(parts[0], parts[1]);
        }

        var route = MarchRoute.Plan(b.Store, map.pathfinding, 0, map.pathfinding.GetCityPos(from), to);

        Assert.Equal(passed, route.Passed);
        Assert.Equal(blocking, route.Blocking);
        Assert.Equal(text, route.Text(b.Store));
        Assert.Equal(warning, route.Warning(b.Store));
        Assert.Equal(map.pathfinding.GetRoute(map.pathfinding.GetCityPos(from), to), route.Points);
    }

    [Fact]
    public void AnArmyInTheFieldIsRoutedFromWhereItStands()
    {
        var between = (map.pathfinding.GetCityPos(9) + map.pathfinding.GetCityPos(18)) / 2;

        var route = MarchRoute.Plan(b.Store, map.pathfinding, 0, between, 21);

        Assert.Equal(map.pathfinding.GetRoute(between, 21), route.Points);
        Assert.DoesNotContain(21, route.Passed);
        Assert.False(route.Unreachable);
    }
}
