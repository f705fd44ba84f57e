using Tianxia.State;
using Tianxia.Strategy.Rules;
using Tianxia.Engine;
using Tianxia.Tests.TestSupport;

namespace Tianxia.Tests.Strategy.Rules;

public sealed class CommandersTests
{
    private readonly StoreBuilder b = new(kingNum: 3);
    private readonly Commanders commanders;

    public CommandersTests()
    {
        commanders = new Commanders(b.Store);
        int[] strengths = [60, 90, 90, 0, 70];
        for (int g = 0; g < strengths.Length; g++)
            b.G(10 + g).strength = strengths[g];
        b.G(200).strength = 10; // king 0's own general
        b.G(0).strength = 99;
    }

    [Theory]
    [InlineData(new[] { 10, 11, 12, 14 }, 0, 11)] // the earliest of the strongest
    [InlineData(new[] { 10, 11, 200 }, 0, 200)] // the king himself, however weak
    [InlineData(new[] { 10, 11, 200 }, 1, 11)] // another king's ruler counts for nothing
    [InlineData(new[] { 13 }, 0, -1)] // strength 0 does not count
    [InlineData(new int[0], 0, -1)]
    [InlineData(new[] { 10, 0 }, 3, 0)] // the bandits have no ruler: general 0 leads for his strength only
    [InlineData(new[] { 0, 11 }, -1, 0)]
    public void FindCommander(int[] list, int king, int expected) =>
        Assert.Equal(expected, commanders.FindCommander(list, king));

    [Fact]
    public void TheBanditsPlaceholderGeneralIsNotTheirRuler()
    {
        b.G(0).strength = 1;
        Assert.Equal(11, commanders.FindCommander([0, 11], b.Store.kingNum));
    }

    [Theory]
    [InlineData(new[] { 13 }, 13)] // the first stays when nobody is stronger, even at strength 0
    [InlineData(new[] { 10, 14, 11 }, 11)]
    [InlineData(new[] { 10, 200, 11 }, 200)]
    [InlineData(new int[0], -1)]
    public void ChooseLeaderStartsFromTheFirst(int[] list, int expected) =>
        Assert.Equal(expected, commanders.ChooseLeader(list, 0));

    [Theory]
    [InlineData(new[] { 10, 11, 14 }, 14, 14)] // the commander stays
    [InlineData(new[] { 10, 200, 14 }, 14, 200)] // the king comes before him in the list
    [InlineData(new[] { 10, 14, 200 }, 14, 14)]
    [InlineData(new[] { 10, 12, 11 }, 14, 12)] // he left: the strongest, earliest among equals
    [InlineData(new int[0], 14, -1)]
    public void FindArmyCommander(int[] generals, int commander, int expected)
    {
        var army = new ArmyInfo { king = 0, commander = commander, generals = [.. generals] };
        commanders.FindArmyCommander(army);
        Assert.Equal(expected, army.commander);
    }
}
