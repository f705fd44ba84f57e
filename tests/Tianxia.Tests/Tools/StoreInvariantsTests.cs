/*
 * Checks that `StoreInvariants.FirstBroken` returns null for a sound store and otherwise a text
 * naming the broken rule. Each damage is applied to a newly built store, so one row cannot
 * influence another. The last theory passes the map of generals taken in a running war, which
 * excuses a prisoner mark that would otherwise count as damage.
 */
using Tianxia.State;
using Tianxia.Tools;

namespace Tianxia.Tests.Tools;

public class StoreInvariantsTests
{
    [Fact]
    public void TheBuiltInStartIsSound() => Assert.Null(StoreInvariants.FirstBroken(Informations.CreateBuiltIn()));

    /// <summary>
    /// Only the first broken rule is reported, so a row's damage must not break another rule that
    /// is checked earlier. The second row, for example, lists a general in an army while city 9
    /// still holds him.
    /// </summary>
    public static TheoryData<string, Action<Informations>, string> Damage => new()
    {
        { "a general in two cities", s => s.cities![10].generals.Add(s.cities[9].generals[0]), "two places" },
        { "a marching general still in a city", s => s.armys.Add(new ArmyInfo { king = 0, cityFrom = 9, generals = [s.cities![9].generals[^1]] }), "two places" },
        { "a city missing from its king's list", s => s.kings![0].cities.Clear(), "king 0: cities" },
        { "a general whose city disagrees", s => s.generals![s.cities![9].generals[0]].city = 10, "among the generals of city 9" },
        { "money above the clamp", s => s.cities![9].money = 1_000_000, "money" },
        { "troops beyond their maximum", s => s.generals![98].soldierCur = s.generals[98].soldierMax + 1, "general 98: soldierCur" },
        { "knights below 0", s => s.generals![98].knightCur = -1, "general 98: knightCur" },
        { "health below 0", s => s.generals![98].healthCur = -1, "general 98: healthCur" },
        { "health beyond its maximum", s => s.generals![98].healthCur = s.generals[98].healthMax + 1, "general 98: healthCur" },
        { "loyalty above 100", s => s.generals![98].loyalty = 101, "general 98: loyalty" },
        { "an equipment index out of range", s => s.generals![0].equipment = 31, "equipment 31" },
        { "a serving general in no list", s => s.cities![9].generals.RemoveAt(1), "in no city and no army" },
        { "a free general standing in a city", s => StandFree(s, 9), "among the generals of city 9" },
    };

    private static void StandFree(Informations s, int c)
    {
        // Takes the first general without a king and sets both his city and the city's list, so
        // the two agree and only his missing king is wrong. With no such general the index is -1
        // and the next line throws.
        int g = Array.FindIndex(s.generals!, gi => gi.king == -1);
        s.generals![g].city = c;
        s.cities![c].generals.Add(g);
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public void EachBrokenInvariantIsNamed(string what, Action<Informations> damage, string expected)
    {
        var store = Informations.CreateBuiltIn();
        damage(store);

        var broken = StoreInvariants.FirstBroken(store);

        // The row's name and the text received go into the message, because the delegate in the
        // data says little in a test report.
        Assert.True(broken != null && broken.Contains(expected, StringComparison.Ordinal), $"{what}: got \"{broken}\"");
    }

    // Between a war's battles a beaten general is only marked as taken; he leaves his lists with the war's outcome.
    [Theory]
    [InlineData(false, 1, false)] // no war under way
    [InlineData(true, 1, true)] // taken by the other side of the war
    [InlineData(true, 2, false)] // marked by a king who is not in it
    public void AGeneralTakenInTheWarUnderWayMayStayInHisCity(bool warUnderWay, int markedByKingAfterHis, bool sound)
    {
        var store = Informations.CreateBuiltIn();
        int g = store.cities![9].generals[1];
        int king = store.generals![g].king;
        // The remainder keeps the mark a valid king index: the last king plus 1 wraps round to
        // king 0.
        store.generals[g].prisonerIdx = (king + markedByKingAfterHis) % store.kingNum;
        // The map names the king after his own as the captor. An offset of 1 therefore agrees with
        // the mark, and an offset of 2 does not.
        var war = warUnderWay ? new Dictionary<int, int> { [g] = (king + 1) % store.kingNum } : null;

        var broken = StoreInvariants.FirstBroken(store, war);

        Assert.True(sound == (broken == null), broken);
    }
}
