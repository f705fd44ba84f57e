/*
 * Turns a war's outcome into one text: the result first, then captured enemies, the player's
 * captured generals and fallen kings, each added only when there are some.
 */
using Tianxia.State;

namespace Tianxia.WarPrep;

/// <summary>The sentence the strategy map shows after a war: who won, which city changed hands, who was captured.</summary>
public static class WarReport
{
    public static string Describe(WarOutcome war, int playerKing)
    {
        var zw = ZhongWen.Instance;
        string city = zw.GetCityName(war.City) + zw.chengTarget;
        string ours = zw.wojun + war.OurLeader + zw.budui;
        string theirs = war.TheirLeader + zw.jun;
        // Modes other than 0 and 1 reach the last two arms, an attack on a city: (2, false)
        // reports it as failed.
        string text = (war.Mode, war.PlayerWon) switch
        {
            (0, true) => ours + "击败了" + theirs + zw.tanhao,
            (0, false) => ours + "被" + theirs + "击败了....",
            (1, true) => city + "击退了" + theirs + "的进攻" + zw.tanhao,
            (1, false) => city + "被" + theirs + "攻占了....",
            (_, true) => ours + "攻占了" + city + zw.tanhao,
            _ => ours + "攻打" + city + "失败了....",
        };
        if (war.TheirsCaptured.Count > 0)
            text += "俘虏敌将" + Names(war.TheirsCaptured) + "。";
        if (war.OursCaptured.Count > 0)
            text += Names(war.OursCaptured) + "被敌军俘虏了" + zw.tanhao;
        // The player's own king is skipped: with kings 3 and 5 fallen and playerKing 3, only 5
        // gets a sentence.
        foreach (int king in war.FallenKings.Where(k => k != playerKing))
            text += zw.GetKingName(king) + "势力覆灭了" + zw.tanhao;
        return text;
    }

    private static string Names(IEnumerable<int> generals) =>
        string.Join("、", generals.Select(ZhongWen.Instance.GetGeneralName));
}
