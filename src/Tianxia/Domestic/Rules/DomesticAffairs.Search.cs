using Tianxia.Chronicle;
using Tianxia.State;
using Tianxia.Strategy.Rules;

namespace Tianxia.Domestic.Rules;

// Searching the land around a city, by the computer kings and by the player, and recruiting
// the talent found.
public sealed partial class DomesticAffairs
{
    /// <summary>A computer city stops gathering objects by searching once it holds more than this.</summary>
    public const int ComputerObjectLimit = 4;

    /// <summary>A city of the player stops gathering objects by searching once it holds this many.</summary>
    public const int PlayerObjectLimit = 50;

    /// <summary>
    /// The talents a search can find, in index order: generals who serve nobody and are not held
    /// prisoner (a free man can be held, and he is found by nobody until he is let go).
    /// </summary>
    public List<int> FreeTalents()
    {
        var free = new List<int>();
        for (int g = 0; g < store.generalNum; g++)
        {
            var general = store.General(g);
            if (general.king == -1 && general.prisonerIdx == -1)
                free.Add(g);
        }
        return free;
    }

    /// <summary>A computer search: often a free general, sometimes an object while the city holds at most five.</summary>
    public void OnSearching(int cIdx)
    {
        if (random.Range(0, 100) > 50)
        {
            FindGeneral(cIdx);
            return;
        }
        var objects = store.City(cIdx).objects;
        int what = random.Range(0, 100) / 20;
        if (what == SearchFinding.Talent)
            FindGeneral(cIdx);
        else if (what > SearchFinding.Talent && objects.Count <= ComputerObjectLimit)
            objects.Add(DrawObject(what));
    }

    private void FindGeneral(int cIdx)
    {
        var free = FreeTalents();
        if (free.Count > 0)
            AddGeneralToCity(free[random.Range(0, free.Count)], cIdx);
    }

    /// <summary>
    /// A search by one of the player's generals from city <paramref name="cIdx"/>, each outcome as
    /// likely: nothing, a talent (who still has to be asked, <see cref="TalentAnswers"/>), or an
    /// object put into the city's store while it holds fewer than fifty.
    /// </summary>
    public SearchFinding PlayerSearch(int cIdx)
    {
        var objects = store.City(cIdx).objects;
        int what = random.Range(0, 100) / 20;
        if (what == SearchFinding.Talent)
        {
            var free = FreeTalents();
            if (free.Count > 0)
                return new SearchFinding(what, free[random.Range(0, free.Count)]);
        }
        else if (what > SearchFinding.Talent && objects.Count < PlayerObjectLimit)
        {
            int code = DrawObject(what);
            objects.Add(code);
            return new SearchFinding(what, code);
        }
        return SearchFinding.None;
    }

    // An equipment item, an arm token or a formation book, any of its kind as likely.
    private int DrawObject(int what) => what switch
    {
        SearchFinding.Equipment => ObjectCode.Make(ObjectCode.Equipment, random.Range(0, store.equipmentNum)),
        SearchFinding.ArmToken => ObjectCode.Make(ObjectCode.ArmToken, 1 << random.Range(0, store.armsNum)),
        _ => ObjectCode.Make(ObjectCode.FormationBook, 1 << random.Range(0, store.formationNum)),
    };

    /// <summary>The player's king asks a found talent to join him in city <paramref name="cIdx"/>: half of them do.</summary>
    public bool TalentAnswers(int talent, int cIdx)
    {
        if (random.Range(0, 100) >= 50)
            return false;
        AddGeneralToCity(talent, cIdx);
        return true;
    }

    /// <summary>
    /// A found general joins the city's king and stands in the city, having acted for this phase,
    /// with the experience of the level his new comrades have on average.
    /// </summary>
    public void AddGeneralToCity(int gIdx, int cIdx)
    {
        var city = store.City(cIdx);
        var g = store.General(gIdx);
        g.active = 0;
        int average = city.generals.Count == 0 ? 0 : city.generals.Sum(i => store.General(i).level) / city.generals.Count;
        g.experience = Misc.GetLevelExperience(average);
        Misc.CheckIsLevelUp(g, random);
        JoinKing(gIdx, cIdx);
        ChronicleEvents.TalentJoined(store, gIdx, cIdx);
    }
}
