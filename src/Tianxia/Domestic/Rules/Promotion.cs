namespace Tianxia.Domestic.Rules;

/// <summary>
/// The titles a general may be promoted to. Titles and skills share one numbering: civil 0–5,
/// 6–11, 12–17 and the top 18; military 19–28, 29–38, 39–48 and the top 49.
/// </summary>
public static class Promotion
{
    public const int CivilTop = 18;
    public const int MilitaryTop = 49;

    /// <summary>
    /// The three titles of the next tier offered from base title <paramref name="baseTitle"/> for skill
    /// slot <paramref name="targetSlot"/> (1 or 2), in the same branch.
    /// </summary>
    public static int[] GetCandidates(int baseTitle, int targetSlot)
    {
        bool civil = baseTitle < CivilTop;
        int step = civil ? 3 : 5;
        int back = civil ? 2 : 4;
        int c = baseTitle + (civil ? 6 : 10);
        int bound = civil ? 6 * (targetSlot + 1) : 10 * (targetSlot + 1) + 19;
        var candidates = new int[3];
        candidates[0] = c;
        for (int i = 1; i < 3; i++)
        {
            c = c + step < bound ? c + step : c - back;
            candidates[i] = c;
        }
        return candidates;
    }

    /// <summary>The top title that follows a tier-2 title: 18 for the civil branch, 49 for the military.</summary>
    public static int TopTitle(int tier2Title) => tier2Title < CivilTop ? CivilTop : MilitaryTop;
}
