using System.Globalization;
using Tianxia.State;

namespace Tianxia.Chronicle;

/// <summary>
/// What the rules tell the chronicle, one call where each event happens, and the sentence that
/// tells it. Each call reads the store as it stands at that moment: the generals about to be
/// taken prisoner still in their side's list, a taken city's former owner still its owner.
/// </summary>
public static class ChronicleEvents
{
    /// <summary>Prisoners named in one sentence; beyond these the rest are counted.</summary>
    public const int NamedPrisoners = 3;

    /// <summary>Two armies fought; <paramref name="loser"/>'s generals marked as the winner's are taken.</summary>
    public static void ArmiesClashed(Informations store, ArmyInfo winner, ArmyInfo loser) =>
        ChronicleLog.Record(ChronicleKind.War, [winner.king, loser.king],
            Troops(store, winner.king) + Led(winner.commander) + "击败" + Troops(store, loser.king) + Led(loser.commander)
            + Taken(store, loser.generals, winner.king));

    /// <summary>City <paramref name="cIdx"/> held against <paramref name="army"/>; the attackers its king marked are taken.</summary>
    public static void CityHeld(Informations store, int cIdx, ArmyInfo army)
    {
        int k = store.cities![cIdx].king;
        ChronicleLog.Record(ChronicleKind.War, [k, army.king],
            Troops(store, k) + "在" + City(cIdx) + "击退" + Troops(store, army.king) + Led(army.commander)
            + Taken(store, army.generals, k));
    }

    /// <summary><paramref name="army"/> takes city <paramref name="cIdx"/>, an unowned one or another king's.</summary>
    public static void CityTaken(Informations store, int cIdx, ArmyInfo army)
    {
        var city = store.cities![cIdx];
        string text = city.king == -1
            ? Troops(store, army.king) + "占领了" + City(cIdx)
            : Troops(store, army.king) + "攻占" + KingName(store, city.king) + "的" + City(cIdx) + Taken(store, city.generals, army.king);
        ChronicleLog.Record(ChronicleKind.CityTaken, city.king == -1 ? [army.king] : [army.king, city.king], text);
    }

    /// <summary>King <paramref name="kIdx"/> falls; his own general is still marked as his captor's prisoner.</summary>
    public static void KingFell(Informations store, int kIdx)
    {
        string king = KingName(store, kIdx);
        int own = store.kings![kIdx].generalIdx;
        int captor = own >= 0 && own < store.generalNum ? store.generals![own].prisonerIdx : -1;
        string cause = captor == -1 ? "" : king + "被" + Troops(store, captor) + "俘虏，";
        ChronicleLog.Record(ChronicleKind.KingFell, captor == -1 ? [kIdx] : [kIdx, captor], cause + king + "势力灭亡");
    }

    /// <summary>Talent <paramref name="gIdx"/>, found by a search, joins the king of city <paramref name="cIdx"/>.</summary>
    public static void TalentJoined(Informations store, int gIdx, int cIdx)
    {
        int k = store.cities![cIdx].king;
        ChronicleLog.Record(ChronicleKind.TalentJoined, [k], KingName(store, k) + "在" + City(cIdx) + "登用了" + General(gIdx));
    }

    /// <summary>Prisoner <paramref name="gIdx"/> goes over to <paramref name="king"/>, who held him.</summary>
    public static void PrisonerJoined(Informations store, int gIdx, int king) =>
        ChronicleLog.Record(ChronicleKind.PrisonerJoined, [king], General(gIdx) + "归降" + KingName(store, king));

    /// <summary>One of <paramref name="king"/>'s own generals, held in his city, is free again.</summary>
    public static void PrisonerReleased(Informations store, int gIdx, int king) =>
        ChronicleLog.Record(ChronicleKind.PrisonerReleased, [king], General(gIdx) + "获释，回到" + KingName(store, king) + "麾下");

    /// <summary>A king by name; the bandits (and any index beyond the kings) as "盗贼".</summary>
    public static string KingName(Informations store, int k)
    {
        string name = k >= 0 && k < store.kingNum ? ZhongWen.Instance.GetKingName(k) : "";
        return name.Length > 0 ? name : ZhongWen.Instance.daozei;
    }

    private static string Troops(Informations store, int k) => KingName(store, k) + ZhongWen.Instance.jun;

    private static string Led(int commander) => commander >= 0 && General(commander) is { Length: > 0 } name ? "（" + name + "）" : "";

    private static string City(int c) => ZhongWen.Instance.GetCityName(c);

    private static string General(int g) => ZhongWen.Instance.GetGeneralName(g);

    // "，俘虏甲、乙、丙等5人" for the generals of the list marked as prisoners of the captor.
    private static string Taken(Informations store, IEnumerable<int> generals, int captor)
    {
        var taken = generals.Where(g => store.generals![g].prisonerIdx == captor).ToList();
        if (taken.Count == 0 || captor == -1)
            return "";
        string names = string.Join("、", taken.Take(NamedPrisoners).Select(General));
        string more = taken.Count > NamedPrisoners ? "等" + taken.Count.ToString(CultureInfo.InvariantCulture) + "人" : "";
        return "，俘虏" + names + more;
    }
}
