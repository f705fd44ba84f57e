/*
 * Pins the contract of the random sources: SeededRandom must replay the same draws for a seed,
 * ScriptedRandom must hand out a fixed list and object to draws that do not fit it, and GameRandom
 * must forward to whichever source is installed. Integer ranges exclude their upper end, while
 * real ranges may reach both ends. GameRandom holds its source statically, so a test that swaps it
 * has to reset it before finishing.
 */
using Tianxia.Engine;

namespace Tianxia.Tests.Engine;

public class RandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameDrawsOnEveryMachine()
    {
        // Pinned values: a change here means saved seeds would replay differently.
        var r = new SeededRandom(42);
        var draws = Enumerable.Range(0, 6).Select(_ => r.Range(0, 100)).ToArray();
        Assert.Equal(Golden, draws);
        var again = new SeededRandom(42);
        Assert.Equal(draws, Enumerable.Range(0, 6).Select(_ => again.Range(0, 100)));
        Assert.NotEqual(draws, Enumerable.Range(0, 6).Select(_ => new SeededRandom(43).Range(0, 100)));
    }

    // xoshiro128** seeded by splitmix64(42), checked against an independent implementation.
    private static readonly int[] Golden = [41, 96, 0, 53, 65, 59];

    /// <summary>
    /// With b excluded, 8 to 15 yields the seven values 8 … 14. The set of seen values proves that
    /// none is skipped, and 20000 draws from a fixed seed make the result repeatable even for a
    /// range of 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(8, 15)]
    [InlineData(-3, 3)]
    [InlineData(0, 2)]
    public void IntegersCoverAToBMinusOne(int a, int b)
    {
        var r = new SeededRandom(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 20000; i++)
        {
            var v = r.Range(a, b);
            Assert.InRange(v, a, b - 1);
            seen.Add(v);
        }
        Assert.Equal(b - a, seen.Count);
    }

    /// <summary>
    /// An empty range is the exception to the excluded upper end: it returns a instead of throwing.
    /// </summary>
    [Fact]
    public void RangeOfAToAIsA()
    {
        var r = new SeededRandom(1);
        Assert.Equal(5, r.Range(5, 5));
        Assert.Equal(0, r.Range(0, 0));
    }

    [Fact]
    public void RealsStayWithinBothEnds()
    {
        var r = new SeededRandom(3);
        for (var i = 0; i < 20000; i++) Assert.InRange(r.Range(-1f, 1f), -1f, 1f);
        Assert.Equal(2f, r.Range(2f, 2f));
    }

    /// <summary>
    /// The collection initializer keeps whole numbers and reals apart, and each draw must ask for
    /// the matching kind. Even Range(7, 7), which has one possible answer, uses up an entry;
    /// otherwise AssertExhausted would fail.
    /// </summary>
    [Fact]
    public void ScriptedSourceHandsOutItsValuesInOrder()
    {
        var s = new ScriptedRandom { 3, 0.25f, 7 };
        Assert.Equal(3, s.Range(0, 4));
        Assert.Equal(0.25f, s.Range(0f, 1f));
        Assert.Equal(7, s.Range(7, 7));
        s.AssertExhausted();
    }

    [Theory]
    [InlineData("exhausted")]
    [InlineData("too high")]
    [InlineData("b is excluded")]
    [InlineData("real for int")]
    [InlineData("int for real")]
    [InlineData("real out of range")]
    [InlineData("left over")]
    public void ScriptedSourceCatchesDrawsThatDoNotMatchTheScript(string mistake)
    {
        Action draw = mistake switch
        {
            "exhausted" => () => new ScriptedRandom().Range(0, 10),
            "too high" => () => new ScriptedRandom { 12 }.Range(0, 10),
            "b is excluded" => () => new ScriptedRandom { 10 }.Range(0, 10),
            "real for int" => () => new ScriptedRandom { 0.5f }.Range(0, 10),
            "int for real" => () => new ScriptedRandom { 1 }.Range(0f, 1f),
            "real out of range" => () => new ScriptedRandom { 1.5f }.Range(0f, 1f),
            _ => () => new ScriptedRandom { 1, 2 }.AssertExhausted(),
        };
        // The message prefix tells the script's own complaint from an InvalidOperationException
        // raised elsewhere.
        var e = Assert.Throws<InvalidOperationException>(draw);
        Assert.StartsWith("ScriptedRandom:", e.Message);
    }

    [Fact]
    public void TheGameSourceCanBeSwappedAndReset()
    {
        GameRandom.Source = new ScriptedRandom { 4 };
        Assert.Equal(4, GameRandom.Range(0, 5));
        // Seed 42 must restart the stream at its first draw, which is the first golden value, 41.
        GameRandom.Reset(42);
        Assert.Equal(Golden[0], GameRandom.Range(0, 100));
        GameRandom.Reset();
    }
}
