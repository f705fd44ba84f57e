/*
 * Plays the search panel through taps, with each random draw scripted in advance. The constructor
 * leaves two free generals and one officer to send; a test then queues draws, calls Search and
 * reads the dialogue boxes, the panel's state and the store. Draws must be queued before the tap
 * that uses them.
 */
using Tianxia.Domestic.Rules;
using Tianxia.Domestic.Tasks;
using Tianxia.State;

namespace Tianxia.Tests.Domestic.Panels;

public sealed class FindCtrlTests : PanelTest
{
    private const int Searcher = 3;
    private readonly FindCtrl ctl;

    public FindCtrlTests()
    {
        // Everyone serves the enemy but the two free talents 30 and 40.
        foreach (var g in B.Store.generals!) g.king = g.king == -1 ? Enemy : g.king;
        // Must follow the loop, which would otherwise hand these two to the enemy as well.
        B.G(30).king = B.G(40).king = -1;
        // The officer has to stand in the city before AddGeneralsList fills the rows.
        Officer(Searcher, strength: 90, intellect: 40);
        ctl = FindCtrl.Create(Canvas, Menu);
        ctl.AddGeneralsList();
        ctl.SceneObject.SetActive(true);
        P.Step();
    }

    private void Search()
    {
        TapRow(ctl.generalsList!, 0);
        Pause();
    }

    /// <summary>
    /// The first draw picks the kind of find: 19 nothing, 20 and 39 a talent, 45 equipment, 79 a
    /// token, 99 a book. The second picks which one. An object is stored as kind * 65536 plus its
    /// value: item 28 as itself, token 3 as 1 &lt;&lt; 3 = 8, book 6 as 1 &lt;&lt; 6 = 64. With 50
    /// stored, draws 40 and 99 find nothing and ask for no second draw.
    /// </summary>
    public static TheoryData<int[], int, int, string, int> Outcomes => new()
    {
        // draws, objects already stored, outcome, message, object added (0: none)
        { [19], 0, SearchFinding.Nothing, "什么都找不到....", 0 },
        { [20, 1], 0, SearchFinding.Talent, "我找到了一名人才，请大人会见他。", 0 },
        { [45, 28], 0, SearchFinding.Equipment, "找到了物品赤兔马", 65536 + 28 },
        { [79, 3], 0, SearchFinding.ArmToken, "找到了物品弓箭兵兵符", 2 * 65536 + 8 },
        { [99, 6], 49, SearchFinding.FormationBook, "找到了物品鉤形阵法之书", 3 * 65536 + 64 },
        { [40], 50, SearchFinding.Nothing, "什么都找不到....", 0 },
        { [99], 50, SearchFinding.Nothing, "什么都找不到....", 0 },
        { [39, 0], 50, SearchFinding.Talent, "我找到了一名人才，请大人会见他。", 0 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void A_search_finds_nothing_a_talent_or_an_object_and_a_full_store_of_fifty_takes_nothing_more(
        int[] draws, int stored, int outcome, string message, int added)
    {
        var objects = B.C(City).objects;
        for (int i = 0; i < stored; i++) objects.Add(65536);
        Random.Then(draws);

        Search();

        // The scripted source already fails on a draw too many; this catches one too few.
        Random.AssertExhausted();
        Assert.Equal(outcome, ctl.FindWhat);
        Assert.Equal(message, ctl.bottomDialogue!.Text);
        Assert.Equal("Head/" + (Searcher + 1), ctl.bottomDialogue.headSelct!.Picture);
        Assert.Equal(stored + (added == 0 ? 0 : 1), objects.Count);
        if (added != 0) Assert.Equal(added, objects[^1]);
        if (outcome == SearchFinding.Talent) Assert.Equal(draws[1] == 1 ? 40 : 30, ctl.FindGeneralIdx);
    }

    [Fact]
    public void With_no_free_general_left_in_the_land_a_talent_becomes_nothing_and_no_interview_follows()
    {
        B.G(30).king = B.G(40).king = Enemy;
        // 30 lies in the talent range, yet with nobody free no second draw is made to choose a
        // man.
        Random.Then(30);

        Search();
        ReadOn(ctl.bottomDialogue!);
        Pause();

        Assert.Equal("什么都找不到....", ctl.bottomDialogue!.Text);
        Assert.Equal(FindCtrl.StateList, ctl.State);
        Assert.Equal(0, B.G(Searcher).active);
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void The_king_asks_the_talent_who_joins_or_declines_and_the_king_answers_him(int roll, bool joins)
    {
        // 25 finds a talent, 1 picks general 40 and not 30, and the last roll decides: 49 still
        // joins, 50 declines.
        Random.Then(25, 1, roll);
        Search();
        ReadOn(ctl.bottomDialogue!);
        Pause();

        Assert.Equal(FindCtrl.StateKingAsks, ctl.State);
        Assert.Equal(ZhongWen.Instance.GetGeneralName(40) + "将军，请加入我方，共创和平大业。", ctl.bottomDialogue!.Text);
        Assert.Equal("Head/" + (KingGeneral + 1), ctl.bottomDialogue.headSelct!.Picture);
        ReadOn(ctl.bottomDialogue);

        Random.AssertExhausted();
        var answers = ZhongWen.Instance.sousuo_rencai_wenda;
        // The answers lie in pairs, the talent's line and then the king's reply: 0 and 1 when he
        // joins, 2 and 3 when he declines.
        int row = joins ? 0 : 1;
        Assert.Equal(answers[2 * row], Said(ctl.topDialogue!));
        Assert.Equal("Head/41", ctl.topDialogue!.headSelct!.Picture);
        Assert.False(ctl.Title!.SceneObject.ActiveSelf);
        Assert.NotNull(P.Find("Sounds")?.Find(joins ? "00045" : "00057"));
        ReadOn(ctl.topDialogue);
        Assert.Equal(answers[2 * row + 1], Said(ctl.bottomDialogue));
        ReadOn(ctl.bottomDialogue);
        Assert.False(ctl.topDialogue.SceneObject.ActiveSelf);
        Assert.False(ctl.bottomDialogue.SceneObject.ActiveSelf);
        Assert.True(ctl.Title.SceneObject.ActiveSelf);
        Pause();

        Assert.Equal(FindCtrl.StateList, ctl.State);
        Assert.Equal(0, B.G(Searcher).active);
        var talent = B.G(40);
        if (joins)
        {
            Assert.Equal((Player, City, -1, 90, 0), (talent.king, talent.city, talent.prisonerIdx, talent.loyalty, talent.active));
            // He must be appended to both the city's list and the king's.
            Assert.Equal(40, B.C(City).generals[^1]);
            Assert.Equal(40, B.Store.kings![Player].generals[^1]);
        }
        else
        {
            Assert.Equal(-1, talent.king);
            Assert.DoesNotContain(40, B.C(City).generals);
        }
    }
}
